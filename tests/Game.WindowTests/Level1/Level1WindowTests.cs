using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Level1;

/// <summary>Level 1 in a real window under Xvfb, played by the automatic player through the window's pointer: pictures at the start, mid-level and at the result.</summary>
public class Level1WindowTests() : TempFolderTest("lumeko-level1-window-")
{
    static bool Grubby(Color32 c) => c.r > c.g && c.g > c.b && c.r < 200 && c.r - c.b > 40;
    static bool Mint(Color32 c) => c.g > c.r + 20 && c.b > c.r + 15;
    static bool Pink(Color32 c) => c.r > 230 && c.g < 200 && c.b > 150;

    [WindowFact]
    public void Level_1_plays_in_the_window_from_the_grubby_face_through_the_mask_to_the_result()
    {
        var shots = Path.Combine(_dir, "shots");
        var r = GameProcess.Run(TimeSpan.FromMinutes(6), "--data-dir", _dir, "--autoplay", "salon:1:skip-video",
            "--fixed-dt", "0.0166667", "--set", "autoplayShots=" + shots, "--print-store");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("autoplay salon:1:skip-video: settled at stage 56", r.stdout);
        Texture2D Shot(string name) => Png.Decode(File.ReadAllBytes(Path.Combine(shots, name + ".png"))) ?? throw new InvalidDataException(name);

        // start: the salon mirror behind her, and a face covered in grime
        var start = Shot("01_dirty_face");
        var glass = At(start, 540, 470);
        Assert.True(glass.b > 240 && glass.r < glass.b, $"mirror glass: {glass}");
        float grime = Share(start, 380, 640, 700, 1000, Grubby);
        Assert.True(grime > 0.15f, $"grime on the face: {grime:0.00}");

        // mid-level: the mint sheet mask over the zoomed face, the teeth offer below it
        var mid = Shot("06_mask_and_offer");
        float mask = Share(mid, 300, 500, 780, 900, Mint);
        Assert.True(mask > 0.5f, $"mask: {mask:0.00}");
        var panel = At(mid, 540, 1620);
        Assert.True(panel.r > 245 && panel.g > 235, $"offer panel: {panel}");

        // the result: the grime is gone, she wears her pink top, the result screen's buttons are there
        var end = Shot("12_result");
        // (her cheeks and mouth: the stage is shown at 0.7 on the result screen)
        float clean = Share(end, 435, 940, 645, 1040, Grubby);
        Assert.True(clean < 0.05f, $"grime left at the result: {clean:0.00}");
        Assert.True(Pink(At(end, 540, 1240)), $"top: {At(end, 540, 1240)}");
        Assert.True(Share(end, 200, 1560, 880, 1700, Mint) > 0.05f, "the result screen's buttons");
        Assert.Contains("maxUnlockLevel=2", r.stdout);
    }
}
