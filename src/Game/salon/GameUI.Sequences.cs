using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>Whole gestures played once the player triggered them: picking off with the tweezers, insects, the end of a level.</summary>
public sealed partial class GameUI
{
    static readonly Vector3 TweezersOpenPos = new(-16, 25, 0);
    const float TweezersOpenRot = -6f;
    static readonly Vector3 TweezersClosedPos = new(-2, 8, 0);
    const float TweezersClosedRot = -0.7f;

    /// <summary>Seconds to carry the tool to local x (200 canvas units per second).</summary>
    public float CarryDuration(float targetX) => curTool == null ? 0 : MathF.Abs(targetX - curTool.localPosition.X) / 400f * 2f;

    /// <summary>Closes (or opens) the moving half of the tweezers; the move is kept in <see cref="curToolChildTween1"/>.</summary>
    Tween? MoveTweezers(bool closed, float seconds)
    {
        var half = curToolChild1;
        if (half == null) return null;
        var s = world!.tweens.Sequence()
            .Append(half.DOLocalMove(closed ? TweezersClosedPos : TweezersOpenPos, seconds))
            .Join(half.DOLocalRotate(new Vector3(0, 0, closed ? TweezersClosedRot : TweezersOpenRot), seconds));
        curToolChildTween1 = s;
        return s;
    }

    static void Then(Tween? t, Action a)
    {
        if (t != null) t.OnComplete(a);
        else a();
    }

    /// <summary>
    /// Carries the tool to local x at carry speed with the picked node held at the grip point, or
    /// <paramref name="held"/> from it (where the tips closed on it).
    /// </summary>
    void Carry(Node picked, float targetX, bool logMoves, Action done, Vector3 held = default)
    {
        if (curTool == null) { done(); return; }
        var grip = curToolChildGet;
        curTool.DOLocalMoveX(targetX, CarryDuration(targetX))
            .OnUpdate(() =>
            {
                if (grip != null) picked.position = grip.position + held;
                if (logMoves) Log.Trace.Error("DOLocalMoveX");
            })
            .OnComplete(done);
    }

    /// <summary>The tool tugs: 50 to the right in <paramref name="seconds"/> and back as long; <paramref name="update"/> runs on every step.</summary>
    void Tug(Action then, float seconds = 1, Action? update = null)
    {
        if (curTool == null) { then(); return; }
        var tool = curTool;
        float x = tool.localPosition.X;
        var out_ = tool.DOLocalMoveX(x + 50, seconds).OnComplete(() =>
        {
            var back = tool.DOLocalMoveX(x, seconds).OnComplete(then);
            if (update != null) back.OnUpdate(() => update());
        });
        if (update != null) out_.OnUpdate(() => update());
    }

    /// <summary>Seconds each way of the tug that peels a flake of lip skin.</summary>
    public const float LipSkinTugSeconds = 0.35f;

    /// <summary>Where the picked node sits from the tweezers' grip point (its tips), fixed as they close on it.</summary>
    Vector3 HeldFromGrip(Node picked) => curToolChildGet == null ? Vector3.Zero : picked.position - curToolChildGet.position;

    /// <summary>
    /// Picks a node off with the tweezers after holding it for <paramref name="jiaZhuTime"/> seconds
    /// (counted from the call), carries it off screen and moves the stage on.
    /// </summary>
    public void JiaDongXi(Node beiJiaWu, float jiaZhuTime)
    {
        bool insect = beiJiaWu.name.Contains("chongZi") && (beiJiaWu.parent?.name.Contains("ChongZi") ?? false);
        bool lipSkin = beiJiaWu.name.Contains("ZuiBaZhaPi") || beiJiaWu.name.Contains("lanZuiBaPi");
        if (insect) PickInsect(beiJiaWu, jiaZhuTime);
        else if (lipSkin) PickLipSkin(beiJiaWu, jiaZhuTime);
        else PickThing(beiJiaWu, jiaZhuTime);
    }

    void GripAt(Node picked)
    {
        var at = picked.Find("jiaZiPos");
        if (at != null && curTool != null) curTool.position = at.position;
    }

    void PickInsect(Node insect, float hold)
    {
        Log.Trace.Error("被夹物是虫子时");
        KillAllCurToolTween();
        ControlCurtToolFollow(false);
        Then(MoveTweezers(true, 0.1f), () => GripAt(insect));
        DelayToDo(hold, () =>
        {
            insect.DOScaleX(1.5f, 1).OnComplete(() => insect.DOScaleX(1, 1));
            float x = insect.localPosition.X;
            insect.DOLocalMoveX(x + 20, 1).OnComplete(() => insect.DOLocalMoveX(x, 1));
            Sound("baiChongZi");
            Tug(() => Carry(insect, 730, true, () =>
            {
                insect.SetActive(false);
                Log.Info("回调");
                Then(MoveTweezers(false, 1), () =>
                {
                    Log.Info("镊子松开");
                    ControlCurtToolFollow(true);
                    Log.Info("镊子松开2222");
                    uI2DanchoredPosition?.TakeUpAgain();
                    Log.Info("镊子松开3333");
                    GoNextGameStage();
                });
            }));
        });
    }

