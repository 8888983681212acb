/*
 * Draws the pictures that contain words, for the one language chosen in the constructor. HubScene
 * makes one instance per language bundle and asks both for the same pictures, so the texture names
 * of labels do not depend on the language. Colours and layout are shared too, apart from the logo,
 * which has its own wording and badge in Chinese. Nothing is cached: each call draws a new
 * texture.
 */
using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Hub;

/// <summary>The pictures with words in them, one set per language (logo, button labels, level titles, "before" pictures).</summary>
public sealed class LanguageArt
{
    public readonly bool chinese;
    public LanguageArt(bool chinese) { this.chinese = chinese; }

    /// <summary>
    /// Picks the text for this instance's language. Both texts are passed at the call, so a new
    /// label cannot be added in one language only.
    /// </summary>
    string T(string zh, string en) => chinese ? zh : en;

    /// <summary>The game's logo; the Chinese one exists as the mini-game and the app variant.</summary>
    public Texture2D Logo(string variant)
    {
        // The variant becomes the texture's name in both languages, but it changes the picture
        // only in Chinese, and there only for "logoWeChat". Any other value gives the plain logo
        // without an error.
        using var s = new Sketch(880, 420);
        var c = s.canvas;
        // a ribbon-shaped plate
        s.RoundedBox(new SKRect(20, 80, 860, 360), 120, Palette.PurpleLight, outline: 6, bottomEdge: 14);
        s.Star(80, 120, 46, Palette.Sunny, 5);
        s.Star(800, 330, 36, Palette.Sunny, 5);
        s.Sparkle(820, 90, 26, Palette.Pink);
        s.Sparkle(70, 330, 20, Palette.Sky);
        if (chinese)
        {
            TextArt.Label(s, "美美沙龙", 440, 250, 116, Palette.Pink, SKColors.White, 14);
            TextArt.Label(s, "宝宝护理 · 换装", 440, 320, 50, Palette.Purple, SKColors.White, 8);
            if (variant == "logoWeChat")
            {
                // The badge is centred on x 440, half of the 880 width, and ends at y 86, so it
                // overlaps the plate that starts at 80 and looks attached to it.
                s.RoundedBox(new SKRect(330, 6, 550, 86), 40, Palette.Mint, outline: 5);
                TextArt.Label(s, "小游戏", 440, 62, 40, SKColors.White, Palette.Shade(Palette.Mint, 0.4f), 6);
            }
        }
        else
        {
            TextArt.Label(s, "Lumeko", 440, 250, 120, Palette.Pink, SKColors.White, 14);
            TextArt.Label(s, "Makeover & Baby Care", 440, 328, 46, Palette.Purple, SKColors.White, 8);
        }
        return s.ToTexture(variant);
    }

    /// <summary>
    /// The sprite name matches the asset and node names in HubScene. The outline is a dark shade of
    /// the button the label sits on: pink here, purple for the levels, mint for the baby game.
    /// </summary>
    public Texture2D StartLabel() => TextArt.LabelSprite("lblStartGame", T("美妆沙龙", "Makeover"), 92, SKColors.White, Palette.Shade(Palette.Pink, 0.45f), 12);
    public Texture2D SelectLabel() => TextArt.LabelSprite("lblSelectLevel", T("选择关卡", "Levels"), 64, SKColors.White, Palette.Shade(Palette.Purple, 0.45f), 10);
    public Texture2D BabyLabel() => TextArt.LabelSprite("lblBabyGame", T("宝宝护理", "Baby Care"), 92, SKColors.White, Palette.Shade(Palette.Mint, 0.5f), 12);
    /// <summary>
    /// Lies on the menu background and not on a coloured button, so the colours are reversed:
    /// purple letters with a white outline.
    /// </summary>
    public Texture2D LoadingLabel() => TextArt.LabelSprite("lblLoading", T("加载中…", "Loading…"), 60, Palette.Purple, SKColors.White, 8);

    /// <summary>The title of a level ("第1关" / "Level 1").</summary>
    public Texture2D LevelTitle(int level)
    {
        using var s = new Sketch(620, 190);
        s.RoundedBox(new SKRect(10, 20, 610, 180), 70, Palette.Pink, outline: 6, bottomEdge: 12);
        s.Star(48, 36, 30, Palette.Sunny, 4);
        TextArt.Label(s, T($"第{level}关", $"Level {level}"), 310, 124, 84, SKColors.White, Palette.Shade(Palette.Pink, 0.5f), 10);
        // The level number is part of the name, so level 3 gives "imgLevel3" in both languages.
        return s.ToTexture("imgLevel" + level);
    }

