using Lumeko.Engine;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: created on first use, re-uploaded once per
/// <see cref="Texture2D.version"/> change (never while unchanged), released when the engine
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
        public readonly WeakReference<Texture2D> owner;
        public Entry(Texture2D owner) { this.owner = new WeakReference<Texture2D>(owner); }
    }

    readonly List<Entry> _entries = new();
    int _sweepCountdown = 600;
    uint _white;

    /// <summary>Uploads performed so far (tests and diagnostics).</summary>
    public int uploadCount { get; private set; }

    /// <summary>Id of a 1×1 white texture for untextured shapes.</summary>
    public uint whiteId
    {
        get
        {
            if (_white == 0) _white = Rlgl.GetTextureIdDefault();
            return _white;
        }
    }

    /// <summary>The GPU texture id for an engine texture, uploading it when its version changed.</summary>
    public unsafe uint Resolve(Texture2D tex)
    {
        if (tex.backendHandle is not Entry e || !ReferenceEquals(e.owner.TryGetTarget(out var o) ? o : null, tex))
        {
            e = new Entry(tex);
            fixed (Color32* p = tex.texels)
            {
                uint id = Rlgl.LoadTexture(p, tex.width, tex.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                e.gpu = new Raylib_cs.Texture2D { Id = id, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            }
            RL.SetTextureFilter(e.gpu, Raylib_cs.TextureFilter.Bilinear);
            RL.SetTextureWrap(e.gpu, Raylib_cs.TextureWrap.Clamp);
            e.version = tex.version;
            tex.backendHandle = e;
            tex.backendVersion = tex.version;
            _entries.Add(e);
            uploadCount++;
            // the GPU holds the picture now: a texture no code reads gives its memory copy up
            tex.ReleaseTexels();
            return e.gpu.Id;
        }
        if (e.version != tex.version)
        {
            fixed (Color32* p = tex.texels) RL.UpdateTexture(e.gpu, p);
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
            RL.UnloadTexture(_entries[i].gpu);
            _entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            RL.UnloadTexture(e.gpu);
            if (e.owner.TryGetTarget(out var t) && ReferenceEquals(t.backendHandle, e)) { t.backendHandle = null; t.backendVersion = -1; }
        }
        _entries.Clear();
    }
}
