/*
 * Checks the mapping between screen points and the local points of UI rectangles, together with
 * the anchor, rotation and parenting arithmetic around it. CanvasWorld builds a world with a
 * canvas for a given screen size, and Rect hangs placed rectangles below it. The mapping tests run
 * one frame of zero length after setting the screen size, then convert a point and compare it with
 * numbers worked out by hand, mostly converting back as well. The remaining tests read sizes,
 * positions and angles directly from the nodes.
 */
using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Ui;

public class ScreenConversionTests
{
    /// <summary>
    /// Returns the world before any frame has run; the caller steps it where needed. The canvas
    /// keeps its default render mode, which goes with the null camera passed to the conversions.
    /// </summary>
    static (World w, Node canvas) CanvasWorld(int sw, int sh)
    {
        var w = new World { rethrowHookExceptions = true };
        w.screen.width = sw;
        w.screen.height = sh;
        var c = new Node("Canvas");
        c.Add(new RectTransform());
        c.Add(new Canvas());
        w.AddRoot(c);
        return (w, c);
    }

    static Node Rect(Node parent, string name, Vector2 pos, Vector2 size, float rotZ = 0, float scale = 1)
    {
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = size });
        n.SetParent(parent, false);
        // Set after the node has its parent, because an anchored position is measured from anchors
        // within the parent's rectangle.
        rt.anchoredPosition = pos;
        n.localEulerAngles = new Vector3(0, 0, rotZ);
        n.localScale = new Vector3(scale, scale, 1);
        return n;
    }

    /// <summary>
    /// Screen y grows upwards. In the first rotated row the parent sits at 540 + 100 = 640; local
    /// (100, 0) doubles to 200 and turns to point up, so the screen point is (640, 960 + 200). In
    /// the half-size row (320 - 270) * 2 = 100 and (505 - 480) * 2 = 50.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // screen size, parent pos/rot/scale, screen point, expected local point in child at (0,0) of parent
        new object[] { 1080, 1920, Vector2.Zero, 0f, 1f, new Vector2(540, 960), Vector2.Zero },
        new object[] { 1080, 1920, Vector2.Zero, 0f, 1f, new Vector2(640, 1010), new Vector2(100, 50) },
        // half-size window: canvas scale 0.5, so one screen pixel is two canvas units
        new object[] { 540, 960, Vector2.Zero, 0f, 1f, new Vector2(320, 505), new Vector2(100, 50) },
        // letterboxed wide window: canvas 1920/1920 = 1 scale by height, centred horizontally
        new object[] { 2000, 1920, Vector2.Zero, 0f, 1f, new Vector2(1100, 960), new Vector2(100, 0) },
        // parent moved, scaled 2x and rotated 90 degrees counter-clockwise
        new object[] { 1080, 1920, new Vector2(100, 0), 90f, 2f, new Vector2(640, 1160), new Vector2(100, 0) },
        new object[] { 1080, 1920, new Vector2(100, 0), 90f, 2f, new Vector2(440, 960), new Vector2(0, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Screen_point_maps_through_every_parent(int sw, int sh, Vector2 parentPos, float rot, float scale, Vector2 screen, Vector2 expected)
    {
        var (w, canvas) = CanvasWorld(sw, sh);
        w.Step(0);
        var parent = Rect(canvas, "P", parentPos, new Vector2(400, 400), rot, scale);
        var child = Rect(parent, "C", Vector2.Zero, new Vector2(200, 200));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child.rectTransform!, screen, null, out var local));
        Assert.Equal(expected.X, local.X, 3);
        Assert.Equal(expected.Y, local.Y, 3);
        // and back
        var back = RectTransformUtility.LocalPointToScreenPoint(child, local, null);
        // The way back must undo every parent's offset, rotation and scale in the reverse order,
        // so it has to return the very point that came in.
        Assert.Equal(screen.X, back.X, 3);
        Assert.Equal(screen.Y, back.Y, 3);
    }

    [Fact]
    public void Camera_canvas_maps_through_the_camera()
    {
        var w = new World();
        w.screen.width = 540; w.screen.height = 960;
        var camNode = w.CreateNode("Main Camera");
        camNode.localPosition = new Vector3(0, 0, -10);
        var cam = camNode.Add(new Camera { orthographicSize = 5f });
        var c = new Node("Canvas");
        c.Add(new RectTransform());
        // This canvas is tied to a camera, so the same camera has to be passed to the conversion
        // below instead of null.
        c.Add(new Canvas { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = cam });
        w.AddRoot(c);
        w.Step(0);
        // 100 canvas units are 50 pixels at this screen size, so the point 50 pixels right of the
        // centre hits this child's own origin.
        var child = Rect(c, "C", new Vector2(100, 0), new Vector2(10, 10));
        // canvas centre is the screen centre; 540 screen px = 1080 canvas units
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child.rectTransform!, new Vector2(270 + 50, 480), cam, out var local));
        Assert.Equal(0, local.X, 2);
        Assert.Equal(0, local.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1080f, 1920f)]     // stretched child fills the canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 30f, 40f, 30f, 40f)]        // top-left anchored point
    public void Anchors_give_size_and_reference_point(float minX, float minY, float maxX, float maxY, float dx, float dy, float w2, float h2)
    {
        var (w, canvas) = CanvasWorld(1080, 1920);
        var n = new Node("n");
        var rt = n.Add(new RectTransform { anchorMin = new(minX, minY), anchorMax = new(maxX, maxY), sizeDelta = new(dx, dy) });
        n.SetParent(canvas, false);
        rt.anchoredPosition = new Vector2(10, 20);
        // Size is the anchor span times the canvas size plus sizeDelta: the stretched row gives
        // 1080 * 1 + 0, while rows whose anchors coincide give sizeDelta alone.
        Assert.Equal(new Vector2(w2, h2), rt.size);
        Assert.Equal(new Vector2(10, 20), rt.anchoredPosition);
        // The middle of the anchor box, counted from the canvas centre: its lower left corner plus
        // half its span. For the top-left row this is (-540, 960), so the node lands at (-530,
        // 980).
        var refPoint = new Vector2(-540 + 1080 * minX, -960 + 1920 * minY) + new Vector2(1080 * (maxX - minX), 1920 * (maxY - minY)) * 0.5f;
        Assert.Equal(refPoint + new Vector2(10, 20), new Vector2(n.localPosition.X, n.localPosition.Y));
        w.Dispose();
    }

    [Fact]
    public void Euler_round_trip_and_world_rotation_compose()
    {
        var a = new Node("a") { localEulerAngles = new Vector3(0, 0, 30) };
        var b = new Node("b") { localEulerAngles = new Vector3(0, 0, 45) };
        b.SetParent(a, false);
        Assert.Equal(75, b.eulerAngles.Z, 3);
        b.eulerAngles = new Vector3(0, 0, 10);
        // Setting a world angle of 10 under a parent turned by 30 needs a local angle of -20,
        // which wraps to 340.
        Assert.Equal(340, Rotation.Wrap360(b.localEulerAngles.Z), 3);
        // Uses three different angles, so that swapped axes or a wrong rotation order would show.
        var e = Rotation.ToEuler(Rotation.FromEuler(new Vector3(20, 30, 40)));
        Assert.Equal(20, e.X, 2); Assert.Equal(30, e.Y, 2); Assert.Equal(40, e.Z, 2);
    }

    [Fact]
    public void Set_parent_keeps_world_position_by_default()
    {
        var w = new World();
        var p = w.CreateNode("p");
        p.localPosition = new Vector3(100, 0, 0);
        p.localScale = new Vector3(2, 2, 1);
        var n = w.CreateNode("n");
        n.localPosition = new Vector3(300, 40, 0);
        n.SetParent(p);
        Assert.Equal(new Vector3(300, 40, 0), n.position);
        // Keeping the world position means undoing the parent: (300 - 100) / 2 = 100 and 40 / 2 =
        // 20.
        Assert.Equal(new Vector3(100, 20, 0), n.localPosition);
        n.SetParent(null, worldPositionStays: false);
        // Here the local position is kept instead, and without a parent it is also the world
        // position.
        Assert.Equal(new Vector3(100, 20, 0), n.position);
    }

    [Theory]
    [InlineData(2f, 2f, 0f)]      // a zoom written with z = 0 has no full inverse
    [InlineData(2.5f, 2.5f, 0f)]
    [InlineData(2f, 2f, 1f)]
    public void A_node_flattened_along_z_still_maps_screen_points(float sx, float sy, float sz)
    {
        var (w, canvas) = CanvasWorld(1080, 1920);
        w.Step(0);
        var zoomed = Rect(canvas, "Zoom", Vector2.Zero, new Vector2(400, 400));
        // A zero z scale makes the whole matrix singular, yet x and y still determine the point,
        // so the mapping must not depend on a full inverse.
        zoomed.localScale = new Vector3(sx, sy, sz);
        var child = Rect(zoomed, "Button", new Vector2(50, 20), new Vector2(40, 40));
        var screen = RectTransformUtility.LocalPointToScreenPoint(child, new Vector2(3, 4), null);
        // The child's offset and the point inside it are both zoomed: with 2.5 this is 540 + 53 *
        // 2.5 = 672.5.
        Assert.Equal(540 + (50 + 3) * sx, screen.X, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child.rectTransform!, screen, null, out var local));
        Assert.Equal(3, local.X, 3);
        Assert.Equal(4, local.Y, 3);
    }
}
