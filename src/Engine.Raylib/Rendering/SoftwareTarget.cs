using System.Numerics;
using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// A frame buffer in memory: rasterises the renderer's triangles into an engine texture
/// (bilinear sampling, tint, "over" blending, clip rectangle). Used for screenshots without a
/// window; slower than the GPU but it draws the same tree the same way.
/// </summary>
public sealed class SoftwareTarget : IDrawTarget
{
    readonly Color32[] _px;
    ClipRect _clip;

    public SoftwareTarget(int width, int height)
    {
        texture = new Texture2D(width, height, "software-frame");
        _px = texture.texels;
        _clip = new ClipRect(0, 0, width, height);
    }

    /// <summary>The frame (row 0 = bottom); call <see cref="Texture2D.Apply"/> before handing it on.</summary>
    public Texture2D texture { get; }
    public int width => texture.width;
    public int height => texture.height;

    public void Clear(Color32 color) => Array.Fill(_px, color);

    public void SetClip(ClipRect? clip) =>
        _clip = clip is { } c ? ClipRect.Intersect(c, new ClipRect(0, 0, width, height)) : new ClipRect(0, 0, width, height);

    public void DrawTriangles(Texture2D? tex, ReadOnlySpan<DrawVertex> v)
    {
        for (int i = 0; i + 2 < v.Length; i += 3) Triangle(tex, in v[i], in v[i + 1], in v[i + 2]);
    }

    void Triangle(Texture2D? tex, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var pa = a.position; var pb = b.position; var pc = c.position;
        float area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-8f) return;
        int minX = Math.Max(_clip.x, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int maxX = Math.Min(_clip.x + _clip.width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int minY = Math.Max(_clip.y, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int maxY = Math.Min(_clip.y + _clip.height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        if (minX > maxX || minY > maxY) return;
        float inv = 1f / area;
        bool flat = tex == null;
        bool sameColor = a.color == b.color && b.color == c.color;
        Color32[]? texels = tex?.texels;
        int tw = tex?.width ?? 1, th = tex?.height ?? 1;
        int w = width;
        // top-left fill rule: a pixel centre exactly on an edge belongs to the triangle only when that
        // edge is a top or left edge. Edges are evaluated in one canonical direction, so the two
        // triangles sharing an edge get exactly opposite values there: every pixel centre near the
        // shared edge is drawn by exactly one of them (no seam, no double blend)
        bool tlA = IsTopLeft(pb, pc, area), tlB = IsTopLeft(pc, pa, area), tlC = IsTopLeft(pa, pb, area);
        for (int y = minY; y <= maxY; y++)
        {
            float py = y + 0.5f;
            int row = y * w;
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                float wa = CanonicalEdge(pb, pc, p) * inv, wb = CanonicalEdge(pc, pa, p) * inv, wc = CanonicalEdge(pa, pb, p) * inv;
                if (wa < 0 || wb < 0 || wc < 0 || (wa == 0 && !tlA) || (wb == 0 && !tlB) || (wc == 0 && !tlC)) continue;
                int sr, sg, sb, sa;
                if (sameColor) { sr = a.color.r; sg = a.color.g; sb = a.color.b; sa = a.color.a; }
                else
                {
                    sr = (int)(a.color.r * wa + b.color.r * wb + c.color.r * wc + 0.5f);
                    sg = (int)(a.color.g * wa + b.color.g * wb + c.color.g * wc + 0.5f);
                    sb = (int)(a.color.b * wa + b.color.b * wb + c.color.b * wc + 0.5f);
                    sa = (int)(a.color.a * wa + b.color.a * wb + c.color.a * wc + 0.5f);
                }
                if (!flat)
                {
                    float u = a.uv.X * wa + b.uv.X * wb + c.uv.X * wc;
                    float vv = a.uv.Y * wa + b.uv.Y * wb + c.uv.Y * wc;
                    var t = Sample(texels!, tw, th, u, vv);
                    sr = sr * t.r / 255; sg = sg * t.g / 255; sb = sb * t.b / 255; sa = sa * t.a / 255;
                }
                if (sa <= 0) continue;
                ref var d = ref _px[row + x];
                if (sa >= 255) { d = new Color32((byte)sr, (byte)sg, (byte)sb, 255); continue; }
                int ia = 255 - sa;
                d.r = (byte)((sr * sa + d.r * ia + 127) / 255);
                d.g = (byte)((sg * sa + d.g * ia + 127) / 255);
                d.b = (byte)((sb * sa + d.b * ia + 127) / 255);
                d.a = (byte)(sa + (d.a * ia + 127) / 255);
            }
        }
    }

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The edge function of (a, b) computed from the lesser end point, so (a, b) and (b, a) give exact negatives.</summary>
    static float CanonicalEdge(Vector2 a, Vector2 b, Vector2 p) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? Edge(a, b, p) : -Edge(b, a, p);

    static bool IsTopLeft(Vector2 a, Vector2 b, float area)
    {
        var d = b - a;
        if (area < 0) d = -d;
        // with y up and counter-clockwise winding, a top edge runs right-to-left, a left edge downwards
        return (d.Y == 0 && d.X < 0) || d.Y < 0;
    }

    static Color32 Sample(Color32[] t, int w, int h, float u, float v)
    {
        float fx = u * w - 0.5f, fy = v * h - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int x1 = Math.Clamp(x0 + 1, 0, w - 1), y1 = Math.Clamp(y0 + 1, 0, h - 1);
        x0 = Math.Clamp(x0, 0, w - 1); y0 = Math.Clamp(y0, 0, h - 1);
        var c00 = t[y0 * w + x0]; var c10 = t[y0 * w + x1];
        var c01 = t[y1 * w + x0]; var c11 = t[y1 * w + x1];
        float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
        return new Color32(
            (byte)(c00.r * w00 + c10.r * w10 + c01.r * w01 + c11.r * w11 + 0.5f),
            (byte)(c00.g * w00 + c10.g * w10 + c01.g * w01 + c11.g * w11 + 0.5f),
            (byte)(c00.b * w00 + c10.b * w10 + c01.b * w01 + c11.b * w11 + 0.5f),
            (byte)(c00.a * w00 + c10.a * w10 + c01.a * w01 + c11.a * w11 + 0.5f));
    }
}
