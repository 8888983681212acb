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
        // the kit's hoodie in her own look: the hood down behind, sunny beads and a big sunny star, no pocket
        outfitStyle = Outfits.HoodieOf(new Outfits.HoodieLook
        {
            hoodBehind = true, beads = Palette.Sunny, star = Palette.Sunny, starY = 650, starSize = 64,
            pocket = false, sideShade = true, neckShadow = true,
        }),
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
}
