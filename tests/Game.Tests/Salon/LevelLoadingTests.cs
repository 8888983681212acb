using System.Text;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>
/// A level's layout is read on a worker while the loading bar shows: the frames go on, the level
/// is placed and set up in one frame once it is read, a level left before that never appears, and
/// a missing or damaged layout ends in the "coming soon" stage with its lines.
/// </summary>
public sealed class LevelLoadingTests : IDisposable
{
    /// <summary>An asset of the layout whose decoding waits until the test lets it go (a slow read).</summary>
    public sealed class Held { }

    public sealed class HoldsHeld : Component { public Held? held; }

    const string Kind = "held-layout-test";
    readonly ManualResetEventSlim _gate = new(false);
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-levelload-").FullName;
    readonly LevelWorld _s = new();
    readonly Node _loading;
    readonly Image _bar;
    readonly List<string> _trace = new();

    public LevelLoadingTests()
    {
        AssetFactories.Register<Held>(Kind, _ => _gate.Wait(TimeSpan.FromSeconds(20)) ? new Held() : null);
        _loading = LevelBuilder.Ui("ProjectLoadingUI", _s.canvas, 1080, 1920);
        _loading.SetActive(false);
        var barNode = LevelBuilder.Ui("Progress", _loading, 760, 50);
        _bar = barNode.Add(new Image { type = ImageType.Filled });
        _loading.Add(new ProjectLoadingUI { progress = _bar });
        _s.scripts.Register(new FixtureScript(1, (1, _ => _trace.Add("stage 1"))));
    }

