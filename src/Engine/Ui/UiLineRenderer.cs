using System.Numerics;

namespace Lumeko.Engine.Ui;

/// <summary>A polyline in the node's local space, drawn with a thickness and a colour.</summary>
public sealed class UiLineRenderer : Graphic
{
    readonly List<Vector2> _points = new();
    public float lineThickness = 20f;

    public UiLineRenderer() { raycastTarget = false; }

    public IReadOnlyList<Vector2> points => _points;

    /// <summary>Replaces the points with a copy of the list.</summary>
    public void SetPoints(IEnumerable<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void ClearPoints() => _points.Clear();
}
