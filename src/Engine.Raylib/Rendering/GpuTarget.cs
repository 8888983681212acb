using System.Numerics;
using Lumeko.Engine.Graphics;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// The renderer's GPU target. A frame is first recorded into a <see cref="DrawList"/> (textures are
/// uploaded as they are met), then <see cref="Replay"/> sends it with rlgl into whatever is bound:
/// the window's back buffer at the letterbox's place, or a render texture. The projection is y-up,
/// so row 0 is the bottom of the game's screen (the same order as engine textures), and clip
/// rectangles, given in target pixels, are moved by the origin and always kept inside the target.
/// <see cref="changed"/> says whether the last recorded frame differs from the one before it.
/// </summary>
public sealed class GpuTarget : IDrawTarget
{
    const int GL_ONE = 1, GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;
    // rlgl keeps its texture only within one primitive mode, and its own shapes use quads: triangles
    // are sent as quads whose last corner repeats the third
    const int RL_QUADS = 0x0007;

    readonly GpuTextures _textures;
    DrawList _frame = new(), _previous = new();

    public GpuTarget(GpuTextures textures) { _textures = textures; }

    int _unloadsSeen;

    public int width { get; private set; } = 1;
    public int height { get; private set; } = 1;

    /// <summary>The last recorded frame.</summary>
    public DrawList frame => _frame;

    /// <summary>False when the last recorded frame is the same as the one recorded before it (and of the same size).</summary>
    public bool changed { get; private set; } = true;

    /// <summary>
    /// True (the default): a texture not decoded yet is decoded and uploaded when met. False: it
    /// is left to a worker and the frame is recorded without it (<see cref="complete"/> false).
    /// </summary>
    public bool waitForTextures { get; set; } = true;

    /// <summary>False when the last recorded frame lacks a texture that was not ready yet.</summary>
    public bool complete { get; private set; } = true;

    /// <summary>Starts recording a frame of the given size in pixels.</summary>
    public void Begin(int width, int height)
    {
        (_frame, _previous) = (_previous, _frame);
        _frame.Reset();
        complete = true;
        changed = width != this.width || height != this.height;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    /// <summary>Ends recording.</summary>
    public void End()
    {
        // a freed GPU copy's id may now name another picture: the same ids are no longer the same frame
        if (_textures.unloadCount != _unloadsSeen) { _unloadsSeen = _textures.unloadCount; changed = true; }
        if (!changed) changed = !_frame.SameAs(_previous);
    }

    public void Clear(Color32 c) => _frame.AddClear(c);

    public void SetClip(ClipRect? clip) => _frame.AddClip(clip);

    public void DrawTriangles(Texture2D? tex, ReadOnlySpan<DrawVertex> v)
    {
        if (tex == null) _frame.AddTriangles(_textures.whiteId, 0, v);
        else
        {
            // a picture that can be decoded again may be held at half size where that is all it shows
            uint id = tex.encodedImage != null
                ? _textures.Resolve(tex, waitForTextures, PixelsPerTexel(tex, v))
                : _textures.Resolve(tex, waitForTextures);
            if (id == 0) { complete = false; return; }
            _frame.AddTriangles(id, tex.version, v, tex);
        }
    }

    /// <summary>
    /// The most target pixels one texel of <paramref name="tex"/> covers in these triangles (the
    /// largest stretch of the texel-to-pixel mapping); infinity when the texture coordinates say nothing.
    /// </summary>
    public static float PixelsPerTexel(Texture2D tex, ReadOnlySpan<DrawVertex> v)
    {
        float most = 0;
        var size = new Vector2(tex.width, tex.height);
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            Vector2 p1 = v[i + 1].position - v[i].position, p2 = v[i + 2].position - v[i].position;
            Vector2 t1 = (v[i + 1].uv - v[i].uv) * size, t2 = (v[i + 2].uv - v[i].uv) * size;
            float det = t1.X * t2.Y - t1.Y * t2.X;
            if (MathF.Abs(det) < 1e-6f) continue;
            // J = P T^-1 maps texels to pixels; its largest singular value is the largest stretch
            float inv = 1f / det;
            float j00 = (p1.X * t2.Y - p2.X * t1.Y) * inv, j01 = (p2.X * t1.X - p1.X * t2.X) * inv;
            float j10 = (p1.Y * t2.Y - p2.Y * t1.Y) * inv, j11 = (p2.Y * t1.X - p1.Y * t2.X) * inv;
            float f = j00 * j00 + j01 * j01 + j10 * j10 + j11 * j11, d = j00 * j11 - j01 * j10;
            float s = MathF.Sqrt(MathF.Max(0, (f + MathF.Sqrt(MathF.Max(0, f * f - 4 * d * d))) / 2));
            if (s > most) most = s;
        }
        return most > 0 ? most : float.PositiveInfinity;
    }

