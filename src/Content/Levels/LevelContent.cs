using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Content.Nodes;
using Lumeko.Content.Sound;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;
using SkiaSharp;

namespace Lumeko.Content.Levels;

/// <summary>
/// The content of one makeover level: its layout "LevelN" (in "mylevelsbundle" and as the package
/// resource "Prefabs/MyLevels/LevelN") with the two backgrounds and the stage the subclass builds,
/// its title "imgLevelN" and "before" picture "bianZhuangBeforLevN" in both language bundles, its
/// own sounds and tool sprites, and the checks of all of it against the level's definition
/// (<see cref="LevelCatalog"/>). Levels build after the salon, whose shared tool sprites and
/// sounds they use; a name the level adds that another module already made is an error.
/// </summary>
public abstract class LevelContent : IContentModule
{
    protected LevelContent(int level)
    {
        definition = LevelCatalog.Get(level) ?? throw new InvalidOperationException($"level {level} has no definition in LevelCatalog");
    }

    /// <summary>After the salon (200), before the baby game (300).</summary>
    public int order => 250;

    public LevelDefinition definition { get; }
    public int level => definition.level;
    public LevelLayout layout => definition.layout;

    /// <summary>The prefix of the level's own asset names ("lev1_").</summary>
    public string assetPrefix => $"lev{level}_";

    // ---------------------------------------------------------------- what a level gives

    /// <summary>Builds the stage: every stage node and region the layout contract names, under "stage" (1080 × 1920, centred).</summary>
    protected abstract void BuildStage(LevelTree tree, Node stage);

    /// <summary>Paints the background of the level (1080 × 1920 pixels).</summary>
    protected abstract void PaintStartBackground(Sketch s);

    /// <summary>Paints the background shown when the level is done.</summary>
    protected abstract void PaintResultBackground(Sketch s);

    /// <summary>The title: its text in Chinese and English, the colour of its pill and what decorates it.</summary>
    protected abstract LevelTitle title { get; }

    /// <summary>Paints the character as she arrived, in art space over <see cref="beforeArt"/> (the photo of the "before" picture).</summary>
    protected abstract void PaintBefore(Sketch art);

    /// <summary>The art rectangle the "before" photo shows (from the top of the hair to the chest).</summary>
    protected virtual SKRect beforeArt => new(-400, -470, 400, 420);

    /// <summary>Sounds only this level plays (bundle "mysoundbundle"); the salon's shared ones are not repeated here.</summary>
    protected virtual IEnumerable<(string name, Func<float[]> make)> sounds => Array.Empty<(string, Func<float[]>)>();

    /// <summary>Tool sprites only this level's script sets (bundle "mylevelcommonimgbundle").</summary>
    protected virtual IEnumerable<(string name, Func<Texture2D> draw)> toolSprites => Array.Empty<(string, Func<Texture2D>)>();

    // ---------------------------------------------------------------- the build

