using Lumeko.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Lumeko.Content.Art;

/// <summary>
/// A drawing surface for one sprite, with the shapes of the art style: rounded shapes with an
/// outline in a darker shade, one soft highlight, the "pressable" bottom edge of buttons.
/// Coordinates are pixels from the top-left (Skia's), the size is the sprite's size on screen.
/// <see cref="ToTexture"/> gives an engine texture with straight alpha whose transparent texels
/// carry the neighbouring colour, so scaled drawing shows no dark fringes.
/// </summary>
public sealed class Sketch : IDisposable
{
    readonly SKBitmap _bitmap;

    public Sketch(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sketch size {width}x{height}");
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(_bitmap);
        canvas.Clear(SKColors.Transparent);
    }

    public int width => _bitmap.Width;
    public int height => _bitmap.Height;
    public SKCanvas canvas { get; }
    public SKRect bounds => new(0, 0, width, height);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    public static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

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

    /// <summary>A five-pointed star with rounded points.</summary>
    public void Star(float cx, float cy, float outer, SKColor fill, float outline = 4, float innerRatio = 0.48f)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var f = Fill(fill);
        f.PathEffect = SKPathEffect.CreateCorner(outer * 0.12f);
        canvas.DrawPath(Snap(path), f);
        if (outline > 0)
        {
            using var s = Stroke(Palette.Shade(fill, 0.5f), outline);
            s.PathEffect = SKPathEffect.CreateCorner(outer * 0.12f);
            canvas.DrawPath(Snap(path), s);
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

    /// <summary>A four-pointed sparkle (no outline).</summary>
    public void Sparkle(float cx, float cy, float r, SKColor fill)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx, cy, cx + r, cy);
        path.QuadTo(cx, cy, cx, cy + r);
        path.QuadTo(cx, cy, cx - r, cy);
        path.QuadTo(cx, cy, cx, cy - r);
        path.Close();
        using var f = Fill(fill);
        canvas.DrawPath(Snap(path), f);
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

    /// <summary>The path built so far (for drawing; the builder stays usable).</summary>
    public static SKPath Snap(SKPathBuilder b) => b.Snapshot();

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>The drawing as RGBA bytes, top row first, straight alpha, edge colours bled into transparent texels.</summary>
    public byte[] ToRgba()
    {
        canvas.Flush();
        int w = width, h = height;
        var src = _bitmap.GetPixelSpan();
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            byte r = src[i * 4], g = src[i * 4 + 1], b = src[i * 4 + 2], a = src[i * 4 + 3];
            if (a > 0 && a < 255)
            {
                r = (byte)Math.Min(255, (r * 255 + a / 2) / a);
                g = (byte)Math.Min(255, (g * 255 + a / 2) / a);
                b = (byte)Math.Min(255, (b * 255 + a / 2) / a);
            }
            rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = b; rgba[i * 4 + 3] = a;
        }
        Bleed(rgba, w, h, 3);
        return rgba;
    }

    /// <summary>Gives fully transparent texels the average colour of their visible neighbours (alpha stays 0).</summary>
    static void Bleed(byte[] px, int w, int h, int passes)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = px[i * 4 + 3] > 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int n = 0, sr = 0, sg = 0, sb = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                            int j = ny * w + nx;
                            if (!filled[j]) continue;
                            sr += px[j * 4]; sg += px[j * 4 + 1]; sb += px[j * 4 + 2]; n++;
                        }
                    if (n > 0) next.Add((i, (byte)(sr / n), (byte)(sg / n), (byte)(sb / n)));
                }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next) { px[i * 4] = r; px[i * 4 + 1] = g; px[i * 4 + 2] = b; filled[i] = true; }
        }
    }

    /// <summary>The drawing as an engine texture (row 0 = bottom).</summary>
    public Texture2D ToTexture(string name) => Texture2D.FromTopDownRgba(width, height, ToRgba(), name);

    public void Dispose()
    {
        canvas.Dispose();
        _bitmap.Dispose();
    }
}
