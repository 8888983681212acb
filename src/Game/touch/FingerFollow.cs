using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Touch;

/// <summary>
/// Keeping a dragged tool under the finger, shared by the games' followers (the salon's
/// <c>UI2DanchoredPosition</c>, the baby game's): which canvas the tool moves on, and the
/// pointer's point in that canvas's local space.
/// </summary>
public static class FingerFollow
{
    /// <summary>The canvas a tool moves on: the node "Canvas" of the world, else the tool's own canvas.</summary>
    public static Canvas? CanvasOf(World world, Node tool) =>
        world.Find("Canvas")?.GetComponent<Canvas>() ?? tool.GetComponentInParent<Canvas>();

    /// <summary>
    /// The pointer's point in the canvas's local space, into <paramref name="pos"/> (left as it
    /// was when the point is not on the canvas's plane). False, with one log line, when the
    /// canvas draws in world space, where a tool cannot follow a finger.
    /// </summary>
    public static bool PointerOnCanvas(World world, Canvas canvas, RectTransform canvasRect, Camera? camera, ref Vector2 pos)
    {
        Camera? cam;
        switch (canvas.renderMode)
        {
            case RenderMode.ScreenSpaceCamera: cam = canvas.worldCamera; break;
            case RenderMode.ScreenSpaceOverlay: cam = camera; break;
            default:
                Log.Info("请选择正确的相机模式!");
                return false;
        }
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, world.pointer.position, cam, out var p)) pos = p;
        return true;
    }
}
