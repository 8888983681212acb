/*
 * Plays a looping source and a muted one-shot through a real backend, then passes if the loop is
 * still playing and the world logged no error. The ALSA setting must be in place before the
 * backend is constructed, since that opens the device. Each pass steps the world, updates the
 * backend and sleeps.
 */
using Lumeko.Engine.Audio;
using Lumeko.Engine.Raylib.Audio;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.WindowTests;

/// <summary>The raylib audio backend on ALSA's null device (no sound card needed).</summary>
public class AudioBackendTests
{
    /// <summary>
    /// Native libraries do not see changes made by Environment.SetEnvironmentVariable on Linux, so
    /// libc is called directly.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnv(string name, string value, int overwrite);

    static AudioClip Beep(string name, float seconds)
    {
        // The cast truncates: 0.05 s gives 1102 samples, not 1102.5.
        int n = (int)(22050 * seconds);
        var s = new short[n];
        for (int i = 0; i < n; i++) s[i] = (short)(8000 * Math.Sin(i * 2 * Math.PI * 440 / 22050));
        return AudioClip.FromSamples(name, s, 1, 22050);
    }

    [Fact]
    public void Sources_play_loop_mute_and_release_without_errors()
    {
        SetNativeEnv("ALSA_CONFIG_PATH", XServer.NullAlsaConfig(), 1);
        using var backend = new RaylibAudioBackend();
        Assert.True(backend.deviceReady, "the null ALSA device did not open");
        using var world = new World { audio = backend };
        var node = world.CreateNode("Speaker");
        var music = node.AddComponent<AudioSource>();
        music.clip = Beep("music", 0.05f);
        music.loop = true;
        music.Play();
        var effects = world.CreateNode("Fx").AddComponent<AudioSource>();
        effects.PlayOneShot(Beep("click", 0.02f));
        effects.mute = true;
        // Twelve sleeps of 10 ms outlast the 50 ms music clip, so isPlaying below holds through
        // looping.
        for (int i = 0; i < 12; i++)
        {
            world.Step(1f / 60f);
            backend.Update();
            Thread.Sleep(10);
        }
        Assert.True(music.isPlaying);
        music.Pause();
        music.UnPause();
        music.Stop();
        world.DestroyImmediate(node);
        Assert.DoesNotContain(world.log.entries, e => e.level == LogLevel.Error);
    }
}
