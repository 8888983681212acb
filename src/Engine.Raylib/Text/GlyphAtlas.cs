using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Lumeko.Engine.Raylib.Text;

/// <summary>One glyph of an atlas, in pixels of the atlas's base size.</summary>
public readonly struct Glyph
{
    /// <summary>Texture rectangle (normalised, v = 0 at the bottom row).</summary>
    public readonly float u0, v0, u1, v1;
    /// <summary>Left edge of the bitmap from the pen position.</summary>
    public readonly float offsetX;
    /// <summary>Top edge of the bitmap below the top of the line box.</summary>
    public readonly float offsetY;
    public readonly float width, height;
    public readonly float advance;

    public Glyph(float u0, float v0, float u1, float v1, float offsetX, float offsetY, float width, float height, float advance)
    {
        this.u0 = u0; this.v0 = v0; this.u1 = u1; this.v1 = v1;
        this.offsetX = offsetX; this.offsetY = offsetY; this.width = width; this.height = height; this.advance = advance;
    }
}

/// <summary>
/// Every glyph of a font rasterised once into one texture (white, coverage in alpha), with the
/// metrics to lay text out. Built on the CPU (no window needed), so the window renderer and the
/// software renderer draw the same letters. The game's build writes its atlas into a file beside
/// the font (<see cref="WriteFile"/>); reading that (<see cref="ReadFile"/>) needs no rasteriser.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Pixels a line of the game's atlas.</summary>
    public const int DefaultBaseSize = 96;

    readonly Dictionary<int, int> _index;
    readonly Glyph[] _glyphs;
    readonly int[] _codepoints;
    /// <summary>The texture's alpha plane, bottom row first (the texels are white).</summary>
    readonly byte[] _coverage;

    GlyphAtlas(int width, int height, byte[] coverage, int baseSize, float emSize, int[] codepoints, Glyph[] glyphs)
    {
        texture = Texture2D.Coverage(width, height, "glyph-atlas", coverage);
        _coverage = coverage;
        this.baseSize = baseSize;
        this.emSize = emSize;
        _codepoints = codepoints;
        _glyphs = glyphs;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) _index[codepoints[i]] = i;
    }

    /// <summary>The atlas texture.</summary>
    public Texture2D texture { get; }

    /// <summary>Height of one line box (ascender to descender) in atlas pixels.</summary>
    public int baseSize { get; }

    /// <summary>Size of one em in atlas pixels (a font size of N draws an em of N pixels).</summary>
    public float emSize { get; }

    public int glyphCount => _glyphs.Length;

    public bool Contains(int codepoint) => _index.ContainsKey(codepoint);

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (_index.TryGetValue(codepoint, out var i)) { glyph = _glyphs[i]; return true; }
        glyph = default;
        return false;
    }

    /// <summary>Loads a font file with every codepoint its character map covers; null (and a log line) when it cannot be read.</summary>
    public static GlyphAtlas? Load(string fontPath, int baseSize = DefaultBaseSize, Logger? log = null)
    {
        byte[] data;
        try { data = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.current).Error($"font '{fontPath}' cannot be read: {e.Message}");
            return null;
        }
        var info = OpenTypeInfo.Read(data);
        if (info == null || info.codepoints.Length == 0 || info.unitsPerEm <= 0)
        {
            (log ?? Log.current).Error($"font '{fontPath}' is damaged or has no character map");
            return null;
        }
        return Build(data, info, baseSize, log);
    }

    static unsafe GlyphAtlas? Build(byte[] data, OpenTypeInfo info, int baseSize, Logger? log)
    {
        RaylibNative.QuietLogs();
        var cps = info.codepoints;
        // raylib warns about the few tall vertical punctuation marks; nothing is lost
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* pData = data)
        fixed (int* pCps = cps)
            glyphs = RL.LoadFontData(pData, data.Length, baseSize, pCps, cps.Length, Raylib_cs.FontType.Default);
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (glyphs == null)
        {
            (log ?? Log.current).Error("font data could not be rasterised");
            return null;
        }
        try
        {
            const int pad = 2;
            const int atlasWidth = 2048;
            // shelf packing, glyphs in codepoint order
            var place = new (int x, int y)[cps.Length];
            int x = pad, y = pad, rowH = 0;
            for (int i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                int w = img.Width, h = img.Height;
                if (x + w + pad > atlasWidth) { x = pad; y += rowH + pad; rowH = 0; }
                place[i] = (x, y);
                x += w + pad;
                rowH = Math.Max(rowH, h);
            }
            int atlasHeight = y + rowH + pad;
            // the atlas is white with the glyphs' coverage as alpha: only the alpha plane is kept,
            // and the texels are made from it when needed (a window gives them up after the upload)
            var alpha = new byte[atlasWidth * atlasHeight];
            var result = new Glyph[cps.Length];
            for (int i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                var (px, py) = place[i];
                // raylib hands glyph bitmaps as 8-bit grayscale, top row first
                byte* src = (byte*)img.Data;
                if (src != null && img.Format == Raylib_cs.PixelFormat.UncompressedGrayscale)
                    for (int r = 0; r < img.Height; r++)
                        for (int c = 0; c < img.Width; c++)
                        {
                            int ty = atlasHeight - 1 - (py + r);
                            alpha[ty * atlasWidth + px + c] = src[r * img.Width + c];
                        }
                // one pixel of the transparent margin on every side keeps bilinear edges soft
                float u0 = (px - 1) / (float)atlasWidth, u1 = (px + img.Width + 1) / (float)atlasWidth;
                float vTop = (atlasHeight - (py - 1)) / (float)atlasHeight;
                float vBottom = (atlasHeight - (py + img.Height + 1)) / (float)atlasHeight;
                float advance = g.AdvanceX != 0 ? g.AdvanceX : img.Width;
                result[i] = new Glyph(u0, vBottom, u1, vTop, g.OffsetX - 1, g.OffsetY - 1, img.Width + 2, img.Height + 2, advance);
            }
            float em = baseSize * info.unitsPerEm / (float)Math.Max(1, info.ascender - info.descender);
            return new GlyphAtlas(atlasWidth, atlasHeight, alpha, baseSize, em, (int[])cps.Clone(), result);
        }
        finally
        {
            RL.UnloadFontData(glyphs, cps.Length);
        }
    }

    // ------------------------------------------------------------------ atlas files

    static ReadOnlySpan<byte> FileMagic => "LUMEKO-GLYPH-ATLAS-1\n"u8;
    const int MaxAtlasSide = 16384, MaxGlyphs = 1 << 20, GlyphBytes = 4 + 9 * 4;

    /// <summary>The atlas file that belongs beside a font file.</summary>
    public static string AtlasPathOf(string fontPath) => Path.ChangeExtension(fontPath, ".atlas");

    /// <summary>
    /// The atlas as a file: its size, metrics, glyphs and alpha plane, bound to the bytes of the
    /// font it was made from (<paramref name="font"/>), so that a changed font is not drawn with
    /// an old atlas.
    /// </summary>
    public byte[] ToFile(ReadOnlySpan<byte> font)
    {
        int w = texture.width, h = texture.height;
        var bytes = new byte[FileMagic.Length + 4 * 4 + 8 + 4 + 4 + _glyphs.Length * GlyphBytes + _coverage.Length];
        FileMagic.CopyTo(bytes);
        int at = FileMagic.Length;
        void Int(int v) { System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), v); at += 4; }
        void Float(float v) { System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), v); at += 4; }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), FontHash(font)); at += 8;
        Int(font.Length);
        Int(baseSize);
        Float(emSize);
        Int(w);
        Int(h);
        Int(_glyphs.Length);
        for (int i = 0; i < _glyphs.Length; i++)
        {
            var g = _glyphs[i];
            Int(_codepoints[i]);
            Float(g.u0); Float(g.v0); Float(g.u1); Float(g.v1);
            Float(g.offsetX); Float(g.offsetY); Float(g.width); Float(g.height); Float(g.advance);
        }
        _coverage.CopyTo(bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>Writes <see cref="ToFile"/> to <paramref name="path"/> unless the file already holds those bytes; true when it was written.</summary>
    public bool WriteFile(string path, ReadOnlySpan<byte> font)
    {
        var bytes = ToFile(font);
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
        return true;
    }

    /// <summary>
    /// Reads an atlas file made from the font at <paramref name="fontPath"/> at
    /// <paramref name="baseSize"/> pixels a line. Null and <paramref name="problem"/> null when
    /// there is no atlas file; null and what is wrong when the file is damaged, or was made from
    /// another font or at another size. Touches no native code (any thread, before a window).
    /// </summary>
    public static GlyphAtlas? ReadFile(string atlasPath, string fontPath, int baseSize, out string? problem)
    {
        problem = null;
        byte[] file, font;
        try
        {
            if (!File.Exists(atlasPath)) return null;
            file = File.ReadAllBytes(atlasPath);
            font = File.ReadAllBytes(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return FromFile(file, font, baseSize, out problem);
    }

    /// <summary>The atlas in <paramref name="file"/> (see <see cref="ReadFile"/>), or null and what is wrong with it.</summary>
    public static GlyphAtlas? FromFile(byte[] file, ReadOnlySpan<byte> font, int baseSize, out string? problem)
    {
        problem = null;
        int head = FileMagic.Length + 8 + 4 * 6;
        if (file.Length < head || !file.AsSpan(0, FileMagic.Length).SequenceEqual(FileMagic)) { problem = "not an atlas file"; return null; }
        int at = FileMagic.Length;
        int Int() { int v = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at)); at += 4; return v; }
        float Float() { float v = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(at)); at += 4; return v; }
        ulong hash = System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));
        at += 8;
        int fontLength = Int();
        if (fontLength != font.Length || hash != FontHash(font)) { problem = "made from another font file"; return null; }
        int size = Int();
        float em = Float();
        int w = Int(), h = Int(), n = Int();
        if (size != baseSize) { problem = $"made at {size} px a line, not {baseSize}"; return null; }
        if (w <= 0 || h <= 0 || w > MaxAtlasSide || h > MaxAtlasSide || n <= 0 || n > MaxGlyphs || !(em > 0) || float.IsInfinity(em))
        {
            problem = "its sizes are out of range";
            return null;
        }
        if (file.Length != head + (long)n * GlyphBytes + (long)w * h) { problem = $"{file.Length} bytes, not the {head + (long)n * GlyphBytes + (long)w * h} its sizes make"; return null; }
        var cps = new int[n];
        var glyphs = new Glyph[n];
        var seen = new HashSet<int>(n);
        for (int i = 0; i < n; i++)
        {
            cps[i] = Int();
            float u0 = Float(), v0 = Float(), u1 = Float(), v1 = Float();
            float ox = Float(), oy = Float(), gw = Float(), gh = Float(), adv = Float();
            bool finite = float.IsFinite(u0) && float.IsFinite(v0) && float.IsFinite(u1) && float.IsFinite(v1)
                && float.IsFinite(ox) && float.IsFinite(oy) && float.IsFinite(gw) && float.IsFinite(gh) && float.IsFinite(adv);
            if (!seen.Add(cps[i]) || !finite || u0 < -1 || u1 > 2 || v0 < -1 || v1 > 2 || gw < 0 || gh < 0)
            {
                problem = $"glyph {i} is damaged";
                return null;
            }
            glyphs[i] = new Glyph(u0, v0, u1, v1, ox, oy, gw, gh, adv);
        }
        var coverage = file.AsSpan(at, w * h).ToArray();
        return new GlyphAtlas(w, h, coverage, size, em, cps, glyphs);
    }

    /// <summary>64-bit FNV-1a of the font's bytes.</summary>
    static ulong FontHash(ReadOnlySpan<byte> font)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in font) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    /// <summary>Makes the texture's upload bytes now (call on a worker before a window uploads the atlas).</summary>
    public void PrepareUpload() => texture.PrepareGrayAlpha();
}
