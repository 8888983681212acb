using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Tests.Graphics;

public class TexelUploadTests
{
    static readonly Color32 Red = new(255, 0, 0, 255);

    /// <summary>A 16 × 8 texture uploaded whole once into a mirror (as a backend's first upload).</summary>
    static (Texture2D tex, TexelMirror mirror, TexelUploader up) Uploaded(int w = 16, int h = 8)
    {
        var tex = new Texture2D(w, h, "t");
        tex.Fill(new Color32(1, 2, 3, 255));
        tex.Apply();
        var mirror = new TexelMirror(w, h);
        var up = new TexelUploader();
        up.Update(tex, -1, ref mirror);
        return (tex, mirror, up);
    }

    static void Write(Texture2D tex, TexelRect r, bool mark = true)
    {
        var c = r.ClipTo(tex.width, tex.height);
        for (int y = c.y; y < c.yMax; y++) for (int x = c.x; x < c.xMax; x++) tex.SetPixel32(x, y, Red);
        if (mark) tex.MarkChanged(r);
    }

    [Theory]
    // one marked write: just its rectangle, clipped to the texture
    [InlineData(new[] { 2, 3, 4, 2 }, null, true, 2, 3, 4, 2)]
    [InlineData(new[] { -3, 6, 5, 5 }, null, true, 0, 6, 2, 2)]
    // two writes before the upload: their union
    [InlineData(new[] { 1, 1, 2, 2 }, new[] { 5, 4, 1, 1 }, true, 1, 1, 5, 4)]
    // a write outside the texture changes nothing
    [InlineData(new[] { 40, 40, 3, 3 }, null, true, 0, 0, 0, 0)]
    public void The_upload_after_marked_writes_sends_the_rectangles_written(int[] first, int[]? second, bool applyBetween, int x, int y, int w, int h)
    {
        var (tex, mirror, up) = Uploaded();
        int copy = tex.version;
        Write(tex, new TexelRect(first[0], first[1], first[2], first[3]));
        if (applyBetween) tex.Apply();
        if (second != null)
        {
            Write(tex, new TexelRect(second[0], second[1], second[2], second[3]));
            tex.Apply();
        }
        Assert.True(tex.TryGetChangedSince(copy, out var changed));
        Assert.Equal(new TexelRect(x, y, w, h).isEmpty ? TexelRect.Empty : new TexelRect(x, y, w, h), changed);
        long before = up.bytesUploaded;
        up.Update(tex, copy, ref mirror);
        Assert.Equal((long)w * h * 4, up.bytesUploaded - before);
        Assert.Equal(tex.texels, mirror.texels);
    }

    [Fact]
    public void An_unmarked_write_a_stale_copy_or_a_large_change_goes_up_whole()
    {
        var (tex, mirror, up) = Uploaded();
        long whole = tex.width * tex.height * 4;
        // a write nobody marked: the whole texture counts as changed
        int copy = tex.version;
        tex.SetPixel32(9, 7, Red);
        tex.Apply();
        Assert.True(tex.TryGetChangedSince(copy, out var r));
        Assert.Equal(new TexelRect(0, 0, tex.width, tex.height), r);
        long b0 = up.bytesUploaded;
        up.Update(tex, copy, ref mirror);
        Assert.Equal(whole, up.bytesUploaded - b0);
        Assert.Equal(tex.texels, mirror.texels);

        // a copy older than the version the changes are counted from is not partially updatable
        int stale = tex.version;
        Write(tex, new TexelRect(0, 0, 1, 1));
        tex.Apply();
        up.Update(tex, tex.version - 1, ref mirror);
        Write(tex, new TexelRect(3, 3, 1, 1));
        tex.Apply();
        Assert.False(tex.TryGetChangedSince(stale, out _));

        // more than half of the texture: one whole upload
        copy = tex.version;
        Write(tex, new TexelRect(0, 0, 12, 8));
        tex.Apply();
        b0 = up.bytesUploaded;
        int wholes = up.wholeUploads;
        up.Update(tex, copy, ref mirror);
        Assert.Equal(wholes + 1, up.wholeUploads);
        Assert.Equal(whole, up.bytesUploaded - b0);
        Assert.Equal(tex.texels, mirror.texels);

        // a current copy sends nothing
        Assert.Equal(0, up.Update(tex, tex.version, ref mirror));
    }

    [Fact]
    public void Many_small_writes_uploaded_in_rectangles_show_what_a_whole_upload_shows()
    {
        var (tex, mirror, up) = Uploaded(120, 90);
        var rng = new Random(7);
        for (int step = 0; step < 200; step++)
        {
            int copy = tex.version;
            // a few writes near one spot, as a stroke makes them (the edges and corners included)
            int sx = rng.Next(-5, 120), sy = rng.Next(-5, 90);
            for (int k = rng.Next(1, 4); k > 0; k--)
            {
                var r = new TexelRect(sx + rng.Next(-8, 8), sy + rng.Next(-8, 8), rng.Next(1, 12), rng.Next(1, 12));
                var c = r.ClipTo(tex.width, tex.height);
                var col = new Color32((byte)rng.Next(256), (byte)step, (byte)k, 255);
                for (int y = c.y; y < c.yMax; y++) for (int x = c.x; x < c.xMax; x++) tex.SetPixel32(x, y, col);
                tex.MarkChanged(r);
                // sometimes applied between two writes: the upload then covers both applies
                if (k > 1 && rng.Next(3) == 0) tex.Apply();
            }
            tex.Apply();
            up.Update(tex, copy, ref mirror);
            Assert.Equal(tex.texels, mirror.texels);
        }
        Assert.True(up.rectUploads >= 190, $"{up.rectUploads} rectangle uploads, {up.wholeUploads} whole");
    }
}
