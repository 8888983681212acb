using Lumeko.Content.Art;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The sprites of the photo booth (camera and play buttons, the viewfinder, the flash) and of
/// the album (its card, photo frames, arrows, close and save buttons), drawn in the game's
/// flat rounded style.
/// </summary>
public static class PhotoArt
{
    /// <summary>A round pink button with a white camera.</summary>
    public static Texture2D CameraButton()
    {
        using var s = new Sketch(240, 250);
        var c = s.canvas;
        using (var edge = Sketch.Fill(Palette.Shade(Palette.Pink, 0.25f))) c.DrawCircle(120, 130, 114, edge);
        s.Ball(120, 118, 117, Palette.Pink, 6, true);
        var body = new SKRect(52, 78, 188, 168);
        using (var f = Sketch.Fill(SKColors.White)) c.DrawRoundRect(body, 22, 22, f);
        using (var f = Sketch.Fill(SKColors.White)) c.DrawRoundRect(new SKRect(90, 62, 150, 86), 10, 10, f);
        using (var lens = Sketch.Fill(Palette.Purple)) c.DrawCircle(120, 124, 32, lens);
        using (var ring = Sketch.Stroke(Palette.Shade(Palette.Purple, 0.4f), 5)) c.DrawCircle(120, 124, 32, ring);
        using (var glint = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.8f))) c.DrawCircle(110, 114, 9, glint);
        using (var dot = Sketch.Fill(Palette.Sunny)) c.DrawCircle(166, 96, 8, dot);
        return s.ToTexture("photo_camera_btn");
    }

    /// <summary>A round mint button with a white play triangle (the next baby).</summary>
    public static Texture2D PlayButton()
    {
        using var s = new Sketch(260, 270);
        var c = s.canvas;
        using (var edge = Sketch.Fill(Palette.Shade(Palette.Mint, 0.25f))) c.DrawCircle(130, 140, 124, edge);
        s.Ball(130, 128, 127, Palette.Mint, 6, true);
        using var tri = new SKPathBuilder();
        tri.MoveTo(104, 76); tri.LineTo(186, 128); tri.LineTo(104, 180); tri.Close();
        using (var f = Sketch.Fill(SKColors.White)) { f.PathEffect = SKPathEffect.CreateCorner(14); c.DrawPath(Sketch.Snap(tri), f); }
        s.Sparkle(206, 52, 20, Palette.Sunny);
        return s.ToTexture("photo_play_btn");
    }

    /// <summary>The viewfinder around the baby: four rounded white corner brackets with a soft ink edge and a red dot.</summary>
    public static Texture2D Viewfinder()
    {
        const int w = 900, h = 1240;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        const float m = 24, arm = 130;
        foreach (var (x, y, dx, dy) in new[] { (m, m, 1f, 1f), (w - m, m, -1f, 1f), (m, h - m, 1f, -1f), (w - m, h - m, -1f, -1f) })
        {
            using var p = new SKPathBuilder();
            p.MoveTo(x, y + dy * arm); p.LineTo(x, y); p.LineTo(x + dx * arm, y);
            using (var shade = Sketch.Stroke(Palette.WithAlpha(Palette.Ink, 0.35f), 22)) c.DrawPath(Sketch.Snap(p), shade);
            using (var white = Sketch.Stroke(SKColors.White, 14)) c.DrawPath(Sketch.Snap(p), white);
        }
        s.Ball(m + 70, m + 70, 18, Palette.Spot, 4, false);
        return s.ToTexture("photo_viewfinder");
    }

    /// <summary>
    /// The print around the finished photo (the screen's size): a white rounded border with a
    /// wider bottom like an instant photo, a strip of tape and little hearts and stars; its
    /// middle stays clear so the baby shows through.
    /// </summary>
    public static Texture2D PrintFrame()
    {
        const int w = 1080, h = 1920;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        var outer = new SKRect(0, 0, w, h);
        var hole = new SKRect(54, 54, w - 54, h - 250);
        using (var border = new SKPathBuilder())
        {
            border.AddRoundRect(new SKRoundRect(outer, 0, 0));
            border.AddRoundRect(new SKRoundRect(hole, 36, 36), SKPathDirection.CounterClockwise);
            using var f = Sketch.Fill(SKColors.White);
            c.DrawPath(Sketch.Snap(border), f);
        }
        using (var edge = Sketch.Stroke(Palette.Shade(Palette.PurpleLight, 0.45f), 6)) c.DrawRoundRect(Sketch.Inset(hole, -3), 39, 39, edge);
        using (var shade = Sketch.Stroke(Palette.WithAlpha(Palette.Ink, 0.12f), 14)) c.DrawRoundRect(Sketch.Inset(hole, 7), 30, 30, shade);
        using (var tape = Sketch.Fill(Palette.WithAlpha(Palette.Sunny, 0.85f))) { c.Save(); c.RotateDegrees(-5, 540, 40); c.DrawRoundRect(new SKRect(420, 14, 660, 78), 10, 10, tape); c.Restore(); }
        HeartAt(s, 150, h - 125, 34, Palette.Pink);
        HeartAt(s, w - 150, h - 125, 34, Palette.Pink);
        s.Star(250, h - 110, 26, Palette.Sunny, 4);
        s.Star(w - 250, h - 110, 26, Palette.Sunny, 4);
        return s.ToTexture("photo_print");
    }

    /// <summary>A plain white square; stretched over the screen it is the flash.</summary>
    public static Texture2D White(string name)
    {
        var t = new Texture2D(4, 4, name);
        t.Fill(new Color32(255, 255, 255, 255));
        t.Apply();
        return t;
    }

    /// <summary>
    /// The album's own room behind its card: an opaque soft purple wall with stars and hearts, so
    /// nothing of the screen it was opened from shows through.
    /// </summary>
    public static Texture2D AlbumBackdrop()
    {
        using var s = new Sketch(540, 960);
        s.VerticalGradient(new[] { Palette.Tint(Palette.Purple, 0.55f), Palette.PurpleLight, Palette.PaperPink }, new[] { 0f, 0.55f, 1f });
        s.Dots(Palette.WithAlpha(SKColors.White, 0.22f), 6, 70, 30, 30);
        foreach (var (x, y, r) in new[] { (60f, 80f, 16f), (480f, 60f, 12f), (40f, 900f, 14f), (500f, 880f, 16f), (270f, 40f, 10f) })
            s.Star(x, y, r, Palette.Sunny, 3);
        HeartAt(s, 30, 480, 14, Palette.PinkLight);
        HeartAt(s, 512, 520, 14, Palette.PinkLight);
        return s.ToTexture("album_backdrop");
    }

    /// <summary>The album's card: a paper panel with a purple ribbon for the title and a few hearts.</summary>
    public static Texture2D AlbumCard()
    {
        const int w = 1000, h = 1380;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        s.RoundedBox(new SKRect(4, 60, w - 4, h - 4), 64, Palette.PaperPink, outline: 6, bottomEdge: 12, outlineColor: Palette.Shade(Palette.Purple, 0.35f));
        using (var dots = Sketch.Fill(Palette.WithAlpha(Palette.PinkLight, 0.45f)))
            for (int y = 220; y < h - 60; y += 120)
                for (int x = 80 + (y / 120 % 2) * 60; x < w - 40; x += 120) c.DrawCircle(x, y, 10, dots);
        s.RoundedBox(new SKRect(230, 8, w - 230, 150), 60, Palette.Purple, outline: 6, bottomEdge: 10);
        HeartAt(s, 120, 1290, 26, Palette.Pink);
        HeartAt(s, 880, 1290, 26, Palette.Pink);
        s.Star(80, 130, 26, Palette.Sunny, 4);
        s.Star(920, 130, 26, Palette.Sunny, 4);
        return s.ToTexture("album_card");
    }

    /// <summary>A photo frame like an instant photo: white, rounded, with a tape strip and room for a 310 × 324 picture.</summary>
    public static Texture2D PhotoFrame(string name = "album_frame")
    {
        const int w = 360, h = 420;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 26, SKColors.White, outline: 6, bottomEdge: 8, highlight: false, outlineColor: Palette.Shade(Palette.PurpleLight, 0.45f));
        using (var hole = Sketch.Fill(Palette.Mix(Palette.PaperPink, Palette.PurpleLight, 0.35f))) c.DrawRoundRect(new SKRect(25, 22, 335, 346), 12, 12, hole);
        using (var tape = Sketch.Fill(Palette.WithAlpha(Palette.Sunny, 0.8f))) { c.Save(); c.RotateDegrees(-6, 180, 14); c.DrawRoundRect(new SKRect(130, 0, 230, 30), 6, 6, tape); c.Restore(); }
        HeartAt(s, 180, 384, 16, Palette.Pink);
        return s.ToTexture(name);
    }

    /// <summary>A large frame for the enlarged photo (a 594 × 1056 picture).</summary>
    public static Texture2D BigFrame()
    {
        const int w = 680, h = 1200;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 40, SKColors.White, outline: 6, bottomEdge: 10, highlight: false, outlineColor: Palette.Shade(Palette.PurpleLight, 0.45f));
        using (var hole = Sketch.Fill(Palette.PaperPink)) c.DrawRoundRect(new SKRect(43, 40, 637, 1096), 14, 14, hole);
        HeartAt(s, 300, 1146, 20, Palette.Pink);
        HeartAt(s, 380, 1146, 20, Palette.PinkLight);
        return s.ToTexture("album_big_frame");
    }

    /// <summary>A round purple arrow button pointing left or right.</summary>
    public static Texture2D Arrow(bool right)
    {
        using var s = new Sketch(160, 170);
        var c = s.canvas;
        using (var edge = Sketch.Fill(Palette.Shade(Palette.Purple, 0.25f))) c.DrawCircle(80, 90, 74, edge);
        s.Ball(80, 80, 77, Palette.Purple, 6, true);
        float d = right ? 1 : -1;
        using var p = new SKPathBuilder();
        p.MoveTo(80 - d * 16, 46); p.LineTo(80 + d * 20, 80); p.LineTo(80 - d * 16, 114);
        using (var st = Sketch.Stroke(SKColors.White, 18)) c.DrawPath(Sketch.Snap(p), st);
        return s.ToTexture(right ? "album_next" : "album_last");
    }

    /// <summary>A round pink button with a white cross.</summary>
    public static Texture2D CloseButton()
    {
        using var s = new Sketch(140, 150);
        var c = s.canvas;
        using (var edge = Sketch.Fill(Palette.Shade(Palette.Pink, 0.25f))) c.DrawCircle(70, 80, 64, edge);
        s.Ball(70, 70, 67, Palette.Pink, 6, true);
        using var x = Sketch.Stroke(SKColors.White, 16);
        c.DrawLine(48, 48, 92, 92, x);
        c.DrawLine(92, 48, 48, 92, x);
        return s.ToTexture("album_close");
    }

    /// <summary>A pressable mint pill with a download arrow on the left (the label is a text beside it).</summary>
    public static Texture2D SaveButton()
    {
        const int w = 420, h = 150;
        using var s = new Sketch(w, h);
        var c = s.canvas;
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 64, Palette.Mint, outline: 6, bottomEdge: 12);
        using (var st = Sketch.Stroke(SKColors.White, 13))
        {
            c.DrawLine(84, 36, 84, 90, st);
            c.DrawLine(62, 70, 84, 92, st);
            c.DrawLine(106, 70, 84, 92, st);
            c.DrawLine(56, 108, 112, 108, st);
        }
        return s.ToTexture("album_save");
    }

    /// <summary>A small white pill behind the page counter.</summary>
    public static Texture2D CounterPill()
    {
        using var s = new Sketch(200, 90);
        s.RoundedBox(new SKRect(4, 4, 196, 86), 40, SKColors.White, outline: 6, highlight: false, outlineColor: Palette.Shade(Palette.PurpleLight, 0.45f));
        return s.ToTexture("album_counter");
    }

    /// <summary>A round purple album button for the main screen (a little photo with a heart).</summary>
    public static Texture2D AlbumButton()
    {
        using var s = new Sketch(180, 190);
        var c = s.canvas;
        using (var edge = Sketch.Fill(Palette.Shade(Palette.Purple, 0.25f))) c.DrawCircle(90, 100, 84, edge);
        s.Ball(90, 90, 87, Palette.Purple, 6, true);
        using (var f = Sketch.Fill(SKColors.White)) { c.Save(); c.RotateDegrees(-8, 90, 90); c.DrawRoundRect(new SKRect(48, 44, 132, 140), 10, 10, f); c.Restore(); }
        using (var f = Sketch.Fill(Palette.SkyLight)) { c.Save(); c.RotateDegrees(-8, 90, 90); c.DrawRect(new SKRect(56, 52, 124, 112), f); c.Restore(); }
        HeartAt(s, 90, 84, 16, Palette.Pink);
        return s.ToTexture("album_btn");
    }

    /// <summary>A heart with an outline, centred at (cx, cy).</summary>
    public static void HeartAt(Sketch s, float cx, float cy, float r, SKColor fill)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r);
        b.CubicTo(cx - r * 1.6f, cy - r * 0.2f, cx - r * 0.8f, cy - r * 1.4f, cx, cy - r * 0.5f);
        b.CubicTo(cx + r * 0.8f, cy - r * 1.4f, cx + r * 1.6f, cy - r * 0.2f, cx, cy + r);
        b.Close();
        using var f = Sketch.Fill(fill);
        s.canvas.DrawPath(Sketch.Snap(b), f);
        using var o = Sketch.Stroke(Palette.Shade(fill, 0.4f), 4);
        s.canvas.DrawPath(Sketch.Snap(b), o);
    }
}
