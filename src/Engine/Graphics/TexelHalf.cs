namespace Lumeko.Engine.Graphics;

/// <summary>Pictures at half their size: the texel arithmetic shared by every path that makes them.</summary>
public static class TexelHalf
{
    /// <summary>
    /// One row of the half-size picture from two rows of the picture (the same row twice at an
    /// odd last row): each texel the alpha-weighted mean of the 2 × 2 it covers (the last column
    /// repeats at an odd width), so transparent texels do not darken the edges. The two rows may
    /// come in either order.
    /// </summary>
    public static void Row(ReadOnlySpan<Color32> r0, ReadOnlySpan<Color32> r1, int width, Span<Color32> o)
    {
        int hw = (width + 1) / 2;
        for (int x = 0; x < hw; x++)
        {
            int x0 = 2 * x, x1 = Math.Min(2 * x + 1, width - 1);
            Color32 p0 = r0[x0], p1 = r0[x1], p2 = r1[x0], p3 = r1[x1];
            int a = p0.a + p1.a + p2.a + p3.a;
            if (a == 0) { o[x] = default; continue; }
            o[x] = new Color32(
                (byte)((p0.r * p0.a + p1.r * p1.a + p2.r * p2.a + p3.r * p3.a + a / 2) / a),
                (byte)((p0.g * p0.a + p1.g * p1.a + p2.g * p2.a + p3.g * p3.a + a / 2) / a),
                (byte)((p0.b * p0.a + p1.b * p1.a + p2.b * p2.a + p3.b * p3.a + a / 2) / a),
                (byte)((a + 2) / 4));
        }
    }
}
