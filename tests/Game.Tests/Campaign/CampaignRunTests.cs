using Lumeko.Game.Hub;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Campaign;

/// <summary>
/// The campaign from a fresh data folder with test data off: level 1 from the start button, each
/// next level through the result screen's "next", and "next" once more after level 5. Levels
/// without a definition yet stop it there, after the levels before them.
/// </summary>
public class CampaignRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-campaign-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_campaign_plays_every_playable_level_in_a_row_and_stores_the_progress()
    {
        var r = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(10), "--autoplay", SalonCampaign.Description, "--set", "isTestGameData=false");
        string P(string line) => $"autoplay {SalonCampaign.Description}: {line}";
        int playable = 0;
        while (playable < Const.maxLevel && LevelCatalog.Get(playable + 1) != null) playable++;
        for (int level = 1; level <= playable; level++)
        {
            var settles = LevelCatalog.Get(level)!.layout.settleStages;
            Assert.True(settles.Any(s => r.lines.Contains(P($"level {level} settled at stage {s}"))), $"level {level} did not settle\n{r.output}");
        }
        if (playable == Const.maxLevel)
        {
            Assert.True(r.exit == 0, $"exit {r.exit}\n{r.output}");
            Assert.Contains(P("next after level 5 opened level 1"), r.lines);
            Assert.Contains(P("stored maxUnlockLevel=5 curUnlockLevel=1"), r.lines);
            Assert.Contains("maxUnlockLevel=5", r.lines);
        }
        else
        {
            // the first level without a definition opens (it was unlocked by the one before) and stops the run
            Assert.Equal(1, r.exit);
            Assert.Contains(P($"stopped after {playable} level(s) (level {playable + 1} has no definition yet, so it cannot be played)"), r.lines);
            Assert.Contains($"maxUnlockLevel={playable + 1}", r.lines);
        }
        Assert.Empty(r.missingAssets);
    }

    [Fact]
    public void The_campaign_refuses_a_data_folder_with_progress_in_it()
    {
        // a first run unlocks level 2 (test data off keeps it); the campaign then starts from a used folder
        var first = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(3), "--autoplay", "salon:1:skip-skip", "--set", "isTestGameData=false");
        Assert.True(first.exit == 0, first.output);
        var r = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(2), "--autoplay", SalonCampaign.Description, "--set", "isTestGameData=false");
        Assert.Equal(1, r.exit);
        Assert.Contains($"autoplay {SalonCampaign.Description}: stopped after 0 level(s) (the campaign starts from fresh progress, but maxUnlockLevel is already 2)", r.lines);
    }
}
