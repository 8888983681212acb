namespace Lumeko.Engine.Runtime;

/// <summary>The kind of platform the program runs as.</summary>
public enum PlatformKind { Desktop = 0, Android = 1, WebPlayer = 2 }

/// <summary>Facts about where the program runs.</summary>
public sealed class Platform
{
    public PlatformKind kind { get; set; } = PlatformKind.Desktop;

    /// <summary>True on a development desktop host.</summary>
    public bool isEditor { get; set; } = true;

    /// <summary>System language name ("Chinese", "ChineseSimplified", "ChineseTraditional", "English", "Japanese", …, "Unknown").</summary>
    public string systemLanguage { get; set; } = "English";

    /// <summary>Writable per-user data folder.</summary>
    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "lumeko");

    /// <summary>Read-only package data folder (bundles).</summary>
    public string streamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Maps a .NET culture to the language names above.</summary>
    public static string LanguageOfCulture(System.Globalization.CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase))
                return "ChineseTraditional";
            return "ChineseSimplified";
        }
        if (string.IsNullOrEmpty(name)) return "Unknown";
        var english = culture.TwoLetterISOLanguageName switch
        {
            "en" => "English", "ja" => "Japanese", "ko" => "Korean", "fr" => "French", "de" => "German",
            "es" => "Spanish", "it" => "Italian", "pt" => "Portuguese", "ru" => "Russian", "nl" => "Dutch",
            "pl" => "Polish", "tr" => "Turkish", "ar" => "Arabic", "th" => "Thai", "vi" => "Vietnamese",
            "id" => "Indonesian", "sv" => "Swedish", "fi" => "Finnish", "da" => "Danish", "nb" or "no" => "Norwegian",
            "cs" => "Czech", "el" => "Greek", "he" => "Hebrew", "hu" => "Hungarian", "uk" => "Ukrainian",
            _ => "Unknown",
        };
        return english;
    }
}
