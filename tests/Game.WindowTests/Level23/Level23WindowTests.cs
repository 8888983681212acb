using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Level23;

/// <summary>Levels 2 and 3 in a real window under Xvfb, each played on one branch by the automatic player through the window's pointer, from a fresh data folder.</summary>
public class Level23WindowTests() : TempFolderTest("lumeko-level23-window-")
{
    static bool Ginger(Color32 c) => c.r > 200 && c.g is > 85 and < 150 && c.b is > 60 and < 130;
    static bool Mint(Color32 c) => c.g > c.r + 20 && c.b > c.r + 15;
    static bool Curls(Color32 c) => c.r < 90 && c.g < 80 && c.b < 100;
    static bool RosyFrame(Color32 c) => c.r > 220 && c.g < 150 && c.b > 100;

    (string stdout, Func<string, Texture2D> shot) Play(string plan, int settlesAt)
    {
        var shots = Path.Combine(_dir, "shots");
        var r = GameProcess.Run(TimeSpan.FromMinutes(12), "--data-dir", _dir, "--autoplay", plan,
            "--fixed-dt", "0.0166667", "--set", "autoplayShots=" + shots, "--print-store");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains($"autoplay {plan}: settled at stage {settlesAt}", r.stdout);
        return (r.stdout, name => Png.Decode(File.ReadAllBytes(Path.Combine(shots, name + ".png"))) ?? throw new InvalidDataException(name));
    }

    [WindowFact]
    public void Level_2_plays_in_the_window_from_the_greasy_ginger_hair_through_the_cucumber_mask_to_the_result()
    {
        var (stdout, shot) = Play("salon:2:skip-video", 141);
        // start: ginger hair over the forehead
        var start = shot("01_pip_arrives");
        Assert.True(Share(start, 420, 600, 660, 700, Ginger) > 0.4f, $"ginger hair: {Share(start, 420, 600, 660, 700, Ginger):0.00}");
        // mid-level: the mint clay mask over her face while the cucumbers count down
        var mask = shot("05_cucumber_mask");
        Assert.True(Share(mask, 360, 980, 720, 1100, Mint) > 0.5f, $"mask: {Share(mask, 360, 980, 720, 1100, Mint):0.00}");
        // the result screen's buttons
        var end = shot("11_result");
        Assert.True(Share(end, 200, 1560, 880, 1700, Mint) > 0.05f, "the result screen's buttons");
        Assert.Contains("maxUnlockLevel=3", stdout);
    }

    [WindowFact]
    public void Level_3_plays_in_the_window_from_the_shaggy_curls_to_the_glasses_and_the_result()
    {
        var (stdout, shot) = Play("salon:3", 115);
        var start = shot("01_theo_arrives");
        Assert.True(Share(start, 420, 540, 660, 640, Curls) > 0.4f, $"curls: {Share(start, 420, 540, 660, 640, Curls):0.00}");
        // with the stage zoomed on his eyes: the rosy frames of the glasses he was given
        var brows = shot("08_eyebrow_choice");
        Assert.True(Share(brows, 200, 780, 880, 960, RosyFrame) > 0.03f, $"glasses: {Share(brows, 200, 780, 880, 960, RosyFrame):0.00}");
        var end = shot("10_result");
        Assert.True(Share(end, 200, 1560, 880, 1700, Mint) > 0.05f, "the result screen's buttons");
        Assert.Contains("maxUnlockLevel=4", stdout);
    }
}
