/*
 * Builds small draw lists by hand and compares them as a new frame against an earlier one. SameAs
 * answers whether two frames are equal, Damage finds the rectangles that differ, and SamePrefix
 * tells whether the first commands agree. Damage is called on the new frame with the old one as
 * its argument; when it returns false, the difference cannot be given as rectangles and the whole
 * frame counts as changed.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Raylib.Rendering;

namespace Lumeko.Game.Tests.App;

/// <summary>The window's recorded frames: when two frames are the same, and where they differ.</summary>
public class DrawListTests
{
    /// <summary>
    /// Texture coordinates and colour are the same for each vertex, so only positions can differ
    /// between two lists.
    /// </summary>
    static DrawVertex V(float x, float y) => new(new Vector2(x, y), Vector2.Zero, new Color32(255, 255, 255, 255));

    /// <summary>A cleared frame with a quad at (x, y) of 10 × 10 and a second quad that never moves.</summary>
    static DrawList Frame(float x, int version = 1, Color32? clear = null)
    {
        var d = new DrawList();
        d.AddClear(clear ?? new Color32(0, 0, 0, 255));
        d.AddClip(null);
        // Six vertices make the two triangles of the quad. The version goes with texture 7, so
        // raising it marks a changed picture at an unchanged place.
        d.AddTriangles(7, version, [V(x, 0), V(x + 10, 0), V(x + 10, 10), V(x, 0), V(x + 10, 10), V(x, 10)]);
        d.AddTriangles(8, 1, [V(200, 200), V(210, 200), V(210, 210)]);
        return d;
    }

    [Fact]
    public void The_same_frame_is_the_same_and_any_change_is_not()
    {
        // The two lists are built separately, so they must be compared by content and not by
        // reference.
        Assert.True(Frame(0).SameAs(Frame(0)));
        Assert.False(Frame(0).SameAs(Frame(1)));
        Assert.False(Frame(0).SameAs(Frame(0, version: 2)));
        Assert.False(Frame(0).SameAs(Frame(0, clear: new Color32(1, 0, 0, 255))));
    }

    [Fact]
    public void A_moved_quad_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        // The span's length limits how many rectangles can be returned; n tells how many were
        // filled in.
        Span<ClipRect> rects = stackalloc ClipRect[4];
        Assert.True(Frame(50).Damage(Frame(0), rects, out int n));
        Assert.Equal(1, n);
        // Old place 0 to 10 and new place 50 to 60 are joined into one rectangle, which with the
        // extra pixel reaches from -1 to 61.
        var r = rects[0];
        // both triangles of the quad, old place and new, grown by a pixel
        Assert.True(r.x <= -1 && r.x + r.width >= 61 && r.y <= -1 && r.y + r.height >= 11, r.ToString());
        Assert.True(r.x + r.width < 200, "the quad that did not move was damaged");
        Assert.True(Frame(0).Damage(Frame(0), rects, out n));
        // Equal frames still return true, with no rectangles: nothing needs drawing, which is
        // different from false.
        Assert.Equal(0, n);
    }

    [Fact]
    public void A_new_texture_version_damages_its_quads_and_a_new_structure_the_whole_frame()
    {
        Span<ClipRect> rects = stackalloc ClipRect[4];
        Assert.True(Frame(0, version: 2).Damage(Frame(0), rects, out int n));
        Assert.Equal(1, n);
        Assert.False(Frame(0, clear: new Color32(1, 2, 3, 255)).Damage(Frame(0), rects, out _));
        var other = Frame(0);
        // An extra command at the end changes the list's structure, so the commands no longer pair
        // up one to one.
        other.AddClip(new ClipRect(0, 0, 5, 5));
        Assert.False(other.Damage(Frame(0), rects, out _));
    }

    /// <summary>
    /// In the first row nothing changes, so the result is 4, the number of commands, and not an
    /// index.
    /// </summary>
    [Theory]
    // what changes → the first command that draws differently (clear 0, clip 1, moving quad 2, still quad 3)
    [InlineData(0f, 1, 200f, 4)]
    [InlineData(50f, 1, 200f, 2)]
    [InlineData(0f, 2, 200f, 2)]
    [InlineData(0f, 1, 230f, 3)]
    public void The_first_changed_command_is_the_first_that_draws_differently_and_all_before_it_are_the_same(float x, int version, float stillAt, int first)
    {
        static DrawList With(float x, int version, float stillAt)
        {
            var d = new DrawList();
            d.AddClear(new Color32(0, 0, 0, 255));
            d.AddClip(null);
            d.AddTriangles(7, version, [V(x, 0), V(x + 10, 0), V(x + 10, 10)]);
            d.AddTriangles(8, 1, [V(stillAt, 200), V(stillAt + 10, 200), V(stillAt + 10, 210)]);
            return d;
        }
        var before = With(0, 1, 200);
        var now = With(x, version, stillAt);
        Span<ClipRect> rects = stackalloc ClipRect[4];
        Assert.True(now.Damage(before, rects, out _, out int firstChanged));
        Assert.Equal(first, firstChanged);
        Assert.True(now.SamePrefix(before, firstChanged));
        // Including the changed command must break the match. With no change there is no such
        // command, so the check is left out.
        if (first < now.commandCount) Assert.False(now.SamePrefix(before, first + 1));
        // a prefix longer than either list is never the same
        Assert.False(now.SamePrefix(before, now.commandCount + 1));
    }

    [Fact]
    public void A_copy_compares_like_the_original()
    {
        var copy = new DrawList();
        copy.CopyFrom(Frame(3));
        Assert.True(copy.SameAs(Frame(3)));
        // Copied commands hold no texture reference, and the comparison above shows that none is
        // needed to tell frames apart.
        Assert.All(copy.commands.ToArray(), c => Assert.Null(c.texture));
    }
}
