using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using LegacyAnimation = Lumeko.Engine.Animations.Animation;

namespace Lumeko.Engine.Tests.Animation;

/// <summary>Receives animation events and writes them down with the world time.</summary>
sealed class EventSink : Component
{
    /// <summary>
    /// Entries stand in call order, so comparing the whole list checks order, count and time
    /// together.
    /// </summary>
    public readonly List<string> got = new();
    /// <summary>
    /// Lets a test act from inside an event, while the animator is still in the middle of its step.
    /// It gets the text without the time stamp.
    /// </summary>
    public Action<EventSink, string>? onCall;
    /// <summary>
    /// The time is that of the frame that fired the event, not the event's own time in the clip: an
    /// event at 0.1 s is stamped 0.125 with frames of 0.125 s.
    /// </summary>
    string Stamp(string s) => $"{s}@{world!.time.time:0.###}";
    /// <summary>
    /// The entry is added before the callback runs, so a call stays on record even if the callback
    /// deactivates the node or starts another clip.
    /// </summary>
    void Note(string s) { got.Add(Stamp(s)); onCall?.Invoke(this, s); }
    public void Hit() => Note("Hit");
    void Hidden() => Note("Hidden");                       // private methods receive too
    public void Say(string text) => Note("Say:" + text);
    public void Count(int n) => Note("Count:" + n);
    /// <summary>
    /// The invariant culture keeps the decimal point, so 2.5 reads "2.5" on a machine that writes
    /// decimal commas.
    /// </summary>
    public void Weigh(float f) => Note("Weigh:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Whole(AnimationEvent e) => Note("Whole:" + e.functionName);
    /// <summary>
    /// Throws without noting anything, so a test has to look for this call in the log, not in the
    /// list.
    /// </summary>
    public void Boom() => throw new InvalidOperationException("receiver broke");
}

/// <summary>
/// Frames last 0.125 s unless a test makes its own host, so eight frames are one second: 4 frames
/// reach 0.5 s and 16 frames reach 2 s.
/// </summary>
public class AnimatorTests
{
    const float Dt = 0.125f; // exact in binary: clip times land on keys exactly

    /// <summary>
    /// With rethrowHookExceptions on, an exception thrown in a component's hook fails the test
    /// instead of ending as a log line.
    /// </summary>
    static HeadlessHost Host() => new(new World { rethrowHookExceptions = true }, Dt);

    /// <summary>An animator node "gameAnimator" with a child "xiLianYe/bottle" (an Image) and an event sink.</summary>
    static (Node root, Animator anim, EventSink sink, Node bottle) Rig(HeadlessHost host, AnimatorController controller, bool rethrow = true)
    {
        // Replaces the setting made in Host. A test whose receiver throws on purpose passes false,
        // so that the exception is logged and the frames go on.
        host.world.rethrowHookExceptions = rethrow;
        var root = host.world.CreateNode("gameAnimator");
        var holder = host.world.CreateNode("xiLianYe", root);
        var bottle = host.world.CreateNode("bottle", holder);
        // The Image gives the alpha and enabled curves something to drive.
        bottle.Add(new Image());
        // The sink sits on the animator's own node, because that is where the events look for
        // their receivers.
        var sink = root.Add(new EventSink());
        // The controller is set before the component is added, so the default clip is already
        // current when Rig returns, before a frame has run.
        var anim = root.Add(new Animator { controller = controller });
        return (root, anim, sink, bottle);
    }

    /// <summary>
    /// Builds a looping "idle" and a 2 s "takeXiLianYe" that shows the bottle, moves it during the
    /// first second, fades it during the second and fires "Hit" at its end. Paths are relative to
    /// the animator's node.
    /// </summary>
    static AnimatorController HandOver()
    {
        var c = new AnimatorController("level1") { defaultClip = "idle" };
        c.AddClip(new AnimationClip("idle", 1, loop: true));
        c.AddClip(new AnimationClip("takeXiLianYe", 2))
            .SetActive("xiLianYe/bottle", 0, true)
            .Move("xiLianYe/bottle", 0, new Vector3(0, -800, 0)).Move("xiLianYe/bottle", 1, new Vector3(344, -458, 0))
            .Fade("xiLianYe/bottle", 1, 1).Fade("xiLianYe/bottle", 2, 0)
            .AddEndEvent("Hit");
        // The first argument is the trigger and the second the clip it starts; here they share a
        // name. Without a "from" clip the trigger works from whatever clip is playing, such as
        // "idle".
        c.AddTransition("takeXiLianYe", "takeXiLianYe");
        // When the clip ends, "idle" follows without a trigger.
        c.SetNext("takeXiLianYe", "idle");
        return c;
    }

