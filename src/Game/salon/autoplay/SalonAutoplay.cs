using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Salon;

/// <summary>
/// A player for the makeover levels, driven by what is on screen and by the level's
/// <see cref="BotProfile"/>, fed to the game as pointer input only: it opens the level from the hub
/// through the level select, drags the tool over every armed region (rubbing erase layers in
/// strokes, touching touch layers, tracing the profile's traced regions in one stroke), clicks the
/// profile's menu and offer buttons as its branch says, and on the result screen clicks back. It
/// prints the stage at which the level settled and ends the run with 0, or prints where it got
/// stuck and ends it with 1. Started by <c>--autoplay salon:LEVEL[:BRANCH]</c> for any level of
/// <see cref="LevelCatalog"/>; BRANCH answers the offers in turn ("video", "skip-video", …; none: skip).
/// </summary>
public sealed class SalonAutoplay : Component
{
    public const string Prefix = "salon:";

    /// <summary>The level to play.</summary>
    public int level = 1;
    /// <summary>How the level is played (its offers, menus, traced regions, photographs); null: the profile of the level's definition.</summary>
    public BotProfile? profile;
    BotProfile Profile => profile ??= LevelCatalog.Get(level)?.bot ?? new BotProfile();
    /// <summary>The answer to each offer in turn: true = watch the video.</summary>
    public bool[] offers = Array.Empty<bool>();
    /// <summary>Lift the finger once half way through a traced line (the line rewinds), then trace it whole.</summary>
    public bool rewindOnce;
    /// <summary>How many strokes were lifted early on purpose.</summary>
    public int rewinds;
    public string playDescription = "";
    /// <summary>The chosen way of playing the level (a fourth part of the plan), or null.</summary>
    public BotVariant? variant;
    /// <summary>A stage counter that does not move for this long means the player is stuck.</summary>
    public float stuckSeconds = 60;
    /// <summary>The whole run's limit of game time.</summary>
    public float limitSeconds = 1200;
    /// <summary>Where the result lines go (the console unless a test gives its own).</summary>
    public TextWriter output = Console.Out;
    public AutoplayControl? control;
    /// <summary>How the pointer is fed (default: the world's pointer directly; a test host may route it through itself).</summary>
    public Action<Vector2, bool>? feed;

    /// <summary>A folder for screenshots of the level's main moments (setting "autoplayShots"; null: none).</summary>
    public string? shotsFolder;

    /// <summary>What the player saw, for tests.</summary>
    public int settledStage = -1;
    public readonly List<string> offerAnswers = new();
    /// <summary>The button chosen on each choice menu, in order.</summary>
    public readonly List<string> menuChoices = new();
    /// <summary>The lowest alpha of each reported layer when the level settled, by label (-1: not shown).</summary>
    public readonly Dictionary<string, float> settledAlphas = new();
    public bool finished;

    enum Phase { Hub, Level, Result, Done }
    Phase _phase = Phase.Hub;
    readonly List<(Vector2 screen, bool held)> _plan = new();
    int _planAt;
    Func<bool>? _abort;
    float _time, _sinceProgress, _waitUntil;
    int _lastStage = int.MinValue;
    int _offerIndex;
    Vector2 _pointer = new(540, 200);
    bool _held;
    string _doing = "starting";
    readonly StatusText _waiting = new();

    // ================================================================ start-up

