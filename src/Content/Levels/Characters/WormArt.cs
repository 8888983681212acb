using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The worm layers a character can be cured of, in art space: cute cartoon worms, the holes
/// they live in and the sore rings round them, the ointment that heals them, red pimples with
/// yellow tips and the healed skin they leave.
/// </summary>
public static class WormArt
{
    static readonly SKColor WormBody = Palette.Hex("#9BE06A");
    static readonly SKColor WormBelly = Palette.Tint(Palette.Hex("#9BE06A"), 0.45f);

    /// <summary>A cute cartoon worm: three round segments and a big head with eyes and a smile, lying along <paramref name="angle"/> degrees.</summary>
    public static void Worm(Sketch p, float x, float y, float length, float angle, bool flip = false, SKColor? tint = null)
    {
        var body = tint ?? WormBody;
        var ink = Palette.Shade(body, 0.55f);
        p.canvas.Save();
        p.canvas.Translate(x, y);
        p.canvas.RotateDegrees(angle);
        if (flip) p.canvas.Scale(-1, 1);
        float seg = length / 4.2f;
        for (int i = 3; i >= 1; i--)
        {
            float sx = -i * seg * 0.95f, r = seg * (0.52f - i * 0.04f);
            using var o = Sketch.Oval(sx, (i % 2 == 0 ? -1 : 1) * seg * 0.12f, r * 1.15f, r);
            p.Shape(o, body, 5, ink);
            p.Ellipse(sx, r * 0.35f, r * 0.7f, r * 0.3f, Palette.WithAlpha(WormBelly, 0.8f));
        }
        float hr = seg * 0.62f;
        using (var head = Sketch.Oval(0, 0, hr * 1.05f, hr))
            p.Shape(head, body, 5, ink);
        p.Dot(-hr * 0.25f, -hr * 0.45f, hr * 0.22f, Palette.WithAlpha(SKColors.White, 0.55f), 2);
        foreach (var ex in new[] { -0.3f, 0.32f })
        {
            p.Dot(ex * hr, -hr * 0.12f, hr * 0.24f, SKColors.White);
            p.Dot(ex * hr + hr * 0.05f, -hr * 0.08f, hr * 0.13f, Palette.Ink);
            p.Dot(ex * hr + hr * 0.09f, -hr * 0.14f, hr * 0.05f, SKColors.White);
        }
        using (var smile = Sketch.Path(b => { b.MoveTo(-hr * 0.3f, hr * 0.32f); b.QuadTo(0, hr * 0.6f, hr * 0.3f, hr * 0.32f); }))
            p.Line(smile, ink, 4);
        p.Ellipse(-hr * 0.62f, hr * 0.3f, hr * 0.16f, hr * 0.1f, Palette.WithAlpha(Palette.Pink, 0.7f));
        p.Ellipse(hr * 0.64f, hr * 0.3f, hr * 0.16f, hr * 0.1f, Palette.WithAlpha(Palette.Pink, 0.7f));
        p.canvas.Restore();
    }

    /// <summary>A small dark hole in the skin.</summary>
    public static void Hole(Sketch p, float x, float y, float r)
    {
        p.Ellipse(x, y, r * 1.35f, r, Palette.WithAlpha(Palette.Spot, 0.35f), 4);
        using var h = Sketch.Oval(x, y, r * 0.8f, r * 0.55f);
        p.Shape(h, Palette.Mix(Palette.Spot, Palette.Ink, 0.55f), 4);
        p.Ellipse(x, y + r * 0.12f, r * 0.5f, r * 0.28f, Palette.Mix(Palette.Spot, Palette.Ink, 0.8f));
    }

    /// <summary>The sore red ring around a hole (what the ointment heals).</summary>
    public static void Sore(Sketch p, float x, float y, float r)
    {
        p.Ellipse(x, y, r * 1.5f, r * 1.15f, Palette.WithAlpha(Palette.Spot, 0.45f), r * 0.35f);
        using var ring = Sketch.Oval(x, y, r * 1.05f, r * 0.8f);
        p.Line(ring, Palette.WithAlpha(Palette.Spot, 0.7f), 4);
    }

    /// <summary>A swirl of mint ointment.</summary>
    public static void Ointment(Sketch p, float x, float y, float r)
    {
        using var blob = Sketch.Path(b =>
        {
            b.MoveTo(x - r, y + r * 0.4f);
            b.CubicTo(x - r, y - r * 0.6f, x - r * 0.2f, y - r * 0.5f, x, y - r);
            b.CubicTo(x + r * 0.3f, y - r * 0.5f, x + r, y - r * 0.5f, x + r, y + r * 0.4f);
            b.QuadTo(x, y + r * 0.8f, x - r, y + r * 0.4f);
            b.Close();
        });
        p.Shape(blob, Palette.MintLight, 4, Palette.Shade(Palette.Mint, 0.3f));
        p.Dot(x - r * 0.35f, y - r * 0.2f, r * 0.18f, Palette.WithAlpha(SKColors.White, 0.9f));
    }

    /// <summary>A red pimple with a yellow tip.</summary>
    public static void Pimple(Sketch p, float x, float y, float r)
    {
        p.Ellipse(x, y + 2, r * 1.5f, r * 1.2f, Palette.WithAlpha(Palette.Spot, 0.35f), r * 0.3f);
        using var dome = Sketch.Oval(x, y, r, r * 0.85f);
        p.Shape(dome, Palette.Mix(Palette.Spot, Palette.Pink, 0.3f), 4);
        p.Dot(x, y - r * 0.2f, r * 0.42f, Palette.Blister);
        p.Dot(x - r * 0.15f, y - r * 0.38f, r * 0.14f, SKColors.White);
    }

    /// <summary>Healed skin where the pimples were: a soft glow and a tiny sparkle.</summary>
    public static void Healed(Sketch p, float x, float y, float r)
    {
        p.Ellipse(x, y, r * 1.3f, r, Palette.WithAlpha(Palette.MintLight, 0.6f), r * 0.4f);
        p.Sparkle(x + r * 0.5f, y - r * 0.4f, r * 0.35f, SKColors.White);
    }
}
