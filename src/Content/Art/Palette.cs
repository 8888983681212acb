/*
 * Holds the named colours and the arithmetic that derives others from them: Shade and Tint both go
 * through Mix, and the sketch shapes call Shade for their default outlines.
 */
using SkiaSharp;

namespace Lumeko.Content.Art;

/// <summary>The game's one palette (shades mix toward ink, tints toward white).</summary>
public static class Palette
{
    /// <summary>
    /// Shade reads this colour on each call, so changing it shifts the derived outlines too.
    /// </summary>
    public static readonly SKColor Ink = Hex("#3A2E4F");
    public static readonly SKColor SkinLight = Hex("#FFE0CF"), SkinMid = Hex("#F2C29E"), SkinDeep = Hex("#C98E62"), SkinDeepest = Hex("#8A5A3C");
    public static readonly SKColor HairBrown = Hex("#5B3A29"), HairDark = Hex("#2E2233"), HairBlond = Hex("#F4C84A"), HairRed = Hex("#E8735A");
    public static readonly SKColor Pink = Hex("#FF7BA9"), PinkLight = Hex("#FFB3CC");
    public static readonly SKColor Purple = Hex("#8E6CF0"), PurpleLight = Hex("#C9B8FF");
    public static readonly SKColor Mint = Hex("#4FD1B5"), MintLight = Hex("#BDF3E6");
    public static readonly SKColor Sky = Hex("#6EC6FF"), SkyLight = Hex("#D8F0FF");
    public static readonly SKColor Sunny = Hex("#FFD65A");
    public static readonly SKColor Dirt = Hex("#9C7A4E"), Spot = Hex("#D9534F"), Blister = Hex("#F7E3A1");
    public static readonly SKColor Paper = Hex("#FFF6EC"), PaperPink = Hex("#FDE8F1");
    public static readonly SKColor White = new(255, 255, 255);

    /// <summary>
    /// Six digits give an opaque colour; a malformed string throws, which in a field initialiser
    /// makes the whole type unusable.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>Mixes toward ink by t (0..1): the outline and shade colours of a fill.</summary>
    public static SKColor Shade(SKColor c, float t = 0.35f) => Mix(c, Ink, t);

    /// <summary>Mixes toward white by t (0..1): highlights.</summary>
    public static SKColor Tint(SKColor c, float t = 0.5f) => Mix(c, White, t);

    /// <summary>
    /// Alpha is mixed as well, so shading a translucent fill makes it more opaque. Casts truncate:
    /// white's red toward Ink at 0.35 is 186.05, stored as 186. Keep t within 0..1, since nothing
    /// clamps it.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the existing alpha instead of multiplying it; 0.45 gives 114.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0, 255));

    /// <summary>The engine's colour for a palette entry.</summary>
    public static Lumeko.Engine.Color ToEngine(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
}
