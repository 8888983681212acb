using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level5;

/// <summary>
/// Level 5's own pieces, in art space (stage units, origin at the stage centre, y down): Kiki's
/// striped towel turban, the fuzz, the worms and their holes, the ointment, the foam and the grey
/// dust, the spots, the clay mask and the cucumbers, the dry lips and the healed ones, the
/// contouring, and the jewellery that reads from across a room.
/// </summary>
static class Level5Art
{
    public static readonly SKColor Towel = Palette.Mix(Palette.Sky, Palette.White, 0.25f);
    public static readonly SKColor Clay = Palette.Mix(Palette.Mint, Palette.Sunny, 0.25f);
    public static readonly SKColor Gold = Palette.Mix(Palette.Sunny, Palette.Dirt, 0.15f);
    public static readonly SKColor WormGreen = Palette.Mix(Palette.Mint, Palette.Sunny, 0.45f);

    // ---------------------------------------------------------------- the towel

    /// <summary>A towel wrapped round the head, twisted up into a knot on top, with sky stripes.</summary>
    public static void TowelTurban(Sketch p)
    {
        using var wrap = Sketch.Path(b =>
        {
            b.MoveTo(-282, -120);
            b.CubicTo(-310, -300, -180, -452, 0, -456);
            b.CubicTo(180, -452, 310, -300, 282, -120);
            b.CubicTo(200, -196, 90, -236, 0, -232);
            b.CubicTo(-90, -236, -200, -196, -282, -120);
            b.Close();
        });
        p.Shape(wrap, Towel, 6, Palette.Shade(Palette.Sky, 0.5f));
        p.Clipped(wrap, () =>
        {
            for (int i = 0; i < 4; i++)
            {
                using var stripe = Sketch.Path(b => { b.MoveTo(-320, -160 - i * 70); b.QuadTo(0, -300 - i * 70, 320, -160 - i * 70); });
                p.Line(stripe, Palette.WithAlpha(Palette.Sky, 0.55f), 16);
            }
            p.Ellipse(-120, -380, 80, 30, Palette.WithAlpha(SKColors.White, 0.45f), 10);
        });
        using var knot = Sketch.Path(b => b.AddOval(new SKRect(-86, -540, 86, -410)));
        p.Shape(knot, Towel, 6, Palette.Shade(Palette.Sky, 0.5f));
        using var fold = Sketch.Path(b => { b.MoveTo(-50, -510); b.QuadTo(0, -450, 56, -500); });
        p.Line(fold, Palette.Shade(Palette.Sky, 0.35f), 5);
    }

    // ---------------------------------------------------------------- fuzz, worms and holes

    /// <summary>The three fuzzy bands the razor shaves: cheeks, upper lip, chin (wide enough for the razor's reach).</summary>
    public static readonly SKRect[] Fuzz = { new(-250, -40, 250, 66), new(-200, 60, 200, 176), new(-190, 166, 190, 276) };

    public static void FuzzArt(Sketch p, int band, SKPath face)
    {
        var r = Fuzz[band];
        var hair = Palette.Mix(Palette.HairDark, Palette.SkinDeepest, 0.35f);
        var rnd = new Random(40 + band);
        p.Clipped(face, () =>
        {
            p.Ellipse(r.MidX, r.MidY, r.Width * 0.46f, r.Height * 0.42f, Palette.WithAlpha(hair, 0.22f), 14);
            for (int i = 0; i < 70; i++)
            {
                float x = r.Left + 20 + (float)rnd.NextDouble() * (r.Width - 40), y = r.Top + 14 + (float)rnd.NextDouble() * (r.Height - 28);
                if (band == 0 && MathF.Abs(x) < 90) continue; // the nose stays clear
                using var curl = Sketch.Path(b => { b.MoveTo(x, y); b.QuadTo(x + 5, y - 8, x + 2, y - 14); });
                p.Line(curl, Palette.WithAlpha(hair, 0.85f), 3.2f);
            }
        });
    }

    public static readonly SKPoint[] Holes = { new(-150, -215), new(180, -10), new(-170, 150) };

    public static void Hole(Sketch p, SKPoint h)
    {
        p.Ellipse(h.X, h.Y + 4, 34, 24, Palette.WithAlpha(Palette.SkinDeepest, 0.6f), 4);
        p.Ellipse(h.X, h.Y, 24, 16, Palette.Mix(Palette.Ink, Palette.SkinDeepest, 0.4f));
    }

