namespace Lumeko.Game.Sdk;

/// <summary>
/// Deployment settings of the publishing SDK. The program fills them from its settings file and
/// --set options and hands them to <see cref="SdkPlatforms.Install"/>; the SDK reads
/// <see cref="current"/>. Defaults point at reserved example hosts over the secure scheme, so an
/// unconfigured run never talks to a real third party (its requests fail and the SDK carries on
/// with its local configuration).
/// </summary>
public sealed record SdkSettings
{
    /// <summary>Base address of the SDK server; the agents append "gss?" and the query.</summary>
    public string sdkServerUrl { get; init; } = "https://sdk.lumeko.example/";

    /// <summary>Base address of the report server (level and event reports of the Android agent).</summary>
    public string reportServerUrl { get; init; } = "https://report.lumeko.example/";

    /// <summary>Scheme and host of the file server that serves the bundles of the mini-game host.</summary>
    public string fileServerBase { get; init; } = "https://files.lumeko.example";

    /// <summary>Password of the AES key derivation. A secret: never logged.</summary>
    public string aesPassword { get; init; } = "garnetwo59207314";

    /// <summary>A file that replaces the built-in local configuration "QnConfig/configs" (null: built in / package resource).</summary>
    public string? localConfigFile { get; init; }

    /// <summary>A file with what the simulated native Android SDK answers to "getLocalConfig" (null: built in).</summary>
    public string? androidLocalConfigFile { get; init; }

    /// <summary>Data folder of the run; the simulated mini-game host keeps its user files and photo album below it.</summary>
    public string dataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "lumeko");

    /// <summary>Length of the simulated rewarded and full-screen videos, in seconds of game time.</summary>
    public float simulatedVideoSeconds { get; init; } = 5f;

    /// <summary>The simulated mini-game host refuses the login (tests the failure path).</summary>
    public bool simulatedLoginFails { get; init; }

    /// <summary>
    /// The SDK's part of the program's settings (settings file and --set): the keys
    /// "sdkServerUrl", "reportServerUrl", "fileServerBase", "aesPassword", "sdkLocalConfig",
    /// "androidLocalConfig", "simulatedVideoSeconds" and "simulatedLoginFails"; absent keys keep
    /// the defaults. The data folder is the program's.
    /// </summary>
    public static SdkSettings FromProgramSettings(ISettings s, string dataFolder)
    {
        var d = new SdkSettings();
        return d with
        {
            sdkServerUrl = s.GetString(nameof(sdkServerUrl), d.sdkServerUrl),
            reportServerUrl = s.GetString(nameof(reportServerUrl), d.reportServerUrl),
            fileServerBase = s.GetString(nameof(fileServerBase), d.fileServerBase),
            aesPassword = s.GetString(nameof(aesPassword), d.aesPassword),
            localConfigFile = s.GetPath(LocalConfigKey),
            androidLocalConfigFile = s.GetPath(AndroidLocalConfigKey),
            dataFolder = dataFolder,
            simulatedVideoSeconds = Math.Max(0, s.GetFloat(nameof(simulatedVideoSeconds), d.simulatedVideoSeconds)),
            simulatedLoginFails = s.GetBool(nameof(simulatedLoginFails), d.simulatedLoginFails),
        };
    }

    public const string LocalConfigKey = "sdkLocalConfig", AndroidLocalConfigKey = "androidLocalConfig";

    /// <summary>Largest configuration file the SDK reads.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The built-in addresses: reserved example hosts that stand for "not configured".</summary>
    public static readonly string[] UnconfiguredHosts = ["sdk.lumeko.example", "report.lumeko.example", "files.lumeko.example"];

    /// <summary>
    /// False for an address on one of the built-in example hosts: such an address was never
    /// configured, and is not contacted at all (not even looked up).
    /// </summary>
    public bool IsConfigured(string url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var u) || Array.IndexOf(UnconfiguredHosts, u.Host.ToLowerInvariant()) < 0;

    static readonly HashSet<string> ReportedHosts = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Logs, once per host while these settings are in force, that a request was not sent because its server is not configured.</summary>
    public void ReportNotConfigured(string url)
    {
        var host = Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.Host : url;
        lock (ReportedHosts)
            if (!ReportedHosts.Add(host)) return;
        Lumeko.Engine.Runtime.Log.Warning($"[QnCommon]: server {host} is not configured (set sdkServerUrl, reportServerUrl or fileServerBase); the request is not sent");
    }

    /// <summary>The settings in force (set by <see cref="SdkPlatforms.Install"/>).</summary>
    public static SdkSettings current
    {
        get => _current;
        set
        {
            _current = value;
            lock (ReportedHosts) ReportedHosts.Clear();
        }
    }

    static SdkSettings _current = new();

    /// <summary>Joins a base address and "gss?" with exactly one slash between them.</summary>
    public static string GssUrl(string baseUrl) => baseUrl.TrimEnd('/') + "/gss?";

    /// <summary>The address the bundle manager downloads from: file server + the fixed bundle path.</summary>
    public string webLoadPath => fileServerBase.TrimEnd('/') + BundlePath;

    /// <summary>Path of the bundles on the file server (ends with a slash).</summary>
    public const string BundlePath = "/file/wechat/lumavex/v110/wechat.lumavex.v110.res/StreamingAssets/";

    /// <summary>Text form without the password.</summary>
    public override string ToString() =>
        $"SdkSettings {{ sdkServerUrl = {sdkServerUrl}, reportServerUrl = {reportServerUrl}, fileServerBase = {fileServerBase}, aesPassword = ***, dataFolder = {dataFolder} }}";
}
