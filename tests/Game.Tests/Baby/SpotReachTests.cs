using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The spot steps as a child plays them with the finger: what brings the tool's tips onto a spot, the squeezer's rest, the guiding hand.</summary>
public class SpotReachTests
{
    static Vector2 ScreenOf(BabyWorld w, Node n) => w.host.ScreenCenterOf(n);

    static Vector2 Screen(Node under, Vector3 world) => under.GetComponentInParent<Canvas>()!.WorldToScreen(world);

    /// <summary>Screen pixels per canvas unit.</summary>
    static float Scale(GameView g) => (Screen(g.node, g.node.TransformPoint(new Vector3(100, 0, 0))).X - Screen(g.node, g.node.TransformPoint(Vector3.Zero)).X) / 100f;

    static Node Spot(GameView g, string name) => g.node.Find("PlayWhite/Dirty/" + name)!;

    static bool Squeezed(GameView g, string name) => Spot(g, name).GetComponent<BoxCollider2D>() is { enabled: false };

    /// <summary>A fresh white game with the tool resting and the baby grown.</summary>
    static (BabyWorld w, GameView g) Game()
    {
        var w = new BabyWorld();
        w.Enter();
        var g = w.Play();
        w.host.RunFor(1.2);
        return (w, g);
    }

    [Theory]
    [InlineData("press", "Acne", true)]      // a press right on a spot squeezes it
    [InlineData("press", "Acne1", true)]
    [InlineData("press", "Acne2", true)]
    [InlineData("nudge", "Acne2", true)]     // a press beside it too
    [InlineData("far", "Acne", false)]       // a press far from every spot squeezes nothing
    [InlineData("finger", "Acne", true)]     // the tool dragged with the finger onto the spot
    [InlineData("tips", "Acne", true)]       // the tool brought up so its tips come near the spot
    public void What_brings_the_tips_onto_a_spot(string how, string spot, bool squeezed)
    {
        var (w, g) = Game();
        using var _ = w;
        var at = ScreenOf(w, Spot(g, spot));
        var tool = ScreenOf(w, g.icon!.node);
        // the tips against the pointer, in screen pixels
        var tips = Screen(g.node, g.icon.node.TransformPoint(new Vector3(g.iconCollider!.offset, 0))) - Screen(g.node, g.icon.node.position);
        float k = Scale(g);
        switch (how)
        {
            case "press": w.host.MoveTo(at); w.host.Press(); w.host.RunFrames(3); break;
            case "nudge": w.host.MoveTo(at + new Vector2(-30, 25) * k); w.host.Press(); w.host.RunFrames(3); break;
            case "far": w.host.MoveTo(new Vector2(at.X, at.Y - 400 * k)); w.host.Press(); w.host.RunFrames(20); break;
            case "finger": w.host.Drag(new[] { tool, at }, 0.6, release: false); w.host.RunFrames(3); break;
            case "tips": w.host.Drag(new[] { tool, at - tips + new Vector2(40, -35) * k }, 0.6, release: false); w.host.RunFrames(10); break;
        }
        Assert.Equal(squeezed, Squeezed(g, spot));
        w.host.Release();
        w.host.RunFor(1.5);
        // the other spots wait on
        foreach (var other in new[] { "Acne", "Acne1", "Acne2" }.Where(n => n != spot)) Assert.False(Squeezed(g, other), other);
    }

    [Fact]
    public void The_squeezer_let_go_goes_back_beside_the_face_touching_nothing_and_the_hold_is_forgotten()
    {
        var (w, g) = Game();
        using var _ = w;
        Assert.True(Vector2.Distance(g.icon!.anchoredPosition, GameController.SqueezerRest) < 2, $"rests at {g.icon.anchoredPosition}");
        foreach (var name in new[] { "Acne", "Acne1", "Acne2" })
        {
            w.host.MoveTo(ScreenOf(w, Spot(g, name)));
            w.host.Press();
            w.host.RunFrames(3);
            w.host.Release();
            w.host.RunFor(2);
        }
        Assert.Equal(BabyPhase.XMN, BabyWorld.Phase);
        Assert.True(g.next!.node.activeSelf);
        Assert.True(Vector2.Distance(g.icon.anchoredPosition, GameController.SqueezerRest) < 4, $"after the squeezes at {g.icon.anchoredPosition}");
        Assert.Equal(Vector2.Zero, g.icon.node.GetComponent<UI2DanchoredPositionOrlo>()!.reach);
        // the squeezed spots stay pale until the step ends
        Assert.All(g.anenList, s => Assert.True(!s.node.activeInHierarchy || s.color.a <= SpotReach.SqueezedAlpha + 0.01f));
    }

    [Fact]
    public void The_guide_carries_the_tool_to_the_first_waiting_spot_and_goes_while_the_finger_is_down()
    {
        var (w, g) = Game();
        using var _ = w;
        var guide = g.node.GetComponent<SpotGuide>()!;
        Assert.True(guide.showing);                               // shown soon after the step is ready
        Assert.Equal("Acne", guide.target!.node.name);
        Assert.True(guide.carried!.node.activeSelf);
        Assert.Equal(g.icon_image!.sprite, guide.carried.sprite);
        w.host.MoveTo(new Vector2(50, 50));
        w.host.Press();
        w.host.RunFrames(2);
        Assert.False(guide.showing);
        Assert.False(guide.carried.node.activeSelf);
        w.host.Release();
        w.host.RunFor(1.0);
        Assert.False(guide.showing);                              // back only after a few idle seconds
        w.host.RunFor(2.5);
        Assert.True(guide.showing);
        // a squeezed spot: the hand moves on to the next one
        w.host.MoveTo(ScreenOf(w, Spot(g, "Acne")));
        w.host.Press();
        w.host.RunFrames(3);
        w.host.Release();
        w.host.RunFor(5);
        Assert.Equal("Acne1", guide.target!.node.name);
    }
}
