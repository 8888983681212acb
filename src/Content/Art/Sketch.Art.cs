using SkiaSharp;

namespace Lumeko.Content.Art;

/// <summary>The shapes of art-space drawings (stage units, y down; see <see cref="ForArt"/>): paths, soft fills, clipping.</summary>
public sealed partial class Sketch
{
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Snapshot();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Path(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));

    /// <summary>Fills the path and outlines it in a darker shade of the fill (or the given ink).</summary>
    public void Shape(SKPath path, SKColor fill, float outline = 6, SKColor? ink = null)
    {
        using (var f = Fill(fill)) canvas.DrawPath(path, f);
        if (outline > 0)
            using (var s = Stroke(ink ?? Palette.Shade(fill, 0.5f), outline))
                canvas.DrawPath(path, s);
    }

    public void FillPath(SKPath path, SKColor fill, float blur = 0)
    {
        using var f = Fill(fill, blur);
        canvas.DrawPath(path, f);
    }

    public void Line(SKPath path, SKColor ink, float width, float blur = 0)
    {
        using var s = Stroke(ink, width, blur);
        canvas.DrawPath(path, s);
    }

    /// <summary>A filled ellipse (optionally blurred), no outline.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, SKColor color, float blur = 0)
    {
        using var f = Fill(color, blur);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), f);
    }

    /// <summary>Runs the drawing clipped to the path.</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        canvas.Restore();
    }

    /// <summary>A four-pointed sparkle with a soft glow.</summary>
    public void GlowSparkle(float x, float y, float r, SKColor color)
    {
        Dot(x, y, r * 0.55f, Palette.WithAlpha(SKColors.White, 0.55f), r * 0.35f);
        Sparkle(x, y, r, color);
    }
}
