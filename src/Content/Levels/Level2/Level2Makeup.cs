using Lumeko.Content.Art;
using SkiaSharp;
using static Lumeko.Content.Levels.Level2.Level2Pip;

namespace Lumeko.Content.Levels.Level2;

/// <summary>Pip's make-up and mask layers, drawn from her face's geometry, and the faces of the panel buttons.</summary>
static class Level2Makeup
{
    /// <summary>Eye shadows: free (peach), video 1 (sea blue), video 2 (violet with gold).</summary>
    public static readonly (SKColor lower, SKColor upper)[] ShadowColors =
    {
        (Palette.Mix(Palette.HairRed, Palette.Pink, 0.5f), Palette.Mix(Palette.Sunny, Palette.White, 0.3f)),
        (Palette.Mix(Palette.Sky, Palette.Mint, 0.3f), Palette.SkyLight),
        (Palette.Mix(Palette.Purple, Palette.Pink, 0.25f), Palette.Sunny),
    };

    /// <summary>The three lipsticks: their stage and colour (the tools "kouHongHuang", "kouHongHong", "kouHongZi" match).</summary>
    public static readonly (string stage, SKColor color)[] Lipsticks =
    {
        ("stageKouHongFreeHuang", Palette.Mix(Palette.Sunny, Palette.HairRed, 0.45f)),
        ("stageKouHongVedioHong", Palette.Mix(Palette.Spot, Palette.Pink, 0.3f)),
        ("stageKouHongVedioZi", Palette.Mix(Palette.Purple, Palette.Pink, 0.3f)),
    };

