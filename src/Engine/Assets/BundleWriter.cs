using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Assets;

/// <summary>
/// Builds a bundle file for <see cref="AssetBundle"/>. Used by the content builder:
/// <code>
/// var w = new BundleWriter("mylevelcommonimgbundle");
/// Sprite s = w.AddSprite("needle", atlas, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
/// w.AddTexture("bg", texture);            w.AddAudio("click", wavBytes, audioClip);
/// w.AddTemplate("Level1", levelRoot);     w.AddSkeleton("baby", json, skeletonData);
/// w.AddText("configs", json);             w.AddManifest(new[] { "a", "b" });
/// w.Write("out/mylevelcommonimgbundle");  // or byte[] bytes = w.ToBytes();
/// </code>
/// Sprites of one Texture2D object (or of identical PNG bytes) share one image file: an atlas.
/// Every added asset is recorded in <see cref="AssetNames"/> as (this bundle, name), so a template
/// written by any writer afterwards refers to it by that name; templates are serialised when the
/// bundle is written, so add them in any order. Bad input (an empty or repeated name, a PNG or WAV
/// that does not decode) throws <see cref="ArgumentException"/> at once: content is ours and must
/// be right. The output is deterministic: the same additions give byte-identical files (entries in
/// order of addition, fixed time stamps).
/// </summary>
public sealed class BundleWriter
{
    static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    sealed class Item
    {
        public string name = "", kind = "";
        public string? file, textureName;
        public Rect rect;
        public Vector2 pivot;
        public string[]? bundles;
        public Node? template;
    }

    readonly List<Item> _items = new();
    readonly List<(string path, byte[] bytes, bool compress)> _files = new();
    readonly HashSet<(string, string)> _names = new();
    readonly Dictionary<Texture2D, (string file, int w, int h)> _textureFiles = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, (string file, int w, int h)> _pngFiles = new(StringComparer.Ordinal);
    readonly Dictionary<object, string> _local = new(ReferenceEqualityComparer.Instance);
    readonly Logger? _log;

    /// <param name="bundleName">The bundle's name, as <see cref="AssetBundle.name"/> will read it.</param>
    /// <param name="log">Where warnings about templates go (default: the current world's logger).</param>
    public BundleWriter(string bundleName, Logger? log = null)
    {
        if (string.IsNullOrEmpty(bundleName)) throw new ArgumentException("a bundle needs a name", nameof(bundleName));
        name = bundleName;
        _log = log;
    }

    public string name { get; }

    /// <summary>Names added so far, in order.</summary>
    public IEnumerable<string> assetNames => _items.Select(i => i.name);

    void Claim(string assetName, string kind)
    {
        if (string.IsNullOrEmpty(assetName)) throw new ArgumentException($"bundle '{name}': an asset needs a name");
        if (_names.Contains((assetName, kind))) throw new ArgumentException($"bundle '{name}': {kind} '{assetName}' was added twice");
    }

    void Commit(Item item)
    {
        _names.Add((item.name, item.kind));
        _items.Add(item);
    }

    string AddFile(string folder, string ext, byte[] bytes, bool compress)
    {
        var path = $"{folder}/{_files.Count:D4}.{ext}";
        _files.Add((path, bytes, compress));
        return path;
    }

    void Remember(object asset, string assetName)
    {
        _local[asset] = assetName;
        AssetNames.Set(asset, name, assetName);
    }

    (string file, int w, int h) TextureFile(Texture2D texture)
    {
        if (!_textureFiles.TryGetValue(texture, out var f))
        {
            f = (AddFile("img", "png", Png.Encode(texture), false), texture.width, texture.height);
            _textureFiles[texture] = f;
        }
        return f;
    }

    (string file, int w, int h) PngFile(byte[] png, string assetName)
    {
        var hash = Convert.ToHexString(SHA256.HashData(png));
        if (!_pngFiles.TryGetValue(hash, out var f))
        {
            var tex = Png.Decode(png) ?? throw new ArgumentException($"bundle '{name}': '{assetName}' is not a readable PNG");
            f = (AddFile("img", "png", png, false), tex.width, tex.height);
            _pngFiles[hash] = f;
        }
        return f;
    }

    static void CheckRect(string bundle, string assetName, Rect r, int w, int h)
    {
        if (r.width <= 0 || r.height <= 0 || r.x < 0 || r.y < 0 || r.xMax > w || r.yMax > h)
            throw new ArgumentException($"bundle '{bundle}': sprite '{assetName}' rectangle {r} lies outside its {w}x{h} texture");
    }

