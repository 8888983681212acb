using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Ui;

/// <summary>A drawable UI element with a colour; a raycast target receives pointer events.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The canvas this graphic is drawn on (nearest ancestor canvas).</summary>
    public Canvas? canvas => node.GetComponentInParent<Canvas>();

    /// <summary>Alpha of the colour.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The rectangle the graphic fills.</summary>
    public RectTransform rectTransform => node.rectTransform ?? node.Add(new RectTransform());
}
