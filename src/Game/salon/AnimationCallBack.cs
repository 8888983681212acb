using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>
/// Ends of the hand-over animations of level 1: the draggable tool appears where the animation
/// left the object, with its image, size, angle and touch area, and the stage script goes on.
/// </summary>
public sealed class AnimationCallBack : Component
{
    public GameUI? gameUI;
    public Node? curTool;
    public Node? curToolChild1;
    public Node? curToolChild2;
    public Node? curToolChild3;
    public Node? curToolChild4;
    public Node? curToolChild5;

    enum Finish { Bump, FollowOn, FollowOnThenBump }

    /// <summary>One hand-over end: the tool's pose and how the stage goes on.</summary>
    sealed record HandOver(Vector3 pos, string image, Vector3 scale, float rotZ, Vector2 center, Vector2 size, Finish finish)
    {
        public bool onlyLevel1 { get; init; }
        public bool imageBeforeShow { get; init; }
        public Action<AnimationCallBack>? prepare { get; init; }
    }

    static readonly HandOver CaYanXianYe = new(new(344, -458, 0), "xiLianGai", new(0.68f, 0.68f, 1), 0, new(0, -4), new(195, 140), Finish.Bump)
    { onlyLevel1 = true, imageBeforeShow = true };
    static readonly HandOver CiPaoZhen = new(new(369, -412, 0), "ciPaoZhen", new(0.7f, 0.7f, 1), 20, new(5.61f, 163.8f), new(174.28f, 404), Finish.Bump);
    static readonly HandOver CiPaoYaoGao = new(new(328, -315, 0), "ciPaoYaoGaoPing", new(0.6f, 0.6f, 1), 20, new(-299, -8), new(91, 57), Finish.FollowOn);
    // the toothbrush waits below the chin; it is held by its bristles (a head-sized box), its handle
    // slanting down and away, so the mouth stays in sight while it is brushed
    static readonly HandOver YaGao = new(new(250, -640, 0), "tuYaShua", Vector3.One, -30, new(-222, 18), new(70, 44), Finish.FollowOnThenBump);
    // the mouthwash waits at the lower right beside the jaw, over the hair and shoulder, not the cheek
    static readonly HandOver ShuYaPing = new(new(450, -690, 0), "shuYaPing", new(0.5f, 0.5f, 1), 0, new(-55.66f, 362.23f), new(51.664f, 83.469f), Finish.Bump)
    {
        prepare = a =>
        {
            var part = a.Child(1);
            if (part == null || a.gameUI == null) return;
            a.gameUI.SetImgimg(part, "Game/Level/Common/shuYaPingYe");
            part.localPosition = new Vector3(-212, 426, 0);
            part.localScale = Vector3.One;
            part.localEulerAngles = Vector3.Zero;
        },
    };

    public void ShowCaYanXianYeOver() => Run(CaYanXianYe);
    public void ShowCiPaoZhenOver() => Run(CiPaoZhen);
    public void ShowCiPaoYaoGaoOver() => Run(CiPaoYaoGao);
    public void ShowYaGaoOver() => Run(YaGao);
    public void ShowShuYaPingOver() => Run(ShuYaPing);

    Node? Tool => curTool ?? gameUI?.curTool;

    Node? Child(int i) => i switch
    {
        1 => curToolChild1 ?? gameUI?.curToolChild1,
        2 => curToolChild2 ?? gameUI?.curToolChild2,
        3 => curToolChild3 ?? gameUI?.curToolChild3,
        4 => curToolChild4 ?? gameUI?.curToolChild4,
        _ => curToolChild5 ?? gameUI?.curToolChild5,
    };

    void Run(HandOver h)
    {
        var ui = gameUI;
        if (ui == null) { Log.Error("AnimationCallBack has no gameUI"); return; }
        ui.SetAllAnimationActiveFalse();
        if (h.onlyLevel1 && ui.curLevel != 1) return;
        var tool = Tool;
        if (tool == null) return;
        tool.localPosition = h.pos;
        ui.SetImgimg(tool, "Game/Level/Common/" + h.image);
        tool.localScale = h.scale;
        tool.localEulerAngles = new Vector3(0, 0, h.rotZ);
        if (tool.GetComponent<BoxCollider2D>() is { } box)
        {
            box.offset = h.center;
            box.size = h.size;
        }
        var img = tool.GetComponent<Image>();
        if (h.imageBeforeShow)
        {
            if (img != null) img.enabled = true;
            tool.SetActive(true);
        }
        else
        {
            tool.SetActive(true);
            if (img != null) img.enabled = true;
        }
        h.prepare?.Invoke(this);
        for (int i = 1; i <= 5; i++) Child(i)?.SetActive(false);
        switch (h.finish)
        {
            case Finish.Bump:
                Bump(ui);
                break;
            case Finish.FollowOn:
                ui.ControlCurtToolFollow(true);
                break;
            case Finish.FollowOnThenBump:
                ui.ControlCurtToolFollow(true);
                Bump(ui);
                break;
        }
    }

    static void Bump(GameUI ui)
    {
        ui.gameStage += 1;
        ui.equirLev();
    }
}
