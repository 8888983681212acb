/*
 * Checks that a glyph atlas read from its file equals one rasterised from the font, and that a
 * file which does not match is refused with a reason. The tests share one rasterised atlas as the
 * reference, turn it into bytes with ToFile or WriteFile, and read those back through ReadFile,
 * FromFile or GameRunner.ReadOrRasterise. AssertSame does the comparison. The last test is
 * separate and covers the start size of the window.
 */
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Raylib.Window;
using Lumeko.Engine.Runtime;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

/// <summary>The glyph atlas the build writes beside the font, read at start-up instead of rasterising.</summary>
public class GlyphAtlasFileTests
{
    static string FontPath => Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile);

    /// <summary>
    /// Rasterised once and then shared by the tests of this class, so no test may change it.
    /// </summary>
    static GlyphAtlas? _rasterised;
    static GlyphAtlas Rasterised() => _rasterised ??= GlyphAtlas.Load(FontPath, log: new Logger())!;

    /// <summary>
    /// Compares the sizes, a sample of glyphs and every texel. The sample includes a space and
    /// 0xFF01, and a glyph missing from one atlas must be missing from the other too.
    /// </summary>
    static void AssertSame(GlyphAtlas expected, GlyphAtlas actual)
    {
        Assert.Equal((expected.baseSize, expected.emSize, expected.glyphCount), (actual.baseSize, actual.emSize, actual.glyphCount));
        Assert.Equal((expected.texture.width, expected.texture.height), (actual.texture.width, actual.texture.height));
        foreach (var cp in new[] { 'A', 'g', '?', ' ', '美', '沙', '龙', 0xFF01 })
        {
            Assert.Equal(expected.TryGetGlyph(cp, out var a), actual.TryGetGlyph(cp, out var b));
            Assert.Equal(a, b);
        }
        var ta = expected.texture.GetPixels32();
        var tb = actual.texture.GetPixels32();
        Assert.True(ta.AsSpan().SequenceEqual(tb), "the atlas texels differ");
    }

    [Fact]
    public void The_build_writes_the_atlas_of_the_font_it_ships_and_reading_it_gives_the_rasterised_atlas()
    {
        var atlasPath = GlyphAtlas.AtlasPathOf(FontPath);
        var read = GlyphAtlas.ReadFile(atlasPath, FontPath, GlyphAtlas.DefaultBaseSize, out var problem);
        Assert.Null(problem);
        Assert.NotNull(read);
        AssertSame(Rasterised(), read!);
        // and the file holds exactly what the rasterised atlas writes
        Assert.True(File.ReadAllBytes(atlasPath).AsSpan().SequenceEqual(Rasterised().ToFile(File.ReadAllBytes(FontPath))));
    }

    /// <summary>
    /// Each row pairs a kind of damage, applied in the switch below, with a part of the message
    /// that it must produce.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut", "bytes, not the" },
        { "magic", "not an atlas file" },
        { "font", "another font" },
        { "size", "made at 96 px a line, not 48" },
        { "glyphs", "sizes are out of range" },
        { "nan", "glyph 0 is damaged" },
        { "twice", "glyph 1 is damaged" },
        { "empty", "not an atlas file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_atlas_file_is_refused_with_what_is_wrong(string damage, string expected)
    {
        var font = File.ReadAllBytes(FontPath);
        // Made from the intact font, before the "font" case alters the font bytes; the two then
        // disagree although the font's length is unchanged.
        var file = Rasterised().ToFile(font);
        int baseSize = GlyphAtlas.DefaultBaseSize;
        // layout: magic (21 bytes), font hash (8), font length, size, em, width, height, glyph count, then the glyphs
        const int counts = 21 + 8 + 4 * 5, glyphs = counts + 4;
        // The offsets follow from the layout: the glyph count is at 21 + 8 + 20 = 49 and the
        // glyphs start at 53, 40 bytes each. "twice" copies the first four bytes of glyph 0 over
        // those of glyph 1, so the error names glyph 1. "size" leaves the file alone and asks for
        // another base size.
        switch (damage)
        {
            case "cut": file = file[..^1]; break;
            case "magic": file[3] ^= 0x20; break;
            case "font": font[font.Length / 2] ^= 1; break;
            case "size": baseSize = 48; break;
            case "glyphs": BitConverter.TryWriteBytes(file.AsSpan(counts), int.MaxValue); break;
            case "nan": BitConverter.TryWriteBytes(file.AsSpan(glyphs + 4), float.NaN); break;
            case "twice": Array.Copy(file, glyphs, file, glyphs + 40, 4); break;
            case "empty": file = []; break;
        }
        Assert.Null(GlyphAtlas.FromFile(file, font, baseSize, out var problem));
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    [Theory]
    [InlineData("missing", 0)]
    [InlineData("damaged", 1)]
    [InlineData("good", 0)]
    public void Without_a_usable_atlas_file_the_font_is_rasterised_and_a_damaged_one_leaves_one_line(string atlas, int lines)
    {
        var dir = Directory.CreateTempSubdirectory("lumeko-atlas-").FullName;
        try
        {
            var font = Path.Combine(dir, "font.otf");
            File.Copy(FontPath, font);
            var atlasPath = GlyphAtlas.AtlasPathOf(font);
            if (atlas == "good") Rasterised().WriteFile(atlasPath, File.ReadAllBytes(font));
            // One hundred zero bytes fail at the magic, which gives the "not an atlas file" reason
            // expected below.
            if (atlas == "damaged") File.WriteAllBytes(atlasPath, new byte[100]);
            var log = new Logger();
            var loaded = GameRunner.ReadOrRasterise(font, atlasPath, log);
            Assert.NotNull(loaded);
            AssertSame(Rasterised(), loaded!);
            // Counts entries of every level: a missing file is as silent as a good one, and only a
            // damaged one is logged.
            Assert.Equal(lines, log.entries.Count);
            if (lines > 0)
            {
                Assert.Equal(LogLevel.Warning, log.entries[0].level);
                Assert.Contains("cannot be used (not an atlas file): the font is rasterised instead", log.entries[0].message);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Writing_an_atlas_file_again_with_the_same_bytes_leaves_it_alone()
    {
        var dir = Directory.CreateTempSubdirectory("lumeko-atlas-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so WriteFile has to create it.
            var path = Path.Combine(dir, "sub", "a.atlas");
            var font = File.ReadAllBytes(FontPath);
            Assert.True(Rasterised().WriteFile(path, font));
            // The result tells whether the file was written: false for identical bytes, true again
            // once the content differs.
            Assert.False(Rasterised().WriteFile(path, font));
            File.WriteAllBytes(path, [1, 2, 3]);
            Assert.True(Rasterised().WriteFile(path, font));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 511, 910)]
    [InlineData(800, 1600, 720, 1280)]
    [InlineData(300, 200, 180, 320)]
    public void The_window_fits_the_monitor_in_portrait(int mw, int mh, int w, int h)
    {
        // Sizes keep the canvas's 9:16 shape and are cut to whole pixels: on 1280 × 1024 the
        // height is 910 and 910 × 9/16 = 511.9 gives 511. The 300 × 200 case returns 320 high,
        // more than the monitor, so the size does not shrink without limit.
        Assert.Equal((w, h), GameWindow.FitSize(mw, mh, GameRunner.CanvasWidth, GameRunner.CanvasHeight));
    }
}
