using System.Globalization;

namespace Lumeko.Game.Hub;

/// <summary>
/// The settings that come with the hub scene (language, openAd, debugTestRunPlatform,
/// isTestGameData, openLogUI), as given by the settings file and the command line.
/// A key that is not given keeps the scene's value.
/// </summary>
public static class SceneSettings
{
    static readonly Dictionary<string, string> Values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The language of the operating system's culture ("Chinese" unless it is English).</summary>
    public static Func<CultureInfo> systemCulture = () => CultureInfo.CurrentUICulture;

    public static void Set(string key, string value) => Values[key] = value;
    public static void Clear() => Values.Clear();
    public static bool TryGet(string key, out string value) => Values.TryGetValue(key, out value!);

    public static void Apply(IEnumerable<KeyValuePair<string, string>> values)
    {
        foreach (var (k, v) in values) Values[k] = v;
    }

    /// <summary>Bool from "true"/"false"/"1"/"0" (any case); otherwise the fallback.</summary>
    public static bool Bool(string key, bool fallback)
    {
        if (!Values.TryGetValue(key, out var v)) return fallback;
        v = v.Trim();
        if (v.Equals("true", StringComparison.OrdinalIgnoreCase) || v == "1") return true;
        if (v.Equals("false", StringComparison.OrdinalIgnoreCase) || v == "0") return false;
        return fallback;
    }

    public static T Enum<T>(string key, T fallback) where T : struct, System.Enum =>
        Values.TryGetValue(key, out var v) && System.Enum.TryParse<T>(v.Trim(), true, out var r) && System.Enum.IsDefined(r) ? r : fallback;

    /// <summary>
    /// The desktop host's language: the setting when given, else the operating system's
    /// (English for English, Chinese for everything else).
    /// </summary>
    public static Language DesktopLanguage()
    {
        if (Values.TryGetValue("language", out var v))
        {
            v = v.Trim();
            if (v.Equals("English", StringComparison.OrdinalIgnoreCase) || v.Equals("en", StringComparison.OrdinalIgnoreCase) || v == "1") return Language.English;
            if (v.Equals("Chinese", StringComparison.OrdinalIgnoreCase) || v.StartsWith("zh", StringComparison.OrdinalIgnoreCase) || v == "0") return Language.Chinese;
        }
        var culture = systemCulture();
        return culture.TwoLetterISOLanguageName == "en" ? Language.English : Language.Chinese;
    }
}
