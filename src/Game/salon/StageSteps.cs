using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>
/// The notation of the stage scripts, bound to one level screen: each operation is one word of a
/// script entry. This file holds the words of the panel (tools, zoom, timing, the counter,
/// sounds, videos); <c>StageSteps.Nodes.cs</c> those that find, show, arm and fade stage nodes;
/// <c>StageSteps.Offer.cs</c> the offer and the eye glance. Every word tolerates a missing node
/// (at most one log line, nothing else).
/// </summary>
public sealed partial class StageSteps
{
    public StageSteps(GameUI ui) { this.ui = ui; }

    /// <summary>The level screen.</summary>
    public GameUI ui { get; }

    public void ready() => ui.ReadayGameStageStart();

    /// <summary>Shows a selection panel and registers the selection handler on its buttons.</summary>
    public void menu(string panel) => ui.ShowOrHideAllChild(stageNode(panel), ShowOrHide.Show, ShowOrHideChildDothing.RegeitClickEvent, null, false);

    // ---------------------------------------------------------------- the tool

    /// <summary>A tool presentation of the salon (hand-over, demonstration, slide-in); <paramref name="then"/> when it is ready.</summary>
    public void tool(ToolType t, Action? then = null) => ui.ShowFixedToolAni(t, then == null ? null : () => then());

    /// <summary>Slides the tool in with the image, collider centre and size, and angle given.</summary>
    public void hand(string image, Vector3 center, Vector3 size, float angle, Action then) => ui.ShowToolAni(image, center, size, () => then(), angle);

    /// <summary>Puts the tool in a pose: position, scale, rotation, sprite ("Game/Level/Common/…") and collider.</summary>
    public void pose(GameUI.ToolPose p) => ui.ApplyToolPose(p);

    /// <summary>Shows the tool with its image on and its parts hidden.</summary>
    public void showToolAlone() => ui.ShowToolAlone();

    /// <summary>Deactivates the dragged tool.</summary>
    public void hideTool() => ui.curTool?.SetActive(false);

    /// <summary>Sets the tool's sprite ("Game/Level/Common/" + name).</summary>
    public void toolImage(string sprite)
    {
        if (ui.curTool != null) ui.SetImgimg(ui.curTool, "Game/Level/Common/" + sprite);
    }

    /// <summary>Moves the tool to a node's world position; kept as the tool's tween so that readying the tool stops it.</summary>
    public Tween? moveToolTo(Node? target, float seconds)
    {
        if (ui.curTool == null || target == null) return null;
        var t = ui.curTool.DOMove(target.position, seconds);
        ui.curToolTween = t;
        return t;
    }

    /// <summary>The tool follows the finger (on) or stays where it is (off).</summary>
    public void follow(bool on) => ui.ControlCurtToolFollow(on);

    // ---------------------------------------------------------------- the stage container

    /// <summary>The zoom of the stage (a tracked scale tween); <paramref name="then"/> when it arrives.</summary>
    public void zoom(float x, float y, float z, Action? then = null) => ui.GameStageControlScaleTween(new Vector3(x, y, z), then);

    /// <summary>A plain scale tween of the stage container, tracked.</summary>
    public void scale(float x, float y, float z, float seconds, Action? then = null)
    {
        if (ui.levStage == null) return;
        var t = ui.levStage.DOScale(new Vector3(x, y, z), seconds);
        if (then != null) t.OnComplete(then);
        ui.levelTweenList.Add(t);
    }

    /// <summary>Fires a trigger of the panel's hand-over animator.</summary>
    public void trigger(string name)
    {
        var animator = ui.gameAnimator;
        if (animator == null) { Log.Error("gameAnimator is missing: trigger " + name); return; }
        // The level starts while the panel is being enabled, before the animator under it has
        // been: a trigger fired then would be lost, so it waits for the end of that activation.
        if (!animator.isActiveAndEnabled && animator.node.activeInHierarchy)
            ui.DelayToDo(0, () => animator.SetTrigger(name));
        else animator.SetTrigger(name);
    }

    // ---------------------------------------------------------------- timing

    /// <summary>Runs <paramref name="then"/> after the delay; not bound to the level.</summary>
    public void wait(float seconds, Action then) => ui.DelayToDo(seconds, () => then());

    /// <summary>The untracked delayed call.</summary>
    public void later(float seconds, Action then) => Tool.DelayToDo(then, seconds);

    /// <summary>The delayed call killed when the level is left.</summary>
    public void laterTracked(float seconds, Action then) => ui.TweenDelay(then, seconds);

    /// <summary>Runs <paramref name="then"/> when the tween completes, or at once when there is no tween.</summary>
    public void after(Tween? t, Action then)
    {
        if (t == null) then();
        else t.OnComplete(then);
    }

    // ---------------------------------------------------------------- the counter

    /// <summary>Adds 1 to the stage counter with its log line and runs the script.</summary>
    public void next() => ui.GoNextGameStage();

    /// <summary>Adds 1 to the stage counter and runs the script (no log line).</summary>
    public void bump() => jump(1);

    /// <summary>Adds <paramref name="stages"/> to the stage counter and runs the script (no log line).</summary>
    public void jump(int stages) { ui.gameStage += stages; ui.equirLev(); }

    public void settle() => ui.ToJieSuan();

    // ---------------------------------------------------------------- sounds, videos, log

    public void silence() => ui.gameManager?.PlaySound(null, false);

    public void sound(string name) => ui.gameManager?.PlaySound(name, false);

    /// <summary>A rewarded video; <paramref name="then"/> runs only when it pays out (at once with adverts off).</summary>
    public void video(Action then) => ui.WatchAdVedio(() => then());

    /// <summary>Error-level log line (the script's progress lines).</summary>
    public void log(string line) => Log.Trace.Error(line);
}
