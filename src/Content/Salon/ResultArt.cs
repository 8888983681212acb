/*
 * Draws the stand's picture at the size asked for: a closed outline with a scalloped top is
 * filled, banded, stroked and then decorated, so each layer lies over the earlier one.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>The result screen's stand: a soft stage front with a scalloped top that the buttons sit on.</summary>
public static class ResultArt
{
    public static Texture2D Stand(string name, int w, int h)
    {
        using var s = new Sketch(w, h);
        var c = s.canvas;
        const float top = 70, scallop = 45;
        var ink = Palette.Shade(Palette.Purple, 0.5f);
        using var path = new SKPathBuilder();
        path.MoveTo(-10, h + 10);
        path.LineTo(-10, top);
        // Each arc is the upper half of a 90-wide oval, peaking at y 25. With w 1080 the loop
        // makes 13 and ends at x 1160, so the right side stays outside the canvas.
        for (float x = -10; x < w + 10; x += scallop * 2)
            path.ArcTo(new SKRect(x, top - scallop, x + scallop * 2, top + scallop), 180, 180, false);
        path.LineTo(w + 10, h + 10);
        path.Close();
        var shape = Sketch.Snap(path);
        using (var fill = Sketch.Fill(Palette.Paper)) c.DrawPath(shape, fill);
        using (var band = Sketch.Fill(Palette.PurpleLight)) c.DrawRect(0, top + 90, w, 26, band);
        using (var line = Sketch.Stroke(ink, 6)) c.DrawPath(shape, line);
        for (int i = 0; i < 9; i++) s.Sparkle(60 + i * (w - 120) / 8f, h - 46, 10, i % 2 == 0 ? Palette.Pink : Palette.Purple);
        return s.ToTexture(name);
    }
}
