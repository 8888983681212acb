using System.Numerics;
using Lumeko.Engine.Input;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>
/// The line-drawing layer: while the finger is down a polyline follows it; when it is lifted the
/// line is wiped and, in levels 1 and 4, the stage goes back to the start of the tracing.
/// </summary>
public sealed class LineRenerControl : Component, IColliderReleaseHandler
{
    public UiLineRenderer? uILineRenderer;
    public List<Vector2> linePoints = new();
    public Camera? transCamera;
    public Vector2 getPosOnCanvas;
    public RectTransform? canvasRectTrans;
    public GameUI? gameUI;

    protected override void Awake()
    {
        uILineRenderer = GetComponent<UiLineRenderer>();
        canvasRectTrans = world!.Find(Const.Root)?.Find("UICanvas")?.rectTransform;
        ClearLine();
    }

    protected override void OnEnable() => ClearLine();
    protected override void OnDisable() => ClearLine();

    protected override void Update()
    {
        var p = world!.pointer;
        if (p.isHeld && (gameUI == null || gameUI.FingerWorksTool)) DrawLine();
        if (p.isUp) ClearLine();
    }

    public void OnPointerReleasedOverCollider() => ClearLine();

    /// <summary>Adds the pointer's canvas position to the line unless the line already has that point.</summary>
    public void DrawLine()
    {
        if (canvasRectTrans == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRectTrans, world!.pointer.position, transCamera, out getPosOnCanvas)) return;
        if (linePoints.Contains(getPosOnCanvas)) return;
        linePoints.Add(getPosOnCanvas);
        uILineRenderer?.SetPoints(linePoints);
    }

    /// <summary>Wipes the line and rewinds the tracing stage of levels 1 and 4.</summary>
    public void ClearLine()
    {
        linePoints.Clear();
        uILineRenderer?.SetPoints(linePoints);
        var ui = gameUI;
        // Only a running level is rewound (the panel's clean-up also disables this layer).
        if (ui == null || ui.levStage == null || !ui.isActiveAndEnabled) return;
        switch (ui.curLevel)
        {
            case 1:
                if (ui.gameStage <= 29) ui.gameStage = 24;
                else if (ui.gameStage >= 46 && ui.gameStage <= 54) ui.gameStage = 49;
                else return;
                ui.ShowOrHideAllChild(ui.getStage("stageYaTao")?.Find("drawYaTaoTip"), ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);
                break;
            case 4:
                if (ui.gameStage > 101) return;
                ui.gameStage = 94;
                ui.ShowOrHideAllChild(ui.getStage("stageDrawTouGuan"), ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);
                break;
        }
    }
}
