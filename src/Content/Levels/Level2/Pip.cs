using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level2;

/// <summary>
/// Level 2's character, Pip: a round, wide face with warm tan skin, ginger hair with a blunt
/// fringe, a curl on top and two swinging pigtails tied with mint bobbles, green eyes, and sunny
/// dungarees over a sky-striped top. She arrives grubby, with greasy hair and a worried mouth.
/// </summary>
static class Pip
{
    public static readonly Character Character = new()
    {
        eyeL = new SKPoint(-112, -70), eyeR = new SKPoint(112, -70),
        eyeRx = 50, eyeRy = 54, irisR = 34, lashFlicks = 3,
        mouth = new SKPoint(0, 118), nose = new SKPoint(0, 30),
        cheekL = new SKPoint(-170, 60), cheekR = new SKPoint(170, 60),
        faceRect = new SKRect(-300, -340, 300, 280),
        faceShape = WideRoundFace,
        earX = 268, earY = -10, earRx = 36, earRy = 52, earLine = false,
        skin = Palette.Mix(Palette.SkinMid, Palette.SkinLight, 0.25f),
        skinTired = Palette.Mix(Palette.Mix(Palette.SkinMid, Palette.SkinDeep, 0.2f), Palette.Dirt, 0.12f),
        skinInk = Palette.Shade(Palette.SkinDeep, 0.35f),
        foreheadShade = false, jawShadeY = 262, jawShade = Palette.WithAlpha(Palette.SkinDeep, 0.35f),
        hair = Palette.HairRed, brows = Palette.Shade(Palette.HairRed, 0.4f),
        iris = Palette.Mix(Palette.Mint, Palette.Ink, 0.3f),
        lips = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.5f),
        mouthInside = Palette.Mix(Palette.Pink, Palette.Ink, 0.55f),
        mouthInk = Palette.Mix(Palette.Spot, Palette.Ink, 0.55f),
        blushAlpha = 0.6f,
        tiredMouth = TiredMouth.Worried,
        outfit = Palette.Sunny, outfitTrim = Palette.Sky,
        hairStyle = HairStyles.Pigtails,
        outfitStyle = Outfits.Dungarees,
    };

    /// <summary>Pip as she arrives: the same girl with greasy, duller hair.</summary>
    public static readonly Character Grubby = Character with { hair = Palette.Mix(Palette.HairRed, Palette.Dirt, 0.4f), hairGreasy = true };

    /// <summary>The grubby first face: the kit's tired face, an oily shine on the forehead and the old red nose.</summary>
    public static void OldFace(Sketch p)
    {
        CharacterArt.Face(p, Character, CharacterArt.Look.Tired);
        using (var face = Character.faceShape())
            p.Clipped(face, () => p.Ellipse(40, -220, 110, 40, Palette.WithAlpha(Palette.Sunny, 0.18f), 14));
        Level2Props.OldNose(p, Character.nose.X, Character.nose.Y, Character.skinTired);
    }

    static SKPath WideRoundFace() => Sketch.Path(b =>
    {
        b.MoveTo(0, -312);
        b.CubicTo(170, -312, 272, -210, 272, -40);
        b.CubicTo(272, 120, 170, 262, 0, 262);
        b.CubicTo(-170, 262, -272, 120, -272, -40);
        b.CubicTo(-272, -210, -170, -312, 0, -312);
        b.Close();
    });
}
