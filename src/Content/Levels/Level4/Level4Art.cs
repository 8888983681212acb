using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level4;

/// <summary>
/// Level 4's own pieces, in art space (stage units, origin at the stage centre, y down): Nova's
/// long auburn curtains and the purple bob under them, the dye bands and the braid, the tired
/// lines, the scar and the blemishes, the eye-ring marks, the new teeth, the tube headband and
/// its tracing guide, the star earrings and the glasses case.
/// </summary>
static class Level4Art
{
    public static readonly SKColor Auburn = Palette.Mix(Palette.HairRed, Palette.HairBrown, 0.45f);
    public static readonly SKColor Dye = Palette.Mix(Palette.Purple, Palette.Pink, 0.22f);
    /// <summary>The dye on the grown-out hair, a step deeper than the finished bob: the cut shows where it went.</summary>
    public static readonly SKColor DyeDeep = Palette.Shade(Dye, 0.26f);
    public static readonly SKColor DyeInk = Palette.Shade(Dye, 0.5f);
    public static readonly SKColor Tube = Palette.Pink;

    /// <summary>The hair rectangle (flyaways to tips) and the rows the dye (and the cut) goes in: twelve bands, crown to tips.</summary>
    public static readonly SKRect HairRect = new(-350, -530, 350, 480);
    public const int DyeBands = 12;

    public static SKRect DyeBand(int i)
    {
        float h = HairRect.Height / DyeBands;
        return new SKRect(HairRect.Left, HairRect.Top + i * h, HairRect.Right, HairRect.Top + (i + 1) * h);
    }

    /// <summary>The long curtains with a middle part: crown, hairline over the forehead, two lengths over the shoulders.</summary>
    public static SKPath LongHair() => Sketch.Path(b =>
    {
        b.MoveTo(0, -292);
        b.CubicTo(64, -300, 150, -262, 205, -165);
        b.CubicTo(240, -104, 256, -40, 252, 20);
        b.CubicTo(248, 100, 216, 170, 200, 240);
        b.LineTo(206, 432);
        b.QuadTo(262, 478, 318, 430);
        b.CubicTo(334, 250, 338, 50, 312, -150);
        b.CubicTo(292, -342, 160, -452, 0, -452);
        b.CubicTo(-160, -452, -292, -342, -312, -150);
        b.CubicTo(-338, 50, -334, 250, -318, 430);
        b.QuadTo(-262, 478, -206, 432);
        b.LineTo(-200, 240);
        b.CubicTo(-216, 170, -248, 100, -252, 20);
        b.CubicTo(-256, -40, -240, -104, -205, -165);
        b.CubicTo(-150, -262, -64, -300, 0, -292);
        b.Close();
    });

    /// <summary>The bob left after the cut: the same crown and hairline, ending in a flick at the chin.</summary>
    public static SKPath Bob() => Sketch.Path(b =>
    {
        b.MoveTo(0, -292);
        b.CubicTo(64, -300, 150, -262, 205, -165);
        b.CubicTo(240, -104, 256, -40, 252, 20);
        b.CubicTo(250, 80, 236, 130, 224, 168);
        b.QuadTo(268, 206, 304, 176);
        b.CubicTo(322, 80, 326, -20, 310, -150);
        b.CubicTo(292, -342, 160, -452, 0, -452);
        b.CubicTo(-160, -452, -292, -342, -310, -150);
        b.CubicTo(-326, -20, -322, 80, -304, 176);
        b.QuadTo(-268, 206, -224, 168);
        b.CubicTo(-236, 130, -250, 80, -252, 20);
        b.CubicTo(-256, -40, -240, -104, -205, -165);
        b.CubicTo(-150, -262, -64, -300, 0, -292);
        b.Close();
    });

