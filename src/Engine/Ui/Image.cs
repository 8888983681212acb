using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

public enum ImageType { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

/// <summary>Draws a sprite into its rectangle; a filled image draws a part of it (loading bars).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 = from left / bottom, 1 = from right / top.</summary>
    public int fillOrigin;
    public bool preserveAspect;
    [SerializeField] float _fillAmount = 1f;

    /// <summary>Visible part of a filled image, clamped to [0, 1].</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (no sprite: unchanged).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.nativeSize;
    }
}

/// <summary>Draws a whole texture (or a uv part of it) into its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>Normalised texture rectangle drawn.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
