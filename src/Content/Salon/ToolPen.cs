using Lumeko.Content.Art;
using Lumeko.Engine;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>
/// Draws one tool sprite in the tool's own coordinates: origin at the sprite's centre, y up,
/// pixels at the size the sprite has before the tool's scale, so that the parts line up with the
/// collider positions the game code gives (a needle's tip at its collider). Every shape gets the
/// art style's outline (a darker shade of its fill) and one soft highlight.
/// </summary>
public sealed class ToolPen : IDisposable
{
    readonly Sketch _s;

    public ToolPen(int width, int height)
    {
        _s = new Sketch(width, height);
        outline = 6;
    }

    public SKCanvas canvas => _s.canvas;
    public float outline { get; set; }

    SKPoint P(float x, float y) => new(_s.width / 2f + x, _s.height / 2f - y);

    SKPaint OutlineOf(SKColor fill, float? w = null) => Sketch.Stroke(Palette.Shade(fill, 0.55f), w ?? outline);

    /// <summary>A rounded stick from (x1, y1) to (x2, y2) of the given thickness.</summary>
    public void Stick(float x1, float y1, float x2, float y2, float thickness, SKColor fill, bool highlight = true)
    {
        var a = P(x1, y1);
        var b = P(x2, y2);
        using (var o = Sketch.Stroke(Palette.Shade(fill, 0.55f), thickness)) canvas.DrawLine(a, b, o);
        using (var f = Sketch.Stroke(fill, Math.Max(1, thickness - outline * 2))) canvas.DrawLine(a, b, f);
        if (!highlight || thickness < 16) return;
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 1) return;
        float nx = -dy / len, ny = dx / len, off = thickness * 0.2f;
        if (ny > 0) { nx = -nx; ny = -ny; }   // the highlight on the upper side
        using var h = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.45f), thickness * 0.18f);
        canvas.DrawLine(new SKPoint(a.X + nx * off + dx * 0.12f, a.Y + ny * off + dy * 0.12f), new SKPoint(b.X + nx * off - dx * 0.12f, b.Y + ny * off - dy * 0.12f), h);
    }

    /// <summary>A rounded box centred at (cx, cy), rotated by <paramref name="rot"/> degrees counter-clockwise.</summary>
    public void Box(float cx, float cy, float w, float h, float radius, SKColor fill, float rot = 0, bool highlight = true, float? line = null)
    {
        canvas.Save();
        var c = P(cx, cy);
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(-rot);
        float ow = line ?? outline;
        var r = new SKRect(-w / 2 + ow / 2, -h / 2 + ow / 2, w / 2 - ow / 2, h / 2 - ow / 2);
        float rad = Math.Min(radius, Math.Min(w, h) / 2);
        using (var f = Sketch.Fill(fill)) canvas.DrawRoundRect(r, rad, rad, f);
        if (highlight && w > 24 && h > 24) _s.Highlight(r, rad, 0.4f);
        if (ow > 0) using (var o = OutlineOf(fill, ow)) canvas.DrawRoundRect(r, rad, rad, o);
        canvas.Restore();
    }

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor fill, bool highlight = true, float? line = null, float rot = 0)
    {
        canvas.Save();
        var c = P(cx, cy);
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(-rot);
        float ow = line ?? outline;
        var r = new SKRect(-rx + ow / 2, -ry + ow / 2, rx - ow / 2, ry - ow / 2);
        using (var f = Sketch.Fill(fill)) canvas.DrawOval(r, f);
        if (highlight && rx > 14 && ry > 14)
        {
            using var h = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.45f));
            canvas.DrawOval(new SKRect(-rx * 0.6f, -ry * 0.78f, -rx * 0.05f, -ry * 0.4f), h);
        }
        if (ow > 0) using (var o = OutlineOf(fill, ow)) canvas.DrawOval(r, o);
        canvas.Restore();
    }

    /// <summary>A closed polygon (points in tool coordinates) with softly rounded corners.</summary>
    public void Poly(SKColor fill, float corner, params (float x, float y)[] pts)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < pts.Length; i++)
        {
            var p = P(pts[i].x, pts[i].y);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
        var path = Sketch.Snap(b);
        using (var f = Sketch.Fill(fill)) { if (corner > 0) f.PathEffect = SKPathEffect.CreateCorner(corner); canvas.DrawPath(path, f); }
        if (outline > 0) using (var o = OutlineOf(fill)) { if (corner > 0) o.PathEffect = SKPathEffect.CreateCorner(corner); canvas.DrawPath(path, o); }
    }

    /// <summary>A line without outline (details: bristles, marks, a needle's shine).</summary>
    public void Line(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        using var p = Sketch.Stroke(color, width);
        canvas.DrawLine(P(x1, y1), P(x2, y2), p);
    }

    public void Dot(float x, float y, float r, SKColor color)
    {
        using var p = Sketch.Fill(color);
        canvas.DrawCircle(P(x, y), r, p);
    }

    /// <summary>A ring (finger loop of scissors), drawn as a thick outlined circle.</summary>
    public void Ring(float cx, float cy, float r, float thickness, SKColor fill)
    {
        var c = P(cx, cy);
        using (var o = Sketch.Stroke(Palette.Shade(fill, 0.55f), thickness)) canvas.DrawCircle(c, r, o);
        using (var f = Sketch.Stroke(fill, thickness - outline * 2)) canvas.DrawCircle(c, r, f);
    }

    public void Sparkle(float x, float y, float r, SKColor c) { var p = P(x, y); _s.Sparkle(p.X, p.Y, r, c); }

    public void Star(float x, float y, float r, SKColor c) { var p = P(x, y); _s.Star(p.X, p.Y, r, c, 4); }

    public Texture2D Done(string name) => _s.ToTexture(name);

    public void Dispose() => _s.Dispose();
}
