/*
 * Paints three level 1 tools in code (a lipstick, a steel pick and a powder puff) and returns each
 * as a named texture. The methods share no state. Each opens its own Sketch, paints from back to
 * front so that later shapes cover the ends of earlier ones, and makes the texture before the
 * using declaration releases the sketch.
 */
using Lumeko.Content.Art;
using Lumeko.Engine;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>Tool sprites level 1 needs by name, drawn at 1 / 0.7 of their size on screen (the tool is shown at scale 0.7).</summary>
static class LevelTools
{
    /// <summary>"kouHong": a lipstick, tip up (the slide-in's collider sits on the tip).</summary>
    public static Texture2D Lipstick()
    {
        // At the display scale of 0.7 these 110 x 420 pixels come out as 77 x 294 on screen.
        using var s = new Sketch(110, 420);
        var c = s.canvas;
        using (var tip = Sketch.Path(pb => { pb.MoveTo(24, 150); pb.LineTo(24, 60); pb.QuadTo(30, 14, 86, 30); pb.LineTo(86, 150); pb.Close(); }))
        {
            using var f = Sketch.Fill(Palette.Mix(Palette.Pink, Palette.Spot, 0.35f));
            c.DrawPath(tip, f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.5f), 5);
            c.DrawPath(tip, o);
            using var hl = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.6f), 6);
            c.DrawLine(38, 70, 38, 140, hl);
        }
        // The collar starts at y 140, ten above the flat end of the tip at 150, and the tube
        // starts at 190, ten above the collar's end. These overlaps hide the seams, so keep the
        // drawing order.
        s.RoundedBox(new SKRect(14, 140, 96, 200), 12, Palette.Sunny, 5, 0, true, Palette.Ink);
        s.RoundedBox(new SKRect(8, 190, 102, 414), 24, Palette.Purple, 6, 10, true, Palette.Ink);
        s.Sparkle(70, 300, 14, SKColors.White);
        return s.ToTexture("kouHong");
    }

    /// <summary>"tiaoChongQi": a slim steel pick with a round grip, tip at the top.</summary>
    public static Texture2D Pick()
    {
        using var s = new Sketch(80, 300);
        var c = s.canvas;
        var steel = Palette.Hex("#C9D2E3");
        using (var shaft = Sketch.Path(pb => { pb.MoveTo(40, 6); pb.LineTo(47, 150); pb.LineTo(33, 150); pb.Close(); }))
        {
            using var f = Sketch.Fill(steel);
            c.DrawPath(shaft, f);
            using var o = Sketch.Stroke(Palette.Shade(steel, 0.5f), 4);
            c.DrawPath(shaft, o);
        }
        s.RoundedBox(new SKRect(18, 140, 62, 292), 20, Palette.Mint, 6, 8, true, Palette.Ink);
        // Six grooves, at y 176, 194, 212, 230, 248 and 266, which keeps them inside the grip box
        // (140 to 292).
        using (var grip = Sketch.Stroke(Palette.WithAlpha(Palette.Shade(Palette.Mint, 0.4f), 0.8f), 4))
            for (float y = 176; y < 270; y += 18) c.DrawLine(26, y, 54, y, grip);
        return s.ToTexture("tiaoChongQi");
    }

    /// <summary>"fenPu": a round fluffy powder puff with a ribbon.</summary>
    public static Texture2D PowderPuff()
    {
        using var s = new Sketch(260, 250);
        var c = s.canvas;
        float cx = 130, cy = 132;
        using (var fluff = Sketch.Fill(Palette.Mix(Palette.PinkLight, SKColors.White, 0.35f)))
        using (var o = Sketch.Stroke(Palette.Shade(Palette.PinkLight, 0.5f), 6))
        {
            using var puff = Sketch.Path(pb =>
            {
                for (int i = 0; i < 12; i++)
                {
                    // Twelve circles 30 degrees apart make the scalloped edge. Their reach is 86 +
                    // 34 = 120 sideways and 80 + 34 = 114 up and down, so with half the outline's
                    // width the lowest point is 132 + 114 + 3 = 249, just inside the 250 high
                    // sketch.
                    float a = i * MathF.PI / 6;
                    pb.AddCircle(cx + MathF.Cos(a) * 86, cy + MathF.Sin(a) * 80, 34);
                }
                pb.AddOval(new SKRect(cx - 100, cy - 94, cx + 100, cy + 94));
            });
            // Simplify merges the overlapping circles and the oval into one contour. Stroking the
            // raw path would draw every circle's inner arcs across the puff; that path is used
            // only when Simplify returns null.
            using var outline = puff.Simplify() ?? puff;
            c.DrawPath(outline, fluff);
            c.DrawPath(outline, o);
        }
        using (var dots = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.8f)))
            foreach (var (x, y) in new[] { (-40f, -30f), (10f, -50f), (50f, 0f), (-20f, 30f), (30f, 46f), (-60f, 20f) })
                c.DrawCircle(cx + x, cy + y, 6, dots);
        // the ribbon across the top
        s.RoundedBox(new SKRect(cx - 70, cy - 24, cx + 70, cy + 18), 20, Palette.Pink, 5, 0, true, Palette.Ink);
        s.Ball(cx, cy - 3, 18, Palette.Sunny, 4);
        return s.ToTexture("fenPu");
    }
}
