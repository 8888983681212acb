/*
 * Builds the hub in two stages so that games can add screens in between. HubScene runs at order
 * 100: it attaches start-up components to the shared start scene, fills the language, sound and
 * hub bundles, assembles the hub tree and shares its nodes. HubSceneWriter runs at order 900,
 * raises the overlays above whatever was added and only then puts the tree into its bundle. The
 * stages are linked only through objects shared in the ContentBuild, so the module order matters.
 * Node paths are registered with the validator, which looks them up when it is run.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Nodes;
using Lumeko.Content.Scenes;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;
using SkiaSharp;

namespace Lumeko.Content.Hub;

/// <summary>
/// The hub: start-up components on the start scene, the hub tree "MyScene" (bundle
/// "mygamerootbunle") with the managers and panels, the two language bundles and the hub's sounds.
/// Later modules find the panels' canvas under <see cref="ShareKey"/> and add their screens.
/// </summary>
public sealed class HubScene : IContentModule
{
    /// <summary>
    /// Key of the shared Nodes record. With ".template" appended it is the key of the HubTemplate
    /// that HubSceneWriter picks up, so the two entries do not overwrite each other.
    /// </summary>
    public const string ShareKey = "Hub";

    /// <summary>What later modules (the salon, the baby game) extend.</summary>
    public sealed record Nodes(Node scene, Node root, Node uiCanvas, UIManager uiManager, GameManager gameManager);

    /// <summary>
    /// After the start scene at 0, whose nodes are needed here, and before the games from 200 on,
    /// which extend the hub.
    /// </summary>
    public int order => 100;

    /// <summary>Sprites of the language bundles that the hub's own nodes show.</summary>
    public static readonly string[] LanguageSprites =
    {
        "logo", "logoWeChat", "logo_notWeChat", "lblStartGame", "lblSelectLevel", "lblBabyGame", "lblLoading",
    };

    /// <summary>
    /// The start-up part comes first because it throws when the start scene is missing, before any
    /// hub bundle is filled.
    /// </summary>
    public void Build(ContentBuild build)
    {
        AttachStartUp(build);
        // the salon fills these two; they exist from here on so that every "my" bundle opens
        build.Bundle(Const.mylevelsbundle);
        // Asking for a bundle creates it, so the bare call is enough: WriteAll writes a file for
        // it even if no later module adds anything.
        build.Bundle(Const.mylevelcommonimgbundle);
        BuildLanguageBundles(build);
        BuildSounds(build);
        BuildScene(build);
    }

    /// <summary>
    /// Extends the node tree the start scene module shared and does not make a new one. Changes go
    /// straight into those nodes, so nothing has to be shared again except the advert node.
    /// </summary>
    static void AttachStartUp(ContentBuild build)
    {
        var start = build.Get<GameStartScene.Nodes>(GameStartScene.ShareKey)
            ?? throw new InvalidOperationException("the start scene must be built before the hub");
        // the bundle manager first: it sets its paths when it is created, before the start-up uses it
        start.root.Add(new AssetsBundleManager());
        // The component gets the start scene's own progress image, and ProjectStart below gets
        // this same component. The panel is switched off afterwards, so it stays hidden until
        // something activates it, as Preview does for its picture.
        var loading = start.loadingPanel.Add(new ProjectLoadingUI { progress = start.progress });
        start.loadingPanel.SetActive(false);
        start.root.Add(new ProjectStart { projectLoadingUI = loading });
        var res = new Node("Resolution");
        res.Add(new RectTransform());
        res.Add(new ResolutionHandle());
        res.SetParent(start.canvas, false);
        // the publishing SDK's node; the game manager activates it only when adverts are on
        var qnPar = new Node("QnUtilsPar");
        var qn = new Node("QnUtils");
        qn.Add(new QnUtils());   // with no templates set it draws its built-in advert templates
        qn.SetParent(qnPar, false);
        // Only the inner node is switched off; its parent stays active, so activating this one
        // node is enough to show it.
        qn.SetActive(false);
        qnPar.SetParent(start.root, false);
        // Shared because the node lives in the start scene, outside the hub tree, where later
        // modules could not reach it through the hub's Nodes record.
        build.Share("QnUtils", qn);
        build.validator.RequireNode(start.root, "QnUtilsPar/QnUtils");
    }

    /// <summary>
    /// Fills both language bundles with the same sprite names, so switching the language means
    /// taking the same name from the other bundle. Each name in LanguageSprites is required in
    /// both: 7 names times 2 bundles gives 14 checks. A new name has to be added to the list and to
    /// both branches or the validator reports it.
    /// </summary>
    static void BuildLanguageBundles(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var art = new LanguageArt(chinese);
            var b = build.Bundle(bundle);
            if (chinese)
            {
                b.AddSprite("logoWeChat", art.Logo("logoWeChat"));
                b.AddSprite("logo_notWeChat", art.Logo("logo_notWeChat"));
                // The general name "logo" gets the picture without the mini-game badge. Only the
                // asset name differs from the line above; the texture keeps the name
                // "logo_notWeChat".
                b.AddSprite("logo", art.Logo("logo_notWeChat"));
            }
            else
            {
                // There is one English design, so the three names hold equal pictures. They are
                // still all added, because code asking for a variant must find it in either
                // language.
                b.AddSprite("logo", art.Logo("logo"));
                b.AddSprite("logoWeChat", art.Logo("logo"));
                b.AddSprite("logo_notWeChat", art.Logo("logo"));
            }
            b.AddSprite("lblStartGame", art.StartLabel());
            b.AddSprite("lblSelectLevel", art.SelectLabel());
            b.AddSprite("lblBabyGame", art.BabyLabel());
            b.AddSprite("lblLoading", art.LoadingLabel());
            foreach (var name in LanguageSprites) build.validator.RequireAsset(bundle, name);
        }
    }

    /// <summary>
    /// The asset names are the lookup keys and differ from the methods that make the sounds:
    /// LevelMusic is stored as "bgmGameUI" and MenuMusic as "bgmMainUI".
    /// </summary>
    static void BuildSounds(ContentBuild build)
    {
        var b = build.Bundle(Const.mysoundbundle);
        b.AddAudio("Button", HubSounds.Button());
        b.AddAudio("bgmMainUI", HubSounds.MenuMusic());
        b.AddAudio("bgmGameUI", HubSounds.LevelMusic());
        b.AddAudio("gameEnd", HubSounds.GameEnd());
    }

    /// <summary>
    /// A panel for a picture that depends on the language. It starts without an image, and its node
    /// name is the sprite's name in the language bundles, so renaming the node breaks that match.
    /// The 100 by 100 size is the same for all labels, whatever their picture measures.
    /// </summary>
    static Ui Lang(string spriteName, float x, float y) => Ui.Panel(spriteName, 100, 100).At(x, y).Image(null);

    /// <summary>
    /// Works in a fixed order: sprites first, then the node tree that shows them, then the
    /// components that point at those nodes, and last the shared records and checks. The tree is
    /// not written here, because later modules still add to it.
    /// </summary>
    static void BuildScene(ContentBuild build)
    {
        var root = build.Bundle(Const.mygamerootbunle);
        var bg = root.AddSprite("menu_bg", HubArt.MenuBackground());
        var startFace = root.AddSprite("btn_salon", HubArt.GameButton("btn_salon", Palette.Pink));
        var babyFace = root.AddSprite("btn_baby", HubArt.GameButton("btn_baby", Palette.Mint));
        var selectFace = root.AddSprite("btn_select", HubArt.SmallButton("btn_select", Palette.Purple));
        var salonIcon = root.AddSprite("icon_salon", HubArt.SalonIcon());
        var babyIcon = root.AddSprite("icon_baby", HubArt.BabyIcon());
        var soundOn = root.AddSprite("sound_on", HubArt.SoundFace(true));
        var soundOff = root.AddSprite("sound_off", HubArt.SoundFace(false));
        var langEn = root.AddSprite("language_en", HubArt.LanguageFace("language_en", "EN"));
        var langZh = root.AddSprite("language_zh", HubArt.LanguageFace("language_zh", "中文"));
        var tipBg = root.AddSprite("tip_bg", TipBanner.Paper("tip_bg"));
        var logBg = root.AddSprite("log_bg", HubArt.Panel("log_bg", 1000, 700, Palette.WithAlpha(Palette.Ink, 0.85f), 36));
        var smallBtn = root.AddSprite("log_btn", HubArt.Panel("log_btn", 200, 90, Palette.PurpleLight, 40));
        var barTrack = root.AddSprite("bar_track", HubArt.BarTrack("bar_track", 820, 100));
        var barFill = root.AddSprite("bar_fill", HubArt.BarFill("bar_fill", 760, 50, Palette.Pink));
        var babyFill = root.AddSprite("bar_fill_mint", HubArt.BarFill("bar_fill_mint", 760, 50, Palette.Mint));
        var white = Palette.ToEngine(SKColors.White);
        var ink = Palette.ToEngine(Palette.Ink);

        // ---------------------------------------------------------------- hub menu
        var logo = Lang("logo", 0, 640);
        var startLabel = Lang("lblStartGame", 90, 10);
        var selectLabel = Lang("lblSelectLevel", 0, 8);
        var babyLabel = Lang("lblBabyGame", 90, 10);
        var btnStart = Ui.Panel("BtnStart", 800, 300).At(0, 180).Image(startFace).Button().Child(
            Ui.Panel("Icon", 200, 200).At(-250, -6).Image(salonIcon), startLabel);
        var btnSelect = Ui.Panel("BtnSelectLevel", 560, 150).At(0, -100).Image(selectFace).Button().Child(selectLabel);
        var btnBaby = Ui.Panel("BtnBabyPlay", 800, 300).At(0, -420).Image(babyFace).Button().Child(
            Ui.Panel("Icon", 200, 200).At(-250, -6).Image(babyIcon), babyLabel);
        // The button's own image is fully clear but takes part in raycasts, so it serves as the
        // touch area. The visible faces are two stacked children of which one is active, so
        // changing state only toggles nodes.
        var btnSound = Ui.Panel("btnSound", 170, 170).At(420, 820).Image(null, Color.clear, raycastTarget: true).Button().Child(
            Ui.Panel("on", 170, 170).Image(soundOn),
            Ui.Panel("off", 170, 170).Image(soundOff).Active(false));
        // Built like the sound button. "en" is the active face at first, and a face names the
        // language a press switches to, not the current one.
        var btnLanguage = Ui.Panel("btnLanguage", 170, 170).At(-420, 820).Image(null, Color.clear, raycastTarget: true).Button().Child(
            Ui.Panel("en", 170, 170).Image(langEn),
            Ui.Panel("zh", 170, 170).Image(langZh).Active(false));
        // Children are drawn in order, so the background has to come first. The baby button hangs
        // directly under the panel and not under "Btns"; the path check at the end of the method
        // relies on that.
        var mainPanel = Ui.Stretch(Const.MainUI).Active(false).Child(
            Ui.Stretch("Bg").Image(bg),
            logo,
            Ui.Stretch("Btns").Child(btnStart, btnSelect, btnSound, btnLanguage),
            btnBaby);

        // ---------------------------------------------------------------- loading panel between screens
        var loadingBar = Ui.Panel("Progress", 760, 50).At(0, 4).Image(barFill).Filled(FillMethod.Horizontal, 0, 0f);
        // A filled image that starts at amount 0, so the bar is empty until its LoadingUI
        // component raises it.
        var loadingLabel = Lang("lblLoading", 0, -120);
        var loadingPanel = Ui.Stretch(Const.LoadingUI).Active(false).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Bar", 820, 100).At(0, 0).Image(barTrack).Child(loadingBar),
            loadingLabel);

        // ---------------------------------------------------------------- the baby game's loading screen
        var vornLoading = Ui.Stretch("VornLoadingUI").Active(false).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Icon", 200, 200).At(0, 200).Image(babyIcon).Scale(1.6f),
            Ui.Panel("Bar", 820, 100).At(0, -120).Image(barTrack).Child(Ui.Panel("Progress", 760, 50).At(0, 4).Image(babyFill)),
            Ui.Panel("Label", 900, 90).At(0, -260).Text("…", 60, Palette.ToEngine(Palette.Purple)));

        // ---------------------------------------------------------------- tip banner
        var (tips, tipsUI) = TipBanner.Build(tipBg);

        // ---------------------------------------------------------------- log panel
        var logText = Ui.Panel("text", 940, 560).At(0, -40).Text("", 30, white, TextAnchor.UpperLeft);
        // The three buttons share one row: 90 high at y 300, they cover 255 to 345 of a body that
        // ends at 350. The text box ends at -40 + 280 = 240, so log lines do not run under them.
        var expand = Ui.Panel("btnZhanKai", 200, 90).At(-380, 300).Image(smallBtn).Button().Child(Ui.Stretch("t").Text("LOG", 40, ink));
        var collapse = Ui.Panel("btnShouQi", 200, 90).At(-150, 300).Image(smallBtn).Button().Child(Ui.Stretch("t").Text("—", 40, ink));
        var clear = Ui.Panel("btnClear", 200, 90).At(80, 300).Image(smallBtn).Button().Child(Ui.Stretch("t").Text("CLR", 40, ink));
        var logBody = Ui.Panel("Body", 1000, 700).At(0, 0).Child(Ui.Stretch("Bg").Image(logBg), logText, expand, collapse, clear);
        // At y -560 and 700 high the panel covers -910 to -210, the lower part of a 1920 high
        // screen, and leaves the top free.
        var logPanel = Ui.Panel(Const.LogUI, 1000, 700).At(0, -560).Active(false).Child(logBody);

        // ---------------------------------------------------------------- the bar shown while a level loads
        var levelBar = Ui.Panel("Progress", 760, 50).At(0, 4).Image(barFill).Filled(FillMethod.Horizontal, 0, 0f);
        var levelLoading = Ui.Stretch("ProjectLoadingUI").Active(false).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Icon", 200, 200).At(0, 200).Image(salonIcon).Scale(1.6f),
            Ui.Panel("Bar", 820, 100).At(0, -120).Image(barTrack).Child(levelBar));

        // The order is also the drawing order, with the tips on top. Screens that games add later
        // land after these, which is why HubSceneWriter moves the overlays to the end again.
        var canvas = Ui.Canvas("UICanvas").Child(mainPanel, loadingPanel, levelLoading, vornLoading, logPanel, tips);
        // The root starts inactive, so the whole hub stays hidden after loading until the root is
        // activated, whatever the state of the panels inside.
        var rootNode = Ui.Stretch(Const.Root).Active(false);
        var scene = Ui.Panel("MyScene", 1080, 1920).Child(rootNode.Child(canvas));
        var sceneNode = scene.Done();

        // ---------------------------------------------------------------- components
        var r = rootNode.node;
        // Two sources, so that effects do not cut off the music: this one loops, the other plays
        // once. Neither starts by itself.
        var bgm = r.Add(new AudioSource { loop = true, playOnAwake = false });
        var sfx = r.Add(new AudioSource { playOnAwake = false });
        var ui = canvas.node.Add(new UIManager());
        var gm = r.Add(new GameManager { bgmAudioSource = bgm, soundAudioSource = sfx, uiManager = ui });
        gm.dataManager = r.Add(new DataManager());

        var menu = mainPanel.node.Add(new MainUI { btnStartGameObj = btnStart.node, babyBtnPlay = btnBaby.node });
        // The nodes made with Lang have no picture yet. Handing them to the component is what lets
        // it reach them for the current language, so a new language label on the menu belongs in
        // this list.
        menu.languageObjs.AddRange(new[] { logo.node, startLabel.node, selectLabel.node, babyLabel.node });
        // The listener is stored as a target and a method name, not as a lambda, and nameof makes
        // a renamed method a compile error. The Button exists because the node was built with
        // Button() above; without it this line would throw.
        btnStart.node.GetComponent<Button>()!.onClick.AddPersistentListener(menu, nameof(MainUI.btnStartGame));
        btnSelect.node.GetComponent<Button>()!.onClick.AddPersistentListener(menu, nameof(MainUI.btnSelectLevelUI));
        btnSound.node.GetComponent<Button>()!.onClick.AddPersistentListener(menu, nameof(MainUI.BtnSound));
        btnLanguage.node.GetComponent<Button>()!.onClick.AddPersistentListener(menu, nameof(MainUI.BtnLanguage));
        btnBaby.node.GetComponent<Button>()!.onClick.AddPersistentListener(menu, nameof(MainUI.OnClickBabyPlay));
        ui.mainUI = menu;

        levelLoading.node.Add(new ProjectLoadingUI { progress = levelBar.node.GetComponent<Image>() });

        var loadingUI = loadingPanel.node.Add(new LoadingUI { progress = loadingBar.node.GetComponent<Image>() });
        loadingUI.languageObjs.Add(loadingLabel.node);
        ui.loadingUI = loadingUI;

        ui.tipsUI = tipsUI;

        var logUI = logPanel.node.Add(new LogUI { text = logText.node.GetComponent<Text>() });
        expand.node.GetComponent<Button>()!.onClick.AddPersistentListener(logUI, nameof(LogUI.BtnZhanKai));
        collapse.node.GetComponent<Button>()!.onClick.AddPersistentListener(logUI, nameof(LogUI.BtnShouQi));
        clear.node.GetComponent<Button>()!.onClick.AddPersistentListener(logUI, nameof(LogUI.BtnClear));
        ui.logUI = logUI;

        // Shares the live nodes, not copies, so a screen added under the canvas by a later module
        // becomes part of the tree that HubSceneWriter stores.
        build.Share(ShareKey, new Nodes(sceneNode, r, canvas.node, ui, gm));
        // The array order is the final stacking order. The writer moves each overlay to the end in
        // turn, so the last entry, the tips, ends up on top.
        build.Share(ShareKey + ".template", new HubTemplate(root, sceneNode, new[] { levelLoading.node, loadingPanel.node, vornLoading.node, logPanel.node, tips.node }));

        // Paths are relative to the scene node, so they begin with "Root" and leave out "MyScene".
        // The lookup runs with the validator, after later modules had their turn, so a node they
        // move or rename is reported too.
        foreach (var p in new[] { "Root", "Root/UICanvas", "Root/UICanvas/MainUI", "Root/UICanvas/MainUI/Btns/btnSound/on", "Root/UICanvas/MainUI/Btns/btnSound/off", "Root/UICanvas/MainUI/Btns/btnLanguage/en", "Root/UICanvas/MainUI/Btns/btnLanguage/zh",
                     "Root/UICanvas/MainUI/BtnBabyPlay", "Root/UICanvas/VornLoadingUI", "Root/UICanvas/LoadingUI", "Root/UICanvas/ProjectLoadingUI", "Root/UICanvas/LogUI", "Root/UICanvas/TipsUI" })
            build.validator.RequireNode(sceneNode, p);
    }

    /// <summary>The hub tree, written into its bundle once every module has added its screens.</summary>
    public sealed record HubTemplate(BundleWriter bundle, Node scene, Node[] overlays);
}

/// <summary>Writes the hub tree after the games added their screens to it.</summary>
public sealed class HubSceneWriter : IContentModule
{
    /// <summary>
    /// Has to stay above the order of every module that adds hub screens. A screen added after this
    /// point would land above the loading screens and the tips.
    /// </summary>
    public int order => 900;

    public void Build(ContentBuild build)
    {
        // Throws when HubScene has not run, since without its record there is neither a tree nor a
        // bundle to write to.
        var t = build.Get<HubScene.HubTemplate>(HubScene.ShareKey + ".template")
            ?? throw new InvalidOperationException("the hub tree was not built");
        // loading screens, the log and the tips stay above every screen the games added
        foreach (var overlay in t.overlays) overlay.SetAsLastSibling();
        t.bundle.AddTemplate("MyScene", t.scene);
    }
}
