using System.Numerics;
using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>One corner of a drawn triangle: position in target pixels (origin bottom-left, y up),
/// texture coordinate (0..1, v = 0 at the texture's bottom row) and tint.</summary>
public struct DrawVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}

/// <summary>An integer clip rectangle in target pixels (origin bottom-left).</summary>
public readonly record struct ClipRect(int x, int y, int width, int height)
{
    public static ClipRect Intersect(ClipRect a, ClipRect b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.width, b.x + b.width), y1 = Math.Min(a.y + a.height, b.y + b.height);
        return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>
/// Where the canvas renderer draws: a GPU render texture or a software frame buffer. Every shape
/// arrives as a list of textured, tinted triangles; alpha blends "over" the target.
/// </summary>
public interface IDrawTarget
{
    /// <summary>Target size in pixels.</summary>
    int width { get; }
    int height { get; }

    /// <summary>Clears the whole target to a colour.</summary>
    void Clear(Color32 color);

    /// <summary>Restricts drawing to a rectangle (null: the whole target).</summary>
    void SetClip(ClipRect? clip);

    /// <summary>Draws triangles (three vertices each) sampling <paramref name="texture"/> (null: plain colour).</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices);
}
