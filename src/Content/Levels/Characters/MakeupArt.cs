using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The make-up layers painted on a character, in art space from its geometry: eye shadow and
/// lashes in thirds of each eye, lipstick on the open mouth and on the closed smile in three
/// parts (upper left, upper right, lower), blusher on both cheeks.
/// </summary>
public static class MakeupArt
{
    /// <summary>The lid shadow above one eye: a crescent, drawn clipped to one third of its width.</summary>
    public static void EyeShadowPart(Sketch p, SKPoint e, int third, SKColor lower, SKColor upper, bool shimmer)
    {
        float side = e.X < 0 ? -1 : 1;
        using var crescent = Sketch.Path(b =>
        {
            b.MoveTo(e.X - 58, e.Y - 14);
            b.CubicTo(e.X - 50, e.Y - 118, e.X + 50, e.Y - 118, e.X + 60, e.Y - 20);
            b.CubicTo(e.X + 40, e.Y - 66, e.X - 40, e.Y - 72, e.X - 58, e.Y - 14);
            b.Close();
        });
        float x0 = e.X - 64 + third * 42.7f;
        using var slice = Sketch.Path(b => b.AddRect(new SKRect(x0 - 1, e.Y - 130, x0 + 43.7f, e.Y)));
        p.Clipped(slice, () => p.Clipped(crescent, () =>
        {
            p.Ellipse(e.X, e.Y - 40, 70, 40, lower);
            p.Ellipse(e.X + side * 8, e.Y - 88, 62, 26, Palette.WithAlpha(upper, 0.85f), 10);
            if (shimmer)
                for (int i = 0; i < 5; i++)
                    p.Dot(x0 + 6 + i * 8, e.Y - 60 - (i % 2) * 14, 2.5f, Palette.WithAlpha(Palette.Sunny, 0.95f));
        }));
    }

    /// <summary>Two or three lashes curling out of one third of the lid.</summary>
    public static void Lashes(Sketch p, SKPoint e, int third)
    {
        float side = e.X < 0 ? -1 : 1;
        // points along the lash line (outer corner last), curling outwards and up
        (float t, float len)[][] sets =
        {
            new[] { (0.10f, 20f), (0.22f, 24f) },
            new[] { (0.40f, 26f), (0.55f, 28f) },
            new[] { (0.72f, 30f), (0.86f, 34f), (0.97f, 36f) },
        };
        foreach (var (t, len) in sets[third])
        {
            // the lash line runs from the inner corner (t = 0) to the outer corner (t = 1)
            float x = e.X + side * (-50 + 100 * t), y = e.Y - 14 - MathF.Sin(t * MathF.PI) * 31;
            float ang = (-90 + side * (t * 70 - 10)) * MathF.PI / 180;
            float ex = x + MathF.Cos(ang) * len, ey = y + MathF.Sin(ang) * len;
            using var lash = Sketch.Path(b => { b.MoveTo(x, y); b.QuadTo(x + side * 2, y - len * 0.7f, ex + side * 6, ey + 4); });
            p.Line(lash, Palette.Ink, 5);
        }
    }

    /// <summary>The lipstick on the open mouth: part 0 upper left, 1 upper right, 2 lower.</summary>
    public static void LipstickOpen(Sketch p, Character c, int part, SKColor color) => c.AtMouth(p, () =>
    {
        using var upper = Sketch.Path(b =>
        {
            b.MoveTo(-90, 86);
            b.CubicTo(-66, 62, -30, 58, -12, 70);
            b.QuadTo(0, 76, 12, 70);
            b.CubicTo(30, 58, 66, 62, 90, 86);
            b.QuadTo(0, 72, -90, 86);
            b.Close();
        });
        using var lower = Sketch.Path(b =>
        {
            b.MoveTo(-84, 90);
            b.CubicTo(-80, 146, -44, 176, 0, 176);
            b.CubicTo(44, 176, 80, 146, 84, 90);
            b.CubicTo(96, 160, 50, 196, 0, 196);
            b.CubicTo(-50, 196, -96, 160, -84, 90);
            b.Close();
        });
        var ink = Palette.Shade(color, 0.35f);
        if (part == 2)
        {
            p.Shape(lower, color, 3, ink);
            p.Ellipse(-20, 188, 16, 4, Palette.WithAlpha(SKColors.White, 0.6f), 2);
            return;
        }
        using var half = Sketch.Path(b => b.AddRect(part == 0 ? new SKRect(-100, 50, 0.5f, 100) : new SKRect(-0.5f, 50, 100, 100)));
        p.Clipped(half, () =>
        {
            p.Shape(upper, color, 3, ink);
            p.Ellipse(part == 0 ? -40 : 40, 70, 12, 3.5f, Palette.WithAlpha(SKColors.White, 0.6f), 2);
        });
    });

    /// <summary>The lipstick on the closed smile: part 0 upper left, 1 upper right, 2 lower.</summary>
    public static void LipstickClosed(Sketch p, Character c, int part, SKColor color) => c.AtMouth(p, () =>
    {
        using var lips = c.lipsClosed();
        using var upperHalf = Sketch.Path(b =>
        {
            b.MoveTo(-80, 104); b.QuadTo(0, 126, 80, 104); b.LineTo(80, 80); b.LineTo(-80, 80); b.Close();
        });
        using var upper = lips.Op(upperHalf, SKPathOp.Intersect) ?? lips;
        using var lower = lips.Op(upperHalf, SKPathOp.Difference) ?? lips;
        var ink = Palette.Shade(color, 0.35f);
        if (part == 2)
        {
            p.Shape(lower, color, 3, ink);
            p.Ellipse(-20, 130, 14, 4, Palette.WithAlpha(SKColors.White, 0.6f), 2);
            return;
        }
        using var half = Sketch.Path(b => b.AddRect(part == 0 ? new SKRect(-90, 70, 0.5f, 140) : new SKRect(-0.5f, 70, 90, 140)));
        p.Clipped(half, () => p.Shape(upper, color, 3, ink));
    });

    /// <summary>Blusher on both cheeks in <paramref name="color"/>, with a lighter middle and a few soft ticks.</summary>
    public static void Blusher(Sketch p, Character c, SKColor color)
    {
        foreach (var ch in c.cheeks)
        {
            p.Ellipse(ch.X, ch.Y, 58, 32, Palette.WithAlpha(color, 0.55f), 12);
            p.Ellipse(ch.X, ch.Y - 2, 34, 17, Palette.WithAlpha(color == Palette.Pink ? Palette.PinkLight : Palette.Mix(color, SKColors.White, 0.5f), 0.8f), 8);
            foreach (var dx in new[] { -16f, 0f, 16f })
            {
                using var tick = Sketch.Path(b => { b.MoveTo(ch.X + dx - 5, ch.Y + 6); b.LineTo(ch.X + dx + 5, ch.Y - 6); });
                p.Line(tick, Palette.WithAlpha(Palette.Shade(color, 0.2f), 0.75f), 3);
            }
        }
    }
}