    /// <summary>
    /// A sprite over a rectangle of <paramref name="texture"/> (texels, origin bottom-left; default the
    /// whole texture) with a normalised pivot (default the centre). Returns the sprite, recorded under
    /// its name; put it in components of templates to refer to it.
    /// </summary>
    public Sprite AddSprite(string assetName, Texture2D texture, Rect? rect = null, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = rect ?? new Rect(0, 0, texture.width, texture.height);
        var sprite = new Sprite(texture, r, pivot ?? new Vector2(0.5f, 0.5f), assetName);
        return AddSprite(assetName, sprite);
    }

    /// <summary>Stores an existing sprite (its texture, rectangle and pivot) and records that sprite object under the name.</summary>
    public Sprite AddSprite(string assetName, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Claim(assetName, AssetKind.Sprite);
        CheckRect(name, assetName, sprite.rect, sprite.texture.width, sprite.texture.height);
        var (file, _, _) = TextureFile(sprite.texture);
        var texName = string.IsNullOrEmpty(sprite.texture.name) ? assetName : sprite.texture.name;
        Commit(new Item { name = assetName, kind = AssetKind.Sprite, file = file, rect = sprite.rect, pivot = sprite.pivot, textureName = texName });
        Remember(sprite, assetName);
        if (!_local.ContainsKey(sprite.texture)) { _local[sprite.texture] = assetName; AssetNames.SetIfAbsent(sprite.texture, name, assetName); }
        return sprite;
    }

    /// <summary>A sprite over encoded PNG bytes (identical bytes are stored once).</summary>
    public void AddSpritePng(string assetName, byte[] png, Rect? rect = null, Vector2? pivot = null, string? textureName = null)
    {
        ArgumentNullException.ThrowIfNull(png);
        Claim(assetName, AssetKind.Sprite);
        var (file, w, h) = PngFile(png, assetName);
        var r = rect ?? new Rect(0, 0, w, h);
        CheckRect(name, assetName, r, w, h);
        Commit(new Item { name = assetName, kind = AssetKind.Sprite, file = file, rect = r, pivot = pivot ?? new Vector2(0.5f, 0.5f), textureName = textureName ?? assetName });
    }

    /// <summary>A texture (stored as PNG; the same object added as sprites too shares the file). Returns it, recorded under its name.</summary>
    public Texture2D AddTexture(string assetName, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Claim(assetName, AssetKind.Texture);
        var (file, _, _) = TextureFile(texture);
        Commit(new Item { name = assetName, kind = AssetKind.Texture, file = file });
        Remember(texture, assetName);
        return texture;
    }

    /// <summary>A texture from encoded PNG bytes.</summary>
    public void AddTexturePng(string assetName, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        Claim(assetName, AssetKind.Texture);
        var (file, _, _) = PngFile(png, assetName);
        Commit(new Item { name = assetName, kind = AssetKind.Texture, file = file });
    }

    /// <summary>
    /// A sound from a WAV file. Returns its data, recorded under its name; <paramref name="runtimeAsset"/>
    /// (the playable clip components hold, e.g. an AudioClip) is recorded under the name too.
    /// </summary>
    public AudioClip AddAudio(string assetName, byte[] wav, object? runtimeAsset = null)
    {
        ArgumentNullException.ThrowIfNull(wav);
        Claim(assetName, AssetKind.Audio);
        var clip = AudioClip.TryFromWav(wav, assetName, out var err) ?? throw new ArgumentException($"bundle '{name}': '{assetName}' is not a usable WAV file: {err}");
        Commit(new Item { name = assetName, kind = AssetKind.Audio, file = AddFile("audio", "wav", wav, true) });
        Remember(clip, assetName);
        if (runtimeAsset != null) Remember(runtimeAsset, assetName);
        return clip;
    }

    /// <summary>
    /// A node template; the tree is serialised when the bundle is written. The root is recorded
    /// under the name, so fields of other templates that hold it are written as references to it.
    /// </summary>
    public void AddTemplate(string assetName, Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Claim(assetName, AssetKind.Template);
        Commit(new Item { name = assetName, kind = AssetKind.Template, template = root });
        Remember(root, assetName);
    }

    /// <summary>Skeleton data as JSON text; <paramref name="runtimeAsset"/> (the parsed object components hold) is recorded under the name.</summary>
    public void AddSkeleton(string assetName, string json, object? runtimeAsset = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        Claim(assetName, AssetKind.Skeleton);
        Commit(new Item { name = assetName, kind = AssetKind.Skeleton, file = AddFile("skeleton", "json", Utf8(json), true) });
        if (runtimeAsset != null) Remember(runtimeAsset, assetName);
    }

