using System.Collections.Concurrent;

namespace Lumeko.Engine;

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
