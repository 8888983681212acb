using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Salon;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Tests.Touch;

public class StampUploadTests
{
    static readonly Color32 Opaque = new(200, 100, 50, 255);

    static Texture2D Layer(int w = 64, int h = 48)
    {
        var t = new Texture2D(w, h, "layer");
        t.Fill(Opaque);
        t.Apply();
        t.ChangesTaken();
        return t;
    }

    /// <summary>The bounding rectangle of the texels that differ from the opaque fill.</summary>
    static TexelRect Touched(Texture2D t)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                if (t.GetPixel32(x, y).Equals(Opaque)) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = y;
            }
        return x1 < 0 ? TexelRect.Empty : new TexelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    [Theory]
    [InlineData(30, 20, 10, false)]     // inside
    [InlineData(3, 20, 10, false)]      // cut by the left edge
    [InlineData(3, 20, 10, true)]       // ... wrapping column 0 into the last column
    [InlineData(62, 46, 6, false)]      // the top-right corner
    [InlineData(-9, 20, 10, false)]     // only column 0 of the middle row is reached
    [InlineData(-10, 20, 10, false)]    // nothing is reached
    [InlineData(30, -40, 10, false)]    // below the texture
    [InlineData(30, 20, 1, false)]      // the smallest brush
    [InlineData(30, 20, 0, false)]      // no brush
    public void A_stamp_marks_exactly_the_rectangle_of_the_texels_it_set(int cx, int cy, int radius, bool wrap)
    {
        var tex = Layer();
        int before = tex.version;
        TexelBrush.Stamp(tex, cx, cy, radius, default, wrap);
        tex.Apply();
        Assert.True(tex.TryGetChangedSince(before, out var marked));
        Assert.Equal(Touched(tex), marked);
    }

    [Fact]
    public void The_shown_picture_marks_exactly_the_rectangle_it_faded()
    {
        var tex = Layer();
        int before = tex.version;
        Assert.True(LayerPicture.EraseCircle(tex, 10.3f, 40.7f, 9.5f));
        tex.Apply();
        Assert.True(tex.TryGetChangedSince(before, out var marked));
        Assert.Equal(Touched(tex), marked);
    }

    [Theory]
    [InlineData(false, 0)]        // an erase brush (the salon's layers, the baby's foam and towel)
    [InlineData(true, 255)]       // a paint brush that wraps (the salon's paint layers)
    public void A_stroke_uploaded_a_rectangle_per_stamp_shows_what_a_whole_upload_shows(bool wrap, byte alpha)
    {
        var tex = Layer(160, 120);
        var shown = new TexelMirror(tex.width, tex.height);
        var up = new TexelUploader();
        up.Update(tex, -1, ref shown);
        long firstUpload = up.bytesUploaded;
        var col = new Color32(10, 220, 30, alpha);
        // a stroke across the layer and off its edges, one stamp a frame
        for (int f = 0; f < 90; f++)
        {
            int copy = tex.version;
            TexelBrush.Stamp(tex, -12 + f * 2, 60 + (int)(50 * MathF.Sin(f * 0.2f)), 8 + f % 5, col, wrap);
            tex.Apply();
            up.Update(tex, copy, ref shown);
            Assert.Equal(tex.texels, shown.texels);
        }
        Assert.Equal(1, up.wholeUploads);
        // a stamp sends its own square (at most 2R × 2R texels), not the layer
        Assert.True(up.bytesUploaded - firstUpload <= 90L * 24 * 24 * 4 + (wrap ? 90L * 160 * 24 * 4 : 0), $"{up.bytesUploaded - firstUpload} bytes");
    }
}
