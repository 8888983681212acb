using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Baby;

/// <summary>Keeps a role node on its line: it may move sideways, never up or down (its local y stays 0).</summary>
public sealed class SetRolePos : Component
{
    public Camera? mainCamera;
    public Node? parentNode;

    protected override void Start()
    {
        mainCamera = node.GetComponentInParent<Canvas>()?.worldCamera;
        parentNode = node.parent;
    }

    protected override void LateUpdate()
    {
        var p = node.localPosition;
        if (world!.pointer.isHeld) Log.Info("transform.localPosition  :" + p);
        if (p.Y != 0) node.localPosition = new Vector3(p.X, 0, p.Z);
    }
}
