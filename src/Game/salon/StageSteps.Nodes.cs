using Lumeko.Engine;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>The words that find, show, hide, arm and fade the nodes of the stage.</summary>
public sealed partial class StageSteps
{
    // ---------------------------------------------------------------- finding

    /// <summary>A stage node by name (or path) under the level's "stage", else a node by path under the panel ("GameSpace/Animations/xiLianYe"); null when neither has it.</summary>
    public Node? stageNode(string nameOrPath) => ui.getStage(nameOrPath) ?? ui.node.Find(nameOrPath);

    /// <summary>Like <see cref="stageNode"/>, with one log line when the node is missing.</summary>
    public Node? requireStageNode(string path)
    {
        var n = stageNode(path);
        if (n == null) Log.Error($"level {ui.curLevel}: no node \"{path}\"");
        return n;
    }

    /// <summary>A node by path under the level instance ("stage/stage1/eyeLeft", "Bgs").</summary>
    public Node? levelNode(string path) => ui.levObj?.Find(path);

    /// <summary>The first child of the stage node at the path (logs when the node is missing or childless).</summary>
    public Node? firstChild(string path) => firstChild(requireStageNode(path));

    /// <summary>The first child of the node (logs and gives null when it has none).</summary>
    public Node? firstChild(Node? n)
    {
        if (n == null) return null;
        if (n.childCount == 0) { Log.Error($"\"{n.path}\" has no children"); return null; }
        return n.GetChild(0);
    }

    // ---------------------------------------------------------------- showing and hiding

    /// <summary>Shows the stage and arms every child's collider and brush.</summary>
    public void open(string stage) => open(stageNode(stage));
    public void open(Node? stage) => ui.ShowOrHideAllChild(stage, ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);

    /// <summary>Shows the stage and applies the action to every child; <paramref name="then"/> after the fades.</summary>
    public void show(string stage, ShowOrHideChildDothing action, Action? then = null) => show(stageNode(stage), action, then);
    public void show(Node? stage, ShowOrHideChildDothing action, Action? then = null) =>
        ui.ShowOrHideAllChild(stage, ShowOrHide.Show, action, then == null ? null : () => then(), false);

    /// <summary>Deactivates the stage (and hides its children the salon's way).</summary>
    public void hide(string stage) => hide(stageNode(stage));
    public void hide(Node? stage) => ui.ShowOrHideAllChild(stage, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);

    /// <summary>Keeps an animation holder active with its children hidden and their images enabled.</summary>
    public void prime(string holder) => prime(stageNode(holder));
    public void prime(Node? holder) => ui.ShowOrHideAllChild(holder, ShowOrHide.Hide, ShowOrHideChildDothing.ShowImgCompent, null, true);

    /// <summary>Activates the nodes (plain activation, no child actions).</summary>
    public void activate(params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(true);
    }

    /// <summary>Activates the stage nodes at the paths.</summary>
    public void activate(params string[] paths)
    {
        foreach (var p in paths) requireStageNode(p)?.SetActive(true);
    }

    /// <summary>Deactivates the nodes.</summary>
    public void deactivate(params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(false);
    }

    /// <summary>Deactivates the stage nodes at the paths.</summary>
    public void deactivate(params string[] paths)
    {
        foreach (var p in paths) requireStageNode(p)?.SetActive(false);
    }

    /// <summary>Activates the stage node and its first child; gives the child.</summary>
    public Node? activateWithFirstChild(string stage)
    {
        var n = requireStageNode(stage);
        n?.SetActive(true);
        var c = firstChild(n);
        c?.SetActive(true);
        return c;
    }

    // ---------------------------------------------------------------- arming regions

    /// <summary>For every child of the node: enable its collider and brush, then the optional extra set-up of the brush.</summary>
    public void armChildren(Node? parent, Action<ChangeTexturePixel>? also = null, bool logNames = false)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (logNames) Log.Trace.Error("transform  :" + child.name);
            ui.OpenObjBoxColliderAndChangeTexturePixel(child);
            if (also != null && child.GetComponent<ChangeTexturePixel>() is { } brush) also(brush);
        }
    }

    public void armChildren(string stage, Action<ChangeTexturePixel>? also = null, bool logNames = false) =>
        armChildren(requireStageNode(stage), also, logNames);

    /// <summary>Enables one node's collider and brush, with the optional extra set-up of the brush.</summary>
    public void arm(Node? region, Action<ChangeTexturePixel>? also = null)
    {
        if (region == null) return;
        ui.OpenObjBoxColliderAndChangeTexturePixel(region);
        if (also != null && region.GetComponent<ChangeTexturePixel>() is { } brush) also(brush);
    }

    // ---------------------------------------------------------------- fading

    /// <summary>Fades the node's raw image to the alpha; null when it has none.</summary>
    public Tween? fadeRaw(Node? n, float alpha, float seconds)
    {
        var raw = n?.GetComponent<RawImage>();
        if (raw == null) { if (n != null) Log.Error($"\"{n.path}\" has no raw image to fade"); return null; }
        return raw.DOFade(alpha, seconds);
    }

    /// <summary>Fades the node's image (or, lacking one, its raw image) to the alpha.</summary>
    public Tween? fadeImage(Node? n, float alpha, float seconds)
    {
        if (n?.GetComponent<Image>() is { } img) return img.DOFade(alpha, seconds);
        return fadeRaw(n, alpha, seconds);
    }

    /// <summary>Sets the alpha of the node's raw image at once.</summary>
    public void rawAlpha(Node? n, float alpha)
    {
        if (n?.GetComponent<RawImage>() is not { } raw) return;
        var c = raw.color;
        raw.color = new Color(c.r, c.g, c.b, alpha);
    }
}
