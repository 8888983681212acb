using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: created on first use, brought up to date once per
/// <see cref="Texture2D.version"/> change (never while unchanged) by sending just the rectangle
/// code wrote since (<see cref="TexelUploader"/>; the whole texture when that is not known or
/// is most of it), released when the engine
/// texture is collected or the cache is disposed. A texture decoded from a file that code never
/// read gives its texels up after the first upload (<see cref="Texture2D.keepTexels"/>). Needs a
/// live window (GL context).
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D gpu;
        public int version = -1;
        public bool owned;
        public readonly WeakReference<Texture2D> owner;
        public Entry(Texture2D owner) { this.owner = new WeakReference<Texture2D>(owner); }
    }

    readonly List<Entry> _entries = new();
    readonly TexturePreparer _preparer = TexturePreparer.shared;
    int _sweepCountdown = 600, _frame;
    uint _white, _clear;
    long _uploadedThisFrame;

    /// <summary>
    /// Bytes of new textures uploaded in one frame before the rest wait for the next (spreads a
    /// level's uploads over frames): about one full-screen picture, some 8 ms under software GL.
    /// </summary>
    public long uploadBudgetPerFrame { get; set; } = 8L << 20;

    /// <summary>Uploads performed so far (tests and diagnostics).</summary>
    public int uploadCount { get; private set; }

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
    public unsafe uint Resolve(Texture2D tex, bool wait = true)
    {
        if (tex.backendHandle is not Entry e || !ReferenceEquals(e.owner.TryGetTarget(out var o) ? o : null, tex))
        {
            long bytes = (long)tex.width * tex.height * 4;
            if (!wait && _uploadedThisFrame > 0 && _uploadedThisFrame + bytes > uploadBudgetPerFrame) return 0;
            uint id;
            if (tex.texelsReleased && tex.encodedImage != null)
            {
                var job = _preparer.TryTake(tex, wait);
                if (job == null) return 0;
                if (job.rgba == null)
                {
                    Log.current.Error($"texture '{tex.name}' cannot be decoded: {job.error}");
                    id = 0;
                }
                else
                {
                    id = Rlgl.LoadTexture(job.rgba, tex.width, tex.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                    TexturePreparer.Free(job);
                }
            }
            else
            {
                fixed (Color32* p = tex.texels)
                    id = Rlgl.LoadTexture(p, tex.width, tex.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                // the GPU holds the picture now: a texture no code reads gives its memory copy up
                tex.ReleaseTexels();
            }
            e = new Entry(tex);
            if (id == 0) id = clearId;
            else
            {
                e.gpu = new Raylib_cs.Texture2D { Id = id, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                RL.SetTextureFilter(e.gpu, Raylib_cs.TextureFilter.Bilinear);
                RL.SetTextureWrap(e.gpu, Raylib_cs.TextureWrap.Clamp);
                e.owned = true;
            }
            e.gpu.Id = id;
            e.version = tex.version;
            // later changes go up as the rectangles written since this version
            tex.ChangesTaken();
            tex.backendHandle = e;
            tex.backendVersion = tex.version;
            _entries.Add(e);
            _uploadedThisFrame += bytes;
            bytesUploaded += bytes;
            uploadCount++;
            return id;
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

    /// <summary>Releases GPU copies of textures that were garbage collected (call once per frame).</summary>
    public void Sweep()
    {
        if (--_sweepCountdown > 0) return;
        _sweepCountdown = 600;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].owner.TryGetTarget(out _)) continue;
            if (_entries[i].owned) RL.UnloadTexture(_entries[i].gpu);
            _entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        _preparer.Clear();
        foreach (var e in _entries)
        {
            if (e.owned) RL.UnloadTexture(e.gpu);
            if (e.owner.TryGetTarget(out var t) && ReferenceEquals(t.backendHandle, e)) { t.backendHandle = null; t.backendVersion = -1; }
        }
        _entries.Clear();
        if (_clear != 0) Rlgl.UnloadTexture(_clear);
        _clear = 0;
    }
}
