using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Lumeko.Engine;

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
    /// Decodes an image straight into the texture's texels (the decoder's own buffer is native
    /// memory, freed at once; no managed copy in between). Null with the reason in
    /// <paramref name="why"/> when the data is damaged or the image too large.
    /// </summary>
    public static unsafe Texture2D? TryDecode(ReadOnlySpan<byte> data, string name, out string? why)
    {
        why = null;
        if (data.IsEmpty) { why = "no image data"; return null; }
        // a PNG's size is in its first chunk: checked before anything else reads the file
        if (data.Length >= 24 && data[..8].SequenceEqual(Signature))
        {
            uint pw = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
            uint ph = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
            if (pw > MaxDimension || ph > MaxDimension)
            {
                why = $"image is {pw}x{ph} pixels, over the {MaxDimension}x{MaxDimension} limit; not decoded";
                return null;
            }
        }
        fixed (byte* p = data)
        {
            try
            {
                using (var header = new UnmanagedMemoryStream(p, data.Length))
                {
                    var info = ImageInfo.FromStream(header);
                    if (info == null) { why = "not a readable PNG"; return null; }
                    var (w, h) = (info.Value.Width, info.Value.Height);
                    if (w <= 0 || h <= 0) { why = $"image size {w}x{h}"; return null; }
                    if (w > MaxDimension || h > MaxDimension)
                    {
                        why = $"image is {w}x{h} pixels, over the {MaxDimension}x{MaxDimension} limit; not decoded";
                        return null;
                    }
                }
                using var stream = new UnmanagedMemoryStream(p, data.Length);
                int x, y, comp;
                byte* rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &x, &y, &comp, 4);
                if (rgba == null) { why = "not a readable PNG"; return null; }
                try
                {
                    if (x <= 0 || y <= 0 || x > MaxDimension || y > MaxDimension) { why = $"image size {x}x{y}"; return null; }
                    var tex = Texture2D.FromTopDownRgba(x, y, new ReadOnlySpan<byte>(rgba, x * y * 4), name);
                    // the file's bytes are kept (a small share of the texels) so that a renderer
                    // may give the texels up after uploading them and code may still read them
                    var file = data.ToArray();
                    tex.SetReload(() => (TryDecode(file, name, out var again) ?? throw new InvalidDataException(again)).texels, keep: false);
                    return tex;
                }
                finally { Marshal.FreeHGlobal((IntPtr)rgba); }
            }
            catch (Exception e)
            {
                why = $"not a readable PNG ({e.Message})";
                return null;
            }
        }
    }

    public static byte[] Encode(Texture2D texture)
    {
        var rgba = texture.ToTopDownRgba();
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, texture.width, texture.height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
