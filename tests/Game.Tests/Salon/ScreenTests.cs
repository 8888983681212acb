/*
 * Checks the way between the salon's screens: level selection, the level, the result screen, the
 * loading bar and back to the hub. WithLevels makes a world with bare levels and a given unlock
 * limit, OpenSelect shows the selection, and Finish plays a level to its result. From there the
 * tests click buttons and compare which nodes are active, what was saved and what was logged. The
 * unlock limit ties the parts together: finishing can raise it, and the tiles and the next button
 * depend on it.
 */
using Lumeko.Engine;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

public class ScreenTests
{
    static LevelWorld WithLevels(int maxUnlock, params int[] levels)
    {
        var s = new LevelWorld();
        foreach (var n in levels)
        {
            s.RegisterLevel(n, LevelBuilder.Level("Level" + n));
            // A script without entries keeps the level open and idle until a test acts or
            // registers another one.
            s.scripts.Register(new FixtureScript(n));
        }
        s.data.MaxUnlockLevel = maxUnlock;
        return s;
    }

    static void OpenSelect(LevelWorld s)
    {
        // The hub screen is closed first, so that clicks meant for the tiles don't meet it.
        s.uiManager.mainUI!.node.SetActive(false);
        s.select.node.SetActive(true);
        s.host.Frame();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Level_tiles_show_locks_above_the_highest_unlocked_level_and_stars_below_it(int maxUnlock)
    {
        using var s = WithLevels(maxUnlock, 1, 2, 3, 4, 5);
        var tiles = Enumerable.Range(1, Const.maxLevel).Select(n => s.select.node.Find("levels/" + SalonLayout.LevelButtonName(n))!).ToArray();
        foreach (var tile in tiles)
        {
            // Image and badges are added before the selection opens, because the tiles are dressed
            // when the screen is activated.
            tile.Add(new Image());
            foreach (var badge in new[] { "lock", "stars" })
            {
                var b = new Node(badge);
                b.Add(new RectTransform());
                b.SetParent(tile, false);
            }
        }
        OpenSelect(s);
        for (int level = 1; level <= Const.maxLevel; level++)
        {
            // Levels count from 1 and the array from 0. The level equal to maxUnlock shows neither
            // lock nor stars: with 3, levels 1 and 2 have stars and 4 and 5 have locks.
            var tile = tiles[level - 1];
            Assert.Equal(level > maxUnlock, tile.Find("lock")!.activeSelf);
            Assert.Equal(level < maxUnlock, tile.Find("stars")!.activeSelf);
            Assert.Equal(level > maxUnlock ? SelectLevelUI.LockedTint : Color.white, tile.GetComponent<Image>()!.color);
        }

        // finishing a level elsewhere shows on the next visit
        s.select.node.SetActive(false);
        s.data.MaxUnlockLevel = maxUnlock + 1;
        s.select.node.SetActive(true);
        s.host.Frame();
        // With maxUnlock 1 the limit becomes 2, so level 1 now gets its stars. When maxUnlock is
        // already the last level, its tile is expected to stay without stars even though a higher
        // number was written.
        Assert.Equal(maxUnlock < Const.maxLevel, tiles[maxUnlock - 1].Find("stars")!.activeSelf);
    }

    [Fact]
    public void The_locked_level_tip_shows_below_the_tiles_and_other_tips_at_their_own_place()
    {
        using var s = WithLevels(1, 1, 2, 3, 4, 5);
        // Taken before any tip is shown. The same tips node serves both messages, so the second
        // one must undo the position set by the first.
        var home = s.tips.node.rectTransform!.anchoredPosition;
        OpenSelect(s);
        s.host.Click(s.select.node.Find("levels/" + SalonLayout.LevelButtonName(2))!);
        Assert.Equal(SelectLevelUI.TipY, s.tips.node.rectTransform!.anchoredPosition.Y);
        s.select.showTip("another");
        Assert.Equal(home, s.tips.node.rectTransform!.anchoredPosition);
    }

    [Theory]
    [InlineData(3, 4, Language.Chinese, "关卡未解锁")]
    [InlineData(1, 2, Language.English, "Level not unlocked")]
    [InlineData(4, 5, Language.Chinese, "关卡未解锁")]
    public void Choosing_a_locked_level_shows_the_tip_and_stays(int maxUnlock, int chosen, Language lang, string tip)
    {
        using var s = WithLevels(maxUnlock, 1, 2, 3, 4, 5);
        s.gm.language = lang;
        OpenSelect(s);
        s.host.Click(s.select.node.Find("levels/" + SalonLayout.LevelButtonName(chosen))!);
        Assert.Equal(tip, s.tips.text!.text);
        // The refusal leaves the selection open and the level closed, yet the click sound still
        // plays.
        Assert.True(s.select.node.activeSelf);
        Assert.False(s.gameUI.node.activeSelf);
        Assert.Contains("Button", s.SoundsPlayed);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    [InlineData(5, 5)]
    public void Choosing_an_unlocked_level_opens_it(int maxUnlock, int chosen)
    {
        using var s = WithLevels(maxUnlock, 1, 2, 3, 4, 5);
        OpenSelect(s);
        s.host.Click(s.select.node.Find("levels/" + SalonLayout.LevelButtonName(chosen))!);
        Assert.False(s.select.node.activeSelf);
        Assert.True(s.gameUI.node.activeSelf);
        Assert.Equal(chosen, s.gameUI.curLevel);
        // The choice is also saved, not just held by the level screen.
        Assert.Equal(chosen, s.prefs.GetInt(Const.curUnlockLevel));
        // The loaded tree is an instance of the template and may carry the "(Clone)" suffix, which
        // is cut before comparing.
        Assert.Equal("Level" + chosen, s.gameUI.levObj!.name.Replace("(Clone)", ""));
    }

    [Fact]
    public void A_level_button_without_a_number_is_logged()
    {
        using var s = WithLevels(5, 1);
        OpenSelect(s);
        // The name ends without digits, so no level can be read from it; the call must log an
        // error and leave the selection open.
        var bad = new Node("btnLevel");
        s.select.BtnSelectLevel(bad);
        Assert.Contains(s.Errors, e => e.Contains("has no level number"));
        Assert.True(s.select.node.activeSelf);
    }

    /// <summary>Plays level <paramref name="level"/> to its result screen (its script settles at once).</summary>
    static void Finish(LevelWorld s, int level)
    {
        // WithLevels has already registered an empty script for this level; the one added here has
        // to take over, or the level would never settle.
        s.scripts.Register(new FixtureScript(level, (1, st => st.settle())));
        s.gameUI.curLevel = level;
        s.gameUI.node.SetActive(true);
        s.host.Frame();
        // The result screen follows the settling with a delay, and 1.6 s is enough for it to open.
        s.RunFor(1.6);
        Assert.True(s.over.node.activeSelf);
    }

    /// <summary>
    /// The limit rises only when the finished level equals it: 2 of 2 gives 3, while 1 of 2 leaves
    /// 2. Level 5 of 5 stays at 5 because no further level exists.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(5, 5, 5)]
    [InlineData(3, 5, 5)]
    public void The_result_screen_unlocks_the_next_level_only_after_the_newest_one(int finished, int maxBefore, int maxAfter)
    {
        using var s = WithLevels(maxBefore, 1, 2, 3, 4, 5);
        Finish(s, finished);
        Assert.Equal(maxAfter, s.data.MaxUnlockLevel);
        // The new limit must reach the store as well as the data manager, or it would be lost on
        // the next start.
        Assert.Equal(maxAfter, s.prefs.GetInt(Const.maxUnlockLevel));
        Assert.Equal("bianZhuangBeforLev" + finished, s.over.node.Find("imgBianZhuangBeforePar")!.GetChild(0).name);
        Assert.Equal("bianZhuangBeforLev" + finished, s.over.imgLanguage[0].GetComponent<Image>()!.sprite!.name);
        Assert.Contains("gameEnd", s.SoundsPlayed);
        Assert.Null(s.gm.bgmAudioSource!.clip);
    }

    /// <summary>
    /// The result screen raises the limit before Next is clicked: finishing 1 with limit 1 makes it
    /// 2, so level 2 opens. After 5 of 5 nothing follows, and level 1 opens.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(5, 5, 1)]
    [InlineData(1, 1, 2)]
    public void Next_opens_the_following_level_or_level_1_after_the_last_unlocked(int finished, int maxBefore, int expectedNext)
    {
        using var s = WithLevels(maxBefore, 1, 2, 3, 4, 5);
        Finish(s, finished);
        s.host.Click(s.over.node.Find("btns/btnNext")!);
        Assert.False(s.over.node.activeSelf);
        Assert.False(s.gameUI.node.activeSelf);
        // Next does not open the level directly: both screens are closed while the loading bar
        // runs.
        Assert.True(s.loading.node.activeSelf);
        s.host.RunUntil(() => s.gameUI.node.activeSelf, "the next level opens after the loading bar");
        Assert.Equal(expectedNext, s.gameUI.curLevel);
        Assert.Equal(1, s.gameUI.gameStage);
    }

    [Fact]
    public void Replay_plays_the_same_level_again_from_stage_1_and_back_returns_to_the_hub()
    {
        using var s = WithLevels(2, 1, 2);
        Finish(s, 2);
        // Kept to show that a replay destroys the old level tree and loads a new one instead of
        // resetting it.
        var first = s.gameUI.levObj;
        s.host.Click(s.over.node.Find("btns/btnRePlay")!);
        s.host.RunUntil(() => s.gameUI.node.activeSelf, "the level opens again");
        s.host.Frame();
        Assert.Equal(2, s.gameUI.curLevel);
        Assert.NotSame(first, s.gameUI.levObj);
        Assert.True(first!.isDestroyed);
        Assert.True(s.gameUI.inGameUI!.activeSelf);
        s.RunFor(1.6);                                  // the fixture script settles again at stage 1
        s.host.Click(s.over.node.Find("btns/btnBack")!);
        Assert.True(s.uiManager.mainUI!.node.activeSelf);
        Assert.False(s.gameUI.node.activeSelf);
        Assert.False(s.over.node.activeSelf);
    }

    /// <summary>
    /// On Android the level shows just the banner and leaving hides nothing; on WeChat the two
    /// custom adverts are shown as well and hidden on leaving.
    /// </summary>
    [Theory]
    [InlineData(DebugTestRunPlatform.Android, "GameStart 1,banner 4", "")]
    [InlineData(DebugTestRunPlatform.WeChatMiNiGame, "GameStart 1,banner 4,custom 3,custom 4", "hideCustom 3,hideCustom 4")]
    public void The_level_shows_its_adverts_and_on_Android_leaving_keeps_the_banner(DebugTestRunPlatform platform, string shown, string hidden)
    {
        using var s = new LevelWorld(openAd: true);
        // Set before the level starts, because the adverts are requested while it opens.
        s.gm.debugTestRunPlatform = platform;
        s.StartLevel(1, LevelBuilder.Level(), new FixtureScript(1));
        Assert.Equal(shown, string.Join(",", s.ads));
        // Emptied so that the second comparison sees only what leaving causes.
        s.ads.Clear();
        s.host.Click(s.gameUI.inGameUI!.Find("btnBack")!);
        Assert.Equal(hidden, string.Join(",", s.ads));
        Assert.True(s.uiManager.mainUI!.node.activeSelf);
    }
}
