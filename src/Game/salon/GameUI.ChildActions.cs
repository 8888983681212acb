using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>Showing and hiding stage nodes with an action on each child, and the make-up selection panels.</summary>
public sealed partial class GameUI
{
    /// <summary>The per-child actions, indexed by <see cref="ShowOrHideChildDothing"/>.</summary>
    static readonly Action<GameUI, Node, Node>[] ChildActions =
    {
        /* FadeTo1 */ (g, c, _) => g.ImgFadeTo(1, c),
        /* FadeTo0 */ (g, c, _) => g.ImgFadeTo(0, c),
        /* ShowImgCompent */ (_, c, _) => { if (Required<Image>(c, "image") is { } img) img.enabled = true; },
        /* HideImgCompent */ (_, c, _) => { if (Required<Image>(c, "image") is { } img) img.enabled = false; },
        /* ShowRawImgCompent */ (_, _, _) => { },
        /* HideRawImgCompent */ (_, _, _) => { },
        /* OpenBoxCollider */ (_, c, _) => SetArmed(c, true),
        /* OpenBoxColliderAndChangeTagTochild1DoFadeTo0 */ (_, c, _) =>
        {
            if (Required<BoxCollider2D>(c, "box collider") is { } box) box.enabled = true;
            c.tag = "child1DoFadeTo0";
            if (c.GetComponent<ChangeTexturePixel>() is { } brush) brush.enabled = true;
        },
        /* ChangeTagToTouFa */ (_, c, _) => c.tag = "touFa",
        /* OpenBoxColliderAndChangeToCaChuStage */ (_, c, _) =>
        {
            if (Required<BoxCollider2D>(c, "box collider") is { } box) box.enabled = true;
            if (Required<ChangeTexturePixel>(c, "brush") is { } brush)
            {
                brush.checkStage = CheckStage.CaChu;
                brush.enabled = true;
            }
        },
        /* CloseBoxCollider */ (_, c, _) => SetArmed(c, false),
        /* RegeitClickEvent */ (g, c, p) =>
        {
            if (Required<Button>(c, "button") is { } btn) btn.onClick.AddListener(() => g.OnSelectionClick(c, p));
        },
        /* PlayChongZiAni */ (g, c, _) => g.PlayChongZiDongAni(c),
        /* Null */ (_, _, _) => { },
    };

    static T? Required<T>(Node child, string what) where T : class
    {
        var c = child.GetComponent<T>();
        if (c == null) Log.Error($"'{child.path}' has no {what}");
        return c;
    }

    static void SetArmed(Node child, bool on)
    {
        if (child.GetComponent<BoxCollider2D>() is { } box) box.enabled = on;
        if (child.GetComponent<ChangeTexturePixel>() is { } brush) brush.enabled = on;
    }

    /// <summary>
    /// Shows or hides a node and applies the action to each direct child. Hide without
    /// <paramref name="isAnimation"/> just deactivates the node (no action, no callback). Hide with it
    /// keeps the node active and deactivates its children (an animation holder made ready). The
    /// callback runs 1.5 s later for the fades, after a zero delay otherwise.
    /// </summary>
    public void ShowOrHideAllChild(Node? parentTrans, ShowOrHide showOrHide, ShowOrHideChildDothing showOrHideChildDothing,
        ShowOrHideAllChildOnFinish? showOrHideAllChildOnFinish = null, bool isAnimation = false)
    {
        if (parentTrans == null)
        {
            Log.Error($"ShowOrHideAllChild: the node is missing ({showOrHide}, {showOrHideChildDothing})");
            return;
        }
        if (showOrHide == ShowOrHide.Hide && !isAnimation)
        {
            parentTrans.SetActive(false);
            return;
        }
        if (showOrHide == ShowOrHide.Show) parentTrans.SetActive(true);
        int action = (int)showOrHideChildDothing;
        var act = (uint)action < (uint)ChildActions.Length ? ChildActions[action] : null;
        for (int i = 0; i < parentTrans.childCount; i++)
        {
            var child = parentTrans.GetChild(i);
            child.SetActive(showOrHide == ShowOrHide.Show);
            act?.Invoke(this, child, parentTrans);
        }
        if (showOrHideAllChildOnFinish == null) return;
        bool fade = showOrHideChildDothing is ShowOrHideChildDothing.FadeTo1 or ShowOrHideChildDothing.FadeTo0;
        DelayToDo(fade ? 1.5f : 0f, () => showOrHideAllChildOnFinish());
    }

    // ---------------------------------------------------------------- selection panels

