/*
 * Checks how tween sequences place their items in time and how they play, loop, nest, complete and
 * die. A test builds a sequence on the rig's world while the clock stands still, steps time with
 * Frames or Seconds, then compares node positions and the rig's journal with values worked out by
 * hand. Callbacks add to the journal as they fire, so its text shows both what ran and in what
 * order. Building has to be done before the first frame, because a playing sequence refuses new
 * items. The steps of 0.25 s and 0.125 s are exact in binary, so times add up without rounding.
 */
using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;

namespace Lumeko.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>Notes every event with the frame it happened in (frames of 0.25 s).</summary>
    static T Track<T>(T t, TweenRig rig, string name) where T : Tween =>
        t.OnStart(() => rig.journal.Add($"{name} start@{rig.world.time.frameCount}"))
         .OnComplete(() => rig.journal.Add($"{name} end@{rig.world.time.frameCount}"));

    /// <summary>
    /// The frame number is read when the returned action runs, not when the sequence is built, so
    /// the entry shows when the callback really fired.
    /// </summary>
    static Action At(TweenRig rig, string name) => () => rig.journal.Add($"{name}@{rig.world.time.frameCount}");

    /// <summary>
    /// Join and this Insert leave the end of the timeline alone: B shares A's start, and C lies
    /// inside what is already there. The end therefore stays at 1 + 0.5 = 1.5 until D is appended,
    /// which makes the total 2.
    /// </summary>
    [Fact]
    public void Append_join_insert_interval_and_callback_are_laid_out_in_time()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b"), c = rig.Node("c"), d = rig.Node("d");
        var seq = rig.world.tweens.Sequence()
            .Append(Track(a.DOLocalMoveX(10, 1f).SetEase(Ease.Linear), rig, "A"))     // 0 .. 1
            .Join(Track(b.DOLocalMoveX(10, 0.5f), rig, "B"))                           // 0 .. 0.5
            .AppendInterval(0.5f)                                                      // 1 .. 1.5
            .AppendCallback(At(rig, "cb"))                                             // 1.5
            .Insert(0.25f, Track(c.DOLocalMoveX(10, 0.25f), rig, "C"))                 // 0.25 .. 0.5
            .Append(Track(d.DOLocalMoveX(10, 0.5f), rig, "D"));                        // 1.5 .. 2
        // A sequence is a Tween too, so the same helper records its own start and end. The result
        // can be dropped because the callbacks are attached to seq itself.
        Track(seq, rig, "seq");
        Assert.Equal(2f, seq.duration);
        // Three frames are 0.75 s: A is three quarters of the way, B and C are past their ends,
        // and D, due at 1.5, has not moved.
        rig.Frames(3);
        Assert.Equal(7.5f, a.localPosition.X);
        Assert.Equal(10f, b.localPosition.X);
        Assert.Equal(10f, c.localPosition.X);
        Assert.Equal(0f, d.localPosition.X);
        rig.Frames(10);
        // An item starts on the first frame whose time reaches its position, so C at 0.25 still
        // starts in frame 1. Items due at the same time keep the order they were added in: cb
        // comes before D in frame 6 (6 x 0.25 = 1.5). The last nested end is noted before the end
        // of the sequence.
        Assert.Equal("seq start@1 A start@1 B start@1 C start@1 B end@2 C end@2 A end@4 cb@6 D start@6 D end@8 seq end@8", rig.Journal);
        Assert.Equal(10f, d.localPosition.X);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// Prepending shifts whatever is already placed, callbacks included. The callback inserted at
    /// 0.25 is pushed to 0.5 by b and fires in frame 2, while a ends up at 0.75 .. 1.25 and runs
    /// from frame 3 to frame 5.
    /// </summary>
    [Fact]
    public void Prepend_and_prepend_interval_move_everything_later()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var seq = rig.world.tweens.Sequence()
            .Append(Track(a.DOLocalMoveX(10, 0.5f), rig, "a"))        // 0 .. 0.5
            .PrependInterval(0.5f)                                     // a: 0.5 .. 1
            .InsertCallback(0.25f, At(rig, "early"))
            .Prepend(Track(b.DOLocalMoveX(10, 0.25f), rig, "b"));     // everything 0.25 later, b: 0 .. 0.25
        Assert.Equal(1.25f, seq.duration);
        rig.Frames(6);
        Assert.Equal("b start@1 b end@1 early@2 a start@3 a end@5", rig.Journal);
    }

    [Fact]
    public void Each_tween_takes_its_start_value_when_the_sequence_reaches_it()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        rig.world.tweens.Sequence()
            .Append(n.DOLocalMoveX(10, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(n.DOLocalMoveX(10, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Join(n.DOLocalMoveY(4, 0.5f).SetEase(Ease.Linear));
        // At 0.75 s the first move has ended at 10 and the second is half done: 10 + 5 = 15, with
        // y at half of 4. Had the second move taken its start when it was built, x would be 5
        // here.
        rig.Frames(3);
        Assert.Equal(new Vector3(15, 2, 0), n.localPosition);
        rig.Frames(5);
        Assert.Equal(new Vector3(20, 4, 0), n.localPosition);
    }

    [Fact]
    public void Restart_loops_put_every_tween_back_and_replay_callbacks()
    {
        // With this step one loop of 0.5 + 0.25 + 1 = 1.75 s is exactly 14 frames, so the loop
        // boundary falls on a frame.
        using var rig = new TweenRig(0.125f);
        var eye = rig.Node("eye");
        eye.localPosition = new Vector3(100, 0, 0);
        // Vector3 is a struct, so p is a copy of the rest position and does not follow the node as
        // it moves.
        var p = eye.localPosition;
        int stepEnds = 0, seqSteps = 0;
        // the idle twitch: a short move aside, back, then a hold, forever
        var seq = rig.world.tweens.Sequence()
            .Append(eye.DOLocalMove(p - new Vector3(5, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => stepEnds++))
            .Append(eye.DOLocalMove(p, 0.25f).SetEase(Ease.Linear))
            .Append(eye.DOLocalMove(p, 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => seqSteps++);
        var xs = new List<float>();
        for (int f = 0; f < 28; f++) { rig.Frames(1); xs.Add(eye.localPosition.X); }
        // Thirteen frames inside one loop: four steps of -1.25, two of +2.5, then seven of the
        // eight hold frames. The eighth is the boundary and is checked on its own.
        float[] loop = { 98.75f, 97.5f, 96.25f, 95f, 97.5f, 100f, 100f, 100f, 100f, 100f, 100f, 100f, 100f };
        // the second loop begins where the first did (the boundary frame shows the start)
        Assert.Equal(loop, xs.Take(13));
        Assert.Equal(100f, xs[13]);
        Assert.Equal(loop.Take(13), xs.Skip(14).Take(13));
        // 28 frames are two whole loops, so the nested completion and the step callback have run
        // twice, although an endless sequence does not complete.
        Assert.Equal(2, stepEnds);
        Assert.Equal(2, seqSteps);
        Assert.True(seq.IsPlaying());
    }

    [Fact]
    public void Restart_loops_run_callbacks_and_nested_completions_once_per_loop()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var seq = rig.world.tweens.Sequence()
            .Append(a.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(rig.Note("a")))
            .AppendCallback(rig.Note("cb"))
            .Append(b.DOLocalMoveX(10, 1f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(rig.Note("done"));
        // One loop is 2 s, so this is 0.25 s into the second: a is a quarter of the way again, and
        // b must be back at 0 instead of staying at its end value of 10.
        rig.Seconds(2.25);
        Assert.Equal(2.5f, a.localPosition.X);
        Assert.Equal(0f, b.localPosition.X);
        rig.Seconds(2);
        // The nested completion and the callback repeat with the loop, while the sequence's own
        // OnComplete waits for the last loop.
        Assert.Equal("a cb a cb done", rig.Journal);
        Assert.Equal(10f, a.localPosition.X);
        Assert.Equal(10f, b.localPosition.X);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Yoyo_sequence_plays_back_and_two_loops_end_at_the_start()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        rig.world.tweens.Sequence()
            .Append(a.DOLocalMoveX(10, 1f).SetEase(Ease.Linear))
            .AppendCallback(rig.Note("cb"))
            .Append(b.DOLocalMoveX(10, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(rig.Note("done"));
        rig.Seconds(2.5);         // going back, in b's part
        // The second loop runs the timeline from 2 back to 0: 2.5 s is position 1.5, half-way
        // through b, and 3.5 s is position 0.5, half-way through a.
        Assert.Equal((10f, 5f), (a.localPosition.X, b.localPosition.X));
        rig.Seconds(1);           // in a's part
        Assert.Equal((5f, 0f), (a.localPosition.X, b.localPosition.X));
        rig.Seconds(1);
        Assert.Equal((0f, 0f), (a.localPosition.X, b.localPosition.X));
        // The callback at position 1 is passed again at 3 s on the way back, but only the forward
        // pass notes it.
        Assert.Equal("cb done", rig.Journal);
    }

    [Fact]
    public void Killed_sequence_fires_nothing_more()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var seq = rig.world.tweens.Sequence()
            .Append(a.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(rig.Note("a end")).OnUpdate(rig.Note("a")))
            .AppendCallback(rig.Note("cb"))
            .Append(b.DOLocalMoveX(10, 1f).OnStart(rig.Note("b start")))
            .OnComplete(rig.Note("seq end"))
            .OnKill(rig.Note("seq kill"));
        rig.Seconds(0.5);
        seq.Kill();
        rig.Seconds(3);
        // Two frames give two updates of a. After the kill only OnKill is noted, and a stays
        // half-way instead of jumping to its end.
        Assert.Equal("a a seq kill", rig.Journal);
        Assert.Equal(5f, a.localPosition.X);
        Assert.Equal(0f, b.localPosition.X);
        Assert.Equal(0, rig.world.tweens.count);
    }

    [Fact]
    public void Complete_runs_the_rest_of_the_timeline_in_order()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var seq = rig.world.tweens.Sequence()
            .Append(a.DOLocalMoveX(10, 1f).OnComplete(rig.Note("a end")))
            .AppendCallback(rig.Note("cb1"))
            .Append(b.DOLocalMoveY(10, 1f).OnStart(rig.Note("b start")).OnComplete(rig.Note("b end")))
            .AppendCallback(rig.Note("cb2"))
            .OnComplete(rig.Note("seq end"));
        rig.Seconds(0.5);
        // No frame passes between this call and the checks, so Complete has to run the remaining
        // items itself: it finishes a, plays b from start to end and fires both callbacks in their
        // places.
        seq.Complete();
        Assert.Equal("a end cb1 b start b end cb2 seq end", rig.Journal);
        Assert.Equal((10f, 10f), (a.localPosition.X, b.localPosition.Y));
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Callback_only_and_empty_sequences_complete_on_the_next_update()
    {
        using var rig = new TweenRig();
        rig.world.tweens.Sequence().AppendCallback(rig.Note("a")).AppendCallback(rig.Note("b")).OnComplete(rig.Note("c"));
        rig.world.tweens.Sequence().OnComplete(rig.Note("empty"));
        // Nothing fires during building, even with a duration of zero, so OnComplete can still be
        // attached after the callbacks.
        Assert.Equal("", rig.Journal);
        rig.Frames(1);
        Assert.Equal("a b c empty", rig.Journal);
    }

    [Fact]
    public void Nested_sequence_plays_inside_its_parent()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var inner = rig.world.tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(a.DOLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(rig.Note("inner cb"));
        var outer = rig.world.tweens.Sequence()
            .AppendCallback(rig.Note("outer start"))
            .Append(inner)
            .Append(b.DOLocalMoveX(10, 0.5f).OnStart(rig.Note("b start")))
            .SetDelay(0.25f);
        // The inner sequence takes 0.5 + 0.5 = 1 s and b another 0.5. The delay is not part of the
        // duration.
        Assert.Equal(1.5f, outer.duration);
        rig.Frames(4);        // delay over at 0.25, 0.75 into the timeline
        // 0.75 into the inner sequence is 0.25 into a's move of 0.5, hence half of 10.
        Assert.Equal(5f, a.localPosition.X);
        rig.Frames(2);
        Assert.Equal("outer start inner cb b start", rig.Journal);
        Assert.Equal(1, rig.world.tweens.count);
    }

    [Fact]
    public void A_nested_tween_is_controlled_by_its_sequence_only()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        var inner = n.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(-1);
        var seq = rig.world.tweens.Sequence().Append(inner);
        Assert.Equal(1f, seq.duration);                          // endless nested loops play once
        Assert.Same(seq, inner.sequence);
        // These three calls must change nothing: 0.5 s later the node is at 5, as if the tween had
        // been left alone.
        inner.Kill();
        inner.Pause();
        inner.Complete();
        rig.Seconds(0.5);
        Assert.Equal(5f, n.localPosition.X);
        Assert.True(inner.IsPlaying());
        Assert.Equal(1, rig.world.tweens.count);                 // only the sequence is listed
        Assert.Equal(4, rig.Logged(LogLevel.Warning).Count());
        seq.Kill();
        Assert.False(inner.IsActive());
    }

    [Fact]
    public void A_sequence_that_already_plays_cannot_be_extended_and_bad_tweens_are_refused()
    {
        using var rig = new TweenRig();
        Node a = rig.Node("a"), b = rig.Node("b");
        var seq = rig.world.tweens.Sequence().Append(a.DOLocalMoveX(10, 1f));
        // One frame is enough for the sequence to count as playing, so the three building calls
        // below are refused and its duration stays 1.
        rig.Frames(1);
        var late = b.DOLocalMoveX(10, 0.5f).SetEase(Ease.Linear);
        seq.Append(late).AppendInterval(3).AppendCallback(rig.Note("late cb"));
        Assert.Equal(1f, seq.duration);
        rig.Frames(2);
        Assert.Equal(10f, b.localPosition.X);                    // the refused tween plays on its own

        var running = a.DOScale(2, 1f);
        rig.Frames(1);
        var other = rig.world.tweens.Sequence();
        var killed = a.DOScale(3, 1f);
        killed.Kill();
        // The tween killed beforehand is refused too, but without a warning. The mark after null
        // only quiets the compiler, so null really is passed.
        other.Append(running).Append(killed).Append(null!).Append(other);
        Assert.Equal(0, other.itemCount);
        Assert.Equal(3 + 3, rig.Logged(LogLevel.Warning).Count());   // three refused builds above, then running, null and itself
        // A refused tween keeps playing by itself, as late did above.
        Assert.True(running.IsActive());
    }
}
