using Lumeko.Engine;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// Draws the renderer's triangles into a raylib render texture with rlgl. The projection is set
/// y-up, so texel row 0 of the render texture is the bottom of the game's screen (the same order
/// as engine textures) and scissor rectangles use screen coordinates unchanged.
/// </summary>
public sealed class GpuTarget : IDrawTarget, IDisposable
{
    const int GL_ONE = 1, GL_SRC_ALPHA = 0x0302, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;
    // rlgl keeps its texture only within one primitive mode, and its own shapes use quads: triangles
    // are sent as quads whose last corner repeats the third
    const int RL_QUADS = 0x0007;

    readonly GpuTextures _textures;
    bool _active;

    public GpuTarget(int width, int height, GpuTextures textures)
    {
        _textures = textures;
        renderTexture = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(renderTexture.Texture, Raylib_cs.TextureFilter.Bilinear);
        this.width = width;
        this.height = height;
    }

    public Raylib_cs.RenderTexture2D renderTexture { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Starts drawing into the render texture (y-up projection, "over" blending that keeps the target opaque).</summary>
    public void Begin()
    {
        RL.BeginTextureMode(renderTexture);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        _active = true;
    }

    public void End()
    {
        if (!_active) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        RL.EndTextureMode();
        _active = false;
    }

    public void Clear(Color32 c) => RL.ClearBackground(new Raylib_cs.Color(c.r, c.g, c.b, c.a));

    public void SetClip(ClipRect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is { } r)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(r.x, r.y, r.width, r.height);
        }
        else Rlgl.DisableScissorTest();
    }

    public void DrawTriangles(Texture2D? tex, ReadOnlySpan<DrawVertex> v)
    {
        uint id = tex == null ? _textures.whiteId : _textures.Resolve(tex);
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

    /// <summary>Reads the render texture back into an engine texture (row 0 = bottom, alpha forced opaque).</summary>
    public unsafe Texture2D Capture(Texture2D? into = null)
    {
        var img = RL.LoadImageFromTexture(renderTexture.Texture);
        try
        {
            var tex = into != null && into.width == img.Width && into.height == img.Height ? into : new Texture2D(img.Width, img.Height, "screen");
            if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var src = new ReadOnlySpan<Color32>(img.Data, img.Width * img.Height);
            src.CopyTo(tex.texels);
            var px = tex.texels;
            for (int i = 0; i < px.Length; i++) px[i].a = 255;
            tex.Apply();
            return tex;
        }
        finally { RL.UnloadImage(img); }
    }

    public void Dispose() => RL.UnloadRenderTexture(renderTexture);
}
