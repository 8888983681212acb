/*
 * Checks how the game starts: the order of the loading steps, the effect of stored preferences and
 * settings, and what the player sees when a bundle or the start scene cannot be loaded. The tests
 * build a fixture with its own bundle folder and store, change files, store or settings, and only
 * then call Start, because start-up reads them. A missing root bundle stops the start with a retry
 * card, while a damaged sound bundle only leaves the game silent. The last test replaces the
 * static scene factory and works on a bare host instead of the fixture.
 */
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class StartupTests
{
    /// <summary>
    /// Compared with the in-memory log messages, which carry no level prefix.
    /// </summary>
    static readonly string[] StartupLines =
    {
        "ProjectStart 1", "ProjectStart 2", "ProjectStart 3", "ProjectStart 5",
        "loadMyAssetsBundle1", "loadAllAssetsBundleXCXCXC2",
        "包名：mygamerootbunle", "包名：mysoundbundle", "包名：mylevelsbundle", "包名：mycnuibundle", "包名：myenuibundle", "包名：mylevelcommonimgbundle",
        "ProjectStart 6",
    };

    [Fact]
    public void First_start_reaches_the_hub_menu_in_order()
    {
        using var f = new HubFixture();
        f.Start();
        var messages = f.world.log.messages.ToList();
        int at = -1;
        foreach (var line in StartupLines)
        {
            // Looking only past the last match enforces the order; a result of -1 fails the check
            // as well.
            int i = messages.IndexOf(line, at + 1);
            Assert.True(i > at, $"'{line}' missing or out of order in: {string.Join(" | ", messages)}");
            at = i;
        }
        var gm = f.gameManager!;
        Assert.NotNull(gm.assetsBundleManager);
        Assert.True(f.Find("MyScene/Root/UICanvas/MainUI")!.activeInHierarchy);
        Assert.True(f.Find("MyScene/Root/UICanvas/TipsUI")!.activeInHierarchy);
        Assert.False(f.Find("GameStart/UICanvas/ProjectLoadingUI")!.activeSelf);
        Assert.False(f.Find("QnUtilsPar/QnUtils")!.activeSelf);      // adverts off: the SDK never starts
        Assert.False(f.Find("MyScene/Root/UICanvas/LogUI")!.activeSelf);
        Assert.True(f.Find("MyScene/Root/UICanvas/MainUI/Btns/btnSound/on")!.activeSelf);
        Assert.False(f.Find("MyScene/Root/UICanvas/MainUI/Btns/btnSound/off")!.activeSelf);
        // first start writes the reset max level (test mode) and nothing else
        Assert.Equal(1, f.store.GetInt(Const.maxUnlockLevel));
        Assert.Equal(new[] { Const.maxUnlockLevel }, f.store.Dump().Select(kv => kv.Key));
        // The menu music is not expected straight after Start, so two frames pass before the
        // played clips are checked.
        f.host.RunFrames(2);
        Assert.Contains("bgmMainUI", f.audio.played);
    }

    /// <summary>
    /// Only the exact text soundOff mutes; an unknown text or no stored value leaves both channels
    /// audible.
    /// </summary>
    [Theory]
    [InlineData("soundOff", true)]
    [InlineData("soundOn", false)]
    [InlineData("anything", false)]
    [InlineData(null, false)]
    public void Stored_sound_preference_mutes_both_channels(string? stored, bool muted)
    {
        using var f = new HubFixture();
        if (stored != null) f.store.SetString(Const.sound, stored);
        f.Start();
        var gm = f.gameManager!;
        Assert.Equal(muted, gm.bgmAudioSource!.mute);
        Assert.Equal(muted, gm.soundAudioSource!.mute);
        Assert.Equal(!muted, f.Find("MyScene/Root/UICanvas/MainUI/Btns/btnSound/on")!.activeSelf);
    }

    [Fact]
    public void Settings_override_the_scene_values()
    {
        using var f = new HubFixture();
        SceneSettings.Set("openAd", "true");
        SceneSettings.Set("openLogUI", "true");
        SceneSettings.Set("isTestGameData", "false");
        SceneSettings.Set("language", "English");
        // With test mode off the stored 4 must survive the start, whereas a start in test mode
        // writes 1 to this key.
        f.store.SetInt(Const.maxUnlockLevel, 4);
        f.Start();
        var gm = f.gameManager!;
        Assert.Equal(Language.English, gm.language);
        Assert.True(f.Find("QnUtilsPar/QnUtils")!.activeSelf);
        Assert.True(f.Find("MyScene/Root/UICanvas/LogUI")!.activeSelf);
        Assert.Equal(4, gm.dataManager!.maxUnlockLevel);
        var logo = gm.uiManager!.mainUI!.node.Find("logo")!.GetComponent<Image>()!.sprite;
        Assert.NotNull(logo);
        Assert.Same(gm.assetsBundleManager!.LoadMyENUiImg("logo"), logo);
    }

    [Fact]
    public void Missing_hub_bundle_stops_start_up_with_a_message_and_a_retry_that_starts_the_hub_once_the_file_is_back()
    {
        using var f = new HubFixture(writeRootBundle: false);
        f.Start();
        // At 0.001 a frame the bar needs about 900 frames to reach 0.9, so 1200 frames prove that
        // it stops there. The upper bound leaves room for one extra step, 0.901, plus rounding.
        f.host.RunFrames(1200);
        Assert.Contains(f.world.log.entries, e => e.level == LogLevel.Error && e.message == "mygamerootbunle is null.");
        Assert.Null(f.world.Find("MyScene"));
        var panel = f.Find("GameStart/UICanvas/ProjectLoadingUI")!;
        Assert.True(panel.activeInHierarchy);
        var fill = panel.GetComponent<ProjectLoadingUI>()!.progress!.fillAmount;
        Assert.InRange(fill, 0.89f, 0.9011f);   // creeps by 0.001 a frame and stops at 0.9
        var card = f.Find("GameStart/UICanvas/" + LoadingFailure.NodeName)!;
        Assert.True(card.activeInHierarchy);
        Assert.Contains("mygamerootbunle", card.Find("Card/Detail")!.GetComponent<Text>()!.text);
        // A failure during start-up offers a retry but no way back.
        Assert.Null(card.Find("Card/" + LoadingFailure.BackButton));

        // A second fixture writes a complete set of bundles, from which the missing one is copied.
        // The file must be in place before the click, since the retry looks for it again.
        using (var whole = new HubFixture()) File.Copy(Path.Combine(whole.folder, Const.mygamerootbunle), Path.Combine(f.folder, Const.mygamerootbunle));
        f.host.Click(card.Find("Card/" + LoadingFailure.RetryButton)!);
        f.host.RunFrames(2);
        Assert.NotNull(f.world.Find("MyScene"));
        // A successful retry also has to remove the failure card, or it would cover the menu.
        Assert.Null(f.Find("GameStart/UICanvas/" + LoadingFailure.NodeName));
    }

    [Fact]
    public void Damaged_bundle_file_is_a_missing_bundle()
    {
        using var f = new HubFixture();
        var path = Path.Combine(f.folder, Const.mysoundbundle);
        var bytes = File.ReadAllBytes(path);
        // Keeps only the first third of the file, so it exists but cannot be read as a whole
        // bundle.
        File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 3).ToArray());
        f.Start();
        // Losing the sounds must not stop the start: the menu still appears, the bundle is logged
        // as null and nothing is played.
        Assert.True(f.Find("MyScene/Root/UICanvas/MainUI")!.activeInHierarchy);
        f.host.RunFrames(2);
        Assert.Contains(f.world.log.entries, e => e.message == "mysoundbundle is null.");
        Assert.Empty(f.audio.played);
    }
}

