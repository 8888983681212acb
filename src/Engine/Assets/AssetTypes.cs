using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Lumeko.Engine;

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

/// <summary>
/// A sound as stored in a bundle: its WAV file and the facts read from the WAV header.
/// The audio layer turns it into a playable clip.
/// </summary>
public sealed class AudioClipData
{
    AudioClipData(string name, byte[] wav, int channels, int frequency, int bitsPerSample, int dataOffset, int dataLength)
    {
        this.name = name;
        this.wav = wav;
        this.channels = channels;
        this.frequency = frequency;
        this.bitsPerSample = bitsPerSample;
        this.dataOffset = dataOffset;
        this.dataLength = dataLength;
        int frameBytes = channels * bitsPerSample / 8;
        samples = frameBytes == 0 ? 0 : dataLength / frameBytes;
        length = frequency == 0 ? 0f : (float)((double)samples / frequency);
    }

    public string name { get; }
    /// <summary>The whole WAV file.</summary>
    public byte[] wav { get; }
    public int channels { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }
    public int bitsPerSample { get; }
    /// <summary>Sample frames in the data chunk.</summary>
    public int samples { get; }
    /// <summary>Duration in seconds.</summary>
    public float length { get; }
    /// <summary>Byte offset and length of the sample data inside <see cref="wav"/>.</summary>
    public int dataOffset { get; }
    public int dataLength { get; }

    /// <summary>Reads a PCM or IEEE-float WAV file; null with <paramref name="error"/> when it is not one.</summary>
    public static AudioClipData? FromWav(string name, byte[] wav, out string? error)
    {
        error = null;
        var s = wav.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return null;
        }
        int pos = 12;
        int channels = 0, rate = 0, bits = 0, format = 0;
        bool haveFmt = false;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > s.Length) { error = "short fmt chunk"; return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 14, 2));
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFmt) { error = "data chunk before fmt chunk"; return null; }
                if (format != 1 && format != 3 && format != 0xFFFE) { error = $"unsupported WAV format {format}"; return null; }
                if (channels <= 0 || rate <= 0 || bits <= 0 || bits % 8 != 0) { error = $"bad WAV header ({channels} ch, {rate} Hz, {bits} bit)"; return null; }
                if (size > (uint)(s.Length - body)) { error = $"data chunk of {size} bytes runs past the end of the file ({s.Length - body} left)"; return null; }
                return new AudioClipData(name, wav, channels, rate, bits, body, (int)size);
            }
            long next = (long)body + size + (size & 1);
            if (next > s.Length) break;
            pos = (int)next;
        }
        error = haveFmt ? "no data chunk" : "no fmt chunk";
        return null;
    }

    /// <summary>A 16-bit PCM WAV file of the given interleaved samples (for builders and tests).</summary>
    public static byte[] EncodeWav(ReadOnlySpan<short> samples, int channels, int frequency)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return b;
    }

    public override string ToString() => $"AudioClipData({name} {length:0.###}s)";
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
