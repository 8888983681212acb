/*
 * Brings the tool of a stage on screen and reports through a callback when it is ready.
 * ShowFixedToolAni looks the tool type up in a static table of delegates, filled once by
 * BuildToolTable; a delegate slides the tool in, plays a demonstration clip first, poses it at
 * once, or runs a longer sequence of its own. The presentations share the one curTool node and its
 * child nodes, so whatever sprite, pose, collider or child visibility one of them leaves behind
 * stays until the next sets it. Longer moves hand on through tween completions and timers, and the
 * callback usually comes last, after following is switched on.
 */
using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>Presenting the tool of a stage: slide-ins, demonstrations, immediate poses and the longer sequences.</summary>
public sealed partial class GameUI
{
    /// <summary>Where the tool ends up and how it touches: local position, uniform scale, rotation about z, sprite, collider.</summary>
    public readonly record struct ToolPose(float x, float y, float scale, float rotZ, string sprite, float cx, float cy, float sx, float sy);

    /// <summary>
    /// A demonstration: a skeletal clip under <see cref="spinAniObj"/> shows the gesture, then the tool is put in its pose.
    /// </summary>
    sealed record Demonstration(string clipNode, float delay, ToolPose pose)
    {
        /// <summary>Start with <see cref="ReadayGameStageStart"/> instead of kill / follow off / hide.</summary>
        public bool readyFirst { get; init; }
        /// <summary>Kill the tool's tweens again just before the pose.</summary>
        public bool killBeforePose { get; init; }
        /// <summary>
        /// On by default; the mask brush entry turns it off, so its clip starts without the
        /// "takeTool" sound.
        /// </summary>
        public bool playSound { get; init; } = true;
        /// <summary>
        /// Read only when readyFirst is false, because ReadayGameStageStart then replaces the whole
        /// kill, follow off and hide step.
        /// </summary>
        public bool followOffFirst { get; init; } = true;
        /// <summary>Wait the clip node's own life time instead of <see cref="delay"/>.</summary>
        public bool delayFromClip { get; init; }
        /// <summary>The clip's initial skin, or null.</summary>
        public string? skin { get; init; }
    }

    /// <summary>
    /// Shared by four entries of the table, so a change moves them all. It must stay above
    /// ToolPresentations: static fields are initialised in textual order, and the table copies this
    /// struct into its records while it is being built, so declared lower it would still be all
    /// zeros.
    /// </summary>
    static readonly ToolPose SaiHongPose = new(341, -591.9f, 0.7f, 67.815f, "puLianFen", -49, 46, 101, 66);

    /// <summary>The presentation of every tool, indexed by <see cref="ToolType"/>.</summary>
    static readonly Action<GameUI, ShowFixedToolAniOnFinish?>[] ToolPresentations = BuildToolTable();

