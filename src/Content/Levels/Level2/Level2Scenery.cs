/*
 * Paints Level 2's pictures onto a Sketch handed in by the caller and computes one short sound as
 * raw samples. The painters lay their shapes from back to front, so the order of the calls decides
 * what covers what. Bubble positions come from random generators with fixed seeds, which makes
 * each picture come out the same on every run. The methods keep no state between calls.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using Lumeko.Content.Sound;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level2;

/// <summary>Level 2's backgrounds, its "before" picture and its one own sound.</summary>
static class Level2Scenery
{
    /// <summary>A mint-tiled bathroom with a round mirror and floating bubbles.</summary>
    public static void Bathroom(Sketch s)
    {
        var c = s.canvas;
        float w = s.width, h = s.height;
        c.Clear(Palette.Mix(Palette.MintLight, Palette.Paper, 0.4f));
        using (var grout = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 6))
        {
            // Rows run the full height because the floor box drawn next hides the lowest ones;
            // columns stop at 78% of the height, where that floor begins.
            for (float y = 0; y < h; y += 120) c.DrawLine(0, y, w, y, grout);
            for (float x = 0; x < w; x += 120) c.DrawLine(x, 0, x, h * 0.78f, grout);
        }
        s.RoundedBox(new SKRect(-20, h * 0.78f, w + 20, h + 20), 0, Palette.Mix(Palette.Sky, Palette.SkyLight, 0.5f), 6, 0, false, Palette.Shade(Palette.Sky, 0.4f));
        s.Ball(w / 2, 760, 420, Palette.Mix(Palette.SkyLight, SKColors.White, 0.4f), 10, true);
        // The 18-wide rim at radius 428 covers 419 to 437 and so hides the mirror's edge at 420.
        using (var rim = Sketch.Stroke(Palette.Sunny, 18)) c.DrawCircle(w / 2, 760, 428, rim);
        var rnd = new Random(5);
        for (int i = 0; i < 16; i++)
        {
            // Each bubble takes x, y and radius from the generator in this order; an added or
            // swapped draw moves the bubbles that follow.
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.75f, r = 14 + (float)rnd.NextDouble() * 26;
            using var bub = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.7f), 4);
            c.DrawCircle(x, y, r, bub);
            using var hl = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.9f));
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.22f, hl);
        }
        s.Star(120, 1640, 40, Palette.Sunny);
        s.Star(960, 1700, 30, Palette.PinkLight);
    }

    /// <summary>The result: rays, confetti and bubbles.</summary>
    public static void Party(Sketch s)
    {
        PropArt.Celebration(s);
        var rnd = new Random(12);
        for (int i = 0; i < 22; i++)
        {
            float x = (float)rnd.NextDouble() * s.width, y = (float)rnd.NextDouble() * s.height, r = 12 + (float)rnd.NextDouble() * 30;
            using var bub = Sketch.Stroke(Palette.WithAlpha(Palette.Mint, 0.8f), 4);
            s.canvas.DrawCircle(x, y, r, bub);
        }
    }

    /// <summary>"chognZiRuDong": a worm wriggling back into its hole, a little slurp that drops in pitch.</summary>
    public static float[] WormSlurp()
    {
        var s = new float[(int)(0.35 * Synth.Rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // The pitch slides from 620 Hz towards 240 Hz with a 60 Hz wobble either way. Adding
            // up the phase sample by sample keeps the wave unbroken while the frequency changes.
            double f = 620 - 380 * t + 60 * Math.Sin(t * 40);
            phase += 2 * Math.PI * f / Synth.Rate;
            // The half-sine envelope starts at zero and ends close to it, so the sound has no
            // click at either end.
            s[i] = (float)Math.Sin(phase) * MathF.Sin(MathF.PI * t) * 0.6f;
        }
        Synth.Normalize(s);
        return s;
    }


    /// <summary>Pip as she arrived: greasy hair, worms on her cheeks, the red nose, chin pimples.</summary>
    public static void Before(Sketch p)
    {
        var c = Pip.Grubby;
        foreach (var side in new[] { -1f, 1f })
        {
            // Save and Restore confine the shift and tilt to one pigtail; otherwise the second
            // would start from the first one's position.
            p.canvas.Save();
            p.canvas.Translate(side * 300, -180);
            p.canvas.RotateDegrees(side * -8);
            HairStyles.Pigtail(p, c, side);
            p.canvas.Restore();
        }
        c.hairStyle.back(p, c);
        c.outfitStyle.draw(p, c, c.skinTired);
        Pip.OldFace(p);
        foreach (var e in c.eyes) CharacterArt.Iris(p, c, e.X, e.Y + 6, sparkly: false);
        WormArt.Worm(p, -142, 44, 96, -38);
        WormArt.Worm(p, 150, 52, 96, 40, flip: true);
        WormArt.Pimple(p, 50, 190, 17);
        WormArt.Pimple(p, -20, 203, 17);
        // The fringe goes on last so that it overlaps the forehead.
        c.hairStyle.front(p, c);
    }
}