    /// <summary>A little green worm peeping out of its hole: round head with dot eyes, ringed body.</summary>
    public static void Worm(Sketch p, SKPoint h)
    {
        var ink = Palette.Shade(WormGreen, 0.5f);
        for (int i = 3; i >= 1; i--) p.Ball(h.X, h.Y - i * 20, 22 - i, WormGreen, 4, false);
        p.Ball(h.X, h.Y - 82, 28, WormGreen, 5);
        p.Dot(h.X - 10, h.Y - 87, 5.5f, Palette.Ink);
        p.Dot(h.X + 10, h.Y - 87, 5.5f, Palette.Ink);
        p.Dot(h.X - 18, h.Y - 74, 5, Palette.WithAlpha(Palette.Pink, 0.7f));
        p.Dot(h.X + 18, h.Y - 74, 5, Palette.WithAlpha(Palette.Pink, 0.7f));
        using var smile = Sketch.Path(b => { b.MoveTo(h.X - 9, h.Y - 72); b.QuadTo(h.X, h.Y - 64, h.X + 9, h.Y - 72); });
        p.Line(smile, ink, 3);
    }

    /// <summary>A mint ointment blob (drawn at its own centre; it grows from scale 0).</summary>
    public static void Ointment(Sketch p)
    {
        p.Ball(0, 0, 30, Palette.MintLight, 5);
        p.Ball(10, -12, 14, SKColors.White, 0, false);
    }

    // ---------------------------------------------------------------- washing

    public static readonly (float x, float y)[] FoamSpots = { (-150, -210), (0, -250), (150, -210), (-190, -20), (190, -30), (-150, 120), (150, 120), (0, 40), (0, 200) };

    /// <summary>Foam bubbles round a point (the child that grows in and is rinsed away).</summary>
    public static void Foam(Sketch p, float x, float y, int seed)
    {
        var rnd = new Random(seed);
        p.Ellipse(x, y, 60, 44, Palette.WithAlpha(SKColors.White, 0.8f), 6);
        for (int i = 0; i < 7; i++)
        {
            float bx = x + (float)(rnd.NextDouble() - 0.5) * 90, by = y + (float)(rnd.NextDouble() - 0.5) * 60, r = 12 + (float)rnd.NextDouble() * 12;
            p.Dot(bx, by, r, Palette.WithAlpha(Palette.Tint(Palette.SkyLight, 0.4f), 0.95f));
            p.Ring(bx, by, r, 3, Palette.WithAlpha(Palette.Sky, 0.7f));
            p.Dot(bx - r * 0.35f, by - r * 0.35f, r * 0.25f, SKColors.White);
        }
    }

    /// <summary>Grey dust over the face, in smudges and specks.</summary>
    public static void Dust(Sketch p, SKPath face)
    {
        var rnd = new Random(7);
        var grey = Palette.Mix(Palette.Ink, Palette.Dirt, 0.4f);
        p.Clipped(face, () =>
        {
            foreach (var (x, y, rx, ry) in new[] { (-150f, -180f, 90f, 50f), (140f, -200f, 80f, 46f), (-170f, 60f, 80f, 60f), (170f, 70f, 76f, 58f), (0f, 190f, 90f, 40f), (0f, -60f, 40f, 60f) })
                p.Ellipse(x, y, rx, ry, Palette.WithAlpha(grey, 0.32f), 12);
            for (int i = 0; i < 90; i++)
                p.Dot(-230 + (float)rnd.NextDouble() * 460, -300 + (float)rnd.NextDouble() * 540, 2 + (float)rnd.NextDouble() * 3, Palette.WithAlpha(grey, 0.6f));
        });
    }

    // ---------------------------------------------------------------- spots

    /// <summary>The spots, all on the open face (the towel covers the forehead down to the brows).</summary>
    public static readonly SKPoint[] Spots = { new(-225, 75), new(200, 140), new(-215, -20), new(220, 60), new(-110, 80), new(90, 190) };

    public static void Spot(Sketch p)
    {
        p.Dot(0, 0, 30, Palette.WithAlpha(Palette.Spot, 0.3f), 7);
        p.Ball(0, 0, 19, Palette.Mix(Palette.Spot, Palette.Pink, 0.2f), 4);
        p.Dot(-4, -5, 7, Palette.Blister);
    }

    public static void PierceDot(Sketch p) => p.Dot(0, 0, 5, Palette.Ink);

    /// <summary>A tiny worm drawn out of a spot (it grows from scale 0 at the spot).</summary>
    public static void TinyWorm(Sketch p)
    {
        using var body = Sketch.Path(b => { b.MoveTo(0, 0); b.CubicTo(14, -14, -14, -28, 2, -44); });
        p.Line(body, Palette.Shade(WormGreen, 0.45f), 15);
        p.Line(body, WormGreen, 10);
        p.Dot(4, -46, 3, Palette.Ink);
    }

    // ---------------------------------------------------------------- the mask

    public static readonly SKRect[] MaskPatches =
    {
        new(-200, -300, -60, -190), new(-70, -320, 70, -200), new(60, -300, 200, -190),
        new(-40, -190, 40, -130),
        new(-250, -40, -140, 80), new(-150, 10, -50, 110), new(140, -40, 250, 80), new(50, 10, 150, 110),
        new(-36, -40, 36, 40),
        new(-150, 170, -10, 250), new(10, 170, 150, 250),
    };

