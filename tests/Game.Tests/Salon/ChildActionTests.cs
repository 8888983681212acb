/*
 * Exercises how GameUI changes the children of a stage node and how a selection panel answers a
 * click, with a LevelWorld playing the level. WithKids and PanelLevel both build a template first,
 * start the level on it, and only then look nodes up through s.Stage. The child-action tests call
 * ShowOrHideAllChild directly, while the panel tests click a button and read which stage opened,
 * which tool sprite is shown and how many videos were requested. Delayed effects are seen by
 * stepping time with RunFor or a single host.Frame, so each assertion belongs to the moment
 * reached just before it.
 */
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class ChildActionTests
{
    /// <summary>A running level with a stage "stageK" of two children that have every component an action may use.</summary>
    static LevelWorld WithKids(out Node stage, int kids = 2)
    {
        // The template must be complete before StartLevel, because the stage handed to the caller
        // is looked up by name in the running level and not taken from st.
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level();
        var st = LevelBuilder.StageNode(tpl, "stageK", active: true);
        for (int i = 0; i < kids; i++)
        {
            // Each child ends up inactive with a disabled Image. A test that later finds it
            // active, or finds the image on, therefore knows that the action did it.
            var l = LevelBuilder.Layer(st, "kid_" + (i + 1), mode: CheckStage.CheckBoxCollider);
            l.node.Add(new Image { enabled = false });
            l.node.Add(new Button());
            l.node.SetActive(false);
        }
        // A stage with no children, used to check that a callback does not depend on there being a
        // child to animate.
        LevelBuilder.StageNode(tpl, "stageEmpty", active: true);
        s.StartLevel(1, tpl);
        stage = s.Stage("stageK");
        return s;
    }

    [Fact]
    public void Hide_without_the_animation_flag_deactivates_the_node_and_never_calls_back()
    {
        using var s = WithKids(out var stage);
        // The child is switched on first because WithKids leaves it off. Its activeSelf staying
        // true afterwards shows that hiding touched the stage node alone.
        stage.GetChild(0).SetActive(true);
        int calls = 0;
        s.gameUI.ShowOrHideAllChild(stage, ShowOrHide.Hide, ShowOrHideChildDothing.FadeTo0, () => calls++, false);
        Assert.False(stage.activeSelf);
        Assert.True(stage.GetChild(0).activeSelf);
        // Three seconds is twice the 1.5 s fade measured in the next test, so a callback that was
        // merely delayed would be caught here.
        s.RunFor(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Show_with_a_fade_to_0_leaves_the_children_active_but_transparent_and_calls_back_after_1_5_s()
    {
        using var s = WithKids(out var stage);
        // WithKids starts the stage active, so it is switched off here to make the later
        // activeSelf check prove that Show turned it on.
        stage.SetActive(false);
        int calls = 0;
        s.gameUI.ShowOrHideAllChild(stage, ShowOrHide.Show, ShowOrHideChildDothing.FadeTo0, () => calls++, false);
        Assert.True(stage.activeSelf);
        // The two steps bracket the 1.5 s fade: at 1.4 s nothing has been called, and at 1.4 +
        // 0.15 = 1.55 s the callback has come exactly once.
        s.RunFor(1.4);
        Assert.Equal(0, calls);
        s.RunFor(0.15);
        Assert.Equal(1, calls);
        foreach (var kid in stage.children)
        {
            Assert.True(kid.activeSelf);
            // Both graphics of a child are checked, since a child carries a RawImage from the
            // layer and an Image added by WithKids, and the fade has to reach both. The 3 is the
            // number of decimals compared.
            Assert.Equal(0, kid.GetComponent<RawImage>()!.color.a, 3);
            Assert.Equal(0, kid.GetComponent<Image>()!.color.a, 3);
        }
    }

    /// <summary>
    /// The second column is the delay in seconds before the callback is due. Zero means within one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(ShowOrHideChildDothing.Null, 0.0)]
    [InlineData(ShowOrHideChildDothing.OpenBoxCollider, 0.0)]
    [InlineData(ShowOrHideChildDothing.FadeTo1, 1.5)]
    public void A_node_without_children_still_calls_back(ShowOrHideChildDothing action, double after)
    {
        using var s = WithKids(out _);
        int calls = 0;
        s.gameUI.ShowOrHideAllChild(s.Stage("stageEmpty"), ShowOrHide.Show, action, () => calls++, false);
        // A delayed row is bracketed like the fade test: for 1.5 the count is still 0 at 1.4 s and
        // must be 1 at 1.55 s. A zero row steps one frame instead, so the callback may come during
        // the call or in the next frame.
        if (after > 0)
        {
            s.RunFor(after - 0.1);
            Assert.Equal(0, calls);
            s.RunFor(0.15);
        }
        else s.host.Frame();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Priming_keeps_the_holder_active_with_its_children_hidden_and_their_images_on()
    {
        using var s = WithKids(out var stage);
        // The children are made active first, otherwise the check that they are hidden would
        // already hold from the way WithKids builds them.
        foreach (var k in stage.children) k.SetActive(true);
        // The last argument is true only in this test. With it, Hide leaves the stage node active
        // and hides the children instead, the reverse of the plain Hide tested above. The null
        // callback must be accepted.
        s.gameUI.ShowOrHideAllChild(stage, ShowOrHide.Hide, ShowOrHideChildDothing.ShowImgCompent, null, true);
        Assert.True(stage.activeSelf);
        Assert.All(stage.children, k => Assert.False(k.activeSelf));
        // WithKids disables these images, so finding them enabled shows that the action ran on
        // children that end up hidden.
        Assert.All(stage.children, k => Assert.True(k.GetComponent<Image>()!.enabled));
    }

    /// <summary>
    /// Columns after the action are the state expected of every child: collider on, brush on, tag,
    /// and check mode. The children start as "Untagged" in CheckBoxCollider mode, so a row that
    /// repeats those values says the action must leave them alone.
    /// </summary>
    [Theory]
    [InlineData(ShowOrHideChildDothing.OpenBoxCollider, true, true, "Untagged", CheckStage.CheckBoxCollider)]
    [InlineData(ShowOrHideChildDothing.OpenBoxColliderAndChangeTagTochild1DoFadeTo0, true, true, "child1DoFadeTo0", CheckStage.CheckBoxCollider)]
    [InlineData(ShowOrHideChildDothing.OpenBoxColliderAndChangeToCaChuStage, true, true, "Untagged", CheckStage.CaChu)]
    [InlineData(ShowOrHideChildDothing.ChangeTagToTouFa, false, false, "touFa", CheckStage.CheckBoxCollider)]
    [InlineData(ShowOrHideChildDothing.CloseBoxCollider, false, false, "Untagged", CheckStage.CheckBoxCollider)]
    [InlineData(ShowOrHideChildDothing.ShowRawImgCompent, false, false, "Untagged", CheckStage.CheckBoxCollider)]
    public void Each_child_action_arms_retags_or_switches_the_mode_of_every_child(ShowOrHideChildDothing action, bool collider, bool brush, string tag, CheckStage mode)
    {
        using var s = WithKids(out var stage);
        // Closing is tested on children that were opened first. Without this call, the collider
        // and brush could be off simply because nothing had turned them on.
        if (action == ShowOrHideChildDothing.CloseBoxCollider)
            s.gameUI.ShowOrHideAllChild(stage, ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxCollider, null, false);
        s.gameUI.ShowOrHideAllChild(stage, ShowOrHide.Show, action, null, false);
        // The assertions run without stepping time, so the changes must be complete when
        // ShowOrHideAllChild returns.
        foreach (var k in stage.children)
        {
            Assert.True(k.activeSelf);
            Assert.Equal(collider, k.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(brush, k.GetComponent<ChangeTexturePixel>()!.enabled);
            Assert.Equal(tag, k.tag);
            Assert.Equal(mode, k.GetComponent<ChangeTexturePixel>()!.checkStage);
        }
    }

    [Fact]
    public void A_missing_component_or_node_is_logged_not_thrown()
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level();
        var st = LevelBuilder.StageNode(tpl, "stageBare", active: true);
        // A plain UI node without the layer, brush or button that WithKids would give it, so that
        // each action below meets a missing component.
        LevelBuilder.Ui("plain", st);
        s.StartLevel(1, tpl);
        // The three calls cover the four messages: this action needs both a collider and a brush
        // and reports each, the next one needs a button, and the last receives no node at all. An
        // exception from one of them would fail the test before the log is read.
        s.gameUI.ShowOrHideAllChild(s.Stage("stageBare"), ShowOrHide.Show, ShowOrHideChildDothing.OpenBoxColliderAndChangeToCaChuStage, null, false);
        s.gameUI.ShowOrHideAllChild(s.Stage("stageBare"), ShowOrHide.Show, ShowOrHideChildDothing.RegeitClickEvent, null, false);
        s.gameUI.ShowOrHideAllChild(null, ShowOrHide.Show, ShowOrHideChildDothing.Null, null, false);
        Assert.Contains(s.Errors, e => e.Contains("has no box collider"));
        Assert.Contains(s.Errors, e => e.Contains("has no brush"));
        Assert.Contains(s.Errors, e => e.Contains("has no button"));
        Assert.Contains(s.Errors, e => e.StartsWith("ShowOrHideAllChild: the node is missing"));
    }

    // ---------------------------------------------------------------- selection panels

    static readonly string[] OpenedStages =
    {
        "stageSelectMeiMao1", "stageSelectMeiMao2", "stageSelectMeiMao4", "stageKouHong1", "stageKouHong2", "stageKouHong3",
        "stageHaoYaZhi", "stageYanYing1", "stageYanYing2", "stageYanYing3", "stageSelectYanYing1", "stageSelectYanYing3", "stageSelectYanYing5",
        "stageJieMao2", "stageLianFenZiSe", "stageLianFenPink", "stageSaiHong1", "stageSaiHong2", "stageSaiHong3",
    };

    /// <summary>
    /// Starts a level whose first stage opens the given panel with five buttons, beside every stage
    /// a choice may open. Each video request is added to the list handed out, and videoPays decides
    /// whether the request ends in the success or the failure callback.
    /// </summary>
    static LevelWorld PanelLevel(string panel, int level, out Node panelNode, out List<string> videos, bool videoPays = true)
    {
        var s = new LevelWorld(openAd: true);
        // A lambda cannot capture an out parameter, so the handler below writes to this local
        // list, which is the same object the caller receives through videos.
        var requests = new List<string>();
        videos = requests;
        // The replaced handler answers inside the call itself. The result of a video choice is
        // therefore already visible when the click returns, without stepping time.
        RewardedVideo.show = (ok, fail) =>
        {
            requests.Add("video");
            if (videoPays) ok(); else fail("closed early");
        };
        var tpl = LevelBuilder.Level("Level" + level);
        // All these stages exist in each panel level, so a wrong choice shows up as a wrong active
        // stage and not as a missing node.
        foreach (var name in OpenedStages)
        {
            var st = LevelBuilder.StageNode(tpl, name);
            LevelBuilder.Layer(st, "area", mode: CheckStage.CaChu);
        }
        var p = LevelBuilder.StageNode(tpl, panel);
        for (int i = 1; i <= 5; i++)
        {
            var b = LevelBuilder.Ui("btnChoice_" + i, p, 150, 150);
            // The centres run from x = -400 to 400 in steps of 200. With a width of 150 that
            // leaves gaps of 50, so a click on one button cannot land on its neighbour.
            b.rectTransform!.anchoredPosition = new Vector2(-400 + 200 * (i - 1), 600);
            b.Add(new Image());
            b.Add(new Button());
        }
        // Stage 1 of the fixture script calls ready and then opens the panel, so the panel is up
        // once the level has started.
        s.StartLevel(level, tpl, new FixtureScript(level, (1, st => { st.ready(); st.menu(panel); })));
        panelNode = s.Stage(panel);
        return s;
    }

    /// <summary>
    /// Columns are panel, button number, level, outcome, stage opened and tool sprite. The level
    /// matters where only the sprite changes: button 1 of stageSelectMeiMaoUI opens
    /// stageSelectMeiMao1 on levels 1 and 5, but with huaMeiMaoBi on the first and lev5MeiMaoBi1 on
    /// the second. A null sprite means the tool is not checked.
    /// </summary>
    [Theory]
    [InlineData("stageSelectMeiMaoUI", 1, 1, "free", "stageSelectMeiMao1", "huaMeiMaoBi")]
    [InlineData("stageSelectMeiMaoUI", 2, 1, "video", "stageSelectMeiMao2", "huaMeiMaoBi")]
    [InlineData("stageSelectMeiMaoUI", 4, 1, "video", "stageSelectMeiMao4", "huaMeiMaoBi")]
    [InlineData("stageSelectMeiMaoUI", 1, 5, "free", "stageSelectMeiMao1", "lev5MeiMaoBi1")]
    [InlineData("stageSelectMeiMaoUI", 2, 5, "video", "stageSelectMeiMao2", "lev5MeiMaoBi2")]
    [InlineData("stageSelectKongHongUI", 1, 1, "free", "stageKouHong1", "level3KouHong1")]
    [InlineData("stageSelectKongHongUI", 3, 1, "video", "stageKouHong3", "level3KouHong1")]
    [InlineData("stageSelectKongHongUI", 3, 3, "video", "stageKouHong3", "level3KouHong3")]
    [InlineData("stageSelectKongHongUI", 2, 5, "video", "stageKouHong2", "level5KouHong2")]
    [InlineData("stageHuanYaChiUI", 2, 1, "video", "stageHaoYaZhi", "huanYaChi")]
    [InlineData("stageHuanYaChiUI", 3, 1, "nothing", null, null)]
    [InlineData("stageXuanYanYingUI", 1, 1, "free", "stageYanYing1", null)]
    [InlineData("stageXuanYanYingUI", 2, 1, "video", "stageYanYing2", null)]
    [InlineData("stageXuanYanYingUI", 3, 1, "nothing", null, null)]
    [InlineData("stageXuanYanYingUINew", 3, 1, "video", "stageSelectYanYing3", null)]
    [InlineData("stageXuanYanYingUINew", 5, 1, "video", "stageSelectYanYing5", null)]
    [InlineData("stageJieMaoUI", 2, 1, "video", "stageJieMao2", "huaYanYingTool")]
    [InlineData("stageSelectYanYingUI", 3, 1, "video", "stageYanYing3", null)]
    [InlineData("stageSelectYanYingUI", 4, 1, "nothing", null, null)]
    [InlineData("stageSelectLianFenUI", 1, 1, "free", "stageLianFenZiSe", "puLianFen")]
    [InlineData("stageSelectLianFenUI", 2, 1, "video", "stageLianFenPink", "puLianFen")]
    [InlineData("stageSelectLianFenUI", 3, 1, "nothing", null, null)]
    [InlineData("stageSelectSaiHongUI", 3, 5, "video", "stageSaiHong3", "puLianFen")]
    [InlineData("stageSelectSaiHongUI", 4, 5, "nothing", null, null)]
    [InlineData("stageSomethingElseUI", 1, 1, "nothing", null, null)]
    public void A_choice_is_free_costs_a_video_or_does_nothing_as_its_panel_says(string panel, int index, int level, string cell, string? opens, string? toolSprite)
    {
        using var s = PanelLevel(panel, level, out var p, out var videos);
        s.host.Click(p.Find("btnChoice_" + index)!);
        // These two checks come before any time passes: the video is requested during the click,
        // and the panel closes at once unless the button does nothing.
        Assert.Equal(cell == "video" ? 1 : 0, videos.Count);
        Assert.Equal(cell == "nothing", p.activeSelf);
        s.RunFor(5);
        // The whole list is walked, not just the expected name, so opening an extra stage fails
        // too. For a "nothing" row opens is null, matches no name, and all stages must stay
        // closed.
        foreach (var name in OpenedStages)
        {
            var st = s.Stage(name);
            bool expected = name == opens;
            Assert.True(expected == st.activeSelf, $"{name} active: {st.activeSelf}");
            // An opened stage is only usable if its layer can be rubbed, so the brush of its first
            // child must be on as well.
            if (expected) Assert.True(st.GetChild(0).GetComponent<ChangeTexturePixel>()!.enabled);
        }
        if (toolSprite != null)
        {
            Assert.True(s.gameUI.curTool!.activeSelf);
            Assert.Equal(toolSprite, s.gameUI.curToolImage!.sprite!.name);
        }
    }

    [Fact]
    public void A_panel_on_a_stage_zoomed_flat_in_z_still_takes_clicks()
    {
        using var s = PanelLevel("stageXuanYanYingUI", 1, out var p, out _);
        // A zero z scale gives the stage a transform matrix with no inverse, so the hit test has
        // to find the button without relying on inverting that matrix.
        s.gameUI.levStage!.localScale = new Vector3(2, 2, 0);     // the scripts zoom with z = 0
        s.host.Frame();
        s.host.Click(p.Find("btnChoice_1")!);
        Assert.False(p.activeSelf);
    }

    [Fact]
    public void The_free_teeth_choice_moves_the_stage_on()
    {
        // This button opens none of the stages in the table. Its effect is that gameStage goes
        // from 1 to 2, which is why it has a test of its own.
        using var s = PanelLevel("stageHuanYaChiUI", 1, out var p, out var videos);
        s.host.Click(p.Find("btnChoice_1")!);
        Assert.Empty(videos);
        Assert.False(p.activeSelf);
        Assert.Equal(2, s.gameUI.gameStage);
    }

    [Fact]
    public void A_video_that_does_not_pay_leaves_the_panel_for_another_choice()
    {
        using var s = PanelLevel("stageXuanYanYingUI", 1, out var p, out var videos, videoPays: false);
        s.host.Click(p.Find("btnChoice_2")!);
        Assert.Single(videos);
        // The failure callback has already run at this point, so the panel staying active is the
        // result of the unpaid video and not of a pending one.
        Assert.True(p.activeSelf);
        s.RunFor(3);
        Assert.False(s.Stage("stageYanYing2").activeSelf);
        Assert.True(s.tips.text!.text.Length > 0);
        // The second click shows that the panel still works after the failure: the free button
        // closes it and its stage opens.
        s.host.Click(p.Find("btnChoice_1")!);
        Assert.False(p.activeSelf);
        s.RunFor(3);
        Assert.True(s.Stage("stageYanYing1").activeSelf);
    }
}
