using System.Numerics;
using Lumeko.Engine;

namespace Lumeko.Game.Tests.Level1;

/// <summary>
/// A headless hub with the salon's bare screens (<see cref="SalonLayout"/>) and the real built
/// content of level 1: its layout from the package resources, its images, tool sprites and sounds
/// from the built bundles. The hand-over animations are stood in for by short clips that end in
/// the same callbacks, so the level's own script and layout are what is exercised.
/// </summary>
sealed class Level1World : IDisposable
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public readonly RecordingAudioBackend audio = new();
    public readonly InMemoryKeyValueStore prefs = new();
    public GameManager gm = null!;
    public GameUI gameUI = null!;
    public GameOverUI over = null!;
    public Node canvas = null!;

    public const float Dt = 1f / 60f;

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public Level1World()
    {
        PlatUtils.Configure(GamePlatform.Desktop);
        SceneSettings.Clear();
        SceneSettings.Set("language", "Chinese");
        SceneSettings.Set("openAd", "false");
        RewardedVideo.show = null;
        host = new HeadlessHost();
        world.prefs = prefs;
        world.audio = audio;
        world.screen.width = 1080;
        world.screen.height = 1920;
        Build();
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

    void Build()
    {
        var start = world.CreateNode("GameStart");
        var abm = start.Add(new AssetsBundleManager());
        // the built bundles, with stand-ins for what the salon's own content adds (its tool art,
        // sounds and screen titles), so that a missing-asset line can only be level 1's
        abm.mysoundbundle = WithStandIns(Open(Const.mysoundbundle), SalonAssets.Sounds, sound: true);
        abm.mylevelcommonimgbundle = WithStandIns(Open(Const.mylevelcommonimgbundle), SalonAssets.ToolSprites, sound: false);
        abm.mylevelsbundle = Open(Const.mylevelsbundle);
        string[] titles = { "imgSelectLevelTitle", "imgGameOverTitle" };
        abm.myCNUibundle = WithStandIns(Open(Const.myCNUibundle), titles, sound: false);
        abm.myENUibundle = WithStandIns(Open(Const.myENUibundle), titles, sound: false);

        var scene = world.CreateNode("MyScene");
        var root = new Node(Const.Root);
        root.SetActive(false);
        root.SetParent(scene, false);
        canvas = new Node("UICanvas");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        var uiManager = canvas.Add(new UIManager());
        canvas.SetParent(root, false);

        var mainNode = Panel(Const.MainUI, active: false);
        var menu = mainNode.Add(new MainUI());
        uiManager.mainUI = menu;
        var toSelect = new Node("BtnSelectLevel");
        toSelect.Add(new RectTransform { sizeDelta = new Vector2(400, 150) });
        toSelect.Add(new Image { raycastTarget = true });
        toSelect.Add(new Button()).onClick.AddPersistentListener(menu, nameof(MainUI.btnSelectLevelUI));
        toSelect.SetParent(mainNode, false);
        var loadNode = Panel(Const.LoadingUI, active: false);
        var bar = new Node("progress");
        bar.Add(new RectTransform());
        var barImg = bar.Add(new Image { type = ImageType.Filled });
        bar.SetParent(loadNode, false);
        uiManager.loadingUI = loadNode.Add(new LoadingUI { progress = barImg });
        var tipNode = Panel("TipsUI", active: false);
        var tipText = new Node("text");
        tipText.Add(new RectTransform());
        var text = tipText.Add(new Text());
        tipText.SetParent(tipNode, false);
        uiManager.tipsUI = tipNode.Add(new TipsUI { text = text });

        gameUI = SalonLayout.BuildGameUI(canvas);
        uiManager.gameUI = gameUI;
        gameUI.gameAnimator!.controller = HandOverClips();
        uiManager.selectLevelUI = SalonLayout.BuildSelectLevelUI(canvas);
        over = SalonLayout.BuildGameOverUI(canvas);
        uiManager.gameOverUI = over;

        var bgm = root.Add(new AudioSource { playOnAwake = false });
        var sfx = root.Add(new AudioSource { playOnAwake = false });
        var data = root.Add(new DataManager());
        gm = new GameManager { bgmAudioSource = bgm, soundAudioSource = sfx, assetsBundleManager = abm, uiManager = uiManager, dataManager = data };
        root.Add(gm);
        root.SetActive(true);
        host.Frame();
    }

    Node Panel(string name, bool active)
    {
        var n = new Node(name);
        n.Add(new RectTransform());
        n.SetActive(active);
        n.SetParent(canvas, false);
        return n;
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

    /// <summary>Opens level 1 from the hub menu as the player would reach it.</summary>
    public void ShowMenu()
    {
        gm.uiManager!.mainUI!.node.SetActive(true);
        host.Frame();
    }

    /// <summary>Starts level 1 directly (curLevel 1, the panel shown).</summary>
    public void StartLevel1()
    {
        gameUI.curLevel = 1;
        gameUI.node.SetActive(true);
        host.Frame();
    }

    /// <summary>Starts the automatic player with its output kept.</summary>
    public SalonAutoplay Bot(string branch, StringWriter output)
    {
        var n = world.CreateNode("SalonAutoplay");
        Assert.True(SalonAutoplay.TryParse("salon:1:" + branch, out var level, out var offers, out var error), error);
        return n.Add(new SalonAutoplay
        {
            level = level, offers = offers, playDescription = "salon:1:" + branch, output = output,
            // the host feeds the pointer before each frame: go through it
            feed = (p, held) => { host.MoveTo(p); if (held) host.Press(); else host.Release(); },
        });
    }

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

    public Node Stage(string path) => gameUI.getStage(path) ?? throw new InvalidOperationException("no stage " + path);

    public Vector2 ScreenOf(Node n) => host.ScreenCenterOf(n);

    public void Dispose()
    {
        host.Dispose();
        RewardedVideo.show = null;
        SceneSettings.Clear();
        PlatUtils.Configure(GamePlatform.Desktop);
    }
}
