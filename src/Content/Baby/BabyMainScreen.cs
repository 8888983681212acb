using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Content.Nodes;
using Lumeko.Engine;
using Lumeko.Game;
using SkiaSharp;

namespace Lumeko.Content.Baby;

/// <summary>
/// The baby game's tree "VornScene" (bundle "vorngamerootbunle") with its main screen
/// "VornMainScene/Canvas": for now a friendly "coming soon" screen whose home button returns to
/// the hub. The other six bundles of the baby game exist (empty) so that opening them succeeds.
/// </summary>
public sealed class BabyMainScreen : IContentModule
{
    public int order => 300;

    static readonly string[] OtherBundles =
    {
        Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle,
    };

    public void Build(ContentBuild build)
    {
        var b = build.Bundle(Const.vorngamerootbunle);
        foreach (var name in OtherBundles) build.Bundle(name);

        var bg = b.AddSprite("baby_bg", Background());
        var baby = b.AddSprite("baby_big", BigBaby());
        var home = b.AddSprite("btn_home", HomeButton());
        var card = b.AddSprite("baby_card", HubArt.Panel("baby_card", 860, 330, Palette.Paper, 60));
        var purple = Palette.ToEngine(Palette.Purple);
        var ink = Palette.ToEngine(Palette.Ink);

        var homeBtn = Ui.Panel("home", 170, 170).Anchor(0, 1).At(110, -110).Image(home).Button();
        var canvas = Ui.Canvas("Canvas", 10).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Baby", 560, 560).At(0, 260).Image(baby),
            Ui.Panel("Card", 860, 330).At(0, -300).Image(card).Child(
                Ui.Panel("Title", 800, 110).At(0, 60).Text("宝宝护理 · Baby Care", 64, purple),
                Ui.Panel("Soon", 800, 90).At(0, -50).Text("即将开放 · Coming soon", 48, ink)),
            homeBtn);
        var main = Ui.Stretch("VornMainScene").Active(false).Child(canvas);
        var scene = Ui.Panel("VornScene", 1080, 1920).Child(main).Done();
        canvas.node.Add(new MainView { home = homeBtn.node.GetComponent<Button>() });
        b.AddTemplate("VornScene", scene);

        build.validator.RequireAsset(Const.vorngamerootbunle, "VornScene");
        build.validator.RequireNode(scene, "VornMainScene/Canvas/home");
    }

    static Texture2D Background()
    {
        using var s = new Sketch(1080, 1920);
        var c = s.canvas;
        s.VerticalGradient(new[] { Palette.MintLight, Palette.SkyLight, Palette.Paper }, new[] { 0f, 0.5f, 1f });
        s.Dots(Palette.WithAlpha(Palette.Mint, 0.18f), 9, 140, 35, 70);
        foreach (var (x, y, r, col) in new[] { (130f, 420f, 34f, Palette.PinkLight), (950f, 700f, 40f, Palette.PurpleLight), (100f, 1500f, 30f, Palette.PinkLight), (980f, 1650f, 36f, Palette.MintLight) })
            HubArt.Heart(s, x, y, r, col);
        s.Star(180, 180, 30, Palette.Sunny, 4);
        s.Star(900, 260, 24, Palette.Sunny, 4);
        s.Sparkle(870, 1180, 24, Palette.Pink);
        return s.ToTexture("baby_bg");
    }

    /// <summary>A big smiling baby in a bonnet.</summary>
    static Texture2D BigBaby()
    {
        using var s = new Sketch(560, 560);
        var c = s.canvas;
        const float cx = 280, cy = 300;
        s.Ball(cx, cy - 20, 250, Palette.PinkLight, 6, false);                // bonnet
        s.Ball(cx, cy + 10, 200, Palette.SkinLight, 6, true);                 // face
        using (var curl = Sketch.Stroke(Palette.HairBrown, 12)) c.DrawArc(new SKRect(cx - 30, cy - 200, cx + 30, cy - 140), 120, 260, false, curl);
        using (var eye = Sketch.Fill(Palette.Ink))
        {
            c.DrawOval(new SKRect(cx - 95, cy - 30, cx - 45, cy + 30), eye);
            c.DrawOval(new SKRect(cx + 45, cy - 30, cx + 95, cy + 30), eye);
        }
        using (var hl = Sketch.Fill(SKColors.White)) { c.DrawCircle(cx - 62, cy - 12, 9, hl); c.DrawCircle(cx + 78, cy - 12, 9, hl); }
        using (var blush = Sketch.Fill(Palette.WithAlpha(Palette.Pink, 0.45f)))
        {
            c.DrawOval(new SKRect(cx - 160, cy + 40, cx - 100, cy + 80), blush);
            c.DrawOval(new SKRect(cx + 100, cy + 40, cx + 160, cy + 80), blush);
        }
        using (var mouth = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.45f), 9)) c.DrawArc(new SKRect(cx - 45, cy + 50, cx + 45, cy + 110), 20, 140, false, mouth);
        s.Ball(cx + 170, cy - 200, 34, Palette.Pink, 5, true);                // bonnet bow
        s.Sparkle(70, 90, 26, Palette.Sunny);
        return s.ToTexture("baby_big");
    }

    /// <summary>A round purple button with a house.</summary>
    static Texture2D HomeButton()
    {
        using var s = new Sketch(170, 170);
        var c = s.canvas;
        s.Ball(85, 82, 78, Palette.Purple, 6, true);
        using (var house = new SKPathBuilder())
        {
            house.MoveTo(85, 40); house.LineTo(130, 80); house.LineTo(118, 80); house.LineTo(118, 122);
            house.LineTo(52, 122); house.LineTo(52, 80); house.LineTo(40, 80); house.Close();
            using var f = Sketch.Fill(SKColors.White);
            c.DrawPath(Sketch.Snap(house), f);
        }
        return s.ToTexture("btn_home");
    }
}
