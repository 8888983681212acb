/*
 * Supplies the look that the level paints, as one Character value holding colours, measurements
 * and drawing callbacks. The level calls the callbacks for the face outline, the hair behind and
 * in front of the face, and the robe, and hands the character back so that they read their colours
 * from it. The shapes share one art space centred on x = 0 with y growing downward, so curls, face
 * and neck fit only while their numbers agree.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level5;

/// <summary>
/// Level 5's character, Kiki: a soft wide face with deep brown skin, warm amber eyes, a cloud
/// of black curls (hidden under a spa towel until the end) and a sunny wrap robe.
/// </summary>
static class Kiki
{
    /// <summary>
    /// The drawing methods are passed as delegates and not called here. Static fields are set in
    /// text order, so Curls is still null while this value is built.
    /// </summary>
    public static readonly Character Character = new()
    {
        skin = Palette.Mix(Palette.SkinDeep, Palette.SkinMid, 0.2f),
        skinTired = Palette.Mix(Palette.SkinDeep, Palette.Mix(Palette.Ink, Palette.Dirt, 0.5f), 0.18f),
        hair = Palette.HairDark,
        iris = Palette.Mix(Palette.Sunny, Palette.HairBrown, 0.55f),
        lips = Palette.Mix(Palette.Pink, Palette.SkinDeepest, 0.55f),
        outfit = Palette.Mix(Palette.Sunny, Palette.White, 0.35f),
        outfitTrim = Palette.Mix(Palette.Sunny, Palette.Dirt, 0.3f),
        mouthInk = Palette.Mix(Palette.SkinDeepest, Palette.Ink, 0.5f),
        faceShape = WideFace,
        earX = 258, earY = -10, earRx = 36, earRy = 52,
        hairStyle = new HairStyle("curlCloud", CurlCloud, CurlFringe),
        outfitStyle = new Outfit("wrapRobe", WrapRobe),
    };

    /// <summary>
    /// Each call builds a new path, which the caller disposes. The left half repeats the right with
    /// x negated; the widest points are x = ±266 at y = -50.
    /// </summary>
    static SKPath WideFace() => Sketch.Path(b =>
    {
        b.MoveTo(0, -322);
        b.CubicTo(170, -322, 266, -220, 266, -50);
        b.CubicTo(266, 110, 180, 246, 0, 250);
        b.CubicTo(-180, 246, -266, 110, -266, -50);
        b.CubicTo(-266, -220, -170, -322, 0, -322);
        b.Close();
    });

    /// <summary>
    /// The level draws these into a box of x ±430 and y -550 to 150. The outermost curls reach x =
    /// ±410, y = -540 and y = 130, so a larger or farther one needs a larger box.
    /// </summary>
    static readonly (float x, float y, float r)[] Curls =
    {
        (-290, -250, 90), (-200, -380, 100), (-60, -440, 100), (80, -440, 100), (210, -380, 100), (295, -250, 90),
        (-330, -90, 80), (330, -90, 80), (-320, 60, 70), (320, 60, 70),
    };

    static void CurlCloud(Sketch p, Character c)
    {
        foreach (var (x, y, r) in Curls) p.Ball(x, y, r, c.hair, 6, false);
        // A second pass, because neighbouring balls overlap and would cover swirls drawn along
        // with them.
        foreach (var (x, y, r) in Curls)
        {
            using var swirl = Sketch.Path(b => { b.MoveTo(x - r * 0.4f, y); b.QuadTo(x, y - r * 0.5f, x + r * 0.4f, y - r * 0.1f); });
            p.Line(swirl, Palette.WithAlpha(Palette.Tint(c.hair, 0.3f), 0.7f), 6);
        }
    }

    static void CurlFringe(Sketch p, Character c)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven balls run from x = -210 to 210 in an arch: y is -300 in the middle and -234 at
            // both ends. Each swirl stops at x + 18, short of the next ball's edge near x + 24, so
            // one loop is enough here.
            float x = -210 + i * 70, y = -300 + MathF.Abs(i - 3) * 22;
            p.Ball(x, y, 46, c.hair, 5, false);
            using var swirl = Sketch.Path(b => { b.MoveTo(x - 18, y + 4); b.QuadTo(x, y - 20, x + 18, y - 2); });
            p.Line(swirl, Palette.WithAlpha(Palette.Tint(c.hair, 0.3f), 0.7f), 5);
        }
    }

    /// <summary>A neck and a sunny wrap robe crossing over the chest, with a mint belt.</summary>
    static void WrapRobe(Sketch p, Character c, SKColor skin)
    {
        var ink = Palette.Shade(c.outfitTrim, 0.45f);
        using (var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-72, 150, 72, 380), 30, 30)))
        {
            // The neck follows the skin argument, not c.skin, so the same robe can go with the
            // tired or the fresh face.
            p.Shape(neck, Palette.Mix(skin, Palette.SkinDeepest, 0.15f), 6, Palette.Shade(Palette.SkinDeepest, 0.3f));
            p.Clipped(neck, () => p.Ellipse(0, 236, 120, 44, Palette.WithAlpha(Palette.SkinDeepest, 0.5f), 10));
        }
        using var robe = Sketch.Path(b =>
        {
            b.MoveTo(-90, 340);
            b.CubicTo(-180, 346, -270, 372, -300, 450);
            b.CubicTo(-328, 520, -336, 700, -340, 1180);
            b.LineTo(340, 1180);
            b.CubicTo(336, 700, 328, 520, 300, 450);
            b.CubicTo(270, 372, 180, 346, 90, 340);
            // This point makes the V of the neckline, which leaves the neck drawn earlier showing.
            b.LineTo(10, 620);
            b.Close();
        });
        p.Shape(robe, c.outfit, 6, ink);
        using var lapel = Sketch.Path(b => { b.MoveTo(90, 340); b.LineTo(-60, 700); b.LineTo(20, 720); b.LineTo(130, 360); b.Close(); });
        p.Shape(lapel, Palette.Tint(c.outfit, 0.4f), 5, ink);
        p.RoundedBox(new SKRect(-330, 760, 330, 830), 30, Palette.Mint, 5, 0, true, Palette.Shade(Palette.Mint, 0.5f));
        p.Ball(80, 795, 34, Palette.MintLight, 5);
    }
}
