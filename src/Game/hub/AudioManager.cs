/*
 * Start puts three audio sources on this node and keeps the node across scene changes. Until it
 * has run, the source fields are null and the channel methods do nothing. The overloads that take
 * a name load the clip through the bundle manager and pass it to the clip overload, which does the
 * playing. Player and envPlayer each hold one clip and replace it, while sePlayer plays one-shots.
 */
using Lumeko.Engine.Audio;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Hub;

/// <summary>The baby game's three audio channels: music / effects, one-shot effects and background.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public AudioSource? envPlayer;
    public AudioSource? sePlayer;
    public AudioSource? Player;
    public Dictionary<string, AudioClip> clipDict = new();
    public bool isBGMState = true;
    public bool isVoiceState = true;

    static AssetsBundleManager? Bundles => Tool.GetMameManager()?.assetsBundleManager;

    protected override void Start()
    {
        Player = node.AddComponent<AudioSource>();
        sePlayer = node.AddComponent<AudioSource>();
        envPlayer = node.AddComponent<AudioSource>();
        world!.KeepAcrossScenes(node);
    }

    /// <summary>
    /// Music names go through LoadVornAudioClip, the other channels' names through LoadMyAudioClip;
    /// with no bundle manager the clip is null.
    /// </summary>
    public void PlayMusic(string name, bool loop, float volume) => PlayMusic(Bundles?.LoadVornAudioClip(name), loop, volume);

    public void PlayMusic(AudioClip? clip, bool loop, float volume)
    {
        if (Player == null) return;
        Player.volume = volume;
        if (Player.isPlaying) Player.Stop();
        Player.clip = clip;
        Player.loop = loop;
        Player.Play();
    }

    public void StopMusic() => Player?.Stop();
    public void MusicMute() { if (Player != null) Player.enabled = false; }
    /// <summary>
    /// Despite its name, this turns the music source back on after MusicMute has disabled it.
    /// </summary>
    public void CloseMusic() { if (Player != null) Player.enabled = true; }
    public void ChangeMusicVolume(float volume) { if (Player != null) Player.volume = volume; }

    public void PlayEnvMusic(string name, bool loop, float volume) => PlayEnvMusic(Bundles?.LoadMyAudioClip(name), loop, volume);

    public void PlayEnvMusic(AudioClip? clip, bool loop, float volume)
    {
        if (envPlayer == null) return;
        if (envPlayer.isPlaying) envPlayer.Stop();
        envPlayer.clip = clip;
        envPlayer.volume = volume;
        envPlayer.loop = loop;
        envPlayer.Play();
    }

    public void StopEnvMusic() => envPlayer?.Stop();
    /// <summary>
    /// Disables the background source without clearing its clip; PlayBGM enables it again.
    /// </summary>
    public void StopBGM() { if (envPlayer != null) envPlayer.enabled = false; }
    public void PlayBGM() { if (envPlayer != null) envPlayer.enabled = true; }

    public void PlaySeSound(string name, float volume) => PlaySeSound(Bundles?.LoadMyAudioClip(name), volume);

    public void PlaySeSound(AudioClip? clip, float volume)
    {
        if (clip != null) sePlayer?.PlayOneShot(clip, volume);
    }

    public void PlaySeSoundOnObject(string name, Node obj, float volume) => PlaySeSoundOnObject(Bundles?.LoadMyAudioClip(name), obj, volume);

    public void PlaySeSoundOnObject(AudioClip? clip, Node obj, float volume)
    {
        // Reuses a source already on the object, so the volume set below stays on it for later
        // sounds, even when the clip is null.
        var src = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        src.volume = volume;
        if (clip != null) src.PlayOneShot(clip);
    }
}
