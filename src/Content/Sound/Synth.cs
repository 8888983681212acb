using Lumeko.Engine.Audio;

namespace Lumeko.Content.Sound;

/// <summary>
/// Sound synthesis for the game's effects and music: short soft clicks, whooshes, rising sparkle
/// arpeggios, filtered-noise loops for rubbing, and a gentle looping major-key tune. Everything is
/// mono float samples at <see cref="Rate"/>, deterministic (seeded noise), normalised to one
/// loudness without clipping by <see cref="ToWav"/>.
/// </summary>
public static partial class Synth
{
    public const int Rate = 44100;

    /// <summary>A small deterministic random source (xorshift).</summary>
    public sealed class Noise
    {
        uint _s;
        public Noise(uint seed) { _s = seed == 0 ? 0x9E3779B9u : seed; }
        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            return (_s & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }

    static int Len(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    /// <summary>Attack / release envelope value at sample i of n.</summary>
    static float Env(int i, int n, float attack, float release)
    {
        float t = i / (float)Rate, total = n / (float)Rate;
        float a = attack > 0 ? Math.Min(1, t / attack) : 1;
        float r = release > 0 ? Math.Min(1, (total - t) / release) : 1;
        return Math.Max(0, Math.Min(a, r));
    }

    /// <summary>A sine tone with a soft overtone, attack and exponential decay.</summary>
    public static float[] Tone(double freq, double seconds, float attack = 0.005f, float decay = 6f, float overtone = 0.25f)
    {
        int n = Len(seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double v = Math.Sin(2 * Math.PI * freq * t) + overtone * Math.Sin(4 * Math.PI * freq * t);
            s[i] = (float)(v * Math.Exp(-decay * t)) * Env(i, n, attack, 0.01f);
        }
        return s;
    }

    /// <summary>A short soft click (30–80 ms): a pitched blip with a touch of noise.</summary>
    public static float[] Click(double seconds = 0.05, double freq = 1400, uint seed = 1)
    {
        int n = Len(seconds);
        var s = new float[n];
        var rnd = new Noise(seed);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double f = freq * (1 - 0.4 * t / seconds);
            double v = Math.Sin(2 * Math.PI * f * t) * 0.8 + rnd.Next() * 0.15;
            s[i] = (float)(v * Math.Exp(-t / (seconds * 0.3))) * Env(i, n, 0.002f, 0.01f);
        }
        return s;
    }

    /// <summary>A whoosh (200–400 ms): band-passed noise swelling and fading, its band sweeping up.</summary>
    public static float[] Whoosh(double seconds = 0.3, uint seed = 2)
    {
        int n = Len(seconds);
        var s = new float[n];
        var rnd = new Noise(seed);
        float low = 0, band = 0;
        for (int i = 0; i < n; i++)
        {
            float p = i / (float)n;
            float f = 300 + 2500 * p;                      // state-variable filter sweep
            float k = 2 * MathF.Sin(MathF.PI * f / Rate);
            float x = rnd.Next();
            low += k * band;
            float high = x - low - 0.6f * band;
            band += k * high;
            s[i] = band * MathF.Sin(MathF.PI * p);
        }
        return s;
    }

    /// <summary>A sparkle: a quick rising arpeggio of bell-like notes.</summary>
    public static float[] Sparkle(double rootHz = 880, int notes = 5, double step = 0.06)
    {
        int[] major = { 0, 4, 7, 12, 16, 19, 24 };
        double total = step * notes + 0.35;
        var s = new float[Len(total)];
        for (int k = 0; k < notes; k++)
        {
            double f = rootHz * Math.Pow(2, major[k % major.Length] / 12.0);
            Add(s, Tone(f, 0.35, 0.002f, 9f, 0.4f), Len(step * k), 0.8f);
        }
        return s;
    }

