/*
 * Derives corners, centre and containment from a stored corner and size, without normalising
 * negative sizes.
 */
using System.Globalization;
using System.Numerics;

namespace Lumeko.Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2, y + height / 2);
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>
    /// The minimum edges are inside and the maximum edges outside, so rectangles sharing an edge do
    /// not both claim a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{x}, y:{y}, w:{width}, h:{height})");
}
