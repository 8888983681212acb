using System.Numerics;
using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>Keeps the dragged tool under the finger while the pointer is held.</summary>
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
        // The canvas is the node "Canvas"; a tree without one uses the tool's own canvas.
        var canvasNode = world!.Find("Canvas");
        canvas = canvasNode?.GetComponent<Canvas>() ?? node.GetComponentInParent<Canvas>();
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
        Camera? cam;
        switch (canvas.renderMode)
        {
            case RenderMode.ScreenSpaceCamera: cam = canvas.worldCamera; break;
            case RenderMode.ScreenSpaceOverlay: cam = camera; break;
            default:
                Log.Info("请选择正确的相机模式!");
                return;
        }
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRectTransform, world!.pointer.position, cam, out var p)) pos = p;
        rectTransform.anchoredPosition = pos;
    }
}
