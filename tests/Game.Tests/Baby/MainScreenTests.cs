/*
 * Tests the strip of babies on the main screen and the way into and out of a game. The strip's X
 * tells which baby is in front, and pressing play reads it at that moment and leaves the colour in
 * ImageManager.Instance.atPlay. An arrow starts a glide that takes time, marked by isMove, so the
 * tests run the host between a click and the check. The stored skin count decides where the strip
 * starts and which arrows show.
 */
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The baby game's main screen in a headless hub with the real built baby content.</summary>
public class MainScreenTests
{
    /// <summary>
    /// Usable only after Enter, which supplies the view with its strip.
    /// </summary>
    static float X(MainView m) => m.role!.localPosition.X;

    [Fact]
    public void First_visit_stores_one_skin_shows_only_white_and_plays_white()
    {
        // No skin count is given, so this is a first visit, and the screen itself must store the
        // 1.
        using var w = new BabyWorld();
        var m = w.Enter();
        w.host.RunFrames(1);
        Assert.Equal(1, w.f.store.GetInt(BabyKeys.SkinCount));
        Assert.Contains("第一次进入只显示第一个皮肤", w.world.log.messages);
        Assert.True(m.white!.activeSelf);
        Assert.False(m.yellow!.activeSelf || m.brown!.activeSelf || m.black!.activeSelf);
        // With a single skin there is nowhere to glide, so the strip rests at 0 and both arrows
        // are hidden.
        Assert.Equal(0, X(m));
        Assert.False(m.left!.node.activeSelf);
        Assert.False(m.right!.node.activeSelf);
        w.Play();
        Assert.Equal("white", ImageManager.Instance.atPlay);
    }

    [Fact]
    public void With_four_skins_the_strip_opens_on_black_and_three_right_moves_reach_white()
    {
        using var w = new BabyWorld(skins: 4);
        var m = w.Enter();
        w.host.RunFrames(1);
        // -766 is the strip's end with black in front, so only the right arrow can lead anywhere.
        Assert.Equal(-766, X(m));
        Assert.Contains("展示第四个皮肤", w.world.log.messages);
        Assert.False(m.left!.node.activeSelf);
        Assert.True(m.right!.node.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            w.host.Click(m.right.node);
            // Lets each glide finish; a click during a glide follows other rules, tested below.
            w.host.RunFor(1.2);
        }
        Assert.True(X(m) > 516, $"strip at {X(m)}");
        Assert.False(m.right.node.activeSelf);
        Assert.True(m.left.node.activeSelf);
        w.Play();
        Assert.Equal("white", ImageManager.Instance.atPlay);
    }

    [Fact]
    public void An_arrow_clicked_while_gliding_snaps_at_once_and_moves_when_the_glide_ends()
    {
        using var w = new BabyWorld(skins: 4);
        var m = w.Enter();
        w.host.Click(m.right!.node);
        // Stops in the middle of the first glide, so that the second click meets a moving strip.
        w.host.RunFor(0.3);
        Assert.True(m.isMove);
        float during = X(m);
        Assert.InRange(during, -766, -266);
        w.host.Click(m.right.node);               // remembered: snapped now, moves after the glide
        // Either state is accepted right after the click: the move is remembered, or the glide has
        // already ended.
        Assert.True(m.clickRighe || !m.isMove);
        w.host.RunFor(3.0);
        Assert.False(m.isMove);
        // A positive X lies well beyond the first glide's range of -766 to -266, so the remembered
        // move must have run too.
        Assert.True(X(m) > 0, $"strip at {X(m)}");
    }

    [Fact]
    public void Play_while_gliding_chooses_by_the_position_of_that_moment()
    {
        using var w = new BabyWorld(skins: 4);
        var m = w.Enter();
        w.host.Click(m.right!.node);
        w.host.RunFrames(3);                        // still left of -516: black
        // Guards the test's own premise: past -516 the strip would no longer stand for black.
        Assert.True(m.isMove && X(m) < -516, $"strip at {X(m)}");
        w.Play();
        Assert.Equal("black", ImageManager.Instance.atPlay);
        Assert.Contains("加载黑色", w.world.log.messages);
    }

    [Fact]
    public void Repeated_visits_keep_one_handler_per_button_and_one_game_per_play()
    {
        using var w = new BabyWorld();
        var m = w.Enter();
        // Two trips to the menu and back make three entries in all; if each entry added its
        // handlers again, the counts below would be 3.
        for (int i = 0; i < 2; i++)
        {
            w.host.Click(m.home!.node);
            Assert.True(w.Menu.node.activeSelf);
            w.Enter();
        }
        foreach (var b in new[] { m.play, m.setting, m.photo, m.left, m.right, m.settingBtn, m.home })
            Assert.Equal(1, b!.onClick.listenerCount);
        w.Play();
        Assert.Single(w.Vorn.children, c => c.name == "VornGameScene");
    }

    [Fact]
    public void The_leave_game_panel_goes_back_and_the_next_play_replaces_the_old_game()
    {
        using var w = new BabyWorld();
        w.Enter();
        var game = w.Play();
        // The parent is the root of the game scene, kept here to follow what becomes of it after
        // leaving.
        var oldNode = game.node.parent!;
        w.host.Click(game.home!.node);
        Assert.True(game.homeUI!.activeSelf);
        w.host.Click(game.homeUI.Find("Board/CloseBtn")!);
        Assert.False(game.homeUI.activeSelf);
        w.host.Click(game.home.node);
        w.host.Click(game.homeUI.Find("Board/HomeBtn")!);
        Assert.True(w.Vorn.Find("VornMainScene")!.activeSelf);
        // Leaving only hides the old game; it stays alive until the next play destroys it and
        // builds another.
        Assert.False(oldNode.activeSelf);
        Assert.False(oldNode.isDestroyed);
        var fresh = w.Play();
        Assert.True(oldNode.isDestroyed);
        Assert.NotSame(oldNode, fresh.node.parent);
        Assert.Single(w.Vorn.children, c => c.name == "VornGameScene");
        Assert.Equal(BabyPhase.Acne, BabyWorld.Phase);
    }
}