    /// <summary>
    /// One selection panel: choices above <paramref name="lastIndex"/> do nothing; choice 1 is free,
    /// the others cost a rewarded video; <paramref name="choose"/> runs after the panel was hidden.
    /// </summary>
    sealed record SelectionPanel(string name, int lastIndex, Action<GameUI, int> choose);

    const int AnyIndex = int.MaxValue;

    static SelectionPanel ToolThenOpen(string panel, int lastIndex, Func<GameUI, int, ToolType> tool, Func<int, string> stage) =>
        new(panel, lastIndex, (g, i) => g.ShowFixedToolAni(tool(g, i), () => g.OpenStage(stage(i))));

    static ToolType Fixed(ToolType t, int _) => t;

    /// <summary>The selection panels of the make-up steps.</summary>
    static readonly Dictionary<string, SelectionPanel> SelectionPanels = new SelectionPanel[]
    {
        new("stageSelectMeiMaoUI", AnyIndex, (g, i) => g.EyebrowStep(i)),
        ToolThenOpen("stageSelectKongHongUI", AnyIndex, (g, i) => g.LipstickTool(i), i => "stageKouHong" + i),
        new("stageHuanYaChiUI", 2, (g, i) =>
        {
            if (i == 1) g.GoNextGameStage();
            else g.ShowFixedToolAni(ToolType.huanYaChi, () => g.OpenStage("stageHaoYaZhi"));
        }),
        ToolThenOpen("stageXuanYanYingUI", 2, (_, i) => i == 1 ? ToolType.HuaYanYingToolFree : ToolType.HuaYanYingToolVedio1, i => "stageYanYing" + i),
        ToolThenOpen("stageXuanYanYingUINew", AnyIndex, (_, i) => EyeShadowTool(i), i => "stageSelectYanYing" + i),
        ToolThenOpen("stageJieMaoUI", AnyIndex, (_, i) => Fixed(ToolType.HuaYanYingTool, i), i => "stageJieMao" + i),
        ToolThenOpen("stageSelectYanYingUI", 3, (_, i) => EyeShadowTool(i), i => "stageYanYing" + i),
        ToolThenOpen("stageSelectLianFenUI", 2, (_, i) => Fixed(ToolType.daSaiHong, i), i => i == 1 ? "stageLianFenZiSe" : "stageLianFenPink"),
        ToolThenOpen("stageSelectSaiHongUI", 3, (_, i) => ToolType.lev5SaiHong1 + (i - 1), i => "stageSaiHong" + i),
    }.ToDictionary(p => p.name);

    static ToolType EyeShadowTool(int i) => i switch
    {
        1 => ToolType.HuaYanYingToolFree,
        2 => ToolType.HuaYanYingToolVedio1,
        _ => ToolType.HuaYanYingToolVedio2,
    };

    ToolType LipstickTool(int i) => (curLevel == 3 || curLevel == 5) && i >= 1 && i <= 3
        ? ToolType.Level3KouHong1 + (i - 1)
        : ToolType.Level3KouHong1;

    /// <summary>Shows a stage node and arms every child's collider and brush.</summary>
    void OpenStage(string stageName) =>
        ShowOrHideAllChild(getStage(stageName), ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);

    void EyebrowStep(int i)
    {
        if (curLevel != 5)
        {
            ShowFixedToolAni(ToolType.HuaMeiMaoBi, () => OpenStage("stageSelectMeiMao" + i));
            return;
        }
        var brush = i == 1 ? "lev5MeiMaoBi1" : "lev5MeiMaoBi" + i;
        GameStageControlScaleTween(new Vector3(1.5f, 1.5f, 0), () =>
            ShowToolAni(brush, new Vector3(2, 300, 0), new Vector3(19, 28, 1), () => OpenStage("stageSelectMeiMao" + i), 20));
    }

    /// <summary>A click on a choice of a selection panel shown with <see cref="ShowOrHideChildDothing.RegeitClickEvent"/>.</summary>
    public void OnSelectionClick(Node choice, Node panel)
    {
        var parts = choice.name.Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            Log.Error($"selection button '{choice.name}' has no number after '_'");
            return;
        }
        if (!SelectionPanels.TryGetValue(panel.name, out var rule)) return;
        bool listed = index == 1 || rule.lastIndex == AnyIndex || (index >= 2 && index <= rule.lastIndex);
        if (!listed) return;
        void Choose()
        {
            panel.SetActive(false);
            rule.choose(this, index);
        }
        if (index == 1) Choose();
        else WatchAdVedio(Choose);
    }
}
