using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>The outfits characters can wear below the face, drawn in the character's outfit colours.</summary>
public static partial class Outfits
{
    /// <summary>A neck with the chin's shadow and a top with round shoulders, a white collar and a heart.</summary>
    public static readonly Outfit CollarTop = new("collarTop", CollarTopDraw);

    static void CollarTopDraw(Sketch p, Character c, SKColor skin)
    {
        // neck with the chin's shadow
        using var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-70, 150, 70, 360), 30, 30));
        p.Shape(neck, Palette.Mix(skin, Palette.SkinMid, 0.5f), 6, Palette.Shade(Palette.SkinMid, 0.45f));
        p.Clipped(neck, () => p.Ellipse(0, 232, 120, 42, Palette.WithAlpha(Palette.SkinDeep, 0.45f), 10));
        // the top: round shoulders, a white collar and a heart
        using var top = Sketch.Path(b =>
        {
            b.MoveTo(-80, 330);
            b.CubicTo(-160, 338, -250, 356, -288, 440);
            b.CubicTo(-318, 510, -326, 700, -330, 1180);
            b.LineTo(330, 1180);
            b.CubicTo(326, 700, 318, 510, 288, 440);
            b.CubicTo(250, 356, 160, 338, 80, 330);
            b.QuadTo(0, 420, -80, 330);
            b.Close();
        });
        p.Shape(top, c.outfit, 6, Palette.Shade(c.outfitTrim, 0.45f));
        using (var collar = Sketch.Path(b =>
        {
            b.MoveTo(-96, 326); b.QuadTo(0, 440, 96, 326);
            b.QuadTo(120, 372, 84, 404); b.QuadTo(0, 462, -84, 404); b.QuadTo(-120, 372, -96, 326);
            b.Close();
        }))
            p.Shape(collar, SKColors.White, 5, Palette.Shade(c.outfitTrim, 0.45f));
        using (var heart = Sketch.Path(b =>
        {
            b.MoveTo(0, 560);
            b.CubicTo(-70, 510, -60, 450, -20, 452);
            b.QuadTo(-4, 454, 0, 472);
            b.QuadTo(4, 454, 20, 452);
            b.CubicTo(60, 450, 70, 510, 0, 560);
            b.Close();
        }))
            p.Shape(heart, c.outfitTrim, 5);
        // shoulder highlights
        using (var hl = Sketch.Path(b => { b.MoveTo(-262, 470); b.QuadTo(-228, 400, -160, 385); }))
            p.Line(hl, Palette.WithAlpha(SKColors.White, 0.55f), 14);
        using (var hr = Sketch.Path(b => { b.MoveTo(262, 470); b.QuadTo(228, 400, 160, 385); }))
            p.Line(hr, Palette.WithAlpha(SKColors.White, 0.35f), 10);
    }
}
