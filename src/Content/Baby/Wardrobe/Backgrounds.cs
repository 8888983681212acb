/*
 * Paints full-screen scenery from numbers alone, with no image files and no random source, so a
 * given number gives the same picture on each run. Background opens a WPen of W by H, hands it to
 * one scene method and returns the texture that Done makes. Each scene paints from back to front:
 * a gradient first, then far shapes, then near ones, so the order of calls decides what hides
 * what. Sky2, Ground and Cloud are the shared building blocks. The scenes keep no state between
 * calls, and each path or paint they create is disposed as soon as it is drawn.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;
using static Lumeko.Content.Art.Palette;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The twelve backgrounds of the last stage (Nq), drawn at half the screen's size (the background
/// picture stretches them over the whole screen): a nursery, a garden, the beach, a starry night,
/// candy land, clouds and a rainbow, under the sea, a forest, snow, a party, a castle and space.
/// </summary>
static class Backgrounds
{
    /// <summary>
    /// The scenes use literal coordinates made for this size, such as 270 for the middle and 540
    /// for the right edge, so changing W or H alone does not rescale them.
    /// </summary>
    public const int W = 540, H = 960;

    /// <summary>
    /// Numbers 1 to 11 pick their own scene; 12 and any other value, even 0 or a negative one, fall
    /// to Space instead of failing. The pen is disposed on leaving, after Done has produced the
    /// texture.
    /// </summary>
    public static Texture2D Background(int n)
    {
        using var p = new WPen(W, H);
        switch (n)
        {
            case 1: Nursery(p); break;
            case 2: Garden(p); break;
            case 3: Beach(p); break;
            case 4: Night(p); break;
            case 5: Candy(p); break;
            case 6: Rainbow(p); break;
            case 7: Sea(p); break;
            case 8: Forest(p); break;
            case 9: Snow(p); break;
            case 10: Party(p); break;
            case 11: Castle(p); break;
            default: Space(p); break;
        }
        return p.Done(n + "q");
    }

    /// <summary>
    /// Call this before any other drawing in a scene, since a gradient laid down later would paint
    /// over the shapes.
    /// </summary>
    static void Sky2(WPen p, SKColor top, SKColor bottom) => p.s.VerticalGradient(new[] { top, bottom }, new[] { 0f, 1f });

    /// <summary>
    /// The value y is the height at the left and right edges, not the top of the hill. The curve's
    /// control point is 50 higher, so the middle rises by half of that: y 640 gives a crest at 615.
    /// The fill runs down to the bottom edge and hides whatever was drawn there before.
    /// </summary>
    static void Ground(WPen p, float y, SKColor col)
    {
        using var g = WPen.P(b => { b.MoveTo(0, y); b.QuadTo(W / 2f, y - 50, W, y); b.LineTo(W, H); b.LineTo(0, H); b.Close(); });
        p.Shape(g, col, outline: 0, highlight: false);
    }

    /// <summary>
    /// The point x, y is the centre of the left puff, not a corner. The shape reaches from x - 30k
    /// to x + 98k and from y - 50k to y + 30k, so k = 1 gives a cloud 128 wide and 80 high. All its
    /// parts run clockwise, so with a winding fill their overlaps stay filled.
    /// </summary>
    static void Cloud(WPen p, float x, float y, float k, SKColor col)
    {
        using var c = WPen.P(b => { b.AddCircle(x, y, 30 * k); b.AddCircle(x + 34 * k, y - 14 * k, 36 * k); b.AddCircle(x + 70 * k, y, 28 * k); b.AddRoundRect(new SKRect(x - 10 * k, y - 6 * k, x + 86 * k, y + 26 * k), 16 * k, 16 * k, SKPathDirection.Clockwise); });
        p.Shape(c, col, outline: 0, highlight: false);
    }

    static void Nursery(WPen p)
    {
        p.s.VerticalGradient(new[] { PaperPink, Paper }, new[] { 0f, 1f });
        p.s.Dots(WithAlpha(Pink, 0.18f), 7, 70, 30, 40);
        using (var floor = WPen.P(b => b.AddRect(new SKRect(0, 700, W, H)))) p.Shape(floor, Hex("#F3D9B8"), Pat.Stripes, Hex("#EACBA5"), 0, false, 2);
        using (var win = WPen.Round(300, 110, 480, 330, 30)) p.Shape(win, SkyLight, outline: 8);
        // The cloud spans about x 306 to 408, inside the window pane, and is drawn before the two
        // bars so that they cross in front of it.
        Cloud(p, 330, 220, 0.8f, White);
        p.Line(Hex("#C9A27A"), 8, new SKPoint(390, 114), new SKPoint(390, 326));
        p.Line(Hex("#C9A27A"), 8, new SKPoint(304, 220), new SKPoint(476, 220));
        for (int i = 0; i < 5; i++) p.Star(60 + i * 46, 140 + (i % 2) * 40, 16, i % 2 == 0 ? Sunny : PinkLight, 3);
        using (var shelf = WPen.Round(40, 480, 220, 500, 8)) p.Shape(shelf, Hex("#C9A27A"), outline: 4, highlight: false);
        // Centre plus radius is 478 for both balls (452 + 26 and 456 + 22), the same as the bottom
        // of the block, so all three rest just above the shelf's top at 480.
        p.Ball(80, 452, 26, Sky, 4); p.Ball(140, 456, 22, Pink, 4);
        using (var blocks = WPen.Round(170, 430, 212, 478, 6)) p.Shape(blocks, Sunny, outline: 4);
    }

    static void Garden(WPen p)
    {
        Sky2(p, Hex("#BFE6FF"), SkyLight);
        p.Ball(450, 110, 50, Sunny, 0);
        Cloud(p, 60, 160, 1, White);
        Ground(p, 640, Hex("#9EE39A"));
        // Nine pickets, 62 apart and 40 wide, plus one rail form a single path. The last picket
        // runs from 506 to 546, a little past the right edge, so the fence does not seem to stop
        // inside the picture.
        using (var fence = WPen.P(b => { for (int i = 0; i < 9; i++) b.AddRoundRect(new SKRect(10 + i * 62, 540, 50 + i * 62, 690), 18, 18, SKPathDirection.Clockwise); b.AddRect(new SKRect(0, 590, W, 610)); })) p.Shape(fence, White, outline: 5, highlight: false);
        var cols = new[] { Pink, Sunny, PurpleLight, Hex("#FF8F7A"), Sky };
        for (int i = 0; i < 14; i++)
        {
            // Multiplying by a step and taking the remainder scatters the flowers in a repeatable
            // way within x 20 to 539 and y 740 to 939. For i = 8, x is 20 + 584 % 520 = 84 and y
            // is 740 + 424 % 200 = 764.
            float x = 20 + (i * 73) % 520, y = 740 + (i * 53) % 200;
            // The stem comes before the flower so that the bloom covers its upper end.
            p.Line(Shade(Mint, 0.3f), 5, new SKPoint(x, y), new SKPoint(x, y + 40));
            p.Flower(x, y, 34, cols[i % 5]);
        }
    }

    static void Beach(WPen p)
    {
        Sky2(p, Hex("#8FD3FF"), Hex("#D8F0FF"));
        p.Ball(90, 130, 54, Sunny, 0);
        // Six waves of 90 make up the full width of 540. Each has its control point at 500 between
        // ends at 520, so the crests reach 510.
        using (var sea = WPen.P(b => { b.MoveTo(0, 520); for (int i = 0; i < 6; i++) b.QuadTo(i * 90 + 45, 500, (i + 1) * 90, 520); b.LineTo(W, 680); b.LineTo(0, 680); b.Close(); })) p.Shape(sea, Sky, Pat.Stripes, SkyLight, 0, false, 2);
        Ground(p, 690, Hex("#F7E3A1"));
        using (var umb = WPen.P(b => { b.MoveTo(320, 610); b.QuadTo(420, 490, 520, 610); b.Close(); })) p.Shape(umb, Pink, Pat.VStripes, White, 5, false, 2);
        p.Line(Hex("#C9A27A"), 8, new SKPoint(420, 560), new SKPoint(420, 760));
        p.Star(120, 820, 26, Hex("#FF8F7A"));
        using (var shell = WPen.P(b => { b.MoveTo(260, 880); b.QuadTo(290, 820, 320, 880); b.Close(); })) p.Shape(shell, PinkLight, outline: 4);
        p.Ball(80, 620, 30, White, 4);
    }

    static void Night(WPen p)
    {
        Sky2(p, Hex("#2E2A5C"), Hex("#6B5BB8"));
        // Remainder and product bind equally and run from the left, so the size is 6 + (i % 3) *
        // 4, that is 6, 10 or 14. Every fourth sparkle is yellow, starting with the first.
        for (int i = 0; i < 26; i++) p.Sparkle(20 + (i * 97) % 510, 30 + (i * 61) % 640, 6 + i % 3 * 4, i % 4 == 0 ? Sunny : White);
        // The second circle runs the other way round, so its winding cancels the first where they
        // overlap and that area stays empty, letting the sky show through.
        using (var moon = WPen.P(b => { b.AddCircle(400, 160, 70); b.AddCircle(430, 135, 62, SKPathDirection.CounterClockwise); })) p.Shape(moon, Sunny, outline: 0);
        Ground(p, 760, Hex("#4A3F8A"));
        // Drawn last and mostly transparent, so the sky and any sparkles behind it still show
        // through.
        Cloud(p, 60, 300, 0.9f, WithAlpha(White, 0.35f));
    }

    static void Candy(WPen p)
    {
        Sky2(p, PaperPink, Hex("#FFD6E6"));
        for (int i = 0; i < 5; i++)
        {
            float x = 50 + i * 110, y = 520 + (i % 2) * 60;
            // The stick goes down to 900, but the ground drawn after the loop covers its foot, so
            // it looks planted.
            p.Line(White, 12, new SKPoint(x, y), new SKPoint(x, 900));
            // The colour list is indexed by i directly, so it needs at least as many entries as
            // the loop has turns; a sixth lolly without a sixth colour would throw.
            using (var lolly = WPen.Oval(x, y, 46, 46)) p.Shape(lolly, new[] { Pink, Sky, Sunny, Mint, Purple }[i], Pat.Stripes, White, 5);
        }
        Ground(p, 820, Hex("#FFB3CC"));
        for (int i = 0; i < 6; i++) p.Dot(40 + i * 90, 880, 10, new[] { Sky, Sunny, Mint }[i % 3]);
        Cloud(p, 300, 160, 1.2f, White);
    }

    static void Rainbow(WPen p)
    {
        Sky2(p, Hex("#CDEBFF"), White);
        var cols = new[] { Spot, Hex("#FF9F55"), Sunny, Mint, Sky, Purple };
        for (int i = 0; i < cols.Length; i++)
        {
            using var st = Sketch.Stroke(cols[i], 26);
            // The radius shrinks by exactly the stroke width, so neighbouring bands touch without
            // a gap: the first covers radii 287 to 313 and the second 261 to 287. Change both 26s
            // together.
            float r = 300 - i * 26;
            // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
            // draws the upper half of the circle around (270, 560).
            p.c.DrawArc(new SKRect(270 - r, 560 - r, 270 + r, 560 + r), 180, 180, false, st);
        }
        // The arcs end flat at y 560; this cloud and the next are drawn afterwards to hide those
        // ends.
        Cloud(p, -10, 540, 1.4f, White);
        Cloud(p, 430, 540, 1.4f, White);
        Cloud(p, 200, 800, 1.8f, White);
    }

    static void Sea(WPen p)
    {
        Sky2(p, Hex("#7FD6F0"), Hex("#2E8FC4"));
        for (int i = 0; i < 16; i++)
        {
            float x = 30 + (i * 83) % 500, y = 60 + (i * 131) % 820;
            using var st = Sketch.Stroke(WithAlpha(White, 0.7f), 3);
            p.c.DrawCircle(x, y, 8 + i % 3 * 5, st);
        }
        // The sand comes after the bubbles and covers the low ones; the bubble for i = 6 sits at
        // (528, 846), wholly under it.
        Ground(p, 820, Hex("#F7E3A1"));
        foreach (var (x, col) in new[] { (80f, Hex("#FF8F7A")), (420f, Pink) })
            using (var coral = WPen.P(b => { b.AddRoundRect(new SKRect(x - 10, 700, x + 10, 840), 10, 10, SKPathDirection.Clockwise); b.AddRoundRect(new SKRect(x - 40, 730, x - 22, 800), 9, 9, SKPathDirection.Clockwise); b.AddRoundRect(new SKRect(x + 22, 720, x + 40, 790), 9, 9, SKPathDirection.Clockwise); }))
                p.Shape(coral, col, outline: 4, highlight: false);
        // One closed outline makes body and tail: the upper curve runs from the nose at x 220 to
        // (320, 300), the tail goes out to 350 and back to that same point, and the lower curve
        // returns to the nose.
        using (var fish = WPen.P(b => { b.MoveTo(220, 300); b.QuadTo(270, 250, 320, 300); b.LineTo(350, 275); b.LineTo(350, 325); b.LineTo(320, 300); b.QuadTo(270, 350, 220, 300); b.Close(); })) p.Shape(fish, Sunny, Pat.VStripes, Hex("#FF9F55"), 4);
        p.Dot(240, 296, 5, Ink);
    }

    static void Forest(WPen p)
    {
        Sky2(p, Hex("#D8F5E0"), Hex("#F0FFF4"));
        for (int i = 0; i < 6; i++)
        {
            float x = 20 + i * 100, top = 300 + (i % 2) * 80;
            // The trunk starts at top + 160, while the crown drawn next reaches down to top + 200
            // and hides the joint. The ground, drawn after the loop, does the same for the foot.
            p.Line(Hex("#8A5A3C"), 26, new SKPoint(x, top + 160), new SKPoint(x, 760));
            using var tree = WPen.Oval(x, top + 80, 80, 120);
            p.Shape(tree, i % 2 == 0 ? Mint : Hex("#7FDB9A"), outline: 5);
        }
        Ground(p, 760, Hex("#9EE39A"));
        foreach (var x in new[] { 120f, 360f })
        {
            using (var cap = WPen.P(b => { b.MoveTo(x - 40, 850); b.QuadTo(x, 780, x + 40, 850); b.Close(); })) p.Shape(cap, Spot, Pat.Dots, White, 4);
            using (var stem = WPen.Round(x - 12, 848, x + 12, 890, 8)) p.Shape(stem, Paper, outline: 4, highlight: false);
        }
    }

    static void Snow(WPen p)
    {
        Sky2(p, Hex("#BFD8FF"), Hex("#EEF5FF"));
        // The flakes are the same white as this ground, so those that land on it vanish and the
        // snowfall shows only against the sky.
        Ground(p, 700, White);
        for (int i = 0; i < 30; i++) p.Dot(10 + (i * 71) % 530, 20 + (i * 113) % 880, 5 + i % 3 * 2, White);
        p.Ball(420, 700, 70, White, 5);
        // The head reaches down to 648 and the body up to 630, so drawing the head second puts it
        // in front; the scarf at 640 then covers the join.
        p.Ball(420, 600, 48, White, 5);
        p.Dot(404, 590, 6, Ink); p.Dot(436, 590, 6, Ink);
        using (var nose = WPen.P(b => { b.MoveTo(420, 600); b.LineTo(460, 610); b.LineTo(420, 614); b.Close(); })) p.Shape(nose, Hex("#FF9F55"), outline: 0, highlight: false);
        p.Line(Pink, 14, new SKPoint(384, 640), new SKPoint(456, 640));
        using (var tree = WPen.P(b => { b.MoveTo(100, 380); b.LineTo(170, 640); b.LineTo(30, 640); b.Close(); })) p.Shape(tree, Mint, Pat.Dots, White, 5);
    }

    static void Party(WPen p)
    {
        Sky2(p, Hex("#FFF1C9"), PaperPink);
        using (var garland = Sketch.Stroke(Purple, 4)) p.c.DrawArc(new SKRect(-40, -60, 580, 200), 20, 140, false, garland);
        for (int i = 0; i < 8; i++)
        {
            // The 7f keeps the division from being a whole-number one, which would give 0 for
            // every flag but the last. The heights follow half a sine wave: 100 at both ends and
            // about 139 for the two middle flags.
            float x = 40 + i * 66, y = 100 + MathF.Sin(i / 7f * MathF.PI) * 40;
            using var flag = WPen.P(b => { b.MoveTo(x - 22, y); b.LineTo(x + 22, y); b.LineTo(x, y + 44); b.Close(); });
            p.Shape(flag, new[] { Pink, Sky, Sunny, Mint }[i % 4], outline: 3, highlight: false);
        }
        for (int i = 0; i < 40; i++)
        {
            float x = (i * 59) % 540, y = 180 + (i * 97) % 760;
            using var conf = WPen.Round(x, y, x + 12, y + 6, 3);
            p.Shape(conf, new[] { Pink, Sky, Sunny, Mint, Purple }[i % 5], outline: 0, highlight: false);
        }
        using (var cake = WPen.Round(170, 760, 370, 880, 20)) p.Shape(cake, PinkLight, Pat.Dots, White, 5);
        // The upper tier ends at 770, ten below the top of the lower one, and is drawn second so
        // that no gap shows between them.
        using (var top = WPen.Round(200, 700, 340, 770, 18)) p.Shape(top, White, outline: 5);
        p.Line(Sky, 10, new SKPoint(270, 650), new SKPoint(270, 700));
        p.Heart(270, 640, 12, Sunny, 3);
    }

    static void Castle(WPen p)
    {
        Sky2(p, Hex("#E6D9FF"), PaperPink);
        Cloud(p, 40, 140, 1, White);
        foreach (var x in new[] { 130f, 410f })
        {
            using (var tower = WPen.Round(x - 50, 320, x + 50, 760, 10)) p.Shape(tower, PurpleLight, outline: 6);
            using (var roof = WPen.P(b => { b.MoveTo(x - 66, 330); b.LineTo(x, 190); b.LineTo(x + 66, 330); b.Close(); })) p.Shape(roof, Pink, outline: 6);
            p.Line(Purple, 4, new SKPoint(x, 190), new SKPoint(x, 150));
            using (var flag = WPen.P(b => { b.MoveTo(x, 150); b.LineTo(x + 36, 162); b.LineTo(x, 174); b.Close(); })) p.Shape(flag, Sunny, outline: 3, highlight: false);
        }
        // The keep spans x 170 to 370 and overlaps each tower by 10, closing the wall; it is drawn
        // after them so that it stands in front.
        using (var keep = WPen.Round(170, 420, 370, 760, 12)) p.Shape(keep, Tint(Purple, 0.6f), outline: 6);
        using (var door = WPen.P(b => { b.MoveTo(230, 760); b.LineTo(230, 660); b.QuadTo(270, 610, 310, 660); b.LineTo(310, 760); b.Close(); })) p.Shape(door, Shade(Purple, 0.2f), outline: 5, highlight: false);
        p.Heart(270, 520, 26, Pink);
        // Drawn last, unlike in most scenes, so that the hill covers the feet of the towers, the
        // keep and the door in one go.
        Ground(p, 760, Hex("#9EE39A"));
    }

    static void Space(WPen p)
    {
        Sky2(p, Hex("#1E1A40"), Hex("#3E2F7A"));
        for (int i = 0; i < 40; i++) p.Dot((i * 67) % 540, (i * 151) % 960, 2 + i % 3, White);
        p.Ball(130, 220, 70, Hex("#FF9F55"), 5);
        // The ring is 200 wide against the planet's 140, so it sticks out by 30 on each side. It
        // is drawn after the planet, so the whole oval passes in front.
        using (var ring = Sketch.Stroke(Sunny, 8)) p.c.DrawOval(new SKRect(30, 200, 230, 245), ring);
        p.Ball(430, 560, 50, Mint, 5);
        p.Star(420, 150, 26, Sunny);
        using (var rocket = WPen.P(b => { b.MoveTo(270, 620); b.QuadTo(320, 700, 310, 820); b.LineTo(230, 820); b.QuadTo(220, 700, 270, 620); b.Close(); })) p.Shape(rocket, White, outline: 6);
        p.Ball(270, 720, 18, Sky, 4);
        using (var flame = WPen.P(b => { b.MoveTo(240, 820); b.QuadTo(270, 900, 300, 820); b.Close(); })) p.Shape(flame, Hex("#FF9F55"), outline: 0, highlight: false);
    }
}
