namespace Lumeko.Content.Sound;

/// <summary>Building blocks of sound effects: shaped noise, pitch glides and slides, buzz and wobble, mixing and sequencing.</summary>
public static partial class Synth
{
    /// <summary>A silent buffer of the length (at least one sample).</summary>
    public static float[] Buffer(double seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Low-passed noise shaped by an envelope of the time share 0 → 1: the body of squeezes, brushing and water.</summary>
    public static float[] ShapedNoise(double seconds, float cutoffHz, uint seed, Func<float, float> envelope)
    {
        var s = Buffer(seconds);
        var rnd = new Noise(seed);
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / Rate), y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (rnd.Next() - y);
            s[i] = y * envelope(i / (float)s.Length);
        }
        return s;
    }

    /// <summary>A sine whose pitch glides from one frequency to another, with a quick attack and an exponential decay.</summary>
    public static float[] Glide(double seconds, double fromHz, double toHz, float decay = 8f)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            double f = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1, i / (0.004f * Rate)) * MathF.Exp(-decay * (float)(t * seconds));
            s[i] = (float)Math.Sin(phase) * env;
        }
        return s;
    }

    /// <summary>An envelope rising linearly to 1 at <paramref name="peak"/> (a share of the sound) and falling back to 0 at the end.</summary>
    public static float Bump(float t, float peak) => t < peak ? t / peak : MathF.Max(0, 1 - (t - peak) / (1 - peak));

    /// <summary>A pitch slide with soft ends (squeezes, slurps).</summary>
    public static float[] Slide(double seconds, double fromHz, double toHz)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * t) / Rate;
            double env = Math.Min(1, t * 20) * Math.Min(1, (1 - t) * 8);
            s[i] = (float)(Math.Sin(phase) * env);
        }
        return s;
    }

    /// <summary>A soft electric buzz (a razor).</summary>
    public static float[] Buzz(double seconds, double hz)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double saw = 2 * (t * hz - Math.Floor(t * hz + 0.5));
            double env = Math.Min(1, t * 40) * Math.Min(1, (seconds - t) * 30);
            s[i] = (float)(0.5 * saw * env + 0.3 * Math.Sin(2 * Math.PI * hz * 2 * t) * env);
        }
        return s;
    }

    /// <summary>A wobbling tone (a tugging insect).</summary>
    public static float[] Wobble(double seconds, double hz)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            phase += 2 * Math.PI * (hz + 60 * Math.Sin(2 * Math.PI * 9 * t)) / Rate;
            s[i] = (float)(Math.Sin(phase) * Math.Min(1, t * 30) * Math.Min(1, (seconds - t) * 10));
        }
        return s;
    }

    /// <summary>A copy of <paramref name="a"/> with <paramref name="b"/> × gain added.</summary>
    public static float[] Mix(float[] a, float[] b, float gain)
    {
        var r = (float[])a.Clone();
        Add(r, b, 0, gain);
        return r;
    }

    /// <summary>Parts placed at their start times in a buffer of the length.</summary>
    public static float[] Sequence(double seconds, params (double at, float[] part)[] parts)
    {
        var r = new float[(int)(seconds * Rate)];
        foreach (var (at, part) in parts) Add(r, part, (int)(at * Rate));
        return r;
    }
}
