using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Physics;

/// <summary>
/// A box in the node's local space (centre offset and size) that overlaps other boxes; while
/// two enabled boxes on active nodes overlap, both nodes' components get contact begin, stay
/// and end. Boxes are compared in world space, so rotation and scale of every parent count.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 offset;
    public Vector2 size = new(100, 100);
    public bool isTrigger = true;

    internal int _id;
    internal int _slot = -1;
    // world-space corners and bounds, refreshed by the contact pass
    internal Vector2 _c0, _c1, _c2, _c3;
    internal float _minX, _minY, _maxX, _maxY;

    protected override void OnEnable() => world!.contacts.Register(this);
    protected override void OnDisable() => world?.contacts.Unregister(this);

    internal void RefreshWorld()
    {
        ref readonly var m = ref node.localToWorld;
        float hx = size.X / 2, hy = size.Y / 2;
        _c0 = P(m, offset.X - hx, offset.Y - hy);
        _c1 = P(m, offset.X - hx, offset.Y + hy);
        _c2 = P(m, offset.X + hx, offset.Y + hy);
        _c3 = P(m, offset.X + hx, offset.Y - hy);
        _minX = MathF.Min(MathF.Min(_c0.X, _c1.X), MathF.Min(_c2.X, _c3.X));
        _maxX = MathF.Max(MathF.Max(_c0.X, _c1.X), MathF.Max(_c2.X, _c3.X));
        _minY = MathF.Min(MathF.Min(_c0.Y, _c1.Y), MathF.Min(_c2.Y, _c3.Y));
        _maxY = MathF.Max(MathF.Max(_c0.Y, _c1.Y), MathF.Max(_c2.Y, _c3.Y));
    }

    static Vector2 P(in Matrix4x4 m, float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>True when a world point (x, y) lies inside the box.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!RectTransformUtility.WorldPointToLocalPoint(node, new Vector3(worldPoint, 0), out var lp)) return false;
        var d = lp - offset;
        return MathF.Abs(d.X) <= size.X / 2 && MathF.Abs(d.Y) <= size.Y / 2;
    }

    /// <summary>True when the two boxes overlap now (world space, separating axis test).</summary>
    public bool Overlaps(BoxCollider2D other)
    {
        RefreshWorld();
        other.RefreshWorld();
        return ContactSystem.Overlap(this, other);
    }
}
