using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>Level 1's character, Lumi: a round friendly face with big eyes, brown hair with side-swept bangs, a pink top with a white collar.</summary>
static class Lumi
{
    public static readonly Character Character = new()
    {
        eyeL = new SKPoint(-110, -95), eyeR = new SKPoint(110, -95),
        eyeRx = 52, eyeRy = 60, irisR = 37,
        mouth = new SKPoint(0, 112),
        cheekL = new SKPoint(-165, 42), cheekR = new SKPoint(165, 42),
        faceRect = new SKRect(-300, -360, 300, 270),
        skin = Palette.SkinLight,
        skinTired = Palette.Mix(Palette.Mix(Palette.SkinLight, Palette.SkinMid, 0.65f), Palette.Dirt, 0.10f),
        hair = Palette.HairBrown,
        iris = Palette.Mix(Palette.HairBrown, Palette.Purple, 0.35f),
        lips = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.45f),
        outfit = Palette.Mix(Palette.Pink, Palette.White, 0.25f),
        outfitTrim = Palette.Pink,
        hairStyle = HairStyles.SideSweptBangs,
        outfitStyle = Outfits.CollarTop,
    };

    /// <summary>Where the blister and the injection spot are on her face (art space).</summary>
    public static readonly SKPoint Blister = new(-158, 70), InjectionSpot = new(160, 30);
}
