using SkiaSharp;

namespace Lumeko.Content.Art;

/// <summary>The shapes of tool sprites, in the tool frame (origin at the centre, y up; see <see cref="ForTool"/>).</summary>
public sealed partial class Sketch
{
    SKPaint OutlineOf(SKColor fill, float? w = null) => Stroke(Palette.Shade(fill, 0.55f), w ?? outline);

    /// <summary>A rounded stick from (x1, y1) to (x2, y2) of the given thickness.</summary>
    public void Stick(float x1, float y1, float x2, float y2, float thickness, SKColor fill, bool highlight = true)
    {
        var a = Map(x1, y1);
        var b = Map(x2, y2);
        using (var o = Stroke(Palette.Shade(fill, 0.55f), thickness)) canvas.DrawLine(a, b, o);
        using (var f = Stroke(fill, Math.Max(1, thickness - outline * 2))) canvas.DrawLine(a, b, f);
        if (!highlight || thickness < 16) return;
        float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 1) return;
        float nx = -dy / len, ny = dx / len, off = thickness * 0.2f;
        if (ny > 0) { nx = -nx; ny = -ny; }   // the highlight on the upper side
        using var h = Stroke(Palette.WithAlpha(SKColors.White, 0.45f), thickness * 0.18f);
        canvas.DrawLine(new SKPoint(a.X + nx * off + dx * 0.12f, a.Y + ny * off + dy * 0.12f), new SKPoint(b.X + nx * off - dx * 0.12f, b.Y + ny * off - dy * 0.12f), h);
    }

    /// <summary>A rounded box centred at (cx, cy), rotated by <paramref name="rot"/> degrees counter-clockwise.</summary>
    public void Box(float cx, float cy, float w, float h, float radius, SKColor fill, float rot = 0, bool highlight = true, float? line = null)
    {
        canvas.Save();
        var c = Map(cx, cy);
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(-rot);
        float ow = line ?? outline;
        var r = new SKRect(-w / 2 + ow / 2, -h / 2 + ow / 2, w / 2 - ow / 2, h / 2 - ow / 2);
        float rad = Math.Min(radius, Math.Min(w, h) / 2);
        using (var f = Fill(fill)) canvas.DrawRoundRect(r, rad, rad, f);
        if (highlight && w > 24 && h > 24) Highlight(r, rad, 0.4f);
        if (ow > 0) using (var o = OutlineOf(fill, ow)) canvas.DrawRoundRect(r, rad, rad, o);
        canvas.Restore();
    }

    /// <summary>An outlined ellipse with a highlight, rotated by <paramref name="rot"/> degrees counter-clockwise.</summary>
    public void ShinyEllipse(float cx, float cy, float rx, float ry, SKColor fill, bool highlight = true, float? line = null, float rot = 0)
    {
        canvas.Save();
        var c = Map(cx, cy);
        canvas.Translate(c.X, c.Y);
        canvas.RotateDegrees(-rot);
        float ow = line ?? outline;
        var r = new SKRect(-rx + ow / 2, -ry + ow / 2, rx - ow / 2, ry - ow / 2);
        using (var f = Fill(fill)) canvas.DrawOval(r, f);
        if (highlight && rx > 14 && ry > 14)
        {
            using var h = Fill(Palette.WithAlpha(SKColors.White, 0.45f));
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
            var p = Map(pts[i].x, pts[i].y);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        b.Close();
        var path = Snap(b);
        using (var f = Fill(fill)) { if (corner > 0) f.PathEffect = SKPathEffect.CreateCorner(corner); canvas.DrawPath(path, f); }
        if (outline > 0) using (var o = OutlineOf(fill)) { if (corner > 0) o.PathEffect = SKPathEffect.CreateCorner(corner); canvas.DrawPath(path, o); }
    }

    /// <summary>A line without outline (details: bristles, marks, a needle's shine).</summary>
    public void Line(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        using var p = Stroke(color, width);
        canvas.DrawLine(Map(x1, y1), Map(x2, y2), p);
    }

    /// <summary>A ring (finger loop of scissors), drawn as a thick outlined circle.</summary>
    public void Ring(float cx, float cy, float r, float thickness, SKColor fill)
    {
        var c = Map(cx, cy);
        using (var o = Stroke(Palette.Shade(fill, 0.55f), thickness)) canvas.DrawCircle(c, r, o);
        using (var f = Stroke(fill, thickness - outline * 2)) canvas.DrawCircle(c, r, f);
    }
}
