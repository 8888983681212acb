using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Touch;

/// <summary>
/// The pixel work of a brush on a raw-image layer, shared by the games' brushes (the salon's
/// <c>ChangeTexturePixel</c>, the baby game's foam brush): the screen point to texel
/// conversion, the circle stamp that counts what it changed, and the completion test on the
/// erased share. Only pixels: when a brush stamps, what it counts besides and what finishing
/// does are the brush's own rules.
/// </summary>
public static class TexelBrush
{
    /// <summary>
    /// The texel (column, row, as floats) under a screen point: the point is taken into the
    /// layer's own rectangle through its canvas and the inverse of its world transform, so every
    /// parent's position, rotation and scale, the canvas scale and the zoom of the stage count.
    /// Only the plane of the UI matters (the 2D part of local-to-world is inverted), so a stage
    /// zoomed with a z scale of 0 still maps. NaN when the layer is collapsed to nothing.
    /// </summary>
    public static Vector2 ScreenToTexel(Node layer, RectTransform rect, Canvas? canvas, Texture2D tex, Vector2 screenPoint)
    {
        var wp = canvas != null ? canvas.ScreenToWorld(screenPoint) : new Vector3(screenPoint, 0);
        ref readonly var m = ref layer.localToWorld;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return new Vector2(float.NaN, float.NaN);
        float dx = wp.X - m.M41, dy = wp.Y - m.M42;
        float lx = (dx * m.M22 - dy * m.M21) / det;
        float ly = (dy * m.M11 - dx * m.M12) / det;
        var r = rect.rect;
        if (r.width == 0 || r.height == 0) return new Vector2(float.NaN, float.NaN);
        return new Vector2((lx - r.x) / r.width * tex.width, (ly - r.y) / r.height * tex.height);
    }

    /// <summary>The texel under a screen point, finding the layer's canvas (NaN without a rectangle or area).</summary>
    public static Vector2 ScreenToTexel(Node layer, Texture2D tex, Vector2 screenPoint)
    {
        var rt = layer.rectTransform;
        if (rt == null) return new Vector2(float.NaN, float.NaN);
        return ScreenToTexel(layer, rt, layer.GetComponentInParent<Canvas>(), tex, screenPoint);
    }

    /// <summary>
    /// Sets the texels at offsets −R .. R − 1 around (cx, cy) within distance R to the colour and
    /// returns how many of them were not clear before (alpha above 0). With
    /// <paramref name="wrapFirstColumn"/> a texel set in column 0 also sets the last texel of its
    /// row (not counted). Texels outside the texture are skipped. The rectangle of the texels set
    /// is marked changed on the texture (<see cref="Texture2D.MarkChanged"/>), so its upload after
    /// the next <see cref="Texture2D.Apply"/> covers just that; the texture is not applied here.
    /// </summary>
    public static int Stamp(Texture2D tex, int cx, int cy, int radius, Color32 col, bool wrapFirstColumn = false)
    {
        int w = tex.width, h = tex.height, R = radius;
        var texels = tex.texels;
        int counted = 0;
        long r2 = (long)R * R;
        int x0 = int.MaxValue, x1 = int.MinValue, y0 = int.MaxValue, y1 = int.MinValue;
        for (int i = -R; i < R; i++)
        {
            int row = cy + i;
            if ((uint)row >= (uint)h) continue;
            // the offsets j of this row within distance R: −s .. s, and never past R − 1
            int s = ISqrt(r2 - (long)i * i);
            int c0 = Math.Max(cx - s, 0), c1 = Math.Min(cx + Math.Min(s, R - 1), w - 1);
            if (c0 > c1) continue;
            int rowStart = row * w;
            if (c0 == 0 && wrapFirstColumn)
            {
                texels[rowStart + w - 1] = col;
                x1 = w - 1;
            }
            for (int c = c0; c <= c1; c++)
            {
                ref var t = ref texels[rowStart + c];
                if (t.a > 0) counted++;
                t = col;
            }
            if (c0 < x0) x0 = c0;
            if (c1 > x1) x1 = c1;
            if (row < y0) y0 = row;
            y1 = row;
        }
        tex.MarkChanged(x0 > x1 ? TexelRect.Empty : new TexelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
        return counted;
    }

    /// <summary>The largest s with s × s ≤ v (v ≥ 0).</summary>
    static int ISqrt(long v)
    {
        long s = (long)Math.Sqrt(v);
        while (s * s > v) s--;
        while ((s + 1) * (s + 1) <= v) s++;
        return (int)s;
    }

    /// <summary>
    /// The completion test of an erased layer: its count reached <paramref name="share"/> of its
    /// texels (exactly at the share counts), or passed <paramref name="cap"/> whatever its size.
    /// </summary>
    public static bool ShareReached(Texture2D tex, float share, int counted, int cap) =>
        share * (tex.height * tex.width) <= counted || counted > cap;
}
