/*
 * Runs a settings panel whose two switches flip the music and sound flags on the shared
 * AudioManager and show an "off" mark while a flag is false. Start hooks up the buttons, OnEnable
 * redraws the marks from the flags, and a switch click changes flag, playback and mark together.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>A settings panel of the baby game: music and sound switches (flags of <see cref="AudioManager"/>, not stored) and close.</summary>
public sealed class SettingHandle : Component
{
    public Button? closeBtn, bgm, voice;
    public Image? bgmOff, voiceOff;

    static AudioManager? Audio => AudioManager.Instance;

    protected override void Start()
    {
        Log.Info("SettingHandle");
        closeBtn?.onClick.AddListener(OnClickClose);
        bgm?.onClick.AddListener(OnClickBGM);
        voice?.onClick.AddListener(OnClickVoice);
        // With no audio manager the pattern does not match, so both marks are hidden.
        bgmOff?.node.SetActive(Audio is { isBGMState: false });
        voiceOff?.node.SetActive(Audio is { isVoiceState: false });
    }

    protected override void OnEnable()
    {
        // the flags are shared by both panels: show them as they stand now
        if (Audio == null) return;
        bgmOff?.node.SetActive(!Audio.isBGMState);
        voiceOff?.node.SetActive(!Audio.isVoiceState);
    }

    public void OnClickClose()
    {
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        node.SetActive(false);
    }

    public void OnClickBGM()
    {
        var a = Audio;
        a?.PlayMusic("button_tap(按钮)", false, 1);
        if (a == null) return;
        if (a.isBGMState)
        {
            a.isBGMState = false;
            a.StopBGM();
            bgmOff?.node.SetActive(true);
        }
        else
        {
            a.isBGMState = true;
            a.PlayBGM();
            bgmOff?.node.SetActive(false);
        }
    }

    public void OnClickVoice()
    {
        var a = Audio;
        // The tap is requested before the flag flips, so it is issued under the old sound state.
        a?.PlayMusic("button_tap(按钮)", false, 1);
        if (a == null) return;
        if (a.isVoiceState)
        {
            a.isVoiceState = false;
            a.MusicMute();
            voiceOff?.node.SetActive(true);
        }
        else
        {
            a.isVoiceState = true;
            // Despite its name, CloseMusic is called when sound is switched on, as the counterpart
            // of MusicMute above.
            a.CloseMusic();
            voiceOff?.node.SetActive(false);
        }
    }
}
