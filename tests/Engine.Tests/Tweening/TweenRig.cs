using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Tweening;

/// <summary>A world stepped with a fixed time step (a power of two by default, so that times add up exactly).</summary>
sealed class TweenRig : IDisposable
{
    public readonly World world;
    public readonly List<string> journal = new();
    public float dt;

    public TweenRig(float dt = 0.25f, bool rethrow = true)
    {
        world = new World { rethrowHookExceptions = rethrow };
        this.dt = dt;
    }

    public Node Node(string name = "n") => world.CreateNode(name);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Step(dt);
    }

    /// <summary>Runs frames until the given seconds of game time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / dt));

    public Action Note(string what) => () => journal.Add(what);

    public string Journal => string.Join(" ", journal);

    public IEnumerable<LogEntry> Logged(LogLevel level) => world.log.entries.Where(e => e.level == level);

    public void Dispose() => world.Dispose();
}
