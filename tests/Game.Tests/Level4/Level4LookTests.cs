using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level4;

/// <summary>How level 4's haircut looks on the built layout.</summary>
public class Level4LookTests
{
    /// <summary>The colour of a picture (an image's sprite or a raw image's texture) at a world point, clear outside it.</summary>
    static Color32 ColourAt(Node picture, Vector3 world)
    {
        var r = picture.rectTransform!.rect;
        var local = picture.InverseTransformPoint(world);
        float u = (local.X - r.x) / r.width, v = (local.Y - r.y) / r.height;
        if (u is < 0 or >= 1 || v is < 0 or >= 1) return default;
        if (picture.GetComponent<Image>()?.sprite is { } sprite)
            return sprite.texture.GetPixel32((int)(sprite.rect.x + u * sprite.rect.width), (int)(sprite.rect.y + v * sprite.rect.height));
        var tex = picture.GetComponent<RawImage>()!.texture!;
        return tex.GetPixel32((int)(u * tex.width), (int)(v * tex.height));
    }

    static bool Differs(Color32 a, Color32 b) =>
        Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) >= 24;

    /// <summary>
    /// Each band of dyed hair the scissors cut shows the bob beneath where it goes: most of the
    /// band's hair must look different from the bob at the same place (the bob missing there,
    /// or another colour), or the cut shows nothing.
    /// </summary>
    [Fact]
    public void Every_band_the_scissors_cut_visibly_goes()
    {
        using var w = new LevelWorld(builtContent: true);
        var stage = w.world.Instantiate(w.BuiltLayout(4)).Find("stage")!;
        var bob = stage.Find("newHair/bob")!;
        var bands = stage.Find("stageRanZiSeTouFa")!.children.Where(c => c.name.StartsWith("ranZiSeTouFa", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, bands.Count);
        var dull = new List<string>();
        foreach (var band in bands)
        {
            var tex = band.GetComponent<RawImage>()!.texture!;
            var r = band.rectTransform!.rect;
            int hair = 0, changed = 0;
            for (int y = 0; y < tex.height; y++)
                for (int x = 0; x < tex.width; x++)
                {
                    var c = tex.GetPixel32(x, y);
                    if (c.a < 128) continue;
                    hair++;
                    var world = band.TransformPoint(new Vector3(r.x + (x + 0.5f) / tex.width * r.width, r.y + (y + 0.5f) / tex.height * r.height, 0));
                    var under = ColourAt(bob, world);
                    if (under.a < 128 || Differs(c, under)) changed++;
                }
            Assert.True(hair > 0, band.name + " holds no hair");
            if (changed < hair / 2) dull.Add($"{band.name}: {changed} of {hair} texels change");
        }
        Assert.True(dull.Count == 0, string.Join("; ", dull));
    }
}
