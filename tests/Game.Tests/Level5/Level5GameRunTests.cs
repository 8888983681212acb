using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level5;

/// <summary>
/// Level 5 played headless by the automatic player with the free choices, and with the video
/// choice on every panel (adverts on): the desktop host's stand-in advert agent pays a rewarded
/// video at once, the simulated Android target shows a video card for each paid choice.
/// </summary>
public class Level5GameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-level5-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("salon:5", "1", "false", "desktop", 0)]
    [InlineData("salon:5:video", "2", "true", "desktop", 0)]
    [InlineData("salon:5:video", "2", "true", "android", 5)]
    public void Level_5_settles_at_111_through_its_five_choice_panels(string description, string choice, string adverts, string platform, int videoCards)
    {
        var r = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(4), "--autoplay", description, "--platform", platform, "--set", "openAd=" + adverts, "--set", "simulatedVideoSeconds=1");
        Assert.True(r.exit == 0, $"exit {r.exit}\n{r.output}");
        Assert.Contains($"autoplay {description}: settled at stage {Level5Layout.Settle}", r.lines);
        var choices = string.Join(",", Level5Layout.Menus.Select(m => m.painted switch
        {
            "stageSelectMeiMao" => "meiMao", "stageSelectYanYing" => "yanYing", "stageJieMao" => "jieMao", "stageSaiHong" => "saiHong", _ => "kouHong",
        } + "_" + choice));
        Assert.Contains($"autoplay {description}: choices {choices}", r.lines);
        // level 5 is the cap: the result screen stores 5
        Assert.Contains("curUnlockLevel=5", r.lines);
        Assert.Contains("maxUnlockLevel=5", r.lines);
        Assert.Empty(r.missingAssets);
        // every paid choice is one rewarded video: a card where the platform shows one, closed once it has played
        Assert.Equal(videoCards, r.lines.Count(l => l.EndsWith("closing the video advert", StringComparison.Ordinal)));
        if (platform == "android") Assert.Equal(videoCards, r.lines.Count(l => l.Contains("[simulated Android] showVideo()", StringComparison.Ordinal)));
    }
}