    /// <summary>
    /// Runs once, from the static initialiser, with no GameUI at hand. Anything that depends on the
    /// level or the scene therefore has to sit inside a delegate and be read from its g argument
    /// when the tool is presented.
    /// </summary>
    static Action<GameUI, ShowFixedToolAniOnFinish?>[] BuildToolTable()
    {
        // The enum value itself is the index, so ToolType must number its members from 0 without
        // gaps or duplicates. A larger value falls outside the array, and a duplicate leaves an
        // empty slot that the check at the end reports.
        var t = new Action<GameUI, ShowFixedToolAniOnFinish?>[Enum.GetValues<ToolType>().Length];
        // A plain assignment: setting the same type twice keeps the later delegate without
        // complaint.
        void Set(ToolType type, Action<GameUI, ShowFixedToolAniOnFinish?> present) => t[(int)type] = present;

        // Slide-ins: sprite, collider centre, collider size; finish on the drop unless noted.
        Set(ToolType.ShowXiTouYeShuaZi, SlideIn("shuaXiTouYeShuaZi", -2, 271, 94, 112));
        // An after-drop step takes over the callback, so ShowerHeadWater receives fin and has to
        // call it itself.
        Set(ToolType.ShowMuYuTou, SlideIn("muYuTou", -282, 206, 250, 119, (g, fin) => g.ShowerHeadWater(fin)));
        Set(ToolType.HuaMeiMaoBi, SlideIn("huaMeiMaoBi", 2, 300, 19, 28));
        // The sprite is chosen by a lambda at the moment of presentation, since the level isn't
        // known while the table is built: level 5 gives "level5KouHong1", any other level
        // "level3KouHong1".
        Set(ToolType.Level3KouHong1, SlideIn(g => g.curLevel == 5 ? "level5KouHong1" : "level3KouHong1", -3, 180, 14, 9));
        Set(ToolType.Level3KouHong2, SlideIn(g => g.curLevel == 5 ? "level5KouHong2" : "level3KouHong2", -3, 180, 14, 9));
        Set(ToolType.Level3KouHong3, SlideIn(g => g.curLevel == 5 ? "level5KouHong3" : "level3KouHong3", -3, 180, 14, 9));
        Set(ToolType.Level4HouHong, SlideIn("level4HouHong", -3, 180, 14, 9));
        Set(ToolType.HuaYanQuan, SlideIn("huaYanQuanTool", 4, 257, 12, 9));
        Set(ToolType.CaLianMo, SlideIn("fenPu", 7, -3, 96, 98));
        // The three eye-shadow tools share sprite and collider; the type passed on to
        // EyeShadowBrush is what selects their different palettes.
        Set(ToolType.HuaYanYingToolFree, SlideIn("huaYanXianBi", -164, 240, 8, 11, (g, fin) => g.EyeShadowBrush(ToolType.HuaYanYingToolFree, fin)));
        Set(ToolType.HuaYanYingToolVedio1, SlideIn("huaYanXianBi", -164, 240, 8, 11, (g, fin) => g.EyeShadowBrush(ToolType.HuaYanYingToolVedio1, fin)));
        Set(ToolType.HuaYanYingToolVedio2, SlideIn("huaYanXianBi", -164, 240, 8, 11, (g, fin) => g.EyeShadowBrush(ToolType.HuaYanYingToolVedio2, fin)));
        // Puts curToolChildGet at (0, 321), practically the collider's centre (-1, 322.12), before
        // the callback runs, so the callback already finds the active point in place.
        Set(ToolType.CiZhen, SlideIn("ciPaoZhen", -1, 322.12f, 7, 6, (g, fin) =>
        {
            g.PlaceChildGet(0, 321);
            g.ControlCurtToolFollow(true);
            g.curTool?.SetActive(true);
            fin?.Invoke();
        }));
        Set(ToolType.CaChuLiamMo, SlideIn("caLiamMo", 4, 50, 146, 107));
        Set(ToolType.HuaYanXianBi, SlideIn("huaYanXianBi", 2, 300, 19, 28));
        Set(ToolType.PuLianFen, SlideIn("puLianFen", -49, 46, 101, 66));

        // Demonstrations: a clip, then the pose after the delay.
        Set(ToolType.RanZiSeTouFaShuaZi, Demo(new("ranZiSeTouFaShuaZi", 0, new(292, -355, 0.7f, -38.409f, "ranZiSeTouFaShuaZi", 3, -196, 124, 95))
        { readyFirst = true, delayFromClip = true, killBeforePose = true }));
        // With followOffFirst off, following is left as it was during the 2.5 s clip; the tool's
        // tweens are still killed and the tool is still hidden.
        Set(ToolType.TuLianMoShuaZi, Demo(new("tuMianMoShuaZi", 2.5f, new(326, -218, 0.7f, -20, "tuLianBi", -0.9f, -236, 94, 61))
        { playSound = false, followOffFirst = false }));
        // the lash wand waits upright at the lower right, beside the face, its tip clear of the mouth
        Set(ToolType.HuaYanYingTool, Demo(new("huaJieMaoTool", 2, new(420, -660, 0.7f, 95, "huaYanYingTool", 318, 0, 40, 40))));
        Set(ToolType.daSaiHong, Demo(new("daSaiHong", 2, SaiHongPose)));
        Set(ToolType.CaLianFen, Demo(new("caLianFen", 2, new(146, -485, 1, 0, "fenPu", 0, 18, 133, 155))));
        // The three level 5 tools share one clip node and one pose and differ only in skin. The
        // skin numbers do not follow the tool numbers: tool 1 uses sh2, tool 2 sh3 and tool 3 sh1.
        Set(ToolType.lev5SaiHong1, Demo(new("daSaiHongLev5", 2, SaiHongPose) { skin = "sh2" }));
        Set(ToolType.lev5SaiHong2, Demo(new("daSaiHongLev5", 2, SaiHongPose) { skin = "sh3" }));
        Set(ToolType.lev5SaiHong3, Demo(new("daSaiHongLev5", 2, SaiHongPose) { skin = "sh1" }));

        // Immediate poses: armed at once, finish before the call returns.
        Set(ToolType.DrawLine, (g, fin) => g.DrawLineTool(fin));
        // ImmediateTool gets the sprite, the uniform scale, then the collider's centre and size;
        // position and rotation are fixed inside it.
        Set(ToolType.huanYaChi, (g, fin) => g.ImmediateTool("huanYaChi", 1.6f, 5, -1, 189, 78, fin));
        Set(ToolType.level2BiZi, (g, fin) => g.ImmediateTool("level2BiZi", 0.7f, -7, -1, 214, 443, fin));

        // The longer sequences.
        Set(ToolType.ShowNeedle, (g, fin) => g.NeedleSequence(fin));
        Set(ToolType.MakeInJection, (g, fin) => g.InjectionSequence(fin));
        Set(ToolType.ShowXiTouYePing, (g, fin) => g.BottleSequence(fin, purple: false));
        Set(ToolType.ziSeXiLianPing, (g, fin) => g.BottleSequence(fin, purple: true));
        // The caller's callback is wrapped so that the active point is moved to (-281, -490)
        // first; passing fin directly would leave the point where the previous tool had it.
        Set(ToolType.GuaFuDao, (g, fin) => g.ShowToolAniCurToolChild2(new Vector3(-249, 134, 0), new Vector3(186, 58, 1),
            "guaHuDaoRen", new Vector3(-170, 120, 0), Vector3.Zero, Vector3.One,
            "guaHuDaoBa", Vector3.Zero, Vector3.Zero, Vector3.One,
            () => { g.PlaceChildGet(-281, -490); fin?.Invoke(); }));
        Set(ToolType.JianTouFaJianDao, (g, fin) => g.ScissorsSequence(fin));
        Set(ToolType.ShowZhuangYanJingHe, (g, fin) => g.GlassesCaseSequence(fin));
        Set(ToolType.JiaZi, (g, fin) => g.TweezersSequence(fin));
        Set(ToolType.CaXiLianYe, (g, fin) => g.FaceWashSequence(fin));
        Set(ToolType.TuYaoGao, (g, fin) => g.OintmentTubeSequence(fin));
        Set(ToolType.HuangGuaLianMoTimeCount, (g, fin) => g.CountdownSequence(fin));
        Set(ToolType.ZhuangShiPin, (g, fin) => g.JewelleryDrop(fin));

        // A ToolType member added without a Set call fails here, when the class is initialised,
        // with the member's name in the message, instead of as a null call when a stage first
        // needs that tool.
        for (int i = 0; i < t.Length; i++)
            if (t[i] == null) throw new InvalidOperationException($"tool {(ToolType)i} has no presentation");
        return t;
    }

