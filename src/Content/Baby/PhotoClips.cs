/*
 * Builds two looping skeleton animations in code, falling confetti with twinkling stars and a row
 * of bobbing faces with rising hearts, and draws the small textures they show. PhotoContent first
 * turns what Sprites yields into a dictionary of sprites, then builds the definitions from
 * Confetti and Emoji, whose parts find their pictures there by name. A sprite name used in a
 * definition must therefore also come out of Sprites. Movement keys are worked out from a phase
 * that wraps round the loop, so that the loop's end meets its start.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The celebration after a photo: "cd_SkeletonData" (confetti and streamers raining over the
/// whole screen, stars twinkling) and "emoji_SkeletonData" (a row of happy faces bobbing with
/// hearts rising from them). Both play "animation" in a loop; their sprites are drawn here and
/// live in the animation bundle beside the skeletons.
/// </summary>
public static class PhotoClips
{
    public const string ConfettiName = "cd_SkeletonData", EmojiName = "emoji_SkeletonData";

    /// <summary>Height above the emoji skeleton's centre of its row of faces.</summary>
    public const float EmojiRowY = 480;

    /// <summary>
    /// Multiplied into each scale key of a face and not set on the part, so a key written without
    /// it would show the face smaller at that moment.
    /// </summary>
    const float FaceScale = 1.3f;

    static readonly (string name, SKColor colour)[] Papers =
    {
        ("cd_paper_pink", Palette.Pink), ("cd_paper_sky", Palette.Sky), ("cd_paper_mint", Palette.Mint),
        ("cd_paper_sunny", Palette.Sunny), ("cd_paper_purple", Palette.Purple),
    };

    /// <summary>
    /// A face's index here also sets its place and its delay in the bobbing. Emoji centres the row
    /// with (i - 2) * 230, which fits exactly five faces.
    /// </summary>
    static readonly string[] Faces = { "emoji_happy", "emoji_love", "emoji_star", "emoji_wink", "emoji_laugh" };

    /// <summary>Every sprite the two skeletons use, by name.</summary>
    public static IEnumerable<(string name, Texture2D texture)> Sprites()
    {
        // The textures are drawn one at a time while the caller enumerates, so a second
        // enumeration draws them all again.
        foreach (var (name, colour) in Papers) yield return (name, Paper(name, colour));
        yield return ("cd_streamer_pink", Streamer("cd_streamer_pink", Palette.Pink));
        yield return ("cd_streamer_sky", Streamer("cd_streamer_sky", Palette.Sky));
        yield return ("cd_star", StarSprite());
        foreach (var f in Faces) yield return (f, Face(f));
        yield return ("emoji_heart", HeartSprite());
    }

    /// <summary>Deterministic numbers for the pieces' places (the same build every time).</summary>
    sealed class Dice
    {
        /// <summary>
        /// The xorshift state, which must not start at 0, because shifting and xoring zero gives
        /// zero for ever.
        /// </summary>
        uint _s;
        public Dice(uint seed) { _s = seed; }
        public float Next() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return (_s & 0xFFFFFF) / (float)0x1000000; }
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>Confetti over the screen (1080 × 1920), falling from above the top to below the bottom in a seamless loop.</summary>
    public static SkeletonDefinition Confetti()
    {
        const float T = 3f, top = 1250, bottom = -1250;
        var d = new SkeletonDefinition { name = ConfettiName, width = 1080, height = 1920 };
        var a = d.AddAnimation("animation", T);
        // Each piece takes six numbers in a fixed order and each star two after that, so one call
        // added or moved changes the look of everything that follows it.
        var dice = new Dice(20240605);
        for (int i = 0; i < 44; i++)
        {
            bool streamer = i % 7 == 3;
            var sprite = streamer ? (i % 2 == 0 ? "cd_streamer_pink" : "cd_streamer_sky") : Papers[i % Papers.Length].name;
            var part = "piece" + i;
            // Steps of the golden ratio's fraction spread the pieces evenly across the width:
            // before the jitter, i = 1 lands at 118 and i = 2 at -264.
            float x0 = -500 + 1000f * ((i * 0.618034f) % 1f) + dice.Range(-30, 30);
            float phase = dice.Next(), sway = dice.Range(20, 70), size = dice.Range(0.8f, 1.25f);
            // The speed has to be a whole number, so that phase + speed has the same fraction as
            // phase and the last key repeats the first.
            float speed = i % 3 == 0 ? 2 : 1;          // some pieces fall twice per loop
            d.AddPart(part, sprite, x: x0, y: top).Scale(size, size);
            Fall(a, part, T, top, bottom, x0, sway, phase, speed);
            float spin = (dice.Next() < 0.5f ? -1 : 1) * 360 * (streamer ? 1 : 2);
            float r0 = dice.Range(0, 360);
            for (int k = 0; k <= 4; k++) a.Rotate(part, T * k / 4, r0 + spin * k / 4);
            if (!streamer)
                for (int k = 0; k <= 6; k++) a.Scale(part, T * k / 6, size * (k % 2 == 0 ? 1f : 0.35f), size);
        }
        for (int i = 0; i < 8; i++)
        {
            var part = "star" + i;
            float x = dice.Range(-460, 460), y = dice.Range(-760, 820), t0 = T * i / 8;
            d.AddPart(part, "cd_star", x: x, y: y).Scale(0, 0);
            // The scale at time 0 need not be zero. Star 7 starts at 2.625 s and is still
            // shrinking when the loop ends, so its keys at 0 and at T both hold about 1.11.
            a.Scale(part, 0, Twinkle(0, t0, T), Twinkle(0, t0, T));
            foreach (var t in new[] { t0, t0 + 0.35f, t0 + 0.7f })
                if (t < T) a.Scale(part, t, Twinkle(t, t0, T), Twinkle(t, t0, T));
            a.Scale(part, T, Twinkle(T, t0, T), Twinkle(T, t0, T));
            a.Rotate(part, 0, 0).Rotate(part, T, 180);
        }
        return d;
    }

    /// <summary>
    /// Scale of a star that grows to 1.2 in 0.35 s and shrinks to 0 in the next 0.35 s. The double
    /// remainder is needed because % keeps the sign: t = 0 with t0 = 2.625 gives dt = 0.375, not
    /// -2.625.
    /// </summary>
    static float Twinkle(float t, float t0, float T)
    {
        float dt = ((t - t0) % T + T) % T;
        return dt < 0.35f ? dt / 0.35f * 1.2f : dt < 0.7f ? 1.2f * (1 - (dt - 0.35f) / 0.35f) : 0;
    }

    /// <summary>Keys of a piece falling <paramref name="speed"/> times per loop, swaying, starting at <paramref name="phase"/> of its way.</summary>
    static void Fall(AnimationDefinition a, string part, float T, float top, float bottom, float x0, float sway, float phase, float speed)
    {
        const int samples = 24;
        const float instant = 0.0005f;
        float Y(float p) => top + (bottom - top) * p;
        // Two whole sine waves per fall, so X(0) and X(1) are both x0 and the jump back to the top
        // is purely vertical.
        float X(float p) => x0 + sway * MathF.Sin(p * MathF.PI * 4);
        var times = new List<(float t, bool wrap)>();
        for (int k = 0; k <= samples; k++) times.Add((T * k / samples, false));
        // Each whole number m between phase and phase + speed is one arrival at the bottom. With T
        // = 3 and phase 0.25, speed 1 wraps at 2.25 s, and speed 2 at 1.125 s and 2.625 s.
        for (int m = (int)MathF.Floor(phase) + 1; m < phase + speed; m++)
        {
            float tw = (m - phase) * T / speed;
            // A regular sample this close to a wrap would fall on or between its two keys and
            // disturb the jump, so it gives way.
            times.RemoveAll(s => !s.wrap && MathF.Abs(s.t - tw) < 2 * instant);
            times.Add((tw, true));
        }
        // The wraps were appended after the samples, and the keys below must be written in time
        // order.
        times.Sort((l, r) => l.t.CompareTo(r.t));
        foreach (var (t, wrap) in times)
        {
            if (wrap)
            {
                // the piece leaves at the bottom and comes back at the top in the same instant
                a.Move(part, t, X(1), bottom);
                a.Move(part, t + instant, X(0), top);
                continue;
            }
            float p = (phase + speed * t / T) % 1f;
            a.Move(part, t, X(p), Y(p));
        }
    }

    /// <summary>A row of happy faces bobbing in turn, little hearts rising above them.</summary>
    public static SkeletonDefinition Emoji()
    {
        const float T = 1.5f;
        var d = new SkeletonDefinition { name = EmojiName, width = 1080, height = 1700 };
        var a = d.AddAnimation("animation", T);
        for (int i = 0; i < Faces.Length; i++)
        {
            var part = "face" + i;
            float x = (i - 2) * 230, y = EmojiRowY + (i % 2 == 0 ? 0 : 60);
            float off = T * i / Faces.Length;
            d.AddPart(part, Faces[i], x: x, y: y);
            for (int k = 0; k <= 6; k++)
            {
                float t = T * k / 6;
                // The sine drives height and stretch together, while the tilt uses the cosine and
                // is greatest at mid-height. Face 0 at 0.25 s has w = 0.87: it stands 29 higher,
                // tilts by 4.5 and is scaled about 1.23 by 1.37.
                float w = MathF.Sin((t - off) / T * MathF.PI * 2);
                a.Move(part, t, x, y + 34 * w);
                a.Rotate(part, t, 9 * MathF.Cos((t - off) / T * MathF.PI * 2));
                float squash = 1 + 0.06f * w;
                a.Scale(part, t, FaceScale * (2 - squash), FaceScale * squash);
            }
            var heart = "heart" + i;
            float hs = 0.75f + 0.12f * (i % 3);
            d.AddPart(heart, "emoji_heart", x: x + 40, y: y + 80).Scale(hs, hs).Alpha(0);
            float h0 = (off + T / 3) % T;
            // a heart rises and fades once per loop, starting at h0
            var keys = new List<(float t, float dy, float alpha)>();
            for (int k = 0; k <= 6; k++)
            {
                float t = T * k / 6;
                // Share of the heart's climb already done, from 0 up to 1, wrapped round the loop.
                // Heart 0 has h0 = 0.5, so at 0.75 s its age is 0.17, its rise 43 and its alpha
                // 0.98.
                float age = ((t - h0) % T + T) % T / T;
                keys.Add((t, 260 * age, age < 0.15f ? age / 0.15f : 1 - (age - 0.15f) / 0.85f));
            }
            foreach (var (t, dy, alpha) in keys)
            {
                a.Move(heart, t, x + 40 + 20 * MathF.Sin(dy / 60), y + 80 + dy);
                a.Fade(heart, t, alpha);
            }
        }
        return d;
    }

    static Texture2D Paper(string name, SKColor colour)
    {
        using var s = new Sketch(36, 52);
        s.RoundedBox(new SKRect(2, 2, 34, 50), 8, colour, outline: 4, highlight: true);
        return s.ToTexture(name);
    }

    static Texture2D Streamer(string name, SKColor colour)
    {
        using var s = new Sketch(60, 180);
        using var p = new SKPathBuilder();
        p.MoveTo(30, 10);
        p.CubicTo(60, 50, 0, 90, 30, 130);
        p.CubicTo(50, 155, 20, 165, 30, 172);
        // The wider dark stroke goes first, so that 3.5 pixels of it stay visible on both sides of
        // the coloured one.
        using (var edge = Sketch.Stroke(Palette.Shade(colour, 0.45f), 18)) s.canvas.DrawPath(Sketch.Snap(p), edge);
        using (var f = Sketch.Stroke(colour, 11)) s.canvas.DrawPath(Sketch.Snap(p), f);
        return s.ToTexture(name);
    }

    static Texture2D StarSprite()
    {
        using var s = new Sketch(90, 90);
        s.Star(45, 47, 40, Palette.Sunny, 4);
        s.Sparkle(72, 16, 12, SKColors.White);
        return s.ToTexture("cd_star");
    }

    static Texture2D HeartSprite()
    {
        using var s = new Sketch(80, 76);
        PhotoArt.HeartAt(s, 40, 40, 30, Palette.Pink);
        using (var hl = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.6f))) s.canvas.DrawOval(new SKRect(18, 22, 32, 32), hl);
        return s.ToTexture("emoji_heart");
    }

    /// <summary>A round sunny face with its own expression.</summary>
    static Texture2D Face(string name)
    {
        using var s = new Sketch(170, 170);
        var c = s.canvas;
        s.Ball(85, 85, 80, Palette.Sunny, 6, true);
        var ink = Palette.Shade(Palette.Sunny, 0.75f);
        using var line = Sketch.Stroke(ink, 8);
        using var fill = Sketch.Fill(ink);
        using var mouthFill = Sketch.Fill(Palette.Shade(Palette.Spot, 0.2f));
        using (var blush = Sketch.Fill(Palette.WithAlpha(Palette.Pink, 0.5f)))
        {
            c.DrawOval(new SKRect(22, 92, 50, 110), blush);
            c.DrawOval(new SKRect(120, 92, 148, 110), blush);
        }
        // Draws a mouth centred on x = 85, with w as half its width. The open one is a filled
        // shape with a flat upper edge whose curve reaches down to top + 0.95 * w; the closed one
        // is only the lower part of an oval.
        void Smile(float w, float top, bool open)
        {
            var r = new SKRect(85 - w, top, 85 + w, top + w * 1.1f);
            if (open)
            {
                using var arc = new SKPathBuilder();
                arc.MoveTo(85 - w, top + w * 0.3f);
                arc.QuadTo(85, top + w * 1.6f, 85 + w, top + w * 0.3f);
                arc.Close();
                c.DrawPath(Sketch.Snap(arc), mouthFill);
                c.DrawPath(Sketch.Snap(arc), line);
            }
            else c.DrawArc(r, 20, 140, false, line);
        }
        switch (name)
        {
            case "emoji_happy":
                c.DrawArc(new SKRect(40, 52, 70, 80), 200, 140, false, line);
                c.DrawArc(new SKRect(100, 52, 130, 80), 200, 140, false, line);
                Smile(34, 92, true);
                break;
            case "emoji_love":
                PhotoArt.HeartAt(s, 56, 68, 16, Palette.Spot);
                PhotoArt.HeartAt(s, 114, 68, 16, Palette.Spot);
                Smile(30, 96, true);
                break;
            case "emoji_star":
                s.Star(56, 68, 18, Palette.White, 4);
                s.Star(114, 68, 18, Palette.White, 4);
                Smile(30, 96, true);
                break;
            case "emoji_wink":
                c.DrawOval(new SKRect(46, 54, 66, 82), fill);
                c.DrawArc(new SKRect(100, 58, 130, 82), 200, 140, false, line);
                Smile(30, 90, false);
                break;
            // Draws "emoji_laugh", and would also draw any name without a case of its own: each
            // eye is two lines meeting at a point towards the nose.
            default:
                c.DrawLine(42, 60, 66, 72, line); c.DrawLine(42, 84, 66, 72, line);
                c.DrawLine(128, 60, 104, 72, line); c.DrawLine(128, 84, 104, 72, line);
                Smile(38, 88, true);
                break;
        }
        return s.ToTexture(name);
    }
}
