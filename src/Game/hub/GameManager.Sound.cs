namespace Lumeko.Game.Hub;

public sealed partial class GameManager
{
    /// <summary>The name of the effect that blocks every other effect while it plays.</summary>
    public const string ShowerSound = "muYuTouChongShui";

    /// <summary>Plays music from the sound bundle (no name: the music channel falls silent).</summary>
    public void PlayBgm(string? name)
    {
        if (bgmAudioSource == null) return;
        bgmAudioSource.clip = string.IsNullOrEmpty(name) ? null : assetsBundleManager?.LoadMyAudioClip(name);
        bgmAudioSource.Play();
    }

    /// <summary>
    /// Plays a sound effect, unless outside a level (only "Button" plays there), the same effect
    /// is still playing, or the shower effect is playing. No name silences the channel.
    /// </summary>
    public void PlaySound(string? name, bool isLoop)
    {
        var src = soundAudioSource;
        if (string.IsNullOrEmpty(name))
        {
            if (src != null) { src.clip = null; src.Play(); src.loop = isLoop; }
            lastSoundName = null;
            return;
        }
        bool inLevel = uiManager?.gameUI != null && uiManager.gameUI.node.activeInHierarchy;
        if (!inLevel && name != "Button") return;
        if (lastSoundName == name) return;
        if (lastSoundName == ShowerSound) return;
        var clip = assetsBundleManager?.LoadMyAudioClip(name);
        if (clip == null || src == null) return;
        src.clip = clip;
        lastSoundName = name;
        src.Play();
        src.loop = isLoop;
        if (!isLoop) Tool.DelayToDo(() => lastSoundName = "", clip.length);
    }

    public void PlayBtnSound() => PlaySound("Button", false);
}