    public void Build(ContentBuild build)
    {
        var bundle = build.Bundle(Const.mylevelsbundle);
        var tree = new LevelTree(bundle);
        var root = LevelTree.Stretch(layout.templateName);
        var bgs = LevelTree.Stretch("Bgs", root);
        tree.Img(LevelTree.Stretch("bgStart", bgs), "bgStartImg", LevelTree.Screen(assetPrefix + "bgStart", PaintStartBackground));
        tree.Img(LevelTree.Stretch("bgOver", bgs), "bgOverImg", LevelTree.Screen(assetPrefix + "bgOver", PaintResultBackground)).SetActive(false);
        BuildStage(tree, LevelTree.Box("stage", root));
        bundle.AddTemplate(layout.templateName, root);
        build.resources.AddTemplate(GameUI.LevelResourcePath + level, root);

        foreach (var (name, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var b = build.Bundle(name);
            b.AddSprite("imgLevel" + level, Title(chinese));
            b.AddSprite("bianZhuangBeforLev" + level, Before(chinese));
        }
        var soundBundle = build.Bundle(Const.mysoundbundle);
        foreach (var (name, make) in sounds) soundBundle.AddAudio(name, Synth.ToWav(make()));
        var tools = build.Bundle(Const.mylevelcommonimgbundle);
        foreach (var (name, draw) in toolSprites) tools.AddSprite(name, draw());
        Register(build, root);
    }

    /// <summary>The title's pill in its sprite, and the box its text keeps to: the straight part of the pill, with a margin.</summary>
    public static readonly SKRect TitlePill = new(10, 20, 630, 180), TitleTextBox = new(96, 40, 544, 160);
    const float TitleRadius = 70, TitleOutline = 10;

    /// <summary>The title pill: the level's colour, its decoration, the text in the game's font, inside the pill with margins.</summary>
    Texture2D Title(bool chinese)
    {
        var t = title;
        using var s = new Sketch(640, 190);
        s.RoundedBox(TitlePill, TitleRadius, t.color, outline: 6, bottomEdge: 12);
        t.decorate?.Invoke(s);
        var text = chinese ? t.chinese : t.english;
        float size = TitleTextSize(text, chinese ? 70 : 62);
        TextArt.Label(s, text, TitleTextBox.MidX, 100 + size * 0.36f, size, SKColors.White, Palette.Shade(t.color, 0.5f), TitleOutline);
        return s.ToTexture("imgLevel" + level);
    }

    /// <summary>The largest text size up to <paramref name="preferred"/> at which the title, with its outline, fits the text box.</summary>
    public static float TitleTextSize(string text, float preferred)
    {
        using var font = new SKFont(TextArt.Face, preferred) { Embolden = true, Subpixel = true };
        float width = font.MeasureText(text) + TitleOutline;
        return width <= TitleTextBox.Width ? preferred : MathF.Floor(preferred * TitleTextBox.Width / width);
    }

    /// <summary>The "before" picture: the character in a photo frame with the word "Before".</summary>
    Texture2D Before(bool chinese)
    {
        const int W = 460, H = 560;
        using var s = new Sketch(W, H);
        var c = s.canvas;
        s.RoundedBox(new SKRect(8, 8, W - 8, H - 8), 40, SKColors.White, outline: 6, bottomEdge: 10);
        var photo = new SKRect(34, 34, W - 34, 440);
        using (var inner = Sketch.Fill(Palette.PaperPink)) c.DrawRoundRect(photo, 24, 24, inner);
        c.Save();
        using (var clip = Sketch.Path(b => b.AddRoundRect(photo, 24, 24))) c.ClipPath(clip, SKClipOperation.Intersect, true);
        var art = beforeArt;
        float k = photo.Width / art.Width;
        using (var pic = s.ArtInto(art, new SKRect(photo.Left, photo.Top + 6, photo.Right, photo.Top + 6 + art.Height * k)))
            PaintBefore(pic);
        c.Restore();
        using (var o = Sketch.Stroke(Palette.Shade(Palette.PaperPink, 0.35f), 5)) c.DrawRoundRect(photo, 24, 24, o);
        TextArt.Label(s, chinese ? "化妆前" : "Before", W / 2f, 505, 52, Palette.Purple, SKColors.White, 8);
        return s.ToTexture("bianZhuangBeforLev" + level);
    }

    /// <summary>What the level's code loads by name, and its layout contract, become checks of the build.</summary>
    void Register(ContentBuild build, Node root)
    {
        var v = build.validator;
        v.RequireAsset(Const.mylevelsbundle, layout.templateName);
        v.RequireResource(GameUI.LevelResourcePath + level);
        foreach (var s in layout.sounds.Concat(layout.reactionSounds)) v.RequireAsset(Const.mysoundbundle, s);
        foreach (var s in layout.toolSprites) v.RequireAsset(Const.mylevelcommonimgbundle, s);
        foreach (var bundle in new[] { Const.myCNUibundle, Const.myENUibundle })
            foreach (var s in layout.languageSprites) v.RequireAsset(bundle, s);
        v.Add(layout.templateName + " layout", _ => layout.Check(root));
    }
}

/// <summary>A level's title: the text in Chinese and English, the colour of the pill, and what is drawn on the pill before the text.</summary>
public sealed record LevelTitle(string chinese, string english, SKColor color, Action<Sketch>? decorate = null);
