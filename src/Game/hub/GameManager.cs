using Lumeko.Engine.Audio;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Hub;

public enum ConProjectLoadUIEnum { Open = 0, Close = 1 }

/// <summary>
/// The hub's centre: language, the scene's settings, the sound preference and its two audio
/// channels, and the start of the panels and of the publishing SDK.
/// </summary>
public sealed partial class GameManager : Component
{
    public Language language = Language.Chinese;
    public bool openAd;
    public DebugTestRunPlatform debugTestRunPlatform = DebugTestRunPlatform.WeChatMiNiGame;
    public bool isTestGameData = true;
    public bool openLogUI;

    public Node? qnUtils;
    public AssetsBundleManager? assetsBundleManager;
    public UIManager? uiManager;
    public DataManager? dataManager;
    public AudioSource? bgmAudioSource;
    public AudioSource? soundAudioSource;
    public string? lastSoundName = "";

    protected override void Awake()
    {
        ApplySceneSettings();
        if (!PlatUtils.isDebug) language = LanguageOfDevice(world!.platform.systemLanguage, language);
        if (!SceneSettings.TryGet("language", out _) && StoredLanguage(world!.prefs?.GetString(Const.language, "")) is { } chosen)
            language = chosen;

        qnUtils = world!.Find("QnUtilsPar")?.Find("QnUtils");
        qnUtils?.SetActive(openAd);

        uiManager ??= node.Find("UICanvas")?.GetComponent<UIManager>();
        dataManager ??= GetComponent<DataManager>();
        uiManager?.logUI?.node.SetActive(openLogUI);

        dataManager?.InitGameData();

        if (world.prefs?.GetString(Const.sound, "") == Const.soundOff) muteAllSound();
        else ReplayAllSound();

        uiManager?.Init();
        ConProjectLoadUI(ConProjectLoadUIEnum.Close);
    }

    /// <summary>The scene's five settings, overridden where the settings file or command line gives them.</summary>
    void ApplySceneSettings()
    {
        if (PlatUtils.isDebug) language = SceneSettings.DesktopLanguage();
        else if (SceneSettings.TryGet("language", out _)) language = SceneSettings.Enum("language", language);
        openAd = SceneSettings.Bool("openAd", openAd);
        debugTestRunPlatform = SceneSettings.Enum("debugTestRunPlatform", debugTestRunPlatform);
        isTestGameData = SceneSettings.Bool("isTestGameData", isTestGameData);
        openLogUI = SceneSettings.Bool("openLogUI", openLogUI);
    }

    /// <summary>The language a player chose on the menu, as stored; null when none (or an unknown text) is stored.</summary>
    public static Language? StoredLanguage(string? stored) => stored switch
    {
        nameof(Language.Chinese) => Language.Chinese,
        nameof(Language.English) => Language.English,
        _ => null,
    };

    /// <summary>
    /// Switches the game to the language (the menu's language button): stores the choice, so the
    /// next start keeps it unless a setting names a language, and brings every panel over.
    /// </summary>
    public void SwitchLanguage(Language newLanguage)
    {
        language = newLanguage;
        world?.prefs?.SetString(Const.language, newLanguage.ToString());
        foreach (var panel in node.GetComponentsInChildren<UIBase>(true)) panel.ApplyLanguage(newLanguage);
        Log.Info($"language: {newLanguage}");
    }

    /// <summary>Chinese (any kind) and unknown languages give Chinese, English gives English, others keep the value.</summary>
    public static Language LanguageOfDevice(string systemLanguage, Language current) => systemLanguage switch
    {
        "Chinese" or "ChineseSimplified" or "ChineseTraditional" or "Unknown" => Language.Chinese,
        "English" => Language.English,
        _ => current,
    };

    public void muteAllSound()
    {
        if (bgmAudioSource != null) bgmAudioSource.mute = true;
        if (soundAudioSource != null) soundAudioSource.mute = true;
    }

    public void ReplayAllSound()
    {
        if (bgmAudioSource != null) bgmAudioSource.mute = false;
        if (soundAudioSource != null) soundAudioSource.mute = false;
    }

    /// <summary>Shows or hides the start scene's project loading panel.</summary>
    public void ConProjectLoadUI(ConProjectLoadUIEnum e)
    {
        var panel = world?.FindIncludingInactive("GameStart")?.Find("UICanvas/ProjectLoadingUI");
        panel?.SetActive(e == ConProjectLoadUIEnum.Open);
    }
}