    /// <summary>Hair of a colour in a shape, with its one shade step and a few strands.</summary>
    public static void Hair(Sketch p, SKPath shape, SKColor c, bool shine)
    {
        var ink = Palette.Shade(c, 0.45f);
        p.Shape(shape, c, 6, ink);
        p.Clipped(shape, () =>
        {
            p.Ellipse(-300, 150, 70, 330, Palette.WithAlpha(Palette.Shade(c, 0.25f), 0.6f), 24);
            p.Ellipse(300, 150, 70, 330, Palette.WithAlpha(Palette.Shade(c, 0.25f), 0.6f), 24);
            if (shine) p.Ellipse(-120, -380, 90, 34, Palette.WithAlpha(SKColors.White, 0.35f), 10);
            foreach (var side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                {
                    float x = side * (232 + i * 28);
                    using var strand = Sketch.Path(b => { b.MoveTo(side * (60 + i * 50), -300 - i * 40); b.CubicTo(side * (200 + i * 30), -300, x + side * 20, -60, x, 420); });
                    p.Line(strand, Palette.WithAlpha(i == 1 ? Palette.Tint(c, 0.35f) : ink, 0.5f), 4);
                }
        });
    }

    /// <summary>
    /// The grown-out hair the level starts with and dyes: the long curtains with tufts sticking
    /// up from the crown and wispy ends, streaked with strands. Every row of it shows a change
    /// when it is cut: the tufts and the lengths go, and the crown and sides give way to the bob's
    /// lighter, glossy colour.
    /// </summary>
    public static void GrownOut(Sketch p, SKColor c)
    {
        var ink = Palette.Shade(c, 0.45f);
        var streak = Palette.WithAlpha(Palette.Tint(c, 0.3f), 0.55f);
        // tufts sticking up out of the crown, their roots hidden under it
        foreach (var (deg, height, bend) in Tufts)
        {
            using var tuft = Sketch.Path(t =>
            {
                SKPoint At(float d, float r) { float a = d * MathF.PI / 180; return new SKPoint(MathF.Sin(a) * (312 + r), -150 - MathF.Cos(a) * (302 + r)); }
                var left = At(deg - 7, -30); var right = At(deg + 7, -30);
                var tip = At(deg + bend, height);
                var mid = At(deg + bend * 0.2f, height * 0.55f);
                t.MoveTo(left);
                t.QuadTo(At(deg - 6, height * 0.5f), tip);
                t.QuadTo(mid, right);
                t.Close();
            });
            p.Shape(tuft, c, 6, ink);
        }
        using var s = LongHair();
        Hair(p, s, c, shine: false);
        p.Clipped(s, () =>
        {
            // extra strands down the lengths: the hair has grown long and unruly
            for (int i = 0; i < 4; i++)
                foreach (var side in new[] { -1f, 1f })
                {
                    float x = side * (214 + i * 30);
                    using var strand = Sketch.Path(b => { b.MoveTo(side * (150 + i * 40), -380 + i * 14); b.CubicTo(x + side * 40, -200, x - side * 14, 120, x + side * 6, 470); });
                    p.Line(strand, i % 2 == 0 ? streak : Palette.WithAlpha(ink, 0.45f), 4);
                }
        });
        // wispy ends under each length
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                float x = side * (222 + i * 26);
                using var wisp = Sketch.Path(b => { b.MoveTo(x, 440); b.QuadTo(x + side * 8, 462, x - side * 4, 476); });
                p.Line(wisp, ink, 5);
            }
    }

    /// <summary>The crown's tufts: where round the crown (degrees from the top), how far they stick out, which way their tips flick.</summary>
    static readonly (float deg, float height, float bend)[] Tufts =
    {
        (-52, 44, -9), (-30, 56, -8), (-9, 62, 6), (12, 58, 9), (34, 52, 8), (55, 40, 9),
    };

    public static void OldHair(Sketch p) => GrownOut(p, Auburn);

    public static void PurpleBob(Sketch p)
    {
        using var s = Bob();
        Hair(p, s, Dye, shine: true);
        p.GlowSparkle(-150, -360, 16, SKColors.White);
    }

    /// <summary>One band of the dyed grown-out hair, cut to the band.</summary>
    public static void DyeBandArt(Sketch p, int i)
    {
        using var band = Sketch.Path(b => b.AddRect(DyeBand(i)));
        p.Clipped(band, () => GrownOut(p, DyeDeep));
    }

    /// <summary>A purple braid over the right shoulder, tied with a pink band and a tassel.</summary>
    public static void Braid(Sketch p)
    {
        for (int i = 0; i < 9; i++)
        {
            float y = -40 + i * 62, x = 272 + (i % 2 == 0 ? -10 : 10);
            using var lobe = Sketch.Path(b =>
            {
                b.AddOval(new SKRect(x - 46, y - 40, x + 46, y + 40));
            });
            p.Shape(lobe, Dye, 5, DyeInk);
            using var crease = Sketch.Path(b => { b.MoveTo(x - 30, y - 8); b.QuadTo(x, y + 18, x + 30, y - 8); });
            p.Line(crease, Palette.WithAlpha(DyeInk, 0.6f), 4);
        }
        using (var tie = Sketch.Path(b => b.AddRoundRect(new SKRect(240, 518, 304, 546), 12, 12)))
            p.Shape(tie, Palette.Pink, 5);
        using var tassel = Sketch.Path(b => { b.MoveTo(250, 546); b.QuadTo(272, 640, 294, 546); b.Close(); });
        p.Shape(tassel, Dye, 5, DyeInk);
    }

