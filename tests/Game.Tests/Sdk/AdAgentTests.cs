using System.Text.Json.Nodes;
using Lumeko.Engine.Storage;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class AdAgentTests
{
    static JsonObject Config(params (string key, JsonNode? value)[] kv)
    {
        var o = new JsonObject { ["show_log_to_console"] = "true", ["app_id"] = "app-1", ["version"] = "1.0", ["video_pos_id"] = "adunit-video", ["banner_pos_id"] = "adunit-banner" };
        foreach (var (k, v) in kv) o[k] = v;
        return o;
    }

    /// <summary>A run on the platform with the configuration in force (locally, and on Android as the native SDK's answer).</summary>
    static SdkRun Start(GamePlatform platform, JsonObject config, IKeyValueStore? store = null)
    {
        var dir = new TempDir();
        var androidConfig = (JsonObject)config.DeepClone();
        androidConfig["channel"] = "test";
        androidConfig["device_info"] = "{\"model\":\"x\"}";
        File.WriteAllText(dir.File("android.json"), androidConfig.ToJsonString());
        // a stored id: no login, so no server is needed
        store ??= new InMemoryKeyValueStore();
        store.SetInt("st_key_uid", 42);
        var run = new SdkRun(platform, SdkRun.DefaultLocalConfig(config), new SdkSettings { androidLocalConfigFile = dir.File("android.json"), sdkServerUrl = "http://127.0.0.1:9/" }, store, dir);
        run.StartSdk();
        run.RunUntil(() => QnUtils.commonIsInit, "server initialisation", 10_000);
        run.host.Frame();
        return run;
    }

    static AdAgentBase agent => (AdAgentBase)QnUtils.adManager!.adAgent!;

    public static IEnumerable<object[]> Platforms() => new[]
    {
        new object[] { GamePlatform.Desktop }, new object[] { GamePlatform.Android }, new object[] { GamePlatform.Wechat },
    };

    [Theory]
    [InlineData(3, 15)]
    [InlineData(1, 15)]
    [InlineData(4, 4)]
    [InlineData(20, 20)]
    public void Icon_refresh_period_is_at_least_4(int configured, int period)
    {
        using var run = Start(GamePlatform.Desktop, Config(("icon_jump_native", configured)));
        agent.showNativeIcon(new QnAdParame(null, 0, 300, -1, -1));
        var timer = QnTimer.GetTimer(agent.refreshIconTimer)!;
        Assert.Equal(period, timer.life);
        Assert.Equal(configured <= 3, run.Logged("悬浮ICON必须大于3秒，当前默认为15秒刷新"));
        Assert.True(run.Logged("服务器原生悬浮ICON 配置：#icon_jump_native=" + configured));
        agent.hideNativeIcon();
        Assert.Equal(-1, agent.refreshIconTimer);
        Assert.Null(QnTimer.GetTimer(timer.tag));
    }

    [Fact]
    public void Icon_refresh_shows_the_icon_again_on_its_timer()
    {
        using var run = Start(GamePlatform.Desktop, Config(("icon_jump_native", 4)));
        agent.showNativeIcon(new QnAdParame(null, 0, 300, -1, -1));
        var first = QnUtils.instance!.nativeIconAd;
        run.host.fixedDeltaTime = 1f;
        run.host.RunFrames(5);
        Assert.True(run.Logged("定时4秒刷新ICON！"));
        Assert.NotSame(first, QnUtils.instance.nativeIconAd);
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_banner_location_switched_off_hides_the_banner_and_stops_its_refresh(GamePlatform platform)
    {
        var locations = new JsonArray(new JsonObject { ["location"] = 2, ["show_banner_ad"] = false, ["show_intersitial_ad"] = false });
        using var run = Start(platform, Config(("refresh_ad_time", 10), ("ad_location_configs", locations)));
        agent.showBannerAd(new QnAdParame(QnAdLocation.Home, false));
        Assert.NotEqual(-1, agent.refreshBannerTimer);
        Assert.True(run.Logged("当前位置服务器Banner的配置：#location=1 #show_banner_ad=True #show_intersitial_ad=True"));
        agent.showBannerAd(new QnAdParame(QnAdLocation.Level, false));
        Assert.True(run.Logged("当前位置服务器Banner的配置：#location=2 #show_banner_ad=False #show_intersitial_ad=False"));
        Assert.True(run.Logged("当前位置不显示Banner！"));
        Assert.Equal(-1, agent.refreshBannerTimer);
        Assert.DoesNotContain(QnTimer.timers, t => t.life == 10);
        run.host.Frame();
        Assert.False(BannerVisible(run, platform));
        agent.showIntersititialAd(new QnAdParame(QnAdLocation.Level, false));
        Assert.True(run.Logged("当前位置不显示插屏！"));
    }

    static bool BannerVisible(SdkRun run, GamePlatform platform) => platform switch
    {
        GamePlatform.Android => SdkPlatforms.android!.layer.bannerShown,
        GamePlatform.Wechat => SdkPlatforms.wechat!.layer.bannerShown,
        _ => QnUtils.instance!.nativeBannerAd is { isDestroyed: false },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Banner_refresh_reshows_the_banner_on_its_timer(GamePlatform platform)
    {
        using var run = Start(platform, Config(("refresh_ad_time", 10)));
        agent.showBannerAd(new QnAdParame(QnAdLocation.Home, false));
        Assert.True(BannerVisible(run, platform));
        var prefix = platform == GamePlatform.Desktop ? "服务器Banner 配置：#refreshBannerTime:" : "服务器Banner 配置：#refreshBannerTime";
        Assert.True(run.Logged(prefix + "10"));
        run.host.fixedDeltaTime = 2.5f;
        run.host.RunFrames(6); // the timer node starts with the first timer, its routine two frames later
        Assert.True(run.Logged("定时10秒刷新Banner！"));
        if (platform == GamePlatform.Android)
            Assert.Contains(SdkPlatforms.android!.calls, c => c.StartsWith("showBanner(") && c.Contains("\"isTimeRefresh\":true"));
        agent.hideBannerAd();
        run.host.Frame();
        Assert.False(BannerVisible(run, platform));
    }

    [Theory]
    [InlineData(GamePlatform.Android, 0, false)]
    [InlineData(GamePlatform.Android, 5, true)]
    [InlineData(GamePlatform.Wechat, 5, true)]
    [InlineData(GamePlatform.Desktop, 5, false)]  // the editor agent stops when no location configuration is given
    public void Interval_interstitials_need_interval_time_show_cp_above_0(GamePlatform platform, int period, bool timer)
    {
        using var run = Start(platform, Config(("interval_time_show_cp", period)));
        Assert.Equal(timer, QnTimer.timers.Any(t => t.life == period && t.count <= 0));
        if (!timer) return;
        run.host.fixedDeltaTime = 1f;
        run.host.RunFrames(period + 1);
        Assert.True(run.Logged("定时调用插屏广告！"));
        Assert.True(run.Logged("展示插屏广告 #location=99999"));
    }

    [Fact]
    public void The_editor_agent_with_location_configurations_starts_the_interval_interstitials_from_a_float()
    {
        var locations = new JsonArray(new JsonObject { ["location"] = 1, ["show_banner_ad"] = true, ["show_intersitial_ad"] = true });
        using var run = Start(GamePlatform.Desktop, Config(("interval_time_show_cp", "2.5"), ("ad_location_configs", locations)));
        Assert.Contains(QnTimer.timers, t => t.life == 2.5f && t.count == 0);
    }

    [Fact]
    public void Location_configurations_given_as_text_are_read_too()
    {
        var text = "[{\"location\":3,\"show_banner_ad\":false,\"show_intersitial_ad\":true}]";
        using var run = Start(GamePlatform.Android, Config(("ad_location_configs", text)));
        Assert.True(run.Logged("ad_location_configs:" + text));
        Assert.False(agent.adConfigs[3].show_banner_ad);
    }

    // ------------------------------------------------------------------ rewarded video, per agent

    [Fact]
    public void Debug_agent_pays_every_rewarded_video_at_once()
    {
        using var run = Start(GamePlatform.Desktop, Config());
        int paid = 0;
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => paid++, _ => { }));
        QnUtils.adManager.showReardVideoAd(new RewardVideoCallBack(() => paid++, _ => { }));
        Assert.Equal(2, paid);
    }

    [Theory]
    [InlineData(true, "paid")]
    [InlineData(false, "failed:reward video closed before the end")]
    public void Android_rewarded_video_pays_through_the_native_message(bool watchToTheEnd, string expected)
    {
        using var run = Start(GamePlatform.Android, Config());
        var outcome = new List<string>();
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)));
        var sdk = SdkPlatforms.android!;
        Assert.Contains("showVideo()", sdk.calls);
        var card = sdk.layer.video!;
        run.host.fixedDeltaTime = 0.5f;
        if (watchToTheEnd) run.host.RunFrames(5); // the simulated video lasts 2 s
        else run.host.RunFrames(1);
        Assert.Equal(watchToTheEnd, card.ended);
        run.host.Click(card.node.FindDeep("BtnClose")!);
        run.host.RunFrames(2);
        Assert.Equal(new[] { expected }, outcome);
        Assert.Contains(run.sdkLog, l => l.StartsWith("rewardVideoAdCallBack result：{\"code\":" + (watchToTheEnd ? "1" : "0")));
        Assert.False(sdk.layer.videoShown);
    }

    [Theory]
    [InlineData(true, "paid")]
    [InlineData(false, "failed:播放完整激励视频才能获取到奖励！")]
    public void Wechat_rewarded_video_pays_on_close_when_watched_to_the_end(bool watchToTheEnd, string expected)
    {
        using var run = Start(GamePlatform.Wechat, Config());
        var outcome = new List<string>();
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)));
        var host = SdkPlatforms.wechat!;
        var card = host.layer.video!;
        run.host.fixedDeltaTime = 0.5f;
        run.host.RunFrames(watchToTheEnd ? 5 : 1);
        run.host.Click(card.node.FindDeep("BtnClose")!);
        Assert.Equal(new[] { expected }, outcome);
        Assert.True(run.Logged("激励视频展示成功！"));
        Assert.True(run.Logged("reward videoAd close:" + watchToTheEnd));
        Assert.True(run.Logged("Wechat initRewardVideoAd id=adunit-video"));
        Assert.True(run.Logged("reward video OnLoad"));
    }

    [Fact]
    public void Wechat_rewarded_video_that_cannot_show_fails_and_loads_again()
    {
        using var run = Start(GamePlatform.Wechat, Config());
        var host = SdkPlatforms.wechat!;
        host.rewardedVideoShowError = "no fill";
        var loads = host.lastRewardedVideo!.loadCount;
        var outcome = new List<string>();
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)));
        run.host.RunFrames(2);
        Assert.Equal(new[] { "failed:激励视频加载失败！" }, outcome);
        Assert.True(run.Logged("激励视频展示失败！"));
        Assert.Equal(loads + 1, host.lastRewardedVideo.loadCount);
    }

    [Fact]
    public void Wechat_rewarded_video_error_event_fails_the_video_in_progress()
    {
        using var run = Start(GamePlatform.Wechat, Config());
        var outcome = new List<string>();
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)));
        SdkPlatforms.wechat!.lastRewardedVideo!.RaiseError(1004, "no ad");
        SdkPlatforms.wechat.lastRewardedVideo.RaiseClose(true); // the callback was cleared: nothing more
        Assert.Equal(new[] { "failed:激励视频加载异常！" }, outcome);
        Assert.True(run.Logged("reward videoAd error:no ad"));
    }

    [Fact]
    public void Wechat_rewarded_video_without_an_advert_fails_at_once()
    {
        using var run = Start(GamePlatform.Wechat, Config());
        ((QnAdAgentWechat)agent).rewardedVideoAd = null;
        var outcome = new List<string>();
        QnUtils.adManager!.showReardVideoAd(new RewardVideoCallBack(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)));
        Assert.Equal(new[] { "failed:激励视频加载失败！" }, outcome);
    }

    // ------------------------------------------------------------------ platform actions

    [Fact]
    public void Android_actions_reach_the_native_SDK_with_the_parameter_JSON()
    {
        using var run = Start(GamePlatform.Android, Config(("icon_jump_native", 15)));
        var m = QnUtils.adManager!;
        m.showBannerAd(QnAdLocation.Home);
        m.showIntersititialAd(QnAdLocation.Level);
        m.showIntersitialVideoAd();
        var icon = new QnAdParame(run.canvas, 10, 20, -1, -1, 0.5f);
        m.showNativeIconAd(icon);
        m.hideNativeIcon();
        m.hideBannerAd();
        var calls = SdkPlatforms.android!.calls.Where(c => !c.StartsWith("getLocalConfig")).ToList();
        Assert.Equal("showBanner({\"location\":1,\"isTimeRefresh\":false,\"parent\":null,\"left\":-1,\"top\":-1,\"right\":-1,\"bottom\":-1,\"scale\":1,\"winSizeWidth\":1080,\"winSizeHeight\":1920})", calls[0]);
        Assert.Equal("showInterstitial()", calls[1]);
        Assert.Equal("showFullScreenVideo()", calls[2]);
        Assert.Equal("showNativeIcon({\"location\":0,\"isTimeRefresh\":false,\"parent\":null,\"left\":10,\"top\":20,\"right\":-1,\"bottom\":-1,\"scale\":0.5,\"winSizeWidth\":1080,\"winSizeHeight\":1920})", calls[3]);
        Assert.Equal(new[] { "hideNativeIcon()", "hideBanner()" }, calls.Skip(4));
        Assert.Null(icon.parent);
    }

    [Fact]
    public void Wechat_actions_reach_the_host_script_side()
    {
        using var run = Start(GamePlatform.Wechat, Config());
        var m = QnUtils.adManager!;
        m.showBannerAd(QnAdLocation.Home);
        m.showIntersititialAd(QnAdLocation.Level);
        m.showCustomAd(new QnAdParame(null, 0, 100, -1, -1) { location = 3 });
        m.hideCustomAd(3);
        m.hideBannerAd();
        var host = SdkPlatforms.wechat!;
        Assert.True(run.Logged("Wechat showBannerTimerTask id=adunit-banner"));
        var script = host.calls.Where(c => c.Contains("Vev")).ToList();
        Assert.Equal("showVevBannerAd 1", script[0]);
        Assert.Equal("showVevIntersititialAd 2", script[1]);
        Assert.StartsWith("showVevCustomAd {\"location\":3,", script[2]);
        Assert.Equal(new[] { "hideVevCustomAd 3", "hideVevBannerAd 0" }, script.Skip(3));
        Assert.True(host.layer.interstitialShown);
    }

    [Fact]
    public void Without_the_native_class_the_Android_agents_log_and_the_game_goes_on()
    {
        using var run = new SdkRun(GamePlatform.Android);
        AndroidBridge.Reset(); // no "aa.b.c.a" on this device
        run.StartSdk();
        Assert.True(run.Logged("erro JNI类没有找到！ #msg=java.lang.ClassNotFoundException: aa.b.c.a"));
        Assert.True(run.Logged("erro 初始化安卓端工具类异常！ #msg=java.lang.ClassNotFoundException: aa.b.c.a"));
        Assert.False(QnUtils.commonIsInit);
        QnUtils.vibrate(VibrateType.Short);
        Assert.True(run.Logged("erro 原生SDK不可用，无法调用 vibrateShort"));
    }
}