    public void Dispose()
    {
        _gate.Set();
        _s.Dispose();
        AssetFactories.Unregister<Held>(Kind);
        PlatUtils.Configure(GamePlatform.Desktop);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A layout "Level1" that holds the slow asset, in the package resources (desktop) or in the levels bundle (mini-game host).</summary>
    void SlowLayout(bool miniGame)
    {
        var w = new BundleWriter(miniGame ? Const.mylevelsbundle : "resources");
        var held = new Held();
        w.AddRaw("held", Kind, new byte[] { 1 }, held);
        var level = LevelBuilder.Level();
        level.Add(new HoldsHeld { held = held });
        w.AddTemplate(miniGame ? "Level1" : GameUI.LevelResourcePath + 1, level);
        if (miniGame)
        {
            PlatUtils.Configure(GamePlatform.Wechat);
            _s.gm.assetsBundleManager!.mylevelsbundle = AssetBundle.LoadFromMemory(w.ToBytes(), _s.world.log);
        }
        else
        {
            w.Write(Path.Combine(_dir, PackageResources.DefaultFileName));
            _s.world.resources.folder = _dir;
        }
    }

    void Open(int level = 1)
    {
        _s.gameUI.curLevel = level;
        _s.gameUI.node.SetActive(true);
    }

    /// <summary>Frames without waiting for the worker (it is held).</summary>
    void FramesWhileHeld(int n)
    {
        _s.host.backgroundWait = TimeSpan.Zero;
        _s.host.RunFrames(n);
    }

    /// <summary>Lets the read finish and runs frames until the world has no background work left, and a few more.</summary>
    void Finish()
    {
        _gate.Set();
        _s.host.backgroundWait = TimeSpan.FromSeconds(10);
        _s.host.RunFrames(5);
    }

    Node LevelParent => _s.gameUI.node.Find("GameSpace/Level")!;

    bool MusicStarted => _s.audio.events.Any(e => e.kind == AudioEventKind.Play && e.source == _s.gm.bgmAudioSource && e.clip == GameUI.LevelMusic);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_bar_moves_while_the_layout_is_read_then_the_level_is_placed_and_set_up_in_one_frame(bool miniGame)
    {
        SlowLayout(miniGame);
        Open();
        FramesWhileHeld(10);
        Assert.True(_loading.activeSelf);
        Assert.InRange(_bar.fillAmount, 0.005f, 0.9f);
        Assert.Equal(0, LevelParent.childCount);
        Assert.Null(_s.gameUI.levObj);
        Assert.Empty(_trace);
        Assert.False(MusicStarted);

        _gate.Set();
        _s.host.backgroundWait = TimeSpan.FromSeconds(10);
        _s.host.RunUntil(() => _s.gameUI.levObj != null, "the level is placed", 30);
        // the frame that places the level also hides the bar, sets the level up and starts its music
        Assert.False(_loading.activeSelf);
        Assert.Same(LevelParent, _s.gameUI.levObj!.parent);
        Assert.NotNull(_s.gameUI.levObj.GetComponent<HoldsHeld>()!.held);
        Assert.Equal(new[] { "stage 1" }, _trace);
        Assert.Equal(1, _s.gameUI.gameStage);
        Assert.True(MusicStarted);
        Assert.Empty(_s.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_level_left_before_its_layout_was_read_never_appears(bool miniGame, bool reopened)
    {
        SlowLayout(miniGame);
        Open();
        FramesWhileHeld(3);
        _s.gameUI.BtnBack();
        FramesWhileHeld(2);
        // the bar goes with the screen it was shown for
        Assert.False(_loading.activeSelf);
        if (reopened)
        {
            Open();
            FramesWhileHeld(2);
        }
        Finish();
        Assert.Equal(reopened ? 1 : 0, LevelParent.childCount);
        Assert.DoesNotContain(_s.world.roots, r => r.name.StartsWith("Level1", StringComparison.Ordinal));
        Assert.Equal(reopened ? new[] { "stage 1" } : Array.Empty<string>(), _trace);
        Assert.Equal(reopened, _s.gameUI.levObj != null);
        Assert.False(_loading.activeSelf);
    }

    public static IEnumerable<object[]> Unloadable() => new[]
    {
        new object[] { "no layout in the package", false, (Action<LevelLoadingTests>)(t => t.Resources(w => w.AddText("other", "{}"))), 1,
            new[] { "has no asset 'Prefabs/MyLevels/Level1'", "Prefabs/MyLevels/Level1 is null." } },
        new object[] { "a damaged layout in the package", false, (Action<LevelLoadingTests>)(t => t.Resources(w => w.AddRaw(GameUI.LevelResourcePath + 1, AssetKind.Template, Encoding.UTF8.GetBytes("{\"root\":")))), 1,
            new[] { "not valid JSON", "Prefabs/MyLevels/Level1 is null." } },
        new object[] { "no levels bundle", true, (Action<LevelLoadingTests>)(t => t._s.gm.assetsBundleManager!.mylevelsbundle = null), 1,
            new[] { "mylevelsbundle is null." } },
        new object[] { "a levels bundle without the level", true, (Action<LevelLoadingTests>)(t => t._s.gm.assetsBundleManager!.mylevelsbundle =
                AssetBundle.LoadFromMemory(new BundleWriter(Const.mylevelsbundle).ToBytes(), t._s.world.log)), 1,
            new[] { "has no asset 'Level1'", "Level1 is null." } },
    };

    void Resources(Action<BundleWriter> fill)
    {
        var w = new BundleWriter("resources");
        fill(w);
        w.Write(Path.Combine(_dir, PackageResources.DefaultFileName));
        _s.world.resources.folder = _dir;
    }

    [Theory]
    [MemberData(nameof(Unloadable))]
    public void A_layout_that_cannot_be_read_ends_in_the_coming_soon_stage_with_its_lines(string what, bool miniGame, Action<LevelLoadingTests> setup, int level, string[] lines)
    {
        if (miniGame) PlatUtils.Configure(GamePlatform.Wechat);
        setup(this);
        _s.scripts.Register(new FixtureScript(level, (1, _ => _trace.Add("stage 1"))));
        Open(level);
        Finish();
        var errors = _s.Errors.ToList();
        Assert.Equal(lines.Length, errors.Count);
        for (int i = 0; i < lines.Length; i++) Assert.Contains(lines[i], errors[i]);
        Assert.Equal($"Level{level}_comingSoon", _s.gameUI.levObj?.name);
        Assert.False(_loading.activeSelf);
        Assert.Empty(_trace);
        Assert.True(_s.tips.node.activeSelf, what);
    }
}
