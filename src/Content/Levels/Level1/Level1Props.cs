/*
 * Paints the small things placed on Lumi's face, two hair ornaments and the salon behind her.
 * Blister, ointment and ornament methods draw around a point the caller gives, while Braces and
 * CheckpointGuide use fixed coordinates that must match the mouth in Level1Face. SalonRoom works
 * in pixels, clears the whole sketch and uses Bottle and Plant for its furniture. The methods keep
 * no state, and within each one later strokes cover earlier ones, so the order of the drawing
 * calls matters.
 */
using Lumeko.Content.Art;
using SkiaSharp;


namespace Lumeko.Content.Levels.Level1;

/// <summary>
/// The layers and small parts of level 1 in art space: the things the player rubs, touches and
/// paints (dirt, blister, foam, mask, make-up), their effects, the offer and choice panels and
/// the backgrounds.
/// </summary>
static class Level1Props
{
    // ---------------------------------------------------------------- dirt (erased, low resolution)



    // ---------------------------------------------------------------- blister and its treatment

    /// <summary>The blister: a pale dome with a red rim and a shine.</summary>
    public static void BlisterDome(Sketch p, float x, float y, float s)
    {
        // Every size is multiplied by s, outline included, so the dome keeps its look at any
        // scale. The red halo is shifted 4 units down: at scale 1 it shows 2 units above the dome
        // but 10 below it, like a shadow.
        p.Ellipse(x, y + 4 * s, 30 * s, 24 * s, Palette.WithAlpha(Palette.Spot, 0.55f), 5 * s);
        using var dome = Sketch.Oval(x, y, 22 * s, 18 * s);
        p.Shape(dome, Palette.Blister, 4 * s, Palette.Mix(Palette.Spot, Palette.Ink, 0.2f));
        p.Ellipse(x - 7 * s, y - 7 * s, 7 * s, 4.5f * s, Palette.WithAlpha(SKColors.White, 0.85f));
    }

    /// <summary>The glow around the blister that says "rub here"; it vanishes at the first rub.</summary>
    public static void BlisterGlow(Sketch p, float x, float y)
    {
        // The radius of 38 clears the halo of the full-size dome, which is 30 wide to each side,
        // so the dashes do not run across the blister.
        using var ring = Sketch.Stroke(Palette.WithAlpha(Palette.Sunny, 0.85f), 5);
        ring.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        p.canvas.DrawCircle(x, y, 38, ring);
        p.Dot(x, y, 36, Palette.WithAlpha(Palette.Sunny, 0.18f), 6);
    }

    /// <summary>The pierced blister, a drop of liquid running out.</summary>
    public static void BlisterPierced(Sketch p, float x, float y)
    {
        // The dome has to come first: the hole at (10, 6) and the start of the drop at (12, 8)
        // both lie on it, and the drop then runs over its edge down to y + 30.
        BlisterDome(p, x, y, 1);
        p.Dot(x + 10, y + 6, 3, Palette.Shade(Palette.Spot, 0.3f));
        using var drop = Sketch.Path(b => { b.MoveTo(x + 12, y + 8); b.QuadTo(x + 22, y + 20, x + 18, y + 30); b.QuadTo(x + 10, y + 26, x + 12, y + 8); b.Close(); });
        p.Shape(drop, Palette.SkyLight, 3, Palette.Sky);
    }

    /// <summary>The emptied blister: wrinkled skin on a red patch.</summary>
    public static void BlisterFlat(Sketch p, float x, float y)
    {
        // The patch is nearly as large as the dome's halo (28 by 22 against 30 by 24) and is
        // painted without a dome, so the blister seems to sink in place when the pictures are
        // swapped.
        p.Ellipse(x, y + 2, 28, 22, Palette.WithAlpha(Palette.Spot, 0.6f), 4);
        using var wrinkle = Sketch.Path(b => { b.MoveTo(x - 14, y - 2); b.QuadTo(x - 4, y - 10, x + 4, y - 1); b.QuadTo(x + 10, y + 6, x + 16, y - 2); });
        p.Line(wrinkle, Palette.WithAlpha(SKColors.White, 0.8f), 4);
    }

