/*
 * Checks the redness picture of the played baby by its texels and its rect: the picture's border
 * must be nearly transparent, with alpha 8 at most, and the spots in anenList must have their
 * positions inside it.
 */
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The care steps' pictures on the face.</summary>
public class CareFaceArtTests
{
    [Fact]
    public void The_redness_around_the_spots_fades_out_inside_its_picture_instead_of_being_cut_at_an_edge()
    {
        using var w = new BabyWorld();
        w.Enter();
        var g = w.Play();
        var redness = g.dirty!.sprite!;
        var tex = redness.texture;
        // The border is taken from the sprite's own rect, which can be a part of a larger texture;
        // x1 and y1 are the last column and row inside it, hence the minus one.
        int x0 = (int)redness.rect.x, y0 = (int)redness.rect.y, x1 = x0 + (int)redness.rect.width - 1, y1 = y0 + (int)redness.rect.height - 1;
        int opaqueOnEdge = 0;
        for (int x = x0; x <= x1; x++) opaqueOnEdge += (tex.GetPixel32(x, y0).a > 8 ? 1 : 0) + (tex.GetPixel32(x, y1).a > 8 ? 1 : 0);
        for (int y = y0; y <= y1; y++) opaqueOnEdge += (tex.GetPixel32(x0, y).a > 8 ? 1 : 0) + (tex.GetPixel32(x1, y).a > 8 ? 1 : 0);
        Assert.Equal(0, opaqueOnEdge);
        // every spot lies inside the picture it sits on
        var r = g.dirty.rectTransform.rect;
        foreach (var spot in g.anenList)
            Assert.True(r.Contains(new System.Numerics.Vector2(spot.node.localPosition.X, spot.node.localPosition.Y)), spot.node.name + " lies outside the redness");
    }
}
