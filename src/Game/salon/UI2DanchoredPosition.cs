using System.Numerics;
using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>Keeps the dragged tool under the finger while the pointer is held (see <see cref="FingerFollow"/>).</summary>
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

    /// <summary>Puts the tool's anchored position at the pointer, in the canvas's local space.</summary>
    public void FollowMouseMove()
    {
        if (canvas == null || canvas.isDestroyed) Start();
        if (canvas == null || canvasRectTransform == null || rectTransform == null) return;
        if (FingerFollow.PointerOnCanvas(world!, canvas, canvasRectTransform, camera, ref pos)) rectTransform.anchoredPosition = pos;
    }
}