    /// <summary>Starts the player for a "salon:LEVEL[:BRANCH]" plan (other plans are not ours); a plan it cannot play ends the run with 2.</summary>
    public static SalonAutoplay? Start(World world, ISettings settings, string description, AutoplayControl? control)
    {
        if (!description.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        // a trailing ":rewind" lifts the finger once in the middle of a traced line
        bool rewind = description.EndsWith(RewindSuffix, StringComparison.Ordinal) && description.Length > RewindSuffix.Length;
        if (!TryParse(rewind ? description[..^RewindSuffix.Length] : description, out int level, out var offers, out var error) || LevelCatalog.Get(level) is not { } definition)
        {
            AutoplayControl.Refuse(control, description, error);
            return null;
        }
        if (control != null) control.drivesPointer = true;
        var n = world.CreateNode("SalonAutoplay");
        var variant = (rewind ? description[..^RewindSuffix.Length] : description).Split(':') is { Length: 4 } parts ? Variant(level, parts[3]) : null;
        return n.Add(new SalonAutoplay { level = level, profile = definition.bot, offers = offers, variant = variant, rewindOnce = rewind, playDescription = description, control = control, shotsFolder = AutoplayControl.ShotsFolder(settings) });
    }

    /// <summary>The suffix of a description that makes the player lift its finger once before a traced line's end.</summary>
    public const string RewindSuffix = ":rewind";

    /// <summary>Reads "salon:1:skip-video": the level (one with a definition) and the answers to the offers (none: "salon:N").</summary>
    public static bool TryParse(string description, out int level, out bool[] offers, out string? error)
    {
        level = 0;
        offers = Array.Empty<bool>();
        error = null;
        var parts = description.Split(':');
        if (parts.Length is < 2 or > 4 || parts[0] != "salon" || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level))
        {
            error = "expected salon:LEVEL or salon:LEVEL:BRANCH[:WAY], for example salon:1:skip-video or salon:2:video:2-1";
            return false;
        }
        if (LevelCatalog.Get(level) == null)
        {
            error = $"level {level} has no definition (levels: {string.Join(", ", LevelCatalog.All.Select(d => d.level))})";
            return false;
        }
        var list = new List<bool>();
        if (parts.Length == 2) return true;
        if (parts.Length == 4 && Variant(level, parts[3]) == null)
        {
            error = $"level {level} has no way of playing '{parts[3]}'";
            return false;
        }
        var answers = parts[2].Split('-');
        foreach (var a in answers)
        {
            if (a == "video") list.Add(true);
            else if (a == "skip") list.Add(false);
            else { error = $"branch '{parts[2]}': each offer is answered with 'video' or 'skip' (video, skip-video, skip-skip)"; return false; }
        }
        offers = list.ToArray();
        return true;
    }

    /// <summary>The level's variant of that name, or null.</summary>
    static BotVariant? Variant(int level, string name) => LevelCatalog.Get(level)?.bot.variants.FirstOrDefault(v => v.name == name);

    // ================================================================ the frame

    protected override void Update()
    {
        if (finished) return;
        float dt = world!.time.deltaTime;
        _time += dt;
        if (_time > limitSeconds) { Fail($"gave up after {limitSeconds:0} s"); return; }
        var ui = GameUi;
        if (_phase == Phase.Level && ui != null)
        {
            if (ui.gameStage != _lastStage) { _lastStage = ui.gameStage; _sinceProgress = 0; }
            else if ((_sinceProgress += dt) > stuckSeconds && settledStage < 0) { Fail($"no progress for {stuckSeconds:0} s while {_doing}"); return; }
        }
        if (shotsFolder != null) Shots(ui);
        if (_planAt < _plan.Count)
        {
            if (_abort != null && _abort()) { _plan.Clear(); _planAt = 0; Feed(_pointer, false); return; }
            var (p, h) = _plan[_planAt++];
            Feed(p, h);
            return;
        }
        _plan.Clear();
        _planAt = 0;
        _abort = null;
        if (_held) Feed(_pointer, false);
        if (_time < _waitUntil) return;
        if (DismissAdvert()) return;
        switch (_phase)
        {
            case Phase.Hub: PlanHub(); break;
            case Phase.Level: PlanLevel(ui); break;
            case Phase.Result: PlanResult(); break;
        }
    }

    /// <summary>
    /// Like a player, closes an advert that covers the screen (an interstitial, an information card,
    /// a video once it has played to its end); banners and icons are left alone.
    /// </summary>
    readonly List<Button> _advertButtons = new();

