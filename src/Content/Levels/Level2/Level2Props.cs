/*
 * Draws the level's separate objects, each method painting one from the position, size or colour
 * it is given and keeping nothing between calls. Most paint on a Sketch in stage units, and their
 * shapes are layered from back to front. LipstickTube instead fills a rectangle of a plain
 * SKCanvas, with Box as its helper. OldNose is also a part of Pip's first face, where
 * Level2Pip.OldFace calls it.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level2;

/// <summary>
/// The things of level 2 that are not Pip herself, in art space (stage units, y down): the
/// little tweezers, the cucumber mask and its countdown, the old nose, the spots and the
/// lipstick tubes.
/// </summary>
static class Level2Props
{
    /// <summary>The little tweezers that pull the chin worms, tips at the right end (x = +<paramref name="tip"/>).</summary>
    public static void SmallTweezers(Sketch p, float tip)
    {
        // The tool spans x = -tip to tip, but the widening, the points and the grip have fixed
        // lengths. The grip ends at -tip + 110, so tip must be above 55 to keep it short of the
        // points.
        var metal = Palette.Mix(Palette.SkyLight, Palette.PurpleLight, 0.4f);
        var ink = Palette.Shade(Palette.Purple, 0.35f);
        foreach (var s in new[] { -1f, 1f })
        {
            // Half of the tool, mirrored by s. At -tip + 30 the inner edges are 12 apart, and they
            // narrow to points 2 apart at the right end.
            using var arm = Sketch.Path(b =>
            {
                b.MoveTo(-tip, s * 4);
                b.LineTo(-tip + 30, s * 16);
                b.LineTo(tip - 6, s * 4);
                b.LineTo(tip, s * 1);
                b.LineTo(tip - 6, 0);
                b.LineTo(-tip + 30, s * 6);
                b.Close();
            });
            p.Shape(arm, metal, 4, ink);
        }
        using (var grip = Sketch.Path(b => b.AddRoundRect(new SKRect(-tip + 40, -16, -tip + 110, 16), 8, 8)))
            p.Shape(grip, Palette.Pink, 4);
    }

    /// <summary>A round cucumber slice.</summary>
    public static void Cucumber(Sketch p, float x, float y, float r)
    {
        // Sizes follow r except the 6-unit outline. With r = 50 the flesh has radius 41, leaving 9
        // of rind, and the eight seeds sit 45 degrees apart at 22.5 from the centre.
        using var o = Sketch.Oval(x, y, r, r);
        p.Shape(o, Palette.Hex("#5DBB63"), 6, Palette.Shade(Palette.Hex("#5DBB63"), 0.5f));
        p.Dot(x, y, r * 0.82f, Palette.Hex("#D9F5C0"));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.Ellipse(x + MathF.Cos(a) * r * 0.45f, y + MathF.Sin(a) * r * 0.45f, r * 0.09f, r * 0.13f, Palette.Hex("#A8DB86"));
        }
        p.Dot(x - r * 0.35f, y - r * 0.4f, r * 0.12f, Palette.WithAlpha(SKColors.White, 0.8f));
    }

    /// <summary>The ring of the countdown (it spins behind the digit).</summary>
    public static void TimerRing(Sketch p, float x, float y, float r)
    {
        using var face = Sketch.Oval(x, y, r, r);
        p.Shape(face, Palette.Paper, 6, Palette.Shade(Palette.Purple, 0.3f));
        // Dots stand 30 degrees apart, clockwise from the right because y points down. The first
        // is pink and twice as large; with twelve equal dots, a turn of 30 degrees would look like
        // no turn.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            p.Dot(x + MathF.Cos(a) * r * 0.8f, y + MathF.Sin(a) * r * 0.8f, i == 0 ? r * 0.1f : r * 0.05f, i == 0 ? Palette.Pink : Palette.PurpleLight);
        }
    }

    /// <summary>The big old nose (red and shiny) that hides the new face's own.</summary>
    public static void OldNose(Sketch p, float x, float y, SKColor skin)
    {
        // Placed at Level2Pip.Nose, the body spans about 58 units to each side and y = -32 to
        // beyond 70, so it covers the small nose of the new face. Pass the colour of the face
        // beneath, as the body is mixed from it.
        var ink = Palette.Shade(Palette.SkinDeep, 0.4f);
        using var nose = Sketch.Path(b =>
        {
            b.MoveTo(x - 18, y - 62);
            b.CubicTo(x - 26, y - 20, x - 62, y - 10, x - 58, y + 18);
            b.CubicTo(x - 54, y + 48, x - 20, y + 46, x, y + 42);
            b.CubicTo(x + 20, y + 46, x + 54, y + 48, x + 58, y + 18);
            b.CubicTo(x + 62, y - 10, x + 26, y - 20, x + 18, y - 62);
            b.Close();
        });
        p.Shape(nose, Palette.Mix(skin, Palette.Spot, 0.28f), 5, ink);
        p.Ellipse(x, y + 10, 34, 24, Palette.WithAlpha(Palette.Spot, 0.4f), 8);
        p.Ellipse(x - 18, y + 30, 8, 5, Palette.WithAlpha(ink, 0.8f));
        p.Ellipse(x + 18, y + 30, 8, 5, Palette.WithAlpha(ink, 0.8f));
        p.Dot(x - 14, y - 2, 7, Palette.WithAlpha(SKColors.White, 0.7f), 2);
        foreach (var (dx, dy) in new[] { (-30f, 12f), (26f, 4f), (8f, 18f) })
            p.Dot(x + dx, y + dy, 3, Palette.WithAlpha(Palette.Dirt, 0.7f));
    }

    /// <summary>A patch of blemish spots on a cheek.</summary>
    public static void Spots(Sketch p, float x, float y, int seed)
    {
        // Seeding makes a patch come out the same on every redraw, so the spots do not jump about.
        // Pass different seeds for patches that should differ.
        var rnd = new Random(seed);
        for (int i = 0; i < 7; i++)
        {
            // Offsets stay within 40 units across and 25 down, and the radius runs from 5 to just
            // under 9: a draw of 0.75 gives dx = 20. Each spot takes three draws in the order dx,
            // dy, radius, and reordering them changes the pattern.
            float dx = (float)(rnd.NextDouble() - 0.5) * 80, dy = (float)(rnd.NextDouble() - 0.5) * 50;
            p.Dot(x + dx, y + dy, 5 + (float)rnd.NextDouble() * 4, Palette.WithAlpha(Palette.Mix(Palette.Spot, Palette.Dirt, 0.5f), 0.8f));
        }
    }

    /// <summary>A lipstick tube, bullet up, filling <paramref name="r"/> of the canvas.</summary>
    public static void LipstickTube(SKCanvas c, SKRect r, SKColor color)
    {
        float w = r.Width, h = r.Height, cx = r.MidX, top = r.Top;
        var ink = Palette.Shade(color, 0.5f);
        // Widths scale with u and heights with h, so the shape stretches with the rectangle. At 90
        // by 200, u is 1, the bullet is 52 wide and the base is 80 wide from y = 108 to 194.
        float u = w / 90f;
        // Painted first so the collar hides its lower end: the bullet ends at 0.42 of the height
        // and the collar starts at 0.4. The base likewise overlaps the collar, from 0.54 to 0.55.
        // The left shoulder is lower than the right, giving the slanted tip.
        using (var bullet = Sketch.Path(b =>
        {
            b.MoveTo(cx - 26 * u, top + h * 0.42f);
            b.LineTo(cx - 26 * u, top + h * 0.16f);
            b.QuadTo(cx - 20 * u, top + h * 0.05f, cx + 26 * u, top + h * 0.03f);
            b.LineTo(cx + 26 * u, top + h * 0.42f);
            b.Close();
        }))
        {
            using (var f = Sketch.Fill(color)) c.DrawPath(bullet, f);
            using (var st = Sketch.Stroke(ink, 5 * u)) c.DrawPath(bullet, st);
            using var hl = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.6f), 6 * u);
            c.DrawLine(cx - 14 * u, top + h * 0.36f, cx - 14 * u, top + h * 0.18f, hl);
        }
        Box(c, new SKRect(cx - 34 * u, top + h * 0.4f, cx + 34 * u, top + h * 0.55f), 8 * u, Palette.Sunny, 5 * u);
        Box(c, new SKRect(cx - 40 * u, top + h * 0.54f, cx + 40 * u, top + h * 0.97f), 16 * u, Palette.Mix(color, Palette.Ink, 0.25f), 6 * u);
        using var shine = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.5f));
        c.DrawRoundRect(new SKRect(cx - 28 * u, top + h * 0.58f, cx - 16 * u, top + h * 0.92f), 5 * u, 5 * u, shine);
    }

    /// <summary>
    /// The outline is stroked over the fill and centred on the edge, so it extends half its width
    /// beyond r. The tube's base thus reaches 40 + 3 = 43 of the 45 units to each side.
    /// </summary>
    static void Box(SKCanvas c, SKRect r, float radius, SKColor fill, float outline)
    {
        using (var f = Sketch.Fill(fill)) c.DrawRoundRect(r, radius, radius, f);
        using (var o = Sketch.Stroke(Palette.Shade(fill, 0.5f), outline)) c.DrawRoundRect(r, radius, radius, o);
    }
}
