/*
 * Checks how AudioSource keeps track of playback and what it tells its audio backend. Each test
 * creates a Rig, which has a headless host with steps of 0.1 seconds and one source on a node
 * named "bgm", drives the source by hand and runs frames to let time pass. Results are read from
 * two sides: the source's own state, and the events held by the recording backend. Other tests
 * give the world no backend or one that throws, to show that the source's own timing does not
 * depend on a device.
 */
using Lumeko.Engine.Audio;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Audio;

public class AudioSourceTests
{
    public sealed class Rig : IDisposable
    {
        public readonly HeadlessHost host = new(new World { rethrowHookExceptions = true }, 0.1f);
        /// <summary>
        /// Created even when another backend or none is used; its event list then simply stays
        /// empty.
        /// </summary>
        public readonly RecordingAudioBackend rec = new();
        public readonly Node node;
        public readonly AudioSource src;
        /// <summary>
        /// A backend passed in wins over the recorder, and no backend at all needs useRecorder set
        /// to false. playOnAwake is off so that events begin with the test's own calls.
        /// </summary>
        public Rig(IAudioBackend? backend = null, bool useRecorder = true)
        {
            host.world.audio = backend ?? (useRecorder ? rec : null);
            node = host.world.CreateNode("bgm");
            src = node.Add(new AudioSource { playOnAwake = false });
        }
        public World world => host.world;
        /// <summary>
        /// Joins the recorded events into one line, adding the clip name for the two kinds that
        /// start a sound, as in "Play:a Pause Resume Stop". Comparing the whole line checks the
        /// order and also that no extra event was sent.
        /// </summary>
        public string Kinds() => string.Join(" ", rec.events.Select(e => e.kind == AudioEventKind.Play || e.kind == AudioEventKind.PlayOneShot ? $"{e.kind}:{e.clip}" : e.kind.ToString()));
        public void Dispose() => host.Dispose();
    }

    static AudioClip Clip(string name, float seconds) => AudioClip.Silent(name, seconds);

    [Fact]
    public void Play_records_clip_loop_volume_and_frame()
    {
        using var r = new Rig();
        // Three frames pass first, so the recorded frame number 3 can be told apart from a default
        // of 0.
        r.host.RunFrames(3);
        r.src.clip = Clip("bgmMainUI", 2);
        r.src.loop = true;
        r.src.volume = 0.5f;
        r.src.Play();
        var play = r.rec.EventsOf(AudioEventKind.Play).Single();
        Assert.Equal((3, "bgmMainUI", true, 0.5f, "bgm"), (play.frame, play.clip, play.loop, play.volume, play.sourceName));
        Assert.True(r.src.isPlaying);
    }

