/*
 * Exercises Texture2D, its PNG encoding and decoding, and the use of a texture by Sprite and
 * Image, then loads an audio clip through a real bundle file. The PNG tests make their input with
 * Png.Encode and then read it back, cut it short or patch its header, so no image files are
 * needed. Texel arrays are compared whole, with the bottom row first, which makes a flipped image
 * fail.
 */
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Graphics;

public class TextureTests
{
    [Fact]
    public void Png_round_trip_keeps_every_texel_and_row_order()
    {
        var t = new Texture2D(3, 2, "t");
        t.SetPixel32(0, 0, new Color32(255, 0, 0, 255));     // bottom-left
        t.SetPixel32(2, 1, new Color32(0, 0, 255, 128));     // top-right
        // Alpha is 0 but the colour isn't: the round trip must keep the colour of a fully
        // transparent texel.
        t.SetPixel32(1, 1, new Color32(10, 20, 30, 0));
        var back = Png.Decode(Png.Encode(t), "back")!;
        Assert.Equal(3, back.width);
        Assert.Equal(2, back.height);
        Assert.Equal(t.texels, back.texels);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Damaged_png_decodes_to_null(byte[] data) => Assert.Null(Png.Decode(data));

    /// <summary>A real 1 × 1 PNG whose header claims another size (the decoder checks no CRC).</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        // The 8-byte signature and the header chunk's length and type come first, so width sits at
        // byte 16 and height at 20, both big-endian.
        var png = Png.Encode(new Texture2D(1, 1));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    [Theory]
    [InlineData(100_000, 100_000)]
    [InlineData(Png.MaxDimension + 1, 1)]
    [InlineData(1, Png.MaxDimension + 1)]
    public void An_image_over_the_size_limit_is_refused_from_its_header(int width, int height)
    {
        // Counts managed allocations on this thread only, including the small PNG built inside the
        // measured call. The bound is 1 MiB, whereas 100,000 x 100,000 texels of four bytes would
        // need 40 GB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Png.TryDecode(PngClaiming(width, height), "huge", out var why));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the refused image was allocated");
        Assert.Contains($"{width}x{height} pixels, over the {Png.MaxDimension}x{Png.MaxDimension} limit", why);
    }

    [Fact]
    public void An_opened_image_decodes_when_its_texels_are_first_read_and_keeps_them()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel32(2, 1, new Color32(1, 2, 3, 4));
        t.SetPixel32(0, 0, new Color32(9, 8, 7, 6));
        var opened = Png.TryOpen(Png.Encode(t), "opened", out var why)!;
        Assert.Null(why);
        Assert.Equal((3, 2), (opened.width, opened.height));
        // These state checks have to come before opened.texels is touched, because that read
        // decodes the image and flips them.
        Assert.True(opened.texelsReleased);
        Assert.NotNull(opened.encodedImage);
        Assert.False(opened.keepTexels);
        // read by code: decoded now, bottom row first, and kept
        Assert.Equal(t.texels, opened.texels);
        Assert.False(opened.texelsReleased);
        Assert.True(opened.keepTexels);
        // False means the texels were not given up: once code has read them, they stay.
        Assert.False(opened.ReleaseTexels());
        // textures made by code (brush layers, captures) always keep theirs
        Assert.False(t.ReleaseTexels());
        Assert.False(t.texelsReleased);
    }

    [Theory]
    [InlineData(40, "cut short")]
    [InlineData(20, "no header")]
    public void An_image_cut_short_does_not_open(int keep, string expected)
    {
        // Signature and header chunk take 33 bytes. Keeping 40 leaves the header whole and loses
        // the image data, while keeping 20 stops before the height.
        var png = Png.Encode(new Texture2D(16, 16));
        Assert.Null(Png.TryOpen(png.AsSpan(0, keep), "cut", out var why));
        Assert.Contains(expected, why);
    }

    [Fact]
    public unsafe void The_native_decode_is_bottom_row_first_like_the_texels()
    {
        var t = new Texture2D(2, 3);
        t.SetPixel32(0, 0, new Color32(255, 0, 0, 255));
        t.SetPixel32(1, 2, new Color32(0, 0, 255, 255));
        // The texels come back as a raw pointer that the caller must hand to FreeDecoded; hence
        // the finally, which runs even when an assertion fails.
        byte* p = Png.DecodeBottomUp(Png.Encode(t), out int w, out int h, out var why);
        try
        {
            Assert.Null(why);
            Assert.Equal((2, 3), (w, h));
            // ToArray copies the texels into managed memory, so the comparison doesn't depend on
            // the pointer afterwards.
            Assert.Equal(t.texels, new ReadOnlySpan<Color32>(p, w * h).ToArray());
        }
        finally { Png.FreeDecoded(p); }
    }

    [Fact]
    public void Copy_is_private_and_apply_counts_uploads()
    {
        var t = new Texture2D(4, 4);
        t.Apply();
        var c = t.Copy();
        c.SetPixel32(1, 1, new Color32(1, 2, 3, 4));
        Assert.NotEqual(c.GetPixel32(1, 1), t.GetPixel32(1, 1));
        // The source was applied once before copying, so a copy that inherited the count would
        // show 1 here.
        Assert.Equal(0, c.applyCount);
        c.Apply(); c.Apply();
        Assert.Equal(2, c.applyCount);
        Assert.Equal(1, t.applyCount);
    }

    [Fact]
    public void Out_of_range_writes_are_ignored()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel32(-1, 0, new Color32(9, 9, 9, 9));
        // x = 2 is one past the right edge. With unchecked row-major indexing it would land on the
        // first texel of the next row.
        t.SetPixel32(2, 0, new Color32(9, 9, 9, 9));
        t.SetPixel(0, 5, Color.white);
        Assert.All(t.texels, p => Assert.Equal(default, p));
    }

    [Fact]
    public void Sprite_native_size_and_set_native_size()
    {
        var t = new Texture2D(64, 32);
        // The sprite covers 40 x 30 of a 64 x 32 texture, so the native size must come from its
        // rect and not from the texture.
        var s = new Sprite(t, new Rect(0, 0, 40, 30), new System.Numerics.Vector2(0.5f, 0.5f), "s");
        var n = new Node("n");
        var img = n.Add(new Image { sprite = s });
        img.SetNativeSize();
        Assert.Equal(new System.Numerics.Vector2(40, 30), n.rectTransform!.sizeDelta);
        Assert.Equal(1f, img.fillAmount);
        // fillAmount is clamped to 0..1 when set: 3 reads back as 1, and -1 as 0.
        img.fillAmount = 3;
        Assert.Equal(1f, img.fillAmount);
        img.fillAmount = -1;
        Assert.Equal(0f, img.fillAmount);
    }
}

public class DefaultDecoderTests
{
    [Fact]
    public void Bundled_wav_loads_as_an_audio_clip()
    {
        // 8000 silent mono samples at 8000 Hz last one second, the length expected after the load.
        var wav = AudioClip.EncodeWav(new short[8000], 1, 8000);
        // The GUID keeps test runs that share the temp folder from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"lumeko-audio-{Guid.NewGuid():N}.bundle");
        var w = new BundleWriter("b");
        w.AddAudio("click", wav);
        w.Write(path);
        try
        {
            var b = AssetBundle.LoadFromFile(path)!;
            var clip = b.LoadAsset<AudioClip>("click");
            Assert.NotNull(clip);
            Assert.Equal(1f, clip!.length, 3);
        }
        finally { File.Delete(path); }
    }
}
