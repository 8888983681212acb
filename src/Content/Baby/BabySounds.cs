using Lumeko.Content.Sound;

namespace Lumeko.Content.Baby;

/// <summary>The baby game's sounds, under the names the game plays them by.</summary>
public static class BabySounds
{
    public const string ButtonTap = "button_tap(按钮)";
    public const string Acne = "acne(挤痘痘)";
    public const string Sparkle = "sparkle（星星）";
    public const string Squeeze = "squeeze（挤出洗面奶）";
    public const string WashFace = "wash_face（抹匀洗面奶）";
    public const string CleanFace = "Clean_face（擦脸）";
    public const string EndStep = "end_step（STEP COMPLETED）";
    /// <summary>The game screen's music (in the hub's sound bundle).</summary>
    public const string Background = "background1";

    /// <summary>Every effect of the baby game's sound bundle with its sound.</summary>
    public static IEnumerable<(string name, byte[] wav)> Effects()
    {
        yield return (ButtonTap, Synth.ToWav(Synth.Click(0.045, 1700, 41)));
        yield return (Acne, Synth.ToWav(Pop()));
        yield return (Sparkle, Synth.ToWav(Synth.Sparkle(1046.5, 6, 0.055)));
        yield return (Squeeze, Synth.ToWav(Squelch()));
        yield return (WashFace, Synth.ToWav(Synth.NoiseLoop(1.0, 700, 53)));
        yield return (CleanFace, Synth.ToWav(Synth.NoiseLoop(0.8, 1400, 59)));
        yield return (EndStep, Synth.ToWav(Synth.Sparkle(659.25, 7, 0.08)));
    }

    public static byte[] Music() => Synth.ToWav(Synth.Music(8, 349.23, 61), music: true);

    /// <summary>A soft pop: a short falling blip over a puff of noise.</summary>
    static float[] Pop()
    {
        var s = Synth.Click(0.07, 900, 43);
        var puff = Synth.Whoosh(0.2, 47);
        var mix = new float[puff.Length];
        Synth.Add(mix, s, 0, 1f);
        Synth.Add(mix, puff, 0, 0.4f);
        return mix;
    }

    /// <summary>A squelch: a low rising tone with a little noise, like cream pressed out of a tube.</summary>
    static float[] Squelch()
    {
        var w = Synth.Whoosh(0.3, 51);
        var t = Synth.Tone(220, 0.3, 0.02f, 5f, 0.5f);
        var mix = new float[w.Length];
        Synth.Add(mix, w, 0, 0.6f);
        Synth.Add(mix, t, 0, 0.5f);
        return mix;
    }
}