/// <summary>A start scene that cannot be loaded (a damaged package resource file).</summary>
public class MissingStartSceneTests
{
    [Fact]
    public void A_start_scene_that_cannot_load_shows_why_instead_of_a_blank_screen()
    {
        using var host = new HeadlessHost();
        // The factory is static, so it is saved here and restored in the finally block; otherwise
        // later starts in the same process would throw too.
        var saved = Lumeko.Game.App.GameBoot.startSceneFactory;
        Lumeko.Game.App.GameBoot.startSceneFactory = _ => throw new InvalidDataException("bundle is damaged");
        try
        {
            // The exception must not escape this call: a scene is still returned, and it carries
            // the failure card.
            var scene = Lumeko.Game.App.GameBoot.LoadStartScene(host.world);
            host.RunFrames(1);
            var card = scene.Find("UICanvas/" + LoadingFailure.NodeName)!;
            Assert.True(card.activeInHierarchy);
            // The card names the package file and not just the text of the exception.
            Assert.Contains("resources.bundle", card.Find("Card/Detail")!.GetComponent<Text>()!.text);
            Assert.Contains(host.world.log.entries, e => e.level == LogLevel.Error && e.message.Contains("could not be loaded"));
        }
        finally { Lumeko.Game.App.GameBoot.startSceneFactory = saved; }
    }
}
