using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>
/// The whole makeover campaign played as a child would, through pointer input only: the hub's
/// start button opens level 1, each level is played by a <see cref="SalonAutoplay"/> (free
/// choices, offers skipped), and each result screen's "next" opens the following level; after
/// the last level's result "next" is pressed once more (the first level opens again, since the
/// last level is the cap). Prints each level's settled stage and the stored progress, then ends
/// the run with 0; a level that cannot be played (stuck, or without a definition) ends it with 1.
/// Started by <c>--autoplay salon:all</c>; meant for a fresh data folder with test data off.
/// </summary>
public sealed class SalonCampaign : Component
{
    public const string Description = "salon:all";

    /// <summary>Where the result lines go (the console unless a test gives its own).</summary>
    public TextWriter output = Console.Out;
    public AutoplayControl? control;
    /// <summary>A folder for the levels' screenshots (one sub-folder per level; null: none).</summary>
    public string? shotsFolder;
    /// <summary>The whole campaign's limit of game time.</summary>
    public float limitSeconds = 4000;

    /// <summary>What happened, for tests: each level played and the stage it settled at.</summary>
    public readonly List<(int level, int stage)> settled = new();
    /// <summary>The level the last "next" opened (after the last level: the first one).</summary>
    public int openedAfterLast;
    public bool finished;
    public int storedMaxUnlockLevel, storedCurUnlockLevel;

    enum Phase { Hub, Opening, Playing, Result, Wrapping }
    Phase _phase = Phase.Hub;
    int _expect = 1;
    SalonAutoplay? _player;
    float _time, _waitUntil, _phaseSince;
    readonly List<(Vector2 screen, bool held)> _plan = new();
    int _planAt;

    /// <summary>Starts the campaign (the plan "salon:all").</summary>
    public static SalonCampaign Start(World world, ISettings settings, AutoplayControl? control)
    {
        if (control != null) control.drivesPointer = true;
        return world.CreateNode("SalonCampaign").Add(new SalonCampaign { control = control, shotsFolder = AutoplayControl.ShotsFolder(settings) });
    }

    Node? Root => world!.Find("MyScene")?.Find("Root");
    Node? Panel(string name) => Root?.Find("UICanvas")?.Find(name);
    GameUI? Game => Panel(Const.GameUI)?.GetComponent<GameUI>();

    protected override void Update()
    {
        if (finished) return;
        _time += world!.time.deltaTime;
        if (_time > limitSeconds) { Fail($"gave up after {limitSeconds:0} s"); return; }
        if (_planAt < _plan.Count)
        {
            var (p, h) = _plan[_planAt++];
            world.pointer.SetRaw(p, h);
            return;
        }
        _plan.Clear();
        _planAt = 0;
        if (_time < _waitUntil) return;
        switch (_phase)
        {
            case Phase.Hub: StartFromHub(); break;
            case Phase.Opening: Opening(); break;
            case Phase.Playing: Playing(); break;
            case Phase.Result: PressNext(); break;
            case Phase.Wrapping: Wrapping(); break;
        }
    }

    void Enter(Phase p)
    {
        _phase = p;
        _phaseSince = _time;
    }

    bool TimedOut(float seconds, string what)
    {
        if (_time - _phaseSince <= seconds) return false;
        Fail($"{what} did not happen within {seconds:0} s");
        return true;
    }

    void StartFromHub()
    {
        var main = Panel(Const.MainUI);
        if (main is not { activeInHierarchy: true }) { TimedOut(60, "the hub menu"); return; }
        int stored = world!.prefs?.GetInt(Const.maxUnlockLevel, 0) ?? 0;
        if (stored > 1) { Fail($"the campaign starts from fresh progress, but maxUnlockLevel is already {stored}"); return; }
        var start = FindButton(main, n => n.name == "BtnStart");
        if (start == null) { Fail("the hub menu has no start button"); return; }
        Say("starting the campaign from the menu's start button");
        Click(start);
        Enter(Phase.Opening);
        Wait(0.6f);
    }

