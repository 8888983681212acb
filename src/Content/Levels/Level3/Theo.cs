using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level3;

/// <summary>
/// Level 3's character, Theo: a longer face with a soft square jaw and deep brown skin, a mop of
/// black curls, warm amber almond eyes under faint brows, a broad friendly nose, dry lips and a
/// mint hoodie with a drawstring.
/// </summary>
static class Theo
{
    static readonly SKColor Skin = Palette.Mix(Palette.SkinDeep, Palette.SkinDeepest, 0.25f);

    public static readonly Character Character = new()
    {
        eyeL = new SKPoint(-108, -60), eyeR = new SKPoint(108, -60),
        eyeRx = 48, eyeRy = 40, irisR = 30, eyeShape = EyeShape.Almond,
        mouth = new SKPoint(0, 138), nose = new SKPoint(0, 40),
        cheekL = new SKPoint(-160, 70), cheekR = new SKPoint(160, 70),
        faceRect = new SKRect(-300, -340, 300, 300),
        faceShape = SquareJawFace,
        earX = 250, earY = -20, earRx = 40, earRy = 58,
        skin = Skin,
        skinTired = Palette.Mix(Skin, Palette.Dirt, 0.25f),
        skinInk = Palette.Shade(Palette.SkinDeepest, 0.45f),
        foreheadShade = false, jawShadeY = 300, jawShade = Palette.WithAlpha(Palette.Shade(Skin, 0.3f), 0.5f),
        hair = Palette.HairDark, browStyle = BrowStyle.Sparse,
        iris = Palette.Mix(Palette.Sunny, Palette.HairBrown, 0.55f),
        lips = Palette.Mix(Palette.SkinDeepest, Palette.Pink, 0.3f),
        mouthInk = Palette.Mix(Palette.SkinDeepest, Palette.Ink, 0.5f),
        lipsChapped = true, dimples = false, tiredMouth = TiredMouth.ChappedLips,
        noseStyle = NoseStyle.Broad,
        blush = Palette.Mix(Palette.Pink, Skin, 0.5f), blushAlpha = 0.45f,
        outfit = Palette.Mint, outfitTrim = Palette.Sunny,
        hairStyle = HairStyles.CurlMop,
        outfitStyle = Outfits.Hoodie,
    };

    static SKPath SquareJawFace() => Sketch.Path(b =>
    {
        b.MoveTo(0, -300);
        b.CubicTo(160, -300, 250, -210, 252, -60);
        b.CubicTo(254, 90, 236, 200, 170, 258);
        b.QuadTo(90, 300, 0, 300);
        b.QuadTo(-90, 300, -170, 258);
        b.CubicTo(-236, 200, -254, 90, -252, -60);
        b.CubicTo(-250, -210, -160, -300, 0, -300);
        b.Close();
    });
}
