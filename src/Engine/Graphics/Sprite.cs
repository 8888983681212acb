using System.Numerics;

namespace Lumeko.Engine.Graphics;

/// <summary>A rectangle of a texture with a pivot; its native size is the rectangle in pixels.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.name = string.IsNullOrEmpty(name) ? texture.name : name;
    }

    /// <summary>A sprite covering the whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), name ?? texture.name);

    public string name { get; set; }
    public Texture2D texture { get; }
    /// <summary>Texel rectangle (origin bottom-left).</summary>
    public Rect rect { get; }
    /// <summary>Normalised pivot (0..1).</summary>
    public Vector2 pivot { get; }
    public Vector2 nativeSize => rect.size;

    public override string ToString() => $"Sprite({name})";
}
