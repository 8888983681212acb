using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Lumeko.Engine.Graphics;

/// <summary>
/// Decodes a PNG a row at a time, straight into its texels (bottom row first), at its size or at
/// half its size: the only large block is the result, where a whole-image decoder also holds the
/// inflated file and the full-size picture before it is halved (three pictures' worth for a
/// 1080 × 1920 screen). Reads 8-bit images without interlacing, of every colour type; others are
/// left to the general decoder (<see cref="Supports"/>).
/// </summary>
internal static unsafe class PngRows
{
    const int Gray = 0, Rgb = 2, Palette = 3, GrayAlpha = 4, Rgba = 6;

    /// <summary>The image header's size and layout, or false when the data is not a PNG this decoder reads.</summary>
    public static bool Supports(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 33 || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        int depth = png[24], type = png[25], interlace = png[28];
        if (depth != 8 || interlace != 0 || Channels(type) == 0) return false;
        // a transparent colour of a grey or RGB image is the general decoder's (rare) case
        if ((type == Gray || type == Rgb) && HasChunkBeforeData(png, "tRNS"u8)) return false;
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return width > 0 && height > 0;
    }

    static bool HasChunkBeforeData(ReadOnlySpan<byte> png, ReadOnlySpan<byte> name)
    {
        long at = 8;
        while (at + 12 <= png.Length)
        {
            var type = png.Slice((int)at + 4, 4);
            if (type.SequenceEqual(name)) return true;
            if (type.SequenceEqual("IDAT"u8)) return false;
            at += 12 + (long)BinaryPrimitives.ReadUInt32BigEndian(png[(int)at..]);
        }
        return false;
    }

    static int Channels(int type) => type switch { Gray => 1, Rgb => 3, Palette => 1, GrayAlpha => 2, Rgba => 4, _ => 0 };

    /// <summary>
    /// The texels in native memory (free with <see cref="Marshal.FreeHGlobal"/>), bottom row first,
    /// at half size (rounded up, as <see cref="TexelHalf.Row"/> makes it) when <paramref name="half"/>;
    /// null with the reason when the data is damaged or cut short. The caller has checked
    /// <see cref="Supports"/> and the size limit.
    /// </summary>
    public static byte* Decode(ReadOnlySpan<byte> png, bool half, out int width, out int height, out string? why)
    {
        why = null;
        Supports(png, out int w, out int h);
        int type = png[25];
        width = half ? (w + 1) / 2 : w;
        height = half ? (h + 1) / 2 : h;
        var palette = new Color32[256];
        for (int i = 0; i < 256; i++) palette[i] = new Color32(0, 0, 0, 255);
        ReadPalette(png, palette);

        int stride = w * Channels(type), bpp = Channels(type);
        var raw = new byte[stride + 1];
        var prior = new byte[stride];
        var line = new byte[stride];
        var pair = half ? new Color32[2 * w] : null;
        long outBytes = (long)width * height * 4;
        byte* dst = (byte*)Marshal.AllocHGlobal((nint)outBytes);
        try
        {
            fixed (byte* p = png)
            {
                using var zs = new ZLibStream(new DataChunks(p, png.Length), CompressionMode.Decompress);
                // with an odd height the top row stands alone in the half-size picture (as the bottom-up halving pairs it with itself)
                int first = half && (h & 1) == 1 ? 1 : 0;
                for (int y = 0; y < h; y++)
                {
                    if (zs.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length)
                    {
                        why = "not a readable PNG (image data cut short)";
                        Marshal.FreeHGlobal((nint)dst);
                        return null;
                    }
                    if (!Unfilter(raw[0], raw.AsSpan(1), prior, line, bpp))
                    {
                        why = $"not a readable PNG (row filter {raw[0]})";
                        Marshal.FreeHGlobal((nint)dst);
                        return null;
                    }
                    (prior, line) = (line, prior);
                    if (!half)
                    {
                        ToRgba(prior, type, palette, new Span<Color32>(dst + (long)(h - 1 - y) * w * 4, w));
                        continue;
                    }
                    var target = pair.AsSpan(((y + first) & 1) * w, w);
                    ToRgba(prior, type, palette, target);
                    bool lone = first == 1 && y == 0;
                    if (!lone && ((y + first) & 1) == 0) continue;
                    int outRow = height - 1 - (y + first) / 2;
                    var r0 = lone ? target : pair.AsSpan(0, w);
                    TexelHalf.Row(r0, target, w, new Span<Color32>(dst + (long)outRow * width * 4, width));
                }
            }
            return dst;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            why = $"not a readable PNG ({e.Message})";
            Marshal.FreeHGlobal((nint)dst);
            return null;
        }
        catch
        {
            Marshal.FreeHGlobal((nint)dst);
            throw;
        }
    }

