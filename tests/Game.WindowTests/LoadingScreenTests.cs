using Lumeko.Engine.Graphics;

namespace Lumeko.Game.WindowTests;

/// <summary>The real game in a real window, driven by an input script, checked through its screenshots.</summary>
public class LoadingScreenTests() : TempFolderTest("lumeko-window-")
{
    /// <summary>Pixels of the loading bar's pink inside the bar's area (canvas y 379..431 from the bottom).</summary>
    static int BarPixels(Texture2D shot)
    {
        int n = 0;
        for (int y = 379; y <= 431; y++)
            for (int x = 150; x < 930; x++)
            {
                var c = shot.GetPixel32(x, y);
                if (Math.Abs(c.r - 0xFF) < 24 && Math.Abs(c.g - 0x7B) < 40 && Math.Abs(c.b - 0xA9) < 40) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_loading_bar_grows_between_two_screenshots()
    {
        var script = Path.Combine(_dir, "look.txt");
        var first = Path.Combine(_dir, "first.png");
        var second = Path.Combine(_dir, "second.png");
        File.WriteAllText(script, $"""
            # the player moves the mouse around while the game loads
            move 540 960
            wait-frames 20
            screenshot {first}
            drag 200 300 880 1600 0.5
            wait-frames 70
            screenshot {second}
            """);
        // bundles from the package open at once and the hub replaces the loading screen in the first
        // frame; a mini-game run whose file server cannot be reached keeps the loading screen up
        var r = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", _dir, "--input-script", script, "--frames", "130",
            "--platform", "wechat", "--set", "fileServerBase=http://127.0.0.1:9");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.True(File.Exists(first) && File.Exists(second), r.stdout + r.stderr);
        var a = Png.Decode(File.ReadAllBytes(first))!;
        var b = Png.Decode(File.ReadAllBytes(second))!;
        Assert.Equal((1080, 1920), (a.width, a.height));
        int before = BarPixels(a), after = BarPixels(b);
        Assert.True(after > before + 2000, $"bar pixels {before} → {after}");
        // the screen is the loading screen: mostly the light paper background, not an empty frame
        int light = 0;
        for (int i = 0; i < b.texels.Length; i += 97) if (b.texels[i].r > 200 && b.texels[i].g > 200) light++;
        Assert.True(light > b.texels.Length / 97 / 2, "the screenshot does not show the loading screen");
    }
}
