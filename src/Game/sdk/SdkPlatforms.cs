using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>
/// Wires the platform the program runs as (<c>--platform desktop|android|wechat</c>): the
/// platform flags, the engine's platform kind, the SDK settings, and on Android and WeChat the
/// simulated native SDK or host. The program calls <see cref="Install"/> once, after creating
/// its world and before the hub starts.
/// </summary>
public static class SdkPlatforms
{
    /// <summary>The simulated native Android SDK (with <see cref="GamePlatform.Android"/>).</summary>
    public static SimulatedAndroidSdk? android { get; private set; }

    /// <summary>The simulated mini-game host (with <see cref="GamePlatform.Wechat"/>).</summary>
    public static SimulatedWechatHost? wechat { get; private set; }

    /// <summary>
    /// The program's call (through <see cref="SdkModule"/>): the platform the flags
    /// already name (<c>PlatUtils.Configure</c> ran), the SDK settings from the program's settings,
    /// the data folder of the world.
    /// </summary>
    public static void InstallForProgram(World world, ISettings settings)
    {
        var platform = PlatUtils.isAndroid ? GamePlatform.Android : PlatUtils.isWechat ? GamePlatform.Wechat : GamePlatform.Desktop;
        Install(world, platform, SdkSettings.FromProgramSettings(settings, world.platform.persistentDataPath));
    }

    public static void Install(World world, GamePlatform platform, SdkSettings? settings = null)
    {
        Reset();
        SdkSettings.current = settings ?? new SdkSettings();
        PlatUtils.Configure(platform);
        world.platform.kind = platform switch
        {
            GamePlatform.Android => PlatformKind.Android,
            GamePlatform.Wechat => PlatformKind.WebPlayer,
            _ => PlatformKind.Desktop,
        };
        world.platform.isEditor = platform == GamePlatform.Desktop;
        switch (platform)
        {
            case GamePlatform.Android:
                AndroidBridge.world = world;
                android = new SimulatedAndroidSdk(world, SdkSettings.current);
                AndroidBridge.Register(android);
                AndroidBridge.Register(new SimulatedUnityPlayer());
                AndroidBridge.Register(new SimulatedActivity());
                AndroidBridge.Register(new SimulatedMediaScanner(world));
                AndroidStorage.simulatedRoot = Path.Combine(Path.GetFullPath(SdkSettings.current.dataFolder), "android", "storage", "emulated", "0");
                world.log.Info("[simulated Android] native SDK \"" + QnConstant.JniClassName + "\" installed");
                break;
            case GamePlatform.Wechat:
                wechat = new SimulatedWechatHost(world, SdkSettings.current);
                WX.host = wechat;
                world.log.Info("[simulated WeChat] mini-game host installed");
                break;
        }
    }

    /// <summary>Forgets every process-wide state of the SDK and the simulations (a new run, or a new test).</summary>
    public static void Reset()
    {
        QnUtils.ResetStatics();
        QnTimer.Reset();
        QNLocalStorage.Reset();
        QnGameAnalytics.cur_level = 0;
        QnAdAgentNativeAndroid.androidJavaClass = null;
        QnToolNativeAndroid.androidJavaClass = null;
        AndroidBridge.Reset();
        AndroidStorage.simulatedRoot = null;
        WX.host = null;
        android = null;
        wechat = null;
        SdkSettings.current = new SdkSettings();
    }
}
