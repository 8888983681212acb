using System.Collections;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Runtime;

/// <summary>Something a coroutine can wait on: it resumes once <see cref="keepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}

/// <summary>Resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    internal readonly float seconds;
    internal double until = double.NaN;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public bool keepWaiting => false; // handled by the scheduler
}

/// <summary>Resume at the end of the frame, after drawing (screen captures belong here).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume once the condition holds (checked once per frame).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public bool keepWaiting => !_condition();
}

/// <summary>A running coroutine; <see cref="isDone"/> once it finished or was stopped.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Component? owner;
    internal object? waitingOn;
    internal double waitUntilTime;
    internal bool endOfFrame;
    internal int advancedFrame = -1;
    public bool isDone { get; internal set; }
    public bool keepWaiting => !isDone;

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        stack.Push(routine);
        this.owner = owner;
    }
}

/// <summary>
/// Runs coroutines: iterators that yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForEndOfFrame"/>, an <see cref="IYieldInstruction"/> (a web request, another
/// <see cref="Coroutine"/>, <see cref="WaitUntil"/>) or a nested iterator. A coroutine owned by a
/// component stops when that component is destroyed or its node leaves the active hierarchy.
/// </summary>
public sealed class Coroutines
{
    readonly World _world;
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _added = new();

    internal Coroutines(World world) { _world = world; }

    public int count => _running.Count + _added.Count;

    /// <summary>Starts a coroutine; it runs up to its first yield at once.</summary>
    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        var co = new Coroutine(routine, owner);
        Advance(co);
        if (!co.isDone) _added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co != null) co.isDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in _running) if (c.owner == owner) c.isDone = true;
        foreach (var c in _added) if (c.owner == owner) c.isDone = true;
    }

    /// <summary>Resumes the coroutines waiting for the next frame, for time or for a condition.</summary>
    internal void Tick() => Run(endOfFrame: false);

    /// <summary>Resumes the coroutines waiting for the end of the frame.</summary>
    internal void TickEndOfFrame() => Run(endOfFrame: true);

    void Run(bool endOfFrame)
    {
        if (_added.Count > 0) { _running.AddRange(_added); _added.Clear(); }
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.isDone) continue;
            if (OwnerGone(co)) { co.isDone = true; continue; }
            if (co.endOfFrame != endOfFrame) continue;
            if (!endOfFrame && co.advancedFrame == _world.time.frameCount) continue;
            if (!Ready(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.isDone);
    }

    static bool OwnerGone(Coroutine co) =>
        co.owner != null && (co.owner._destroyed || co.owner._node == null || !co.owner._node._activeInHierarchy);

    bool Ready(Coroutine co)
    {
        switch (co.waitingOn)
        {
            case null: return true;
            case WaitForSeconds: return _world.time.time >= co.waitUntilTime;
            case WaitForEndOfFrame: return true;
            case IYieldInstruction y: return !y.keepWaiting;
            default: return true;
        }
    }

    void Advance(Coroutine co)
    {
        co.waitingOn = null;
        co.endOfFrame = false;
        co.advancedFrame = _world.time.frameCount;
        while (co.stack.Count > 0)
        {
            var it = co.stack.Peek();
            bool moved;
            try { moved = it.MoveNext(); }
            catch (Exception e)
            {
                _world.log.Error($"coroutine failed: {e}");
                co.isDone = true;
                return;
            }
            if (co.isDone) return;
            if (!moved) { co.stack.Pop(); continue; }
            var y = it.Current;
            switch (y)
            {
                case null:
                    co.waitingOn = null;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.waitingOn = w;
                    co.waitUntilTime = _world.time.time + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    co.waitingOn = y;
                    co.endOfFrame = true;
                    return;
                case IYieldInstruction instr:
                    if (!instr.keepWaiting) continue;
                    co.waitingOn = instr;
                    return;
                default:
                    co.waitingOn = null;
                    return;
            }
        }
        co.isDone = true;
    }
}
