using SkiaSharp;
using Svg.Skia;

namespace Lumeko.Content.Art;

/// <summary>The shapes of screens and buttons, in pixels from the top-left.</summary>
public sealed partial class Sketch
{
    /// <summary>
    /// A rounded box: fill, optional darker bottom edge of <paramref name="bottomEdge"/> pixels
    /// (the pressable look), one highlight along the top, and an outline inside the rectangle.
    /// </summary>
    public void RoundedBox(SKRect r, float radius, SKColor fill, float outline = 6, float bottomEdge = 0, bool highlight = true, SKColor? outlineColor = null)
    {
        var ink = outlineColor ?? Palette.Shade(fill, 0.55f);
        var inner = Inset(r, outline / 2);
        float rad = Math.Max(0, radius - outline / 2);
        if (bottomEdge > 0)
        {
            using var shade = Fill(Palette.Shade(fill, 0.25f));
            canvas.DrawRoundRect(inner, rad, rad, shade);
            var top = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - bottomEdge);
            using var face = Fill(fill);
            canvas.DrawRoundRect(top, rad, rad, face);
            if (highlight) Highlight(top, rad);
        }
        else
        {
            using var face = Fill(fill);
            canvas.DrawRoundRect(inner, rad, rad, face);
            if (highlight) Highlight(inner, rad);
        }
        if (outline > 0)
        {
            using var s = Stroke(ink, outline);
            canvas.DrawRoundRect(inner, rad, rad, s);
        }
    }

    /// <summary>The soft highlight of a rounded shape: a pale band inside its upper part.</summary>
    public void Highlight(SKRect r, float radius, float alpha = 0.45f)
    {
        float pad = Math.Max(6, Math.Min(r.Width, r.Height) * 0.12f);
        var h = new SKRect(r.Left + pad + radius * 0.3f, r.Top + pad * 0.7f, r.Right - pad - radius * 0.3f, r.Top + pad * 0.7f + Math.Max(6, r.Height * 0.16f));
        if (h.Width <= 0 || h.Height <= 0) return;
        using var p = Fill(Palette.WithAlpha(SKColors.White, alpha));
        canvas.DrawRoundRect(h, h.Height / 2, h.Height / 2, p);
    }

    /// <summary>A filled circle with an outline and a highlight.</summary>
    public void Ball(float cx, float cy, float radius, SKColor fill, float outline = 6, bool highlight = true)
    {
        using var f = Fill(fill);
        canvas.DrawCircle(cx, cy, radius - outline / 2, f);
        if (highlight)
        {
            using var h = Fill(Palette.WithAlpha(SKColors.White, 0.5f));
            canvas.DrawOval(new SKRect(cx - radius * 0.55f, cy - radius * 0.7f, cx - radius * 0.05f, cy - radius * 0.35f), h);
        }
        if (outline > 0)
        {
            using var s = Stroke(Palette.Shade(fill, 0.55f), outline);
            canvas.DrawCircle(cx, cy, radius - outline / 2, s);
        }
    }

    /// <summary>
    /// Polka dots over the whole sprite: rows <paramref name="spacing"/> apart from
    /// <paramref name="firstY"/>, dots <paramref name="spacing"/> apart from <paramref name="firstX"/>,
    /// every other row shifted by half the spacing.
    /// </summary>
    public void Dots(SKColor color, float radius, int spacing, int firstX, int firstY)
    {
        using var dot = Fill(color);
        for (int y = firstY; y < height; y += spacing)
            for (int x = (y / spacing % 2) * (spacing / 2) + firstX; x < width; x += spacing)
                canvas.DrawCircle(x, y, radius, dot);
    }

    /// <summary>Fills the sprite with a top-to-bottom gradient through the colours at the stops.</summary>
    public void VerticalGradient(SKColor[] colors, float[] stops)
    {
        using var g = new SKPaint { IsAntialias = true };
        g.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), colors, stops, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, g);
    }

    /// <summary>Draws an SVG document scaled to fill the rectangle (default: the whole sketch).</summary>
    public void Svg(string svgText, SKRect? into = null)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(svgText) ?? throw new ArgumentException("SVG could not be read");
        var r = into ?? bounds;
        var src = picture.CullRect;
        canvas.Save();
        canvas.Translate(r.Left, r.Top);
        if (src.Width > 0 && src.Height > 0) canvas.Scale(r.Width / src.Width, r.Height / src.Height);
        canvas.Translate(-src.Left, -src.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

}
