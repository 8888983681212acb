/*
 * Paints a curly hairstyle as overlapping outlined ovals in the character's hair colour. The style
 * object holds two painters, one for the mass behind the face and one for the forehead row, while
 * the hanging lock is a separate call positioned by its caller. Y grows downwards and later shapes
 * cover earlier ones, so drawing order matters.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

public static partial class HairStyles
{
    /// <summary>A mop of black-style curls: a ring of curls behind the face and a row of curls over the forehead; shaggy ends are <see cref="CurlLock"/>s.</summary>
    public static readonly HairStyle CurlMop = new("curlMop", CurlMopBack, CurlMopFront);

    static SKColor CurlShine(Character c) => Palette.WithAlpha(Palette.Mix(c.hair, Palette.Purple, 0.45f), 0.9f);

    static void CurlMopBack(Sketch p, Character c)
    {
        // The fixed seed repeats the same radii, between 70 and 90, so redraws match.
        var rnd = new Random(3);
        for (int i = 0; i < 16; i++)
        {
            float a = (-190 + i * 13.5f) * MathF.PI / 180;
            float x = MathF.Cos(a) * 290, y = -80 + MathF.Sin(a) * 300;
            float r = 70 + (float)rnd.NextDouble() * 20;
            using var curl = Sketch.Oval(x, y, r, r * 0.9f);
            p.Shape(curl, c.hair, 6, c.hairInk);
        }
        // Painted after the ring and without an outline, it hides the curls' inner ink and leaves
        // the outer bumps.
        using var fill = Sketch.Oval(0, -130, 280, 250);
        p.FillPath(fill, c.hair);
    }

    static void CurlMopFront(Sketch p, Character c)
    {
        var shine = CurlShine(c);
        float[] xs = { -230, -165, -95, -25, 45, 115, 185, 240 };
        for (int i = 0; i < xs.Length; i++)
        {
            // The cosine lifts the middle and odd curls sit 14 lower: x = -230 gives about -241, x
            // = -25 about -275.
            float x = xs[i], y = -230 - MathF.Cos(x / 260 * MathF.PI / 2) * 60 + (i % 2) * 14;
            using var curl = Sketch.Oval(x, y, 54, 48);
            p.Shape(curl, c.hair, 6, c.hairInk);
            using var swirl = Sketch.Path(b => b.AddArc(new SKRect(x - 26, y - 22, x + 22, y + 20), 200, 220));
            p.Line(swirl, shine, 6);
        }
        using var top = Sketch.Path(b => { b.MoveTo(-260, -250); b.QuadTo(0, -430, 260, -250); b.LineTo(260, -300); b.QuadTo(0, -470, -260, -300); b.Close(); });
        p.FillPath(top, c.hair);
    }

    /// <summary>A shaggy lock hanging from (x, y): a chain of curls drifting sideways by <paramref name="lean"/> (the scissors cut it away).</summary>
    public static void CurlLock(Sketch p, Character c, float x, float y, float length, float lean)
    {
        var shine = CurlShine(c);
        // At least two curls keep n - 1 above zero when t is computed. A length of 170 gives five,
        // centred from y + 14 to y + 150, the last ending near y + 170.
        int n = Math.Max(2, (int)(length / 34));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float cx = x + lean * t + (i % 2 == 0 ? -6 : 6), cy = y + 14 + t * (length - 34), r = 30 - t * 8;
            using var curl = Sketch.Oval(cx, cy, r, r * 0.92f);
            p.Shape(curl, c.hair, 5, c.hairInk);
            using var swirl = Sketch.Path(b => b.AddArc(new SKRect(cx - r * 0.5f, cy - r * 0.45f, cx + r * 0.45f, cy + r * 0.45f), 200, 230));
            p.Line(swirl, shine, 4);
        }
    }
}
