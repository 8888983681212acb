/*
 * Builds the node tree of the baby care screen and wires it to the components that run it. Build
 * first puts the screen's pictures into the bundle, then makes the baby, the foam and tool, the
 * progress row, the buttons and the panels, and joins them under one canvas. Finally it collects
 * the parts in a GameView, which goes on the canvas node together with SpotReach and SpotGuide,
 * both pointing at that same view. Several parts are fetched by node name or path, so names in the
 * tree and in the lookups must change together. The order of children decides what is drawn in
 * front.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Content.Hub;
using Lumeko.Content.Salon;
using Lumeko.Game.Baby;
using Lumeko.Game.Touch;

namespace Lumeko.Content.Baby;

/// <summary>
/// "VornGameScene" (inactive as loaded): the bathroom with the baby "Canvas/PlayWhite" (body
/// pictures, mouth, the dirt layer "Dirty" with the spots "Acne", "Acne1", "Acne2" and their tip
/// rings, the cream dabs "XMN/Washing", "XMN/Washing1", the dress layers' place "Dress", the
/// effect animations "Effects/AnimationObj1", "Effects/AnimationObj2"), the foam "WipeImg", the
/// tool "Icon", the progress row, the buttons and the panels "OverUI", "Frame", "HomeUI", "SettingUI".
/// </summary>
public static class BabyGameScreen
{
    /// <summary>Where the face's effects play, in the baby's space (the spots sit around it).</summary>
    public static readonly Vector2 EffectPoint = new(0, 330);
    /// <summary>The foam's texture size; it is shown at twice this size.</summary>
    public const int FoamTexW = 280, FoamTexH = 260;

    /// <summary>
    /// Expects assets that are already built: the steps "Step01", "Progress1a" and "Progress1c" and
    /// the two skeletons are read by key, and a missing one throws. Returns the scene inactive and
    /// without a parent; the caller hangs it in the larger tree.
    /// </summary>
    public static Node Build(BundleWriter b, BabyAssets a)
    {
        var ink = Palette.ToEngine(Palette.Ink);
        var purple = Palette.ToEngine(Palette.Purple);
        var white = Palette.ToEngine(Palette.White);
        // The drawing is passed as a callback under the asset's name, so the bundle decides when
        // it runs. The size is the picture's; the panel showing it sets its own, for example 150
        // by 160 for a 150 picture.
        Sprite Btn(string name, SkiaSharp.SKColor fill, BabyUiArt.Icon icon, int size = 170) => b.Sprite(name, () => BabyUiArt.RoundButton(name, fill, icon, size));

        var bg = b.AddSprite("vorn_game_bg", BabyUiArt.GameBackground());
        var spot = b.AddSprite("acne_spot", BabyStepArt.Spot());
        var ring = b.AddSprite("tip_ring", BabyStepArt.TipRing());
        var dab = b.AddSprite("cream_dab", BabyStepArt.CreamDab());
        var sad = b.AddSprite("mouth_sad", BabyStepArt.SadMouth());
        var fingers = b.AddSprite("tool_fingers", BabyStepArt.Fingers());
        var todo = b.AddSprite("progress_todo", BabyStepArt.ProgressTodo());
        var link = b.AddSprite("progress_link", BabyStepArt.ProgressLink());
        // The same table places the redness painted into the picture and the spot nodes over it,
        // so moving an entry moves both.
        var spots = IconCollider.SpotTable.Select(s => new Vector2(s.at.X, s.at.Y)).ToArray();
        // tall enough that the glow around the chin's spot (257 below the middle) is not cut off
        const int DirtW = 520, DirtH = 700;
        // Drawn at exactly the size of the "Dirty" panel, so the picture is shown unscaled and
        // each glow stays under its spot. Half the height is 350, which leaves 93 below the chin's
        // spot for its glow.
        var redness = b.AddSprite("face_redness", BabyStepArt.Redness(spots, DirtW, DirtH));
        var foamTex = b.AddTexture("foam", BabyStepArt.Foam(FoamTexW, FoamTexH));
        var look = BabyLooks.White;

        // ---------------------------------------------------------------- the baby
        Ui Spot(string name, Vector3 at, string tip) =>
            Ui.Panel(name, 64, 64).At(at.X, at.Y).Image(spot).With<BoxCollider2D>(c => c.size = new Vector2(90, 90)).Child(
                Ui.Panel(tip, 120, 120).Image(ring).Tag(tip));
        // Spot positions are relative to this panel's middle, which lies at EffectPoint. Each
        // spot's collider is 90 wide around a 64 picture, so it reaches 13 beyond the picture on
        // each side.
        var dirty = Ui.Panel("Dirty", DirtW, DirtH).At(EffectPoint.X, EffectPoint.Y).Image(redness).Child(
            Spot("Acne", IconCollider.SpotTable[0].at, "Tips"),
            Spot("Acne1", IconCollider.SpotTable[1].at, "Tips1"),
            Spot("Acne2", IconCollider.SpotTable[2].at, "Tips2"));
        // Shares its position with "Dirty", so the cream table and the spot table use the same
        // origin. Both dabs start hidden.
        var xmn = Ui.Panel("XMN", 520, 460).At(EffectPoint.X, EffectPoint.Y).Child(
            Ui.Panel("Washing", 120, 100).At(IconCollider.CreamTable[0].at.X, IconCollider.CreamTable[0].at.Y).Image(dab).Active(false),
            Ui.Panel("Washing1", 120, 100).At(IconCollider.CreamTable[1].at.X, IconCollider.CreamTable[1].at.Y).Image(dab).Active(false));
        var hand = a.skeletons["hand_SkeletonData"];
        var cream = a.skeletons["xmn_SkeletonData"];
        // The panel takes its size from the skeleton's own width and height, so a changed skeleton
        // needs no change here.
        var obj1 = Ui.Panel("AnimationObj1", hand.width, hand.height).With<SkeletonGraphic>(g => g.skeletonData = hand);
        var obj2 = Ui.Panel("AnimationObj2", cream.width, cream.height).Active(false).With<SkeletonGraphic>(g => g.skeletonData = cream);
        // The cream comes first, so the hand is drawn over it.
        var effects = Ui.Panel("Effects", 10, 10).At(EffectPoint.X, EffectPoint.Y).Child(obj2, obj1);
        // Body, head and hair start without a picture; the view's yellowList hands them on to be
        // filled. The panels match the picture sizes in BabyArt, so their positions depend on
        // those drawings: the torso's top lands at 90 + 450 - 340 = 200, while the head's circle
        // reaches down to about -10.
        var body = Ui.Panel("Body", BabyArt.BodyW, BabyArt.BodyH).At(0, 90).Image(null);
        var head = Ui.Panel("Head", BabyArt.HeadW, BabyArt.HeadH).At(0, 250).Image(null);
        var hair = Ui.Panel("Hair", BabyArt.HairW, BabyArt.HairH).At(0, 430).Image(null);
        var mouth = Ui.Panel("Mouth", 110, 60).At(0, 120).Image(sad);
        var dress = Ui.Panel("Dress", 10, 10);
        // Order matters: the head covers the top of the torso, the mouth and dirt lie on the face,
        // the cream lies over the dirt, and the hair comes after the dress layers. The effects are
        // last, in front of the whole baby.
        var playWhite = Ui.Panel("PlayWhite", 700, 1100).At(0, 80).Child(body, head, mouth, dirty, xmn, dress, hair, effects);
        // Scales the children's offsets as well as their pictures: EffectPoint's height of 330
        // becomes 297 above this node's own position. The foam and the tool are outside this node
        // and are not scaled.
        playWhite.node.localScale = new Vector3(0.9f, 0.9f, 0.9f);

        // ---------------------------------------------------------------- foam and tool
        var wipe = Ui.Panel("WipeImg", FoamTexW * 2, FoamTexH * 2).At(-7, 327).RawImage(foamTex).Active(false)
            .With<BoxCollider2D>(c => c.size = new Vector2(FoamTexW * 2, FoamTexH * 2))
            .With<ChangeTexturePixelOrlo>(f => { f.Radius = 16; f.m_Complete = 0.5f; });
        // The pivot is at the bottom middle, so the position is that of the tool's lower end. The
        // collider spans heights 135 to 185 of the 190 and is 70 wide, so only the upper end of
        // the tool touches things, not its whole picture.
        var icon = Ui.Panel("Icon", 150, 190).Pivot(0.5f, 0).At(GameController.SqueezerRest.X, GameController.SqueezerRest.Y).Image(fingers)
            .With<BoxCollider2D>(c => { c.offset = new Vector2(0, 160); c.size = new Vector2(70, 50); })
            .With<IconCollider>().With<UI2DanchoredPositionOrlo>();

        // the hand that shows the first move of the spot steps, carrying a picture of the tool
        var guideHand = b.AddSprite("guide_hand", GuideArt.Hand());
        // Same size and pivot as "Icon", so a position means the same for both. The guide's
        // pictures take no raycasts, so they don't catch touches meant for the tool or spots
        // beneath.
        var carried = Ui.Panel("GuideTool", 150, 190).Pivot(0.5f, 0).Active(false).Image(fingers, raycastTarget: false);
        // The picture is shifted back by the fingertip's offset, which puts the fingertip on the
        // node's origin; moving "GuideHand" to a point makes the finger point at it.
        var guideHandNode = Ui.Panel("GuideHand", 10, 10).Active(false).Child(
            Ui.Panel("Img", 150, 190).At(-GuideMotion.Fingertip.X, -GuideMotion.Fingertip.Y).Image(guideHand, raycastTarget: false));
        var guide = Ui.Stretch("Guide").Child(carried, guideHandNode);

        // ---------------------------------------------------------------- progress, buttons
        var acne = Ui.Panel("Acne", 120, 120).At(-300, 0).Image(a.step["Progress1a"]);
        // From here on marks 84 wide alternate with links 67 wide at steps of 90, leaving gaps of
        // 14.5: "Face" ends at -108, "TowPressent" runs from -93.5 to -26.5 and "Hair" begins at
        // -12. A different size or position of one part upsets this spacing.
        var face = Ui.Panel("Face", 84, 84).At(-150, 0).Image(todo);
        var tow = Ui.Panel("TowPressent", 67, 102).At(-60, 0).Image(link);
        var hairP = Ui.Panel("Hair", 84, 84).At(30, 0).Image(todo);
        var three = Ui.Panel("ThreePressent", 67, 102).At(120, 0).Image(link);
        var dressP = Ui.Panel("Dress", 84, 84).At(210, 0).Image(todo);
        // centred between the home and gear buttons, so the sub-step mark at its right end stays clear of the gear
        var progress = Ui.Panel("Progress", 760, 140).Anchor(0.5f, 1).At(0, -120).Child(acne, face, tow, hairP, three, dressP);
        var atPresent = Ui.Panel("AtPresent", 120, 120).Anchor(0, 1).At(110, -300).Image(a.step["Step01"]);

        var home = Ui.Panel("Home", 150, 160).Anchor(0, 1).At(100, -120).Image(Btn("btn_home_s", Palette.Purple, BabyUiArt.Icon.Home, 150)).Button();
        var settingBtn = Ui.Panel("SettingBtn", 150, 160).Anchor(1, 1).At(-100, -120).Image(Btn("btn_gear_s", Palette.Sky, BabyUiArt.Icon.Gear, 150)).Button();
        var next = Ui.Panel("Next", 200, 210).Anchor(1, 0).At(-150, 170).Image(Btn("btn_next", Palette.Mint, BabyUiArt.Icon.Next, 200)).Button();
        var last = Ui.Panel("Last", 200, 210).Anchor(0, 0).At(150, 170).Image(Btn("btn_last", Palette.Purple, BabyUiArt.Icon.Left, 200)).Button();

        // ---------------------------------------------------------------- panels
        var dim = b.Sprite("vorn_dim", BabyUiArt.Dim);
        var overBoard = b.AddSprite("board_over", BabyUiArt.Board("board_over", 860, 560, Palette.Paper));
        var cont = b.Sprite("btn_play", BabyUiArt.PlayButton);
        var stepDone = a.step["Progress1c"];
        // The title and the line below it give their Chinese words twice, in Text and in Say, so a
        // change of wording has to be made in both.
        var overUI = Ui.Panel("OverUI", 860, 560).At(-30, -1100).Active(false).Image(overBoard).Child(
            Ui.Panel("Title", 760, 110).At(0, 170).Text("护理完成!", 80, purple, outline: white, outlineWidth: 6).Say("护理完成!", "Care done!"),
            Ui.Panel("Sub", 760, 70).At(0, 90).Text("洗完了！", 44, ink).Say("洗完了！", "All clean!"),
            Ui.Panel("Stars", 400, 90).At(0, 0).Child(
                Ui.Panel("Done1", 84, 84).At(-110, 0).Image(stepDone), Ui.Panel("Done2", 84, 84).At(0, 0).Image(stepDone), Ui.Panel("Done3", 84, 84).At(110, 0).Image(stepDone)),
            Ui.Panel("Continue", 420, 200).At(0, -160).Image(cont).Button());
        var frame = Ui.Stretch("Frame").Active(false);
        var leaveBoard = b.AddSprite("board_leave", BabyUiArt.Board("board_leave", 760, 520, Palette.Paper));
        var homeBtn = Ui.Panel("HomeBtn", 190, 200).At(-150, -80).Image(Btn("btn_home_l", Palette.Purple, BabyUiArt.Icon.Home, 190)).Button();
        var closeBtn = Ui.Panel("CloseBtn", 190, 200).At(150, -80).Image(Btn("btn_back_l", Palette.Mint, BabyUiArt.Icon.Close, 190)).Button();
        // The dimming layer covers the screen and takes raycasts, which keeps touches from the
        // buttons behind while the question is open. The board follows it so that its own buttons
        // stay in front.
        var homeUI = Ui.Stretch("HomeUI").Active(false).Child(
            Ui.Stretch("Dim").Image(dim, raycastTarget: true),
            Ui.Panel("Board", 760, 520).Image(leaveBoard).Child(
                Ui.Panel("Title", 680, 110).At(0, 140).Text("回到主界面？", 64, purple).Say("回到主界面？", "Back to the menu?"), homeBtn, closeBtn));
        homeUI.node.Add(new HomeHandle { homeBtn = homeBtn.node.GetComponent<Button>(), closeBtn = closeBtn.node.GetComponent<Button>() });
        var (settingUI, _) = BabySettingsPanel.Build(b, "SettingUI");

        // the tips given while the game is on screen (a rewarded item paid, a video that failed) show here, in front
        var (tipBanner, tips) = TipBanner.Build(b.Sprite("vorn_tip_bg", () => TipBanner.Paper("vorn_tip_bg")));
        tipBanner.Active(true);
        tips.inFront = true;

        // Listed from back to front: the foam lies over the baby, the tool over the foam and the
        // buttons, the guide over the tool, and the panels over all play. The tip banner has to
        // stay last to show above an open panel.
        var canvas = Ui.Canvas("Canvas", 10).Child(
            Ui.Stretch("Bg").Image(bg), progress, atPresent, playWhite, wipe, next, last, home, settingBtn, icon, guide, frame, overUI, homeUI, settingUI, tipBanner);
        var scene = Ui.Stretch("VornGameScene").Active(false).Child(canvas).Done();

        // The exclamation mark only quiets the compiler. If a node lacks the component, null goes
        // into the view and the error shows up later, where the field is used.
        Button B(Ui u) => u.node.GetComponent<Button>()!;
        Image I(Ui u) => u.node.GetComponent<Image>()!;
        // The fields acne, face, hair and dress are marks of the progress row, not parts of the
        // baby. The baby's own hair picture is in yellowList and its spots are in anenList.
        var view = new GameView
        {
            next = B(next), last = B(last), home = B(home), settingBtn = B(settingBtn), Continue = overUI.node.Find("Continue")!.GetComponent<Button>(),
            icon = icon.node.rectTransform, icon_image = I(icon), iconCollider = icon.node.GetComponent<BoxCollider2D>(), atPresent = I(atPresent),
            white = playWhite.node, dirty = I(dirty), wipeImg = wipe.node.GetComponent<RawImage>(),
            washing1 = xmn.node.Find("Washing")!.GetComponent<Image>(), washing2 = xmn.node.Find("Washing1")!.GetComponent<Image>(), mouth = I(mouth),
            animationObj1 = obj1.node, animationPlay1 = obj1.node.GetComponent<SkeletonGraphic>(),
            animationObj2 = obj2.node, animationPlay2 = obj2.node.GetComponent<SkeletonGraphic>(),
            overUI = overUI.node, homeUI = homeUI.node, settingUI = settingUI.node, frame = frame.node,
            acne = I(acne), face = I(face), towPressent = I(tow), hair = I(hairP), threePressent = I(three), dress = I(dressP),
        };
        // Head, hair, body: the same order as the suffixes _0, _1 and _2 of the body pictures in
        // the initial bundle, so an index here matches a suffix there.
        view.yellowList.AddRange(new[] { I(head), I(hair), I(body) });
        foreach (var n in new[] { "Acne", "Acne1", "Acne2" })
        {
            view.anenList.Add(dirty.node.Find(n)!.GetComponent<Image>()!);
        }
        // Kept in the order of anenList and SpotTable, so one index means the same spot in all
        // three.
        view.tipsList.AddRange(new[] { dirty.node.Find("Acne/Tips")!, dirty.node.Find("Acne1/Tips1")!, dirty.node.Find("Acne2/Tips2")! });
        canvas.node.Add(view);
        // The reach and guide components get the same view object that sits on this canvas, so
        // they work on the very nodes the game uses.
        canvas.node.Add(new SpotReach { view = view });
        canvas.node.Add(new SpotGuide { view = view, hand = guideHandNode.node, carried = carried.node.GetComponent<Image>() });
        _ = look;
        return scene;
    }
}
