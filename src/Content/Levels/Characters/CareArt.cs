using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The care layers of a character, in art space: dirt clipped to its face, a sheet mask with
/// holes for its eyes and mouth, patches of a clay mask, foam blobs, stubble and wrinkles.
/// </summary>
public static class CareArt
{
    /// <summary>Grubby smudges and specks; <paramref name="seed"/> varies the specks.</summary>
    public static void Dirt(Sketch p, Character c, (float x, float y, float rx, float ry)[] smudges, uint seed)
    {
        using var face = c.faceShape();
        p.Clipped(face, () => DirtOn(p, smudges, seed));
    }

    static void DirtOn(Sketch p, (float x, float y, float rx, float ry)[] smudges, uint seed)
    {
        var dirt = Palette.Dirt;
        foreach (var (x, y, rx, ry) in smudges)
        {
            p.Ellipse(x, y, rx, ry, Palette.WithAlpha(dirt, 0.62f), 6);
            p.Ellipse(x - rx * 0.2f, y + ry * 0.1f, rx * 0.55f, ry * 0.5f, Palette.WithAlpha(Palette.Shade(dirt, 0.25f), 0.45f), 5);
        }
        var rnd = new Random((int)seed);
        foreach (var (x, y, rx, ry) in smudges)
            for (int i = 0; i < 7; i++)
            {
                float a = (float)(rnd.NextDouble() * Math.PI * 2), d = (float)rnd.NextDouble() * 0.9f;
                p.Dot(x + MathF.Cos(a) * rx * d, y + MathF.Sin(a) * ry * d, 3.5f + (float)rnd.NextDouble() * 4, Palette.WithAlpha(Palette.Shade(dirt, 0.45f), 0.8f));
            }
    }

    /// <summary>The sheet mask: mint, with holes for the eyes and the mouth (drawn at low resolution: it is rubbed off).</summary>
    public static void Mask(Sketch p, Character c)
    {
        // the sheet is a little smaller than the face; its holes sit exactly on the eyes and the
        // mouth, each the eye (with its outline) or the open mouth plus a small margin of skin
        using var face = c.faceShape();
        using var sheetOutline = Sketch.Path(b => b.AddPath(face, SKMatrix.CreateScale(MaskScale, MaskScale)));
        float hx = c.eyeRx + 14, hy = c.eyeRy + 12;
        using var holes = Sketch.Path(b =>
        {
            foreach (var e in c.eyes) b.AddOval(new SKRect(e.X - hx, e.Y - hy, e.X + hx, e.Y + hy));
            b.AddOval(new SKRect(c.mouth.X - 96, c.mouth.Y - 50, c.mouth.X + 96, c.mouth.Y + 58));
        });
        using var sheet = sheetOutline.Op(holes, SKPathOp.Difference) ?? sheetOutline;
        p.Shape(sheet, Palette.Mix(Palette.MintLight, SKColors.White, 0.25f), 12, Palette.Mint);
        p.Clipped(sheet, () =>
        {
            p.Ellipse(-84, -232, 140, 37, Palette.WithAlpha(SKColors.White, 0.7f), 10);
            foreach (var (x, y) in new[] { (-158f, 9f), (158f, 9f), (0f, -214f), (-112f, 186f), (112f, 186f), (0f, 19f) })
                p.Dot(x, y, 11, Palette.WithAlpha(Palette.Mint, 0.5f), 2);
        });
    }

    /// <summary>How much smaller than the face the mask's sheet is.</summary>
    const float MaskScale = 0.93f;