    /// <summary>A text asset. Returns it, recorded under its name.</summary>
    public TextAsset AddText(string assetName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return AddText(assetName, Utf8(text));
    }

    /// <summary>A text asset from bytes.</summary>
    public TextAsset AddText(string assetName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Claim(assetName, AssetKind.Text);
        Commit(new Item { name = assetName, kind = AssetKind.Text, file = AddFile("text", "txt", bytes, true) });
        var t = new TextAsset(assetName, bytes);
        Remember(t, assetName);
        return t;
    }

    /// <summary>The build's list of bundle names (by default the asset "AssetBundleManifest").</summary>
    public void AddManifest(IEnumerable<string> bundleNames, string assetName = "AssetBundleManifest")
    {
        ArgumentNullException.ThrowIfNull(bundleNames);
        var list = bundleNames.ToArray();
        if (list.Any(string.IsNullOrEmpty)) throw new ArgumentException($"bundle '{name}': the manifest lists an empty bundle name");
        Claim(assetName, AssetKind.Manifest);
        Commit(new Item { name = assetName, kind = AssetKind.Manifest, bundles = list });
    }

    /// <summary>An entry of another kind, for a decoder registered with <see cref="AssetFactories"/>.</summary>
    public void AddRaw(string assetName, string kind, byte[] bytes, object? runtimeAsset = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (string.IsNullOrEmpty(kind) || kind == AssetKind.Manifest || kind == AssetKind.Sprite)
            throw new ArgumentException($"bundle '{name}': kind '{kind}' cannot be added as raw bytes");
        Claim(assetName, kind);
        Commit(new Item { name = assetName, kind = kind, file = AddFile("raw", "bin", bytes, true) });
        if (runtimeAsset != null) Remember(runtimeAsset, assetName);
    }

    static byte[] Utf8(string s) => new UTF8Encoding(false).GetBytes(s);

    AssetRef? NameAsset(object asset) => _local.TryGetValue(asset, out var n) ? new AssetRef(name, n) : AssetNames.Get(asset);

    /// <summary>The bundle file's bytes.</summary>
    public byte[] ToBytes()
    {
        var files = new List<(string path, byte[] bytes, bool compress)>(_files);
        var items = new List<Item>(_items.Count);
        int k = files.Count;
        foreach (var it in _items)
        {
            if (it.template == null) { items.Add(it); continue; }
            var json = TemplateSerializer.Serialize(it.template, NameAsset, _log);
            var path = $"template/{k++:D4}.json";
            files.Add((path, Utf8(json), true));
            items.Add(new Item { name = it.name, kind = it.kind, file = path });
        }

        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true, entryNameEncoding: Encoding.UTF8))
        {
            Put(zip, AssetBundle.ManifestEntry, ManifestJson(items), true);
            foreach (var (path, bytes, compress) in files) Put(zip, path, bytes, compress);
        }
        return ms.ToArray();
    }

    /// <summary>Writes the bundle file (its folder is created; the file is replaced as a whole).</summary>
    public void Write(string path)
    {
        var bytes = ToBytes();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    static void Put(ZipArchive zip, string path, byte[] bytes, bool compress)
    {
        var e = zip.CreateEntry(path, compress ? CompressionLevel.Optimal : CompressionLevel.NoCompression);
        e.LastWriteTime = Stamp;
        e.ExternalAttributes = 0;
        using var s = e.Open();
        s.Write(bytes);
    }

    byte[] ManifestJson(List<Item> items)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("format", AssetBundle.FormatTag);
            w.WriteNumber("version", AssetBundle.FormatVersion);
            w.WriteString("name", name);
            w.WriteStartArray("assets");
            foreach (var it in items)
            {
                w.WriteStartObject();
                w.WriteString("name", it.name);
                w.WriteString("kind", it.kind);
                if (it.file != null) w.WriteString("file", it.file);
                if (it.kind == AssetKind.Sprite)
                {
                    w.WriteStartArray("rect");
                    w.WriteNumberValue(it.rect.x); w.WriteNumberValue(it.rect.y); w.WriteNumberValue(it.rect.width); w.WriteNumberValue(it.rect.height);
                    w.WriteEndArray();
                    w.WriteStartArray("pivot");
                    w.WriteNumberValue(it.pivot.X); w.WriteNumberValue(it.pivot.Y);
                    w.WriteEndArray();
                    if (it.textureName != null) w.WriteString("texture", it.textureName);
                }
                if (it.bundles != null)
                {
                    w.WriteStartArray("bundles");
                    foreach (var b in it.bundles) w.WriteStringValue(b);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
