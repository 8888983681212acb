using System.Globalization;
using System.Text.Json;
using Lumeko.Engine.Runtime;

namespace Lumeko.Game.App;

/// <summary>
/// The game's settings: the five that come with the start scene (<see cref="language"/>,
/// <see cref="openAd"/>, <see cref="debugTestRunPlatform"/>, <see cref="isTestGameData"/>,
/// <see cref="openLogUI"/>) and any others, as text by key with typed lookups and defaults.
/// Sources, later ones winning: the defaults, a settings file, <c>--set</c> overrides.
/// A value that does not parse as the asked type yields the default and one warning.
/// </summary>
public sealed class GameSettings : ISettings
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Where warnings about bad values go (the world's logger once it exists).</summary>
    public Logger? log { get; set; }

    /// <summary>The system language name used when no language is set (see <see cref="Platform.systemLanguage"/>).</summary>
    public string systemLanguage { get; set; } = "Unknown";

    public IReadOnlyDictionary<string, string> values => _values;

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, string value) => _values[key] = value;

    public bool Remove(string key) => _values.Remove(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        switch (v.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on": return true;
            case "false" or "0" or "no" or "off": return false;
            default: Warn(key, v, "true or false"); return defaultValue;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (int.TryParse(v.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Warn(key, v, "a whole number");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (float.TryParse(v.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        Warn(key, v, "a number");
        return defaultValue;
    }

    /// <summary>An enum by member name (case-insensitive) or by number.</summary>
    public T GetEnum<T>(string key, T defaultValue) where T : struct, Enum
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        var s = v.Trim();
        if (Enum.TryParse<T>(s, true, out var e) && (Enum.IsDefined(e) || !int.TryParse(s, out _))) return e;
        Warn(key, v, string.Join(" or ", Enum.GetNames<T>()));
        return defaultValue;
    }

    /// <summary>
    /// A file or folder path, made absolute; null when the setting is absent or empty, and null
    /// with one warning when it is not a usable path (a NUL or other character the system refuses,
    /// too long).
    /// </summary>
    public string? GetPath(string key)
    {
        if (!_values.TryGetValue(key, out var v) || v.Trim().Length == 0) return null;
        var t = v.Trim();
        try
        {
            if (t.Length > MaxPathLength || t.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new ArgumentException("not a path");
            return Path.GetFullPath(t);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            Warn(key, v, "a usable file path");
            return null;
        }
    }

    /// <summary>Longest path setting accepted.</summary>
    public const int MaxPathLength = 4096;

    /// <summary>Largest settings file read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Settings whose values are secrets: shown as *** in every message.</summary>
    public static bool IsSecret(string key) =>
        key.Contains("password", StringComparison.OrdinalIgnoreCase) || key.Contains("secret", StringComparison.OrdinalIgnoreCase)
        || key.Contains("token", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A value as a message may show it: *** for a secret setting, else escaped and shortened.
    /// </summary>
    public static string Shown(string key, string value) => IsSecret(key) ? "***" : Shorten(LogText.Safe(value));

    /// <summary>
    /// A piece of input (a line that did not parse, an option) as a message may show it: hidden
    /// when it names a secret setting, else escaped and shortened.
    /// </summary>
    public static string ShownInput(string text) => IsSecret(text) ? "(hidden: it names a secret setting)" : Shorten(LogText.Safe(text));

    static string Shorten(string text) => text.Length <= 120 ? text : text[..117] + "...";

    void Warn(string key, string value, string expected)
    {
        if (!_warned.Add(key)) return;
        var line = $"setting {Shorten(LogText.Safe(key))}='{Shown(key, value)}' is not {expected}; using the default";
        if (log != null) log.Warning(line); else Log.Warning(line);
    }

    // ------------------------------------------------------------------ the scene's five settings

    /// <summary>UI language. Unset: taken from the system language (English → English, everything else → Chinese).</summary>
    public Language language => Has(nameof(language))
        ? GetEnum(nameof(language), Language.Chinese)
        : systemLanguage == "English" ? Language.English : Language.Chinese;

    /// <summary>Adverts and the publishing SDK are on [false].</summary>
    public bool openAd => GetBool(nameof(openAd), false);

    /// <summary>Which platform's advert layout the desktop host imitates [WeChatMiNiGame].</summary>
    public DebugTestRunPlatform debugTestRunPlatform => GetEnum(nameof(debugTestRunPlatform), DebugTestRunPlatform.WeChatMiNiGame);

    /// <summary>Progress is reset at every start [true].</summary>
    public bool isTestGameData => GetBool(nameof(isTestGameData), true);

    /// <summary>The on-screen log panel is shown [false].</summary>
    public bool openLogUI => GetBool(nameof(openLogUI), false);

    // ------------------------------------------------------------------ loading

    /// <summary>
    /// Reads a settings file: a JSON object (values of any JSON type, nested objects flattened as
    /// "outer.inner"), or lines of key=value ('#' starts a comment). False and a message on failure;
    /// nothing is changed then.
    /// </summary>
    public bool LoadFile(string path, out string? error)
    {
        error = null;
        var text = BoundedFile.ReadAllText(path, MaxFileBytes, "settings file", out error);
        if (text == null) return false;
        return LoadText(text, path, out error);
    }

    /// <summary>Parses settings text (see <see cref="LoadFile"/>).</summary>
    public bool LoadText(string text, string sourceName, out string? error)
    {
        error = null;
        var parsed = new List<KeyValuePair<string, string>>();
        var trimmed = text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        if (trimmed.StartsWith('{'))
        {
            try
            {
                using var doc = JsonDocument.Parse(trimmed, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                Flatten(doc.RootElement, "", parsed);
            }
            catch (JsonException e)
            {
                error = $"settings file '{LogText.Safe(sourceName)}' is not valid JSON: {LogText.Safe(e.Message)}";
                return false;
            }
        }
        else
        {
            int lineNo = 0;
            foreach (var raw in text.Split('\n'))
            {
                lineNo++;
                var line = raw.Trim().TrimStart('\uFEFF');
                if (line.Length == 0 || line[0] == '#' || line[0] == ';') continue;
                int eq = line.IndexOf('=');
                if (eq <= 0)
                {
                    error = $"settings file '{LogText.Safe(sourceName)}' line {lineNo}: expected key=value, got '{ShownInput(line)}'";
                    return false;
                }
                parsed.Add(new(line[..eq].Trim(), line[(eq + 1)..].Trim()));
            }
        }
        foreach (var kv in parsed) _values[kv.Key] = kv.Value;
        return true;
    }

    static void Flatten(JsonElement e, string prefix, List<KeyValuePair<string, string>> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Flatten(p.Value, prefix.Length == 0 ? p.Name : prefix + "." + p.Name, into);
                break;
            case JsonValueKind.String: into.Add(new(prefix, e.GetString() ?? "")); break;
            case JsonValueKind.True: into.Add(new(prefix, "true")); break;
            case JsonValueKind.False: into.Add(new(prefix, "false")); break;
            case JsonValueKind.Null: break;
            default: into.Add(new(prefix, e.GetRawText())); break;
        }
    }
}
