using Lumeko.Content.Sound;

namespace Lumeko.Content.Baby;

/// <summary>The photo booth's sounds (bundle "vornsoundbundle"): the shutter and the little fanfare after the photo.</summary>
public static class PhotoSounds
{
    public static readonly (string name, Func<float[]> make)[] Effects =
    {
        ("camera(拍照)", Shutter),
        ("you_win（拍照结束）", Fanfare),
    };

    public static byte[] Wav(Func<float[]> make)
    {
        var s = make();
        Synth.Normalize(s);
        return Synth.ToWav(s);
    }

    /// <summary>A soft camera shutter: a bright click, a short breath of noise, a lower click (about 0.2 s).</summary>
    static float[] Shutter()
    {
        var r = new float[(int)(0.22 * Synth.Rate)];
        Synth.Add(r, Synth.Click(0.04, 2600, 61), 0);
        var breath = Synth.NoiseLoop(0.09, 3800, 62);
        for (int i = 0; i < breath.Length; i++) breath[i] *= MathF.Sin(MathF.PI * i / breath.Length);
        Synth.Add(r, breath, (int)(0.03 * Synth.Rate), 0.7f);
        Synth.Add(r, Synth.Click(0.05, 1500, 63), (int)(0.12 * Synth.Rate));
        return r;
    }

    /// <summary>A happy fanfare: a rising major arpeggio, a held chord and a sparkle on top (about 1.4 s).</summary>
    static float[] Fanfare()
    {
        var r = new float[(int)(1.4 * Synth.Rate)];
        double[] notes = { 523.25, 659.25, 783.99, 1046.5 };
        for (int k = 0; k < notes.Length; k++)
            Synth.Add(r, Synth.Tone(notes[k], 0.3, 0.004f, 7f, 0.35f), (int)(k * 0.11 * Synth.Rate), 0.8f);
        foreach (var f in new[] { 523.25, 659.25, 783.99 })
            Synth.Add(r, Synth.Tone(f, 0.9, 0.01f, 3f, 0.3f), (int)(0.46 * Synth.Rate), 0.45f);
        Synth.Add(r, Synth.Sparkle(1568, 5, 0.05), (int)(0.5 * Synth.Rate), 0.5f);
        return r;
    }
}
