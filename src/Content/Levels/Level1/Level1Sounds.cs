using static Lumeko.Content.Sound.Synth;

namespace Lumeko.Content.Levels.Level1;

/// <summary>The sounds only level 1 plays, synthesised: the blister's pop, the toothpaste squeeze, the needle's dings.</summary>
static class Level1Sounds
{
    /// <summary>"ciPaoBaoDiao": the blister pops: a quick falling blip over a puff of noise.</summary>
    public static float[] Pop()
    {
        var s = Glide(0.16, 900, 220, 18);
        Add(s, ShapedNoise(0.08, 3000, 31, t => (1 - t) * (1 - t)), 0, 0.5f);
        return s;
    }

    /// <summary>"bop_kem_danh_rang": toothpaste squeezed from the tube: a soft squelch with a rising wobble.</summary>
    public static float[] ToothpasteSqueeze()
    {
        var s = ShapedNoise(0.45, 700, 41, t => Bump(t, 0.25f) * (0.7f + 0.3f * MathF.Sin(t * 40)));
        Add(s, Glide(0.3, 180, 320, 4), 0, 0.5f);
        return s;
    }

    /// <summary>"zhenCiDouDou": two bright little dings, the needle is ready.</summary>
    public static float[] NeedleDings()
    {
        var s = Buffer(0.5);
        Add(s, Tone(1568, 0.25, 0.002f, 14f, 0.3f), 0, 0.8f);
        Add(s, Tone(2093, 0.3, 0.002f, 12f, 0.3f), (int)(0.12 * Rate), 0.8f);
        return s;
    }

    public static readonly (string name, Func<float[]> make)[] All =
    {
        ("ciPaoBaoDiao", Pop), ("bop_kem_danh_rang", ToothpasteSqueeze), ("zhenCiDouDou", NeedleDings),
    };
}