    /// <summary>
    /// Wraps a fixed sprite name in a function that ignores its argument, so both overloads share
    /// one implementation.
    /// </summary>
    static Action<GameUI, ShowFixedToolAniOnFinish?> SlideIn(string sprite, float cx, float cy, float sx, float sy,
        Action<GameUI, ShowFixedToolAniOnFinish?>? afterDrop = null) => SlideIn(_ => sprite, cx, cy, sx, sy, afterDrop);

    /// <summary>
    /// Returns a delegate and starts nothing yet. The step after the drop replaces the callback
    /// instead of preceding it, so a new afterDrop must invoke fin itself or the stage never hears
    /// that the tool is ready. The closing 20 is the z rotation given to these tools.
    /// </summary>
    static Action<GameUI, ShowFixedToolAniOnFinish?> SlideIn(Func<GameUI, string> sprite, float cx, float cy, float sx, float sy,
        Action<GameUI, ShowFixedToolAniOnFinish?>? afterDrop = null) =>
        (g, fin) => g.ShowToolAni(sprite(g), new Vector3(cx, cy, 0), new Vector3(sx, sy, 1), () =>
        {
            if (afterDrop != null) afterDrop(g, fin);
            else fin?.Invoke();
        }, 20);

    /// <summary>
    /// The record is created once and reused for each showing, so it may hold settings only, not
    /// the state of a running demonstration.
    /// </summary>
    static Action<GameUI, ShowFixedToolAniOnFinish?> Demo(Demonstration d) => (g, fin) => g.PlayDemonstration(d, fin);

    /// <summary>
    /// Presents a tool and calls <paramref name="showFixedToolAniOnFinish"/> (when given) at the moment
    /// the tool's presentation is done. An unknown tool does nothing.
    /// </summary>
    public void ShowFixedToolAni(ToolType toolType, ShowFixedToolAniOnFinish? showFixedToolAniOnFinish)
    {
        int i = (int)toolType;
        // The cast to uint covers both bounds in one test: -1 becomes 4294967295, which is also
        // beyond the length.
        if ((uint)i >= (uint)ToolPresentations.Length) return;
        // ShowToolAni and ShowToolAniCurToolChild2 call HandOverTool again on their own path, so
        // it has to tolerate two runs in a row.
        HandOverTool();
        ToolPresentations[i](this, showFixedToolAniOnFinish);
    }

    // ---------------------------------------------------------------- shared steps

    void HideToolChildren(int from = 1)
    {
        // The argument is the first child to hide, and those below it are left untouched, not
        // shown. With from = 3, children 1 and 2 keep their state and 3 to 5 are hidden, which is
        // what a tool drawn by two children needs.
        if (from <= 1) curToolChild1?.SetActive(false);
        if (from <= 2) curToolChild2?.SetActive(false);
        if (from <= 3) curToolChild3?.SetActive(false);
        if (from <= 4) curToolChild4?.SetActive(false);
        if (from <= 5) curToolChild5?.SetActive(false);
    }

    /// <summary>Shows the tool with its image on and its five parts hidden.</summary>
    public void ShowToolAlone()
    {
        curTool?.SetActive(true);
        SetToolImage(true);
        HideToolChildren();
    }

    void SetToolCollider(float cx, float cy, float sx, float sy)
    {
        if (curToolBoxCollider == null) return;
        curToolBoxCollider.offset = new Vector2(cx, cy);
        curToolBoxCollider.size = new Vector2(sx, sy);
    }

    /// <summary>
    /// Switches only the image component, so the node stays active and its children can still be
    /// drawn. Tools made of child sprites rely on this; deactivating the node would take the
    /// children with it.
    /// </summary>
    void SetToolImage(bool on)
    {
        if (curToolImage != null) curToolImage.enabled = on;
    }

    /// <summary>Puts <see cref="curTool"/> in a pose: position, scale, rotation, sprite and collider.</summary>
    public void ApplyToolPose(ToolPose p)
    {
        // Only the listed properties change. The image switch, the children and following are left
        // alone, so callers set those around this call.
        if (curTool == null) return;
        curTool.localPosition = new Vector3(p.x, p.y, 0);
        curTool.localScale = new Vector3(p.scale, p.scale, 1);
        curTool.localEulerAngles = new Vector3(0, 0, p.rotZ);
        SetImgimg(curTool, "Game/Level/Common/" + p.sprite);
        SetToolCollider(p.cx, p.cy, p.sx, p.sy);
    }

