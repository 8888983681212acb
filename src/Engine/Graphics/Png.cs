using System.Buffers.Binary;
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Lumeko.Engine.Graphics;

/// <summary>PNG encoding and decoding of textures.</summary>
public static class Png
{
    /// <summary>
    /// The largest width or height a decoded image may have. The size is read from the image's
    /// header before anything is decoded, so a damaged or hostile file cannot make the game
    /// allocate gigabytes (8192 × 8192 is 256 MiB of texels; the game's largest picture is the
    /// 1080 × 1920 screen).
    /// </summary>
    public const int MaxDimension = 8192;

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Decodes a PNG (or any format stb reads); null on damaged data or an image larger than <see cref="MaxDimension"/>.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name = "") => TryDecode(data, name, out _);

    /// <summary>
    /// Decodes an image at once, straight into the texture's texels (the decoder's own buffer is
    /// native memory, freed at once). Null with the reason in <paramref name="why"/> when the data
    /// is damaged or the image too large.
    /// </summary>
    public static unsafe Texture2D? TryDecode(ReadOnlySpan<byte> data, string name, out string? why)
    {
        byte* rgba = DecodeBottomUp(data, out int w, out int h, out why);
        if (rgba == null) return null;
        try
        {
            var tex = new Texture2D(w, h, name);
            new ReadOnlySpan<Color32>(rgba, w * h).CopyTo(tex.texels);
            tex.Apply();
            return tex;
        }
        finally { FreeDecoded(rgba); }
    }

    /// <summary>
    /// Opens a PNG without decoding it: its size is read and its chunks are checked to run whole
    /// to the end, and the texture decodes when its texels are first needed (a GPU backend
    /// decodes it off the main thread). Other formats are decoded at once. Null with the reason
    /// when the file is damaged, cut short or too large.
    /// </summary>
    public static Texture2D? TryOpen(ReadOnlySpan<byte> data, string name, out string? why) =>
        IsPng(data) ? TryOpenArray(data.ToArray(), name, out why) : TryDecode(data, name, out why);

    /// <summary>Like <see cref="TryOpen"/> for a file read into an array of its own, which the texture then keeps (no copy is made).</summary>
    internal static Texture2D? TryOpenArray(byte[] file, string name, out string? why)
    {
        if (!IsPng(file)) return TryDecode(file, name, out why);
        if (!CheckPng(file, out int w, out int h, out why)) return null;
        var tex = Texture2D.Encoded(w, h, name, file, () => DecodeTexels(file, name));
        opened?.Invoke(tex);
        return tex;
    }

    /// <summary>
    /// Told of every texture <see cref="TryOpen"/> opens (on the thread that opened it): a
    /// window backend starts decoding it on a worker at once, so that it is ready by the time it
    /// is first drawn. Null: textures decode when first needed.
    /// </summary>
    public static Action<Texture2D>? opened { get; set; }

    static Color32[] DecodeTexels(byte[] file, string name) =>
        (TryDecode(file, name, out var why) ?? throw new InvalidDataException($"texture '{name}': {why}")).texels;

    static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Size from the header, the limit, and a walk over the chunk lengths to IEND.</summary>
    static bool CheckPng(ReadOnlySpan<byte> data, out int width, out int height, out string? why)
    {
        width = height = 0;
        if (data.Length < 33 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) { why = "not a readable PNG (no header)"; return false; }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]), h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (!SizeAllowed(w, h, out why)) return false;
        long at = 8;
        bool data0 = false;
        while (at + 12 <= data.Length)
        {
            uint len = BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);
            var type = data.Slice((int)at + 4, 4);
            long next = at + 12 + len;
            if (next > data.Length) break;
            if (type.SequenceEqual("IDAT"u8)) data0 = true;
            if (type.SequenceEqual("IEND"u8))
            {
                if (!data0) break;
                width = (int)w; height = (int)h;
                return true;
            }
            at = next;
        }
        why = "not a readable PNG (cut short)";
        return false;
    }

    static bool SizeAllowed(long w, long h, out string? why)
    {
        why = null;
        if (w <= 0 || h <= 0) { why = $"not a readable PNG (size {w}x{h})"; return false; }
        if (w > MaxDimension || h > MaxDimension)
        {
            why = $"image is {w}x{h} pixels, over the {MaxDimension}x{MaxDimension} limit; not decoded";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Decodes into native memory, RGBA, bottom row first (the order of <see cref="Texture2D.texels"/>
    /// and of GPU uploads); free it with <see cref="FreeDecoded"/>. Null with the reason when the
    /// data is damaged or the image too large. Safe on any thread.
    /// </summary>
    public static unsafe byte* DecodeBottomUp(ReadOnlySpan<byte> data, out int width, out int height, out string? why) =>
        DecodeBottomUp(data, false, out width, out height, out why);

    /// <summary>
    /// Like <see cref="DecodeBottomUp(ReadOnlySpan{byte}, out int, out int, out string?)"/>, at half
    /// the image's size (rounded up, each texel the alpha-weighted mean of the 2 × 2 it covers, see
    /// <see cref="TexelHalf.Row"/>) when <paramref name="half"/>; the sizes given are those of the result.
    /// An 8-bit PNG decodes a row at a time, so that the result is the only large block it makes.
    /// </summary>
    public static unsafe byte* DecodeBottomUp(ReadOnlySpan<byte> data, bool half, out int width, out int height, out string? why)
    {
        width = height = 0;
        why = null;
        if (data.IsEmpty) { why = "no image data"; return null; }
        // a PNG's size is in its first chunk: checked before anything else reads the file
        if (IsPng(data) && data.Length >= 24
            && !SizeAllowed(BinaryPrimitives.ReadUInt32BigEndian(data[16..]), BinaryPrimitives.ReadUInt32BigEndian(data[20..]), out why)) return null;
        if (IsPng(data) && PngRows.Supports(data, out _, out _)) return PngRows.Decode(data, half, out width, out height, out why);
        byte* whole = DecodeWhole(data, out width, out height, out why);
        if (whole == null || !half) return whole;
        int hw = (width + 1) / 2, hh = (height + 1) / 2;
        var dst = (byte*)Marshal.AllocHGlobal((nint)((long)hw * hh * 4));
        var src = new ReadOnlySpan<Color32>(whole, width * height);
        for (int y = 0; y < hh; y++)
            TexelHalf.Row(src.Slice(2 * y * width, width), src.Slice(Math.Min(2 * y + 1, height - 1) * width, width), width,
                new Span<Color32>(dst + (long)y * hw * 4, hw));
        FreeDecoded(whole);
        width = hw;
        height = hh;
        return dst;
    }

    /// <summary>The general decoder (any format stb reads), at the image's size.</summary>
    internal static unsafe byte* DecodeWhole(ReadOnlySpan<byte> data, out int width, out int height, out string? why)
    {
        width = height = 0;
        why = null;
        fixed (byte* p = data)
        {
            try
            {
                using (var header = new UnmanagedMemoryStream(p, data.Length))
                {
                    var info = ImageInfo.FromStream(header);
                    if (info == null) { why = "not a readable PNG"; return null; }
                    if (!SizeAllowed(info.Value.Width, info.Value.Height, out why)) return null;
                }
                using var stream = new UnmanagedMemoryStream(p, data.Length);
                int x, y, comp;
                byte* rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &x, &y, &comp, 4);
                if (rgba == null) { why = "not a readable PNG"; return null; }
                if (!SizeAllowed(x, y, out why)) { FreeDecoded(rgba); return null; }
                FlipRows(rgba, x * 4, y);
                width = x; height = y;
                return rgba;
            }
            catch (Exception e)
            {
                why = $"not a readable PNG ({e.Message})";
                return null;
            }
        }
    }

    /// <summary>Turns the rows upside down in place (files store the top row first).</summary>
    static unsafe void FlipRows(byte* p, int stride, int rows)
    {
        const int Chunk = 4096;
        byte* tmp = stackalloc byte[Chunk];
        for (int top = 0, bottom = rows - 1; top < bottom; top++, bottom--)
        {
            byte* a = p + (long)top * stride, b = p + (long)bottom * stride;
            for (int off = 0; off < stride; off += Chunk)
            {
                int n = Math.Min(Chunk, stride - off);
                Buffer.MemoryCopy(a + off, tmp, Chunk, n);
                Buffer.MemoryCopy(b + off, a + off, n, n);
                Buffer.MemoryCopy(tmp, b + off, n, n);
            }
        }
    }

    /// <summary>Frees what <see cref="DecodeBottomUp"/> gave.</summary>
    public static unsafe void FreeDecoded(byte* rgba)
    {
        if (rgba != null) Marshal.FreeHGlobal((IntPtr)rgba);
    }

    public static byte[] Encode(Texture2D texture) => Encode(texture.ToTopDownRgba(), texture.width, texture.height);

    /// <summary>
    /// The PNG file of RGBA bytes given row by row from the top (as <see cref="Texture2D.ToTopDownRgba"/>
    /// gives them). It touches no texture, so it may run on any thread.
    /// </summary>
    public static byte[] Encode(byte[] topDownRgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || topDownRgba.Length != width * height * 4)
            throw new ArgumentException($"{topDownRgba.Length} bytes are not a {width}x{height} RGBA picture", nameof(topDownRgba));
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(topDownRgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
