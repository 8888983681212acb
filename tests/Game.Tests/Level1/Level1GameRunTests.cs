using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level1;

/// <summary>
/// The built game, run headless as its own process with <c>--autoplay salon:1:BRANCH</c>: the
/// automatic player opens level 1 from the hub, plays it through pointer input to the result
/// screen and back, and the run ends with the stage the level settled at.
/// </summary>
public class Level1GameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-level1-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    (int exit, string stdout, string log) Run(params string[] args) => GameRun.Run(_dir, args);

    [Theory]
    // branch, settles at, the player's summary (offer answers and the alpha of the closed / open mouth lipstick; -1: not shown)
    [InlineData("video", 49, "offers video; lipstick closed 1.00 open -1.00")]
    [InlineData("skip-video", 56, "offers skip,video; lipstick closed 1.00 open 0.00")]
    [InlineData("skip-skip", 56, "offers skip,skip; lipstick closed -1.00 open 1.00")]
    public void Level_1_plays_to_the_result_screen_and_settles_where_the_offers_lead(string branch, int settlesAt, string summary)
    {
        var (exit, stdout, log) = Run("--autoplay", "salon:1:" + branch);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}");
        var lines = stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains($"autoplay salon:1:{branch}: settled at stage {settlesAt}", lines);
        // on skip-video the teeth change at the second offer: the lipstick moves to the closed mouth
        Assert.Contains($"autoplay salon:1:{branch}: {summary}", lines);
        // entering stored the level, the result screen unlocked the next one
        Assert.Contains("curUnlockLevel=1", lines);
        Assert.Contains("maxUnlockLevel=2", lines);
        var missing = GameRun.MissingAssets(log);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("android")]
    public void With_adverts_on_the_video_offer_pays_through_the_ad_manager(string platform)
    {
        // the level select's interstitial is closed like a player would; the rewarded video is
        // watched to its end (the desktop agent pays at once, Android shows a simulated video card)
        var (exit, stdout, log) = Run("--autoplay", "salon:1:video", "--platform", platform, "--set", "openAd=true", "--set", "simulatedVideoSeconds=1");
        Assert.True(exit == 0, $"exit {exit}\n{stdout}");
        Assert.Contains("autoplay salon:1:video: settled at stage 49", stdout.Split('\n').Select(l => l.TrimEnd('\r')));
        if (platform == "android") Assert.Contains("rewardVideoAdCallBack #code=1", log);
    }

    [Theory]
    [InlineData("salon:1:maybe", "each offer is answered with 'video' or 'skip'")]
    [InlineData("salon:9:video", "level 9 has no definition")]
    [InlineData("salon:one", "expected salon:LEVEL or salon:LEVEL:BRANCH")]
    public void A_wrong_description_ends_the_run_at_once_with_exit_code_2(string description, string why)
    {
        var (exit, stdout, _) = Run("--autoplay", description);
        Assert.Equal(2, exit);
        Assert.Contains(why, stdout);
    }
}
