/*
 * Checks level 2's branching steps on the built layout by starting the level, jumping the stage
 * counter and calling equirLev through At. Tests then wait for a button or region to become
 * usable, act through Click or the tool, and compare the counter and node states. Waiting matters
 * because many steps open only after tweens or hand-overs. The last test starts from level 1
 * instead and follows the result screen's next button into level 2.
 */
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level2;

/// <summary>Level 2's own rules on the built layout: the pimple order, the nose offers, the lipstick panel and the blusher.</summary>
public class Level2ScriptTests
{
    /// <summary>Starts level 2 and jumps the counter to an entry (the earlier steps' tweens are left to finish first).</summary>
    static LevelWorld At(int stage)
    {
        // The caller owns the returned world and must dispose it. The counter has to be set before
        // equirLev, which acts on the current stage.
        var w = new LevelWorld(builtContent: true);
        w.StartLevel(2);
        w.RunFor(1.5);
        w.gameUI.gameStage = stage;
        w.gameUI.equirLev();
        return w;
    }

    /// <summary>
    /// A region takes the tool only in this state for the tests, so it is what they wait for before
    /// touching.
    /// </summary>
    static bool Armed(Node n) => n.GetComponent<ChangeTexturePixel>()!.enabled && n.GetComponent<BoxCollider2D>()!.enabled;

    /// <summary>
    /// Invokes the handlers directly, without pointer or raycast. It would work on a hidden button
    /// too, which is why tests first wait for the button or its panel to show.
    /// </summary>
    static void Click(Node button) => button.GetComponent<Button>()!.onClick.Invoke();

    [Theory]
    [InlineData(1, "nong_1_1")]
    [InlineData(2, "nong_1_2")]
    public void Either_pimple_may_go_first_the_order_is_kept_in_the_name_and_both_end_at_80_healed(int first, string renamed)
    {
        using var w = At(77);
        var chin = w.Stage("stageZuiBaNong");
        // The needle is waited for as well as the pimples, since a touch needs the tool to be
        // following the pointer.
        Assert.True(w.RunUntil(() => Armed(chin.Find("nong_1")!) && Armed(chin.Find("nong_2")!) && w.gameUI.uI2DanchoredPosition!.enabled, 5), "both pimples armed, the needle in hand");

        // The counter goes from 77 to 78 whichever pimple is popped, so the order has to be stored
        // elsewhere: nong_1 is renamed with the popped number as suffix. Popping nong_2 first
        // therefore also renames nong_1, to nong_1_2, and the old name is gone in both cases.
        w.TouchWithTool(chin.Find("nong_" + first)!);
        w.Release();
        Assert.Equal(78, w.gameUI.gameStage);
        Assert.NotNull(chin.Find(renamed));
        Assert.Null(chin.Find("nong_1"));
        // the worm of that side is pulled out; the needle comes back to the finger
        Assert.True(w.RunUntil(() => w.gameUI.uI2DanchoredPosition!.enabled && !chin.Find("jiaZi")!.activeSelf, 10), "first worm removed");
        // When nong_1 went first, the popped node now answers to nong_1_1; when nong_2 went first,
        // it kept its own name.
        Assert.False(chin.Find(first == 1 ? renamed : "nong_2")!.activeSelf, "the popped pimple is gone");

        // Picks the pimple that is left: nong_2 after a first pop of 1, or the renamed nong_1_2
        // after a first pop of 2.
        w.TouchWithTool(first == 1 ? chin.Find("nong_2")! : chin.Find(renamed)!);
        w.Release();
        Assert.Equal(79, w.gameUI.gameStage);
        // The touch itself only reaches 79; the step to 80 comes later, when the removal has
        // played out, so it is waited for.
        Assert.True(w.RunUntil(() => w.gameUI.gameStage == 80, 10), "the second removal moves on to 80");
        Assert.True(chin.Find("XiuFuNong")!.activeSelf, "the chin healed");
        Assert.False(chin.Find("chongZi_1")!.activeSelf || chin.Find("chongZi_2")!.activeSelf, "both worms gone");
        Assert.Contains("shangYanZhi", w.SoundsPlayed);
        Assert.Contains("chognZiRuDong", w.SoundsPlayed);
    }

    [Fact]
    public void The_second_nose_offer_replaces_the_first_offers_handlers_so_a_click_acts_once()
    {
        // Both offers use the same panel and buttons, so handlers added at 115 could still be
        // attached when the panel returns at 140.
        using var w = At(115);
        var offer = w.Stage("stageSelectNewBiUI");
        Assert.True(w.RunUntil(() => offer.Find(Level2Layout.BtnSkip)!.activeInHierarchy, 2), "first offer shown");
        Click(offer.Find(Level2Layout.BtnSkip)!);
        Assert.Equal(116, w.gameUI.gameStage);
        Assert.False(offer.activeSelf);

        // the blusher done without the nose: the second offer comes up
        w.gameUI.gameStage = 140;
        w.gameUI.equirLev();
        Assert.True(w.RunUntil(() => offer.Find(Level2Layout.BtnSkip)!.activeInHierarchy, 8), "second offer shown");
        Click(offer.Find(Level2Layout.BtnSkip)!);
        // Each skip adds one: 115 to 116 earlier, 140 to 141 here. A surviving handler from the
        // first offer would act on the same click and disturb this count.
        Assert.Equal(141, w.gameUI.gameStage);
        Assert.True(w.RunUntil(() => w.over.node.activeInHierarchy, 6), "settled through endJieSuan");
        // Read again after the result screen appears, to show that nothing advanced the counter in
        // the meantime. The old nose at alpha 1 means it was never replaced.
        Assert.Equal(141, w.gameUI.gameStage);
        Assert.Equal(1f, w.Stage("stageNewFaceZangBi").Find(Level2Layout.OldNose)!.GetComponent<RawImage>()!.color.a);
    }

