using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game;

/// <summary>
/// Words of the stage-script notation that level 1 needs beyond the shared ones of
/// <see cref="StageSteps"/>: plain activation, arming the children of a node, animator triggers,
/// fades of one node, the eye glance and the teeth offer. Every word tolerates a missing node
/// (one log line, nothing else), as the shared words do.
/// </summary>
public static class Level1Steps
{
    /// <summary>The node at a path under the level's "stage", else under the panel; logs when neither has it.</summary>
    public static Node? at(this StageSteps s, string path)
    {
        var n = s.N(path);
        if (n == null) Log.Error($"level {s.ui.curLevel}: no node \"{path}\"");
        return n;
    }

    /// <summary>The first child of the node (null when it has none).</summary>
    public static Node? first(this StageSteps s, string path) => first(s.at(path));

    public static Node? first(Node? n)
    {
        if (n == null) return null;
        if (n.childCount == 0) { Log.Error($"\"{n.path}\" has no children"); return null; }
        return n.GetChild(0);
    }

    /// <summary>Activates the nodes.</summary>
    public static void activate(this StageSteps s, params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(true);
    }

    /// <summary>Activates the nodes at the paths.</summary>
    public static void activate(this StageSteps s, params string[] paths)
    {
        foreach (var p in paths) s.at(p)?.SetActive(true);
    }

    /// <summary>Deactivates the nodes.</summary>
    public static void deactivate(this StageSteps s, params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(false);
    }

    public static void deactivate(this StageSteps s, params string[] paths)
    {
        foreach (var p in paths) s.at(p)?.SetActive(false);
    }

    /// <summary>Activates the stage node and its first child.</summary>
    public static Node? activateWithFirst(this StageSteps s, string stage)
    {
        var n = s.at(stage);
        n?.SetActive(true);
        var c = first(n);
        c?.SetActive(true);
        return c;
    }

