/*
 * Holds Theo's measurements and colours and the methods that draw him piece by piece. Face
 * composes skin, brows, eyes, nose, lips and blush in that order, while hair, hoodie and pupils
 * are separate calls, so they can become layers behind or in front of it. Paths that are filled
 * and outlined as features are symmetric about x = 0, so a change on one side needs its mirror on
 * the other.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level3;

/// <summary>
/// Level 3's character, Theo, in art space (stage units, origin at the stage centre, y down): a
/// longer face with a soft square jaw and deep brown skin, a mop of black curls, warm amber eyes,
/// a broad friendly nose and a mint hoodie with a drawstring.
/// </summary>
static class Level3Theo
{
    /// <summary>
    /// Left and right are the viewer's: the left eye has the negative x, and the sign of x is what
    /// SparseBrows uses to mirror its strokes.
    /// </summary>
    public static readonly SKPoint EyeL = new(-108, -60), EyeR = new(108, -60);
    public const float EyeRx = 48, EyeRy = 40, IrisR = 30;
    public static readonly SKPoint Nose = new(0, 40), Mouth = new(0, 138);
    /// <summary>
    /// Wide enough for the ears, whose ovals reach x = ±290, beyond the face's own ±252 or so.
    /// </summary>
    public static readonly SKRect FaceRect = new(-300, -340, 300, 300);

    public static readonly SKColor Skin = Palette.Mix(Palette.SkinDeep, Palette.SkinDeepest, 0.25f);
    /// <summary>
    /// Reads Skin, and static fields are set from top to bottom, so Skin must stay above it.
    /// </summary>
    public static readonly SKColor SkinTired = Palette.Mix(Skin, Palette.Dirt, 0.25f);
    public static readonly SKColor Hair = Palette.HairDark;
    public static readonly SKColor Iris = Palette.Mix(Palette.Sunny, Palette.HairBrown, 0.55f);
    static readonly SKColor SkinInk = Palette.Shade(Palette.SkinDeepest, 0.45f);
    public static readonly SKColor Lip = Palette.Mix(Palette.SkinDeepest, Palette.Pink, 0.3f);
    static readonly SKColor MouthInk = Palette.Mix(Palette.SkinDeepest, Palette.Ink, 0.5f);

    /// <summary>
    /// Returns a new path on every call, which the caller disposes. It runs clockwise from the top
    /// of the head; the jaw corners at (±170, 258) make the square jaw.
    /// </summary>
    public static SKPath FaceShape() => Sketch.Path(b =>
    {
        b.MoveTo(0, -300);
        b.CubicTo(160, -300, 250, -210, 252, -60);
        b.CubicTo(254, 90, 236, 200, 170, 258);
        b.QuadTo(90, 300, 0, 300);
        b.QuadTo(-90, 300, -170, 258);
        b.CubicTo(-236, 200, -254, 90, -252, -60);
        b.CubicTo(-250, -210, -160, -300, 0, -300);
        b.Close();
    });

    /// <summary>The lips (closed, a relaxed smile).</summary>
    public static SKPath LipsShape() => Sketch.Path(b =>
    {
        b.MoveTo(-62, Mouth.Y - 4);
        // Two arcs meet in a dip at Mouth.Y - 12, the notch of the upper lip. The lower edge sinks
        // to about 24 units below Mouth.Y, short of its control points at 34.
        b.CubicTo(-40, Mouth.Y - 20, -20, Mouth.Y - 20, 0, Mouth.Y - 12);
        b.CubicTo(20, Mouth.Y - 20, 40, Mouth.Y - 20, 62, Mouth.Y - 4);
        b.CubicTo(40, Mouth.Y + 34, -40, Mouth.Y + 34, -62, Mouth.Y - 4);
        b.Close();
    });

    /// <summary>A mop of curls behind the face (the back of the head).</summary>
    public static void HairBack(Sketch p)
    {
        var ink = Palette.Shade(Hair, 0.3f);
        // The fixed seed repeats the same curl sizes, 70 to 90, every time.
        var rnd = new Random(3);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen curls run from -190° to 12.5°, from just below the left side over the top to
            // just below the right.
            float a = (-190 + i * 13.5f) * MathF.PI / 180;
            float x = MathF.Cos(a) * 290, y = -80 + MathF.Sin(a) * 300;
            float r = 70 + (float)rnd.NextDouble() * 20;
            using var curl = Sketch.Oval(x, y, r, r * 0.9f);
            p.Shape(curl, Hair, 6, ink);
        }
        // Drawn after the curls and without an outline, so it covers their inner edges and leaves
        // only the outer rim bumpy.
        using var fill = Sketch.Oval(0, -130, 280, 250);
        p.FillPath(fill, Hair);
    }

    /// <summary>The curls over the forehead, tidy after the cut (the shaggy locks are separate regions).</summary>
    public static void HairFront(Sketch p)
    {
        var ink = Palette.Shade(Hair, 0.3f);
        var shine = Palette.WithAlpha(Palette.Mix(Hair, Palette.Purple, 0.45f), 0.9f);
        float[] xs = { -230, -165, -95, -25, 45, 115, 185, 240 };
        for (int i = 0; i < xs.Length; i++)
        {
            // The cosine lifts the row towards the middle, and every second curl sits 14 lower.
            // The one at x -25 lands near y -275, the last at 240 near -223.
            float x = xs[i], y = -230 - MathF.Cos(x / 260 * MathF.PI / 2) * 60 + (i % 2) * 14;
            using var curl = Sketch.Oval(x, y, 54, 48);
            p.Shape(curl, Hair, 6, ink);
            using var swirl = Sketch.Path(b => b.AddArc(new SKRect(x - 26, y - 22, x + 22, y + 20), 200, 220));
            p.Line(swirl, shine, 6);
        }
        // An outline-free band closes the gap above the curls; at the middle it runs from y -385
        // to -340.
        using var top = Sketch.Path(b => { b.MoveTo(-260, -250); b.QuadTo(0, -430, 260, -250); b.LineTo(260, -300); b.QuadTo(0, -470, -260, -300); b.Close(); });
        p.FillPath(top, Hair);
    }

    /// <summary>
    /// Draws from the skin outwards: neck, hoodie, collar, cords, pocket and star. The neck begins
    /// at y 200, well above the chin at 300, so a face drawn later hides its upper end.
    /// </summary>
    public static void NeckAndHoodie(Sketch p)
    {
        using var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-74, 200, 74, 380), 30, 30));
        p.Shape(neck, Palette.Shade(Skin, 0.12f), 6, SkinInk);
        var hood = Palette.Mint;
        var ink = Palette.Shade(hood, 0.5f);
        using var body = Sketch.Path(b =>
        {
            b.MoveTo(-90, 350);
            b.CubicTo(-190, 356, -290, 380, -318, 480);
            b.LineTo(-340, 1190); b.LineTo(340, 1190); b.LineTo(318, 480);
            b.CubicTo(290, 380, 190, 356, 90, 350);
            b.QuadTo(0, 430, -90, 350);
            b.Close();
        });
        p.Shape(body, hood, 6, ink);
        using var collar = Sketch.Path(b => { b.MoveTo(-130, 340); b.QuadTo(0, 500, 130, 340); b.QuadTo(160, 390, 120, 430); b.QuadTo(0, 520, -120, 430); b.QuadTo(-160, 390, -130, 340); b.Close(); });
        p.Shape(collar, Palette.Tint(hood, 0.35f), 6, ink);
        // The factor s mirrors the cord, and its bead at x ±36 sits just below the cord's end at y
        // 640.
        foreach (var s in new[] { -1f, 1f })
        {
            using var cord = Sketch.Path(b => { b.MoveTo(s * 40, 470); b.QuadTo(s * 50, 560, s * 36, 640); });
            p.Line(cord, SKColors.White, 8);
            p.Dot(s * 36, 648, 12, Palette.Sunny);
        }
        using var pocket = Sketch.Path(b => b.AddRoundRect(new SKRect(-150, 820, 150, 980), 40, 40));
        p.Shape(pocket, Palette.Shade(hood, 0.1f), 5, ink);
        p.Star(0, 720, 34, Palette.Sunny);
    }

    public static void FaceBase(Sketch p, SKColor skin)
    {
        // Ears come first so that the face covers their inner parts: each spans 210 to 290 from
        // the middle, and the face ends near 252.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Sketch.Oval(side * 250, -20, 40, 58);
            p.Shape(ear, skin, 6, SkinInk);
            using var inner = Sketch.Path(b => { b.MoveTo(side * 244, -50); b.QuadTo(side * 272, -20, side * 246, 14); });
            p.Line(inner, Palette.WithAlpha(SkinInk, 0.6f), 5);
        }
        using var face = FaceShape();
        p.Shape(face, skin, 6, SkinInk);
        // The shade is centred on the chin line at y 300, so without the clip its lower half would
        // spill onto the neck.
        p.Clipped(face, () => p.Ellipse(0, 300, 210, 46, Palette.WithAlpha(Palette.Shade(skin, 0.3f), 0.5f), 14));
    }

    /// <summary>An almond eye white with its lash line; a tired eye droops (the iris is the pupil node).</summary>
    public static void Eye(Sketch p, SKPoint e, bool tired, SKColor skin)
    {
        // A quadratic curve reaches half-way to its control point, so the white extends 34 units
        // above the centre and 30 below, not the full 68 and 60.
        using var white = Sketch.Path(b =>
        {
            b.MoveTo(e.X - EyeRx, e.Y);
            b.QuadTo(e.X, e.Y - EyeRy * 1.7f, e.X + EyeRx, e.Y);
            b.QuadTo(e.X, e.Y + EyeRy * 1.5f, e.X - EyeRx, e.Y);
            b.Close();
        });
        using (var f = Sketch.Fill(SKColors.White)) p.canvas.DrawPath(white, f);
        using (var s = Sketch.Stroke(Palette.Ink, 5)) p.canvas.DrawPath(white, s);
        using var lash = Sketch.Path(b => { b.MoveTo(e.X - EyeRx - 4, e.Y + 2); b.QuadTo(e.X, e.Y - EyeRy * 1.75f, e.X + EyeRx + 4, e.Y - 2); });
        p.Line(lash, Palette.Ink, 8);
        // Tiredness adds only this bag, lowest 59 units below the eye centre; the white and lash
        // line stay the same.
        if (tired)
        {
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 34, e.Y + 52); b.QuadTo(e.X, e.Y + 66, e.X + 34, e.Y + 52); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(SkinInk, Palette.Purple, 0.3f), 0.7f), 6, 2);
        }
    }

    /// <summary>
    /// Centred on the origin so that one drawing can be placed at either eye. The highlights come
    /// last, over iris and pupil.
    /// </summary>
    public static void Pupil(Sketch p)
    {
        p.Dot(0, 0, IrisR, Iris);
        // Shifted 9 down with radius 21, the glow just reaches the iris's lower edge at 30.
        p.Dot(0, 9, IrisR * 0.7f, Palette.WithAlpha(Palette.Tint(Iris, 0.4f), 0.8f), 4);
        p.Dot(0, 0, 13, Palette.Shade(Iris, 0.65f));
        p.Dot(10, -11, 9, SKColors.White);
        p.Dot(-10, 11, 4, Palette.WithAlpha(SKColors.White, 0.9f));
    }

    /// <summary>Faint, sparse brows (the chosen ones are drawn over them).</summary>
    public static void SparseBrows(Sketch p)
    {
        foreach (var e in new[] { EyeL, EyeR })
        {
            float s = e.X < 0 ? -1 : 1;
            // Starts 50 units on the nose side and ends 60 on the outer side, mirrored by s.
            using var brow = Sketch.Path(b => { b.MoveTo(e.X - s * 50, e.Y - 98); b.QuadTo(e.X + s * 6, e.Y - 112, e.X + s * 60, e.Y - 98); });
            p.Line(brow, Palette.WithAlpha(Palette.Shade(Hair, 0.1f), 0.35f), 8);
        }
    }

    /// <summary>
    /// The bridge is a single stroke left of the middle; the tip is symmetric and drawn over it,
    /// with the shine on top.
    /// </summary>
    public static void BroadNose(Sketch p)
    {
        using var bridge = Sketch.Path(b => { b.MoveTo(-8, Nose.Y - 60); b.QuadTo(-16, Nose.Y - 10, -30, Nose.Y + 14); });
        p.Line(bridge, Palette.WithAlpha(SkinInk, 0.55f), 5);
        using var tip = Sketch.Path(b => { b.MoveTo(-40, Nose.Y + 16); b.QuadTo(-30, Nose.Y + 38, 0, Nose.Y + 34); b.QuadTo(30, Nose.Y + 38, 40, Nose.Y + 16); });
        p.Line(tip, SkinInk, 6);
        p.Dot(-6, Nose.Y + 8, 8, Palette.WithAlpha(SKColors.White, 0.35f), 3);
    }

    public static void Lips(Sketch p, bool chapped)
    {
        using var lips = LipsShape();
        // Chapped lips take a quarter of the light skin tone and so look paler and drier.
        p.Shape(lips, chapped ? Palette.Mix(Lip, Palette.SkinLight, 0.25f) : Lip, 5, MouthInk);
        using var line = Sketch.Path(b => { b.MoveTo(-62, Mouth.Y - 4); b.QuadTo(0, Mouth.Y + 12, 62, Mouth.Y - 4); });
        p.Line(line, MouthInk, 4);
        if (chapped)
            for (int i = 0; i < 5; i++)
            {
                // Five short cracks at x -44, -22, 0, 22 and 44, each 10 units high and leaning
                // slightly right.
                float x = -44 + i * 22;
                using var crack = Sketch.Path(b => { b.MoveTo(x, Mouth.Y - 12); b.LineTo(x + 4, Mouth.Y - 2); });
                p.Line(crack, Palette.WithAlpha(MouthInk, 0.6f), 3);
            }
    }

    /// <summary>The face: skin, ears, eyes, brows, nose and chapped lips.</summary>
    public static void Face(Sketch p, bool tired)
    {
        // The skin goes first because it would cover everything else. No irises are drawn here, so
        // the eyes stay blank until Pupil is laid over them, and the lips are chapped whatever the
        // value of tired.
        FaceBase(p, tired ? SkinTired : Skin);
        SparseBrows(p);
        foreach (var e in new[] { EyeL, EyeR }) Eye(p, e, tired, Skin);
        BroadNose(p);
        Lips(p, chapped: true);
        foreach (var s in new[] { -1f, 1f }) p.Ellipse(s * 160, 70, 44, 24, Palette.WithAlpha(Palette.Mix(Palette.Pink, Skin, 0.5f), 0.45f), 10);
    }
}
