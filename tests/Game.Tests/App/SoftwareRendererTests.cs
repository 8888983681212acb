/*
 * Draws small UI scenes with CanvasRenderer into a SoftwareTarget and checks the pixels, so no
 * window or graphics card is needed. Scene builds a world with one canvas, Box adds coloured
 * rectangles, and Render steps the world once and returns the picture. Count and Red then turn the
 * picture into numbers to compare with areas worked out by hand. Boxes are placed from the canvas
 * centre, while pixels are counted from the bottom-left corner, so in a 200 × 200 scene the
 * position (0, 0) is pixel (100, 100).
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

/// <summary>The canvas renderer drawing into the software target (the same walk the window uses).</summary>
public class SoftwareRendererTests
{
    static readonly Color32 Black = new(0, 0, 0, 255);

    sealed class Scene : IDisposable
    {
        public readonly World world = new();
        public readonly Node canvas;
        /// <summary>
        /// The screen and the canvas's reference resolution get the same size, so one canvas unit
        /// is one pixel and expected areas can be computed directly.
        /// </summary>
        public Scene(int w = 200, int h = 200)
        {
            world.screen.width = w;
            world.screen.height = h;
            canvas = world.CreateNode("UI");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas { referenceResolution = new Vector2(w, h) });
        }

        /// <summary>
        /// Adds an image of w × h centred on (x, y), measured from the centre of its parent. init
        /// runs before the node joins the tree, and the position is set after that.
        /// </summary>
        public Node Box(string name, float x, float y, float w, float h, Color color, Node? parent = null, Action<Image>? init = null)
        {
            var n = new Node(name);
            n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
            var img = n.Add(new Image { color = color });
            init?.Invoke(img);
            n.SetParent(parent ?? canvas, false);
            n.rectTransform!.anchoredPosition = new Vector2(x, y);
            return n;
        }

        /// <summary>
        /// Steps the world before drawing, so changes made since the last call, such as pointer
        /// input, take effect. Each call draws into a new target, so pictures from earlier calls
        /// stay as they were.
        /// </summary>
        public Texture2D Render()
        {
            world.Step(1f / 60f);
            var t = new SoftwareTarget(world.screen.width, world.screen.height);
            new CanvasRenderer(null) { clearColor = Black }.Render(world, t);
            return t.texture;
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// Counts matching pixels from (x0, y0) up to but not including (x1, y1), cut to the picture.
    /// Without bounds it covers the whole picture.
    /// </summary>
    static int Count(Texture2D t, Func<Color32, bool> match, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(t.height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(t.width, x1); x++)
                if (match(t.GetPixel32(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Leaves some room on each channel, so a pixel slightly blended at an edge can still count
    /// while white, green and blue do not.
    /// </summary>
    static bool Red(Color32 c) => c.r > 200 && c.g < 60 && c.b < 60;

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 100)]     // left quarter
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 100, 100)]   // right quarter
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 50)]        // bottom half
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 50, 100, 100)]      // top half
    [InlineData(FillMethod.Radial360, 2, 0.25f, 50, 50, 100, 100)]   // from the top, clockwise: the top-right quarter
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0, 0, 50, 100)]       // from the bottom, clockwise: the left half
    [InlineData(FillMethod.Radial90, 0, 1f, 0, 0, 100, 100)]
    public void Filled_images_draw_the_filled_part_only(FillMethod method, int origin, float amount, int ex0, int ey0, int ex1, int ey1)
    {
        using var s = new Scene();
        // a 100 × 100 image whose bottom-left is at screen (50, 50)
        s.Box("Fill", 0, 0, 100, 100, new Color(1, 0, 0), init: i => { i.type = ImageType.Filled; i.fillMethod = method; i.fillOrigin = origin; i.fillAmount = amount; });
        var t = s.Render();
        // The expected rectangle is relative to the image, so 50 is added to reach screen pixels.
        // A quarter has 2500 pixels: at least 2425 must be red inside it, and at most 75 outside.
        int inside = Count(t, Red, 50 + ex0, 50 + ey0, 50 + ex1, 50 + ey1);
        int all = Count(t, Red);
        int expected = (ex1 - ex0) * (ey1 - ey0);
        Assert.InRange(inside, expected * 0.97, expected * 1.01);
        Assert.InRange(all - inside, 0, expected * 0.03);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_and_hide_at_zero()
    {
        using var s = new Scene();
        // The group's own image is fully transparent, so only the inner box can light a pixel.
        var group = s.Box("Group", 0, 0, 200, 200, new Color(0, 0, 0, 0));
        group.Add(new CanvasGroup { alpha = 0.5f });
        var inner = s.Box("Inner", 0, 0, 100, 100, new Color(1, 1, 1, 0.5f), group);
        var t = s.Render();
        var c = t.GetPixel32(100, 100);
        // The group's 0.5 times the colour's 0.5 is 0.25, which gives about 64 of 255.
        Assert.InRange(c.r, 60, 68); // 255 × 0.25 over black
        group.GetComponent<CanvasGroup>()!.alpha = 0;
        Assert.Equal(0, Count(s.Render(), c2 => c2.r > 0));
    }

    [Fact]
    public void A_mask_clips_its_subtree_to_its_rectangle()
    {
        using var s = new Scene();
        var view = s.Box("View", 0, 0, 80, 80, new Color(0, 0, 1));
        // The mask's own blue image is not drawn, but its 80 × 80 rectangle still clips the larger
        // red box inside it.
        view.Add(new Mask { showMaskGraphic = false });
        s.Box("Content", 0, 0, 180, 180, new Color(1, 0, 0), view);
        var t = s.Render();
        // The red box alone would cover 180 × 180 pixels; exactly 6400 are left, with no soft
        // edge.
        Assert.Equal(80 * 80, Count(t, Red));
        Assert.Equal(0, Count(t, c => c.b > 100));
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_orders_draw_on_top()
    {
        using var s = new Scene();
        s.Box("Under", 0, 0, 100, 100, new Color(0, 1, 0));
        s.Box("Over", 0, 0, 100, 100, new Color(1, 0, 0));
        var top = s.world.CreateNode("Top");
        top.Add(new RectTransform());
        top.Add(new Canvas { sortingOrder = 5, referenceResolution = new Vector2(200, 200) });
        // the later canvas in tree order has the lower sorting order: it must draw first
        var low = s.world.CreateNode("Low");
        low.Add(new RectTransform());
        low.Add(new Canvas { sortingOrder = -1, referenceResolution = new Vector2(200, 200) });
        s.Box("Blue", 0, 0, 20, 20, new Color(0, 0, 1), top);
        s.Box("White", 0, 0, 40, 40, new Color(1, 1, 1), low);
        var t = s.Render();
        // All four boxes overlap at this pixel. Blue wins because its canvas has the highest
        // order, although the canvas named Low was created later.
        Assert.Equal(new Color32(0, 0, 255, 255), t.GetPixel32(100, 100));
        Assert.True(Red(t.GetPixel32(100, 125)));   // white (order -1) is under the red of order 0
        Assert.True(Red(t.GetPixel32(60, 60)));
    }

    [Fact]
    public void Rotation_and_scale_of_the_node_apply()
    {
        using var s = new Scene();
        var n = s.Box("Bar", 0, 0, 100, 10, new Color(1, 0, 0));
        // The scale stretches the bar along its own x axis from 100 to 150, and the turn makes
        // that axis vertical: it covers y 25 to 175 and an area of 150 × 10 = 1500 pixels.
        n.localEulerAngles = new Vector3(0, 0, 90);
        n.localScale = new Vector3(1.5f, 1, 1);
        var t = s.Render();
        // now 10 wide and 150 tall around the centre
        Assert.True(Red(t.GetPixel32(100, 170)));
        Assert.False(Red(t.GetPixel32(130, 100)));
        Assert.InRange(Count(t, Red), 1400, 1600);
    }

    [Fact]
    public void Raw_images_show_the_texture_after_apply_and_pressed_buttons_darken()
    {
        using var s = new Scene();
        // Two texels stretched over 100 pixels: x 50 to 100 shows the red one and x 100 to 150 the
        // green one.
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color(1, 0, 0));
        tex.SetPixel(1, 0, new Color(0, 1, 0));
        tex.Apply();
        var n = new Node("Raw");
        n.Add(new RectTransform { sizeDelta = new Vector2(100, 50) });
        n.Add(new RawImage { texture = tex });
        n.SetParent(s.canvas, false);
        var t = s.Render();
        Assert.True(Red(t.GetPixel32(60, 100)));
        Assert.True(t.GetPixel32(140, 100).g > 200);

        var b = s.Box("Btn", 0, 60, 40, 20, Color.white);
        b.Add(new Button());
        // The button is 60 above the centre, which is screen point (100, 160). The pointer is held
        // down there before Render, whose step lets the button react; white then darkens to about
        // 200.
        s.world.pointer.SetRaw(new Vector2(100, 160), true);
        var pressed = s.Render().GetPixel32(100, 160);
        Assert.InRange(pressed.r, 190, 210);
    }

    [Fact]
    public void A_line_renderer_draws_a_thick_polyline_with_round_joints()
    {
        using var s = new Scene();
        var n = new Node("Line");
        n.Add(new RectTransform());
        var line = n.Add(new UiLineRenderer { color = new Color(1, 0, 0), lineThickness = 10 });
        // From the centre, the line runs from (50, 100) to (150, 100) and up to (150, 160),
        // reaching 5 pixels to each side: y 104 is covered and y 108 is not. The segments give
        // 1000 + 600 less a shared corner of 25; two half-round ends add about 79 and the round
        // joint about 20, so roughly 1674 pixels.
        line.SetPoints(new[] { new Vector2(-50, 0), new Vector2(50, 0), new Vector2(50, 60) });
        n.SetParent(s.canvas, false);
        var t = s.Render();
        Assert.True(Red(t.GetPixel32(100, 100)) && Red(t.GetPixel32(150, 140)) && Red(t.GetPixel32(100, 104)));
        Assert.False(Red(t.GetPixel32(100, 108)));
        Assert.False(Red(t.GetPixel32(100, 150)));
        // two segments of 100 and 60 px, 10 thick, plus round ends: overlaps are not counted twice
        Assert.InRange(Count(t, Red), 1600, 1700);
    }

    [Fact]
    public void Skeleton_parts_are_drawn_where_their_pose_puts_them()
    {
        using var s = new Scene();
        var tex = new Texture2D(4, 4);
        tex.Fill(new Color32(255, 0, 0, 255));
        tex.Apply();
        var sprite = Sprite.Create(tex, "dot");
        var def = new SkeletonDefinition { name = "s", width = 100, height = 100 };
        // The body is 20 × 20 and 30 left of the centre, so its middle is at pixel (70, 100).
        def.AddPart("body", "dot", x: -30, y: 0).width = 20;
        def.parts[0].height = 20;
        // The arm's position counts from its parent: -30 + 60 puts it at pixel x 130. Turned by 90
        // degrees, its length of 40 runs from y 80 to 120, so (130, 115) is red, while (145, 100)
        // would be red only if it still lay flat.
        def.AddPart("arm", "dot", parent: "body", x: 60, y: 0, rotation: 90).width = 40;
        def.parts[1].height = 10;
        // Build asks the callback for a sprite by name; null stands for a name that is not known.
        var data = def.Build(s.world.log, name => name == "dot" ? sprite : null)!;
        var n = new Node("Skel");
        n.Add(new RectTransform { sizeDelta = new Vector2(100, 100) });
        n.Add(new SkeletonGraphic { skeletonData = data });
        n.SetParent(s.canvas, false);
        var t = s.Render();
        Assert.True(Red(t.GetPixel32(70, 100)));      // body at (-30, 0) from the centre
        Assert.True(Red(t.GetPixel32(130, 115)));     // arm 60 px right of the body, turned upright
        Assert.False(Red(t.GetPixel32(145, 100)));
        // Two areas of 400 pixels each that do not overlap, with 20 to spare for edges.
        Assert.InRange(Count(t, Red), 20 * 20 + 40 * 10 - 20, 20 * 20 + 40 * 10 + 20);
    }

    [Fact]
    public void Text_is_drawn_inside_its_rectangle_with_its_alignment()
    {
        var font = GameRunner.LoadFont(new Logger());
        Assert.NotNull(font);
        using var s = new Scene(400, 200);
        var n = new Node("Label");
        n.Add(new RectTransform { sizeDelta = new Vector2(400, 100) });
        // The text mixes Chinese and Latin letters, so the font must supply both.
        var text = n.Add(new Lumeko.Engine.Ui.Text { text = "加载Lu", fontSize = 40, color = Color.white, alignment = TextAnchor.MiddleLeft });
        n.SetParent(s.canvas, false);
        s.world.Step(1f / 60f);
        var target = new SoftwareTarget(400, 200);
        var r = new CanvasRenderer(font) { clearColor = Black };
        r.Render(s.world, target);
        // Counts a pixel only when it is more than half bright, which leaves out the faint edges
        // of the letters.
        bool Lit(Color32 c) => c.r > 128;
        int left = Count(target.texture, Lit, 0, 50, 200, 150), right = Count(target.texture, Lit, 200, 50, 400, 150);
        Assert.True(left > 300 && right < left / 10, $"left {left} right {right}");
        // The label covers y 50 to 150; nothing may be lit above or below it.
        Assert.Equal(0, Count(target.texture, Lit, 0, 0, 400, 50) + Count(target.texture, Lit, 0, 150, 400, 200));
        text.alignment = TextAnchor.MiddleRight;
        // There is no Step in between, so the new alignment is picked up while drawing.
        r.Render(s.world, target);
        Assert.True(Count(target.texture, Lit, 200, 50, 400, 150) > 300);
    }

    [Theory]
    [InlineData(1.7f, 0f, 0.3f)]
    [InlineData(1.3f, 17f, 0.11f)]
    [InlineData(2.5f, 33f, 0.77f)]
    [InlineData(1f, 45f, 0.5f)]
    public void A_scaled_or_rotated_quad_has_no_seam_along_its_diagonal(float scale, float degrees, float offset)
    {
        using var s = new Scene();
        // The fractional offset puts the edges and the diagonal at uneven places between pixel
        // centres. The largest case, 150 × 125 turned by 33 degrees, is about 194 pixels wide and
        // still fits the scene.
        var n = s.Box("Layer", offset, offset * 3, 60, 50, new Color(1, 0, 0));
        n.localScale = new Vector3(scale, scale, 1);
        n.localEulerAngles = new Vector3(0, 0, degrees);
        var t = s.Render();
        // every pixel whose centre lies well inside the quad must be painted
        int holes = 0;
        // Taken after Render; it turns a screen point back into the quad's own unscaled, unrotated
        // coordinates.
        var inv = n.worldToLocal;
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var local = Vector3.Transform(new Vector3(x + 0.5f, y + 0.5f, 0), inv);
                // The quad reaches 30 and 25 from its centre, so the limits 29 and 24 leave out a
                // border where partly covered pixels may be paler. Any pixel further in that is
                // not red is a hole.
                if (MathF.Abs(local.X) < 29 && MathF.Abs(local.Y) < 24 && !Red(t.GetPixel32(x, y))) holes++;
            }
        Assert.Equal(0, holes);
    }
}
