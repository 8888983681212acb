using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

/// <summary>Conversions between screen points and the local space of UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Maps a screen point (pixels, origin bottom-left) to the local space of <paramref name="rect"/>,
    /// through <paramref name="camera"/> (null: screen pixels are world units), honouring every
    /// parent's position, rotation and scale. False when the rectangle's plane is edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var w = camera != null ? camera.ScreenToWorldPoint(screenPoint) : new Vector3(screenPoint.X, screenPoint.Y, 0);
        return WorldPointToLocalPoint(rect.node, w, out localPoint);
    }

    /// <summary>Intersects the view ray through a world point (along z) with the node's z = 0 plane.</summary>
    public static bool WorldPointToLocalPoint(Node node, Vector3 worldPoint, out Vector2 localPoint)
    {
        // a node flattened along z (a zoom written as (2, 2, 0)) inverts as if its z axis were the unit axis
        ref readonly var inv = ref node.worldToLocal;
        var o = Vector3.Transform(worldPoint with { Z = worldPoint.Z - 1000f }, inv);
        var e = Vector3.Transform(worldPoint with { Z = worldPoint.Z + 1000f }, inv);
        var d = e - o;
        if (MathF.Abs(d.Z) < 1e-6f)
        {
            localPoint = new Vector2(o.X, o.Y);
            return MathF.Abs(o.Z) < 1e-3f;
        }
        float t = -o.Z / d.Z;
        var p = o + d * t;
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Maps a local point of a node to a screen point through the camera.</summary>
    public static Vector2 LocalPointToScreenPoint(Node node, Vector2 local, Camera? camera)
    {
        var w = node.TransformPoint(new Vector3(local, 0));
        return camera != null ? camera.WorldToScreenPoint(w) : new Vector2(w.X, w.Y);
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var lp) && rect.rect.Contains(lp);
}
