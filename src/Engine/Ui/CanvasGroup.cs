using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Ui;

/// <summary>Multiplies the alpha of everything below it; can block pointer events for the subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips the drawing and the pointer hits of the subtree to this node's rectangle.</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
