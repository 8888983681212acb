using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Salon;

/// <summary>
/// Keeps the dragged tool under the finger while the pointer is held (see <see cref="FingerFollow"/>).
/// The tool is held by its active point, the centre of its box collider (a brush's bristles, a
/// needle's tip): that point sits under the finger, where the player looks and where a brush erases.
/// </summary>
public sealed class UI2DanchoredPosition : Component
{
    public Canvas? canvas;
    public RectTransform? rectTransform;
    public Vector2 pos;
    public Camera? camera;
    public RectTransform? canvasRectTransform;
    public GameManager? gameManager;

    protected override void Awake()
    {
        gameManager = world!.Find(Const.Root)?.GetComponent<GameManager>();
    }

    protected override void Start()
    {
        rectTransform = node.rectTransform;
        canvas = FingerFollow.CanvasOf(world!, node);
        camera = canvas?.GetComponent<Camera>();
        canvasRectTransform = canvas?.node.rectTransform;
    }

    /// <summary>Canvas units a second at which a let-go tool glides back to where it was handed over.</summary>
    public const float ReturnSpeed = 2600;

    /// <summary>Where the tool was handed over (beside the character), or null.</summary>
    public Vector2? restAt;
    /// <summary>Whether the let-go tool is gliding back to <see cref="restAt"/>.</summary>
    public bool returning => _returning;
    bool _returning;
    /// <summary>
    /// A finger has held the tool since it was handed over: its place no longer changes. Until then
    /// its place is where it begins to follow or where its hand-over moves it.
    /// </summary>
    bool _heldSinceHandOver;
    Vector2 _lastSet;

    /// <summary>A new tool is being handed over (called as its presentation starts).</summary>
    public void HandOver()
    {
        _heldSinceHandOver = false;
        _returning = false;
        restAt = null;
    }

    protected override void OnEnable()
    {
        _returning = false;
        // a tool handed over under a held finger goes under it just after this: this is still its place
        var rt = node.rectTransform;
        if (rt == null) return;
        if (!_heldSinceHandOver || restAt == null) restAt = rt.anchoredPosition;
        _lastSet = rt.anchoredPosition;
    }

    protected override void OnDisable() => _returning = false;

    protected override void Update()
    {
        var pointer = world!.pointer;
        if (pointer.isHeld) { _returning = false; _heldSinceHandOver = true; FollowMouseMove(); return; }
        var rt = rectTransform;
        if (rt == null) return;
        if (rt.anchoredPosition != _lastSet)
        {
            // moved by something else (the end of a hand-over, or a tool's own animation): that wins
            _returning = false;
            if (!_heldSinceHandOver) restAt = rt.anchoredPosition;
            _lastSet = rt.anchoredPosition;
        }
        // let go: the tool goes back to its place beside the character instead of resting over the face
        if (pointer.isUp && restAt != null) _returning = true;
        if (_returning) GlideBack(world.time.deltaTime);
    }

    void GlideBack(float dt)
    {
        var rt = rectTransform;
        if (rt == null || restAt is not { } rest) { _returning = false; return; }
        var to = rest - rt.anchoredPosition;
        float step = ReturnSpeed * dt, left = to.Length();
        rt.anchoredPosition = left <= step ? rest : rt.anchoredPosition + to / left * step;
        _lastSet = rt.anchoredPosition;
        if (left <= step) _returning = false;
    }

    /// <summary>
    /// After an animation of the tool's own (a pick with the tweezers): the tool goes under the finger
    /// when one is held, else glides back to its place.
    /// </summary>
    public void TakeUpAgain()
    {
        if (world!.pointer.isHeld || restAt == null) { FollowMouseMove(); return; }
        if (rectTransform != null) _lastSet = rectTransform.anchoredPosition;
        _returning = true;
    }

    /// <summary>Puts the tool's active point at the pointer, in the canvas's local space.</summary>
    public void FollowMouseMove()
    {
        if (canvas == null || canvas.isDestroyed) Start();
        if (canvas == null || canvasRectTransform == null || rectTransform == null) return;
        if (FingerFollow.PointerOnCanvas(world!, canvas, canvasRectTransform, camera, ref pos)) rectTransform.anchoredPosition = pos - GripOffset();
        _lastSet = rectTransform.anchoredPosition;
    }

    /// <summary>Where the active point sits from the tool's pivot, in the canvas's local space (zero without a collider).</summary>
    public Vector2 GripOffset()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box == null || canvasRectTransform == null) return Vector2.Zero;
        var c = canvasRectTransform.node;
        var tip = c.InverseTransformPoint(node.TransformPoint(new Vector3(box.offset, 0)));
        var pivot = c.InverseTransformPoint(node.position);
        return new Vector2(tip.X - pivot.X, tip.Y - pivot.Y);
    }
}
