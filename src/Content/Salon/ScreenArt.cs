/*
 * Paints the pictures that SalonContent stores as sprites when it dresses the salon's screens.
 * Each public method opens a Sketch of its own, draws from back to front and returns the result as
 * a texture under the given name, so the methods share no state and can be called in any order.
 * The two button shapes leave their symbols to DrawIcon, which scales them to the radius it is
 * given.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Hub;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>The salon screens' pictures: backgrounds, level buttons, round and wide buttons with icons, frames.</summary>
public static class ScreenArt
{
    /// <summary>
    /// Each value needs a case in DrawIcon; without one the button would simply stay without a
    /// symbol.
    /// </summary>
    public enum Icon { Home, Back, Replay, Next }

    /// <summary>
    /// Covers a full 1080 by 1920 screen. The gradient runs from a tint of the accent at the top
    /// through the given paper colour halfway down to the common paper colour at the bottom.
    /// </summary>
    public static Texture2D Background(string name, SKColor paper, SKColor accent)
    {
        using var s = new Sketch(1080, 1920);
        var c = s.canvas;
        s.VerticalGradient(new[] { Palette.Tint(accent, 0.6f), paper, Palette.Paper }, new[] { 0f, 0.5f, 1f });
        s.Dots(Palette.WithAlpha(accent, 0.25f), 7, 120, 30, 60);
        foreach (var (x, y, r, col) in new[] { (110f, 380f, 36f, Palette.PinkLight), (980f, 640f, 30f, Palette.PurpleLight), (120f, 1700f, 34f, Palette.MintLight), (960f, 1560f, 40f, Palette.PinkLight) })
            HubArt.Heart(s, x, y, r, col);
        s.Star(330, 110, 30, Palette.Sunny, 4);   // clear of the back button in the top-left corner
        s.Star(950, 260, 26, Palette.Sunny, 4);
        s.Sparkle(540, 1820, 22, Palette.Pink);
        return s.ToTexture(name);
    }

    /// <summary>A pressable square with the level's number (the stars and the lock are badges of their own).</summary>
    public static Texture2D LevelButton(string name, int level)
    {
        var fills = new[] { Palette.Pink, Palette.Purple, Palette.Mint, Palette.Sky, Palette.HairRed };
        // Colours repeat after five levels: level 1 is pink, level 5 takes the last entry and
        // level 6 is pink again. The level must be at least 1, as 0 would give index -1 and throw.
        var fill = fills[(level - 1) % fills.Length];
        using var s = new Sketch(360, 360);
        s.RoundedBox(new SKRect(6, 6, 354, 354), 70, fill, outline: 6, bottomEdge: 16);
        s.Ball(180, 150, 96, Palette.Tint(fill, 0.7f), 6, true);
        TextArt.Label(s, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 180, 190, 120, SKColors.White, Palette.Shade(fill, 0.45f), 14);
        return s.ToTexture(name);
    }

    public static Texture2D RoundButton(string name, SKColor fill, Icon icon)
    {
        using var s = new Sketch(160, 170);
        s.RoundedBox(new SKRect(4, 4, 156, 166), 76, fill, outline: 6, bottomEdge: 10);
        // The icon is centred at y 78, a little above the canvas's middle at 85, because the
        // thicker bottom edge takes up part of the height.
        DrawIcon(s, icon, 80, 78, 40);
        return s.ToTexture(name);
    }

    public static Texture2D WideButton(string name, SKColor fill, Icon icon)
    {
        using var s = new Sketch(280, 200);
        s.RoundedBox(new SKRect(4, 4, 276, 196), 60, fill, outline: 6, bottomEdge: 14);
        DrawIcon(s, icon, 140, 92, 54);
        return s.ToTexture(name);
    }

    /// <summary>
    /// Draws a white symbol around (cx, cy). Its points are multiples of r, so one set of shapes
    /// serves both the round button (r 40) and the wide one (r 54).
    /// </summary>
    static void DrawIcon(Sketch s, Icon icon, float cx, float cy, float r)
    {
        var c = s.canvas;
        using var fill = Sketch.Fill(SKColors.White);
        using var line = Sketch.Stroke(SKColors.White, r * 0.32f);
        switch (icon)
        {
            case Icon.Home:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx, cy - r); b.LineTo(cx + r, cy - r * 0.05f); b.LineTo(cx + r * 0.7f, cy - r * 0.05f); b.LineTo(cx + r * 0.7f, cy + r * 0.8f);
                b.LineTo(cx - r * 0.7f, cy + r * 0.8f); b.LineTo(cx - r * 0.7f, cy - r * 0.05f); b.LineTo(cx - r, cy - r * 0.05f); b.Close();
                // The corner rounding is a fixed 6 pixels and does not grow with r, so a larger
                // icon looks sharper.
                fill.PathEffect = SKPathEffect.CreateCorner(6);
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            }
            case Icon.Back:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx - r, cy); b.LineTo(cx + r * 0.2f, cy - r * 0.9f); b.LineTo(cx + r * 0.2f, cy - r * 0.35f); b.LineTo(cx + r, cy - r * 0.35f);
                b.LineTo(cx + r, cy + r * 0.35f); b.LineTo(cx + r * 0.2f, cy + r * 0.35f); b.LineTo(cx + r * 0.2f, cy + r * 0.9f); b.Close();
                fill.PathEffect = SKPathEffect.CreateCorner(6);
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            }
            case Icon.Replay:
            {
                // Angles run clockwise from the right. Starting at -60 and sweeping 290 ends at
                // 230, which leaves a gap of 70 degrees at the top for the arrowhead.
                c.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), -60, 290, false, line);
                using var b = new SKPathBuilder();
                // The arc starts 0.4 r to the right of the centre (0.8 r times the cosine of 60
                // degrees), so the arrowhead is lined up with that end.
                float ax = cx + r * 0.4f, ay = cy - r * 0.95f;
                b.MoveTo(ax - r * 0.1f, ay - r * 0.45f); b.LineTo(ax + r * 0.55f, ay + r * 0.25f); b.LineTo(ax - r * 0.35f, ay + r * 0.45f); b.Close();
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            }
            case Icon.Next:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx - r * 0.6f, cy - r * 0.8f); b.LineTo(cx + r * 0.8f, cy); b.LineTo(cx - r * 0.6f, cy + r * 0.8f); b.Close();
                fill.PathEffect = SKPathEffect.CreateCorner(8);
                c.DrawPath(Sketch.Snap(b), fill);
                break;
            }
        }
    }

    public static Texture2D Plate(string name, int w, int h)
    {
        using var s = new Sketch(w, h);
        // A radius of half the height turns the short sides into round ends, and the slightly
        // transparent fill lets the background show.
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), h / 2f, Palette.WithAlpha(Palette.Paper, 0.92f), outline: 6, bottomEdge: 10, outlineColor: Palette.PurpleLight);
        s.Sparkle(40, 40, 16, Palette.Pink);
        s.Sparkle(w - 40, h - 50, 14, Palette.Purple);
        return s.ToTexture(name);
    }

    /// <summary>A photo frame with a transparent window.</summary>
    public static Texture2D Frame(string name, int w, int h)
    {
        using var s = new Sketch(w, h);
        var c = s.canvas;
        using (var o = Sketch.Stroke(Palette.Pink, 26)) c.DrawRoundRect(new SKRect(16, 16, w - 16, h - 16), 40, 40, o);
        // The pink stroke is 26 wide around an inset of 16 and so covers 3 to 29. These thin lines
        // at 4 and 30 edge it on both sides; nothing is painted further in, which keeps the window
        // transparent.
        using (var i = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.45f), 6)) { c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), 48, 48, i); c.DrawRoundRect(new SKRect(30, 30, w - 30, h - 30), 28, 28, i); }
        s.Star(30, 30, 26, Palette.Sunny, 4);
        s.Star(w - 30, h - 30, 26, Palette.Sunny, 4);
        return s.ToTexture(name);
    }

    /// <summary>Soft confetti over a light veil: the result screen's backdrop (the finished level shows through).</summary>
    public static Texture2D Confetti(string name)
    {
        // Half the size of a 1080 by 1920 screen; DressResult stretches it over the whole result
        // screen.
        using var s = new Sketch(540, 960);
        var c = s.canvas;
        using (var veil = Sketch.Fill(Palette.WithAlpha(Palette.Paper, 0.18f))) c.DrawRect(0, 0, 540, 960, veil);
        // The fixed seed repeats the same picture on each build with the same runtime. Adding or
        // reordering calls to rnd shifts all the pieces that follow.
        var rnd = new Random(12);
        var colours = new[] { Palette.Pink, Palette.Purple, Palette.Mint, Palette.Sky, Palette.Sunny };
        for (int i = 0; i < 40; i++)
        {
            // Even pieces land at y 10 to 299 and odd ones 620 lower, at 630 to 919, so the middle
            // stays free for the character.
            float x = rnd.Next(10, 530), y = rnd.Next(10, 300) + (i % 2) * 620;
            if (i % 3 == 0) s.Star(x, y, 10 + rnd.Next(8), colours[i % colours.Length], 3);
            else if (i % 3 == 1) s.Sparkle(x, y, 9 + rnd.Next(7), colours[i % colours.Length]);
            else
            {
                using var p = Sketch.Fill(colours[i % colours.Length]);
                c.DrawRoundRect(new SKRect(x, y, x + 14, y + 7), 3, 3, p);
            }
        }
        return s.ToTexture(name);
    }
}
