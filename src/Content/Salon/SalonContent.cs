/*
 * Assembles the salon's screens on the canvas that the hub has already built, and throws if the
 * hub is not there. Build first fills the tool bundle and keeps its sprites by name, then adds
 * sounds and titles. SalonLayout makes the three screens, and the Dress methods find their nodes
 * by path and give them pictures. The kept tool sprites are used again while dressing the level
 * screen, for the hand-over objects and the skeletal clips. Last, the node paths and asset names
 * the salon depends on are registered with the validator.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>
/// The makeover salon's content: the level screen "GameUI" (tool, overlay, animation holders and
/// their clips, the skeletal demonstrations, the line layer), the level select with its five
/// level buttons and the result screen, all added to the hub's canvas; the tool sprites and clip
/// skeletons (bundle "mylevelcommonimgbundle"); the salon's sounds; the two screen titles in
/// both language bundles. The levels themselves come with their own modules.
/// </summary>
public sealed class SalonContent : IContentModule
{
    /// <summary>
    /// Has to keep the salon behind the hub in the build, because Build takes the hub's shared
    /// nodes as its starting point.
    /// </summary>
    public int order => 200;

    public void Build(ContentBuild build)
    {
        var hub = build.Get<HubScene.Nodes>(HubScene.ShareKey) ?? throw new InvalidOperationException("the hub must be built before the salon");
        var tools = build.Bundle(Const.mylevelcommonimgbundle);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The sprites go into the bundle and the dictionary in one pass. If two sources use the
        // same name, the dictionary keeps the later one.
        foreach (var (name, tex) in ToolArt.All().Concat(ToolArt.ClipPieces()).Concat(GuideArt.All())) sprites[name] = tools.AddSprite(name, tex);
        foreach (var name in SalonAssets.ToolSprites) build.validator.RequireAsset(Const.mylevelcommonimgbundle, name);

        BuildSounds(build);
        BuildTitles(build);

        var root = build.Bundle(Const.mygamerootbunle);
        var canvas = hub.uiCanvas;
        var gameUI = SalonLayout.BuildGameUI(canvas);
        var over = SalonLayout.BuildGameOverUI(canvas);
        var select = SalonLayout.BuildSelectLevelUI(canvas);
        // above the menu, below the loading panels, the log and the tip banner
        gameUI.node.SetSiblingIndex(1);
        // The indices are given in ascending order, so that placing this screen at 2 and the next
        // at 3 leaves the one already at 1 where it is.
        over.node.SetSiblingIndex(2);
        select.node.SetSiblingIndex(3);
        hub.uiManager.gameUI = gameUI;
        hub.uiManager.gameOverUI = over;
        hub.uiManager.selectLevelUI = select;

        DressGameUI(build, root, tools, gameUI, sprites);
        DressSelect(root, select);
        DressResult(root, over);

        foreach (var p in new[]
                 {
                     "Root/UICanvas/GameUI/GameSpace/Level", "Root/UICanvas/GameUI/GameSpace/Animations", "Root/UICanvas/GameUI/inGameUI/levImgPar",
                     "Root/UICanvas/GameUI/curTool/Getchild", "Root/UICanvas/GameUI/spinAniObj", "Root/UICanvas/GameUI/lineRenderObj",
                     "Root/UICanvas/GameOverUI/imgBianZhuangBeforePar", "Root/UICanvas/SelectLevelUI",
                 })
            build.validator.RequireNode(hub.scene, p);
        for (int level = 1; level <= Const.maxLevel; level++)
        {
            // Levels count from 1 and maxLevel is included. The "lock" and "stars" children come
            // from Badge calls in DressSelect, so renaming them there means changing these paths
            // too.
            var tile = "Root/UICanvas/SelectLevelUI/levels/" + SalonLayout.LevelButtonName(level);
            build.validator.RequireNode(hub.scene, tile);
            build.validator.RequireNode(hub.scene, tile + "/lock");
            build.validator.RequireNode(hub.scene, tile + "/stars");
        }
        foreach (var holder in SalonLayout.HandOverHolders) build.validator.RequireNode(hub.scene, "Root/UICanvas/GameUI/GameSpace/Animations/" + holder);
        foreach (var clip in SalonLayout.SpinClips)
        {
            // One name serves twice here: SalonClips.Attach finds the node by it and stores the
            // skeleton in the tool bundle under it.
            build.validator.RequireNode(hub.scene, "Root/UICanvas/GameUI/spinAniObj/" + clip);
            build.validator.RequireAsset(Const.mylevelcommonimgbundle, clip);
        }
        foreach (var name in SalonAssets.Sounds) build.validator.RequireAsset(Const.mysoundbundle, name);
    }

    /// <summary>
    /// Adds the effects the sound bundle does not have yet. A sound already stored under the same
    /// name wins, and its effect is then not synthesised at all, since the samples are only
    /// computed inside Wav.
    /// </summary>
    static void BuildSounds(ContentBuild build)
    {
        var b = build.Bundle(Const.mysoundbundle);
        foreach (var (name, make) in SalonSounds.Effects)
            if (!b.assetNames.Contains(name)) b.AddAudio(name, SalonSounds.Wav(make));
    }

    /// <summary>
    /// Puts the titles into both language bundles under the same sprite names, so the choice of
    /// bundle alone decides the language shown.
    /// </summary>
    static void BuildTitles(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var b = build.Bundle(bundle);
            b.AddSprite("imgSelectLevelTitle", TextArt.LabelSprite("imgSelectLevelTitle", chinese ? "选择关卡" : "Choose a Level", chinese ? 110 : 96, Palette.Purple, SKColors.White, 14));
            b.AddSprite("imgGameOverTitle", TextArt.LabelSprite("imgGameOverTitle", chinese ? "变装完成" : "All Done!", chinese ? 110 : 104, Palette.Pink, SKColors.White, 14));
            build.validator.RequireAsset(bundle, "imgSelectLevelTitle");
            build.validator.RequireAsset(bundle, "imgGameOverTitle");
            for (int level = 1; level <= Const.maxLevel; level++)
            {
                // The level pictures are only required here, not added: other code has to put them
                // into both language bundles for every level up to maxLevel.
                build.validator.RequireAsset(bundle, "imgLevel" + level);
                build.validator.RequireAsset(bundle, "bianZhuangBeforLev" + level);
            }
        }
    }

    // ---------------------------------------------------------------- the level screen

    static void DressGameUI(ContentBuild build, BundleWriter root, BundleWriter tools, GameUI ui, Dictionary<string, Sprite> sprites)
    {
        var back = ui.inGameUI!.Find("btnBack")!;
        back.GetComponent<Image>()!.sprite = root.AddSprite("salon_btn_back", ScreenArt.RoundButton("salon_btn_back", Palette.Purple, ScreenArt.Icon.Home));
        // The same size as the RoundButton texture, 160 by 170, so the picture is not stretched.
        // Change both together.
        back.rectTransform!.sizeDelta = new Vector2(160, 170);
        // a plate behind the level title (the title image stays the first child of "levImgPar": the screen renames it)
        var levImgPar = ui.inGameUI.Find("levImgPar")!;
        var plate = new Node("titlePlate");
        plate.Add(new RectTransform { sizeDelta = new Vector2(660, 190) });
        plate.Add(new Image { sprite = root.AddSprite("salon_title_plate", ScreenArt.Plate("salon_title_plate", 660, 190)), raycastTarget = false });
        plate.SetParent(ui.inGameUI, false);
        // Taking the title's own index moves the title one place on, so it is drawn after the
        // plate and stays readable.
        plate.SetSiblingIndex(levImgPar.GetSiblingIndex());
        plate.rectTransform!.anchoredPosition = levImgPar.rectTransform!.anchoredPosition;

        var holders = ui.node.Find("GameSpace/Animations")!;
        // Every sprite named in HolderSprites must be among the tool sprites: the dictionary
        // lookup throws on an unknown name.
        foreach (var (holder, sprite) in SalonClips.HolderSprites)
        {
            var img = holders.Find(holder)!.GetChild(0);
            var image = img.GetComponent<Image>()!;
            image.sprite = sprites[sprite];
            img.rectTransform!.sizeDelta = sprites[sprite].nativeSize;
            // Hidden until its hand-over plays: the clips made by SalonClips.HandOvers switch
            // their object on at time 0.
            img.SetActive(false);
        }
        ui.gameAnimator!.controller = SalonClips.HandOvers();

        // Unlike the holders' lookup, this one answers null for an unknown sprite and leaves the
        // decision to the skeleton's build. Attach throws if that build yields no data.
        SalonClips.Attach(tools, ui.spinAniObj!, build.log, n => sprites.TryGetValue(n, out var s) ? s : null);

        var line = ui.lineRenderObj!.GetComponent<UiLineRenderer>()!;
        line.color = Palette.ToEngine(Palette.Mix(Palette.SkyLight, Palette.Ink, 0.15f));
        line.lineThickness = 16;
    }

    // ---------------------------------------------------------------- level select

    static void DressSelect(BundleWriter root, SelectLevelUI select)
    {
        // Both badge pictures are stored once and shared by all tiles, while each tile gets a
        // button picture of its own.
        var stars = root.AddSprite("salon_level_stars", LevelSelectArt.Stars("salon_level_stars"));
        var padlock = root.AddSprite("salon_level_lock", LevelSelectArt.Lock("salon_level_lock"));
        var bg = select.node.Find("bg")!.GetComponent<Image>()!;
        bg.sprite = root.AddSprite("salon_select_bg", ScreenArt.Background("salon_select_bg", Palette.PaperPink, Palette.PurpleLight));
        for (int level = 1; level <= Const.maxLevel; level++)
        {
            var b = select.node.Find("levels/" + SalonLayout.LevelButtonName(level))!;
            var name = "salon_level_" + level;
            b.GetComponent<Image>()!.sprite = root.AddSprite(name, ScreenArt.LevelButton(name, level));
            // Positions are offsets within the tile, with y growing upwards: the stars sit 120
            // below its anchor point, the padlock below and to the right.
            Badge(b, "stars", stars, new Vector2(260, 100), new Vector2(0, -120));
            Badge(b, "lock", padlock, new Vector2(200, 200), new Vector2(110, -110));
        }
        var back = select.node.Find("btnBack")!;
        // Needs a sprite name different from the level screen's "salon_btn_back", since both go
        // into the same bundle but this one shows an arrow instead of a house.
        back.GetComponent<Image>()!.sprite = root.AddSprite("salon_btn_back_select", ScreenArt.RoundButton("salon_btn_back_select", Palette.Purple, ScreenArt.Icon.Back));
        back.rectTransform!.sizeDelta = new Vector2(160, 170);
    }

    /// <summary>A picture on a level tile that does not catch the pointer (the tile's button does).</summary>
    static void Badge(Node tile, string name, Sprite sprite, Vector2 size, Vector2 at)
    {
        var n = new Node(name);
        n.Add(new RectTransform { sizeDelta = size });
        n.Add(new Image { sprite = sprite, raycastTarget = false });
        n.SetParent(tile, false);
        // Set after SetParent because the offset is measured against the tile, which has to be the
        // parent by then.
        n.rectTransform!.anchoredPosition = at;
    }

    // ---------------------------------------------------------------- result screen

    static void DressResult(BundleWriter root, GameOverUI over)
    {
        var shade = new Node("shade");
        // Anchors from corner to corner with no extra size make the backdrop as large as the
        // result screen, whatever the size of its texture.
        shade.Add(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        // This picture does catch the pointer, so a touch beside the buttons stops here and does
        // not reach the level showing through.
        shade.Add(new Image { sprite = root.AddSprite("salon_confetti", ScreenArt.Confetti("salon_confetti")), raycastTarget = true });
        shade.SetParent(over.node, false);
        // As the first child it lies behind everything else on the screen; further up, it would
        // take the touches meant for the buttons.
        shade.SetAsFirstSibling();

        // the stand: the level's character shows as a bust above it, the buttons sit on it
        var stand = new Node("stand");
        stand.Add(new RectTransform { sizeDelta = new Vector2(1080, 560) });
        stand.Add(new Image { sprite = root.AddSprite("salon_result_stand", ResultArt.Stand("salon_result_stand", 1080, 560)), raycastTarget = false });
        stand.SetParent(over.node, false);
        // Puts the stand flush with the bottom of a 1920-high screen: the lower edge is 960 below
        // the middle, and half the stand's height of 560 is 280, which gives -680.
        stand.rectTransform!.anchoredPosition = new Vector2(0, -960 + 280);
        // Takes the place of "btns" and so pushes the buttons one step on, which keeps them drawn
        // over the stand.
        stand.SetSiblingIndex(over.node.Find("btns")!.GetSiblingIndex());

        var frame = new Node("frame");
        // Equal to the size the frame is drawn at below, so its border keeps an even width on all
        // sides.
        frame.Add(new RectTransform { sizeDelta = new Vector2(420, 540) });
        frame.Add(new Image { sprite = root.AddSprite("salon_before_frame", ScreenArt.Frame("salon_before_frame", 420, 540)), raycastTarget = false });
        var par = over.node.Find("imgBianZhuangBeforePar")!;
        frame.SetParent(par, false);          // after the picture: the "before" picture stays the first child

        foreach (var (button, colour, icon) in new[]
                 {
                     ("btns/btnRePlay", Palette.Sky, ScreenArt.Icon.Replay), ("btns/btnNext", Palette.Mint, ScreenArt.Icon.Next),
                     ("btns/btnBack", Palette.Purple, ScreenArt.Icon.Home),
                 })
        {
            var n = over.node.Find(button)!;
            // Built from the node's name, as in "salon_btnRePlay". For the home button this gives
            // "salon_btnBack", which is distinct from the level screen's "salon_btn_back".
            var name = "salon_" + n.name;
            n.GetComponent<Image>()!.sprite = root.AddSprite(name, ScreenArt.WideButton(name, colour, icon));
        }
    }
}
