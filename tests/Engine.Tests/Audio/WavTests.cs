/*
 * Checks how AudioClip turns WAV bytes into 16-bit samples, and how it refuses bytes it can't use.
 * The Wav helper builds small files in memory, with arguments that can make the header disagree
 * with the data. Good and Bad feed those files to the theories, which decode the same bytes
 * through FromWav, where a failure shows up in the Logger, and through TryFromWav, where it comes
 * back as an out string. The remaining facts cover clip length, a stream shorter than its stated
 * size and a round trip through EncodeWav.
 */
using System.Buffers.Binary;
using System.Text;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Tests.Audio;

public class WavTests
{
    /// <summary>A RIFF file with a "fmt " chunk (optionally a chunk in between) and a data chunk.</summary>
    static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, int? declaredDataSize = null, bool extraChunk = false, int? blockAlign = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size goes in as 0 because the total isn't known yet; it is patched once all
        // chunks are written.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(0); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16);
        w.Write((short)format); w.Write((short)channels); w.Write(rate);
        // Byte rate, then block align (bytes per frame): 16-bit stereo gives 2 * 16 / 8 = 4.
        // Passing blockAlign overrides only the second, so the header contradicts itself.
        w.Write(rate * channels * bits / 8); w.Write((short)(blockAlign ?? channels * bits / 8)); w.Write((short)bits);
        // The stated size is 3 while four bytes follow, so a reader that skips by the size alone
        // lands on the pad byte and misses the data chunk.
        if (extraChunk) { w.Write(Encoding.ASCII.GetBytes("LIST")); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size + pad byte
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(declaredDataSize ?? data.Length); w.Write(data);
        var b = ms.ToArray();
        // The RIFF size leaves out its own eight leading bytes: four 16-bit mono samples make a
        // 52-byte file and a field of 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        return b;
    }

