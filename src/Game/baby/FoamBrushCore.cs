using System.Numerics;
using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// The pixel work of the foam brush: the screen point to texel conversion (through the layer's
/// canvas and the inverse of its world transform, so every parent's position and scale count) and
/// the circle stamp that counts the texels it clears. Only pixels: the foam's own rules (the cap,
/// the count per contact step, the finish) are in <see cref="ChangeTexturePixelOrlo"/>.
/// </summary>
public static class FoamBrushCore
{
    /// <summary>The texel (column, row) under a screen point, or NaN when the layer has no area.</summary>
    public static Vector2 ScreenToTexel(Node layer, Texture2D tex, Vector2 screenPoint)
    {
        var rt = layer.rectTransform;
        if (rt == null) return new Vector2(float.NaN);
        var canvas = layer.GetComponentInParent<Canvas>();
        var wp = canvas != null ? canvas.ScreenToWorld(screenPoint) : new Vector3(screenPoint, 0);
        ref readonly var m = ref layer.localToWorld;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return new Vector2(float.NaN);
        float dx = wp.X - m.M41, dy = wp.Y - m.M42;
        float lx = (dx * m.M22 - dy * m.M21) / det;
        float ly = (dy * m.M11 - dx * m.M12) / det;
        var r = rt.rect;
        if (r.width == 0 || r.height == 0) return new Vector2(float.NaN);
        return new Vector2((lx - r.x) / r.width * tex.width, (ly - r.y) / r.height * tex.height);
    }

    /// <summary>
    /// Sets the texels at offsets −R .. R − 1 around (cx, cy) within distance R to the colour and
    /// returns how many of them were not yet clear. Texels that are clear already are never counted.
    /// </summary>
    public static int Stamp(Texture2D tex, int cx, int cy, int radius, Color32 col)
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
                ref var t = ref texels[rowStart + c];
                if (t.a > 0) counted++;
                t = col;
            }
        }
        return counted;
    }
}