    /// <summary>
    /// Rotation and scale are reset as well, so nothing from the previous tool remains on the
    /// point. Its world position is read elsewhere: the tweezers hold a picked node at it and cut
    /// hair starts falling from it.
    /// </summary>
    void PlaceChildGet(float x, float y)
    {
        if (curToolChildGet == null) return;
        curToolChildGet.localPosition = new Vector3(x, y, 0);
        curToolChildGet.localEulerAngles = Vector3.Zero;
        curToolChildGet.localScale = Vector3.One;
    }

    /// <summary>
    /// Leaving out rotZ and scale means upright and full size, not unchanged. The children are
    /// shared between tools, so this clears what the last one set.
    /// </summary>
    static void SetLocal(Node? n, float x, float y, float rotZ = 0, float scale = 1)
    {
        if (n == null) return;
        n.localPosition = new Vector3(x, y, 0);
        n.localEulerAngles = new Vector3(0, 0, rotZ);
        n.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// A missing clip is logged and returned as null. Callers skip the visual part in that case,
    /// and their timers still hand the tool over.
    /// </summary>
    Node? Clip(string clipNode)
    {
        var n = spinAniObj?.Find(clipNode);
        if (n == null) Log.Error($"spinAniObj has no \"{clipNode}\"");
        return n;
    }

    /// <summary>
    /// Runs in two halves: the clip is set up and shown now, and the pose, following and the
    /// callback come from a timer. Nothing waits for the clip to report its end, so the delay has
    /// to match its length.
    /// </summary>
    void PlayDemonstration(Demonstration d, ShowFixedToolAniOnFinish? fin)
    {
        if (d.readyFirst) ReadayGameStageStart();
        else
        {
            KillAllCurToolTween();
            if (d.followOffFirst) ControlCurtToolFollow(false);
            curTool?.SetActive(false);
        }
        var clip = Clip(d.clipNode);
        // Assigned before the clip is activated. Entries that share a clip node must each name a
        // skin, or they would show the one set by the entry before.
        if (clip != null && d.skin != null && clip.GetComponent<SkeletonGraphic>() is { } sg) sg.initialSkinName = d.skin;
        clip?.SetActive(true);
        if (d.playSound) Sound("takeTool");
        // The 1.5 s fallback applies only with delayFromClip, when the clip node or its
        // SpineAniControl is missing; otherwise d.delay is used as given.
        float delay = d.delayFromClip ? clip?.GetComponent<SpineAniControl>()?.objXiaoShiTime ?? 1.5f : d.delay;
        Tool.DelayToDo(() =>
        {
            // A tween started while the clip was playing would go on moving the tool away from the
            // pose applied next.
            if (d.killBeforePose) KillAllCurToolTween();
            ApplyToolPose(d.pose);
            SetToolImage(true);
            HideToolChildren();
            ControlCurtToolFollow(true);
            // Comes last, so whatever the callback changes, such as switching following off again,
            // is not overwritten here.
            fin?.Invoke();
        }, delay);
    }

    /// <summary>
    /// Works without tween or timer, so fin runs before ShowFixedToolAni returns. A caller must
    /// have its own state ready before it asks for such a tool.
    /// </summary>
    void ImmediateTool(string sprite, float scale, float cx, float cy, float sx, float sy, ShowFixedToolAniOnFinish? fin)
    {
        Sound("takeTool");
        KillAllCurToolTween();
        // Hidden while sprite, pose and collider are exchanged, then shown again once they belong
        // together.
        curTool?.SetActive(false);
        if (curTool != null)
        {
            curTool.localPosition = new Vector3(208, -496, 0);
            SetImgimg(curTool, "Game/Level/Common/" + sprite);
            curTool.localScale = new Vector3(scale, scale, scale);
            curTool.localEulerAngles = Vector3.Zero;
        }
        SetToolCollider(cx, cy, sx, sy);
        curTool?.SetActive(true);
        SetToolImage(true);
        HideToolChildren();
        ControlCurtToolFollow(true);
        fin?.Invoke();
    }

    /// <summary>
    /// Sets no position, scale or rotation, so the tool keeps those of its predecessor. Its image
    /// is off; what counts is the 46 by 35 collider that follows the finger, together with
    /// lineRenderObj. The callback runs before the method returns.
    /// </summary>
    void DrawLineTool(ShowFixedToolAniOnFinish? fin)
    {
        KillAllCurToolTween();
        SetToolCollider(2, -1, 46, 35);
        if (curTool != null) SetImgimg(curTool, "Game/Level/Common/huaYanXianBi");
        curTool?.SetActive(true);
        SetToolImage(false);
        HideToolChildren();
        ControlCurtToolFollow(true);
        lineRenderObj?.SetActive(true);
        fin?.Invoke();
    }

    // ---------------------------------------------------------------- sequences A to J

    /// <summary>The needle waits at the lower right below the jaw, beside the face, its tip towards it.</summary>
    public static readonly ToolPose NeedleRest = new(385, -480, 0.45f, 20, "zhen", 4, 484, 23, 25);

    /// <summary>Sequence A: the needle is shown drawing up, then handed over.</summary>
    void NeedleSequence(ShowFixedToolAniOnFinish? fin)
    {
        curTool?.SetActive(false);
        var clip = Clip("daZhen");
        var spine = clip?.GetComponent<SpineAniControl>();
        // Used both as the clip's life time and as the delay of the hand-over, so the tool appears
        // as the clip ends. Change it here and both stay in step.
        float life = 1.5f;
        if (clip != null)
        {
            // InjectionSequence plays "animation2" on this same node, so the animation has to be
            // chosen again on each use, before the node is activated.
            if (clip.GetComponent<SkeletonGraphic>() is { } sg) sg.startingAnimation = "animation";
            if (spine != null) spine.objXiaoShiTime = life;
            clip.localPosition = new Vector3(307, -486, 0);
            clip.SetActive(true);
        }
        // The two timers start together: the sound comes at 0.5 s and the tool at 1.5 s, both
        // counted from now.
        Tool.DelayToDo(() => Sound("zhenTouXiShui"), 0.5f);
        Tool.DelayToDo(() =>
        {
            ShowOrHideAllChild(curTool, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
            Sound("takeTool");
            SetToolImage(true);
            ApplyToolPose(NeedleRest);
            curTool?.SetActive(true);
            // Marks the point from which InjectionSequence later places its clip. The node is
            // deactivated just below, but its position remains readable.
            if (curToolChildGet != null) curToolChildGet.localPosition = new Vector3(-199, -365, 0);
            HideToolChildren();
            curToolChildGet?.SetActive(false);
            // The needle is visible but cannot be moved for another 0.7 s, so the callback comes
            // 2.2 s after the start. This helper takes the seconds first, while Tool.DelayToDo
            // takes them last.
            DelayToDo(0.7f, () =>
            {
                ControlCurtToolFollow(true);
                fin?.Invoke();
            });
        }, life);
    }

    /// <summary>Sequence B: the injection clip plays where the needle's tip is, then the tool goes away.</summary>
    void InjectionSequence(ShowFixedToolAniOnFinish? fin)
    {
        Sound("zhenTouXiShui");
        curTool?.SetActive(false);
        ControlCurtToolFollow(false);
        var clip = Clip("daZhen");
        if (clip != null)
        {
            if (clip.GetComponent<SkeletonGraphic>() is { } sg) sg.startingAnimation = "animation2";
            if (clip.GetComponent<SpineAniControl>() is { } spine) spine.objXiaoShiTime = 0.7f;
            // Depends on the active point left by the needle's hand-over; without that node the
            // clip plays wherever it was last put.
            if (curToolChildGet != null) clip.position = curToolChildGet.position;
            clip.SetActive(true);
        }
        // The delay equals the life time given to the clip above. Unlike most presentations this
        // one ends with the tool hidden and not following, so the next stage has to present a tool
        // of its own.
        Tool.DelayToDo(() =>
        {
            curTool?.SetActive(false);
            ControlCurtToolFollow(false);
            fin?.Invoke();
        }, 0.7f);
    }

    /// <summary>Sequences C (the face-wash bottle, with the lid animation) and C2 (the purple bottle, without).</summary>
    void BottleSequence(ShowFixedToolAniOnFinish? fin, bool purple)
    {
        Sound("takeTool");
        KillAllCurToolTween();
        curTool?.SetActive(false);
        if (curTool == null) return;
        curTool.localPosition = new Vector3(326, 872, 0);
        curTool.localScale = new Vector3(0.7f, 0.7f, 1);
        curTool.localEulerAngles = Vector3.Zero;
        if (purple) SetToolCollider(-70, 220, 44, 30);
        else SetToolCollider(-2, 271, 94, 112);
        curTool.SetActive(true);
        SetToolImage(false);
        HideToolChildren();
        if (!purple) Log.Trace.Error("禁用UI2DanchoredPosition");
        // Kept off while the tween moves the tool. ArmAfterDrop turns it on again, and each branch
        // after the drop ends there.
        if (uI2DanchoredPosition != null) uI2DanchoredPosition.enabled = false;

        var lid = curTool.Find("child1");
        var bottle = curTool.Find("child2");
        // Null for the purple bottle, which sends the drop's completion straight to ArmAfterDrop.
        var cap = purple ? null : curTool.Find("child3");
        // These heights are where the lid rests and belong with the bounce values in
        // PlayCurToolAni_ZiSeXiLianPing and PlayCurToolAni_PinkColorXiLianPing: the purple bounce
        // ends at 204 and the other at 280, close to 280.8. Moving a lid here alone would make it
        // jump at its first bounce.
        ChildSprite(lid, purple ? "ziSeXiLianPingGai" : "xiTouYePingGai", purple ? -24 : -3, purple ? 204 : 280.8f);
        ChildSprite(bottle, purple ? "ziSeXiLianPing" : "xiTouYePing", purple ? -4 : 0, purple ? -5 : 0);
        if (!purple) ChildSprite(cap, "xiTouYePingWaiGai", 2, 250);

        // The purple bottle is ready after the 1 s drop. The other one adds three moves of 0.7 s,
        // the cap off, the lid down and the lid up, and is ready after about 3.1 s.
        curToolTween = curTool.DOLocalMoveY(-531, 1).OnComplete(() =>
        {
            if (purple || cap == null || lid == null) { ArmAfterDrop(fin); return; }
            cap.DOLocalMove(new Vector3(2, 472, 0), 0.7f).OnComplete(() =>
            {
                cap.SetActive(false);
                Sound("JiDouDou");
                lid.DOLocalMove(new Vector3(-3, 254, 0), 0.7f).OnComplete(() =>
                    lid.DOLocalMove(new Vector3(-3, 280.8f, 0), 0.7f).OnComplete(() => ArmAfterDrop(fin)));
            });
        });
    }

    void ChildSprite(Node? child, string sprite, float x, float y)
    {
        // A missing child costs only its sprite: the error is logged and the sequence goes on.
        if (child == null) { Log.Error("the tool has no child for " + sprite); return; }
        SetImgimg(child, "Game/Level/Common/" + sprite);
        SetLocal(child, x, y);
        child.SetActive(true);
    }

    /// <summary>
    /// The shared end of both bottle sequences, in the same order as the end of ShowToolAni. The
    /// callback is last, so it sees a tool that can already be used.
    /// </summary>
    void ArmAfterDrop(ShowFixedToolAniOnFinish? fin)
    {
        if (uI2DanchoredPosition != null) uI2DanchoredPosition.enabled = true;
        ControlCurtToolFollow(true);
        if (curToolBoxCollider != null) curToolBoxCollider.enabled = true;
        fin?.Invoke();
    }

    /// <summary>Sequence D: the shower head runs water (a looping sound and a looping water sprite).</summary>
    void ShowerHeadWater(ShowFixedToolAniOnFinish? fin)
    {
        gameManager?.PlaySound(GameManager.ShowerSound, true);
        ControlCurtToolFollow(true);
        var water = curTool?.Find("child1");
        if (water != null)
        {
            SetImgFade(true, water.GetComponent<Image>());
            SetImgimg(water, "Game/Level/Common/muYuTouShui");
            SetLocal(water, -385, 104);
            water.SetActive(true);
            // Swings without end between (-385, 104) and (-420, 88), 0.2 s each way. It never
            // completes, so the callback cannot hang on it and is called directly below; the field
            // keeps the tween reachable for stopping.
            curToolChildTween1 = water.DOLocalMove(new Vector3(-420, 88, 0), 0.2f).SetLoops(-1, LoopType.Yoyo);
        }
        fin?.Invoke();
    }

    /// <summary>Sequence E: the scissors in two blades drop in.</summary>
    void ScissorsSequence(ShowFixedToolAniOnFinish? fin)
    {
        Sound("takeTool");
        if (curTool == null) return;
        curTool.localPosition = new Vector3(341, 500, 0);
        curTool.localScale = new Vector3(0.7f, 0.7f, 1);
        curTool.localEulerAngles = new Vector3(0, 0, 20);
        SetToolCollider(-367, 38, 203, 92);
        curTool.SetActive(true);
        if (curToolChild1 != null) SetImgimg(curToolChild1, "Game/Level/Common/jianDaoLeft");
        if (curToolChild2 != null) SetImgimg(curToolChild2, "Game/Level/Common/jianDaoRight");
        SetToolImage(false);
        curToolChild1?.SetActive(true);
        curToolChild2?.SetActive(true);
        HideToolChildren(3);
        // The same blade poses that JianDaoJianTouFaAni restores before each snip. Change them in
        // both places, or the blades will jump at the first cut.
        SetLocal(curToolChild1, -172, -31, -20);
        SetLocal(curToolChild2, -150, 66, 0);
        // the cut hair falls from where the blades cut: their active point, the collider's centre
        if (curToolChildGet != null) curToolChildGet.localPosition = new Vector3(-367, 38, 0);
        var drop = curTool.DOLocalMoveY(-327, 0.9f).OnComplete(() =>
        {
            ControlCurtToolFollow(true);
            fin?.Invoke();
        });
        // Kept with the level's tweens, where the other drops use curToolTween.
        levelTweenList.Add(drop);
    }

    /// <summary>Sequence F: the glasses case slides in and opens, then the glasses are the tool.</summary>
    void GlassesCaseSequence(ShowFixedToolAniOnFinish? fin)
    {
        Sound("takeTool");
        var box = getStage("stageEyeBox")?.Find("yanJingHe");
        if (box == null) { Log.Error("stageEyeBox/yanJingHe is missing"); return; }
        box.SetActive(true);
        // The steps are nested completions: 1 s for the case to slide in, 0.5 s for its lid and a
        // pause of 1 s, so the glasses replace the case after about 2.5 s. The tool itself is not
        // touched before then.
        box.DOLocalMoveY(-510, 1).OnComplete(() =>
        {
            var lid = box.Find("yanJingHeGai");
            if (lid == null) { Log.Error("yanJingHe/yanJingHeGai is missing"); return; }
            lid.DOLocalMoveY(508, 0.5f).OnComplete(() => DelayToDo(1, () =>
            {
                box.SetActive(false);
                if (curTool == null) return;
                curTool.localPosition = new Vector3(341, -327, 0);
                curTool.localScale = new Vector3(0.7f, 0.7f, 1);
                // Level 3 draws the glasses with child 1 and switches the tool's own image off;
                // other levels do the reverse. Both branches set image and child explicitly,
                // because the previous tool may have left either state.
                if (curLevel == 3)
                {
                    curTool.localEulerAngles = new Vector3(0, 0, 20);
                    SetToolCollider(-33, 106, 53, 44);
                    if (curToolChild1 != null)
                    {
                        SetImgimg(curToolChild1, "Game/Level/Common/xyj2");
                        curToolChild1.localPosition = new Vector3(-32, 106, 0);
                        curToolChild1.localEulerAngles = Vector3.Zero;
                        curToolChild1.localScale = new Vector3(3, 3, 0);
                    }
                    SetToolImage(false);
                    curToolChild1?.SetActive(true);
                }
                else
                {
                    curTool.localEulerAngles = Vector3.Zero;
                    SetToolCollider(3, 1, 295, 106);
                    SetImgimg(curTool, "Game/Level/Common/yanJIngHeYanJing2");
                    SetToolImage(true);
                    curToolChild1?.SetActive(false);
                }
                curTool.SetActive(true);
                // Starts at 2 because the branches above have already decided about child 1.
                HideToolChildren(2);
                ControlCurtToolFollow(true);
                fin?.Invoke();
            }));
        });
    }

    /// <summary>Sequence G: the tweezers in two halves drop in.</summary>
    void TweezersSequence(ShowFixedToolAniOnFinish? fin)
    {
        Sound("takeTool");
        if (curTool == null) return;
        SetImgimg(curTool, "Game/Level/Common/lianChongJiaZi1");
        if (curToolChild1 != null) SetImgimg(curToolChild1, "Game/Level/Common/lianChongJiaZi2");
        SetImgFade(true, curToolImage);
        SetImgFade(true, curToolChild1Image);
        curTool.localPosition = new Vector3(326, 872, 0);
        curTool.localScale = new Vector3(0.7f, 0.7f, 1);
        curTool.localEulerAngles = new Vector3(0, 0, 20);
        SetToolCollider(-191.9f, -169.5f, 41.355f, 33.464f);
        curTool.SetActive(true);
        SetToolImage(true);
        // Equals TweezersOpenPos and TweezersOpenRot, the open state MoveTweezers returns to, so
        // the first closing starts from the right place. Keep the values together.
        SetLocal(curToolChild1, -16, 25, -6);
        curToolChild1?.SetActive(true);
        HideToolChildren(2);
        if (uI2DanchoredPosition != null) uI2DanchoredPosition.enabled = false;
        curToolTween = curTool.DOLocalMoveY(-531, 1).OnComplete(() =>
        {
            // Puts the node near the collider's centre (-191.9, -169.5). PickThing and
            // Level2ChuLiChong look it up by the same name and move the picked node to it.
            SetLocal(curTool.Find("Getchild"), -201, -169);
            ControlCurtToolFollow(true);
            fin?.Invoke();
        });
    }

    /// <summary>Sequence H: the face-wash hand-over animation, then the bottle lid is the tool.</summary>
    void FaceWashSequence(ShowFixedToolAniOnFinish? fin)
    {
        ShowOrHideAllChild(node.Find("GameSpace/Animations/xiLianYe"), ShowOrHide.Hide, ShowOrHideChildDothing.ShowImgCompent, null, true);
        if (curTool != null) SetImgimg(curTool, "Game/Level/Common/xiLianGai");
        SetToolImage(true);
        curTool?.SetActive(false);
        HideToolChildren();
        gameAnimator?.SetTrigger("takeXiLianYe");
        // Both delays count from the trigger, so the sound comes at 2.5 s and the tool at 4 s. The
        // hand-over is timed, not driven by the animator, so a change to the animation's length
        // needs a change here too.
        DelayToDo(2.5f, () => Sound("jiCaLianYe"));
        DelayToDo(4, () =>
        {
            Sound("takeTool");
            SetToolImage(true);
            if (curTool != null)
            {
                curTool.localPosition = new Vector3(344, -458, 0);
                curTool.localScale = new Vector3(0.68f, 0.68f, 1);
                curTool.localEulerAngles = Vector3.Zero;
            }
            SetToolCollider(4.318f, -0.567f, 293.65f, 259.98f);
            curTool?.SetActive(true);
            HideToolChildren();
            ControlCurtToolFollow(true);
            fin?.Invoke();
        });
    }

    /// <summary>Where the eye-shadow palette lies in the tool's frame, and the brush's three dips relative to it.</summary>
    static readonly Vector2 PaletteRest = new(60, -80);
    /// <summary>
    /// Offsets, not positions: each is added to PaletteRest, so the first dip is at (60 + 79, -80 -
    /// 160) = (139, -240). Moving the palette therefore moves the dips with it. The second value is
    /// the travel time to the dip.
    /// </summary>
    static readonly (Vector2 dab, float seconds)[] PaletteDabs = { (new(79, -160), 1), (new(263, -204), 0.5f), (new(28, -320), 0.5f) };

    /// <summary>Sequence I: the eye-shadow brush dips into the palette; the player may start before it ends.</summary>
    void EyeShadowBrush(ToolType tool, ShowFixedToolAniOnFinish? fin)
    {
        // The slide-in that leads here has just switched following on; it goes off again so that
        // the brush child can be animated over a tool that stays put.
        ControlCurtToolFollow(false);
        SetToolImage(false);
        var brush = curToolChild2;
        var palette = curToolChild1;
        if (brush != null)
        {
            SetImgimg(brush, "Game/Level/Common/huaYanXianBi");
            SetLocal(brush, -1, 6);
            brush.SetActive(true);
        }
        bool lev5 = curLevel == 5;
        // The last arm serves HuaYanYingToolVedio2, the only other type the table passes in; a new
        // eye-shadow tool would get that palette too unless it is given its own arm.
        var paletteSprite = tool switch
        {
            ToolType.HuaYanYingToolFree => lev5 ? "yanYingHeFeeeLev5" : "yanYingHeFeee",
            ToolType.HuaYanYingToolVedio1 => lev5 ? "yanYingHeVedio1Lev5" : "yanYingHeVedio1",
            _ => lev5 ? "yanYingHeVedio2Lev5" : "yanYingHeVedio2",
        };
        // the palette lies beside the face, below the chin at the right; the brush dips into it there
        if (palette != null)
        {
            SetImgimg(palette, "Game/Level/Common/" + paletteSprite);
            SetLocal(palette, PaletteRest.X, PaletteRest.Y, -20);
            palette.SetActive(true);
        }
        HideToolChildren(3);
        // Called before the dips begin, so the stage runs on during the animation. The sequence
        // takes about 6.6 s: 2 s of travel, three dabs of 1.2 s and 1 s back.
        fin?.Invoke();
        if (brush == null) return;

        var s = world!.tweens.Sequence();
        // Appends to the shared sequence s, so the order of the calls is the order of play: tilt
        // to 10, across to -10, and upright again.
        void Dab()
        {
            s.Append(brush.DOLocalRotate(new Vector3(0, 0, 10), 0.3f));
            s.Append(brush.DOLocalRotate(new Vector3(0, 0, -10), 0.6f));
            s.Append(brush.DOLocalRotate(Vector3.Zero, 0.3f));
        }
        foreach (var (dab, seconds) in PaletteDabs)
        {
            s.Append(brush.DOLocalMove(new Vector3(PaletteRest + dab, 0), seconds));
            Dab();
        }
        s.AppendCallback(() => palette?.SetActive(false));
        // Returns to where the brush was first placed, so the swap to the tool's own image starts
        // from the same spot.
        s.Append(brush.DOLocalMove(new Vector3(-1, 6, 0), 1));
        s.OnComplete(() =>
        {
            brush.SetActive(false);
            SetToolImage(true);
            ControlCurtToolFollow(true);
        });
        // Stored in the field for child 2, the node it moves.
        curToolChildTween2 = s;
    }

    /// <summary>The ointment tube: its clip plays over the current tool, then the ointment is handed over.</summary>
    void OintmentTubeSequence(ShowFixedToolAniOnFinish? fin)
    {
        Clip("naYaGao")?.SetActive(true);
        Sound("takeTool");
        // The current tool keeps its pose and following throughout. After 2 s ShowCiPaoYaoGaoOver
        // runs first, so its effects are in place when the callback is called.
        Tool.DelayToDo(() =>
        {
            animationCallBack?.ShowCiPaoYaoGaoOver();
            fin?.Invoke();
        }, 2);
    }

    /// <summary>Sequence J: the cucumber mask's countdown from 3 to 0; the tool is not armed.</summary>
    void CountdownSequence(ShowFixedToolAniOnFinish? fin)
    {
        KillAllCurToolTween();
        curTool?.SetActive(false);
        Sound("timeCount");
        var stage = getStage("stagePuWanLian");
        var pins = stage?.Find("puPins");
        if (stage == null || pins == null) { Log.Error("stagePuWanLian/puPins is missing"); return; }
        stage.SetActive(true);
        pins.SetActive(true);
        pins.DOLocalMoveY(-663, 1).OnComplete(() =>
        {
            var bg = pins.Find("daoJiShiBg") ?? stage.Find("daoJiShiBg");
            bg?.SetActive(true);
            // FastBeyond360 is what makes this a full turn; by the shortest way, 360 degrees would
            // equal no rotation. Linear easing keeps the speed even where one 2 s turn joins the
            // next.
            bg?.DOLocalRotate(new Vector3(0, 0, 360), 2, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            // Digits are looked for under the sliding node first and then directly under the
            // stage, as is the background.
            Node? Digit(int d) => pins.Find("daoJiShi" + d) ?? stage.Find("daoJiShi" + d);
            Digit(3)?.SetActive(true);
            // Each call schedules one step, a second later, for the digit now showing. Next(3)
            // hides 3, shows 2 and calls Next(2); Next(0) hides 0 and slides the node back. The
            // four digits last 1 s each, so with both slides the callback comes after about 6 s.
            void Next(int shown)
            {
                DelayToDo(1, () =>
                {
                    Digit(shown)?.SetActive(false);
                    if (shown > 0)
                    {
                        Digit(shown - 1)?.SetActive(true);
                        Next(shown - 1);
                        return;
                    }
                    bg?.SetActive(false);
                    // Goes back to y = 0 before hiding, so a later countdown slides in from there.
                    pins.DOLocalMoveY(0, 1).OnComplete(() =>
                    {
                        pins.SetActive(false);
                        fin?.Invoke();
                    });
                });
            }
            Next(3);
        });
    }

    /// <summary>Level 5's jewellery drops in from above.</summary>
    void JewelleryDrop(ShowFixedToolAniOnFinish? fin)
    {
        // In any other level, or without a tool, nothing is touched and the callback is not
        // called.
        if (curLevel != 5 || curTool == null) return;
        ControlCurtToolFollow(false);
        Sound("takeTool");
        KillAllCurToolTween();
        curTool.localPosition = new Vector3(-10, 600, 0);
        SetImgimg(curTool, "Game/Level/Common/zhunangShiPinLevel5");
        curTool.localScale = new Vector3(0.7f, 0.7f, 1);
        curTool.localEulerAngles = Vector3.Zero;
        SetToolCollider(5, 35, 212, 160);
        curTool.SetActive(true);
        SetToolImage(true);
        HideToolChildren();
        // Drops from 600 to -330 in 1.5 s, slower than the 1 s slide-ins; following and the
        // callback wait for its end.
        curToolTween = curTool.DOLocalMoveY(-330, 1.5f).OnComplete(() =>
        {
            ControlCurtToolFollow(true);
            fin?.Invoke();
        });
    }
}