    // ---------------------------------------------------------------- the tired face

    /// <summary>The eight tired lines: three over the forehead, the frown, the crow's feet and the bags under the eyes.</summary>
    public static readonly SKRect[] Wrinkles =
    {
        new(-96, -282, 96, -252), new(-108, -258, 108, -228), new(-96, -234, 96, -204),
        new(-34, -182, 34, -132),
        new(-232, -138, -160, -58), new(160, -138, 232, -58),
        new(-170, -48, -50, -8), new(50, -48, 170, -8),
    };

    public static void Wrinkle(Sketch p, int i, SKColor skin)
    {
        var r = Wrinkles[i];
        var ink = Palette.WithAlpha(Palette.Shade(Palette.Mix(skin, Palette.Dirt, 0.5f), 0.35f), 0.85f);
        p.Ellipse(r.MidX, r.MidY, r.Width / 2, r.Height / 2, Palette.WithAlpha(Palette.Dirt, 0.28f), 8);
        using var line = Sketch.Path(b =>
        {
            if (i < 3) { b.MoveTo(r.Left + 14, r.MidY + 3); b.CubicTo(r.Left + r.Width * 0.3f, r.MidY - 8, r.Left + r.Width * 0.6f, r.MidY + 10, r.Right - 14, r.MidY - 2); }
            else if (i == 3) { b.MoveTo(r.MidX - 9, r.Top + 10); b.QuadTo(r.MidX - 14, r.MidY, r.MidX - 8, r.Bottom - 10); b.MoveTo(r.MidX + 9, r.Top + 10); b.QuadTo(r.MidX + 14, r.MidY, r.MidX + 8, r.Bottom - 10); }
            else if (i < 6)
            {
                float side = r.MidX < 0 ? -1 : 1, x0 = r.MidX - side * 26;
                for (int k = -1; k <= 1; k++) { b.MoveTo(x0, r.MidY + k * 6); b.LineTo(x0 + side * 44, r.MidY + k * 26); }
            }
            else { b.MoveTo(r.Left + 16, r.Top + 10); b.QuadTo(r.MidX, r.Bottom + 4, r.Right - 16, r.Top + 10); }
        });
        p.Line(line, ink, 5);
    }

    public static readonly SKPoint Scar = new(-150, 40);

    /// <summary>A scratch on the cheek with three little stitches.</summary>
    public static void ScarArt(Sketch p)
    {
        float x = Scar.X, y = Scar.Y;
        p.Ellipse(x, y, 52, 26, Palette.WithAlpha(Palette.Spot, 0.18f), 8);
        using var cut = Sketch.Path(b => { b.MoveTo(x - 44, y + 12); b.QuadTo(x, y - 12, x + 44, y - 4); });
        p.Line(cut, Palette.Mix(Palette.Spot, Palette.Ink, 0.25f), 6);
        for (int k = -1; k <= 1; k++) { using var st = Sketch.Path(b => { b.MoveTo(x + k * 24 - 4, y - 14 + k * 2); b.LineTo(x + k * 24 + 4, y + 12 + k * 2); }); p.Line(st, Palette.Ink, 3); }
    }

    /// <summary>The thirteen blemishes: spots, blackheads and dark patches over the face.</summary>
    public static readonly (float x, float y, float r, int kind)[] Blemishes =
    {
        (-70, -236, 20, 0), (86, -250, 16, 1), (-190, -150, 18, 0), (196, -160, 20, 2),
        (-212, 60, 22, 2), (204, 18, 18, 0), (150, 90, 15, 1), (-120, 120, 17, 0),
        (0, 10, 15, 1), (-40, 58, 13, 0), (110, 160, 16, 2), (-86, 196, 15, 1), (40, 214, 17, 0),
    };

