/*
 * Tests small helpers of the hub in a bare world or headless host, without starting the game:
 * delayed calls, two kinds of singleton, the self-hiding spine effect and the animation completion
 * callback. Time moves only when a test steps the world or runs the host, so the moments checked
 * are exact to a frame.
 */
using Lumeko.Engine.Animations;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class UtilityTests
{
    /// <summary>
    /// Private types close the generic bases here, so these instances stay apart from the
    /// singletons of the game.
    /// </summary>
    sealed class Single : Singleton1<Single> { }
    sealed class Latest : MonoSingleton<Latest> { }

    /// <summary>
    /// The second key sits at the given time, which makes the animation exactly that long.
    /// </summary>
    static SkeletonData Skeleton(float seconds)
    {
        var d = new SkeletonDefinition();
        d.AddPart("p");
        d.AddAnimation("animation", seconds).Move("p", 0, 0, 0).Move("p", seconds, 10, 0);
        return d.Build()!;
    }

    [Fact]
    public void Delay_of_zero_runs_on_the_next_tween_update_and_a_killed_delay_never_runs()
    {
        var w = new World { rethrowHookExceptions = true };
        int ran = 0, killedRan = 0;
        Tool.DelayToDo(() => ran++, 0f);
        var k = Tool.DelayToDo(() => killedRan++, 0.5f);
        Assert.Equal(0, ran);
        w.Step(1 / 60f);
        Assert.Equal(1, ran);
        // Killed before its 0.5 s are up; the 60 steps then cover a full second, well past the
        // moment it would have run.
        k.Kill(false);
        for (int i = 0; i < 60; i++) w.Step(1 / 60f);
        Assert.Equal(0, killedRan);
    }

    [Fact]
    public void Second_singleton_component_removes_its_own_node()
    {
        // The instance is static and could be left over from elsewhere in the process, which would
        // make the first component the duplicate.
        Single.ResetInstance();
        var w = new World { rethrowHookExceptions = true };
        var a = w.CreateNode("a"); var sa = a.Add(new Single());
        var b = w.CreateNode("b"); b.Add(new Single());
        w.Step(0.1f);
        Assert.Same(sa, Single.Instance);
        Assert.True(Single.IsInitalized);
        Assert.DoesNotContain(b, w.roots);
        w.DestroyImmediate(a);
        Assert.False(Single.IsInitalized);
    }

    [Fact]
    public void Latest_mono_singleton_wins()
    {
        var w = new World();
        var first = w.CreateNode("a").Add(new Latest());
        var second = w.CreateNode("b").Add(new Latest());
        Assert.Same(second, Latest.Instance);
        Assert.NotSame(first, Latest.Instance);
    }

    [Fact]
    public void Spine_effect_restarts_and_hides_itself_after_its_life()
    {
        var h = new HeadlessHost();
        h.world.rethrowHookExceptions = true;
        var n = new Node("fx");
        n.Add(new RectTransform());
        n.Add(new SkeletonGraphic { skeletonData = Skeleton(1f), startingAnimation = "animation" });
        n.Add(new SpineAniControl());
        h.world.AddRoot(n);
        h.RunFor(1.0);
        Assert.True(n.activeSelf);
        // The total is now 1.6 s. The effect was still visible at 1.0 s although its animation
        // lasts just 1 s, so its life is not the animation's length.
        h.RunFor(0.6);
        Assert.False(n.activeSelf);        // 1.5 s of life
        n.SetActive(true);
        var g = n.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(0f, g.AnimationState.GetCurrent(0)?.trackTime ?? 0f, 3);
        // Counted from the reactivation: visible at 1.4 s, hidden by 1.6 s, so showing the node
        // again starts a full new life.
        h.RunFor(1.4);
        Assert.True(n.activeSelf);
        h.RunFor(0.2);
        Assert.False(n.activeSelf);
    }

    [Fact]
    public void Play_with_event_runs_the_action_once_at_the_first_completion()
    {
        var h = new HeadlessHost();
        var n = new Node("s");
        n.Add(new RectTransform());
        var g = n.Add(new SkeletonGraphic { skeletonData = Skeleton(0.5f) });
        h.world.AddRoot(n);
        int done = 0;
        AnimationManager.Instance.PlaySpineAddEvent(g, "animation", true, () => done++);
        h.RunFor(1.6);                      // three loops
        // The loop completes at 0.5, 1.0 and 1.5 s, but the action must run only at the first.
        Assert.Equal(1, done);
        Assert.Contains(h.log.messages, m => m.StartsWith("测试33333  :"));
        Assert.Same(g, AnimationManager.Instance.GetSkeletonGraphic(n));
    }
}
