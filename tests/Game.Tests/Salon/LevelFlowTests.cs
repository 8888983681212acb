/*
 * Drives the level screen in a headless world, from entering a level through its stages to the
 * result screen, or to leaving halfway. A test typically hands a fixture layout and script to
 * StartLevel, then advances frames and the pointer by hand, so each check holds for the simulated
 * moment at which it stands. Stage entries that write to a list or counter reveal which stages ran
 * and in what order. LevelWorld sets static settings and clears them on disposal, so every test
 * ends its world with a using. The two comparers at the end accept vectors that lie within a given
 * distance.
 */
using System.Numerics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class LevelFlowTests
{
    /// <summary>A two-stage fixture level: a tool slides in over a dirt layer, the player rubs it off, the level settles.</summary>
    static (LevelWorld s, ChangeTexturePixel dirt) RubLevel(int level = 1)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level" + level);
        var stage = LevelBuilder.StageNode(tpl, "stageDirt");
        var dirt = LevelBuilder.Layer(stage, "dirt", texW: 40, texH: 40, w: 400, h: 400, mComplete: 0.5f);
        // Stage 1 opens the dirt stage only from the tool's arrival callback, so nothing can be
        // rubbed before the slide ends. Completing the layer is what moves the level to stage 2.
        var script = new FixtureScript(level,
            (1, st => st.tool(ToolType.CaLianMo, () => st.open("stageDirt"))),
            (2, st => { st.hide("stageDirt"); st.settle(); }));
        s.StartLevel(level, tpl, script);
        // The brush is looked up in the level the screen has placed, because that is the one the
        // pointer works on, not the template's.
        return (s, s.Stage("stageDirt").Find("dirt")!.GetComponent<ChangeTexturePixel>()!);
    }

    [Fact]
    public void A_tool_slides_in_follows_the_pointer_and_rubs_the_layer_away_to_the_result_screen()
    {
        var (s, dirt) = RubLevel();
        // The helper created the world, so this takes over disposing it.
        using var _ = s;
        Assert.Equal(1, s.gameUI.gameStage);
        Assert.True(s.gameUI.curTool!.activeSelf);
        Assert.Equal(326, s.gameUI.curTool.localPosition.X);
        Assert.InRange(s.gameUI.curTool.localPosition.Y, 700, 872);   // dropping from 872
        // Runs just past the slide, whose end both parks the tool at -531 and opens the layer,
        // which is built with its brush disabled.
        s.RunFor(1.05);
        Assert.Equal(-531, s.gameUI.curTool.localPosition.Y, 0.5);
        Assert.True(dirt.enabled);

        // rub back and forth over the layer until it completes
        var c = s.ScreenOf(dirt.node);
        var path = new List<Vector2>();
        // Six slanted strokes climb the layer: k = 0 runs from y -180 to -150, k = 5 from 120 to
        // 150. Offsets of at most 180 stay inside the 400 x 400 layer, which reaches 200 from its
        // centre.
        for (int k = 0; k < 6; k++) { path.Add(c + new Vector2(-180, -180 + 60 * k)); path.Add(c + new Vector2(180, -150 + 60 * k)); }
        s.Hold(path[0], 3);
        // The tool is held by its collider's offset, not its pivot, so that point is what must
        // land under the pointer.
        var tip = s.gameUI.curTool.TransformPoint(new Vector3(s.gameUI.curToolBoxCollider!.offset, 0));
        Assert.Equal(s.canvas.GetComponent<Canvas>()!.WorldToScreen(tip), s.host.pointerPosition, new Vec2Tolerance(1));   // held by its active point
        // The first touch must count something yet stay well short of the texture's 40 x 40 = 1600
        // pixels, so that the drag below is what completes the layer.
        Assert.InRange(dirt.m_PixelAcount, 1, 400);
        // The pointer stays down so that the state at the moment of completion can be checked
        // while the drag is still on.
        s.host.Drag(path, 3, release: false);
        Assert.True(dirt.m_IsDrag);
        Assert.False(dirt.enabled);
        Assert.Equal(0, dirt.m_UITex!.color.a);
        Assert.Equal(2, s.gameUI.gameStage);
        // Errors keeps only error-level entries, so this stage trace is logged at that level and
        // tests expecting no errors must allow for it.
        Assert.Contains("gameStage  :2", s.Errors);
        s.Release();

        // Stage 2 settles the level over time, so the result screen is checked only after this
        // wait.
        s.RunFor(1.6);
        Assert.True(s.over.node.activeSelf);
        Assert.False(s.gameUI.inGameUI!.activeSelf);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), s.gameUI.levStage!.localScale, new Vec3Tolerance(0.02f));
        // The fixture builds over1 inactive and bgStart active, so both flags must have been
        // flipped on the way here.
        Assert.True(s.gameUI.levObj!.Find("Bgs/bgOver/over1")!.activeSelf);
        Assert.False(s.gameUI.levObj!.Find("Bgs/bgStart")!.activeSelf);
        Assert.Equal(2, s.data.MaxUnlockLevel);
    }

    [Fact]
    public void Entering_level_3_stores_it_names_the_title_and_runs_stage_1()
    {
        using var s = new LevelWorld();
        int ran = 0;
        s.StartLevel(3, LevelBuilder.Level("Level3"), new FixtureScript(3, (1, _ => ran++)));
        Assert.Equal(3, s.prefs.GetInt(Const.curUnlockLevel));
        Assert.Equal("imgLevel3", s.gameUI.inGameUI!.Find("levImgPar")!.GetChild(0).name);
        Assert.Equal("imgLevel3", s.gameUI.languageObjs[0].GetComponent<Image>()!.sprite!.name);
        Assert.Equal(1, ran);
        Assert.Equal(1, s.gameUI.gameStage);
        Assert.Same(s.gameUI.node.Find("GameSpace/Level")!.GetChild(0), s.gameUI.levObj);
        Assert.True(s.gameUI.gameAnimator!.node.activeSelf);
    }

    /// <summary>A level number with no layout in the build (every level of the game has one).</summary>
    const int NoLayout = 6;

    [Fact]
    public void A_missing_level_layout_logs_one_line_and_runs_no_stage()
    {
        using var s = new LevelWorld();
        int ran = 0;
        // Registered directly, because the StartLevel overload that takes a script also registers
        // a layout. With a stage 1 entry present, a count of zero is due to the missing layout and
        // not to a missing script.
        s.scripts.Register(new FixtureScript(NoLayout, (1, _ => ran++)));
        s.gameUI.curLevel = NoLayout;
        s.gameUI.node.SetActive(true);
        // the package is searched on a worker: the answer lands in a later frame
        s.host.RunUntil(() => s.gameUI.levObj != null, "the level screen settles", 5);
        Assert.Contains($"Prefabs/MyLevels/Level{NoLayout} is null.", s.Errors);
        Assert.Equal(0, ran);
        // an empty stage stands in for the level (removed with it when the panel is hidden)
        Assert.Equal($"Level{NoLayout}_comingSoon", s.gameUI.levObj?.name);
        Assert.Null(s.gameUI.levObj!.Find("stage"));
        s.gameUI.node.SetActive(false);
        s.host.Frame();
        Assert.Null(s.gameUI.levObj);
    }

    [Fact]
    public void Stages_without_an_entry_do_nothing_and_a_jump_skips_entries()
    {
        using var s = new LevelWorld();
        var ran = new List<int>();
        s.StartLevel(1, LevelBuilder.Level(), new FixtureScript(1,
            (1, _ => ran.Add(1)), (3, _ => ran.Add(3)), (8, _ => ran.Add(8)), (9, _ => ran.Add(9))));
        s.gameUI.GoNextGameStage();       // 2: in progress
        s.gameUI.GoNextGameStage();       // 3
        // The expected list holds 8 once, so this assignment and equirLev together run that entry
        // a single time, and stages 4 to 7 are passed over.
        s.gameUI.gameStage += 5;          // a jump to 8
        s.gameUI.equirLev();
        s.gameUI.curLevel = 7;            // no script for level 7
        // Moves on to stage 9, which level 1's script does have. It must not run, since the script
        // is chosen by curLevel.
        s.gameUI.GoNextGameStage();
        Assert.Equal(new[] { 1, 3, 8 }, ran);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_tool_animation_kills_the_tool_and_level_tweens()
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level();
        var eye = LevelBuilder.Ui("eyeLeft", tpl.Find("stage")!);
        bool trackedRan = false, untrackedRan = false;
        // Starts one of each kind of running work: a tool slide, an eye animation, a tracked and
        // an untracked timer, and a zoom. At 0.3 seconds both one-second timers are still pending.
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st =>
        {
            st.hand("huaMeiMaoBi", new Vector3(2, 300, 0), new Vector3(19, 28, 1), 20, () => { });
            st.ui.PlayEyeAni(st.levelNode("stage/eyeLeft"));
            st.laterTracked(1, () => trackedRan = true);
            st.wait(1, () => untrackedRan = true);
            st.zoom(1.5f, 1.5f, 1);
        })));
        s.RunFor(0.3);
        // Taken before leaving, since BtnBack empties the lists and the level is destroyed; the
        // copies allow each old tween to be checked afterwards.
        var drop = s.gameUI.curToolTween!;
        var tracked = s.gameUI.levelTweenList.ToArray();
        var seqs = s.gameUI.levelSequenceList.ToArray();
        var level = s.gameUI.levObj!;
        Assert.NotEmpty(tracked);
        Assert.NotEmpty(seqs);

        s.gameUI.BtnBack();
        s.host.Frame();
        Assert.False(drop.IsActive());
        Assert.All(tracked, t => Assert.False(t.IsActive()));
        Assert.All(seqs, t => Assert.False(t.IsActive()));
        Assert.Empty(s.gameUI.levelTweenList);
        Assert.Empty(s.gameUI.levelSequenceList);
        Assert.True(level.isDestroyed);
        Assert.Empty(s.gameUI.node.Find("GameSpace/Level")!.children);
        Assert.True(s.uiManager.mainUI!.node.activeSelf);
        Assert.False(s.gameUI.gameAnimator!.node.activeSelf);
        // Passes the one-second mark of both timers. Only the tracked one dies with the level, so
        // a callback given to wait can still run after the player has left.
        s.RunFor(1.2);
        Assert.False(trackedRan);
        Assert.True(untrackedRan);
    }

    /// <summary>
    /// From 1 to 1.5 the change is 0.5, giving 1 second. In the last row x grows by 0.3 and y
    /// shrinks by 0.3, yet the result is 0.6: the axes are neither added together nor cancel out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.5f, 1.5f, 1.0f)]
    [InlineData(0.8f, 0.8f, 0.6f, 0.6f, 0.4f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]
    [InlineData(1f, 1f, 2.5f, 2.5f, 3.0f)]
    [InlineData(0.7f, 1.3f, 1f, 1f, 0.6f)]
    public void Zoom_takes_twice_the_change_of_scale(float fx, float fy, float tx, float ty, float seconds)
    {
        Assert.Equal(seconds, GameUI.ZoomDuration(new Vector3(fx, fy, 1), new Vector3(tx, ty, 1)), 4);
        using var s = new LevelWorld();
        s.StartLevel(1, LevelBuilder.Level());
        s.gameUI.levStage!.localScale = new Vector3(fx, fy, 1);
        bool done = false;
        var t = s.gameUI.GameStageControlScaleTween(new Vector3(tx, ty, 1), () => done = true)!;
        Assert.Contains(t, s.gameUI.levelTweenList);
        // With no change of scale the duration is zero, so there is no earlier moment at which the
        // callback must still be pending.
        if (seconds > 0)
        {
            s.RunFor(seconds - 0.05);
            Assert.False(done);
        }
        // The two waits end 0.02 seconds after the due time, a little over one frame at 60 frames
        // a second.
        s.RunFor(0.07);
        Assert.True(done);
        Assert.Equal(new Vector3(tx, ty, 1), s.gameUI.levStage.localScale, new Vec3Tolerance(0.001f));
    }

    [Fact]
    public void Settling_level_5_hides_the_hair_and_the_optional_stages()
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level5");
        var hair = LevelBuilder.StageNode(tpl, "stageHair", active: true);
        LevelBuilder.Ui("h1", hair);
        var onFace = LevelBuilder.StageNode(tpl, "stageGameOverImgOnFace");
        LevelBuilder.Ui("glasses", onFace).SetActive(false);
        // Finishing level 1 raises this value to 2, but settling level 5 must leave it at 5, in
        // the manager and in the store.
        s.data.MaxUnlockLevel = 5;
        s.StartLevel(5, tpl, new FixtureScript(5, (1, st => st.settle())));
        // Checked before any further time runs: the stages change as soon as settle is called,
        // while the result screen comes later.
        Assert.False(s.Stage("stageHair").activeSelf);
        Assert.True(s.Stage("stageGameOverImgOnFace").Find("glasses")!.activeSelf);
        s.RunFor(1.6);
        Assert.True(s.over.node.activeSelf);
        Assert.Equal(5, s.data.MaxUnlockLevel);
        Assert.Equal(5, s.prefs.GetInt(Const.maxUnlockLevel));
        // the breathing loop is tracked
        Assert.Equal(2, s.gameUI.levelTweenList.Count);
    }

    [Fact]
    public void Hand_over_ends_pose_the_tool_and_continue_the_stage()
    {
        using var s = new LevelWorld();
        var ran = new List<int>();
        s.StartLevel(1, LevelBuilder.Level(), new FixtureScript(1, (1, _ => ran.Add(1)), (2, _ => ran.Add(2)), (3, _ => ran.Add(3))));
        var cb = s.gameUI.animationCallBack!;
        var holder = s.gameUI.node.Find("GameSpace/Animations/xiLianYe")!;
        // Shown by hand, as no animation plays here, so that the callback has something to hide.
        // It hides the child but leaves the holder active.
        holder.GetChild(0).SetActive(true);
        cb.ShowCaYanXianYeOver();
        Assert.False(holder.GetChild(0).activeSelf);
        Assert.True(holder.activeSelf);
        Assert.Equal(new Vector3(344, -458, 0), s.gameUI.curTool!.localPosition);
        Assert.Equal("xiLianGai", s.gameUI.curToolImage!.sprite!.name);
        Assert.Equal(new Vector2(195, 140), s.gameUI.curToolBoxCollider!.size);
        Assert.Equal(2, s.gameUI.gameStage);

        cb.ShowCiPaoYaoGaoOver();                       // follow on only, no advance
        Assert.Equal(2, s.gameUI.gameStage);
        Assert.True(s.gameUI.uI2DanchoredPosition!.enabled);

        cb.ShowShuYaPingOver();
        Assert.Equal("shuYaPingYe", s.gameUI.curToolChild1Image!.sprite!.name);
        Assert.False(s.gameUI.curToolChild1!.activeSelf);
        // Stage 2 appears once although a callback ran in between without advancing, and the 3
        // shows that the last callback did advance.
        Assert.Equal(new[] { 1, 2, 3 }, ran);

        s.gameUI.curLevel = 2;                          // outside level 1 only the animations are reset
        cb.ShowCaYanXianYeOver();
        Assert.Equal(3, s.gameUI.gameStage);
    }
}

sealed class Vec2Tolerance : IEqualityComparer<Vector2>
{
    readonly float _d;
    public Vec2Tolerance(float d) { _d = d; }
    /// <summary>
    /// The limit itself counts as equal. The measure is straight-line distance, not a limit per
    /// axis.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _d;
    /// <summary>
    /// Vectors judged equal must share a hash code, and nearby values would hash differently, so
    /// all get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

sealed class Vec3Tolerance : IEqualityComparer<Vector3>
{
    readonly float _d;
    public Vec3Tolerance(float d) { _d = d; }
    /// <summary>
    /// With a tolerance of 0.02, errors of 0.01 on two axes pass (distance about 0.014), while 0.02
    /// on both fails (about 0.028).
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _d;
    public int GetHashCode(Vector3 v) => 0;
}
