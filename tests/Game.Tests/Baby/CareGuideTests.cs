using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The guiding hand in the rubbing and towel steps: when it shows, what it points at, how it moves.</summary>
public class CareGuideTests
{
    /// <summary>A white game in the rubbing step (the cream dabbed) or the towel step (resumed from the stored cream).</summary>
    static (BabyWorld w, GameView g) At(string phase)
    {
        var w = phase == BabyPhase.Wipe ? new BabyWorld(prefs: p => p.SetString("XMN", "完成")) : new BabyWorld();
        w.Enter();
        var g = w.Play();
        if (phase == BabyPhase.PP)
        {
            w.host.RunFor(0.3);
            AnimationManager.Instance.isPalyAima = BabyPhase.PP;   // as after the second dab of cream
        }
        return (w, g);
    }

    static Node Expected(GameView g, string phase) => phase == BabyPhase.PP ? g.washing1!.node.parent! : g.wipeImg!.node;

    [Theory]
    [InlineData(BabyPhase.PP)]
    [InlineData(BabyPhase.Wipe)]
    public void The_hand_shows_a_moment_after_the_step_is_ready_goes_while_the_finger_is_down_and_comes_back_when_idle(string phase)
    {
        var (w, g) = At(phase);
        using var _ = w;
        var guide = g.node.GetComponent<SpotGuide>()!;
        if (phase == BabyPhase.PP)
        {
            // the rubbable cream without the game's own rubbing hand
            g.animationObj2!.SetActive(true);
            g.animationObj1!.SetActive(false);
        }
        w.host.RunFor(0.4);
        Assert.Equal(phase, BabyWorld.Phase);
        Assert.False(guide.showing);                                    // not at once
        w.host.RunFor(GuideMotion.FirstDelay + 0.6);
        Assert.True(guide.showing);
        Assert.Same(Expected(g, phase), guide.pointsAt);
        // a finger held away from the face and the foam: the hand goes
        w.host.MoveTo(new Vector2(20, 20));
        w.host.Press();
        w.host.RunFrames(2);
        Assert.False(guide.showing);
        Assert.False(guide.carried!.node.activeSelf);
        w.host.Release();
        w.host.RunFor(1.5);
        Assert.False(guide.showing);                                    // not before the idle time
        w.host.RunFor(GuideMotion.IdleDelay);
        Assert.True(guide.showing);
    }

    [Fact]
    public void In_the_rubbing_step_no_guide_shows_before_next_nor_beside_the_games_own_rubbing_hand()
    {
        var (w, g) = At(BabyPhase.PP);
        using var _ = w;
        var guide = g.node.GetComponent<SpotGuide>()!;
        // before "next" rubbing does nothing, so no hand says to rub
        w.host.RunFor(GuideMotion.FirstDelay + GuideMotion.IdleDelay + 0.5);
        Assert.False(guide.showing);

        GameController.Instance.OnClickNext();
        Assert.Equal(BabyPhase.PP, BabyWorld.Phase);
        Assert.True(g.animationObj1!.activeInHierarchy);                // the game's own hand rubs
        for (int i = 0; i < 60 * (int)(GuideMotion.FirstDelay + GuideMotion.IdleDelay + 1); i++)
        {
            w.host.Frame();
            Assert.False(guide.showing);
        }
        // a finger rubbing and let go: still one hand
        w.host.MoveTo(new Vector2(540, 800));
        w.host.Press();
        w.host.RunFor(0.5);
        w.host.Release();
        w.host.RunFor(GuideMotion.IdleDelay + 0.5);
        Assert.False(guide.showing);
    }

    [Fact]
    public void In_the_towel_step_the_hand_carries_the_resting_towel_onto_the_foam()
    {
        var (w, g) = At(BabyPhase.Wipe);
        using var _ = w;
        var guide = g.node.GetComponent<SpotGuide>()!;
        w.host.RunFor(2.0);
        Assert.True(guide.showing);
        Assert.True(guide.carried!.node.activeSelf);
        Assert.Equal(g.icon_image!.sprite, guide.carried.sprite);       // a picture of the towel
        // at the end of the move the towel's wiping part lies on the foam
        w.host.RunUntil(() => guide.carried.node.activeSelf && Vector2.Distance(Flat(guide.carried.node.position), Flat(guide.hand!.position)) < 1 && Near(g, guide), "the towel on the foam", 600);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Whether the carried towel's wiping part is over the foam's middle.</summary>
    static bool Near(GameView g, SpotGuide guide)
    {
        var tips = guide.carried!.node.position + (g.icon!.node.TransformPoint(new Vector3(g.iconCollider!.offset, 0)) - g.icon.node.position);
        return Vector2.Distance(Flat(tips), Flat(GuideMotion.CenterOf(g.wipeImg!.node))) < 10;
    }

    [Fact]
    public void Once_the_foam_is_wiped_away_the_hand_points_at_nothing()
    {
        var (w, g) = At(BabyPhase.Wipe);
        using var _ = w;
        var guide = g.node.GetComponent<SpotGuide>()!;
        w.host.RunFor(2.0);
        Assert.True(guide.showing);
        g.wipeImg!.node.SetActive(false);
        w.host.RunFrames(2);
        Assert.False(guide.showing);
        Assert.Null(guide.pointsAt);
    }
}
