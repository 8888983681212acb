using System.Runtime.ExceptionServices;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Storage;

/// <summary>
/// A store that opens on a worker while the caller goes on: the first call that needs a value
/// waits for the open to finish. The log reads as if the store had been opened first: from
/// <see cref="Start"/> until the open is done every line of the world's logger is held back, then
/// the store's own lines (a damaged file moved aside, …) are written, then the held ones; later
/// lines of the store go straight to the world's logger. An exception of the open comes out of
/// the first call (or of <see cref="Wait"/>).
/// </summary>
public sealed class OpeningKeyValueStore : IKeyValueStore, IDisposable
{
    readonly Thread _thread;
    IKeyValueStore? _store;
    volatile IKeyValueStore? _ready;
    ExceptionDispatchInfo? _failed;

    OpeningKeyValueStore(Func<Logger, IKeyValueStore> open, Logger log)
    {
        var own = new Logger();
        log.Hold();
        _thread = new Thread(() =>
        {
            try { _store = open(own); }
            catch (Exception e) { _failed = ExceptionDispatchInfo.Capture(e); }
            finally { log.Release(own.ForwardTo(log)); }
        }) { Name = "store opening", IsBackground = true };
    }

    /// <summary>Starts opening the store with <paramref name="open"/> (given the logger the store is to keep) on a worker.</summary>
    public static OpeningKeyValueStore Start(Func<Logger, IKeyValueStore> open, Logger log)
    {
        var s = new OpeningKeyValueStore(open, log);
        s._thread.Start();
        return s;
    }

    /// <summary>Waits until the store is open and returns it; rethrows what the open threw.</summary>
    public IKeyValueStore Wait()
    {
        if (_ready is { } ready) return ready;
        _thread.Join();
        _failed?.Throw();
        return _ready = _store!;
    }

    public int GetInt(string key, int defaultValue = 0) => Wait().GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Wait().GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Wait().GetString(key, defaultValue);
    public void SetInt(string key, int value) => Wait().SetInt(key, value);
    public void SetFloat(string key, float value) => Wait().SetFloat(key, value);
    public void SetString(string key, string value) => Wait().SetString(key, value);
    public bool HasKey(string key) => Wait().HasKey(key);
    public void DeleteKey(string key) => Wait().DeleteKey(key);
    public void DeleteAll() => Wait().DeleteAll();
    public void Save() => Wait().Save();
    public IReadOnlyList<KeyValuePair<string, string>> Dump() => Wait().Dump();

    public void Dispose()
    {
        _thread.Join();
        (_store as IDisposable)?.Dispose();
    }
}
