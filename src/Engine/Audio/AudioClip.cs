using System.Buffers.Binary;
using System.Text;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Audio;

/// <summary>
/// A sound: its name, length and 16-bit PCM samples (interleaved when stereo). A clip read from a
/// WAV file also keeps the file's bytes, which a device backend may hand to its decoder as they are.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, short[] samples, int channels, int frequency, byte[]? wav)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        wavBytes = wav;
    }

    public string name { get; set; }

    /// <summary>Samples as 16-bit PCM; for stereo left and right alternate.</summary>
    public short[] samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>The WAV file the clip was read from (null for a clip made from samples).</summary>
    public byte[]? wavBytes { get; }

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
        return new AudioClip(name, samples, channels, frequency, null);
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
        clip = null;
        var s = b.AsSpan();
        if (s.Length < 12) return "too short for a RIFF header";
        if (!s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8)) return "no RIFF/WAVE header";

        int pos = 12;
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFmt = false;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > s.Length) return "format chunk is truncated";
                format = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 40 && body + 26 <= s.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 24, 2)); // extensible: sub-format tag
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFmt) return "data chunk before the format chunk";
                if (format != 1) return $"format {format} is not PCM";
                if (channels is not (1 or 2)) return $"{channels} channels (1 or 2 supported)";
                if (bits is not (8 or 16)) return $"{bits} bits per sample (8 or 16 supported)";
                if (rate <= 0) return $"sample rate {rate}";
                int frameBytes = channels * bits / 8;
                if (blockAlign != frameBytes) return $"block align {blockAlign} does not match {channels} x {bits} bits";
                if (size > (uint)(s.Length - body)) return $"data chunk is truncated ({s.Length - body} of {size} bytes)";
                var data = s.Slice(body, (int)size);
                int frames = data.Length / frameBytes;
                var samples = new short[frames * channels];
                if (bits == 16)
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
                else
                    for (int i = 0; i < samples.Length; i++) samples[i] = (short)((data[i] - 128) << 8);
                clip = new AudioClip(name, samples, channels, rate, b);
                return null;
            }
            long next = (long)body + size + (size & 1);
            if (next > s.Length) break;
            pos = (int)next;
        }
        return haveFmt ? "no data chunk" : "no format chunk";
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
