using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>
/// The publisher's native Android SDK, class "aa.b.c.a", simulated on the desktop for
/// <c>--platform android</c>. Its static methods do what the SDK's agents expect of the real
/// one: "getLocalConfig" answers the app id, version, channel, device info and configuration
/// from a local file (or the built-in default); the advert methods draw clearly marked fake
/// adverts on the simulated platform layer; "showVideo" shows a rewarded video card with a
/// countdown and answers by the message <c>rewardVideoAdCallBack</c> to the node "QnUtils" with
/// {"code": 1, …} when watched to the end and {"code": 0, …} when closed early; vibration,
/// level reports and exit are logged. Every call is recorded in <see cref="calls"/>.
/// </summary>
public sealed class SimulatedAndroidSdk : SimulatedJavaClass
{
    readonly World _world;
    readonly SdkSettings _settings;
    readonly List<string> _calls = new();

    public SimulatedAndroidSdk(World world, SdkSettings settings)
    {
        _world = world;
        _settings = settings;
        layer = new SimulatedAdLayer(world, "Android");
    }

    public override string className => QnConstant.JniClassName;

    /// <summary>The drawn adverts.</summary>
    public SimulatedAdLayer layer { get; }

    /// <summary>Every call received, as "method(arg, …)".</summary>
    public IReadOnlyList<string> calls => _calls;

    void Note(string method, object?[] args)
    {
        var text = method + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
        _calls.Add(text);
        _world.log.Info("[simulated Android] " + text);
    }

    public override object? CallStatic(string method, object?[] args)
    {
        Note(method, args);
        switch (method)
        {
            case "getLocalConfig": return LocalConfig();
            case "reportLevel": return null;
            case "showNativeMoreGame": layer.ShowInfo("更多游戏", "More games from the publisher would be listed here."); return null;
            case "showPrivacyAgreement": layer.ShowInfo("隐私协议", "The publisher's privacy agreement would be shown here."); return null;
            case "vibrateShort": case "vibrateLong": case "gameExit": return null;
            case "showBanner":
                var b = QnAdParame.FromJson(Arg(args, 0));
                layer.ShowBanner("Banner #" + (b?.location ?? 0) + (b?.isTimeRefresh == true ? " (refresh)" : ""));
                return null;
            case "hideBanner": layer.HideBanner(); return null;
            case "showInterstitial": layer.ShowInterstitial("插屏广告"); return null;
            case "showFullScreenVideo":
                layer.ShowVideo("全屏视频广告", _settings.simulatedVideoSeconds, rewarded: false, _ => { });
                return null;
            case "showVideo":
                layer.ShowVideo("激励视频广告", _settings.simulatedVideoSeconds, rewarded: true, ended =>
                {
                    var answer = new JsonObject
                    {
                        ["code"] = ended ? 1 : 0,
                        ["msg"] = ended ? "reward video completed" : "reward video closed before the end",
                    };
                    AndroidBridge.UnitySendMessage("QnUtils", "rewardVideoAdCallBack", answer.ToJsonString());
                });
                return null;
            case "showNativeIcon":
                layer.ShowIcon(QnAdParame.FromJson(Arg(args, 0)) ?? new QnAdParame());
                return null;
            case "hideNativeIcon": layer.HideIcon(); return null;
            default: return base.CallStatic(method, args);
        }
    }

    static string? Arg(object?[] args, int i) => i < args.Length ? args[i] as string : null;

    /// <summary>The answer of "getLocalConfig": the file of the settings, or the built-in one.</summary>
    string LocalConfig()
    {
        var file = _settings.androidLocalConfigFile;
        string text;
        if (string.IsNullOrEmpty(file)) text = SdkDefaults.AndroidLocalConfigJson;
        else
        {
            text = BoundedFile.ReadAllText(file, SdkSettings.MaxFileBytes, "file", out var error)
                ?? throw new AndroidJavaException($"java.io.IOException: {error}");
        }
        try { return JsonNode.Parse(text)?.ToJsonString() ?? "null"; }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new AndroidJavaException($"org.json.JSONException: {e.Message}");
        }
    }
}

/// <summary>"com.unity3d.player.UnityPlayer": its static field "currentActivity".</summary>
public sealed class SimulatedUnityPlayer : SimulatedJavaClass
{
    public override string className => "com.unity3d.player.UnityPlayer";
    public override object? GetStatic(string field) =>
        field == "currentActivity" ? new AndroidJavaObject("android.app.Activity") : base.GetStatic(field);
}

/// <summary>"android.app.Activity": an opaque activity object.</summary>
public sealed class SimulatedActivity : SimulatedJavaClass
{
    public override string className => "android.app.Activity";
    public override object? Construct(object?[] args) => new object();
}

/// <summary>"android.media.MediaScannerConnection": records the paths asked to be scanned.</summary>
public sealed class SimulatedMediaScanner : SimulatedJavaClass
{
    readonly World _world;
    public readonly List<string> scanned = new();
    public SimulatedMediaScanner(World world) { _world = world; }
    public override string className => "android.media.MediaScannerConnection";
    public override object? Construct(object?[] args) => new object();

    public override object? CallStatic(string method, object?[] args)
    {
        if (method != "scanFile") return base.CallStatic(method, args);
        if (args.Length > 1 && args[1] is string[] paths)
            foreach (var p in paths) { scanned.Add(p); _world.log.Info("[simulated Android] media scan: " + p); }
        return null;
    }
}
