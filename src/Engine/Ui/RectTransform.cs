using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

/// <summary>
/// The rectangle of a UI node: anchors (normalised points of the parent rectangle), pivot
/// (normalised point of its own rectangle that sits at the node's local position), size
/// delta and anchored position (the pivot's offset from the anchor reference point).
/// The node's local position stays the source of truth; the anchored position is derived.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    RectTransform? ParentRect => node.parent?.rectTransform;

    /// <summary>The parent's rectangle in its local space (a rectless parent counts as a zero rectangle at its origin).</summary>
    Rect ParentLocalRect => ParentRect?.rect ?? new Rect(0, 0, 0, 0);

    Vector2 AnchorReference
    {
        get
        {
            var pr = ParentLocalRect;
            var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
            return pr.min + pr.size * a;
        }
    }

    /// <summary>Size of the rectangle (size delta plus the stretched part of the parent).</summary>
    public Vector2 size
    {
        get
        {
            var pr = ParentLocalRect;
            return pr.size * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local space, pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var lp = node.localPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference;
        }
        set
        {
            var r = AnchorReference + value;
            node.localPosition = new Vector3(r.X, r.Y, node.localPosition.Z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, node.localPosition.Z); }
        set { anchoredPosition = new Vector2(value.X, value.Y); node.localPosition = node.localPosition with { Z = value.Z }; }
    }

    /// <summary>Sets the size along one axis keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var pr = ParentLocalRect;
        var stretch = pr.size * (anchorMax - anchorMin);
        if (axis == 0) sizeDelta = sizeDelta with { X = value - stretch.X };
        else sizeDelta = sizeDelta with { Y = value - stretch.Y };
    }

    /// <summary>Anchors at all four corners of the parent, zero size delta (fills the parent).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        ref readonly var m = ref node.localToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.x, r.y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.x, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.y, 0), m);
    }
}
