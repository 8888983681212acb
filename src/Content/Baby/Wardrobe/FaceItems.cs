/*
 * Draws the wardrobe's face stage in code, one texture per item number. Each public method opens
 * its own WPen at a fixed size, paints the design chosen by the number and returns Done with a
 * name built from that number. The private helpers paint on the caller's pen and neither finish
 * nor dispose it. Blusher and Mouth send a number without its own case to their last design, while
 * Eye and Eyebrow look up a colour in a twelve-entry array first and throw for numbers outside 1
 * to 12.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;
using static Lumeko.Content.Art.Palette;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The face stage's items, each a pair drawn side by side: blusher (N), eyes (Na), eyebrows (Nb)
/// and mouths (Nc). The sprites double as the item buttons' icons.
/// </summary>
static class FaceItems
{
    /// <summary>
    /// The pairs' centres are literals in the methods, mirrored about the middle of these widths:
    /// 26 + 124 and 36 + 114 both make 150. Changing a width without moving them puts the pair off
    /// centre.
    /// </summary>
    public const int BlusherW = 150, BlusherH = 50, EyeW = 150, EyeH = 64, BrowW = 150, BrowH = 40, MouthW = 100, MouthH = 60;
    static readonly SKColor Coral = Hex("#FF8F7A"), Peach = Hex("#FFB08A"), Lilac = Hex("#D79BEA"), Brown = Hex("#8B5A3C"), Hazel = Hex("#B07A3A");

    public static Texture2D Blusher(int n)
    {
        using var p = new WPen(BlusherW, BlusherH);
        foreach (float cx in new[] { 26f, 124f })
        {
            const float cy = 25;
            switch (n)
            {
                case 1: Soft(p, cx, cy, 24, 16, Pink); break;
                case 2: Soft(p, cx, cy, 24, 16, Coral); break;
                case 3: p.Heart(cx, cy, 17, WithAlpha(Pink, 0.8f), 3); break;
                // The three slanted strokes go down first and the half-strength glow is laid over
                // them, which softens them; case 11 uses the opposite order, so its strokes stay
                // crisp on top.
                case 4: for (int i = -1; i <= 1; i++) p.Line(WithAlpha(Shade(Pink, 0.1f), 0.85f), 4, new SKPoint(cx + i * 11 - 5, cy + 8), new SKPoint(cx + i * 11 + 5, cy - 8)); Soft(p, cx, cy, 24, 14, WithAlpha(Pink, 0.5f)); break;
                case 5: Soft(p, cx, cy, 24, 15, PinkLight); p.Star(cx, cy, 12, Sunny, 3); break;
                case 6: Soft(p, cx, cy, 24, 20, Peach); break;
                case 7: p.Heart(cx, cy, 17, WithAlpha(Coral, 0.85f), 3); break;
                case 8: Swirl(p, cx, cy, Pink); break;
                case 9: Soft(p, cx, cy, 24, 15, PinkLight); p.Flower(cx, cy, 16, Pink, 5, 2); break;
                case 10: foreach (var (dx, dy) in new[] { (-10f, -4f), (6f, -6f), (-2f, 6f), (12f, 5f), (-14f, 7f) }) p.Dot(cx + dx, cy + dy, 4.5f, WithAlpha(Coral, 0.9f)); break;
                case 11: Soft(p, cx, cy, 24, 16, Lilac); for (int i = -1; i <= 1; i++) p.Line(WithAlpha(Shade(Lilac, 0.3f), 0.8f), 3.5f, new SKPoint(cx + i * 10 - 4, cy + 6), new SKPoint(cx + i * 10 + 4, cy - 6)); break;
                default: Soft(p, cx, cy, 24, 17, Pink); p.Sparkle(cx + 12, cy - 10, 8, White); break;
            }
        }
        return p.Done(n.ToString());
    }

    /// <summary>
    /// Paints a soft oval glow. The colour's own alpha is kept as a factor, so a colour passed in
    /// at 0.5 peaks at about 0.45 and one that is opaque at 0.9.
    /// </summary>
    static void Soft(WPen p, float cx, float cy, float rx, float ry, SKColor col)
    {
        using var g = new SKPaint { IsAntialias = true };
        // The tone is even out to 35% of the radius and then fades to nothing at the rim, so the
        // circle drawn below shows no hard edge.
        g.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx, new[] { WithAlpha(col, col.Alpha / 255f * 0.9f), WithAlpha(col, 0) }, new[] { 0.35f, 1f }, SKShaderTileMode.Clamp);
        p.c.Save();
        // The gradient is circular, so the oval comes from squashing the drawing about its own
        // centre: with rx 24 and ry 16 heights shrink to two thirds. Restore keeps the squash from
        // reaching the next shape.
        p.c.Scale(1, ry / rx, cx, cy);
        p.c.DrawCircle(cx, cy, rx, g);
        p.c.Restore();
    }

    static void Swirl(WPen p, float cx, float cy, SKColor col)
    {
        using var st = Sketch.Stroke(WithAlpha(col, 0.85f), 3.5f);
        using var path = WPen.P(b =>
        {
            for (int i = 0; i <= 40; i++)
            {
                // The angle ends at 18 radians, a little under three turns, while the radius grows
                // from 2 to 18.8. The height is flattened to 0.75, so the spiral stays within
                // about 14 pixels above and below the centre.
                float a = i * 0.45f, r = 2 + i * 0.42f;
                var pt = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r * 0.75f);
                if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
            }
        });
        p.c.DrawPath(path, st);
    }

    public static Texture2D Eye(int n)
    {
        // Indexed by n - 1, so the order matters. Entries 5 to 7 are looked up but not painted,
        // since those eyes have fixed colours; they must stay to keep the later numbers in place.
        SKColor[] iris = { Brown, Sky, Mint, Purple, Pink, Sunny, Ink, Ink, Sky, Hazel, HairDark, Purple };
        using var p = new WPen(EyeW, EyeH);
        for (int side = 0; side < 2; side++)
        {
            float cx = side == 0 ? 36 : 114, cy = 34;
            var col = iris[n - 1];
            switch (n)
            {
                case 5: p.Heart(cx, cy + 2, 21, Pink, 4); break;
                case 6: p.Star(cx, cy, 22, Sunny, 4); p.Dot(cx - 5, cy - 6, 4, White); break;
                case 7: p.Curve(Ink, 6, new SKPoint(cx - 18, cy + 6), new SKPoint(cx, cy - 18), new SKPoint(cx + 18, cy + 6)); break;
                // Only the right eye of number 8 matches here. Its left eye falls through to the
                // default and is drawn open, which makes the wink.
                case 8 when side == 1: p.Curve(Ink, 6, new SKPoint(cx - 18, cy - 2), new SKPoint(cx, cy + 16), new SKPoint(cx + 18, cy - 2)); break;
                case 10:
                    Round(p, cx, cy, 19, 22, col);
                    // The lid is a plain rectangle clipped to the eye's oval, so it takes the
                    // curve of the eye and covers it from the top down to 4 pixels above the
                    // centre. It must follow Round, which would otherwise paint over it.
                    using (var lid = WPen.P(b => b.AddRect(new SKRect(cx - 24, cy - 28, cx + 24, cy - 4)))) { p.c.Save(); using var clip = WPen.Oval(cx, cy, 19, 22); p.c.ClipPath(clip, SKClipOperation.Intersect, true); using var f = Sketch.Fill(SkinMid); p.c.DrawPath(lid, f); p.c.Restore(); }
                    p.Line(Ink, 4, new SKPoint(cx - 19, cy - 4), new SKPoint(cx + 19, cy - 4));
                    break;
                default:
                    // Number 12 is taller and narrower than the rest, and its lashes follow
                    // because their height is derived from ry.
                    float ry = n == 12 ? 27 : 22, rx = n == 12 ? 16 : 19;
                    Round(p, cx, cy, rx, ry, col);
                    if (n == 9) { p.Dot(cx + 6, cy + 8, 3.5f, White); p.Sparkle(cx - 8, cy - 10, 8, White); }
                    if (n is 3 or 4 or 11 or 12) Lashes(p, cx, cy - ry + 2, side == 0 ? -1 : 1);
                    break;
            }
        }
        return p.Done(n + "a");
    }

    static void Round(WPen p, float cx, float cy, float rx, float ry, SKColor iris)
    {
        using (var white = WPen.Oval(cx, cy, rx, ry)) p.Shape(white, White, outline: 4, highlight: false);
        using (var ir = WPen.Oval(cx, cy + 2, rx * 0.72f, ry * 0.78f)) p.Shape(ir, iris, outline: 0, highlight: false);
        p.Dot(cx, cy + 3, rx * 0.36f, Ink);
        p.Dot(cx - rx * 0.3f, cy - ry * 0.3f, rx * 0.26f, White);
        // The rim is stroked again because the iris can run over it: with ry 22 the iris reaches
        // about 19 pixels below the centre, while the rim's band starts at 18.
        using var st = Sketch.Stroke(Ink, 4);
        p.c.DrawOval(new SKRect(cx - rx + 2, cy - ry + 2, cx + rx - 2, cy + ry - 2), st);
    }

    /// <summary>
    /// Draws three lashes fanning away from the nose; outward is -1 for the left eye and 1 for the
    /// right. Roots sit 6, 12 and 18 pixels from the centre and step down by 2 to follow the lid.
    /// </summary>
    static void Lashes(WPen p, float cx, float top, int outward)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = cx + outward * (6 + i * 6);
            p.Line(Ink, 3.5f, new SKPoint(x, top + 4 + i * 2), new SKPoint(x + outward * 6, top - 5 + i * 3));
        }
    }

    public static Texture2D Eyebrow(int n)
    {
        SKColor[] col = { HairBrown, HairDark, HairBlond, HairRed, HairBrown, HairDark, Brown, HairBlond, HairRed, HairDark, HairBrown, Purple };
        using var p = new WPen(BrowW, BrowH);
        for (int side = 0; side < 2; side++)
        {
            int o = side == 0 ? -1 : 1;
            float cx = side == 0 ? 36 : 114, cy = 22;
            var c = col[n - 1];
            // Inner is the end nearer the nose on both sides, so one set of points serves both
            // brows: 58 and 14 on the left, 92 and 136 on the right.
            float inner = cx - o * 22, outer = cx + o * 22;
            // Twelve brows share six shapes, so 1 and 7 differ in colour and not in curve. Numbers
            // 6 and 12 leave 0 and take the default.
            switch (n % 6)
            {
                case 1: p.Curve(c, 6, new SKPoint(inner, cy + 6), new SKPoint(cx, cy - 10), new SKPoint(outer, cy + 6)); break;
                case 2: p.Curve(c, 11, new SKPoint(inner, cy + 4), new SKPoint(cx, cy - 8), new SKPoint(outer, cy + 6)); break;
                case 3: p.Line(c, 9, new SKPoint(cx - 9, cy), new SKPoint(cx + 9, cy)); break;
                case 4: p.Curve(c, 7, new SKPoint(inner, cy - 6), new SKPoint(cx, cy - 4), new SKPoint(outer, cy + 8)); break;
                case 5: p.Curve(c, 7, new SKPoint(inner, cy + 8), new SKPoint(cx, cy - 2), new SKPoint(outer, cy - 6)); break;
                // The double negative lowers the outer dots: the middle one sits at cy - 2 and its
                // neighbours at cy + 1, a shallow arch.
                default: for (int i = -1; i <= 1; i++) p.Dot(cx + i * 11, cy - MathF.Abs(i) * -3 - 2, 7, c); break;
            }
            // The pattern reads as "remainder is 1 or 2", so only brows 7 and 8 get the extra dot.
            if (n > 6 && n % 6 is 1 or 2) p.Dot(outer, cy + 5, 3, Shade(c, 0.2f));
        }
        return p.Done(n + "b");
    }

    public static Texture2D Mouth(int n)
    {
        using var p = new WPen(MouthW, MouthH);
        const float cx = 50, cy = 30;
        var lip = Shade(Pink, 0.35f);
        switch (n)
        {
            case 1: p.Curve(lip, 7, new SKPoint(22, 22), new SKPoint(50, 48), new SKPoint(78, 22)); break;
            case 2: Open(p, cx, cy, 28, 20, true); break;
            case 3: using (var o = WPen.Oval(cx, cy, 13, 15)) p.Shape(o, Shade(Pink, 0.5f), outline: 5, highlight: false); break;
            case 4: p.Curve(lip, 6, new SKPoint(22, 26), new SKPoint(36, 44), new SKPoint(50, 28)); p.Curve(lip, 6, new SKPoint(50, 28), new SKPoint(64, 44), new SKPoint(78, 26)); break;
            case 5: p.Curve(lip, 6, new SKPoint(24, 24), new SKPoint(50, 40), new SKPoint(76, 24)); using (var t = WPen.Round(40, 30, 60, 52, 10)) p.Shape(t, PinkLight, outline: 4, highlight: false); break;
            case 6: p.Heart(cx, cy, 22, Pink, 5); break;
            // The teeth go on after Open, whose dark filling would hide them.
            case 7: Open(p, cx, cy, 32, 20, false); using (var teeth = WPen.Round(30, 17, 70, 27, 4)) p.Shape(teeth, White, outline: 0, highlight: false); break;
            case 8: p.Curve(lip, 5, new SKPoint(36, 28), new SKPoint(50, 38), new SKPoint(64, 28)); break;
            case 9: using (var pout = WPen.Oval(cx, cy, 16, 10)) p.Shape(pout, Pink, outline: 5, highlight: true); break;
            case 10: p.Heart(cx, cy + 2, 14, Shade(Pink, 0.15f), 4); p.Heart(cx + 30, cy - 16, 7, PinkLight, 3); break;
            case 11: Open(p, cx, cy, 30, 24, true); break;
            default:
                using (var ring = WPen.Oval(cx, cy, 30, 20)) p.Shape(ring, Sky, outline: 5);
                using (var nub = WPen.Oval(cx, cy, 12, 10)) p.Shape(nub, SkyLight, outline: 4, highlight: false);
                break;
        }
        return p.Done(n + "c");
    }

    /// <summary>
    /// Draws an open mouth as one closed outline, from the left corner along the upper lip and back
    /// under the chin side, which also serves as the tongue's clip.
    /// </summary>
    static void Open(WPen p, float cx, float cy, float rx, float ry, bool tongue)
    {
        using var m = WPen.P(b => { b.MoveTo(cx - rx, cy - ry * 0.45f); b.QuadTo(cx, cy - ry * 0.7f, cx + rx, cy - ry * 0.45f); b.QuadTo(cx + rx * 0.6f, cy + ry * 1.1f, cx, cy + ry); b.QuadTo(cx - rx * 0.6f, cy + ry * 1.1f, cx - rx, cy - ry * 0.45f); b.Close(); });
        p.Shape(m, Shade(Spot, 0.35f), outline: 5, highlight: false);
        if (tongue)
        {
            p.c.Save();
            p.c.ClipPath(m, SKClipOperation.Intersect, true);
            // The tongue is a full circle that only looks right when clipped: for a mouth of 28 by
            // 20 it is centred 18 below the middle with a radius of 15.4, well past the lower lip.
            p.Dot(cx, cy + ry * 0.9f, rx * 0.55f, Pink);
            p.c.Restore();
        }
    }
}
