namespace Lumeko.Engine.Graphics;

/// <summary>
/// An RGBA texture with per-texel read and write. Texels are stored row by row from the bottom
/// row (y = 0) up. Writes become visible to a renderer only after <see cref="Apply"/>, which
/// bumps <see cref="version"/>; a backend uploads once per version.
/// A texture opened from an image file (<see cref="encodedImage"/>) is decoded only when its
/// texels are first needed: a GPU backend decodes it itself (off the main thread) and uploads it
/// without ever making the texel array; code that reads or writes the texels gets them decoded
/// at that moment and kept from then on. A texture whose texels were decoded and nothing read
/// them (<see cref="keepTexels"/> false) may give them up again once a GPU backend holds them.
/// </summary>
public sealed class Texture2D
{
    Color32[]? _pixels;
    Func<Color32[]>? _reload;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color32[width * height];
    }

    Texture2D(int width, int height, Color32[]? pixels, string name)
    {
        this.width = width; this.height = height; this.name = name; _pixels = pixels;
    }

    /// <summary>A texture of an image file, not decoded yet (see the class notes).</summary>
    internal static Texture2D Encoded(int width, int height, string name, byte[] file, Func<Color32[]> decode)
    {
        var t = new Texture2D(width, height, null, name) { encodedImage = file, version = 1 };
        t._reload = decode;
        t.keepTexels = false;
        return t;
    }

    /// <summary>
    /// A texture whose texels are made by <paramref name="make"/> when first needed; like a picture
    /// from a file, a GPU backend gives them up after its upload until code reads them.
    /// </summary>
    internal static Texture2D Deferred(int width, int height, string name, Func<Color32[]> make)
    {
        var t = new Texture2D(width, height, null, name) { version = 1 };
        t._reload = make;
        t.keepTexels = false;
        return t;
    }

    /// <summary>
    /// A texture that is white with <paramref name="coverage"/> (one byte a texel, bottom row
    /// first) as its alpha, like a glyph atlas: a GPU backend may upload it as two channels, gray
    /// and alpha (<see cref="TakeGrayAlpha"/>), without ever making the texels; code that reads
    /// them gets them made from the plane.
    /// </summary>
    internal static Texture2D Coverage(int width, int height, string name, byte[] coverage)
    {
        if (coverage.Length != width * height) throw new ArgumentException($"coverage of {coverage.Length} bytes for {width}x{height} texels");
        var t = Deferred(width, height, name, () => WhiteWithAlpha(coverage));
        t.coverage = coverage;
        return t;
    }

    static Color32[] WhiteWithAlpha(byte[] alpha)
    {
        var texels = new Color32[alpha.Length];
        for (int i = 0; i < alpha.Length; i++) texels[i] = new Color32(255, 255, 255, alpha[i]);
        return texels;
    }

    /// <summary>The alpha plane of a texture made by <see cref="Coverage"/> (null for others).</summary>
    internal byte[]? coverage { get; private set; }

    byte[]? _grayAlpha;

    /// <summary>Makes the gray and alpha bytes of a coverage texture ahead of its upload (on any thread).</summary>
    internal void PrepareGrayAlpha()
    {
        if (coverage != null) Volatile.Write(ref _grayAlpha, GrayAlpha(coverage));
    }

    /// <summary>
    /// The texels of a coverage texture as two bytes each, gray (255) then alpha, bottom row first:
    /// the ones made ahead (given once), else made now; null for other textures.
    /// </summary>
    internal byte[]? TakeGrayAlpha()
    {
        if (coverage == null) return null;
        return Interlocked.Exchange(ref _grayAlpha, null) ?? GrayAlpha(coverage);
    }

    static byte[] GrayAlpha(byte[] alpha)
    {
        var bytes = new byte[alpha.Length * 2];
        var pairs = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ushort>(bytes.AsSpan());
        if (BitConverter.IsLittleEndian)
            for (int i = 0; i < alpha.Length; i++) pairs[i] = (ushort)(0xFF | alpha[i] << 8);
        else
            for (int i = 0; i < alpha.Length; i++) pairs[i] = (ushort)(0xFF00 | alpha[i]);
        return bytes;
    }

    /// <summary>The texels for a backend's upload: made if needed without counting as a read by code (they may be given up afterwards).</summary>
    internal Color32[] UploadTexels() => _pixels ?? (_reload != null && !released ? _pixels = _reload() : texels);

    /// <summary>The image file the texture decodes from (null for textures made by code).</summary>
    public byte[]? encodedImage { get; private set; }
    public string name { get; set; }
    public int width { get; }
    public int height { get; }

    /// <summary>Incremented by every <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>How many times <see cref="Apply"/> ran (uploads a backend will make).</summary>
    public int applyCount => version;

    /// <summary>Renderer-side handle (owned by the backend).</summary>
    public object? backendHandle { get; set; }
    public int backendVersion { get; set; } = -1;

    /// <summary>Set by a backend that holds a copy of the texture: called by <see cref="Release"/> to free that copy at once.</summary>
    public Action<Texture2D>? backendRelease { get; set; }

    /// <summary>
    /// True after <see cref="Release"/> until the texels are read or written again: a renderer
    /// draws nothing for it.
    /// </summary>
    public bool released { get; private set; }

    /// <summary>
    /// Gives the texels and any backend copy up now, for a texture its owner no longer shows (a
    /// replaced brush layer), instead of when the collector finds it. Drawn afterwards it shows
    /// nothing; read or written afterwards it starts again, transparent (or decoded once more
    /// from its file).
    /// </summary>
    public void Release()
    {
        _pixels = null;
        released = true;
        var free = backendRelease;
        backendRelease = null;
        free?.Invoke(this);
        backendHandle = null;
        backendVersion = -1;
    }

    /// <summary>
    /// True (the default) when the texels stay in memory for code to read and write. False for
    /// textures decoded from a file that nothing has read yet: a GPU backend then releases them
    /// after the upload (<see cref="ReleaseTexels"/>).
    /// </summary>
    public bool keepTexels { get; set; } = true;

    /// <summary>True while there is no texel array (not decoded yet, or released): it is made on the next read.</summary>
    public bool texelsReleased => _pixels == null;

    /// <summary>The texel array (row 0 = bottom). Writing it directly needs an <see cref="Apply"/> afterwards.</summary>
    public Color32[] texels => _pixels ?? Reload();

    Color32[] Reload()
    {
        released = false;
        if (_reload == null) return _pixels = new Color32[width * height];
        // read again by code: decode once more and keep them from now on
        var px = _reload();
        keepTexels = true;
        _pixels = px;
        return px;
    }

    /// <summary>Gives the texels up when <see cref="keepTexels"/> is false and they can be decoded again; true when released.</summary>
    public bool ReleaseTexels()
    {
        if (released || keepTexels || _reload == null || _pixels == null) return false;
        _pixels = null;
        return true;
    }

    /// <summary>How to make the texels again after a release (set by the decoder that made the texture).</summary>
    internal void SetReload(Func<Color32[]> reload, bool keep)
    {
        _reload = reload;
        keepTexels = keep;
    }

    public Span<Color32> GetPixelSpan() => texels;

    public Color32 GetPixel32(int x, int y) => texels[y * width + x];
    public Color GetPixel(int x, int y) => texels[y * width + x].ToColor();

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        texels[y * width + x] = c.ToColor32();
    }

    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        texels[y * width + x] = c;
    }

    public Color32[] GetPixels32() => (Color32[])texels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        var px = texels;
        if (pixels.Length != px.Length) throw new ArgumentException($"expected {px.Length} texels, got {pixels.Length}");
        pixels.CopyTo(px);
    }

    public void Fill(Color32 c) => Array.Fill(texels, c);

    TexelRect _marked, _changed;
    bool _markedAny;
    int _changedFrom;

    /// <summary>
    /// Notes that code wrote the texels inside <paramref name="rect"/> (clipped to the texture),
    /// so that the next <see cref="Apply"/> lets a backend upload just the rectangles written. An
    /// <see cref="Apply"/> after writes that were not marked counts the whole texture as changed.
    /// </summary>
    public void MarkChanged(TexelRect rect)
    {
        _markedAny = true;
        _marked = _marked.Union(rect.ClipTo(width, height));
    }

    /// <summary>Makes the writes so far visible to the renderer (one upload).</summary>
    public void Apply()
    {
        // what changed since version _changedFrom: the marked rectangles, or all of it when a
        // write went unmarked
        _changed = _changed.Union(_markedAny ? _marked : new TexelRect(0, 0, width, height));
        _marked = TexelRect.Empty;
        _markedAny = false;
        version++;
    }

    /// <summary>
    /// The texels changed between version <paramref name="sinceVersion"/> and the current one,
    /// when they are known (true; the rectangle is empty when nothing changed); false when only a
    /// whole upload brings a copy of that version up to date (the changes are known only from
    /// the version given to <see cref="ChangesTaken"/> last).
    /// </summary>
    public bool TryGetChangedSince(int sinceVersion, out TexelRect changed)
    {
        changed = sinceVersion == version ? TexelRect.Empty : _changed;
        return sinceVersion == version || sinceVersion == _changedFrom;
    }

    /// <summary>Says that the backend's copy is now the current version: changes are counted from here on.</summary>
    public void ChangesTaken()
    {
        _changed = TexelRect.Empty;
        _changedFrom = version;
    }

    /// <summary>
    /// A copy with its own texels, private to its user. A texture not decoded yet is decoded
    /// straight into the copy and stays undecoded itself (it keeps no second array).
    /// </summary>
    public Texture2D Copy(string? newName = null)
    {
        var px = _pixels == null && _reload != null && !released ? _reload() : (Color32[])texels.Clone();
        return new(width, height, px, newName ?? name) { version = 0 };
    }

    /// <summary>Builds a texture from texels given top row first (the order of image files).</summary>
    public static Texture2D FromTopDownRgba(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough pixel data");
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
        {
            var src = rgba.Slice((height - 1 - y) * width * 4, width * 4);
            var dst = t._pixels!.AsSpan(y * width, width);
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(src).CopyTo(dst);
        }
        t.Apply();
        return t;
    }

    /// <summary>The texels as RGBA bytes, top row first.</summary>
    public byte[] ToTopDownRgba()
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            var src = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texels.AsSpan(y * width, width));
            src.CopyTo(bytes.AsSpan((height - 1 - y) * width * 4));
        }
        return bytes;
    }

    public override string ToString() => $"Texture2D({name} {width}x{height})";
}
