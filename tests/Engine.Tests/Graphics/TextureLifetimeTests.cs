using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Tests.Graphics;

/// <summary>When a texture's texels exist: released by its owner, copied while undecoded, made for an upload only.</summary>
public class TextureLifetimeTests
{
    static Texture2D Checker(int w, int h)
    {
        var t = new Texture2D(w, h, "checker");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, (x + y) % 2 == 0 ? new Color32(200, 10, 10, 255) : new Color32(10, 10, 200, 128));
        t.Apply();
        return t;
    }

    [Fact]
    public void A_released_texture_frees_its_backend_copy_at_once_and_starts_over_transparent_when_used_again()
    {
        var t = Checker(4, 3);
        Texture2D? freed = null;
        t.backendHandle = new object();
        t.backendVersion = t.version;
        t.backendRelease = x => freed = x;
        t.Release();
        Assert.Same(t, freed);
        Assert.True(t.released);
        Assert.True(t.texelsReleased);
        Assert.Null(t.backendHandle);
        Assert.Equal(-1, t.backendVersion);
        Assert.Null(t.backendRelease);
        // used again (a layer drawn after its owner let it go): transparent, and no longer released
        Assert.All(t.texels, c => Assert.Equal(default, c));
        Assert.False(t.released);
        Assert.Equal(12, t.texels.Length);
    }

    [Fact]
    public void A_released_picture_from_a_file_decodes_again_when_read()
    {
        var src = Checker(5, 2);
        var opened = Png.TryOpen(Png.Encode(src), "opened", out _)!;
        opened.Release();
        Assert.True(opened.released);
        Assert.False(opened.ReleaseTexels());
        Assert.Equal(src.texels, opened.texels);
        Assert.False(opened.released);
    }

    [Fact]
    public void A_copy_of_an_undecoded_picture_has_its_texels_and_leaves_the_picture_undecoded()
    {
        var src = Checker(6, 4);
        var opened = Png.TryOpen(Png.Encode(src), "layer", out _)!;
        var copy = opened.Copy("mine");
        Assert.Equal(src.texels, copy.texels);
        Assert.Equal("mine", copy.name);
        // the picture keeps no second array and may still be given to a GPU only
        Assert.True(opened.texelsReleased);
        Assert.False(opened.keepTexels);
        // the copy is private: writing it leaves the picture as it was
        copy.SetPixel32(0, 0, new Color32(1, 2, 3, 4));
        Assert.Equal(src.texels, opened.texels);
        // a decoded texture is copied from its texels as before
        var again = opened.Copy();
        Assert.Equal(src.texels, again.texels);
        Assert.NotSame(opened.texels, again.texels);
    }

    [Fact]
    public void Deferred_texels_are_made_for_an_upload_given_up_after_it_and_kept_once_code_reads_them()
    {
        int made = 0;
        var t = Texture2D.Deferred(3, 2, "atlas", () => { made++; return Enumerable.Repeat(new Color32(255, 255, 255, 7), 6).ToArray(); });
        Assert.Equal(0, made);
        Assert.True(t.texelsReleased);
        Assert.Equal(1, t.version);
        var up = t.UploadTexels();
        Assert.Equal(1, made);
        Assert.Equal(7, up[5].a);
        // the upload is not a read by code: the backend may give them up
        Assert.True(t.ReleaseTexels());
        Assert.True(t.texelsReleased);
        // code reads them: made again and kept from then on
        Assert.Equal(7, t.GetPixel32(2, 1).a);
        Assert.Equal(2, made);
        Assert.False(t.ReleaseTexels());
    }
}
