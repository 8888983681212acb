using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The care steps' art: the step indicator badges ("Step01" … "Step05"), the progress marks,
/// the tools (squeezing fingers, the face-wash tube "Washing_Face2", the towel "Washing_Face9"),
/// the face layers (redness, spots, tip rings, cream dabs, the foam) and the mouths.
/// </summary>
public static class BabyStepArt
{
    static SKColor Line(SKColor c) => Palette.Shade(c, 0.5f);

    /// <summary>A round step badge with the step's picture.</summary>
    public static Texture2D StepBadge(string name, int step)
    {
        using var s = new Sketch(120, 120);
        var c = s.canvas;
        var fill = step switch { 1 => Palette.Pink, 2 => Palette.Sky, 3 => Palette.Mint, 4 => Palette.Purple, _ => Palette.Sunny };
        s.Ball(60, 60, 58, fill, 6, true);
        switch (step)
        {
            case 1: // a spot between two fingertips
                s.Ball(60, 70, 16, Palette.Spot, 4, true);
                s.Ball(32, 50, 18, Palette.SkinLight, 4, false);
                s.Ball(88, 50, 18, Palette.SkinLight, 4, false);
                break;
            case 2: // a tube with a dab
                DrawTube(s, 60, 72, 0.42f);
                s.Ball(60, 24, 12, SKColors.White, 3, false);
                break;
            case 3: // a folded towel
                s.RoundedBox(new SKRect(26, 38, 94, 86), 12, Palette.White, 4, 0, false, Line(Palette.Mint));
                using (var stripe = Sketch.Stroke(Palette.PinkLight, 6)) c.DrawLine(30, 74, 90, 74, stripe);
                break;
            case 4: // a lipstick
                s.RoundedBox(new SKRect(44, 56, 76, 98), 6, Palette.Sunny, 4, 0, false);
                s.RoundedBox(new SKRect(48, 24, 72, 60), 10, Palette.Pink, 4, 0, false);
                break;
            default: // a little dress on a hanger
            {
                using var hook = Sketch.Stroke(Palette.Ink, 4);
                c.DrawArc(new SKRect(52, 16, 68, 32), 180, 270, false, hook);
                using var b = new SKPathBuilder();
                b.MoveTo(60, 34); b.LineTo(84, 50); b.LineTo(76, 56); b.LineTo(92, 96); b.LineTo(28, 96); b.LineTo(44, 56); b.LineTo(36, 50); b.Close();
                using var dress = Sketch.Fill(Palette.PinkLight);
                dress.PathEffect = SKPathEffect.CreateCorner(6);
                c.DrawPath(Sketch.Snap(b), dress);
                using var dl = Sketch.Stroke(Line(Palette.Pink), 4);
                dl.PathEffect = SKPathEffect.CreateCorner(6);
                c.DrawPath(Sketch.Snap(b), dl);
                break;
            }
        }
        return s.ToTexture(name);
    }

    /// <summary>"Progress1a": the current step, a bright ring with a star. "Progress1c": done, a mint tick.</summary>
    public static Texture2D ProgressCurrent()
    {
        using var s = new Sketch(173, 173);
        s.Ball(86, 86, 82, Palette.Sunny, 6, true);
        s.Star(86, 90, 48, Palette.White, 4);
        return s.ToTexture("Progress1a");
    }

    public static Texture2D ProgressDone()
    {
        using var s = new Sketch(84, 84);
        s.Ball(42, 42, 40, Palette.Mint, 5, true);
        using var tick = Sketch.Stroke(SKColors.White, 9);
        using var b = new SKPathBuilder();
        b.MoveTo(22, 44); b.LineTo(37, 58); b.LineTo(62, 28);
        s.canvas.DrawPath(Sketch.Snap(b), tick);
        return s.ToTexture("Progress1c");
    }

    /// <summary>A stage still to come on the progress row: a pale dot.</summary>
    public static Texture2D ProgressTodo()
    {
        using var s = new Sketch(84, 84);
        s.Ball(42, 42, 36, Palette.PurpleLight, 5, false);
        return s.ToTexture("progress_todo");
    }

    /// <summary>The dotted link between two progress marks.</summary>
    public static Texture2D ProgressLink()
    {
        using var s = new Sketch(67, 102);
        using var dot = Sketch.Fill(Palette.PurpleLight);
        for (int i = 0; i < 3; i++) s.canvas.DrawCircle(33, 51 + (i - 1) * 18, 7, dot);
        return s.ToTexture("progress_link");
    }

