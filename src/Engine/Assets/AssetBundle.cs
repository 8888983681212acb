using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Assets;

/// <summary>
/// One bundle file: a zip archive whose entry "manifest.json" lists the assets by name and kind
/// (sprite, texture, audio, template, skeleton, text, manifest) and points at their files.
/// <para>
/// Open: <c>AssetBundle.LoadFromFile(path, log)</c> or <c>LoadFromMemory(bytes, log)</c>;
/// a missing, truncated or damaged file gives null and one log line. Load:
/// <c>LoadAsset&lt;Sprite&gt;("name")</c> (Sprite, Texture2D, AudioClip, Node for templates,
/// TextAsset for text and skeleton JSON, AssetBundleManifest, or any type registered with
/// <see cref="AssetFactories"/>), <c>LoadAssetAsync&lt;T&gt;(name)</c> for a request a coroutine can
/// wait on, <c>Contains</c>, <c>GetAllAssetNames</c>. A missing asset, a wrong type or an entry that
/// cannot be decoded gives null and one log line. Decoded assets are kept: loading a name twice
/// gives the same object (sprites of one atlas share its texture). A template comes back as a
/// detached node tree; instantiate it with <c>world.Instantiate</c>.
/// </para>
/// Templates refer to assets by (bundle, name): those of this bundle are loaded from it, the others
/// through <see cref="resolver"/>, by default from the other bundles open in the process.
/// Opening and loading may run on any thread: <c>LoadAssetAsync</c> loads on a worker, and a load
/// of an asset another thread is decoding waits for that result.
/// </summary>
public sealed class AssetBundle
{
    internal const string ManifestEntry = "manifest.json";
    internal const string FormatTag = "lumeko.bundle";
    internal const int FormatVersion = 1;

    internal sealed class Entry
    {
        public string name = "";
        public string kind = "";
        public string? file;
        public Rect rect;
        public Vector2 pivot = new(0.5f, 0.5f);
        public string? textureName;
        public string[]? bundles;
    }

    readonly ZipArchive _zip;
    readonly Entry[] _entries;
    readonly Dictionary<string, List<int>> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<(int, Type), object> _cache = new();
    /// <summary>Assets that could not be decoded, with the reason: asked again, they fail at once.</summary>
    readonly Dictionary<(int, Type), string> _failed = new();

    /// <summary>
    /// Largest size an entry may inflate to (default 64 MiB): a larger one (a compression bomb)
    /// is refused as soon as reading passes the limit, and never held whole in memory.
    /// </summary>
    public static long maxEntryBytes { get; set; } = 64L * 1024 * 1024;
    readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    /// <summary>Assets being decoded now, with the thread decoding each.</summary>
    readonly Dictionary<(int, Type), int> _decoding = new();
    readonly object _gate = new();

    /// <summary>The decodes running on this thread (any bundle): a name met again among them refers to itself.</summary>
    [ThreadStatic] static HashSet<(AssetBundle, int, Type)>? _decodingHere;

    /// <summary>Where a worker's load reports template problems when the bundle was opened without a logger.</summary>
    [ThreadStatic] internal static Logger? workerLog;
    readonly Logger? _log;
    readonly string _source;
    bool _unloaded;

    static readonly object LoadedGate = new();
    static readonly List<WeakReference<AssetBundle>> Loaded = new();

    AssetBundle(string name, string source, ZipArchive zip, Entry[] entries, Logger? log)
    {
        this.name = name;
        _source = source;
        _zip = zip;
        _entries = entries;
        _log = log;
        for (int i = 0; i < entries.Length; i++)
        {
            if (!_byName.TryGetValue(entries[i].name, out var l)) _byName[entries[i].name] = l = new List<int>();
            l.Add(i);
        }
    }

    /// <summary>The bundle's name as its builder gave it ("mysoundbundle").</summary>
    public string name { get; }

    /// <summary>Where problems are reported (the logger given at opening, else the current world's).</summary>
    public Logger log => _log ?? workerLog ?? Log.current;

    /// <summary>
    /// Finds the assets that templates of this bundle name in other bundles; null means: look in the
    /// bundles currently open (<see cref="GetAllLoadedAssetBundles"/>), the newest first.
    /// </summary>
    public Func<AssetRef, Type, object?>? resolver { get; set; }

    // ================================================================ opening

