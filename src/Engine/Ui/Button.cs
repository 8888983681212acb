using Lumeko.Engine.Input;
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Ui;

/// <summary>A clickable control: press and release over it runs <see cref="onClick"/>.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent onClick = new();
    public bool interactable = true;

    /// <summary>True while the pointer that pressed the button is held (renderers darken it).</summary>
    public bool isPressed { get; private set; }

    public void OnPointerDown(PointerEventData e) { if (interactable) isPressed = true; }
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    protected override void OnDisable() => isPressed = false;
}
