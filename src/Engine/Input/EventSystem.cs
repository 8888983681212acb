/*
 * Turns the latched state of the world's pointer into handler calls, one Process call per frame,
 * after the pointer has latched its edges. A press raycasts the canvases and stores the nodes that
 * will get the later events; drag frames use those stored nodes without a new raycast. A release
 * raycasts again only to decide whether the press counts as a click, then clears the stored nodes.
 * Calls go out through Send, which passes one shared event object.
 */
using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Input;

/// <summary>
/// Routes the primary pointer to UI handlers. On press, the topmost raycast-target graphic
/// under the pointer (in drawing order, honouring masks and canvas groups) is hit; the nearest
/// handler at or above it receives the press, drag and click events. A click is a release over
/// the same click handler that was pressed. Drags begin after the pointer moved
/// <see cref="dragThreshold"/> pixels.
/// </summary>
public sealed class EventSystem
{
    readonly World _world;
    /// <summary>
    /// One instance is reused for every event, so a handler that needs values later must copy them.
    /// </summary>
    readonly PointerEventData _data = new();
    readonly List<Canvas> _sorted = new();
    Node? _downHandler, _clickHandler, _dragHandler;
    bool _dragging;
    Node? _lastHit;

    public float dragThreshold = 5f;

    internal EventSystem(World world) { _world = world; }

    /// <summary>The node hit by the last press (tests and debugging).</summary>
    public Node? lastPressed => _lastHit;

    internal void Process()
    {
        var p = _world.pointer;
        _data.position = p.position;
        _data.delta = p.delta;
        if (p.isDown) Press(p.position);
        // The press frame is left out, so a drag can begin on the next held frame at the earliest.
        if (p.isHeld && !p.isDown) Drag();
        if (p.isUp) Release(p.position);
    }

    void Press(Vector2 pos)
    {
        var hit = Raycast(pos);
        _lastHit = hit;
        _data.pressPosition = pos;
        _data.hovered = hit;
        _dragging = false;
        // Each kind is searched separately, so a button inside a scrolling list can take the click
        // while the list above it takes the drag.
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit);
        _data.pointerPress = _clickHandler ?? _downHandler;
        _data.pointerDrag = _dragHandler;
        if (_downHandler != null) Send<IPointerDownHandler>(_downHandler, static (h, e) => h.OnPointerDown(e));
    }

    void Drag()
    {
        if (_dragHandler == null) return;
        if (!_dragging)
        {
            // A press at (100, 100) held at (103, 104) has moved exactly 5 pixels and begins the
            // drag; the same frame then also sends OnDrag if the pointer moved in it.
            if (Vector2.Distance(_data.position, _data.pressPosition) < dragThreshold) return;
            _dragging = true;
            _data.dragging = true;
            Send<IBeginDragHandler>(_dragHandler, static (h, e) => h.OnBeginDrag(e));
        }
        if (_data.delta != Vector2.Zero) Send<IDragHandler>(_dragHandler, static (h, e) => h.OnDrag(e));
    }

    void Release(Vector2 pos)
    {
        var hit = Raycast(pos);
        if (_downHandler != null) Send<IPointerUpHandler>(_downHandler, static (h, e) => h.OnPointerUp(e));
        // A begun drag cancels the click. Without a drag handler _dragging stays false, so even a
        // long movement still clicks if it ends over the same handler node.
        if (_clickHandler != null && !_dragging && FindHandler<IPointerClickHandler>(hit) == _clickHandler)
            Send<IPointerClickHandler>(_clickHandler, static (h, e) => h.OnPointerClick(e));
        if (_dragging && _dragHandler != null) Send<IEndDragHandler>(_dragHandler, static (h, e) => h.OnEndDrag(e));
        _dragging = false;
        _data.dragging = false;
        _downHandler = _clickHandler = _dragHandler = null;
        _world.contacts.NotifyRelease(pos);
    }

    void Send<T>(Node node, Action<T, PointerEventData> call) where T : class
    {
        // The node was stored at press time and may have been destroyed or deactivated since.
        if (node.isDestroyed || !node.activeInHierarchy) return;
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].isActiveAndEnabled)
            {
                var c = comps[i];
                _world.Invoke(c, x => call((T)(object)x, _data));
            }
        }
    }

    static Node? FindHandler<T>(Node? from) where T : class
    {
        // Disabled components do not count, so the search passes them and goes on to the parent.
        for (var n = from; n != null; n = n.parent)
        {
            foreach (var c in n.components)
                if (c is T && c.isActiveAndEnabled) return n;
        }
        return null;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Node? Raycast(Vector2 screen)
    {
        _sorted.Clear();
        _sorted.AddRange(_world.canvases);
        // Ascending order lets a hit on a later canvas replace an earlier one below.
        _sorted.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        Node? best = null;
        foreach (var canvas in _sorted)
        {
            if (!canvas.isActiveAndEnabled) continue;
            // skip nested canvases: they are walked as part of their parent
            if (canvas.node.parent?.GetComponentInParent<Canvas>() != null) continue;
            var hit = Walk(canvas.node, screen, canvas.eventCamera);
            if (hit != null) best = hit;
        }
        return best;
    }

    /// <summary>
    /// Visits a node before its children, and children by index, so the last hit is the topmost: if
    /// a parent and its children 0 and 1 all contain the point, child 1 wins. Returning null early
    /// drops the whole subtree.
    /// </summary>
    static Node? Walk(Node n, Vector2 screen, Camera? cam)
    {
        if (!n.activeInHierarchy) return null;
        var group = n.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts) return null;
        if (n.GetComponent<Mask>() is { isActiveAndEnabled: true } && n.rectTransform is { } mr)
            if (!RectTransformUtility.RectangleContainsScreenPoint(mr, screen, cam)) return null;
        Node? best = null;
        var g = n.GetComponent<Graphic>();
        if (g != null && g.isActiveAndEnabled && g.raycastTarget && n.rectTransform is { } rt
            && RectTransformUtility.RectangleContainsScreenPoint(rt, screen, cam))
            best = n;
        // Children are tested even when the node itself missed, so one reaching outside its
        // parent's rectangle can be hit.
        for (int i = 0; i < n.childCount; i++)
        {
            var h = Walk(n.GetChild(i), screen, cam);
            if (h != null) best = h;
        }
        return best;
    }
}
