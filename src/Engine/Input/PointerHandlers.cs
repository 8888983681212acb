using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Input;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public Node? pointerPress;
    public Node? pointerDrag;
    public Node? hovered;
    public bool dragging;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Told when the pointer is released over a box collider of this component's node.</summary>
public interface IColliderReleaseHandler { void OnPointerReleasedOverCollider(); }
