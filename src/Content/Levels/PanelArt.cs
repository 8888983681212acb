using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels;

/// <summary>The faces of the buttons of a level's offers and choice menus (pixels, Skia's way): a pressable face, the video badge, the skip arrow, a colour swatch.</summary>
public static class PanelArt
{
    /// <summary>A rounded "pressable" button face with an optional video badge.</summary>
    public static void ButtonFace(Sketch s, SKColor fill, bool videoBadge)
    {
        s.RoundedBox(new SKRect(6, 6, s.width - 6, s.height - 6), Math.Min(60, s.height / 2.4f), fill, 6, 12, true, Palette.Ink);
        if (videoBadge) VideoBadge(s, s.width - 54, 52);
    }

    /// <summary>The little camera-with-play sign of a rewarded video.</summary>
    public static void VideoBadge(Sketch s, float cx, float cy)
    {
        var c = s.canvas;
        s.Ball(cx, cy, 40, Palette.Sunny, 5, false);
        using var play = Sketch.Path(b => { b.MoveTo(cx - 11, cy - 17); b.LineTo(cx + 18, cy); b.LineTo(cx - 11, cy + 17); b.Close(); });
        using var f = Sketch.Fill(Palette.Ink);
        f.PathEffect = SKPathEffect.CreateCorner(4);
        c.DrawPath(play, f);
    }

    /// <summary>The "skip" sign: two chevrons.</summary>
    public static void SkipIcon(Sketch s, float cx, float cy, float r, SKColor ink)
    {
        using var p = Sketch.Stroke(ink, r * 0.32f);
        foreach (var dx in new[] { -r * 0.45f, r * 0.35f })
        {
            using var chev = Sketch.Path(b => { b.MoveTo(cx + dx - r * 0.35f, cy - r * 0.6f); b.LineTo(cx + dx + r * 0.3f, cy); b.LineTo(cx + dx - r * 0.35f, cy + r * 0.6f); });
            s.canvas.DrawPath(chev, p);
        }
    }

    /// <summary>A palette of two round swatches, the picture of an eye-shadow choice.</summary>
    public static void SwatchIcon(Sketch s, float cx, float cy, SKColor a, SKColor b, bool shimmer)
    {
        s.RoundedBox(new SKRect(cx - 110, cy - 62, cx + 110, cy + 62), 40, Palette.Paper, 5, 0, false, Palette.Ink);
        s.Ball(cx - 48, cy, 40, a, 5);
        s.Ball(cx + 48, cy, 40, b, 5);
        if (shimmer)
        {
            s.Sparkle(cx - 30, cy - 22, 12, SKColors.White);
            s.Sparkle(cx + 66, cy + 18, 10, Palette.Sunny);
        }
    }
}