    /// <summary>
    /// With no follow-up clip the animator stops on the last frame and keeps the ended clip as its
    /// current one, which lets a test look at the state after the end.
    /// </summary>
    static AnimatorController HandOverWithoutNext() { var c = HandOver(); c.next.Clear(); return c; }

    /// <summary>
    /// Follows one clip from trigger to end: the start is sampled at once, curves interpolate
    /// between keys, and the end event fires before "idle" takes over.
    /// </summary>
    [Fact]
    public void Trigger_plays_its_clip_which_moves_child_nodes()
    {
        using var host = Host();
        var (_, anim, sink, bottle) = Rig(host, HandOver());
        // Hidden first, so that seeing it active later proves the clip's key at time 0 did it.
        bottle.SetActive(false);
        Assert.Equal("idle", anim.currentClipName);
        anim.SetTrigger("takeXiLianYe");
        Assert.Equal("takeXiLianYe", anim.currentClipName);
        Assert.True(bottle.activeSelf);                         // sampled at once
        host.RunFrames(4);                                      // 0.5 s
        // Half way through the one-second move from (0, -800) to (344, -458): x = 172 and y = -800
        // + 171 = -629.
        Assert.Equal(new Vector3(172, -629, 0), bottle.localPosition);
        host.RunFrames(8);                                      // 1.5 s
        // At 1.5 s the fade from 1 (at 1 s) to 0 (at 2 s) is half done, and 1.5 of 2 s gives the
        // normalized time 0.75.
        Assert.Equal(0.5f, bottle.GetComponent<Image>()!.alpha, 4);
        Assert.Equal(0.75f, anim.normalizedTime, 4);
        host.RunFrames(4);                                      // the end: event, then back to idle
        Assert.Equal(new[] { "Hit@2" }, sink.got);
        Assert.Equal("idle", anim.currentClipName);
    }

    /// <summary>
    /// An event fires in the frame whose step passes it, so one at time 0 comes with the first
    /// frame, at 0.125. In the loop row the end event fires at 1 and the start event of the next
    /// round a frame later, at 1.125; 17 frames (2.125 s) give seven calls. The 24-frame rows run
    /// to 3 s to show that an ended clip doesn't fire again. In the zero-length row both events
    /// fall into the first frame.
    /// </summary>
    public static IEnumerable<object[]> EventRuns() => new[]
    {
        //            loop, length, event times (∞ = end event), frames, expected calls
        new object[] { "events at start, middle and end fire once", false, 1f, new[] { 0f, 0.5f, float.PositiveInfinity }, 24,
            "Hit@0.125 Hit@0.5 Hit@1" },
        new object[] { "an event at exactly the length is the end event", false, 1f, new[] { 1f }, 24, "Hit@1" },
        new object[] { "an event past the length fires at the end", false, 1f, new[] { 5f }, 24, "Hit@1" },
        new object[] { "a loop fires its events every loop", true, 1f, new[] { 0f, 0.5f, float.PositiveInfinity }, 17,
            "Hit@0.125 Hit@0.5 Hit@1 Hit@1.125 Hit@1.5 Hit@2 Hit@2.125" },
        new object[] { "nothing before its time", false, 1f, new[] { 0.75f }, 5, "" },
        new object[] { "an empty clip fires its events once", false, 0f, new[] { 0f, float.PositiveInfinity }, 10, "Hit@0.125 Hit@0.125" },
    };

