using System.Numerics;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>The guiding hand's rules: when it shows, where it points, when it goes; the sparkle of a done region.</summary>
public class GuideHandTests
{
    /// <summary>
    /// A level whose stage 1 arms two touch spots (left and right) with the tool following, and
    /// whose stage 2 arms nothing until a second step hands the tool over again.
    /// </summary>
    static (LevelWorld s, ChangeTexturePixel left, ChangeTexturePixel right) SpotLevel(bool withTool = true)
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level1");
        var stage = LevelBuilder.StageNode(tpl, "stageSpots", active: true);
        LevelBuilder.Layer(stage, "spotLeft", mode: CheckStage.CheckBoxCollider, w: 120, h: 120, at: new Vector2(-200, 0));
        LevelBuilder.Layer(stage, "spotRight", mode: CheckStage.CheckBoxCollider, w: 120, h: 120, at: new Vector2(200, 0));
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st =>
        {
            st.open("stageSpots");
            if (withTool) st.follow(true);
        })));
        var spots = s.Stage("stageSpots");
        return (s, spots.Find("spotLeft")!.GetComponent<ChangeTexturePixel>()!, spots.Find("spotRight")!.GetComponent<ChangeTexturePixel>()!);
    }

    static GuideHand Guide(LevelWorld s) => s.gameUI.guideHand!;

    static Vector2 Fingertip(LevelWorld s) => s.canvas.GetComponent<Canvas>()!.WorldToScreen(Guide(s).hand!.position);

    [Fact]
    public void The_hand_shows_the_first_move_of_a_step_goes_while_the_player_works_and_comes_back_when_idle()
    {
        var (s, left, _) = SpotLevel();
        using var _ = s;
        var guide = Guide(s);
        s.RunFor(GuideHand.FirstDelay - 0.2);
        Assert.False(guide.showing);                                // a moment to look first
        s.RunFor(0.4);
        Assert.True(guide.showing);
        Assert.Same(left, guide.target);                            // the first armed region of the step
        Assert.InRange(Vector2.Distance(Fingertip(s), s.ScreenOf(left.node)), 0, 40);   // pressing on the spot

        s.Hold(s.Screen(new Vector2(0, -600)), 3);                  // the player works elsewhere
        Assert.False(guide.showing);
        s.Release();
        s.RunFor(GuideHand.IdleDelay - 0.3);
        Assert.False(guide.showing);
        s.RunFor(0.5);
        Assert.True(guide.showing);                                 // back after a few idle seconds
    }

    [Fact]
    public void A_done_region_sparkles_with_a_chime_and_the_hand_moves_on_to_the_next_one()
    {
        var (s, left, right) = SpotLevel();
        using var _ = s;
        var guide = Guide(s);
        s.TouchWithTool(left.node, 3);
        s.Release();
        Assert.False(left.enabled);
        Assert.True(guide.sparkle!.activeSelf);
        Assert.Equal(s.ScreenOf(left.node), s.canvas.GetComponent<Canvas>()!.WorldToScreen(guide.sparkle.position), new Vec2Tolerance(1));
        Assert.Contains(s.audio.events, e => e.kind == AudioEventKind.PlayOneShot && e.clip == GuideHand.ChimeSound);
        s.RunFor(GuideHand.SparkleSeconds + 0.1);
        Assert.False(guide.sparkle.activeSelf);

        s.RunFor(GuideHand.IdleDelay);
        Assert.True(guide.showing);
        Assert.Same(right, guide.target);
    }

    [Fact]
    public void No_hand_while_no_tool_is_ready_and_none_once_the_level_is_left()
    {
        var (s, _, _) = SpotLevel(withTool: false);
        using var _ = s;
        s.RunFor(GuideHand.IdleDelay + 1);
        Assert.False(Guide(s).showing);

        s.gameUI.ControlCurtToolFollow(true);
        s.RunFor(GuideHand.FirstDelay + 0.1);
        Assert.True(Guide(s).showing);
        s.gameUI.BtnBack();
        s.host.Frame();
        Assert.False(Guide(s).showing);
    }
}
