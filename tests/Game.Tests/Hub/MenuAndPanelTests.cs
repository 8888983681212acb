/*
 * Starts the game headless and checks what the hub menu, its panels and the sound channels do when
 * clicked or called. In the menu tests a fixture is started with its store and settings already
 * seeded, one frame is run, and the menu is then reached through the game manager. The sound
 * effect tests start the same fixture but also show the level screen, since effects other than the
 * button click are refused outside it. Each test disposes its fixture, and a test that replaces
 * the process-wide platform or advert delegate puts a value back in a finally block.
 */
using Lumeko.Engine.Audio;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class MenuAndPanelTests
{
    /// <summary>
    /// The callback runs between construction and Start, so stored values and scene settings are in
    /// place when start-up reads them. The single frame afterwards lets work that is deferred past
    /// Start happen before a test looks at the result. The caller owns the returned fixture and
    /// must dispose it.
    /// </summary>
    static HubFixture Started(Action<HubFixture>? before = null)
    {
        var f = new HubFixture();
        before?.Invoke(f);
        f.Start();
        f.host.RunFrames(1);
        return f;
    }

    static MainUI Menu(HubFixture f) => (MainUI)f.gameManager!.uiManager!.mainUI!;

    [Fact]
    public void Sound_toggle_twice_returns_to_on_and_stores_each_state()
    {
        using var f = Started();
        var menu = Menu(f);
        var gm = f.gameManager!;
        var on = menu.node.Find("Btns/btnSound/on")!;
        var off = menu.node.Find("Btns/btnSound/off")!;
        f.host.Click(menu.node.Find("Btns/btnSound")!);
        Assert.Equal(Const.soundOff, f.store.GetString(Const.sound));
        Assert.True(gm.bgmAudioSource!.mute && gm.soundAudioSource!.mute);
        Assert.False(on.activeSelf); Assert.True(off.activeSelf);
        // Drops the sounds recorded so far, so a Button entry found below can only come from the
        // second click.
        f.audio.Clear();
        f.host.Click(menu.node.Find("Btns/btnSound")!);
        Assert.Equal(Const.soundOn, f.store.GetString(Const.sound));
        Assert.False(gm.bgmAudioSource.mute || gm.soundAudioSource.mute);
        Assert.True(on.activeSelf); Assert.False(off.activeSelf);
        Assert.Contains("Button", f.audio.played);          // the click sounds only when turning sound on
    }

    /// <summary>
    /// With test mode on, a stored 3 is passed over and level 1 opens; with it off the stored 3 is
    /// used, and with nothing stored the level falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 3, 3)]
    [InlineData(false, 0, 1)]
    public void Start_button_opens_the_level(bool testMode, int storedCur, int expected)
    {
        using var f = Started(x =>
        {
            SceneSettings.Set("isTestGameData", testMode ? "true" : "false");
            // Zero means the key is left unwritten, not written as 0, so the third row exercises a
            // store without a level.
            if (storedCur > 0) x.store.SetInt(Const.curUnlockLevel, storedCur);
        });
        var menu = Menu(f);
        f.host.Click(menu.btnStartGameObj!);
        var level = (FixtureLevelScreen)f.gameManager!.uiManager!.gameUI!;
        Assert.Equal(expected, level.curLevel);
        Assert.True(level.node.activeSelf);
        Assert.False(menu.node.activeSelf);
    }

    [Fact]
    public void Leaving_and_returning_does_not_stack_button_tweens()
    {
        using var f = Started();
        var menu = Menu(f);
        Assert.Equal(2, menu.tweenList.Count);
        // A copy is needed because hiding the menu empties tweenList, which would leave nothing to
        // check for being stopped.
        var first = menu.tweenList.ToArray();
        menu.node.SetActive(false);
        Assert.Empty(menu.tweenList);
        Assert.All(first, t => Assert.False(t.IsActive()));
        menu.node.SetActive(true);
        Assert.Equal(2, menu.tweenList.Count);
        // One simulated second takes the start button from its resting scale to the 1.1 end of the
        // pulse; the comparison rounds to two decimals because frame steps need not land exactly
        // there.
        f.host.RunFor(1.0);
        Assert.Equal(1.1f, menu.btnStartGameObj!.localScale.X, 2);   // one leg of the pulse
    }

    [Fact]
    public void Language_button_brings_every_panel_over_and_stores_the_choice()
    {
        using var f = Started();                       // a Chinese system
        var menu = Menu(f);
        var gm = f.gameManager!;
        var logo = menu.node.Find("logo")!.GetComponent<Image>()!;
        Assert.Equal(Language.Chinese, gm.language);
        Assert.True(menu.node.Find("Btns/btnLanguage/en")!.activeSelf);   // shows what it switches to

        f.host.Click(menu.node.Find("Btns/btnLanguage")!);
        Assert.Equal(Language.English, gm.language);
        Assert.Equal(Language.English, menu.language);
        Assert.Equal("English", f.store.GetString(Const.language));
        // Same compares references, so this also relies on the loader handing back one sprite
        // instance per name.
        Assert.Same(gm.assetsBundleManager!.LoadMyENUiImg("logo"), logo.sprite);
        Assert.True(menu.node.Find("Btns/btnLanguage/zh")!.activeSelf);
        Assert.False(menu.node.Find("Btns/btnLanguage/en")!.activeSelf);
        Assert.Contains("Button", f.audio.played);

        // The second click must undo the first. The Chinese logo is logoWeChat here, which matches
        // the desktop run imitating WeChat in the logo rule rows below.
        f.host.Click(menu.node.Find("Btns/btnLanguage")!);
        Assert.Equal(Language.Chinese, gm.language);
        Assert.Equal("Chinese", f.store.GetString(Const.language));
        Assert.Same(gm.assetsBundleManager.LoadMyCNUiImg("logoWeChat"), logo.sprite);
    }

    [Theory]
    [InlineData("English", null, Language.English)]        // the stored choice wins over the system
    [InlineData("English", "Chinese", Language.Chinese)]   // a setting that names a language wins over the choice
    [InlineData("Klingon", null, Language.Chinese)]        // an unknown stored text is ignored
    [InlineData(null, null, Language.Chinese)]
    public void The_next_start_keeps_the_chosen_language(string? stored, string? setting, Language expected)
    {
        using var f = Started(h =>
        {
            if (stored != null) h.store.SetString(Const.language, stored);
            if (setting != null) SceneSettings.Set("language", setting);
        });
        Assert.Equal(expected, f.gameManager!.language);
        Assert.Equal(expected, Menu(f).language);
    }

    /// <summary>
    /// The platform matters only for the Chinese image of a node named logo. On Android or Wechat
    /// the real platform decides and the imitated one is ignored; on Desktop the imitated one
    /// decides. The English logo and the title node simply use the sprite that carries the node's
    /// name.
    /// </summary>
    [Theory]
    [InlineData("logo", Language.Chinese, GamePlatform.Android, DebugTestRunPlatform.WeChatMiNiGame, "cn", "logo_notWeChat")]
    [InlineData("logo", Language.Chinese, GamePlatform.Wechat, DebugTestRunPlatform.Android, "cn", "logoWeChat")]
    [InlineData("logo", Language.Chinese, GamePlatform.Desktop, DebugTestRunPlatform.WeChatMiNiGame, "cn", "logoWeChat")]
    [InlineData("logo", Language.Chinese, GamePlatform.Desktop, DebugTestRunPlatform.Android, "cn", "logo_notWeChat")]
    [InlineData("logo", Language.English, GamePlatform.Android, DebugTestRunPlatform.Android, "en", "logo")]
    [InlineData("title", Language.Chinese, GamePlatform.Wechat, DebugTestRunPlatform.Android, "cn", "title")]
    public void Language_images_and_the_logo_rule(string nodeName, Language lang, GamePlatform platform, DebugTestRunPlatform imitate, string bundle, string sprite)
    {
        using var f = Started();
        var gm = f.gameManager!;
        // Language and imitated platform are changed after the start, so initLanguageImg has to
        // read them when it is called.
        gm.language = lang;
        gm.debugTestRunPlatform = imitate;
        // The platform is static and outlives the fixture, so the finally block sets it to
        // Desktop; left at Android or Wechat it would change the logo that other tests expect.
        PlatUtils.Configure(platform);
        try
        {
            // The node is never added to the world: its name alone selects the sprite.
            var target = new Node(nodeName);
            target.Add(new RectTransform());
            var img = target.Add(new Image());
            Menu(f).initLanguageImg(new[] { target }, "MainUI");
            var abm = gm.assetsBundleManager!;
            var expected = bundle == "cn" ? abm.LoadMyCNUiImg(sprite) : abm.LoadMyENUiImg(sprite);
            Assert.Same(expected, img.sprite);
            Assert.Equal(expected!.nativeSize, target.rectTransform!.sizeDelta);
        }
        finally { PlatUtils.Configure(GamePlatform.Desktop); }
    }

    /// <summary>
    /// A path under Common that resolves gives a sprite. A path elsewhere logs the error and leaves
    /// no sprite, while a Common path without an image also leaves none but logs no such error.
    /// </summary>
    [Theory]
    [InlineData("Game/Level/Common/xiLianGai", true, false)]
    [InlineData("Game/Level/Other/x", false, true)]
    [InlineData("Game/Level/Common/missing", false, false)]
    public void Tool_image_path_rule(string path, bool hasSprite, bool notToolLine)
    {
        using var f = Started();
        var target = new Node("t");
        target.Add(new RectTransform());
        // The image starts with a sprite, so a null afterwards proves that the old one was cleared
        // and not merely that none was set.
        var img = target.Add(new Image { sprite = HubFixture.Pixel("old") });
        Menu(f).SetImgimg(target, path);
        Assert.Equal(hasSprite, img.sprite != null);
        Assert.Equal(notToolLine, f.world.log.entries.Any(e => e.level == LogLevel.Error && e.message == "not tool img"));
    }

    [Fact]
    public void Rewarded_video_with_adverts_off_pays_at_once_and_keeps_the_sound()
    {
        using var f = Started();
        // The flag is read right after the call with no frame in between, so the reward has to be
        // paid synchronously.
        bool paid = false;
        Menu(f).WatchAdVedio(() => paid = true);
        Assert.True(paid);
        Assert.False(f.gameManager!.bgmAudioSource!.mute);
    }

    /// <summary>
    /// Success pays and brings the sound back. Failure pays nothing but still restores the sound,
    /// unless the stored preference is soundOff, in which case the channel stays muted.
    /// </summary>
    [Theory]
    [InlineData(true, null, true, false)]
    [InlineData(false, null, false, false)]
    [InlineData(false, "soundOff", false, true)]
    public void Rewarded_video_with_adverts_on(bool succeeds, string? storedSound, bool paid, bool staysMuted)
    {
        using var f = Started(x => { SceneSettings.Set("openAd", "true"); if (storedSound != null) x.store.SetString(Const.sound, storedSound); });
        var old = RewardedVideo.show;
        bool mutedDuring = false;
        // The replacement samples the music's mute flag at the moment a video would be on screen,
        // then answers at once, so the asserts can follow without running frames. The delegate is
        // static, hence the saved copy and the finally block.
        RewardedVideo.show = (ok, fail) => { mutedDuring = f.gameManager!.bgmAudioSource!.mute; if (succeeds) ok(); else fail("closed"); };
        try
        {
            bool got = false;
            Menu(f).WatchAdVedio(() => got = true);
            Assert.True(mutedDuring);
            Assert.Equal(paid, got);
            Assert.Equal(staysMuted, f.gameManager!.bgmAudioSource!.mute);
            if (!succeeds) Assert.Equal("视频奖励失败", f.gameManager.uiManager!.tipsUI!.text!.text);
        }
        finally { RewardedVideo.show = old; }
    }

    [Fact]
    public void Log_panel_appends_collapses_and_expands()
    {
        using var f = Started(_ => SceneSettings.Set("openLogUI", "true"));
        var log = f.gameManager!.uiManager!.logUI!;
        var body = log.text!.node.parent!;
        // The panel starts collapsed, with the expand button as the only active child of its body.
        Assert.Equal(new[] { "btnZhanKai" }, body.children.Where(c => c.activeSelf).Select(c => c.name));
        // Text is appended even while the panel is collapsed, and a line gets three leading
        // spaces.
        log.AddLog("a");
        Assert.Equal("   a", log.text.text);
        log.BtnZhanKai();
        Assert.All(body.children, c => Assert.True(c.activeSelf));
        log.BtnClear();
        Assert.Equal("", log.text.text);
    }
}

