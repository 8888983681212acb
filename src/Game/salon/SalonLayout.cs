/*
 * Each Build method creates an inactive panel under the canvas, fills it through the private
 * helpers, and returns the screen component it attached near the end. The class keeps no state
 * beyond fixed name lists, so the three methods do not depend on each other. Node names are part
 * of the contract: stage scripts reach animation holders by path, and the level select finds its
 * tiles by name. Renaming a node here therefore breaks lookups that the compiler cannot check.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>
/// The node trees of the salon's three screens (level screen, level select, result screen) with
/// their components and wiring, without art: the content builder dresses them, tests use them bare.
/// </summary>
public static class SalonLayout
{
    /// <summary>The skeletal clips under <c>spinAniObj</c>.</summary>
    public static readonly string[] SpinClips =
    {
        "daZhen", "huaJieMaoTool", "caLianFen", "daSaiHong", "daSaiHongLev5", "tuMianMoShuaZi", "naYaGao",
        "ranZiSeTouFaShuaZi", "jianHeiTouFa", "jiCiPaoYaoGaoAni", "jiYaGao",
    };

    /// <summary>The hand-over animation holders under "GameSpace/Animations".</summary>
    public static readonly string[] HandOverHolders = { "xiLianYe", "ciPaoZhen", "ciPaoYaoGao", "yaGao", "shuYaPing" };

    /// <summary>The names of the level buttons of the level select ("_N" carries the level).</summary>
    public static string LevelButtonName(int level) => "btnLevel_" + level;

    /// <summary>
    /// Switches an inactive node off before parenting it, so it is never active inside the tree.
    /// Every node made here carries a RectTransform, which is why callers use rectTransform without
    /// a null check.
    /// </summary>
    static Node Ui(string name, Node parent, float w = 100, float h = 100, bool active = true)
    {
        var n = new Node(name);
        n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        if (!active) n.SetActive(false);
        n.SetParent(parent, false);
        return n;
    }

    /// <summary>
    /// Starts at size zero because the extent comes from Stretch, not from a width and height.
    /// </summary>
    static Node Stretched(string name, Node parent, bool active = true)
    {
        var n = Ui(name, parent, 0, 0, active);
        n.rectTransform!.Stretch();
        return n;
    }

    /// <summary>
    /// Binds the handler by method name, so callers pass nameof to let a rename carry through. It
    /// adds the node's Image itself; callers must not add another. That Image keeps its default
    /// raycastTarget, while the decorative images in these trees switch theirs off.
    /// </summary>
    static Button ButtonOn(Node n, Component target, string method)
    {
        n.Add(new Image());
        var b = n.Add(new Button());
        b.onClick.AddPersistentListener(target, method);
        return b;
    }

    /// <summary>Builds the inactive panel "GameUI" under the canvas and wires every scene field.</summary>
    public static GameUI BuildGameUI(Node canvas)
    {
        var panel = Stretched(Const.GameUI, canvas, active: false);
        var ui = new GameUI();

        var space = Stretched("GameSpace", panel);
        Stretched("Level", space);
        var animations = Stretched("Animations", space);
        foreach (var holder in HandOverHolders)
        {
            // Each holder gets one picture child named after it, such as "xiLianYe" with
            // "xiLianYeImg". StageSteps.prime can thus hide the child while the holder stays
            // active.
            var h = Ui(holder, animations, 300, 300);
            Ui(holder + "Img", h, 300, 300).Add(new Image { raycastTarget = false });
        }
        ui.gameAnimator = animations.Add(new Animator());
        // The link runs both ways: the callback knows the screen and the screen knows the
        // callback. Its tool fields are filled further down, once those nodes exist.
        var callBack = animations.Add(new AnimationCallBack { gameUI = ui });
        ui.animationCallBack = callBack;

        var spin = Stretched("spinAniObj", panel);
        foreach (var clip in SpinClips)
        {
            // Only the clip is inactive, not its parent, so activating one clip is enough to show
            // it while the panel is active.
            var c = Ui(clip, spin, 400, 400, active: false);
            c.Add(new SkeletonGraphic { raycastTarget = false });
            c.Add(new SpineAniControl());
        }
        ui.spinAniObj = spin;

        var line = Stretched("lineRenderObj", panel, active: false);
        line.Add(new UiLineRenderer { lineThickness = 18, color = Color.Hex("#C9B8FF") });
        line.Add(new LineRenerControl { gameUI = ui });
        ui.lineRenderObj = line;

        var tool = Ui("curTool", panel, 200, 200, active: false);
        ui.curToolImage = tool.Add(new Image { raycastTarget = false });
        ui.curToolBoxCollider = tool.Add(new BoxCollider2D());
        ui.uI2DanchoredPosition = tool.Add(new UI2DanchoredPosition());
        var children = new Node[5];
        for (int i = 0; i < 5; i++)
        {
            // Names count from 1 but the array from 0: children[0] is "child1" and becomes
            // curToolChild1.
            children[i] = Ui("child" + (i + 1), tool, 100, 100, active: false);
            children[i].Add(new Image { raycastTarget = false });
        }
        (ui.curToolChild1, ui.curToolChild2, ui.curToolChild3, ui.curToolChild4, ui.curToolChild5) =
            (children[0], children[1], children[2], children[3], children[4]);
        ui.curToolChildGet = Ui("Getchild", tool, 10, 10);
        ui.curTool = tool;
        // The callback receives the same tool and child nodes as the screen, so both act on the
        // same objects; replace them in both places or they drift apart.
        callBack.curTool = tool;
        (callBack.curToolChild1, callBack.curToolChild2, callBack.curToolChild3, callBack.curToolChild4, callBack.curToolChild5) =
            (children[0], children[1], children[2], children[3], children[4]);

        var guide = Stretched("guide", panel);
        var hand = Ui("guideHand", guide, 10, 10, active: false);
        var handImage = Ui("guideHandImg", hand, 150, 190);
        // Shifts the picture back by the fingertip's offset so that the fingertip lies on the hand
        // node's origin. With a fingertip at (20, 60) the picture would sit at (-20, -60), and
        // moving the hand to a target puts the finger on it.
        handImage.localPosition = new Vector3(-GuideHand.Fingertip.X, -GuideHand.Fingertip.Y, 0);
        handImage.Add(new Image { raycastTarget = false });
        var sparkle = Ui("guideSparkle", guide, 160, 160, active: false);
        sparkle.Add(new Image { raycastTarget = false });
        // The inner Add runs first, so the audio source is already on the guide node when
        // GuideHand joins it.
        ui.guideHand = guide.Add(new GuideHand { gameUI = ui, hand = hand, sparkle = sparkle, chime = guide.Add(new AudioSource { playOnAwake = false }) });

        var overlay = Stretched("inGameUI", panel);
        var levImgPar = Ui("levImgPar", overlay, 600, 160);
        levImgPar.rectTransform!.anchoredPosition = new Vector2(0, 840);
        var title = Ui("imgLevel", levImgPar, 600, 160);
        title.Add(new Image { raycastTarget = false });
        ui.languageObjs.Add(title);
        var back = Ui("btnBack", overlay, 160, 160);
        back.rectTransform!.anchoredPosition = new Vector2(-430, 840);
        ui.inGameUI = overlay;

        // Attached only after its fields are filled, so code that runs on attaching finds them
        // set.
        panel.Add(ui);
        ButtonOn(back, ui, nameof(GameUI.BtnBack));
        return ui;
    }

    /// <summary>Builds the inactive level select with its five level buttons and back button.</summary>
    public static SelectLevelUI BuildSelectLevelUI(Node canvas)
    {
        var panel = Stretched(Const.SelectLevelUI, canvas, active: false);
        var select = new SelectLevelUI();
        var bg = Stretched("bg", panel);
        bg.Add(new Image { raycastTarget = false });
        var title = Ui("imgSelectLevelTitle", panel, 700, 180);
        title.rectTransform!.anchoredPosition = new Vector2(0, 700);
        title.Add(new Image { raycastTarget = false });
        // SelectLevelUI.Awake passes this list to initLanguageImg, so the title must be in it
        // before the component wakes.
        select.languageObjs.Add(title);
        // RefreshLevelTiles looks for "levels" directly under the panel and returns silently when
        // it is missing.
        var grid = Ui("levels", panel, 900, 1100);
        for (int level = 1; level <= Const.maxLevel; level++)
        {
            var b = Ui(LevelButtonName(level), grid, 360, 360);
            int col = (level - 1) % 2, row = (level - 1) / 2;
            // Two columns, with rows 420 apart: level 4 has col 1 and row 1, giving (210, 0).
            // Level 5 falls in row 2, at y -420, and is centred because it is alone there. A sixth
            // level would land at (210, -420) and overlap it, so raising Const.maxLevel needs a
            // new arrangement.
            b.rectTransform!.anchoredPosition = level == 5 ? new Vector2(0, -420) : new Vector2(col == 0 ? -210 : 210, 420 - row * 420);
            // The tiles share one handler, which reads the level from the pressed button's name:
            // "btnLevel_3" opens level 3.
            ButtonOn(b, select, nameof(SelectLevelUI.BtnSelectLevel));
        }
        var back = Ui("btnBack", panel, 160, 160);
        back.rectTransform!.anchoredPosition = new Vector2(-430, 840);
        panel.Add(select);
        ButtonOn(back, select, nameof(SelectLevelUI.BtnBack));
        return select;
    }

    /// <summary>Builds the inactive result screen: the "before" picture and the replay, next and back buttons.</summary>
    public static GameOverUI BuildGameOverUI(Node canvas)
    {
        var panel = Stretched(Const.GameOverUI, canvas, active: false);
        var over = new GameOverUI();
        var before = Ui("imgBianZhuangBeforePar", panel, 360, 480);
        before.rectTransform!.anchoredPosition = new Vector2(-310, 430);
        // Scaling the parent shrinks the picture with it: 360 by 480 shows as 306 by 408.
        before.localScale = new Vector3(0.85f, 0.85f, 1);
        var pic = Ui("bianZhuangBeforLev", before, 360, 480);
        pic.Add(new Image { raycastTarget = false });
        over.imgLanguage.Add(pic);
        var title = Ui("imgGameOverTitle", panel, 700, 180);
        title.rectTransform!.anchoredPosition = new Vector2(0, 800);
        title.Add(new Image { raycastTarget = false });
        over.imgLanguage.Add(title);
        var buttons = Ui("btns", panel, 1000, 300);
        buttons.rectTransform!.anchoredPosition = new Vector2(0, -700);
        // The three buttons are 280 wide and 330 apart, which leaves gaps of 50; btnNext keeps its
        // default position between the other two.
        var replay = Ui("btnRePlay", buttons, 280, 200);
        replay.rectTransform!.anchoredPosition = new Vector2(-330, 0);
        var next = Ui("btnNext", buttons, 280, 200);
        var back = Ui("btnBack", buttons, 280, 200);
        back.rectTransform!.anchoredPosition = new Vector2(330, 0);
        panel.Add(over);
        ButtonOn(replay, over, nameof(GameOverUI.BtnRePlay));
        ButtonOn(next, over, nameof(GameOverUI.BtnNext));
        ButtonOn(back, over, nameof(GameOverUI.BtnBack));
        return over;
    }
}