    /// <summary>
    /// Builds a clip from one row of EventRuns. The events share one function name, so the time
    /// stamps alone tell them apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventRuns))]
    public void Events_fire_exactly_once_when_the_time_passes_them(string name, bool loop, float length, float[] times, int frames, string expected)
    {
        using var host = Host();
        var clip = new AnimationClip("c", length, loop);
        foreach (var t in times) clip.AddEvent(t, "Hit");
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(clip);
        var (_, _, sink, _) = Rig(host, ctl);
        host.RunFrames(frames);
        // Assert.True is used for its message, which shows the row's name and the calls that
        // really came.
        Assert.True(expected == string.Join(" ", sink.got), $"{name}: {string.Join(" ", sink.got)}");
    }

    /// <summary>
    /// With frames of 0.75 s, the first passes the events at 0.25 and 0.5 and the second, at 1.5 s,
    /// passes the one at 0.9. They are added out of order, so the expected list also proves that
    /// they fire by time.
    /// </summary>
    [Fact]
    public void A_long_frame_fires_every_event_it_passes_in_order()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.75f);
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1)).AddEvent(0.5f, "Say", "b").AddEvent(0.25f, "Say", "a").AddEvent(0.9f, "Say", "c");
        var (_, _, sink, _) = Rig(host, ctl);
        host.RunFrames(3);
        Assert.Equal(new[] { "Say:a@0.75", "Say:b@0.75", "Say:c@1.5" }, sink.got);
    }

    /// <summary>
    /// The method's parameter type decides what it is given: the event's string, int or float, the
    /// whole AnimationEvent, or nothing. The five events share the time 0.1, so they fire in one
    /// frame, in the order they were added.
    /// </summary>
    [Fact]
    public void Receivers_get_the_parameter_their_method_takes()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1))
            .AddEvent(0.1f, "Say", "hello").AddEvent(0.1f, "Count", intParameter: 7).AddEvent(0.1f, "Weigh", floatParameter: 2.5f)
            .AddEvent(0.1f, "Whole").AddEvent(0.1f, "Hidden");
        var (_, _, sink, _) = Rig(host, ctl);
        host.Frame();
        Assert.Equal(new[] { "Say:hello@0.125", "Count:7@0.125", "Weigh:2.5@0.125", "Whole:Whole@0.125", "Hidden@0.125" }, sink.got);
    }

    /// <summary>
    /// Delivery doesn't stop at the first component that has the method: both sinks on the node get
    /// the same event in the same frame.
    /// </summary>
    [Fact]
    public void Every_component_with_the_method_receives_it()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1)).AddEvent(0.1f, "Hit");
        var (root, _, sink, _) = Rig(host, ctl);
        var second = root.Add(new EventSink());
        second.enabled = false;                                 // disabled components receive too
        host.RunFrames(3);
        Assert.Equal(new[] { "Hit@0.125" }, sink.got);
        Assert.Equal(new[] { "Hit@0.125" }, second.got);
    }

    /// <summary>
    /// The 0.5 s clip loops five times in 20 frames (2.5 s). The event without a receiver comes
    /// round five times but leaves one log entry, while "Hit" after it still arrives in all five
    /// loops.
    /// </summary>
    [Fact]
    public void A_missing_receiver_logs_one_line_per_name()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 0.5f, loop: true)).AddEvent(0.25f, "ShowCiPaoZhenOver").AddEvent(0.3f, "Hit");
        var (_, _, sink, _) = Rig(host, ctl);
        host.RunFrames(20);
        var e = Assert.Single(host.log.entries);
        Assert.Equal(LogLevel.Error, e.level);
        Assert.Contains("'ShowCiPaoZhenOver'", e.message);
        Assert.Contains("no receiver", e.message);
        Assert.Equal(5, sink.got.Count);
    }

    /// <summary>
    /// The exception from the event at 0.1 s becomes an error entry, and "Hit" at 0.2 s still fires
    /// in the second frame. After ten frames (1.25 s) the clip stands at its end, with normalized
    /// time held at 1.
    /// </summary>
    [Fact]
    public void A_throwing_receiver_is_logged_and_the_clip_goes_on()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1)).AddEvent(0.1f, "Boom").AddEvent(0.2f, "Hit");
        var (_, anim, sink, _) = Rig(host, ctl, rethrow: false);
        host.RunFrames(10);
        Assert.Contains(host.log.entries, e => e.level == LogLevel.Error && e.message.Contains("receiver broke"));
        Assert.Equal(new[] { "Hit@0.25" }, sink.got);
        Assert.Equal(1f, anim.normalizedTime);
    }

    /// <summary>
    /// The clip's own curve has the bottle active from time 0, so one more sampling after the end
    /// event would show it again. The bottle staying hidden over 30 frames (3.75 s) proves that
    /// nothing is sampled after that event.
    /// </summary>
    [Fact]
    public void The_end_event_may_change_what_the_clip_animated_and_it_stays_changed()
    {
        using var host = Host();
        var (_, anim, sink, bottle) = Rig(host, HandOver());
        sink.onCall = (_, s) => bottle.SetActive(false);    // like hiding the hand-over holders at the end
        // The controller has to be replaced before the trigger is set, since the trigger plays a
        // clip of the controller in place at that moment.
        anim.controller = HandOverWithoutNext();
        anim.SetTrigger("takeXiLianYe");
        host.RunFrames(30);
        Assert.False(bottle.activeSelf);
        Assert.False(anim.isPlaying);
        Assert.Equal(1f, anim.normalizedTime);
        Assert.Equal("takeXiLianYe", anim.currentClipName);
    }

    /// <summary>
    /// Both events are due in the same frame. Once the first receiver deactivates the node, the
    /// rest of the step is dropped, so "second" isn't delivered and the animator no longer plays.
    /// </summary>
    [Fact]
    public void A_receiver_that_deactivates_the_node_ends_the_step()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1)).AddEvent(0.1f, "Say", "first").AddEvent(0.1f, "Say", "second");
        var (root, anim, sink, _) = Rig(host, ctl);
        sink.onCall = (s, _) => s.node.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(new[] { "Say:first@0.125" }, sink.got);
        Assert.False(anim.isPlaying);
    }

    /// <summary>
    /// Switching clips inside an event drops what is left of the old clip, so "late" doesn't fire.
    /// The new clip starts at 0 in the frame at 0.25 s, and its event at time 0 fires with the next
    /// step, at 0.375 s.
    /// </summary>
    [Fact]
    public void An_event_may_play_another_clip()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "a" };
        ctl.AddClip(new AnimationClip("a", 0.5f)).AddEvent(0.25f, "Say", "a").AddEvent(0.5f, "Say", "late");
        ctl.AddClip(new AnimationClip("b", 0.5f)).AddEvent(0, "Say", "b");
        var (_, anim, sink, _) = Rig(host, ctl);
        // The test on the text stops the event of "b" from starting "b" again.
        sink.onCall = (_, s) => { if (s == "Say:a") anim.Play("b"); };
        host.RunFrames(8);
        Assert.Equal(new[] { "Say:a@0.25", "Say:b@0.375" }, sink.got);
        Assert.Equal("b", anim.currentClipName);
    }

    /// <summary>
    /// A trigger that no transition can use yet stays pending. "wave" may start from "idle" alone,
    /// so it waits while "busy" plays its 0.5 s. Then the end of "busy", the change to "idle" and
    /// the pending trigger are all handled within the fourth frame.
    /// </summary>
    [Fact]
    public void Triggers_wait_for_a_clip_they_may_leave_and_unknown_ones_are_logged()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "busy" };
        ctl.AddClip(new AnimationClip("busy", 0.5f));
        ctl.AddClip(new AnimationClip("idle", 1, loop: true));
        ctl.AddClip(new AnimationClip("wave", 1));
        ctl.SetNext("busy", "idle");
        ctl.AddTransition("wave", "wave", from: "idle");
        var (_, anim, _, _) = Rig(host, ctl);
        anim.SetTrigger("wave");
        Assert.Equal("busy", anim.currentClipName);           // waits
        host.RunFrames(4);                                    // busy ends → idle → the trigger is used
        Assert.Equal("wave", anim.currentClipName);
        // No transition uses this name, so it is logged instead of being kept waiting.
        anim.SetTrigger("dance");
        Assert.Single(host.log.entries, e => e.message.Contains("trigger 'dance' does not exist"));
    }

    /// <summary>
    /// A trigger set on an inactive animator is refused with a warning, not stored: after
    /// reactivation the default clip plays from time 0 and the hand-over doesn't start.
    /// </summary>
    [Fact]
    public void Disabled_animator_ignores_triggers_and_restarts_its_default_clip_when_enabled()
    {
        using var host = Host();
        var (root, anim, _, bottle) = Rig(host, HandOver());
        anim.SetTrigger("takeXiLianYe");
        host.RunFrames(4);
        root.SetActive(false);
        Assert.False(anim.isPlaying);
        anim.SetTrigger("takeXiLianYe");
        Assert.Contains(host.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("not active"));
        root.SetActive(true);
        Assert.Equal("idle", anim.currentClipName);
        Assert.Equal(0f, anim.time);
    }

    /// <summary>
    /// Speed multiplies the frame time: two frames of 0.125 s at speed 2 move the clip by 0.5 s.
    /// Speed 0 holds the time but the clip still counts as playing, unlike one that has ended.
    /// </summary>
    [Fact]
    public void Speed_scales_time_and_zero_pauses()
    {
        using var host = Host();
        var (_, anim, _, bottle) = Rig(host, HandOver());
        anim.speed = 2;
        anim.SetTrigger("takeXiLianYe");
        host.RunFrames(2);                                    // 0.5 s of clip
        Assert.Equal(0.5f, anim.time, 4);
        anim.speed = 0;
        host.RunFrames(10);
        Assert.Equal(0.5f, anim.time, 4);
        Assert.True(anim.isPlaying);
    }

    /// <summary>
    /// One clip drives five kinds of property. An empty path means the animator's own node, and a
    /// path that leads nowhere costs one log line over all the frames while the other curves go on.
    /// </summary>
    [Fact]
    public void Curves_drive_active_alpha_enabled_rotation_and_scale()
    {
        using var host = Host();
        var ctl = new AnimatorController("x") { defaultClip = "c" };
        ctl.AddClip(new AnimationClip("c", 1))
            .SetEnabled("xiLianYe/bottle", 0, false).SetEnabled("xiLianYe/bottle", 0.5f, true)
            .SetActive("xiLianYe", 0.75f, false)
            .Rotate("xiLianYe/bottle", 0, Vector3.Zero).Rotate("xiLianYe/bottle", 1, new Vector3(0, 0, 40))
            .Scale("", 0, Vector3.One).Scale("", 1, new Vector3(3, 3, 1))
            .Fade("missing/node", 0, 1);
        var (root, _, _, bottle) = Rig(host, ctl);
        var img = bottle.GetComponent<Image>()!;
        host.RunFrames(2);
        Assert.False(img.enabled);
        // After two frames (0.25 s) a quarter of each change is done: 40° gives 10°, and a scale
        // from 1 to 3 gives 1.5.
        Assert.Equal(10f, bottle.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), root.localScale);
        host.RunFrames(2);
        // Four frames reach 0.5 s exactly. On/off keys switch at their time and aren't blended.
        Assert.True(img.enabled);
        host.RunFrames(2);
        // Find returns the node although it is inactive.
        Assert.False(root.Find("xiLianYe")!.activeSelf);
        Assert.Single(host.log.entries, e => e.message.Contains("missing node 'missing/node'"));
    }

    /// <summary>
    /// The copy's curves must be bound to the copy's own bottle. The original has run 0.5 s and is
    /// half way, while the copy has run 0.25 s: x = 344 / 4 = 86 and y = -800 + 342 / 4 = -714.5.
    /// </summary>
    [Fact]
    public void Instantiated_copy_animates_its_own_nodes()
    {
        using var host = Host();
        var (root, anim, _, bottle) = Rig(host, HandOver());
        anim.SetTrigger("takeXiLianYe");
        host.RunFrames(2);
        var copy = host.world.Instantiate(root);
        var copyAnim = copy.GetComponent<Animator>()!;
        copyAnim.SetTrigger("takeXiLianYe");
        host.RunFrames(2);
        Assert.Equal(new Vector3(172, -629, 0), bottle.localPosition);
        Assert.Equal(new Vector3(86, -714.5f, 0), copy.Find("xiLianYe/bottle")!.localPosition);
    }

    /// <summary>
    /// Compares the JSON text written before and after reading, which covers all that is written
    /// without comparing objects. Content that can't be used gives null and one error entry that
    /// names the reason.
    /// </summary>
    [Fact]
    public void Clip_and_controller_json_round_trip_and_reject_bad_content()
    {
        var ctl = HandOver();
        var log = new Logger();
        var back = AnimatorController.FromJson(ctl.ToJson(), "level1", log)!;
        Assert.Empty(log.entries);
        Assert.Equal(ctl.ToJson(), back.ToJson());
        // The end event has an infinite time, for which JSON has no number, so its way through the
        // file is checked on its own.
        Assert.Equal(float.PositiveInfinity, back.FindClip("takeXiLianYe")!.events[0].time);

        var clip = AnimationClip.FromJson(ctl.clips[1].ToJson(), "c", log)!;
        // Keys for the same path and property share a curve, so the clip's seven curve keys
        // need...
        Assert.Equal(3, clip.curves.Count);

        foreach (var (json, reason) in new[]
        {
            ("{", "not valid JSON"),
            ("""{ "clips": [ { "name": "a" } ], "transitions": [ { "trigger": "t", "to": "b" } ] }""", "missing clip 'b'"),
            ("""{ "clips": [ { "name": "a" }, { "name": "a" } ] }""", "defined twice"),
            ("""{ "defaultClip": "z" }""", "default clip 'z'"),
            ("""{ "clips": [ { "name": "a", "length": -1 } ] }""", "bad length"),
            ("""{ "clips": [ { "name": "a", "curves": [ { "path": "p", "property": "Colour" } ] } ] }""", "not valid JSON"),
            ("""{ "clips": [ { "name": "a", "events": [ { "time": 1 } ] } ] }""", "without a function name"),
        })
        {
            // A fresh logger for each text, so that the single entry belongs to this one.
            var l = new Logger();
            Assert.Null(AnimatorController.FromJson(json, "bad", l));
            var e = Assert.Single(l.entries);
            Assert.Contains(reason, e.message);
        }
    }
}