    /// <summary>The squeezing tool: two gloved fingertips reaching up (the finger holds its bottom).</summary>
    public static Texture2D Fingers()
    {
        using var s = new Sketch(150, 190);
        var c = s.canvas;
        var glove = Palette.MintLight;
        foreach (var side in new[] { -1f, 1f })
        {
            using var finger = Sketch.Stroke(glove, 42);
            c.DrawLine(75 + side * 30, 150, 75 + side * 20, 40, finger);
            using var edge = Sketch.Stroke(Line(Palette.Mint), 5);
            c.DrawRoundRect(new SKRect(75 + side * 25 - 22, 18, 75 + side * 25 + 22, 172), 22, 22, edge);
        }
        s.RoundedBox(new SKRect(18, 140, 132, 188), 22, Palette.Mint, 6);
        s.Sparkle(75, 20, 14, Palette.Sunny);
        return s.ToTexture("tool_fingers");
    }

    static void DrawTube(Sketch s, float cx, float cy, float k)
    {
        var c = s.canvas;
        // body of the tube (nozzle up), a cap band and a bubble label
        s.RoundedBox(new SKRect(cx - 90 * k, cy - 150 * k, cx + 90 * k, cy + 170 * k), 40 * k, Palette.Sky, 6 * k + 1);
        s.RoundedBox(new SKRect(cx - 40 * k, cy - 230 * k, cx + 40 * k, cy - 140 * k), 20 * k, Palette.White, 5 * k + 1, 0, false, Line(Palette.Sky));
        s.RoundedBox(new SKRect(cx - 95 * k, cy + 150 * k, cx + 95 * k, cy + 190 * k), 10 * k, Palette.Shade(Palette.Sky, 0.2f), 4 * k + 1, 0, false);
        using var bub = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.85f));
        c.DrawCircle(cx - 20 * k, cy, 28 * k, bub);
        c.DrawCircle(cx + 28 * k, cy + 40 * k, 18 * k, bub);
        c.DrawCircle(cx + 10 * k, cy - 50 * k, 14 * k, bub);
    }

    /// <summary>"Washing_Face2": the face-wash tube, nozzle up (its collider is the nozzle).</summary>
    public static Texture2D CreamTube()
    {
        using var s = new Sketch(90, 160);
        DrawTube(s, 45, 82, 0.36f);
        return s.ToTexture("Washing_Face2");
    }

    /// <summary>"Washing_Face9": a soft folded towel with stripes.</summary>
    public static Texture2D Towel()
    {
        using var s = new Sketch(167, 172);
        var c = s.canvas;
        s.RoundedBox(new SKRect(6, 10, 161, 166), 34, Palette.White, 6, 12, true, Line(Palette.Mint));
        using var stripe = Sketch.Stroke(Palette.Mint, 12);
        c.DrawLine(20, 52, 147, 52, stripe);
        using var stripe2 = Sketch.Stroke(Palette.PinkLight, 8);
        c.DrawLine(20, 72, 147, 72, stripe2);
        using var fold = Sketch.Stroke(Palette.WithAlpha(Palette.Mint, 0.5f), 5);
        c.DrawArc(new SKRect(26, 96, 141, 150), 20, 140, false, fold);
        return s.ToTexture("Washing_Face9");
    }

    /// <summary>The redness of the cheeks and chin around the three spots, centred on the face's effect point.</summary>
    public static Texture2D Redness(IEnumerable<System.Numerics.Vector2> spots, int w, int h)
    {
        using var s = new Sketch(w, h);
        var c = s.canvas;
        foreach (var p in spots)
        {
            float x = w / 2f + p.X, y = h / 2f - p.Y;
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 70, new[] { Palette.WithAlpha(Palette.Spot, 0.35f), Palette.WithAlpha(Palette.Spot, 0) }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, 70, glow);
            using var speck = Sketch.Fill(Palette.WithAlpha(Palette.Dirt, 0.45f));
            for (int i = 0; i < 5; i++) c.DrawCircle(x + MathF.Cos(i * 1.3f) * 40, y + MathF.Sin(i * 1.3f) * 30, 4, speck);
        }
        return s.ToTexture("face_redness");
    }

    /// <summary>A red spot with a yellow head.</summary>
    public static Texture2D Spot()
    {
        using var s = new Sketch(64, 64);
        s.Ball(32, 34, 28, Palette.Spot, 4, true);
        s.Ball(32, 28, 11, Palette.Blister, 3, false);
        return s.ToTexture("acne_spot");
    }

    /// <summary>The ring that marks where to touch (it turns).</summary>
    public static Texture2D TipRing()
    {
        using var s = new Sketch(120, 120);
        using var ring = Sketch.Stroke(Palette.Sunny, 8);
        ring.PathEffect = SKPathEffect.CreateDash(new[] { 26f, 16f }, 0);
        s.canvas.DrawCircle(60, 60, 48, ring);
        s.Sparkle(60, 8, 10, Palette.White);
        return s.ToTexture("tip_ring");
    }

    /// <summary>A dab of white face-wash cream with bubbles.</summary>
    public static Texture2D CreamDab()
    {
        using var s = new Sketch(120, 100);
        var c = s.canvas;
        using var cream = Sketch.Fill(SKColors.White);
        c.DrawOval(new SKRect(10, 40, 110, 92), cream);
        c.DrawOval(new SKRect(30, 18, 90, 66), cream);
        c.DrawOval(new SKRect(48, 4, 76, 34), cream);
        using var ln = Sketch.Stroke(Palette.Tint(Palette.Sky, 0.2f), 4);
        c.DrawOval(new SKRect(10, 40, 110, 92), ln);
        using var bub = Sketch.Stroke(Palette.Sky, 3);
        c.DrawCircle(38, 62, 8, bub);
        c.DrawCircle(80, 48, 6, bub);
        return s.ToTexture("cream_dab");
    }

    /// <summary>The foam over the face, in bubbles with alpha (the skin shows through as it is wiped).</summary>
    public static Texture2D Foam(int w, int h)
    {
        using var s = new Sketch(w, h);
        var c = s.canvas;
        var rnd = new Lumeko.Content.Sound.Synth.Noise(77);
        // a soft oval of foam with a bubbly edge
        using var body = Sketch.Fill(Palette.WithAlpha(Palette.SkyLight, 0.9f));
        c.DrawOval(new SKRect(w * 0.08f, h * 0.1f, w * 0.92f, h * 0.92f), body);
        for (int i = 0; i < 26; i++)
        {
            float a = i / 26f * MathF.PI * 2;
            float x = w / 2f + MathF.Cos(a) * w * 0.42f, y = h / 2f + 5 + MathF.Sin(a) * h * 0.41f;
            using var edge = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.92f));
            c.DrawCircle(x, y, w * (0.05f + 0.02f * MathF.Abs(rnd.Next())), edge);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = w * (0.5f + 0.38f * rnd.Next()), y = h * (0.5f + 0.36f * rnd.Next());
            float r = w * (0.015f + 0.025f * MathF.Abs(rnd.Next()));
            using var bub = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.75f));
            c.DrawCircle(x, y, r, bub);
            using var rim = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.7f), 1.5f);
            c.DrawCircle(x, y, r, rim);
            using var hl = Sketch.Fill(SKColors.White);
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, hl);
        }
        return s.ToTexture("foam");
    }

    /// <summary>The unhappy mouth of the baby before the care.</summary>
    public static Texture2D SadMouth()
    {
        using var s = new Sketch(110, 60);
        using var m = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.45f), 9);
        s.canvas.DrawArc(new SKRect(20, 22, 90, 70), 205, 130, false, m);
        return s.ToTexture("mouth_sad");
    }

    /// <summary>"Lip Default 01": the happy open smile after the care.</summary>
    public static Texture2D HappyMouth()
    {
        using var s = new Sketch(110, 60);
        var c = s.canvas;
        using var b = new SKPathBuilder();
        b.MoveTo(16, 12); b.QuadTo(55, 14, 94, 12); b.QuadTo(90, 56, 55, 56); b.QuadTo(20, 56, 16, 12); b.Close();
        using var f = Sketch.Fill(Palette.Shade(Palette.Pink, 0.3f));
        c.DrawPath(Sketch.Snap(b), f);
        using var tongue = Sketch.Fill(Palette.Pink);
        c.DrawOval(new SKRect(36, 34, 74, 56), tongue);
        using var ln = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.55f), 5);
        c.DrawPath(Sketch.Snap(b), ln);
        return s.ToTexture("Lip Default 01");
    }
}
