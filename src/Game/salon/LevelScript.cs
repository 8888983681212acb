namespace Lumeko.Game.Salon;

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
/// The level scripts by level number. <see cref="Default"/> holds the script of every level of
/// <see cref="LevelCatalog"/>; tests make their own registry with fixture levels.
/// </summary>
public sealed class StageScriptRegistry
{
    readonly Dictionary<int, LevelScript> _scripts = new();

    /// <summary>The game's level scripts.</summary>
    public static StageScriptRegistry Default => _default ??= FromCatalog();
    static StageScriptRegistry? _default;

    static StageScriptRegistry FromCatalog()
    {
        var r = new StageScriptRegistry();
        foreach (var level in LevelCatalog.All) r.Register(level.script);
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
