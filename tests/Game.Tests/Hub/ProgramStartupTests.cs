/*
 * Runs the whole program in process through its command line and judges it from outside, by exit
 * code, log file, printed store and screenshots. Each test makes a temporary data directory,
 * passes it with the other options to Run, reads the results and deletes the directory in a
 * finally block. Tests that need clicks write an input script first, whose steps wait for frames
 * or nodes before acting.
 */
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Storage;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

/// <summary>The real program with the built content, headless.</summary>
public class ProgramStartupTests
{
    /// <summary>
    /// The captured error text is returned so that the tests can show it as the failure message
    /// when the exit code is not 0.
    /// </summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Program.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// A new directory per run means an empty store, so a run counts as a first start unless the
    /// test seeds it.
    /// </summary>
    static string NewDir() => Directory.CreateTempSubdirectory("lumeko-run-").FullName;

    /// <summary>
    /// These must appear in this order in the log, though other lines may stand between them.
    /// </summary>
    static readonly string[] StartupLines =
    {
        "INFO ProjectStart 1", "INFO ProjectStart 2", "INFO ProjectStart 3", "INFO ProjectStart 5",
        "INFO loadMyAssetsBundle1", "INFO loadAllAssetsBundleXCXCXC2",
        "INFO 包名：mygamerootbunle", "INFO 包名：mysoundbundle", "INFO 包名：mylevelsbundle",
        "INFO 包名：mycnuibundle", "INFO 包名：myenuibundle", "INFO 包名：mylevelcommonimgbundle",
        "INFO ProjectStart 6",
    };

    [Theory]
    [InlineData("Chinese")]
    [InlineData("English")]
    public void First_start_logs_the_start_up_in_order_and_stores_the_reset_level(string language)
    {
        var dir = NewDir();
        try
        {
            var log = Path.Combine(dir, "run.log");
            var (code, output, err) = Run("--headless", "--frames", "30", "--data-dir", dir, "--log-file", log, "--print-store", "--set", "language=" + language);
            Assert.True(code == 0, err);
            var lines = File.ReadAllLines(log);
            int at = -1;
            foreach (var expected in StartupLines)
            {
                // The search resumes after the previous match. IndexOf gives -1 when nothing is
                // found, which is never greater than at, so one check covers both a missing and a
                // misplaced line.
                int i = Array.IndexOf(lines, expected, at + 1);
                Assert.True(i > at, $"'{expected}' missing or out of order");
                at = i;
            }
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR"));
            // Carriage returns are trimmed so the whole-line comparison also holds with Windows
            // line endings.
            Assert.Contains("maxUnlockLevel=1", output.Split('\n').Select(l => l.TrimEnd('\r')));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Adverts_on_start_the_sdk_and_show_the_menu_adverts()
    {
        var dir = NewDir();
        try
        {
            var log = Path.Combine(dir, "run.log");
            var (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", dir, "--log-file", log, "--set", "openAd=true", "--set", "debugTestRunPlatform=Android");
            Assert.True(code == 0, err);
            var lines = File.ReadAllLines(log);
            Assert.Contains("INFO 组件初始化成功：开始展示广告！", lines);
            Assert.DoesNotContain(lines, l => l.Contains("预制体不存在"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_level_without_a_layout_shows_its_title_on_an_empty_stage()
    {
        var dir = NewDir();
        try
        {
            // every level of the game has a layout: a stored level past the last one has none
            using (var store = SqliteKeyValueStore.Open(dir)) store.SetInt(Const.curUnlockLevel, Const.maxLevel + 1);
            var script = Path.Combine(dir, "s.txt");
            var shot = Path.Combine(dir, "level2.png");
            // The 30 frames after the click give the level screen time to open before the
            // screenshot is taken.
            File.WriteAllText(script, $"wait-frames 5\nclick-node MyScene/Root/UICanvas/MainUI/Btns/BtnStart\nwait-frames 30\nscreenshot {shot}\n");
            var log = Path.Combine(dir, "run.log");
            // Test mode has to be off, because it would open level 1 whatever level is stored.
            var (code, _, err) = Run("--headless", "--data-dir", dir, "--log-file", log, "--set", "isTestGameData=false", "--input-script", script);
            Assert.True(code == 0, err);
            // The missing layout is reported as an error, yet the program must keep running and
            // exit with 0.
            Assert.Contains($"ERROR Prefabs/MyLevels/Level{Const.maxLevel + 1} is null.", File.ReadAllLines(log));
            var t = Png.Decode(File.ReadAllBytes(shot))!;
            var mid = t.GetPixel32(540, 700);
            // A near-white pixel in the middle shows that the stage was drawn with nothing on it.
            Assert.True(mid.r > 240 && mid.g > 220 && mid.b > 230, $"not the empty paper stage: {mid}");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_baby_button_opens_its_first_screen_and_home_returns_to_the_menu()
    {
        var dir = NewDir();
        try
        {
            var script = Path.Combine(dir, "s.txt");
            var shot = Path.Combine(dir, "back.png");
            // The button's scene takes a while to appear, so the script waits for the Home node to
            // exist before clicking it.
            File.WriteAllText(script, $"wait-frames 5\nclick-node MyScene/Root/UICanvas/MainUI/BtnBabyPlay\nwait-frames 20\nwait-node VornScene/VornMainScene/Canvas/Home\nclick-node VornScene/VornMainScene/Canvas/Home\nwait-frames 10\nscreenshot {shot}\n");
            var log = Path.Combine(dir, "run.log");
            var (code, _, err) = Run("--headless", "--data-dir", dir, "--log-file", log, "--input-script", script);
            Assert.True(code == 0, err);
            var lines = File.ReadAllLines(log);
            // The final screenshot would look the same if the first click had done nothing, so
            // this bundle line is what shows that the other scene was really loaded.
            Assert.Contains("INFO 包名：vornprefabbundle", lines);
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR"));
            // back on the menu: the pink salon button in the middle of the screen
            var t = Png.Decode(File.ReadAllBytes(shot))!;
            var c = t.GetPixel32(880, 1100);
            Assert.True(c.r > 220 && c.g < 160, $"not the hub menu: {c}");
        }
        finally { Directory.Delete(dir, true); }
    }
}
