using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>A tool handed over while the finger is still held from the step before.</summary>
public class HandOverTests
{
    /// <summary>
    /// A level whose stage 1 slides the lipstick in and then arms a touch region lying where the
    /// lipstick comes to rest (the lower right of the screen).
    /// </summary>
    static (LevelWorld s, ChangeTexturePixel region) LipstickLevel()
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level1");
        var stage = LevelBuilder.StageNode(tpl, "stageLips", active: true);
        LevelBuilder.Layer(stage, "lip", mode: CheckStage.CheckBoxCollider, w: 500, h: 700, at: new Vector2(330, -450));
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st =>
            st.hand("kouHong", new Vector3(0.6f, 194, 0), new Vector3(50, 36, 1), 0, () => st.open("stageLips")))));
        return (s, s.Stage("stageLips").Find("lip")!.GetComponent<ChangeTexturePixel>()!);
    }

    [Fact]
    public void A_tool_handed_over_under_a_held_finger_works_only_where_its_tip_is()
    {
        var (s, lip) = LipstickLevel();
        using var _ = s;
        var far = s.Screen(new Vector2(-400, 300));       // left of the face, far from the region and the buttons
        s.Hold(far, 2);
        s.RunFor(1.5);                                   // the slide-in ends and the region is armed, finger still down
        Assert.Equal(1, s.gameUI.gameStage);             // not touched at the place it was handed over
        Assert.True(lip.enabled);
        var tip = s.gameUI.curTool!.TransformPoint(new Vector3(s.gameUI.curToolBoxCollider!.offset, 0));
        Assert.Equal(far, s.canvas.GetComponent<Canvas>()!.WorldToScreen(tip), new Vec2Tolerance(1f));

        s.Release(2);
        s.TouchWithTool(lip.node, 3);                   // a real touch with the tip
        Assert.Equal(2, s.gameUI.gameStage);
        Assert.False(lip.enabled);
    }

    [Fact]
    public void The_tool_touches_nothing_while_it_slides_in()
    {
        var (s, lip) = LipstickLevel();
        using var _ = s;
        lip.node.GetComponent<BoxCollider2D>()!.enabled = true;   // armed before the hand-over
        lip.enabled = true;
        s.Hold(s.Screen(new Vector2(-400, 300)), 2);
        s.RunFor(0.9);                                   // the lipstick passes over the region on its way down
        Assert.False(s.gameUI.curToolBoxCollider!.enabled);
        Assert.Equal(1, s.gameUI.gameStage);
    }

    /// <summary>Level 3's tweezers handed over with no finger down; the flakes' stage lies at the left of the face.</summary>
    static LevelWorld TweezersLevel()
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level3");
        LevelBuilder.StageNode(tpl, "stageFlakes", active: true);
        s.StartLevel(3, tpl, new FixtureScript(3, (1, st => st.tool(ToolType.JiaZi, () => st.open("stageFlakes")))));
        s.RunFor(1.5);                                   // the drop ends: the tweezers rest at the lower right, armed
        return s;
    }

    [Theory]
    [InlineData(0, 0)]       // on the shaft
    [InlineData(9, 0)]       // a few pixels beside it
    [InlineData(-9, 6)]      // on the other side
    [InlineData(0, 60)]      // on the upper part of the shaft, far from the tips
    public void The_thin_tweezers_are_picked_up_by_a_press_on_or_beside_their_shaft_and_carried_by_the_tips(float dx, float dy)
    {
        using var s = TweezersLevel();
        var ui = s.gameUI;
        var canvas = s.canvas.GetComponent<Canvas>()!;
        Vector2 TipsOnScreen() => canvas.WorldToScreen(ui.curTool!.TransformPoint(new Vector3(ui.curToolBoxCollider!.offset, 0)));
        var shaft = canvas.WorldToScreen(ui.curTool!.position);          // the tool's pivot lies on its shaft
        var rest = ui.curTool.position;
        var press = shaft + new Vector2(dx, dy);
        s.Hold(press, 2);
        Assert.Equal(press, TipsOnScreen(), new Vec2Tolerance(1f));       // picked up: the tips go under the finger
        var to = press + new Vector2(-250, 120);
        for (int i = 1; i <= 10; i++) s.Hold(Vector2.Lerp(press, to, i / 10f), 1);
        Assert.Equal(to, TipsOnScreen(), new Vec2Tolerance(1f));          // and carried along
        s.Release();
        s.RunFor(1);
        Assert.Equal(rest, ui.curTool.position, new Vec3Tolerance(0.5f)); // let go: back to where they were handed over
    }

    /// <summary>Where the lipstick rests once handed over with no finger down.</summary>
    static Vector2 HandedOverPlace()
    {
        var (s, _) = LipstickLevel();
        using var _ = s;
        s.RunFor(1.5);
        return s.gameUI.curTool!.rectTransform!.anchoredPosition;
    }

    [Theory]
    [InlineData(false)]   // handed over with no finger down
    [InlineData(true)]    // handed over straight under a held finger (it went under the finger at once)
    public void A_let_go_tool_glides_back_to_where_it_was_handed_over(bool fingerHeldAtHandOver)
    {
        var place = HandedOverPlace();
        var (s, _) = LipstickLevel();
        using var _ = s;
        if (fingerHeldAtHandOver) s.Hold(s.Screen(new Vector2(-400, 300)), 2);
        s.RunFor(1.5);                                   // the slide-in ends and the region is armed
        var rt = s.gameUI.curTool!.rectTransform!;
        s.Hold(s.Screen(new Vector2(-300, 0)), 3);       // over the face
        var held = rt.anchoredPosition;
        Assert.NotEqual(place, held);
        s.Release();
        s.RunFor(0.6);
        Assert.Equal(place, rt.anchoredPosition, new Vec2Tolerance(0.5f));
        Assert.Equal(1, s.gameUI.gameStage);             // resting over the armed region touches nothing

        s.Hold(s.Screen(new Vector2(-300, 0)), 2);       // a new press takes it from there at once
        Assert.Equal(held, rt.anchoredPosition, new Vec2Tolerance(0.5f));
        Assert.Equal(1, s.gameUI.gameStage);
    }

    /// <summary>
    /// A level of two steps: stage 1 slides the lipstick in and arms a spot at the left of the
    /// face; touching it hands the lipstick over again for stage 2, whose one region (of the
    /// given kind) lies at the right, where the finger goes on holding.
    /// </summary>
    static (LevelWorld s, ChangeTexturePixel region, Vector2 first, Vector2 finger) SecondStepUnderHeldFinger(CheckStage mode)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level1");
        LevelBuilder.Layer(LevelBuilder.StageNode(tpl, "stageFirst", active: true), "first", mode: CheckStage.CheckBoxCollider, w: 200, h: 200, at: new Vector2(-300, 100));
        LevelBuilder.Layer(LevelBuilder.StageNode(tpl, "stageNext", active: true), "next", mode: mode, w: 300, h: 300, at: new Vector2(200, 100));
        void Lipstick(StageSteps st, string stage) => st.hand("kouHong", new Vector3(0.6f, 194, 0), new Vector3(50, 36, 1), 0, () => st.open(stage));
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st => Lipstick(st, "stageFirst")), (2, st => Lipstick(st, "stageNext"))));
        var region = s.Stage("stageNext").Find("next")!.GetComponent<ChangeTexturePixel>()!;
        return (s, region, s.Screen(new Vector2(-300, 100)), s.Screen(new Vector2(200, 100)));
    }

    /// <summary>Plays stage 1 with a press that is still down, over the next region, when stage 2's tool is handed over.</summary>
    static void FinishFirstStepAndKeepHolding(LevelWorld s, Vector2 first, Vector2 finger)
    {
        s.RunFor(1.5);                                   // stage 1 is armed
        s.Hold(first, 3);
        Assert.Equal(2, s.gameUI.gameStage);
        for (int i = 1; i <= 10; i++) s.Hold(Vector2.Lerp(first, finger, i / 10f), 1);
        s.RunFor(1.5);                                   // the slide-in ends: the tool goes under the finger, the region is armed
    }

    [Theory]
    [InlineData(CheckStage.CheckBoxCollider)]   // a spot that reacts at the first touch
    [InlineData(CheckStage.CaChu)]              // a layer rubbed away
    public void A_finger_held_from_the_step_before_carries_the_new_tool_but_works_nothing(CheckStage mode)
    {
        var (s, region, first, finger) = SecondStepUnderHeldFinger(mode);
        using var _ = s;
        FinishFirstStepAndKeepHolding(s, first, finger);
        var tip = s.gameUI.curTool!.TransformPoint(new Vector3(s.gameUI.curToolBoxCollider!.offset, 0));
        Assert.Equal(finger, s.canvas.GetComponent<Canvas>()!.WorldToScreen(tip), new Vec2Tolerance(1f));
        s.RunFor(4);                                     // held still over the region for long enough to finish it
        for (int i = 0; i < 40; i++) s.Hold(finger + new Vector2(i % 2 == 0 ? 60 : -60, i * 2), 2);   // and scrubbed over it
        Assert.Equal(2, s.gameUI.gameStage);
        Assert.True(region.enabled);
        Assert.Equal(0, region.m_PixelAcount);

        s.Release(2);                                    // a new press with the tool on the region works it
        if (mode == CheckStage.CaChu)
            for (int i = 0; i < 400 && s.gameUI.gameStage == 2; i++) s.Hold(finger + new Vector2((i % 9 - 4) * 12, (i / 9 % 9 - 4) * 12), 1);
        else s.TouchWithTool(region.node, 3);
        Assert.Equal(3, s.gameUI.gameStage);
        Assert.False(region.enabled);
    }

    [Fact]
    public void A_press_made_while_the_tool_slides_in_works_it_once_it_is_armed()
    {
        var (s, region, first, finger) = SecondStepUnderHeldFinger(CheckStage.CheckBoxCollider);
        using var _ = s;
        s.RunFor(1.5);
        s.Hold(first, 3);
        s.Release(2);
        s.RunFor(0.3);                                   // stage 2's hand-over has begun with no finger down
        s.Hold(finger, 2);
        s.RunFor(1.5);
        Assert.Equal(3, s.gameUI.gameStage);
        Assert.False(region.enabled);
    }

    /// <summary>
    /// Two layers of one step lying edge to edge and overlapping a little (as a haircut's bands
    /// do): working one with the tool leaves the other alone, however long it goes on.
    /// </summary>
    [Theory]
    [InlineData(CheckStage.CaChu)]
    [InlineData(CheckStage.CheckBoxCollider)]
    public void A_layer_overlapping_the_one_worked_is_touched_by_nothing(CheckStage neighbourMode)
    {
        var s = new LevelWorld();
        using var _ = s;
        var tpl = LevelBuilder.Level("Level1");
        var stage = LevelBuilder.StageNode(tpl, "stageBands", active: true);
        LevelBuilder.Layer(stage, "worked", mode: CheckStage.CaChu, w: 400, h: 160, at: new Vector2(0, 100));
        LevelBuilder.Layer(stage, "beside", mode: neighbourMode, w: 400, h: 160, at: new Vector2(0, -50));   // 10 units over the worked one
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st =>
            st.hand("kouHong", new Vector3(0.6f, 194, 0), new Vector3(50, 36, 1), 0, () => st.open("stageBands")))));
        s.RunFor(1.5);
        var beside = s.Stage("stageBands").Find("beside")!.GetComponent<ChangeTexturePixel>()!;
        for (int i = 0; i < 120; i++) s.Hold(s.Screen(new Vector2((i % 10 - 5) * 30, 130)), 1);   // the top half of the worked layer
        Assert.Equal(0, beside.m_PixelAcount);
        Assert.True(beside.enabled);
    }
}
