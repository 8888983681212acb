using System.Globalization;

namespace Lumeko.Engine.Storage;

/// <summary>The type a stored value was written with; a key holds exactly one of them.</summary>
public enum StoredKind { Int = 1, Float = 2, String = 3 }

/// <summary>One stored value: its kind and the matching field.</summary>
internal readonly record struct StoredValue(StoredKind kind, long i, double f, string? s)
{
    public static StoredValue OfInt(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue OfFloat(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue OfString(string v) => new(StoredKind.String, 0, 0, v);

    public string AsText() => kind switch
    {
        StoredKind.Int => i.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => ((float)f).ToString("R", CultureInfo.InvariantCulture),
        _ => s ?? "",
    };
}

/// <summary>
/// Key-value store kept in memory only (tests, and the fallback when no data folder is usable).
/// Same typing rules as <see cref="SqliteKeyValueStore"/>: a key holds one type, and a getter of
/// another type returns its default.
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    readonly object _gate = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return key != null && _values.TryGetValue(key, out var v) && v.kind == StoredKind.Int ? (int)v.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return key != null && _values.TryGetValue(key, out var v) && v.kind == StoredKind.Float ? (float)v.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return key != null && _values.TryGetValue(key, out var v) && v.kind == StoredKind.String ? v.s ?? "" : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));
    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? ""));

    void Set(string key, StoredValue v)
    {
        if (key == null) return;
        lock (_gate) _values[key] = v;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return key != null && _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_gate) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) _values.Clear();
    }

    public void Save() { }

    public IReadOnlyList<KeyValuePair<string, string>> Dump()
    {
        lock (_gate)
        {
            var list = new List<KeyValuePair<string, string>>(_values.Count);
            foreach (var (k, v) in _values) list.Add(new(k, v.AsText()));
            list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }
}
