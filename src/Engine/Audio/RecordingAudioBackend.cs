using System.Globalization;

namespace Lumeko.Engine.Audio;

public enum AudioEventKind { Play, PlayOneShot, Stop, Pause, Resume, Volume, Mute, Loop, Release }

/// <summary>One call a source made to the audio backend, stamped with the frame it happened in.</summary>
public readonly record struct AudioEvent(int frame, AudioEventKind kind, AudioSource source, string? clip, float volume, bool loop, bool mute)
{
    /// <summary>Name of the source's node.</summary>
    public string sourceName => source.node.name;

    public override string ToString()
    {
        var s = $"{frame} {kind} {sourceName}";
        return kind switch
        {
            AudioEventKind.Play => s + string.Create(CultureInfo.InvariantCulture, $" '{clip}' loop={loop} volume={volume:0.###}{(mute ? " muted" : "")}"),
            AudioEventKind.PlayOneShot => s + string.Create(CultureInfo.InvariantCulture, $" '{clip}' volume={volume:0.###}{(mute ? " muted" : "")}"),
            AudioEventKind.Volume => s + string.Create(CultureInfo.InvariantCulture, $" {volume:0.###}"),
            AudioEventKind.Mute => s + (mute ? " on" : " off"),
            AudioEventKind.Loop => s + (loop ? " on" : " off"),
            _ => s,
        };
    }
}

/// <summary>
/// The headless audio backend: plays nothing and records every call with its frame number, so
/// tests (and automation logs) can say what would have sounded.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<AudioEvent> _events = new();

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<AudioEvent> events => _events;

    /// <summary>Also write each event to the source's world log at info level.</summary>
    public bool logEvents { get; set; }

    /// <summary>Frames the host reported through <see cref="Update"/>.</summary>
    public int updates { get; private set; }

    /// <summary>Names of the clips started (main clips and one-shots), in order.</summary>
    public List<string> played
    {
        get
        {
            var list = new List<string>();
            foreach (var e in _events)
                if (e.kind is AudioEventKind.Play or AudioEventKind.PlayOneShot) list.Add(e.clip!);
            return list;
        }
    }

    /// <summary>The events of one source.</summary>
    public List<AudioEvent> EventsOf(AudioSource source) => _events.FindAll(e => e.source == source);

    /// <summary>The events of one kind.</summary>
    public List<AudioEvent> EventsOf(AudioEventKind kind) => _events.FindAll(e => e.kind == kind);

    public void Clear() => _events.Clear();

    void Add(AudioSource s, AudioEventKind kind, string? clip = null, float volume = 0, bool? loop = null)
    {
        var e = new AudioEvent(s.world?.time.frameCount ?? 0, kind, s, clip, volume, loop ?? s.loop, s.mute);
        _events.Add(e);
        if (logEvents) s.world?.log.Info("audio: " + e);
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Add(source, AudioEventKind.Play, clip.name, volume, loop);
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Add(source, AudioEventKind.PlayOneShot, clip.name, volume);
    public void Stop(AudioSource source) => Add(source, AudioEventKind.Stop);
    public void Pause(AudioSource source) => Add(source, AudioEventKind.Pause);
    public void Resume(AudioSource source) => Add(source, AudioEventKind.Resume);
    public void SetVolume(AudioSource source, float volume) => Add(source, AudioEventKind.Volume, volume: volume);
    public void SetMute(AudioSource source, bool mute) => Add(source, AudioEventKind.Mute);
    public void SetLoop(AudioSource source, bool loop) => Add(source, AudioEventKind.Loop, loop: loop);
    public void Release(AudioSource source) => Add(source, AudioEventKind.Release);
    public void Update() => updates++;
}
