using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level2;

/// <summary>Pip's make-up colours, her lash guide and flower crown, and the faces of her panel buttons.</summary>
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

    /// <summary>The two blushers: free (lilac) and video (pink), with the stage each opens.</summary>
    public static readonly (string stage, SKColor color)[] Blushers =
    {
        ("stageLianFenZiSe", Palette.Mix(Palette.Purple, Palette.PinkLight, 0.55f)),
        ("stageLianFenPink", Palette.Pink),
    };

    /// <summary>The cucumber-green clay of the face mask.</summary>
    public static readonly SKColor Clay = Palette.Mix(Palette.Mint, Palette.MintLight, 0.45f);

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
    public static void NoseIcon(Sketch s, float cx, float cy, float scale, SKColor skin)
    {
        s.Ball(cx, cy, 90 * scale, Palette.Mix(skin, Palette.White, 0.2f), 5, true);
        using var n = Sketch.Stroke(Palette.Shade(Palette.SkinDeep, 0.3f), 8 * scale);
        s.canvas.DrawArc(new SKRect(cx - 34 * scale, cy - 20 * scale, cx + 34 * scale, cy + 30 * scale), 20, 140, false, n);
        s.Sparkle(cx + 54 * scale, cy - 50 * scale, 22 * scale, Palette.Sunny);
    }
}
