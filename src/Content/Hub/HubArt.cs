/*
 * Draws the hub's fixed pictures in code, each on its own sketch that is turned into a named
 * texture and disposed on return. Shapes are painted back to front, so the order of the calls
 * decides what covers what. The methods share no state and can be called in any order; HubScene
 * calls them once per sprite and stores the results in the hub bundle. Sizes here have to agree
 * with the panel sizes HubScene gives the same pictures.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Hub;

/// <summary>The hub's pictures: menu background, the big game buttons, the sound button, panels.</summary>
public static class HubArt
{
    public static Texture2D MenuBackground()
    {
        using var s = new Sketch(1080, 1920);
        var c = s.canvas;
        s.VerticalGradient(new[] { Palette.SkyLight, Palette.PaperPink, Palette.Paper }, new[] { 0f, 0.55f, 1f });
        // soft clouds
        using (var cloud = Sketch.Fill(Palette.WithAlpha(Palette.White, 0.85f)))
        {
            // Three overlapping circles make one cloud, so these six make two. The paint is
            // slightly see-through and each circle is drawn separately, so the overlaps come out a
            // little denser.
            foreach (var (x, y, r) in new[] { (150f, 330f, 90f), (250f, 300f, 110f), (360f, 340f, 80f), (820f, 520f, 80f), (920f, 490f, 100f), (1010f, 530f, 70f) })
                c.DrawCircle(x, y, r, cloud);
        }
        // hearts and dots
        foreach (var (x, y, r, col) in new[] { (120f, 900f, 34f, Palette.PinkLight), (960f, 1080f, 40f, Palette.PurpleLight), (90f, 1560f, 30f, Palette.MintLight), (990f, 1700f, 36f, Palette.PinkLight), (540f, 1850f, 26f, Palette.PurpleLight) })
            Heart(s, x, y, r, col);
        s.Dots(Palette.WithAlpha(Palette.Purple, 0.12f), 8, 140, 35, 80);
        // a stage of mint grass at the bottom
        using (var hill = new SKPathBuilder())
        {
            // The curve is only the top edge, from y 1760 on the left to 1720 on the right. The
            // lines through both bottom corners close it into an area that can be filled, and the
            // outline follows those canvas edges too.
            hill.MoveTo(0, 1760);
            hill.CubicTo(300, 1660, 700, 1830, 1080, 1720);
            hill.LineTo(1080, 1920); hill.LineTo(0, 1920); hill.Close();
            using var f = Sketch.Fill(Palette.MintLight);
            c.DrawPath(Sketch.Snap(hill), f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.Mint, 0.2f), 6);
            c.DrawPath(Sketch.Snap(hill), o);
        }
        s.Star(90, 120, 30, Palette.Sunny, 4);
        s.Star(1000, 180, 24, Palette.Sunny, 4);
        s.Sparkle(980, 820, 22, Palette.Pink);
        s.Sparkle(70, 1240, 20, Palette.Purple);
        return s.ToTexture("menu_bg");
    }

    /// <summary>
    /// Two mirrored curves meet at a point r below the centre and a notch half of r above it. With
    /// cy 900 and r 34 the point is at y 934 and the notch at y 883. The outline is a darker shade
    /// of the fill, so one colour argument is enough.
    /// </summary>
    public static void Heart(Sketch s, float cx, float cy, float r, SKColor fill)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r);
        b.CubicTo(cx - r * 1.6f, cy - r * 0.2f, cx - r * 0.7f, cy - r * 1.4f, cx, cy - r * 0.5f);
        b.CubicTo(cx + r * 0.7f, cy - r * 1.4f, cx + r * 1.6f, cy - r * 0.2f, cx, cy + r);
        b.Close();
        using var f = Sketch.Fill(fill);
        s.canvas.DrawPath(Sketch.Snap(b), f);
        using var o = Sketch.Stroke(Palette.Shade(fill, 0.35f), 4);
        s.canvas.DrawPath(Sketch.Snap(b), o);
    }

    /// <summary>A big pressable game button with room for an icon on the left and a label on the right.</summary>
    public static Texture2D GameButton(string name, SKColor fill, int w = 800, int h = 300)
    {
        using var s = new Sketch(w, h);
        // The box is inset by 4 pixels to leave room for its 6 pixel outline inside the picture.
        // The plate's x of 150 is fixed while its y follows the height; HubScene places the icon
        // at -250 from the middle of an 800 wide button, which is 400 - 250 = 150.
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 70, fill, outline: 6, bottomEdge: 14);
        // an icon plate
        s.Ball(150, h / 2f - 6, 105, Palette.Tint(fill, 0.65f), 6, true);
        return s.ToTexture(name);
    }

    /// <summary>
    /// Same box as the game button but without the icon plate, so a label can sit in the middle.
    /// </summary>
    public static Texture2D SmallButton(string name, SKColor fill, int w = 560, int h = 150)
    {
        using var s = new Sketch(w, h);
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 60, fill, outline: 6, bottomEdge: 12);
        return s.ToTexture(name);
    }

    /// <summary>A mirror with a lipstick: the salon's icon.</summary>
    public static Texture2D SalonIcon()
    {
        using var s = new Sketch(200, 200);
        var c = s.canvas;
        // mirror
        s.Ball(82, 80, 62, Palette.SkyLight, 6, true);
        // The ring is 12 wide around radius 62, so it covers 56 to 68 and hides the rim of the
        // glass. It ends at y 148, and the handle's round cap starts at 150 - 11 = 139, so the two
        // join without a gap.
        using (var frame = Sketch.Stroke(Palette.Pink, 12)) c.DrawCircle(82, 80, 62, frame);
        using (var handle = new SKPaint { Color = Palette.Pink, IsAntialias = true, StrokeWidth = 22, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round })
            c.DrawLine(82, 150, 82, 185, handle);
        // lipstick
        s.RoundedBox(new SKRect(128, 110, 176, 192), 10, Palette.Purple, 5, 0, true);
        using (var tip = new SKPathBuilder())
        {
            // The tip has a slanted top, from y 70 on the left to 52 on the right. It reaches down
            // to y 112, 2 pixels into the case that starts at 110, so no gap shows between them.
            tip.MoveTo(134, 112); tip.LineTo(134, 70); tip.LineTo(170, 52); tip.LineTo(170, 112); tip.Close();
            using var f = Sketch.Fill(Palette.Spot);
            c.DrawPath(Sketch.Snap(tip), f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.Spot, 0.45f), 5);
            c.DrawPath(Sketch.Snap(tip), o);
        }
        s.Sparkle(40, 30, 16, Palette.Sunny);
        return s.ToTexture("icon_salon");
    }

    /// <summary>A happy baby face with a curl and a dummy: the baby game's icon.</summary>
    public static Texture2D BabyIcon()
    {
        using var s = new Sketch(200, 200);
        var c = s.canvas;
        s.Ball(100, 108, 80, Palette.SkinLight, 6, true);
        // Skia measures angles clockwise from the right, so the arc runs from 120 to 380 degrees
        // and leaves a 100 degree opening at the lower right. That opening makes it read as a curl
        // and not a ring.
        using (var curl = Sketch.Stroke(Palette.HairBrown, 9)) c.DrawArc(new SKRect(82, 14, 122, 54), 120, 260, false, curl);
        using (var eye = Sketch.Fill(Palette.Ink)) { c.DrawCircle(72, 100, 10, eye); c.DrawCircle(128, 100, 10, eye); }
        using (var hl = Sketch.Fill(SKColors.White)) { c.DrawCircle(75, 96, 3.5f, hl); c.DrawCircle(131, 96, 3.5f, hl); }
        using (var blush = Sketch.Fill(Palette.WithAlpha(Palette.PinkLight, 0.95f))) { c.DrawOval(new SKRect(44, 118, 74, 136), blush); c.DrawOval(new SKRect(126, 118, 156, 136), blush); }
        s.Ball(100, 148, 20, Palette.Sky, 5, true);
        using (var ring = Sketch.Stroke(Palette.Shade(Palette.Sky, 0.4f), 5)) c.DrawCircle(100, 148, 9, ring);
        return s.ToTexture("icon_baby");
    }

    /// <summary>The round sound button's face: a speaker with waves, or crossed out.</summary>
    /// <summary>The round language button with the name of the language it switches to.</summary>
    public static Texture2D LanguageFace(string name, string label)
    {
        using var s = new Sketch(170, 170);
        s.Ball(85, 82, 78, Palette.Mint, 6, true);
        // Labels of up to two characters, such as "EN" and "中文", get size 60. Longer ones drop to
        // 46 and move up by 2 to stay inside the round face.
        TextArt.Label(s, label, 85, label.Length > 2 ? 106 : 108, label.Length > 2 ? 46 : 60, SKColors.White, Palette.Shade(Palette.Mint, 0.45f), 8);
        return s.ToTexture(name);
    }

    /// <summary>
    /// Both states share the face and the speaker and differ in colour, in waves or cross, and in
    /// texture name. HubScene draws both and stacks them as the "on" and "off" children of one
    /// button.
    /// </summary>
    public static Texture2D SoundFace(bool on)
    {
        using var s = new Sketch(170, 170);
        var c = s.canvas;
        s.Ball(85, 82, 78, on ? Palette.Sunny : Palette.PurpleLight, 6, true);
        using (var spk = new SKPathBuilder())
        {
            spk.MoveTo(45, 68); spk.LineTo(65, 68); spk.LineTo(92, 44); spk.LineTo(92, 120); spk.LineTo(65, 96); spk.LineTo(45, 96); spk.Close();
            using var f = Sketch.Fill(Palette.Ink);
            c.DrawPath(Sketch.Snap(spk), f);
        }
        if (on)
        {
            using var w = Sketch.Stroke(Palette.Ink, 7);
            // Both waves sweep from -50 to 50 degrees, the side facing away from the speaker.
            // Their ovals share the middle height y 82 with the speaker and the cross, so moving
            // one means moving all.
            c.DrawArc(new SKRect(86, 58, 118, 106), -50, 100, false, w);
            c.DrawArc(new SKRect(86, 42, 134, 122), -50, 100, false, w);
        }
        else
        {
            using var x = Sketch.Stroke(Palette.Spot, 9);
            c.DrawLine(104, 64, 132, 100, x);
            c.DrawLine(132, 64, 104, 100, x);
        }
        return s.ToTexture(on ? "sound_on" : "sound_off");
    }

    /// <summary>A rounded panel (tips, log, loading cards).</summary>
    public static Texture2D Panel(string name, int w, int h, SKColor fill, float radius = 48)
    {
        using var s = new Sketch(w, h);
        // The radius has to suit the height: the 200 by 90 log button has a box 82 high, so its
        // radius of 40 gives almost fully round ends.
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), radius, fill, outline: 6, bottomEdge: 10);
        return s.ToTexture(name);
    }

    /// <summary>
    /// A radius of half the height rounds the ends completely. The track is drawn larger than the
    /// fill, 820 by 100 against 760 by 50 in the hub, so a rim stays visible around a full bar.
    /// </summary>
    public static Texture2D BarTrack(string name, int w, int h)
    {
        using var s = new Sketch(w, h);
        s.RoundedBox(new SKRect(3, 3, w - 3, h - 3), h / 2f, Palette.White, outline: 6, outlineColor: Palette.Shade(Palette.Purple, 0.3f), highlight: false);
        return s.ToTexture(name);
    }

    public static Texture2D BarFill(string name, int w, int h, SKColor fill)
    {
        using var s = new Sketch(w, h);
        // No inset and no outline: the fill reaches the picture's left and right edges. A
        // horizontally filled image cuts by share of its width, so an amount of 0.5 shows 380 of
        // 760 pixels with no empty margin to falsify the progress.
        s.RoundedBox(new SKRect(0, 0, w, h), h / 2f, fill, outline: 0, highlight: true);
        return s.ToTexture(name);
    }
}
