/*
 * Checks the simulated platforms that the SDK runs against: the flags they set, their file access,
 * the calls they record and the adverts they draw. The SdkRun constructor installs a platform into
 * the statics of SdkPlatforms, where the tests pick up the simulated host, and disposing the run
 * resets them. Host callbacks and native messages arrive on a later frame, so a test makes the
 * call, runs a frame and only then looks at the result. A second class covers how program settings
 * become SDK settings and how the platform is taken from the flags.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class SimulatedPlatformTests
{
    /// <summary>
    /// The three booleans are the expected Android, WeChat and debug flags, of which one is true
    /// for each platform. A simulated host must exist only for its own platform.
    /// </summary>
    [Theory]
    [InlineData(GamePlatform.Desktop, PlatformKind.Desktop, false, false, true)]
    [InlineData(GamePlatform.Android, PlatformKind.Android, true, false, false)]
    [InlineData(GamePlatform.Wechat, PlatformKind.WebPlayer, false, true, false)]
    public void Install_sets_the_flags_and_the_simulation(GamePlatform platform, PlatformKind kind, bool android, bool wechat, bool debug)
    {
        using var run = new SdkRun(platform);
        Assert.Equal((android, wechat, debug), (PlatUtils.isAndroid, PlatUtils.isWechat, PlatUtils.isDebug));
        Assert.Equal(kind, run.world.platform.kind);
        Assert.Equal(android, SdkPlatforms.android != null);
        Assert.Equal(wechat, WX.host != null);
        if (!wechat) Assert.Throws<InvalidOperationException>(() => WX.GetSystemInfoSync());
    }

    [Fact]
    public void Wechat_file_write_and_album_save_stay_in_their_folders()
    {
        using var run = new SdkRun(GamePlatform.Wechat);
        var fs = WX.GetFileSystemManager();
        var path = WX.env.USER_DATA_PATH + "/Screenshot_1.png";
        // The bytes must arrive unchanged despite the "utf8" argument: 137 cannot begin a
        // character in UTF-8, so a detour through text would damage them.
        fs.WriteFileSync(path, new byte[] { 137, 80, 78, 71 }, "utf8");
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, File.ReadAllBytes(path));
        Assert.StartsWith(run.dir.path, path);

        // Two ways out of the user folder: climbing with ".." and naming a path next to it. The
        // second still lies in the temporary folder of the run, so the limit is the user folder
        // itself.
        Assert.Throws<UnauthorizedAccessException>(() => fs.WriteFileSync(WX.env.USER_DATA_PATH + "/../escape.png", new byte[1]));
        Assert.Throws<UnauthorizedAccessException>(() => fs.WriteFileSync(run.dir.File("elsewhere.png"), new byte[1]));

        var results = new List<string>();
        WX.SaveImageToPhotosAlbum(new SaveImageToPhotosAlbumOption { filePath = path, success = r => results.Add(r.errMsg), fail = r => results.Add(r.errMsg) });
        // The file does not exist, so this call has to end in fail. The handler adds a fixed word,
        // which keeps the check independent of the error text.
        WX.SaveImageToPhotosAlbum(new SaveImageToPhotosAlbumOption { filePath = WX.env.USER_DATA_PATH + "/none.png", success = r => results.Add(r.errMsg), fail = r => results.Add("fail") });
        Assert.Empty(results); // host callbacks come later
        run.host.Frame();
        Assert.Equal(new[] { "saveImageToPhotosAlbum:ok", "fail" }, results);
        Assert.True(File.Exists(Path.Combine(SdkPlatforms.wechat!.albumFolder, "Screenshot_1.png")));
    }

    /// <summary>
    /// The answer must not come inside the InitSDK call: code is still null right after it and
    /// becomes 0 only with the frame. Two logins answered in the same frame must still receive
    /// different codes.
    /// </summary>
    [Fact]
    public void Wechat_host_is_ready_on_a_later_frame_and_logs_in_with_fresh_codes()
    {
        using var run = new SdkRun(GamePlatform.Wechat);
        int? code = null;
        WX.InitSDK(c => code = c);
        Assert.Null(code);
        run.host.Frame();
        Assert.Equal(0, code);
        var codes = new List<string>();
        WX.Login(new LoginOption { success = r => codes.Add(r.code) });
        WX.Login(new LoginOption { success = r => codes.Add(r.code) });
        run.host.Frame();
        Assert.Equal(2, codes.Distinct().Count());
        WX.VibrateShort();
        WX.VibrateLong();
        Assert.Contains("VibrateShort", SdkPlatforms.wechat!.calls);
        Assert.Contains("VibrateLong", SdkPlatforms.wechat.calls);
    }

    [Fact]
    public void Android_bridge_offers_the_media_scanner_and_the_current_activity()
    {
        using var run = new SdkRun(GamePlatform.Android);
        var player = new AndroidJavaClass("com.unity3d.player.UnityPlayer");
        var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        Assert.NotNull(activity);
        using var scanner = new AndroidJavaObject("android.media.MediaScannerConnection", activity, null);
        new AndroidJavaClass("android.media.MediaScannerConnection").CallStatic("scanFile", activity, new[] { "/sdcard/Pictures/Screenshots/Lumeko/a.png" }, null, null);
        // Looks the scanner up by its class name and reads what it recorded, which shows that the
        // static call reached the registered object.
        Assert.Equal(new[] { "/sdcard/Pictures/Screenshots/Lumeko/a.png" }, AndroidBridge.Find<SimulatedMediaScanner>("android.media.MediaScannerConnection")!.scanned);
        // Two different failures: a known class without the method fails at the call and names
        // NoSuchMethodError, while an unknown class already fails in its constructor.
        var e = Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("aa.b.c.a").CallStatic("noSuchMethod"));
        Assert.Contains("NoSuchMethodError", e.Message);
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.example.Missing"));
    }

    [Fact]
    public void Android_vibration_level_reports_widgets_and_exit_reach_the_native_SDK()
    {
        var store = new InMemoryKeyValueStore();
        // Stored before start-up, so the SDK finds a uid already in place.
        store.SetInt("st_key_uid", 3);
        using var run = new SdkRun(GamePlatform.Android, store: store, settings: new SdkSettings { reportServerUrl = "http://127.0.0.1:9/" });
        run.StartSdk();
        QnUtils.vibrate(VibrateType.Short);
        QnUtils.vibrate(VibrateType.Long);
        QnUtils.qnTool!.jumpMoreGame();
        QnUtils.qnTool.jumpPravicy();
        QnUtils.exitGame();
        var calls = SdkPlatforms.android!.calls;
        // The first entry comes from start-up itself, the other five from the calls above in the
        // same order. The whole list is compared, so an additional native call would fail the test
        // too.
        Assert.Equal(new[] { "getLocalConfig()", "vibrateShort()", "vibrateLong()", "showNativeMoreGame()", "showPrivacyAgreement()", "gameExit()" }, calls);
        Assert.True(SdkPlatforms.android.layer.infoShown);
    }

    /// <summary>
    /// The SDK is not started, so no node has the name the message is addressed to. Delivery on the
    /// next frame must then log the problem instead of throwing.
    /// </summary>
    [Fact]
    public void A_native_message_for_a_node_that_is_not_there_is_logged()
    {
        using var run = new SdkRun(GamePlatform.Android);
        AndroidBridge.UnitySendMessage("QnUtils", "rewardVideoAdCallBack", "{\"code\":1}");
        run.host.Frame();
        Assert.Contains(run.host.log.messages, m => m.Contains("no active node 'QnUtils'"));
    }

    [Fact]
    public void Simulated_adverts_are_drawn_on_their_own_layer_above_the_game_and_marked()
    {
        using var run = new SdkRun(GamePlatform.Wechat);
        var host = SdkPlatforms.wechat!;
        host.showVevBannerAd(1);
        host.showVevIntersititialAd(2);
        var layer = run.world.roots.Single(r => r.name == "SimulatedPlatformLayer");
        Assert.True(layer.GetComponent<Canvas>()!.sortingOrder > run.canvas.GetComponent<Canvas>()!.sortingOrder);
        // One mark for the banner and one for the interstitial.
        Assert.Equal(2, layer.GetComponentsInChildren<Text>().Count(t => t.text == "AD"));
        run.host.Frame();
        var close = layer.FindDeep("SimInterstitial")!.FindDeep("BtnClose")!;
        run.host.Click(close);
        // Closing the interstitial must affect only that advert; the banner stays.
        Assert.False(host.layer.interstitialShown);
        Assert.True(host.layer.bannerShown);
    }

    [Fact]
    public void A_banner_or_icon_shown_again_is_drawn_below_an_open_dialog()
    {
        using var run = new SdkRun(GamePlatform.Android);
        var layer = new SimulatedAdLayer(run.world, "Android");
        layer.ShowIcon(new QnAdParame());
        layer.ShowInfo("隐私协议", "…");
        layer.ShowIcon(new QnAdParame());                // the icon advert comes back while the dialog is open
        layer.ShowBanner("Banner #2");                    // and the banner refreshes
        layer.ShowInterstitial("Interstitial");
        run.host.Frame();                                 // the replaced icon is gone at the end of the frame

        var drawn = new List<string>();
        // Lists the nodes depth first, a parent before its children and siblings in order. This is
        // the drawing order, so a higher index is drawn later and covers what came before.
        void Walk(Node n) { drawn.Add(n.name); for (int i = 0; i < n.childCount; i++) Walk(n.GetChild(i)); }
        Walk(layer.root);
        int Last(string name) => drawn.LastIndexOf(name);
        // Compares the last place of the advert with the first place of the card, so no copy of
        // the advert may cover it. A card that is missing has index -1 and fails the test.
        foreach (var advert in new[] { "SimIcon", "SimBanner" })
            foreach (var card in new[] { "SimInfo", "SimInterstitial" })
                Assert.True(Last(advert) < drawn.IndexOf(card), $"{advert} is drawn above {card}");
        Assert.Single(drawn, "SimIcon");
    }

    /// <summary>
    /// Starting inactive matters because activation is what starts the SDK; an active node would
    /// start it as soon as it was added to the world.
    /// </summary>
    [Fact]
    public void The_QnUtils_scene_part_carries_all_five_templates_and_starts_inactive()
    {
        var par = SdkTemplates.QnUtilsPar();
        var qn = par.Find("QnUtils")!;
        Assert.False(qn.activeSelf);
        var c = qn.GetComponent<QnUtils>()!;
        Assert.NotNull(c.moreGamesWidgetPrefab);
        Assert.NotNull(c.privacyWidgetPrefab);
        Assert.NotNull(c.nativeBannerPrefab!.GetComponent<NativeBannerAd>());
        Assert.NotNull(c.nativeIntersitialPrefab!.GetComponent<NativeIntersititialAd>());
        Assert.NotNull(c.nativeIconPrefab!.GetComponent<NativeIconAd>());
        foreach (var t in new[] { c.nativeBannerPrefab, c.nativeIntersitialPrefab, c.nativeIconPrefab })
        {
            Assert.NotNull(t.FindDeep("BtnClose"));
            // Passing true includes inactive nodes in the search, so the mark is found whether or
            // not the template is active.
            Assert.Contains(t.GetComponentsInChildren<Text>(true), x => x.text == "AD");
        }
    }
}

/// <summary>
/// Covers the settings on their own: most of it needs no running SDK, only the values handed in and
/// what comes out.
/// </summary>
public class SdkSettingsTests
{
    [Fact]
    public void Program_settings_fill_the_SDK_settings_and_absent_keys_keep_the_defaults()
    {
        var s = new Lumeko.Game.App.GameSettings();
        s.Set("sdkServerUrl", "http://127.0.0.1:8787/");
        s.Set("simulatedVideoSeconds", "1.5");
        s.Set("sdkLocalConfig", "configs.json");
        var sdk = SdkSettings.FromProgramSettings(s, "/data");
        Assert.Equal("http://127.0.0.1:8787/", sdk.sdkServerUrl);
        // Compared with a fresh SdkSettings rather than a literal, so the test still holds when
        // the default changes.
        Assert.Equal(new SdkSettings().reportServerUrl, sdk.reportServerUrl);
        Assert.Equal("garnetwo59207314", sdk.aesPassword);
        Assert.Equal(1.5f, sdk.simulatedVideoSeconds);
        // A relative path is resolved against the current directory when the settings are read, so
        // a later change of directory does not move the file.
        Assert.Equal(Path.GetFullPath("configs.json"), sdk.localConfigFile);
        Assert.Null(sdk.androidLocalConfigFile);
        Assert.Equal("/data", sdk.dataFolder);
        Assert.StartsWith("https://", new SdkSettings().sdkServerUrl);
        Assert.Equal("http://127.0.0.1:8787/gss?", SdkSettings.GssUrl(sdk.sdkServerUrl));
        // With or without a slash at the end, the server URL has to give the same request URL,
        // with exactly one slash before "gss?".
        Assert.Equal("http://127.0.0.1:8787/gss?", SdkSettings.GssUrl("http://127.0.0.1:8787"));
    }

    [Fact]
    public void InstallForProgram_takes_the_platform_from_the_flags()
    {
        using var world = new Lumeko.Engine.Scene.World();
        try
        {
            // The flags must be set first, because InstallForProgram receives no platform and
            // reads it from them.
            PlatUtils.Configure(GamePlatform.Wechat);
            SdkPlatforms.InstallForProgram(world, new Lumeko.Game.App.GameSettings());
            Assert.NotNull(SdkPlatforms.wechat);
            Assert.Equal(world.platform.persistentDataPath, SdkSettings.current.dataFolder);
        }
        finally
        {
            // No SdkRun cleans up here, so the statics are reset by hand, in a finally block so
            // that a failed assertion does not leave WeChat installed for later tests.
            SdkPlatforms.Reset();
            PlatUtils.Configure(GamePlatform.Desktop);
        }
    }
}
