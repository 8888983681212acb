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

    protected override void Update()
    {
        if (world!.pointer.isHeld) FollowMouseMove();
    }

    /// <summary>Puts the tool's active point at the pointer, in the canvas's local space.</summary>
    public void FollowMouseMove()
    {
        if (canvas == null || canvas.isDestroyed) Start();
        if (canvas == null || canvasRectTransform == null || rectTransform == null) return;
        if (FingerFollow.PointerOnCanvas(world!, canvas, canvasRectTransform, camera, ref pos)) rectTransform.anchoredPosition = pos - GripOffset();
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