    /// <summary>
    /// With steps of 0.1 seconds, 13 frames of a looping one-second clip give 1.3, which wraps to
    /// 0.3. Ten frames reach the end of the same clip without a loop, and its time goes back to 0.
    /// A clip of length 0 ends even when looping, as there is no length to wrap by.
    /// </summary>
    public static IEnumerable<object[]> Timelines() => new[]
    {
        // clip length, loop, seconds run (frames of 0.1 s), playing after, time after
        new object[] { "plays within its length", 1.0f, false, 5, true, 0.5f },
        new object[] { "ends after its length", 1.0f, false, 10, false, 0f },
        new object[] { "looping wraps", 1.0f, true, 13, true, 0.3f },
        new object[] { "empty clip ends at once", 0f, false, 1, false, 0f },
        new object[] { "empty looping clip does not spin", 0f, true, 3, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Elapsed_time_follows_frames_without_a_device(string name, float length, bool loop, int frames, bool playing, float time)
    {
        using var r = new Rig(useRecorder: false); // silent: no backend at all
        r.host.Frame();
        r.src.clip = Clip("c", length);
        r.src.loop = loop;
        r.src.Play();
        r.host.RunFrames(frames);
        Assert.True(playing == r.src.isPlaying, name);
        // Compared to three decimals, since repeated steps of 0.1 add up with small float errors.
        Assert.Equal(time, r.src.time, 3);
    }

    [Fact]
    public void Audio_time_ignores_the_time_scale()
    {
        using var r = new Rig();
        // With the scale at 0 the scaled game time stands still, yet six frames (0.6 seconds) are
        // enough to end a clip of 0.5 seconds.
        r.world.time.timeScale = 0;
        r.src.clip = Clip("c", 0.5f);
        r.src.Play();
        r.host.RunFrames(6);
        Assert.False(r.src.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_and_play_without_clip_falls_silent()
    {
        using var r = new Rig();
        r.src.clip = Clip("a", 1);
        r.src.Play();
        r.host.RunFrames(4);
        r.src.Play();
        // Four frames had brought the time to 0.4; a second Play sets it back at once, before
        // another frame runs.
        Assert.Equal(0f, r.src.time);
        r.src.clip = null;
        r.src.Play();
        Assert.False(r.src.isPlaying);
        // Restarting sends a Stop before the new Play. Play without a clip sends the Stop alone,
        // so the old sound does not go on.
        Assert.Equal("Play:a Stop Play:a Stop", r.Kinds());
    }

    [Fact]
    public void Stop_pause_and_unpause()
    {
        using var r = new Rig();
        r.src.clip = Clip("a", 1);
        r.src.Play();
        r.host.RunFrames(3);
        r.src.Pause();
        Assert.False(r.src.isPlaying);
        // Twenty paused frames last two seconds, twice the length of the clip, and the time still
        // reads 0.3. After UnPause two more frames bring it to 0.5, so playback goes on from where
        // it was held.
        r.host.RunFrames(20);
        Assert.Equal(0.3f, r.src.time, 3);
        r.src.UnPause();
        r.host.RunFrames(2);
        Assert.Equal(0.5f, r.src.time, 3);
        r.src.Stop();
        Assert.False(r.src.isPlaying);
        Assert.Equal(0f, r.src.time);
        Assert.Equal("Play:a Pause Resume Stop", r.Kinds());
    }

    [Fact]
    public void Loop_changed_after_play_reaches_the_backend_and_the_end_rule()
    {
        // the game's effect channel sets the loop flag right after Play
        using var r = new Rig();
        r.src.clip = Clip("a", 0.5f);
        r.src.Play();
        r.src.loop = true;
        // Twelve frames are 1.2 seconds, so the clip of 0.5 seconds has wrapped twice and stands
        // near 0.2. Once the loop flag is off, the remaining 0.3 seconds run out within the next
        // five frames.
        r.host.RunFrames(12);
        Assert.True(r.src.isPlaying);
        r.src.loop = false;
        r.host.RunFrames(5);
        Assert.False(r.src.isPlaying);
        // A clip that reaches its end by itself sends no Stop to the backend; just the two changes
        // of the loop flag follow the Play.
        Assert.Equal("Play:a Loop Loop", r.Kinds());
        Assert.True(r.rec.events[1].loop);
    }

    [Fact]
    public void Mute_and_volume_are_recorded_and_play_carries_the_mute_state()
    {
        using var r = new Rig();
        r.src.mute = true;
        r.src.mute = true;        // no change, no event
        r.src.volume = -3f;       // clamped to 0
        r.src.clip = Clip("a", 1);
        r.src.Play();
        r.src.mute = false;
        // The indexes used below follow this order: 0 is the first Mute, 1 the clamped Volume, 2
        // the Play that carries the mute state, and 3 the Mute event for switching it off.
        Assert.Equal("Mute Volume Play:a Mute", r.Kinds());
        Assert.Equal(0f, r.src.volume);
        Assert.Equal(0f, r.rec.events[1].volume);
        Assert.True(r.rec.events[2].mute);
        Assert.False(r.rec.events[3].mute);
        Assert.True(r.src.isPlaying); // muted sources keep playing
    }

    [Fact]
    public void One_shots_overlap_and_scale_the_volume()
    {
        using var r = new Rig();
        r.src.volume = 0.5f;
        r.src.clip = Clip("music", 5);
        r.src.Play();
        r.src.PlayOneShot(Clip("Button", 0.2f), 0.5f);
        r.src.PlayOneShot(Clip("Button", 0.2f));
        Assert.Equal(new[] { "music", "Button", "Button" }, r.rec.played);
        var shots = r.rec.EventsOf(AudioEventKind.PlayOneShot);
        // The recorded volume is the source volume times the scale of the shot: 0.5 × 0.5 = 0.25,
        // and 0.5 × 1 = 0.5 when no scale is given.
        Assert.Equal(new[] { 0.25f, 0.5f }, shots.Select(e => e.volume));
        Assert.Same(r.src.clip, r.src.clip);
        // One-shots neither replace the source's clip nor stop it, so the music is still assigned
        // and playing.
        Assert.Equal("music", r.src.clip!.name);
        Assert.True(r.src.isPlaying);
    }

    [Fact]
    public void One_shot_without_clip_logs_and_plays_nothing()
    {
        using var r = new Rig();
        r.src.PlayOneShot(null);
        Assert.Empty(r.rec.events);
        Assert.Contains(r.world.log.entries, e => e.message.Contains("PlayOneShot without a clip"));
    }

    /// <summary>
    /// The parent case first moves the node under an active parent and then switches that parent
    /// off. The node's own flag stays on, so the source has to react to the state of the whole
    /// hierarchy.
    /// </summary>
    public static IEnumerable<object[]> Silencers() => new[]
    {
        new object[] { "disable the source", (Action<Rig>)(r => r.src.enabled = false) },
        new object[] { "deactivate the node", (Action<Rig>)(r => r.node.SetActive(false)) },
        new object[] { "deactivate a parent", (Action<Rig>)(r => { var p = r.world.CreateNode("p"); r.node.SetParent(p); p.SetActive(false); }) },
        new object[] { "destroy the node", (Action<Rig>)(r => r.world.DestroyImmediate(r.node)) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Leaving_the_active_hierarchy_stops_the_sound(string name, Action<Rig> silence)
    {
        using var r = new Rig();
        r.src.clip = Clip("a", 5);
        // A looping clip cannot end by itself, and no frame runs before the checks, so the stop
        // must come from the silencing action itself.
        r.src.loop = true;
        r.src.Play();
        silence(r);
        Assert.False(r.src.isPlaying, name);
        Assert.Contains(r.rec.events, e => e.kind == AudioEventKind.Stop);
    }

    [Fact]
    public void A_disabled_source_ignores_play_with_a_warning()
    {
        using var r = new Rig();
        r.src.clip = Clip("a", 1);
        r.src.enabled = false;
        r.src.Play();
        r.src.PlayOneShot(Clip("b", 1));
        Assert.False(r.src.isPlaying);
        Assert.Empty(r.rec.played);
        // Two warnings are expected, one from Play and one from PlayOneShot; both calls return
        // without reaching the backend.
        Assert.Equal(2, r.world.log.entries.Count(e => e.level == LogLevel.Warning && e.message.Contains("disabled")));
    }

    [Fact]
    public void Play_on_awake_starts_over_each_time_the_source_is_enabled()
    {
        using var r = new Rig();
        var n = r.world.CreateNode("env");
        n.SetActive(false);
        // playOnAwake keeps its default here, unlike in the Rig. Adding the source to an inactive
        // node starts nothing; the sound begins when the node becomes active, and again when the
        // source is re-enabled.
        var env = n.Add(new AudioSource { clip = Clip("bg", 10), loop = true });
        Assert.Empty(r.rec.events);
        n.SetActive(true);
        Assert.True(env.isPlaying);
        env.enabled = false;
        env.enabled = true;
        Assert.Equal("Play:bg Stop Play:bg", r.Kinds());
    }

    /// <summary>
    /// Fails in every member, including Release and Update, so whichever call the engine makes
    /// during a test meets an exception. The shared message lets the test find the failure in the
    /// log.
    /// </summary>
    sealed class ThrowingBackend : IAudioBackend
    {
        public void Play(AudioSource s, AudioClip c, bool l, float v) => throw new InvalidOperationException("no device");
        public void PlayOneShot(AudioSource s, AudioClip c, float v) => throw new InvalidOperationException("no device");
        public void Stop(AudioSource s) => throw new InvalidOperationException("no device");
        public void Pause(AudioSource s) => throw new InvalidOperationException("no device");
        public void Resume(AudioSource s) => throw new InvalidOperationException("no device");
        public void SetVolume(AudioSource s, float v) => throw new InvalidOperationException("no device");
        public void SetMute(AudioSource s, bool m) => throw new InvalidOperationException("no device");
        public void SetLoop(AudioSource s, bool l) => throw new InvalidOperationException("no device");
        public void Release(AudioSource s) => throw new InvalidOperationException("no device");
        public void Update() => throw new InvalidOperationException("no device");
    }

    public static IEnumerable<object[]> Backends() => new[]
    {
        new object[] { "no backend", null! },
        new object[] { "failing backend", new ThrowingBackend() },
    };

    [Theory]
    [MemberData(nameof(Backends))]
    public void Without_a_working_backend_everything_is_silent_and_nothing_throws(string name, IAudioBackend? backend)
    {
        using var r = new Rig(backend, useRecorder: false);
        var s = r.src;
        s.clip = Clip("a", 0.3f);
        // Goes through the source's controls to reach many backend calls. The loop flag must end
        // up false, or the clip would not finish in the frames below.
        s.Play(); s.volume = 0.2f; s.mute = true; s.loop = true; s.loop = false;
        s.PlayOneShot(Clip("b", 1)); s.Pause(); s.UnPause();
        // Five frames are 0.5 seconds, longer than the clip of 0.3, and the pause was lifted
        // before they run.
        r.host.RunFrames(5);
        Assert.False(s.isPlaying, name);   // the bookkeeping still ends the clip
        s.Stop();
        r.world.DestroyImmediate(r.node);
        // Failures of the backend are caught and reported as errors in the world's log. Without a
        // backend there is nothing to report, so that case has no check here.
        if (backend != null) Assert.Contains(r.world.log.entries, e => e.level == LogLevel.Error && e.message.Contains("no device"));
    }

    [Fact]
    public void Instantiated_copy_of_a_playing_source_is_not_playing()
    {
        using var r = new Rig();
        r.src.clip = Clip("a", 5);
        r.src.Play();
        // The copy shares the clip object but not the playing state, so cloning a node with
        // running music does not start the music twice.
        var copy = r.world.Instantiate(r.node).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        Assert.Same(r.src.clip, copy.clip);
    }
}
