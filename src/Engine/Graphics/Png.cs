using StbImageSharp;
using StbImageWriteSharp;

namespace Lumeko.Engine;

/// <summary>PNG encoding and decoding of textures.</summary>
public static class Png
{
    /// <summary>Decodes a PNG (or any format stb reads); null on damaged data.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name = "")
    {
        try
        {
            var img = ImageResult.FromMemory(data.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (img == null || img.Width <= 0 || img.Height <= 0) return null;
            return Texture2D.FromTopDownRgba(img.Width, img.Height, img.Data, name);
        }
        catch (Exception)
        {
            return null;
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