    [Fact]
    public void The_nose_taken_at_the_first_offer_fades_in_and_the_scissors_wait_for_it()
    {
        using var w = At(115);
        var offer = w.Stage("stageSelectNewBiUI");
        Assert.True(w.RunUntil(() => offer.Find(Level2Layout.BtnVideo)!.activeInHierarchy, 2), "offer shown");
        Click(offer.Find(Level2Layout.BtnVideo)!);
        // The flag is set by the choice itself, before the new nose is applied. The counter moves
        // only with the touch below.
        Assert.True(w.gameUI.level2HasHuanBiZi);
        var nose = w.Stage("stageNewFaceZangBi").Find(Level2Layout.OldNose)!;
        Assert.True(w.RunUntil(() => Armed(nose), 2), "the old nose is open for the new one");
        w.TouchWithTool(nose);
        w.Release();
        Assert.Equal(116, w.gameUI.gameStage);
        // 1.6 seconds is long enough for the old nose to fade out completely but short of the 2
        // seconds the scissors wait, so both states can be checked at one moment.
        w.RunFor(1.6);
        Assert.Equal(0f, nose.GetComponent<RawImage>()!.color.a);
        Assert.False(w.Stage("stageJianTouFa").Find("Level2_touFa1")!.GetComponent<ChangeTexturePixel>()!.enabled, "scissors not yet (2 s)");
        Assert.True(w.RunUntil(() => Armed(w.Stage("stageJianTouFa").Find("Level2_touFa1")!), 3), "then the fringe opens");
    }

    [Fact]
    public void A_lipstick_button_the_table_does_not_name_does_nothing()
    {
        using var w = new LevelWorld(builtContent: true);
        w.StartLevel(2);
        w.RunFor(1.5);
        var panel = w.Stage("stageSelectKongHongUI");
        var stray = new Node("btnKouHongGold");
        stray.Add(new RectTransform());
        stray.Add(new Button());
        stray.SetParent(panel, false);
        // The stray button is already in the panel when the stage is entered, so it goes through
        // the same set-up as the real ones.
        w.gameUI.gameStage = 136;
        w.gameUI.equirLev();
        Assert.True(w.RunUntil(() => panel.activeInHierarchy && stray.activeInHierarchy, 2), "panel and every child shown");
        // the lash guides went nearly black and nearly transparent
        Assert.Equal(Level2Layout.GuideGone, w.Stage("stageYanYing").GetChild(0).GetComponent<RawImage>()!.color);

        // The wait gives any delayed effect time to show before the panel and all three lipstick
        // stages are checked.
        Click(stray);
        w.RunFor(1.5);
        Assert.True(panel.activeSelf, "the stray button leaves the panel up");
        Assert.False(w.Stage("stageKouHongFreeHuang").activeSelf || w.Stage("stageKouHongVedioHong").activeSelf || w.Stage("stageKouHongVedioZi").activeSelf);

        // A named button still works after the stray click, so the panel was left usable and not
        // merely visible.
        Click(panel.Find("btnKouHongVedioZi")!);
        Assert.False(panel.activeSelf);
        Assert.True(w.RunUntil(() => Armed(w.Stage("stageKouHongVedioZi").GetChild(0)), 3), "the purple lipstick opens after the hand-over");
    }

    [Theory]
    [InlineData("lianFen_1", "stageLianFenZiSe", "stageLianFenPink")]
    [InlineData("lianFen_2", "stageLianFenPink", "stageLianFenZiSe")]
    public void The_chosen_blusher_settles_in_at_140_and_the_other_stays_away(string button, string chosen, string other)
    {
        using var w = At(139);
        var menu = w.Stage("stageSelectLianFenUI");
        Assert.True(w.RunUntil(() => menu.activeInHierarchy, 3), "blusher choice shown");
        Click(menu.Find(button)!);
        var region = w.Stage(chosen).GetChild(0);
        // The region may open before the brush has reached the finger, or after it, so both are
        // required before the dab.
        Assert.True(w.RunUntil(() => Armed(region) && w.gameUI.uI2DanchoredPosition!.enabled, 5), "blusher brush in hand");
        w.TouchWithTool(region);
        w.Release();
        Assert.Equal(140, w.gameUI.gameStage);
        // the dab's own fade (2.5 s) and the settling fade at 1.5 s both end at full colour
        w.RunFor(2.7);
        Assert.Equal(1f, region.GetComponent<RawImage>()!.color.a);
        Assert.False(w.Stage(other).activeSelf, "the blusher not chosen is not shown");
    }

    [Fact]
    public void Next_on_level_1s_result_opens_level_2_once_it_is_unlocked()
    {
        using var w = new LevelWorld(builtContent: true);
        w.StartLevel(1);
        w.RunFor(0.5);
        // Level 1 is not played to its end here, so the unlock that BtnNext relies on is written
        // by hand before the result screen is shown.
        w.data.MaxUnlockLevel = 2;
        w.over.node.SetActive(true);
        w.over.BtnNext();
        // the loading bar fills, then the level screen opens on level 2
        Assert.True(w.RunUntil(() => w.gameUI.levObj != null && w.gameUI.node.activeInHierarchy, 10), "a level opened after the loading bar");
        // The counterpart checks tie the number to the content: curLevel alone could change while
        // the old level's layout stayed loaded.
        Assert.Equal(2, w.gameUI.curLevel);
        Assert.Equal("Level2", w.gameUI.levObj!.name);
        Assert.True(w.Stage("stageBianZi").activeInHierarchy, "Pip's pigtails swing at stage 1");
    }
}
