/*
 * Paints Pip's head, hair and clothes as vector shapes on the given Sketch, keeping no state
 * beyond shared positions and colours. OldFace and NewFace each build a face by calling FaceBase,
 * Brows and Eye, then add their own nose; OldFace also adds a mouth, while the new lips come from
 * Lips. Later shapes cover earlier ones, so a full figure needs HairBack and NeckAndOutfit before
 * the face and HairFront after it. Pupil draws around its own origin and has to be placed over an
 * eye.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level2;

/// <summary>
/// Level 2's character, Pip, in art space (stage units, origin at the stage centre, y down): a
/// round, wide face with warm tan skin, ginger hair with a blunt fringe, a curl on top and two
/// swinging pigtails tied with mint bobbles, green eyes, and yellow dungarees over a striped top.
/// </summary>
static class Level2Pip
{
    /// <summary>
    /// The sign of X matters as well as the place: Eye and Brows read it to tell which way is
    /// outward, and an X of 0 would count as the right side.
    /// </summary>
    public static readonly SKPoint EyeL = new(-112, -70), EyeR = new(112, -70);
    /// <summary>
    /// A centred pupil has 50 - 34 = 16 units of white on either side and 54 - 34 = 20 above and
    /// below. The lash line and lid in Eye use literal offsets sized for these radii, so change
    /// them together.
    /// </summary>
    public const float EyeRx = 50, EyeRy = 54, IrisR = 34;
    /// <summary>
    /// CuteNose, Lips and MouthWorried take just the Y from these and draw around x = 0; OldFace
    /// passes both coordinates of Nose to the old nose.
    /// </summary>
    public static readonly SKPoint Nose = new(0, 30), Mouth = new(0, 118);
    public static readonly SKPoint CheekL = new(-170, 60), CheekR = new(170, 60);
    /// <summary>
    /// Encloses FaceShape, which spans x -272 to 272 and y -312 to 262, with 28 units spare at the
    /// sides and top and 18 below the chin. The ears reach x = 304 and stick out of it.
    /// </summary>
    public static readonly SKRect FaceRect = new(-300, -340, 300, 280);

    public static readonly SKColor Skin = Palette.Mix(Palette.SkinMid, Palette.SkinLight, 0.25f);
    /// <summary>
    /// OldFace hands this one colour to the face, the eyelids and the old nose, so that they match.
    /// </summary>
    public static readonly SKColor SkinGrubby = Palette.Mix(Palette.Mix(Palette.SkinMid, Palette.SkinDeep, 0.2f), Palette.Dirt, 0.12f);
    public static readonly SKColor Hair = Palette.HairRed;
    /// <summary>
    /// Chosen by the greasy flag of Pigtail, HairBack and HairFront; give the three the same flag
    /// or the hair will not match. Brows keeps using Hair.
    /// </summary>
    public static readonly SKColor HairGreasy = Palette.Mix(Palette.HairRed, Palette.Dirt, 0.4f);
    public static readonly SKColor Iris = Palette.Mix(Palette.Mint, Palette.Ink, 0.3f);
    static readonly SKColor SkinInk = Palette.Shade(Palette.SkinDeep, 0.35f);
    static readonly SKColor MouthInk = Palette.Mix(Palette.Spot, Palette.Ink, 0.55f);
    public static readonly SKColor Lip = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.5f);

    /// <summary>
    /// Four curves run clockwise from the forehead, mirrored about x = 0 and widest at y = -40.
    /// FaceBase paints this outline and OldFace clips its grime to it, so both follow a change
    /// here. The caller disposes the path.
    /// </summary>
    public static SKPath FaceShape() => Sketch.Path(b =>
    {
        b.MoveTo(0, -312);
        b.CubicTo(170, -312, 272, -210, 272, -40);
        b.CubicTo(272, 120, 170, 262, 0, 262);
        b.CubicTo(-170, 262, -272, 120, -272, -40);
        b.CubicTo(-272, -210, -170, -312, 0, -312);
        b.Close();
    });

    /// <summary>One pigtail hanging from its tie at (0, 0) of its own drawing, swinging about that point.</summary>
    public static void Pigtail(Sketch p, float side, bool greasy)
    {
        // Expects side to be -1 or 1, since it multiplies the x offsets to mirror the tail;
        // another value would stretch it.
        var hair = greasy ? HairGreasy : Hair;
        var ink = Palette.Shade(hair, 0.5f);
        // The tie is drawn 60 units outward from the drawing's origin. For side = 1 the tail's
        // root is at x = 60 - 30 = 30 and its outer end at x = 60 + 110 = 170, y = 300.
        float t = side * 60;
        using var tail = Sketch.Path(b =>
        {
            b.MoveTo(t - side * 30, -10);
            b.CubicTo(t + side * 130, 10, t + side * 170, 170, t + side * 110, 300);
            b.QuadTo(t + side * 84, 344, t + side * 50, 330);
            b.QuadTo(t + side * 90, 250, t + side * 60, 170);
            b.CubicTo(t + side * 40, 100, t - side * 20, 60, t - side * 30, -10);
            b.Close();
        });
        p.Shape(tail, hair, 6, ink);
        p.Clipped(tail, () => p.Ellipse(t + side * 40, 200, 40, 140, Palette.WithAlpha(Palette.Shade(hair, 0.25f), 0.5f), 14));
        // Each strand starts further out and lower but ends 30 units higher than the one before,
        // so they fan out. The middle one is light and its neighbours dark.
        for (int i = 0; i < 3; i++)
        {
            using var strand = Sketch.Path(b => { b.MoveTo(t + side * (10 + i * 16), 30 + i * 16); b.QuadTo(t + side * (120 + i * 6), 150, t + side * (84 + i * 4), 280 - i * 30); });
            p.Line(strand, Palette.WithAlpha(i == 1 ? Palette.Tint(hair, 0.4f) : ink, 0.6f), 4);
        }
        // Painted after the tail and strands so that it hides the tail's pointed root, which lies
        // 30 units to the side and 10 above the bobble's centre.
        using var bobble = Sketch.Oval(t, 0, 36, 32);
        p.Shape(bobble, Palette.Mint, 5);
        p.Dot(t - 10, -10, 9, Palette.WithAlpha(SKColors.White, 0.7f));
        if (greasy) foreach (var y in new[] { 110f, 210f }) p.Dot(t + side * 90, y, 8, Palette.WithAlpha(Palette.Sunny, 0.45f), 2);
    }

    /// <summary>
    /// Has to be painted before the face: it is one solid shape from y = -400 to 150 and would
    /// cover the eyes and nose. The chin, down at y = 262, shows below it.
    /// </summary>
    public static void HairBack(Sketch p, bool greasy)
    {
        var hair = greasy ? HairGreasy : Hair;
        using var back = Sketch.Path(b =>
        {
            b.MoveTo(0, -400);
            b.CubicTo(220, -400, 330, -250, 320, -60);
            b.CubicTo(316, 40, 300, 110, 270, 150);
            b.LineTo(-270, 150);
            b.CubicTo(-300, 110, -316, 40, -320, -60);
            b.CubicTo(-330, -250, -220, -400, 0, -400);
            b.Close();
        });
        p.Shape(back, hair, 6, Palette.Shade(hair, 0.5f));
    }

    /// <summary>The fringe, the curl on top and the side locks, over the face.</summary>
    public static void HairFront(Sketch p, bool greasy)
    {
        var hair = greasy ? HairGreasy : Hair;
        var ink = Palette.Shade(hair, 0.5f);
        // An open line stroked twice, 16 wide in ink and then 9 in hair colour, which leaves an
        // outline of 3.5 on each side. The fringe comes later and covers the root at y = -392.
        using var curl = Sketch.Path(b => { b.MoveTo(-10, -392); b.CubicTo(-30, -470, 60, -490, 50, -440); b.CubicTo(44, -410, 10, -420, 20, -440); });
        p.Line(curl, ink, 16);
        p.Line(curl, hair, 9);
        // Goes down the right lock to y = 80, back up to the scalloped hem between y = -130 and
        // -178, then mirrors the lock on the left. The middle stays open so the face shows.
        using var fringe = Sketch.Path(b =>
        {
            b.MoveTo(0, -398);
            b.CubicTo(190, -398, 300, -280, 296, -100);
            b.CubicTo(294, -20, 282, 40, 262, 80);
            b.CubicTo(248, 20, 244, -60, 240, -130);
            b.QuadTo(190, -150, 150, -170);
            b.QuadTo(110, -150, 60, -176);
            b.QuadTo(20, -156, -30, -178);
            b.QuadTo(-80, -152, -120, -176);
            b.QuadTo(-170, -150, -240, -130);
            b.CubicTo(-244, -60, -248, 20, -262, 80);
            b.CubicTo(-282, 40, -294, -20, -296, -100);
            b.CubicTo(-300, -280, -190, -398, 0, -398);
            b.Close();
        });
        p.Shape(fringe, hair, 6, ink);
        using (var shine = Sketch.Path(b => { b.MoveTo(-170, -300); b.QuadTo(-40, -370, 120, -350); }))
            p.Line(shine, Palette.WithAlpha(Palette.Tint(hair, 0.5f), greasy ? 0.35f : 0.85f), 16);
        // The grease spots are placed by hand on the solid part of the fringe. The lowest ends at
        // y = -220 + 9 = -211, above the hem, so none falls on the face.
        if (greasy)
            foreach (var (x, y) in new[] { (-150f, -250f), (60f, -300f), (190f, -220f) })
                p.Ellipse(x, y, 16, 9, Palette.WithAlpha(Palette.Sunny, 0.5f), 3);
    }

    /// <summary>
    /// Has to come before the face, because the neck starts at y = 170 and the chin, reaching 262,
    /// must cover its top. Inside, the order is neck, striped top, bib, straps, buttons, pocket,
    /// each lying over the last.
    /// </summary>
    public static void NeckAndOutfit(Sketch p, SKColor skin)
    {
        using var neck = Sketch.Path(b => b.AddRoundRect(new SKRect(-66, 170, 66, 360), 30, 30));
        p.Shape(neck, Palette.Mix(skin, Palette.SkinDeep, 0.2f), 6, SkinInk);
        using var top = Sketch.Path(b =>
        {
            b.MoveTo(-76, 330);
            b.CubicTo(-170, 340, -260, 360, -292, 450);
            b.LineTo(-320, 1180); b.LineTo(320, 1180); b.LineTo(292, 450);
            b.CubicTo(260, 360, 170, 340, 76, 330);
            b.QuadTo(0, 400, -76, 330);
            b.Close();
        });
        p.Shape(top, Palette.SkyLight, 6, Palette.Shade(Palette.Sky, 0.45f));
        p.Clipped(top, () =>
        {
            using var stripe = Sketch.Fill(Palette.Sky);
            // Twelve bands, 24 tall and 64 apart, run from y = 380 to 1108. They are wider than
            // the top, 680 against 640, and rely on the clip to end at its edges.
            for (int i = 0; i < 12; i++) p.canvas.DrawRect(new SKRect(-340, 380 + i * 64, 340, 404 + i * 64), stripe);
        });
        using var bib = Sketch.Path(b =>
        {
            b.MoveTo(-150, 1180); b.LineTo(-150, 560); b.QuadTo(-150, 520, -110, 520);
            b.LineTo(110, 520); b.QuadTo(150, 520, 150, 560); b.LineTo(150, 1180); b.Close();
        });
        p.Shape(bib, Palette.Sunny, 6, Palette.Shade(Palette.Sunny, 0.5f));
        foreach (var s in new[] { -1f, 1f })
        {
            // The wide dark stroke under the narrower yellow one leaves a border of (44 - 32) / 2
            // = 6. The button is painted last to cover the strap's lower end on the bib.
            using var strap = Sketch.Path(b => { b.MoveTo(s * 130, 530); b.LineTo(s * 190, 380); });
            p.Line(strap, Palette.Shade(Palette.Sunny, 0.5f), 44);
            p.Line(strap, Palette.Sunny, 32);
            using var button = Sketch.Oval(s * 124, 560, 18, 18);
            p.Shape(button, Palette.Pink, 4);
        }
        using var pocket = Sketch.Path(b => b.AddRoundRect(new SKRect(-70, 640, 70, 740), 20, 20));
        p.Shape(pocket, Palette.Tint(Palette.Sunny, 0.3f), 5, Palette.Shade(Palette.Sunny, 0.5f));
        p.Sparkle(0, 690, 20, Palette.Pink);
    }

    /// <summary>
    /// Ears go first so the face hides their inner part: each spans x = 232 to 304 and the face
    /// edge is near 272, leaving about 32 units showing.
    /// </summary>
    public static void FaceBase(Sketch p, SKColor skin)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Sketch.Oval(side * 268, -10, 36, 52);
            p.Shape(ear, skin, 6, SkinInk);
        }
        using var face = FaceShape();
        p.Shape(face, skin, 6, SkinInk);
        // The shade is centred on the chin's lowest point, y = 262, and the clip drops whatever
        // falls below the jaw.
        p.Clipped(face, () => p.Ellipse(0, 262, 210, 44, Palette.WithAlpha(Palette.SkinDeep, 0.35f), 14));
    }

    /// <summary>An eye white with its lash line and lower lashes; tired eyes have a heavy lid (the iris is the separate pupil node).</summary>
    public static void Eye(Sketch p, SKPoint e, bool tired, SKColor skin)
    {
        // One oval serves as fill, as clip for the shade under the lid and as rim. The rim is
        // stroked after the shade so that the shade cannot dull the line.
        using var white = Sketch.Oval(e.X, e.Y, EyeRx, EyeRy);
        using (var f = Sketch.Fill(SKColors.White)) p.canvas.DrawPath(white, f);
        p.Clipped(white, () =>
        {
            p.Ellipse(e.X, e.Y - 44, 56, 20, Palette.WithAlpha(Palette.SkyLight, 0.9f), 6);
        });
        using (var s = Sketch.Stroke(Palette.Ink, 5)) p.canvas.DrawPath(white, s);
        float side = e.X < 0 ? -1 : 1;
        // Runs from the inner corner to the outer one. A quadratic curve goes halfway to its
        // control point, so with the control at e.Y - 68 the middle passes near e.Y - 39.
        using var lash = Sketch.Path(b =>
        {
            b.MoveTo(e.X - side * 50, e.Y - 8);
            b.QuadTo(e.X, e.Y - EyeRy - 14, e.X + side * 50, e.Y - 12);
        });
        p.Line(lash, Palette.Ink, 9);
        // The flicks step 12 outward and 14 down around the outer upper rim, from (26, -44) to
        // (50, -16) relative to the eye, mirrored by side.
        for (int i = 0; i < 3; i++)
        {
            using var flick = Sketch.Path(b => { b.MoveTo(e.X + side * (26 + i * 12), e.Y - 44 + i * 14); b.LineTo(e.X + side * (44 + i * 14), e.Y - 58 + i * 14); });
            p.Line(flick, Palette.Ink, 5);
        }
        if (tired)
        {
            // Starting at 180 degrees and sweeping 180 gives the upper half of the oval. Closing
            // it draws a flat edge at e.Y - 54, level with the top of the white. This lid is where
            // skin is used.
            using var lid = Sketch.Path(b => { b.AddArc(new SKRect(e.X - 54, e.Y - 78, e.X + 54, e.Y - 30), 180, 180); b.Close(); });
            p.Shape(lid, skin, 5, SkinInk);
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 30, e.Y + 66); b.QuadTo(e.X, e.Y + 78, e.X + 30, e.Y + 66); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(Palette.SkinDeep, Palette.Purple, 0.3f), 0.6f), 6, 2);
        }
    }

    /// <summary>The pupil drawn as its own node (centred at 0, 0).</summary>
    public static void Pupil(Sketch p)
    {
        // The paler disc has radius 34 * 0.7 = 23.8 and sits 10 lower, so it reaches 33.8 and just
        // stays inside the iris. The highlights have fixed offsets that do not follow IrisR, and
        // they are not mirrored, so both eyes catch light from the same side.
        p.Dot(0, 0, IrisR, Iris);
        p.Dot(0, 10, IrisR * 0.7f, Palette.WithAlpha(Palette.Tint(Iris, 0.4f), 0.8f), 4);
        p.Dot(0, 0, 15, Palette.Shade(Iris, 0.6f));
        p.Dot(11, -13, 11, SKColors.White);
        p.Dot(-12, 13, 5, Palette.WithAlpha(SKColors.White, 0.9f));
    }

    /// <summary>
    /// With y down, a larger subtraction lifts a point. Worried brows have the inner end 14 units
    /// above the outer (104 against 90); calm ones have it 4 below (92 against 96).
    /// </summary>
    public static void Brows(Sketch p, bool worried)
    {
        foreach (var e in new[] { EyeL, EyeR })
        {
            float s = e.X < 0 ? -1 : 1;
            using var brow = Sketch.Path(b => { b.MoveTo(e.X - s * 38, e.Y - (worried ? 104 : 92)); b.QuadTo(e.X + s * 6, e.Y - 112, e.X + s * 42, e.Y - (worried ? 90 : 96)); });
            p.Line(brow, Palette.Shade(Hair, 0.4f), 11);
        }
    }

    /// <summary>The small button nose of the new face.</summary>
    public static void CuteNose(Sketch p)
    {
        using var n = Sketch.Path(b => { b.MoveTo(-14, Nose.Y + 8); b.QuadTo(0, Nose.Y + 22, 14, Nose.Y + 8); });
        p.Line(n, Palette.WithAlpha(SkinInk, 0.85f), 5);
        p.Dot(-4, Nose.Y - 4, 6, Palette.WithAlpha(SKColors.White, 0.6f), 2);
    }

    /// <summary>A worried little open mouth.</summary>
    public static void MouthWorried(Sketch p)
    {
        // The corners sit at Mouth.Y + 10, below the middle of the upper edge at about Mouth.Y -
        // 3, which turns the mouth down. The lower edge reaches about Mouth.Y + 20.
        using var m = Sketch.Path(b =>
        {
            b.MoveTo(-40, Mouth.Y + 10);
            b.QuadTo(0, Mouth.Y - 16, 40, Mouth.Y + 10);
            b.QuadTo(0, Mouth.Y + 30, -40, Mouth.Y + 10);
            b.Close();
        });
        p.Shape(m, Palette.Mix(Palette.Pink, Palette.Ink, 0.55f), 5, MouthInk);
    }

    /// <summary>The new face's lips: a wide closed smile (its own layer, under the lipstick).</summary>
    public static void Lips(Sketch p, SKColor color)
    {
        using var lips = LipsShape();
        p.Shape(lips, color, 5, MouthInk);
        // Starts and ends at the corners of LipsShape, (-70, -6) and (70, -6) from the mouth, so
        // move both together. The dimples outside them rise to give the smile.
        using var line = Sketch.Path(b => { b.MoveTo(-70, Mouth.Y - 6); b.QuadTo(0, Mouth.Y + 16, 70, Mouth.Y - 6); });
        p.Line(line, MouthInk, 4);
        p.Ellipse(-20, Mouth.Y + 20, 14, 5, Palette.WithAlpha(SKColors.White, 0.45f), 2);
        foreach (var s in new[] { -1f, 1f })
        {
            using var dimple = Sketch.Path(b => { b.MoveTo(s * 72, Mouth.Y); b.QuadTo(s * 86, Mouth.Y - 6, s * 88, Mouth.Y - 18); });
            p.Line(dimple, MouthInk, 4);
        }
    }

    /// <summary>
    /// Kept apart from Lips so that colour laid over the lips can use the same outline. The centre
    /// of the upper edge dips 3 units between its two peaks. The caller disposes the path.
    /// </summary>
    public static SKPath LipsShape() => Sketch.Path(b =>
    {
        b.MoveTo(-70, Mouth.Y - 6);
        b.CubicTo(-46, Mouth.Y - 22, -26, Mouth.Y - 24, -10, Mouth.Y - 14);
        b.QuadTo(0, Mouth.Y - 8, 10, Mouth.Y - 14);
        b.CubicTo(26, Mouth.Y - 24, 46, Mouth.Y - 22, 70, Mouth.Y - 6);
        b.CubicTo(46, Mouth.Y + 40, -46, Mouth.Y + 40, -70, Mouth.Y - 6);
        b.Close();
    });

    /// <summary>The grubby first face: duller skin, tired eyes, the old red nose, a worried mouth.</summary>
    public static void OldFace(Sketch p)
    {
        // The base goes first because it fills the whole face. Grime follows, before the brows,
        // eyes, nose and mouth, so that it stains the skin and not the features.
        FaceBase(p, SkinGrubby);
        using (var face = FaceShape())
            p.Clipped(face, () =>
            {
                p.Ellipse(-130, 40, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.14f), 16);
                p.Ellipse(140, 70, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.14f), 16);
                p.Ellipse(40, -220, 110, 40, Palette.WithAlpha(Palette.Sunny, 0.18f), 14);
            });
        Brows(p, worried: true);
        foreach (var e in new[] { EyeL, EyeR }) Eye(p, e, tired: true, SkinGrubby);
        Level2Props.OldNose(p, Nose.X, Nose.Y, SkinGrubby);
        MouthWorried(p);
    }

    /// <summary>The new face: fresh skin, bright eyes, rosy cheeks, the cute nose (the lips are their own layer).</summary>
    public static void NewFace(Sketch p)
    {
        // Draws no mouth, so Lips has to be painted over it. The blush needs no clip: it reaches x
        // = 170 + 44 = 214, well inside the face edge.
        FaceBase(p, Skin);
        foreach (var ch in new[] { CheekL, CheekR }) p.Ellipse(ch.X, ch.Y, 44, 26, Palette.WithAlpha(Palette.PinkLight, 0.6f), 8);
        Brows(p, worried: false);
        foreach (var e in new[] { EyeL, EyeR }) Eye(p, e, tired: false, Skin);
        CuteNose(p);
        // These glints sit at the outer upper edge of the blush by literal position, so they do
        // not follow CheekL and CheekR.
        p.Dot(-206, 30, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
        p.Dot(206, 30, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
    }
}
