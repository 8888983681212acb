using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Baby;

/// <summary>The baby game's care steps in a real window under Xvfb, played by the automatic player: pictures of the main moments.</summary>
public class BabyWindowTests() : TempFolderTest("lumeko-baby-window-")
{
    [WindowFact]
    public void The_yellow_baby_is_cared_for_in_the_window_up_to_the_step_over_panel()
    {
        var shots = Path.Combine(_dir, "shots");
        var r = GameProcess.Run(TimeSpan.FromMinutes(4), "--data-dir", _dir, "--autoplay", "baby:care:yellow", "--fixed-dt", "0.0166667", "--set", "autoplayShots=" + shots);
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("autoplay baby:care:yellow: step-over panel shown (yellow baby)", r.stdout);
        Texture2D Shot(string name) => Png.Decode(File.ReadAllBytes(Path.Combine(shots, "yellow_" + name + ".png"))) ?? throw new InvalidDataException(name);

        // the spots: red spots on the face
        var spots = Shot("03_spots");
        float red = Share(spots, 300, 560, 780, 900, c => c.r > 190 && c.g < 110 && c.b < 110);
        Assert.True(red > 0.005f, $"spots: {red:0.000}");
        // the towel step: white-blue foam over the face
        var foam = Shot("07b_wiping");
        float bubbles = Share(foam, 360, 520, 720, 860, c => c.b > 230 && c.g > 220 && c.r > 200);
        Assert.True(bubbles > 0.4f, $"foam: {bubbles:0.00}");
        // the end: the face is clean and the step-over panel is up in the lower half
        var end = Shot("09_step_over");
        float foamLeft = Share(end, 360, 520, 720, 860, c => c.b > 230 && c.g > 220 && c.r > 200 && c.r < 245);
        Assert.True(foamLeft < 0.1f, $"foam left: {foamLeft:0.00}");
        var panel = At(end, 540, 1380);
        Assert.True(panel.r > 240 && panel.g > 230, $"panel: {panel}");
    }
}
