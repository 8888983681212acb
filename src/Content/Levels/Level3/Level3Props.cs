using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level3;

/// <summary>
/// The things of level 3 besides Theo himself, in art space (stage units, y down): wrinkles,
/// stubble, the shaggy ends of his hair, the glasses and their case, flakes of dry lip skin,
/// three eyebrow shapes and the eye rings.
/// </summary>
static class Level3Props
{
    /// <summary>Soft wrinkle lines: three on the forehead, crow's feet and smile lines.</summary>
    public static void Wrinkles(Sketch p, SKPoint eyeL, SKPoint eyeR, SKPoint mouth, SKColor skin)
    {
        var ink = Palette.WithAlpha(Palette.Shade(skin, 0.35f), 0.85f);
        for (int i = 0; i < 3; i++)
        {
            float y = -250 + i * 26, w = 120 - i * 18;
            using var line = Sketch.Path(b => { b.MoveTo(-w, y + 6); b.QuadTo(-w / 2, y - 8, 0, y); b.QuadTo(w / 2, y + 8, w, y - 6); });
            p.Line(line, ink, 5);
        }
        foreach (var e in new[] { eyeL, eyeR })
        {
            float s = e.X < 0 ? -1 : 1;
            for (int i = -1; i <= 1; i++)
            {
                using var foot = Sketch.Path(b => { b.MoveTo(e.X + s * 68, e.Y + i * 10); b.LineTo(e.X + s * 96, e.Y + i * 22); });
                p.Line(foot, ink, 4);
            }
        }
        foreach (var s in new[] { -1f, 1f })
        {
            using var fold = Sketch.Path(b => { b.MoveTo(s * 62, mouth.Y - 70); b.QuadTo(s * 100, mouth.Y - 20, s * 86, mouth.Y + 20); });
            p.Line(fold, ink, 5);
        }
    }

    /// <summary>Stubble: a patch of short dark specks and dashes, with a faint shadow.</summary>
    public static void Stubble(Sketch p, SKRect area, int seed, SKColor hair)
    {
        var rnd = new Random(seed);
        p.Ellipse(area.MidX, area.MidY, area.Width * 0.5f, area.Height * 0.5f, Palette.WithAlpha(Palette.Mix(hair, Palette.SkinDeep, 0.4f), 0.35f), 12);
        for (int i = 0; i < 70; i++)
        {
            float x = area.Left + 10 + (float)rnd.NextDouble() * (area.Width - 20), y = area.Top + 10 + (float)rnd.NextDouble() * (area.Height - 20);
            float nx = (x - area.MidX) / (area.Width * 0.5f), ny = (y - area.MidY) / (area.Height * 0.5f);
            if (nx * nx + ny * ny > 1) continue;
            float a = (float)(rnd.NextDouble() * 40 - 20) * MathF.PI / 180;
            using var dash = Sketch.Path(b => { b.MoveTo(x, y); b.LineTo(x + MathF.Sin(a) * 7, y + MathF.Cos(a) * 7); });
            p.Line(dash, Palette.WithAlpha(hair, 0.85f), 3.5f);
        }
    }

    /// <summary>A shaggy lock of hair hanging from (x, y): a curly tuft that the scissors cut away.</summary>
    public static void Lock(Sketch p, float x, float y, float length, float lean, SKColor hair)
    {
        var ink = Palette.Shade(hair, 0.5f);
        using var tuft = Sketch.Path(b =>
        {
            b.MoveTo(x - 26, y);
            b.CubicTo(x - 34 + lean * 0.3f, y + length * 0.4f, x - 14 + lean, y + length * 0.8f, x + lean, y + length);
            b.CubicTo(x + 8 + lean, y + length * 0.85f, x + 4 + lean * 0.6f, y + length * 0.6f, x + 10 + lean * 0.6f, y + length * 0.55f);
            b.CubicTo(x + 22 + lean * 0.5f, y + length * 0.7f, x + 30 + lean * 0.4f, y + length * 0.5f, x + 28, y);
            b.Close();
        });
        p.Shape(tuft, hair, 5, ink);
        using var strand = Sketch.Path(b => { b.MoveTo(x, y + 8); b.QuadTo(x + lean * 0.4f, y + length * 0.5f, x + lean * 0.8f, y + length * 0.85f); });
        p.Line(strand, Palette.WithAlpha(Palette.Tint(hair, 0.3f), 0.7f), 4);
    }

