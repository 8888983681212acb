/*
 * Draws small cartoon pictures on one Sketch surface and hands each back as a named texture. The
 * static functions only build paths, and whoever asks for a path disposes it. Heart, Flower and
 * Bow pass their paths to Shape, which fills, prints a pattern through Pattern, adds the highlight
 * and strokes the edge last; Star, Line, Curve and Dot paint straight onto the canvas. Later calls
 * cover earlier ones, so draw from back to front. Call Done before the pen is disposed, because
 * the surface goes with it.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>A pattern printed on a piece of clothing (clipped to its shape).</summary>
enum Pat { None, Dots, Stripes, VStripes, Hearts, Stars, Checks, Flowers }

/// <summary>
/// The wardrobe's drawing helpers over a <see cref="Sketch"/>: outlined rounded shapes with one
/// highlight and an optional printed pattern, hearts, flowers, bows and small details. Skia
/// coordinates: pixels from the top-left.
/// </summary>
sealed class WPen : IDisposable
{
    /// <summary>
    /// Created and disposed by the pen; callers may draw on it directly between the pen's own
    /// calls.
    /// </summary>
    public readonly Sketch s;

    /// <summary>A sprite of w × h design units drawn at <paramref name="scale"/> texels per unit.</summary>
    public WPen(int w, int h, float scale = 1)
    {
        // The surface is sized in texels: 200 units at a scale of 1.43 give 286 pixels.
        s = new Sketch((int)MathF.Round(w * scale), (int)MathF.Round(h * scale));
        // Scaling the canvas once lets drawing calls through it keep using design units, line
        // widths included.
        if (scale != 1) s.canvas.Scale(scale);
    }

    public SKCanvas c => s.canvas;

    /// <summary>
    /// The builder is disposed here, while the snapshot outlives it and is the caller's to dispose.
    /// </summary>
    public static SKPath P(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Snapshot();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry) => P(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));
    /// <summary>
    /// Takes the four edges, not a position and a size; rad rounds every corner equally.
    /// </summary>
    public static SKPath Round(float l, float t, float r, float bo, float rad) => P(b => b.AddRoundRect(new SKRect(l, t, r, bo), rad, rad, SKPathDirection.Clockwise));

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch and mirrors back down the right. With
    /// r = 10 around (0, 0) the tip is at y = 9 and the notch at y = -4.
    /// </summary>
    public static SKPath HeartPath(float cx, float cy, float r) => P(b =>
    {
        b.MoveTo(cx, cy + r * 0.9f);
        b.CubicTo(cx - r * 1.3f, cy + r * 0.05f, cx - r * 0.9f, cy - r * 1.05f, cx, cy - r * 0.4f);
        b.CubicTo(cx + r * 0.9f, cy - r * 1.05f, cx + r * 1.3f, cy + r * 0.05f, cx, cy + r * 0.9f);
        b.Close();
    });

    /// <summary>
    /// Alternates outer and inner corners, so five points make ten vertices 36 degrees apart. The
    /// start angle of -90 degrees points the first tip up, since y grows downwards.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float r, float inner = 0.5f, int points = 5) => P(b =>
    {
        for (int i = 0; i < points * 2; i++)
        {
            float rr = i % 2 == 0 ? r : r * inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
    });

    /// <summary>A filled shape with its pattern, one highlight and an outline in a darker shade.</summary>
    public void Shape(SKPath p, SKColor fill, Pat pat = Pat.None, SKColor? patColor = null, float outline = 5, bool highlight = true, float patSize = 1)
    {
        // The path is only borrowed: it is drawn up to twice and left for the caller to dispose.
        using (var f = Sketch.Fill(fill)) c.DrawPath(p, f);
        if (pat != Pat.None || highlight)
        {
            c.Save();
            // Pattern and highlight are painted as loose marks over the bounds; this clip trims
            // them to the shape.
            c.ClipPath(p, SKClipOperation.Intersect, true);
            if (pat != Pat.None) Pattern(p.Bounds, pat, patColor ?? Palette.Tint(fill, 0.6f), patSize);
            if (highlight)
            {
                // Bounds also takes in the curves' control points, so on a heart this box is
                // larger than what is seen. In a 100 × 100 box the highlight covers x 16 to 50 and
                // y 8 to 26, the upper left.
                var bb = p.Bounds;
                using var hl = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.42f));
                c.DrawOval(new SKRect(bb.Left + bb.Width * 0.16f, bb.Top + bb.Height * 0.08f, bb.Left + bb.Width * 0.5f, bb.Top + bb.Height * 0.26f), hl);
            }
            // The clip has to go before the stroke, or the outer half of the outline would be cut
            // off.
            c.Restore();
        }
        if (outline > 0)
        {
            using var st = Sketch.Stroke(Palette.Shade(fill, 0.55f), outline);
            c.DrawPath(p, st);
        }
    }

    /// <summary>
    /// Tiles the rectangle with marks about one step apart and relies on Shape's clip to trim what
    /// overruns it. The factor k scales both marks and spacing and must be above zero, since a step
    /// of 0 would never advance the loops.
    /// </summary>
    void Pattern(SKRect b, Pat pat, SKColor col, float k)
    {
        float step = 26 * k;
        using var f = Sketch.Fill(col);
        switch (pat)
        {
            case Pat.Dots:
                // With k = 1 the rows lie 13, 39 and 65 below the top, and the second is shifted
                // by 13, half a step. Running one step past the edges keeps the dots that are cut
                // by them.
                for (float y = b.Top + step / 2; y < b.Bottom + step; y += step)
                    for (float x = b.Left + ((int)((y - b.Top) / step) % 2) * step / 2; x < b.Right + step; x += step)
                        c.DrawCircle(x, y, 5 * k, f);
                break;
            case Pat.Stripes:
                for (float y = b.Top + step / 3; y < b.Bottom; y += step) c.DrawRect(b.Left, y, b.Width, step * 0.42f, f);
                break;
            case Pat.VStripes:
                for (float x = b.Left + step / 3; x < b.Right; x += step) c.DrawRect(x, b.Top, step * 0.42f, b.Height, f);
                break;
            case Pat.Checks:
                for (float y = b.Top; y < b.Bottom; y += step)
                    for (float x = b.Left + ((int)((y - b.Top) / step) % 2) * step; x < b.Right; x += step * 2)
                        c.DrawRect(x, y, step, step, f);
                break;
            case Pat.Hearts:
                for (float y = b.Top + step / 2; y < b.Bottom + step; y += step * 1.3f)
                    for (float x = b.Left + step / 2; x < b.Right + step; x += step * 1.3f)
                        using (var hp = HeartPath(x, y, 7 * k)) c.DrawPath(hp, f);
                break;
            case Pat.Stars:
                for (float y = b.Top + step / 2; y < b.Bottom + step; y += step * 1.3f)
                    for (float x = b.Left + step / 2 + ((int)((y - b.Top) / step) % 2) * step * 0.6f; x < b.Right + step; x += step * 1.3f)
                        using (var sp = StarPath(x, y, 8 * k, 0.45f)) c.DrawPath(sp, f);
                break;
            case Pat.Flowers:
                for (float y = b.Top + step / 2; y < b.Bottom + step; y += step * 1.5f)
                    for (float x = b.Left + step / 2 + ((int)((y - b.Top) / step) % 2) * step * 0.7f; x < b.Right + step; x += step * 1.5f)
                    {
                        for (int i = 0; i < 5; i++)
                        {
                            float a = i * MathF.PI * 2 / 5;
                            c.DrawCircle(x + MathF.Cos(a) * 5 * k, y + MathF.Sin(a) * 5 * k, 4 * k, f);
                        }
                        // The middle stays yellow whatever pattern colour was asked for.
                        using var mid = Sketch.Fill(Palette.Sunny);
                        c.DrawCircle(x, y, 3 * k, mid);
                    }
                break;
        }
    }

    public void Heart(float cx, float cy, float r, SKColor fill, float outline = 4)
    {
        using var p = HeartPath(cx, cy, r);
        // Hearts with a radius of 10 or less go without the highlight.
        Shape(p, fill, outline: outline, highlight: r > 10);
    }

    public void Star(float cx, float cy, float r, SKColor fill, float outline = 4)
    {
        using var p = StarPath(cx, cy, r);
        using var f = Sketch.Fill(fill);
        // Star paints by itself instead of using Shape because its paints carry a corner effect.
        // Fill and stroke need the same rounding, or the outline would leave the edge.
        f.PathEffect = SKPathEffect.CreateCorner(r * 0.15f);
        c.DrawPath(p, f);
        if (outline > 0)
        {
            using var st = Sketch.Stroke(Palette.Shade(fill, 0.5f), outline);
            st.PathEffect = SKPathEffect.CreateCorner(r * 0.15f);
            c.DrawPath(p, st);
        }
    }

    public void Flower(float cx, float cy, float r, SKColor petal, int petals = 5, float outline = 3)
    {
        for (int i = 0; i < petals; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / petals;
            // Petal centres at 0.55 r plus a petal radius of 0.45 r reach exactly r, to which half
            // the outline is added.
            using var p = Oval(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.45f, r * 0.45f);
            Shape(p, petal, outline: outline, highlight: false);
        }
        // Drawn after the petals to cover their inner ends.
        using var mid = Oval(cx, cy, r * 0.32f, r * 0.32f);
        Shape(mid, Palette.Sunny, outline: outline, highlight: false);
    }

    /// <summary>A bow: two rounded loops and a knot.</summary>
    public void Bow(float cx, float cy, float r, SKColor fill, Pat pat = Pat.None, float outline = 4)
    {
        // Both loops start and end at the centre and reach about 1.2 r sideways. Each goes through
        // Shape alone, so a pattern starts afresh in each loop's own bounds.
        using var left = P(b => { b.MoveTo(cx, cy); b.CubicTo(cx - r * 0.6f, cy - r * 1.1f, cx - r * 1.4f, cy - r * 0.6f, cx - r * 1.2f, cy); b.CubicTo(cx - r * 1.4f, cy + r * 0.6f, cx - r * 0.6f, cy + r * 1.1f, cx, cy); b.Close(); });
        using var right = P(b => { b.MoveTo(cx, cy); b.CubicTo(cx + r * 0.6f, cy - r * 1.1f, cx + r * 1.4f, cy - r * 0.6f, cx + r * 1.2f, cy); b.CubicTo(cx + r * 1.4f, cy + r * 0.6f, cx + r * 0.6f, cy + r * 1.1f, cx, cy); b.Close(); });
        Shape(left, fill, pat, outline: outline);
        Shape(right, fill, pat, outline: outline);
        // The knot comes last, hiding the point where the loops meet.
        using var knot = Oval(cx, cy, r * 0.32f, r * 0.38f);
        Shape(knot, Palette.Shade(fill, 0.12f), outline: outline, highlight: false);
    }

    public void Line(SKColor col, float width, params SKPoint[] pts)
    {
        using var st = Sketch.Stroke(col, width);
        // An open line through the points in order; at least one point is required, as the first
        // is read unconditionally.
        using var p = P(b => { b.MoveTo(pts[0]); for (int i = 1; i < pts.Length; i++) b.LineTo(pts[i]); });
        c.DrawPath(p, st);
    }

    public void Curve(SKColor col, float width, SKPoint a, SKPoint ctrl, SKPoint b2)
    {
        using var st = Sketch.Stroke(col, width);
        // The curve is pulled towards ctrl without touching it: from (0, 0) to (20, 0) with ctrl
        // (10, 20) it peaks at y = 10.
        using var p = P(b => { b.MoveTo(a); b.QuadTo(ctrl, b2); });
        c.DrawPath(p, st);
    }

    public void Dot(float cx, float cy, float r, SKColor col)
    {
        using var f = Sketch.Fill(col);
        c.DrawCircle(cx, cy, r, f);
    }

    /// <summary>A ball with outline and highlight (the sketch's own).</summary>
    public void Ball(float cx, float cy, float r, SKColor fill, float outline = 6) => s.Ball(cx, cy, r, fill, outline, outline > 0);

    /// <summary>Draws a finished texture scaled into the rectangle.</summary>
    public void Picture(Texture2D t, SKRect into)
    {
        // The format must match the bytes copied below: four per pixel, top row first, colour not
        // multiplied by alpha.
        var info = new SKImageInfo(t.width, t.height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        var rgba = t.ToTopDownRgba();
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bmp.GetPixels(), rgba.Length);
        using var img = SKImage.FromBitmap(bmp);
        using var paint = new SKPaint { IsAntialias = true };
        // Stretches to the rectangle exactly, so a caller that wants the proportions kept must
        // work them into it.
        c.DrawImage(img, into, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    public void Sparkle(float cx, float cy, float r, SKColor col) => s.Sparkle(cx, cy, r, col);

    public Texture2D Done(string name) => s.ToTexture(name);

    public void Dispose() => s.Dispose();
}