    /// <summary>
    /// Draws the last recorded frame into the bound frame buffer (<paramref name="bufferWidth"/> ×
    /// <paramref name="bufferHeight"/> pixels) with its bottom-left corner at (<paramref name="x"/>,
    /// <paramref name="y"/>), counted from the buffer's bottom-left.
    /// </summary>
    public void Replay(int x, int y, int bufferWidth, int bufferHeight) =>
        Replay(x, y, bufferWidth, bufferHeight, new ClipRect(0, 0, width, height));

    /// <summary>Like <see cref="Replay(int, int, int, int)"/>, touching only the pixels inside <paramref name="limit"/> (target pixels).</summary>
    public void Replay(int x, int y, int bufferWidth, int bufferHeight, ClipRect limit) =>
        Replay(x, y, bufferWidth, bufferHeight, limit, 0, int.MaxValue);

    /// <summary>
    /// Like <see cref="Replay(int, int, int, int, ClipRect)"/>, drawing only the commands from
    /// <paramref name="from"/> up to (not including) <paramref name="to"/>: the buffer is to hold
    /// what the commands before <paramref name="from"/> drew (their clip still applies). With an
    /// <paramref name="under"/> texture of the target's size (what those commands drew, kept
    /// aside), the limit's pixels are first copied from it, texel for texel, in the same pass.
    /// </summary>
    public void Replay(int x, int y, int bufferWidth, int bufferHeight, ClipRect limit, int from, int to, uint under = 0)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        var whole = ClipRect.Intersect(limit, new ClipRect(0, 0, width, height));
        var clip = whole;
        Scissor(x, y, clip);
        if (under != 0) Copy(under, whole);
        var verts = _frame.vertices;
        var commands = _frame.commands;
        from = Math.Clamp(from, 0, commands.Length);
        to = Math.Clamp(to, from, commands.Length);
        for (int i = from - 1; i >= 0; i--)
            if (commands[i].kind == DrawList.Kind.Clip)
            {
                clip = commands[i].hasClip ? ClipRect.Intersect(commands[i].clip, whole) : whole;
                Scissor(x, y, clip);
                break;
            }
        foreach (ref readonly var c in commands[from..to])
        {
            switch (c.kind)
            {
                case DrawList.Kind.Clear:
                    Rlgl.DrawRenderBatchActive();
                    Scissor(x, y, whole);
                    RL.ClearBackground(new Raylib_cs.Color(c.color.r, c.color.g, c.color.b, c.color.a));
                    Scissor(x, y, clip);
                    break;
                case DrawList.Kind.Clip:
                    Rlgl.DrawRenderBatchActive();
                    clip = c.hasClip ? ClipRect.Intersect(c.clip, whole) : whole;
                    Scissor(x, y, clip);
                    break;
                case DrawList.Kind.Triangles:
                    Triangles(c.textureId, verts.Slice(c.start, c.count));
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        // back to raylib's own full-buffer, y-down set-up
        Rlgl.Viewport(0, 0, bufferWidth, bufferHeight);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, bufferWidth, bufferHeight, 0, 0, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Copies rectangle <paramref name="r"/> of a target-sized texture to the same place, without blending (each pixel's centre samples its own texel).</summary>
    void Copy(uint texture, ClipRect r)
    {
        if (r.width <= 0 || r.height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        float x0 = r.x, y0 = r.y, x1 = r.x + r.width, y1 = r.y + r.height;
        float u0 = x0 / width, v0 = y0 / height, u1 = x1 / width, v1 = y1 / height;
        var white = new Color32(255, 255, 255, 255);
        Span<DrawVertex> quad =
        [
            new(new Vector2(x0, y0), new Vector2(u0, v0), white), new(new Vector2(x1, y0), new Vector2(u1, v0), white), new(new Vector2(x1, y1), new Vector2(u1, v1), white),
            new(new Vector2(x0, y0), new Vector2(u0, v0), white), new(new Vector2(x1, y1), new Vector2(u1, v1), white), new(new Vector2(x0, y1), new Vector2(u0, v1), white),
        ];
        Triangles(texture, quad);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    static void Scissor(int x, int y, ClipRect r)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x + r.x, y + r.y, r.width, r.height);
    }

    static void Triangles(uint id, ReadOnlySpan<DrawVertex> v)
    {
        const int chunk = 3 * 512;
        for (int start = 0; start + 2 < v.Length; start += chunk)
        {
            int n = Math.Min(chunk, v.Length - start) / 3 * 3;
            Rlgl.CheckRenderBatchLimit(n / 3 * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(RL_QUADS);
            for (int i = start; i < start + n; i += 3)
            {
                Vertex(in v[i]);
                Vertex(in v[i + 1]);
                Vertex(in v[i + 2]);
                Vertex(in v[i + 2]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Vertex(in DrawVertex p)
    {
        Rlgl.Color4ub(p.color.r, p.color.g, p.color.b, p.color.a);
        Rlgl.TexCoord2f(p.uv.X, p.uv.Y);
        Rlgl.Vertex2f(p.position.X, p.position.Y);
    }
}
