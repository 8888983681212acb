using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Engine;
using Lumeko.Game;
using SkiaSharp;

namespace Lumeko.Content.Levels.Level1;

/// <summary>
/// Level 1's images of the two language bundles: the title "imgLevel1" shown in the level and
/// the "before" picture "bianZhuangBeforLev1" of the result screen. Built before the hub, which
/// fills in the levels that bring no pictures of their own.
/// </summary>
public sealed class Level1LanguageArt : IContentModule
{
    public int order => 50;

    public void Build(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var b = build.Bundle(bundle);
            b.AddSprite("imgLevel1", Title(chinese));
            b.AddSprite("bianZhuangBeforLev1", Before(chinese));
        }
    }

    static string T(bool chinese, string zh, string en) => chinese ? zh : en;

    /// <summary>A pink pill with the level number and a soap bubble.</summary>
    public static Texture2D Title(bool chinese)
    {
        using var s = new Sketch(640, 190);
        s.RoundedBox(new SKRect(10, 20, 630, 180), 70, Palette.Pink, outline: 6, bottomEdge: 12);
        s.Ball(60, 52, 30, Palette.SkyLight, 4);
        s.Ball(92, 32, 14, Palette.SkyLight, 3);
        s.Sparkle(596, 46, 22, SKColors.White);
        TextArt.Label(s, T(chinese, "第1关 洗脸护肤", "Level 1 Fresh Face"), 330, 124, chinese ? 70 : 62, SKColors.White, Palette.Shade(Palette.Pink, 0.5f), 10);
        return s.ToTexture("imgLevel1");
    }

    /// <summary>Lumi as she arrived: grubby, with the blister and the crooked teeth, in a photo frame.</summary>
    public static Texture2D Before(bool chinese)
    {
        const int W = 460, H = 560;
        using var s = new Sketch(W, H);
        var c = s.canvas;
        s.RoundedBox(new SKRect(8, 8, W - 8, H - 8), 40, SKColors.White, outline: 6, bottomEdge: 10);
        var photo = new SKRect(34, 34, W - 34, 440);
        using (var inner = Sketch.Fill(Palette.PaperPink)) c.DrawRoundRect(photo, 24, 24, inner);
        c.Save();
        using (var clip = Sketch.Path(b => b.AddRoundRect(photo, 24, 24))) c.ClipPath(clip, SKClipOperation.Intersect, true);
        // the girl from the top of her hair to her chest, centred in the photo
        var art = new SKRect(-400, -470, 400, 420);
        float k = photo.Width / art.Width;
        using (var pic = s.ArtInto(art, new SKRect(photo.Left, photo.Top + 6, photo.Right, photo.Top + 6 + art.Height * k)))
            Level1Face.Whole(pic, Level1Face.Look.Tired, grubby: true);
        c.Restore();
        using (var o = Sketch.Stroke(Palette.Shade(Palette.PaperPink, 0.35f), 5)) c.DrawRoundRect(photo, 24, 24, o);
        TextArt.Label(s, T(chinese, "化妆前", "Before"), W / 2f, 505, 52, Palette.Purple, SKColors.White, 8);
        return s.ToTexture("bianZhuangBeforLev1");
    }
}
