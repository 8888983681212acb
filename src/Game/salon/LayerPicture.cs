using Lumeko.Engine.Graphics;

namespace Lumeko.Game.Salon;

/// <summary>
/// The picture shown for a rubbed layer whose completion is counted on a coarser texture: the
/// brush erases the same circle on both, on the picture with a soft round edge, so the layer looks
/// crisp at the zoom it is worked at while its completion counts exactly the texels it always did.
/// </summary>
public static class LayerPicture
{
    /// <summary>Width in picture texels of the soft rim of an erased circle.</summary>
    public const float Rim = 1.5f;

    /// <summary>
    /// Fades out the picture's texels inside the circle at (<paramref name="cx"/>, <paramref name="cy"/>)
    /// of radius <paramref name="r"/> (picture texels, continuous: texel i spans i to i + 1): fully
    /// inside r − <see cref="Rim"/>, in proportion across the rim. Only the circle's bounding
    /// rectangle is visited; nothing is allocated. True when a texel changed; the rectangle of the
    /// texels changed is marked on the texture (<see cref="Texture2D.MarkChanged"/>).
    /// </summary>
    public static bool EraseCircle(Texture2D tex, float cx, float cy, float r)
    {
        if (r <= 0) return false;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - r)), x1 = Math.Min(tex.width - 1, (int)MathF.Ceiling(cx + r));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - r)), y1 = Math.Min(tex.height - 1, (int)MathF.Ceiling(cy + r));
        if (x0 > x1 || y0 > y1) return false;
        var px = tex.GetPixelSpan();
        float inner = MathF.Max(0, r - Rim), rim = r - inner;
        bool changed = false;
        int mx0 = int.MaxValue, mx1 = -1, my0 = int.MaxValue, my1 = -1;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            int row = y * tex.width;
            for (int x = x0; x <= x1; x++)
            {
                ref var t = ref px[row + x];
                if (t.a == 0) continue;
                float dx = x + 0.5f - cx;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= r) continue;
                float keep = d <= inner || rim <= 0 ? 0 : (d - inner) / rim;
                byte a = (byte)(t.a * keep);
                if (a == t.a) continue;
                t.a = a;
                changed = true;
                if (x < mx0) mx0 = x;
                if (x > mx1) mx1 = x;
                if (y < my0) my0 = y;
                my1 = y;
            }
        }
        if (changed) tex.MarkChanged(new TexelRect(mx0, my0, mx1 - mx0 + 1, my1 - my0 + 1));
        return changed;
    }
}
