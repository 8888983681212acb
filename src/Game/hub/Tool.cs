using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game.Hub;

/// <summary>Delayed calls, simple linear tweens, node reset, the hub look-up and the editor-style rotation reading.</summary>
public static class Tool
{
    static World W => World.Current ?? throw new InvalidOperationException("no world is running");

    /// <summary>Runs the action after the delay (a value tween from 0 to 0); kill the tween to cancel.</summary>
    public static Tween DelayToDo(Action action, float delay)
    {
        int v = 0;
        return W.tweens.To(() => v, x => v = x, 0, delay).SetEase(Ease.Linear).OnComplete(action);
    }

    public static Tween TweenWorldMove(Node node, Vector3 target, float seconds, int loops = 1, LoopType loopType = LoopType.Restart) =>
        node.DOMove(target, seconds).SetEase(Ease.Linear).SetLoops(loops, loopType);

    public static Tween TweenLocalMove(Node node, Vector3 target, float seconds, int loops = 1, LoopType loopType = LoopType.Restart) =>
        node.DOLocalMove(target, seconds).SetEase(Ease.Linear).SetLoops(loops, loopType);

    public static Tween TweenLocalScale(Node node, Vector3 target, float seconds, int loops = 1, LoopType loopType = LoopType.Restart) =>
        node.DOScale(target, seconds).SetEase(Ease.Linear).SetLoops(loops, loopType);

    public static void SetObjLocalTransToZero(Node node)
    {
        node.localPosition = Vector3.Zero;
        node.localEulerAngles = Vector3.Zero;
        node.localScale = Vector3.One;
    }

    /// <summary>The hub's game manager ("MyScene" / "Root").</summary>
    public static GameManager? GetMameManager() =>
        World.Current?.Find("MyScene")?.Find("Root")?.GetComponent<GameManager>();

    /// <summary>The rotation as an editor shows it: signed angles, x folded by the up vector, rounded half to even.</summary>
    public static Vector3 GetInspectorRotaAngle(Node node) => InspectorAngles(node.eulerAngles, Vector3.Dot(node.up, Vector3.UnitY));

    public static Vector3 InspectorAngles(Vector3 euler, float up)
    {
        float x = euler.X, y = euler.Y, z = euler.Z;
        bool low = x >= 0 && x <= 90, high = x >= 270 && x <= 360;
        if (up < 0 && (low || high)) x = 180 - x;
        else if (up >= 0 && high) x -= 360;
        if (y > 180) y -= 360;
        if (z > 180) z -= 360;
        return new Vector3(MathF.Round(x, MidpointRounding.ToEven), MathF.Round(y, MidpointRounding.ToEven), MathF.Round(z, MidpointRounding.ToEven));
    }
}
