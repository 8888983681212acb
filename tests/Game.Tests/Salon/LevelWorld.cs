using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>
/// A headless hub with the salon's bare screens (<see cref="SalonLayout"/>), a recording audio
/// backend and an in-memory store, in one of two set-ups:
/// <list type="bullet">
/// <item>fixture levels (the default): in-memory bundles holding every tool sprite and salon sound,
/// a script registry of the test's own (<see cref="StartLevel(int, Node, LevelScript?)"/>), hook
/// exceptions rethrown;</item>
/// <item><paramref name="builtContent"/>: the real built content (layouts from the package
/// resources, images, tool sprites and sounds from the built bundles, with stand-ins for what the
/// salon's own content adds, so a missing-asset line can only be the level's), the game's level
/// scripts, and short clips standing in for the hand-over animations that end in the same
/// callbacks, so a level's own script and layout are what is exercised.</item>
/// </list>
/// </summary>
sealed class LevelWorld : IDisposable
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public readonly RecordingAudioBackend audio = new();
    public readonly InMemoryKeyValueStore prefs = new();
    public readonly bool builtContent;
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
    /// <summary>The level scripts the screen runs (fixture set-up: the test's own; built content: the game's).</summary>
    public readonly StageScriptRegistry scripts;
    public readonly List<string> ads = new();

    public const float Dt = 1f / 60f;

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public LevelWorld(bool builtContent = false, bool openAd = false, int screenWidth = 1080, int screenHeight = 1920)
    {
        this.builtContent = builtContent;
        scripts = builtContent ? StageScriptRegistry.Default : new StageScriptRegistry();
        PlatUtils.Configure(GamePlatform.Desktop);
        SceneSettings.Clear();
        SceneSettings.Set("language", "Chinese");
        SceneSettings.Set("openAd", openAd ? "true" : "false");
        SceneSettings.Set("debugTestRunPlatform", "WeChatMiNiGame");
        RewardedVideo.show = null;
        SalonAds.trace = s => ads.Add(s);
        // a level's layout is read on a worker: it lands in the frame after the one that asked;
        // the salon's code is compiled ahead once per process, as the game does at its first level
        host = new HeadlessHost { backgroundWait = TimeSpan.FromSeconds(10) };
        var warmUp = CodeWarmUp.Start(null, typeof(GameUI).Namespace!, "Lumeko.Game.Touch");
        Assert.True(SpinWait.SpinUntil(() => !warmUp.keepWaiting, TimeSpan.FromSeconds(60)), "the salon's code did not compile");
        world.rethrowHookExceptions = !builtContent;
        world.prefs = prefs;
        world.audio = audio;
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        Build();
    }

    // ---------------------------------------------------------------- the hub

    void Build()
    {
        var start = world.CreateNode("GameStart");
        var abm = start.Add(new AssetsBundleManager());
        if (builtContent) OpenBuiltBundles(abm);
        else FixtureBundles(abm);

        var scene = world.CreateNode("MyScene");
        root = new Node(Const.Root);
        root.SetActive(false);
        root.SetParent(scene, false);
        canvas = new Node("UICanvas");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        uiManager = canvas.Add(new UIManager());
        canvas.SetParent(root, false);

        var mainNode = Panel(Const.MainUI);
        var menu = mainNode.Add(new MainUI());
        uiManager.mainUI = menu;
        var toSelect = new Node("BtnSelectLevel");
        toSelect.Add(new RectTransform { sizeDelta = new Vector2(400, 150) });
        toSelect.Add(new Image { raycastTarget = true });
        toSelect.Add(new Button()).onClick.AddPersistentListener(menu, nameof(MainUI.btnSelectLevelUI));
        toSelect.SetParent(mainNode, false);

        var loadNode = Panel(Const.LoadingUI);
        var bar = new Node("progress");
        bar.Add(new RectTransform());
        var barImg = bar.Add(new Image { type = ImageType.Filled });
        bar.SetParent(loadNode, false);
        loading = loadNode.Add(new LoadingUI { progress = barImg });
        uiManager.loadingUI = loading;

        var tipNode = Panel("TipsUI");
        var tipText = new Node("text");
        tipText.Add(new RectTransform());
        var text = tipText.Add(new Text());
        tipText.SetParent(tipNode, false);
        tips = tipNode.Add(new TipsUI { text = text });
        uiManager.tipsUI = tips;

        gameUI = SalonLayout.BuildGameUI(canvas);
        gameUI.stageScripts = scripts;
        uiManager.gameUI = gameUI;
        if (builtContent) gameUI.gameAnimator!.controller = HandOverClips();
        select = SalonLayout.BuildSelectLevelUI(canvas);
        uiManager.selectLevelUI = select;
        over = SalonLayout.BuildGameOverUI(canvas);
        uiManager.gameOverUI = over;

        var bgm = root.Add(new AudioSource { playOnAwake = false });
        var sfx = root.Add(new AudioSource { playOnAwake = false });
        data = root.Add(new DataManager());
        gm = new GameManager { bgmAudioSource = bgm, soundAudioSource = sfx, assetsBundleManager = abm, uiManager = uiManager, dataManager = data };
        root.Add(gm);
        root.SetActive(true);
        host.Frame();
    }

    Node Panel(string name)
    {
        var n = new Node(name);
        n.Add(new RectTransform());
        n.SetActive(false);
        n.SetParent(canvas, false);
        return n;
    }

    static readonly string[] ScreenTitles = { "imgSelectLevelTitle", "imgGameOverTitle" };

    static void FixtureBundles(AssetsBundleManager abm)
    {
        abm.mysoundbundle = Bundles.Sounds("mysoundbundle", SalonAssets.Sounds.Concat(new[] { "bgmMainUI" }), 0.05f);
        abm.mylevelcommonimgbundle = Bundles.Sprites("mylevelcommonimgbundle", SalonAssets.ToolSprites);
        var uiNames = Enumerable.Range(1, Const.maxLevel).SelectMany(i => new[] { "imgLevel" + i, "bianZhuangBeforLev" + i }).Concat(ScreenTitles).ToArray();
        abm.myCNUibundle = Bundles.Sprites("mycnuibundle", uiNames);
        abm.myENUibundle = Bundles.Sprites("myenuibundle", uiNames);
    }

    void OpenBuiltBundles(AssetsBundleManager abm)
    {
        abm.mysoundbundle = WithStandIns(Open(Const.mysoundbundle), SalonAssets.Sounds, sound: true);
        abm.mylevelcommonimgbundle = WithStandIns(Open(Const.mylevelcommonimgbundle), SalonAssets.ToolSprites, sound: false);
        abm.mylevelsbundle = Open(Const.mylevelsbundle);
        abm.myCNUibundle = WithStandIns(Open(Const.myCNUibundle), ScreenTitles, sound: false);
        abm.myENUibundle = WithStandIns(Open(Const.myENUibundle), ScreenTitles, sound: false);
    }

    AssetBundle Open(string name) =>
        AssetBundle.LoadFromFile(Path.Combine(ContentFolder, name), world.log) ?? throw new InvalidOperationException($"built bundle {name} is missing from {ContentFolder}");

    /// <summary>The bundle, or a copy of it in memory with a plain stand-in for each listed name it lacks.</summary>
    static AssetBundle WithStandIns(AssetBundle real, IEnumerable<string> names, bool sound)
    {
        var have = real.GetAllAssetNames().ToHashSet();
        var missing = names.Where(n => !have.Contains(n)).Distinct().ToList();
        if (missing.Count == 0) return real;
        var w = new BundleWriter(real.name);
        foreach (var n in have)
        {
            if (sound) { if (real.LoadAsset<AudioClip>(n) is { } clip) w.AddAudio(n, clip.ToWav()); }
            else if (real.LoadAsset<Sprite>(n) is { } sprite) w.AddSprite(n, sprite);
        }
        foreach (var n in missing)
        {
            if (sound) w.AddAudio(n, AudioClip.Silent(n, 0.2f).ToWav());
            else
            {
                var t = new Texture2D(16, 16, n);
                t.Fill(new Color32(200, 200, 220, 255));
                w.AddSprite(n, t);
            }
        }
        return AssetBundle.LoadFromMemory(w.ToBytes(), source: real.name)!;
    }

    /// <summary>Stand-ins for the hand-over animations: each trigger plays a clip whose last frame calls its callback.</summary>
    static AnimatorController HandOverClips()
    {
        var c = new AnimatorController("level1HandOvers");
        foreach (var (trigger, clip, seconds, callback) in new[]
        {
            ("takeXiLianYe", "xiLianYe", 4f, nameof(AnimationCallBack.ShowCaYanXianYeOver)),
            ("takeCiPaoZhen", "ciPaoZhen", 2f, nameof(AnimationCallBack.ShowCiPaoZhenOver)),
            ("takeShuYaPing", "shuYaPing", 2f, nameof(AnimationCallBack.ShowShuYaPingOver)),
        })
        {
            var a = new AnimationClip(clip, seconds);
            a.events.Add(new AnimationEvent { time = seconds, functionName = callback });
            c.AddClip(a);
            c.AddTransition(trigger, clip);
        }
        return c;
    }

    // ---------------------------------------------------------------- levels

    /// <summary>Makes "Level" + number loadable as the package resource the level screen reads.</summary>
    public void RegisterLevel(int number, Node template) => Resources.Put(world, GameUI.LevelResourcePath + number, template);

    /// <summary>Registers the level template and a script, opens the level screen and runs one frame.</summary>
    public void StartLevel(int number, Node template, LevelScript? script = null)
    {
        RegisterLevel(number, template);
        if (script != null) scripts.Register(script);
        StartLevel(number);
    }

    /// <summary>Opens the level screen on a level whose layout is already loadable (built content: any defined level).</summary>
    public void StartLevel(int number)
    {
        gameUI.curLevel = number;
        gameUI.node.SetActive(true);
        host.Frame();
        // a layout read on a worker is placed in the next frame
        if (gameUI.levObj == null) host.Frame();
    }

    /// <summary>The built layout of a level (the package resource the desktop reads).</summary>
    public Node BuiltLayout(int level) =>
        world.resources.Load<Node>(GameUI.LevelResourcePath + level) ?? throw new InvalidOperationException($"no built Level{level}");

    /// <summary>Shows the hub menu, from where the player reaches the levels.</summary>
    public void ShowMenu()
    {
        gm.uiManager!.mainUI!.node.SetActive(true);
        host.Frame();
    }

    /// <summary>Starts the automatic player on a level ("salon:N:BRANCH") with its output kept.</summary>
    public SalonAutoplay Bot(int level, string branch, StringWriter output)
    {
        var description = $"salon:{level}:{branch}";
        var n = world.CreateNode("SalonAutoplay");
        Assert.True(SalonAutoplay.TryParse(description, out var parsed, out var offers, out var error), error);
        return n.Add(new SalonAutoplay
        {
            level = parsed, offers = offers, playDescription = description, output = output,
            // the host feeds the pointer before each frame: go through it
            feed = (p, held) => { host.MoveTo(p); if (held) host.Press(); else host.Release(); },
        });
    }

    public Node Stage(string name) => gameUI.getStage(name) ?? throw new InvalidOperationException("no stage " + name);

    // ---------------------------------------------------------------- pointer

    /// <summary>The screen point of a canvas-local point.</summary>
    public Vector2 Screen(Vector2 canvasLocal) => RectTransformUtility.LocalPointToScreenPoint(canvas, canvasLocal, null);

    public Vector2 ScreenOf(Node n) => host.ScreenCenterOf(n);

    /// <summary>Holds the pointer at a screen point for some frames.</summary>
    public void Hold(Vector2 screen, int frames = 1)
    {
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
    /// Holds the pointer on the node's centre with the tool following: the tool is held by its
    /// collider (which may sit far from the tool's pivot, at a needle's tip), so that covers the node.
    /// </summary>
    public void TouchWithTool(Node target, int frames = 2)
    {
        gameUI.ControlCurtToolFollow(true);
        Hold(ScreenOf(target), frames);
    }

    public void RunFor(double seconds) => host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; false when the time ran out.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        int frames = (int)(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            host.Frame();
        }
        return done();
    }

    public IEnumerable<string> Errors => world.log.entries.Where(e => e.level == LogLevel.Error).Select(e => e.message);

    /// <summary>Sound effects the effect channel was asked to play.</summary>
    public List<string> SoundsPlayed => audio.events.Where(e => e.kind == AudioEventKind.Play && e.source == gm.soundAudioSource && e.clip != null).Select(e => e.clip!).ToList();

    public void Dispose()
    {
        host.Dispose();
        SalonAds.trace = null;
        RewardedVideo.show = null;
        SceneSettings.Clear();
        PlatUtils.Configure(GamePlatform.Desktop);
        Resources.Clear();
    }
}