    /// <summary>The splash when the blister pops (it is scaled up eightfold in half a second).</summary>
    public static void PopSplash(Sketch p, float x, float y)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight drops 45 degrees apart on a circle of radius 9; the second, for example, lies
            // at about (6.4, 6.4). The sizes are tiny because of the later enlargement: the outer
            // reach of 11.2 becomes about 90 units at eight times.
            float a = i * MathF.PI / 4;
            p.Dot(x + MathF.Cos(a) * 9, y + MathF.Sin(a) * 9, 2.2f, Palette.WithAlpha(Palette.Sky, 0.9f));
        }
        using var ring = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.8f), 1.5f);
        p.canvas.DrawCircle(x, y, 5.5f, ring);
    }

    /// <summary>The sore left after the blister (rubbed away later with the powder puff).</summary>
    public static void Sore(Sketch p, float x, float y)
    {
        p.Ellipse(x, y, 24, 20, Palette.WithAlpha(Palette.Spot, 0.55f), 5);
        p.Ellipse(x, y, 13, 11, Palette.WithAlpha(Palette.Shade(Palette.Spot, 0.15f), 0.9f), 2);
        p.Dot(x - 4, y - 4, 3, Palette.WithAlpha(SKColors.White, 0.7f));
    }

    /// <summary>A dab of white ointment.</summary>
    public static void Ointment(Sketch p, float x, float y, float r)
    {
        using var blob = Sketch.Path(b =>
        {
            // All points are multiples of r around (x, y), so the blob scales with r while its
            // outline stays 3 wide. With r = 20 it starts at (x - 20, y + 8) and returns to that
            // point, which closes it without a straight edge.
            b.MoveTo(x - r, y + r * 0.4f);
            b.CubicTo(x - r * 1.1f, y - r * 0.6f, x - r * 0.2f, y - r * 1.1f, x + r * 0.1f, y - r * 0.9f);
            b.CubicTo(x + r * 1.2f, y - r * 0.8f, x + r * 1.1f, y + r * 0.7f, x, y + r * 0.8f);
            b.QuadTo(x - r * 0.7f, y + r * 0.9f, x - r, y + r * 0.4f);
            b.Close();
        });
        p.Shape(blob, Palette.Hex("#FFFDF6"), 3, Palette.Mix(Palette.MintLight, Palette.Ink, 0.3f));
        p.Ellipse(x - r * 0.3f, y - r * 0.35f, r * 0.3f, r * 0.18f, Palette.WithAlpha(Palette.MintLight, 0.9f));
    }

    // ---------------------------------------------------------------- teeth


    /// <summary>The wire and brackets over the upper teeth.</summary>
    public static void Braces(Sketch p)
    {
        var metal = Palette.Hex("#B9C3D6");
        using (var wire = Sketch.Path(b => { b.MoveTo(-72, 92); b.QuadTo(0, 100, 72, 92); }))
        {
            // The same path is stroked twice, dark at 6 and metal at 3, which leaves a dark border
            // of 1.5 on each side.
            p.Line(wire, Palette.Shade(metal, 0.4f), 6);
            p.Line(wire, metal, 3);
        }
        for (int i = 0; i < 6; i++)
        {
            // The x formula is the one in Level1Face.UpperTeeth, so each bracket sits at the
            // middle of a neat tooth; change both together. The outermost brackets are 2 units
            // higher (92 against 94), which follows the upward curve of the wire at its ends.
            float x = -55 + i * 22, y = 93 + (i is 0 or 5 ? -1 : 1);
            var r = new SKRect(x - 7, y - 7, x + 7, y + 7);
            // The band is 18 wide, or 21 with its stroke, so at a spacing of 22 neighbouring bands
            // just stay apart.
            using (var band = Sketch.Stroke(Palette.Pink, 3)) p.canvas.DrawRoundRect(new SKRect(r.Left - 2, r.Top - 2, r.Right + 2, r.Bottom + 2), 4, 4, band);
            using (var f = Sketch.Fill(metal)) p.canvas.DrawRoundRect(r, 3, 3, f);
            using (var s = Sketch.Stroke(Palette.Shade(metal, 0.45f), 2)) p.canvas.DrawRoundRect(r, 3, 3, s);
            p.Dot(x - 3, y - 3, 2, SKColors.White);
        }
    }

    /// <summary>A checkpoint of the brace wire: a small glowing bead.</summary>
    public static void Checkpoint(Sketch p, float x, float y)
    {
        p.Dot(x, y, 11, Palette.WithAlpha(Palette.Purple, 0.25f), 4);
        p.Dot(x, y, 7, SKColors.White);
        using var s = Sketch.Stroke(Palette.Purple, 3);
        p.canvas.DrawCircle(x, y, 7, s);
    }

    /// <summary>The dotted guide the finger follows, through the checkpoints.</summary>
    public static void CheckpointGuide(Sketch p)
    {
        // Runs 1 unit below the wire that Braces paints and 8 units further at each end, so a
        // change to the wire's curve needs the same change here.
        using var guide = Sketch.Path(b => { b.MoveTo(-80, 93); b.QuadTo(0, 101, 80, 93); });
        using var s = Sketch.Stroke(Palette.WithAlpha(Palette.Purple, 0.8f), 3);
        s.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 6f }, 0);
        p.canvas.DrawPath(guide, s);
        // a finger-ready arrow at the left end
        using var arrow = Sketch.Path(b => { b.MoveTo(-100, 84); b.LineTo(-88, 93); b.LineTo(-100, 102); });
        // The arrow's tip is at x = -88, 8 units before the guide starts at -80, and at the same
        // height, so it points into the line.
        p.Line(arrow, Palette.Purple, 4);
    }

    // ---------------------------------------------------------------- needle and mask


    // ---------------------------------------------------------------- make-up






    // ---------------------------------------------------------------- finishing touches

    public static void Flower(Sketch p, float x, float y, float r, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which is straight up because y points down, and goes on in
            // steps of 72. With r = 50 the petals have radius 25 and lie 31 from the centre, so
            // they overlap, the flower reaches out to 56, and a small hole of radius 6 remains in
            // the middle. The yellow disc of radius 18 covers it and therefore comes after the
            // petals.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            using var pet = Sketch.Oval(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.5f, r * 0.5f);
            p.Shape(pet, petal, 4);
        }
        p.Dot(x, y, r * 0.36f, Palette.Sunny);
        using var s = Sketch.Stroke(Palette.Shade(Palette.Sunny, 0.4f), 3);
        p.canvas.DrawCircle(x, y, r * 0.36f, s);
        p.Dot(x - r * 0.12f, y - r * 0.12f, r * 0.1f, SKColors.White);
    }

    public static void Tiara(Sketch p, float x, float y)
    {
        using var band = Sketch.Path(b =>
        {
            // The points are offsets from (x, y), which lies inside the band and not at its top:
            // the middle peak is 52 above it and the ends are 30 below. The closing curve bends up
            // to y + 19, so the lower edge arches over the head.
            b.MoveTo(x - 120, y + 30);
            b.LineTo(x - 95, y - 20); b.LineTo(x - 55, y + 8); b.LineTo(x, y - 52); b.LineTo(x + 55, y + 8); b.LineTo(x + 95, y - 20);
            b.LineTo(x + 120, y + 30);
            b.QuadTo(x, y + 8, x - 120, y + 30);
            b.Close();
        });
        using var f = Sketch.Fill(Palette.Sunny);
        // Rounds the sharp peaks. The stroke below needs the same radius, or the outline would
        // leave the edge of the fill.
        f.PathEffect = SKPathEffect.CreateCorner(8);
        p.canvas.DrawPath(band, f);
        using var s = Sketch.Stroke(Palette.Shade(Palette.Sunny, 0.45f), 5);
        s.PathEffect = SKPathEffect.CreateCorner(8);
        p.canvas.DrawPath(band, s);
        p.Ball(x, y - 10, 13, Palette.Pink, 3);
        p.Ball(x - 62, y + 8, 9, Palette.Sky, 3);
        p.Ball(x + 62, y + 8, 9, Palette.Sky, 3);
    }

    // ---------------------------------------------------------------- panels (screen pixels)




    // ---------------------------------------------------------------- backgrounds (screen pixels)

    public static void SalonRoom(Sketch s)
    {
        var c = s.canvas;
        float w = s.width, h = s.height;
        // Wipes the whole canvas, so the room has to be painted before anything that stands in
        // front of it.
        c.Clear(Palette.PaperPink);
        // soft wall stripes
        using (var stripe = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.45f)))
            for (float x = 0; x < w; x += 120) c.DrawRect(x, 0, 60, h, stripe);
        // the mirror behind the chair: an arch with light bulbs
        var arch = new SKRect(90, 210, w - 90, 1400);
        // The arch is w - 180 wide. In a sketch 1080 wide that is 900, so the radius of 450 makes
        // the top an exact half circle. In a narrower one Skia shrinks radii that do not fit, and
        // the bulbs below, which assume 450, would drift off the frame.
        using (var frame = Sketch.Path(b => b.AddRoundRect(arch, 450, 450)))
        {
            using (var f = Sketch.Fill(Palette.PurpleLight)) c.DrawPath(frame, f);
            using (var o = Sketch.Stroke(Palette.Shade(Palette.Purple, 0.3f), 6)) c.DrawPath(frame, o);
        }
        var glass = new SKRect(arch.Left + 46, arch.Top + 46, arch.Right - 46, arch.Bottom - 46);
        using (var g = Sketch.Path(b => b.AddRoundRect(glass, 410, 410)))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
                new[] { Palette.SkyLight, Palette.Mix(Palette.SkyLight, SKColors.White, 0.6f) }, SKShaderTileMode.Clamp);
            using var f = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawPath(g, f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.Purple, 0.3f), 5);
            c.DrawPath(g, o);
            c.Save();
            // Keeps the shine inside the glass. The Restore after it is essential, or everything
            // painted later would be cut to the mirror.
            c.ClipPath(g, SKClipOperation.Intersect, true);
            using var gl = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.5f));
            using var shine = Sketch.Path(b => { b.MoveTo(glass.Left + 60, glass.Top + 500); b.LineTo(glass.Left + 260, glass.Top + 300); b.LineTo(glass.Left + 330, glass.Top + 330); b.LineTo(glass.Left + 90, glass.Top + 600); b.Close(); });
            c.DrawPath(shine, gl);
            c.Restore();
        }
        for (int i = 0; i < 11; i++)
        {
            // Goes from 180 to 360 degrees in steps of 18. The sine is negative there, so the
            // bulbs follow the upper half of the arch from left to right, with the sixth at the
            // top.
            float a = MathF.PI + i * MathF.PI / 10;
            // The frame is 46 wide, and subtracting 23 from both radii (450 - 23 = 427) puts the
            // bulbs on its middle line. The first is at x = 113, y = 660 and the top one at y =
            // 233.
            float bx = w / 2 + MathF.Cos(a) * (arch.Width / 2 - 23), by = arch.Top + 450 + MathF.Sin(a) * 427;
            s.Ball(bx, by, 17, Palette.Sunny, 4);
        }
        // shelves with bottles on both sides of the floor line
        using (var floor = Sketch.Fill(Palette.MintLight)) c.DrawRect(0, 1560, w, h - 1560, floor);
        using (var line = Sketch.Stroke(Palette.Mint, 6)) c.DrawLine(0, 1560, w, 1560, line);
        using (var tiles = Sketch.Stroke(Palette.WithAlpha(Palette.Mint, 0.35f), 4))
            for (float x = 60; x < w; x += 180) c.DrawLine(x, 1560, x - 120, h, tiles);
        // Painted after the mirror because the right bottle overlaps the frame. The right-hand
        // objects are placed from w, so they keep their distance to the edge at any width.
        Bottle(s, 70, 1380, 70, 180, Palette.Pink);
        Bottle(s, 150, 1420, 56, 140, Palette.Sky);
        Bottle(s, w - 90, 1400, 66, 160, Palette.Purple);
        Plant(s, w - 170, 1560);
        s.Sparkle(140, 320, 26, SKColors.White);
        s.Sparkle(w - 160, 260, 20, SKColors.White);
    }

    static void Bottle(Sketch s, float cx, float bottom, float bw, float bh, SKColor color)
    {
        s.RoundedBox(new SKRect(cx - bw / 2, bottom - bh, cx + bw / 2, bottom), bw * 0.35f, color, 5, 0, true, Palette.Ink);
        // The neck reaches 6 units into the body and is painted second, so it covers the body's
        // outline at the joint. For the first bottle the body spans y = 1200 to 1380 and the neck
        // begins at 1168.5.
        s.RoundedBox(new SKRect(cx - bw * 0.22f, bottom - bh - bw * 0.45f, cx + bw * 0.22f, bottom - bh + 6), 8, Palette.Paper, 5, 0, false, Palette.Ink);
    }

    static void Plant(Sketch s, float cx, float groundY)
    {
        var c = s.canvas;
        foreach (var (dx, ang) in new[] { (-40f, -30f), (0f, 0f), (40f, 28f), (-20f, -12f), (22f, 14f) })
        {
            c.Save();
            // Moves to the leaf's base before rotating, so each leaf turns about its own foot.
            // Multiplying dx by 0.3 gathers the feet within 12 units of the centre, while the
            // angles, negative to the left, spread the tips.
            c.Translate(cx + dx * 0.3f, groundY - 150);
            c.RotateDegrees(ang);
            using var leaf = Sketch.Path(b => { b.MoveTo(0, 0); b.QuadTo(-38, -90, 0, -190); b.QuadTo(38, -90, 0, 0); b.Close(); });
            using (var f = Sketch.Fill(Palette.Mint)) c.DrawPath(leaf, f);
            using (var o = Sketch.Stroke(Palette.Shade(Palette.Mint, 0.5f), 5)) c.DrawPath(leaf, o);
            c.Restore();
        }
        // The pot comes last: its rim at groundY - 160 is 10 units above the feet of the leaves
        // and hides them.
        s.RoundedBox(new SKRect(cx - 70, groundY - 160, cx + 70, groundY), 30, Palette.HairRed, 6, 10, true, Palette.Ink);
    }
}
