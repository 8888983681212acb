/*
 * Looks up the current world's store on each access and turns to one shared in-memory store while
 * there is none.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;

namespace Lumeko.Game.Sdk;

/// <summary>Typed stored settings of the SDK; every setter saves the store at once.</summary>
public static class QNLocalStorage
{
    static IKeyValueStore? _fallback;

    static IKeyValueStore store
    {
        get
        {
            // A world's store takes over as soon as it exists; values held in the fallback are not
            // copied to it.
            var s = World.Current?.prefs;
            if (s != null) return s;
            if (_fallback == null)
            {
                Log.Error("QNLocalStorage: no key-value store; values are kept in memory for this run");
                _fallback = new InMemoryKeyValueStore();
            }
            return _fallback;
        }
    }

    /// <summary>
    /// The store is fetched once, so the write and the save reach the same one.
    /// </summary>
    public static void setIntItem(string key, int value) { var s = store; s.SetInt(key, value); s.Save(); }
    public static void setFloatItem(string key, float value) { var s = store; s.SetFloat(key, value); s.Save(); }
    public static void setStringItem(string key, string value) { var s = store; s.SetString(key, value); s.Save(); }

    public static int getIntItem(string key, int defaultValue) => store.GetInt(key, defaultValue);
    public static float getFloatItem(string key, float defaultValue) => store.GetFloat(key, defaultValue);
    public static string getStringItem(string key, string defaultValue) => store.GetString(key, defaultValue);

    /// <summary>
    /// Discards the values held in memory; the next access without a world logs the error again.
    /// </summary>
    internal static void Reset() => _fallback = null;
}
