using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The parts of a character's face, drawn from its parameters in art space: the face with its
/// ears and one shade step, nose, blush, brows, eyes and irises, the open mouth with or without
/// teeth, the closed smile; whole faces by look, and the whole character for small pictures.
/// </summary>
public static class CharacterArt
{
    public enum Teeth { None, Crooked, CrookedYellow, Neat }

    /// <summary>The faces of a level: tired and grubby at the start, fresh, fresh with a closed smile, fresh without a mouth (the lips are a layer of their own).</summary>
    public enum Look { Tired, Fresh, FreshClosed, FreshNoMouth }

    public static void FaceBase(Sketch p, Character c, SKColor skin)
    {
        var ink = c.skinInk;
        foreach (var side in new[] { -1f, 1f })
        {
            if (c.earRx <= 0) break;
            using var ear = Sketch.Oval(side * c.earX, c.earY, c.earRx, c.earRy);
            p.Shape(ear, skin, 6, ink);
            if (!c.earLine) continue;
            using var inner = Sketch.Path(b => { b.MoveTo(side * (c.earX - 6), c.earY - 32); b.QuadTo(side * (c.earX + 20), c.earY, side * (c.earX - 4), c.earY + 32); });
            p.Line(inner, Palette.WithAlpha(Palette.SkinDeep, 0.6f), 5);
        }
        using var face = c.faceShape();
        p.Shape(face, skin, 6, ink);
        // the one shade step: under the bangs and along the jaw
        p.Clipped(face, () =>
        {
            if (c.foreheadShade) p.Ellipse(0, -250, 250, 70, Palette.WithAlpha(Palette.SkinMid, 0.55f), 18);
            p.Ellipse(0, c.jawShadeY, 200, 40, c.jawShade, 14);
        });
    }

    /// <summary>The nose at the character's nose point: a small button, or a broad nose with its bridge.</summary>
    public static void Nose(Sketch p, Character c)
    {
        float x = c.nose.X, y = c.nose.Y;
        if (c.noseStyle == NoseStyle.Broad)
        {
            using var bridge = Sketch.Path(b => { b.MoveTo(x - 8, y - 60); b.QuadTo(x - 16, y - 10, x - 30, y + 14); });
            p.Line(bridge, Palette.WithAlpha(c.skinInk, 0.55f), 5);
            using var tip = Sketch.Path(b => { b.MoveTo(x - 40, y + 16); b.QuadTo(x - 30, y + 38, x, y + 34); b.QuadTo(x + 30, y + 38, x + 40, y + 16); });
            p.Line(tip, c.skinInk, 6);
            p.Dot(x - 6, y + 8, 8, Palette.WithAlpha(SKColors.White, 0.35f), 3);
            return;
        }
        using var nose = Sketch.Path(b => { b.MoveTo(x - 12, y + 8); b.QuadTo(x, y + 22, x + 12, y + 8); });
        p.Line(nose, Palette.WithAlpha(Palette.SkinDeep, 0.9f), 5);
        p.Dot(x - 4, y - 4, 5, Palette.WithAlpha(SKColors.White, 0.6f), 2);
    }

    public static void Blush(Sketch p, Character c, float alpha)
    {
        foreach (var ch in new[] { c.cheekL, c.cheekR })
            p.Ellipse(ch.X, ch.Y, 46, 26, Palette.WithAlpha(c.blush, alpha), 8);
    }

    /// <summary>Eyebrows over the eyes: calm arcs, or raised in the middle (a bit worried); sparse brows are faint either way.</summary>
    public static void Brows(Sketch p, Character c, bool worried)
    {
        foreach (var e in new[] { c.eyeL, c.eyeR })
        {
            float s = e.X < 0 ? -1 : 1;
            if (c.browStyle == BrowStyle.Sparse)
            {
                using var faint = Sketch.Path(b => { b.MoveTo(e.X - s * 50, e.Y - 98); b.QuadTo(e.X + s * 6, e.Y - 112, e.X + s * 60, e.Y - 98); });
                p.Line(faint, Palette.WithAlpha(c.browInk, 0.35f), 8);
                continue;
            }
            float inner = e.Y + (worried ? -101 : -83), outer = e.Y + (worried ? -77 : -85);
            using var brow = Sketch.Path(b =>
            {
                b.MoveTo(e.X - s * 40, inner);
                b.QuadTo(e.X + s * 5, e.Y - 105, e.X + s * 44, outer);
            });
            p.Line(brow, c.browInk, 10);
        }
    }

