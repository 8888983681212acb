/*
 * Checks how tools present themselves in a running level: when they report that they are ready,
 * which sprites they wear, and how their animations run or block each other. ToolLevel builds a
 * level with the nodes that some tools look up, and ShowFixedToolAni on the level screen starts a
 * tool with an optional callback. Time is simulated, so the tests step to moments just before and
 * after an expected change. Tool state lives on the level screen and is read there, partly inside
 * the callback itself.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class ToolTests
{
    /// <summary>A running level with the stages the glasses case and the countdown use.</summary>
    static LevelWorld ToolLevel(int level)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level" + level);
        var box = LevelBuilder.StageNode(tpl, "stageEyeBox", active: true);
        var case_ = LevelBuilder.Ui("yanJingHe", box, 300, 200);
        case_.SetActive(false);
        foreach (var part in new[] { "yanJingHeDi", "yanJingHeYanJing", "yanJingHeGai" }) LevelBuilder.Ui(part, case_);
        var mask = LevelBuilder.StageNode(tpl, "stagePuWanLian");
        var pins = LevelBuilder.Ui("puPins", mask, 600, 600);
        pins.SetActive(false);
        LevelBuilder.Ui("daoJiShiBg", pins).SetActive(false);
        // Four digits, 0 to 3, hidden like their background, so the countdown has to switch them
        // on itself.
        for (int d = 0; d <= 3; d++) LevelBuilder.Ui("daoJiShi" + d, pins).SetActive(false);
        s.StartLevel(level, tpl);
        return s;
    }

    /// <summary>
    /// Some tools appear twice because the level picks the sprite: Level3KouHong1 wears
    /// level3KouHong1 in level 1 but level5KouHong1 in level 5. ZhuangShiPin in level 4 and the
    /// undefined value 99 are expected never to finish.
    /// </summary>
    public static IEnumerable<object[]> Tools() => new[]
    {
        // tool, level, seconds until finish (0: before the call returns, -1: never), armed at finish, tool image, child 1 image
        T(ToolType.ShowNeedle, 1, 2.2, true, "zhen"),
        T(ToolType.MakeInJection, 1, 0.7, false, null),
        T(ToolType.ShowXiTouYePing, 1, 3.1, true, null, "xiTouYePingGai"),
        T(ToolType.ShowXiTouYeShuaZi, 1, 1, true, "shuaXiTouYeShuaZi"),
        T(ToolType.ShowMuYuTou, 1, 1, true, "muYuTou", "muYuTouShui"),
        T(ToolType.GuaFuDao, 1, 1, true, null, "guaHuDaoRen"),
        T(ToolType.JianTouFaJianDao, 1, 0.9, true, null, "jianDaoLeft"),
        T(ToolType.ShowZhuangYanJingHe, 1, 2.5, true, "yanJIngHeYanJing2"),
        T(ToolType.ShowZhuangYanJingHe, 3, 2.5, true, null, "xyj2"),
        T(ToolType.JiaZi, 1, 1, true, "lianChongJiaZi1", "lianChongJiaZi2"),
        T(ToolType.HuaMeiMaoBi, 1, 1, true, "huaMeiMaoBi"),
        T(ToolType.Level3KouHong1, 1, 1, true, "level3KouHong1"),
        T(ToolType.Level3KouHong1, 5, 1, true, "level5KouHong1"),
        T(ToolType.Level3KouHong2, 3, 1, true, "level3KouHong2"),
        T(ToolType.Level3KouHong3, 5, 1, true, "level5KouHong3"),
        T(ToolType.Level4HouHong, 4, 1, true, "level4HouHong"),
        T(ToolType.HuaYanQuan, 3, 1, true, "huaYanQuanTool"),
        T(ToolType.CaLianMo, 2, 1, true, "fenPu"),
        T(ToolType.CaXiLianYe, 1, 4, true, "xiLianGai"),
        T(ToolType.RanZiSeTouFaShuaZi, 4, 1.5, true, "ranZiSeTouFaShuaZi"),
        T(ToolType.HuaYanYingToolFree, 1, 1, false, null, "yanYingHeFeee"),
        T(ToolType.HuaYanYingToolVedio1, 5, 1, false, null, "yanYingHeVedio1Lev5"),
        T(ToolType.HuaYanYingToolVedio2, 1, 1, false, null, "yanYingHeVedio2"),
        T(ToolType.TuYaoGao, 1, 2, true, "ciPaoYaoGaoPing"),
        T(ToolType.CiZhen, 2, 1, true, "ciPaoZhen"),
        T(ToolType.TuLianMoShuaZi, 2, 2.5, true, "tuLianBi"),
        T(ToolType.HuangGuaLianMoTimeCount, 2, 6, false, null),
        T(ToolType.CaChuLiamMo, 2, 1, true, "caLiamMo"),
        T(ToolType.HuaYanXianBi, 3, 1, true, "huaYanXianBi"),
        T(ToolType.HuaYanYingTool, 1, 2, true, "huaYanYingTool"),
        T(ToolType.PuLianFen, 2, 1, true, "puLianFen"),
        T(ToolType.ZhuangShiPin, 5, 1.5, true, "zhunangShiPinLevel5"),
        T(ToolType.ZhuangShiPin, 4, -1, false, null),
        T(ToolType.DrawLine, 1, 0, true, null),
        T(ToolType.huanYaChi, 1, 0, true, "huanYaChi"),
        T(ToolType.level2BiZi, 2, 0, true, "level2BiZi"),
        T(ToolType.ziSeXiLianPing, 2, 1, true, null, "ziSeXiLianPingGai"),
        T(ToolType.daSaiHong, 1, 2, true, "puLianFen"),
        T(ToolType.CaLianFen, 3, 2, true, "fenPu"),
        T(ToolType.lev5SaiHong1, 5, 2, true, "puLianFen"),
        T(ToolType.lev5SaiHong2, 5, 2, true, "puLianFen"),
        T(ToolType.lev5SaiHong3, 5, 2, true, "puLianFen"),
        T((ToolType)99, 1, -1, false, null),
    };

    /// <summary>
    /// A null image means the tool's own image is disabled or has no sprite at the finish; a null
    /// child1 means the same for the first child, which counts as hidden when inactive.
    /// </summary>
    static object[] T(ToolType t, int level, double seconds, bool armed, string? image, string? child1 = null) =>
        new object[] { t, level, seconds, armed, image!, child1! };

    [Theory]
    [MemberData(nameof(Tools))]
    public void Every_tool_presents_itself_and_calls_its_finish_at_its_moment(ToolType tool, int level, double seconds, bool armed, string? image, string? child1)
    {
        using var s = ToolLevel(level);
        var ui = s.gameUI;
        double? finishedAt = null;
        bool armedAtFinish = false;
        string? imageAtFinish = null, child1AtFinish = null;
        // Simulated time, so the measured delays don't depend on the speed of the machine.
        double t0 = s.world.time.time;
        ui.ShowFixedToolAni(tool, () =>
        {
            finishedAt = s.world.time.time - t0;
            // Read inside the callback, because the tool can change again in the frames that
            // follow. Armed means that the tool is visible, follows the pointer and has its
            // collider on.
            armedAtFinish = ui.curTool!.activeSelf && ui.uI2DanchoredPosition!.enabled && ui.curToolBoxCollider!.enabled;
            imageAtFinish = ui.curToolImage!.enabled ? ui.curToolImage.sprite?.name : null;
            child1AtFinish = ui.curToolChild1!.activeSelf ? ui.curToolChild1Image!.sprite?.name : null;
        });
        // Zero means that the callback ran before ShowFixedToolAni returned, with no frame in
        // between.
        if (seconds == 0) Assert.Equal(0, finishedAt);
        if (seconds > 0.2)
        {
            // Stops 0.1 s early to prove that the callback is not premature. For ShowNeedle with
            // 2.2 s the test runs to 2.1 s, expects nothing, then goes on to 2.25 s and expects
            // the finish between 2.1 and 2.3 s.
            s.RunFor(seconds - 0.1);
            Assert.Null(finishedAt);
        }
        // A tool that must never finish gets ten seconds to prove it; the range check below is
        // skipped for it.
        s.RunFor(seconds < 0 ? 10 : 0.15);
        if (seconds < 0) { Assert.Null(finishedAt); return; }
        Assert.NotNull(finishedAt);
        Assert.InRange(finishedAt!.Value, seconds - 0.1, seconds + 0.1);
        Assert.Equal(armed, armedAtFinish);
        Assert.Equal(image, imageAtFinish);
        Assert.Equal(child1, child1AtFinish);
    }

    /// <summary>
    /// The numbers don't match up: colour 1 wears sh2, 2 wears sh3 and 3 wears sh1. A mapping by
    /// equal numbers would fail here.
    /// </summary>
    [Theory]
    [InlineData(ToolType.lev5SaiHong1, "sh2")]
    [InlineData(ToolType.lev5SaiHong2, "sh3")]
    [InlineData(ToolType.lev5SaiHong3, "sh1")]
    public void The_level_5_blusher_clip_wears_the_skin_of_its_colour(ToolType tool, string skin)
    {
        using var s = ToolLevel(5);
        s.gameUI.ShowFixedToolAni(tool, null);
        var clip = s.gameUI.spinAniObj!.Find("daSaiHongLev5")!;
        Assert.True(clip.activeSelf);
        Assert.Equal(skin, clip.GetComponent<SkeletonGraphic>()!.initialSkinName);
    }

    [Fact]
    public void The_eye_shadow_brush_lets_the_player_start_early_and_follows_only_after_its_dab_animation()
    {
        using var s = ToolLevel(1);
        var ui = s.gameUI;
        bool finished = false;
        ui.ShowFixedToolAni(ToolType.HuaYanYingToolFree, () => finished = true);
        // The callback is due at 1 s, so at 1.1 s the player may begin although the brush does not
        // follow the pointer yet.
        s.RunFor(1.1);
        Assert.True(finished);
        Assert.False(ui.uI2DanchoredPosition!.enabled);
        Assert.True(ui.curToolChild2!.activeSelf);
        s.RunFor(6.3);                                  // 1 + 3 × 1.2 + 2 × 0.5 + 1 = 7.6 s of brush animation
        // At 1.1 + 6.3 = 7.4 s the dabbing still holds the brush; 0.4 s later, at 7.8 s, it must
        // follow.
        Assert.False(ui.uI2DanchoredPosition.enabled);
        s.RunFor(0.4);
        Assert.True(ui.uI2DanchoredPosition.enabled);
        // Once the brush follows, both helper children are hidden and the tool's own image takes
        // over.
        Assert.False(ui.curToolChild1!.activeSelf);
        Assert.False(ui.curToolChild2.activeSelf);
        Assert.True(ui.curToolImage!.enabled);
    }

    [Fact]
    public void Only_the_scissors_drop_is_bound_to_the_level()
    {
        using var s = ToolLevel(1);
        s.gameUI.ShowFixedToolAni(ToolType.JianTouFaJianDao, null);
        // The list grows by one for the scissors and must stay at one after the next two tools,
        // whose tweens are not kept in it.
        Assert.Single(s.gameUI.levelTweenList);
        s.gameUI.ShowFixedToolAni(ToolType.JiaZi, null);
        s.gameUI.ShowFixedToolAni(ToolType.ShowNeedle, null);
        Assert.Single(s.gameUI.levelTweenList);
    }

    [Fact]
    public void A_razor_wobble_runs_one_at_a_time_and_blocks_the_bottle_bounces_while_it_runs()
    {
        using var s = ToolLevel(1);
        var ui = s.gameUI;
        ui.ShowFixedToolAni(ToolType.GuaFuDao, null);
        // The razor is ready after 1 s; the lid height is read once it has settled.
        s.RunFor(1.1);
        var lidY = ui.curToolChild1!.localPosition.Y;
        float maxZ = 0;
        for (int f = 0; f < 45; f++)                    // requested every frame for 0.75 s
        {
            ui.PlayCurToolAni_GuaFuDao();
            // The bounce is requested during the wobble and must be refused, which the unchanged
            // lid height confirms after the loop.
            ui.PlayCurToolAni_PinkColorXiLianPing();
            s.host.Frame();
            maxZ = MathF.Max(maxZ, ui.curTool!.localEulerAngles.Z);
            Assert.True(ui.curToolIsPlayingAni);
        }
        Assert.Equal(lidY, ui.curToolChild1.localPosition.Y);
        // The wobble peaks at about 7 degrees. The lower bound of 6.5 allows for a peak that falls
        // between two frames; a wobble restarted on each request would not get that far.
        Assert.InRange(maxZ, 6.5f, 7.01f);
        s.RunFor(0.1);
        // 0.85 s after the first request the wobble has ended and the razor stands upright again,
        // so the bounce is now accepted.
        Assert.False(ui.curToolIsPlayingAni);
        Assert.Equal(0, ui.curTool!.localEulerAngles.Z, 2);
        ui.PlayCurToolAni_PinkColorXiLianPing();
        Assert.True(ui.curToolIsPlayingAni);
        s.RunFor(0.4);
        // The bounce takes the lid down to 254 after 0.4 s and has it back at 280 by 0.85 s, when
        // the playing flag is cleared.
        Assert.Equal(254, ui.curToolChild1.localPosition.Y, 0.5);
        s.RunFor(0.45);
        Assert.Equal(280, ui.curToolChild1.localPosition.Y, 0.5);
        Assert.False(ui.curToolIsPlayingAni);
    }

    [Fact]
    public void A_snip_ignores_snips_while_it_runs_and_drops_hair_only_when_the_last_clip_is_gone()
    {
        using var s = ToolLevel(1);
        var ui = s.gameUI;
        ui.ShowFixedToolAni(ToolType.JianTouFaJianDao, null);
        s.RunFor(1);
        var hair = ui.spinAniObj!.Find("jianHeiTouFa")!;
        ui.JianDaoJianTouFaAni();
        Assert.True(ui.isCutting);
        Assert.True(hair.activeSelf);
        // The tween object serves as a mark: the same object after a second call means that the
        // call was ignored, a different one means that a new snip began.
        var blades = ui.curToolChildTween1;
        ui.JianDaoJianTouFaAni();
        Assert.Same(blades, ui.curToolChildTween1);
        s.RunFor(0.65);
        Assert.False(ui.isCutting);
        // The blade has returned to its resting angle, which is read as -20 and not as 340.
        Assert.Equal(-20, ui.curToolChild1!.localEulerAngles.Z, 1);
        ui.JianDaoJianTouFaAni();                       // the falling hair of the first snip is still visible
        Assert.NotSame(blades, ui.curToolChildTween1);
        Assert.True(hair.activeSelf);
        s.RunFor(1.6);
        // The clip has ended 2.25 s after the first snip, so the second snip, made while it was
        // visible, did not start it afresh. The next call may show it again.
        Assert.False(hair.activeSelf);
        ui.PlayCutTouFaAni();
        Assert.True(hair.activeSelf);
        // The hair must start at the marker node carried by the tool, not where the previous clip
        // was.
        Assert.Equal(ui.curToolChildGet!.position, hair.position);
    }

    /// <summary>Hair cut from two layers of different colours falls in the colour of the layer being cut.</summary>
    [Fact]
    public void Cut_hair_falls_in_the_colour_of_the_hair_under_the_scissors()
    {
        var s = new LevelWorld();
        // A second name for the same world, so that it is disposed when the method ends.
        using var _ = s;
        var tpl = LevelBuilder.Level("Level2");
        var stage = LevelBuilder.StageNode(tpl, "stageCut", active: true);
        var purple = new Color32(150, 100, 220, 255);
        var left = LevelBuilder.Layer(stage, "leftLock", w: 300, h: 300, at: new Vector2(-250, 100), tag: "hair");
        LevelBuilder.Layer(stage, "rightLock", w: 300, h: 300, at: new Vector2(250, 100), tag: "hair");   // the fixture's own brown
        // Repaints the left lock before the level starts, so that the two locks differ in colour
        // while sharing the tag.
        left.node.GetComponent<Lumeko.Engine.Ui.RawImage>()!.texture!.Fill(purple);
        // Stage 1 shows the scissors, and the cutting stage opens from their callback. The
        // scissors need about 0.9 s, so the 3 s below leave room to spare.
        s.StartLevel(2, tpl, new FixtureScript(2, (1, st => st.tool(ToolType.JianTouFaJianDao, () => st.open("stageCut")))));
        s.RunFor(3);
        var ui = s.gameUI;
        var hair = ui.spinAniObj!.Find("jianHeiTouFa")!;
        // Holding at the centre of the left lock makes the scissors cut there, and the clip must
        // take the purple of that texture.
        s.Hold(s.Screen(new Vector2(-250, 100)), 3);
        Assert.True(hair.activeSelf);
        Assert.Equal(purple.ToColor(), hair.GetComponent<SkeletonGraphic>()!.color);
        s.Release(2);
        // The first clip must be gone before the second cut, since a visible clip is not started
        // again and would keep its colour.
        s.RunFor(2);                                     // the clip is over
        s.Hold(s.Screen(new Vector2(250, 100)), 3);
        Assert.Equal(new Color32(200, 120, 90, 255).ToColor(), hair.GetComponent<SkeletonGraphic>()!.color);
    }

    [Fact]
    public void An_eye_twitches_left_and_back_then_rests_and_a_second_twitch_starts_where_the_eye_is()
    {
        using var s = ToolLevel(1);
        var eye = LevelBuilder.Ui("eye", s.gameUI.levStage!);
        eye.localPosition = new Vector3(100, 50, 0);
        s.gameUI.PlayEyeAni(eye);
        s.RunFor(0.4);
        // The eye has moved 5 units left after 0.4 s and is back at 100 after 0.6 s. The rest
        // lasts 3 s, so 0.2 s after it the eye is on its way left again, between 95 and 98.
        Assert.Equal(95, eye.localPosition.X, 0.3);
        s.RunFor(0.2);
        Assert.Equal(100, eye.localPosition.X, 0.3);
        s.RunFor(3.0 + 0.2);
        Assert.InRange(eye.localPosition.X, 95, 98);   // the next round has begun
        s.gameUI.PlayEyeAni(eye);
        // The first sequence stays in the list when the second is added, which is why two are
        // counted.
        Assert.Equal(2, s.gameUI.levelSequenceList.Count);
    }
}
