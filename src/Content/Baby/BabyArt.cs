using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The babies drawn in the game's flat cartoon style: the big game-screen pictures (head, hair,
/// body, as separate sprites so the game can place them) and the strip portraits of the main
/// screen. Every baby is drawn from its own look (skin, hair style, eyes, outfit).
/// </summary>
public static class BabyArt
{
    public const int HeadW = 560, HeadH = 540;
    public const int BodyW = 640, BodyH = 900;
    public const int HairW = 600, HairH = 360;

    static SKColor Line(SKColor c) => Palette.Shade(c, 0.45f);

    /// <summary>The face: round head with ears, big eyes, blush; no mouth (the game places the mouth).</summary>
    public static Texture2D Head(BabyLook look, string name)
    {
        using var s = new Sketch(HeadW, HeadH);
        DrawHead(s, look);
        return s.ToTexture(name);
    }

    static void DrawHead(Sketch s, BabyLook look)
    {
        var c = s.canvas;
        float cx = HeadW / 2f, cy = HeadH / 2f + 10;
        // ears
        foreach (var ex in new[] { cx - 240, cx + 240 })
        {
            s.Ball(ex, cy + 20, 52, look.skin, 6, false);
            using var inner = Sketch.Fill(Palette.Shade(look.skin, 0.15f));
            c.DrawCircle(ex, cy + 20, 24, inner);
        }
        s.Ball(cx, cy, 250, look.skin, 6, false);
        using (var hl = Sketch.Fill(Palette.WithAlpha(SKColors.White, 0.35f))) c.DrawOval(new SKRect(cx - 170, cy - 210, cx - 20, cy - 130), hl);
        // eyes: big, friendly, with two highlights
        foreach (var side in new[] { -1f, 1f })
        {
            float ex = cx + side * 95, ey = cy + 10;
            using var white = Sketch.Fill(SKColors.White);
            c.DrawOval(new SKRect(ex - 48, ey - 56, ex + 48, ey + 56), white);
            using var iris = Sketch.Fill(look.eyes);
            c.DrawOval(new SKRect(ex - 38, ey - 44, ex + 38, ey + 48), iris);
            using var pupil = Sketch.Fill(Palette.Ink);
            c.DrawOval(new SKRect(ex - 20, ey - 20, ex + 20, ey + 26), pupil);
            using var shine = Sketch.Fill(SKColors.White);
            c.DrawCircle(ex - 14 * side, ey - 20, 13, shine);
            c.DrawCircle(ex + 12 * side, ey + 18, 6, shine);
            using var rim = Sketch.Stroke(Line(look.skin), 5);
            c.DrawOval(new SKRect(ex - 48, ey - 56, ex + 48, ey + 56), rim);
            using var lash = Sketch.Stroke(Palette.Ink, 6);
            c.DrawArc(new SKRect(ex - 50, ey - 60, ex + 50, ey + 40), 200, 140, false, lash);
            // brows
            using var brow = Sketch.Stroke(Palette.Shade(look.hair, 0.2f), 9);
            c.DrawArc(new SKRect(ex - 40, ey - 118, ex + 40, ey - 70), 210, 120, false, brow);
        }
        // nose and blush
        using (var nose = Sketch.Stroke(Line(look.skin), 6)) c.DrawArc(new SKRect(cx - 18, cy + 60, cx + 18, cy + 88), 20, 140, false, nose);
        using (var blush = Sketch.Fill(Palette.WithAlpha(Palette.Pink, 0.35f)))
        {
            c.DrawOval(new SKRect(cx - 205, cy + 70, cx - 125, cy + 120), blush);
            c.DrawOval(new SKRect(cx + 125, cy + 70, cx + 205, cy + 120), blush);
        }
    }

    /// <summary>The hair (and the baby's accessory), drawn over the top of the head.</summary>
    public static Texture2D Hair(BabyLook look, string name)
    {
        using var s = new Sketch(HairW, HairH);
        DrawHair(s, look);
        return s.ToTexture(name);
    }