    /// <summary>For every child of the node: enable its collider and brush, then the optional extra set-up of the brush.</summary>
    public static void armChildren(this StageSteps s, Node? parent, Action<ChangeTexturePixel>? also = null, bool logNames = false)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (logNames) Log.Error("transform  :" + child.name);
            s.ui.OpenObjBoxColliderAndChangeTexturePixel(child);
            if (also != null && child.GetComponent<ChangeTexturePixel>() is { } brush) also(brush);
        }
    }

    public static void armChildren(this StageSteps s, string stage, Action<ChangeTexturePixel>? also = null, bool logNames = false) =>
        s.armChildren(s.at(stage), also, logNames);

    /// <summary>Enables one node's collider and brush, with the optional extra set-up of the brush.</summary>
    public static void arm(this StageSteps s, Node? region, Action<ChangeTexturePixel>? also = null)
    {
        if (region == null) return;
        s.ui.OpenObjBoxColliderAndChangeTexturePixel(region);
        if (also != null && region.GetComponent<ChangeTexturePixel>() is { } brush) also(brush);
    }

    /// <summary>Fires a trigger of the panel's hand-over animator.</summary>
    public static void trigger(this StageSteps s, string name)
    {
        var animator = s.ui.gameAnimator;
        if (animator == null) { Log.Error("gameAnimator is missing: trigger " + name); return; }
        // The level starts while the panel is being enabled, before the animator under it has
        // been: a trigger fired then would be lost, so it waits for the end of that activation.
        if (!animator.isActiveAndEnabled && animator.node.activeInHierarchy)
            s.ui.DelayToDo(0, () => animator.SetTrigger(name));
        else animator.SetTrigger(name);
    }

    /// <summary>Deactivates the dragged tool.</summary>
    public static void hideTool(this StageSteps s) => s.ui.curTool?.SetActive(false);

    /// <summary>Error-level log line (the script's progress lines).</summary>
    public static void log(this StageSteps s, string line) => Log.Error(line);

    /// <summary>Fades the node's raw image to the alpha; null when it has none.</summary>
    public static Tween? fadeRaw(this StageSteps s, Node? n, float alpha, float seconds)
    {
        var raw = n?.GetComponent<RawImage>();
        if (raw == null) { if (n != null) Log.Error($"\"{n.path}\" has no raw image to fade"); return null; }
        return raw.DOFade(alpha, seconds);
    }

    /// <summary>Fades the node's image (or, lacking one, its raw image) to the alpha.</summary>
    public static Tween? fadeImage(this StageSteps s, Node? n, float alpha, float seconds)
    {
        if (n?.GetComponent<Image>() is { } img) return img.DOFade(alpha, seconds);
        return s.fadeRaw(n, alpha, seconds);
    }

    /// <summary>Sets the alpha of the node's raw image at once.</summary>
    public static void rawAlpha(this StageSteps s, Node? n, float alpha)
    {
        if (n?.GetComponent<RawImage>() is not { } raw) return;
        var c = raw.color;
        raw.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>Runs <paramref name="then"/> when the tween completes, or at once when there is no tween.</summary>
    public static void after(this StageSteps s, Tween? t, Action then)
    {
        if (t == null) then();
        else t.OnComplete(then);
    }

    /// <summary>
    /// The glance of one eye: a looping sequence of local x moves to <paramref name="x1"/> then
    /// <paramref name="x2"/> (0.4 s each) and a 3 s hold; tracked, so leaving the level ends it.
    /// </summary>
    public static void glance(this StageSteps s, Node? eye, float x1, float x2)
    {
        if (eye == null) return;
        var seq = s.ui.world!.tweens.Sequence()
            .Append(eye.DOLocalMoveX(x1, 0.4f))
            .Append(eye.DOLocalMoveX(x2, 0.4f))
            .Append(eye.DOLocalMoveX(x2, 3f))
            .SetLoops(-1, LoopType.Restart);
        s.ui.levelSequenceList.Add(seq);
    }

    /// <summary>
    /// The teeth offer: shows the skip and video buttons of <paramref name="panelStage"/> (and
    /// their parent) with new handlers, replacing those of an earlier offer so that each click
    /// acts once. Skip hides the offer and runs <paramref name="onSkip"/>; video asks for a rewarded
    /// video and, when it pays, hides the offer and runs <paramref name="onVideo"/>.
    /// </summary>
    public static void offer(this StageSteps s, string panelStage, string skipName, string videoName, Action onSkip, Action onVideo)
    {
        var panel = s.at(panelStage);
        var skip = panel?.FindDeep(skipName);
        var video = panel?.FindDeep(videoName);
        if (skip == null || video == null)
        {
            Log.Error($"\"{panelStage}\" lacks \"{skipName}\" or \"{videoName}\": the offer cannot be shown");
            return;
        }
        var holder = skip.parent;
        void Close() => s.deactivate(holder, skip, video);
        s.activate(holder, skip, video);
        if (skip.GetComponent<Button>() is { } b1)
        {
            b1.onClick.RemoveAllListeners();
            b1.onClick.AddListener(() =>
            {
                if (!skip.activeInHierarchy) return;
                Close();
                onSkip();
            });
        }
        else Log.Error($"\"{skip.path}\" has no button");
        if (video.GetComponent<Button>() is { } b2)
        {
            b2.onClick.RemoveAllListeners();
            b2.onClick.AddListener(() =>
            {
                if (!video.activeInHierarchy) return;
                s.video(() =>
                {
                    if (!video.activeInHierarchy) return;
                    Close();
                    onVideo();
                });
            });
        }
        else Log.Error($"\"{video.path}\" has no button");
    }

    /// <summary>Puts the tool in a pose given as local position, image, scale, rotation and collider.</summary>
    public static void toolPose(this StageSteps s, Vector3 pos, string image, Vector3 scale, float rotZ, Vector2 center, Vector2 size)
    {
        var tool = s.ui.curTool;
        if (tool == null) return;
        tool.localPosition = pos;
        s.ui.SetImgimg(tool, "Game/Level/Common/" + image);
        tool.localScale = scale;
        tool.localEulerAngles = new Vector3(0, 0, rotZ);
        if (s.ui.curToolBoxCollider is { } box)
        {
            box.offset = center;
            box.size = size;
        }
    }

    /// <summary>Shows the tool with its image on and its five parts hidden.</summary>
    public static void showToolAlone(this StageSteps s)
    {
        var ui = s.ui;
        ui.curTool?.SetActive(true);
        if (ui.curToolImage != null) ui.curToolImage.enabled = true;
        ui.curToolChild1?.SetActive(false);
        ui.curToolChild2?.SetActive(false);
        ui.curToolChild3?.SetActive(false);
        ui.curToolChild4?.SetActive(false);
        ui.curToolChild5?.SetActive(false);
    }

    /// <summary>Moves the tool to a node's world position; kept as the tool's tween so that readying the tool stops it.</summary>
    public static Tween? moveToolTo(this StageSteps s, Node? target, float seconds)
    {
        if (s.ui.curTool == null || target == null) return null;
        var t = s.ui.curTool.DOMove(target.position, seconds);
        s.ui.curToolTween = t;
        return t;
    }
}
