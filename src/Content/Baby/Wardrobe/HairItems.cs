/*
 * Builds the wardrobe's hair from a table that pairs a colour with a fringe and a tail. Front and
 * TailPicture draw the two layers as separate textures, and Icon stacks the same two drawings,
 * scaled down, around a small face. DrawFront and DrawTail hold the shapes and place everything
 * relative to the head's centre, so the layers line up once those centres are laid on each other.
 * Hair numbers start at 1 and index the table by n - 1, so a number outside it throws.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;
using static Lumeko.Content.Art.Palette;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// Hair: the front hair "Ne" over the top of the head, its tail (the hair behind the head:
/// pigtails, buns, ponytails, long hair) and the button icon "Nd" showing both on a small head.
/// Front sprites have the head's centre at (<see cref="FrontCx"/>, <see cref="FrontCy"/>), tails at
/// (<see cref="TailCx"/>, <see cref="TailCy"/>); the head's radius is <see cref="HeadR"/>.
/// </summary>
static class HairItems
{
    public const int FrontW = 460, FrontH = 380, TailW = 560, TailH = 560, IconSize = 140;
    /// <summary>
    /// The shapes are measured from these centres, but the room around them is limited: a tail has
    /// 250 pixels above the centre and 310 below. Long hair already reaches about 541 of the 560,
    /// before its outline.
    /// </summary>
    public const float FrontCx = 230, FrontCy = 250, TailCx = 280, TailCy = 250, HeadR = 175;

    enum Fringe { Tuft, Swept, Straight, Scallop, Part, Curly, Pixie, SweptLeft }
    enum Tail { None, SidePony, Pigtails, Buns, Long, Pony, Braids, Curls, Bob, SpaceBuns, Wavy }

    static readonly SKColor Lavender = Hex("#B79BE8"), Rose = Hex("#F59AC0");

    /// <summary>
    /// The position in this table is the hair's number. DrawFront also tests the numbers 3, 9 and
    /// 12 for ornaments and Front tests 2, so reordering rows moves the hair but leaves those
    /// extras behind.
    /// </summary>
    static readonly (SKColor col, Fringe fringe, Tail tail)[] Styles =
    {
        (HairBrown, Fringe.Tuft, Tail.None),
        (HairBlond, Fringe.Swept, Tail.SidePony),
        (HairBrown, Fringe.Straight, Tail.Pigtails),
        (HairDark, Fringe.Scallop, Tail.Buns),
        (HairRed, Fringe.Part, Tail.Long),
        (HairBlond, Fringe.Scallop, Tail.Pony),
        (Hex("#7A4A30"), Fringe.Straight, Tail.Braids),
        (HairDark, Fringe.Curly, Tail.Curls),
        (Rose, Fringe.Straight, Tail.Bob),
        (HairRed, Fringe.Pixie, Tail.None),
        (Lavender, Fringe.Part, Tail.SpaceBuns),
        (HairBlond, Fringe.SweptLeft, Tail.Wavy),
    };

    /// <summary>Whether hair N has a tail (hairs 1 and 10 have none).</summary>
    public static bool HasTail(int n) => Styles[n - 1].tail != Tail.None;

    public static Texture2D Front(int n)
    {
        using var p = new WPen(FrontW, FrontH, WardrobeFit.HairDraw);
        // Hair 2 is drawn 40 pixels right of FrontCx, which puts its right edge at about 455 of
        // the 460 available; a larger shift would run out of room.
        DrawFront(p, n, n == 2 ? 40 : 0);
        return p.Done(n + "e");
    }

    /// <summary>
    /// A hair without a tail still yields a texture here, only an empty one, because DrawTail has
    /// no case for None. HasTail tells which numbers are worth drawing.
    /// </summary>
    public static Texture2D TailPicture(int n)
    {
        using var p = new WPen(TailW, TailH, WardrobeFit.HairDraw);
        DrawTail(p, n);
        return p.Done("tail/" + n + "e");
    }

    public static Texture2D Icon(int n)
    {
        using var p = new WPen(IconSize, IconSize);
        const float k = 0.3f;
        p.c.Save();
        // Moves the tail's head centre onto the icon's: at scale 0.3 the point (280, 250) becomes
        // (84, 75), and adding (-14, 3) gives (70, 78). The front hair below does the same from
        // its own centre.
        p.c.Translate(70 - TailCx * k, 78 - TailCy * k);
        p.c.Scale(k);
        DrawTail(p, n);
        p.c.Restore();
        // The order gives the depth: tail, then head and face, then fringe. The head has to cover
        // the middle of the tail, which is painted as if nothing were in front of it.
        using (var head = WPen.Oval(70, 78, HeadR * k, HeadR * k * 0.95f)) p.Shape(head, SkinLight, outline: 4, highlight: false);
        p.Dot(70 - 16, 84, 4, Ink); p.Dot(70 + 16, 84, 4, Ink);
        p.Curve(Shade(Pink, 0.35f), 3, new SKPoint(63, 96), new SKPoint(70, 101), new SKPoint(77, 96));
        p.c.Save();
        p.c.Translate(70 - FrontCx * k, 78 - FrontCy * k);
        p.c.Scale(k);
        // The shift is 0 even for hair 2, so in the icon its fringe sits centred on the head.
        DrawFront(p, n, 0);
        p.c.Restore();
        return p.Done(n + "d");
    }

    /// <summary>
    /// Builds the cap as one closed path, then paints it, its strands and any ornament. The shift
    /// moves all of these together, since each is placed from cx.
    /// </summary>
    static void DrawFront(WPen p, int n, float shift)
    {
        var (col, fringe, tail) = Styles[n - 1];
        // Ten pixels more than the head's radius, so the cap overlaps the head's edge instead of
        // meeting it.
        float cx = FrontCx + shift, cy = FrontCy, r = HeadR + 10;
        SKPath cap = fringe switch
        {
            Fringe.Tuft => WPen.P(b =>
            {
                b.MoveTo(cx - r * 0.86f, cy - r * 0.35f);
                b.CubicTo(cx - r * 0.9f, cy - r * 1.32f, cx + r * 0.9f, cy - r * 1.32f, cx + r * 0.86f, cy - r * 0.35f);
                // The hairline comes back from right to left in three shallow curves and ends on
                // the starting point.
                b.QuadTo(cx + r * 0.5f, cy - r * 0.62f, cx + r * 0.2f, cy - r * 0.55f);
                b.QuadTo(cx, cy - r * 0.7f, cx - r * 0.25f, cy - r * 0.55f);
                b.QuadTo(cx - r * 0.55f, cy - r * 0.62f, cx - r * 0.86f, cy - r * 0.35f);
                b.Close();
            }),
            Fringe.Pixie => WPen.P(b =>
            {
                b.MoveTo(cx - r * 0.95f, cy - r * 0.05f);
                b.CubicTo(cx - r * 1.05f, cy - r * 1.36f, cx + r * 1.05f, cy - r * 1.36f, cx + r * 0.95f, cy - r * 0.05f);
                // Eight points run from right to left, alternating between 0.38 and 0.58 of r
                // above the centre to make the jagged edge. The first and last are lowered by 0.2
                // of r instead of raised, so the zigzag joins the sides.
                for (int i = 0; i <= 7; i++)
                {
                    float x = cx + r * 0.95f - i * r * 1.9f / 7, y = cy - r * (i % 2 == 0 ? 0.32f : 0.52f) - (i is > 0 and < 7 ? r * 0.06f : -r * 0.2f);
                    b.LineTo(x, y);
                }
                b.Close();
            }),
            _ => WPen.P(b =>
            {
                b.MoveTo(cx - r, cy + r * 0.15f);
                b.CubicTo(cx - r * 1.08f, cy - r * 1.4f, cx + r * 1.08f, cy - r * 1.4f, cx + r, cy + r * 0.15f);
                // From here each fringe starts at the right inner edge and must end at the left
                // one, (cx - r * 0.86, cy + r * 0.2). Close then draws the short lower edge on the
                // left; a fringe ending elsewhere would make the sides uneven.
                b.LineTo(cx + r * 0.86f, cy + r * 0.2f);
                switch (fringe)
                {
                    case Fringe.Straight:
                        b.QuadTo(cx + r * 0.8f, cy - r * 0.35f, cx + r * 0.55f, cy - r * 0.38f);
                        b.LineTo(cx - r * 0.55f, cy - r * 0.38f);
                        b.QuadTo(cx - r * 0.8f, cy - r * 0.35f, cx - r * 0.86f, cy + r * 0.2f);
                        break;
                    case Fringe.Scallop:
                    case Fringe.Curly:
                        b.QuadTo(cx + r * 0.85f, cy - r * 0.3f, cx + r * 0.66f, cy - r * 0.36f);
                        int bumps = fringe == Fringe.Curly ? 6 : 4;
                        // The bumps share a span of 1.32 r, from 0.66 r right of the centre to
                        // 0.66 r left of it. With r at 185 that is about 61 pixels each for four
                        // bumps and 41 for six.
                        float w = r * 1.32f / bumps;
                        for (int i = 0; i < bumps; i++)
                        {
                            float x0 = cx + r * 0.66f - i * w;
                            // A quadratic curve goes only halfway to its control point, so a
                            // scallop dips to 0.28 r above the centre and a curl, whose control
                            // point is lower, to 0.24 r.
                            b.QuadTo(x0 - w / 2, cy - r * (fringe == Fringe.Curly ? 0.12f : 0.2f), x0 - w, cy - r * 0.36f);
                        }
                        b.QuadTo(cx - r * 0.85f, cy - r * 0.3f, cx - r * 0.86f, cy + r * 0.2f);
                        break;
                    case Fringe.Part:
                        b.QuadTo(cx + r * 0.7f, cy - r * 0.5f, cx + r * 0.06f, cy - r * 0.72f);
                        b.LineTo(cx - r * 0.06f, cy - r * 0.72f);
                        b.QuadTo(cx - r * 0.7f, cy - r * 0.5f, cx - r * 0.86f, cy + r * 0.2f);
                        break;
                    case Fringe.Swept:
                        b.QuadTo(cx + r * 0.8f, cy - r * 0.5f, cx + r * 0.5f, cy - r * 0.62f);
                        b.QuadTo(cx - r * 0.2f, cy - r * 0.4f, cx - r * 0.7f, cy - r * 0.1f);
                        b.QuadTo(cx - r * 0.84f, cy, cx - r * 0.86f, cy + r * 0.2f);
                        break;
                    // Only SweptLeft arrives here, as Tuft and Pixie have their own paths. It is
                    // Swept mirrored with its points in reverse order, so a change to one needs
                    // the matching change in the other.
                    default:
                        b.QuadTo(cx + r * 0.84f, cy, cx + r * 0.7f, cy - r * 0.1f);
                        b.QuadTo(cx + r * 0.2f, cy - r * 0.4f, cx - r * 0.5f, cy - r * 0.62f);
                        b.QuadTo(cx - r * 0.8f, cy - r * 0.5f, cx - r * 0.86f, cy + r * 0.2f);
                        break;
                }
                b.Close();
            }),
        };
        p.Shape(cap, col, outline: 6);
        Strands(p, cap, col);
        if (fringe == Fringe.Tuft)
        {
            using var curl = Sketch.Stroke(Shade(col, 0.3f), 9);
            // The arc starts just left of the bottom and runs 270 degrees clockwise, leaving the
            // gap at the lower right. With no line to the centre, it reads as a loose curl on the
            // crown.
            p.c.DrawArc(new SKRect(cx - 30, cy - r * 1.12f, cx + 22, cy - r * 0.82f), 100, 270, false, curl);
        }
        // Ornaments go by hair number and not by fringe, since hairs 3, 7 and 9 share the straight
        // one. They come after the strands so that no strand crosses them.
        if (n == 12) p.Bow(cx - r * 0.62f, cy - r * 0.7f, 30, Pink);
        if (n == 9) p.Flower(cx + r * 0.6f, cy - r * 0.62f, 34, White);
        if (n == 3) { p.Dot(cx - r * 0.93f, cy - r * 0.05f, 13, Sky); p.Dot(cx + r * 0.93f, cy - r * 0.05f, 13, Sky); }
        // The path is used for both the fill and the strands' clip, so it can be released only
        // here.
        cap.Dispose();
    }

    /// <summary>A few strands in a darker shade inside the hair's shape.</summary>
    static void Strands(WPen p, SKPath shape, SKColor col)
    {
        // The bounds include the curves' control points and so can be larger than the visible
        // hair: a cap's controls lie 1.4 r above the centre while its edge peaks near 1.01 r. The
        // clip below cuts off what sticks out.
        var b = shape.Bounds;
        p.c.Save();
        p.c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var st = Sketch.Stroke(WithAlpha(Shade(col, 0.3f), 0.55f), 4);
        for (int i = 1; i <= 4; i++)
        {
            // Four strands at fifths of the width, which leaves both edges free.
            float x = b.Left + b.Width * i / 5f;
            using var line = WPen.P(pb => { pb.MoveTo(x - 8, b.Top + b.Height * 0.1f); pb.QuadTo(x + 12, b.MidY, x - 4, b.Bottom - b.Height * 0.15f); });
            p.c.DrawPath(line, st);
        }
        p.c.Restore();
    }

    /// <summary>
    /// Draws the hair behind the head, including the parts the head will cover. None matches no
    /// case and paints nothing, which lets Icon call this for hairs without a tail.
    /// </summary>
    static void DrawTail(WPen p, int n)
    {
        var (col, _, tail) = Styles[n - 1];
        const float cx = TailCx, cy = TailCy, r = HeadR;
        switch (tail)
        {
            case Tail.Pigtails:
                // The side o flips both the offset and the tilt, so the two bunches mirror each
                // other.
                foreach (int o in new[] { -1, 1 }) Bunch(p, cx + o * r * 1.12f, cy + r * 0.35f, 62, 92, o * 25, col, Sky);
                break;
            case Tail.SidePony:
                Bunch(p, cx + r * 1.1f, cy - r * 0.1f, 66, 110, 30, col, Pink);
                break;
            case Tail.Buns:
                foreach (int o in new[] { -1, 1 }) using (var bun = WPen.Oval(cx + o * r * 0.72f, cy - r * 0.78f, 62, 58)) { p.Shape(bun, col, outline: 6); Strands(p, bun, col); }
                break;
            case Tail.SpaceBuns:
                foreach (int o in new[] { -1, 1 })
                {
                    using (var bun = WPen.Oval(cx + o * r * 0.8f, cy - r * 0.9f, 56, 54)) { p.Shape(bun, col, outline: 6); Strands(p, bun, col); }
                    p.Star(cx + o * r * 0.8f, cy - r * 0.9f + 48, 16, Sunny, 3);
                }
                break;
            case Tail.Pony:
                Bunch(p, cx + r * 0.35f, cy - r * 1.05f, 60, 120, 55, col, Mint);
                break;
            case Tail.Long:
            case Tail.Wavy:
            case Tail.Bob:
                // The three loose styles share one outline and differ in length and lower edge:
                // with r at 175 a bob ends at about 381 and the others at about 521. The slightly
                // darker shade sets the back hair off from the fringe.
                float bottom = tail == Tail.Bob ? cy + r * 0.75f : cy + r * 1.55f;
                using (var back = WPen.P(b =>
                {
                    b.MoveTo(cx - r * 1.08f, bottom);
                    b.CubicTo(cx - r * 1.3f, cy - r * 1.4f, cx + r * 1.3f, cy - r * 1.4f, cx + r * 1.08f, bottom);
                    // Wavy hair crosses its lower edge in five steps of 75.6 pixels, alternately
                    // dipping 17 and rising 5, and lands on the starting corner. The other styles
                    // use a single curve that sags 20 in the middle.
                    if (tail == Tail.Wavy)
                        for (int i = 0; i < 5; i++) b.QuadTo(cx + r * 1.08f - (i + 0.5f) * r * 2.16f / 5, bottom + (i % 2 == 0 ? 34 : -10), cx + r * 1.08f - (i + 1) * r * 2.16f / 5, bottom);
                    else b.QuadTo(cx, bottom + 40, cx - r * 1.08f, bottom);
                    b.Close();
                })) { p.Shape(back, Shade(col, 0.08f), outline: 6); Strands(p, back, col); }
                break;
            case Tail.Braids:
                foreach (int o in new[] { -1, 1 })
                {
                    // Segments are 60 tall but only 50 apart, so each overlaps the one above by
                    // 10. They also narrow from 32 to 26 and drift outwards by 6 each, and the bow
                    // continues that drift at 24.
                    for (int i = 0; i < 4; i++)
                        using (var seg = WPen.Oval(cx + o * (r * 0.95f + i * 6), cy + r * 0.15f + i * 50, 32 - i * 2, 30)) p.Shape(seg, col, outline: 5);
                    p.Bow(cx + o * (r * 0.95f + 24), cy + r * 0.15f + 210, 20, Pink);
                }
                break;
            case Tail.Curls:
                // Nine curls follow the lower half of the ring, where the sine is positive and so
                // points down. The second loop adds the upper half and overlaps the ends of this
                // one.
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (0.05f + i * 0.112f);
                    using var curl = WPen.Oval(cx + MathF.Cos(a) * r * 1.12f, cy + MathF.Sin(a) * r * 0.9f - 10, 52, 52);
                    p.Shape(curl, col, outline: 6);
                }
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (1.05f + i * 0.112f);
                    // The topmost curl reaches about 234 pixels above the centre, leaving some 16
                    // of the 250 available.
                    using var curl = WPen.Oval(cx + MathF.Cos(a) * r * 1.08f, cy + MathF.Sin(a) * r * 1.05f, 50, 50);
                    p.Shape(curl, col, outline: 6, highlight: false);
                }
                break;
        }
    }

    /// <summary>A bunch of hair hanging from a hair tie, tilted by the angle.</summary>
    static void Bunch(WPen p, float x, float y, float rw, float rh, float angle, SKColor col, SKColor tie)
    {
        p.c.Save();
        // The turn is about (x, y), which lies below the tie, so the tie swings too. Positive
        // angles are clockwise and carry the lower end to the left; for a bunch right of the head
        // that is towards the neck.
        p.c.RotateDegrees(angle, x, y);
        using (var bunch = WPen.P(b =>
        {
            b.MoveTo(x, y - rh * 0.55f);
            b.CubicTo(x + rw * 1.3f, y - rh * 0.2f, x + rw * 0.9f, y + rh * 0.9f, x + rw * 0.1f, y + rh);
            b.QuadTo(x - rw * 0.2f, y + rh * 0.7f, x - rw * 0.35f, y + rh * 0.85f);
            b.CubicTo(x - rw * 1.1f, y + rh * 0.5f, x - rw * 1.1f, y - rh * 0.3f, x, y - rh * 0.55f);
            b.Close();
        })) { p.Shape(bunch, col, outline: 6); Strands(p, bunch, col); }
        // Drawn after the hair to cover its pointed top, and before Restore so that it tilts with
        // the bunch.
        using (var t = WPen.Oval(x, y - rh * 0.5f, rw * 0.42f, rw * 0.26f)) p.Shape(t, tie, outline: 4, highlight: false);
        p.c.Restore();
    }
}
