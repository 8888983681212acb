/*
 * Turns pointer drags into scrolling: a drag event's movement is converted to the view's local
 * units, stripped of disabled axes and added to the content's position, then content larger than
 * the view is pulled back to cover it. The view is the viewport, or this node's own rectangle when
 * none is set.
 */
using System.Numerics;
using Lumeko.Engine.Input;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

/// <summary>Drags its content inside a viewport, horizontally and / or vertically, clamped to the content's extent.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    /// <summary>Whether the content is kept inside the viewport.</summary>
    public bool clamped = true;

    public bool isDragging { get; private set; }

    public void OnBeginDrag(PointerEventData e) => isDragging = true;
    public void OnEndDrag(PointerEventData e) => isDragging = false;

    public void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        var view = viewport ?? node.rectTransform;
        if (view == null) return;
        var cam = node.GetComponentInParent<Canvas>()?.eventCamera;
        // Both pointer positions go through the same view and camera, so the difference is already
        // free of canvas scale and rotation.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.position, cam, out var now)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, e.position - e.delta, cam, out var before)) return;
        var d = now - before;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        content.anchoredPosition += d;
        if (clamped) Clamp(view);
    }

    void Clamp(RectTransform view)
    {
        if (content == null) return;
        var v = view.rect;
        var c = content.rect;
        var pos = content.anchoredPosition;
        var lp = content.node.localPosition;
        // These edges share the view's local space only while the content is its direct, unscaled
        // and unrotated child.
        float minX = lp.X + c.x, maxX = lp.X + c.xMax;
        float minY = lp.Y + c.y, maxY = lp.Y + c.yMax;
        float dx = 0, dy = 0;
        // With the view spanning -50 to 50 and content -30 to 270, dx is -20 and the left edges
        // meet.
        if (c.width > v.width) { if (minX > v.x) dx = v.x - minX; else if (maxX < v.xMax) dx = v.xMax - maxX; }
        if (c.height > v.height) { if (minY > v.y) dy = v.y - minY; else if (maxY < v.yMax) dy = v.yMax - maxY; }
        content.anchoredPosition = pos + new Vector2(dx, dy);
    }
}
