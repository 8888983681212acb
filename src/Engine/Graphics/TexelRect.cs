namespace Lumeko.Engine.Graphics;

/// <summary>
/// A rectangle of texels: column <see cref="x"/> and row <see cref="y"/> of its first texel
/// (row 0 = the texture's bottom row), and its size. Empty when either size is 0 or less.
/// </summary>
public readonly record struct TexelRect(int x, int y, int width, int height)
{
    public static readonly TexelRect Empty = default;

    public bool isEmpty => width <= 0 || height <= 0;
    public int xMax => x + width;
    public int yMax => y + height;
    public long area => isEmpty ? 0 : (long)width * height;

    /// <summary>The smallest rectangle holding both (an empty one adds nothing).</summary>
    public TexelRect Union(TexelRect other)
    {
        if (other.isEmpty) return this;
        if (isEmpty) return other;
        int x0 = Math.Min(x, other.x), y0 = Math.Min(y, other.y);
        return new TexelRect(x0, y0, Math.Max(xMax, other.xMax) - x0, Math.Max(yMax, other.yMax) - y0);
    }

    /// <summary>The part inside a texture of the given size (empty when none is).</summary>
    public TexelRect ClipTo(int texWidth, int texHeight)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(texWidth, xMax), y1 = Math.Min(texHeight, yMax);
        return x1 <= x0 || y1 <= y0 ? Empty : new TexelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public override string ToString() => isEmpty ? "(empty)" : $"({x},{y} {width}x{height})";
}
