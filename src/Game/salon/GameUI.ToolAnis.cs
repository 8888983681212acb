using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game.Salon;

/// <summary>The generic slide-ins of the tool and the small animations tools play while used.</summary>
public sealed partial class GameUI
{
    static readonly Vector3 SlideInStart = new(326, 872, 0);
    const float SlideInEndY = -531;

    /// <summary>
    /// Slides a one-sprite tool in from above the screen: sprite, scale 0.7, rotation, collider;
    /// on arrival the tool follows the finger and <paramref name="showToolAniOnFinish"/> runs.
    /// </summary>
    public void ShowToolAni(string toolName, Vector3 boxCenter, Vector3 boxSize, ShowToolAniOnFinish showToolAniOnFinish, float localEulerAnglesZ)
    {
        Sound("takeTool");
        KillAllCurToolTween();
        if (curTool == null) return;
        HandOverTool();
        curTool.SetActive(false);
        curTool.localPosition = SlideInStart;
        SetImgimg(curTool, "Game/Level/Common/" + toolName);
        curTool.localScale = new Vector3(0.7f, 0.7f, 1);
        curTool.localEulerAngles = new Vector3(0, 0, localEulerAnglesZ);
        SetToolCollider(boxCenter.X, boxCenter.Y, boxSize.X, boxSize.Y);
        curTool.SetActive(true);
        SetToolImage(true);
        HideToolChildren();
        ControlCurtToolFollow(false);                   // nothing is touched on the way in
        curToolTween = curTool.DOLocalMoveY(SlideInEndY, 1).OnComplete(() =>
        {
            if (uI2DanchoredPosition != null) uI2DanchoredPosition.enabled = true;
            ControlCurtToolFollow(true);
            if (curToolBoxCollider != null) curToolBoxCollider.enabled = true;
            showToolAniOnFinish?.Invoke();
        });
    }

    /// <summary>Slides in a tool drawn by two child sprites (the tool's own image hidden).</summary>
    public void ShowToolAniCurToolChild2(Vector3 boxColliderCenter, Vector3 boxColliderSize,
        string curToolChild1ImgName, Vector3 curToolChild1LocalPos, Vector3 curToolChild1LocalEulerAngles, Vector3 curToolChild1LocalScale,
        string curToolChild2ImgName, Vector3 curToolChild2LocalPos, Vector3 curToolChild2LocalEulerAngles, Vector3 curTooChild2LocalScale,
        ShowFixedToolAniOnFinish? showFixedToolAniOnFinish)
    {
        ControlCurtToolFollow(false);
        Sound("takeTool");
        KillAllCurToolTween();
        if (curTool == null) return;
        HandOverTool();
        curTool.localPosition = SlideInStart;
        curTool.localEulerAngles = Vector3.Zero;
        curTool.localScale = Vector3.One;
        SetToolCollider(boxColliderCenter.X, boxColliderCenter.Y, boxColliderSize.X, boxColliderSize.Y);
        if (curToolChild1 != null)
        {
            SetImgimg(curToolChild1, "Game/Level/Common/" + curToolChild1ImgName);
            curToolChild1.localPosition = curToolChild1LocalPos;
            curToolChild1.localEulerAngles = curToolChild1LocalEulerAngles;
            curToolChild1.localScale = curToolChild1LocalScale;
        }
        if (curToolChild2 != null)
        {
            SetImgimg(curToolChild2, "Game/Level/Common/" + curToolChild2ImgName);
            curToolChild2.localPosition = curToolChild2LocalPos;
            curToolChild2.localEulerAngles = curToolChild2LocalEulerAngles;
            curToolChild2.localScale = curTooChild2LocalScale;
        }
        curTool.SetActive(true);
        SetToolImage(false);
        curToolChild1?.SetActive(true);
        curToolChild2?.SetActive(true);
        HideToolChildren(3);
        curToolTween = curTool.DOLocalMoveY(SlideInEndY, 1).OnComplete(() =>
        {
            ControlCurtToolFollow(true);
            showFixedToolAniOnFinish?.Invoke();
        });
    }

    /// <summary>Runs tween steps one after the other (each on the previous one's completion), then <paramref name="done"/>.</summary>
    static void Chain(Func<Tween>[] steps, Action done, int i = 0)
    {
        if (i >= steps.Length) { done(); return; }
        steps[i]().OnComplete(() => Chain(steps, done, i + 1));
    }