    /// <summary>A seamless loop of low-passed noise (rubbing, foam): the end fades into the start.</summary>
    public static float[] NoiseLoop(double seconds = 1.0, float cutoffHz = 900, uint seed = 3)
    {
        int n = Len(seconds);
        var raw = new float[n];
        var rnd = new Noise(seed);
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / Rate);
        float y = 0;
        // run the filter twice round the loop so the state at the seam matches
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                y += a * (rnd.Next() - y);
                raw[i] = y;
            }
        // gentle amplitude wobble, whole cycles only
        for (int i = 0; i < n; i++) raw[i] *= 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 3 * i / n);
        return raw;
    }

    /// <summary>
    /// A gentle looping tune in a major key: I–V–vi–IV with soft pads, a plucked bass and a simple
    /// melody from a seed. Its length is a whole number of bars (2 s each), at most 60 s.
    /// </summary>
    public static float[] Music(int bars = 8, double rootHz = 261.63, uint seed = 7)
    {
        bars = Math.Clamp(bars, 1, 30);
        const double bar = 2.0;
        int loopLen = Len(bars * bar);
        var s = new float[loopLen + Len(1.5)];
        int[][] chords = { new[] { 0, 4, 7 }, new[] { 7, 11, 14 }, new[] { 9, 12, 16 }, new[] { 5, 9, 12 } };
        int[] scale = { 0, 2, 4, 5, 7, 9, 11, 12, 14, 16 };
        var rnd = new Noise(seed);
        for (int b = 0; b < bars; b++)
        {
            var chord = chords[b % chords.Length];
            int at = Len(b * bar);
            foreach (var semi in chord)
                Add(s, Pad(rootHz * Math.Pow(2, semi / 12.0), bar), at, 0.12f);
            Add(s, Tone(rootHz / 2 * Math.Pow(2, chord[0] / 12.0), 0.9, 0.01f, 3f), at, 0.35f);
            Add(s, Tone(rootHz / 2 * Math.Pow(2, chord[0] / 12.0), 0.9, 0.01f, 3f), at + Len(bar / 2), 0.3f);
            for (int beat = 0; beat < 4; beat++)
            {
                if (beat == 3 && rnd.Next() > 0.2f) continue;
                int deg = (int)((rnd.Next() + 1) * 3.5f) % scale.Length;
                // land on chord tones on strong beats
                int semi = beat % 2 == 0 ? chord[(int)((rnd.Next() + 1) * 1.5f) % 3] + 12 : scale[deg] + 12;
                Add(s, Tone(rootHz * Math.Pow(2, semi / 12.0), 0.45, 0.004f, 5f, 0.3f), at + Len(beat * bar / 4), 0.3f);
            }
        }
        // fold the tails that ring past the end onto the start, so the loop is seamless
        var loop = new float[loopLen];
        for (int i = 0; i < s.Length; i++) loop[i % loopLen] += s[i];
        return loop;
    }

    static float[] Pad(double freq, double seconds)
    {
        int n = Len(seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(2 * Math.PI * freq * 1.005 * t);
            s[i] = (float)v * Env(i, n, 0.3f, 0.5f);
        }
        return s;
    }

    /// <summary>Adds <paramref name="src"/> × gain into <paramref name="dst"/> from a sample offset (clipped at the end).</summary>
    public static void Add(float[] dst, float[] src, int at, float gain = 1f)
    {
        for (int i = 0; i < src.Length && at + i < dst.Length; i++)
            if (at + i >= 0) dst[at + i] += src[i] * gain;
    }

    /// <summary>Scales to a common loudness (RMS target) without letting the peak pass <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float targetRms = 0.12f, float peak = 0.85f)
    {
        double sum = 0; float max = 0;
        foreach (var v in s) { sum += v * v; max = Math.Max(max, Math.Abs(v)); }
        if (max <= 0) return;
        float rms = (float)Math.Sqrt(sum / s.Length);
        float g = Math.Min(targetRms / Math.Max(rms, 1e-6f), peak / max);
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    /// <summary>16-bit mono WAV bytes of the samples, normalised first (music a little below effects).</summary>
    public static byte[] ToWav(float[] samples, bool music = false)
    {
        var copy = (float[])samples.Clone();
        Normalize(copy, music ? 0.08f : 0.12f);
        var pcm = new short[copy.Length];
        for (int i = 0; i < copy.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(copy[i] * 32767f), -32767, 32767);
        return AudioClip.EncodeWav(pcm, 1, Rate);
    }
}
