using Lumeko.Content.Sound;

namespace Lumeko.Content.Levels.Level1;

/// <summary>The sound effects of level 1, synthesised: squeezes, a pop, a sting, brushing and rinsing.</summary>
static class Level1Sounds
{
    const int Rate = Synth.Rate;

    static float[] Buffer(double seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Low-passed noise shaped by an envelope: the body of squeezes, brushing and water.</summary>
    static float[] Noise(double seconds, float cutoffHz, uint seed, Func<float, float> envelope)
    {
        var s = Buffer(seconds);
        var rnd = new Synth.Noise(seed);
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / Rate), y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (rnd.Next() - y);
            s[i] = y * envelope(i / (float)s.Length);
        }
        return s;
    }

    /// <summary>A sine whose pitch glides from one frequency to another.</summary>
    static float[] Glide(double seconds, double fromHz, double toHz, float decay = 8f)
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

    static float Bump(float t, float peak) => t < peak ? t / peak : MathF.Max(0, 1 - (t - peak) / (1 - peak));

    /// <summary>"ciPaoBaoDiao": the blister pops: a quick falling blip over a puff of noise.</summary>
    public static float[] Pop()
    {
        var s = Glide(0.16, 900, 220, 18);
        Synth.Add(s, Noise(0.08, 3000, 31, t => (1 - t) * (1 - t)), 0, 0.5f);
        return s;
    }

    /// <summary>"bop_kem_danh_rang": toothpaste squeezed from the tube: a soft squelch with a rising wobble.</summary>
    public static float[] ToothpasteSqueeze()
    {
        var s = Noise(0.45, 700, 41, t => Bump(t, 0.25f) * (0.7f + 0.3f * MathF.Sin(t * 40)));
        Synth.Add(s, Glide(0.3, 180, 320, 4), 0, 0.5f);
        return s;
    }

    /// <summary>"zhenCiDouDou": two bright little dings, the needle is ready.</summary>
    public static float[] NeedleDings()
    {
        var s = Buffer(0.5);
        Synth.Add(s, Synth.Tone(1568, 0.25, 0.002f, 14f, 0.3f), 0, 0.8f);
        Synth.Add(s, Synth.Tone(2093, 0.3, 0.002f, 12f, 0.3f), (int)(0.12 * Rate), 0.8f);
        return s;
    }

    /// <summary>"jiCaLianYe": face wash squeezed out of the bottle.</summary>
    public static float[] FaceWashSqueeze()
    {
        var s = Noise(0.5, 900, 51, t => Bump(t, 0.3f));
        Synth.Add(s, Glide(0.25, 260, 140, 6), (int)(0.05 * Rate), 0.4f);
        return s;
    }

    /// <summary>"shangYanZhi": ointment smoothed on: a soft shimmer.</summary>
    public static float[] OintmentOn()
    {
        var s = Noise(0.4, 1800, 61, t => Bump(t, 0.2f) * 0.6f);
        Synth.Add(s, Synth.Sparkle(1046, 3, 0.07), 0, 0.5f);
        return s;
    }

    /// <summary>"caDianMianMoCut": a short soft rub.</summary>
    public static float[] Rub() => Noise(0.22, 1200, 71, t => MathF.Sin(t * MathF.PI));

    /// <summary>"shuaYa": a brush scrubbing back and forth.</summary>
    public static float[] Brushing() => Noise(0.5, 2600, 81, t => 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 8));

    /// <summary>"shuaYaPenShui": a splash of rinsing water.</summary>
    public static float[] Rinse()
    {
        var s = Noise(0.5, 4000, 91, t => Bump(t, 0.1f));
        for (int k = 0; k < 4; k++) Synth.Add(s, Glide(0.08, 700 + 250 * k, 1400 + 200 * k, 20), (int)((0.05 + 0.09 * k) * Rate), 0.35f);
        return s;
    }

    /// <summary>"zhenTouXiShui": the syringe drawing up liquid: a slow rising tone.</summary>
    public static float[] SyringeDraw()
    {
        var s = Glide(0.6, 300, 900, 1.5f);
        Synth.Add(s, Noise(0.6, 800, 101, t => 0.3f * Bump(t, 0.5f)), 0, 0.6f);
        return s;
    }

    /// <summary>"takeTool": a whoosh as a tool arrives.</summary>
    public static float[] TakeTool() => Synth.Whoosh(0.3, 111);

    /// <summary>"Button": a soft click.</summary>
    public static float[] Button() => Synth.Click(0.05, 1300, 121);

    /// <summary>The sound of each name the level's script and regions play.</summary>
    public static readonly (string name, Func<float[]> make)[] All =
    {
        ("ciPaoBaoDiao", Pop), ("bop_kem_danh_rang", ToothpasteSqueeze), ("zhenCiDouDou", NeedleDings),
        ("jiCaLianYe", FaceWashSqueeze), ("shangYanZhi", OintmentOn), ("caDianMianMoCut", Rub),
        ("shuaYa", Brushing), ("shuaYaPenShui", Rinse), ("zhenTouXiShui", SyringeDraw), ("takeTool", TakeTool),
        ("Button", Button),
    };
}