public class SoundEffectRuleTests
{
    /// <summary>
    /// Shows the level screen directly instead of clicking through the menu, then clears the
    /// recorded audio so that start-up sounds do not count. The caller takes over the fixture,
    /// which is why the tests bind it to a using variable.
    /// </summary>
    static (HubFixture f, GameManager gm) Level()
    {
        var f = new HubFixture();
        f.Start();
        f.host.RunFrames(1);
        var gm = f.gameManager!;
        gm.uiManager!.gameUI!.node.SetActive(true);
        f.audio.Clear();
        return (f, gm);
    }

    /// <summary>
    /// Counts plays on the effect channel only, so music started on the other source cannot disturb
    /// the numbers.
    /// </summary>
    int Plays(HubFixture f, string clip) => f.audio.EventsOf(AudioEventKind.Play).Count(e => e.clip == clip && e.source == f.gameManager!.soundAudioSource);

    [Fact]
    public void Same_effect_is_not_restarted_until_its_length_passed()
    {
        var (f, gm) = Level();
        using var _ = f;
        gm.PlaySound("effectA", false);
        // The effect lasts 0.5 s: the second request comes at 0.2 s and is dropped, the third at
        // 0.6 s and starts a second play.
        f.host.RunFor(0.2);
        gm.PlaySound("effectA", false);
        Assert.Equal(1, Plays(f, "effectA"));
        f.host.RunFor(0.4);                  // past its 0.5 s
        gm.PlaySound("effectA", false);
        Assert.Equal(2, Plays(f, "effectA"));
    }

