using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>What a hair wash puts on and takes off, in art space: shampoo, foam and the bits caught in the hair.</summary>
public static class WashArt
{
    /// <summary>A glossy pink dollop of shampoo.</summary>
    public static void Shampoo(Sketch p, float x, float y, float r)
    {
        using var blob = Sketch.Path(b =>
        {
            b.MoveTo(x - r, y + r * 0.5f);
            b.CubicTo(x - r * 1.1f, y - r * 0.4f, x - r * 0.3f, y - r * 0.7f, x, y - r * 1.1f);
            b.CubicTo(x + r * 0.2f, y - r * 0.6f, x + r * 1.1f, y - r * 0.4f, x + r, y + r * 0.5f);
            b.QuadTo(x, y + r, x - r, y + r * 0.5f);
            b.Close();
        });
        p.Shape(blob, Palette.Mix(Palette.Pink, Palette.PinkLight, 0.4f), 4, Palette.Shade(Palette.Pink, 0.35f));
        p.Ellipse(x - r * 0.3f, y - r * 0.15f, r * 0.22f, r * 0.32f, Palette.WithAlpha(SKColors.White, 0.85f));
    }

    /// <summary>A cluster of foam bubbles with a sky-blue tint.</summary>
    public static void Foam(Sketch p, float x, float y, float r, int seed)
    {
        var rnd = new Random(seed);
        p.Ellipse(x, y, r * 1.1f, r * 0.85f, Palette.WithAlpha(SKColors.White, 0.75f), r * 0.2f);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(rnd.NextDouble() * Math.PI * 2), d = (float)rnd.NextDouble() * r * 0.75f;
            float bx = x + MathF.Cos(a) * d, by = y + MathF.Sin(a) * d * 0.8f, br = r * (0.22f + (float)rnd.NextDouble() * 0.22f);
            using var bub = Sketch.Oval(bx, by, br, br);
            p.Shape(bub, Palette.WithAlpha(SKColors.White, 0.95f), 3, Palette.WithAlpha(Palette.Sky, 0.8f));
            p.Dot(bx - br * 0.35f, by - br * 0.35f, br * 0.22f, Palette.SkyLight);
        }
    }

    public enum Bit { Leaf, Twig, Crumb, Petal }

    /// <summary>A bit caught in the hair: a leaf, a twig, a crumb or a petal.</summary>
    public static void HairBit(Sketch p, float x, float y, Bit kind, float angle)
    {
        p.canvas.Save();
        p.canvas.Translate(x, y);
        p.canvas.RotateDegrees(angle);
        switch (kind)
        {
            case Bit.Leaf:
                using (var leaf = Sketch.Path(b => { b.MoveTo(-26, 0); b.QuadTo(0, -22, 26, 0); b.QuadTo(0, 22, -26, 0); b.Close(); }))
                    p.Shape(leaf, Palette.Mix(Palette.Mint, Palette.Sunny, 0.35f), 4);
                using (var vein = Sketch.Path(b => { b.MoveTo(-22, 0); b.LineTo(22, 0); }))
                    p.Line(vein, Palette.Shade(Palette.Mint, 0.4f), 3);
                break;
            case Bit.Twig:
                using (var twig = Sketch.Path(b => { b.MoveTo(-28, 4); b.LineTo(26, -4); b.MoveTo(4, 0); b.LineTo(14, -14); }))
                    p.Line(twig, Palette.Dirt, 7);
                break;
            case Bit.Crumb:
                using (var c1 = Sketch.Oval(0, 0, 13, 10)) p.Shape(c1, Palette.Mix(Palette.Sunny, Palette.Dirt, 0.4f), 4);
                p.Dot(-8, 8, 6, Palette.Mix(Palette.Sunny, Palette.Dirt, 0.5f));
                break;
            default:
                using (var petal = Sketch.Path(b => { b.MoveTo(0, 14); b.CubicTo(-20, 0, -12, -18, 0, -10); b.CubicTo(12, -18, 20, 0, 0, 14); b.Close(); }))
                    p.Shape(petal, Palette.PinkLight, 4);
                break;
        }
        p.canvas.Restore();
    }

}