    /// <summary>Opens a bundle file; null and one log line when it is missing or damaged.</summary>
    public static AssetBundle? LoadFromFile(string path, Logger? log = null)
    {
        var b = OpenFile(path, log, out var error);
        if (b == null) (log ?? Log.current).Error(error!);
        return b;
    }

    /// <summary>Opens a bundle held in memory (a download); null and one log line when it is damaged.</summary>
    public static AssetBundle? LoadFromMemory(byte[] data, Logger? log = null, string? source = null)
    {
        var b = OpenMemory(data, log, source, out var error);
        if (b == null) (log ?? Log.current).Error(error!);
        return b;
    }

    /// <summary>Opens a file without logging; the reason for a null is in <paramref name="error"/>.</summary>
    /// <remarks>
    /// The file stays open and is read entry by entry as assets load (it is not held in memory),
    /// so it must not be rewritten while the bundle is open.
    /// </remarks>
    internal static AssetBundle? OpenFile(string path, Logger? log, out string? error)
    {
        FileStream file;
        try
        {
            if (!File.Exists(path))
            {
                error = $"bundle file not found: {path}";
                return null;
            }
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 4096);
        }
        catch (Exception e)
        {
            error = $"bundle file {path} cannot be read: {e.Message}";
            return null;
        }
        return Open(file, path, Path.GetFileNameWithoutExtension(path), log, out error);
    }

    internal static AssetBundle? OpenMemory(byte[]? data, Logger? log, string? source, out string? error)
    {
        if (data == null || data.Length == 0)
        {
            error = $"bundle {source ?? "in memory"} is empty";
            return null;
        }
        return Open(new MemoryStream(data, writable: false), source ?? "in memory", null, log, out error);
    }

    /// <summary>Opens the archive in <paramref name="stream"/>, which the bundle then owns (it is disposed when opening fails).</summary>
    static AssetBundle? Open(Stream stream, string source, string? fallbackName, Logger? log, out string? error)
    {
        error = null;
        ZipArchive? zip = null;
        try
        {
            zip = new ZipArchive(stream, ZipArchiveMode.Read);
            var me = zip.GetEntry(ManifestEntry) ?? throw new InvalidDataException("no manifest entry");
            var json = TextAsset.DecodeUtf8(ReadEntry(me, MaxManifestBytes));
            var (name, entries) = ParseManifest(json);
            foreach (var e in entries)
                if (e.file != null && zip.GetEntry(e.file) == null)
                    throw new InvalidDataException($"asset '{e.name}' names the missing file {e.file}");
            if (string.IsNullOrEmpty(name)) name = fallbackName ?? "";
            var b = new AssetBundle(name, source, zip, entries, log);
            lock (LoadedGate)
            {
                Loaded.RemoveAll(static w => !w.TryGetTarget(out _));
                Loaded.Add(new WeakReference<AssetBundle>(b));
            }
            return b;
        }
        catch (Exception e)
        {
            if (zip != null) zip.Dispose();
            else stream.Dispose();
            error = $"bundle {source} is damaged and cannot be opened: {e.Message}";
            return null;
        }
    }

    static (string name, Entry[] entries) ParseManifest(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("manifest is not an object");
        if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || f.GetString() != FormatTag)
            throw new InvalidDataException("not a bundle manifest");
        if (!root.TryGetProperty("version", out var v) || !v.TryGetInt32(out var ver) || ver < 1 || ver > FormatVersion)
            throw new InvalidDataException("unknown bundle format version");
        var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        if (!root.TryGetProperty("assets", out var a) || a.ValueKind != JsonValueKind.Array) throw new InvalidDataException("manifest lists no assets");
        var list = new List<Entry>();
        var seen = new HashSet<(string, string)>();
        foreach (var x in a.EnumerateArray())
        {
            var e = new Entry();
            if (x.ValueKind != JsonValueKind.Object) throw new InvalidDataException("manifest entry is not an object");
            e.name = Str(x, "name") ?? throw new InvalidDataException("manifest entry without a name");
            e.kind = Str(x, "kind") ?? throw new InvalidDataException($"asset '{e.name}' has no kind");
            e.file = Str(x, "file");
            if (!seen.Add((e.name, e.kind))) throw new InvalidDataException($"asset '{e.name}' ({e.kind}) is listed twice");
            if (e.kind == AssetKind.Manifest)
            {
                if (!x.TryGetProperty("bundles", out var bl) || bl.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"manifest asset '{e.name}' has no bundle list");
                e.bundles = bl.EnumerateArray().Select(q => q.ValueKind == JsonValueKind.String ? q.GetString()! : throw new InvalidDataException("bundle name is not a string")).ToArray();
            }
            else if (e.file == null) throw new InvalidDataException($"asset '{e.name}' has no file");
            if (e.kind == AssetKind.Sprite)
            {
                var r = Floats(x, "rect", 4);
                e.rect = new Rect(r[0], r[1], r[2], r[3]);
                var p = Floats(x, "pivot", 2);
                e.pivot = new Vector2(p[0], p[1]);
                e.textureName = Str(x, "texture");
            }
            list.Add(e);
        }
        return (name, list.ToArray());
    }

    static string? Str(JsonElement x, string prop) =>
        x.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static float[] Floats(JsonElement x, string prop, int n)
    {
        if (!x.TryGetProperty(prop, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != n)
            throw new InvalidDataException($"'{prop}' is not {n} numbers");
        return v.EnumerateArray().Select(q => q.ValueKind == JsonValueKind.Number ? q.GetSingle() : throw new InvalidDataException($"'{prop}' is not {n} numbers")).ToArray();
    }

    /// <summary>Bundles opened in this process and not unloaded (those still referenced).</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        var list = new List<AssetBundle>();
        lock (LoadedGate)
            foreach (var w in Loaded)
                if (w.TryGetTarget(out var b) && !b._unloaded) list.Add(b);
        return list;
    }

    /// <summary>Closes the bundle; assets already loaded stay usable, further loads give null.</summary>
    public void Unload()
    {
        lock (_gate)
        {
            if (_unloaded) return;
            _unloaded = true;
            _zip.Dispose();
        }
        lock (LoadedGate) Loaded.RemoveAll(w => !w.TryGetTarget(out var b) || b == this);
    }

    // ================================================================ queries

    /// <summary>True when the bundle lists an asset of that name.</summary>
    public bool Contains(string assetName) => assetName != null && _byName.ContainsKey(assetName);

    /// <summary>Every asset name, in the order of the manifest (a name held by two kinds once).</summary>
    public string[] GetAllAssetNames()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<string>();
        foreach (var e in _entries) if (seen.Add(e.name)) list.Add(e.name);
        return list.ToArray();
    }

    /// <summary>The kinds listed under a name ("sprite", "texture", …), empty when there is none.</summary>
    public string[] GetAssetKinds(string assetName) =>
        _byName.TryGetValue(assetName, out var l) ? l.Select(i => _entries[i].kind).ToArray() : Array.Empty<string>();

    // ================================================================ loading

    /// <summary>The asset of that name as a T; null and one log line when there is none or it cannot be decoded.</summary>
    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of that name as the given type; null and one log line when it is not available.</summary>
    public object? LoadAsset(string assetName, Type type)
    {
        var r = TryLoad(assetName, type, out var error);
        if (r == null) log.Error(error!);
        return r;
    }

    /// <summary>
    /// Starts loading the asset on a worker thread; a coroutine waits on the request, or code reads
    /// <see cref="AssetBundleRequest{T}.asset"/> (which waits). A failure gives null and the one line
    /// <see cref="LoadAsset{T}"/> would write.
    /// </summary>
    public AssetBundleRequest<T> LoadAssetAsync<T>(string assetName) where T : class
    {
        var type = typeof(T);
        // problems inside a template are reported where this thread reports them
        var here = _log ?? Log.current;
        return new AssetBundleRequest<T>(assetName ?? "", (out string? error) => TryLoad(assetName!, type, out error), () => log, here);
    }

    /// <summary>Loads without logging; the reason for a null is in <paramref name="error"/>.</summary>
    internal object? TryLoad(string assetName, Type type, out string? error)
    {
        error = null;
        if (assetName == null) { error = $"bundle '{name}': no asset name given"; return null; }
        if (_unloaded) { error = $"bundle '{name}' was unloaded; cannot load '{assetName}'"; return null; }
        if (!_byName.TryGetValue(assetName, out var idxs))
        {
            error = $"bundle '{name}' has no asset '{assetName}'";
            return null;
        }
        int index = -1;
        Decoder? dec = null;
        // a name held by several kinds: the kind whose own type is asked for wins (a texture over
        // the texture of a sprite of the same name), then any kind that can give the type
        for (int pass = 0; pass < 2 && dec == null; pass++)
            foreach (var i in idxs)
            {
                var d = PickDecoder(_entries[i].kind, type);
                if (d == null || (pass == 0 && d.Value.secondary)) continue;
                dec = d; index = i;
                break;
            }
        if (dec == null)
        {
            var kinds = string.Join(", ", idxs.Select(i => _entries[i].kind));
            error = $"bundle '{name}': asset '{assetName}' is a {kinds}, not a {type.Name}";
            return null;
        }
        var key = (index, dec.Value.type);
        var here = _decodingHere ??= new HashSet<(AssetBundle, int, Type)>();
        if (here.Contains((this, index, dec.Value.type)))
        {
            error = $"bundle '{name}': asset '{assetName}' refers to itself";
            return null;
        }
        int me = Environment.CurrentManagedThreadId;
        bool owner;
        lock (_gate)
        {
            while (true)
            {
                if (_cache.TryGetValue(key, out var cached)) return cached;
                if (_failed.TryGetValue(key, out var known)) { error = known; return null; }
                // another thread is decoding it: a thread that is decoding nothing itself waits for
                // that result (it holds nothing the other could be waiting for); one in the middle
                // of its own decodes makes its own copy instead, so two threads never wait on each other
                if (!_decoding.ContainsKey(key) || here.Count > 0) break;
                Monitor.Wait(_gate);
            }
            owner = _decoding.TryAdd(key, me);
        }
        here.Add((this, index, dec.Value.type));
        object? result;
        string? why;
        try
        {
            result = dec.Value.decode(_entries[index], out why);
        }
        catch (Exception e)
        {
            result = null;
            why = e.Message;
        }
        finally
        {
            here.Remove((this, index, dec.Value.type));
        }
        lock (_gate)
        {
            // the outcome is recorded before the threads waiting for it wake
            if (owner)
            {
                _decoding.Remove(key);
                Monitor.PulseAll(_gate);
            }
            if (result == null)
            {
                error = $"bundle '{name}': asset '{assetName}' ({_entries[index].kind}) cannot be decoded: {why ?? "no result"}";
                _failed[key] = error;
                return null;
            }
            if (_cache.TryGetValue(key, out var other)) return other;
            _cache[key] = result;
            if (result is Texture2D && _entries[index].kind == AssetKind.Sprite) AssetNames.SetIfAbsent(result, name, assetName);
            else AssetNames.Set(result, name, assetName);
        }
        return result;
    }

    delegate object? DecodeFn(Entry e, out string? why);
    readonly record struct Decoder(Type type, DecodeFn decode, bool secondary = false);

    Decoder? PickDecoder(string kind, Type wanted)
    {
        Decoder? assignable = null;
        foreach (var f in AssetFactories.For(kind))
        {
            var fac = f;
            var d = new Decoder(f.type, (Entry e, out string? why) => DecodeWithFactory(fac, e, out why));
            if (f.type == wanted) return d;
            if (assignable == null && wanted.IsAssignableFrom(f.type)) assignable = d;
        }
        foreach (var d in BuiltIn(kind))
        {
            if (d.type == wanted) return d;
            if (assignable == null && wanted.IsAssignableFrom(d.type)) assignable = d;
        }
        return assignable;
    }

    IEnumerable<Decoder> BuiltIn(string kind)
    {
        switch (kind)
        {
            case AssetKind.Sprite:
                yield return new Decoder(typeof(Sprite), DecodeSprite);
                yield return new Decoder(typeof(Texture2D), DecodeSpriteTexture, secondary: true);
                break;
            case AssetKind.Texture: yield return new Decoder(typeof(Texture2D), DecodeTexture); break;
            case AssetKind.Audio: yield return new Decoder(typeof(AudioClip), DecodeAudio); break;
            case AssetKind.Template: yield return new Decoder(typeof(Node), DecodeTemplate); break;
            case AssetKind.Skeleton:
            case AssetKind.Text: yield return new Decoder(typeof(TextAsset), DecodeText); break;
            case AssetKind.Manifest: yield return new Decoder(typeof(AssetBundleManifest), DecodeManifest); break;
        }
    }

    byte[] ReadFile(string file)
    {
        lock (_gate)
        {
            if (_unloaded) throw new InvalidOperationException("the bundle was unloaded");
            var ze = _zip.GetEntry(file) ?? throw new InvalidDataException($"missing file {file}");
            return ReadEntry(ze, maxEntryBytes);
        }
    }

    /// <summary>Largest table of contents of a bundle.</summary>
    const long MaxManifestBytes = 4L * 1024 * 1024;

    /// <summary>
    /// An entry's inflated bytes, refused once they pass <paramref name="max"/>. They are read
    /// straight into an array of the size the archive states (no second copy); an entry that
    /// inflates to more than it states is read on within the limit.
    /// </summary>
    static byte[] ReadEntry(ZipArchiveEntry ze, long max)
    {
        if (ze.Length > max) throw new InvalidDataException($"{ze.FullName} inflates to {ze.Length} bytes, more than the limit of {max}");
        using var s = ze.Open();
        var bytes = new byte[ze.Length];
        int got = s.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (got < bytes.Length) return bytes.AsSpan(0, got).ToArray();
        Span<byte> probe = stackalloc byte[1];
        if (s.Read(probe) == 0) return bytes;
        using var ms = new MemoryStream();
        ms.Write(bytes);
        ms.Write(probe);
        var chunk = new byte[81920];
        int n;
        while ((n = s.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (ms.Length + n > max) throw new InvalidDataException($"{ze.FullName} inflates to more than the limit of {max} bytes");
            ms.Write(chunk, 0, n);
        }
        if (ms.Length > max) throw new InvalidDataException($"{ze.FullName} inflates to more than the limit of {max} bytes");
        return ms.ToArray();
    }

    object? DecodeWithFactory(AssetFactories.Factory f, Entry e, out string? why)
    {
        why = null;
        var src = new AssetSource(this, e.name, e.kind, e.file == null ? Array.Empty<byte>() : ReadFile(e.file));
        var r = f.decode(src);
        if (r == null) why = $"the {f.type.Name} decoder gave nothing";
        else if (!f.type.IsInstanceOfType(r)) { why = $"the {f.type.Name} decoder gave a {r.GetType().Name}"; r = null; }
        return r;
    }

    Texture2D? TextureOf(string file, string texName, out string? why)
    {
        why = null;
        lock (_gate)
            if (_textures.TryGetValue(file, out var t)) return t;
        var tex = Png.TryOpenArray(ReadFile(file), texName, out var bad);
        if (tex == null) { why = $"{file}: {bad}"; return null; }
        lock (_gate)
        {
            if (_textures.TryGetValue(file, out var other)) return other;
            _textures[file] = tex;
        }
        return tex;
    }

    object? DecodeTexture(Entry e, out string? why) => TextureOf(e.file!, e.name, out why);

    object? DecodeSprite(Entry e, out string? why)
    {
        var tex = TextureOf(e.file!, e.textureName ?? e.name, out why);
        if (tex == null) return null;
        var r = e.rect;
        if (r.width <= 0 || r.height <= 0 || r.x < 0 || r.y < 0 || r.xMax > tex.width + 0.001f || r.yMax > tex.height + 0.001f)
        {
            why = $"sprite rectangle {r} lies outside its {tex.width}x{tex.height} texture";
            return null;
        }
        return new Sprite(tex, r, e.pivot, e.name);
    }

    object? DecodeSpriteTexture(Entry e, out string? why) => TextureOf(e.file!, e.textureName ?? e.name, out why);

    object? DecodeAudio(Entry e, out string? why)
    {
        // the samples are read from the inflating entry straight into the clip (no copy of the file)
        lock (_gate)
        {
            if (_unloaded) throw new InvalidOperationException("the bundle was unloaded");
            var ze = _zip.GetEntry(e.file!) ?? throw new InvalidDataException($"missing file {e.file}");
            if (ze.Length > maxEntryBytes) throw new InvalidDataException($"{ze.FullName} inflates to {ze.Length} bytes, more than the limit of {maxEntryBytes}");
            using var s = ze.Open();
            return AudioClip.TryFromWav(s, ze.Length, e.name, out why);
        }
    }

    object? DecodeText(Entry e, out string? why)
    {
        why = null;
        return new TextAsset(e.name, ReadFile(e.file!), e.kind);
    }

    object? DecodeManifest(Entry e, out string? why)
    {
        why = null;
        return new AssetBundleManifest(e.name, e.bundles ?? Array.Empty<string>());
    }

    object? DecodeTemplate(Entry e, out string? why)
    {
        var json = TextAsset.DecodeUtf8(ReadFile(e.file!));
        // problems inside the template are logged by the serializer, one line each; a text that is
        // no template at all comes back in why and makes the single line of the failed load
        return TemplateSerializer.Read(json, ResolveReference, log, e.name, out why);
    }

    /// <summary>Finds an asset a template of this bundle refers to.</summary>
    object? ResolveReference(AssetRef r, Type type)
    {
        if (r.bundle == name || string.IsNullOrEmpty(r.bundle)) return TryLoad(r.name, type, out _);
        if (resolver != null) return resolver(r, type);
        return ResolveInLoaded(r, type);
    }

    /// <summary>Looks an asset up in the open bundles of that name, the newest first (no log line).</summary>
    public static object? ResolveInLoaded(AssetRef r, Type type)
    {
        var open = GetAllLoadedAssetBundles();
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var b = open[i];
            if (b.name != r.bundle) continue;
            var v = b.TryLoad(r.name, type, out _);
            if (v != null) return v;
        }
        return null;
    }

    public override string ToString() => $"AssetBundle({name})";
}