    /// <summary>Round glasses sitting on the eyes (tinted lenses, a bridge and short arms).</summary>
    public static void Glasses(Sketch p, SKPoint eyeL, SKPoint eyeR, SKColor frame)
    {
        var ink = Palette.Shade(frame, 0.45f);
        foreach (var e in new[] { eyeL, eyeR })
        {
            p.Ellipse(e.X, e.Y + 4, 76, 70, Palette.WithAlpha(Palette.SkyLight, 0.35f));
            using var rim = Sketch.Oval(e.X, e.Y + 4, 76, 70);
            p.Line(rim, ink, 16);
            p.Line(rim, frame, 10);
            using var glint = Sketch.Path(b => { b.MoveTo(e.X - 44, e.Y - 24); b.QuadTo(e.X - 30, e.Y - 48, e.X - 4, e.Y - 52); });
            p.Line(glint, Palette.WithAlpha(SKColors.White, 0.8f), 7);
        }
        using (var bridge = Sketch.Path(b => { b.MoveTo(eyeL.X + 74, eyeL.Y - 6); b.QuadTo(0, eyeL.Y - 30, eyeR.X - 74, eyeR.Y - 6); }))
        {
            p.Line(bridge, ink, 14);
            p.Line(bridge, frame, 8);
        }
        foreach (var e in new[] { eyeL, eyeR })
        {
            float s = e.X < 0 ? -1 : 1;
            using var arm = Sketch.Path(b => { b.MoveTo(e.X + s * 74, e.Y - 8); b.LineTo(e.X + s * 128, e.Y - 18); });
            p.Line(arm, ink, 14);
            p.Line(arm, frame, 8);
        }
    }

    /// <summary>The glasses case (its body; the lid is drawn apart).</summary>
    public static void CaseBody(Sketch s, SKColor color)
    {
        s.RoundedBox(new SKRect(8, 8, s.width - 8, s.height - 8), s.height * 0.45f, color, 6, 10, true, Palette.Shade(color, 0.5f));
        using var f = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.7f));
        s.canvas.DrawRoundRect(new SKRect(s.width * 0.3f, s.height * 0.3f, s.width * 0.7f, s.height * 0.42f), 8, 8, f);
    }

    public static void CaseLid(Sketch s, SKColor color)
    {
        s.RoundedBox(new SKRect(8, 8, s.width - 8, s.height - 8), s.height * 0.45f, Palette.Tint(color, 0.25f), 6, 8, true, Palette.Shade(color, 0.5f));
        s.Sparkle(s.width * 0.78f, s.height * 0.4f, s.height * 0.22f, Palette.Sunny);
    }

    /// <summary>A flake of dry skin on the lips.</summary>
    public static void LipFlake(Sketch p, float x, float y, float r, float angle)
    {
        p.canvas.Save();
        p.canvas.Translate(x, y);
        p.canvas.RotateDegrees(angle);
        using var flake = Sketch.Path(b =>
        {
            b.MoveTo(-r, 0); b.LineTo(-r * 0.4f, -r * 0.6f); b.LineTo(r * 0.5f, -r * 0.5f);
            b.LineTo(r, r * 0.1f); b.LineTo(r * 0.2f, r * 0.55f); b.LineTo(-r * 0.6f, r * 0.45f); b.Close();
        });
        p.Shape(flake, Palette.Mix(Palette.SkinLight, SKColors.White, 0.4f), 3, Palette.WithAlpha(Palette.SkinDeep, 0.9f));
        p.canvas.Restore();
    }

    public enum Brow { Straight, Arched, Bold }

    /// <summary>One third (0 inner … 2 outer) of an eyebrow of the given shape over an eye.</summary>
    public static void BrowPart(Sketch p, SKPoint eye, int third, Brow shape, SKColor hair)
    {
        float s = eye.X < 0 ? -1 : 1;
        float w = shape == Brow.Bold ? 22 : 14;
        float Y(float t) => eye.Y - 100 - shape switch
        {
            Brow.Arched => 26 * MathF.Sin(t * MathF.PI * 0.9f),
            Brow.Bold => 8 * t,
            _ => 4 * t,
        };
        float X(float t) => eye.X + s * (-56 + t * 120);
        float t0 = third / 3f, t1 = (third + 1) / 3f;
        using var path = Sketch.Path(b =>
        {
            b.MoveTo(X(t0), Y(t0));
            for (int i = 1; i <= 6; i++) { float t = t0 + (t1 - t0) * i / 6; b.LineTo(X(t), Y(t)); }
        });
        float width = w * (third == 2 ? 0.8f : 1);
        p.Line(path, Palette.Shade(hair, 0.2f), width + 4);
        p.Line(path, hair, width);
    }

    /// <summary>One third of the eye ring around an eye: a shimmering line with little stars.</summary>
    public static void RingPart(Sketch p, SKPoint eye, int third, SKColor color)
    {
        float a0 = -200 + third * 80, a1 = a0 + 82;
        using var arc = Sketch.Path(b => b.AddArc(new SKRect(eye.X - 74, eye.Y - 72, eye.X + 74, eye.Y + 76), a0, a1 - a0));
        p.Line(arc, Palette.WithAlpha(color, 0.5f), 20, 6);
        p.Line(arc, color, 8);
        float mid = (a0 + a1) / 2 * MathF.PI / 180;
        p.Sparkle(eye.X + MathF.Cos(mid) * 80, eye.Y + MathF.Sin(mid) * 80, 9, SKColors.White);
    }
}
