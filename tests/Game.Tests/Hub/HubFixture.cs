/*
 * Builds a small working hub for tests, with real bundle files in a temporary folder and a
 * headless host to run its frames. The constructor sets the static settings, creates the host and
 * writes the bundles; Start then adds the loader nodes that bring "MyScene" into the world. Tests
 * change the platform or add further bundles between these two steps. Dispose must follow, since
 * it stops the host, resets SceneSettings and deletes the folder. SceneSettings and PlatUtils are
 * shared by the whole process, so two fixtures alive at once would affect each other.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

/// <summary>A panel standing in for the level screen: records the level it was given.</summary>
public sealed class FixtureLevelScreen : UIBase, ILevelScreen
{
    public int curLevel { get; set; }
}

/// <summary>
/// A small hub: the start scene built in code and the six "my" bundles written to a temporary
/// package folder, with a "MyScene" template holding the managers and panels the start-up needs.
/// </summary>
public sealed class HubFixture : IDisposable
{
    /// <summary>
    /// The Guid gives each fixture a folder of its own, so Dispose can delete it whole.
    /// </summary>
    public readonly string folder = Path.Combine(Path.GetTempPath(), "lumeko-hub-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessHost host;
    public readonly RecordingAudioBackend audio = new();
    public readonly InMemoryKeyValueStore store = new();
    public World world => host.world;

    /// <summary>
    /// With writeRootBundle false the "MyScene" bundle is left out, which gives a hub that cannot
    /// open. editScene runs on the scene before it is written, so its changes arrive through the
    /// bundle like the rest.
    /// </summary>
    public HubFixture(bool writeRootBundle = true, Action<Node>? editScene = null)
    {
        Directory.CreateDirectory(folder);
        PlatUtils.Configure(GamePlatform.Desktop);
        SceneSettings.Clear();
        // A fixed culture keeps the chosen language the same on every machine.
        SceneSettings.systemCulture = () => new System.Globalization.CultureInfo("zh-CN");
        host = new HeadlessHost();
        world.rethrowHookExceptions = true;
        world.prefs = store;
        world.audio = audio;
        // The package folder is the temporary one, so a desktop start reads the bundles written
        // below.
        world.platform.streamingAssetsPath = folder;
        WriteBundles(writeRootBundle, editScene);
    }

    /// <summary>
    /// All these sprites are the same white 4 by 4 square; only the name tells a test which one it
    /// got.
    /// </summary>
    public static Sprite Pixel(string name)
    {
        var t = new Texture2D(4, 4, name);
        t.Fill(new Color32(255, 255, 255, 255));
        return Sprite.Create(t, name);
    }

    void WriteBundles(bool writeRoot, Action<Node>? editScene)
    {
        if (writeRoot)
        {
            var b = new BundleWriter(Const.mygamerootbunle);
            var scene = BuildScene();
            editScene?.Invoke(scene);
            b.AddTemplate("MyScene", scene);
            b.Write(Path.Combine(folder, Const.mygamerootbunle));
        }
        var sound = new BundleWriter(Const.mysoundbundle);
        // The clips are silent, mono, 8000 samples a second: the 0.5 s "effectA" has 4000 zero
        // samples. Their lengths differ so that timing can be tested without audio files.
        foreach (var (name, seconds) in new[] { ("Button", 0.1f), ("bgmMainUI", 2f), ("bgmGameUI", 2f), ("effectA", 0.5f), ("muYuTouChongShui", 1f) })
            sound.AddAudio(name, AudioClip.EncodeWav(new short[(int)(8000 * seconds)], 1, 8000));
        sound.Write(Path.Combine(folder, Const.mysoundbundle));
        foreach (var (bundle, prefix) in new[] { (Const.myCNUibundle, "cn:"), (Const.myENUibundle, "en:") })
        {
            var w = new BundleWriter(bundle);
            // Both language bundles use the same keys, and the prefix goes into the sprite's own
            // name. Looking up "logo" thus yields "cn:logo" or "en:logo" and shows which bundle
            // was used.
            foreach (var n in new[] { "logo", "logoWeChat", "logo_notWeChat", "title" }) w.AddSprite(n, Pixel(prefix + n));
            w.Write(Path.Combine(folder, bundle));
        }
        var tools = new BundleWriter(Const.mylevelcommonimgbundle);
        tools.AddSprite("xiLianGai", Pixel("xiLianGai"));
        tools.Write(Path.Combine(folder, Const.mylevelcommonimgbundle));
        new BundleWriter(Const.mylevelsbundle).Write(Path.Combine(folder, Const.mylevelsbundle));
    }

    /// <summary>
    /// Makes a 200 by 100 UI node. Passing false to SetParent keeps x and y relative to the parent.
    /// The menu buttons are placed at least 100 apart in y, so a click on the centre of one does
    /// not land on another.
    /// </summary>
    static Node Ui(string name, Node? parent, bool active = true, float x = 0, float y = 0)
    {
        var n = new Node(name) { localPosition = new Vector3(x, y, 0) };
        n.Add(new RectTransform { sizeDelta = new Vector2(200, 100) });
        if (parent != null) n.SetParent(parent, false);
        n.SetActive(active);
        return n;
    }

    static Node BuildScene()
    {
        var scene = new Node("MyScene");
        // Root is saved inactive, so the managers and panels under it wait until start-up switches
        // it on.
        var root = Ui(Const.Root, scene, active: false);
        var bgm = root.Add(new AudioSource { loop = true });
        var sfx = root.Add(new AudioSource());
        var canvasNode = Ui("UICanvas", root);
        canvasNode.Add(new Canvas());
        var ui = canvasNode.Add(new UIManager());
        var gm = root.Add(new GameManager { bgmAudioSource = bgm, soundAudioSource = sfx });
        root.Add(new DataManager());
        gm.uiManager = ui;

        var main = Ui(Const.MainUI, canvasNode, active: false);
        var mainUI = main.Add(new MainUI());
        var logo = Ui("logo", main); logo.Add(new Image());
        var title = Ui("title", main); title.Add(new Image());
        mainUI.languageObjs.Add(logo);
        mainUI.languageObjs.Add(title);
        var btns = Ui("Btns", main);
        // Listeners are given as a target and a method name, not as a delegate, so that they can
        // be stored in the bundle with the template.
        var start = Ui("BtnStart", btns, y: 400); start.Add(new Image()); start.Add(new Button()).onClick.AddPersistentListener(mainUI, nameof(MainUI.btnStartGame));
        var select = Ui("BtnSelect", btns, y: 200); select.Add(new Image()); select.Add(new Button()).onClick.AddPersistentListener(mainUI, nameof(MainUI.btnSelectLevelUI));
        var sound = Ui("btnSound", btns, y: -200); sound.Add(new Image()); sound.Add(new Button()).onClick.AddPersistentListener(mainUI, nameof(MainUI.BtnSound));
        // The saved state shows "on" and hides "off"; the language button below likewise shows
        // "en" and hides "zh".
        Ui("on", sound).Add(new Image());
        Ui("off", sound, active: false).Add(new Image());
        var lang = Ui("btnLanguage", btns, y: -300); lang.Add(new Image()); lang.Add(new Button()).onClick.AddPersistentListener(mainUI, nameof(MainUI.BtnLanguage));
        Ui("en", lang).Add(new Image());
        Ui("zh", lang, active: false).Add(new Image());
        var baby = Ui("BtnBabyPlay", main, y: -400); baby.Add(new Image()); baby.Add(new Button()).onClick.AddPersistentListener(mainUI, nameof(MainUI.OnClickBabyPlay));
        mainUI.btnStartGameObj = start;
        mainUI.babyBtnPlay = baby;
        ui.mainUI = mainUI;

        var tips = Ui("TipsUI", canvasNode, active: false);
        var tipsUI = tips.Add(new TipsUI());
        var tipText = Ui("tipText", tips, active: false);
        tipsUI.text = tipText.Add(new Text());
        tipsUI.animationTex = tipText.Add(new TipAnimation());
        var tipBg = Ui("tipBg", tips, active: false);
        tipBg.Add(new Image());
        tipsUI.animationBg = tipBg.Add(new TipAnimation());
        ui.tipsUI = tipsUI;

        var log = Ui(Const.LogUI, canvasNode, active: false);
        var logUI = log.Add(new LogUI());
        var logBody = Ui("body", log);
        logUI.text = Ui("text", logBody).Add(new Text());
        Ui("btnZhanKai", logBody).Add(new Button());
        Ui("btnShouQi", logBody).Add(new Button());
        ui.logUI = logUI;

        ui.gameUI = Ui(Const.GameUI, canvasNode, active: false).Add(new FixtureLevelScreen());
        ui.selectLevelUI = Ui(Const.SelectLevelUI, canvasNode, active: false).Add(new FixtureLevelScreen());
        // No field points to this panel; it is reached by its name and place under the canvas, so
        // both must stay as they are.
        Ui("VornLoadingUI", canvasNode, active: false);
        return scene;
    }

    /// <summary>Adds the start scene ("GameStart" and "QnUtilsPar/QnUtils") to the world: start-up begins.</summary>
    public void Start()
    {
        var qn = new Node("QnUtilsPar");
        var q = new Node("QnUtils");
        q.SetParent(qn, false);
        q.SetActive(false);
        // Goes in before GameStart, so it is already in the world when the loader begins.
        world.AddRoot(qn);

        var gs = new Node("GameStart");
        gs.Add(new AssetsBundleManager());
        var canvas = Ui("UICanvas", gs);
        canvas.Add(new Canvas());
        var panel = Ui("ProjectLoadingUI", canvas, active: false);
        var bar = Ui("bar", panel);
        var loading = panel.Add(new ProjectLoadingUI { progress = bar.Add(new Image { type = ImageType.Filled }) });
        gs.Add(new ProjectStart { projectLoadingUI = loading });
        // Added last, when the loading panel is wired up, because joining the world sets the
        // components going.
        world.AddRoot(gs);
    }

    /// <summary>
    /// The first segment names a root, active or not, and the rest is a path below it:
    /// "MyScene/Root/UICanvas" looks for "Root/UICanvas" under "MyScene". The result is null if
    /// either part is missing.
    /// </summary>
    public Node? Find(string path) => world.FindIncludingInactive(path.Split('/')[0])?.Find(string.Join('/', path.Split('/').Skip(1)));

    public GameManager? gameManager => world.Find(Const.Root)?.GetComponent<GameManager>();

    public void Dispose()
    {
        // The host goes first so that it no longer uses the folder when it is deleted. A folder
        // that still cannot be removed does not fail the test.
        host.Dispose();
        SceneSettings.Clear();
        SceneSettings.systemCulture = () => System.Globalization.CultureInfo.CurrentUICulture;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