    public static void MaskPatch(Sketch p, int i, SKPath face)
    {
        var r = MaskPatches[i];
        p.Clipped(face, () =>
        {
            using var blob = Sketch.Path(b => b.AddRoundRect(r, 40, 40));
            p.Shape(blob, Clay, 4, Palette.Shade(Clay, 0.35f));
            p.Dot(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.35f, 6, Palette.WithAlpha(SKColors.White, 0.6f));
            p.Dot(r.Left + r.Width * 0.65f, r.Top + r.Height * 0.6f, 4, Palette.WithAlpha(Palette.Shade(Clay, 0.2f), 0.6f));
        });
    }

    /// <summary>A cucumber slice for one eye.</summary>
    public static void Cucumber(Sketch p, float x, float y)
    {
        p.Ball(x, y, 70, Palette.Mix(Palette.Mint, Palette.Ink, 0.25f), 6, false);
        p.Ball(x, y, 58, Palette.Mix(Palette.MintLight, Palette.Sunny, 0.2f), 0, true);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3;
            p.Ellipse(x + MathF.Cos(a) * 30, y + MathF.Sin(a) * 30, 6, 9, Palette.WithAlpha(Palette.Mix(Palette.Mint, Palette.Sunny, 0.3f), 0.9f));
        }
    }

    /// <summary>The countdown's spinning ring: a sunny dial with dashes.</summary>
    public static void CountdownRing(Sketch p)
    {
        p.Ball(0, 0, 110, Palette.Paper, 6);
        using var dash = Sketch.Stroke(Palette.Pink, 16);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 40f, 24f }, 0);
        p.canvas.DrawCircle(0, 0, 92, dash);
    }

    // ---------------------------------------------------------------- lips

    public static readonly (float x, float y)[] Flakes = { (-40, 96), (30, 90), (6, 136) };

    public static void Flake(Sketch p, float x, float y)
    {
        using var f = Sketch.Path(b => { b.MoveTo(x - 16, y + 4); b.LineTo(x - 4, y - 12); b.LineTo(x + 14, y - 6); b.LineTo(x + 10, y + 10); b.Close(); });
        p.Shape(f, Palette.Mix(Palette.Paper, Palette.SkinMid, 0.4f), 3, Palette.Shade(Palette.SkinMid, 0.5f));
    }

    public static readonly (float x, float y)[] Sores = { (-92, 112), (92, 112), (0, 170) };

    public static void Sore(Sketch p, float x, float y)
    {
        p.Ellipse(x, y, 26, 18, Palette.WithAlpha(Palette.Spot, 0.35f), 6);
        p.Dot(x, y, 7, Palette.WithAlpha(Palette.Mix(Palette.Spot, Palette.Ink, 0.2f), 0.8f));
    }

    /// <summary>Pale, cracked lips.</summary>
    public static void DryLips(Sketch p, SKPath lips)
    {
        p.Shape(lips, Palette.Mix(Palette.SkinMid, Palette.Paper, 0.3f), 5, Palette.Shade(Palette.SkinDeep, 0.4f));
        p.Clipped(lips, () =>
        {
            for (int k = -3; k <= 3; k++)
            {
                using var crack = Sketch.Path(b => { b.MoveTo(k * 20, 96); b.LineTo(k * 20 + 4, 108); b.LineTo(k * 20 - 2, 118); });
                p.Line(crack, Palette.WithAlpha(Palette.SkinDeepest, 0.7f), 2.5f);
            }
        });
    }

    /// <summary>Soft, healthy lips with a shine.</summary>
    public static void HealthyLips(Sketch p, SKPath lips, SKPath line, SKColor colour)
    {
        p.Shape(lips, colour, 5, Palette.Shade(colour, 0.45f));
        p.Line(line, Palette.Shade(colour, 0.5f), 4);
        p.Ellipse(-26, 128, 16, 6, Palette.WithAlpha(SKColors.White, 0.55f), 2);
    }

    // ---------------------------------------------------------------- contour and jewellery

    public static readonly SKRect[] Contour =
    {
        new(-250, -200, -180, -90), new(180, -200, 250, -90),
        new(-240, -10, -130, 60), new(130, -10, 240, 60),
        new(-200, 130, -90, 220), new(90, 130, 200, 220),
    };

    public static void ContourPatch(Sketch p, int i, float alpha = 0.5f)
    {
        var r = Contour[i];
        p.Ellipse(r.MidX, r.MidY, r.Width / 2, r.Height / 2.4f, Palette.WithAlpha(Palette.SkinDeepest, alpha), 14);
    }

    /// <summary>The blended sculpt: soft shade under the cheekbones and jaw, highlights on the nose and brow.</summary>
    public static void Sculpt(Sketch p, SKPath face)
    {
        p.Clipped(face, () =>
        {
            foreach (var s in new[] { -1f, 1f })
            {
                using var cheek = Sketch.Path(b => { b.MoveTo(s * 250, -40); b.QuadTo(s * 190, 30, s * 120, 40); });
                p.Line(cheek, Palette.WithAlpha(Palette.SkinDeepest, 0.38f), 40, 16);
                using var jaw = Sketch.Path(b => { b.MoveTo(s * 240, 80); b.QuadTo(s * 200, 210, s * 60, 250); });
                p.Line(jaw, Palette.WithAlpha(Palette.SkinDeepest, 0.35f), 44, 18);
            }
            p.Ellipse(0, -40, 12, 60, Palette.WithAlpha(Palette.Sunny, 0.35f), 8);
            p.Ellipse(0, -230, 70, 22, Palette.WithAlpha(Palette.Sunny, 0.3f), 10);
        });
    }

    /// <summary>A chunky gold chain with a big pink heart pendant, hoop earrings and a tiara on the curls: read from across a room.</summary>
    public static void Jewellery(Sketch p)
    {
        using var chain = Sketch.Path(b => { b.MoveTo(-170, 300); b.QuadTo(0, 500, 170, 300); });
        using var link = Sketch.Stroke(Palette.Shade(Gold, 0.45f), 24);
        p.canvas.DrawPath(chain, link);
        using var gold = Sketch.Stroke(Gold, 16);
        p.canvas.DrawPath(chain, gold);
        using var beads = Sketch.Stroke(Palette.Tint(Gold, 0.5f), 8);
        beads.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 22f }, 0);
        p.canvas.DrawPath(chain, beads);
        using var heart = Sketch.Path(b =>
        {
            b.MoveTo(0, 430);
            b.CubicTo(-30, 380, -100, 386, -98, 442);
            b.CubicTo(-96, 500, -32, 528, 0, 566);
            b.CubicTo(32, 528, 96, 500, 98, 442);
            b.CubicTo(100, 386, 30, 380, 0, 430);
            b.Close();
        });
        using (var rim = Sketch.Stroke(Gold, 22)) p.canvas.DrawPath(heart, rim);
        using (var rimInk = Sketch.Stroke(Palette.Shade(Gold, 0.45f), 4)) p.canvas.DrawPath(heart, rimInk);
        p.Shape(heart, Palette.Pink, 5, Palette.Shade(Palette.Pink, 0.5f));
        p.Ellipse(-36, 450, 18, 28, Palette.WithAlpha(SKColors.White, 0.6f), 3);
        p.GlowSparkle(56, 412, 28, SKColors.White);
        foreach (var s in new[] { -1f, 1f })
        {
            p.Ring(s * 268, 52, 38, 12, Gold);
            p.Ball(s * 268, 98, 18, Palette.Pink, 4);
        }
        // the tiara on top of the curls: a gold band, three peaks and pink gems
        using var tiara = Sketch.Path(b =>
        {
            b.MoveTo(-190, -400);
            b.LineTo(-150, -500); b.LineTo(-90, -430); b.LineTo(0, -560); b.LineTo(90, -430); b.LineTo(150, -500); b.LineTo(190, -400);
            b.QuadTo(0, -450, -190, -400);
            b.Close();
        });
        p.Shape(tiara, Gold, 6, Palette.Shade(Gold, 0.5f));
        foreach (var (x, y, r) in new[] { (0f, -490f, 24f), (-150f, -465f, 14f), (150f, -465f, 14f), (-80f, -440f, 12f), (80f, -440f, 12f) })
            p.Ball(x, y, r, Palette.Pink, 4);
        p.GlowSparkle(-40, -540, 20, SKColors.White);
    }

    /// <summary>Where the jewellery goes: a dashed sunny necklace line under the chin.</summary>
    public static void JewelleryTarget(Sketch p)
    {
        using var line = Sketch.Path(b => { b.MoveTo(-170, 300); b.QuadTo(0, 500, 170, 300); });
        using var pen = Sketch.Stroke(Palette.Sunny, 8);
        pen.PathEffect = SKPathEffect.CreateDash(new[] { 16f, 12f }, 0);
        p.canvas.DrawPath(line, pen);
        p.GlowSparkle(0, 400, 20, Palette.Sunny);
    }

    /// <summary>A flower clip for the curls (shown on the result).</summary>
    public static void HairFlower(Sketch p, float x, float y)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            p.Ball(x + MathF.Cos(a) * 26, y + MathF.Sin(a) * 26, 22, Palette.PinkLight, 4);
        }
        p.Ball(x, y, 16, Palette.Sunny, 4);
    }
}
