using Lumeko.Engine.Graphics;

namespace Lumeko.Game.WindowTests;

/// <summary>The hub menu in a real window: it appears after start-up and the sound button toggles.</summary>
public class HubMenuTests() : TempFolderTest("lumeko-hub-window-")
{
    /// <summary>Mean colour of a square of the canvas (x, y from the bottom-left).</summary>
    static (int r, int g, int b) Mean(Texture2D shot, int cx, int cy, int half)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = shot.GetPixel32(x, y);
                r += c.r; g += c.g; b += c.b; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    // the sound button's face sits at canvas (960, 1780); below its speaker "on" is sunny yellow, "off" light purple
    static bool IsOnFace((int r, int g, int b) c) => c.r > 200 && c.g > 170 && c.b < 140;
    static bool IsOffFace((int r, int g, int b) c) => c.b > 200 && c.r > 160 && c.r < 230 && c.g < 210;

    [WindowFact]
    public void The_menu_appears_and_the_sound_button_toggles_twice()
    {
        var script = Path.Combine(_dir, "toggle.txt");
        var shots = new[] { "menu.png", "off.png", "on.png" }.Select(n => Path.Combine(_dir, n)).ToArray();
        File.WriteAllText(script, $"""
            wait-node MyScene/Root/UICanvas/MainUI
            wait-frames 10
            screenshot {shots[0]}
            click 960 1800
            wait-frames 10
            screenshot {shots[1]}
            click 960 1800
            wait-frames 10
            screenshot {shots[2]}
            """);
        var r = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", _dir, "--input-script", script, "--frames", "150", "--print-store", "--set", "language=English");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        var img = shots.Select(p => Png.Decode(File.ReadAllBytes(p))!).ToArray();
        // the menu: the pink salon button in the middle of the screen
        var salon = Mean(img[0], 600, 1180, 30);
        Assert.True(salon.r > 220 && salon.g < 160, $"no salon button: {salon}");
        Assert.True(IsOnFace(Mean(img[0], 960, 1722, 8)), $"first: {Mean(img[0], 960, 1722, 8)}");
        Assert.True(IsOffFace(Mean(img[1], 960, 1722, 8)), $"after one click: {Mean(img[1], 960, 1722, 8)}");
        Assert.True(IsOnFace(Mean(img[2], 960, 1722, 8)), $"after two clicks: {Mean(img[2], 960, 1722, 8)}");
        Assert.Contains("sound=soundOn", r.stdout.Split('\n').Select(l => l.TrimEnd('\r')));
    }
}
