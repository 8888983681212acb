using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

public static partial class Outfits
{
    /// <summary>Dungarees (bib, straps, buttons and a pocket with a sparkle, in the outfit colour) over a top striped in the trim colour.</summary>
    public static readonly Outfit Dungarees = new("dungarees", DungareesDraw);

    /// <summary>A hoodie in the outfit colour: a hood collar, white drawstrings, a star and a front pocket.</summary>
    public static readonly Outfit Hoodie = HoodieOf(new HoodieLook());

    /// <summary>A hoodie drawn with a look of its own (see <see cref="HoodieLook"/>).</summary>
    public static Outfit HoodieOf(HoodieLook look) => new("hoodie", (p, c, skin) => HoodieDraw(p, c, skin, look));

    /// <summary>
    /// What one hoodie differs in from another: where its hood lies, the tips of its drawstrings,
    /// its chest star, its pocket, a shade down one side, the chin's shadow on the neck. The
    /// colours are the character's (outfit, trim) unless given here.
    /// </summary>
    public sealed record HoodieLook
    {
        /// <summary>The hood lies behind the shoulders (the neckline a V), else it rings the neck as a collar in front.</summary>
        public bool hoodBehind { get; init; }
        /// <summary>The drawstrings end in outlined beads of this colour, else in plain dots of the trim colour.</summary>
        public SKColor? beads { get; init; }
        public float starY { get; init; } = 720;
        public float starSize { get; init; } = 34;
        /// <summary>The star's colour, else the trim colour.</summary>
        public SKColor? star { get; init; }
        public bool pocket { get; init; } = true;
        /// <summary>A soft shade down the left of the body (the light from the right).</summary>
        public bool sideShade { get; init; }
        /// <summary>The chin's soft shadow across the neck.</summary>
        public bool neckShadow { get; init; }
    }

    static void Neck(Sketch p, Character c, SKColor fill, SKRect area)
    {
        using var neck = Sketch.Path(b => b.AddRoundRect(area, 30, 30));
        p.Shape(neck, fill, 6, c.skinInk);
    }

    static void DungareesDraw(Sketch p, Character c, SKColor skin)
    {
        Neck(p, c, Palette.Mix(skin, Palette.SkinDeep, 0.2f), new SKRect(-66, 170, 66, 360));
        var stripes = c.outfitTrim;
        using var top = Sketch.Path(b =>
        {
            b.MoveTo(-76, 330);
            b.CubicTo(-170, 340, -260, 360, -292, 450);
            b.LineTo(-320, 1180); b.LineTo(320, 1180); b.LineTo(292, 450);
            b.CubicTo(260, 360, 170, 340, 76, 330);
            b.QuadTo(0, 400, -76, 330);
            b.Close();
        });
        p.Shape(top, Palette.Mix(stripes, SKColors.White, 0.7f), 6, Palette.Shade(stripes, 0.45f));
        p.Clipped(top, () =>
        {
            using var stripe = Sketch.Fill(stripes);
            for (int i = 0; i < 12; i++) p.canvas.DrawRect(new SKRect(-340, 380 + i * 64, 340, 404 + i * 64), stripe);
        });
        var denim = c.outfit;
        var ink = Palette.Shade(denim, 0.5f);
        using var bib = Sketch.Path(b =>
        {
            b.MoveTo(-150, 1180); b.LineTo(-150, 560); b.QuadTo(-150, 520, -110, 520);
            b.LineTo(110, 520); b.QuadTo(150, 520, 150, 560); b.LineTo(150, 1180); b.Close();
        });
        p.Shape(bib, denim, 6, ink);
        foreach (var s in new[] { -1f, 1f })
        {
            using var strap = Sketch.Path(b => { b.MoveTo(s * 130, 530); b.LineTo(s * 190, 380); });
            p.Line(strap, ink, 44);
            p.Line(strap, denim, 32);
            using var button = Sketch.Oval(s * 124, 560, 18, 18);
            p.Shape(button, Palette.Pink, 4);
        }
        using var pocket = Sketch.Path(b => b.AddRoundRect(new SKRect(-70, 640, 70, 740), 20, 20));
        p.Shape(pocket, Palette.Tint(denim, 0.3f), 5, ink);
        p.Sparkle(0, 690, 20, Palette.Pink);
    }

    static void HoodieDraw(Sketch p, Character c, SKColor skin, HoodieLook look)
    {
        var neckArea = new SKRect(-74, 200, 74, 380);
        Neck(p, c, Palette.Shade(skin, 0.12f), neckArea);
        if (look.neckShadow)
        {
            using var neck = Sketch.Path(b => b.AddRoundRect(neckArea, 30, 30));
            p.Clipped(neck, () => p.Ellipse(0, 250, 120, 44, Palette.WithAlpha(Palette.SkinDeep, 0.45f), 10));
        }
        var hood = c.outfit;
        var ink = Palette.Shade(hood, 0.5f);
        if (look.hoodBehind)
        {
            using var back = Sketch.Path(b => { b.MoveTo(-170, 300); b.QuadTo(0, 250, 170, 300); b.QuadTo(200, 390, 120, 420); b.LineTo(-120, 420); b.QuadTo(-200, 390, -170, 300); b.Close(); });
            p.Shape(back, Palette.Shade(hood, 0.12f), 6, ink);
        }
        float neckline = look.hoodBehind ? 110 : 90;
        using var body = Sketch.Path(b =>
        {
            b.MoveTo(-neckline, 350);
            b.CubicTo(-190, 356, -290, 380, -318, 480);
            b.LineTo(-340, 1190); b.LineTo(340, 1190); b.LineTo(318, 480);
            b.CubicTo(290, 380, 190, 356, neckline, 350);
            b.QuadTo(0, look.hoodBehind ? 440 : 430, -neckline, 350);
            b.Close();
        });
        p.Shape(body, hood, 6, ink);
        if (look.sideShade) p.Clipped(body, () => p.Ellipse(-220, 700, 60, 260, Palette.WithAlpha(Palette.Shade(hood, 0.2f), 0.5f), 20));
        if (!look.hoodBehind)
        {
            using var collar = Sketch.Path(b => { b.MoveTo(-130, 340); b.QuadTo(0, 500, 130, 340); b.QuadTo(160, 390, 120, 430); b.QuadTo(0, 520, -120, 430); b.QuadTo(-160, 390, -130, 340); b.Close(); });
            p.Shape(collar, Palette.Tint(hood, 0.35f), 6, ink);
        }
        // the drawstrings hang from the neckline (the collar's rim when the hood is in front)
        float top = look.hoodBehind ? 400 : 470, end = look.hoodBehind ? 540 : 640, bend = look.hoodBehind ? 470 : 560;
        foreach (var s in new[] { -1f, 1f })
        {
            using var cord = Sketch.Path(b => { b.MoveTo(s * 40, top); b.QuadTo(s * 50, bend, s * 36, end); });
            p.Line(cord, SKColors.White, 8);
            if (look.beads is { } bead) p.Ball(s * 36, end + 8, 10, bead, 4);
            else p.Dot(s * 36, end + 8, 12, c.outfitTrim);
        }
        if (look.pocket)
        {
            using var pocket = Sketch.Path(b => b.AddRoundRect(new SKRect(-150, 820, 150, 980), 40, 40));
            p.Shape(pocket, Palette.Shade(hood, 0.1f), 5, ink);
        }
        if (look.star is { } star) p.Star(0, look.starY, look.starSize, star, 5);
        else p.Star(0, look.starY, look.starSize, c.outfitTrim);
    }
}
