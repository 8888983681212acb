using Lumeko.Content.Art;

namespace Lumeko.Content.Levels.Characters;

/// <summary>The hairstyles characters can wear, drawn in the character's hair colour.</summary>
public static partial class HairStyles
{
    /// <summary>Long brown-style hair: a round crown, two tresses curling in at the shoulders, side-swept bangs and side locks.</summary>
    public static readonly HairStyle SideSweptBangs = new("sideSweptBangs", Back, Front);

    static void Back(Sketch p, Character c)
    {
        // a round crown and two long tresses that curl in at the shoulders
        using var hair = Sketch.Path(b =>
        {
            b.MoveTo(0, -438);
            b.CubicTo(205, -438, 345, -292, 348, -100);
            b.CubicTo(352, 60, 364, 230, 334, 336);
            b.QuadTo(306, 408, 226, 390);
            b.QuadTo(262, 336, 232, 284);
            b.LineTo(150, 250);
            b.LineTo(-150, 250);
            b.LineTo(-232, 284);
            b.QuadTo(-262, 336, -226, 390);
            b.QuadTo(-306, 408, -334, 336);
            b.CubicTo(-364, 230, -352, 60, -348, -100);
            b.CubicTo(-345, -292, -205, -438, 0, -438);
            b.Close();
        });
        p.Shape(hair, c.hair, 6, c.hairInk);
        // the one shade step inside the tresses, a soft sheen on the crown, a few strands
        p.Clipped(hair, () =>
        {
            p.Ellipse(-290, 170, 60, 200, Palette.WithAlpha(Palette.Shade(c.hair, 0.3f), 0.55f), 20);
            p.Ellipse(290, 170, 60, 200, Palette.WithAlpha(Palette.Shade(c.hair, 0.3f), 0.55f), 20);
        });
        foreach (var side in new[] { -1f, 1f })
        {
            using var strand = Sketch.Path(b => { b.MoveTo(side * 300, -120); b.CubicTo(side * 318, 20, side * 326, 200, side * 292, 330); });
            p.Line(strand, Palette.WithAlpha(c.hairInk, 0.55f), 5);
            using var strand2 = Sketch.Path(b => { b.MoveTo(side * 330, -20); b.CubicTo(side * 340, 100, side * 336, 240, side * 316, 300); });
            p.Line(strand2, Palette.WithAlpha(Palette.Tint(c.hair, 0.3f), 0.6f), 6);
        }
    }

    /// <summary>The bangs and side locks, drawn over the face.</summary>
    static void Front(Sketch p, Character c)
    {
        using var bangs = Sketch.Path(b =>
        {
            b.MoveTo(0, -432);
            b.CubicTo(185, -432, 318, -300, 308, -80);
            b.CubicTo(304, 10, 292, 92, 262, 150);     // right lock, outside
            b.CubicTo(246, 80, 238, 10, 246, -70);     // right lock, inside
            b.QuadTo(236, -150, 200, -196);            // temple
            b.QuadTo(196, -232, 160, -252);            // notch
            b.QuadTo(150, -206, 104, -196);            // lock tip
            b.QuadTo(96, -236, 58, -252);
            b.QuadTo(40, -206, -8, -188);
            b.QuadTo(-22, -236, -66, -256);
            b.QuadTo(-80, -208, -132, -198);
            b.QuadTo(-146, -236, -178, -244);
            b.QuadTo(-200, -190, -236, -150);
            b.QuadTo(-250, -40, -240, 40);              // left lock, inside
            b.QuadTo(-246, 110, -270, 160);
            b.CubicTo(-300, 90, -312, 10, -310, -80);   // left lock, outside
            b.CubicTo(-318, -300, -185, -432, 0, -432);
            b.Close();
        });
        p.Shape(bangs, c.hair, 6, c.hairInk);
        // one soft highlight band
        using (var shine = Sketch.Path(b => { b.MoveTo(-190, -330); b.QuadTo(-60, -395, 90, -380); }))
            p.Line(shine, Palette.WithAlpha(Palette.Tint(c.hair, 0.45f), 0.8f), 16);
        using (var strand1 = Sketch.Path(b => { b.MoveTo(40, -400); b.QuadTo(60, -300, 20, -220); }))
            p.Line(strand1, Palette.WithAlpha(c.hairInk, 0.55f), 4);
        using (var strand2 = Sketch.Path(b => { b.MoveTo(-120, -380); b.QuadTo(-110, -290, -150, -225); }))
            p.Line(strand2, Palette.WithAlpha(c.hairInk, 0.55f), 4);
    }
}
