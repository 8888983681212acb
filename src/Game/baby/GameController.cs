/*
 * Sets up each care step on the current GameView, when Next is tapped or stored progress is
 * restored. OnClickNext reads the phase string AnimationManager.isPalyAima and calls the matching
 * set-up; GameView.Update reads the same string and does the per-frame movement. The steps follow
 * the order XMLShow, PPShow, HandlePPBack, HandleWipe, OneOverHandle, and HandlePPBack also saves
 * progress. PPShow and HandleWipe do not set the phase, so it must be right before they are
 * called. The view is looked up anew through GameView.Instance and may be null.
 */
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The care steps' machine: the game screen's buttons and the set-up of each step (cream, rubbing,
/// towel, care finished). The phase is <see cref="AnimationManager.isPalyAima"/>.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    /// <summary>
    /// The rectangle sized last by SetIconWidth_Height or SetPresentWidth_Height: the tool's after
    /// XMLShow, the step indicator's after HandleWipe.
    /// </summary>
    public RectTransform? iconRectTransform;
    public Node? tips1, tips2;

    /// <summary>Where the tool starts its glide in after a set-up (anchored position).</summary>
    public static readonly Vector2 IconStart = new(1000, -300);
    /// <summary>Where the squeezer waits, beside the baby's face (and goes back to when it is let go).</summary>
    public static readonly Vector2 SqueezerRest = new(-390, 190);
    /// <summary>The squeezer's picture.</summary>
    public const string SqueezerSprite = "tool_fingers";

    static AnimationManager Anim => AnimationManager.Instance;
    static AudioManager? Audio => AudioManager.Instance;
    static GameView? View => GameView.Instance;
    static ImageManager Images => ImageManager.Instance;

    public void OnClickNext()
    {
        Log.Info("OnClickNext");
        View?.next?.node.SetActive(false);
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        // The tests are separate and each reads the phase afresh, so a set-up that moved the phase
        // to a value tested further down would start a second step on the same tap. XMLShow leaves
        // XMN, whose test has passed by then, and OneOverHandle changes the phase only after the
        // last test.
        if (Anim.isPalyAima == BabyPhase.XMN) XMLShow();
        if (Anim.isPalyAima == BabyPhase.PP) PPShow();
        if (Anim.isPalyAima == BabyPhase.Wipe) HandleWipe();
        if (Anim.isPalyAima == BabyPhase.OneOver) OneOverHandle();
    }

    public void OnClickLast()
    {
        var v = View;
        if (v?.atPresent != null) v.atPresent.sprite = Images.GetSprite(v.atPresent.sprite, "Step01");
    }

    public void OnClickHome()
    {
        // Reached through the scene tree instead of Instance; if the path is missing, only the
        // advert is skipped and the home panel can still open.
        var view = World.Current?.Find("VornScene")?.Find("VornGameScene/Canvas")?.GetComponent<GameView>();
        view?.ShowAd_ComeBackMainUi();
        View?.homeUI?.SetActive(true);
    }

    public void OnClickContinue() { }

    static Node? Face(string path) => View?.node.parent?.Find(path);

    /// <summary>The cream step: the tube, the two spots as invisible targets with their tips.</summary>
    public void XMLShow()
    {
        var v = View;
        if (v == null) return;
        if (v.iconCollider != null)
        {
            v.iconCollider.offset = new Vector2(0, 127);
            v.iconCollider.size = new Vector2(50, 30.5f);
        }
        Face("Canvas/PlayWhite/Dirty/Acne1")?.SetActive(false);
        SetPresent("Step02");
        // Puts the tool right of its resting x so that GameView.iconPoX glides it in: from 1000 to
        // 170 at 900 a second takes about 0.92 seconds.
        if (v.icon != null) v.icon.anchoredPosition = IconStart;
        SetIcon("Washing_Face2");
        SetIconWidth_Height(90, 160);
        bool first = true;
        foreach (var path in new[] { "Canvas/PlayWhite/Dirty/Acne", "Canvas/PlayWhite/Dirty/Acne2" })
        {
            var spot = Face(path);
            if (spot == null) continue;
            var col = spot.GetComponent<BoxCollider2D>();
            if (col != null) col.enabled = true;
            spot.SetActive(true);
            // Only the picture is turned off; the node stays active so that its collider works and
            // its tip, a child node, can show.
            if (spot.GetComponent<Image>() is { } img) img.enabled = false;
            if (first) Log.Info("跳过之后  ：" + spot.name);
            first = false;
        }
        tips1 = Face("Canvas/PlayWhite/Dirty/Acne/Tips");
        tips2 = Face("Canvas/PlayWhite/Dirty/Acne2/Tips2");
        tips1?.SetActive(true);
        tips2?.SetActive(true);
        Anim.isPalyAima = BabyPhase.XMN;
    }

    /// <summary>The rubbing step: the hand rubs, the cream animation waits for the finger.</summary>
    public void PPShow()
    {
        var v = View;
        if (v == null) return;
        if (v.animationObj1 != null)
        {
            v.animationObj1.SetActive(true);
            v.animationObj1.localPosition = Vector3.Zero;
        }
        if (v.icon_image != null) v.icon_image.enabled = false;
        v.animationObj2?.SetActive(true);
        if (v.animationPlay2 != null)
        {
            v.animationPlay2.enabled = true;
            // Starts frozen; during phase PP, HoldToRub rewrites this each frame from the pointer,
            // so the animation moves only while it is held.
            v.animationPlay2.freeze = true;
        }
        if (v.animationObj1 != null) Anim.ReplaceSpine("Anlimation/hand_SkeletonData", v.animationObj1);
        Anim.SetAnimation(v.animationPlay1, "pinghua", true);
        v.isPlayMusic = true;
    }

    /// <summary>The rubbing animation finished: foam on the face, the towel comes next.</summary>
    public void HandlePPBack()
    {
        var v = View;
        if (v == null) return;
        Audio?.PlayMusic("sparkle（星星）", false, 1);
        // With Wipe set here and Next shown below, the following tap leads OnClickNext to
        // HandleWipe.
        Anim.isPalyAima = BabyPhase.Wipe;
        Log.Info("HandlePPBack");
        if (v.animationObj1 != null)
        {
            v.animationObj1.SetActive(false);
            v.animationObj1.localPosition = Vector3.Zero;
        }
        if (v.animationObj2 != null) Anim.ReplaceSpine("Anlimation/pp_SkeletonData", v.animationObj2);
        Anim.SetAnimation(v.animationPlay2, "animation2", false);
        // The phase is no longer PP, so HoldToRub stops writing freeze; it is released here so
        // that animation2 can play without the finger held.
        if (v.animationPlay2 != null) v.animationPlay2.freeze = false;
        if (v.dirty != null) v.dirty.enabled = false;
        v.next?.node.SetActive(true);
        v.icon?.node.SetActive(true);
        var prefs = World.Current?.prefs;
        var colour = SkinColours.Of(Images.atPlay);
        // An unknown colour gives an empty prefix, so its keys are stored bare. Swapping the Acne
        // key for XMN makes LoadAtSchedule skip XMLShow and go to HandleWipe on the next restore.
        string p = colour?.prefix ?? "";
        prefs?.DeleteKey(p + BabyKeys.Acne);
        prefs?.SetString(p + BabyKeys.XMN, BabyKeys.Done);
        prefs?.Save();
        Log.Info(colour == null || colour.atPlay == SkinColours.White ? "加载XMN" : colour.loadLog);
    }

    /// <summary>The towel step: the foam layer is shown and the towel glides in.</summary>
    public void HandleWipe()
    {
        var v = View;
        if (v == null) return;
        v.dirty?.node.SetActive(false);
        v.animationObj1?.SetActive(false);
        if (v.icon_image != null) v.icon_image.enabled = true;
        SetPresent("Step03");
        if (v.icon != null) v.icon.anchoredPosition = IconStart;
        SetIcon("Washing_Face9");
        SetIconWidth_Height(167, 172);
        SetPresentWidth_Height(101, 101);
        if (v.wipeImg != null)
        {
            v.wipeImg.node.SetActive(true);
            v.wipeImg.node.localPosition = new Vector3(-7, 327, 0);
        }
        v.animationObj2?.SetActive(false);
        if (v.iconCollider != null)
        {
            v.iconCollider.offset = new Vector2(2, 110);
            v.iconCollider.size = new Vector2(200, 230);
        }
        if (v.washing1 != null) v.washing1.enabled = false;
        if (v.washing2 != null) v.washing2.enabled = false;
    }

    /// <summary>The care is finished: the step-over panel comes in.</summary>
    public void OneOverHandle()
    {
        Audio?.PlayMusic("end_step（STEP COMPLETED）", false, 1);
        // While this is set, Update eases the panel towards overUIPos by a tenth of the gap each
        // frame. Under OverAnimation it does so twice if the baby's node exists and key "2" is not
        // stored, so a gap of 100 becomes 90, then 81.
        Anim.isTowOverAima = BabyPhase.TowOverAnimation;
        Anim.isPalyAima = BabyPhase.OverAnimation;
        Anim.isOverAima = BabyPhase.One;
        View?.overUI?.SetActive(true);
    }

    public void SetIconWidth_Height(float width, float height)
    {
        var rt = View?.icon;
        if (rt == null) return;
        rt.sizeDelta = new Vector2(width, height);
        iconRectTransform = rt;
    }

    public void SetPresentWidth_Height(float width, float height)
    {
        var img = View?.atPresent;
        if (img == null) return;
        img.rectTransform.sizeDelta = new Vector2(width, height);
        iconRectTransform = img.rectTransform;
    }

    static void SetPresent(string sprite)
    {
        var img = View?.atPresent;
        if (img != null) img.sprite = Images.GetSprite(img.sprite, sprite);
    }

    static void SetIcon(string sprite)
    {
        var img = View?.icon_image;
        if (img != null) img.sprite = Images.GetSprite(img.sprite, sprite);
    }
}
