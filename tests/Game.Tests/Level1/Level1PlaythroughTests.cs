using Lumeko.Engine;

namespace Lumeko.Game.Tests.Level1;

/// <summary>
/// Level 1 played from the hub to the result screen and back by the automatic player, through
/// pointer input only, on each answer to the two teeth offers, with the built level content.
/// </summary>
public class Level1PlaythroughTests
{
    /// <summary>Log lines that mean an asset the game asked for was not there.</summary>
    static readonly string[] MissingAsset = { " is null.", "has no asset", "not available", "not found", "not loaded", "is missing" };

    [Theory]
    // branch, settles at, offer answers, closed-mouth lipstick alpha, open-mouth lipstick alpha (-1: not shown)
    [InlineData("video", 49, "video", 1f, -1f)]
    [InlineData("skip-video", 56, "skip,video", 1f, 0f)]
    [InlineData("skip-skip", 56, "skip,skip", -1f, 1f)]
    public void The_level_settles_where_the_teeth_offers_lead(string branch, int settlesAt, string answers, float closedLips, float openLips)
    {
        using var w = new Level1World();
        var output = new StringWriter();
        w.ShowMenu();
        var bot = w.Bot(branch, output);
        Assert.True(w.RunUntil(() => bot.finished, 600), "the player did not finish:\n" + output);

        Assert.Contains($"settled at stage {settlesAt}", output.ToString());
        Assert.Equal(settlesAt, bot.settledStage);
        Assert.Equal(answers, string.Join(",", bot.offerAnswers));
        // new teeth at the second offer: the lipstick follows the mouth that closed
        Assert.Equal(closedLips, bot.closedLipsAlpha, 2);
        Assert.Equal(openLips, bot.openLipsAlpha, 2);
        // entering stored the level, the result screen unlocked the next one, the hub is back
        Assert.Equal(1, w.prefs.GetInt(Const.curUnlockLevel));
        Assert.Equal(2, w.prefs.GetInt(Const.maxUnlockLevel));
        Assert.True(w.gm.uiManager!.mainUI!.node.activeInHierarchy);
        Assert.False(w.gameUI.node.activeInHierarchy);
        var missing = w.world.log.entries.Select(e => e.message).Where(m => MissingAsset.Any(m.Contains)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
