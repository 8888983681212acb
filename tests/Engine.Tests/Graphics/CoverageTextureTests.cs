using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Tests.Graphics;

/// <summary>A texture that is white with an alpha plane (a glyph atlas): its texels, and the two-channel bytes a GPU backend uploads instead.</summary>
public class CoverageTextureTests
{
    static readonly byte[] Plane = [0, 10, 128, 255, 7, 200];

    [Fact]
    public void Its_texels_are_white_with_the_plane_as_alpha_and_are_made_only_when_read()
    {
        var t = Texture2D.Coverage(3, 2, "atlas", (byte[])Plane.Clone());
        Assert.True(t.texelsReleased);
        for (int i = 0; i < Plane.Length; i++) Assert.Equal(new Color32(255, 255, 255, Plane[i]), t.GetPixel32(i % 3, i / 3));
        Assert.Throws<ArgumentException>(() => Texture2D.Coverage(3, 3, "atlas", Plane));
    }

    [Fact]
    public void The_upload_bytes_are_gray_then_alpha_made_ahead_once_and_otherwise_on_demand()
    {
        var t = Texture2D.Coverage(3, 2, "atlas", (byte[])Plane.Clone());
        var expected = Plane.SelectMany(a => new byte[] { 255, a }).ToArray();
        t.PrepareGrayAlpha();
        var first = t.TakeGrayAlpha()!;
        Assert.Equal(expected, first);
        // the bytes made ahead are given once; asked again, they are made anew (an upload after an eviction)
        var second = t.TakeGrayAlpha()!;
        Assert.NotSame(first, second);
        Assert.Equal(expected, second);
        // no texels were made for it
        Assert.True(t.texelsReleased);
        Assert.Null(new Texture2D(2, 2).TakeGrayAlpha());
    }
}
