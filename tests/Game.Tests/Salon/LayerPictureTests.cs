/*
 * Checks that rubbing a layer erases two textures together: a coarse one whose cleared texels are
 * counted, and a finer one that is shown. Two tests call LayerPicture.EraseCircle directly on
 * small textures. Another plays a touch in a level and compares both textures at the same places.
 * The last reads level 1's built layout without starting the level.
 */
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>A rubbed layer counted on a coarse texture and shown as a finer picture.</summary>
public class LayerPictureTests
{
    /// <summary>
    /// Texel middles lie at +0.5, so the centre 20.5 is the middle of texel 20: x = 26 is 6 away,
    /// 29 is 9 and 31 is 11, against a radius of 10. An alpha of -1 stands for any partly erased
    /// value, 1 to 254.
    /// </summary>
    [Theory]
    // picture texel, erased: fully inside the circle, across the soft rim, outside
    [InlineData(20, 20, 0)]
    [InlineData(26, 20, 0)]
    [InlineData(29, 20, -1)]
    [InlineData(31, 20, 255)]
    [InlineData(20, 31, 255)]
    public void A_circle_is_erased_fully_inside_in_proportion_across_its_rim_and_not_outside(int x, int y, int alpha)
    {
        var tex = new Texture2D(64, 64);
        tex.Fill(new Color32(10, 20, 30, 255));
        Assert.True(LayerPicture.EraseCircle(tex, 20.5f, 20.5f, 10));
        var a = tex.GetPixel32(x, y).a;
        if (alpha >= 0) Assert.Equal(alpha, a);
        else Assert.InRange(a, 1, 254);
        Assert.Equal((byte)10, tex.GetPixel32(x, y).r);                  // the colour stays: only alpha goes
    }

    /// <summary>
    /// The result tells whether a texel changed, so both a miss and a hit on an unfilled texture
    /// must give false.
    /// </summary>
    [Fact]
    public void A_circle_off_the_picture_changes_nothing_and_clear_texels_stay_clear()
    {
        var tex = new Texture2D(16, 16);
        Assert.False(LayerPicture.EraseCircle(tex, -40, -40, 10));
        Assert.False(LayerPicture.EraseCircle(tex, 8, 8, 4));             // all clear already
    }

    [Fact]
    public void The_fine_picture_is_erased_where_the_coarse_texture_is_counted_and_completion_counts_only_the_coarse_texels()
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level1");
        var stage = LevelBuilder.StageNode(tpl, "stageA", active: true);
        var layer = LevelBuilder.Layer(stage, "dirt", 320, 320, 256, 256, mComplete: 100f, armed: true);   // the picture: 5 texels a coarse one
        var coarse = new Texture2D(64, 64, "dirtCounted");
        coarse.Fill(new Color32(200, 120, 90, 255));
        // Set on the template before StartLevel, so that the level's own layer, looked up below,
        // begins with it.
        layer.countTexture = coarse;
        s.StartLevel(1, tpl);
        s.host.Frame();
        var l = s.Stage("stageA").Find("dirt")!.GetComponent<ChangeTexturePixel>()!;
        var raw = l.node.GetComponent<RawImage>()!;
        Assert.Equal(64, l.m_MyTex!.width);
        Assert.Same(l.m_ShownTex, raw.texture);
        Assert.Equal(320, l.m_ShownTex!.width);

        s.TouchWithTool(l.node, 3);
        int counted = l.m_PixelAcount;
        // A disc of radius 10 covers about 314 coarse texels, within the 402 allowed for each of
        // three frames. On the picture the same disc has radius 50, about 7850 texels, so counting
        // there would break the limit of 1206.
        Assert.InRange(counted, 1, 3 * (4 * 10 * 10 + 2));                       // coarse texels of radius 10, with the checks
        Assert.Equal(0, l.m_MyTex.GetPixel32(32, 32).a);
        Assert.Equal(0, l.m_ShownTex.GetPixel32(160, 160).a);                   // the same place on the picture
        // x = 216 is 56 picture texels from the middle, past the stamp's 50.
        Assert.Equal(255, l.m_ShownTex.GetPixel32(160 + 5 * 10 + 6, 160).a);     // beyond the stamp's radius
        Assert.Equal(255, coarse.GetPixel32(32, 32).a);                          // the asset itself is untouched
    }

    [Fact]
    public void Level_1s_rubbed_layers_count_on_their_coarse_textures_and_show_finer_pictures()
    {
        using var s = new LevelWorld(builtContent: true);
        var layout = s.BuiltLayout(1);
        foreach (var (path, countedW) in new[] { ("stage/stage2/zangWu1", 106), ("stage/stage2/zangWu2", 106), ("stage/stageMianMo/freeCompleteVal1", 84) })
        {
            var brush = layout.Find(path)!.GetComponent<ChangeTexturePixel>()!;
            var shown = layout.Find(path)!.GetComponent<RawImage>()!.texture!;
            Assert.NotNull(brush.countTexture);
            Assert.Equal(countedW, brush.countTexture!.width);
            Assert.True(shown.width >= 4 * countedW, $"{path}: shown {shown.width} wide");
        }
    }
}
