using Lumeko.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Lumeko.Engine.Raylib.Audio;

/// <summary>
/// Plays audio sources through raylib's audio device. Each clip is loaded once as a sound; a
/// source's main sound and every one-shot play through aliases of it (sharing the samples).
/// Looping main sounds restart when they end. Without an audio device (<see cref="deviceReady"/>
/// false) every call does nothing: the game runs silently. A device without a clock (ALSA's null
/// device, which takes samples as fast as they can be mixed and keeps a core busy doing so) is
/// found by a short silent probe at start and closed: the game then runs silently too.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class ClipSound { public Raylib_cs.Sound sound; }

    sealed class Voice
    {
        public Raylib_cs.Sound alias;
        public bool loop, paused;
        public float volume;
    }

    sealed class SourceState
    {
        public Voice? main;
        public readonly List<Voice> shots = new();
        public bool mute;
    }

    /// <summary>Length of the silent probe; a device that has played it long before this much real time passed has no clock.</summary>
    const float ProbeSeconds = 0.4f;

    readonly List<ClipSound> _clips = new();
    readonly List<SourceState> _sources = new();
    Raylib_cs.Sound _probe;
    long _probeStart;
    bool _probing;

    public RaylibAudioBackend()
    {
        RaylibNative.QuietLogs();
        try
        {
            RL.InitAudioDevice();
            _deviceReady = RL.IsAudioDeviceReady();
        }
        catch (DllNotFoundException) { _deviceReady = false; }
        if (_deviceReady) StartProbe();
    }

    /// <summary>True when the device turned out to have no clock and was closed.</summary>
    public bool closedWithoutClock { get; private set; }

    /// <summary>Told once, with a line for the log, when the device was closed for having no clock.</summary>
    public event Action<string>? closed;

    unsafe void StartProbe()
    {
        int frames = (int)(22050 * ProbeSeconds);
        var silence = new short[frames];
        fixed (short* p = silence)
        {
            var wave = new Raylib_cs.Wave { SampleCount = (uint)frames, SampleRate = 22050, SampleSize = 16, Channels = 1, Data = p };
            _probe = RL.LoadSoundFromWave(wave);
        }
        RL.PlaySound(_probe);
        _probeStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _probing = true;
    }

    /// <summary>Ends the probe: a real device is still playing it after half its length.</summary>
    void CheckProbe()
    {
        double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(_probeStart).TotalSeconds;
        bool playing = RL.IsSoundPlaying(_probe);
        if (playing && elapsed < ProbeSeconds / 2) return;
        _probing = false;
        RL.StopSound(_probe);
        RL.UnloadSound(_probe);
        if (playing) return;
        if (elapsed >= ProbeSeconds / 2) return;
        closedWithoutClock = true;
        Close();
        closed?.Invoke("the audio device plays faster than real time (no clock, e.g. a null device): the game runs silently");
    }

    /// <summary>False when no sound device could be opened (all playback is then silent).</summary>
    public bool deviceReady => _deviceReady && !_closed;
    readonly bool _deviceReady;
    bool _closed;

    unsafe Raylib_cs.Sound? SoundOf(AudioClip clip)
    {
        if (clip.backendHandle is ClipSound cs) return cs.sound;
        if (clip.samples.Length == 0) return null;
        fixed (short* p = clip.samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.frameCount, // raylib counts frames here
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            cs = new ClipSound { sound = RL.LoadSoundFromWave(wave) };
        }
        clip.backendHandle = cs;
        _clips.Add(cs);
        return cs.sound;
    }

    SourceState StateOf(AudioSource s)
    {
        if (s.backendHandle is SourceState st) return st;
        st = new SourceState { mute = s.mute };
        s.backendHandle = st;
        _sources.Add(st);
        return st;
    }

    Voice? Start(AudioClip clip, float volume, bool mute, bool loop)
    {
        var snd = SoundOf(clip);
        if (snd == null) return null;
        var v = new Voice { alias = RL.LoadSoundAlias(snd.Value), loop = loop, volume = volume };
        RL.SetSoundVolume(v.alias, mute ? 0 : volume);
        RL.PlaySound(v.alias);
        return v;
    }

    static void Kill(Voice v)
    {
        RL.StopSound(v.alias);
        RL.UnloadSoundAlias(v.alias);
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!deviceReady) return;
        var st = StateOf(source);
        st.mute = source.mute;
        if (st.main != null) { Kill(st.main); st.main = null; }
        st.main = Start(clip, volume, st.mute, loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!deviceReady) return;
        var st = StateOf(source);
        st.mute = source.mute;
        var v = Start(clip, volume, st.mute, false);
        if (v != null) st.shots.Add(v);
    }

    public void Stop(AudioSource source)
    {
        if (!deviceReady || source.backendHandle is not SourceState st) return;
        if (st.main != null) { Kill(st.main); st.main = null; }
        foreach (var v in st.shots) Kill(v);
        st.shots.Clear();
    }

    public void Pause(AudioSource source)
    {
        if (!deviceReady || source.backendHandle is not SourceState { main: { } m }) return;
        m.paused = true;
        RL.PauseSound(m.alias);
    }

    public void Resume(AudioSource source)
    {
        if (!deviceReady || source.backendHandle is not SourceState { main: { } m }) return;
        m.paused = false;
        RL.ResumeSound(m.alias);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!deviceReady || source.backendHandle is not SourceState st) return;
        if (st.main != null)
        {
            st.main.volume = volume;
            RL.SetSoundVolume(st.main.alias, st.mute ? 0 : volume);
        }
    }

    public void SetMute(AudioSource source, bool mute)
    {
        if (!deviceReady) return;
        var st = StateOf(source);
        st.mute = mute;
        if (st.main != null) RL.SetSoundVolume(st.main.alias, mute ? 0 : st.main.volume);
        foreach (var v in st.shots) RL.SetSoundVolume(v.alias, mute ? 0 : v.volume);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (source.backendHandle is SourceState { main: { } m }) m.loop = loop;
    }

    public void Release(AudioSource source)
    {
        if (source.backendHandle is not SourceState st) return;
        if (deviceReady)
        {
            if (st.main != null) Kill(st.main);
            foreach (var v in st.shots) Kill(v);
        }
        st.main = null;
        st.shots.Clear();
        _sources.Remove(st);
        source.backendHandle = null;
    }

    public void Update()
    {
        if (!deviceReady) return;
        if (_probing)
        {
            CheckProbe();
            if (!deviceReady) return;
        }
        for (int i = 0; i < _sources.Count; i++)
        {
            var st = _sources[i];
            if (st.main is { loop: true, paused: false } m && !RL.IsSoundPlaying(m.alias)) RL.PlaySound(m.alias);
            for (int k = st.shots.Count - 1; k >= 0; k--)
            {
                if (RL.IsSoundPlaying(st.shots[k].alias)) continue;
                RL.UnloadSoundAlias(st.shots[k].alias);
                st.shots.RemoveAt(k);
            }
        }
    }

    public void Dispose() => Close();

    void Close()
    {
        if (!deviceReady || _closed) return;
        _closed = true;
        if (_probing)
        {
            _probing = false;
            RL.StopSound(_probe);
            RL.UnloadSound(_probe);
        }
        foreach (var st in _sources)
        {
            if (st.main != null) Kill(st.main);
            foreach (var v in st.shots) Kill(v);
            // sources may still stop or release after the device closed (the world is torn down
            // later): they must find nothing left to unload
            st.main = null;
            st.shots.Clear();
        }
        _sources.Clear();
        foreach (var c in _clips) RL.UnloadSound(c.sound);
        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
