/*
 * Checks what happens when the tool in the hand touches a layer: which reaction its tag, name,
 * parent stage and level select, and when gameStage advances. TouchLevel builds a one-layer level
 * with the helper nodes the reactions look for and returns the world with the running layer. Tests
 * then touch the layer, usually release it, and step time to read positions, alphas, sounds and
 * gameStage. A layer in CheckBoxCollider mode ends the stage at the touch, and some reactions
 * advance it again after their animation, while CaChu mode is for rubbing and does not end it at
 * contact. The timed assertions are tied to the animation lengths, so changing a duration means
 * moving them.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class ContactTests
{
    /// <summary>
    /// A level whose stage 1 opens <paramref name="parent"/> holding one layer (with the children
    /// the reactions use) and arms the tool; the ointment and hole stages exist beside it.
    /// </summary>
    static (LevelWorld s, ChangeTexturePixel layer) TouchLevel(int level, string tag, string name, string parent = "stageT",
        CheckStage mode = CheckStage.CheckBoxCollider)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level" + level);
        var stage = LevelBuilder.StageNode(tpl, parent);
        var layer = LevelBuilder.Layer(stage, name, mode: mode, tag: tag, at: new Vector2(0, -200));
        // The reactions find their helpers by child name, so each layer gets all five whether or
        // not its reaction uses them.
        foreach (var child in new[] { "child1", "douZiDian", "douZi", "chongZi", "jiaZiPos" })
        {
            var c = LevelBuilder.Ui(child, layer.node, 40, 40);
            c.Add(new RawImage { texture = new Texture2D(4, 4) });
            // douZiDian starts inactive and chongZi at zero scale so that the piercing test can
            // see the first being shown and the second growing.
            if (child is "douZiDian") c.SetActive(false);
            if (child is "chongZi") c.localScale = Vector3.Zero;
        }
        // Two markers 20 units above and below the layer's centre. The piercing test expects the
        // hook to reach pos2.
        LevelBuilder.Ui("pos1", layer.node, 1, 1).localPosition = new Vector3(0, 20, 0);
        LevelBuilder.Ui("pos2", layer.node, 1, 1).localPosition = new Vector3(0, -20, 0);
        var ointments = LevelBuilder.StageNode(tpl, "stageLianChongYaoGao");
        // The blobs start hidden at zero scale, so a blob that is visible and near full size must
        // have been brought out by an ointment reaction.
        foreach (var blob in new[] { "ciPaoYaoGao1", "ciPaoYaoGao2", "LianChongYaoGao1", "LianChongYaoGao2" })
        {
            var b = LevelBuilder.Ui(blob, ointments);
            b.localScale = Vector3.Zero;
            b.SetActive(false);
        }
        // This stage is active from the start because the ointment reaction is expected to hide
        // its dong1Left, which a closed stage could not show as a change on screen.
        var holesOn = LevelBuilder.StageNode(tpl, "stageChongZiDongOn", active: true);
        LevelBuilder.Ui("dong1Left", holesOn);
        LevelBuilder.Ui("dong2Left", holesOn);
        var done = LevelBuilder.StageNode(tpl, "stageLianChongTuWanYaoGaoDong", active: true);
        for (int i = 1; i <= 2; i++) LevelBuilder.Ui("dong" + i, done).SetActive(false);

        // The script's only stage opens the parent and turns tool following on, so gameStage is 1
        // until a touch advances it.
        s.StartLevel(level, tpl, new FixtureScript(level, (1, st =>
        {
            st.open(parent);
            st.follow(true);
        })));
        // One frame passes before the layer is handed out, and the layer is looked up in the
        // running stage by its name, not taken from the template variable.
        s.host.Frame();
        return (s, s.Stage(parent).Find(name)!.GetComponent<ChangeTexturePixel>()!);
    }

    /// <summary>
    /// The row number groups cases of the same reaction and is only used in the failure message.
    /// The last column tells whether gameStage ends at 3, with one advance at the touch and one
    /// after the animation, or stays at 2. The same tag can meet different parents and levels, as
    /// the three beiJiaWu rows do.
    /// </summary>
    public static IEnumerable<object[]> TouchRows() => new[]
    {
        // row, level, tag, name, parent, second advance
        new object[] { 1, 1, "Untagged", "yaGaoPaoMo1", "stageT", false },
        new object[] { 2, 1, "Untagged", "leftYanXian", "stageT", false },
        new object[] { 2, 1, "ColorDoFadeTo1", "stroke", "stageT", false },
        new object[] { 3, 1, "ColorDoFadeTo0", "dirt_moveLeft", "stageZaWu", false },
        new object[] { 4, 2, "child1DoScaleTo1", "bubbles", "stageXiTouYePao1", false },
        new object[] { 5, 4, "child1DoFadeTo0", "foam", "stageXiTouYePao", false },
        new object[] { 6, 2, "Untagged", "dong1Right", "stageT", true },
        new object[] { 6, 2, "Untagged", "dong2Right", "stageT", true },
        new object[] { 6, 5, "Untagged", "chongZiDong_2", "stageChongZi", true },
        new object[] { 7, 1, "beiJiaWu", "crumb", "stageT", true },
        new object[] { 7, 3, "beiJiaWu", "skin", "stageZuiBaZhaPi", true },
        new object[] { 7, 2, "beiJiaWu", "chongZi2", "stageChongZi", true },
        new object[] { 8, 1, "chongZiDong", "hole_1", "stageT", true },
        new object[] { 9, 1, "ciDouZi", "spot", "stageT", true },
        new object[] { 10, 1, "Untagged", "whatever", "stageT", false },
    };

    [Theory]
    [MemberData(nameof(TouchRows))]
    public void A_touch_reacts_once_and_ends_the_stage_at_once_and_some_rows_advance_again_when_their_animation_ends(
        int row, int level, string tag, string name, string parent, bool secondAdvance)
    {
        var (s, l) = TouchLevel(level, tag, name, parent);
        // The world comes back inside a tuple, which cannot be disposed as such, so it is bound to
        // a using variable to be disposed when the test ends.
        using var _ = s;
        Assert.Equal(1, s.gameUI.gameStage);
        s.TouchWithTool(l.node, 3);
        // Stage, brush and collider are read before time is stepped on: the advance and the
        // disarming belong to the touch. With both switched off, holding the tool there longer
        // cannot count the same layer twice.
        Assert.Equal(2, s.gameUI.gameStage);
        Assert.False(l.enabled);
        Assert.False(l.boxCollider!.enabled);
        Assert.Contains("检测加1", s.Errors);
        s.Release();
        // Nine seconds outlasts the longest reaction in the table, so a stage still at 2
        // afterwards means that no second advance is coming.
        s.RunFor(9);
        Assert.True(s.gameUI.gameStage == (secondAdvance ? 3 : 2), $"row {row}: stage {s.gameUI.gameStage}");
    }

    [Fact]
    public void The_ointment_of_dong1Right_advances_once_at_the_touch_and_once_more_when_the_blob_is_gone()
    {
        var (s, l) = TouchLevel(2, "Untagged", "dong1Right");
        using var _ = s;
        s.TouchWithTool(l.node, 3);
        var blob = s.Stage("stageLianChongYaoGao").Find("ciPaoYaoGao1")!;
        Assert.True(blob.activeInHierarchy);
        Assert.Contains("shangYanZhi", s.SoundsPlayed);
        s.Release();
        // Counted from the release, the checks fall at 0.9 s (blob nearly full size, hole still
        // there), 1.05 s (hole and dong1Left hidden), 1.6 s (still stage 2) and 1.75 s (stage 3).
        // The second advance thus waits for the blob to go, not for the hole to disappear.
        s.RunFor(0.9);
        Assert.InRange(blob.localScale.X, 0.95f, 1f);
        Assert.True(l.node.activeSelf);
        s.RunFor(0.15);
        Assert.False(l.node.activeSelf);
        Assert.False(s.Stage("stageChongZiDongOn").Find("dong1Left")!.activeSelf);
        Assert.Equal(2, s.gameUI.gameStage);
        s.RunFor(0.55);
        Assert.Equal(2, s.gameUI.gameStage);
        s.RunFor(0.15);
        Assert.Equal(3, s.gameUI.gameStage);
    }

    [Fact]
    public void A_worm_hole_heals_under_its_ointment_fading_out_as_the_blob_shrinks()
    {
        var (s, l) = TouchLevel(5, "Untagged", "chongZiDong_2", "stageChongZi");
        using var _ = s;
        s.TouchWithTool(l.node, 3);
        s.Release();
        // At 0.9 s the layer must still be opaque, and one second later, at 1.9 s, it must be
        // fully transparent with the second advance already made.
        s.RunFor(0.9);
        Assert.Equal(1, l.m_UITex!.color.a, 3);                 // the blob covers it first
        s.RunFor(1.0);
        Assert.Equal(0, l.m_UITex.color.a, 3);
        Assert.Equal(3, s.gameUI.gameStage);
    }

    [Fact]
    public void Toothpaste_foam_fades_out_and_moves_away_or_fades_back_in_when_already_transparent()
    {
        var (s, l) = TouchLevel(1, "Untagged", "yaGaoPaoMo1");
        using var _ = s;
        // The start position is kept because the foam's move is relative: it must end 35 units to
        // the left of wherever it began.
        float x = l.node.localPosition.X;
        s.TouchWithTool(l.node, 3);
        Assert.Equal("shuaYaPenShui", l.toolSoundName);
        Assert.True(s.gameUI.curToolChild1!.activeSelf);
        s.Release();
        s.RunFor(2.6);
        Assert.Equal(0, l.m_UITex!.color.a, 3);
        Assert.Equal(x - 35, l.node.localPosition.X, 2);

        var (s2, l2) = TouchLevel(1, "Untagged", "yaGaoPaoMo2");
        using var __ = s2;
        // The alpha is set before the touch because it chooses the branch: opaque foam fades out
        // with shuaYaPenShui, and foam at alpha 0 fades in with shuaYa.
        l2.GetComponent<RawImage>()!.color = new Color(1, 1, 1, 0);
        s2.TouchWithTool(l2.node, 3);
        Assert.Equal("shuaYa", l2.toolSoundName);
        s2.RunFor(2.6);
        Assert.Equal(1, l2.m_UITex!.color.a, 3);
    }

    [Fact]
    public void Debris_fades_and_falls_to_its_side()
    {
        var (s, l) = TouchLevel(1, "ColorDoFadeTo0", "dirt_moveRight", "stageZaWu");
        using var _ = s;
        var p = l.node.localPosition;
        s.TouchWithTool(l.node, 3);
        s.Release();
        s.RunFor(2.6);
        // The name ending in _moveRight sends the piece 100 to the right and 100 down from its
        // start, within half a unit.
        Assert.Equal(p + new Vector3(100, -100, 0), l.node.localPosition, new Vec3Tolerance(0.5f));
        Assert.Equal(0, l.m_UITex!.color.a, 3);
        Assert.Contains("caDianMianMoCut", s.SoundsPlayed);
    }

    /// <summary>
    /// The first string picks which tool part gets a sprite. The row "pink" matches neither bottle
    /// check below and is set up by pinkLid alone, and "none" changes nothing, which gives the
    /// ordinary caDianMianMoCut sound.
    /// </summary>
    [Theory]
    [InlineData("xiTouYePing", false, "penXiLianLu", false)]
    [InlineData("purple", false, "penXiLianLu", true)]
    [InlineData("pink", true, "penXiLianLu", true)]
    [InlineData("none", false, "caDianMianMoCut", false)]
    public void The_bottle_in_the_hand_decides_the_sound_and_the_lid_bounce(string bottle, bool pinkLid, string sound, bool bounces)
    {
        var (s, l) = TouchLevel(1, "child1DoScaleTo1", "bubbles");
        using var _ = s;
        var ui = s.gameUI;
        if (bottle == "xiTouYePing") ui.SetImgimg(ui.curTool!, "Game/Level/Common/xiTouYePing");
        // The part is activated as well as given its sprite, unlike the first bottle, whose sprite
        // goes on the tool itself.
        if (bottle == "purple") { ui.SetImgimg(ui.curToolChild2!, "Game/Level/Common/ziSeXiLianPing"); ui.curToolChild2!.SetActive(true); }
        if (pinkLid) { ui.SetImgimg(ui.curToolChild1!, "Game/Level/Common/xiTouYePingGai"); ui.curToolChild1!.SetActive(true); }
        s.TouchWithTool(l.node, 3);
        Assert.Contains(sound, s.SoundsPlayed);
        // The bounce is read right after the touch, while it runs. By 1.6 s it must have cleared
        // the flag again, and the bubbles' child1 must be full size in each row, whatever the
        // bottle.
        Assert.Equal(bounces, ui.curToolIsPlayingAni);
        s.RunFor(1.6);
        Assert.Equal(Vector3.One, l.node.Find("child1")!.localScale, new Vec3Tolerance(0.01f));
        Assert.False(ui.curToolIsPlayingAni);
    }

    [Fact]
    public void Piercing_a_spot_pulls_the_worm_out_with_the_hook_then_advances_again()
    {
        var (s, l) = TouchLevel(1, "ciDouZi", "spot");
        using var _ = s;
        s.TouchWithTool(l.node, 3);
        Assert.True(l.node.Find("douZiDian")!.activeSelf);
        // The component is off from the touch until the whole sequence ends, and the last lines
        // check that it is on again, so the sequence has the tool to itself in between.
        Assert.False(s.gameUI.uI2DanchoredPosition!.enabled);
        s.Release();
        // From the release the checks fall at 0.85 s (tool at its place, hook shown), 1.6 s (hook
        // at pos2), 3.35 s (chongZi full size, douZi gone, still stage 2) and 4.4 s (hook and
        // chongZi hidden, stage 3).
        s.RunFor(0.85);
        Assert.Equal(new Vector3(203, -166, 0), s.gameUI.curTool!.localPosition, new Vec3Tolerance(0.5f));
        Assert.True(s.gameUI.curToolChild1!.activeSelf);
        Assert.Equal("tiaoChongQi", s.gameUI.curToolChild1Image!.sprite!.name);
        s.RunFor(0.75);
        Assert.Equal(l.node.Find("pos2")!.position, s.gameUI.curToolChild1.position, new Vec3Tolerance(0.5f));
        s.RunFor(0.5 + 0.2 + 1.05);
        Assert.Equal(Vector3.One, l.node.Find("chongZi")!.localScale, new Vec3Tolerance(0.01f));
        Assert.Equal(Vector3.Zero, l.node.Find("douZi")!.localScale, new Vec3Tolerance(0.01f));
        Assert.Equal(2, s.gameUI.gameStage);
        s.RunFor(1.05);
        Assert.False(s.gameUI.curToolChild1.activeSelf);
        Assert.False(l.node.Find("chongZi")!.activeSelf);
        Assert.True(s.gameUI.uI2DanchoredPosition.enabled);
        Assert.Equal(3, s.gameUI.gameStage);
    }

    [Fact]
    public void Leaving_the_level_kills_the_tracked_steps_of_the_spot_piercing()
    {
        var (s, l) = TouchLevel(1, "ciDouZi", "spot");
        using var _ = s;
        s.TouchWithTool(l.node, 3);
        s.Release();
        // The position is taken just before leaving. The piercing moves the tool to a fixed place
        // within 0.85 s, so a step that outlived BtnBack would change it during the next 3 s.
        var before = s.gameUI.curTool!.localPosition;
        s.gameUI.BtnBack();
        s.RunFor(3);
        Assert.Equal(before, s.gameUI.curTool.localPosition);
    }

    [Fact]
    public void Picking_an_insect_holds_tugs_carries_it_off_at_200_units_a_second_and_advances()
    {
        var (s, l) = TouchLevel(2, "beiJiaWu", "chongZi1", "stageChongZi");
        using var _ = s;
        var ui = s.gameUI;
        ui.ShowFixedToolAni(ToolType.JiaZi, null);
        // The tool needs this time to arrive before the crawl is started and the layer touched.
        s.RunFor(1.1);
        ui.PlayChongZiDongAni(l.node);
        // The tween is held in a local so that the later check looks at this very crawl, whatever
        // the field holds by then.
        var crawl = ui.chongZiTween1!;
        s.host.Frame();
        s.TouchWithTool(l.node, 2);               // contact in the second frame: the crawl stops, the pick begins (hold 1.5 s)
        double t0 = s.world.time.time;
        // Runs up to a moment counted from the touch, not by a further amount, so frame rounding
        // does not add up over the many checks.
        void At(double t) => s.RunFor(t0 + t - s.world.time.time);
        Assert.False(crawl.IsActive());
        Assert.Contains("夹虫子", s.Errors);
        Assert.Contains("被夹物是虫子时", s.Errors);
        s.Release();
        At(0.2);
        Assert.Equal(new Vector3(-2, 8, 0), ui.curToolChild1!.localPosition, new Vec3Tolerance(0.01f));
        // Starting from x = 330 makes the numbers easy to follow: the tug peaks near 380, returns
        // to 330, and the carry of 400 units at 200 a second ends at 730 after 2 s.
        ui.curTool!.localPosition = new Vector3(330, ui.curTool.localPosition.Y, 0);
        At(1.5 + 1.0);
        Assert.InRange(ui.curTool.localPosition.X, 377, 381);   // the tug: 50 to the right in 1 s
        At(1.5 + 2.0 - 0.02);
        Assert.Equal(330, ui.curTool.localPosition.X, 0);
        At(1.5 + 2.0 + 1.95);                                // 330 → 730 takes 2 s
        Assert.True(l.node.activeSelf);
        At(1.5 + 2.0 + 2.05);
        Assert.False(l.node.activeSelf);
        Assert.Equal(730, ui.curTool.localPosition.X, 0.5);
        Assert.Equal(2, ui.gameStage);
        // Hold 1.5, tug 2, carry 2 and opening 1 add up to 6.5 s, so at 6.55 s the second advance
        // must have happened. At 5.55 s, with the insect just gone, gameStage was still 2.
        At(1.5 + 2.0 + 2.0 + 1.05);                          // the tweezers open, then the stage moves on
        Assert.Equal(3, ui.gameStage);
        Assert.True(ui.uI2DanchoredPosition!.enabled);
        Assert.Contains("镊子松开3333", s.world.log.messages);
    }

    [Theory]
    [InlineData(false)]   // the finger was lifted during the pick: the tweezers go back to their place
    [InlineData(true)]    // the finger is still down: they go under it
    public void After_a_pick_the_tweezers_go_back_to_their_place_or_under_a_held_finger(bool fingerHeld)
    {
        var (s, l) = TouchLevel(2, "beiJiaWu", "chongZi1", "stageChongZi");
        using var _ = s;
        var ui = s.gameUI;
        ui.ShowFixedToolAni(ToolType.JiaZi, null);
        s.RunFor(1.1);
        // The resting place is read after the slide-in has ended, because that is where the tool
        // has to return when no finger is down.
        var place = ui.curTool!.rectTransform!.anchoredPosition;
        s.TouchWithTool(l.node, 2);
        var finger = s.Screen(new Vector2(-350, 400));
        if (fingerHeld) s.Hold(finger, 1); else s.Release();
        // The pick takes about 6.5 s from the touch, as timed in the previous test, which leaves
        // over two seconds for the glide.
        s.RunFor(9);                                       // hold, tug, carry off, the tweezers open, then the glide
        Assert.Equal(3, ui.gameStage);
        if (fingerHeld)
        {
            // What has to sit under the finger is the tool's collider centre, not its pivot, so
            // the collider offset is turned into world space and then into screen space before
            // comparing.
            var tip = ui.curTool.TransformPoint(new Vector3(ui.curToolBoxCollider!.offset, 0));
            Assert.Equal(finger, s.canvas.GetComponent<Canvas>()!.WorldToScreen(tip), new Vec2Tolerance(1f));
        }
        else Assert.Equal(place, ui.curTool.rectTransform!.anchoredPosition, new Vec2Tolerance(0.5f));
    }

    [Fact]
    public void With_no_hold_time_the_carry_starts_while_the_tweezers_still_close()
    {
        var (s, l) = TouchLevel(1, "beiJiaWu", "crumb");
        using var _ = s;
        var ui = s.gameUI;
        var grip = ui.curTool!.Find("Getchild")!.position;
        // JiaDongXi is called directly with a hold of 0, which makes the carry overlap the closing
        // of the tweezers.
        ui.JiaDongXi(l.node, 0);
        s.RunFor(0.5);
        Assert.True(ui.curToolChildTween1!.IsActive());        // closing takes 1 s
        // Halfway through the closing the item must be on its way: not yet at the grip point
        // recorded before the call, but nearer to it than its starting place was.
        Assert.NotEqual(l.node.position, grip);
        Assert.True(Vector3.Distance(l.node.position, grip) < Vector3.Distance(LevelBuilderPos(s, l), grip));
    }

    [Fact]
    public void A_plucked_flake_of_lip_skin_goes_with_the_tips_of_the_tweezers_from_the_moment_they_close_until_it_is_carried_off()
    {
        var (s, l) = TouchLevel(3, "beiJiaWu", "ZuiBaZhaPi1", "stageZuiBaZhaPi");
        using var _ = s;
        var ui = s.gameUI;
        var tips = ui.curTool!.Find("Getchild")!;
        ui.JiaDongXi(l.node, 1);
        s.RunFor(0.2);                                          // the tips have closed on it
        // The offset is measured once the tips have closed and then serves as the reference. The
        // flake need not sit exactly on the tips, it only has to keep this distance and direction.
        var held = l.node.position - tips.position;
        var toolAt = ui.curTool.position;
        // through the hold, the tug and the carry the flake keeps its place at the tips, wherever the tool goes
        bool toolMoved = false;
        // Forty steps of 0.1 s reach 4.2 s after the pick, past the 1 s hold and the 2 s tug into
        // the carry. The loop ends sooner if the flake is hidden.
        for (int i = 0; i < 40 && l.node.activeSelf; i++)
        {
            s.RunFor(0.1);
            // The flake can be hidden during the step just run, and its position then no longer
            // says anything about the grip.
            if (!l.node.activeSelf) break;
            // Records that the tool went more than 20 units from where it closed. Without this, a
            // tool that stood still would pass the offset check trivially.
            toolMoved |= Vector3.Distance(ui.curTool.position, toolAt) > 20;
            Assert.True(Vector3.Distance(l.node.position - tips.position, held) < 0.5f,
                $"at {0.3 + i * 0.1:0.0} s the flake is {Vector3.Distance(l.node.position - tips.position, held):0.0} from where the tips hold it");
        }
        Assert.True(toolMoved);
    }

    /// <summary>
    /// Gives the world position where TouchLevel placed the layer, at (0, -200) in its parent. The
    /// two must be changed together.
    /// </summary>
    static Vector3 LevelBuilderPos(LevelWorld s, ChangeTexturePixel l) => l.node.parent!.TransformPoint(new Vector3(0, -200, 0));

    /// <summary>
    /// Columns are level, tag, name, parent, expected sound and whether the tool snips. Tag, name
    /// or parent can each select the cutting sound, and stageRanZiSeTouFa does so on level 4 but
    /// not on level 3.
    /// </summary>
    public static IEnumerable<object[]> EraseRows() => new[]
    {
        new object[] { 1, "hair", "x", "stageT", "jianDongXi", true },
        new object[] { 1, "Untagged", "Level2_touFa", "stageT", "jianDongXi", true },
        new object[] { 1, "touFa", "x", "stageT", "jianDongXi", true },
        new object[] { 4, "Untagged", "x", "stageRanZiSeTouFa", "jianDongXi", true },
        new object[] { 3, "Untagged", "x", "stageRanZiSeTouFa", "caDianMianMoCut", false },
        new object[] { 1, "huZi", "beard", "stageT", "guaHuZi", false },
        new object[] { 1, "Untagged", "dirt", "stageT", "caDianMianMoCut", false },
    };

    [Theory]
    [MemberData(nameof(EraseRows))]
    public void An_erase_contact_chooses_the_rubbing_sound_and_the_tools_own_animation_and_never_ends_the_stage(
        int level, string tag, string name, string parent, string sound, bool snips)
    {
        var (s, l) = TouchLevel(level, tag, name, parent, CheckStage.CaChu);
        using var _ = s;
        // A completion value this high keeps the short rub from clearing the layer, so the checks
        // see the contact alone. The last test uses 0.0001 for the opposite effect.
        l.m_Complete = 1000;
        s.TouchWithTool(l.node, 2);
        Assert.Equal(sound, l.toolSoundName);
        Assert.True(l.needCheckOnstaySound);
        Assert.Equal(snips, s.gameUI.isCutting);
        Assert.Equal(tag == "huZi", s.gameUI.curToolIsPlayingAni);
        Assert.Equal(1, s.gameUI.gameStage);
        Assert.True(l.enabled);
    }

    [Fact]
    public void A_layer_cleared_while_its_fade_in_still_runs_stays_clear()
    {
        // level 4 dyes a band of hair (a 2.5 s fade-in) and hands over the scissors a second later
        var (s, l) = TouchLevel(4, "ColorDoFadeTo1", "ranZiSeTouFa1", "stageRanZiSeTouFa");
        using var _ = s;
        var shown = l.m_UITex!;
        // The band must start transparent, since the reaction under test is a fade-in and an
        // opaque start would hide it.
        shown.color = shown.color.WithAlpha(0);
        s.TouchWithTool(l.node, 3);
        s.Release();
        // An alpha still at 0.9 or less proves that the fade-in has not finished, which is the
        // situation the rest of the test needs.
        Assert.InRange(shown.color.a, 0f, 0.9f);
        // The first touch switched the brush and collider off, so both are turned on again along
        // with rubbing mode. The tiny completion value then lets the next touch clear the layer at
        // once.
        l.checkStage = CheckStage.CaChu;
        l.enabled = true;
        l.boxCollider!.enabled = true;
        l.m_Complete = 0.0001f;
        s.TouchWithTool(l.node, 3);
        Assert.False(l.enabled);
        s.Release();
        // Four seconds is longer than the whole 2.5 s fade-in, so a fade that was still alive
        // would have raised the alpha above the exact 0 expected below.
        s.RunFor(4);
        Assert.Equal(0f, shown.color.a);
    }
}