    /// <summary>PLTE's colours and tRNS's alphas (for palette images), when present.</summary>
    static void ReadPalette(ReadOnlySpan<byte> png, Color32[] palette)
    {
        long at = 8;
        while (at + 12 <= png.Length)
        {
            int len = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(png[(int)at..]), int.MaxValue);
            var type = png.Slice((int)at + 4, 4);
            if (at + 12 + len > png.Length || type.SequenceEqual("IDAT"u8)) return;
            var body = png.Slice((int)at + 8, len);
            if (type.SequenceEqual("PLTE"u8))
                for (int i = 0; i < Math.Min(256, len / 3); i++)
                    palette[i] = new Color32(body[3 * i], body[3 * i + 1], body[3 * i + 2], palette[i].a);
            else if (type.SequenceEqual("tRNS"u8))
                for (int i = 0; i < Math.Min(256, len); i++)
                    palette[i].a = body[i];
            at += 12 + len;
        }
    }

    /// <summary>Undoes a row's filter into <paramref name="line"/> (the row above is <paramref name="prior"/>, zeros for the first); false for an unknown filter.</summary>
    static bool Unfilter(byte filter, ReadOnlySpan<byte> raw, ReadOnlySpan<byte> prior, Span<byte> line, int bpp)
    {
        int n = raw.Length;
        switch (filter)
        {
            case 0:
                raw.CopyTo(line);
                return true;
            case 1:
                for (int i = 0; i < n; i++) line[i] = (byte)(raw[i] + (i >= bpp ? line[i - bpp] : 0));
                return true;
            case 2:
                for (int i = 0; i < n; i++) line[i] = (byte)(raw[i] + prior[i]);
                return true;
            case 3:
                for (int i = 0; i < n; i++) line[i] = (byte)(raw[i] + (((i >= bpp ? line[i - bpp] : 0) + prior[i]) >> 1));
                return true;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int a = i >= bpp ? line[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                    int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                    line[i] = (byte)(raw[i] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                }
                return true;
            default:
                return false;
        }
    }

    static void ToRgba(ReadOnlySpan<byte> row, int type, Color32[] palette, Span<Color32> o)
    {
        switch (type)
        {
            case Rgba:
                row.CopyTo(MemoryMarshal.AsBytes(o));
                break;
            case Rgb:
                for (int x = 0; x < o.Length; x++) o[x] = new Color32(row[3 * x], row[3 * x + 1], row[3 * x + 2], 255);
                break;
            case Gray:
                for (int x = 0; x < o.Length; x++) o[x] = new Color32(row[x], row[x], row[x], 255);
                break;
            case GrayAlpha:
                for (int x = 0; x < o.Length; x++) o[x] = new Color32(row[2 * x], row[2 * x], row[2 * x], row[2 * x + 1]);
                break;
            default:
                for (int x = 0; x < o.Length; x++) o[x] = palette[row[x]];
                break;
        }
    }

    /// <summary>The bodies of a PNG's IDAT chunks, read as one stream (the data stays where it is).</summary>
    sealed class DataChunks(byte* png, int length) : Stream
    {
        long _at = 8;
        int _left;

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0)
            {
                if (_at + 12 > length) return 0;
                uint len = BinaryPrimitives.ReadUInt32BigEndian(new ReadOnlySpan<byte>(png + _at, 4));
                bool data = new ReadOnlySpan<byte>(png + _at + 4, 4).SequenceEqual("IDAT"u8);
                if (_at + 12 + len > length) return 0;
                if (data) { _left = (int)len; _at += 8; }
                else
                {
                    if (new ReadOnlySpan<byte>(png + _at + 4, 4).SequenceEqual("IEND"u8)) return 0;
                    _at += 12 + len;
                }
            }
            int n = Math.Min(_left, buffer.Length);
            new ReadOnlySpan<byte>(png + _at, n).CopyTo(buffer);
            _at += n;
            _left -= n;
            if (_left == 0) _at += 4; // the chunk's checksum
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