    public static void Blemish(Sketch p, int i)
    {
        var (x, y, r, kind) = Blemishes[i];
        p.Ellipse(x, y, r * 1.8f, r * 1.4f, Palette.WithAlpha(Palette.Mix(Palette.Dirt, Palette.Spot, 0.4f), 0.2f), 5);
        switch (kind)
        {
            case 0: // a red spot with a yellow head
                p.Dot(x, y, r * 1.5f, Palette.WithAlpha(Palette.Spot, 0.3f), 6);
                p.Ball(x, y, r, Palette.Mix(Palette.Spot, Palette.Pink, 0.3f), 4);
                p.Dot(x - r * 0.2f, y - r * 0.25f, r * 0.35f, Palette.Blister);
                break;
            case 1: // a cluster of blackheads
                for (int k = 0; k < 5; k++) p.Dot(x + MathF.Cos(k * 1.3f) * r * 0.8f, y + MathF.Sin(k * 1.3f) * r * 0.6f, 3.6f, Palette.Mix(Palette.Ink, Palette.Dirt, 0.4f));
                break;
            default: // a dull patch
                p.Ellipse(x, y, r * 1.8f, r * 1.2f, Palette.WithAlpha(Palette.Mix(Palette.Dirt, Palette.Spot, 0.3f), 0.45f), 5);
                break;
        }
    }

    // ---------------------------------------------------------------- marks and make-up

    /// <summary>The six eye-ring marks: over, under and beside each eye, in a violet marker (dashes).</summary>
    public static SKRect RingRect(SKPoint eye, int part)
    {
        float s = eye.X < 0 ? -1 : 1;
        return part switch
        {
            0 => new SKRect(eye.X - 74, eye.Y - 96, eye.X + 74, eye.Y - 52),
            1 => new SKRect(eye.X - 70, eye.Y + 48, eye.X + 70, eye.Y + 88),
            _ => s < 0 ? new SKRect(eye.X - 104, eye.Y - 60, eye.X - 60, eye.Y + 60) : new SKRect(eye.X + 60, eye.Y - 60, eye.X + 104, eye.Y + 60),
        };
    }

