/*
 * Draws the art of the start screen in code and assembles the node tree that shows it. Build first
 * turns four sketches into sprites, because the panels take those sprites while the tree is put
 * together. It then hangs the canvas under a root node, registers that root as a template, shares
 * references to chosen nodes under ShareKey, and names what the validator must find. The bar's
 * size constants feed both the panel layout and the two bar textures, so track, groove and fill
 * stay in step.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Nodes;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;
using SkiaSharp;

namespace Lumeko.Content.Scenes;

/// <summary>
/// The start scene "GameStart": a screen-space canvas "UICanvas" with the project loading panel
/// "ProjectLoadingUI" (background, title art, a rounded loading bar whose fill "Bar/Progress" is a
/// horizontally filled image). Written to the package resources as "Scenes/GameStart".
/// Later modules attach the start-up components: <c>build.Get&lt;GameStartScene.Nodes&gt;(GameStartScene.ShareKey)</c>.
/// </summary>
public sealed class GameStartScene : IContentModule
{
    public const string ShareKey = "GameStart";

    /// <summary>The nodes other content attaches components to.</summary>
    public sealed record Nodes(Node root, Node canvas, Node loadingPanel, Image progress);

    public int order => 0;

    /// <summary>
    /// The drawing helpers return fresh textures and keep no state, so their order is free; what
    /// matters is that sprites exist before the panels and the tree before it is registered and
    /// shared.
    /// </summary>
    public void Build(ContentBuild build)
    {
        var res = build.resources;
        var bg = res.AddSprite("Scenes/GameStart/bg", Background());
        var logo = res.AddSprite("Scenes/GameStart/logo", Logo());
        var track = res.AddSprite("Scenes/GameStart/bar_track", BarTrack());
        var fill = res.AddSprite("Scenes/GameStart/bar_fill", BarFill());

        var ink = Palette.ToEngine(Palette.Ink);
        // The 5 lifts the fill to the groove's middle: BarTrack centres the groove at y = 47 of
        // 104, which is 5 above the track's own centre at 52. This literal does not follow the
        // constants, so recheck it when the bar's heights change.
        var progress = Ui.Panel("Progress", BarFillW, BarFillH).At(0, 5).Image(fill).Filled(FillMethod.Horizontal, 0, 0f);
        // The Logo panel's 600 by 600 repeats the sketch size in Logo(), so change the two
        // together to keep one texture pixel per unit.
        var panel = Ui.Stretch("ProjectLoadingUI").Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Logo", 600, 600).At(0, 300).Image(logo),
            Ui.Panel("Title", 900, 200).At(0, -120).Text("Lumeko", 150, Palette.ToEngine(Palette.Purple), outline: Color.white, outlineWidth: 7),
            Ui.Panel("Subtitle", 900, 80).At(0, -250).Text("美丽沙龙 · 宝宝小屋", 52, Palette.ToEngine(Palette.Shade(Palette.Pink, 0.25f))),
            Ui.Panel("Bar", BarW, BarH).At(0, -560).Image(track).Child(progress),
            Ui.Panel("Tip", 900, 80).At(0, -670).Text("加载中…", 44, ink));
        var canvas = Ui.Canvas("UICanvas").Child(panel);
        var root = new Node(GameBoot.StartSceneName);
        var canvasNode = canvas.Done();
        canvasNode.SetParent(root, false);

        res.AddTemplate(GameBoot.StartSceneResource, root);
        // The record holds the very nodes that hang under the registered root, not copies. The
        // Image is the one given to the Progress panel above; the "!" only quiets the compiler and
        // checks nothing.
        build.Share(ShareKey, new Nodes(root, canvasNode, panel.node, progress.node.GetComponent<Image>()!));
        build.validator.RequireResource(GameBoot.StartSceneResource);
        // These paths start below the root and repeat the names given to the panels above, so
        // renaming a panel means changing its path here too.
        build.validator.RequireNode(root, "UICanvas/ProjectLoadingUI");
        build.validator.RequireNode(root, "UICanvas/ProjectLoadingUI/Bar/Progress");
    }

    /// <summary>
    /// Used as layout units for the panels and as pixels for the textures, so one change resizes
    /// both.
    /// </summary>
    const int BarW = 820, BarH = 104, BarFillW = 760, BarFillH = 52;

    static Texture2D Background()
    {
        // The shapes below use fixed coordinates for this 1080 by 1920 size and do not scale with
        // it. Later shapes cover earlier ones.
        using var s = new Sketch(1080, 1920);
        var c = s.canvas;
        c.Clear(Palette.Paper);
        using (var blob = Sketch.Fill(Palette.PaperPink))
        {
            c.DrawCircle(120, 260, 330, blob);
            c.DrawCircle(1010, 760, 260, blob);
            c.DrawCircle(60, 1500, 240, blob);
            c.DrawCircle(980, 1780, 380, blob);
        }
        // polka dots
        s.Dots(Palette.WithAlpha(Palette.PurpleLight, 0.35f), 9, 150, 40, 60);
        // a soft wave of mint at the bottom
        using (var wave = new SKPathBuilder())
        {
            wave.MoveTo(0, 1700);
            wave.CubicTo(260, 1620, 520, 1780, 780, 1700);
            wave.CubicTo(900, 1665, 1000, 1670, 1080, 1690);
            // Runs down to both bottom corners so that the wavy line becomes a closed area filled
            // to the lower edge.
            wave.LineTo(1080, 1920); wave.LineTo(0, 1920); wave.Close();
            using var f = Sketch.Fill(Palette.WithAlpha(Palette.MintLight, 0.9f));
            c.DrawPath(Sketch.Snap(wave), f);
        }
        s.Star(170, 620, 34, Palette.Sunny, 4);
        s.Star(920, 420, 26, Palette.Sunny, 4);
        s.Star(880, 1280, 30, Palette.Sunny, 4);
        s.Sparkle(250, 1180, 28, Palette.Pink);
        s.Sparkle(830, 180, 22, Palette.Purple);
        s.Sparkle(140, 880, 18, Palette.Sky);
        return s.ToTexture("gamestart_bg");
    }

    /// <summary>A round purple badge with a friendly face, framed by little stars.</summary>
    static Texture2D Logo()
    {
        // Painted back to front: badge, hair, face, bangs, then features, so moving a step changes
        // what hides what.
        using var s = new Sketch(600, 600);
        var c = s.canvas;
        const float cx = 300, cy = 300;
        // badge
        s.Ball(cx, cy + 6, 262, Palette.Shade(Palette.Purple, 0.2f), 0, false);
        s.Ball(cx, cy, 262, Palette.PurpleLight, 6, false);
        // Radius 226 over 262 leaves a 36 pixel ring of the lighter purple showing.
        s.Ball(cx, cy, 226, Palette.Purple, 0, false);
        // hair behind the face
        using (var hair = Sketch.Fill(Palette.HairBrown))
            c.DrawCircle(cx, cy - 20, 168, hair);
        // face
        using (var face = Sketch.Fill(Palette.SkinLight)) c.DrawOval(new SKRect(cx - 150, cy - 130, cx + 150, cy + 170), face);
        // Repeats the oval of the fill, so both must change together. It reaches down to y = 470
        // while the hair circle ends at 448, which keeps the chin clear of hair.
        using (var outline = Sketch.Stroke(Palette.SkinDeep, 6)) c.DrawOval(new SKRect(cx - 150, cy - 130, cx + 150, cy + 170), outline);
        // bangs
        using (var bangs = new SKPathBuilder())
        {
            bangs.MoveTo(cx - 158, cy - 10);
            // The curve's top lies at about cy - 145, not at the control points' cy - 190, so it
            // covers the face's upper edge at cy - 130.
            bangs.CubicTo(cx - 150, cy - 190, cx + 150, cy - 190, cx + 158, cy - 10);
            // The lower edge returns in two sweeps that meet at cx + 10, forming an off-centre
            // parting.
            bangs.CubicTo(cx + 110, cy - 70, cx + 40, cy - 60, cx + 10, cy - 95);
            bangs.CubicTo(cx - 30, cy - 50, cx - 110, cy - 60, cx - 158, cy - 10);
            bangs.Close();
            using var f = Sketch.Fill(Palette.HairBrown);
            c.DrawPath(Sketch.Snap(bangs), f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.HairBrown, 0.4f), 6);
            c.DrawPath(Sketch.Snap(bangs), o);
        }
        // hair highlight
        using (var hl = Sketch.Stroke(Palette.WithAlpha(Palette.Tint(Palette.HairBrown, 0.5f), 0.8f), 10))
            c.DrawArc(new SKRect(cx - 110, cy - 150, cx + 40, cy - 30), 200, 50, false, hl);
        // eyes
        foreach (var ex in new[] { cx - 62, cx + 62 })
        {
            using var eye = Sketch.Fill(Palette.Ink);
            c.DrawOval(new SKRect(ex - 30, cy + 10, ex + 30, cy + 82), eye);
            using var w1 = Sketch.Fill(SKColors.White);
            // Both eyes use the same offsets instead of mirrored ones, so the glints sit on the
            // same side, as from one light.
            c.DrawCircle(ex + 9, cy + 30, 11, w1);
            c.DrawCircle(ex - 10, cy + 58, 5, w1);
        }
        // blush and smile
        using (var blush = Sketch.Fill(Palette.WithAlpha(Palette.PinkLight, 0.9f)))
        {
            c.DrawOval(new SKRect(cx - 128, cy + 92, cx - 78, cy + 118), blush);
            c.DrawOval(new SKRect(cx + 78, cy + 92, cx + 128, cy + 118), blush);
        }
        // Skia measures angles clockwise from the right, so 20 to 160 degrees follows the bottom
        // of the oval and gives a smile.
        using (var mouth = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.45f), 7))
            c.DrawArc(new SKRect(cx - 30, cy + 92, cx + 30, cy + 132), 20, 140, false, mouth);
        // a bow
        using (var bow = new SKPathBuilder())
        {
            float bx = cx + 118, by = cy - 128;
            bow.MoveTo(bx, by);
            // Each curve starts and ends at the knot, so one curve makes a whole loop; the next
            // mirrors it to the right.
            bow.CubicTo(bx - 60, by - 60, bx - 70, by + 40, bx, by);
            bow.CubicTo(bx + 60, by - 60, bx + 70, by + 40, bx, by);
            using var f = Sketch.Fill(Palette.Pink);
            c.DrawPath(Sketch.Snap(bow), f);
            using var o = Sketch.Stroke(Palette.Shade(Palette.Pink, 0.5f), 5);
            c.DrawPath(Sketch.Snap(bow), o);
            // Drawn last to cover the point where the loops meet.
            s.Ball(bx, by, 16, Palette.PinkLight, 4, false);
        }
        s.Star(80, 120, 36, Palette.Sunny, 4);
        s.Star(525, 470, 30, Palette.Sunny, 4);
        s.Sparkle(520, 110, 24, SKColors.White);
        s.Sparkle(92, 480, 20, SKColors.White);
        return s.ToTexture("gamestart_logo");
    }

    static Texture2D BarTrack()
    {
        using var s = new Sketch(BarW, BarH);
        s.RoundedBox(new SKRect(0, 0, BarW, BarH), BarH / 2f, SKColors.White, 6, 10, false, Palette.Ink);
        // the groove the fill runs in
        using var groove = Sketch.Fill(Palette.PaperPink);
        // The groove is 4 pixels larger than the fill on each side: gx = 30 - 4 = 26 and gy = 21 -
        // 4 = 17, so it spans y 17 to 77. The 10 taken off the height matches the 10 passed to
        // RoundedBox.
        float gx = (BarW - BarFillW) / 2f - 4, gy = (BarH - 10 - BarFillH) / 2f - 4;
        s.canvas.DrawRoundRect(new SKRect(gx, gy, BarW - gx, gy + BarFillH + 8), (BarFillH + 8) / 2f, (BarFillH + 8) / 2f, groove);
        return s.ToTexture("gamestart_bar_track");
    }

    static Texture2D BarFill()
    {
        using var s = new Sketch(BarFillW, BarFillH);
        var r = new SKRect(0, 0, BarFillW, BarFillH);
        using (var f = Sketch.Fill(Palette.Pink)) s.canvas.DrawRoundRect(r, BarFillH / 2f, BarFillH / 2f, f);
        // candy stripes
        s.canvas.Save();
        // Keeps the stripes inside the rounded ends; without it their slanted corners would paint
        // outside the pill.
        using (var clip = new SKPathBuilder()) { clip.AddRoundRect(r, BarFillH / 2f, BarFillH / 2f, SKPathDirection.Clockwise); s.canvas.ClipPath(Sketch.Snap(clip), SKClipOperation.Intersect, true); }
        using (var stripe = Sketch.Fill(Palette.WithAlpha(Palette.PinkLight, 0.55f)))
            for (float x = -BarFillH; x < BarFillW + BarFillH; x += 56)
            {
                using var p = new SKPathBuilder();
                // Each stripe is 24 wide and leans right by the bar's height. The first, at x =
                // -52, touches the top at 0 to 24, so starting one height early leaves no bare
                // corner at the left.
                p.MoveTo(x, BarFillH); p.LineTo(x + 24, BarFillH); p.LineTo(x + 24 + BarFillH, 0); p.LineTo(x + BarFillH, 0); p.Close();
                s.canvas.DrawPath(Sketch.Snap(p), stripe);
            }
        // Lifts the clip before the highlight, which is drawn over the stripes.
        s.canvas.Restore();
        s.Highlight(r, BarFillH / 2f, 0.5f);
        return s.ToTexture("gamestart_bar_fill");
    }
}
