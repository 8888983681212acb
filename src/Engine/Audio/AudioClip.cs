using System.Buffers.Binary;
using System.Text;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Audio;

/// <summary>
/// A sound: its name, length and 16-bit PCM samples (interleaved when stereo). A clip read from a
/// WAV file keeps only its samples (<see cref="ToWav"/> makes the file again).
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, short[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }

    /// <summary>Samples as 16-bit PCM; for stereo left and right alternate.</summary>
    public short[] samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int frameCount => samples.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)frameCount / frequency;

    /// <summary>Free slot for the audio backend's loaded form of the clip.</summary>
    public object? backendHandle { get; set; }

    /// <summary>A clip from 16-bit samples (interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip FromSamples(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "1 or 2 channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A silent mono clip of the given length (tests, placeholders).</summary>
    public static AudioClip Silent(string name, float seconds, int frequency = 8000) =>
        FromSamples(name, new short[Math.Max(0, (int)Math.Round(seconds * frequency))], 1, frequency);

    /// <summary>
    /// Reads a PCM WAV file (8 or 16 bits, mono or stereo). Bad or truncated data gives null and
    /// one error line in the log (the current world's log when none is given); never throws.
    /// </summary>
    public static AudioClip? FromWav(byte[]? bytes, string name, Logger? log = null)
    {
        string? error;
        AudioClip? clip = null;
        try { error = bytes == null ? "no data" : TryParse(bytes, name, out clip); }
        catch (Exception e) { error = e.Message; }
        if (error == null) return clip;
        (log ?? Log.current).Error($"audio clip '{name}' is not a usable WAV file: {error}");
        return null;
    }

    /// <summary>Reads a PCM WAV file without logging: the clip, or null and what is wrong with the data.</summary>
    public static AudioClip? TryFromWav(byte[] bytes, string name, out string? error)
    {
        AudioClip? clip = null;
        try { error = TryParse(bytes, name, out clip); }
        catch (Exception e) { error = e.Message; }
        return error == null ? clip : null;
    }

    static string? TryParse(byte[] b, string name, out AudioClip? clip)
    {
        using var ms = new MemoryStream(b, writable: false);
        return TryParse(ms, b.Length, name, out clip);
    }

    /// <summary>
    /// Reads a PCM WAV file from a stream of <paramref name="length"/> bytes (a bundle's entry, read
    /// as it inflates): the samples are read straight into the clip's array, no copy of the file is
    /// made. The clip, or null and what is wrong with the data; never throws for bad data.
    /// </summary>
    public static AudioClip? TryFromWav(Stream wav, long length, string name, out string? error)
    {
        AudioClip? clip = null;
        try { error = TryParse(wav, length, name, out clip); }
        catch (Exception e) when (e is not OutOfMemoryException) { error = e.Message; }
        return error == null ? clip : null;
    }

    static string? TryParse(Stream st, long length, string name, out AudioClip? clip)
    {
        clip = null;
        Span<byte> head = stackalloc byte[40];
        if (length < 12 || Fill(st, head[..12]) < 12) return "too short for a RIFF header";
        if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8)) return "no RIFF/WAVE header";

        long pos = 12;
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFmt = false;
        while (pos + 8 <= length)
        {
            if (Fill(st, head[..8]) < 8) break;
            bool fmt = head[..4].SequenceEqual("fmt "u8), data = head[..4].SequenceEqual("data"u8);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(4, 4));
            long body = pos + 8;
            long read = 0;
            if (fmt)
            {
                if (size < 16 || body + 16 > length) return "format chunk is truncated";
                int n = (int)Math.Min(size, 40);
                if (Fill(st, head[..n]) < n) return "format chunk is truncated";
                read = n;
                format = BinaryPrimitives.ReadUInt16LittleEndian(head);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(head[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(head[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(head[14..]);
                if (format == 0xFFFE && size >= 40 && body + 26 <= length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(head[24..]); // extensible: sub-format tag
                haveFmt = true;
            }
            else if (data)
            {
                if (!haveFmt) return "data chunk before the format chunk";
                if (format != 1) return $"format {format} is not PCM";
                if (channels is not (1 or 2)) return $"{channels} channels (1 or 2 supported)";
                if (bits is not (8 or 16)) return $"{bits} bits per sample (8 or 16 supported)";
                if (rate <= 0) return $"sample rate {rate}";
                int frameBytes = channels * bits / 8;
                if (blockAlign != frameBytes) return $"block align {blockAlign} does not match {channels} x {bits} bits";
                if (size > length - body) return $"data chunk is truncated ({length - body} of {size} bytes)";
                int frames = (int)(size / (uint)frameBytes);
                var samples = new short[frames * channels];
                if (bits == 16)
                {
                    var into = System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan());
                    if (Fill(st, into) < into.Length) return "data chunk is truncated (the file ends early)";
                    if (!BitConverter.IsLittleEndian)
                        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
                }
                else
                {
                    var chunk = new byte[Math.Min(samples.Length, 64 << 10)];
                    for (int done = 0; done < samples.Length;)
                    {
                        int n = Math.Min(chunk.Length, samples.Length - done);
                        if (Fill(st, chunk.AsSpan(0, n)) < n) return "data chunk is truncated (the file ends early)";
                        for (int i = 0; i < n; i++) samples[done + i] = (short)((chunk[i] - 128) << 8);
                        done += n;
                    }
                }
                clip = new AudioClip(name, samples, channels, rate);
                return null;
            }
            long next = body + size + (size & 1);
            if (next > length) break;
            if (!Skip(st, next - body - read)) break;
            pos = next;
        }
        return haveFmt ? "no data chunk" : "no format chunk";
    }

    /// <summary>Reads until the span is full or the stream ends; the bytes read.</summary>
    static int Fill(Stream st, Span<byte> into) => st.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);

    static bool Skip(Stream st, long bytes)
    {
        Span<byte> sink = stackalloc byte[512];
        while (bytes > 0)
        {
            int n = Fill(st, sink[..(int)Math.Min(sink.Length, bytes)]);
            if (n == 0) return false;
            bytes -= n;
        }
        return true;
    }

    /// <summary>Encodes 16-bit samples as a PCM WAV file (what <see cref="FromWav"/> reads back).</summary>
    public static byte[] EncodeWav(ReadOnlySpan<short> samples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "1 or 2 channels");
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return b;
    }

    /// <summary>This clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => EncodeWav(samples, channels, frequency);

    public override string ToString() => $"AudioClip({name} {length:0.###}s)";
}
