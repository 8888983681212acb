using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The furniture of the game screen's bathroom, drawn into its background: the changing table the
/// baby stands on (a soft mat, a tray where the tools rest, folded towels, a rubber duck) and, below
/// it, the cabinet with its drawers and a shelf of toys over a striped rug. Pictures only: nothing
/// here is touched.
/// </summary>
public static class CareRoom
{
    /// <summary>Where the table top lies (pixels from the top of the 1080 × 1920 background).</summary>
    public const float TableTop = 1262;

    public static void Draw(Sketch s)
    {
        var c = s.canvas;
        Floor(s, c);
        Cabinet(s);
        Shelf(s);
        TableTopAndMat(s, c);
        Towels(s);
        Duck(s, 985, 1200);
        Tray(s);
    }

    static void Floor(Sketch s, SKCanvas c)
    {
        using (var floor = Sketch.Fill(Palette.Tint(Palette.Mint, 0.6f))) c.DrawRect(0, 1300, 1080, 620, floor);
        using (var board = Sketch.Stroke(Palette.Tint(Palette.Mint, 0.35f), 5)) for (int y = 1830; y < 1920; y += 45) c.DrawLine(0, y, 1080, y, board);
        // the rug in front of the cabinet
        s.RoundedBox(new SKRect(120, 1805, 960, 1905), 50, Palette.PinkLight, 6);
        using var stripe = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 10);
        for (float x = 200; x < 900; x += 90) c.DrawLine(x, 1822, x, 1888, stripe);
    }

    static void Cabinet(Sketch s)
    {
        var body = Palette.Tint(Palette.PurpleLight, 0.35f);
        s.RoundedBox(new SKRect(50, 1285, 1030, 1830), 40, body, 6, 14, highlight: false);
        // two drawers with round knobs
        foreach (var (l, r) in new[] { (95f, 525f), (555f, 985f) })
        {
            s.RoundedBox(new SKRect(l, 1340, r, 1500), 30, Palette.Paper, 6, 10);
            s.Ball((l + r) / 2, 1412, 24, Palette.Pink, 4);
        }
    }

    /// <summary>The open shelf under the drawers: rolled towels, a ball and two blocks.</summary>
    static void Shelf(Sketch s)
    {
        var inside = Palette.Mix(Palette.PurpleLight, Palette.Ink, 0.12f);
        s.RoundedBox(new SKRect(95, 1530, 985, 1770), 30, inside, 6, 0, highlight: false);
        // rolled towels, ends towards the child
        foreach (var (x, col) in new[] { (190f, Palette.Sky), (300f, Palette.Mint), (245f, Palette.PinkLight) })
        {
            float y = col == Palette.PinkLight ? 1630 : 1700;
            s.Ball(x, y, 58, Palette.Tint(col, 0.25f), 6, false);
            using var roll = Sketch.Stroke(Palette.Shade(col, 0.3f), 5);
            s.canvas.DrawCircle(x, y, 32, roll);
            s.canvas.DrawCircle(x, y, 12, roll);
        }
        // a beach ball
        float bx = 520, by = 1675, br = 88;
        s.Ball(bx, by, br, Palette.White, 6);
        s.Clipped(Sketch.Oval(bx, by, br - 6, br - 6), () =>
        {
            using var red = Sketch.Fill(Palette.Pink);
            s.canvas.DrawOval(new SKRect(bx - 30, by - br, bx + 30, by + br), red);
            using var sky = Sketch.Fill(Palette.Sky);
            s.canvas.DrawOval(new SKRect(bx - br, by - 26, bx + br, by + 26), sky);
        });
        using (var o = Sketch.Stroke(Palette.Shade(Palette.Sky, 0.55f), 6)) s.canvas.DrawCircle(bx, by, br - 3, o);
        s.Dot(bx - 34, by - 40, 14, Palette.WithAlpha(SKColors.White, 0.7f));
        // two toy blocks, one with a star, one with a heart
        s.RoundedBox(new SKRect(700, 1640, 820, 1762), 18, Palette.Sunny, 6);
        s.Star(760, 1703, 34, Palette.Tint(Palette.Sunny, 0.6f), 4);
        s.RoundedBox(new SKRect(840, 1660, 940, 1762), 18, Palette.Mint, 6);
        Hub.HubArt.Heart(s, 890, 1712, 26, Palette.Tint(Palette.Mint, 0.6f));
    }

    static void TableTopAndMat(Sketch s, SKCanvas c)
    {
        s.RoundedBox(new SKRect(20, TableTop, 1060, TableTop + 52), 26, Palette.Paper, 6, 10);
        // the quilted changing mat under the baby
        var mat = new SKRect(140, 1176, 940, TableTop + 14);
        s.RoundedBox(mat, 46, Palette.Tint(Palette.Mint, 0.45f), 6, 12);
        using var quilt = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.75f), 6);
        using var dash = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0);
        quilt.PathEffect = dash;
        c.DrawLine(mat.Left + 40, mat.MidY - 6, mat.Right - 40, mat.MidY - 6, quilt);
        foreach (var x in new[] { 340f, 540f, 740f }) c.DrawLine(x, mat.Top + 18, x, mat.Bottom - 24, quilt);
    }

    /// <summary>A stack of folded towels at the table's left end.</summary>
    static void Towels(Sketch s)
    {
        float y = TableTop + 4;
        foreach (var (col, w) in new[] { (Palette.Sky, 128f), (Palette.PinkLight, 118f), (Palette.Mint, 108f) })
        {
            s.RoundedBox(new SKRect(74 - w / 2 + 4, y - 50, 74 + w / 2 + 4, y + 2), 22, Palette.Tint(col, 0.3f), 6);
            using var fold = Sketch.Stroke(Palette.Shade(col, 0.25f), 4);
            s.canvas.DrawLine(74 - w / 2 + 24, y - 16, 74 + w / 2 - 16, y - 16, fold);
            y -= 48;
        }
    }

    /// <summary>A yellow rubber duck sitting on the table's right end.</summary>
    static void Duck(Sketch s, float x, float y)
    {
        s.Ball(x, y + 12, 52, Palette.Sunny, 6);                                     // body
        s.Poly(Palette.Hex("#FF9E6B"), 6, (x - 78, y - 36), (x - 42, y - 50), (x - 44, y - 24));   // beak, behind the head
        s.Ball(x - 18, y - 46, 38, Palette.Sunny, 6);                                // head
        s.Dot(x - 30, y - 52, 7, Palette.Ink);
        s.Dot(x - 32, y - 55, 2.5f, SKColors.White);
    }

    /// <summary>The little tray where the tools of the care steps rest, right of the baby's feet.</summary>
    static void Tray(Sketch s)
    {
        s.RoundedBox(new SKRect(610, 1226, 820, 1272), 22, Palette.Tint(Palette.Sky, 0.35f), 6, 8);
    }
}
