/*
 * Defines four skeletons as data: parts that each show a named sprite, and named animations made
 * of timed keys for position, scale, rotation and alpha. The strings tie it together: a part's
 * sprite must be one of the names yielded by Sprites(), and each key must name a part added to the
 * same skeleton. Where a skeleton has several animations they share its parts, so parts that
 * belong to one of them start at zero scale or alpha. The private drawing methods at the end
 * supply the textures.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The baby game's skeleton animations (bundle "vornbundle_anlimation", with their sprites):
/// "acne_SkeletonData" (two fingertips squeeze a spot, "animation"), "xmn_SkeletonData" (the
/// tube dabs cream, "animation3"; the cream spreads into foam, "animation"),
/// "hand_SkeletonData" (the rubbing hand, "pinghua"; "shanghua", the hand out of sight) and
/// "pp_SkeletonData" (the sparkle, "animation4"; the foam resting on the face, "animation2").
/// </summary>
public static class BabySkeletons
{
    /// <summary>The sprites the skeletons use, drawn once into the bundle.</summary>
    public static IEnumerable<(string name, Texture2D tex)> Sprites()
    {
        // Being an iterator, this draws each texture only when the caller reaches it, and
        // enumerating again draws them again.
        yield return ("sk_fingertip", Fingertip());
        yield return ("sk_spot", BabyStepArt.Spot());
        yield return ("sk_puff", Puff());
        yield return ("sk_tube", Tube());
        yield return ("sk_blob", Blob());
        yield return ("sk_hand", Hand());
        yield return ("sk_star", Star());
        yield return ("sk_sparkle", SparkleSprite());
        yield return ("sk_bubble", Bubble());
    }

    /// <summary>
    /// Builds fresh definitions on each call.
    /// </summary>
    public static SkeletonDefinition[] All() => new[] { Acne(), Xmn(), HandRub(), Pp() };

    static SkeletonDefinition New(string name, float w, float h) => new() { name = name, width = w, height = h };

    /// <summary>Two fingertips close on the spot, it squashes, pops with a puff and shrinks away (1 s).</summary>
    static SkeletonDefinition Acne()
    {
        var d = New("acne_SkeletonData", 320, 260);
        d.AddPart("spot", "sk_spot");
        // Its first keys come at 0.5 s, so zero scale and alpha keep it out of sight before the
        // pop.
        d.AddPart("puff", "sk_puff").Scale(0, 0).Alpha(0);
        d.AddPart("left", "sk_fingertip", x: -110, y: 10, rotation: -20);
        // Reuses the left fingertip mirrored by the scale of -1, with the opposite rotation, so
        // both nails point at the spot.
        d.AddPart("right", "sk_fingertip", x: 110, y: 10, rotation: 20).Scale(-1, 1);
        // The tracks are timed against each other: the fingers reach the spot at 0.35 s as it is
        // pinched tall, it flattens at 0.5 s just as the puff appears, and it is gone at 0.75 s.
        // At 1.0 s fingers and puff have faded out, so the last frame is empty.
        d.AddAnimation("animation", 1.0f)
            .Move("left", 0, -110, 10).Move("left", 0.35f, -40, 4).Move("left", 0.55f, -34, 4).Move("left", 1.0f, -120, 20)
            .Move("right", 0, 110, 10).Move("right", 0.35f, 40, 4).Move("right", 0.55f, 34, 4).Move("right", 1.0f, 120, 20)
            .Fade("left", 0, 0).Fade("left", 0.15f, 1).Fade("left", 0.8f, 1).Fade("left", 1.0f, 0)
            .Fade("right", 0, 0).Fade("right", 0.15f, 1).Fade("right", 0.8f, 1).Fade("right", 1.0f, 0)
            .Scale("spot", 0, 1, 1).Scale("spot", 0.35f, 0.7f, 1.25f).Scale("spot", 0.5f, 1.3f, 0.6f).Scale("spot", 0.7f, 0.3f, 0.3f).Scale("spot", 0.75f, 0, 0)
            .Scale("puff", 0.5f, 0.2f, 0.2f).Scale("puff", 0.8f, 1.2f, 1.2f).Scale("puff", 1.0f, 1.5f, 1.5f)
            .Fade("puff", 0.5f, 0).Fade("puff", 0.55f, 1).Fade("puff", 1.0f, 0);
        return d;
    }

    /// <summary>The tube comes down, squeezes out a blob that lands as a dab ("animation3"); the cream spreads over the face ("animation").</summary>
    static SkeletonDefinition Xmn()
    {
        var d = New("xmn_SkeletonData", 560, 520);
        d.AddPart("blob", "sk_blob").Scale(0, 0);
        // The sprite is drawn nozzle up, so the half turn points the nozzle down at the face.
        d.AddPart("tube", "sk_tube", x: 0, y: 220, rotation: 180).Alpha(0);
        // The index in this array names the part ("foam0" to "foam7"), and the loop that adds the
        // keys relies on the same numbering.
        var spread = new (float x, float y)[] { (-150, -60), (150, -60), (0, 20), (-90, 120), (90, 120), (0, -140), (-190, 60), (190, 60) };
        for (int i = 0; i < spread.Length; i++) d.AddPart("foam" + i, "sk_bubble", x: spread[i].x, y: spread[i].y).Scale(0, 0);
        // The tube holds still from 0.3 to 0.8 s; its squeeze peaks at 0.5 s while the blob is
        // growing, and the blob drops from y 50 to 0 before the tube leaves.
        d.AddAnimation("animation3", 1.1f)
            .Move("tube", 0, 0, 260).Move("tube", 0.3f, 0, 110).Move("tube", 0.8f, 0, 110).Move("tube", 1.1f, 40, 260)
            .Fade("tube", 0, 0).Fade("tube", 0.15f, 1).Fade("tube", 0.9f, 1).Fade("tube", 1.1f, 0)
            .Scale("tube", 0.3f, 1, 1).Scale("tube", 0.5f, 1.15f, 0.85f).Scale("tube", 0.7f, 1, 1)
            .Scale("blob", 0.35f, 0, 0).Scale("blob", 0.7f, 1.1f, 1.1f).Scale("blob", 0.9f, 1, 0.9f).Scale("blob", 1.1f, 0.9f, 0.9f)
            .Move("blob", 0.35f, 0, 50).Move("blob", 0.8f, 0, 0)
            .Fade("blob", 1.0f, 1).Fade("blob", 1.1f, 0);
        var grow = d.AddAnimation("animation", 3.0f);
        for (int i = 0; i < spread.Length; i++)
        {
            // Patches start 0.3 s apart, and the zero key at t0 keeps each hidden until its turn.
            // The last, i = 7, starts at 2.3 s and reaches 1.5 at 2.8 s, just before the closing
            // key at 3.0. A ninth would reach it at 3.1 s, past the end, so more patches need a
            // shorter step or a longer animation.
            float t0 = 0.2f + i * 0.3f;
            grow.Scale("foam" + i, 0, 0, 0).Scale("foam" + i, t0, 0, 0).Scale("foam" + i, t0 + 0.5f, 1.5f, 1.5f).Scale("foam" + i, 3.0f, 1.8f, 1.8f);
        }
        return d;
    }

    /// <summary>A hand rubs in circles over the cheeks ("pinghua", looped); "shanghua" keeps it out of sight.</summary>
    static SkeletonDefinition HandRub()
    {
        var d = New("hand_SkeletonData", 600, 700);
        d.AddPart("hand", "sk_hand", x: 0, y: -120);
        var rub = d.AddAnimation("pinghua", 1.2f);
        // Nine keys for eight steps: the last repeats the first pose at 1.2 s, so the loop closes
        // without a jump. For k = 2 the angle is a quarter turn, giving x 0, y -75 and rotation 12
        // at 0.3 s.
        for (int k = 0; k <= 8; k++)
        {
            float a = k / 8f * MathF.PI * 2, t = k / 8f * 1.2f;
            rub.Move("hand", t, MathF.Cos(a) * 90, -120 + MathF.Sin(a) * 45).Rotate("hand", t, MathF.Sin(a) * 12);
        }
        // the hint stays out of sight: the spot guide's hand shows the first move with the tool itself
        d.AddAnimation("shanghua", 1.6f).Fade("hand", 0, 0).Fade("hand", 1.6f, 0);
        return d;
    }

    /// <summary>A burst of stars and sparkles ("animation4"); foam bubbles resting on the face ("animation2").</summary>
    static SkeletonDefinition Pp()
    {
        var d = New("pp_SkeletonData", 700, 700);
        var stars = new (float x, float y, string s)[] { (-200, 120, "sk_star"), (190, 150, "sk_sparkle"), (0, 250, "sk_star"), (-230, -120, "sk_sparkle"), (220, -100, "sk_star"), (40, -220, "sk_sparkle"), (-60, 60, "sk_sparkle") };
        for (int i = 0; i < stars.Length; i++) d.AddPart("s" + i, stars[i].s).Scale(0, 0);
        // the foam sits on the face, from the forehead to the chin, not on the hair
        var foam = new (float x, float y, float k)[] { (-150, -110, 1.6f), (150, -110, 1.6f), (0, -30, 1.8f), (-80, 80, 1.4f), (80, 80, 1.4f), (0, -220, 1.5f), (-210, 0, 1.2f), (210, 0, 1.2f), (-60, -170, 1.1f), (60, -170, 1.1f) };
        // Here k is the resting scale, which the "animation2" keys read again from the same array.
        for (int i = 0; i < foam.Length; i++) d.AddPart("f" + i, "sk_bubble", x: foam[i].x, y: foam[i].y).Scale(0, 0);
        var burst = d.AddAnimation("animation4", 1.2f);
        for (int i = 0; i < stars.Length; i++)
        {
            // Each star lags the one before by 0.07 s, so the seventh arrives at 0.92 s, already
            // fading with the rest from 0.8 s. A twelfth would arrive at 1.27 s, after the
            // animation's end.
            float t0 = i * 0.07f;
            burst.Move("s" + i, 0, 0, 0).Move("s" + i, t0 + 0.5f, stars[i].x, stars[i].y)
                .Scale("s" + i, t0, 0.2f, 0.2f).Scale("s" + i, t0 + 0.35f, 1.2f, 1.2f).Scale("s" + i, 1.2f, 0.6f, 0.6f)
                .Rotate("s" + i, 0, 0).Rotate("s" + i, 1.2f, i % 2 == 0 ? 90 : -90)
                .Fade("s" + i, 0, 1).Fade("s" + i, 0.8f, 1).Fade("s" + i, 1.2f, 0);
        }
        var rest = d.AddAnimation("animation2", 1.0f);
        for (int i = 0; i < foam.Length; i++)
        {
            float k = foam[i].k;
            // A gentle wobble around k, wider and flatter halfway: 1.6 becomes about 1.70 by 1.54.
            // First and last keys are equal, so repeats join smoothly.
            rest.Scale("f" + i, 0, k, k).Scale("f" + i, 0.5f, k * 1.06f, k * 0.96f).Scale("f" + i, 1.0f, k, k);
        }
        return d;
    }

    // ---------------------------------------------------------------- sprites

    static Texture2D Fingertip()
    {
        using var s = new Sketch(120, 80);
        s.RoundedBox(new SKRect(4, 8, 116, 72), 32, Palette.MintLight, 6, 0, true, Palette.Shade(Palette.Mint, 0.5f));
        using var nail = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.8f));
        s.canvas.DrawRoundRect(new SKRect(78, 24, 104, 54), 10, 10, nail);
        return s.ToTexture("sk_fingertip");
    }

    static Texture2D Puff()
    {
        using var s = new Sketch(140, 140);
        for (int i = 0; i < 6; i++)
        {
            // Six balls 60 degrees apart at radius 38 have centres 38 apart, less than their 48
            // diameter, so they overlap into a closed ring; the sparkle covers the middle.
            float a = i * MathF.PI / 3;
            s.Ball(70 + MathF.Cos(a) * 38, 70 + MathF.Sin(a) * 38, 24, Palette.White, 4, false);
        }
        s.Sparkle(70, 70, 22, Palette.Sunny);
        return s.ToTexture("sk_puff");
    }

    static Texture2D Tube()
    {
        using var s = new Sketch(120, 220);
        s.RoundedBox(new SKRect(14, 40, 106, 210), 24, Palette.Sky, 6);
        // Drawn after the body and overlapping it by 10 pixels, which hides the join.
        s.RoundedBox(new SKRect(38, 6, 82, 50), 12, Palette.White, 5, 0, false, Palette.Shade(Palette.Sky, 0.5f));
        using var bub = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.85f));
        s.canvas.DrawCircle(50, 120, 16, bub);
        s.canvas.DrawCircle(76, 150, 10, bub);
        return s.ToTexture("sk_tube");
    }

    /// <summary>
    /// CreamDab names its texture "cream_dab", so a copy is made under the name used here.
    /// </summary>
    static Texture2D Blob() => BabyStepArt.CreamDab().Renamed("sk_blob");

    static Texture2D Hand()
    {
        using var s = new Sketch(260, 300);
        var c = s.canvas;
        var skin = Palette.SkinMid;
        // palm with four fingers and a thumb, seen from the back
        s.RoundedBox(new SKRect(50, 120, 210, 280), 70, skin, 6);
        // The distance from 1.5 lowers the outer fingers: tops fall at 44, 28, 28 and 44. The
        // width equals the step of 38, so neighbours touch, and all run down into the palm.
        for (int i = 0; i < 4; i++) s.RoundedBox(new SKRect(56 + i * 38, 20 + Math.Abs(i - 1.5f) * 16, 94 + i * 38, 170), 19, skin, 6, 0, false);
        s.RoundedBox(new SKRect(6, 150, 90, 200), 25, skin, 6, 0, false);
        using var cuff = Sketch.Fill(Palette.PurpleLight);
        // Comes last to cover the palm's lower edge.
        c.DrawRoundRect(new SKRect(60, 262, 200, 298), 16, 16, cuff);
        return s.ToTexture("sk_hand");
    }

    static Texture2D Star()
    {
        using var s = new Sketch(90, 90);
        s.Star(45, 47, 40, Palette.Sunny, 4);
        return s.ToTexture("sk_star");
    }

    static Texture2D SparkleSprite()
    {
        using var s = new Sketch(80, 80);
        // The larger white sparkle goes first, leaving a pale border around the pink one.
        s.Sparkle(40, 40, 36, Palette.White);
        s.Sparkle(40, 40, 22, Palette.PinkLight);
        return s.ToTexture("sk_sparkle");
    }

    static Texture2D Bubble()
    {
        using var s = new Sketch(80, 80);
        var c = s.canvas;
        using var f = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.85f));
        c.DrawCircle(40, 40, 36, f);
        // A 4 wide stroke at radius 34 covers 32 to 36, ending flush with the fill's edge.
        using var rim = Sketch.Stroke(Palette.WithAlpha(Palette.Sky, 0.8f), 4);
        c.DrawCircle(40, 40, 34, rim);
        using var hl = Sketch.Fill(SKColors.White);
        c.DrawCircle(28, 28, 8, hl);
        return s.ToTexture("sk_bubble");
    }

    static Texture2D Renamed(this Texture2D t, string name)
    {
        var copy = t.Copy(name);
        return copy;
    }
}
