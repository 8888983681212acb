using System.Collections.Concurrent;

namespace Lumeko.Engine.Runtime;

/// <summary>
/// Work posted from any thread (web request completions, file loads) and run on the main
/// thread at the start of the next frame, in the order posted.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();
    int _pending;

    public void Post(Action action) { Interlocked.Increment(ref _pending); _queue.Enqueue(action); }

    /// <summary>Number of posted but not yet run actions plus work registered as outstanding.</summary>
    public int pending => Volatile.Read(ref _pending);

    /// <summary>Marks background work (a download, a request) that will post its result later.</summary>
    public void BeginOutstanding() => Interlocked.Increment(ref _pending);

    /// <summary>Ends what <see cref="BeginOutstanding"/> began; call it after posting the result.</summary>
    public void EndOutstanding() => Interlocked.Decrement(ref _pending);

    /// <summary>
    /// Waits (real time, at most <paramref name="max"/>) until no background work is outstanding
    /// and nothing posted is left unrun from other threads: a headless run at full speed uses it
    /// so that a download takes frames, not a race against them.
    /// </summary>
    public void WaitForOutstanding(TimeSpan max)
    {
        if (Volatile.Read(ref _pending) <= _queue.Count) return;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref _pending) > _queue.Count && sw.Elapsed < max) Thread.Sleep(1);
    }

    internal void Drain(Logger log)
    {
        while (_queue.TryDequeue(out var a))
        {
            Interlocked.Decrement(ref _pending);
            try { a(); }
            catch (Exception e) { log.Error($"main thread callback failed: {e}"); }
        }
    }
}
