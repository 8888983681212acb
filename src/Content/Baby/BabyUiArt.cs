/*
 * Paints the pictures for the main, game and loading screens in code, along with their buttons,
 * marks and panels. Most methods open a Sketch of fixed size, paint it from back to front, since
 * later shapes cover earlier ones, and turn it into a named texture before the sketch is disposed.
 * Buttons, the off mark and the locked card share DrawIcon, the game background hands its
 * furniture to CareRoom, and boards and bars are built by HubArt. The class keeps no state and no
 * cache, so a repeated call paints again; BundleOnce.Sprite can wrap a call to draw once per
 * bundle and name.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Hub;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>The baby game's screens: backgrounds, round icon buttons, panels, the loading bar and the locked-baby card.</summary>
public static class BabyUiArt
{
    /// <summary>
    /// Right and Next give the same arrow in DrawIcon, so they differ only in meaning to the
    /// caller. A new value also needs a case there, because the switch has no default and would
    /// draw nothing.
    /// </summary>
    public enum Icon { Home, Gear, Album, Left, Right, Play, Next, Close, Music, Sound, Off, Lock }

    /// <summary>The nursery of the main screen: soft pink wall, a window, stars and hearts.</summary>
    public static Texture2D MainBackground()
    {
        using var s = new Sketch(1080, 1920);
        s.VerticalGradient(new[] { Palette.PaperPink, Palette.Paper, Palette.MintLight }, new[] { 0f, 0.6f, 1f });
        s.Dots(Palette.WithAlpha(Palette.Pink, 0.12f), 10, 150, 40, 60);
        var c = s.canvas;
        // floor
        using (var floor = Sketch.Fill(Palette.Tint(Palette.Purple, 0.7f))) c.DrawRect(0, 1560, 1080, 360, floor);
        // Board seams fall at y = 1620, 1710, 1800 and 1890, the first 60 pixels below the floor's
        // upper edge at 1560.
        using (var board = Sketch.Stroke(Palette.Tint(Palette.Purple, 0.55f), 6)) for (int y = 1620; y < 1920; y += 90) c.DrawLine(0, y, 1080, y, board);
        foreach (var (x, y, r, col) in new[] { (120f, 380f, 32f, Palette.PinkLight), (960f, 520f, 38f, Palette.PurpleLight), (90f, 1380f, 28f, Palette.PinkLight), (990f, 1300f, 34f, Palette.MintLight) })
            HubArt.Heart(s, x, y, r, col);
        s.Star(220, 200, 28, Palette.Sunny, 4);
        s.Star(860, 250, 22, Palette.Sunny, 4);
        s.Sparkle(780, 150, 22, Palette.Pink);
        return s.ToTexture("vorn_main_bg");
    }

    /// <summary>The bathroom of the game screen: sky tiles and bubbles over the changing table (<see cref="CareRoom"/>).</summary>
    public static Texture2D GameBackground()
    {
        using var s = new Sketch(1080, 1920);
        s.VerticalGradient(new[] { Palette.SkyLight, Palette.Paper }, new[] { 0f, 1f });
        var c = s.canvas;
        using (var grout = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.25f), 4))
        {
            // The width divides evenly, 1080 / 135 = 8 tiles, so the last line lands on the right
            // edge. The height does not: the last horizontal line is at 1215, and the uprights run
            // on to 1300, where CareRoom's floor begins.
            for (int x = 0; x <= 1080; x += 135) c.DrawLine(x, 0, x, 1300, grout);
            for (int y = 0; y <= 1300; y += 135) c.DrawLine(0, y, 1080, y, grout);
        }
        foreach (var (x, y, r) in new[] { (90f, 300f, 40f), (150f, 420f, 22f), (980f, 700f, 46f), (930f, 820f, 20f), (60f, 1000f, 30f), (1010f, 1040f, 26f) })
        {
            // Each bubble is a translucent body, then its rim, then a glint up and to the left.
            // With r = 40 the glint sits 14 pixels off centre on both axes and has a radius of
            // 7.2.
            using var b = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.55f));
            c.DrawCircle(x, y, r, b);
            using var bl = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.6f), 4);
            c.DrawCircle(x, y, r, bl);
            using var h = Sketch.Fill(SKColors.White);
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.18f, h);
        }
        // Must follow the tiles, since the table and mat cover grout that runs behind them.
        CareRoom.Draw(s);
        return s.ToTexture("vorn_game_bg");
    }

    /// <summary>The loading screen: a starry night-light sky.</summary>
    public static Texture2D LoadingBackground()
    {
        using var s = new Sketch(1080, 1920);
        s.VerticalGradient(new[] { Palette.PurpleLight, Palette.PaperPink }, new[] { 0f, 1f });
        // Multiplying and wrapping scatters the stars without a random source, so the sky is the
        // same on every run. For i = 5, x = 60 + 985 % 960 = 85, y = 120 + 1555 = 1675 and the
        // size is 14 + 2 * 8 = 30. Positions stay within x 60 to 1019 and y 120 to 1719.
        for (int i = 0; i < 18; i++) s.Star(60 + (i * 197) % 960, 120 + (i * 311) % 1600, 14 + (i % 3) * 8, Palette.WithAlpha(Palette.Sunny, 0.85f), 3);
        s.Ball(840, 260, 110, Palette.Paper, 6, true);   // moon
        return s.ToTexture("vorn_loading_bg");
    }

    /// <summary>A round pressable button with a white icon.</summary>
    public static Texture2D RoundButton(string name, SKColor fill, Icon icon, int size = 170)
    {
        // The extra 10 pixels of height make room for the button's thicker bottom edge, so the
        // texture is not square: the default is 170 × 180.
        using var s = new Sketch(size, size + 10);
        s.RoundedBox(new SKRect(4, 4, size - 4, size + 6), size / 2f - 4, fill, 6, 10);
        // The icon is centred on the face above the bottom edge, not on the whole box. At size 170
        // it sits at y = 83, while the box's middle is at 90.
        DrawIcon(s, icon, size / 2f, size / 2f - 2, size * 0.26f, SKColors.White);
        return s.ToTexture(name);
    }

    /// <summary>The big play button: a wide rounded pill with a play triangle.</summary>
    public static Texture2D PlayButton()
    {
        using var s = new Sketch(420, 200);
        s.RoundedBox(new SKRect(4, 4, 416, 196), 90, Palette.Mint, 6, 14);
        DrawIcon(s, Icon.Play, 210, 88, 52, SKColors.White);
        return s.ToTexture("btn_play");
    }

    /// <summary>
    /// Draws an icon around (cx, cy) with offsets that are multiples of r, so it scales freely; y
    /// grows downwards. Strokes can pass r: gear teeth reach 0.95r plus half their width, 1.16r, so
    /// leave a margin around the icon.
    /// </summary>
    public static void DrawIcon(Sketch s, Icon icon, float cx, float cy, float r, SKColor col)
    {
        var c = s.canvas;
        using var fill = Sketch.Fill(col);
        using var line = Sketch.Stroke(col, r * 0.3f);
        // Softens the sharp corners of the straight-sided shapes filled with this paint, such as
        // the house and the arrows. Paints created inside a case do not get it.
        fill.PathEffect = SKPathEffect.CreateCorner(r * 0.15f);
        // One builder serves all the polygon icons; only one case runs per call, so it is empty
        // when that case starts.
        using var b = new SKPathBuilder();
        switch (icon)
        {
            case Icon.Home:
                b.MoveTo(cx, cy - r); b.LineTo(cx + r, cy - r * 0.05f); b.LineTo(cx + r * 0.7f, cy - r * 0.05f); b.LineTo(cx + r * 0.7f, cy + r * 0.8f);
                b.LineTo(cx - r * 0.7f, cy + r * 0.8f); b.LineTo(cx - r * 0.7f, cy - r * 0.05f); b.LineTo(cx - r, cy - r * 0.05f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            case Icon.Gear:
                // Eight thick round-capped lines, 45 degrees apart, form the teeth. They start at
                // 0.55r, inside the 0.68r body drawn next, so teeth and body join without a gap.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    using var tooth = Sketch.Stroke(col, r * 0.42f);
                    tooth.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, tooth);
                }
                c.DrawCircle(cx, cy, r * 0.68f, fill);
                // The hole is painted, not cut out: it stays this purple whatever the icon or
                // button colour.
                using (var hole = Sketch.Fill(Palette.Shade(Palette.Purple, 0.1f))) c.DrawCircle(cx, cy, r * 0.28f, hole);
                break;
            case Icon.Album:
                // The picture is a camera: body, viewfinder bump, lens and glint. The lens keeps
                // its own pink, while the other parts take the icon colour.
                c.DrawRoundRect(new SKRect(cx - r, cy - r * 0.65f, cx + r, cy + r * 0.8f), r * 0.2f, r * 0.2f, fill);
                c.DrawRoundRect(new SKRect(cx - r * 0.45f, cy - r * 0.95f, cx + r * 0.15f, cy - r * 0.5f), r * 0.1f, r * 0.1f, fill);
                using (var lens = Sketch.Fill(Palette.Shade(Palette.Pink, 0.15f))) c.DrawCircle(cx, cy + r * 0.08f, r * 0.42f, lens);
                using (var glint = Sketch.Fill(col)) c.DrawCircle(cx - r * 0.12f, cy - r * 0.05f, r * 0.12f, glint);
                break;
            case Icon.Left:
                b.MoveTo(cx + r * 0.5f, cy - r * 0.85f); b.LineTo(cx - r * 0.7f, cy); b.LineTo(cx + r * 0.5f, cy + r * 0.85f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            case Icon.Right:
            case Icon.Next:
                b.MoveTo(cx - r * 0.5f, cy - r * 0.85f); b.LineTo(cx + r * 0.7f, cy); b.LineTo(cx - r * 0.5f, cy + r * 0.85f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            case Icon.Play:
                b.MoveTo(cx - r * 0.6f, cy - r * 0.8f); b.LineTo(cx + r * 0.8f, cy); b.LineTo(cx - r * 0.6f, cy + r * 0.8f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            case Icon.Close:
                c.DrawLine(cx - r * 0.6f, cy - r * 0.6f, cx + r * 0.6f, cy + r * 0.6f, line);
                c.DrawLine(cx + r * 0.6f, cy - r * 0.6f, cx - r * 0.6f, cy + r * 0.6f, line);
                break;
            case Icon.Music:
                c.DrawOval(new SKRect(cx - r * 0.85f, cy + r * 0.3f, cx - r * 0.15f, cy + r * 0.85f), fill);
                c.DrawOval(new SKRect(cx + r * 0.15f, cy + r * 0.15f, cx + r * 0.85f, cy + r * 0.7f), fill);
                // Each stem stands just inside the right edge of its note head. The right note is
                // 0.15r higher than the left, and the beam slants by the same amount.
                c.DrawLine(cx - r * 0.22f, cy + r * 0.55f, cx - r * 0.22f, cy - r * 0.75f, line);
                c.DrawLine(cx + r * 0.78f, cy + r * 0.4f, cx + r * 0.78f, cy - r * 0.9f, line);
                c.DrawLine(cx - r * 0.22f, cy - r * 0.75f, cx + r * 0.78f, cy - r * 0.9f, line);
                break;
            case Icon.Sound:
                b.MoveTo(cx - r * 0.9f, cy - r * 0.35f); b.LineTo(cx - r * 0.4f, cy - r * 0.35f); b.LineTo(cx + r * 0.15f, cy - r * 0.85f);
                b.LineTo(cx + r * 0.15f, cy + r * 0.85f); b.LineTo(cx - r * 0.4f, cy + r * 0.35f); b.LineTo(cx - r * 0.9f, cy + r * 0.35f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                using (var wave = Sketch.Stroke(col, r * 0.18f))
                {
                    // Skia measures angles clockwise from the right, so -50 with a sweep of 100
                    // gives an arc centred on the speaker's open side.
                    c.DrawArc(new SKRect(cx - r * 0.2f, cy - r * 0.5f, cx + r * 0.7f, cy + r * 0.5f), -50, 100, false, wave);
                    c.DrawArc(new SKRect(cx - r * 0.3f, cy - r * 0.85f, cx + r, cy + r * 0.85f), -50, 100, false, wave);
                }
                break;
            case Icon.Off:
                // Ignores the colour passed in and draws just the slash, leaving the rest clear
                // for the picture beneath.
                using (var slash = Sketch.Stroke(Palette.Spot, r * 0.28f)) c.DrawLine(cx - r * 0.85f, cy - r * 0.85f, cx + r * 0.85f, cy + r * 0.85f, slash);
                break;
            case Icon.Lock:
                // Starting at the left and sweeping 180 degrees clockwise traces the oval's upper
                // half.
                using (var shackle = Sketch.Stroke(col, r * 0.25f)) c.DrawArc(new SKRect(cx - r * 0.5f, cy - r * 1.0f, cx + r * 0.5f, cy), 180, 180, false, shackle);
                c.DrawRoundRect(new SKRect(cx - r * 0.8f, cy - r * 0.45f, cx + r * 0.8f, cy + r * 0.85f), r * 0.2f, r * 0.2f, fill);
                using (var key = Sketch.Fill(Palette.Shade(col, 0.5f))) c.DrawCircle(cx, cy + r * 0.15f, r * 0.16f, key);
                break;
        }
    }

    /// <summary>The "off" mark laid over a switch: a red slash.</summary>
    public static Texture2D OffMark()
    {
        using var s = new Sketch(170, 170);
        DrawIcon(s, Icon.Off, 85, 85, 70, Palette.Spot);
        return s.ToTexture("mark_off");
    }

    /// <summary>The locked-baby card: a grey silhouette with a padlock.</summary>
    public static Texture2D LockedCard()
    {
        using var s = new Sketch(460, 560);
        var c = s.canvas;
        s.RoundedBox(new SKRect(10, 60, 450, 550), 200, Palette.Mix(Palette.PurpleLight, Palette.Paper, 0.4f), 6, 12);
        using (var sil = Sketch.Fill(Palette.WithAlpha(Palette.Purple, 0.35f)))
        {
            c.DrawCircle(230, 250, 140, sil);
            c.DrawRoundRect(new SKRect(100, 380, 360, 560), 100, 100, sil);
        }
        s.Ball(230, 250, 80, Palette.Sunny, 6, true);
        // Placed 10 pixels below the ball's centre because the shackle makes the lock reach
        // further up than down from its anchor point.
        DrawIcon(s, Icon.Lock, 230, 260, 46, Palette.Shade(Palette.Sunny, 0.55f));
        // Three quarters of a circle, from the left over the top to the bottom, leaving the lower
        // left open like the hook of a question mark.
        using (var q = Sketch.Stroke(Palette.Purple, 8)) c.DrawArc(new SKRect(330, 90, 400, 160), 180, 270, false, q);
        return s.ToTexture("baby_locked");
    }

    /// <summary>A panel board with the pressable look.</summary>
    public static Texture2D Board(string name, int w, int h, SKColor fill) => HubArt.Panel(name, w, h, fill, 60);

    public static Texture2D BarTrack() => HubArt.BarTrack("vorn_bar_track", 820, 100);
    /// <summary>
    /// Smaller than the track's 820 × 100, so a centred fill leaves 30 pixels at each end and 25
    /// above and below.
    /// </summary>
    public static Texture2D BarFill() => HubArt.BarFill("vorn_bar_fill", 760, 50, Palette.Pink);

    /// <summary>A translucent shade over the screen behind a panel.</summary>
    public static Texture2D Dim()
    {
        // A single flat colour looks the same at any stretch, so 8 × 8 is enough to cover a
        // screen. Alpha 150 of 255 is about 59 percent opaque.
        var t = new Texture2D(8, 8, "vorn_dim");
        t.Fill(new Color32(58, 46, 79, 150));
        return t;
    }

    /// <summary>A pale rounded plate behind the strip.</summary>
    public static Texture2D StripPlate() => HubArt.Panel("strip_plate", 980, 700, Palette.WithAlpha(Palette.White, 0.7f), 80);
}
