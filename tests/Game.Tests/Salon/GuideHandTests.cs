using System.Numerics;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Physics;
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

    /// <summary>A level whose stage 1 arms one rubbed layer (200 × 200 on a 64 × 64 texture) with the tool following.</summary>
    static (LevelWorld s, ChangeTexturePixel layer) RubLevel()
    {
        var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level1");
        var stage = LevelBuilder.StageNode(tpl, "stageRub", active: true);
        LevelBuilder.Layer(stage, "rubLayer", at: new Vector2(150, 100));
        s.StartLevel(1, tpl, new FixtureScript(1, (1, st =>
        {
            st.open("stageRub");
            st.follow(true);
        })));
        var layer = s.Stage("stageRub").Find("rubLayer")!.GetComponent<ChangeTexturePixel>()!;
        s.host.Frame();
        return (s, layer);
    }

    /// <summary>Clears the layer's counted texels within <paramref name="radius"/> of its centre (or, negative, all but that disc).</summary>
    static void ClearAround(ChangeTexturePixel layer, float radius)
    {
        var tex = layer.m_MyTex!;
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                float dx = x + 0.5f - tex.width / 2f, dy = y + 0.5f - tex.height / 2f;
                bool inside = dx * dx + dy * dy < radius * radius;
                if (inside == radius > 0) tex.texels[y * tex.width + x] = default;
            }
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]      // a whole layer: its centre (within a texel)
    [InlineData(20f, 62f, 70f)]   // rubbed clear in the middle: the nearest paint left, on the ring round the hole
    public void A_layer_to_rub_is_shown_where_it_still_has_paint(float clearedRadiusTexels, float minFromCentre, float maxFromCentre)
    {
        var (s, layer) = RubLevel();
        using var _ = s;
        if (clearedRadiusTexels > 0) ClearAround(layer, clearedRadiusTexels);
        var centre = s.ScreenOf(layer.node);
        var canvas = s.canvas.GetComponent<Canvas>()!;
        var aim = canvas.WorldToScreen(GuideHand.AimOf(layer));
        Assert.InRange(Vector2.Distance(aim, centre), minFromCentre, maxFromCentre);
        var texel = layer.ScreenPoint2Pixel(aim);                  // and there is something to rub there
        Assert.NotEqual(0, layer.m_MyTex!.GetPixel32((int)texel.X, (int)texel.Y).a);
    }

    [Fact]
    public void A_layer_with_paint_left_only_outside_its_collider_and_a_touch_spot_are_shown_at_the_collider_centre()
    {
        var (s, layer) = RubLevel();
        using var _ = s;
        var box = layer.node.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(100, 100);                          // the middle half of the picture
        ClearAround(layer, -40);                                   // paint left only in the far corners
        s.host.Frame();
        var canvas = s.canvas.GetComponent<Canvas>()!;
        var centre = s.ScreenOf(layer.node);
        Assert.InRange(Vector2.Distance(canvas.WorldToScreen(GuideHand.AimOf(layer)), centre), 0, 3);

        layer.checkStage = CheckStage.CheckBoxCollider;
        ClearAround(layer, 64);
        Assert.InRange(Vector2.Distance(canvas.WorldToScreen(GuideHand.AimOf(layer)), centre), 0, 3);
    }

    [Theory]
    [InlineData(true)]    // the finger presses where the tool already rests over the spot
    [InlineData(false)]   // the finger presses far away: the tool goes under it, off the spot
    public void A_spot_the_tool_came_to_rest_on_reacts_when_the_finger_holds_the_tool_there(bool pressOnSpot)
    {
        var (s, left, right) = SpotLevel();
        using var _ = s;
        s.host.MoveTo(s.ScreenOf(left.node));
        s.gameUI.uI2DanchoredPosition!.FollowMouseMove();          // the tool was left over the spot, no finger on it
        s.host.RunFrames(3);
        Assert.True(left.enabled);                                 // nothing happens without a finger
        s.Hold(pressOnSpot ? s.ScreenOf(left.node) : s.Screen(new Vector2(0, -600)), 3);
        Assert.Equal(!pressOnSpot, left.enabled);
        Assert.True(right.enabled);
        Assert.Equal(pressOnSpot ? 2 : 1, s.gameUI.gameStage);
    }
}
