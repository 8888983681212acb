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

    /// <summary>The faces of a level: tired and grubby at the start, fresh, fresh with a closed smile.</summary>
    public enum Look { Tired, Fresh, FreshClosed }

    public static void FaceBase(Sketch p, Character c, SKColor skin)
    {
        var ink = Palette.Shade(Palette.SkinMid, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            if (c.earRx <= 0) break;
            using var ear = Sketch.Oval(side * c.earX, c.earY, c.earRx, c.earRy);
            p.Shape(ear, skin, 6, ink);
            using var inner = Sketch.Path(b => { b.MoveTo(side * (c.earX - 6), c.earY - 32); b.QuadTo(side * (c.earX + 20), c.earY, side * (c.earX - 4), c.earY + 32); });
            p.Line(inner, Palette.WithAlpha(Palette.SkinDeep, 0.6f), 5);
        }
        using var face = c.faceShape();
        p.Shape(face, skin, 6, ink);
        // the one shade step: under the bangs and along the jaw
        p.Clipped(face, () =>
        {
            p.Ellipse(0, -250, 250, 70, Palette.WithAlpha(Palette.SkinMid, 0.55f), 18);
            p.Ellipse(0, 260, 200, 40, Palette.WithAlpha(Palette.SkinMid, 0.5f), 14);
        });
    }

    public static void Nose(Sketch p, Character c)
    {
        using var nose = Sketch.Path(b => { b.MoveTo(-12, 8); b.QuadTo(0, 22, 12, 8); });
        p.Line(nose, Palette.WithAlpha(Palette.SkinDeep, 0.9f), 5);
        p.Dot(-4, -4, 5, Palette.WithAlpha(SKColors.White, 0.6f), 2);
    }

    public static void Blush(Sketch p, Character c, float alpha)
    {
        foreach (var ch in new[] { c.cheekL, c.cheekR })
            p.Ellipse(ch.X, ch.Y, 46, 26, Palette.WithAlpha(Palette.PinkLight, alpha), 8);
    }

    /// <summary>Eyebrows: calm arcs, or raised in the middle (a bit worried).</summary>
    public static void Brows(Sketch p, Character c, bool worried)
    {
        var ink = Palette.Shade(c.hair, 0.15f);
        foreach (var e in new[] { c.eyeL, c.eyeR })
        {
            float s = e.X < 0 ? -1 : 1;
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
    public static void Eye(Sketch p, Character c, SKPoint e, bool iris, bool tired, bool sparkly)
    {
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
        if (tired)
        {
            using var bag = Sketch.Path(b => { b.MoveTo(e.X - 34, e.Y + 70); b.QuadTo(e.X, e.Y + 84, e.X + 34, e.Y + 70); });
            p.Line(bag, Palette.WithAlpha(Palette.Mix(Palette.SkinDeep, Palette.Purple, 0.3f), 0.5f), 6, 2);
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
        p.Shape(lips, c.lips, 5, c.mouthInk);
        using var line = c.lipsLine();
        p.Line(line, c.mouthInk, 4);
        p.Ellipse(-22, 132, 14, 5, Palette.WithAlpha(SKColors.White, 0.45f), 2);
        foreach (var side in new[] { -1f, 1f })
        {
            using var dimple = Sketch.Path(b => { b.MoveTo(side * 76, 110); b.QuadTo(side * 90, 104, side * 92, 92); });
            p.Line(dimple, c.mouthInk, 4);
        }
    }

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
        else Blush(p, c, 0.7f);
        Brows(p, c, tired);
        foreach (var e in new[] { c.eyeL, c.eyeR })
            Eye(p, c, e, iris: look == Look.Fresh, tired, sparkly: !tired);
        Nose(p, c);
        if (look == Look.FreshClosed) MouthClosed(p, c);
        else MouthOpen(p, c, tired ? Teeth.CrookedYellow : Teeth.None);
        if (!tired)
        {
            // shine on the cheeks
            p.Dot(-200, 8, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
            p.Dot(200, 8, 8, Palette.WithAlpha(SKColors.White, 0.7f), 3);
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
