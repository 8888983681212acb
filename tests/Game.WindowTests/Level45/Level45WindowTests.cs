using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Salon;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Level45;

/// <summary>
/// Levels 4 and 5 in a real window under Xvfb, each played on one branch by the automatic player
/// through the window's pointer: pictures at the start, in the middle and at the result.
/// </summary>
public class Level45WindowTests() : TempFolderTest("lumeko-level45-window-")
{
    static bool Auburn(Color32 c) => c.r > 120 && c.r > c.g + 40 && c.g > c.b;
    static bool Purple(Color32 c) => c.b > 170 && c.r > 120 && c.g < c.r - 20 && c.g < c.b - 40;
    static bool Pink(Color32 c) => c.r > 230 && c.g < 170 && c.b > 140;
    static bool Towel(Color32 c) => c.b > 220 && c.g > 170 && c.r < c.b - 30;
    static bool Curls(Color32 c) => c.r < 100 && c.g < 90 && c.b < 100 && Math.Abs(c.r - c.b) < 25;
    static bool Gold(Color32 c) => c.r > 220 && c.g > 170 && c.b < 120;

    Func<string, Texture2D> Play(string description, string summary, int minutes)
    {
        var shots = Path.Combine(_dir, description.Replace(':', '_'));
        var r = GameProcess.Run(TimeSpan.FromMinutes(minutes), "--data-dir", Path.Combine(_dir, "data-" + description.Replace(':', '_')), "--autoplay", description,
            "--fixed-dt", "0.0166667", "--set", "autoplayShots=" + shots, "--print-store");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains(summary, r.stdout);
        return name => Png.Decode(File.ReadAllBytes(Path.Combine(shots, name + ".png"))) ?? throw new InvalidDataException(name);
    }

    [WindowFact]
    public void Level_4_plays_in_the_window_from_auburn_curtains_to_a_purple_bob_with_a_tube_headband()
    {
        // (a window under Xvfb draws slower than real time: the level's 90 s of play take minutes)
        var shot = Play("salon:4:video", $"autoplay salon:4:video: settled at stage {Level4Layout.Settle}", 12);

        // the start: long auburn curtains down both sides of her face
        var start = shot("01_wrinkles");
        Assert.True(Share(start, 230, 950, 290, 1250, Auburn) > 0.8f, "auburn hair on the left");
        // after the cut (the glasses come next): the old hair is gone, the crown is purple
        Assert.True(Share(shot("06_new_face_glasses"), 420, 540, 660, 600, Purple) > 0.8f, "purple crown");
        // mid-level: the teeth choice panel at the bottom
        var offer = shot("10_teeth_offer");
        Assert.True(At(offer, 540, 1500).r > 240 && At(offer, 540, 1500).g > 230, $"teeth panel: {At(offer, 540, 1500)}");

        // the result (stage at 0.7): purple bob, the pink tube headband over it
        var end = shot("12_result");
        Assert.True(Share(end, 356, 770, 380, 810, Pink) > 0.8f, "the pink tube headband");
        Assert.True(Share(end, 332, 930, 352, 1010, Purple) > 0.8f, "the bob beside her face");
        Assert.True(Share(end, 200, 700, 880, 1300, Auburn) < 0.05f, "no auburn left");
    }

    [WindowFact]
    public void Level_5_plays_in_the_window_from_the_towel_and_worms_to_curls_and_jewellery()
    {
        var shot = Play("salon:5:video", $"autoplay salon:5:video: settled at stage {Level5Layout.Settle}", 20);

        // the start: the sky towel turban over her head
        Assert.True(Share(shot("01_fuzz_and_worms"), 380, 520, 700, 600, Towel) > 0.4f, "the towel");
        // mid-level: the clay mask and cucumbers, the countdown at the top
        Assert.True(Share(shot("06_cucumber_mask"), 380, 760, 700, 1000, c => c.g > c.r + 20) > 0.3f, "the green mask");

        // the result: the towel is off, curls show, the gold and pink jewellery reads
        var end = shot("13_result");
        Assert.True(Share(end, 380, 560, 700, 620, Towel) < 0.05f, "no towel");
        Assert.True(Share(end, 264, 830, 340, 990, Curls) > 0.5f, "her curls");
        Assert.True(Share(end, 480, 1210, 600, 1310, c => Gold(c) || Pink(c)) > 0.5f, "the heart pendant");
        Assert.True(Share(end, 450, 560, 650, 640, Gold) > 0.2f, "the tiara");
    }
}
