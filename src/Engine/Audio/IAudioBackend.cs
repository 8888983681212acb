namespace Lumeko.Engine.Audio;

/// <summary>
/// Plays audio clips for audio sources: a sound device, or a silent backend that records.
/// <see cref="AudioSource"/> is the only caller; it keeps the truth about what should sound
/// (isPlaying, elapsed time, loop, mute, volume) and tells the backend about every change.
///
/// Contract for implementers:
/// <list type="bullet">
/// <item>Per source there is one "main" sound (started by <see cref="Play"/>, replacing the one
/// before) and any number of overlapping one-shots.</item>
/// <item>Volumes are the source's volume in [0, 1] (for a one-shot already multiplied by its
/// scale). Mute is separate: a muted source keeps playing silently, so unmuting brings the
/// sound back where it is. At <see cref="Play"/> / <see cref="PlayOneShot"/> read
/// <see cref="AudioSource.mute"/> for the current mute state; <see cref="SetMute"/> reports
/// changes while sounds run.</item>
/// <item>A non-looping main sound simply ends on its own; nothing is reported back.</item>
/// <item><see cref="AudioClip.backendHandle"/> is free for the backend to cache its loaded form of
/// a clip; <see cref="AudioSource.backendHandle"/> likewise for per-source state.</item>
/// <item>Exceptions are allowed but pointless: the source catches them, logs one line and goes on
/// silently. No sound device is a normal case: do nothing then.</item>
/// </list>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as the source's main sound (any main sound before is stopped).</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>Plays a clip once, overlapping whatever the source plays; <see cref="Stop"/> ends it too.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the source's main sound and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses the source's main sound (it resumes with <see cref="Resume"/>).</summary>
    void Pause(AudioSource source);

    /// <summary>Resumes a paused main sound where it was.</summary>
    void Resume(AudioSource source);

    /// <summary>The source's volume changed (applies to its main sound).</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>The source was muted or unmuted (applies to everything it plays).</summary>
    void SetMute(AudioSource source, bool mute);

    /// <summary>The loop flag of the running main sound changed.</summary>
    void SetLoop(AudioSource source, bool loop);

    /// <summary>The source was destroyed: forget whatever is kept for it.</summary>
    void Release(AudioSource source);

    /// <summary>Called by the host once per frame (stream refills and the like).</summary>
    void Update();
}