/// <summary>
/// Covers the component that plays clips by itself: starting on request or on activation, the
/// return values of Play, and events.
/// </summary>
public class LegacyAnimationTests
{
    [Fact]
    public void Plays_its_default_clip_automatically_and_on_request_with_events()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.125f);
        var tip = host.world.CreateNode("tipTex");
        // The node stays inactive while its parts are added, so that activating it below is the
        // moment at which playAutomatically is looked at.
        tip.SetActive(false);
        var sink = tip.Add(new EventSink());
        var clip = new AnimationClip("tipIn", 0.5f).Fade("", 0, 0).Fade("", 0.5f, 1).AddEndEvent("Hit");
        tip.Add(new Image());
        // The alias is needed because in this namespace the plain name Animation means the
        // namespace, not the component.
        var anim = tip.Add(new LegacyAnimation { clip = clip, playAutomatically = false });
        tip.SetActive(true);
        Assert.False(anim.isPlaying);
        Assert.True(anim.Play());
        host.RunFrames(2);
        // Two frames are 0.25 s, half of the 0.5 s fade.
        Assert.Equal(0.5f, tip.GetComponent<Image>()!.alpha, 4);
        host.RunFrames(4);
        Assert.False(anim.isPlaying);
        Assert.Equal(new[] { "Hit@0.5" }, sink.got);
        Assert.Equal(1f, tip.GetComponent<Image>()!.alpha);

        // The setting takes effect the next time the node becomes active, so the node is switched
        // off and on.
        anim.playAutomatically = true;
        tip.SetActive(false);
        tip.SetActive(true);
        Assert.True(anim.IsPlaying("tipIn"));
    }

    /// <summary>
    /// Play reports failure by returning false, both without a default clip and with an unknown
    /// name, and each of the two calls leaves one log entry.
    /// </summary>
    [Fact]
    public void Without_a_default_clip_play_warns_and_does_nothing()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.125f);
        var anim = host.world.CreateNode("bg").Add(new LegacyAnimation());
        Assert.False(anim.Play());
        Assert.False(anim.Play("nope"));
        Assert.Equal(2, host.log.entries.Count);
    }
}