    /// <summary>A blob of foam bubbles around (x, y); <paramref name="seed"/> varies the bubbles.</summary>
    public static void Foam(Sketch p, float x, float y, float r, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(rnd.NextDouble() * Math.PI * 2), d = (float)rnd.NextDouble() * r * 0.6f;
            float br = r * (0.28f + (float)rnd.NextDouble() * 0.22f);
            float bx = x + MathF.Cos(a) * d, by = y + MathF.Sin(a) * d * 0.8f;
            p.Dot(bx, by, br, Palette.WithAlpha(SKColors.White, 0.95f));
            using var s = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.55f), 2.5f);
            p.canvas.DrawCircle(bx, by, br, s);
            p.Dot(bx - br * 0.35f, by - br * 0.35f, br * 0.22f, Palette.WithAlpha(Palette.SkyLight, 0.9f));
        }
    }

    /// <summary>One patch (<paramref name="cell"/>) of a clay mask in <paramref name="fill"/>, clipped to the face with the eyes and the mouth left clear.</summary>
    public static void ClayPatch(Sketch p, Character c, SKRect cell, int seed, SKColor fill)
    {
        using var face = c.faceShape();
        p.Clipped(face, () =>
        {
            using (var f = Sketch.Fill(fill)) p.canvas.DrawRect(cell, f);
            var rnd = new Random(seed);
            for (int i = 0; i < 6; i++)
                p.Dot(cell.Left + (float)rnd.NextDouble() * cell.Width, cell.Top + (float)rnd.NextDouble() * cell.Height, 5, Palette.WithAlpha(Palette.Shade(fill, 0.2f), 0.6f));
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            foreach (var e in c.eyes) p.canvas.DrawOval(new SKRect(e.X - c.eyeRx - 6, e.Y - c.eyeRy - 4, e.X + c.eyeRx + 6, e.Y + c.eyeRy + 4), clear);
            p.canvas.DrawOval(new SKRect(c.mouth.X - 80, c.mouth.Y - 34, c.mouth.X + 80, c.mouth.Y + 40), clear);
        });
    }

    /// <summary>Stubble over <paramref name="area"/>: short specks and dashes in the hair colour over a faint shadow.</summary>
    public static void Stubble(Sketch p, Character c, SKRect area, int seed)
    {
        var rnd = new Random(seed);
        // the blurred shadow stays well inside the area: cut by the picture's edges it showed as a box
        const float blur = 12;
        p.Ellipse(area.MidX, area.MidY, area.Width * 0.5f - blur * 2.5f, area.Height * 0.5f - blur * 2.5f, Palette.WithAlpha(Palette.Mix(c.hair, Palette.SkinDeep, 0.4f), 0.35f), blur);
        for (int i = 0; i < 70; i++)
        {
            float x = area.Left + 10 + (float)rnd.NextDouble() * (area.Width - 20), y = area.Top + 10 + (float)rnd.NextDouble() * (area.Height - 20);
            float nx = (x - area.MidX) / (area.Width * 0.5f), ny = (y - area.MidY) / (area.Height * 0.5f);
            if (nx * nx + ny * ny > 1) continue;
            float a = (float)(rnd.NextDouble() * 40 - 20) * MathF.PI / 180;
            using var dash = Sketch.Path(b => { b.MoveTo(x, y); b.LineTo(x + MathF.Sin(a) * 7, y + MathF.Cos(a) * 7); });
            p.Line(dash, Palette.WithAlpha(c.hair, 0.85f), 3.5f);
        }
    }

    /// <summary>Soft wrinkle lines: three on the forehead, crow's feet by the eyes and smile lines by the mouth.</summary>
    public static void Wrinkles(Sketch p, Character c)
    {
        var ink = Palette.WithAlpha(Palette.Shade(c.skin, 0.35f), 0.85f);
        for (int i = 0; i < 3; i++)
        {
            float y = -250 + i * 26, w = 120 - i * 18;
            using var line = Sketch.Path(b => { b.MoveTo(-w, y + 6); b.QuadTo(-w / 2, y - 8, 0, y); b.QuadTo(w / 2, y + 8, w, y - 6); });
            p.Line(line, ink, 5);
        }
        foreach (var e in c.eyes)
        {
            float s = e.X < 0 ? -1 : 1;
            for (int i = -1; i <= 1; i++)
            {
                using var foot = Sketch.Path(b => { b.MoveTo(e.X + s * 68, e.Y + i * 10); b.LineTo(e.X + s * 96, e.Y + i * 22); });
                p.Line(foot, ink, 4);
            }
        }
        foreach (var s in new[] { -1f, 1f })
        {
            using var fold = Sketch.Path(b => { b.MoveTo(s * 62, c.mouth.Y - 70); b.QuadTo(s * 100, c.mouth.Y - 20, s * 86, c.mouth.Y + 20); });
            p.Line(fold, ink, 5);
        }
    }
}
