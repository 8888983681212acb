using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>What a child sees of the built levels: the places to work on are not hidden under the pictures drawn over them.</summary>
public class LevelLookTests
{
    /// <summary>The alpha (0–255) of a picture's sprite at a world point, or 0 outside it.</summary>
    static int AlphaAt(Node picture, Vector3 world)
    {
        var sprite = picture.GetComponent<Image>()!.sprite!;
        var r = picture.rectTransform!.rect;
        var local = picture.InverseTransformPoint(world);
        float u = (local.X - r.x) / r.width, v = (local.Y - r.y) / r.height;
        if (u is < 0 or >= 1 || v is < 0 or >= 1) return 0;
        int x = (int)(sprite.rect.x + u * sprite.rect.width), y = (int)(sprite.rect.y + v * sprite.rect.height);
        return sprite.texture.GetPixel32(x, y).a;
    }

    static Node TopStage(Node stageRoot, Node n)
    {
        while (n.parent != stageRoot) n = n.parent!;
        return n;
    }

    [Theory]
    [InlineData(5, "stageHair/maoJin", "stageDouZi")]     // the spots the needle pierces
    [InlineData(5, "stageHair/maoJin", "stageChongZi")]   // the worms and their holes (drawn over the towel)
    public void No_region_to_touch_lies_under_a_picture_drawn_over_it(int level, string cover, string stage)
    {
        using var w = new LevelWorld(builtContent: true);
        var instance = w.world.Instantiate(w.BuiltLayout(level));
        var stageRoot = instance.Find("stage")!;
        var picture = stageRoot.Find(cover) ?? throw new InvalidOperationException("no " + cover);
        var stageNode = stageRoot.Find(stage)!;
        var regions = stageNode.GetComponentsInChildren<ChangeTexturePixel>(includeInactive: true);
        Assert.NotEmpty(regions);
        // a picture covers only what is drawn before it
        if (stageNode.GetSiblingIndex() > TopStage(stageRoot, picture).GetSiblingIndex()) return;
        foreach (var region in regions)
        {
            var box = region.node.GetComponent<BoxCollider2D>()!;
            var centre = region.node.TransformPoint(new Vector3(box.offset, 0));
            Assert.True(AlphaAt(picture, centre) < 128, $"{region.node.name} lies under {cover}");
        }
    }
}
