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

    /// <summary>
    /// Target pixels per texel up to which a picture shown at half its size looks the same (each of
    /// its texels still covers at most one pixel); a little over one half for windows of exactly half the canvas.
    /// </summary>
    public const float HalfSizeDensity = 0.52f;

    /// <summary>
    /// 1: decodes started ahead (and those a renderer asks for without a size) are made at half
    /// size, for a window that shows the canvas at half its size or smaller; 0: at full size.
    /// </summary>
    public int prefetchLevel { get; set; }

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
            JobOf(tex, prefetchLevel);
        }
    }

    /// <summary>The texture's decode, started once at the given level unless one is under way.</summary>
    Prepared JobOf(Texture2D tex, int level)
    {
        if (_jobs.TryGetValue(tex, out var job)) return job;
        lock (_gate)
        {
            if (_jobs.TryGetValue(tex, out job)) return job;
            job = Start(tex, level);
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
        /// <summary>0: the picture at its size; 1: at half its size (rounded up).</summary>
        public int level;
        /// <summary>The decoded texels, bottom row first (empty when there are none).</summary>
        public ReadOnlySpan<Color32> texels => rgba == null ? default : new ReadOnlySpan<Color32>(rgba, width * height);
    }

    readonly ConcurrentDictionary<Texture2D, Prepared> _jobs = new(ReferenceEqualityComparer.Instance);
    readonly object _gate = new();
    int _frame;

    /// <summary>Decodes waiting to be taken (diagnostics).</summary>
    public int pending => _jobs.Count;

    /// <summary>Counts frames, for dropping decodes nobody took.</summary>
    public void NextFrame() => _frame++;

    /// <summary>
    /// The finished decode of the texture, or null while it is being made (it is started if it was
    /// not, at <paramref name="level"/>, or at <see cref="prefetchLevel"/> when that is -1). A decode
    /// already under way is given as it is, whatever its level.
    /// </summary>
    public Prepared? TryTake(Texture2D tex, bool wait, int level = -1)
    {
        var job = JobOf(tex, level < 0 ? prefetchLevel : level);
        job.lastAskedFrame = _frame;
        if (!job.done)
        {
            if (!wait) return null;
            SpinWait.SpinUntil(() => job.done);
        }
        if (_jobs.TryRemove(tex, out _))
        {
            // taken before its turn: it does not wait any more
            lock (_gate)
                if (_waiting.Contains(tex))
                {
                    var rest = _waiting.Where(t => !ReferenceEquals(t, tex)).ToArray();
                    _waiting.Clear();
                    foreach (var t in rest) _waiting.Enqueue(t);
                }
            Taken(job);
        }
        return job;
    }

    /// <summary>A decode left the preparer: its budget goes to the waiting ones.</summary>
    void Taken(Prepared job)
    {
        Interlocked.Add(ref _heldBytes, -job.bytes);
        StartWaiting();
    }

    Prepared Start(Texture2D tex, int level)
    {
        var job = new Prepared { lastAskedFrame = _frame, bytes = (long)tex.width * tex.height * 4, level = level };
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
                if (job.rgba != null && level > 0)
                {
                    var half = HalfSize(job.rgba, job.width, job.height, out int hw, out int hh);
                    Png.FreeDecoded(job.rgba);
                    job.rgba = half;
                    job.width = hw;
                    job.height = hh;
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

    /// <summary>
    /// The picture at half its size (rounded up) in native memory, freed with <see cref="Png.FreeDecoded"/>
    /// (see <see cref="HalfSize(ReadOnlySpan{Color32}, int, int, Span{Color32})"/>).
    /// </summary>
    public static byte* HalfSize(byte* src, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = (width + 1) / 2;
        halfHeight = (height + 1) / 2;
        var dst = (byte*)System.Runtime.InteropServices.Marshal.AllocHGlobal((nint)((long)halfWidth * halfHeight * 4));
        HalfSize(new ReadOnlySpan<Color32>(src, width * height), width, height, new Span<Color32>(dst, halfWidth * halfHeight));
        return dst;
    }

    /// <summary>
    /// Writes the picture at half its size (rounded up) into <paramref name="dst"/>: each texel the
    /// alpha-weighted mean of the 2 × 2 it covers (edge texels repeat), so transparent texels do
    /// not darken the edges.
    /// </summary>
    public static void HalfSize(ReadOnlySpan<Color32> src, int width, int height, Span<Color32> dst)
    {
        int hw = (width + 1) / 2, hh = (height + 1) / 2;
        if (src.Length < width * height || dst.Length < hw * hh) throw new ArgumentException("buffers smaller than the sizes");
        for (int y = 0; y < hh; y++)
        {
            var r0 = src.Slice(2 * y * width, width);
            var r1 = src.Slice(Math.Min(2 * y + 1, height - 1) * width, width);
            var o = dst.Slice(y * hw, hw);
            for (int x = 0; x < hw; x++)
            {
                int x0 = 2 * x, x1 = Math.Min(2 * x + 1, width - 1);
                Color32 p0 = r0[x0], p1 = r0[x1], p2 = r1[x0], p3 = r1[x1];
                int a = p0.a + p1.a + p2.a + p3.a;
                if (a == 0) { o[x] = default; continue; }
                o[x] = new Color32(
                    (byte)((p0.r * p0.a + p1.r * p1.a + p2.r * p2.a + p3.r * p3.a + a / 2) / a),
                    (byte)((p0.g * p0.a + p1.g * p1.a + p2.g * p2.a + p3.g * p3.a + a / 2) / a),
                    (byte)((p0.b * p0.a + p1.b * p1.a + p2.b * p2.a + p3.b * p3.a + a / 2) / a),
                    (byte)((a + 2) / 4));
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
