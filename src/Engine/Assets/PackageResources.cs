using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Assets;

/// <summary>
/// Assets shipped with the program and loaded by resource path:
/// <c>world.resources.Load&lt;Node&gt;("Prefabs/MyLevels/Level1")</c>,
/// <c>world.resources.Load&lt;TextAsset&gt;("QnConfig/configs")</c>.
/// They come from one bundle file, <see cref="fileName"/> in <see cref="folder"/> (default
/// "resources.bundle" in the "Resources" folder beside the program), whose asset names are the
/// paths; the file is opened on the first load. <see cref="Register"/> adds an asset in memory
/// (tests, generated content); registered assets are found before the file's. A path that is
/// not there, a wrong type or a missing or damaged file gives null and one log line.
/// A template comes back detached; instantiate it with <c>world.Instantiate</c>.
/// </summary>
public sealed class PackageResources
{
    /// <summary>The name of the resources bundle file.</summary>
    public const string DefaultFileName = "resources.bundle";

    readonly World _world;
    readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    string _folder = Path.Combine(AppContext.BaseDirectory, "Resources");
    string _fileName = DefaultFileName;
    AssetBundle? _bundle;
    bool _opened;
    string? _openError;

    internal PackageResources(World world) { _world = world; }
    internal World world => _world;

    /// <summary>The folder holding the resources bundle (changing it closes the bundle opened before).</summary>
    public string folder
    {
        get => _folder;
        set { if (_folder != value) { _folder = value; Reset(); } }
    }

    /// <summary>The resources bundle's file name inside <see cref="folder"/>.</summary>
    public string fileName
    {
        get => _fileName;
        set { if (_fileName != value) { _fileName = value; Reset(); } }
    }

    /// <summary>Full path of the resources bundle file.</summary>
    public string filePath => Path.Combine(_folder, _fileName);

    void Reset()
    {
        _bundle?.Unload();
        _bundle = null;
        _opened = false;
        _openError = null;
    }

    /// <summary>Makes an asset loadable at <paramref name="path"/> (replaces an earlier registration).</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        _registered[path] = asset;
    }

    /// <summary>Removes an in-memory registration.</summary>
    public bool Unregister(string path) => _registered.Remove(path);

    /// <summary>The asset at the path as a T, or null (and one log line).</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The asset at the path as the given type, or null (and one log line).</summary>
    public object? Load(string path, Type type)
    {
        var log = _world.log;
        if (string.IsNullOrEmpty(path)) { log.Error("resource path is empty"); return null; }
        if (_registered.TryGetValue(path, out var reg))
        {
            if (type.IsInstanceOfType(reg)) return reg;
            log.Error($"resource '{path}' is a {reg.GetType().Name}, not a {type.Name}");
            return null;
        }
        var b = Bundle();
        if (b == null)
        {
            log.Error($"resource '{path}' not found: {_openError}");
            return null;
        }
        var r = b.TryLoad(path, type, out var error);
        if (r == null) log.Error($"resource '{path}' not loaded: {error}");
        return r;
    }

    /// <summary>
    /// Starts loading the asset at the path on a worker thread (see <see cref="AssetBundleRequest"/>):
    /// a coroutine waits on the request, and a failure gives null and the line <see cref="Load"/>
    /// would write. A registered asset is there at once.
    /// </summary>
    public AssetBundleRequest<T> LoadAsync<T>(string path) where T : class
    {
        var type = typeof(T);
        Logger Log() => _world.log;
        if (string.IsNullOrEmpty(path)) return new AssetBundleRequest<T>("", null, "resource path is empty", Log);
        if (_registered.TryGetValue(path, out var reg))
            return type.IsInstanceOfType(reg)
                ? new AssetBundleRequest<T>(path, reg, null, Log)
                : new AssetBundleRequest<T>(path, null, $"resource '{path}' is a {reg.GetType().Name}, not a {type.Name}", Log);
        // the file is opened here, on the calling thread; only the asset's load goes to the worker
        var b = Bundle();
        if (b == null) return new AssetBundleRequest<T>(path, null, $"resource '{path}' not found: {_openError}", Log);
        return new AssetBundleRequest<T>(path, (out string? error) =>
        {
            var r = b.TryLoad(path, type, out var why);
            error = r == null ? $"resource '{path}' not loaded: {why}" : null;
            return r;
        }, Log, _world.log);
    }

    /// <summary>True when a registration or the resources bundle holds the path (no log line).</summary>
    public bool Exists(string path) =>
        path != null && (_registered.ContainsKey(path) || (QuietBundle()?.Contains(path) ?? false));

    AssetBundle? QuietBundle() => _opened ? _bundle : File.Exists(filePath) ? Bundle() : null;

    AssetBundle? Bundle()
    {
        if (_opened) return _bundle;
        _opened = true;
        // the reason for a failure goes into the one line of each failing load
        var path = filePath;
        if (!File.Exists(path))
        {
            _openError = $"no package resources file at {path}";
            return null;
        }
        _bundle = AssetBundle.OpenFile(path, _world.log, out _openError);
        return _bundle;
    }
}