    public static void Ring(Sketch p, SKPoint eye, int part)
    {
        var oval = new SKRect(eye.X - 84, eye.Y - 80, eye.X + 84, eye.Y + 80);
        float s = eye.X < 0 ? -1 : 1;
        (float start, float sweep) = part switch { 0 => (-145f, 110f), 1 => (35f, 110f), _ => (s < 0 ? 145f : -35f, 70f) };
        using var arc = Sketch.Path(b => b.AddArc(oval, start, sweep));
        using var pen = Sketch.Stroke(Palette.Mix(Palette.Purple, Palette.Ink, 0.2f), 7);
        pen.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 10f }, 0);
        p.canvas.DrawPath(arc, pen);
    }

    /// <summary>One eyebrow: a soft arch in the bob's purple-brown, over concealer that hides the brow under it.</summary>
    public static void Brow(Sketch p, SKPoint eye, SKColor skin)
    {
        float s = eye.X < 0 ? -1 : 1;
        using (var old = Sketch.Path(b => { b.MoveTo(eye.X - s * 40, -178); b.QuadTo(eye.X + s * 5, -200, eye.X + s * 44, -180); }))
            p.Line(old, skin, 18, 2);
        using var brow = Sketch.Path(b =>
        {
            b.MoveTo(eye.X - s * 62, eye.Y - 92);
            b.CubicTo(eye.X - s * 30, eye.Y - 130, eye.X + s * 30, eye.Y - 134, eye.X + s * 70, eye.Y - 104);
            b.CubicTo(eye.X + s * 34, eye.Y - 116, eye.X - s * 26, eye.Y - 112, eye.X - s * 62, eye.Y - 92);
            b.Close();
        });
        p.Shape(brow, Palette.Mix(Dye, Palette.HairBrown, 0.55f), 4);
    }

    public static readonly SKColor LipColour = Palette.Mix(Palette.Pink, Palette.Purple, 0.25f);

    /// <summary>The new teeth that the video choice fits: even, bright, with a sparkle.</summary>
    public static void PerfectTeeth(Sketch p, SKPath mouth)
    {
        p.Clipped(mouth, () =>
        {
            for (int i = 0; i < 6; i++)
            {
                float x = -66 + i * 26.4f;
                using var t = Sketch.Path(b => b.AddRoundRect(new SKRect(x, 74, x + 25, 112), 8, 8));
                p.Shape(t, SKColors.White, 3, Palette.Mix(Palette.SkyLight, Palette.Ink, 0.3f));
            }
        });
        p.GlowSparkle(48, 92, 14, Palette.Sunny);
    }

    // ---------------------------------------------------------------- the tube headband

    /// <summary>The arc the headband follows over the crown, left ear to right ear.</summary>
    public static SKPoint TubePoint(float t)
    {
        float a = MathF.PI * (1 - t);
        return new SKPoint(MathF.Cos(a) * 262, -118 - MathF.Sin(a) * 280);
    }

    public const int TubeCheckpoints = 8;

    /// <summary>Where the checkpoints are along the arc (not at its very ends, where the bob hides it).</summary>
    public static SKPoint Checkpoint(int i) => TubePoint(0.1f + 0.8f * i / (TubeCheckpoints - 1));

    public static SKPath TubeArc(float from = 0.04f, float to = 0.96f) => Sketch.Path(b =>
    {
        var s = TubePoint(from);
        b.MoveTo(s);
        for (int i = 1; i <= 40; i++) b.LineTo(TubePoint(from + (to - from) * i / 40f));
    });

    /// <summary>The guide of the tracing: a dotted white arc over the hair.</summary>
    public static void TubeGuide(Sketch p)
    {
        using var arc = TubeArc();
        using var glow = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.35f), 40);
        p.canvas.DrawPath(arc, glow);
        using var dots = Sketch.Stroke(SKColors.White, 9);
        dots.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 24f }, 0);
        p.canvas.DrawPath(arc, dots);
    }

    /// <summary>A checkpoint: a sunny ring with a dot.</summary>
    public static void CheckpointArt(Sketch p, SKPoint at)
    {
        p.Ring(at.X, at.Y, 20, 7, Palette.Sunny);
        p.Dot(at.X, at.Y, 7, Palette.Sunny);
    }

    /// <summary>The finished headband: a fat padded pink tube with purple dots and a sheen.</summary>
    public static void Headband(Sketch p)
    {
        using var arc = TubeArc();
        using var ink = Sketch.Stroke(Palette.Shade(Tube, 0.5f), 64);
        p.canvas.DrawPath(arc, ink);
        using var fill = Sketch.Stroke(Tube, 52);
        p.canvas.DrawPath(arc, fill);
        using var sheen = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.45f), 12);
        using var sheenArc = Sketch.Path(b =>
        {
            var s = TubePoint(0.12f);
            b.MoveTo(s.X * 0.97f, s.Y - 14);
            for (int i = 1; i <= 30; i++) { var q = TubePoint(0.12f + 0.76f * i / 30f); b.LineTo(q.X * 0.97f, q.Y - 14); }
        });
        p.canvas.DrawPath(sheenArc, sheen);
        for (int i = 0; i < 9; i++)
        {
            var q = TubePoint(0.1f + 0.8f * i / 8f);
            p.Dot(q.X, q.Y + 6, 8, Palette.Purple);
        }
        p.GlowSparkle(TubePoint(0.3f).X, TubePoint(0.3f).Y - 26, 18, SKColors.White);
        p.GlowSparkle(TubePoint(0.75f).X, TubePoint(0.75f).Y - 24, 14, Palette.Sunny);
    }

    /// <summary>A star stud earring with a dangling drop.</summary>
    public static void Earring(Sketch p, float x, float y)
    {
        p.Star(x, y, 22, Palette.Sunny, 4);
        using var chain = Sketch.Path(b => { b.MoveTo(x, y + 16); b.LineTo(x, y + 46); });
        p.Line(chain, Palette.Shade(Palette.Sunny, 0.4f), 4);
        p.Ball(x, y + 58, 14, Palette.Purple, 4);
    }

    // ---------------------------------------------------------------- the glasses case

    public static void CaseBottom(Sketch p) => p.RoundedBox(new SKRect(-180, -30, 180, 70), 44, Palette.Purple, 6, 10, true, Palette.Ink);

    public static void CaseLid(Sketch p) => p.RoundedBox(new SKRect(-184, -80, 184, 4), 44, Palette.PurpleLight, 6, 0, true, Palette.Ink);

    public static void CaseGlasses(Sketch p)
    {
        foreach (var x in new[] { -72f, 72f })
        {
            p.Ring(x, 4, 50, 12, Palette.Pink);
            p.Ellipse(x, 4, 42, 42, Palette.WithAlpha(Palette.SkyLight, 0.6f));
        }
        using var bridge = Sketch.Path(b => { b.MoveTo(-26, -4); b.QuadTo(0, -20, 26, -4); });
        p.Line(bridge, Palette.Pink, 10);
    }

    /// <summary>The eye check: a dashed outline where the glasses go.</summary>
    public static void EyeCheckTarget(Sketch p, SKPoint eyeL, SKPoint eyeR)
    {
        using var pen = Sketch.Stroke(Palette.WithAlpha(Palette.Mint, 0.9f), 7);
        pen.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0);
        foreach (var e in new[] { eyeL, eyeR }) p.canvas.DrawOval(new SKRect(e.X - 82, e.Y - 74, e.X + 82, e.Y + 74), pen);
        p.GlowSparkle(0, eyeL.Y - 40, 16, Palette.Mint);
    }
}
