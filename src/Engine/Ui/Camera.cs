using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

/// <summary>
/// An orthographic camera looking down +z. <see cref="orthographicSize"/> is half the visible
/// height in world units; the screen's centre shows the camera's world position.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 960f;

    float UnitsPerPixel(Screen s) => 2f * orthographicSize / Math.Max(1, s.height);

    Screen ScreenOf => world?.screen ?? new Screen();

    /// <summary>Screen pixel (origin bottom-left) to world point on the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = ScreenOf;
        var k = UnitsPerPixel(s);
        var p = node.position;
        return new Vector3(p.X + (screen.X - s.width / 2f) * k, p.Y + (screen.Y - s.height / 2f) * k, p.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 worldPoint)
    {
        var s = ScreenOf;
        var k = UnitsPerPixel(s);
        var p = node.position;
        return new Vector2((worldPoint.X - p.X) / k + s.width / 2f, (worldPoint.Y - p.Y) / k + s.height / 2f);
    }

    /// <summary>World units per screen pixel.</summary>
    public float worldUnitsPerPixel => UnitsPerPixel(ScreenOf);
}
