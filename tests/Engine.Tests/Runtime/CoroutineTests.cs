/*
 * Pins down in which frame coroutines resume, and when they stop or fail, in a World that the test
 * moves on by hand with Step. Script writes a label and the frame count after each kind of yield,
 * so a single list shows when each wait ended. The other tests use local iterators that count,
 * wait for a flag or throw, and then look at a counter, a flag, isDone or the log.
 */
using System.Collections;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Runtime;

sealed class Owner : Component { }

public class CoroutineTests
{
    static IEnumerator Script(List<string> log, World w)
    {
        log.Add($"start@{w.time.frameCount}");
        yield return null;
        log.Add($"next@{w.time.frameCount}");
        yield return new WaitForSeconds(0.5f);
        log.Add($"waited@{w.time.frameCount}");
        // A plain IEnumerator runs as a nested routine: its first part runs in the same frame, 7,
        // and the script goes on in frame 8, once the nested one has ended.
        yield return Nested(log, w);
        log.Add($"after-nested@{w.time.frameCount}");
        // Resumes late in the same frame, so the frame number does not change.
        yield return WaitForEndOfFrame.Instance;
        log.Add($"end-of-frame@{w.time.frameCount}");
    }

    static IEnumerator Nested(List<string> log, World w)
    {
        log.Add($"nested@{w.time.frameCount}");
        yield return null;
    }

    [Fact]
    public void Yields_resume_at_the_right_frames()
    {
        var w = new World();
        var log = new List<string>();
        w.Step(0.1f);                       // frame 1
        w.StartCoroutine(Script(log, w));   // runs to first yield at once
        for (int i = 0; i < 10; i++) w.Step(0.1f);
        // frame 2: next; wait 0.5 s from t=0.2 -> t>=0.7 at frame 7; nested same frame; frame 8 after-nested and end of frame 8
        Assert.Equal(new[] { "start@1", "next@2", "waited@7", "nested@7", "after-nested@8", "end-of-frame@8" }, log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Owned_coroutine_stops_with_its_owner(string how)
    {
        var w = new World();
        var n = w.CreateNode("n");
        var o = n.Add(new Owner());
        int ticks = 0;
        // Never ends by itself, so isDone can only become true through the stop under test.
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        // Started on the component and not on the world, which ties it to the node.
        var co = o.StartCoroutine(Forever());
        w.Step(0.1f);
        switch (how)
        {
            case "deactivate": n.SetActive(false); break;
            case "destroy": w.DestroyImmediate(n); break;
            case "stop": o.StopCoroutine(co); break;
        }
        int before = ticks;
        w.Step(0.1f); w.Step(0.1f);
        Assert.Equal(before, ticks);
        Assert.True(co.isDone);
    }

    [Fact]
    public void Wait_until_and_waiting_on_another_coroutine()
    {
        var w = new World();
        bool flag = false, done = false;
        IEnumerator Inner() { yield return new WaitUntil(() => flag); }
        IEnumerator Outer() { yield return w.StartCoroutine(Inner()); done = true; }
        w.StartCoroutine(Outer());
        w.Step(0.1f); w.Step(0.1f);
        Assert.False(done);
        // Two frames follow again, because the inner routine has to end before the outer one can
        // go on.
        flag = true;
        w.Step(0.1f); w.Step(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void A_throwing_coroutine_logs_and_stops()
    {
        var w = new World();
        // The throw comes after a yield, so it happens inside Step, which must not let it out.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var co = w.StartCoroutine(Bad());
        w.Step(0.1f);
        Assert.True(co.isDone);
        Assert.Contains(w.log.entries, e => e.level == LogLevel.Error && e.message.Contains("boom"));
    }
}
