using System.Runtime.CompilerServices;
using System.Text;

namespace Lumeko.Engine.Assets;

/// <summary>The address of an asset: the bundle it lives in and its name there.</summary>
public readonly record struct AssetRef(string bundle, string name)
{
    public override string ToString() => $"{bundle}/{name}";
}

/// <summary>
/// Remembers which bundle and name an asset object stands for, so that a template that refers to
/// it can be written as a reference. <see cref="BundleWriter"/> records every asset added to it,
/// and every asset loaded from a bundle is recorded too. Entries go away with their asset.
/// </summary>
public static class AssetNames
{
    static readonly ConditionalWeakTable<object, Box> Table = new();

    sealed class Box { public AssetRef value; public Box(AssetRef v) { value = v; } }

    /// <summary>Records (or replaces) the address of an asset object.</summary>
    public static void Set(object asset, string bundle, string name)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Table.AddOrUpdate(asset, new Box(new AssetRef(bundle, name)));
    }

    /// <summary>Records the address only when the object has none yet.</summary>
    public static void SetIfAbsent(object asset, string bundle, string name)
    {
        if (!Table.TryGetValue(asset, out _)) Table.AddOrUpdate(asset, new Box(new AssetRef(bundle, name)));
    }

    /// <summary>The recorded address of an asset object, or null.</summary>
    public static AssetRef? Get(object asset) => Table.TryGetValue(asset, out var b) ? b.value : null;
}

/// <summary>
/// Text content of a bundle or of the package resources (configuration JSON, skeleton JSON before a
/// parser is registered). <see cref="type"/> says what the text is: "text" or "skeleton".
/// </summary>
public sealed class TextAsset
{
    readonly byte[] _bytes;
    string? _text;

    public TextAsset(string name, byte[] bytes, string type = AssetKind.Text)
    {
        this.name = name;
        _bytes = bytes;
        this.type = type;
    }

    public TextAsset(string name, string text, string type = AssetKind.Text)
        : this(name, new UTF8Encoding(false).GetBytes(text), type) { _text = text; }

    public string name { get; }
    /// <summary>What the text holds ("text", "skeleton").</summary>
    public string type { get; }
    /// <summary>The raw bytes.</summary>
    public byte[] bytes => _bytes;
    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string text => _text ??= DecodeUtf8(_bytes);

    internal static string DecodeUtf8(byte[] b)
    {
        var span = b.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => $"TextAsset({name})";
}

/// <summary>The build's list of bundle names (the asset "AssetBundleManifest" of the bundle "webGl").</summary>
public sealed class AssetBundleManifest
{
    readonly string[] _bundles;
    public AssetBundleManifest(string name, IEnumerable<string> bundles) { this.name = name; _bundles = bundles.ToArray(); }
    public string name { get; }
    /// <summary>Every bundle name, in the order the build listed them.</summary>
    public string[] GetAllAssetBundles() => (string[])_bundles.Clone();
    public override string ToString() => $"AssetBundleManifest({_bundles.Length} bundles)";
}

/// <summary>The kinds of asset a bundle holds (the "kind" of a manifest entry).</summary>
public static class AssetKind
{
    public const string Sprite = "sprite";
    public const string Texture = "texture";
    public const string Audio = "audio";
    public const string Template = "template";
    public const string Skeleton = "skeleton";
    public const string Text = "text";
    public const string Manifest = "manifest";
}