    static byte[] Pcm16(params short[] s) { var b = new byte[s.Length * 2]; for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), s[i]); return b; }

    /// <summary>
    /// Samples are expected interleaved, so the stereo rows hold frames * channels values.
    /// Eight-bit input maps as (value - 128) * 256: 255 becomes 32512, 0 becomes -32768 and 129
    /// becomes 256.
    /// </summary>
    public static IEnumerable<object[]> Good() => new[]
    {
        //            name, bytes, channels, frequency, frames, first samples
        new object[] { "mono 16", Wav(1, 1, 8000, 16, Pcm16(100, -200, 300, 32767)), 1, 8000, 4, new short[] { 100, -200, 300, 32767 } },
        new object[] { "stereo 16", Wav(1, 2, 44100, 16, Pcm16(1, -1, 2, -2)), 2, 44100, 2, new short[] { 1, -1, 2, -2 } },
        new object[] { "mono 8 (unsigned, centred on 128)", Wav(1, 1, 11025, 8, new byte[] { 128, 255, 0, 129 }), 1, 11025, 4, new short[] { 0, 127 << 8, -32768, 256 } },
        new object[] { "stereo 8", Wav(1, 2, 22050, 8, new byte[] { 128, 0, 255, 128 }), 2, 22050, 2, new short[] { 0, -32768, 32512, 0 } },
        new object[] { "unknown chunk with pad byte is skipped", Wav(1, 1, 8000, 16, Pcm16(7, 8), extraChunk: true), 1, 8000, 2, new short[] { 7, 8 } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_files_decode(string name, byte[] bytes, int channels, int frequency, int frames, short[] samples)
    {
        var log = new Logger();
        var clip = AudioClip.FromWav(bytes, "c", log);
        Assert.True(clip != null, name);
        Assert.Equal(channels, clip!.channels);
        Assert.Equal(frequency, clip.frequency);
        Assert.Equal(frames, clip.frameCount);
        Assert.Equal(samples, clip.samples);
        Assert.Equal((float)frames / frequency, clip.length, 6);
        // read from a stream (a bundle's entry) the clip is the same
        var streamed = AudioClip.TryFromWav(new MemoryStream(bytes), bytes.Length, "c", out var error);
        Assert.True(streamed != null, $"{name}: {error}");
        Assert.Equal((clip.channels, clip.frequency), (streamed!.channels, streamed.frequency));
        Assert.Equal(clip.samples, streamed.samples);
        // Checked last, so a good file must decode without leaving a single log line.
        Assert.Empty(log.entries);
    }

    [Fact]
    public void Length_is_frames_over_rate()
    {
        // Four bytes make one 16-bit stereo frame, so this is 1500 frames at 1000 Hz. Dividing the
        // 3000 samples by the rate instead would give 3.
        var clip = AudioClip.FromWav(Wav(1, 2, 1000, 16, new byte[1500 * 4]), "one and a half", new Logger());
        Assert.Equal(1.5f, clip!.length, 6);
    }

    public static IEnumerable<object[]> Bad()
    {
        // 44 header bytes and 8 of sample data. The cuts below therefore end inside the samples
        // (49 bytes), four bytes into the format body (24) and right after the WAVE tag (12).
        var good = Wav(1, 1, 8000, 16, Pcm16(1, 2, 3, 4));
        // The reason is matched as a substring, so it also fixes which fault is reported. The
        // ADPCM row has a block align of 4 / 8 = 0 as well, yet must be refused for its format.
        return new[]
        {
            new object[] { "empty", Array.Empty<byte>(), "too short" },
            new object[] { "not a wav (a PNG signature)", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48 }, "no RIFF/WAVE" },
            new object[] { "text", Encoding.ASCII.GetBytes("hello, this is not audio at all"), "no RIFF/WAVE" },
            new object[] { "truncated in the data chunk", good[..(good.Length - 3)], "truncated" },
            new object[] { "truncated in the format chunk", good[..24], "format chunk is truncated" },
            new object[] { "header only", good[..12], "no format chunk" },
            new object[] { "data size larger than the file", Wav(1, 1, 8000, 16, Pcm16(1, 2), declaredDataSize: 1000), "truncated" },
            new object[] { "compressed (IMA ADPCM)", Wav(0x11, 1, 8000, 4, new byte[8]), "not PCM" },
            new object[] { "float samples", Wav(3, 1, 8000, 32, new byte[8]), "not PCM" },
            new object[] { "24 bit", Wav(1, 1, 8000, 24, new byte[6]), "24 bits" },
            new object[] { "six channels", Wav(1, 6, 8000, 16, new byte[24]), "6 channels" },
            new object[] { "zero sample rate", Wav(1, 1, 0, 16, new byte[4]), "sample rate 0" },
            new object[] { "block align lies", Wav(1, 2, 8000, 16, new byte[8], blockAlign: 3), "block align" },
            new object[] { "null", null!, "no data" },
        };
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void Bad_data_gives_null_and_one_line(string name, byte[] bytes, string reason)
    {
        var log = new Logger();
        var clip = AudioClip.FromWav(bytes, "boom", log);
        Assert.True(clip == null, name);
        // Exactly one entry: a bad file may not log a second line on its way out.
        var e = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, e.level);
        Assert.Contains("'boom'", e.message);
        Assert.Contains(reason, e.message);
        // MemoryStream's constructor throws on a null array, so the null row ends with the FromWav
        // checks.
        if (bytes == null) return;
        Assert.Null(AudioClip.TryFromWav(new MemoryStream(bytes), bytes.Length, "boom", out var streamed));
        Assert.Contains(reason, streamed);
    }

    [Fact]
    public void A_stream_that_ends_before_its_stated_length_is_truncated()
    {
        // a bundle's entry that inflates to less than the archive states
        var good = Wav(1, 1, 8000, 16, Pcm16(1, 2, 3, 4));
        // 50 bytes are there but 52 are stated, and the header itself is intact, so only reading
        // the samples can reveal the shortfall.
        Assert.Null(AudioClip.TryFromWav(new MemoryStream(good[..(good.Length - 2)]), good.Length, "short", out var why));
        Assert.Contains("truncated", why);
    }

    [Fact]
    public void Encoded_wav_reads_back()
    {
        // Both ends of the short range are included, so clipping or a sign error would show. Six
        // samples over two channels give the three frames checked below.
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 5 };
        var clip = AudioClip.FromWav(AudioClip.EncodeWav(samples, 2, 22050), "round", new Logger())!;
        Assert.Equal(samples, clip.samples);
        Assert.Equal(2, clip.channels);
        Assert.Equal(3, clip.frameCount);
    }
}
