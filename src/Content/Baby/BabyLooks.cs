using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>How one of the four babies looks: skin, hair style and colour, eyes, outfit colours.</summary>
public sealed record BabyLook(string colour, SKColor skin, SKColor hair, HairStyle hairStyle, SKColor outfit, SKColor outfitTrim, SKColor eyes, string accessory);

/// <summary>The hair styles the babies wear (each baby has its own).</summary>
public enum HairStyle { BlondCurl, StraightFringe, CurlyTop, AfroPuff }

/// <summary>The four babies: clearly different skin tones from the palette's skin ramp, each with its own hair and outfit.</summary>
public static class BabyLooks
{
    public static readonly BabyLook White = new("white", Palette.SkinLight, Palette.HairBlond, HairStyle.BlondCurl, Palette.Mint, Palette.MintLight, Palette.Hex("#4A7FC1"), "bow");
    public static readonly BabyLook Yellow = new("yellow", Palette.Hex("#F6D3A1"), Palette.HairDark, HairStyle.StraightFringe, Palette.Pink, Palette.PinkLight, Palette.Hex("#3B2A22"), "clip");
    public static readonly BabyLook Brown = new("brown", Palette.SkinDeep, Palette.HairBrown, HairStyle.CurlyTop, Palette.Sky, Palette.SkyLight, Palette.Hex("#3B2418"), "none");
    public static readonly BabyLook Black = new("black", Palette.SkinDeepest, Palette.HairDark, HairStyle.AfroPuff, Palette.Sunny, Palette.Hex("#FFF0B8"), Palette.Hex("#24150E"), "headband");

    public static readonly BabyLook[] All = { White, Yellow, Brown, Black };
}
