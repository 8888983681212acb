/*
 * Draws the pictures of the baby's accessories, with one method for each kind and a number n
 * choosing the design. Each method opens a pen on a canvas of that kind's size, paints from back
 * to front in a switch and returns the texture that Done makes, named with n and a letter for the
 * kind. A number without a case falls into a default drawing instead of failing. Handbag passes
 * its plush toys, one bag and its default on to DrawBagOrPlush, which shares Plush between two
 * animals. Positions are mostly literal pixels with y growing downwards, so a canvas size and its
 * drawings must change together.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;
using static Lumeko.Content.Art.Palette;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The accessories stage: headwear (NL: bows, crowns, caps, flower crowns, hoods, ears), ear
/// decorations (Nn), necklaces (No), face and hair accessories (Nm: clips, glasses) and things to
/// hold (Np: bags, toys, balloons, an umbrella). Headwear sprites keep the 5 : 4 shape of their
/// icons; the head's top is at <see cref="HatHeadTop"/> in a 300 × 240 hat.
/// </summary>
static class AccessoryItems
{
    /// <summary>
    /// The methods below repeat the middles of these sizes as literals (150 for a hat, 50 for an
    /// earring, 75 for a necklace or glasses), so changing a size here does not move the drawings.
    /// </summary>
    public const int HatW = 300, HatH = 240, EarW = 100, EarH = 140, NeckW = 150, NeckH = 110, AccSize = 150;
    /// <summary>Where the head's top and centre fall in a standard hat sprite (the head's radius there is 140).</summary>
    public const float HatHeadTop = 152, HatHeadCy = 292, HatHeadR = 140;
    /// <summary>
    /// These are shared between designs: Bear colours both the hood and the plush bear, and Gold
    /// the crown, the ear hooks, the chains and some glasses, so a new shade shows in all of them.
    /// </summary>
    static readonly SKColor Coral = Hex("#FF8F7A"), Cherry = Hex("#E8735A"), Gold = Hex("#F7B733"), Pearl = Hex("#FFF3F8"), Bear = Hex("#C99A6B");

    public static Texture2D Headwear(int n)
    {
        // The hood and the side bow need more room than the other hats. Their canvases, 500 × 400
        // and 400 × 320, keep the 5 : 4 shape, and their drawings use coordinates of the larger
        // canvas.
        bool hood = n == 4, side = n == 7;
        int w = hood ? 500 : side ? 400 : HatW, h = hood ? 400 : side ? 320 : HatH;
        using var p = new WPen(w, h, WardrobeFit.HatDraw);
        const float cx = 150;
        switch (n)
        {
            case 1: p.Bow(cx, 120, 58, Pink, Pat.Dots); break;
            case 2:
                using (var crown = WPen.P(b => { b.MoveTo(70, 176); b.LineTo(58, 70); b.LineTo(100, 110); b.LineTo(150, 48); b.LineTo(200, 110); b.LineTo(242, 70); b.LineTo(230, 176); b.Close(); })) p.Shape(crown, Gold, outline: 6);
                p.Dot(150, 140, 14, Pink); p.Dot(105, 150, 9, Sky); p.Dot(195, 150, 9, Mint);
                // The pearls sit 4 pixels above the crown's three tips at x = 58, 150 and 242, so
                // they have to follow if the path above is moved.
                foreach (var (x, y) in new[] { (58f, 66f), (150f, 44f), (242f, 66f) }) p.Dot(x, y, 9, Pearl);
                break;
            case 3:
                using (var dome = WPen.P(b => { b.MoveTo(40, 190); b.CubicTo(40, 30, 260, 30, 260, 190); b.Close(); })) p.Shape(dome, Sky, Pat.None, null, 6);
                using (var brim = WPen.P(b => { b.MoveTo(150, 176); b.QuadTo(260, 160, 292, 200); b.QuadTo(230, 214, 150, 200); b.Close(); })) p.Shape(brim, Shade(Sky, 0.15f), outline: 5, highlight: false);
                p.Dot(150, 58, 10, Shade(Sky, 0.2f));
                p.Star(150, 130, 26, Sunny);
                break;
            case 4:
                {
                    // The hood has its own centre, because cx = 150 is the middle of the standard
                    // canvas only; here the middle is 250.
                    const float hx = 250, hy = 150, rr = 220;
                    foreach (int o in new[] { -1, 1 })
                    {
                        using (var ear = WPen.Oval(hx + o * 150, hy - 150, 56, 56)) p.Shape(ear, Bear, outline: 6);
                        using (var inner = WPen.Oval(hx + o * 150, hy - 150, 30, 30)) p.Shape(inner, PinkLight, outline: 0, highlight: false);
                    }
                    // The inner oval runs counter-clockwise against the clockwise outer one, so
                    // their windings cancel and leave an opening for the face, 330 wide and 345
                    // high. With both in the same direction the hood would be filled solid.
                    using var ring = WPen.P(b => { b.AddOval(new SKRect(hx - rr, hy - rr, hx + rr, hy + rr * 1.05f)); b.AddOval(new SKRect(hx - 165, hy - 150, hx + 165, hy + 195), SKPathDirection.CounterClockwise); });
                    p.Shape(ring, Bear, outline: 6);
                    p.Bow(hx, hy + rr * 1.02f, 30, Pink);
                }
                break;
            case 5:
                for (int i = 0; i < 7; i++)
                {
                    // Spreads seven flowers over an arch, from about 202 to 339 degrees, where the
                    // sine is negative and so points up. Flower 0 lands near (40, 192) and flower
                    // 3 at the top near (150, 122). The colours run pink, white, pink, sky, pink,
                    // white, pink.
                    float a = MathF.PI * (1.12f + i * 0.127f);
                    p.Flower(cx + MathF.Cos(a) * 118, 232 + MathF.Sin(a) * 110, 30, i % 2 == 0 ? Pink : i % 3 == 0 ? Sky : White);
                }
                break;
            case 6:
                using (var beanie = WPen.P(b => { b.MoveTo(30, 200); b.CubicTo(30, 40, 270, 40, 270, 200); b.Close(); })) p.Shape(beanie, Mint, Pat.Stripes, MintLight, 6);
                using (var rim = WPen.Round(22, 176, 278, 214, 18)) p.Shape(rim, Shade(Mint, 0.12f), Pat.VStripes, Mint, 5, false);
                p.Ball(150, 44, 30, White, 5);
                break;
            case 7:
                p.Bow(110, 100, 64, Purple, Pat.Hearts);
                p.Sparkle(210, 60, 18, Sunny);
                break;
            case 8:
                // The band follows a circle of the head's radius set 8 pixels below the head's
                // top, and 200 to 340 degrees is its upper part. The 20-wide shaded stroke goes
                // first, so that 3.5 pixels of it edge the white one on both sides.
                using (var band = WPen.P(b => b.AddArc(new SKRect(cx - HatHeadR, HatHeadTop + 8, cx + HatHeadR, HatHeadTop + 8 + HatHeadR * 2), 200, 140))) { using var st = Sketch.Stroke(Shade(White, 0.25f), 20); p.c.DrawPath(band, st); using var st2 = Sketch.Stroke(White, 13); p.c.DrawPath(band, st2); }
                foreach (int o in new[] { -1, 1 })
                {
                    // Each ear is drawn upright under a turned canvas and so leans outwards by 12
                    // degrees. Without the Restore in each round the second ear would be turned by
                    // both rotations.
                    p.c.Save();
                    p.c.RotateDegrees(o * 12, cx + o * 60, 170);
                    using (var ear = WPen.Oval(cx + o * 60, 95, 30, 78)) p.Shape(ear, White, outline: 6);
                    using (var inner = WPen.Oval(cx + o * 60, 100, 15, 58)) p.Shape(inner, PinkLight, outline: 0, highlight: false);
                    p.c.Restore();
                }
                break;
            case 9:
                // The beret and its stalk are drawn under the same 18-degree turn, so the stalk
                // stays on top of the tilted cap.
                p.c.Save();
                p.c.RotateDegrees(18, 150, 150);
                using (var beret = WPen.Oval(150, 140, 130, 62)) p.Shape(beret, Cherry, Pat.Dots, Hex("#F5A08F"), 6);
                p.Dot(150, 76, 12, Shade(Cherry, 0.2f));
                p.c.Restore();
                break;
            case 10:
                using (var cone = WPen.P(b => { b.MoveTo(150, 10); b.LineTo(214, 176); b.QuadTo(150, 196, 86, 176); b.Close(); })) p.Shape(cone, Purple, Pat.Stars, Sunny, 6);
                p.Ball(150, 14, 18, Sunny, 4);
                // Five dots from x = 92 to 208 in steps of 29; the two outer ones lie at y = 184
                // and the three between them at 178.
                for (int i = 0; i < 5; i++) p.Dot(92 + i * 29, 184 - (i is 0 or 4 ? 0 : 6), 10, Pink);
                break;
            case 11:
                using (var tiara = WPen.P(b => { b.MoveTo(80, 176); b.QuadTo(150, 150, 220, 176); b.LineTo(200, 130); b.LineTo(175, 150); b.LineTo(150, 96); b.LineTo(125, 150); b.LineTo(100, 130); b.Close(); })) p.Shape(tiara, Pearl, outline: 5);
                p.Heart(150, 134, 16, Pink, 3);
                p.Sparkle(214, 92, 16, Sunny);
                break;
            default:
                using (var band = WPen.P(b => b.AddArc(new SKRect(cx - HatHeadR, HatHeadTop + 8, cx + HatHeadR, HatHeadTop + 8 + HatHeadR * 2), 200, 140))) { using var st = Sketch.Stroke(HairDark, 16); p.c.DrawPath(band, st); }
                // The factor o mirrors the offsets about cx, so one set of numbers makes both
                // ears. The band comes before them and the bow last, which puts the bow over the
                // band's middle.
                foreach (int o in new[] { -1, 1 })
                {
                    using (var ear = WPen.P(b => { b.MoveTo(cx + o * 30, 170); b.LineTo(cx + o * 70, 70); b.LineTo(cx + o * 112, 180); b.Close(); })) p.Shape(ear, HairDark, outline: 6, highlight: false);
                    using (var inner = WPen.P(b => { b.MoveTo(cx + o * 48, 165); b.LineTo(cx + o * 70, 104); b.LineTo(cx + o * 94, 168); b.Close(); })) p.Shape(inner, Pink, outline: 0, highlight: false);
                }
                p.Bow(cx, 150, 18, Pink);
                break;
        }
        return p.Done(n + "L");
    }

    /// <summary>
    /// Draws one earring hanging from a gold hook. The hook is the same for each n, and the
    /// ornaments are placed from y = 48, each with an offset that suits its size.
    /// </summary>
    public static Texture2D Ear(int n)
    {
        using var p = new WPen(EarW, EarH);
        const float cx = 50, hook = 22;
        // The arc runs from the left over the top and round to the lowest point, (50, 28), leaving
        // a gap at the lower left. That end is hook + 6, where the wires of the hanging designs
        // start.
        using (var st = Sketch.Stroke(Gold, 5)) p.c.DrawArc(new SKRect(cx - 10, hook - 14, cx + 10, hook + 6), 180, 270, false, st);
        float y = hook + 26;
        switch (n)
        {
            case 1: p.Heart(cx, y + 16, 24, Pink); break;
            case 2: p.Star(cx, y + 14, 26, Sunny); break;
            case 3: p.Ball(cx, y + 14, 20, Pearl, 4); break;
            // Each wire ends one pixel inside its cherry (y + 20 against a top edge at y + 19),
            // and the cherries are drawn later, so they cover the wire ends.
            case 4: p.Line(Gold, 4, new SKPoint(cx, hook + 6), new SKPoint(cx - 14, y + 20)); p.Line(Gold, 4, new SKPoint(cx, hook + 6), new SKPoint(cx + 14, y + 26)); p.Ball(cx - 14, y + 34, 15, Spot, 4); p.Ball(cx + 14, y + 40, 15, Spot, 4); break;
            case 5: p.Flower(cx, y + 16, 34, PinkLight); break;
            case 6: using (var moon = WPen.P(b => { b.AddCircle(cx, y + 18, 26); b.AddCircle(cx + 14, y + 10, 22, SKPathDirection.CounterClockwise); })) p.Shape(moon, Sunny, outline: 4); break;
            case 7: p.Line(Gold, 4, new SKPoint(cx, hook + 6), new SKPoint(cx, y + 40)); p.Ball(cx, y + 12, 10, Sky, 3); p.Ball(cx, y + 40, 14, Sky, 4); break;
            case 8: p.Bow(cx, y + 10, 20, Purple); break;
            // The drop begins 10 pixels above the end of the wire and is drawn over it, which
            // hides the join.
            case 9: p.Line(Gold, 4, new SKPoint(cx, hook + 6), new SKPoint(cx, y + 30)); using (var drop = WPen.P(b => { b.MoveTo(cx, y + 20); b.QuadTo(cx + 24, y + 50, cx, y + 62); b.QuadTo(cx - 24, y + 50, cx, y + 20); b.Close(); })) p.Shape(drop, Mint, outline: 4); break;
            // The smaller circle runs the other way and cuts the hole, leaving a ring 11 pixels
            // wide.
            case 10: using (var ring = WPen.P(b => { b.AddCircle(cx, y + 24, 28); b.AddCircle(cx, y + 24, 17, SKPathDirection.CounterClockwise); })) p.Shape(ring, Gold, outline: 4); break;
            // Four beads, 20 pixels apart, shrink from radius 11 to 8 on the way down, alternating
            // pink and pearl.
            case 11: for (int i = 0; i < 4; i++) p.Ball(cx, y + 4 + i * 20, 11 - i, i % 2 == 0 ? Pink : Pearl, 3); break;
            default: p.Line(Gold, 4, new SKPoint(cx, hook + 6), new SKPoint(cx, y + 12)); using (var fish = WPen.P(b => { b.MoveTo(cx - 22, y + 30); b.QuadTo(cx, y + 6, cx + 18, y + 30); b.LineTo(cx + 28, y + 18); b.LineTo(cx + 28, y + 42); b.LineTo(cx + 18, y + 30); b.QuadTo(cx, y + 54, cx - 22, y + 30); b.Close(); })) p.Shape(fish, Coral, outline: 4); break;
        }
        return p.Done(n + "n");
    }

    /// <summary>
    /// Draws one necklace. Strings of beads or flowers and the chains with a pendant follow the
    /// curve On, while the scarf and the bib have outlines of their own.
    /// </summary>
    public static Texture2D Necklace(int n)
    {
        using var p = new WPen(NeckW, NeckH);
        // Point on the necklace's curve for t from 0 (left end) to 1 (right end), along the lower
        // part of an ellipse. On(0) is about (15, 24), On(0.5) is the lowest point (75, 66) and
        // On(1) is about (135, 24).
        SKPoint On(float t) { float a = MathF.PI * (0.08f + t * 0.84f); return new SKPoint(75 - MathF.Cos(a) * 62, 10 + MathF.Sin(a) * 56); }
        switch (n)
        {
            case 2: case 5: case 9:
                var col = n == 2 ? Pearl : n == 5 ? Sky : Pink;
                // Thirteen beads of radius 7 stand 12 to 14 pixels apart, less than their
                // diameter, so no gap shows; fewer steps would open the string. For n = 9 each
                // third bead, beginning with the first, is sunny.
                for (int i = 0; i <= 12; i++) { var q = On(i / 12f); p.Ball(q.X, q.Y, 7, i % 3 == 0 && n == 9 ? Sunny : col, 3); }
                break;
            case 10:
                for (int i = 0; i <= 10; i++) { var q = On(i / 10f); p.Flower(q.X, q.Y, 18, i % 2 == 0 ? Pink : Sunny, 5, 2); }
                break;
            case 12:
                using (var bib = WPen.P(b => { b.MoveTo(18, 12); b.QuadTo(75, 40, 132, 12); b.QuadTo(140, 90, 75, 104); b.QuadTo(10, 90, 18, 12); b.Close(); })) p.Shape(bib, White, Pat.Dots, SkyLight, 5);
                p.Heart(75, 66, 16, Pink, 3);
                break;
            case 4:
                using (var scarf = WPen.P(b => { b.MoveTo(14, 10); b.QuadTo(75, 44, 136, 10); b.LineTo(140, 30); b.QuadTo(75, 66, 10, 30); b.Close(); })) p.Shape(scarf, Coral, Pat.Dots, White, 5);
                using (var tail = WPen.P(b => { b.MoveTo(92, 46); b.LineTo(118, 98); b.LineTo(96, 104); b.LineTo(80, 50); b.Close(); })) p.Shape(tail, Coral, Pat.Dots, White, 5);
                break;
            default:
                // The chain is a line of 20 short segments along On. It is drawn before the
                // pendant, which then covers its lowest point.
                using (var chain = WPen.P(b => { var a = On(0); b.MoveTo(a); for (int i = 1; i <= 20; i++) b.LineTo(On(i / 20f)); }))
                using (var st = Sketch.Stroke(Gold, 4)) p.c.DrawPath(chain, st);
                var at = On(0.5f);
                switch (n)
                {
                    case 1: p.Heart(at.X, at.Y + 18, 20, Pink); break;
                    case 3: p.Star(at.X, at.Y + 18, 20, Sunny); break;
                    case 6: p.Ball(at.X, at.Y + 16, 16, Mint, 4); p.Sparkle(at.X + 20, at.Y + 2, 8, Sunny); break;
                    case 7: p.Bow(at.X, at.Y + 8, 22, Purple); break;
                    case 8: p.Flower(at.X, at.Y + 18, 34, PinkLight); break;
                    default: using (var medal = WPen.Oval(at.X, at.Y + 18, 18, 18)) p.Shape(medal, Gold, outline: 4); p.Star(at.X, at.Y + 18, 10, Sunny, 2); break;
                }
                break;
        }
        return p.Done(n + "o");
    }

    /// <summary>Glasses are drawn low in the sprite (on the eyes); clips high (in the hair).</summary>
    public static bool IsGlasses(int n) => n is 6 or 9 or 11;

    /// <summary>
    /// Draws glasses or a hair clip. The glasses branch returns early, so the switch further down
    /// never sees 6, 9 or 11, and a new pair of glasses must be added to IsGlasses as well as here.
    /// </summary>
    public static Texture2D Acc(int n)
    {
        using var p = new WPen(AccSize, AccSize);
        if (IsGlasses(n))
        {
            const float y = 104;
            foreach (int o in new[] { -1, 1 })
            {
                // The lens centres are 38 and 112, mirrored about the middle of the 150-wide
                // sprite.
                float x = 75 + o * 37;
                using SKPath lens = n switch
                {
                    9 => WPen.HeartPath(x, y, 30),
                    11 => WPen.StarPath(x, y, 32, 0.55f),
                    _ => WPen.Oval(x, y, 28, 26),
                };
                // The tint is partly transparent, so what lies behind the lens shows through; the
                // frame is stroked over it at full strength.
                var tint = n == 9 ? WithAlpha(Pink, 0.55f) : n == 11 ? WithAlpha(Sunny, 0.45f) : WithAlpha(SkyLight, 0.4f);
                using (var f = Sketch.Fill(tint)) p.c.DrawPath(lens, f);
                using (var st = Sketch.Stroke(n == 6 ? Purple : n == 9 ? Shade(Pink, 0.3f) : Gold, 6)) p.c.DrawPath(lens, st);
            }
            // The bridge runs from x = 64 to 86 while the oval lenses end at 66 and 84, so it
            // overlaps each rim by 2 pixels and leaves no gap.
            p.Line(n == 6 ? Purple : Gold, 5, new SKPoint(64, y - 4), new SKPoint(86, y - 4));
            return p.Done(n + "m");
        }
        // The two positions lie 23 pixels either side of the middle, so designs 4 and 12 sit in
        // the left half and the other clips in the right.
        float cx = n is 4 or 12 ? 52 : 98, cy = 40;
        switch (n)
        {
            case 1: p.Star(cx, cy, 28, Sunny); break;
            case 2: p.Heart(cx, cy, 26, Pink); break;
            case 3: p.Flower(cx, cy, 46, Sky); break;
            case 4: p.Bow(cx, cy, 30, Pink, Pat.Dots); break;
            case 5:
                using (var wing = WPen.Oval(cx, cy - 4, 26, 18)) p.Shape(wing, White, outline: 4);
                using (var bee = WPen.Oval(cx, cy + 12, 26, 18)) p.Shape(bee, Sunny, Pat.VStripes, Ink, 4, true, 0.6f);
                break;
            case 7:
                foreach (int o in new[] { -1, 1 }) using (var wg = WPen.Oval(cx + o * 20, cy, 20, 26)) p.Shape(wg, o < 0 ? PurpleLight : PinkLight, Pat.Dots, White, 4);
                using (var body = WPen.Oval(cx, cy, 6, 22)) p.Shape(body, Ink, outline: 0, highlight: false);
                break;
            case 8:
                p.Line(Shade(Mint, 0.4f), 4, new SKPoint(cx - 14, cy + 16), new SKPoint(cx, cy - 18), new SKPoint(cx + 14, cy + 16));
                // The cherries are drawn after the stalks and reach up to cy + 7, so they hide the
                // stalk ends at cy + 16.
                p.Ball(cx - 16, cy + 22, 15, Spot, 4); p.Ball(cx + 16, cy + 22, 15, Spot, 4);
                break;
            case 10:
                using (var clip = WPen.Round(cx - 34, cy - 10, cx + 34, cy + 10, 10)) p.Shape(clip, Mint, Pat.Stripes, White, 4);
                p.Heart(cx + 24, cy, 12, Pink, 3);
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    var col = new[] { Spot, Sunny, Mint, Sky }[i];
                    using var arc = Sketch.Stroke(col, 8);
                    // The radii 34, 26, 18 and 10 shrink by exactly the stroke width of 8, so the
                    // four bands touch without gap or overlap. Change the step and the width
                    // together.
                    float r = 34 - i * 8;
                    p.c.DrawArc(new SKRect(cx - r, cy - r + 10, cx + r, cy + r + 10), 180, 180, false, arc);
                }
                // The two white balls come last, because they cover the feet of the outer band.
                p.Ball(cx - 34, cy + 14, 10, White, 3); p.Ball(cx + 34, cy + 14, 10, White, 3);
                break;
        }
        return p.Done(n + "m");
    }

    /// <summary>The size of a thing to hold: small ones (icon at full scale), bigger ones (icon at half), the balloons (a third).</summary>
    public static (int w, int h) HandbagSize(int n) => n switch
    {
        4 or 7 or 8 or 9 => (130, 150),
        10 => (420, 560),
        1 => (260, 150),
        _ => (240, 280),
    };

    /// <summary>
    /// Draws one thing to hold on a canvas from HandbagSize. The cases use literal positions for
    /// the size listed there, so a number moved to another size needs its drawing changed too.
    /// </summary>
    public static Texture2D Handbag(int n)
    {
        var (w, h) = HandbagSize(n);
        using var p = new WPen(w, h);
        float cx = w / 2f;
        switch (n)
        {
            case 1:
                using (var belt = WPen.Round(6, 60, 254, 84, 12)) p.Shape(belt, Purple, outline: 4, highlight: false);
                using (var pouch = WPen.Round(70, 42, 190, 140, 34)) p.Shape(pouch, PinkLight, Pat.Stars, White, 6);
                p.Line(Shade(Pink, 0.3f), 5, new SKPoint(88, 76), new SKPoint(172, 76));
                break;
            case 4:
                using (var strap = Sketch.Stroke(Shade(Pink, 0.3f), 6)) p.c.DrawArc(new SKRect(30, 8, 100, 90), 180, 180, false, strap);
                p.Heart(65, 96, 52, Pink);
                break;
            case 7:
                // The stick starts at y = 80, inside the candy that is drawn over it, so its upper
                // end does not show.
                p.Line(White, 10, new SKPoint(65, 80), new SKPoint(65, 146));
                using (var candy = WPen.Oval(65, 48, 44, 44)) p.Shape(candy, Pink, outline: 6);
                using (var swirl = Sketch.Stroke(White, 7)) p.c.DrawArc(new SKRect(39, 22, 91, 74), 0, 300, false, swirl);
                break;
            case 8:
                p.Line(Shade(Mint, 0.3f), 7, new SKPoint(65, 70), new SKPoint(65, 146));
                using (var leaf = WPen.Oval(82, 110, 18, 9)) p.Shape(leaf, Mint, outline: 3, highlight: false);
                p.Flower(65, 58, 52, Sunny, 6);
                break;
            case 9:
                p.Line(Purple, 9, new SKPoint(40, 146), new SKPoint(82, 66));
                p.Star(88, 46, 40, Sunny);
                p.Sparkle(30, 34, 14, Pink); p.Sparkle(118, 100, 10, Sky);
                break;
            case 10:
                SKColor[] balloons = { Pink, Sky, Sunny, Mint, Purple };
                (float x, float y)[] at = { (120, 120), (290, 110), (205, 70), (95, 260), (315, 250) };
                // Each string starts at its balloon's lower edge and ends with the others at (210,
                // 540), with a middle point halfway across at y = 420. Balloon 0 gives (120, 198),
                // (165, 420) and (210, 540).
                for (int i = 0; i < 5; i++) p.Curve(WithAlpha(Ink, 0.6f), 3, new SKPoint(at[i].x, at[i].y + 78), new SKPoint((at[i].x + 210) / 2, 420), new SKPoint(210, 540));
                // A second loop, so that all the strings lie behind all the balloons; in a single
                // loop a later string could cross an earlier balloon.
                for (int i = 0; i < 5; i++) using (var b = WPen.Oval(at[i].x, at[i].y, 66, 78)) p.Shape(b, balloons[i], outline: 6);
                break;
            case 11:
                // After the dome the path returns along the lower edge in four scallops of 55
                // pixels, with ends at x = 175, 120, 65 and 10. Four times 55 is the full width of
                // 220, so a different count needs a different step.
                using (var canopy = WPen.P(b => { b.MoveTo(10, 130); b.CubicTo(20, 10, 220, 10, 230, 130); for (int i = 0; i < 4; i++) b.QuadTo(230 - i * 55 - 27, 100, 230 - (i + 1) * 55, 130); b.Close(); })) p.Shape(canopy, Sky, Pat.Dots, White, 6);
                p.Line(Shade(Sky, 0.4f), 8, new SKPoint(120, 120), new SKPoint(120, 250));
                // This lower half of an oval ends at (120, 250), exactly where the shaft stops,
                // and so forms the crook.
                using (var handle = Sketch.Stroke(Shade(Sky, 0.4f), 8)) p.c.DrawArc(new SKRect(120, 230, 156, 270), 0, 180, false, handle);
                break;
            case 12:
                p.Line(Sunny, 16, new SKPoint(120, 150), new SKPoint(120, 270));
                p.Ball(120, 84, 74, Pink, 6);
                using (var band = WPen.Round(50, 76, 190, 94, 9)) p.Shape(band, White, outline: 0, highlight: false);
                p.Ball(120, 270, 14, Mint, 4);
                break;
            default:
                DrawBagOrPlush(p, n, cx, w, h);
                break;
        }
        return p.Done(n + "p");
    }

    /// <summary>
    /// Draws the 240 × 280 things Handbag has no case for: a shoulder bag (2), a bear (3), a white
    /// long-eared plush (5) and, for any other number, a yellow bird with a bow.
    /// </summary>
    static void DrawBagOrPlush(WPen p, int n, float cx, int w, int h)
    {
        switch (n)
        {
            case 2:
                using (var strap = Sketch.Stroke(Shade(Purple, 0.3f), 8)) p.c.DrawArc(new SKRect(50, 20, 190, 170), 180, 180, false, strap);
                using (var bag = WPen.Round(30, 110, 210, 270, 40)) p.Shape(bag, Purple, Pat.Hearts, PurpleLight, 6);
                using (var flap = WPen.P(b => { b.MoveTo(34, 130); b.QuadTo(120, 110, 206, 130); b.QuadTo(120, 210, 34, 130); b.Close(); })) p.Shape(flap, Shade(Purple, 0.12f), outline: 5, highlight: false);
                // The clasp sits on the flap's lowest point, which the curve reaches at y = 170.
                p.Dot(120, 172, 12, Sunny);
                break;
            case 3:
                Plush(p, cx, Bear, true);
                break;
            case 5:
                Plush(p, cx, White, false);
                break;
            default:
                using (var body = WPen.Oval(120, 180, 96, 84)) p.Shape(body, Sunny, outline: 6);
                using (var head = WPen.Oval(120, 86, 62, 58)) p.Shape(head, Sunny, outline: 6);
                using (var beak = WPen.Oval(120, 104, 26, 14)) p.Shape(beak, Coral, outline: 4, highlight: false);
                p.Dot(98, 80, 7, Ink); p.Dot(142, 80, 7, Ink);
                p.Bow(120, 142, 20, Sky);
                break;
        }
    }

    /// <summary>
    /// Draws a sitting plush animal in the given fur. Only the ears depend on bear: round and wide
    /// apart, or tall and close together. The ears come first and the head after the body, so that
    /// the head covers the roots of the ears and the neck.
    /// </summary>
    static void Plush(WPen p, float cx, SKColor fur, bool bear)
    {
        foreach (int o in new[] { -1, 1 })
        {
            if (bear) p.Ball(cx + o * 56, 46, 30, fur, 6);
            else { using var ear = WPen.Oval(cx + o * 30, 48, 22, 50); p.Shape(ear, fur, outline: 6); }
        }
        using (var body = WPen.Oval(cx, 196, 86, 78)) p.Shape(body, fur, outline: 6);
        using (var head = WPen.Oval(cx, 110, 72, 66)) p.Shape(head, fur, outline: 6);
        using (var snout = WPen.Oval(cx, 128, 28, 20)) p.Shape(snout, Tint(fur, 0.5f), outline: 4, highlight: false);
        p.Dot(cx - 26, 100, 7, Ink); p.Dot(cx + 26, 100, 7, Ink); p.Dot(cx, 122, 6, Ink);
        using (var belly = WPen.Oval(cx, 206, 44, 40)) p.Shape(belly, Tint(fur, 0.5f), outline: 0, highlight: false);
        p.Heart(cx, 206, 16, Pink, 3);
    }
}
