/*
 * Drives QnTimer with frames of chosen length and counts the callbacks. Timers sit in the static
 * QnTimer.timers list, and a routine on a single TimerNode visits them once per frame. The node
 * needs one frame to start and its routine waits another, so most tests run Frame(0) twice first,
 * which adds no time to the timers. Only the frames after that count towards a period.
 */
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class QnTimerTests : IDisposable
{
    readonly SdkRun _run = new(GamePlatform.Desktop);
    HeadlessHost host => _run.host;

    public void Dispose() => _run.Dispose();

    /// <summary>Runs one frame of the given length.</summary>
    void Frame(float dt) { host.fixedDeltaTime = dt; host.Frame(); }

    /// <summary>Fires of a timer over a sequence of frame lengths, added while the frame routine already runs.</summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        //              what                        period times frames (s)                         fires per frame
        new object[] { "0 s time-out fires once, at the next pass", 0f, 1, new[] { .1f, .1f, .1f, .1f }, "1 0 0 0" },
        new object[] { "1 s interval, 3 times",          1f,  3, Repeat(1f, 6),                      "1 1 1 0 0 0" },
        new object[] { "times 0 is unlimited",           1f,  0, Repeat(1f, 6),                      "1 1 1 1 1 1" },
        new object[] { "times -1 is unlimited",          1f, -1, Repeat(1f, 6),                      "1 1 1 1 1 1" },
        new object[] { "2.5 s frame fires once, keeps 1.5 s", 1f, 0, new[] { 2.5f, .1f, .1f, .1f, .5f }, "1 1 0 0 1" },
        new object[] { "half periods fire every other frame", 1f, 0, Repeat(.5f, 6),                 "0 1 0 1 0 1" },
    };

    static float[] Repeat(float v, int n) => Enumerable.Repeat(v, n).ToArray();

    /// <summary>
    /// A timer fires at most once per pass and then gives up one period. In the 2.5 s case it fires
    /// and keeps 1.5; the next 0.1 makes 1.6, so it fires again and keeps 0.6; then 0.7 and 0.8 are
    /// too little, and 0.5 more makes 1.3, which fires.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Fires_per_frame(string what, float period, int times, float[] frames, string expected)
    {
        int fires = 0;
        // This far-off time-out never fires here; it only brings up the node, so the timer under
        // test meets a running routine and gets the first frame in full.
        QnTimer.SetTimeout(1e6f, () => { });
        Frame(0); Frame(0); // the timer node starts, its routine runs from the frame after
        QnTimer.SetInterval(period, () => fires++, times);
        var perFrame = new List<int>();
        foreach (var dt in frames)
        {
            int before = fires;
            Frame(dt);
            perFrame.Add(fires - before);
        }
        // The label only identifies the case; this keeps the parameter in use.
        Assert.True(what.Length > 0);
        Assert.Equal(expected, string.Join(" ", perFrame));
    }

    [Fact]
    public void Tags_start_at_1001_and_one_timer_node_serves_all()
    {
        var a = QnTimer.SetTimeout(1, () => { });
        var b = QnTimer.SetInterval(1, () => { }, 0);
        // Holds only if the tag count starts again for each test, as other tests hand out tags
        // too.
        Assert.Equal(1001, a);
        Assert.Equal(1002, b);
        Frame(0);
        Assert.Single(_run.world.roots, r => r.name == "TimerNode");
        Assert.NotNull(QnTimer.GetTimer(b));
    }

    [Fact]
    public void A_finished_time_out_is_gone_and_ClearTimer_of_an_unknown_tag_changes_nothing()
    {
        int fires = 0;
        var once = QnTimer.SetTimeout(0.5f, () => fires++);
        var keep = QnTimer.SetInterval(1, () => { }, 0);
        Frame(0); Frame(0);
        // One second completes both timers: the time-out fires and is removed, the unlimited
        // interval fires and stays.
        Frame(1);
        Assert.Equal(1, fires);
        Assert.Null(QnTimer.GetTimer(once));
        QnTimer.ClearTimer(999_999);
        // The tag of a finished timer is treated like an unknown one, so callers may clear it
        // late.
        QnTimer.ClearTimer(once);
        Assert.Single(QnTimer.timers);
        Assert.Equal(keep, QnTimer.timers[0].tag);
    }

    [Fact]
    public void ClearTimer_stops_an_interval_and_ClearTimers_stops_all()
    {
        int a = 0, b = 0;
        var ta = QnTimer.SetInterval(1, () => a++, 0);
        QnTimer.SetInterval(1, () => b++, 0);
        Frame(0); Frame(0);
        Frame(1);
        QnTimer.ClearTimer(ta);
        Frame(1);
        // a fired only in the frame before its timer was cleared, b in both.
        Assert.Equal((1, 2), (a, b));
        QnTimer.ClearTimers();
        Frame(1);
        Assert.Equal((1, 2), (a, b));
    }

    [Fact]
    public void CallerLate_twice_before_it_fires_schedules_once_and_may_be_used_again_afterwards()
    {
        int fires = 0;
        Action cb = () => fires++;
        // The same delegate object is passed each time, so the second call can be recognised as a
        // repeat; two separate lambdas would not compare equal.
        QnTimer.CallerLate(1, cb);
        QnTimer.CallerLate(1, cb);
        Assert.Single(QnTimer.timers);
        Frame(0); Frame(0);
        Frame(1); Frame(1);
        Assert.Equal(1, fires);
        QnTimer.CallerLate(1, cb);
        // One frame is enough now, because the routine is already running.
        Frame(1);
        Assert.Equal(2, fires);
    }

    [Fact]
    public void Timers_added_by_a_callback_are_visited_in_the_same_pass()
    {
        var order = new List<string>();
        // The added timer has period 0 and fires in the third frame along with the first. The pass
        // therefore has to tolerate a list that grows while it is visited; a foreach over a List
        // would throw.
        QnTimer.SetTimeout(0, () => { order.Add("first"); QnTimer.SetTimeout(0, () => order.Add("added")); });
        Frame(0); Frame(0); Frame(0);
        Assert.Equal(new[] { "first", "added" }, order);
    }

    [Fact]
    public void Pause_freezes_the_timers_unless_they_run_in_the_background()
    {
        int fires = 0;
        QnTimer.SetInterval(1, () => fires++, 0);
        Frame(0); Frame(0);
        _run.world.NotifyApplicationPause(true);
        Frame(1); Frame(1);
        // Two seconds went by during the pause, and they are not made up later: after resuming, a
        // full second is needed for the first fire.
        Assert.Equal(0, fires);
        _run.world.NotifyApplicationPause(false);
        Frame(0); // the routine restarts and waits one frame
        Frame(1);
        Assert.Equal(1, fires);

        var timer = _run.world.roots.First(r => r.name == "TimerNode").GetComponent<QnTimer>()!;
        // Set before the pause, so the routine goes on and the next 1 s frame fires.
        timer.isBackground = true;
        _run.world.NotifyApplicationPause(true);
        Frame(1);
        Assert.Equal(2, fires);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_timers_keep_running()
    {
        int fires = 0;
        // Added first so that it is visited before the counting timer; its exception must not end
        // the pass or the routine, or fires would stay below 2.
        QnTimer.SetInterval(1, () => throw new InvalidOperationException("bad timer"), 0);
        QnTimer.SetInterval(1, () => fires++, 0);
        Frame(0); Frame(0);
        Frame(1); Frame(1);
        Assert.Equal(2, fires);
        Assert.Contains(_run.host.log.entries, e => e.level == LogLevel.Error && e.message.Contains("bad timer"));
    }
}