    /// <summary>One third (inner … outer) of the eye shadow on the lid above an eye.</summary>
    public static void Shadow(Sketch p, SKPoint e, int third, int variant)
    {
        var (lower, upper) = ShadowColors[variant];
        using var lid = Sketch.Path(b =>
        {
            b.MoveTo(e.X - 56, e.Y - 20);
            b.QuadTo(e.X, e.Y - 126, e.X + 56, e.Y - 20);
            b.QuadTo(e.X, e.Y - 72, e.X - 56, e.Y - 20);
            b.Close();
        });
        float x0 = e.X - 62 + third * 41;
        p.Clipped(lid, () =>
        {
            p.canvas.Save();
            p.canvas.ClipRect(new SKRect(x0, e.Y - 130, x0 + 41, e.Y));
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, e.Y - 100), new SKPoint(0, e.Y - 30), new[] { upper, lower }, SKShaderTileMode.Clamp);
            using var f = new SKPaint { Shader = shader, IsAntialias = true };
            p.canvas.DrawPath(lid, f);
            if (variant == 2) p.Sparkle(x0 + 20, e.Y - 62, 7, SKColors.White);
            p.canvas.Restore();
        });
    }

    /// <summary>A guide for the lash brush: three dotted lash strokes over half an eye.</summary>
    public static void LashGuide(Sketch p, SKPoint e, int half)
    {
        float side = e.X < 0 ? -1 : 1;
        for (int i = 0; i < 3; i++)
        {
            float t = (half * 3 + i) / 5f, x = e.X + side * (-44 + t * 92), y = e.Y - 52 - MathF.Sin(t * MathF.PI) * 14;
            using var lash = Sketch.Path(b => { b.MoveTo(x, y); b.QuadTo(x + side * 4, y - 14, x + side * 14, y - 22); });
            p.Line(lash, Palette.Ink, 5);
        }
        p.Sparkle(e.X + side * (half == 0 ? -20 : 30), e.Y - 86, 8, Palette.Sunny);
    }

    /// <summary>One part of the lipstick (0 upper left, 1 upper right, 2 lower lip) on the new face's lips.</summary>
    public static void LipPart(Sketch p, int part, SKColor color)
    {
        using var lips = LipsShape();
        p.Clipped(lips, () =>
        {
            p.canvas.Save();
            var rect = part == 2 ? new SKRect(-80, Mouth.Y + 2, 80, Mouth.Y + 50) : part == 0 ? new SKRect(-80, Mouth.Y - 40, 0, Mouth.Y + 4) : new SKRect(0, Mouth.Y - 40, 80, Mouth.Y + 4);
            p.canvas.ClipRect(rect);
            p.FillPath(lips, color);
            p.Ellipse(part == 1 ? 22 : -22, part == 2 ? Mouth.Y + 20 : Mouth.Y - 12, 13, 5, Palette.WithAlpha(SKColors.White, 0.5f), 2);
            p.canvas.Restore();
        });
    }

    public static void Blusher(Sketch p, SKColor color)
    {
        foreach (var ch in new[] { CheekL, CheekR })
        {
            p.Ellipse(ch.X, ch.Y + 5, 52, 30, Palette.WithAlpha(color, 0.75f), 10);
            p.Sparkle(ch.X + 18, ch.Y - 6, 7, SKColors.White);
        }
    }

    /// <summary>A patch of the cucumber-green clay mask, clipped to the face, with a few flecks.</summary>
    public static void MaskPatch(Sketch p, SKRect cell, int seed)
    {
        using var face = FaceShape();
        p.Clipped(face, () =>
        {
            var fill = Palette.Mix(Palette.Mint, Palette.MintLight, 0.45f);
            using (var f = Sketch.Fill(fill)) p.canvas.DrawRect(cell, f);
            var rnd = new Random(seed);
            for (int i = 0; i < 6; i++)
                p.Dot(cell.Left + (float)rnd.NextDouble() * cell.Width, cell.Top + (float)rnd.NextDouble() * cell.Height, 5, Palette.WithAlpha(Palette.Shade(Palette.Mint, 0.2f), 0.6f));
            // the eyes and mouth stay clear
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            foreach (var e in new[] { EyeL, EyeR }) p.canvas.DrawOval(new SKRect(e.X - EyeRx - 6, e.Y - EyeRy - 4, e.X + EyeRx + 6, e.Y + EyeRy + 4), clear);
            p.canvas.DrawOval(new SKRect(-80, Mouth.Y - 34, 80, Mouth.Y + 40), clear);
        });
    }

    /// <summary>An overgrown tip of the fringe, hanging over the eyes (what the scissors cut).</summary>
    public static void FringeTip(Sketch p, float x, float top, float length, int seed, SKColor hair)
    {
        float lean = (seed % 3 - 1) * 12;
        using var tip = Sketch.Path(b =>
        {
            b.MoveTo(x - 30, top);
            b.CubicTo(x - 34, top + length * 0.5f, x - 12 + lean, top + length, x + lean, top + length);
            b.CubicTo(x + 14 + lean, top + length, x + 32, top + length * 0.45f, x + 30, top);
            b.Close();
        });
        p.Shape(tip, hair, 5, Palette.Shade(hair, 0.5f));
        using var strand = Sketch.Path(b => { b.MoveTo(x - 6, top + 6); b.QuadTo(x + lean * 0.5f, top + length * 0.5f, x + lean * 0.8f, top + length * 0.8f); });
        p.Line(strand, Palette.WithAlpha(Palette.Tint(hair, 0.35f), 0.7f), 4);
    }

    /// <summary>The flower crown of the result.</summary>
    public static void FlowerCrown(Sketch p)
    {
        using var vine = Sketch.Path(b => { b.MoveTo(-240, -360); b.QuadTo(0, -470, 240, -360); });
        p.Line(vine, Palette.Shade(Palette.Mint, 0.3f), 12);
        SKColor[] colors = { Palette.Pink, Palette.Sunny, Palette.PurpleLight, Palette.PinkLight, Palette.Sky };
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f, x = -220 + t * 440, y = -360 - MathF.Sin(t * MathF.PI) * 52;
            var c = colors[i % colors.Length];
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.PI * 2 / 5;
                using var petal = Sketch.Oval(x + MathF.Cos(a) * 14, y + MathF.Sin(a) * 14, 13, 13);
                p.Shape(petal, c, 4);
            }
            p.Dot(x, y, 9, Palette.Sunny);
        }
    }

    // ---------------------------------------------------------------- panel faces

    public static void Swatch(Sketch s, (SKColor lower, SKColor upper) c)
    {
        float cx = s.width / 2f, cy = s.height / 2f;
        s.Ball(cx, cy + 10, 62, Palette.Paper, 5, false);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - 40), new SKPoint(0, cy + 60), new[] { c.upper, c.lower }, SKShaderTileMode.Clamp);
        using var f = new SKPaint { Shader = shader, IsAntialias = true };
        s.canvas.DrawCircle(cx, cy + 10, 48, f);
        s.Sparkle(cx + 20, cy - 10, 12, SKColors.White);
    }

    /// <summary>A cute nose with a sparkle (the new-nose offer).</summary>
    public static void NoseIcon(Sketch s, float cx, float cy, float scale)
    {
        s.Ball(cx, cy, 90 * scale, Palette.Mix(Skin, Palette.White, 0.2f), 5, true);
        using var n = Sketch.Stroke(Palette.Shade(Palette.SkinDeep, 0.3f), 8 * scale);
        s.canvas.DrawArc(new SKRect(cx - 34 * scale, cy - 20 * scale, cx + 34 * scale, cy + 30 * scale), 20, 140, false, n);
        s.Sparkle(cx + 54 * scale, cy - 50 * scale, 22 * scale, Palette.Sunny);
    }
}
