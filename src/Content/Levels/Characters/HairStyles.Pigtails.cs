/*
 * Paints a pigtail hairstyle in layers, using the character's hair and ink colours. The style
 * object holds a back painter and a front painter, while the tails and the overgrown fringe tips
 * are public calls made apart from it, so that they can be placed as drawings of their own.
 * CharacterLayers.Pigtail wraps one tail in a node and turns it. Greasy hair adds yellowish spots
 * to the tails and fringe and dims the fringe's shine.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

public static partial class HairStyles
{
    /// <summary>
    /// Two pigtails: a round back, a blunt fringe with a curl on top and side locks; the tails
    /// themselves (<see cref="Pigtail"/>) swing from their ties and are drawn apart.
    /// </summary>
    public static readonly HairStyle Pigtails = new("pigtails", PigtailsBack, PigtailsFront);

    /// <summary>One pigtail hanging from its tie at (0, 0) of its own drawing (it swings about that point), tied with a mint bobble.</summary>
    public static void Pigtail(Sketch p, Character c, float side)
    {
        var hair = c.hair;
        var ink = c.hairInk;
        // With side as -1 or 1, multiplying x by it mirrors the tail. The bobble's centre lands at
        // (-60, 0) or (60, 0), while CharacterLayers.Pigtail pivots the node at (0, 0), so the
        // bobble shifts a little as the tail turns.
        float t = side * 60;
        // The outline must stay inside the box CharacterLayers.Pigtail draws into, which for side
        // 1 spans x -20 to 250 and y -45 to 350; a longer or wider tail needs a larger box there.
        using var tail = Sketch.Path(b =>
        {
            b.MoveTo(t - side * 30, -10);
            b.CubicTo(t + side * 130, 10, t + side * 170, 170, t + side * 110, 300);
            b.QuadTo(t + side * 84, 344, t + side * 50, 330);
            b.QuadTo(t + side * 90, 250, t + side * 60, 170);
            b.CubicTo(t + side * 40, 100, t - side * 20, 60, t - side * 30, -10);
            b.Close();
        });
        p.Shape(tail, hair, 6, ink);
        p.Clipped(tail, () => p.Ellipse(t + side * 40, 200, 40, 140, Palette.WithAlpha(Palette.Shade(hair, 0.25f), 0.5f), 14));
        for (int i = 0; i < 3; i++)
        {
            using var strand = Sketch.Path(b => { b.MoveTo(t + side * (10 + i * 16), 30 + i * 16); b.QuadTo(t + side * (120 + i * 6), 150, t + side * (84 + i * 4), 280 - i * 30); });
            p.Line(strand, Palette.WithAlpha(i == 1 ? Palette.Tint(hair, 0.4f) : ink, 0.6f), 4);
        }
        // Comes after the tail and strands so that it covers the tail's narrow top, which starts
        // at y = -10.
        using var bobble = Sketch.Oval(t, 0, 36, 32);
        p.Shape(bobble, Palette.Mint, 5);
        p.Dot(t - 10, -10, 9, Palette.WithAlpha(SKColors.White, 0.7f));
        if (c.hairGreasy) foreach (var y in new[] { 110f, 210f }) p.Dot(t + side * 90, y, 8, Palette.WithAlpha(Palette.Sunny, 0.45f), 2);
    }

    static void PigtailsBack(Sketch p, Character c)
    {
        using var back = Sketch.Path(b =>
        {
            b.MoveTo(0, -400);
            b.CubicTo(220, -400, 330, -250, 320, -60);
            b.CubicTo(316, 40, 300, 110, 270, 150);
            b.LineTo(-270, 150);
            b.CubicTo(-300, 110, -316, 40, -320, -60);
            b.CubicTo(-330, -250, -220, -400, 0, -400);
            b.Close();
        });
        p.Shape(back, c.hair, 6, c.hairInk);
    }

    /// <summary>The fringe, the curl on top and the side locks, over the face.</summary>
    static void PigtailsFront(Sketch p, Character c)
    {
        var hair = c.hair;
        var ink = c.hairInk;
        using var curl = Sketch.Path(b => { b.MoveTo(-10, -392); b.CubicTo(-30, -470, 60, -490, 50, -440); b.CubicTo(44, -410, 10, -420, 20, -440); });
        // The same path is stroked twice, 16 wide in ink and then 9 wide in hair colour, which
        // leaves an ink edge of 3.5 on each side. The fringe painted later covers the curl's root.
        p.Line(curl, ink, 16);
        p.Line(curl, hair, 9);
        using var fringe = Sketch.Path(b =>
        {
            b.MoveTo(0, -398);
            b.CubicTo(190, -398, 300, -280, 296, -100);
            b.CubicTo(294, -20, 282, 40, 262, 80);
            b.CubicTo(248, 20, 244, -60, 240, -130);
            // From here the path returns right to left along the forehead; control points lower
            // than the ends make each section sag between notches.
            b.QuadTo(190, -150, 150, -170);
            b.QuadTo(110, -150, 60, -176);
            b.QuadTo(20, -156, -30, -178);
            b.QuadTo(-80, -152, -120, -176);
            b.QuadTo(-170, -150, -240, -130);
            b.CubicTo(-244, -60, -248, 20, -262, 80);
            b.CubicTo(-282, 40, -294, -20, -296, -100);
            b.CubicTo(-300, -280, -190, -398, 0, -398);
            b.Close();
        });
        p.Shape(fringe, hair, 6, ink);
        using (var shine = Sketch.Path(b => { b.MoveTo(-170, -300); b.QuadTo(-40, -370, 120, -350); }))
            p.Line(shine, Palette.WithAlpha(Palette.Tint(hair, 0.5f), c.hairGreasy ? 0.35f : 0.85f), 16);
        if (c.hairGreasy)
            foreach (var (x, y) in new[] { (-150f, -250f), (60f, -300f), (190f, -220f) })
                p.Ellipse(x, y, 16, 9, Palette.WithAlpha(Palette.Sunny, 0.5f), 3);
    }

    /// <summary>An overgrown tip of a fringe hanging from <paramref name="top"/> at x (what the scissors cut); <paramref name="seed"/> sets its lean.</summary>
    public static void FringeTip(Sketch p, Character c, float x, float top, float length, int seed)
    {
        // Seeds 0, 1 and 2 lean the tip by -12, 0 and 12, then the pattern repeats. A negative
        // seed leans further left, since the remainder keeps its sign: -1 gives -24. Only the
        // lower end moves; the root stays 60 wide around x.
        float lean = (seed % 3 - 1) * 12;
        using var tip = Sketch.Path(b =>
        {
            b.MoveTo(x - 30, top);
            b.CubicTo(x - 34, top + length * 0.5f, x - 12 + lean, top + length, x + lean, top + length);
            b.CubicTo(x + 14 + lean, top + length, x + 32, top + length * 0.45f, x + 30, top);
            b.Close();
        });
        p.Shape(tip, c.hair, 5, c.hairInk);
        // The strand follows the same lean but stops at 80 percent of the length, keeping it short
        // of the point.
        using var strand = Sketch.Path(b => { b.MoveTo(x - 6, top + 6); b.QuadTo(x + lean * 0.5f, top + length * 0.5f, x + lean * 0.8f, top + length * 0.8f); });
        p.Line(strand, Palette.WithAlpha(Palette.Tint(c.hair, 0.35f), 0.7f), 4);
    }
}
