namespace Lumeko.Engine.Storage;

/// <summary>
/// Stored settings: int, float and string values by key. Every write is committed at once.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes are already committed; kept for callers that save explicitly.</summary>
    void Save();
    /// <summary>Every key and its value as text, sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, string>> Dump();
}