    /// <summary>The razor's wobble (0.8 s); ignored while a razor or bottle animation runs.</summary>
    public void PlayCurToolAni_GuaFuDao()
    {
        if (curToolIsPlayingAni || curTool == null) return;
        curToolIsPlayingAni = true;
        var tool = curTool;
        Chain(new Func<Tween>[]
        {
            () => tool.DOLocalRotate(new Vector3(0, 0, 7), 0.2f),
            () => tool.DOLocalRotate(Vector3.Zero, 0.2f),
            () => tool.DOLocalRotate(new Vector3(0, 0, 7), 0.2f),
            () => tool.DOLocalRotate(Vector3.Zero, 0.2f),
        }, () => curToolIsPlayingAni = false);
    }

    /// <summary>The purple bottle's lid bounces twice.</summary>
    public void PlayCurToolAni_ZiSeXiLianPing() => LidBounce(new[] { 188f, 204f, 188f, 204f }, 0.2f);

    /// <summary>The pink bottle's lid bounces once.</summary>
    public void PlayCurToolAni_PinkColorXiLianPing() => LidBounce(new[] { 254f, 280f }, 0.4f);

    void LidBounce(float[] ys, float seconds)
    {
        if (curToolIsPlayingAni || curToolChild1 == null) return;
        curToolIsPlayingAni = true;
        var lid = curToolChild1;
        var steps = new Func<Tween>[ys.Length];
        for (int i = 0; i < ys.Length; i++)
        {
            float y = ys[i];
            steps[i] = () => lid.DOLocalMoveY(y, seconds);
        }
        Chain(steps, () => curToolIsPlayingAni = false);
    }

    /// <summary>The scissors snip (ignored while one runs) and the falling hair.</summary>
    public void JianDaoJianTouFaAni()
    {
        if (isCutting) return;
        if (curToolChild1 != null)
        {
            curToolChild1.localPosition = new Vector3(-172, -31, 0);
            curToolChild1.localEulerAngles = new Vector3(0, 0, -20);
        }
        if (curToolChild2 != null)
        {
            curToolChild2.localPosition = new Vector3(-150, 66, 0);
            curToolChild2.localEulerAngles = Vector3.Zero;
        }
        KillAllCurToolTween();
        isCutting = true;
        if (curToolChild1 != null)
            curToolChildTween1 = curToolChild1.DOLocalRotate(new Vector3(0, 0, -3), 0.3f).SetLoops(2, LoopType.Yoyo);
        if (curToolChild2 != null)
            curToolChildTween2 = curToolChild2.DOLocalRotate(new Vector3(0, 0, -9), 0.3f).SetLoops(2, LoopType.Yoyo).OnComplete(() => isCutting = false);
        else isCutting = false;
        PlayCutTouFaAni();
    }

    /// <summary>The colour the falling hair is tinted with: the hair last cut (see <see cref="ChangeTexturePixel"/>), dark brown until then.</summary>
    public Color cutHairColour = new Color32(0x5B, 0x3A, 0x29, 0xFF).ToColor();

    /// <summary>Cut hair falls from the blades in the colour of the hair being cut, unless the last clip is still visible.</summary>
    public void PlayCutTouFaAni()
    {
        var hair = spinAniObj?.Find("jianHeiTouFa");
        if (hair == null || hair.activeInHierarchy) return;
        if (curToolChildGet != null) hair.position = curToolChildGet.position;
        if (hair.GetComponent<SkeletonGraphic>() is { } clip) clip.color = cutHairColour;
        hair.SetActive(true);
    }

    /// <summary>An eye's idle twitch: 5 to the left in 0.4 s, back in 0.2 s, 3 s still; repeats until the level ends.</summary>
    public void PlayEyeAni(Node? eye)
    {
        if (eye == null) return;
        var p = eye.localPosition;
        var s = world!.tweens.Sequence()
            .Append(eye.DOLocalMove(p - new Vector3(5, 0, 0), 0.4f).SetEase(Ease.Linear))
            .Append(eye.DOLocalMove(p, 0.2f).SetEase(Ease.Linear))
            .Append(eye.DOLocalMove(p, 3f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        levelSequenceList.Add(s);
    }
}
