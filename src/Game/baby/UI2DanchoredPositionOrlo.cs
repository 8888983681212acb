using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Baby;

/// <summary>Keeps the baby game's tool under the finger while the pointer is down.</summary>
public sealed class UI2DanchoredPositionOrlo : Component
{
    public Canvas? canvas;
    public RectTransform? canvasRectTransform;
    public Camera? camera;
    public RectTransform? rectTransform;
    public Vector2 pos;
    /// <summary>
    /// Where the tool is held from, against the finger (canvas units; zero: the tool's pivot is
    /// under the finger). The spots' reach sets it to bring the tool's tips onto a spot.
    /// </summary>
    public Vector2 reach;

    protected override void Start()
    {
        rectTransform = node.rectTransform;
        canvas = FingerFollow.CanvasOf(world!, node);
        camera = canvas?.GetComponent<Camera>();
        canvasRectTransform = canvas?.node.rectTransform;
        if (canvas != null) Log.Info("renderMode  :" + canvas.renderMode);
    }

    protected override void Update()
    {
        if (world!.pointer.isHeld) Follow();
    }

    /// <summary>Puts the tool's anchored position at the pointer (plus <see cref="reach"/>), in the canvas's local space.</summary>
    public void Follow()
    {
        if (canvas == null || canvas.isDestroyed) Start();
        if (canvas == null || canvasRectTransform == null || rectTransform == null) return;
        FingerFollow.PointerOnCanvas(world!, canvas, canvasRectTransform, camera, ref pos);
        rectTransform.anchoredPosition = pos + reach;
    }
}
