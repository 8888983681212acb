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
    /// row (not counted). Texels outside the texture are skipped; the texture is not uploaded.
    /// </summary>
    public static int Stamp(Texture2D tex, int cx, int cy, int radius, Color32 col, bool wrapFirstColumn = false)
    {
        int w = tex.width, h = tex.height, R = radius;
        var texels = tex.texels;
        int counted = 0;
        long r2 = (long)R * R;
        for (int i = -R; i < R; i++)
        {
            int row = cy + i;
            if ((uint)row >= (uint)h) continue;
            int rowStart = row * w;
            long ii = (long)i * i;
            for (int j = -R; j < R; j++)
            {
                int c = cx + j;
                if ((uint)c >= (uint)w) continue;
                if ((long)j * j + ii > r2) continue;
                if (c == 0 && wrapFirstColumn) texels[rowStart + w - 1] = col;
                ref var t = ref texels[rowStart + c];
                if (t.a > 0) counted++;
                t = col;
            }
        }
        return counted;
    }

    /// <summary>
    /// The completion test of an erased layer: its count reached <paramref name="share"/> of its
    /// texels (exactly at the share counts), or passed <paramref name="cap"/> whatever its size.
    /// </summary>
    public static bool ShareReached(Texture2D tex, float share, int counted, int cap) =>
        share * (tex.height * tex.width) <= counted || counted > cap;
}
