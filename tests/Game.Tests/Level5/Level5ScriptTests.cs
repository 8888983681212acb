/*
 * Checks level 5's rules on its built layout: AtStage starts the level and jumps to a stage, and
 * each test then touches a region or just lets time run while it watches the counter and the
 * nodes. The last test works on a layout that is never started, changing names in it and reading
 * the problems Level5Checks returns.
 */
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level5;

/// <summary>Level 5's own rules on its built layout: worms pulled with two advances, the mask's countdown, the settlement without the towel, and its region checks.</summary>
public class Level5ScriptTests
{
    /// <summary>
    /// The level has to be running before the counter is written, and equirLev then presents that
    /// stage. A settle of 0 leaves the stage as equirLev made it, for tests that look at its
    /// immediate effects.
    /// </summary>
    static LevelWorld AtStage(int stage, double settle = 0.5)
    {
        var w = new LevelWorld(builtContent: true);
        w.StartLevel(5);
        w.RunFor(0.5);
        w.gameUI.gameStage = stage;
        w.gameUI.equirLev();
        w.RunFor(settle);
        return w;
    }

    [Fact]
    public void A_worm_pulled_with_the_tweezers_advances_at_once_and_again_when_it_is_carried_off()
    {
        using var w = AtStage(23, 4);
        var worm = w.Stage("stageChongZi").Find("chongZi2")!;
        Assert.True(worm.GetComponent<ChangeTexturePixel>()!.enabled, "the worms are armed for the tweezers");
        w.TouchWithTool(worm);
        // Read before the release, so this advance belongs to the grip alone; the second one needs
        // the pull to finish.
        Assert.Equal(24, w.gameUI.gameStage);
        w.Release();
        Assert.True(w.RunUntil(() => w.gameUI.gameStage == 25, 10), $"stage {w.gameUI.gameStage}");
        Assert.False(worm.activeSelf, "the worm is gone");
    }

    [Fact]
    public void Stage_58_hides_the_spots_worms_and_holes_and_goes_on_after_the_cucumber_countdown()
    {
        // No settling time: the three stages must already be hidden, and the countdown is still to
        // come.
        using var w = AtStage(58, 0);
        foreach (var gone in new[] { "stageDouZi", "stageChongZi", "stageLianChongTuWanYaoGaoDong" })
            Assert.False(w.Stage(gone).activeSelf, gone);
        Assert.True(w.RunUntil(() => w.Stage("stagePuWanLian").Find("daoJiShi2")!.activeSelf, 4), "the countdown shows 2");
        // The counter holds at 58 while the countdown shows, and moves on only after it.
        Assert.Equal(58, w.gameUI.gameStage);
        Assert.True(w.RunUntil(() => w.gameUI.gameStage == 59, 6), $"stage {w.gameUI.gameStage}");
        Assert.False(w.Stage("stagePuWanLian").Find("puPins")!.activeSelf, "the cucumbers are lifted off");
    }

    [Fact]
    public void The_settlement_puts_the_jewellery_on_and_takes_the_towel_off()
    {
        using var w = AtStage(Level5Layout.Settle, 0);
        Assert.False(w.Stage("stageHair").activeSelf, "the towel is off");
        Assert.True(w.Stage("stageZhuangShiPin").activeInHierarchy);
        Assert.True(w.RunUntil(() => w.over.node.activeInHierarchy, 4), "the result screen opens");
        Assert.True(w.Stage("stageGameOverImgOnFace").Find("huaDuo")!.activeSelf, "the flower in her curls");
    }

    [Fact]
    public void The_level_checks_report_a_worm_without_its_grip_and_a_missing_choice()
    {
        using var w = new LevelWorld(builtContent: true);
        var level = w.world.Instantiate(w.BuiltLayout(5));
        // An unchanged layout reports nothing, so what is found below comes from the two renamed
        // nodes.
        Assert.Empty(Level5Checks.Regions(level));
        // Renaming is enough to make a part missing, because the node is still there but no longer
        // found by its name.
        level.Find("stage/stageChongZi/chongZi1/jiaZiPos")!.name = "grip";
        level.Find("stage/stageJieMaoUI/jieMao_3")!.name = "jieMao";
        var problems = Level5Checks.Regions(level).ToList();
        Assert.Contains(problems, p => p.Contains("chongZi1") && p.Contains("jiaZiPos"));
        Assert.Contains(problems, p => p.Contains("stageJieMaoUI") && p.Contains("choice 3"));
    }
}
