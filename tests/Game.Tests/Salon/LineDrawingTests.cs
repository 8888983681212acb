/*
 * Checks the line a finger draws: how points collect during a drag, what lifting the finger wipes,
 * and to which stage the tracing goes back. DrawingLevel builds a level with two groups of three
 * checkpoints and forces the stage number; the tests then switch on the line object or show the
 * DrawLine tool and move the pointer through the headless host. Stage number, point lists and
 * checkpoint state are read back from the level screen.
 */
using System.Numerics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class LineDrawingTests
{
    static LevelWorld DrawingLevel(int level, int stage)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level" + level);
        var yaTao = LevelBuilder.StageNode(tpl, "stageYaTao", active: true);
        var tip = LevelBuilder.Ui("drawYaTaoTip", yaTao, 600, 300);
        var tube = LevelBuilder.StageNode(tpl, "stageDrawTouGuan");
        for (int i = 1; i <= 3; i++)
        {
            // Both groups get checkpoints at x = -300, 0 and 300: i = 1 gives -300 + 300 * 0 and i
            // = 3 gives -300 + 300 * 2. The layers start disarmed, so an enabled brush later shows
            // that the tracing was reopened.
            LevelBuilder.Layer(tip, "point" + i, mode: CheckStage.CheckBoxCollider, at: new Vector2(-300 + 300 * (i - 1), 0));
            LevelBuilder.Layer(tube, "tube" + i, mode: CheckStage.CheckBoxCollider, at: new Vector2(-300 + 300 * (i - 1), 0));
        }
        s.StartLevel(level, tpl);
        // Written after StartLevel because opening a level puts the stage at 1, which would
        // overwrite an earlier value.
        s.gameUI.gameStage = stage;
        return s;
    }

    /// <summary>
    /// The rows probe the edges of the rewinding ranges. In level 1, stage 29 goes back to 24 and
    /// 54 to 49, while 40 and 55 stay. A rewind can also go forward, as 46 to 49 and 93 to 94 do.
    /// </summary>
    [Theory]
    [InlineData(1, 27, 24, true)]
    [InlineData(1, 24, 24, true)]
    [InlineData(1, 29, 24, true)]
    [InlineData(1, 40, 40, false)]
    [InlineData(1, 46, 49, true)]
    [InlineData(1, 54, 49, true)]
    [InlineData(1, 55, 55, false)]
    [InlineData(4, 93, 94, true)]
    [InlineData(4, 101, 94, true)]
    [InlineData(4, 102, 102, false)]
    [InlineData(2, 20, 20, false)]
    public void Lifting_the_finger_wipes_the_line_and_rewinds_the_tracing_by_level_and_stage(int level, int stage, int after, bool reopened)
    {
        using var s = DrawingLevel(level, stage);
        var line = s.gameUI.lineRenderObj!;
        var checkpoints = level == 4 ? s.Stage("stageDrawTouGuan") : s.Stage("stageYaTao").Find("drawYaTaoTip")!;
        line.SetActive(true);                           // activation wipes and rewinds too
        // Puts the stage back so that the release alone is measured; in level 4 the activation has
        // already moved 93 to 94.
        s.gameUI.gameStage = stage;
        var ctl = line.GetComponent<LineRenerControl>()!;
        var from = s.Screen(new Vector2(-300, 0));
        s.host.Drag(from, from + new Vector2(400, 100), 0.3, release: false);
        Assert.True(ctl.linePoints.Count > 5);
        Assert.Equal(ctl.linePoints.Count, line.GetComponent<UiLineRenderer>()!.points.Count);
        Assert.Equal(stage, s.gameUI.gameStage);
        s.Release();
        Assert.Empty(ctl.linePoints);
        Assert.Empty(line.GetComponent<UiLineRenderer>()!.points);
        Assert.Equal(after, s.gameUI.gameStage);
        Assert.Equal(reopened, checkpoints.activeSelf && checkpoints.children.All(c => c.GetComponent<ChangeTexturePixel>()!.enabled));
    }

    [Fact]
    public void Holding_still_adds_one_point_and_moving_back_over_a_point_adds_nothing()
    {
        using var s = DrawingLevel(2, 5);
        var line = s.gameUI.lineRenderObj!;
        line.SetActive(true);
        var ctl = line.GetComponent<LineRenerControl>()!;
        var p = s.Screen(new Vector2(10, 20));
        s.Hold(p, 20);
        // Twenty frames at one place give one point; the step of 30 to the right adds the second,
        // and the way back adds none.
        Assert.Single(ctl.linePoints);
        Assert.Equal(new Vector2(10, 20), ctl.linePoints[0], new Vec2Tolerance(0.01f));
        s.host.MoveTo(p + new Vector2(30, 0));
        s.host.Frame();
        s.host.MoveTo(p);
        s.host.Frame();
        Assert.Equal(2, ctl.linePoints.Count);
    }

    [Fact]
    public void Activating_the_layer_in_level_4_at_stage_93_sets_the_stage_to_94()
    {
        using var s = DrawingLevel(4, 93);
        s.gameUI.ShowFixedToolAni(ToolType.DrawLine, null);
        Assert.True(s.gameUI.lineRenderObj!.activeSelf);
        Assert.Equal(94, s.gameUI.gameStage);
    }

    [Fact]
    public void Leaving_during_the_drawing_does_not_rewind_the_next_level()
    {
        using var s = DrawingLevel(1, 26);
        s.gameUI.ShowFixedToolAni(ToolType.DrawLine, null);
        var ran = new List<int>();
        // Stage 26 would be rewound to 24 if the line were wiped while leaving, so an entry at 24
        // exposes a rewind that leaks into the reopened level.
        s.scripts.Register(new FixtureScript(1, (1, _ => ran.Add(1)), (24, _ => ran.Add(24))));
        s.gameUI.BtnBack();
        s.host.Frame();
        Assert.DoesNotContain(s.Errors, e => e.StartsWith("ShowOrHideAllChild"));
        s.gameUI.node.SetActive(true);
        s.host.Frame();
        Assert.Equal(new[] { 1 }, ran);
        Assert.Equal(1, s.gameUI.gameStage);
        Assert.False(s.gameUI.lineRenderObj!.activeSelf);
    }
}
