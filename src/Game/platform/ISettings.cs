namespace Lumeko.Game;

/// <summary>The program's settings as the game reads them: text by key, with typed lookups that fall back to the default (and warn once) on a bad value.</summary>
public interface ISettings
{
    IReadOnlyDictionary<string, string> values { get; }
    bool Has(string key);
    string GetString(string key, string defaultValue = "");
    bool GetBool(string key, bool defaultValue = false);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
}
