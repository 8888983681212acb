using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level3;

/// <summary>
/// The things of level 3 besides Theo himself, in art space (stage units, y down): the glasses
/// and their case, flakes of dry lip skin, three eyebrow shapes and the eye rings.
/// </summary>
static class Level3Props
{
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

    /// <summary>One third of the eye ring under an eye, outside the glasses: a shimmering line with a little star.</summary>
    public static void RingPart(Sketch p, SKPoint eye, int third, SKColor color)
    {
        float a0 = 10 + third * 54, a1 = a0 + 56;
        using var arc = Sketch.Path(b => b.AddArc(new SKRect(eye.X - 100, eye.Y - 86, eye.X + 100, eye.Y + 104), a0, a1 - a0));
        p.Line(arc, Palette.WithAlpha(color, 0.5f), 22, 6);
        p.Line(arc, color, 9);
        float mid = (a0 + a1) / 2 * MathF.PI / 180;
        p.Sparkle(eye.X + MathF.Cos(mid) * 100, eye.Y + 9 + MathF.Sin(mid) * 95, 10, SKColors.White);
    }
}
