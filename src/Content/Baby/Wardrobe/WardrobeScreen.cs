/*
 * Adds the dress-up's nodes to the baby game's already built scene tree and connects them to the
 * components that run them. Build works from back to front: it hangs the clothing layers around
 * the baby, then lays out the category frame and the stage panel, and finally has the validator
 * check key nodes and the sub-step badges. References to the layers gather in one PlayDressView,
 * and the OverView takes over some of the same nodes. Sibling order is drawing order here, so the
 * places where nodes are inserted matter as much as their positions. The static methods at the end
 * draw the small textures that Build turns into sprites.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;
using SkiaSharp;
using WardrobeTable = Lumeko.Game.Baby.Wardrobe;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The dress-up's parts of the game screen "VornGameScene": the layers on the baby (behind it,
/// in its "Dress" place, and over its hair), the category frame with its 12 item buttons and 12
/// background buttons, the step-over panel's logic and stage marks, the accessories' sub-step
/// indicator, and the photo booth's two places (filled by the photo booth).
/// </summary>
public sealed class WardrobeScreen : IContentModule
{
    /// <summary>
    /// Higher than WardrobeContent's 305, whose shared pictures and sprites Build needs.
    /// </summary>
    public int order => 310;

    /// <summary>The slots that carry an advert badge in every frame.</summary>
    public static readonly int[] BadgedSlots = { 10, 11, 12 };

    /// <summary>
    /// The slot number, counted from 1, is appended: DressB1 to DressB12 and BgBtn_1 to BgBtn_12.
    /// The checks at the end of Build spell out the last of each, so change them together.
    /// </summary>
    public const string ItemButtonPrefix = "DressB", BgButtonPrefix = "BgBtn_";

    /// <summary>
    /// The frame's board stands this far above the frame's own place, so that a banner advert
    /// along the bottom of the screen (170 pixels) leaves every button free.
    /// </summary>
    public const float FrameLift = 170;

    /// <summary>The board reaches down to the bottom of the screen, covering the step-over panel waiting below it.</summary>
    public const int BoardHeight = 560;

    public void Build(ContentBuild build)
    {
        // The scene and the pictures are prerequisites shared by other modules; without either the
        // build stops here with a message instead of failing later on a missing node.
        var scene = build.Get<Node>(BabyContent.SharedScene) ?? throw new InvalidOperationException("the baby game's tree is built before the wardrobe");
        var pictures = build.Get<Dictionary<string, Texture2D>>(WardrobeContent.SharedKey) ?? throw new InvalidOperationException("the wardrobe's pictures are built first");
        var b = build.Bundle(Const.vorngamerootbunle);
        var step = build.Bundle(Const.vornbundle_step);
        // WardrobeContent.Build shares these together with the pictures, so the check above stands
        // for both.
        var sprites = build.Get<Dictionary<string, Sprite>>(WardrobeContent.SpritesKey)!;
        // An unknown name throws, so a missing icon stops the build.
        Sprite Item(string name) => sprites[name];

        var canvas = scene.Find("VornGameScene/Canvas")!;
        var white = canvas.Find("PlayWhite")!;
        var view = canvas.GetComponent<GameView>()!;
        // Filled piece by piece below and added to the frame once its buttons exist.
        var dv = new PlayDressView();

        // ---------------------------------------------------------------- layers on the baby
        var patch = b.Sprite("dress_eye_patch", () => Patch("dress_eye_patch", 340, 160, 66, 74));
        // Drawn at the size of the panel that shows it, so it appears unscaled.
        var browPatch = b.Sprite("dress_brow_patch", () => Patch("dress_brow_patch", 330, 80, 62, 34));
        // A layer starts hidden and without a sprite. The container part of the place is ignored
        // here, so use this alone only where the container is neutral or, as with the blusher,
        // built separately.
        Ui Layer(WardrobeFit.Place p) => Ui.Panel(p.layer, 100, 100).At(p.at.X, p.at.Y).Scale(p.scale).Image(null).Active(false);
        // Wraps the layer in a container named with "Pos", which the lookups below rely on. For
        // the hair, y = 423.5 lands at -280 + 1.43 × 423.5, about 325.6 on the body, and the
        // scales 1.43 and 1 / 1.43 cancel out.
        Ui Hung(WardrobeFit.Place p) => Ui.Panel(p.layer + "Pos", 10, 10).At(p.container.X, p.container.Y).Scale(p.containerScale).Child(Layer(p));

        var back = Ui.Panel("DressBack", 10, 10).Child(Layer(WardrobeFit.Tail)).Done();
        back.SetParent(white, false);
        // First among the siblings, so the tail is drawn behind the whole baby.
        back.SetAsFirstSibling();

        // Built by hand rather than with Hung because the node has its own name and the view needs
        // the container itself as well as the blusher in it.
        var dirtyShowPos = Ui.Panel("DirtyShowPos", 10, 10).At(WardrobeFit.Blusher.container.X, WardrobeFit.Blusher.container.Y).Child(Layer(WardrobeFit.Blusher));
        // the clothes go under the head (its chin covers their necklines), the rest over the face
        var bodyWear = Ui.Panel("DressBody", 10, 10).Child(Layer(WardrobeFit.Socks), Layer(WardrobeFit.Shoe), Layer(WardrobeFit.Trousers), Hung(WardrobeFit.Clothing), Hung(WardrobeFit.Necklace)).Done();
        bodyWear.SetParent(white, false);
        // The new node is last at this point, so moving it does not shift Body's index; it ends up
        // directly above the body.
        bodyWear.SetSiblingIndex(white.Find("Body")!.GetSiblingIndex() + 1);
        var dress = white.Find("Dress")!;
        // The order of this array is the drawing order: the patches come first so that the chosen
        // eyes and eyebrows lie on top of them.
        foreach (var u in new Ui[]
        {
            Ui.Panel("EyePatch", 340, 160).At(WardrobeFit.EyePatchAt.X, WardrobeFit.EyePatchAt.Y).Image(patch).Active(false),
            Ui.Panel("BrowPatch", 330, 80).At(WardrobeFit.BrowPatchAt.X, WardrobeFit.BrowPatchAt.Y).Image(browPatch).Active(false),
            dirtyShowPos, Layer(WardrobeFit.Eye), Layer(WardrobeFit.Eyebrow), Layer(WardrobeFit.Mouth), Hung(WardrobeFit.Ear), Hung(WardrobeFit.Handbag),
        })
            u.Done().SetParent(dress, false);
        // The hat follows the hair so that it covers it, and the group goes directly above the
        // baby's own hair.
        var top = Ui.Panel("DressTop", 10, 10).Child(Hung(WardrobeFit.Hair), Hung(WardrobeFit.Headwear), Hung(WardrobeFit.Acc)).Done();
        top.SetParent(white, false);
        top.SetSiblingIndex(white.Find("Hair")!.GetSiblingIndex() + 1);

        // Paths are relative to the given root and must repeat the names made by Layer and Hung.
        Image L(Node root, string path) => root.Find(path)!.GetComponent<Image>()!;
        dv.tail = L(back, "Tail");
        dv.dirty = L(dress, "DirtyShowPos/Blusher");
        dv.dirtyShowPos = dirtyShowPos.node;
        dv.eye = L(dress, "Eye");
        dv.eyebrow = L(dress, "Eyebrow");
        dv.mouth = L(dress, "MouthItem");
        dv.clothing = L(bodyWear, "ClothingPos/Clothing");
        dv.trousers = L(bodyWear, "Trousers");
        dv.socks = L(bodyWear, "Socks");
        dv.shoe = L(bodyWear, "Shoe");
        dv.necklace = L(bodyWear, "NecklacePos/Necklace");
        dv.ear = L(dress, "EarPos/Ear");
        dv.handbag = L(dress, "HandbagPos/Handbag");
        dv.hair = L(top, "HairItemPos/HairItem");
        dv.headWear = L(top, "HeadwearPos/Headwear");
        dv.acc = L(top, "AccPos/Acc");
        dv.eyePatch = L(dress, "EyePatch");
        dv.browPatch = L(dress, "BrowPatch");
        dv.bg = L(canvas, "Bg");
        foreach (var n in new[] { "Acne", "Acne1", "Acne2" }) dv.acneList.Add(white.Find("Dirty/" + n)!);

        // ---------------------------------------------------------------- the progress row's accessories indicator
        var progress = canvas.Find("Progress")!;
        // Borrows the third indicator's sprite, so the two look alike.
        var four = Ui.Panel("FourPressent", 67, 102).At(300, 0).Image(progress.Find("ThreePressent")!.GetComponent<Image>()!.sprite).Done();
        four.SetParent(progress, false);
        dv.towPressent = view.towPressent;
        dv.threePressent = view.threePressent;
        dv.fourPressent = four.GetComponent<Image>();

        // ---------------------------------------------------------------- the category frame
        var frame = canvas.Find("Frame")!;
        var rt = frame.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(1080, 380);
        // The position is read from the view rather than written again here, so layout and view
        // share one value.
        frame.localPosition = dv.framePos1;
        // Directly above the step-over panel, which the board is meant to cover.
        frame.SetSiblingIndex(canvas.Find("OverUI")!.GetSiblingIndex() + 1);
        var board = b.Sprite("dress_frame_board", () => WardrobeBoard.Draw("dress_frame_board", 1060, BoardHeight));
        var cell = b.Sprite("dress_cell", () => Cell("dress_cell", 156, 146));
        var bgCell = b.Sprite("dress_bg_cell", () => Cell("dress_bg_cell", 150, 290));
        var badge = b.Sprite("dress_ad_badge", Badge);
        var mask = b.Sprite("dress_mask", () => HubArt.Panel("dress_mask", 1000, 320, Palette.WithAlpha(Palette.White, 0.35f), 36));

        var content = Ui.Panel("Content", 1000, 320);
        var blusher = WardrobeTable.Find("Blusher")!;
        for (int n = 1; n <= WardrobeTable.SlotCount; n++)
        {
            // Six buttons to a row in two rows. Slot 8 gives column 1 and row 1, so it stands at
            // (-249, -80); the columns run evenly from -415 to 415.
            int col = (n - 1) % 6, row = (n - 1) / 6;
            // The grid is laid out with the blusher's icons, each icon panel taking its picture's
            // own size.
            var icon = pictures[blusher.IconName(n)];
            var btn = Ui.Panel(ItemButtonPrefix + n, 156, 146).At(-415 + col * 166, 76 - row * 156).Image(cell).Button().Child(
                Ui.Panel("Icon", icon.width, icon.height).Image(Item(blusher.IconName(n))));
            if (Array.IndexOf(BadgedSlots, n) >= 0) btn.Child(Ui.Panel("adImgObj", 64, 64).At(52, 44).Image(badge));
            content.Child(btn);
        }
        // At 2060 units this strip is about twice as wide as the viewport, so it hangs from the
        // left edge and starts with its first backgrounds in view. It stays hidden while the item
        // grid shows.
        var content1 = Ui.Panel("Content1", 12 * 170 + 20, 320).Anchor(0, 0.5f).Pivot(0, 0.5f).At(0, 0).Active(false);
        var bgCat = WardrobeTable.Find("bg")!;
        for (int n = 1; n <= WardrobeTable.SlotCount; n++)
        {
            // Positions count from the strip's middle: slot 1 is at -935 and slot 12 at 935, which
            // leaves 20 units free at either end.
            var btn = Ui.Panel(BgButtonPrefix + n, 150, 290).At(-(12 * 170 + 20) / 2f + 95 + (n - 1) * 170, 0).Image(bgCell).Button().Child(
                Ui.Panel("Icon", 126, 224).Image(Item(bgCat.IconName(n))));
            if (Array.IndexOf(BadgedSlots, n) >= 0) btn.Child(Ui.Panel("adImgObj", 64, 64).At(48, 110).Image(badge));
            content1.Child(btn);
        }
        var scroll = Ui.Panel("Scroll", 1000, 320).At(0, FrameLift).Image(mask).With<Mask>().Child(content, content1);
        // The board's top lies 355 above the frame's place (170 + 185) and its bottom 205 below
        // it, so its centre is at 75. It is attached before the scroll area and therefore lies
        // behind the buttons.
        var frameUi = Ui.Panel("FrameBoard", 1060, BoardHeight).At(0, FrameLift + 185 - BoardHeight / 2f).Image(board, raycastTarget: true).Done();
        frameUi.SetParent(frame, false);
        var scrollNode = scroll.Done();
        scrollNode.SetParent(frame, false);
        // Starts on the item grid with vertical movement only; the OverView below receives this
        // same ScrollRect along with both contents.
        var sr = scrollNode.Add(new ScrollRect { content = content.rect, viewport = scroll.rect, horizontal = false, vertical = true });
        // Both sets of buttons get the same click component. On slots 1 to 9 adImgObj is null, as
        // they carry no badge.
        foreach (var btnNode in content.node.children.Concat(content1.node.children))
            btnNode.Add(new OnClickDressBtn { dressImage = btnNode.Find("Icon")!.GetComponent<Image>(), dressBtn = btnNode.GetComponent<Button>(), adImgObj = btnNode.Find("adImgObj") });
        frame.Add(dv);
        // the "next" button is drawn (and touched) above the frame, whose buttons reach under it
        canvas.Find("Next")?.SetSiblingIndex(frame.GetSiblingIndex() + 1);

        // ---------------------------------------------------------------- the photo booth's places
        foreach (var name in new[] { "Photograph", "CamerUI" })
            if (canvas.Find(name) == null)
            {
                // Made only where no such node exists, so a place already there is kept. Each goes
                // directly above the frame and pushes the rest up; when both are made here,
                // CamerUI ends up below Photograph and both below the "next" button.
                var place = Ui.Stretch(name).Active(false).Done();
                place.SetParent(canvas, false);
                place.SetSiblingIndex(frame.GetSiblingIndex() + 1);
            }
        // Looked up after the loop, so this finds the place whether it was just made or already
        // there.
        dv.photograph = canvas.Find("Photograph");
        dv.camerUI = canvas.Find("CamerUI");

        // ---------------------------------------------------------------- the step-over panel
        var over = canvas.Find("OverUI")!;
        over.Find("Stars")?.SetActive(false);
        var marks = Ui.Panel("StageMarks", 640, 130).At(0, 0);
        string[] stageIcons = { "Step03", "Step05", "Step07", "Step12" };
        // Reuses the indicators held by the GameView and the fourth one made above, so it must
        // come after they are set. The continue button is required, while title and subtitle may
        // be absent.
        var ov = new OverView
        {
            continueBtn = over.Find("Continue")!.GetComponent<Button>(),
            acne = view.acne, face = view.face, towPressent = view.towPressent, hair = view.hair, threePressent = view.threePressent, dress = view.dress,
            fourPressent = dv.fourPressent, step = progress, content = content.node, content1 = content1.node, scrollRect = sr,
            content1Transform = content1.rect, frame = frame,
            title = over.Find("Title")?.GetComponent<Text>(), subtitle = over.Find("Sub")?.GetComponent<Text>(),
        };
        // Marks stand at x = -240, -80, 80 and 240. Their images enter stageMarks from left to
        // right, so index 0 belongs to the first stage, and each starts without a sprite.
        for (int i = 0; i < stageIcons.Length; i++)
        {
            var stageIcon = step.Sprite("StageIcon" + i, () => StageIcon(pictures, i));
            var mark = Ui.Panel("Mark", 60, 60).At(40, -40).Image(null);
            marks.Child(Ui.Panel("Stage" + (i + 1), 120, 120).At(-240 + i * 160, 0).Image(stageIcon).Child(mark));
            ov.stageMarks.Add(mark.node.GetComponent<Image>()!);
        }
        marks.Done().SetParent(over, false);
        over.Add(ov);

        // the main screen's strip of babies glides sideways only
        scene.Find("VornMainScene/Canvas/RoleView/Role")?.Add(new SetRolePos());

        var v = build.validator;
        // Checking the twelfth button is enough for its row, since the loops make the buttons in
        // order; the other paths reach the nested layers and the marks.
        foreach (var path in new[] { "VornGameScene/Canvas/Frame/Scroll/Content/DressB12", "VornGameScene/Canvas/Frame/Scroll/Content1/BgBtn_12", "VornGameScene/Canvas/PlayWhite/DressTop/HairItemPos/HairItem", "VornGameScene/Canvas/PlayWhite/DressBack/Tail", "VornGameScene/Canvas/OverUI/StageMarks" })
            v.RequireNode(scene, path);
        foreach (var (name, _) in WardrobeContent.SubSteps) v.RequireAsset(Const.vornbundle_step, name);
    }

    /// <summary>Two soft white ovals; the game tints them with the baby's skin.</summary>
    static Texture2D Patch(string name, int w, int h, float rx, float ry)
    {
        // The ovals sit 95 units either side of the middle, matching the baby's eyes. At 340 wide
        // with rx = 66 they span 9 to 161 and 179 to 331, so neither is cut off.
        using var p = new WPen(w, h);
        foreach (int o in new[] { -1, 1 })
        {
            using var g = new SKPaint { IsAntialias = true };
            float cx = w / 2f + o * 95, cy = h / 2f;
            // Solid white out to 90 percent of the radius, then fading to nothing at the rim, so
            // the patch blends into the skin without a hard edge.
            g.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx, new[] { SKColors.White, SKColors.White, Palette.WithAlpha(SKColors.White, 0) }, new[] { 0f, 0.9f, 1f }, SKShaderTileMode.Clamp);
            p.c.Save();
            // Stretches a circle into an oval about its own centre, gradient included; saving and
            // restoring keeps the stretch from carrying over to the second oval.
            p.c.Scale(1, ry / rx, cx, cy);
            p.c.DrawCircle(cx, cy, rx, g);
            p.c.Restore();
        }
        return p.Done(name);
    }

    static Texture2D Cell(string name, int w, int h)
    {
        using var p = new WPen(w, h);
        // Leaves 2 pixels free on each side of the sprite; the item and the background buttons
        // share this look at their own sizes.
        p.s.RoundedBox(new SKRect(2, 2, w - 2, h - 2), 30, Palette.White, 5, 10, true, Palette.PinkLight);
        return p.Done(name);
    }

    /// <summary>The advert badge: a purple ball with a white play triangle.</summary>
    static Texture2D Badge()
    {
        using var p = new WPen(64, 64);
        p.Ball(32, 32, 30, Palette.Purple, 4);
        // The corners average to (32, 32), so the triangle looks centred in the ball although its
        // box sits to the right.
        using var tri = WPen.P(b => { b.MoveTo(25, 19); b.LineTo(46, 32); b.LineTo(25, 45); b.Close(); });
        using var f = Sketch.Fill(SKColors.White);
        f.PathEffect = SKPathEffect.CreateCorner(4);
        p.c.DrawPath(tri, f);
        return p.Done("dress_ad_badge");
    }

    /// <summary>The step-over panel's picture of a stage: the care's towel, the eyes, a top, a crown.</summary>
    static Texture2D StageIcon(Dictionary<string, Texture2D> pictures, int stage)
    {
        using var p = new WPen(120, 120);
        // Stages count from 0, and anything above 2 is treated as the last one.
        var fill = stage switch { 0 => Palette.MintLight, 1 => Palette.PinkLight, 2 => Palette.SkyLight, _ => Palette.PurpleLight };
        p.s.Ball(60, 60, 58, fill, 6, true);
        if (stage == 0)
        {
            // The first stage has no wardrobe picture to show, so its towel is drawn by hand.
            p.s.RoundedBox(new SKRect(30, 40, 90, 84), 12, Palette.White, 4, 0, false, Palette.Shade(Palette.Mint, 0.5f));
            p.Line(Palette.PinkLight, 6, new SKPoint(34, 72), new SKPoint(86, 72));
        }
        else
        {
            var item = pictures[stage switch { 1 => "2a", 2 => "1f", _ => "2L" }];
            // The smaller ratio fits the picture into 80 × 80 with its proportions kept: 200 × 100
            // gives k = 0.4 and a size of 80 × 40. Smaller pictures are enlarged.
            float k = Math.Min(80f / item.width, 80f / item.height);
            p.Picture(item, new SKRect(60 - item.width * k / 2, 60 - item.height * k / 2, 60 + item.width * k / 2, 60 + item.height * k / 2));
        }
        return p.Done("StageIcon" + stage);
    }
}
