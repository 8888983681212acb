using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
namespace Lumeko.Engine.Assets;

/// <summary>What a decoder gets to build an asset from a bundle entry.</summary>
public sealed class AssetSource
{
    internal AssetSource(AssetBundle bundle, string name, string kind, byte[] bytes)
    {
        this.bundle = bundle; this.name = name; this.kind = kind; this.bytes = bytes;
    }

    /// <summary>The bundle the entry is in (to load the sprites a skeleton names, for example).</summary>
    public AssetBundle bundle { get; }
    public string name { get; }
    public string kind { get; }
    /// <summary>The entry's file (empty for kinds without one).</summary>
    public byte[] bytes { get; }
    string? _text;
    /// <summary>The file read as UTF-8.</summary>
    public string text => _text ??= TextAsset.DecodeUtf8(bytes);
    /// <summary>Where decoding problems are reported.</summary>
    public Logger log => bundle.log;
}

/// <summary>
/// Decoders that turn bundle entries of a kind into further asset types, for layers that own those
/// types. Example: the animation layer registers
/// <c>AssetFactories.Register("skeleton", src =&gt; SkeletonData.Parse(src.text))</c>; after that
/// <c>bundle.LoadAsset&lt;SkeletonData&gt;("baby")</c> works, templates may hold SkeletonData
/// fields, and <c>LoadAsset&lt;TextAsset&gt;</c> still gives the raw JSON.
/// A decoder that returns null or throws makes the load fail with one log line.
/// Registering the same (kind, type) again replaces the decoder.
/// </summary>
public static class AssetFactories
{
    internal sealed record Factory(string kind, Type type, Func<AssetSource, object?> decode);

    static readonly object Gate = new();
    static Factory[] _all = Array.Empty<Factory>();

    static readonly Type[] BuiltInTypes =
        { typeof(Sprite), typeof(Texture2D), typeof(AudioClip), typeof(TextAsset), typeof(AssetBundleManifest) };

    /// <summary>Adds a decoder for entries of <paramref name="kind"/> producing <typeparamref name="T"/>.</summary>
    public static void Register<T>(string kind, Func<AssetSource, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        lock (Gate)
        {
            var list = _all.Where(f => !(f.kind == kind && f.type == typeof(T))).ToList();
            list.Insert(0, new Factory(kind, typeof(T), src => decode(src)));
            _all = list.ToArray();
        }
    }

    /// <summary>Removes the decoder of (kind, T), if any.</summary>
    public static void Unregister<T>(string kind)
    {
        lock (Gate) _all = _all.Where(f => !(f.kind == kind && f.type == typeof(T))).ToArray();
    }

    /// <summary>Registered decoders of a kind, newest first.</summary>
    internal static IEnumerable<Factory> For(string kind)
    {
        foreach (var f in Volatile.Read(ref _all)) if (f.kind == kind) yield return f;
    }

    /// <summary>True for types that templates store as (bundle, name) references.</summary>
    public static bool IsAssetType(Type t)
    {
        foreach (var b in BuiltInTypes) if (b.IsAssignableFrom(t) || t == b) return true;
        foreach (var f in Volatile.Read(ref _all)) if (t.IsAssignableFrom(f.type) && t != typeof(object)) return true;
        return false;
    }
}
