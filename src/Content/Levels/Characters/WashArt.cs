using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>What a hair wash puts on and takes off, in art space: shampoo, foam and the bits caught in the hair.</summary>
public static class WashArt
{
    /// <summary>How far a dollop of <see cref="Shampoo"/> of radius r reaches from its centre (its soap bubble included).</summary>
    public static float ShampooReach(float r) => r * 1.45f;

    /// <summary>
    /// A dollop of shampoo gel as it lands on the hair: see-through and glossy in the bottle's sky
    /// blue, a curl on top, tiny bubbles caught inside, a soft shadow and a soap bubble beside it.
    /// </summary>
    public static void Shampoo(Sketch p, float x, float y, float r)
    {
        p.Ellipse(x + r * 0.08f, y + r * 0.72f, r * 1.05f, r * 0.28f, Palette.WithAlpha(Palette.Ink, 0.2f), r * 0.12f);
        using var blob = Sketch.Path(b =>
        {
            b.MoveTo(x - r, y + r * 0.55f);
            b.CubicTo(x - r * 1.15f, y - r * 0.1f, x - r * 0.6f, y - r * 0.55f, x - r * 0.18f, y - r * 0.68f);
            b.CubicTo(x - r * 0.05f, y - r * 1.1f, x + r * 0.35f, y - r * 1.28f, x + r * 0.55f, y - r * 1.02f);
            b.CubicTo(x + r * 0.3f, y - r * 0.98f, x + r * 0.22f, y - r * 0.78f, x + r * 0.42f, y - r * 0.62f);
            b.CubicTo(x + r * 0.95f, y - r * 0.42f, x + r * 1.15f, y + r * 0.08f, x + r, y + r * 0.55f);
            b.QuadTo(x, y + r * 0.95f, x - r, y + r * 0.55f);
            b.Close();
        });
        // the gel: light where the light comes in (upper left), deeper sky at the bottom, a little see-through
        using (var gel = Sketch.Fill(SKColors.White))
        {
            gel.Shader = SKShader.CreateLinearGradient(new SKPoint(x - r, y - r), new SKPoint(x + r * 0.6f, y + r),
                new[] { Palette.WithAlpha(Palette.Mix(Palette.SkyLight, SKColors.White, 0.5f), 0.95f), Palette.WithAlpha(Palette.Sky, 0.9f) }, SKShaderTileMode.Clamp);
            p.canvas.DrawPath(blob, gel);
        }
        p.Clipped(blob, () =>
        {
            // a pearly glow at the bottom, and bubbles caught in the gel
            p.Ellipse(x + r * 0.2f, y + r * 0.55f, r * 0.75f, r * 0.3f, Palette.WithAlpha(Palette.Mix(SKColors.White, Palette.PinkLight, 0.4f), 0.55f), r * 0.15f);
            foreach (var (bx, by, br) in new[] { (0.35f, 0.05f, 0.13f), (-0.3f, 0.35f, 0.1f), (0.62f, 0.3f, 0.08f) })
            {
                using var bub = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.85f), Math.Max(1.5f, r * 0.06f));
                p.canvas.DrawCircle(x + bx * r, y + by * r, br * r, bub);
            }
        });
        using (var ink = Sketch.Stroke(Palette.Shade(Palette.Sky, 0.4f), 4)) p.canvas.DrawPath(blob, ink);
        // the gloss: one curved streak and a dot
        using (var gloss = Sketch.Path(b => { b.MoveTo(x - r * 0.72f, y + r * 0.2f); b.QuadTo(x - r * 0.7f, y - r * 0.35f, x - r * 0.2f, y - r * 0.5f); }))
        {
            using var streak = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.9f), r * 0.17f);
            streak.StrokeCap = SKStrokeCap.Round;
            p.canvas.DrawPath(gloss, streak);
        }
        p.Dot(x + r * 0.2f, y - r * 0.82f, r * 0.09f, SKColors.White);
        // a soap bubble floating off it
        float sx = x + r * 1.12f, sy = y - r * 0.72f, sr = r * 0.3f;
        p.Dot(sx, sy, sr, Palette.WithAlpha(Palette.Mix(Palette.SkyLight, SKColors.White, 0.5f), 0.8f));
        using (var rim = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.9f), 3)) p.canvas.DrawCircle(sx, sy, sr, rim);
        p.Dot(sx - sr * 0.35f, sy - sr * 0.35f, sr * 0.25f, SKColors.White);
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
