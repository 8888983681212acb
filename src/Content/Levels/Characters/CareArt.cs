using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The care layers of a character, in art space: dirt clipped to its face, a sheet mask with
/// holes for its eyes and mouth, and foam blobs.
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
        using var face = c.faceShape();
        using var holes = Sketch.Path(b =>
        {
            b.AddOval(new SKRect(c.eyeL.X - 64, c.eyeL.Y - 56, c.eyeL.X + 64, c.eyeL.Y + 60));
            b.AddOval(new SKRect(c.eyeR.X - 64, c.eyeR.Y - 56, c.eyeR.X + 64, c.eyeR.Y + 60));
            b.AddOval(new SKRect(c.mouth.X - 96, c.mouth.Y - 50, c.mouth.X + 96, c.mouth.Y + 58));
        });
        using var sheet = face.Op(holes, SKPathOp.Difference) ?? face;
        p.canvas.Save();
        p.canvas.Scale(0.93f, 0.93f);
        p.Shape(sheet, Palette.Mix(Palette.MintLight, SKColors.White, 0.25f), 12, Palette.Mint);
        p.Clipped(sheet, () =>
        {
            p.Ellipse(-90, -250, 150, 40, Palette.WithAlpha(SKColors.White, 0.7f), 10);
            foreach (var (x, y) in new[] { (-170f, 10f), (170f, 10f), (0f, -230f), (-120f, 200f), (120f, 200f), (0f, 20f) })
                p.Dot(x, y, 12, Palette.WithAlpha(Palette.Mint, 0.5f), 2);
        });
        p.canvas.Restore();
    }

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
}
