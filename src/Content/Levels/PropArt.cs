using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels;

/// <summary>
/// Small drawings every level may use, in art space or screen pixels: where a needle goes (the
/// dashed mint ring and the pink target ring), the picture of "new teeth" on an offer, and the
/// festive background of a result screen.
/// </summary>
public static class PropArt
{
    /// <summary>Where the needle goes: a dashed mint ring with a small cross.</summary>
    public static void InjectionTarget(Sketch p, float x, float y)
    {
        p.Dot(x, y, 30, Palette.WithAlpha(Palette.MintLight, 0.45f), 4);
        using var ring = Sketch.Stroke(Palette.Mint, 4);
        ring.PathEffect = SKPathEffect.CreateDash(new[] { 9f, 6f }, 0);
        p.canvas.DrawCircle(x, y, 26, ring);
        using var cross = Sketch.Path(b => { b.MoveTo(x - 8, y); b.LineTo(x + 8, y); b.MoveTo(x, y - 8); b.LineTo(x, y + 8); });
        p.Line(cross, Palette.Shade(Palette.Mint, 0.3f), 4);
    }

    /// <summary>Where the needle goes: a pink target ring with a dot.</summary>
    public static void TargetRing(Sketch p, float x, float y)
    {
        using var ring = Sketch.Oval(x, y, 30, 30);
        p.Line(ring, Palette.WithAlpha(Palette.Pink, 0.9f), 6);
        p.Dot(x, y, 9, Palette.Pink);
        p.Dot(x - 3, y - 3, 3, SKColors.White);
    }

    /// <summary>A tooth with a sparkle, the picture of "new teeth".</summary>
    public static void ToothIcon(Sketch s, float cx, float cy, float r)
    {
        using var tooth = Sketch.Path(b =>
        {
            b.MoveTo(cx - r, cy - r * 0.45f);
            b.CubicTo(cx - r, cy - r * 1.15f, cx - r * 0.2f, cy - r * 1.05f, cx, cy - r * 0.8f);
            b.CubicTo(cx + r * 0.2f, cy - r * 1.05f, cx + r, cy - r * 1.15f, cx + r, cy - r * 0.45f);
            b.CubicTo(cx + r, cy + r * 0.2f, cx + r * 0.7f, cy + r * 0.4f, cx + r * 0.55f, cy + r * 1.05f);
            b.QuadTo(cx + r * 0.35f, cy + r * 1.2f, cx + r * 0.2f, cy + r * 0.9f);
            b.QuadTo(cx, cy + r * 0.25f, cx - r * 0.2f, cy + r * 0.9f);
            b.QuadTo(cx - r * 0.35f, cy + r * 1.2f, cx - r * 0.55f, cy + r * 1.05f);
            b.CubicTo(cx - r * 0.7f, cy + r * 0.4f, cx - r, cy + r * 0.2f, cx - r, cy - r * 0.45f);
            b.Close();
        });
        using (var f = Sketch.Fill(SKColors.White)) s.canvas.DrawPath(tooth, f);
        using (var o = Sketch.Stroke(Palette.Sky, 7)) s.canvas.DrawPath(tooth, o);
        using (var hl = Sketch.Fill(Palette.SkyLight)) s.canvas.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.75f, cx - r * 0.3f, cy - r * 0.2f), hl);
        s.Sparkle(cx + r * 0.95f, cy - r * 0.95f, r * 0.42f, Palette.Sunny);
        s.Sparkle(cx - r * 1.1f, cy + r * 0.6f, r * 0.25f, Palette.Sunny);
    }

    /// <summary>The result screen's background: rays from the middle, a soft glow, confetti and stars round the edges (screen pixels).</summary>
    public static void Celebration(Sketch s)
    {
        var c = s.canvas;
        float w = s.width, h = s.height, cx = w / 2, cy = h * 0.44f;
        c.Clear(Palette.Paper);
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.PI / 8, a1 = a0 + MathF.PI / 16;
            using var ray = Sketch.Path(b =>
            {
                b.MoveTo(cx, cy);
                b.LineTo(cx + MathF.Cos(a0) * 2000, cy + MathF.Sin(a0) * 2000);
                b.LineTo(cx + MathF.Cos(a1) * 2000, cy + MathF.Sin(a1) * 2000);
                b.Close();
            });
            using var f = Sketch.Fill(Palette.WithAlpha(i % 2 == 0 ? Palette.PinkLight : Palette.PurpleLight, 0.55f));
            c.DrawPath(ray, f);
        }
        using (var glow = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.85f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 90);
            c.DrawCircle(cx, cy, 380, glow);
        }
        var rnd = new Random(11);
        SKColor[] confetti = { Palette.Pink, Palette.Purple, Palette.Mint, Palette.Sky, Palette.Sunny };
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h;
            if (MathF.Abs(x - cx) < 330 && MathF.Abs(y - cy) < 520) continue;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees((float)rnd.NextDouble() * 180);
            using var f = Sketch.Fill(confetti[i % confetti.Length]);
            c.DrawRoundRect(new SKRect(-14, -6, 14, 6), 5, 5, f);
            c.Restore();
        }
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h;
            if (MathF.Abs(x - cx) < 330 && MathF.Abs(y - cy) < 520) continue;
            s.Star(x, y, 26 + (float)rnd.NextDouble() * 14, Palette.Sunny, 4);
        }
    }
}
