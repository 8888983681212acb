using System.Buffers.Binary;
using System.IO.Compression;
using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Tests.Graphics;

/// <summary>The row-at-a-time PNG decoder against the general decoder, on files made here with every colour type and row filter.</summary>
public class PngRowsTests
{
    /// <summary>A PNG of the given colour type whose rows use the filters in turn (0–4), with a palette (and its alphas) for type 3.</summary>
    static byte[] MakePng(int w, int h, int type, int seed, int depth = 8, int interlace = 0, bool corruptData = false, int cutRows = 0, byte? badFilter = null)
    {
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bpp = Math.Max(1, channels * depth / 8), stride = (w * channels * depth + 7) / 8;
        var rng = new Random(seed);
        var rows = new MemoryStream();
        var prior = new byte[stride];
        for (int y = 0; y < h - cutRows; y++)
        {
            var line = new byte[stride];
            // runs of equal bytes and noise, so that every filter has something to predict
            for (int i = 0; i < stride; i++) line[i] = (byte)(rng.Next(3) == 0 ? rng.Next(256) : i > 0 ? line[i - 1] : 200);
            if (type == 3) for (int i = 0; i < stride; i++) line[i] %= 6;
            int f = y % 5;
            rows.WriteByte(badFilter ?? (byte)f);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? line[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                rows.WriteByte((byte)(line[i] - pred));
            }
            prior = line;
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) rows.WriteTo(zs);
        var idat = z.ToArray();
        if (corruptData) for (int i = 2; i < idat.Length - 4; i += 3) idat[i] ^= 0x5A;

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)h);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)type; ihdr[12] = (byte)interlace;
        Chunk(png, "IHDR", ihdr);
        if (type == 3)
        {
            Chunk(png, "PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 200, 100, 50, 7, 7, 7]);
            Chunk(png, "tRNS", [255, 128, 0, 64]);
        }
        // the image data split over two chunks, as encoders may write it
        Chunk(png, "IDAT", idat[..(idat.Length / 2)]);
        Chunk(png, "IDAT", idat[(idat.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4).ToArray().Concat(body).ToArray()));
        s.Write(crc);
    }

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    static unsafe Color32[] Take(byte* p, int w, int h)
    {
        try { return new ReadOnlySpan<Color32>(p, w * h).ToArray(); }
        finally { Png.FreeDecoded(p); }
    }

    /// <summary>The general decoder's texels (bottom row first), halved pair of rows by pair of rows from the bottom when asked.</summary>
    static unsafe Color32[] Reference(byte[] png, bool half, out int w, out int h)
    {
        var full = Take(Png.DecodeWhole(png, out w, out h, out var why), w, h);
        Assert.Null(why);
        if (!half) return full;
        int hw = (w + 1) / 2, hh = (h + 1) / 2;
        var o = new Color32[hw * hh];
        for (int y = 0; y < hh; y++)
            TexelHalf.Row(full.AsSpan(2 * y * w, w), full.AsSpan(Math.Min(2 * y + 1, h - 1) * w, w), w, o.AsSpan(y * hw, hw));
        w = hw; h = hh;
        return o;
    }

    public static TheoryData<int, int, int> Images => new()
    {
        // colour type, width, height: grey, RGB, palette with alphas, grey + alpha, RGBA; even and odd sizes, a single texel
        { 0, 6, 5 }, { 2, 7, 10 }, { 3, 5, 7 }, { 4, 8, 3 }, { 6, 9, 11 }, { 6, 1, 1 }, { 6, 1080, 7 }, { 2, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public unsafe void Rows_decode_to_the_general_decoders_texels_at_full_and_half_size(int type, int w, int h)
    {
        var png = MakePng(w, h, type, seed: type * 31 + w + h);
        Assert.True(PngRows.Supports(png, out _, out _));
        foreach (bool half in new[] { false, true })
        {
            var expected = Reference(png, half, out int ew, out int eh);
            var got = Take(Png.DecodeBottomUp(png, half, out int gw, out int gh, out var why), gw, gh);
            Assert.Null(why);
            Assert.Equal((ew, eh), (gw, gh));
            Assert.Equal(expected, got);
        }
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(8, 1)]
    public unsafe void Sixteen_bit_and_interlaced_images_go_to_the_general_decoder(int depth, int interlace)
    {
        // an interlaced file's data is laid out otherwise: only its header is made here, the general decoder is asked and refuses or reads it
        var png = MakePng(4, 4, 6, seed: 3, depth: depth, interlace: interlace);
        Assert.False(PngRows.Supports(png, out _, out _));
        var p = Png.DecodeBottomUp(png, true, out int w, out int h, out var why);
        if (depth == 16)
        {
            Assert.Null(why);
            Assert.Equal(Reference(png, true, out _, out _), Take(p, w, h));
        }
        else if (p != null) Png.FreeDecoded(p);
    }

    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "garbled data", MakePng(40, 30, 6, seed: 1, corruptData: true), "not a readable PNG" },
        { "rows missing", MakePng(40, 30, 6, seed: 2, cutRows: 4), "cut short" },
        { "unknown filter", MakePng(40, 30, 2, seed: 3, badFilter: 9), "row filter 9" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public unsafe void A_damaged_image_gives_its_reason_and_no_texels(string what, byte[] png, string reason)
    {
        foreach (bool half in new[] { false, true })
        {
            var p = Png.DecodeBottomUp(png, half, out _, out _, out var why);
            Assert.True(p == null, what);
            Assert.Contains(reason, why);
        }
    }
}
