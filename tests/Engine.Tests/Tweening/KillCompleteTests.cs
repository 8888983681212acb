/*
 * Checks how tweens end, pause, restart and fail, through the values they leave behind and the
 * callbacks they run. Callbacks made with rig.Note add a word to the rig's journal, so one string
 * shows which ran and in what order. Time moves on only through rig.Frames and rig.Seconds, in
 * frames of 0.25 s, which makes positions exact. A rig created with rethrow: false logs failures
 * from callbacks, while the default rig lets them surface in the test.
 */
using System.Collections;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Tweening;

public class KillCompleteTests
{
    [Theory]
    // action at 0.5 s of a 1 s move of x to 10; loops; auto-kill; x 2 s later; callbacks; still active
    [InlineData("kill", 1, true, 5f, "kill", false)]
    [InlineData("kill complete", 1, true, 10f, "step complete kill", false)]
    [InlineData("complete", 1, true, 10f, "step complete kill", false)]
    [InlineData("complete", 1, false, 10f, "step complete", true)]
    [InlineData("complete", 3, true, 10f, "step step step complete kill", false)]
    [InlineData("complete kill", 1, false, 10f, "step complete kill", false)]
    [InlineData("kill complete-after", 1, true, 5f, "kill", false)]
    [InlineData("kill kill", 1, true, 5f, "kill", false)]
    [InlineData("complete", -1, true, 5f, "step step", true)]   // endless: Complete has no effect, loops end at 1 s and 2 s
    [InlineData("pause", 1, true, 5f, "", true)]
    [InlineData("pause play", 1, true, 10f, "step complete kill", false)]
    public void Kill_never_completes_complete_jumps_to_the_end(string action, int loops, bool autoKill, float x, string journal, bool active)
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var t = n.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(loops).SetAutoKill(autoKill)
            .OnStepComplete(rig.Note("step")).OnComplete(rig.Note("complete")).OnKill(rig.Note("kill"));
        // Two frames, so the linear move stands at x = 5 and no loop has ended when the action
        // runs. Complete with 3 loops therefore still owes three steps.
        rig.Seconds(0.5);
        switch (action)
        {
            case "kill": t.Kill(); break;
            case "kill complete": t.Kill(complete: true); break;
            case "complete": t.Complete(); break;
            // Auto-kill is off in this row, so the tween survives Complete and the later Kill adds
            // just "kill".
            case "complete kill": t.Complete(); t.Kill(); break;
            case "kill complete-after": t.Kill(); t.Complete(); break;
            case "kill kill": t.Kill(); t.Kill(); break;
            case "pause": t.Pause(); break;
            // The second spent in pause must not count: after Play the tween still needs 0.5 s,
            // which the wait below covers.
            case "pause play": t.Pause(); rig.Seconds(1); t.Play(); break;
        }
        // The endless row is now at 2.5 s, half way through its third loop, hence x = 5 after two
        // steps.
        rig.Seconds(2);
        Assert.Equal(x, n.localPosition.X, 4);
        Assert.Equal(journal, rig.Journal);
        Assert.Equal(active, t.IsActive());
    }

    [Fact]
    public void Kill_from_inside_its_own_update_stops_at_once()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        // Declared before it is assigned because the callback refers to it. The callback first
        // runs in a later frame, when t is set.
        Tween? t = null;
        t = n.DOLocalMoveX(10, 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => t!.Kill()).OnComplete(rig.Note("complete")).OnKill(rig.Note("kill"));
        rig.Seconds(2);
        Assert.Equal(5f, n.localPosition.X);        // the first update moved it, then it was killed
        Assert.Equal("kill", rig.Journal);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_top_level_tweens_including_new_ones()
    {
        using var rig = new TweenRig();
        var a = rig.Node("a");
        var b = rig.Node("b");
        var img = a.AddComponent<Image>();
        rig.Frames(1);
        a.DOLocalMoveX(10, 1f);
        a.DOScale(2f, 1f);
        var fade = img.DOFade(0f, 1f);
        var bt = b.DOLocalMoveX(10, 1f);
        Assert.True(rig.world.tweens.IsTweening(a));
        // Counts the move and the scale. The fade was started on the image, so it is not found
        // under the node that holds it.
        Assert.Equal(2, rig.world.tweens.Kill(a));      // not yet updated once: still found
        Assert.Equal(0, a.DOKill());
        Assert.False(rig.world.tweens.IsTweening(a));
        Assert.True(fade.IsActive());                 // the image's tween has the image as target
        Assert.Equal(1, img.DOKill());
        rig.Frames(1);
        // Tweens killed before their first update must leave no trace, so the node has not moved
        // after a full frame.
        Assert.Equal(0f, a.localPosition.X);
        Assert.True(bt.IsActive());
        Assert.True(b.localPosition.X > 0);
        Assert.Equal(1, rig.world.tweens.count);
        Assert.Equal(1, rig.world.tweens.KillAll());
        Assert.Equal(0, rig.world.tweens.count);
    }

    [Fact]
    public void Kill_all_of_a_list_kills_without_completing_and_empties_it()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var list = new List<Tween>();
        list.Add(n.DOLocalMoveX(10, 1f).OnComplete(rig.Note("complete x")));
        list.Add(rig.world.tweens.Delay(0.5f, rig.Note("delay")));
        var dead = n.DOScale(2, 1f);
        // A finished tween and a null entry are both allowed in the list and must not stop KillAll
        // from reaching the others.
        dead.Kill();
        list.Add(dead);
        list.Add(null!);
        // a kill callback that adds to the list: the new tween is killed too
        list.Add(n.DOLocalMoveY(10, 1f).OnKill(() => list.Add(n.DOLocalMoveZ(10, 1f).OnKill(rig.Note("late kill")))));
        rig.Frames(1);
        list.KillAll();
        Assert.Empty(list);
        // Waits past the delay and the end of the moves, so a tween that escaped the kill would
        // have written to the journal.
        rig.Seconds(2);
        Assert.Equal("late kill", rig.Journal);
        Assert.Equal(0, rig.world.tweens.count);

        // KillAll also accepts a list of a type derived from Tween. The callback of the killed
        // sequence must not run in the next frame.
        var seqs = new List<Sequence> { rig.world.tweens.Sequence().AppendCallback(rig.Note("seq")) };
        seqs.KillAll();
        rig.Frames(1);
        Assert.Equal("late kill", rig.Journal);
        ((List<Tween>?)null).KillAll();     // a missing list is no error
    }

    [Fact]
    public void Pause_and_play_hold_and_resume_and_is_playing_says_so()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var t = n.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Assert.True(t.IsPlaying());
        rig.Seconds(0.25);
        t.Pause();
        Assert.False(t.IsPlaying());
        rig.Seconds(1);
        // 0.25 s at 10 units per second gives 2.5. The second spent in pause changes neither the
        // position nor elapsed.
        Assert.Equal(2.5f, n.localPosition.X);
        Assert.Equal(0.25f, t.elapsed);
        t.TogglePause();
        rig.Seconds(0.75);
        // 0.25 s and 0.75 s make up the full second. With auto-kill off, the tween is complete and
        // no longer playing, yet still active.
        Assert.True(t.IsComplete());
        Assert.False(t.IsPlaying());
        Assert.True(t.IsActive());
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_start_value()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        int completes = 0;
        var t = n.DOLocalMoveX(10, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        rig.Seconds(1);
        Assert.Equal(10f, n.localPosition.X);
        t.Restart();
        // Restart writes the start value at once, without waiting for a frame.
        Assert.Equal(0f, n.localPosition.X);
        rig.Seconds(0.25);
        Assert.Equal(5f, n.localPosition.X);
        rig.Seconds(0.25);
        // One completion from the first run and one from the second: the callback stays attached
        // across Restart, and resting at the end does not fire it again.
        Assert.Equal(2, completes);
        t.Kill();
        t.Restart();                 // killed: nothing
        rig.Seconds(0.5);
        Assert.Equal(10f, n.localPosition.X);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_carries_on()
    {
        using var rig = new TweenRig(rethrow: false);
        var n = rig.Node();
        n.DOLocalMoveX(10, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(rig.Note("complete"));
        rig.Seconds(1);
        Assert.Equal("complete", rig.Journal);
        Assert.Equal(10f, n.localPosition.X);
        var errors = rig.Logged(LogLevel.Error).ToList();
        // The 0.5 s move takes two frames, and OnUpdate throws in both. The second failure falls
        // in the last frame and still doesn't keep OnComplete from running.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("tween callback failed: System.InvalidOperationException: boom", errors[0].message);
    }

    [Fact]
    public void With_rethrow_on_the_failure_surfaces_after_every_tween_of_the_frame_moved()
    {
        using var rig = new TweenRig();
        var a = rig.Node("a");
        var b = rig.Node("b");
        a.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).OnStart(() => throw new InvalidOperationException("boom"));
        b.DOLocalMoveX(10, 1f).SetEase(Ease.Linear);
        // OnStart throws in the first frame, yet both tweens move by 0.25 · 10 = 2.5. The
        // exception has to be held until the frame's updates are done.
        var e = Assert.Throws<InvalidOperationException>(() => rig.Frames(1));
        Assert.Equal("boom", e.Message);
        Assert.Equal(2.5f, a.localPosition.X);
        Assert.Equal(2.5f, b.localPosition.X);
    }

    [Fact]
    public void A_failing_setter_stops_that_tween_with_one_error_line()
    {
        using var rig = new TweenRig(rethrow: false);
        float x = 0;
        // The first frame already sets 2.5, which is above 2, so the setter throws before it
        // stores anything and x stays 0. Unlike a failing callback, this ends the tween: OnKill
        // runs and OnComplete does not.
        var t = rig.world.tweens.To(() => x, v => { if (v > 2) throw new InvalidOperationException("bad value"); x = v; }, 10f, 1f)
            .SetEase(Ease.Linear).OnComplete(rig.Note("complete")).OnKill(rig.Note("kill"));
        rig.Seconds(2);
        Assert.False(t.IsActive());
        Assert.Equal("kill", rig.Journal);
        Assert.Equal(0f, x);
        var error = Assert.Single(rig.Logged(LogLevel.Error));
        Assert.StartsWith("tween failed and was stopped: System.InvalidOperationException: bad value", error.message);
    }

    [Fact]
    public void A_setter_failing_inside_complete_or_restart_does_not_reach_the_caller()
    {
        using var rig = new TweenRig(rethrow: false);
        bool fail = false;
        float x = 0;
        var a = rig.world.tweens.To(() => x, v => { if (fail) throw new InvalidOperationException("bad"); x = v; }, 10f, 1f)
            .SetAutoKill(false).OnComplete(rig.Note("a complete"));
        var b = rig.world.tweens.To(() => x, v => { if (fail) throw new InvalidOperationException("bad"); x = v; }, 10f, 1f)
            .SetAutoKill(false).OnKill(rig.Note("b kill"));
        rig.Seconds(0.5);
        // Switched on after two good frames, so the first failing write comes from inside Complete
        // and Restart themselves and not from a frame update.
        fail = true;
        a.Complete();
        b.Restart();
        Assert.False(a.IsActive() || b.IsActive());
        // "a complete" is missing on purpose: a Complete whose final write fails must not report
        // completion. Both tweens are stopped, with one error line each.
        Assert.Equal("b kill", rig.Journal);
        Assert.Equal(2, rig.Logged(LogLevel.Error).Count());
    }

    [Fact]
    public void Coroutine_waits_for_completion_or_kill()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var t1 = n.DOLocalMoveX(10, 0.5f);
        var t2 = n.DOLocalMoveY(10, 5f);
        IEnumerator Routine()
        {
            yield return t1.WaitForCompletion();
            rig.journal.Add($"first {rig.world.time.time}");
            yield return t2.WaitForCompletion();
            rig.journal.Add($"second {rig.world.time.time}");
        }
        rig.world.StartCoroutine(Routine());
        rig.Seconds(1);
        // Killed between frames at 1 s, long before its 5 s are over. The waiting coroutine
        // notices in the next frame, at 1.25 s; the first tween ended at 0.5 s and was noticed at
        // 0.75 s.
        t2.Kill();
        rig.Frames(1);
        // coroutines resume before tweens update: each wait ends one frame after the tween did
        Assert.Equal("first 0.75 second 1.25", rig.Journal);
    }
}
