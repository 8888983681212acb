using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level4;

/// <summary>
/// Level 4's character, Nova: a heart-shaped face with warm mid skin and freckles, green eyes,
/// long auburn curtains with a middle part (purple and bobbed by the end), a mint hoodie.
/// </summary>
static class Nova
{
    public static readonly Character Character = new()
    {
        skin = Palette.Mix(Palette.SkinMid, Palette.SkinLight, 0.35f),
        skinTired = Palette.Mix(Palette.Mix(Palette.SkinMid, Palette.SkinLight, 0.2f), Palette.Dirt, 0.16f),
        hair = Level4Art.Auburn,
        iris = Palette.Mix(Palette.Mint, Palette.Ink, 0.3f),
        lips = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.6f),
        outfit = Palette.Mix(Palette.Mint, Palette.White, 0.2f),
        outfitTrim = Palette.Mint,
        faceShape = HeartFace,
        earY = -20,
        hairStyle = new HairStyle("longCurtains", (_, _) => { }, (p, _) => Level4Art.OldHair(p)),
        outfitStyle = new Outfit("hoodie", Hoodie),
    };

    /// <summary>The new eyes the eye check brings: violet and sparkly.</summary>
    public static readonly Character NewEyes = Character with { iris = Palette.Mix(Palette.Purple, Palette.Pink, 0.15f) };

    static SKPath HeartFace() => Sketch.Path(b =>
    {
        b.MoveTo(0, -326);
        b.CubicTo(160, -330, 262, -230, 262, -70);
        b.CubicTo(262, 70, 160, 210, 0, 252);
        b.CubicTo(-160, 210, -262, 70, -262, -70);
        b.CubicTo(-262, -230, -160, -330, 0, -326);
        b.Close();
    });

    /// <summary>Freckles over the nose and cheeks.</summary>
    public static void Freckles(Sketch p)
    {
        foreach (var (x, y) in new[] { (-150f, 4f), (-128f, 18f), (-166f, 26f), (-140f, 38f), (150f, 4f), (128f, 18f), (166f, 26f), (140f, 38f), (-22f, -10f), (20f, -8f) })
            p.Dot(x, y, 4.2f, Palette.WithAlpha(Palette.SkinDeepest, 0.45f));
    }

    /// <summary>A neck and a mint hoodie: hood behind the shoulders, two drawstrings, a star on the chest.</summary>
    static void Hoodie(Sketch p, Character c, SKColor skin)
    {
        var ink = Palette.Shade(c.outfitTrim, 0.5f);
        using (var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-68, 150, 68, 360), 30, 30)))
        {
            p.Shape(neck, Palette.Mix(skin, Palette.SkinMid, 0.5f), 6, Palette.Shade(Palette.SkinMid, 0.45f));
            p.Clipped(neck, () => p.Ellipse(0, 236, 120, 44, Palette.WithAlpha(Palette.SkinDeep, 0.45f), 10));
        }
        using (var hood = Sketch.Path(b => { b.MoveTo(-170, 300); b.QuadTo(0, 250, 170, 300); b.QuadTo(200, 390, 120, 420); b.LineTo(-120, 420); b.QuadTo(-200, 390, -170, 300); b.Close(); }))
            p.Shape(hood, Palette.Shade(c.outfit, 0.12f), 6, ink);
        using var body = Sketch.Path(b =>
        {
            b.MoveTo(-110, 350);
            b.CubicTo(-190, 352, -270, 380, -300, 460);
            b.CubicTo(-326, 530, -334, 700, -338, 1180);
            b.LineTo(338, 1180);
            b.CubicTo(334, 700, 326, 530, 300, 460);
            b.CubicTo(270, 380, 190, 352, 110, 350);
            b.QuadTo(0, 440, -110, 350);
            b.Close();
        });
        p.Shape(body, c.outfit, 6, ink);
        foreach (var s in new[] { -1f, 1f })
        {
            using var cord = Sketch.Path(b => { b.MoveTo(s * 40, 400); b.QuadTo(s * 50, 470, s * 36, 540); });
            p.Line(cord, SKColors.White, 8);
            p.Ball(s * 36, 548, 10, Palette.Sunny, 4);
        }
        p.Star(0, 650, 64, Palette.Sunny, 5);
        p.Clipped(body, () => p.Ellipse(-220, 700, 60, 260, Palette.WithAlpha(Palette.Shade(c.outfit, 0.2f), 0.5f), 20));
    }
}
