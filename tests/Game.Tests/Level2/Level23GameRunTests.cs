using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level2;

/// <summary>
/// Levels 2 and 3 played by the built game from a fresh data folder with <c>--autoplay</c>: the
/// player opens the locked level through the data manager, plays it through pointer input to the
/// result screen and the run ends with the stage the level settled at.
/// </summary>
public class Level23GameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-level23-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    // plan, settles at, the player's summary (offer answers; alpha of the old nose at the end, 1: the nose was never changed)
    [InlineData("salon:2:video", 140, "offers video; nose old 0.00")]
    [InlineData("salon:2:video:2-1", 140, "offers video; nose old 0.00")]
    [InlineData("salon:2:skip-video", 141, "offers skip,video; nose old 0.00")]
    [InlineData("salon:2:skip-video:2-1", 141, "offers skip,video; nose old 0.00")]
    [InlineData("salon:2:skip-skip", 141, "offers skip,skip; nose old 1.00")]
    [InlineData("salon:2:skip-skip:2-1", 141, "offers skip,skip; nose old 1.00")]
    [InlineData("salon:3", 115, "offers none")]
    public void Each_branch_plays_from_a_fresh_folder_to_the_result_screen(string plan, int settlesAt, string summary)
    {
        int level = plan[6] - '0';
        var (exit, stdout, log) = GameRun.Run(_dir, "--autoplay", plan);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}");
        var lines = GameRun.Lines(stdout);
        Assert.Contains($"autoplay {plan}: settled at stage {settlesAt}", lines);
        Assert.Contains($"autoplay {plan}: {summary}", lines);
        Assert.Contains($"unlocking level {level} through the data manager (maxUnlockLevel was 1)", log);
        // entering stored the level, the result screen unlocked the next one
        Assert.Contains($"curUnlockLevel={level}", lines);
        Assert.Contains($"maxUnlockLevel={level + 1}", lines);
        var missing = GameRun.MissingAssets(log);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        if (level == 2)
        {
            Assert.Contains("拔完并播完了两个虫子的动画", log);
            // the pimple popped first is the one the plan asks for; stage 78 records it in the name of "nong_1"
            int first = log.IndexOf("touch nong_", StringComparison.Ordinal);
            Assert.Equal(plan.EndsWith(":2-1", StringComparison.Ordinal) ? '2' : '1', log[first + "touch nong_".Length]);
        }
    }

    [Theory]
    [InlineData("salon:2:video:1-2", "level 2 has no way of playing '1-2'")]
    [InlineData("salon:3:video:2-1", "level 3 has no way of playing '2-1'")]
    public void An_unknown_way_of_playing_ends_the_run_at_once_with_exit_code_2(string plan, string why)
    {
        var (exit, stdout, _) = GameRun.Run(_dir, "--autoplay", plan);
        Assert.Equal(2, exit);
        Assert.Contains(why, stdout);
    }
}