/// <summary>
/// An asset loading on a worker thread, which a coroutine can wait on (<c>yield return request</c>):
/// the coroutine goes on in the first frame after the load is done, so the frame that asked does
/// not pay for reading and decoding. Reading <see cref="asset"/> before that waits for the load
/// (it completes at once). A failed load is reported once, on the thread that takes the result
/// (the coroutine's resumption or the read of <see cref="asset"/>), with the line a synchronous
/// load would write; <see cref="asset"/> is then null. While it runs the load counts as the
/// world's outstanding background work, so a headless run waits for it between frames.
/// </summary>
public class AssetBundleRequest : IYieldInstruction
{
    readonly ManualResetEventSlim _finished = new(false);
    readonly Func<Logger>? _reportTo;
    object? _asset;
    string? _error;
    volatile bool _done;
    int _reported;

    /// <summary>Starts <paramref name="load"/> on a worker; its error (if any) goes to <paramref name="reportTo"/> when the result is taken.</summary>
    internal AssetBundleRequest(string assetName, LoadFn load, Func<Logger> reportTo, Logger? workerLog)
    {
        this.assetName = assetName;
        _reportTo = reportTo;
        var outstanding = World.Current?.mainThread;
        outstanding?.BeginOutstanding();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            var before = AssetBundle.workerLog;
            AssetBundle.workerLog = workerLog;
            try { _asset = load(out _error); }
            catch (Exception e) { _asset = null; _error = $"loading '{assetName}' failed: {e.Message}"; }
            finally
            {
                AssetBundle.workerLog = before;
                if (_asset == null) _error ??= $"'{assetName}' gave nothing";
                _done = true;
                _finished.Set();
                outstanding?.EndOutstanding();
            }
        }, null);
    }

    /// <summary>A request that is done already (an asset at hand, or a failure known at once).</summary>
    internal AssetBundleRequest(string assetName, object? asset, string? error, Func<Logger> reportTo)
    {
        this.assetName = assetName;
        _asset = asset;
        _error = asset == null ? error ?? $"'{assetName}' gave nothing" : null;
        _reportTo = reportTo;
        _done = true;
        _finished.Set();
    }

    internal delegate object? LoadFn(out string? error);

    public string assetName { get; }

    /// <summary>True once the load finished (with the asset or without).</summary>
    public bool isDone => _done;

    /// <summary>0 while loading, 1 when done.</summary>
    public float progress => _done ? 1f : 0f;

    /// <summary>The loaded asset, or null when it is not available; waits for the load when it is still running.</summary>
    public object? asset
    {
        get
        {
            if (!_done) _finished.Wait();
            Report();
            return _asset;
        }
    }

    /// <summary>True while the load runs.</summary>
    public bool keepWaiting
    {
        get
        {
            if (!_done) return true;
            Report();
            return false;
        }
    }

    void Report()
    {
        if (_error == null || _reportTo == null || Interlocked.Exchange(ref _reported, 1) != 0) return;
        _reportTo().Error(_error);
    }
}

/// <summary>A request for an asset of type T (see <see cref="AssetBundleRequest"/>).</summary>
public sealed class AssetBundleRequest<T> : AssetBundleRequest where T : class
{
    internal AssetBundleRequest(string assetName, LoadFn load, Func<Logger> reportTo, Logger? workerLog)
        : base(assetName, load, reportTo, workerLog) { }

    internal AssetBundleRequest(string assetName, object? asset, string? error, Func<Logger> reportTo)
        : base(assetName, asset, error, reportTo) { }

    /// <summary>The loaded asset, or null (waits for the load when it is still running).</summary>
    public new T? asset => base.asset as T;
}
