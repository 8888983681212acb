/*
 * Paints the level's character as vector art. Static fields hold the shared positions and colours,
 * shape functions build outlines, part functions paint them onto a Sketch, and Face and Whole
 * stack the parts. Later parts cover earlier ones, so call order is depth order: Whole runs from
 * the back hair through neck, top and face to the bangs. A Look value decides skin, brows, lids
 * and mouth together. Mirrored details use a side of -1 or 1, and the eyes and brows take theirs
 * from the sign of the eye's x. Callers dispose the paths that the shape functions return.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>
/// Level 1's character, Lumi, in art space (stage units, origin at the stage centre, y down): a
/// round friendly face with big eyes, brown hair with side-swept bangs, a pink top. Each part is
/// a function so that the faces of the level (the tired grubby face, the fresh one, the
/// closed-smile one) and the "before" picture are the same girl.
/// </summary>
static class Level1Face
{
    // ---------------------------------------------------------------- geometry (art space)
    public static readonly SKPoint EyeL = new(-110, -95), EyeR = new(110, -95);
    /// <summary>
    /// The iris sits 6 units below the eye's centre, so with radius 37 it reaches from 31 above
    /// that centre to 43 below it. That is inside the half height of 60 and leaves about 14 units
    /// of white at each side, so an iris painted without the eye's clip still fits. Enlarging IrisR
    /// breaks this first.
    /// </summary>
    public const float EyeRx = 52, EyeRy = 60, IrisR = 37;
    public static readonly SKPoint MouthC = new(0, 112);
    /// <summary>
    /// Whole paints the dome here before the bangs. Its red halo reaches left to x = -188, while
    /// the left lock stays beyond about x = -236, so the hair does not cover it.
    /// </summary>
    public static readonly SKPoint Blister = new(-158, 70);
    public static readonly SKPoint InjectionSpot = new(160, 30);
    public static readonly SKPoint CheekL = new(-165, 42), CheekR = new(165, 42);
    /// <summary>The art rectangle the face sprites cover.</summary>
    public static readonly SKRect FaceRect = new(-300, -360, 300, 270);

    /// <summary>
    /// These colours are all derived from Palette and not from each other, so the textual order in
    /// which static fields are initialised does not matter. A colour built from a neighbouring
    /// field would have to stand below that field.
    /// </summary>
    public static readonly SKColor SkinFresh = Palette.SkinLight;
    /// <summary>
    /// Also the colour of the heavy lid in Eye and of the neck in Whole. The lid only reads as skin
    /// because it matches the face behind it, so these uses must keep sharing one value.
    /// </summary>
    public static readonly SKColor SkinTired = Palette.Mix(Palette.Mix(Palette.SkinLight, Palette.SkinMid, 0.65f), Palette.Dirt, 0.10f);
    public static readonly SKColor Hair = Palette.HairBrown;
    public static readonly SKColor HairInk = Palette.Shade(Palette.HairBrown, 0.45f);
    public static readonly SKColor IrisColor = Palette.Mix(Palette.HairBrown, Palette.Purple, 0.35f);
    public static readonly SKColor MouthInside = Palette.Mix(Palette.Pink, Palette.Ink, 0.58f);
    public static readonly SKColor MouthInk = Palette.Mix(Palette.Pink, Palette.Ink, 0.7f);
    public static readonly SKColor Tongue = Palette.Mix(Palette.Pink, Palette.White, 0.2f);
    public static readonly SKColor LipNatural = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.45f);
    public static readonly SKColor Top = Palette.Mix(Palette.Pink, Palette.White, 0.25f);

    // ---------------------------------------------------------------- shapes

    public static SKPath FaceShape() => Sketch.Path(b =>
    {
        // Runs clockwise from the top of the head and mirrors every x on the way back up. The
        // widest points are x = ±258 at y = -60, and the chin is at y = 248. FaceBase paints this
        // outline and Face clips the tired tinge to it, so both follow a change here.
        b.MoveTo(0, -330);
        b.CubicTo(150, -330, 258, -235, 258, -60);
        b.CubicTo(258, 95, 168, 238, 0, 248);
        b.CubicTo(-168, 238, -258, 95, -258, -60);
        b.CubicTo(-258, -235, -150, -330, 0, -330);
        b.Close();
    });

    public static SKPath MouthOpenShape() => Sketch.Path(b =>
    {
        // The corners are at x = ±82, and the upper edge sags up to y = 78 at the middle: 0.25 *
        // 84 + 0.5 * 72 + 0.25 * 84. MouthOpen uses this one shape as fill, clip and outline.
        b.MoveTo(-82, 84);
        b.QuadTo(0, 72, 82, 84);
        b.CubicTo(78, 140, 42, 172, 0, 172);
        b.CubicTo(-42, 172, -78, 140, -82, 84);
        b.Close();
    });

    /// <summary>The lips of the closed smile (upper and lower lip together).</summary>
    public static SKPath LipsClosedShape() => Sketch.Path(b =>
    {
        // The corners (±74, 104) are shared with LipsLine. Move them in both places, or the line
        // will stop short of the lips or stick out of them.
        b.MoveTo(-74, 104);
        b.CubicTo(-50, 90, -30, 86, -14, 94);
        b.QuadTo(0, 100, 14, 94);
        b.CubicTo(30, 86, 50, 90, 74, 104);
        b.CubicTo(50, 150, -50, 150, -74, 104);
        b.Close();
    });

    /// <summary>The line where the closed lips meet (a smile).</summary>
    public static SKPath LipsLine() => Sketch.Path(b =>
    {
        b.MoveTo(-74, 104);
        // The control point at y = 126 pulls the middle down only halfway, to y = 115, which is
        // between the upper lip's dip at 97 and the lower lip's edge at about 138.
        b.QuadTo(0, 126, 74, 104);
    });

    /// <summary>
    /// The oval spans x = 214 to 290 on the right side. The face edge is near 258, so the inner
    /// part disappears under the face, and the outer part stays 10 units inside FaceRect for the
    /// outline.
    /// </summary>
    static SKPath Ear(float side) => Sketch.Oval(side * 252, -28, 38, 56);

    // ---------------------------------------------------------------- parts

    public static void HairBack(Sketch p)
    {
        // a round crown and two long tresses that curl in at the shoulders
        using var hair = Sketch.Path(b =>
        {
            b.MoveTo(0, -438);
            b.CubicTo(205, -438, 345, -292, 348, -100);
            b.CubicTo(352, 60, 364, 230, 334, 336);
            b.QuadTo(306, 408, 226, 390);
            b.QuadTo(262, 336, 232, 284);
            b.LineTo(150, 250);
            b.LineTo(-150, 250);
            b.LineTo(-232, 284);
            b.QuadTo(-262, 336, -226, 390);
            b.QuadTo(-306, 408, -334, 336);
            b.CubicTo(-364, 230, -352, 60, -348, -100);
            b.CubicTo(-345, -292, -205, -438, 0, -438);
            b.Close();
        });
        p.Shape(hair, Hair, 6, HairInk);
        // the one shade step inside the tresses, a soft sheen on the crown, a few strands
        p.Clipped(hair, () =>
        {
            // The two shade ellipses are larger than the tresses they darken, so they rely on the
            // clip to the hair path. Without it they would spill onto the background.
            p.Ellipse(-290, 170, 60, 200, Palette.WithAlpha(Palette.Shade(Hair, 0.3f), 0.55f), 20);
            p.Ellipse(290, 170, 60, 200, Palette.WithAlpha(Palette.Shade(Hair, 0.3f), 0.55f), 20);
        });
        foreach (var side in new[] { -1f, 1f })
        {
            using var strand = Sketch.Path(b => { b.MoveTo(side * 300, -120); b.CubicTo(side * 318, 20, side * 326, 200, side * 292, 330); });
            p.Line(strand, Palette.WithAlpha(HairInk, 0.55f), 5);
            using var strand2 = Sketch.Path(b => { b.MoveTo(side * 330, -20); b.CubicTo(side * 340, 100, side * 336, 240, side * 316, 300); });
            p.Line(strand2, Palette.WithAlpha(Palette.Tint(Hair, 0.3f), 0.6f), 6);
        }
    }

    /// <summary>
    /// The skin must be the same one that FaceBase gets, or head and neck will not match. Whole
    /// picks both from the look.
    /// </summary>
    public static void NeckAndTop(Sketch p, SKColor skin)
    {
        // neck with the chin's shadow
        using var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-70, 150, 70, 360), 30, 30));
        p.Shape(neck, Palette.Mix(skin, Palette.SkinMid, 0.5f), 6, Palette.Shade(Palette.SkinMid, 0.45f));
        // The shadow covers y = 190 to 274 and the chin ends at 248, so once the face is painted
        // over it only the lowest 26 units show. The ellipse is wider than the neck and is cut to
        // it by the clip.
        p.Clipped(neck, () => p.Ellipse(0, 232, 120, 42, Palette.WithAlpha(Palette.SkinDeep, 0.45f), 10));
        // the top: round shoulders, a white collar and a heart
        using var top = Sketch.Path(b =>
        {
            b.MoveTo(-80, 330);
            b.CubicTo(-160, 338, -250, 356, -288, 440);
            b.CubicTo(-318, 510, -326, 700, -330, 1180);
            // The body runs down to y = 1180, far below the head, so a picture has to crop what it
            // does not want. The art rectangle of the "before" picture ends at y = 420.
            b.LineTo(330, 1180);
            b.CubicTo(326, 700, 318, 510, 288, 440);
            b.CubicTo(250, 356, 160, 338, 80, 330);
            b.QuadTo(0, 420, -80, 330);
            b.Close();
        });
        p.Shape(top, Top, 6, Palette.Shade(Palette.Pink, 0.45f));
        using (var collar = Sketch.Path(b =>
        {
            b.MoveTo(-96, 326); b.QuadTo(0, 440, 96, 326);
            b.QuadTo(120, 372, 84, 404); b.QuadTo(0, 462, -84, 404); b.QuadTo(-120, 372, -96, 326);
            b.Close();
        }))
            p.Shape(collar, SKColors.White, 5, Palette.Shade(Palette.Pink, 0.45f));
        using (var heart = Sketch.Path(b =>
        {
            b.MoveTo(0, 560);
            b.CubicTo(-70, 510, -60, 450, -20, 452);
            b.QuadTo(-4, 454, 0, 472);
            b.QuadTo(4, 454, 20, 452);
            b.CubicTo(60, 450, 70, 510, 0, 560);
            b.Close();
        }))
            p.Shape(heart, Palette.Pink, 5);
        // shoulder highlights
        using (var hl = Sketch.Path(b => { b.MoveTo(-262, 470); b.QuadTo(-228, 400, -160, 385); }))
            p.Line(hl, Palette.WithAlpha(SKColors.White, 0.55f), 14);
        using (var hr = Sketch.Path(b => { b.MoveTo(262, 470); b.QuadTo(228, 400, 160, 385); }))
            p.Line(hr, Palette.WithAlpha(SKColors.White, 0.35f), 10);
    }

    /// <summary>The bangs and side locks, drawn over the face.</summary>
    public static void HairFront(Sketch p)
    {
        using var bangs = Sketch.Path(b =>
        {
            // Clockwise from the crown: down the outside of the right lock, up its inside, along
            // the hairline from right to left, then round the left lock. In the hairline, points
            // near y = -250 are notches that show forehead and points near -190 are lock tips. At
            // ear height the locks reach out to about x = ±306, past the ears at ±290, so they
            // hide them.
            b.MoveTo(0, -432);
            b.CubicTo(185, -432, 318, -300, 308, -80);
            b.CubicTo(304, 10, 292, 92, 262, 150);     // right lock, outside
            b.CubicTo(246, 80, 238, 10, 246, -70);     // right lock, inside
            b.QuadTo(236, -150, 200, -196);            // temple
            b.QuadTo(196, -232, 160, -252);            // notch
            b.QuadTo(150, -206, 104, -196);            // lock tip
            b.QuadTo(96, -236, 58, -252);
            b.QuadTo(40, -206, -8, -188);
            b.QuadTo(-22, -236, -66, -256);
            b.QuadTo(-80, -208, -132, -198);
            b.QuadTo(-146, -236, -178, -244);
            b.QuadTo(-200, -190, -236, -150);
            b.QuadTo(-250, -40, -240, 40);              // left lock, inside
            b.QuadTo(-246, 110, -270, 160);
            b.CubicTo(-300, 90, -312, 10, -310, -80);   // left lock, outside
            b.CubicTo(-318, -300, -185, -432, 0, -432);
            b.Close();
        });
        p.Shape(bangs, Hair, 6, HairInk);
        // one soft highlight band
        using (var shine = Sketch.Path(b => { b.MoveTo(-190, -330); b.QuadTo(-60, -395, 90, -380); }))
            p.Line(shine, Palette.WithAlpha(Palette.Tint(Hair, 0.45f), 0.8f), 16);
        using (var strand1 = Sketch.Path(b => { b.MoveTo(40, -400); b.QuadTo(60, -300, 20, -220); }))
            p.Line(strand1, Palette.WithAlpha(HairInk, 0.55f), 4);
        using (var strand2 = Sketch.Path(b => { b.MoveTo(-120, -380); b.QuadTo(-110, -290, -150, -225); }))
            p.Line(strand2, Palette.WithAlpha(HairInk, 0.55f), 4);
    }

    public static void FaceBase(Sketch p, SKColor skin)
    {
        // The outline comes from SkinMid and not from the skin argument, so tired and fresh faces
        // have the same ink.
        var ink = Palette.Shade(Palette.SkinMid, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The ears go first so that the face covers their inner part and its outline runs
            // unbroken over them.
            using var ear = Ear(side);
            p.Shape(ear, skin, 6, ink);
            using var inner = Sketch.Path(b => { b.MoveTo(side * 246, -60); b.QuadTo(side * 272, -28, side * 248, 4); });
            p.Line(inner, Palette.WithAlpha(Palette.SkinDeep, 0.6f), 5);
        }
        using var face = FaceShape();
        p.Shape(face, skin, 6, ink);
        // the one shade step: under the bangs and along the jaw
        p.Clipped(face, () =>
        {
            // Reaches down to y = -180, a little below the lowest tips of the bangs, so a rim of
            // shade remains visible once HairFront is painted. The jaw ellipse starts at y = 220,
            // and the clip cuts it off at the chin.
            p.Ellipse(0, -250, 250, 70, Palette.WithAlpha(Palette.SkinMid, 0.55f), 18);
            p.Ellipse(0, 260, 200, 40, Palette.WithAlpha(Palette.SkinMid, 0.5f), 14);
        });
    }

    public static void Nose(Sketch p)
    {
        using var nose = Sketch.Path(b => { b.MoveTo(-12, 8); b.QuadTo(0, 22, 12, 8); });
        p.Line(nose, Palette.WithAlpha(Palette.SkinDeep, 0.9f), 5);
        p.Dot(-4, -4, 5, Palette.WithAlpha(SKColors.White, 0.6f), 2);
    }

    public static void Blush(Sketch p, float alpha)
    {
        foreach (var ch in new[] { CheekL, CheekR })
            p.Ellipse(ch.X, ch.Y, 46, 26, Palette.WithAlpha(Palette.PinkLight, alpha), 8);
    }

    /// <summary>Eyebrows: calm arcs, or raised in the middle (a bit worried).</summary>
    public static void Brows(Sketch p, bool worried)
    {
        var ink = Palette.Shade(Hair, 0.15f);
        foreach (var e in new[] { EyeL, EyeR })
        {
            // With s the same offsets serve both brows: minus s leads towards the nose, plus s
            // towards the temple. The right brow runs from x = 70 to 154, the left one from -70 to
            // -154.
            float s = e.X < 0 ? -1 : 1;
            // y points down, so the smaller number is higher. Worried puts the inner end at -196
            // and the outer at -172, a slope of 24 units falling outwards; calm keeps the ends
            // nearly level at -178 and -180.
            float inner = worried ? -196 : -178, outer = worried ? -172 : -180;
            using var brow = Sketch.Path(b =>
            {
                b.MoveTo(e.X - s * 40, inner);
                b.QuadTo(e.X + s * 5, worried ? -200 : -200, e.X + s * 44, outer);
            });
            p.Line(brow, ink, 10);
        }
    }

    /// <summary>One eye: the white, optionally the iris, the lash line; a tired eye has a heavier lid.</summary>
    public static void Eye(Sketch p, SKPoint e, bool iris, bool tired, bool sparkly)
    {
        using var white = Sketch.Oval(e.X, e.Y, EyeRx, EyeRy);
        using (var f = Sketch.Fill(SKColors.White)) p.canvas.DrawPath(white, f);
        // The order inside the clip matters: shade, then iris, then lid, so that the lid hangs
        // over the iris. The clip keeps the lid, which is wider than the eye, from painting over
        // the skin around it.
        p.Clipped(white, () =>
        {
            p.Ellipse(e.X, e.Y - 48, 60, 22, Palette.WithAlpha(Palette.SkyLight, 0.9f), 6);
            if (iris) Iris(p, e.X, e.Y + 6, sparkly);
            if (tired)
            {
                // a heavy upper lid over the top of the eye
                p.Ellipse(e.X, e.Y - 66, 70, 34, SkinTired);
            }
        });
        // Stroked after the clipped layers, because they would otherwise cover the inner half of
        // the outline.
        using (var s = Sketch.Stroke(Palette.Ink, 5)) p.canvas.DrawPath(white, s);
        // lash line over the top, with a small flick at the outer corner
        float side = e.X < 0 ? -1 : 1;
        // Sets how high the lash line bows. For a tired eye the control point is at e.Y - 46 and
        // the curve peaks near e.Y - 31.5, which meets the lower edge of the heavy lid at e.Y -
        // 32. Move the lid and this value together.
        float lidY = tired ? -30 : -EyeRy + 4;
        using var lash = Sketch.Path(b =>
        {
            b.MoveTo(e.X - side * 50, e.Y - 14);
            b.QuadTo(e.X - side * 10, e.Y + lidY - 16, e.X + side * 48, e.Y - 20);
            b.LineTo(e.X + side * 62, e.Y - 34);
        });
        p.Line(lash, Palette.Ink, 9);
        if (tired)
        {
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 34, e.Y + 70); b.QuadTo(e.X, e.Y + 84, e.X + 34, e.Y + 70); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(Palette.SkinDeep, Palette.Purple, 0.3f), 0.5f), 6, 2);
        }
    }

    /// <summary>An iris with its pupil and two highlights, centred at (x, y).</summary>
    public static void Iris(Sketch p, float x, float y, bool sparkly)
    {
        p.Dot(x, y, IrisR, IrisColor);
        p.Dot(x, y + 12, IrisR * 0.72f, Palette.WithAlpha(Palette.Tint(IrisColor, 0.35f), 0.8f), 4);
        p.Dot(x, y, 17, Palette.Shade(IrisColor, 0.6f));
        // A ring 4 wide at radius 35 covers 33 to 37, so its outer edge ends exactly at the rim of
        // the iris.
        using (var ring = Sketch.Stroke(Palette.Shade(IrisColor, 0.55f), 4)) p.canvas.DrawCircle(x, y, IrisR - 2, ring);
        // The highlights are not mirrored between the eyes, so both appear lit from the upper
        // right.
        p.Dot(x + 12, y - 14, sparkly ? 12 : 10, SKColors.White);
        p.Dot(x - 13, y + 15, sparkly ? 6 : 4, Palette.WithAlpha(SKColors.White, 0.9f));
        if (sparkly) p.Sparkle(x + 22, y + 2, 7, SKColors.White);
    }

    /// <summary>
    /// Crooked and CrookedYellow share the same offsets and differ only in the fill and one dirt
    /// speck, so swapping them does not move a tooth. None is handled by MouthOpen; UpperTeeth has
    /// no case for it and would paint crooked teeth.
    /// </summary>
    public enum Teeth { None, Crooked, CrookedYellow, Neat }

    public static void MouthOpen(Sketch p, Teeth teeth)
    {
        using var m = MouthOpenShape();
        using (var f = Sketch.Fill(MouthInside)) p.canvas.DrawPath(m, f);
        // Tongue and teeth both extend past the mouth: the tongue down to y = 184 against an edge
        // at 172, neat teeth up to y = 76 against 78 at the middle. The clip trims them, so
        // UpperTeeth called on its own shows the full teeth.
        p.Clipped(m, () =>
        {
            p.Ellipse(0, 160, 46, 24, Tongue);
            using var mid = Sketch.Path(b => { b.MoveTo(0, 146); b.LineTo(0, 160); });
            p.Line(mid, Palette.WithAlpha(Palette.Shade(Tongue, 0.3f), 0.8f), 3);
            if (teeth != Teeth.None) UpperTeeth(p, teeth);
        });
        using (var s = Sketch.Stroke(MouthInk, 5)) p.canvas.DrawPath(m, s);
        // little smile corners
        foreach (var side in new[] { -1f, 1f })
        {
            using var corner = Sketch.Path(b => { b.MoveTo(side * 78, 80); b.QuadTo(side * 92, 78, side * 96, 66); });
            p.Line(corner, MouthInk, 4);
        }
    }

    /// <summary>The upper teeth of the open mouth (the row the brace wire is traced along).</summary>
    public static void UpperTeeth(Sketch p, Teeth kind)
    {
        bool neat = kind == Teeth.Neat;
        var fill = kind == Teeth.CrookedYellow ? Palette.Hex("#F3E1A6") : neat ? SKColors.White : Palette.Hex("#FFF6E2");
        var ink = Palette.WithAlpha(Palette.Mix(Palette.Ink, SKColors.White, 0.35f), 0.9f);
        // (x offset, y offset, rotation) per tooth: crooked teeth lean and stagger
        (float dx, float dy, float rot)[] crooked = { (2, 4, -9), (-1, -1, 6), (3, 3, -4), (-3, 5, 8), (1, -2, -7), (-2, 3, 5) };
        for (int i = 0; i < 6; i++)
        {
            // Centres are at -55, -33, -11, 11, 33 and 55. Each tooth is 22 wide, so neat ones
            // touch without a gap from -66 to 66. Level1Props.Braces repeats this formula for its
            // brackets, and the crooked table needs one entry per tooth.
            float x = -55 + i * 22;
            var (dx, dy, rot) = neat ? (0f, 0f, 0f) : crooked[i];
            p.canvas.Save();
            // Moving first and rotating second turns each tooth about its own anchor and not about
            // the face's origin. Save and Restore keep one tooth's lean from adding to the next.
            p.canvas.Translate(x + dx, 92 + dy);
            p.canvas.RotateDegrees(rot);
            var r = new SKRect(-11, -16, 11, 14);
            using (var f = Sketch.Fill(fill)) p.canvas.DrawRoundRect(r, 6, 6, f);
            using (var s = Sketch.Stroke(ink, 3)) p.canvas.DrawRoundRect(r, 6, 6, s);
            if (neat) p.Ellipse(-4, -7, 3, 5, Palette.WithAlpha(Palette.SkyLight, 0.9f));
            else if (kind == Teeth.CrookedYellow && i == 3) p.Dot(3, 6, 3, Palette.WithAlpha(Palette.Dirt, 0.7f));
            p.canvas.Restore();
        }
    }

    public static void MouthClosed(Sketch p)
    {
        using var lips = LipsClosedShape();
        p.Shape(lips, LipNatural, 5, MouthInk);
        using var line = LipsLine();
        p.Line(line, MouthInk, 4);
        p.Ellipse(-22, 132, 14, 5, Palette.WithAlpha(SKColors.White, 0.45f), 2);
        foreach (var side in new[] { -1f, 1f })
        {
            using var dimple = Sketch.Path(b => { b.MoveTo(side * 76, 110); b.QuadTo(side * 90, 104, side * 92, 92); });
            p.Line(dimple, MouthInk, 4);
        }
    }

    // ---------------------------------------------------------------- whole faces

    public enum Look { Tired, Fresh, FreshClosed }

    /// <summary>A face (skin, ears, eyes, brows, nose, mouth) as its sprite; the pupils of the tired and closed faces are separate nodes.</summary>
    public static void Face(Sketch p, Look look)
    {
        // Fresh and FreshClosed both count as not tired and so share skin, blush, brows and
        // sparkle. They differ only in the mouth and in whether the iris is painted here.
        bool tired = look == Look.Tired;
        FaceBase(p, tired ? SkinTired : SkinFresh);
        if (tired)
        {
            // a grey tinge and a few red marks of tired skin
            using var face = FaceShape();
            p.Clipped(face, () =>
            {
                p.Ellipse(-120, -20, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.10f), 16);
                p.Ellipse(130, 10, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.10f), 16);
            });
            foreach (var (x, y) in new[] { (140f, 80f), (-60f, -170f), (40f, 205f) })
                p.Dot(x, y, 6, Palette.WithAlpha(Palette.Spot, 0.55f), 2);
        }
        else Blush(p, 0.7f);
        Brows(p, tired);
        foreach (var e in new[] { EyeL, EyeR })
            Eye(p, e, iris: look == Look.Fresh, tired, sparkly: !tired);
        Nose(p);
        // The fresh open mouth is painted without teeth, so a caller that wants them has to add
        // them on top.
        if (look == Look.FreshClosed) MouthClosed(p);
        else MouthOpen(p, tired ? Teeth.CrookedYellow : Teeth.None);
        if (!tired)
        {
            // shine on the cheeks
            p.Dot(-200, 8, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
            p.Dot(200, 8, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
        }
    }

    /// <summary>The whole girl (hair, top, face, bangs) for small pictures.</summary>
    public static void Whole(Sketch p, Look look, bool grubby)
    {
        HairBack(p);
        NeckAndTop(p, look == Look.Tired ? SkinTired : SkinFresh);
        Face(p, look);
        // Face leaves the eyes white for these two looks, so a complete picture has to add the
        // irises itself. They are not clipped here, but at e.Y + 6 their top is at e.Y - 31, just
        // below the tired lid that ends at e.Y - 32.
        if (look != Look.Fresh)
            foreach (var e in new[] { EyeL, EyeR }) Iris(p, e.X - 1, e.Y + 6, look != Look.Tired);
        if (grubby)
        {
            // Each entry is x, y and half width; the height is 0.7 of it, so 40 gives a patch 80
            // wide and 56 high.
            foreach (var (x, y, r) in new[] { (-150f, -40f, 40f), (140f, -30f, 36f), (-40f, 40f, 30f), (60f, 200f, 34f), (-130f, 160f, 30f) })
                p.Ellipse(x, y, r, r * 0.7f, Palette.WithAlpha(Palette.Dirt, 0.45f), 8);
            Level1Props.BlisterDome(p, Blister.X, Blister.Y, 1f);
        }
        // Last, so that the hair lies over the forehead, the ears and any dirt near the hairline.
        HairFront(p);
    }
}
