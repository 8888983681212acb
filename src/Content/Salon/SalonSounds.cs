using Lumeko.Content.Sound;
using static Lumeko.Content.Sound.Synth;

namespace Lumeko.Content.Salon;

/// <summary>
/// The salon's sound effects (bundle "mysoundbundle"): tool whooshes, rubbing and brushing loops,
/// snips, squeezes, sprays and sparkles. Rubbing sounds are short (the brush replays them every
/// tenth of a second while the finger moves, and a playing effect is not restarted).
/// </summary>
public static class SalonSounds
{
    /// <summary>The effect of each name.</summary>
    public static readonly (string name, Func<float[]> make)[] Effects =
    {
        ("takeTool", () => Synth.Whoosh(0.3, 41)),
        ("muYuTouChongShui", () => Mix(Synth.NoiseLoop(1.2, 2600, 42), Synth.NoiseLoop(1.2, 700, 43), 0.6f)),
        ("jianDongXi", () => Sequence(0.3, (0.0, Synth.Click(0.04, 2400, 44)), (0.12, Synth.Click(0.04, 2100, 45)))),
        ("guaHuZi", () => Buzz(0.35, 95)),
        ("caDianMianMoCut", () => Synth.NoiseLoop(0.35, 1100, 46)),
        ("shuaYaPenShui", () => Synth.NoiseLoop(0.5, 3200, 47)),
        ("shuaYa", () => Sequence(0.4, (0.0, Synth.NoiseLoop(0.12, 1800, 48)), (0.2, Synth.NoiseLoop(0.12, 1600, 49)))),
        ("Ji", () => Slide(0.18, 700, 420)),
        ("penXiLianLu", () => Synth.NoiseLoop(0.4, 4200, 50)),
        ("shangYanZhi", () => Synth.Sparkle(1046.5, 4, 0.05)),
        ("siZuiPi", () => Slide(0.25, 300, 900)),
        ("jiaoBan", () => Synth.Click(0.06, 1800, 51)),
        ("huaMei", () => Synth.NoiseLoop(0.3, 2200, 52)),
        ("baiChongZi", () => Wobble(0.5, 330)),
        ("zhenTouXiShui", () => Slide(0.5, 900, 300)),
        ("JiDouDou", () => Sequence(0.35, (0.0, Synth.Tone(880, 0.08)), (0.15, Synth.Tone(1175, 0.08)))),
        ("jiCaLianYe", () => Sequence(0.5, (0.0, Slide(0.15, 500, 250)), (0.2, Synth.NoiseLoop(0.25, 1400, 53)))),
        ("timeCount", () => Sequence(1.0, (0.0, Synth.Click(0.05, 1200, 54)), (0.5, Synth.Click(0.05, 900, 55)))),
    };

    public static byte[] Wav(Func<float[]> make)
    {
        var s = make();
        Synth.Normalize(s);
        return Synth.ToWav(s);
    }
}