    /// <summary>
    /// Read together with SkinOf at the same index. Both have five entries, so the looks repeat
    /// every five levels; a different length for one would make new pairs.
    /// </summary>
    static readonly SKColor[] HairOf = { Palette.HairBrown, Palette.HairBlond, Palette.HairRed, Palette.HairDark, Palette.HairBrown };
    static readonly SKColor[] SkinOf = { Palette.SkinLight, Palette.SkinMid, Palette.SkinLight, Palette.SkinDeep, Palette.SkinMid };

    /// <summary>The "before" picture of a level: the character as she arrives, messy and a bit grubby, in a photo frame.</summary>
    public Texture2D BeforePicture(int level)
    {
        using var s = new Sketch(460, 560);
        var c = s.canvas;
        s.RoundedBox(new SKRect(8, 8, 452, 552), 40, SKColors.White, outline: 6, bottomEdge: 10);
        using (var inner = Sketch.Fill(Palette.SkyLight)) c.DrawRoundRect(new SKRect(34, 34, 426, 440), 24, 24, inner);
        // Levels count from 1: level 1 takes entry 0 and level 6 wraps round to 0 again. Level 0
        // would give index -1 and throw.
        var hair = HairOf[(level - 1) % HairOf.Length];
        var skin = SkinOf[(level - 1) % SkinOf.Length];
        float cx = 230, cy = 250;
        // messy hair behind
        using (var h = Sketch.Fill(hair))
        {
            c.DrawCircle(cx, cy - 20, 150, h);
            for (int i = 0; i < 7; i++)
            {
                // Spreads seven tufts along the upper rim of the hair, from -2.6 to -0.5 radians.
                // Negative angles point up because y grows downwards: the first tuft lands near x
                // 101, y 153.
                float a = -2.6f + i * 0.35f;
                c.DrawCircle(cx + MathF.Cos(a) * 150, cy - 20 + MathF.Sin(a) * 150, 34, h);
            }
        }
        using (var face = Sketch.Fill(skin)) c.DrawOval(new SKRect(cx - 115, cy - 95, cx + 115, cy + 140), face);
        using (var o = Sketch.Stroke(Palette.Shade(skin, 0.4f), 6)) c.DrawOval(new SKRect(cx - 115, cy - 95, cx + 115, cy + 140), o);
        // dirt specks and a spot
        using (var dirt = Sketch.Fill(Palette.WithAlpha(Palette.Dirt, 0.7f)))
            foreach (var (x, y, r) in new[] { (-70f, 60f, 12f), (-40f, 90f, 8f), (60f, 80f, 10f), (85f, 40f, 7f), (-90f, 20f, 6f), (30f, 110f, 6f) })
                c.DrawCircle(cx + x, cy + y, r, dirt);
        s.Ball(cx + 70, cy - 30, 12, Palette.Spot, 3, false);
        // tired eyes and a wobbly mouth
        using (var eye = Sketch.Stroke(Palette.Ink, 7))
        {
            // 200 to 340 degrees is the upper part of the oval, so the lids arch with their ends
            // down. The mouth uses the same angles and becomes a frown.
            c.DrawArc(new SKRect(cx - 75, cy + 10, cx - 25, cy + 40), 200, 140, false, eye);
            c.DrawArc(new SKRect(cx + 25, cy + 10, cx + 75, cy + 40), 200, 140, false, eye);
        }
        using (var m = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.45f), 6)) c.DrawArc(new SKRect(cx - 28, cy + 85, cx + 28, cy + 115), 200, 140, false, m);
        // messy bangs
        using (var bang = Sketch.Stroke(hair, 24))
        {
            // Drawn after the face so that the strands fall over the forehead; the rest of the
            // hair was painted before it and stays behind.
            c.DrawLine(cx - 90, cy - 80, cx - 30, cy - 20, bang);
            c.DrawLine(cx - 10, cy - 95, cx + 20, cy - 30, bang);
            c.DrawLine(cx + 60, cy - 85, cx + 100, cy - 10, bang);
        }
        // The caption sits in the white strip between the photo, which ends at y 440, and the
        // frame's lower edge at 552.
        TextArt.Label(s, T("变装前", "Before"), 230, 512, 56, Palette.Purple, SKColors.White, 8);
        return s.ToTexture("bianZhuangBeforLev" + level);
    }
}
