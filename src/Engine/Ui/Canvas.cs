using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

public enum RenderMode { ScreenSpaceOverlay = 0, ScreenSpaceCamera = 1, WorldSpace = 2 }

/// <summary>
/// Root of a UI tree. Its rectangle is the reference canvas (1080 × 1920 by default), scaled to
/// fit the screen and centred (letterboxed). In overlay mode world units are screen pixels; in
/// camera mode the canvas is placed at the camera and world units are the camera's. A world
/// space canvas keeps its own transform.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public int sortingOrder;
    public Vector2 referenceResolution = new(1080, 1920);


    /// <summary>Canvas scale factor: screen pixels per reference pixel.</summary>
    public float scaleFactor { get; private set; } = 1f;

    protected override void OnEnable()
    {
        var list = world!.canvases;
        if (!list.Contains(this)) list.Add(this);
        Layout();
    }

    protected override void OnDisable() => world?.canvases.Remove(this);

    /// <summary>Places and scales the canvas for the current screen.</summary>
    public void Layout()
    {
        if (world == null) return;
        var rt = node.rectTransform ?? node.Add(new RectTransform());
        if (renderMode == RenderMode.WorldSpace) return;
        var s = world.screen;
        scaleFactor = MathF.Min(s.width / referenceResolution.X, s.height / referenceResolution.Y);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = referenceResolution;
        if (renderMode == RenderMode.ScreenSpaceCamera && worldCamera != null && !worldCamera.isDestroyed)
        {
            var k = worldCamera.worldUnitsPerPixel;
            var cp = worldCamera.node.position;
            SetWorld(new Vector3(cp.X, cp.Y, cp.Z + 100f), scaleFactor * k);
        }
        else
        {
            SetWorld(new Vector3(s.width / 2f, s.height / 2f, 0), scaleFactor);
        }
    }

    void SetWorld(Vector3 pos, float scale)
    {
        if (node.parent == null)
        {
            node.localPosition = pos;
            node.localScale = new Vector3(scale, scale, scale);
            node.localEulerAngles = Vector3.Zero;
        }
        else
        {
            node.position = pos;
            var ps = node.parent.lossyScale;
            node.localScale = new Vector3(scale / ps.X, scale / ps.Y, scale / ps.Z);
        }
    }

    /// <summary>The camera that maps screen points for this canvas (null: screen pixels are world units).</summary>
    public Camera? eventCamera => renderMode == RenderMode.ScreenSpaceOverlay ? null : worldCamera;

    /// <summary>Screen pixel to a world point on the canvas plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) =>
        eventCamera is { } cam ? cam.ScreenToWorldPoint(screen) : new Vector3(screen.X, screen.Y, 0);

    /// <summary>World point to screen pixel.</summary>
    public Vector2 WorldToScreen(Vector3 p) =>
        eventCamera is { } cam ? cam.WorldToScreenPoint(p) : new Vector2(p.X, p.Y);
}
