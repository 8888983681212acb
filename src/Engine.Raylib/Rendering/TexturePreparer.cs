using System.Collections.Concurrent;
using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// Decodes textures opened from image files on worker threads, into native memory in upload
/// order, so that the main thread only uploads them. A texture is queued the first time the
/// renderer meets it; its decode is taken once (and freed by the taker). Decodes that nobody
/// took for a long time (the picture left the screen before it was ready, or it was never shown)
/// are dropped. One preparer serves the process; <see cref="PrefetchOpened"/> makes it start on
/// every texture as soon as a bundle opens it, before any window exists. Decodes started ahead
/// hold at most <see cref="prefetchBudgetBytes"/> at a time: the rest wait in the order they were
/// opened and start as the renderer takes finished ones (a texture drawn before its turn starts at once).
/// </summary>
public sealed unsafe class TexturePreparer : IDisposable
{
    /// <summary>The process's preparer (the window's textures use it).</summary>
    public static TexturePreparer shared { get; } = new();

    /// <summary>Starts (true) or stops (false) decoding every texture opened from a file on a worker at once.</summary>
    public static void PrefetchOpened(bool on) => Png.opened = on ? t => shared.Prefetch(t) : null;

    /// <summary>Bytes of decodes started ahead (running or waiting to be taken) before further ones wait their turn.</summary>
    public long prefetchBudgetBytes { get; set; } = 32L << 20;

    /// <summary>Bytes the decodes in hand hold or will hold (diagnostics).</summary>
    public long heldBytes => Interlocked.Read(ref _heldBytes);

    long _heldBytes;
    readonly Queue<Texture2D> _waiting = new();

    /// <summary>Starts decoding a texture that is not decoded yet (or queues it while the decodes ahead fill the budget).</summary>
    public void Prefetch(Texture2D tex)
    {
        if (tex.encodedImage == null || !tex.texelsReleased) return;
        lock (_gate) _waiting.Enqueue(tex);
        StartWaiting();
    }

    /// <summary>Starts waiting decodes while the budget allows (always at least one when none is in hand).</summary>
    void StartWaiting()
    {
        while (true)
        {
            Texture2D tex;
            lock (_gate)
            {
                if (_waiting.Count == 0) return;
                tex = _waiting.Peek();
                long bytes = (long)tex.width * tex.height * 4;
                bool started = _jobs.ContainsKey(tex) || tex.encodedImage == null || !tex.texelsReleased || tex.released;
                if (!started && _jobs.Count > 0 && Interlocked.Read(ref _heldBytes) + bytes > prefetchBudgetBytes) return;
                _waiting.Dequeue();
                if (started) continue;
            }
            JobOf(tex);
        }
    }

    /// <summary>The texture's decode, started once (a factory of the dictionary may run twice).</summary>
    Prepared JobOf(Texture2D tex)
    {
        if (_jobs.TryGetValue(tex, out var job)) return job;
        lock (_gate)
        {
            if (_jobs.TryGetValue(tex, out job)) return job;
            job = Start(tex);
            _jobs[tex] = job;
            Interlocked.Add(ref _heldBytes, job.bytes);
            return job;
        }
    }

    public sealed class Prepared
    {
        public byte* rgba;
        public int width, height;
        public string? error;
        public volatile bool done;
        public int lastAskedFrame;
        public long bytes;
    }

    readonly ConcurrentDictionary<Texture2D, Prepared> _jobs = new(ReferenceEqualityComparer.Instance);
    readonly object _gate = new();
    int _frame;

    /// <summary>Decodes waiting to be taken (diagnostics).</summary>
    public int pending => _jobs.Count;

    /// <summary>Counts frames, for dropping decodes nobody took.</summary>
    public void NextFrame() => _frame++;

    /// <summary>The finished decode of the texture, or null while it is being made (it is started if it was not).</summary>
    public Prepared? TryTake(Texture2D tex, bool wait)
    {
        var job = JobOf(tex);
        job.lastAskedFrame = _frame;
        if (!job.done)
        {
            if (!wait) return null;
            SpinWait.SpinUntil(() => job.done);
        }
        if (_jobs.TryRemove(tex, out _)) Taken(job);
        return job;
    }

    /// <summary>A decode left the preparer: its budget goes to the waiting ones.</summary>
    void Taken(Prepared job)
    {
        Interlocked.Add(ref _heldBytes, -job.bytes);
        StartWaiting();
    }

    Prepared Start(Texture2D tex)
    {
        var job = new Prepared { lastAskedFrame = _frame, bytes = (long)tex.width * tex.height * 4 };
        var file = tex.encodedImage!;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                job.rgba = Png.DecodeBottomUp(file, out job.width, out job.height, out job.error);
                if (job.rgba != null && (job.width != tex.width || job.height != tex.height))
                {
                    Png.FreeDecoded(job.rgba);
                    job.rgba = null;
                    job.error = $"decoded as {job.width}x{job.height}, header said {tex.width}x{tex.height}";
                }
            }
            catch (Exception e) { job.error = e.Message; }
            finally { job.done = true; }
        }, null);
        return job;
    }

    /// <summary>Frees the texture's finished decode if one waits (one still running goes with the stale ones).</summary>
    public void Forget(Texture2D tex)
    {
        if (_jobs.TryGetValue(tex, out var j) && j.done && _jobs.TryRemove(tex, out _))
        {
            Free(j);
            Taken(j);
        }
    }

    /// <summary>Frees finished decodes not asked for in the last <paramref name="frames"/> frames.</summary>
    public void DropStale(int frames)
    {
        foreach (var kv in _jobs)
        {
            var j = kv.Value;
            if (!j.done || _frame - j.lastAskedFrame < frames) continue;
            if (_jobs.TryRemove(kv.Key, out _))
            {
                Free(j);
                Taken(j);
            }
        }
    }

    public static void Free(Prepared p)
    {
        Png.FreeDecoded(p.rgba);
        p.rgba = null;
    }

    /// <summary>Frees every decode (waiting for those still running).</summary>
    public void Clear() => Dispose();

    public void Dispose()
    {
        lock (_gate) _waiting.Clear();
        foreach (var kv in _jobs)
        {
            SpinWait.SpinUntil(() => kv.Value.done);
            Free(kv.Value);
        }
        _jobs.Clear();
        Interlocked.Exchange(ref _heldBytes, 0);
    }
}
