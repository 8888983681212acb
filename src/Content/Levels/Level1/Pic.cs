using Lumeko.Content.Art;
using Lumeko.Engine;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>
/// A drawing in "art space": stage units with the origin at the stage centre and y pointing down
/// (Skia's way), covering <see cref="art"/> at <see cref="k"/> texels per unit. The node that shows it
/// sits at <see cref="stageCenter"/> (y up) with <see cref="size"/> as its rectangle.
/// </summary>
sealed class Pic : IDisposable
{
    public readonly Sketch sketch;
    public readonly SKRect art;
    public readonly float k;
    readonly bool _owns = true;

    public Pic(SKRect art, float k)
    {
        this.art = art;
        this.k = k;
        int w = Math.Max(1, (int)MathF.Round(art.Width * k));
        int h = Math.Max(1, (int)MathF.Round(art.Height * k));
        sketch = new Sketch(w, h);
        sketch.canvas.Scale(w / art.Width, h / art.Height);
        sketch.canvas.Translate(-art.Left, -art.Top);
    }

    /// <summary>Draws the art rectangle into <paramref name="dest"/> of an existing sketch (until disposed).</summary>
    public Pic(Sketch target, SKRect art, SKRect dest)
    {
        this.art = art;
        sketch = target;
        _owns = false;
        k = dest.Width / art.Width;
        target.canvas.Save();
        target.canvas.Translate(dest.Left, dest.Top);
        target.canvas.Scale(dest.Width / art.Width, dest.Height / art.Height);
        target.canvas.Translate(-art.Left, -art.Top);
    }

    /// <summary>A drawing centred on an art point.</summary>
    public static Pic Around(float cx, float cy, float w, float h, float k) => new(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), k);

    public SKCanvas c => sketch.canvas;

    /// <summary>The centre in stage coordinates (y up).</summary>
    public System.Numerics.Vector2 stageCenter => new(art.MidX, -art.MidY);

    public System.Numerics.Vector2 size => new(art.Width, art.Height);

    public Texture2D Done(string name) => sketch.ToTexture(name);

    public void Dispose()
    {
        if (_owns) sketch.Dispose();
        else sketch.canvas.Restore();
    }

    // ------------------------------------------------------------------ painting helpers

    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Snapshot();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Path(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));

    public static SKPaint Fill(SKColor c, float blur = 0)
    {
        var p = Sketch.Fill(c);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return p;
    }

    public static SKPaint Stroke(SKColor c, float w, float blur = 0)
    {
        var p = Sketch.Stroke(c, w);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return p;
    }

    /// <summary>Fills the path and outlines it in a darker shade of the fill (or the given ink).</summary>
    public void Shape(SKPath path, SKColor fill, float outline = 6, SKColor? ink = null)
    {
        using (var f = Fill(fill)) c.DrawPath(path, f);
        if (outline > 0)
            using (var s = Stroke(ink ?? Palette.Shade(fill, 0.5f), outline))
                c.DrawPath(path, s);
    }

    public void FillPath(SKPath path, SKColor fill, float blur = 0)
    {
        using var f = Fill(fill, blur);
        c.DrawPath(path, f);
    }

    public void Line(SKPath path, SKColor ink, float width, float blur = 0)
    {
        using var s = Stroke(ink, width, blur);
        c.DrawPath(path, s);
    }

    public void Dot(float x, float y, float r, SKColor color, float blur = 0)
    {
        using var f = Fill(color, blur);
        c.DrawCircle(x, y, r, f);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor color, float blur = 0)
    {
        using var f = Fill(color, blur);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), f);
    }

    /// <summary>Runs the drawing clipped to the path.</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>A four-pointed sparkle with a soft glow.</summary>
    public void Sparkle(float x, float y, float r, SKColor color)
    {
        Dot(x, y, r * 0.55f, Palette.WithAlpha(SKColors.White, 0.55f), r * 0.35f);
        sketch.Sparkle(x, y, r, color);
    }
}
