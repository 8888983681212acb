using System.Globalization;
using System.Runtime.CompilerServices;
using Lumeko.Engine;
using Lumeko.Game.App;

namespace Lumeko.Game;

/// <summary>Hands the program's settings to the hub scene and the SDK before the start scene begins.</summary>
static class HubBoot
{
#pragma warning disable CA2255 // the hub plugs into the program's start-up when the game assembly loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => GameBoot.beforeStartScene += Configure;

    static void Configure(World world, GameSettings settings)
    {
        SceneSettings.Clear();
        SceneSettings.Apply(settings.values);
        var platform = PlatUtils.isAndroid ? GamePlatform.Android : PlatUtils.isWechat ? GamePlatform.Wechat : GamePlatform.Desktop;
        SdkPlatforms.Install(world, platform, SdkSettingsFrom(settings, world.platform.persistentDataPath));
    }

    /// <summary>The SDK's deployment settings: defaults, overridden by the keys of the same name.</summary>
    public static SdkSettings SdkSettingsFrom(GameSettings s, string dataFolder)
    {
        var d = new SdkSettings();
        string? File(string key) => s.Has(key) && s.GetString(key).Length > 0 ? s.GetString(key) : null;
        return d with
        {
            sdkServerUrl = s.GetString(nameof(SdkSettings.sdkServerUrl), d.sdkServerUrl),
            reportServerUrl = s.GetString(nameof(SdkSettings.reportServerUrl), d.reportServerUrl),
            fileServerBase = s.GetString(nameof(SdkSettings.fileServerBase), d.fileServerBase),
            aesPassword = s.GetString(nameof(SdkSettings.aesPassword), d.aesPassword),
            localConfigFile = File(nameof(SdkSettings.localConfigFile)),
            androidLocalConfigFile = File(nameof(SdkSettings.androidLocalConfigFile)),
            simulatedVideoSeconds = s.GetFloat(nameof(SdkSettings.simulatedVideoSeconds), d.simulatedVideoSeconds),
            dataFolder = dataFolder,
        };
    }
}
