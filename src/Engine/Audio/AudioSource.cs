using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Audio;

/// <summary>
/// A sound channel on a node: one main clip (<see cref="Play"/>, optionally looping) plus
/// overlapping one-shots (<see cref="PlayOneShot"/>), with volume and mute.
///
/// The source keeps the truth about what plays: <see cref="isPlaying"/> and <see cref="time"/>
/// follow the world's unscaled frame time (audio does not slow down with the time scale), so a
/// non-looping clip stops "playing" after its length even with no sound device. Every change is
/// passed to the world's <see cref="World.audio"/> backend; no backend, or one that throws, means
/// silence and a log line, never an exception.
///
/// Like a channel in a mixing desk, the source only sounds while it is active and enabled:
/// disabling it (or deactivating its node) stops its sound, and Play while disabled is ignored
/// with a warning. With <see cref="playOnAwake"/> set, enabling it starts its clip from the top.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The main clip; Play with none silences the source.</summary>
    public AudioClip? clip;

    /// <summary>Plays <see cref="clip"/> from the start whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    [SerializeField] bool _loop;
    [SerializeField] bool _mute;
    [SerializeField] float _volume = 1f;

    [NonSerialized] bool _playing;
    [NonSerialized] bool _paused;
    [NonSerialized] double _time;
    [NonSerialized] AudioClip? _playingClip;
    [NonSerialized] IAudioBackend? _backend;     // the backend the current sounds went to

    /// <summary>Free slot for the backend's per-source state.</summary>
    [NonSerialized] public object? backendHandle;

    /// <summary>Loop the main clip. Changing it while playing takes effect at once.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_playing || _paused) Call(_backend, AudioCall.Loop, null, 0);
        }
    }

    /// <summary>Silences everything the source plays without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            Call(_backend ?? Backend, AudioCall.Mute, null, 0);
        }
    }

    /// <summary>Volume in [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (_volume == v) return;
            _volume = v;
            Call(_backend ?? Backend, AudioCall.Volume, null, v);
        }
    }

    /// <summary>True while the main clip plays (a non-looping clip stops after its length; pausing clears it).</summary>
    public bool isPlaying => _playing;

    /// <summary>True while the main clip is paused.</summary>
    public bool isPaused => _paused;

    /// <summary>Seconds into the main clip (0 when stopped).</summary>
    public float time => (float)_time;

    IAudioBackend? Backend => world?.audio;

    /// <summary>Plays <see cref="clip"/> from its start, replacing the main clip that played; with no clip the source falls silent.</summary>
    public void Play()
    {
        if (_node == null || world == null) return;
        if (!isActiveAndEnabled)
        {
            // falling silent needs no device: only a clip that cannot start is worth a line
            if (clip != null) world.log.Warning($"AudioSource on '{name}' is disabled: cannot play '{clip.name}'");
            return;
        }
        StopMain();
        if (clip == null) return;
        _backend = Backend;
        _playingClip = clip;
        _playing = true;
        _paused = false;
        _time = 0;
        Call(_backend, AudioCall.Play, clip, _volume);
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        if (_node == null) return;
        var b = _backend ?? Backend;
        bool any = _playing || _paused || _backend != null;
        _playing = _paused = false;
        _time = 0;
        _playingClip = null;
        if (any) Call(b, AudioCall.Stop, null, 0);
        _backend = null;
    }

    /// <summary>Pauses the main clip; <see cref="UnPause"/> resumes it, <see cref="Play"/> starts it over.</summary>
    public void Pause()
    {
        if (!_playing) return;
        _playing = false;
        _paused = true;
        Call(_backend, AudioCall.Pause, null, 0);
    }

    /// <summary>Resumes a paused main clip where it was.</summary>
    public void UnPause()
    {
        if (!_paused || !isActiveAndEnabled) return;
        _paused = false;
        _playing = true;
        Call(_backend, AudioCall.Resume, null, 0);
    }

    /// <summary>Plays a clip once over whatever plays, at volume × <paramref name="volumeScale"/>; it does not change <see cref="clip"/> or <see cref="isPlaying"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (_node == null || world == null) return;
        if (oneShot == null)
        {
            world.log.Warning($"AudioSource on '{name}': PlayOneShot without a clip");
            return;
        }
        if (!isActiveAndEnabled)
        {
            world.log.Warning($"AudioSource on '{name}' is disabled: cannot play '{oneShot.name}'");
            return;
        }
        if (float.IsNaN(volumeScale) || volumeScale < 0) volumeScale = 0;
        _backend ??= Backend;
        Call(_backend, AudioCall.OneShot, oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        var b = _backend ?? Backend;
        _backend = null;
        Call(b, AudioCall.Release, null, 0);
    }

    protected override void Update()
    {
        if (!_playing || _playingClip == null) return;
        _time += world!.time.unscaledDeltaTime;
        float len = _playingClip.length;
        if (_time < len) return;
        if (_loop && len > 0) _time %= len;
        else
        {
            // the device's sound has run out by itself: only the bookkeeping ends here
            _playing = false;
            _time = 0;
            _playingClip = null;
        }
    }

    protected override void OnCloned(Component original)
    {
        _playing = _paused = false;
        _time = 0;
        _playingClip = null;
        _backend = null;
        backendHandle = null;
    }

    void StopMain()
    {
        if (!_playing && !_paused) return;
        _playing = _paused = false;
        _time = 0;
        _playingClip = null;
        Call(_backend, AudioCall.Stop, null, 0);
    }

    enum AudioCall { Play, OneShot, Stop, Pause, Resume, Volume, Mute, Loop, Release }

    void Call(IAudioBackend? b, AudioCall what, AudioClip? c, float v)
    {
        if (b == null) return;
        try
        {
            switch (what)
            {
                case AudioCall.Play: b.Play(this, c!, _loop, v); break;
                case AudioCall.OneShot: b.PlayOneShot(this, c!, v); break;
                case AudioCall.Stop: b.Stop(this); break;
                case AudioCall.Pause: b.Pause(this); break;
                case AudioCall.Resume: b.Resume(this); break;
                case AudioCall.Volume: b.SetVolume(this, v); break;
                case AudioCall.Mute: b.SetMute(this, _mute); break;
                case AudioCall.Loop: b.SetLoop(this, _loop); break;
                case AudioCall.Release: b.Release(this); break;
            }
        }
        catch (Exception e)
        {
            var log = world?.log ?? Log.current;
            log.Error($"audio backend failed ({what} on '{_node?.name}'{(c != null ? $", clip '{c.name}'" : "")}): {e.Message}");
        }
    }
}