    static void DrawHair(Sketch s, BabyLook look)
    {
        var c = s.canvas;
        float cx = HairW / 2f;
        var dark = Palette.Shade(look.hair, 0.3f);
        switch (look.hairStyle)
        {
            case HairStyle.BlondCurl:
            {
                // a soft cap of hair with one big curl on top
                using var cap = Sketch.Fill(look.hair);
                c.DrawArc(new SKRect(cx - 230, 120, cx + 230, 560), 195, 150, false, cap);
                using var ln = Sketch.Stroke(dark, 6);
                c.DrawArc(new SKRect(cx - 230, 120, cx + 230, 560), 195, 150, false, ln);
                using var curl = Sketch.Stroke(look.hair, 26);
                c.DrawArc(new SKRect(cx - 50, 40, cx + 50, 140), 90, 300, false, curl);
                using var curlLine = Sketch.Stroke(dark, 5);
                c.DrawArc(new SKRect(cx - 64, 26, cx + 64, 154), 100, 280, false, curlLine);
                s.Ball(cx + 150, 150, 40, Palette.Pink, 5, true);     // bow
                s.Ball(cx + 205, 130, 34, Palette.Pink, 5, true);
                s.Ball(cx + 178, 142, 18, Palette.Shade(Palette.Pink, 0.2f), 4, false);
                break;
            }
            case HairStyle.StraightFringe:
            {
                // straight black hair with a fringe and a sunny clip
                using var cap = Sketch.Fill(look.hair);
                using var b = new SKPathBuilder();
                b.MoveTo(cx - 250, 330); b.CubicTo(cx - 260, 60, cx + 260, 60, cx + 250, 330);
                b.LineTo(cx + 200, 300); b.LineTo(cx + 150, 250); b.LineTo(cx + 90, 275); b.LineTo(cx + 30, 240); b.LineTo(cx - 30, 275);
                b.LineTo(cx - 90, 245); b.LineTo(cx - 150, 275); b.LineTo(cx - 200, 250); b.Close();
                cap.PathEffect = SKPathEffect.CreateCorner(18);
                c.DrawPath(Sketch.Snap(b), cap);
                using var ln = Sketch.Stroke(Palette.Mix(look.hair, SKColors.White, 0.25f), 6) ;
                ln.PathEffect = SKPathEffect.CreateCorner(18);
                c.DrawPath(Sketch.Snap(b), ln);
                using var shine = Sketch.Stroke(Palette.WithAlpha(SKColors.White, 0.35f), 12);
                c.DrawArc(new SKRect(cx - 160, 110, cx + 40, 260), 200, 60, false, shine);
                s.Star(cx - 170, 210, 36, Palette.Sunny, 4);
                break;
            }
            case HairStyle.CurlyTop:
            {
                // a crown of brown curls
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (1.05f + i * 0.9f / 8f);
                    float x = cx + MathF.Cos(a) * 215, y = 300 + MathF.Sin(a) * 200;
                    s.Ball(x, y, 62, look.hair, 6, false);
                }
                for (int i = 0; i < 4; i++) s.Ball(cx - 105 + i * 70, 95 + (i % 2) * 14, 55, look.hair, 6, false);
                using var swirl = Sketch.Stroke(Palette.Tint(look.hair, 0.3f), 6);
                for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(cx - 125 + i * 70, 75, cx - 85 + i * 70, 115), 0, 270, false, swirl);
                break;
            }
            case HairStyle.AfroPuff:
            {
                // drawn off-centre: the game places this picture 47 px right and 48 px up
                c.Translate(-47, 48);
                // a round puff of tight curls on top, a headband in sunny yellow
                s.Ball(cx, 150, 140, look.hair, 6, false);
                using var curl = Sketch.Stroke(Palette.Tint(look.hair, 0.25f), 5);
                for (int i = 0; i < 14; i++)
                {
                    float a = i * 2.4f, r = 30 + (i * 37 % 90);
                    float x = cx + MathF.Cos(a) * r, y = 150 + MathF.Sin(a) * r * 0.9f;
                    c.DrawArc(new SKRect(x - 14, y - 14, x + 14, y + 14), i * 40, 220, false, curl);
                }
                using var band = Sketch.Stroke(Palette.Sunny, 28);
                c.DrawArc(new SKRect(cx - 235, 250, cx + 235, 640), 205, 130, false, band);
                using var bandLine = Sketch.Stroke(Palette.Shade(Palette.Sunny, 0.45f), 5);
                c.DrawArc(new SKRect(cx - 250, 236, cx + 250, 654), 205, 130, false, bandLine);
                s.Star(cx + 170, 270, 30, Palette.Pink, 4);
                break;
            }
        }
    }

    /// <summary>The body in its onesie: shoulders, arms, a round tummy, legs and feet.</summary>
    public static Texture2D Body(BabyLook look, string name)
    {
        using var s = new Sketch(BodyW, BodyH);
        DrawBody(s, look);
        return s.ToTexture(name);
    }

    static void DrawBody(Sketch s, BabyLook look)
    {
        var c = s.canvas;
        c.Save();
        c.Translate(0, 280);
        float cx = BodyW / 2f;
        // legs and feet
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = new SKRect(cx + side * 120 - 70, 420, cx + side * 120 + 70, 600);
            s.RoundedBox(leg, 60, look.outfit, 6);
            s.Ball(cx + side * 130, 585, 48, look.skin, 6, true);
        }
        // arms
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = Sketch.Stroke(look.outfit, 86);
            c.DrawLine(cx + side * 190, 140, cx + side * 265, 330, arm);
            using var armLine = Sketch.Stroke(Line(look.outfit), 6);
            s.Ball(cx + side * 268, 350, 50, look.skin, 6, true);
        }
        // torso
        s.RoundedBox(new SKRect(cx - 215, 60, cx + 215, 500), 190, look.outfit, 6);
        // collar and buttons
        using (var collar = Sketch.Fill(look.outfitTrim)) c.DrawOval(new SKRect(cx - 120, 40, cx + 120, 130), collar);
        using (var collarLine = Sketch.Stroke(Line(look.outfit), 5)) c.DrawOval(new SKRect(cx - 120, 40, cx + 120, 130), collarLine);
        for (int i = 0; i < 3; i++) s.Ball(cx, 190 + i * 80, 16, look.outfitTrim, 4, false);
        // a patch on the tummy, one per baby
        s.Star(cx - 110, 340, 34, look.outfitTrim, 4);
        c.Restore();
    }

    /// <summary>
    /// The strip portrait of a baby on the main screen: head and shoulders on a round card. The
    /// shoulders stand inside the card and end at its rounded lower edge (its pressable bottom band
    /// and outline drawn over them); the hair may rise above the card's top.
    /// </summary>
    public static Texture2D Portrait(BabyLook look, string name)
    {
        const int W = 460, H = 560;
        const float Outline = 6, Edge = 12, Radius = 200;
        using var s = new Sketch(W, H);
        var c = s.canvas;
        var card = new SKRect(10, 60, W - 10, H - 10);
        var fill = Palette.Tint(look.outfitTrim, 0.4f);
        s.RoundedBox(card, Radius, fill, Outline, Edge);
        var inner = Sketch.Inset(card, Outline / 2);
        float rad = Radius - Outline / 2;
        var face = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - Edge);
        float scale = 0.62f;
        void Put(Action<Sketch, BabyLook> draw, float w, float h, float x, float y)
        {
            c.Save();
            c.Translate(x - w * scale / 2, y - h * scale / 2);
            c.Scale(scale);
            draw(s, look);
            c.Restore();
        }
        using var faceShape = new SKRoundRect(face, rad, rad);
        using var cardShape = new SKRoundRect(inner, rad, rad);
        c.Save();
        c.ClipRoundRect(faceShape, SKClipOperation.Intersect, true);
        Put(DrawBody, BodyW, BodyH, W / 2f, 510);
        c.Restore();
        // the card's pressable bottom band and its outline lie over the shoulders' lower end
        c.Save();
        c.ClipRoundRect(cardShape, SKClipOperation.Intersect, true);
        c.ClipRoundRect(faceShape, SKClipOperation.Difference, true);
        using (var shade = Sketch.Fill(Palette.Shade(fill, 0.25f))) c.DrawRect(inner, shade);
        c.Restore();
        using (var edge = Sketch.Stroke(Palette.Shade(fill, 0.55f), Outline)) c.DrawRoundRect(inner, rad, rad, edge);
        Put(DrawHead, HeadW, HeadH, W / 2f, 245);
        bool puff = look.hairStyle == HairStyle.AfroPuff;
        Put(DrawHair, HairW, HairH, W / 2f + (puff ? 47 * scale : 0), 150 - (puff ? 48 * scale : 0));
        using var mouth = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.4f), 7);
        c.DrawArc(new SKRect(W / 2f - 34, 270, W / 2f + 34, 320), 20, 140, false, mouth);
        return s.ToTexture(name);
    }
}