    /// <summary>One eye: the white, optionally the iris, the lash line; a tired eye has a heavier lid.</summary>
    public static void Eye(Sketch p, Character c, SKPoint e, bool iris, bool tired, bool sparkly)
    {
        if (c.eyeShape == EyeShape.Almond) { AlmondEye(p, c, e, iris, tired, sparkly); return; }
        using var white = Sketch.Oval(e.X, e.Y, c.eyeRx, c.eyeRy);
        using (var f = Sketch.Fill(SKColors.White)) p.canvas.DrawPath(white, f);
        p.Clipped(white, () =>
        {
            p.Ellipse(e.X, e.Y - 48, 60, 22, Palette.WithAlpha(Palette.SkyLight, 0.9f), 6);
            if (iris) Iris(p, c, e.X, e.Y + 6, sparkly);
            if (tired)
            {
                // a heavy upper lid over the top of the eye
                p.Ellipse(e.X, e.Y - 66, 70, 34, c.skinTired);
            }
        });
        using (var s = Sketch.Stroke(Palette.Ink, 5)) p.canvas.DrawPath(white, s);
        // lash line over the top, with a small flick at the outer corner
        float side = e.X < 0 ? -1 : 1;
        float lidY = tired ? -30 : -c.eyeRy + 4;
        using var lash = Sketch.Path(b =>
        {
            b.MoveTo(e.X - side * 50, e.Y - 14);
            b.QuadTo(e.X - side * 10, e.Y + lidY - 16, e.X + side * 48, e.Y - 20);
            b.LineTo(e.X + side * 62, e.Y - 34);
        });
        p.Line(lash, Palette.Ink, 9);
        for (int i = 0; i < c.lashFlicks; i++)
        {
            using var flick = Sketch.Path(b => { b.MoveTo(e.X + side * (26 + i * 12), e.Y - c.eyeRy + 10 + i * 14); b.LineTo(e.X + side * (44 + i * 14), e.Y - c.eyeRy - 4 + i * 14); });
            p.Line(flick, Palette.Ink, 5);
        }
        if (tired)
        {
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 34, e.Y + c.eyeRy + 10); b.QuadTo(e.X, e.Y + c.eyeRy + 24, e.X + 34, e.Y + c.eyeRy + 10); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(Palette.SkinDeep, Palette.Purple, 0.3f), 0.5f), 6, 2);
        }
    }

    /// <summary>An almond eye: pointed corners, the lash line along its upper edge; a tired one has a lid over its top and a bag below.</summary>
    static void AlmondEye(Sketch p, Character c, SKPoint e, bool iris, bool tired, bool sparkly)
    {
        using var white = Sketch.Path(b =>
        {
            b.MoveTo(e.X - c.eyeRx, e.Y);
            b.QuadTo(e.X, e.Y - c.eyeRy * 1.7f, e.X + c.eyeRx, e.Y);
            b.QuadTo(e.X, e.Y + c.eyeRy * 1.5f, e.X - c.eyeRx, e.Y);
            b.Close();
        });
        using (var f = Sketch.Fill(SKColors.White)) p.canvas.DrawPath(white, f);
        p.Clipped(white, () =>
        {
            if (iris) Iris(p, c, e.X, e.Y + 4, sparkly);
            if (tired) p.Ellipse(e.X, e.Y - c.eyeRy * 0.9f, c.eyeRx + 10, c.eyeRy * 0.45f, c.skinTired);
        });
        using (var s = Sketch.Stroke(Palette.Ink, 5)) p.canvas.DrawPath(white, s);
        using var lash = Sketch.Path(b => { b.MoveTo(e.X - c.eyeRx - 4, e.Y + 2); b.QuadTo(e.X, e.Y - c.eyeRy * 1.75f, e.X + c.eyeRx + 4, e.Y - 2); });
        p.Line(lash, Palette.Ink, 8);
        if (tired)
        {
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 34, e.Y + c.eyeRy + 12); b.QuadTo(e.X, e.Y + c.eyeRy + 26, e.X + 34, e.Y + c.eyeRy + 12); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(c.skinInk, Palette.Purple, 0.3f), 0.7f), 6, 2);
        }
    }

    /// <summary>An iris with its pupil and two highlights, centred at (x, y).</summary>
    public static void Iris(Sketch p, Character c, float x, float y, bool sparkly)
    {
        p.Dot(x, y, c.irisR, c.iris);
        p.Dot(x, y + 12, c.irisR * 0.72f, Palette.WithAlpha(Palette.Tint(c.iris, 0.35f), 0.8f), 4);
        p.Dot(x, y, 17, Palette.Shade(c.iris, 0.6f));
        using (var ring = Sketch.Stroke(Palette.Shade(c.iris, 0.55f), 4)) p.canvas.DrawCircle(x, y, c.irisR - 2, ring);
        p.Dot(x + 12, y - 14, sparkly ? 12 : 10, SKColors.White);
        p.Dot(x - 13, y + 15, sparkly ? 6 : 4, Palette.WithAlpha(SKColors.White, 0.9f));
        if (sparkly) p.Sparkle(x + 22, y + 2, 7, SKColors.White);
    }

    /// <summary>The open mouth at the character's mouth, with the tongue and, unless <see cref="Teeth.None"/>, the upper teeth.</summary>
    public static void MouthOpen(Sketch p, Character c, Teeth teeth) => c.AtMouth(p, () => MouthOpenAtReference(p, c, teeth));

    static void MouthOpenAtReference(Sketch p, Character c, Teeth teeth)
    {
        using var m = c.mouthOpen();
        using (var f = Sketch.Fill(c.mouthInside)) p.canvas.DrawPath(m, f);
        p.Clipped(m, () =>
        {
            p.Ellipse(0, 160, 46, 24, c.tongue);
            using var mid = Sketch.Path(b => { b.MoveTo(0, 146); b.LineTo(0, 160); });
            p.Line(mid, Palette.WithAlpha(Palette.Shade(c.tongue, 0.3f), 0.8f), 3);
            if (teeth != Teeth.None) UpperTeethAtReference(p, teeth);
        });
        using (var s = Sketch.Stroke(c.mouthInk, 5)) p.canvas.DrawPath(m, s);
        // little smile corners
        foreach (var side in new[] { -1f, 1f })
        {
            using var corner = Sketch.Path(b => { b.MoveTo(side * 78, 80); b.QuadTo(side * 92, 78, side * 96, 66); });
            p.Line(corner, c.mouthInk, 4);
        }
    }

    /// <summary>The upper teeth of the open mouth (the row the brace wire is traced along), clipped to the open mouth.</summary>
    public static void UpperTeeth(Sketch p, Character c, Teeth kind) => c.AtMouth(p, () =>
    {
        using var m = c.mouthOpen();
        p.Clipped(m, () => UpperTeethAtReference(p, kind));
    });

    static void UpperTeethAtReference(Sketch p, Teeth kind)
    {
        bool neat = kind == Teeth.Neat;
        var fill = kind == Teeth.CrookedYellow ? Palette.Hex("#F3E1A6") : neat ? SKColors.White : Palette.Hex("#FFF6E2");
        var ink = Palette.WithAlpha(Palette.Mix(Palette.Ink, SKColors.White, 0.35f), 0.9f);
        // (x offset, y offset, rotation) per tooth: crooked teeth lean and stagger
        (float dx, float dy, float rot)[] crooked = { (2, 4, -9), (-1, -1, 6), (3, 3, -4), (-3, 5, 8), (1, -2, -7), (-2, 3, 5) };
        for (int i = 0; i < 6; i++)
        {
            float x = -55 + i * 22;
            var (dx, dy, rot) = neat ? (0f, 0f, 0f) : crooked[i];
            p.canvas.Save();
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

    /// <summary>The closed smile at the character's mouth.</summary>
    public static void MouthClosed(Sketch p, Character c) => c.AtMouth(p, () => MouthClosedAtReference(p, c));

    static void MouthClosedAtReference(Sketch p, Character c)
    {
        using var lips = c.lipsClosed();
        p.Shape(lips, c.lipsChapped ? Palette.Mix(c.lips, Palette.SkinLight, 0.25f) : c.lips, 5, c.mouthInk);
        using var line = c.lipsLine();
        p.Line(line, c.mouthInk, 4);
        if (c.lipsChapped)
            for (int i = 0; i < 5; i++)
            {
                float x = -48 + i * 24;
                using var crack = Sketch.Path(b => { b.MoveTo(x, 96); b.LineTo(x + 4, 106); });
                p.Line(crack, Palette.WithAlpha(c.mouthInk, 0.6f), 3);
            }
        else p.Ellipse(-22, 132, 14, 5, Palette.WithAlpha(SKColors.White, 0.45f), 2);
        if (!c.dimples) return;
        foreach (var side in new[] { -1f, 1f })
        {
            using var dimple = Sketch.Path(b => { b.MoveTo(side * 76, 110); b.QuadTo(side * 90, 104, side * 92, 92); });
            p.Line(dimple, c.mouthInk, 4);
        }
    }

    /// <summary>A small worried "o" of a mouth at the character's mouth.</summary>
    public static void MouthWorried(Sketch p, Character c) => c.AtMouth(p, () =>
    {
        using var m = Sketch.Path(b =>
        {
            b.MoveTo(-40, 122);
            b.QuadTo(0, 96, 40, 122);
            b.QuadTo(0, 142, -40, 122);
            b.Close();
        });
        p.Shape(m, c.mouthInside, 5, c.mouthInk);
    });

    /// <summary>A face (skin, ears, eyes, brows, nose, mouth) as its sprite; the pupils of the tired and closed faces are separate nodes.</summary>
    public static void Face(Sketch p, Character c, Look look)
    {
        bool tired = look == Look.Tired;
        FaceBase(p, c, tired ? c.skinTired : c.skin);
        if (tired)
        {
            // a grey tinge and a few red marks of tired skin
            using var face = c.faceShape();
            p.Clipped(face, () =>
            {
                p.Ellipse(-120, -20, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.10f), 16);
                p.Ellipse(130, 10, 70, 40, Palette.WithAlpha(Palette.Dirt, 0.10f), 16);
            });
            foreach (var (x, y) in new[] { (140f, 80f), (-60f, -170f), (40f, 205f) })
                p.Dot(x, y, 6, Palette.WithAlpha(Palette.Spot, 0.55f), 2);
        }
        else Blush(p, c, c.blushAlpha);
        Brows(p, c, tired);
        foreach (var e in new[] { c.eyeL, c.eyeR })
            Eye(p, c, e, iris: look == Look.Fresh, tired, sparkly: !tired);
        Nose(p, c);
        if (look == Look.FreshClosed) MouthClosed(p, c);
        else if (look == Look.Fresh) MouthOpen(p, c, Teeth.None);
        else if (tired && c.tiredMouth == TiredMouth.Worried) MouthWorried(p, c);
        else if (tired && c.tiredMouth == TiredMouth.ChappedLips) MouthClosed(p, c with { lipsChapped = true });
        else if (tired) MouthOpen(p, c, Teeth.CrookedYellow);
        if (!tired)
        {
            // shine on the cheeks
            p.Dot(c.cheekL.X - 35, c.cheekL.Y - 34, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
            p.Dot(c.cheekR.X + 35, c.cheekR.Y - 34, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
        }
    }

    /// <summary>The whole character (hair, outfit, face, the hair over it) for small pictures; <paramref name="marks"/> draws over the face before the hair in front.</summary>
    public static void Whole(Sketch p, Character c, Look look, Action<Sketch>? marks = null)
    {
        c.hairStyle.back(p, c);
        c.outfitStyle.draw(p, c, look == Look.Tired ? c.skinTired : c.skin);
        Face(p, c, look);
        if (look != Look.Fresh)
            foreach (var e in c.eyes) Iris(p, c, e.X - 1, e.Y + 6, look != Look.Tired);
        marks?.Invoke(p);
        c.hairStyle.front(p, c);
    }
}
