/*
 * Builds a salon hub that runs without a window, for tests to drive frame by frame. SalonWorld
 * sets the process-wide settings, wires the screens and managers under an inactive root, then
 * activates the root and runs one frame. A test makes a tree with LevelBuilder, passes it to
 * StartLevel with an optional FixtureScript, and uses the pointer helpers to play. Settings go to
 * a MemoryStore, while sounds, adverts and errors are recorded for assertions. Dispose must run at
 * the end, because it resets the static hooks the constructor has set.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game.Tests.Salon;

/// <summary>Settings in memory (the tests' key-value store).</summary>
sealed class MemoryStore : IKeyValueStore
{
    readonly Dictionary<string, string> _values = new();
    /// <summary>
    /// A missing key and a text that is no whole number both give the default, so a value stored as
    /// 1.5 by SetFloat reads back here as defaultValue.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && int.TryParse(v, out var i) ? i : defaultValue;
    /// <summary>
    /// Reads with the invariant culture that SetFloat writes with; otherwise a machine with a
    /// decimal comma could misread 0.5.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0) => _values.TryGetValue(key, out var v) && float.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void SetFloat(string key, float value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Save() { }
    /// <summary>
    /// A sorted copy: writes made after the call don't show in it.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Dump() => _values.OrderBy(p => p.Key).ToList();
}

/// <summary>
/// A headless hub with the salon's screens (built by <see cref="SalonLayout"/>), in-memory bundles
/// holding every tool sprite and salon sound, a recording audio backend and fixture levels.
/// </summary>
sealed class SalonWorld : IDisposable
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public readonly RecordingAudioBackend audio = new();
    public readonly MemoryStore prefs = new();
    /// <summary>
    /// The null! fields from here on are filled by Build, which the constructor calls last, so they
    /// are set once a world has been constructed.
    /// </summary>
    public GameManager gm = null!;
    public DataManager data = null!;
    public UIManager uiManager = null!;
    public GameUI gameUI = null!;
    public SelectLevelUI select = null!;
    public GameOverUI over = null!;
    public LoadingUI loading = null!;
    public TipsUI tips = null!;
    public Node root = null!;
    public Node canvas = null!;
    public readonly StageScriptRegistry scripts = new();
    /// <summary>
    /// Filled through the static SalonAds.trace, so with two worlds alive the adverts go to the
    /// list of the one constructed last.
    /// </summary>
    public readonly List<string> ads = new();

    public const float Dt = 1f / 60f;

    public SalonWorld(bool openAd = false, int screenWidth = 1080, int screenHeight = 1920)
    {
        PlatUtils.Configure(GamePlatform.Desktop);
        SceneSettings.Clear();
        SceneSettings.Set("language", "Chinese");
        SceneSettings.Set("openAd", openAd ? "true" : "false");
        SceneSettings.Set("debugTestRunPlatform", "WeChatMiNiGame");
        // Clears a handler that an earlier test may have left in this static field.
        RewardedVideo.show = null;
        SalonAds.trace = s => ads.Add(s);
        host = new HeadlessHost();
        world.rethrowHookExceptions = true;
        // The store, audio backend and screen size are in place before Build creates and activates
        // the components that may use them.
        world.prefs = prefs;
        world.audio = audio;
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        Build();
    }

    void Build()
    {
        var start = world.CreateNode("GameStart");
        var abm = start.Add(new AssetsBundleManager());
        // Clips of 0.05 s keep the bundle small. The music name is added by hand to the list of
        // salon sounds.
        abm.mysoundbundle = Bundles.Sounds("mysoundbundle", SalonAssets.Sounds.Concat(new[] { "bgmMainUI" }), 0.05f);
        abm.mylevelcommonimgbundle = Bundles.Sprites("mylevelcommonimgbundle", SalonAssets.ToolSprites);
        // Gives twelve names: imgLevel1 to imgLevel5, bianZhuangBeforLev1 to bianZhuangBeforLev5
        // and the two titles. Both language bundles hold the same names, so a lookup works in
        // either language.
        var uiNames = Enumerable.Range(1, 5).SelectMany(i => new[] { "imgLevel" + i, "bianZhuangBeforLev" + i }).Concat(new[] { "imgSelectLevelTitle", "imgGameOverTitle" }).ToArray();
        abm.myCNUibundle = Bundles.Sprites("mycnuibundle", uiNames);
        abm.myENUibundle = Bundles.Sprites("myenuibundle", uiNames);

        var scene = world.CreateNode("MyScene");
        root = new Node(Const.Root);
        // The root stays inactive while the tree is put together, so nothing below it is active in
        // the hierarchy before the references between screens and managers are complete.
        root.SetActive(false);
        root.SetParent(scene, false);
        canvas = new Node("UICanvas");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        uiManager = canvas.Add(new UIManager());
        canvas.SetParent(root, false);

        var mainNode = new Node(Const.MainUI);
        mainNode.Add(new RectTransform());
        // Switched off before the component is added, so this screen stays closed when the root is
        // activated; the loading and tips nodes are handled alike.
        mainNode.SetActive(false);
        mainNode.SetParent(canvas, false);
        uiManager.mainUI = mainNode.Add(new MainUI());

        var loadNode = new Node(Const.LoadingUI);
        loadNode.Add(new RectTransform());
        loadNode.SetActive(false);
        loadNode.SetParent(canvas, false);
        var bar = new Node("progress");
        bar.Add(new RectTransform());
        var barImg = bar.Add(new Image { type = ImageType.Filled });
        bar.SetParent(loadNode, false);
        loading = loadNode.Add(new LoadingUI { progress = barImg });
        uiManager.loadingUI = loading;

        var tipNode = new Node("TipsUI");
        tipNode.Add(new RectTransform());
        tipNode.SetActive(false);
        tipNode.SetParent(canvas, false);
        var tipText = new Node("text");
        tipText.Add(new RectTransform());
        var text = tipText.Add(new Text());
        tipText.SetParent(tipNode, false);
        tips = tipNode.Add(new TipsUI { text = text });
        uiManager.tipsUI = tips;

        gameUI = SalonLayout.BuildGameUI(canvas);
        // The screen shares this registry with the world, which is how a script registered by a
        // test later reaches the level.
        gameUI.stageScripts = scripts;
        uiManager.gameUI = gameUI;
        select = SalonLayout.BuildSelectLevelUI(canvas);
        uiManager.selectLevelUI = select;
        over = SalonLayout.BuildGameOverUI(canvas);
        uiManager.gameOverUI = over;

        var bgm = root.Add(new AudioSource { playOnAwake = false });
        var sfx = root.Add(new AudioSource { playOnAwake = false });
        data = root.Add(new DataManager());
        // The manager receives its audio sources, bundles, screens and data before it joins the
        // root, and the root is activated only after that.
        gm = new GameManager { bgmAudioSource = bgm, soundAudioSource = sfx, assetsBundleManager = abm, uiManager = uiManager, dataManager = data };
        root.Add(gm);
        root.SetActive(true);
        host.Frame();
    }

    // ---------------------------------------------------------------- levels

    /// <summary>Makes "Level" + number loadable as the package resource the level screen reads.</summary>
    public void RegisterLevel(int number, Node template) => Resources.Put(world, GameUI.LevelResourcePath + number, template);

    /// <summary>Registers the level template and a script, opens the level screen and runs one frame.</summary>
    public void StartLevel(int number, Node template, LevelScript? script = null)
    {
        RegisterLevel(number, template);
        if (script != null) scripts.Register(script);
        gameUI.curLevel = number;
        // Activating the node is what opens the level, so template, script and level number must
        // be set before it. With a null script, whatever was registered earlier for the level
        // stays in force.
        gameUI.node.SetActive(true);
        host.Frame();
    }

    /// <summary>
    /// A wrong name fails here with the name in the message instead of as a null reference later in
    /// the test.
    /// </summary>
    public Node Stage(string name) => gameUI.getStage(name) ?? throw new InvalidOperationException("no stage " + name);

    // ---------------------------------------------------------------- pointer

    /// <summary>The screen point of a canvas-local point.</summary>
    public Vector2 Screen(Vector2 canvasLocal) => RectTransformUtility.LocalPointToScreenPoint(canvas, canvasLocal, null);

    public Vector2 ScreenOf(Node n) => host.ScreenCenterOf(n);

    /// <summary>Holds the pointer at a screen point for some frames.</summary>
    public void Hold(Vector2 screen, int frames = 1)
    {
        // Moves before pressing, so the press lands on the new point. The pointer stays down
        // afterwards until Release is called.
        host.MoveTo(screen);
        host.Press();
        host.RunFrames(frames);
    }

    public void Release(int frames = 1)
    {
        host.Release();
        host.RunFrames(frames);
    }

    /// <summary>
    /// Holds the pointer where the tool's collider (which may sit far from the tool's pivot, at a
    /// needle's tip) covers the node's centre; the tool follows the pointer.
    /// </summary>
    public void TouchWithTool(Node target, int frames = 2)
    {
        // Needs a tool that has already been shown, since curTool and its collider are read right
        // after this.
        gameUI.ControlCurtToolFollow(true);
        var tool = gameUI.curTool!;
        var box = gameUI.curToolBoxCollider!;
        var c = canvas.GetComponent<Canvas>()!;
        // The screen distance from the tool's pivot to its collider centre. If it is (40, -60),
        // the pointer goes to the target's centre plus (-40, 60), which brings the collider, not
        // the pivot, onto the target.
        var tip = c.WorldToScreen(tool.TransformPoint(new Vector3(box.offset, 0))) - c.WorldToScreen(tool.position);
        Hold(ScreenOf(target) - tip, frames);
    }

    public void RunFor(double seconds) => host.RunFor(seconds);

    /// <summary>
    /// The query runs when it is enumerated, so errors logged up to that moment are included.
    /// </summary>
    public IEnumerable<string> Errors => world.log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message);

    /// <summary>Sound effects the effect channel was asked to play.</summary>
    public List<string> SoundsPlayed => audio.events.Where(e => e.kind == AudioEventKind.Play && e.source == gm.soundAudioSource && e.clip != null).Select(e => e.clip!).ToList();

    public void Dispose()
    {
        // The host goes first; the static hooks and settings follow, so that the next test does
        // not write into this world's lists.
        host.Dispose();
        SalonAds.trace = null;
        RewardedVideo.show = null;
        SceneSettings.Clear();
        PlatUtils.Configure(GamePlatform.Desktop);
        Resources.Clear();
    }
}

/// <summary>Fixture level trees: a level root with "stage" and the result backgrounds, and brush layers.</summary>
static class LevelBuilder
{
    public static Node Level(string name = "Level1")
    {
        var level = Ui(name, null, 1080, 1920);
        Ui("stage", level, 1080, 1920);
        var bgs = Ui("Bgs", level, 1080, 1920);
        // The backgrounds start hidden as a group; inside it over1 is off and start1 is on.
        bgs.SetActive(false);
        var over = Ui("bgOver", bgs, 1080, 1920);
        Ui("over1", over, 10, 10).SetActive(false);
        var start = Ui("bgStart", bgs, 1080, 1920);
        Ui("start1", start, 10, 10);
        return level;
    }

    public static Node Ui(string name, Node? parent, float w = 100, float h = 100)
    {
        var n = new Node(name);
        n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        // Without a parent the node stays a root, which is how Level makes its top node.
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    public static Node StageNode(Node level, string name, bool active = false)
    {
        // Expects a root made by Level, since the new node hangs under its "stage" child.
        var s = Ui(name, level.Find("stage")!, 1080, 1920);
        s.SetActive(active);
        return s;
    }

    /// <summary>A brush layer: an opaque texture in a raw image, a box collider and a brush, both off until armed.</summary>
    public static ChangeTexturePixel Layer(Node parent, string name, int texW = 64, int texH = 64, float w = 200, float h = 200,
        CheckStage mode = CheckStage.CaChu, float mComplete = 1f, string tag = "Untagged", Vector2 at = default, bool armed = false)
    {
        var n = Ui(name, parent, w, h);
        n.tag = tag;
        n.rectTransform!.anchoredPosition = at;
        var tex = new Texture2D(texW, texH, name);
        // The hair colour test in ToolTests expects this exact brown, so a change here must be
        // made there too.
        tex.Fill(new Color32(200, 120, 90, 255));
        tex.Apply();
        n.Add(new RawImage { texture = tex });
        n.Add(new BoxCollider2D { size = new Vector2(w, h), enabled = armed });
        return n.Add(new ChangeTexturePixel { checkStage = mode, m_Complete = mComplete, enabled = armed });
    }
}

/// <summary>A level script written in a test: entries given as (stage, action) pairs.</summary>
sealed class FixtureScript : LevelScript
{
    public FixtureScript(int level, params (int stage, Action<StageSteps> run)[] entries) : base(level)
    {
        // Without entries the script belongs to its level but has no action at any stage, which
        // suits tests that only need the level to open.
        foreach (var (stage, run) in entries) Entry(stage, run);
    }
}
