using System.Numerics;
using System.Reflection;
using Lumeko.Engine;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game;

/// <summary>
/// The stage script of one level: one entry per stage counter value. A value without an entry is
/// a stage in progress (the player is still working on what the last entry opened).
/// Subclasses list their entries in the constructor with <see cref="Entry"/>.
/// </summary>
public abstract class LevelScript
{
    readonly Dictionary<int, Action<StageSteps>> _entries = new();

    protected LevelScript(int level) { this.level = level; }

    /// <summary>The level number this script plays.</summary>
    public int level { get; }

    /// <summary>The counter values that have an entry, in order.</summary>
    public IReadOnlyList<int> stages => _entries.Keys.Order().ToArray();

    /// <summary>Adds the entry of a stage (each stage once).</summary>
    protected void Entry(int stage, Action<StageSteps> run)
    {
        if (!_entries.TryAdd(stage, run)) throw new InvalidOperationException($"level {level} has two entries for stage {stage}");
    }

    public bool HasEntry(int stage) => _entries.ContainsKey(stage);

    /// <summary>Runs the entry of the stage, if there is one; true when it ran.</summary>
    public bool Run(StageSteps steps, int stage)
    {
        if (!_entries.TryGetValue(stage, out var run)) return false;
        run(steps);
        return true;
    }
}

/// <summary>
/// The level scripts by level number. <see cref="Default"/> holds every <see cref="LevelScript"/>
/// of the game (found once, by type); tests make their own registry with fixture levels.
/// </summary>
public sealed class StageScriptRegistry
{
    readonly Dictionary<int, LevelScript> _scripts = new();

    /// <summary>The game's level scripts.</summary>
    public static StageScriptRegistry Default => _default ??= Discover(typeof(StageScriptRegistry).Assembly);
    static StageScriptRegistry? _default;

    /// <summary>A registry of every concrete <see cref="LevelScript"/> with a parameterless constructor in the assembly.</summary>
    public static StageScriptRegistry Discover(Assembly assembly)
    {
        var r = new StageScriptRegistry();
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(LevelScript).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            r.Register((LevelScript)Activator.CreateInstance(t)!);
        }
        return r;
    }

    /// <summary>Adds (or replaces) the script of its level.</summary>
    public StageScriptRegistry Register(LevelScript script)
    {
        _scripts[script.level] = script;
        return this;
    }

    public LevelScript? Get(int level) => _scripts.TryGetValue(level, out var s) ? s : null;

    public IReadOnlyCollection<int> levels => _scripts.Keys;

    /// <summary>Runs the entry of (curLevel, gameStage) of the panel; nothing when there is none.</summary>
    public bool Run(GameUI ui) => Get(ui.curLevel)?.Run(ui.steps, ui.gameStage) ?? false;
}

/// <summary>
/// The notation of the stage scripts, bound to one level screen: each operation is one word of a
/// script entry (ready, open, show, hide, prime, menu, tool, hand, zoom, scale, wait, later,
/// next, bump, follow, silence, sound, video, settle).
/// </summary>
public sealed class StageSteps
{
    public StageSteps(GameUI ui) { this.ui = ui; }

    /// <summary>The level screen.</summary>
    public GameUI ui { get; }

    /// <summary>A stage node by name (or path) under the level's "stage", else a node by path under the panel ("GameSpace/Animations/xiLianYe").</summary>
    public Node? N(string nameOrPath) => ui.getStage(nameOrPath) ?? ui.node.Find(nameOrPath);

    /// <summary>A node by path under the level instance ("stage/stage1/eyeLeft", "Bgs").</summary>
    public Node? L(string path) => ui.levObj?.Find(path);

    public void ready() => ui.ReadayGameStageStart();

    /// <summary>Shows the stage and arms every child's collider and brush.</summary>
    public void open(string stage) => open(N(stage));
    public void open(Node? stage) => ui.ShowOrHideAllChild(stage, ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);

    public void show(string stage, ShowOrHideChildDothing action, Action? then = null) => show(N(stage), action, then);
    public void show(Node? stage, ShowOrHideChildDothing action, Action? then = null) =>
        ui.ShowOrHideAllChild(stage, ShowOrHide.Show, action, then == null ? null : () => then(), false);

    /// <summary>Deactivates the node.</summary>
    public void hide(string stage) => hide(N(stage));
    public void hide(Node? stage) => ui.ShowOrHideAllChild(stage, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);

    /// <summary>Keeps an animation holder active with its children hidden and their images enabled.</summary>
    public void prime(string holder) => prime(N(holder));
    public void prime(Node? holder) => ui.ShowOrHideAllChild(holder, ShowOrHide.Hide, ShowOrHideChildDothing.ShowImgCompent, null, true);

    /// <summary>Shows a selection panel and registers the selection handler on its buttons.</summary>
    public void menu(string panel) => ui.ShowOrHideAllChild(N(panel), ShowOrHide.Show, ShowOrHideChildDothing.RegeitClickEvent, null, false);

    public void tool(ToolType t, Action? then = null) => ui.ShowFixedToolAni(t, then == null ? null : () => then());

    public void hand(string image, Vector3 center, Vector3 size, float angle, Action then) => ui.ShowToolAni(image, center, size, () => then(), angle);

    public void zoom(float x, float y, float z, Action? then = null) => ui.GameStageControlScaleTween(new Vector3(x, y, z), then);

    /// <summary>A plain scale tween of the stage container, tracked.</summary>
    public void scale(float x, float y, float z, float seconds, Action? then = null)
    {
        if (ui.levStage == null) return;
        var t = ui.levStage.DOScale(new Vector3(x, y, z), seconds);
        if (then != null) t.OnComplete(then);
        ui.levelTweenList.Add(t);
    }

    /// <summary>Runs <paramref name="then"/> after the delay; not bound to the level.</summary>
    public void wait(float seconds, Action then) => ui.DelayToDo(seconds, () => then());

    /// <summary>The untracked delayed call.</summary>
    public void later(float seconds, Action then) => Tool.DelayToDo(then, seconds);

    /// <summary>The delayed call killed when the level is left.</summary>
    public void laterTracked(float seconds, Action then) => ui.TweenDelay(then, seconds);

    public void next() => ui.GoNextGameStage();

    /// <summary>Adds 1 to the stage counter and runs the script (no log line).</summary>
    public void bump() { ui.gameStage += 1; ui.equirLev(); }

    public void follow(bool on) => ui.ControlCurtToolFollow(on);

    public void silence() => ui.gameManager?.PlaySound(null, false);

    public void sound(string name) => ui.gameManager?.PlaySound(name, false);

    /// <summary>A rewarded video; <paramref name="then"/> runs only when it pays out (at once with adverts off).</summary>
    public void video(Action then) => ui.WatchAdVedio(() => then());

    public void settle() => ui.ToJieSuan();
}
