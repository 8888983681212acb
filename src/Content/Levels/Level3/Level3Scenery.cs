/*
 * Paints Level 3's barber shop, its result background and the picture of Theo before his
 * treatment, each onto a Sketch from the caller. The backgrounds place everything by fixed numbers
 * or arithmetic on the loop index, so they repeat exactly. The before picture reuses stubble areas
 * and locks that Level3Content builds as regions, and the two must be changed together to keep
 * matching.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level3;

/// <summary>Level 3's backgrounds and its "before" picture.</summary>
static class Level3Scenery
{
    /// <summary>A barber shop: a striped wall, a round mirror with bulbs, a barber's pole.</summary>
    public static void BarberShop(Sketch s)
    {
        var c = s.canvas;
        float w = s.width, h = s.height;
        c.Clear(Palette.Mix(Palette.SkyLight, Palette.Paper, 0.5f));
        // Bands lean right by half the height as they rise, so they start far left of the canvas
        // to fill its upper left corner too.
        using (var stripe = Sketch.Fill(Palette.WithAlpha(Palette.PurpleLight, 0.35f)))
            for (float x = -h; x < w; x += 160)
            {
                using var band = Sketch.Path(b => { b.MoveTo(x, h); b.LineTo(x + 70, h); b.LineTo(x + 70 + h * 0.5f, 0); b.LineTo(x + h * 0.5f, 0); b.Close(); });
                c.DrawPath(band, stripe);
            }
        s.RoundedBox(new SKRect(-20, h * 0.8f, w + 20, h + 20), 0, Palette.Mix(Palette.Purple, Palette.PurpleLight, 0.5f), 6, 0, false, Palette.Shade(Palette.Purple, 0.4f));
        s.RoundedBox(new SKRect(110, 300, w - 110, 1380), 380, Palette.Mix(Palette.SkyLight, SKColors.White, 0.45f), 12, 0, true, Palette.Shade(Palette.Purple, 0.3f));
        for (int i = 0; i < 9; i++)
        {
            // Nine bulbs from 200° to 340° follow the mirror's upper edge around its centre at y
            // 840; the fifth, at 270°, sits at the top, y 280.
            float a = (200 + i * 17.5f) * MathF.PI / 180;
            s.Ball(w / 2 + MathF.Cos(a) * 470, 840 + MathF.Sin(a) * 560, 22, Palette.Sunny, 4, true);
        }
        s.RoundedBox(new SKRect(40, 1100, 110, 1500), 34, SKColors.White, 5, 0, false, Palette.Shade(Palette.Spot, 0.3f));
        using (var red = Sketch.Stroke(Palette.Spot, 16))
            for (float y = 1120; y < 1480; y += 60) c.DrawLine(50, y + 30, 100, y, red);
        s.Star(980, 1650, 34, Palette.Sunny);
    }

    public static void Party(Sketch s)
    {
        PropArt.Celebration(s);
        // The remainders scatter the stars without a random generator: star 4 lands at x 430, y
        // 288, since 1588 % 1500 is 88.
        for (int i = 0; i < 12; i++) s.Star(90 + i * 85 % 1000, 200 + i * 397 % 1500, 16 + i % 3 * 8, i % 2 == 0 ? Palette.Sunny : Palette.Mint);
    }

    /// <summary>Theo as he arrived: wrinkles, stubble, shaggy curls and chapped lips.</summary>
    public static void Before(Sketch p)
    {
        var c = Theo.Character;
        CharacterArt.Whole(p, c, CharacterArt.Look.Tired, marks =>
        {
            CareArt.Wrinkles(marks, c);
            foreach (var area in new SKRect[] { new(-230, 40, -90, 230), new(90, 40, 230, 230), new(-100, 190, 100, 300) })
                CareArt.Stubble(marks, c, area, 5);
        });
        // The first, seventh and fourth entries of the lock table in Level3Content.
        HairStyles.CurlLock(p, c, -250, -180, 150, -30);
        HairStyles.CurlLock(p, c, 200, -200, 120, 20);
        HairStyles.CurlLock(p, c, -30, -200, 80, -6);
    }
}