    bool DismissAdvert()
    {
        var roots = world!.roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.activeInHierarchy) continue;
            root.GetComponentsInChildren(_advertButtons);   // every frame: a list kept for it, so the player allocates nothing here
            foreach (var b in _advertButtons)
            {
                if (b.node.name != "BtnClose" || !b.node.activeInHierarchy) continue;
                for (var a = b.node.parent; a != null; a = a.parent)
                {
                    if (a.GetComponent<SimulatedVideoCard>() is { } video)
                    {
                        if (!video.ended) { Wait(0.25f); return true; }
                        Say("closing the video advert");
                        Click(b.node);
                        return true;
                    }
                    if (a.name is "SimInterstitial" or "SimInfo" || a.Find("Dim") != null)
                    {
                        Say($"closing the advert '{a.name}'");
                        Click(b.node);
                        return true;
                    }
                }
            }
        }
        return false;
    }

    void Feed(Vector2 screen, bool held)
    {
        _pointer = screen;
        _held = held;
        if (feed != null) feed(screen, held);
        else world!.pointer.SetRaw(screen, held);
    }

    void Wait(float seconds) => _waitUntil = _time + seconds;

    // ================================================================ hub and level select

    Node? Root => world!.Find("MyScene")?.Find("Root");
    Node? Panel(string name) => Root?.Find("UICanvas")?.Find(name);
    GameUI? GameUi => Panel(Const.GameUI)?.GetComponent<GameUI>();

    void PlanHub()
    {
        var select = Panel(Const.SelectLevelUI);
        if (select is { activeInHierarchy: true })
        {
            var button = FindButton(select, n => n.name.EndsWith("_" + level, StringComparison.Ordinal));
            if (button == null) { Fail("the level select has no button for level " + level); return; }
            // a fresh data folder has only level 1 open: open this one the way a debug build does
            if (Root?.GetComponent<GameManager>()?.dataManager is { } data && data.MaxUnlockLevel < level)
            {
                Say($"unlocking level {level} through the data manager (maxUnlockLevel was {data.MaxUnlockLevel})");
                data.MaxUnlockLevel = level;
            }
            Say($"choosing level {level}");
            Click(button);
            Wait(0.5f);
            return;
        }
        var game = GameUi;
        if (game != null && game.node.activeInHierarchy)
        {
            if (game.levStage == null) return;
            if (game.curLevel != level) { Fail($"level {game.curLevel} opened instead of {level}"); return; }
            _phase = Phase.Level;
            _doing = "waiting for the first stage";
            Say("level started");
            Wait(0.5f);
            return;
        }
        var main = Panel(Const.MainUI);
        if (main is not { activeInHierarchy: true }) return;
        var toSelect = FindButton(main, n => n.name == "BtnSelectLevel");
        if (toSelect != null && Panel(Const.SelectLevelUI) != null)
        {
            Say("opening the level select");
            Click(toSelect);
        }
        else if (FindButton(main, n => n.name == "BtnStart") is { } start)
        {
            Say("starting from the menu");
            Click(start);
        }
        else { Fail("the hub menu has neither a level select nor a start button"); return; }
        Wait(0.6f);
    }

    // ================================================================ the level

    void PlanLevel(GameUI? ui)
    {
        if (ui == null || !ui.node.activeInHierarchy) { Fail("the level screen closed"); return; }
        var over = Panel(Const.GameOverUI);
        if (over is { activeInHierarchy: true })
        {
            if (settledStage < 0) Settled(ui);
            _phase = Phase.Result;
            Wait(1.0f);
            return;
        }
        var stage = ui.levStage;
        if (stage == null) return;

        foreach (var o in Profile.offers)
        {
            var offer = stage.Find(o.stage);
            var skip = offer?.FindDeep(o.skipButton);
            if (skip is not { activeInHierarchy: true }) continue;
            var video = offer!.FindDeep(o.videoButton);
            bool watch = _offerIndex < offers.Length && offers[_offerIndex];
            _offerIndex++;
            offerAnswers.Add(watch ? "video" : "skip");
            _doing = $"answering offer {_offerIndex} ({(watch ? "video" : "skip")})";
            Say($"stage {ui.gameStage}: offer {_offerIndex} ({o.stage}): {(watch ? "video" : "skip")}");
            Click(watch && video != null ? video : skip);
            Wait(0.8f);
            return;
        }

        foreach (var m in Profile.menus)
        {
            var menu = stage.Find(m.panel);
            if (menu is not { activeInHierarchy: true } || menu.childCount == 0) continue;
            var button = ChoiceButton(menu, offers.Length > 0 && offers[0] ? m.videoChoice : m.freeChoice);
            if (button == null) { Fail($"the choice of {m.what} has no buttons"); return; }
            _doing = "choosing " + m.what;
            menuChoices.Add(button.name);
            Say($"stage {ui.gameStage}: {m.what}: {button.name}");
            Click(button);
            Wait(0.8f);
            return;
        }

        if (!ToolReady(ui)) { _doing = _waiting.Of("waiting for the tool at stage ", ui.gameStage); return; }
        var regions = ArmedRegions(stage);
        if (regions.Count == 0) { _doing = _waiting.Of("waiting at stage ", ui.gameStage); return; }

        var checkpoints = regions.Where(r => r.node.parent is { } p && Array.IndexOf(Profile.tracedParents, p.name) >= 0).ToList();
        if (checkpoints.Count > 0) { PlanLine(ui, checkpoints); return; }
        var target = variant == null ? regions[0] : regions.OrderBy(r => variant.Rank(r.name)).First();
        if (target.checkStage == CheckStage.CaChu) PlanRub(ui, target);
        else PlanTouch(ui, target);
    }

    static bool ToolReady(GameUI ui) =>
        ui.curTool is { activeInHierarchy: true } && ui.uI2DanchoredPosition is { enabled: true } && ui.curToolBoxCollider is { enabled: true };

    static bool Armed(ChangeTexturePixel b) =>
        b.enabled && !b.m_IsDrag && b.node.activeInHierarchy && b.node.GetComponent<BoxCollider2D>() is { enabled: true };

    readonly List<ChangeTexturePixel> _layers = new();

    /// <summary>The stage's armed regions, in a new list (looked at in every waiting frame: only the list of them all is kept).</summary>
    List<ChangeTexturePixel> ArmedRegions(Node stage)
    {
        stage.GetComponentsInChildren(_layers);
        int armed = 0;
        foreach (var b in _layers) if (Armed(b)) armed++;
        if (armed == 0) return NoRegions;
        var list = new List<ChangeTexturePixel>(armed);
        foreach (var b in _layers) if (Armed(b)) list.Add(b);
        return list;
    }

    static readonly List<ChangeTexturePixel> NoRegions = new();

    // ---------------------------------------------------------------- geometry

    Canvas? CanvasOf(Node n) => n.GetComponentInParent<Canvas>();

    Vector2 ToScreen(Node anyUnderCanvas, Vector3 worldPoint) => CanvasOf(anyUnderCanvas)?.WorldToScreen(worldPoint) ?? new Vector2(worldPoint.X, worldPoint.Y);

    /// <summary>The world centre of a node's collider (or its rectangle).</summary>
    static Vector3 ColliderCenter(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var local = box?.offset ?? n.rectTransform?.rect.center ?? Vector2.Zero;
        return n.TransformPoint(new Vector3(local, 0));
    }

    /// <summary>The world-space box of a node's collider as (min, max).</summary>
    static (Vector2 min, Vector2 max) ColliderBounds(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var size = box?.size ?? n.rectTransform?.size ?? Vector2.Zero;
        var off = box?.offset ?? Vector2.Zero;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var (sx, sy) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f) })
        {
            var w = n.TransformPoint(new Vector3(off.X + sx * size.X, off.Y + sy * size.Y, 0));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max);
    }

    /// <summary>A pointer point (world) where the tool's collider touches none of the regions.</summary>
    Vector2 SafePoint(GameUI ui, List<ChangeTexturePixel> regions)
    {
        var (tmin, tmax) = ColliderBounds(ui.curTool!);
        var half = (tmax - tmin) / 2 + new Vector2(20);
        var canvas = CanvasOf(ui.node);
        float W = world!.screen.width, H = world.screen.height;
        Vector2[] screenCandidates = { new(W * 0.85f, H * 0.12f), new(W * 0.15f, H * 0.12f), new(W * 0.5f, H * 0.06f), new(W * 0.9f, H * 0.5f), new(W * 0.1f, H * 0.5f), new(W * 0.5f, H * 0.92f) };
        foreach (var sc in screenCandidates)
        {
            var wp = canvas?.ScreenToWorld(sc) ?? new Vector3(sc, 0);
            var c = new Vector2(wp.X, wp.Y);                // the tool is held by its collider's centre
            bool clear = true;
            foreach (var r in regions)
            {
                var (min, max) = ColliderBounds(r.node);
                if (c.X + half.X > min.X && c.X - half.X < max.X && c.Y + half.Y > min.Y && c.Y - half.Y < max.Y) { clear = false; break; }
            }
            if (clear) return new Vector2(wp.X, wp.Y);
        }
        var fallback = canvas?.ScreenToWorld(screenCandidates[0]) ?? new Vector3(screenCandidates[0], 0);
        return new Vector2(fallback.X, fallback.Y);
    }

    // ---------------------------------------------------------------- gestures

    void Add(GameUI ui, Vector2 worldPoint, bool held, int frames = 1)
    {
        var s = ToScreen(ui.node, new Vector3(worldPoint, 0));
        for (int i = 0; i < frames; i++) _plan.Add((s, held));
    }

    /// <summary>Held moves from one world point to another at about <paramref name="speed"/> units a frame.</summary>
    void MoveHeld(GameUI ui, Vector2 from, Vector2 to, float speed)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / speed));
        for (int i = 1; i <= n; i++) Add(ui, Vector2.Lerp(from, to, i / (float)n), true);
    }

    /// <summary>Touch one region: press away from everything, move the tool's collider onto the region, hold, let go.</summary>
    void PlanTouch(GameUI ui, ChangeTexturePixel region)
    {
        var regions = ArmedRegions(ui.levStage!);
        var safe = SafePoint(ui, regions);
        var c = ColliderCenter(region.node);
        var aim = new Vector2(c.X, c.Y);                    // the tool's active point goes under the finger
        _doing = $"touching {region.node.path}";
        Say($"stage {ui.gameStage}: touch {region.name}");
        Add(ui, safe, false, 2);
        Add(ui, safe, true, 3);
        MoveHeld(ui, safe, aim, 40);
        Add(ui, aim, true, 6);
        Add(ui, aim + new Vector2(6, 4), true, 4);
        Add(ui, aim, false, 2);
        _abort = null;
        Wait(0.25f);
    }

    /// <summary>One stroke through every checkpoint of the wire, left to right.</summary>
    void PlanLine(GameUI ui, List<ChangeTexturePixel> checkpoints)
    {
        var safe = SafePoint(ui, checkpoints);
        var points = checkpoints.Select(r => { var c = ColliderCenter(r.node); return new Vector2(c.X, c.Y); }).OrderBy(p => p.X).ToList();
        _doing = $"tracing the brace wire through {points.Count} checkpoints";
        Say($"stage {ui.gameStage}: trace the wire ({points.Count} checkpoints)");
        Add(ui, safe, false, 2);
        Add(ui, safe, true, 3);
        MoveHeld(ui, safe, points[0], 40);
        Add(ui, points[0], true, 4);
        // a rewind run lifts the finger half way the first time: the line is wiped and starts over
        int upTo = rewindOnce && rewinds == 0 && points.Count > 2 ? points.Count / 2 : points.Count;
        for (int i = 1; i < upTo; i++)
        {
            MoveHeld(ui, points[i - 1], points[i], 6);
            Add(ui, points[i], true, 3);
        }
        if (upTo < points.Count)
        {
            rewinds++;
            Say($"stage {ui.gameStage}: lifting the finger after {upTo} of {points.Count} checkpoints");
            Add(ui, points[upTo - 1], false, 4);
            _abort = null;
            Wait(0.5f);
            return;
        }
        Add(ui, points[^1], true, 6);
        Add(ui, points[^1], false, 2);
        _abort = null;
        Wait(0.5f);
    }

    /// <summary>Rubs an erase layer in back-and-forth strokes over its box until it is done.</summary>
    void PlanRub(GameUI ui, ChangeTexturePixel region)
    {
        var (min, max) = ColliderBounds(region.node);
        var size = max - min;
        var inset = size * 0.12f;
        min += inset; max -= inset;
        // rows about one brush width apart (the brush radius is in texels of the layer)
        float texel = region.m_MyTex != null && region.m_MyTex.width > 0 ? (max.X - min.X + 2 * inset.X) / region.m_MyTex.width : 4;
        float step = Math.Max(8, region.Radius * texel * 1.3f);
        int rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / step) + 1);
        _doing = $"rubbing {region.node.path}";
        Say($"stage {ui.gameStage}: rub {region.name}");
        var start = new Vector2(min.X, max.Y);
        Add(ui, start, false, 2);
        Add(ui, start, true, 2);
        var at = start;
        for (int pass = 0; pass < 4; pass++)
        {
            float shift = pass % 2 == 0 ? 0 : step / 2;
            for (int r = 0; r < rows; r++)
            {
                float y = Math.Clamp(max.Y - r * step - shift, min.Y, max.Y);
                var a = new Vector2((r + pass) % 2 == 0 ? min.X : max.X, y);
                var b = new Vector2((r + pass) % 2 == 0 ? max.X : min.X, y);
                MoveHeld(ui, at, a, 14);
                MoveHeld(ui, a, b, 14);
                at = b;
            }
        }
        Add(ui, at, false, 2);
        _abort = () => !Armed(region);
        Wait(0.2f);
    }

    void Click(Node button)
    {
        var p = ToScreen(button, button.TransformPoint(new Vector3(button.rectTransform?.rect.center ?? Vector2.Zero, 0)));
        _plan.Add((p, false));
        _plan.Add((p, true));
        _plan.Add((p, true));
        _plan.Add((p, false));
        _plan.Add((p, false));
        _abort = null;
    }

    /// <summary>The menu's button ending in "_CHOICE", or else its first one (its own method: the match's closure is made only when a menu is open).</summary>
    static Node? ChoiceButton(Node menu, int choice) =>
        FindButton(menu, n => n.name.EndsWith("_" + choice, StringComparison.Ordinal)) ?? FindButton(menu, _ => true);

    static Node? FindButton(Node under, Func<Node, bool> match)
    {
        foreach (var b in under.GetComponentsInChildren<Button>())
            if (b.node.activeInHierarchy && b.interactable && match(b.node)) return b.node;
        return null;
    }

    // ================================================================ the end

    void Settled(GameUI ui)
    {
        settledStage = ui.gameStage;
        foreach (var (label, stage) in Profile.alphaReport?.parts ?? Array.Empty<(string, string)>())
            settledAlphas[label] = LowestAlpha(ui, stage);
        Say($"settled at stage {settledStage}");
    }

    /// <summary>The lowest alpha of a stage's layers (-1 when the stage is not shown).</summary>
    static float LowestAlpha(GameUI ui, string stageName)
    {
        var n = ui.getStage(stageName);
        if (n is not { activeInHierarchy: true } || n.childCount == 0) return -1;
        float a = 1;
        for (int i = 0; i < n.childCount; i++)
            if (n.GetChild(i).GetComponent<RawImage>() is { } raw) a = MathF.Min(a, raw.color.a);
        return a;
    }

    void PlanResult()
    {
        var main = Panel(Const.MainUI);
        if (main is { activeInHierarchy: true })
        {
            Finish();
            return;
        }
        var over = Panel(Const.GameOverUI);
        if (over is { activeInHierarchy: true })
        {
            var back = FindButton(over, n => n.name.Contains("Back", StringComparison.OrdinalIgnoreCase));
            if (back == null) { Fail("the result screen has no back button"); return; }
            Say("result screen: back to the hub");
            Click(back);
            Wait(1.0f);
            return;
        }
        if (_time - _waitUntil > 10) Fail("the hub did not come back after the result screen");
    }

    void Finish()
    {
        finished = true;
        output.WriteLine($"autoplay {playDescription}: settled at stage {settledStage}");
        var line = new System.Text.StringBuilder($"autoplay {playDescription}: offers {(offerAnswers.Count == 0 ? "none" : string.Join(",", offerAnswers))}");
        if (Profile.alphaReport is { } report)
        {
            line.Append("; ").Append(report.what);
            foreach (var (label, _) in report.parts)
                line.Append(CultureInfo.InvariantCulture, $" {label} {settledAlphas.GetValueOrDefault(label, -1):0.00}");
        }
        output.WriteLine(line.ToString());
        if (menuChoices.Count > 0 || rewindOnce)
            output.WriteLine($"autoplay {playDescription}: choices {(menuChoices.Count == 0 ? "none" : string.Join(",", menuChoices))}" + (rewindOnce ? $"; rewinds {rewinds}" : ""));
        output.Flush();
        world!.log.Info($"autoplay {playDescription}: done, settled at stage {settledStage}");
        if (control != null) control.exitCode = 0;
        _phase = Phase.Done;
    }

    void Fail(string why)
    {
        finished = true;
        int stage = GameUi?.gameStage ?? 0;
        output.WriteLine($"autoplay {playDescription}: stuck at stage {stage} ({why})");
        output.Flush();
        world!.log.Error($"autoplay {playDescription}: stuck at stage {stage} ({why})");
        Feed(_pointer, false);
        if (control != null) control.exitCode = 1;
        _phase = Phase.Done;
    }

    void Say(string what) => world!.log.Info(string.Create(CultureInfo.InvariantCulture, $"autoplay: [{_time:0.0} s] {what}"));

    // ================================================================ screenshots

    readonly HashSet<string> _shotsTaken = new();
    float _rubbingSince = -1;

    /// <summary>Saves a picture of each main moment of the level once, into <see cref="shotsFolder"/>.</summary>
    void Shots(GameUI? ui)
    {
        if (ui == null || !ui.node.activeInHierarchy || ui.levStage == null) return;
        bool toolReady = ToolReady(ui);
        if (_doing.StartsWith("rubbing", StringComparison.Ordinal)) { if (_rubbingSince < 0) _rubbingSince = _time; }
        else _rubbingSince = -1;
        bool onResult = settledStage >= 0 && _phase == Phase.Result && _time >= _waitUntil - 0.1f;
        var moment = new BotMoment(ui, toolReady, _held, _doing, _rubbingSince < 0 ? -1 : _time - _rubbingSince, onResult);
        foreach (var shot in Profile.shots) Shot(shot.name, shot.when(moment));
    }

    void Shot(string name, bool now)
    {
        if (!now || !_shotsTaken.Add(name)) return;
        try { Directory.CreateDirectory(shotsFolder!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world!.log.Error($"autoplay: screenshots folder '{shotsFolder}' cannot be made: {e.Message}");
            shotsFolder = null;
            return;
        }
        GameScreen.SavePng(world!, Path.Combine(shotsFolder!, name + ".png"));
    }
}
