using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>The tool sprite only level 1 sets by name, drawn at 1 / 0.7 of its size on screen (the tool is shown at scale 0.7).</summary>
static class Level1Tools
{
    /// <summary>"kouHong": a lipstick, tip up (the slide-in's collider sits on the tip).</summary>
    public static Texture2D Lipstick()
    {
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
        s.RoundedBox(new SKRect(14, 140, 96, 200), 12, Palette.Sunny, 5, 0, true, Palette.Ink);
        s.RoundedBox(new SKRect(8, 190, 102, 414), 24, Palette.Purple, 6, 10, true, Palette.Ink);
        s.Sparkle(70, 300, 14, SKColors.White);
        return s.ToTexture("kouHong");
    }
}