    /// <summary>
    /// A flake of lip skin: the tips close on it, it lifts and the tweezers peel it off with a short tug
    /// and carry it away, the flake held where the tips closed on it all the while (it never stays on the face).
    /// </summary>
    void PickLipSkin(Node skin, float hold)
    {
        KillAllCurToolTween();
        ControlCurtToolFollow(false);
        var held = Vector3.Zero;
        bool gripped = false;
        void Hold() { if (gripped && curToolChildGet != null) skin.position = curToolChildGet.position + held; }
        Then(MoveTweezers(true, 0.1f), () =>
        {
            GripAt(skin);
            held = HeldFromGrip(skin);
            gripped = true;
        });
        DelayToDo(hold, () =>
        {
            skin.DOScale(new Vector3(1.3f, 1.3f, 1.3f), LipSkinTugSeconds).OnComplete(() => skin.DOScaleX(1, LipSkinTugSeconds));
            Tug(() =>
            {
                Carry(skin, 695, false, () =>
                {
                    skin.SetActive(false);
                    Then(MoveTweezers(false, 1), () =>
                    {
                        Log.Info("被夹物是烂嘴巴皮时");
                        ControlCurtToolFollow(true);
                        uI2DanchoredPosition?.TakeUpAgain();
                        GoNextGameStage();
                    });
                }, held);
            }, LipSkinTugSeconds, Hold);
        });
    }

    void PickThing(Node thing, float hold)
    {
        KillAllCurToolTween();
        ControlCurtToolFollow(false);
        MoveTweezers(true, 1);
        var held = curTool?.Find("Getchild")?.position ?? thing.position;
        DelayToDo(hold, () =>
            thing.DOMove(held, 1).OnComplete(() => Carry(thing, 630, false, () =>
            {
                thing.SetActive(false);
                Then(MoveTweezers(false, 1), () =>
                {
                    uI2DanchoredPosition?.TakeUpAgain();
                    ControlCurtToolFollow(true);
                    GoNextGameStage();
                });
            })));
    }

    /// <summary>Level 2: takes insect N of "stageChongZi" away with the tweezers.</summary>
    public void Level2ChuLiChong(int chognZiIndex)
    {
        Sound("jiaoBan");
        KillAllCurToolTween();
        ControlCurtToolFollow(false);
        MoveTweezers(true, 1);
        var insect = getStage("stageChongZi")?.Find("Level2Chong" + chognZiIndex);
        if (insect == null || curTool == null) { Log.Error("stageChongZi/Level2Chong" + chognZiIndex + " is missing"); return; }
        var held = curTool.Find("Getchild")?.position ?? curTool.position;
        var grip = curToolChildGet;
        insect.DOMove(held, 1).OnComplete(() =>
            curTool.DOLocalMove(new Vector3(400, 322, 0), 1)
                .OnUpdate(() => { if (grip != null) insect.position = grip.position; })
                .OnComplete(() =>
                {
                    insect.SetActive(false);
                    Then(MoveTweezers(false, 1), () =>
                    {
                        ControlCurtToolFollow(true);
                        GoNextGameStage();
                    });
                }));
    }

    /// <summary>An insect's endless wiggle; kept (by the number after its first "i") so that picking it stops it.</summary>
    public void PlayChongZiDongAni(Node chongZiObj)
    {
        if (chongZiObj.GetComponent<ChangeTexturePixel>() is { } brush) brush.chongZiStartLocalAngle = chongZiObj.localEulerAngles;
        var t = chongZiObj.DOLocalRotate(Vector3.Zero, 0.5f).SetLoops(-1, LoopType.Yoyo);
        SetChongZiTween(ChongZiIndex(chongZiObj.name), t);
        levelTweenList.Add(t);
    }

    /// <summary>The character breathes at the end of a level (up 25 and 1 % larger, back and forth).</summary>
    public void PlayBodyMoveOnFinish()
    {
        if (levStage == null) return;
        var p = levStage.localPosition;
        var s = levStage.localScale;
        levelTweenList.Add(levStage.DOLocalMoveY(p.Y + 25, 3).SetLoops(-1, LoopType.Yoyo));
        levelTweenList.Add(levStage.DOScale(new Vector3(s.X + 0.01f, s.Y + 0.01f, s.Z), 3).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>The end of level 1 raised by the level's content: zoom out, result backgrounds, result screen.</summary>
    public void lev1_stage32()
    {
        if (levStage == null) return;
        levStage.DOScale(new Vector3(0.7f, 0.7f, 1), 1.5f);
        levStage.DOLocalMoveY(21, 1.5f).OnComplete(() =>
        {
            inGameUI?.SetActive(false);
            levObj?.Find("Bgs")?.SetActive(true);
            if (levObj?.Find("Bgs/bgOver") is { } over) ShowOrHideAllChild(over, ShowOrHide.Show, ShowOrHideChildDothing.Null, null, false);
            PlayBodyMoveOnFinish();
            ShowUI(Const.GameOverUI);
        });
    }
}
