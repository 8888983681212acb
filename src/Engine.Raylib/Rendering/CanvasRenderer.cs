/*
 * Walks a world's UI tree and turns it into runs of coloured, optionally textured triangles in
 * target pixels. Render resets the frame state, gathers and sorts the outermost canvases, sets the
 * point mapping for one canvas at a time and lets DrawNode recurse through it. DrawNode combines
 * each node's matrix with that mapping into an Affine, which the image, text, skeleton and line
 * methods use to build vertices. Those vertices end in Emit, which batches them by texture, and
 * Flush hands the batch to the target before the texture or clip changes. Batch, clip stack and
 * line arrays are fields reused between calls, so an instance can run one Render at a time.
 */
using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// Draws the UI of a world into a target: every active canvas (ordered by sorting order, then by
/// tree order), each subtree depth first in sibling order. Images (simple, or filled horizontally,
/// vertically or radially), raw images, text, line renderers; canvas-group alpha multiplies down
/// the tree; masks clip their subtree to their (axis-aligned bounding) rectangle; a pressed button
/// darkens its own graphic. The walk allocates nothing per frame.
/// </summary>
public sealed class CanvasRenderer
{
    /// <summary>Colour a pressed button's graphic is multiplied by.</summary>
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);

    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Pending triangles as three vertices each. The length is a multiple of three, 6144 vertices
    /// or 2048 triangles, and Emit flushes when the next triangle would not fit, so the array does
    /// not grow.
    /// </summary>
    DrawVertex[] _verts = new DrawVertex[6 * 1024];
    int _count;
    /// <summary>
    /// Texture of the pending triangles. Null is a real value here (plain colour), so _count, not
    /// this field, tells whether a batch is pending.
    /// </summary>
    Texture2D? _batchTexture;
    /// <summary>
    /// Each entry is already intersected with the masks around it, so the top entry alone is the
    /// clip in force.
    /// </summary>
    readonly ClipRect?[] _clipStack = new ClipRect?[64];
    int _clipDepth;
    IDrawTarget _target = null!;
    World _world = null!;
    /// <summary>
    /// Target pixels per screen pixel on each axis, recomputed by Render.
    /// </summary>
    float _targetScaleX = 1, _targetScaleY = 1;
    // canvas mapping of world points to target pixels: p' = (p - origin) * scale + offset
    Vector2 _mapOrigin, _mapScale, _mapOffset;
    // per-line layout scratch for text
    int[] _lineStart = new int[64], _lineEnd = new int[64];
    /// <summary>
    /// Widths are in the text rectangle's local units, already scaled by font size. The three
    /// arrays share one index and hold the result of the latest LayoutLines, so DrawLines must run
    /// before another text is laid out.
    /// </summary>
    float[] _lineWidth = new float[64];

    public CanvasRenderer(GlyphAtlas? font) { this.font = font; }

    /// <summary>The font text is drawn with (null: text is skipped).</summary>
    public GlyphAtlas? font { get; set; }

    /// <summary>Background colour the target is cleared to.</summary>
    public Color32 clearColor { get; set; } = new(0x2B, 0x22, 0x3C, 255);

    /// <summary>Triangles emitted by the last <see cref="Render"/> (diagnostics and tests).</summary>
    public int lastTriangleCount { get; private set; }

    /// <summary>Draws the world's canvases into the target.</summary>
    public void Render(World world, IDrawTarget target)
    {
        _world = world;
        _target = target;
        _clipDepth = 0;
        _count = 0;
        _batchTexture = null;
        lastTriangleCount = 0;
        // The clip is lifted first, so that the clear is issued with no clip in force.
        target.SetClip(null);
        target.Clear(clearColor);
        var screen = world.screen;
        // A 960 pixel wide target for a 1920 pixel wide screen gives 0.5. The lower bound of 1
        // avoids a division by zero when the screen reports no size.
        _targetScaleX = target.width / (float)Math.Max(1, screen.width);
        _targetScaleY = target.height / (float)Math.Max(1, screen.height);

        _canvases.Clear();
        var roots = world._roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        // stable insertion sort by sorting order (tree order among equals)
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            // The strict comparison is what keeps equals in tree order: orders 2, 0, 2 become 0,
            // 2, 2 with the first 2 still ahead of the second.
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            SetCanvasMapping(canvas, screen);
            DrawNode(canvas.node, 1f);
        }
        // The last batch is still pending here and must go out while its clip and _target are
        // still set.
        Flush();
        target.SetClip(null);
        // Dropping the canvases, target and world keeps the renderer from holding them alive
        // between frames.
        _canvases.Clear();
        _target = null!;
        _world = null!;
    }

    /// <summary>
    /// The search stops at the first enabled canvas on a path. A canvas nested below it is drawn by
    /// DrawNode as part of the outer subtree, so collecting it too would draw it twice; its own
    /// sorting order therefore has no effect. A disabled canvas does not stop the search, but an
    /// inactive node does.
    /// </summary>
    void CollectCanvases(Node n)
    {
        if (!n._activeInHierarchy) return;
        var comps = n._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.isActiveAndEnabled) { _canvases.Add(c); return; }
        var kids = n._children;
        for (int i = 0; i < kids.Count; i++) CollectCanvases(kids[i]);
    }

    /// <summary>
    /// Must run before DrawNode for each canvas, because TransformOf reads the mapping. Y is not
    /// flipped, so triangles and clip rectangles reach the target with y pointing the same way as
    /// in the world.
    /// </summary>
    void SetCanvasMapping(Canvas canvas, Screen screen)
    {
        var cam = canvas.eventCamera;
        if (cam != null && !cam.isDestroyed && cam.node.activeInHierarchy)
        {
            // The camera's position lands in the middle of the target. With 0.01 world units per
            // pixel and a target scale of 1, a point one unit to its right lands 100 pixels right
            // of the middle.
            float k = cam.worldUnitsPerPixel;
            var p = cam.node.position;
            _mapOrigin = new Vector2(p.X, p.Y);
            _mapScale = new Vector2(_targetScaleX / k, _targetScaleY / k);
            _mapOffset = new Vector2(screen.width / 2f * _targetScaleX, screen.height / 2f * _targetScaleY);
        }
        else
        {
            // With no usable camera, world units are taken as screen pixels counted from the
            // origin; a destroyed or inactive camera ends up here too.
            _mapOrigin = Vector2.Zero;
            _mapScale = new Vector2(_targetScaleX, _targetScaleY);
            _mapOffset = Vector2.Zero;
        }
    }

    // ------------------------------------------------------------------ tree walk

    void DrawNode(Node n, float alpha)
    {
        if (!n._activeInHierarchy) return;
        var comps = n._components;
        Mask? mask = null;
        bool pressed = false;
        // Group alpha, mask and button state are gathered before drawing, so they apply wherever
        // they stand in the component list. Several groups on one node multiply, and of several
        // masks the last one counts.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c._enabledState) continue;
            if (c is CanvasGroup g) alpha *= Math.Clamp(g.alpha, 0f, 1f);
            else if (c is Mask m) mask = m;
            else if (c is Button b && b.isPressed) pressed = true;
        }
        // Group alphas are clamped to at most 1, so nothing below this node could be more opaque,
        // and the whole subtree can be skipped.
        if (alpha <= 0.002f) return;

        var xf = TransformOf(n);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g._enabledState) continue;
            // Hiding the mask graphic hides every graphic on the mask's own node, while its
            // children are still drawn and clipped.
            if (mask != null && !mask.showMaskGraphic) continue;
            var tint = g.color;
            tint.a *= alpha;
            if (pressed) tint *= PressedTint;
            if (tint.a <= 0.002f) continue;
            switch (g)
            {
                case Image img: DrawImage(img, in xf, tint); break;
                case RawImage raw: DrawRawImage(raw, in xf, tint); break;
                case Lumeko.Engine.Ui.Text txt: DrawText(txt, in xf, tint); break;
                case UiLineRenderer line: DrawLine(line, in xf, tint); break;
                case SkeletonGraphic skel: DrawSkeleton(skel, in xf, tint); break;
            }
        }

        // The clip starts after the node's own graphics, so a mask clips its children but not
        // itself. The flag pairs each push with one pop, as a mask without a rect transform pushes
        // nothing.
        bool clipped = false;
        if (mask != null && n.rectTransform is { } mrt)
        {
            PushClip(MaskRect(mrt.rect, in xf));
            clipped = true;
        }
        var kids = n._children;
        for (int i = 0; i < kids.Count; i++) DrawNode(kids[i], alpha);
        if (clipped) PopClip();
    }

    /// <summary>Local (x, y) → target pixels: t = (x·a + y·b + c).</summary>
    readonly struct Affine
    {
        /// <summary>
        /// ax and ay are where one local unit along x and y leads in target pixels, and t is where
        /// the local origin lands.
        /// </summary>
        public readonly Vector2 ax, ay, t;
        public Affine(Vector2 ax, Vector2 ay, Vector2 t) { this.ax = ax; this.ay = ay; this.t = t; }
        public Vector2 Apply(float x, float y) => ax * x + ay * y + t;
    }

    /// <summary>
    /// System.Numerics matrices use row vectors, so rows 1 and 2 hold the local axes and row 4 the
    /// translation. The axes are directions and take only the scale; the translation also takes the
    /// mapping's origin and offset. Depth is dropped.
    /// </summary>
    Affine TransformOf(Node n)
    {
        ref readonly var m = ref n.localToWorld;
        var ax = new Vector2(m.M11, m.M12) * _mapScale;
        var ay = new Vector2(m.M21, m.M22) * _mapScale;
        var t = (new Vector2(m.M41, m.M42) - _mapOrigin) * _mapScale + _mapOffset;
        return new Affine(ax, ay, t);
    }

    // ------------------------------------------------------------------ images

    void DrawImage(Image img, in Affine xf, Color tint)
    {
        var rt = img.node.rectTransform;
        if (rt == null) return;
        var r = rt.rect;
        var sprite = img.sprite;
        // Without a sprite the texture stays null and the image is drawn as a plain coloured
        // rectangle.
        Texture2D? tex = sprite?.texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            var sr = sprite.rect;
            // Sprite rectangles are in texture pixels: one at x 32, 64 wide, in a texture 256 wide
            // gives u from 0.125 to 0.375.
            u0 = sr.x / tex!.width; u1 = sr.xMax / tex.width;
            v0 = sr.y / tex.height; v1 = sr.yMax / tex.height;
            if (img.preserveAspect && sr.width > 0 && sr.height > 0 && r.width > 0 && r.height > 0)
                r = FitAspect(r, sr.width / sr.height);
        }
        var c = tint.ToColor32();
        if (img.type != ImageType.Filled)
        {
            Quad(tex, in xf, r.x, r.y, r.xMax, r.yMax, u0, v0, u1, v1, c);
            return;
        }
        float f = img.fillAmount;
        if (f <= 0) return;
        switch (img.fillMethod)
        {
            // Rectangle and texture coordinates are cut by the same share, so the picture is
            // uncovered rather than squeezed. With width 100 and fill 0.25, origin 1 draws the
            // rightmost 25 units with the last quarter of the u range, and other origins the
            // leftmost.
            case FillMethod.Horizontal:
                if (img.fillOrigin == 1)
                {
                    float x = r.xMax - r.width * f;
                    Quad(tex, in xf, x, r.y, r.xMax, r.yMax, u1 - (u1 - u0) * f, v0, u1, v1, c);
                }
                else Quad(tex, in xf, r.x, r.y, r.x + r.width * f, r.yMax, u0, v0, u0 + (u1 - u0) * f, v1, c);
                break;
            case FillMethod.Vertical:
                if (img.fillOrigin == 1)
                {
                    float y = r.yMax - r.height * f;
                    Quad(tex, in xf, r.x, y, r.xMax, r.yMax, u0, v1 - (v1 - v0) * f, u1, v1, c);
                }
                else Quad(tex, in xf, r.x, r.y, r.xMax, r.y + r.height * f, u0, v0, u1, v0 + (v1 - v0) * f, c);
                break;
            default:
                Radial(tex, in xf, r, u0, v0, u1, v1, img.fillMethod, img.fillOrigin, f, c);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side and centres the result. A 200 by 100 rectangle with aspect 1 becomes 100 by
    /// 100, moved 50 to the right. The caller rules out zero sizes, which would divide by zero
    /// here.
    /// </summary>
    static Rect FitAspect(Rect r, float aspect)
    {
        float w = r.width, h = r.height;
        if (w / h > aspect) { float nw = h * aspect; return new Rect(r.x + (w - nw) / 2, r.y, nw, h); }
        float nh = w / aspect;
        return new Rect(r.x, r.y + (h - nh) / 2, w, nh);
    }

    /// <summary>
    /// A radial fill: the part of the rectangle inside the sector that starts at the origin's
    /// direction and sweeps clockwise by fill × the method's range, around the method's centre.
    /// </summary>
    void Radial(Texture2D? tex, in Affine xf, Rect r, float u0, float v0, float u1, float v1, FillMethod method, int origin, float fill, Color32 c)
    {
        // Angles are in degrees, counterclockwise from the positive x axis, so a clockwise sweep
        // is subtracted from start. Radial90 at the bottom-left begins at 90 (straight up), and
        // fill 0.5 ends it at 45.
        Vector2 centre; float start; float range;
        switch (method)
        {
            case FillMethod.Radial90:
                // corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right
                (centre, start) = (origin & 3) switch
                {
                    1 => (new Vector2(r.x, r.yMax), 0f),
                    2 => (new Vector2(r.xMax, r.yMax), -90f),
                    3 => (new Vector2(r.xMax, r.y), 180f),
                    _ => (new Vector2(r.x, r.y), 90f),
                };
                range = 90f;
                break;
            case FillMethod.Radial180:
                // edges: 0 bottom, 1 left, 2 top, 3 right
                (centre, start) = (origin & 3) switch
                {
                    1 => (new Vector2(r.x, r.center.Y), 90f),
                    2 => (new Vector2(r.center.X, r.yMax), 0f),
                    3 => (new Vector2(r.xMax, r.center.Y), -90f),
                    _ => (new Vector2(r.center.X, r.y), 180f),
                };
                range = 180f;
                break;
            default:
                // 0 bottom, 1 right, 2 top, 3 left
                centre = r.center;
                start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
                range = 360f;
                break;
        }
        float sweep = range * Math.Clamp(fill, 0f, 1f) * (MathF.PI / 180f);
        float a0 = start * (MathF.PI / 180f);
        // A full turn ends on its own start ray, so the whole rectangle goes out as one quad
        // instead of a fan.
        if (fill >= 1f && method == FillMethod.Radial360) { Quad(tex, in xf, r.x, r.y, r.xMax, r.yMax, u0, v0, u1, v1, c); return; }

        // boundary points of the sector: start ray, corners inside the sweep (clockwise order), end ray
        Span<Vector2> pts = stackalloc Vector2[8];
        // Clockwise angles of the corners kept in inside, index for index. With at most four
        // corners and two ray ends, pts needs six places.
        Span<float> rel = stackalloc float[4];
        int np = 0;
        pts[np++] = RayExit(r, centre, a0);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(r.x, r.y); corners[1] = new Vector2(r.x, r.yMax);
        corners[2] = new Vector2(r.xMax, r.yMax); corners[3] = new Vector2(r.xMax, r.y);
        int nc = 0;
        Span<Vector2> inside = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            // For Radial90 the centre is itself a corner, which has no direction to measure.
            if (d.LengthSquared() < 1e-6f) continue;
            // clockwise angle from the start direction
            float ang = a0 - MathF.Atan2(d.Y, d.X);
            // The remainder keeps the sign of the angle, so a negative one is moved up a turn:
            // -225 degrees becomes 135.
            ang %= MathF.Tau; if (ang < 0) ang += MathF.Tau;
            // Corners on the start or end ray are left out, since RayExit already yields those
            // points and repeating them would add empty triangles.
            if (ang > 1e-5f && ang < sweep - 1e-5f)
            {
                int k = nc++;
                // Insertion by angle keeps the corners in sweep order; out of order, the fan's
                // triangles would overlap and leave gaps.
                while (k > 0 && rel[k - 1] > ang) { rel[k] = rel[k - 1]; inside[k] = inside[k - 1]; k--; }
                rel[k] = ang; inside[k] = corners[i];
            }
        }
        for (int i = 0; i < nc; i++) pts[np++] = inside[i];
        pts[np++] = RayExit(r, centre, a0 - sweep);

        // A fan around the centre. For Radial360 from the bottom at fill 0.5, the points are
        // bottom middle, bottom-left (45 degrees), top-left (135) and top middle, giving three
        // triangles that cover the left half.
        for (int i = 0; i + 1 < np; i++)
            Triangle(tex, in xf, r, u0, v0, u1, v1, centre, pts[i], pts[i + 1], c);
    }

    /// <summary>
    /// Follows the ray to the nearest side it heads for: from the bottom-left of a 100 by 100
    /// rectangle at 45 degrees, both sides are about 141.4 away and the result is the top-right
    /// corner. Near-zero components are ignored, because the cosine of 90 degrees in floats is tiny
    /// but not zero.
    /// </summary>
    static Vector2 RayExit(Rect r, Vector2 o, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (r.xMax - o.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.x - o.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.yMax - o.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.y - o.Y) / d.Y);
        // A ray that leaves the rectangle at once, from a centre on its edge, yields the centre
        // itself.
        if (t == float.MaxValue || t < 0) t = 0;
        return o + d * t;
    }

    /// <summary>
    /// Texture coordinates follow from each point's place in the rectangle, so the fan shows the
    /// same picture as a full quad. A zero width or height maps to the first edge instead of
    /// dividing by zero.
    /// </summary>
    void Triangle(Texture2D? tex, in Affine xf, Rect r, float u0, float v0, float u1, float v1, Vector2 a, Vector2 b, Vector2 d, Color32 c)
    {
        Vector2 Uv(Vector2 p) => new(
            u0 + (u1 - u0) * (r.width == 0 ? 0 : (p.X - r.x) / r.width),
            v0 + (v1 - v0) * (r.height == 0 ? 0 : (p.Y - r.y) / r.height));
        Emit(tex,
            new DrawVertex(xf.Apply(a.X, a.Y), Uv(a), c),
            new DrawVertex(xf.Apply(b.X, b.Y), Uv(b), c),
            new DrawVertex(xf.Apply(d.X, d.Y), Uv(d), c));
    }

    void DrawRawImage(RawImage raw, in Affine xf, Color tint)
    {
        // Unlike a sprite's rectangle, uvRect is already in texture fractions and is passed on
        // unchanged.
        var rt = raw.node.rectTransform;
        if (rt == null) return;
        var r = rt.rect;
        var uv = raw.uvRect;
        Quad(raw.texture, in xf, r.x, r.y, r.xMax, r.yMax, uv.x, uv.y, uv.xMax, uv.yMax, tint.ToColor32());
    }

    /// <summary>
    /// Texture coordinates are paired with local corners before the transform, so the picture turns
    /// and mirrors with the node. The two triangles share the diagonal from p00 to p11.
    /// </summary>
    void Quad(Texture2D? tex, in Affine xf, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 c)
    {
        var p00 = new DrawVertex(xf.Apply(x0, y0), new Vector2(u0, v0), c);
        var p01 = new DrawVertex(xf.Apply(x0, y1), new Vector2(u0, v1), c);
        var p11 = new DrawVertex(xf.Apply(x1, y1), new Vector2(u1, v1), c);
        var p10 = new DrawVertex(xf.Apply(x1, y0), new Vector2(u1, v0), c);
        Emit(tex, p00, p01, p11);
        Emit(tex, p00, p11, p10);
    }

    void DrawSkeleton(SkeletonGraphic skel, in Affine xf, Color tint)
    {
        var poses = skel.poses;
        for (int i = 0; i < poses.Length; i++)
        {
            ref readonly var p = ref poses[i];
            // A pose marked visible must carry a sprite, as the next lines use it unchecked. Poses
            // are drawn in array order, later ones on top.
            if (!p.visible) continue;
            var sprite = p.sprite!;
            var tex = sprite.texture;
            var sr = sprite.rect;
            float u0 = sr.x / tex.width, u1 = sr.xMax / tex.width, v0 = sr.y / tex.height, v1 = sr.yMax / tex.height;
            var c = tint;
            c.a *= Math.Clamp(p.worldAlpha, 0f, 1f);
            if (c.a <= 0.002f) continue;
            var c32 = c.ToColor32();
            p.GetQuad(out var bl, out var br, out var tr, out var tl);
            var a = new DrawVertex(xf.Apply(bl.X, bl.Y), new Vector2(u0, v0), c32);
            var b = new DrawVertex(xf.Apply(tl.X, tl.Y), new Vector2(u0, v1), c32);
            var d = new DrawVertex(xf.Apply(tr.X, tr.Y), new Vector2(u1, v1), c32);
            var e = new DrawVertex(xf.Apply(br.X, br.Y), new Vector2(u1, v0), c32);
            Emit(tex, a, b, d);
            Emit(tex, a, d, e);
        }
    }

    // ------------------------------------------------------------------ text

    void DrawText(Lumeko.Engine.Ui.Text txt, in Affine xf, Color tint)
    {
        var atlas = font;
        var s = txt.text;
        if (atlas == null || string.IsNullOrEmpty(s)) return;
        var rt = txt.node.rectTransform;
        if (rt == null) return;
        var r = rt.rect;
        float scale = txt.fontSize / atlas.emSize;
        int lines = LayoutLines(s, atlas, scale, r.width);
        float lineH = atlas.baseSize * scale * Math.Max(0.01f, txt.lineSpacing);
        float blockH = lines * lineH;
        int h = (int)txt.alignment % 3, v = (int)txt.alignment / 3; // h: 0 left 1 centre 2 right; v: 0 upper 1 middle 2 lower
        // Y points up, so this is the upper edge of the first line and later lines go down from
        // it. Text taller than the rectangle sticks out, as there is no limit on the line count.
        float top = v switch { 0 => r.yMax, 1 => r.center.Y + blockH / 2, _ => r.y + blockH };

        var outline = txt.outlineColor;
        // The outline is eight copies of the text, shifted by its width in 45 degree steps, drawn
        // first so the face covers their middle. It takes the tint's alpha to fade with the text,
        // but not its colour.
        if (outline.a > 0 && txt.outlineWidth > 0)
        {
            outline.a *= tint.a;
            var oc = outline.ToColor32();
            float w = txt.outlineWidth;
            for (int k = 0; k < 8; k++)
            {
                float ang = k * (MathF.PI / 4);
                DrawLines(s, atlas, scale, r, h, top, lineH, lines, in xf, oc, MathF.Cos(ang) * w, MathF.Sin(ang) * w);
            }
        }
        DrawLines(s, atlas, scale, r, h, top, lineH, lines, in xf, tint.ToColor32(), 0, 0);
    }

    void DrawLines(string s, GlyphAtlas atlas, float scale, Rect r, int h, float top, float lineH, int lines, in Affine xf, Color32 c, float dx, float dy)
    {
        var tex = atlas.texture;
        for (int li = 0; li < lines; li++)
        {
            float lineTop = top - li * lineH + dy;
            float pen = h switch { 0 => r.x, 1 => r.center.X - _lineWidth[li] / 2, _ => r.xMax - _lineWidth[li] } + dx;
            for (int i = _lineStart[li]; i < _lineEnd[li]; i++)
            {
                // Moves i onto the second half of a surrogate pair, and the loop's own step then
                // passes it.
                int cp = CodepointAt(s, ref i);
                // a character the font lacks shows as '?' (the font tests keep that from happening)
                if (!atlas.TryGetGlyph(cp, out var g) && !atlas.TryGetGlyph('?', out g)) continue;
                // Spaces and glyphs at most 2 wide in the atlas get no quad but still move the
                // pen.
                if (g.width > 2 && cp != ' ')
                {
                    float x0 = pen + g.offsetX * scale, yTop = lineTop - g.offsetY * scale;
                    Quad(tex, in xf, x0, yTop - g.height * scale, x0 + g.width * scale, yTop, g.u0, g.v0, g.u1, g.v1, c);
                }
                pen += g.advance * scale;
            }
        }
    }

    /// <summary>
    /// Leaves i on the last char consumed: a pair at 3 and 4 returns with i at 4. An unpaired
    /// surrogate is returned as it is.
    /// </summary>
    static int CodepointAt(string s, ref int i)
    {
        char ch = s[i];
        if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(ch, s[i + 1]);
            i++;
            return cp;
        }
        return ch;
    }

    /// <summary>
    /// Blocks of mostly East Asian characters, before which a line may break without a space.
    /// Hangul syllables and code points above 0xFFFF lie outside, so text in them breaks at spaces
    /// or where it no longer fits.
    /// </summary>
    static bool IsWide(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF;

    /// <summary>
    /// Uses the same '?' fallback as DrawLines, so a replaced character is measured by the glyph
    /// that is drawn.
    /// </summary>
    float Advance(GlyphAtlas atlas, int cp, float scale)
    {
        if (atlas.TryGetGlyph(cp, out var g) || atlas.TryGetGlyph('?', out g)) return g.advance * scale;
        return 0;
    }

    /// <summary>Splits the text into lines at newlines and, where a line is wider than the rectangle, at spaces or between wide characters.</summary>
    int LayoutLines(string s, GlyphAtlas atlas, float scale, float maxWidth)
    {
        int lines = 0;
        int lineStart = 0;
        float width = 0;
        // The latest place the line may be broken: its exclusive end, the width up to there, and
        // where the next line resumes.
        int breakAt = -1; float widthAtBreak = 0; int resumeAt = 0;
        // A rectangle without width turns wrapping off, leaving newlines as the line breaks.
        bool wrap = maxWidth > 0;
        for (int i = 0; i < s.Length; i++)
        {
            int at = i;
            int cp = CodepointAt(s, ref i);
            if (cp == '\n')
            {
                AddLine(ref lines, lineStart, at, width);
                lineStart = i + 1; width = 0; breakAt = -1;
                continue;
            }
            if (cp == '\r') continue;
            float adv = Advance(atlas, cp, scale);
            // A space is swallowed by the break, so the next line resumes after it; a wide
            // character moves down to the next line itself.
            if (cp == ' ') { breakAt = at; widthAtBreak = width; resumeAt = i + 1; }
            else if (IsWide(cp) && at > lineStart) { breakAt = at; widthAtBreak = width; resumeAt = at; }
            // Half a unit of slack absorbs rounding. Requiring a character already on the line
            // means a glyph wider than the rectangle still gets placed instead of producing empty
            // lines.
            if (wrap && width + adv > maxWidth + 0.5f && at > lineStart)
            {
                // With advances of 10 and a width of 40, "aa bb" overflows at the last b: the
                // first line ends before the space with width 20, and "bb" is measured again as
                // 20. Without a usable break the line is cut just before the current character.
                if (breakAt > lineStart)
                {
                    AddLine(ref lines, lineStart, breakAt, widthAtBreak);
                    lineStart = resumeAt;
                }
                else
                {
                    AddLine(ref lines, lineStart, at, width);
                    lineStart = at;
                }
                breakAt = -1;
                // re-measure what moved to the new line
                width = 0;
                for (int j = lineStart; j <= i; j++) { int q = CodepointAt(s, ref j); width += Advance(atlas, q, scale); }
                continue;
            }
            width += adv;
        }
        // The rest is added even when empty, so there is at least one line and a trailing newline
        // counts as another.
        AddLine(ref lines, lineStart, s.Length, width);
        return lines;
    }

    /// <summary>
    /// The three arrays grow together, since the length of the first is checked for all of them.
    /// They keep their size for later texts.
    /// </summary>
    void AddLine(ref int lines, int start, int end, float width)
    {
        if (lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, lines * 2);
            Array.Resize(ref _lineEnd, lines * 2);
            Array.Resize(ref _lineWidth, lines * 2);
        }
        _lineStart[lines] = start;
        _lineEnd[lines] = end;
        _lineWidth[lines] = width;
        lines++;
    }


    // ------------------------------------------------------------------ lines

    void DrawLine(UiLineRenderer line, in Affine xf, Color tint)
    {
        var pts = line.points;
        if (pts.Count == 0) return;
        var c = tint.ToColor32();
        float half = line.lineThickness / 2f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i]; var b = pts[i + 1];
            var d = b - a;
            float len = d.Length();
            // Too short to give a direction: dividing by its length would blow up the normal. The
            // discs below still cover the point.
            if (len < 1e-4f) continue;
            // Perpendicular to the segment and half the thickness long: from (0, 0) to (10, 0) at
            // thickness 4 it is (0, 2), so the corners lie at y 2 and -2.
            var nrm = new Vector2(-d.Y, d.X) / len * half;
            var p0 = a + nrm; var p1 = b + nrm; var p2 = b - nrm; var p3 = a - nrm;
            var v0 = new DrawVertex(xf.Apply(p0.X, p0.Y), default, c);
            var v1 = new DrawVertex(xf.Apply(p1.X, p1.Y), default, c);
            var v2 = new DrawVertex(xf.Apply(p2.X, p2.Y), default, c);
            var v3 = new DrawVertex(xf.Apply(p3.X, p3.Y), default, c);
            Emit(null, v0, v1, v2);
            Emit(null, v0, v2, v3);
        }
        // round joints and ends
        const int seg = 12;
        // A disc of twelve triangles at each point fills the open wedge on the outside of a bend,
        // and turns a single point into a dot. Three distinct points cost 4 + 36 = 40 triangles.
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var centre = new DrawVertex(xf.Apply(p.X, p.Y), default, c);
            for (int k = 0; k < seg; k++)
            {
                float a0 = k * MathF.Tau / seg, a1 = (k + 1) * MathF.Tau / seg;
                var q0 = p + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * half;
                var q1 = p + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * half;
                Emit(null, centre, new DrawVertex(xf.Apply(q0.X, q0.Y), default, c), new DrawVertex(xf.Apply(q1.X, q1.Y), default, c));
            }
        }
    }

    // ------------------------------------------------------------------ clipping and batching

    ClipRect MaskRect(Rect r, in Affine xf)
    {
        // All four corners are needed because a rotated or mirrored node can put any of them at an
        // extreme.
        var a = xf.Apply(r.x, r.y); var b = xf.Apply(r.x, r.yMax);
        var c = xf.Apply(r.xMax, r.yMax); var d = xf.Apply(r.xMax, r.y);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Edges are rounded rather than the size, so masks that touch stay touching: 10.4 to 20.6
        // becomes x 10, width 11.
        int ix0 = (int)MathF.Round(x0), iy0 = (int)MathF.Round(y0);
        return new ClipRect(ix0, iy0, Math.Max(0, (int)MathF.Round(x1) - ix0), Math.Max(0, (int)MathF.Round(y1) - iy0));
    }

    /// <summary>
    /// Pending triangles belong to the old clip and must go out first. The new clip is cut to the
    /// enclosing one: x 50 to 150 inside 0 to 100 leaves 50 to 100.
    /// </summary>
    void PushClip(ClipRect rect)
    {
        Flush();
        var cur = _clipDepth > 0 ? _clipStack[_clipDepth - 1] : null;
        var next = cur is { } c ? ClipRect.Intersect(c, rect) : rect;
        if (_clipDepth < _clipStack.Length) _clipStack[_clipDepth] = next;
        _clipDepth++;
        _target.SetClip(next);
    }

    /// <summary>
    /// Draws the masked children under their own clip, then restores the enclosing one, or none at
    /// the outermost level.
    /// </summary>
    void PopClip()
    {
        Flush();
        _clipDepth--;
        var cur = _clipDepth > 0 && _clipDepth <= _clipStack.Length ? _clipStack[_clipDepth - 1] : null;
        _target.SetClip(cur);
    }

    void Emit(Texture2D? tex, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        // An empty batch can take a new texture without a draw. Flushing at each texture change
        // rather than sorting by texture keeps the painting order.
        if (_count > 0 && tex != _batchTexture) Flush();
        _batchTexture = tex;
        if (_count + 3 > _verts.Length) Flush();
        _verts[_count++] = a;
        _verts[_count++] = b;
        _verts[_count++] = c;
        lastTriangleCount++;
    }

    /// <summary>
    /// The vertex array is overwritten by the next batch, so a target that needs the vertices later
    /// must copy them during the call, as DrawList.AddTriangles does.
    /// </summary>
    void Flush()
    {
        if (_count == 0) return;
        _target.DrawTriangles(_batchTexture, _verts.AsSpan(0, _count));
        _count = 0;
    }
}
