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
/// software renderer draw the same letters.
/// </summary>
public sealed class GlyphAtlas
{
    readonly Dictionary<int, int> _index;
    readonly Glyph[] _glyphs;

    GlyphAtlas(Texture2D texture, int baseSize, float emSize, Dictionary<int, int> index, Glyph[] glyphs)
    {
        this.texture = texture;
        this.baseSize = baseSize;
        this.emSize = emSize;
        _index = index;
        _glyphs = glyphs;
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
    public static GlyphAtlas? Load(string fontPath, int baseSize = 96, Logger? log = null)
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

    static Color32[] WhiteWithAlpha(byte[] alpha)
    {
        var texels = new Color32[alpha.Length];
        for (int i = 0; i < alpha.Length; i++) texels[i] = new Color32(255, 255, 255, alpha[i]);
        return texels;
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
            var index = new Dictionary<int, int>(cps.Length);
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
                index[cps[i]] = i;
            }
            var tex = Texture2D.Deferred(atlasWidth, atlasHeight, "glyph-atlas", () => WhiteWithAlpha(alpha));
            float em = baseSize * info.unitsPerEm / (float)Math.Max(1, info.ascender - info.descender);
            return new GlyphAtlas(tex, baseSize, em, index, result);
        }
        finally
        {
            RL.UnloadFontData(glyphs, cps.Length);
        }
    }
}
