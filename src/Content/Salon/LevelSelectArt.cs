using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>The level select's tile badges: the stars of a finished level and the padlock of a locked one.</summary>
public static class LevelSelectArt
{
    /// <summary>Three gold stars in a gentle arc, the middle one raised and larger.</summary>
    public static Texture2D Stars(string name)
    {
        using var s = new Sketch(260, 100);
        s.Star(50, 60, 34, Palette.Sunny, 5);
        s.Star(130, 46, 42, Palette.Sunny, 5);
        s.Star(210, 60, 34, Palette.Sunny, 5);
        return s.ToTexture(name);
    }

    /// <summary>A round purple badge with a white padlock: the shackle, the body and the keyhole.</summary>
    public static Texture2D Lock(string name)
    {
        using var s = new Sketch(200, 200);
        var c = s.canvas;
        s.Ball(100, 100, 92, Palette.Purple, 6, true);
        using (var shackle = Sketch.Stroke(SKColors.White, 16))
            c.DrawArc(new SKRect(68, 44, 132, 112), 180, 180, false, shackle);
        using (var shackleLeg = Sketch.Stroke(SKColors.White, 16))
        {
            c.DrawLine(68, 78, 68, 100, shackleLeg);
            c.DrawLine(132, 78, 132, 100, shackleLeg);
        }
        s.RoundedBox(new SKRect(52, 94, 148, 160), 18, SKColors.White, outline: 5, highlight: false, outlineColor: Palette.Shade(Palette.Purple, 0.45f));
        using (var hole = Sketch.Fill(Palette.Shade(Palette.Purple, 0.35f)))
        {
            c.DrawCircle(100, 120, 10, hole);
            c.DrawRoundRect(new SKRect(95, 122, 105, 146), 4, 4, hole);
        }
        return s.ToTexture(name);
    }
}