    [Fact]
    public void Outside_a_level_only_the_button_plays()
    {
        var (f, gm) = Level();
        using var _ = f;
        // Hiding the level screen is the only change from the other tests, so it alone explains
        // why effectA is refused while the button still sounds.
        gm.uiManager!.gameUI!.node.SetActive(false);
        gm.PlaySound("effectA", false);
        gm.PlayBtnSound();
        Assert.Equal(0, Plays(f, "effectA"));
        Assert.Equal(1, Plays(f, "Button"));
    }

    [Fact]
    public void Shower_blocks_every_other_effect_until_the_channel_is_cleared()
    {
        var (f, gm) = Level();
        using var _ = f;
        // This clip is started as a loop, so unlike effectA above it does not stop blocking once
        // its length has passed.
        gm.PlaySound("muYuTouChongShui", true);
        gm.PlaySound("effectA", false);
        gm.PlayBtnSound();
        Assert.Equal(0, Plays(f, "effectA") + Plays(f, "Button"));
        f.host.RunFor(3);                    // looping: still current
        gm.PlaySound("effectA", false);
        Assert.Equal(0, Plays(f, "effectA"));
        // A null name clears the current effect, after which effectA plays at once with no time
        // passing.
        gm.PlaySound(null, false);
        gm.PlaySound("effectA", false);
        Assert.Equal(1, Plays(f, "effectA"));
    }

    [Fact]
    public void Unknown_effect_is_ignored()
    {
        var (f, gm) = Level();
        using var _ = f;
        gm.PlaySound("nope", false);
        // A name without a clip must not be remembered as the current effect.
        Assert.Equal("", gm.lastSoundName);
    }
}
