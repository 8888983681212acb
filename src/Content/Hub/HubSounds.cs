using Lumeko.Content.Sound;

namespace Lumeko.Content.Hub;

/// <summary>The hub's sounds: menu and level music, the button click, the end-of-level jingle.</summary>
public static class HubSounds
{
    public static byte[] Button()
    {
        var s = Synth.Click(0.05, 1500, 11);
        Synth.Normalize(s);
        return Synth.ToWav(s);
    }

    public static byte[] MenuMusic() => Synth.ToWav(Synth.Music(8, 261.63, 21), music: true);
    public static byte[] LevelMusic() => Synth.ToWav(Synth.Music(8, 293.66, 33), music: true);

    /// <summary>A bright rising jingle for the result screen.</summary>
    public static byte[] GameEnd()
    {
        var s = Synth.Sparkle(523.25, 7, 0.09);
        Synth.Normalize(s);
        return Synth.ToWav(s);
    }
}
