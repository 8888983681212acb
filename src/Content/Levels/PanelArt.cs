using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels;

/// <summary>The faces of the choice and offer buttons of the level panels: a pressable card, the video badge, the skip cross.</summary>
static class PanelArt
{
    public static void ButtonFace(Sketch s, SKColor fill, bool videoBadge)
    {
        s.RoundedBox(new SKRect(6, 6, s.width - 6, s.height - 6), 40, fill, 6, 10, true, Palette.Ink);
        if (!videoBadge) return;
        float bx = s.width - 44, by = 42;
        s.Ball(bx, by, 30, Palette.Purple, 4, false);
        using var play = Level1.Pic.Path(b => { b.MoveTo(bx - 9, by - 14); b.LineTo(bx + 14, by); b.LineTo(bx - 9, by + 14); b.Close(); });
        using var f = Sketch.Fill(SKColors.White);
        s.canvas.DrawPath(play, f);
    }

    public static void SkipIcon(Sketch s)
    {
        float cx = s.width / 2f, cy = s.height / 2f - 4;
        using var x = Sketch.Stroke(Palette.Ink, 12);
        s.canvas.DrawLine(cx - 26, cy - 26, cx + 26, cy + 26, x);
        s.canvas.DrawLine(cx + 26, cy - 26, cx - 26, cy + 26, x);
    }

}