    void Opening()
    {
        var ui = Game;
        if (ui is { node.activeInHierarchy: true } && ui.curLevel == _expect && LevelCatalog.Get(_expect) == null)
        {
            Fail($"level {_expect} has no definition yet, so it cannot be played");
            return;
        }
        if (ui is not { node.activeInHierarchy: true } || ui.levStage == null || Panel(Const.GameOverUI) is { activeInHierarchy: true })
        {
            // the line is made only once it is needed: this runs in every frame of the opening
            if (_time - _phaseSince > 30) TimedOut(30, $"level {_expect} opening");
            return;
        }
        if (ui.curLevel != _expect) { Fail($"level {ui.curLevel} opened instead of {_expect}"); return; }
        var definition = LevelCatalog.Get(ui.curLevel);
        if (definition == null) { Fail($"level {ui.curLevel} has no definition yet, so it cannot be played"); return; }
        Say($"playing level {ui.curLevel}");
        var n = world!.CreateNode("SalonAutoplay" + ui.curLevel);
        _player = n.Add(new SalonAutoplay
        {
            level = ui.curLevel,
            profile = definition.bot,
            playDescription = "salon:" + ui.curLevel,
            output = output,
            shotsFolder = shotsFolder == null ? null : Path.Combine(shotsFolder, "level" + ui.curLevel),
        });
        Enter(Phase.Playing);
    }

    void Playing()
    {
        var p = _player!;
        if (p.finished) { Fail($"level {p.level} could not be finished"); return; }
        if (p.settledStage < 0) return;
        // the level's player stops here: the campaign goes on through the result screen itself
        p.finished = true;
        world!.pointer.SetRaw(new Vector2(world.screen.width / 2f, world.screen.height * 0.1f), false);
        settled.Add((p.level, p.settledStage));
        output.WriteLine($"autoplay {Description}: level {p.level} settled at stage {p.settledStage}");
        output.Flush();
        world.Destroy(p.node);
        _player = null;
        Enter(Phase.Result);
        Wait(2.0f);
    }

    void PressNext()
    {
        var over = Panel(Const.GameOverUI);
        if (over is not { activeInHierarchy: true }) { TimedOut(20, "the result screen"); return; }
        var next = FindButton(over, n => n.name.Contains("Next", StringComparison.OrdinalIgnoreCase));
        if (next == null) { Fail("the result screen has no next button"); return; }
        int played = settled[^1].level;
        Say($"result of level {played}: next");
        Click(next);
        if (played >= Const.maxLevel) Enter(Phase.Wrapping);
        else
        {
            _expect = played + 1;
            Enter(Phase.Opening);
        }
        Wait(1.0f);
    }

    void Wrapping()
    {
        var ui = Game;
        if (ui is not { node.activeInHierarchy: true } || ui.levStage == null) { TimedOut(30, "the level after the last one opening"); return; }
        openedAfterLast = ui.curLevel;
        storedMaxUnlockLevel = world!.prefs?.GetInt(Const.maxUnlockLevel, 0) ?? 0;
        storedCurUnlockLevel = world.prefs?.GetInt(Const.curUnlockLevel, 0) ?? 0;
        output.WriteLine($"autoplay {Description}: next after level {settled[^1].level} opened level {openedAfterLast}");
        output.WriteLine($"autoplay {Description}: stored maxUnlockLevel={storedMaxUnlockLevel} curUnlockLevel={storedCurUnlockLevel}");
        output.Flush();
        finished = true;
        world.log.Info($"autoplay {Description}: done, {settled.Count} levels played");
        if (control != null) control.exitCode = 0;
    }

    void Fail(string why)
    {
        finished = true;
        if (_player != null) _player.finished = true;
        output.WriteLine($"autoplay {Description}: stopped after {settled.Count} level(s) ({why})");
        output.Flush();
        world!.log.Error($"autoplay {Description}: stopped ({why})");
        world.pointer.SetRaw(new Vector2(0, 0), false);
        if (control != null) control.exitCode = 1;
    }

    void Wait(float seconds) => _waitUntil = _time + seconds;

    void Say(string what) => world!.log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autoplay: [{_time:0.0} s] {what}"));

    void Click(Node button)
    {
        var canvas = button.GetComponentInParent<Canvas>();
        var w = button.TransformPoint(new Vector3(button.rectTransform?.rect.center ?? Vector2.Zero, 0));
        var p = canvas?.WorldToScreen(w) ?? new Vector2(w.X, w.Y);
        _plan.Add((p, false));
        _plan.Add((p, true));
        _plan.Add((p, true));
        _plan.Add((p, false));
        _plan.Add((p, false));
    }

    static Node? FindButton(Node under, Func<Node, bool> match)
    {
        foreach (var b in under.GetComponentsInChildren<Button>())
            if (b.node.activeInHierarchy && b.interactable && match(b.node)) return b.node;
        return null;
    }
}
