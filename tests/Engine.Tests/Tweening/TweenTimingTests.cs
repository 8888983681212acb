/*
 * Plays tweens in small worlds stepped by a fixed time and checks when they move, loop, call back
 * and end. Each test makes its own TweenRig, starts tweens on a node or through rig.world.tweens,
 * and then advances whole frames with Frames or Seconds. Creating a tween changes nothing by
 * itself, so a test sets up, steps, and only then reads positions, counters or the rig's journal.
 * With the default step of 0.25 s the times add up exactly, which is why many comparisons here use
 * no tolerance.
 */
using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;

namespace Lumeko.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>A node tweened on local x from 0 to 10 in 1 s, linear, stepped by 0.25 s.</summary>
    [Theory]
    // loop type, loops, seconds played, expected x, loops completed, complete
    [InlineData(LoopType.Yoyo, 2, 0.5, 5f, 0, false)]
    [InlineData(LoopType.Yoyo, 2, 1.0, 10f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 7.5f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 2.0, 0f, 2, true)]          // two yoyo loops end back at the start
    [InlineData(LoopType.Yoyo, 3, 3.0, 10f, 3, true)]
    [InlineData(LoopType.Yoyo, 2, 5.0, 0f, 2, true)]          // stays at the end after completing
    [InlineData(LoopType.Restart, 2, 1.0, 0f, 1, false)]      // a new loop begins at the start
    [InlineData(LoopType.Restart, 2, 1.5, 5f, 1, false)]
    [InlineData(LoopType.Restart, 2, 2.0, 10f, 2, true)]
    [InlineData(LoopType.Incremental, 2, 1.5, 15f, 1, false)]
    [InlineData(LoopType.Incremental, 3, 3.0, 30f, 3, true)]
    [InlineData(LoopType.Yoyo, -1, 3.25, 7.5f, 3, false)]     // endless yoyo, fourth leg going back
    [InlineData(LoopType.Yoyo, -1, 100.5, 5f, 100, false)]
    [InlineData(LoopType.Restart, -1, 2.25, 2.5f, 2, false)]
    [InlineData(LoopType.Restart, 1, 0.75, 7.5f, 0, false)]
    public void Loops(LoopType type, int loops, double seconds, float expected, int completedLoops, bool complete)
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        // SetAutoKill(false) keeps the finished tween, so its loop count and completion can still
        // be read afterwards; the 5.0 s rows play well past the end. An Incremental row at 1.5 s
        // gives 10 from the finished loop plus 5 from half of the next, 15.
        var t = n.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(loops, type).SetAutoKill(false);
        rig.Seconds(seconds);
        Assert.Equal(expected, n.localPosition.X, 4);
        Assert.Equal(completedLoops, t.completedLoops);
        Assert.Equal(complete, t.IsComplete());
    }

    [Fact]
    public void Yoyo_plays_the_eased_leg_backwards()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        n.DOLocalMoveX(100, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        rig.Seconds(0.25);
        float forwardAtQuarter = n.localPosition.X;
        // Total time is now 1.75 s: one full leg, then 0.75 s of the way back, which leaves 0.25 s
        // of the forward curve.
        rig.Seconds(1.5);   // 0.75 s into the backward leg = the forward leg at 0.25 s
        Assert.Equal(forwardAtQuarter, n.localPosition.X, 4);
        // OutQuad at a quarter is 1 - 0.75 * 0.75 = 0.4375, times 100. Pinning the number shows
        // that the curve was applied, since a linear leg would give 25 and still pass the mirror
        // check above.
        Assert.Equal(43.75f, forwardAtQuarter, 4);
    }

    [Fact]
    public void Callbacks_run_in_order_once_each_where_they_belong()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        int updates = 0;
        // The delay is waited for once, before the first loop, so the end comes at 0.5 + 2 * 0.5 =
        // 1.5 s, in the sixth frame.
        n.DOLocalMoveX(10, 0.5f).SetLoops(2).SetDelay(0.5f)
            .OnStart(rig.Note("start"))
            .OnUpdate(() => updates++)
            .OnStepComplete(rig.Note("step"))
            .OnComplete(rig.Note("complete"))
            .OnKill(rig.Note("kill"));
        rig.Frames(1);
        Assert.Equal("", rig.Journal);                         // still in the delay
        // Eleven frames make 2.75 s, well past the end, so a callback that ran again after
        // completion would show up in the journal or in the update count.
        rig.Frames(10);
        Assert.Equal("start step step complete kill", rig.Journal);
        Assert.Equal(5, updates);                              // at 0, 0.25, 0.5, 0.75 and 1.0 s after the delay
    }

    [Theory]
    // step, tween seconds, frames until complete (float steps that do not add up exactly still land on the end)
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 50f, 1f, 50)]
    [InlineData(1f / 30f, 2f, 60)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(1f / 60f, 0.05f, 3)]
    public void Fixed_steps_complete_on_the_exact_frame(float step, float seconds, int frames)
    {
        using var rig = new TweenRig(step);
        // Stays -1 if the callback never runs, which cannot be mistaken for a frame number.
        int completedAt = -1;
        var n = rig.Node();
        n.DOLocalMoveX(1, seconds).OnComplete(() => completedAt = rig.world.time.frameCount);
        // The two spare frames let a late completion record its real frame, so a failure shows how
        // far off it was.
        rig.Frames(frames + 2);
        Assert.Equal(frames, completedAt);
        // Compared without tolerance: the last frame must write the end value itself, not a sum of
        // float steps that comes close to it.
        Assert.Equal(1f, n.localPosition.X);
    }

    [Fact]
    public void Zero_second_tweens_and_delays_complete_on_the_next_update_not_before()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        // Starts away from the target 0, so that the final check proves the setter ran even though
        // the tween has no duration.
        int x = 5;
        var tw = rig.world.tweens;
        tw.Delay(0f, rig.Note("delay"));
        tw.To(() => x, v => x = v, 0, 0f).OnComplete(rig.Note("int 0 to 0"));   // a delayed call as a value tween
        n.DOLocalMoveX(7, 0f).OnComplete(rig.Note("move"));
        tw.Delay(0f).SetDelay(0f).OnComplete(rig.Note("delay with delay 0"));
        // No duration still means waiting for an update: neither a callback nor a setter may run
        // inside the call that creates the tween.
        Assert.Equal("", rig.Journal);
        Assert.Equal(0f, n.localPosition.X);
        rig.Frames(1);
        // All four end in the same frame, and their callbacks follow the order in which the tweens
        // were made.
        Assert.Equal("delay int 0 to 0 move delay with delay 0", rig.Journal);
        Assert.Equal(7f, n.localPosition.X);
        Assert.Equal(0, x);
        // Finished tweens must also have left the tween list by the end of that frame.
        Assert.Equal(0, tw.count);
    }

    [Fact]
    public void Zero_dt_update_still_completes_a_zero_second_tween()
    {
        // A step of 0 adds no time, so completion cannot depend on elapsed time growing above
        // zero.
        using var rig = new TweenRig(0f);
        rig.world.tweens.Delay(0f, rig.Note("done"));
        rig.Frames(1);
        Assert.Equal("done", rig.Journal);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_is_over()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        n.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.Frames(1);
        Assert.Equal(0f, n.localPosition.X);
        // Half of the delay is still left here. A start value taken when the tween was made would
        // lead to 5 at the last check instead of 8.
        n.localPosition = new Vector3(6, 0, 0);     // moved by someone else during the delay
        rig.Frames(1);                              // delay over: starts from 6
        Assert.Equal(6f, n.localPosition.X);
        rig.Frames(2);
        // Half of the 1 s tween has passed, so x is halfway from 6 to 10.
        Assert.Equal(8f, n.localPosition.X);
    }

    /// <summary>
    /// Runs a delegate from within the component update, so that a test can create a tween in that
    /// phase of the frame.
    /// </summary>
    sealed class Spawner : Component
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void Tween_made_in_a_component_update_moves_that_frame_one_made_in_a_callback_waits_a_frame()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        Tweener<float>? first = null, second = null;
        var spawner = n.AddComponent<Spawner>();
        spawner.onUpdate = () =>
        {
            // Cleared before the tween is made, so the second frame does not start another one and
            // replace the captured tweens.
            spawner.onUpdate = null;
            // The duration equals one step, so this tween ends in the frame that made it, and its
            // callback creates the second tween while tweens are being updated.
            first = n.DOLocalMoveX(1, 0.25f).SetEase(Ease.Linear)
                .OnComplete(() => second = n.DOLocalMoveY(1, 0.5f).SetEase(Ease.Linear));
        };
        rig.Frames(1);
        Assert.True(first!.IsComplete());
        Assert.Equal(1f, n.localPosition.X);
        Assert.NotNull(second);
        // The second tween exists but has been given no time yet; the next frame gives it its
        // first 0.25 s, half of its duration.
        Assert.Equal(0f, second!.elapsed);
        Assert.Equal(0f, n.localPosition.Y);
        rig.Frames(1);
        Assert.Equal(0.25f, second.elapsed);
        Assert.Equal(0.5f, n.localPosition.Y);
    }

    [Fact]
    public void Same_script_gives_bit_identical_values_every_frame()
    {
        // Builds a fresh world on each call and returns five values per frame, so that two runs
        // share no state and can be compared entry by entry.
        static List<int> Run()
        {
            using var rig = new TweenRig(1f / 60f);
            var a = rig.Node("a");
            var b = rig.Node("b");
            var values = new List<int>();
            a.DOLocalMove(new Vector3(300, -531, 0), 1.3f).SetEase(Ease.OutBack).SetLoops(3, LoopType.Yoyo);
            b.DOLocalRotate(new Vector3(0, 0, 350), 0.7f).SetLoops(-1, LoopType.Incremental);
            var seq = rig.world.tweens.Sequence()
                .Append(b.DOScale(1.1f, 0.4f).SetEase(Ease.InOutSine))
                .AppendInterval(0.3f)
                .Append(b.DOLocalMoveY(25, 0.9f).SetRelative())
                .SetLoops(-1, LoopType.Yoyo);
            // 400 frames are about 6.7 s: long enough for the three 1.3 s loops to finish and for
            // the 1.6 s sequence to turn around several times.
            for (int f = 0; f < 400; f++)
            {
                rig.Frames(1);
                // Raw bits are stricter than float equality, which treats 0 and -0 as equal.
                values.Add(BitConverter.SingleToInt32Bits(a.localPosition.X));
                values.Add(BitConverter.SingleToInt32Bits(a.localPosition.Y));
                values.Add(BitConverter.SingleToInt32Bits(b.localEulerAngles.Z));
                values.Add(BitConverter.SingleToInt32Bits(b.localScale.X));
                values.Add(BitConverter.SingleToInt32Bits(b.localPosition.Y));
            }
            Assert.True(seq.IsActive());
            return values;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Elapsed_and_durations()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var t = n.DOLocalMoveX(10, 0.5f).SetLoops(3).SetDelay(0.25f);
        rig.Frames(3);
        // Three frames are 0.75 s, less the 0.25 s delay. The delay counts in neither the elapsed
        // time nor the durations: duration is one loop, and totalDuration is 3 * 0.5.
        Assert.Equal(0.5f, t.elapsed);
        Assert.Equal(0.5f, t.duration);
        Assert.Equal(1.5f, t.totalDuration);
        // Exactly at a loop's end the loop already counts as completed.
        Assert.Equal(1, t.completedLoops);
        Assert.Equal(float.PositiveInfinity, n.DOLocalMoveX(1, 1f).SetLoops(-1).totalDuration);
    }

    [Fact]
    public void Time_scale_slows_tweens_unless_they_ignore_it()
    {
        using var rig = new TweenRig();
        rig.world.time.timeScale = 0.5f;
        var a = rig.Node("a");
        var b = rig.Node("b");
        a.DOLocalMoveX(1, 1f).SetEase(Ease.Linear);
        b.DOLocalMoveX(1, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        // 0.5 s of unscaled time passes, which is 0.25 s at half speed, so the two nodes end up at
        // different places.
        rig.Frames(2);
        Assert.Equal(0.25f, a.localPosition.X);
        Assert.Equal(0.5f, b.localPosition.X);
    }

    [Fact]
    public void Endless_tiny_loops_with_a_huge_step_do_not_hang()
    {
        using var rig = new TweenRig(1000f);
        var n = rig.Node();
        // One step covers about ten million loops, so an update that walked through them one at a
        // time would take far too long.
        var t = n.DOLocalMoveX(1, 1e-4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        rig.Frames(2);
        Assert.True(t.IsActive());
        // Where in a leg such a step lands depends on float rounding, so only the range is
        // checked.
        Assert.InRange(n.localPosition.X, 0f, 1f);
    }

    [Fact]
    public void Value_tweens_from_to_and_through_getter_setter()
    {
        using var rig = new TweenRig();
        var tw = rig.world.tweens;
        float f = 0;
        int i = 0;
        Color c = Color.black;
        var seenF = new List<float>();
        var fl = tw.Float(10, 20, 1f, v => seenF.Add(v)).SetEase(Ease.Linear);
        var il = tw.Int(0, 3, 1f).SetEase(Ease.Linear);
        tw.To(() => f, v => f = v, 4f, 1f).SetEase(Ease.Linear);
        tw.To(() => i, v => i = v, 10, 1f).SetEase(Ease.Linear);
        tw.To(() => c, v => c = v, Color.white, 1f).SetEase(Ease.Linear);
        rig.Seconds(0.5);
        // One setter call per frame, at 0.25 s and at 0.5 s, and none for the start value 10.
        Assert.Equal(new[] { 12.5f, 15f }, seenF);
        Assert.Equal(15f, fl.value);
        Assert.Equal(2, il.value);      // 1.5 rounds away from zero
        Assert.Equal(2f, f);
        Assert.Equal(5, i);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c);
    }

    [Fact]
    public void Value_tween_does_not_call_its_setter_before_the_first_update()
    {
        using var rig = new TweenRig();
        var seen = new List<float>();
        // Neither the start value 3 nor any other value may reach the setter while the tween is
        // being created.
        rig.world.tweens.Float(3, 4, 1f, v => seen.Add(v));
        Assert.Empty(seen);
    }
}
