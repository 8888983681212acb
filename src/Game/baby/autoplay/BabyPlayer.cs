using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Baby;

/// <summary>
/// The frame the baby game's automatic players (care, dress-up, whole babies) share: the game
/// time; the stuck timer, which runs while the player's progress key stands still and fails the
/// run after <see cref="stuckSeconds"/>; the pointer fed to the game (directly, or through
/// <see cref="feed"/>); the plan of pointer states fed one a frame; the wait before the next plan;
/// and the trace line of what the player does.
/// </summary>
public abstract class BabyPlayer : Component
{
    public string playDescription = "";
    public TextWriter output = Console.Out;
    public AutoplayControl? control;
    /// <summary>Where screenshots of the main moments go (setting "autoplayShots"; null: none).</summary>
    public string? shotsFolder;
    /// <summary>How the pointer is fed (default: the world's pointer directly; a test host may route it through itself).</summary>
    public Action<Vector2, bool>? feed;
    /// <summary>How long the progress key may stand still before the run fails.</summary>
    public float stuckSeconds;
    public bool finished;

    /// <summary>Game seconds since the player started.</summary>
    protected float time;
    /// <summary>Seconds since the progress key last changed.</summary>
    protected float sinceProgress;
    /// <summary>What the player is doing, for the stuck message.</summary>
    protected string doing = "starting";
    /// <summary>The pointer as last fed.</summary>
    protected Vector2 pointer;
    protected bool held;

    readonly List<(Vector2 screen, bool held)> _plan = new();
    int _planAt;
    float _waitUntil;
    string? _progress;

    protected BabyPlayer(float stuckSeconds, Vector2 pointer)
    {
        this.stuckSeconds = stuckSeconds;
        this.pointer = pointer;
    }

    /// <summary>The progress key of this frame: while it stays the same, the stuck timer runs.</summary>
    protected virtual string Progress() => "";

    /// <summary>
    /// Whether the player's progress changed since the last frame (by default: its
    /// <see cref="Progress"/> key, with <see cref="Progressed"/> told of a new one). A player
    /// whose key would have to be built every frame compares its parts here instead.
    /// </summary>
    protected virtual bool ProgressChanged()
    {
        var progress = Progress();
        if (string.Equals(progress, _progress, StringComparison.Ordinal)) return false;
        _progress = progress;
        sinceProgress = 0;
        Progressed(progress);
        return true;
    }

    /// <summary>Called when the progress key changed to <paramref name="progress"/>.</summary>
    protected virtual void Progressed(string progress) { }

    /// <summary>Ends the run as stuck, saying why.</summary>
    protected abstract void Fail(string why);

    /// <summary>The player's own work in a frame that passed the stuck check.</summary>
    protected abstract void Frame();

    protected override void Update()
    {
        if (finished) return;
        float dt = world!.time.deltaTime;
        time += dt;
        if (ProgressChanged()) sinceProgress = 0;
        else if ((sinceProgress += dt) > stuckSeconds) { Fail($"no progress for {stuckSeconds:0} s while {doing}"); return; }
        Frame();
    }

    /// <summary>
    /// Feeds the plan's next pointer state and returns true (the frame is spent); once the plan
    /// is used up, clears it, lets a held pointer go and returns false.
    /// </summary>
    protected bool FeedPlanned()
    {
        if (_planAt < _plan.Count) { var (p, h) = _plan[_planAt++]; Feed(p, h); return true; }
        _plan.Clear();
        _planAt = 0;
        if (held) Feed(pointer, false);
        return false;
    }

    /// <summary>True while the wait set by <see cref="Wait"/> runs.</summary>
    protected bool waiting => time < _waitUntil;

    /// <summary>Waits this long before the next plan.</summary>
    public void Wait(float seconds) => _waitUntil = time + seconds;

    /// <summary>Adds a pointer state to the plan, for this many frames.</summary>
    protected void Add(Vector2 screen, bool down, int frames = 1)
    {
        for (int i = 0; i < frames; i++) _plan.Add((screen, down));
    }

    /// <summary>Adds a held move from one point to the other, this many screen pixels a frame.</summary>
    protected void MoveHeld(Vector2 from, Vector2 to, float speed)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / speed));
        for (int i = 1; i <= n; i++) Add(Vector2.Lerp(from, to, i / (float)n), true);
    }

    /// <summary>Feeds the pointer now.</summary>
    protected void Feed(Vector2 screen, bool down)
    {
        pointer = screen;
        held = down;
        if (feed != null) feed(screen, down);
        else world!.pointer.SetRaw(screen, down);
    }

    /// <summary>A trace line of what the player does, with its time.</summary>
    public void Say(string what) => world!.log.Info(string.Create(CultureInfo.InvariantCulture, $"autoplay: [{time:0.0} s] {what}"));
}
