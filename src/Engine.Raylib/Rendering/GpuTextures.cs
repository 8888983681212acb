using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: created on first use, brought up to date once per
/// <see cref="Texture2D.version"/> change (never while unchanged) by sending just the rectangle
/// code wrote since (<see cref="TexelUploader"/>; the whole texture when that is not known or
/// is most of it), freed at once when the engine texture is released (<see cref="Texture2D.Release"/>),
/// and otherwise when it is collected or the cache is disposed. A texture decoded from a file that
/// code never read gives its texels up after the first upload (<see cref="Texture2D.keepTexels"/>);
/// the GPU copy of such a picture is freed too once it was not drawn for <see cref="evictAfterFrames"/>
/// frames (the screen that showed it is gone), or after <see cref="replacedAfterFrames"/> once
/// <see cref="replacedBytes"/> of new pictures arrived since it was drawn (a new screen's pictures
/// took its place), and it is decoded again on a worker if it is drawn
/// again. Such a picture drawn at half a target pixel per texel or less (a canvas-sized picture in
/// a window of half the canvas's size or smaller) is uploaded at half its size when its decode was
/// made so; drawn larger later (a zoom, a bigger window, a capture at the canvas's size), it is
/// decoded again at full size and replaced, showing the half-size copy meanwhile (a capture waits
/// for it). Needs a live window (GL context).
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D gpu;
        public int version = -1;
        public bool owned;
        public int lastFrame;
        /// <summary>Pictures' bytes arrived by the time it was last drawn.</summary>
        public long arrivedAtDraw;
        /// <summary>1 when the GPU holds the picture at half its size.</summary>
        public int level;
        public readonly WeakReference<Texture2D> owner;
        public Entry(Texture2D owner) { this.owner = new WeakReference<Texture2D>(owner); }
    }

    readonly List<Entry> _entries = new();
    readonly TexturePreparer _preparer = TexturePreparer.shared;
    readonly Action<Texture2D> _release;
    int _sweepCountdown = SweepFrames, _frame;
    bool _disposed;
    const int SweepFrames = 60;
    uint _white, _clear;
    long _uploadedThisFrame;

    /// <summary>
    /// Bytes of new textures uploaded in one frame before the rest wait for the next (spreads a
    /// level's uploads over frames): about one full-screen picture, some 8 ms under software GL.
    /// </summary>
    public long uploadBudgetPerFrame { get; set; } = 8L << 20;

    /// <summary>True while the frames have no upload budget (before a window's first frame: spreading its uploads only delays it).</summary>
    public bool uploadsUnlimited { get; set; }

    /// <summary>Uploads performed so far (tests and diagnostics).</summary>
    public int uploadCount { get; private set; }

    /// <summary>GPU copies freed so far. Their ids may be given to new textures: a picture kept from before must be drawn again whole.</summary>
    public int unloadCount { get; private set; }

    /// <summary>Frames a picture that can be decoded again from its file stays on the GPU without being drawn (2 s at 60 Hz).</summary>
    public int evictAfterFrames { get; set; } = 120;

    /// <summary>
    /// Bytes of pictures newly uploaded since a picture was last drawn after which it counts as
    /// replaced: a new screen's pictures arrived, and the old screen's leave after
    /// <see cref="replacedAfterFrames"/> instead of <see cref="evictAfterFrames"/>. A picture hidden
    /// for a moment within a screen stays (few new pictures come meanwhile).
    /// </summary>
    public long replacedBytes { get; set; } = 4L << 20;

    /// <summary>Frames without being drawn after which a replaced picture's GPU copy goes (half a second at 60 Hz).</summary>
    public int replacedAfterFrames { get; set; } = 30;

    /// <summary>Bytes of pictures from files uploaded so far (counts arrivals for <see cref="replacedBytes"/>).</summary>
    long _picturesArrived;

    /// <summary>GPU copies held now, and their bytes (diagnostics).</summary>
    public int residentCount => _entries.Count;
    public long residentBytes
    {
        get
        {
            long b = 0;
            foreach (var e in _entries) if (e.owned) b += (long)e.gpu.Width * e.gpu.Height * BytesPerTexel(e.gpu.Format);
            return b;
        }
    }

    /// <summary>Size of the texture's GPU copy ((0, 0) when it has none), diagnostics.</summary>
    public (int width, int height) ResidentSize(Texture2D tex) =>
        tex.backendHandle is Entry e && _entries.Contains(e) && e.owned ? (e.gpu.Width, e.gpu.Height) : (0, 0);

    public GpuTextures() { _release = ReleaseNow; }

    static int BytesPerTexel(Raylib_cs.PixelFormat format) => format == Raylib_cs.PixelFormat.UncompressedGrayAlpha ? 2 : 4;

    /// <summary>The pixel format of the texture's GPU copy (diagnostics and tests; RGBA when it has none).</summary>
    public Raylib_cs.PixelFormat ResidentFormat(Texture2D tex) =>
        tex.backendHandle is Entry e && _entries.Contains(e) && e.owned ? e.gpu.Format : Raylib_cs.PixelFormat.UncompressedR8G8B8A8;

    /// <summary>Bytes of texels sent to the GPU so far: whole pictures and changed rectangles (diagnostics).</summary>
    public long bytesUploaded { get; private set; }

    readonly TexelUploader _uploader = new();

    /// <summary>Sends texels into one GPU texture: the whole picture, or a rectangle of it (glTexSubImage2D).</summary>
    readonly struct GpuUpload(uint id) : ITexelUploadTarget
    {
        public unsafe void UploadWhole(ReadOnlySpan<Color32> texels, int width, int height)
        {
            fixed (Color32* p = texels) Rlgl.UpdateTexture(id, 0, 0, width, height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, p);
        }

        public unsafe void UploadRect(TexelRect rect, ReadOnlySpan<Color32> texels)
        {
            fixed (Color32* p = texels) Rlgl.UpdateTexture(id, rect.x, rect.y, rect.width, rect.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    /// <summary>Id of a 1×1 white texture for untextured shapes.</summary>
    public uint whiteId
    {
        get
        {
            if (_white == 0) _white = Rlgl.GetTextureIdDefault();
            return _white;
        }
    }

    /// <summary>Id of a 1×1 transparent texture (stands for a picture that cannot be decoded).</summary>
    unsafe uint clearId
    {
        get
        {
            if (_clear != 0) return _clear;
            uint px = 0;
            _clear = Rlgl.LoadTexture(&px, 1, 1, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
            return _clear;
        }
    }

    /// <summary>Starts a new frame's upload budget.</summary>
    public void BeginFrame()
    {
        _uploadedThisFrame = 0;
        _frame++;
        _preparer.NextFrame();
        // decodes made ahead for pictures that were not drawn within a few seconds go
        if (_frame % 120 == 0) _preparer.DropStale(240);
    }

    /// <summary>
    /// The GPU texture id for an engine texture, uploading it when its version changed. A texture
    /// opened from an image file and not decoded yet is decoded on a worker: until that is done,
    /// or while this frame's upload budget is spent, the answer is 0 (not ready) unless
    /// <paramref name="wait"/> asks to decode and upload at once.
    /// </summary>
    public unsafe uint Resolve(Texture2D tex, bool wait = true) => Resolve(tex, wait, float.PositiveInfinity);

    /// <summary>
    /// Like <see cref="Resolve(Texture2D, bool)"/> for a picture drawn at <paramref name="density"/>
    /// target pixels per texel (at most): a picture held at half size and drawn at more than
    /// <see cref="TexturePreparer.HalfSizeDensity"/> is replaced by its full-size picture.
    /// </summary>
    public unsafe uint Resolve(Texture2D tex, bool wait, float density)
    {
        if (tex.released) return clearId;
        if (tex.backendHandle is not Entry e || !ReferenceEquals(e.owner.TryGetTarget(out var o) ? o : null, tex))
        {
            long bytes = (long)tex.width * tex.height * 4;
            if (!wait && !uploadsUnlimited && _uploadedThisFrame > 0 && _uploadedThisFrame + bytes > uploadBudgetPerFrame) return 0;
            uint id;
            int level = 0, gw = tex.width, gh = tex.height;
            var format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8;
            if (tex.texelsReleased && tex.encodedImage != null)
            {
                var job = _preparer.TryTake(tex, wait, density > TexturePreparer.HalfSizeDensity ? 0 : 1);
                if (job == null) return 0;
                if (job.rgba == null)
                {
                    Log.current.Error($"texture '{tex.name}' cannot be decoded: {job.error}");
                    id = 0;
                }
                else
                {
                    id = Rlgl.LoadTexture(job.rgba, job.width, job.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                    level = job.level;
                    gw = job.width;
                    gh = job.height;
                    TexturePreparer.Free(job);
                }
            }
            else if (tex.texelsReleased && !tex.released && tex.TakeGrayAlpha() is { } grayAlpha)
            {
                // white texels with a coverage plane (a glyph atlas) go up as gray and alpha: half the bytes
                fixed (byte* p = grayAlpha)
                    id = Rlgl.LoadTexture(p, tex.width, tex.height, Raylib_cs.PixelFormat.UncompressedGrayAlpha, 1);
                format = Raylib_cs.PixelFormat.UncompressedGrayAlpha;
                bytes = (long)tex.width * tex.height * 2;
            }
            else
            {
                fixed (Color32* p = tex.UploadTexels())
                    id = Rlgl.LoadTexture(p, tex.width, tex.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                // the GPU holds the picture now: a texture no code reads gives its memory copy up
                tex.ReleaseTexels();
            }
            e = new Entry(tex);
            if (id == 0) id = clearId;
            else
            {
                e.gpu = new Raylib_cs.Texture2D { Id = id, Width = gw, Height = gh, Mipmaps = 1, Format = format };
                e.level = level;
                RL.SetTextureFilter(e.gpu, Raylib_cs.TextureFilter.Bilinear);
                RL.SetTextureWrap(e.gpu, Raylib_cs.TextureWrap.Clamp);
                e.owned = true;
            }
            e.gpu.Id = id;
            e.version = tex.version;
            e.lastFrame = _frame;
            if (tex.encodedImage != null) _picturesArrived += (long)gw * gh * 4;
            e.arrivedAtDraw = _picturesArrived;
            // later changes go up as the rectangles written since this version
            tex.ChangesTaken();
            tex.backendHandle = e;
            tex.backendRelease = _release;
            tex.backendVersion = tex.version;
            _entries.Add(e);
            _uploadedThisFrame += bytes;
            bytesUploaded += bytes;
            uploadCount++;
            if (e.level > 0 && density > TexturePreparer.HalfSizeDensity) return Sharpen(tex, e, wait);
            return id;
        }
        e.lastFrame = _frame;
        e.arrivedAtDraw = _picturesArrived;
        if (e.level > 0 && (density > TexturePreparer.HalfSizeDensity || !tex.texelsReleased)) return Sharpen(tex, e, wait);
        if (e.version != tex.version && e.owned && e.gpu.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
        {
            // a copy in two channels takes no texels written by code: it is made again from them
            Unload(_entries.IndexOf(e));
            return Resolve(tex, wait, density);
        }
        if (e.version != tex.version)
        {
            if (e.owned)
            {
                var to = new GpuUpload(e.gpu.Id);
                bytesUploaded += _uploader.Update(tex, e.version, ref to);
            }
            e.version = tex.version;
            tex.backendVersion = tex.version;
            uploadCount++;
        }
        return e.gpu.Id;
    }

    /// <summary>
    /// A half-size picture drawn larger: its full-size decode replaces it once ready (at once when
    /// <paramref name="wait"/>); meanwhile the half-size copy is drawn. Texels code has read are
    /// uploaded whole at once.
    /// </summary>
    unsafe uint Sharpen(Texture2D tex, Entry e, bool wait)
    {
        if (!tex.texelsReleased)
        {
            Unload(_entries.IndexOf(e));
            return Resolve(tex, wait);
        }
        var job = _preparer.TryTake(tex, wait, level: 0);
        if (job == null) return e.gpu.Id;
        if (job.rgba == null || job.level != 0)
        {
            // a decode made before the request (half size again, or failed): ask anew next time
            TexturePreparer.Free(job);
            return e.gpu.Id;
        }
        uint id = Rlgl.LoadTexture(job.rgba, job.width, job.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
        TexturePreparer.Free(job);
        if (id == 0) return e.gpu.Id;
        RL.UnloadTexture(e.gpu);
        unloadCount++;
        e.gpu = new Raylib_cs.Texture2D { Id = id, Width = job.width, Height = job.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(e.gpu, Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(e.gpu, Raylib_cs.TextureWrap.Clamp);
        e.level = 0;
        _uploadedThisFrame += (long)job.width * job.height * 4;
        uploadCount++;
        return id;
    }

    /// <summary>
    /// Frees the GPU copies of textures that were garbage collected, and of pictures that can be
    /// decoded again and were not drawn for <see cref="evictAfterFrames"/> frames (call once per frame;
    /// it looks once a second).
    /// </summary>
    public void Sweep()
    {
        if (_frame % ReplacedCheckFrames == 0) DropReplaced();
        if (--_sweepCountdown > 0) return;
        _sweepCountdown = SweepFrames;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.owner.TryGetTarget(out var tex)) Unload(i);
            else if (Reloadable(e, tex) && _frame - e.lastFrame > evictAfterFrames) Unload(i);
        }
    }

    const int ReplacedCheckFrames = 10;

    /// <summary>Whether a GPU copy may go when not drawn: the cache made it and its picture can be decoded again from its file.</summary>
    static bool Reloadable(Entry e, Texture2D tex) => e.owned && tex.encodedImage != null && tex.texelsReleased;

    /// <summary>Frees the GPU copies of replaced pictures (see <see cref="replacedBytes"/>) not drawn for <see cref="replacedAfterFrames"/>.</summary>
    void DropReplaced()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (_frame - e.lastFrame > replacedAfterFrames && _picturesArrived - e.arrivedAtDraw >= replacedBytes
                && e.owner.TryGetTarget(out var tex) && Reloadable(e, tex))
                Unload(i);
        }
    }

    /// <summary>Frees a released texture's GPU copy at once (main thread).</summary>
    void ReleaseNow(Texture2D tex)
    {
        if (_disposed) return;
        _preparer.Forget(tex);
        if (tex.backendHandle is not Entry e) return;
        int i = _entries.IndexOf(e);
        if (i >= 0) Unload(i);
    }

    void Unload(int i)
    {
        var e = _entries[i];
        if (e.owned) RL.UnloadTexture(e.gpu);
        if (e.owner.TryGetTarget(out var t) && ReferenceEquals(t.backendHandle, e))
        {
            t.backendHandle = null;
            t.backendVersion = -1;
            t.backendRelease = null;
        }
        _entries.RemoveAt(i);
        unloadCount++;
    }

    public void Dispose()
    {
        _disposed = true;
        _preparer.Clear();
        foreach (var e in _entries)
        {
            if (e.owned) RL.UnloadTexture(e.gpu);
            if (e.owner.TryGetTarget(out var t) && ReferenceEquals(t.backendHandle, e)) { t.backendHandle = null; t.backendVersion = -1; t.backendRelease = null; }
        }
        _entries.Clear();
        if (_clear != 0) Rlgl.UnloadTexture(_clear);
        _clear = 0;
    }
}
