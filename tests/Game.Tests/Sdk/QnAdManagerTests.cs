/*
 * Tests when QnAdManager lets an advert through and how the result text of a rewarded video ends
 * in a payment or a failure message. Start builds an SdkRun with the test's configuration, starts
 * the SDK and runs one frame. The tests then move the clock and read the outcome from the log,
 * from QnUtils.instance, or from a RecordingAgent assigned to manager.adAgent. The manager
 * property needs a started SDK; the test without one creates its own QnAdManager.
 */
using System.Text.Json.Nodes;
using Lumeko.Engine.Scene;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class QnAdManagerTests
{
    static SdkRun Start(params (string key, JsonNode? value)[] config)
    {
        var member = new JsonObject { ["app_id"] = "app-1", ["version"] = "1.0" };
        // A key that a test leaves out stays absent, so the code under test falls back to its own
        // default.
        foreach (var (k, v) in config) member[k] = v;
        var run = new SdkRun(GamePlatform.Desktop, SdkRun.DefaultLocalConfig(member));
        run.StartSdk();
        run.host.Frame();
        return run;
    }

    /// <summary>
    /// Read anew at each use, so it follows the run the current test has started.
    /// </summary>
    static QnAdManager manager => QnUtils.adManager!;

    [Theory]
    [InlineData(29.9, false)]  // elapsed 29 s (integer seconds) is refused
    [InlineData(30.0, true)]
    [InlineData(45.0, true)]
    public void Show_time_rule_holds_adverts_back_after_launch(double secondsAfterLaunch, bool shown)
    {
        using var run = Start(("show_ad_time", 30));
        run.Advance(secondsAfterLaunch);
        manager.showBannerAd(QnAdLocation.Home);
        // An elapsed time equal to the setting is enough: 30.0 s passes, while 29.9 s is cut to 29
        // and refused.
        Assert.Equal(shown, QnUtils.instance!.nativeBannerAd != null);
        var elapsed = (long)Math.Floor(secondsAfterLaunch);
        // The check is logged whether or not the banner is shown, with the whole seconds it
        // compared.
        Assert.True(run.Logged("验证当前广告显示时间：#showAdTime=30 #interval=" + elapsed));
    }

    /// <summary>
    /// A refused request does not move the start of the interval. With 60 s and "0 59 61", the
    /// request at 59 is refused and the one at 61 is still measured from 0, so it passes. With "0
    /// 60 119 120", the advert at 60 becomes the new start: 119 is 59 s later and refused, 120 is
    /// exactly 60 s later and shown.
    /// </summary>
    [Theory]
    [InlineData(60, "0 59 61", "yes no yes")]
    [InlineData(60, "0 60 119 120", "yes yes no yes")]
    [InlineData(0, "0 1 2", "yes yes yes")]      // 0: the rule is off
    [InlineData(null, "0 1 2", "yes yes yes")]   // absent: the rule is off
    public void Interval_rule_spaces_interstitials(int? interval, string requestTimes, string expected)
    {
        using var run = interval is int i ? Start(("insert_ad_interval_time", i)) : Start();
        var launch = run.now;
        var results = new List<string>();
        foreach (var t in requestTimes.Split(' ').Select(double.Parse))
        {
            // Request times are seconds from launch, not from the previous request; run.now counts
            // milliseconds.
            run.now = launch + (long)(t * 1000);
            var before = run.Count("[createNativeIntersitial]");
            manager.showIntersititialAd(QnAdLocation.Level);
            // Growth in the number of creation messages tells a new advert from one that an
            // earlier request left behind.
            results.Add(run.Count("[createNativeIntersitial]") > before ? "yes" : "no");
        }
        Assert.Equal(expected, string.Join(" ", results));
    }

    [Fact]
    public void Delayed_interstitial_shows_after_the_delay_and_counts_toward_the_interval_from_the_request()
    {
        using var run = Start(("intersititia_delay_show_time", 2), ("insert_ad_interval_time", 60));
        var launch = run.now;
        manager.showIntersititialAd(QnAdLocation.Over);
        Assert.True(run.Logged("延迟：2秒，展示插屏广告 #location=6"));
        Assert.Null(QnUtils.instance!.nativeIntersitialAd);
        run.host.fixedDeltaTime = 0.5f;
        // Three frames of 0.5 s make 1.5 s, short of the 2 s delay; three more make 3 s, which is
        // past it.
        run.host.RunFrames(3);
        Assert.Null(QnUtils.instance.nativeIntersitialAd);
        run.host.RunFrames(3);
        Assert.NotNull(QnUtils.instance.nativeIntersitialAd);
        // The stored time is that of the request, although the advert appeared only after the
        // delay.
        Assert.Equal(launch, manager._insertLastShowTime);

        // Measured from a display 2 s after the request, only 59 s would have passed and the 60 s
        // rule would refuse this one.
        run.now = launch + 61_000; // 61 s after the request, whatever the display time
        QnUtils.instance.nativeIntersitialAd = null;
        manager.showIntersititialAd(QnAdLocation.Over);
        // The time is stored as soon as the request is accepted, before the new delay has run.
        Assert.Equal(launch + 61_000, manager._insertLastShowTime);
    }

    [Fact]
    public void Nothing_is_shown_before_the_SDK_is_initialised_and_a_rewarded_video_fails()
    {
        // StartSdk is left out on purpose of the test, so the manager is created directly. The
        // rewarded video has to answer its callback at once, since no result will follow; the
        // banner request has no callback and only logs.
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = new QnAdManager();
        string? failed = null;
        qn.showReardVideoAd(new RewardVideoCallBack(() => Assert.Fail("paid"), m => failed = m));
        qn.showBannerAd(QnAdLocation.Home);
        Assert.Equal("激励视频加载失败！", failed);
        Assert.True(run.Logged("组件未初始化成功！"));
        Assert.DoesNotContain("展示Banner广告 #location=1", run.sdkLog);
    }

    [Fact]
    public void Rewarded_video_result_code_1_pays_exactly_once()
    {
        using var run = Start();
        int paid = 0; var fails = new List<string>();
        // The recording agent never delivers a result, so the test decides when and how often one
        // arrives.
        manager.adAgent = new RecordingAgent();
        manager.showReardVideoAd(new RewardVideoCallBack(() => paid++, fails.Add));
        QnUtils.instance!.rewardVideoAdCallBack("{\"code\": 1, \"msg\": \"ok\"}");
        // The first result used up the stored callback, so a repeated one finds nothing to pay and
        // causes no failure either.
        QnUtils.instance.rewardVideoAdCallBack("{\"code\": 1, \"msg\": \"ok\"}");
        Assert.Equal(1, paid);
        Assert.Empty(fails);
        Assert.True(run.Logged("rewardVideoAdCallBack result：{\"code\": 1, \"msg\": \"ok\"}"));
        Assert.True(run.Logged("rewardVideoAdCallBack #code=1 #msg=ok"));
    }

    /// <summary>
    /// Code 1 pays, as a number or as text. Another integer fails with the msg given, or with an
    /// empty message if there is none. Text that yields no usable code gets the fixed error
    /// message; so does a key repeated at any tested depth, even when both values agree, and
    /// nesting of 5000 brackets.
    /// </summary>
    public static IEnumerable<object[]> Results() => new[]
    {
        //               result text                                   paid  fail message (null: none)
        new object[] { "{\"code\": 0, \"msg\": \"closed early\"}",      0,    "closed early" },
        new object[] { "{\"code\": \"1\", \"msg\": \"as text\"}",       1,    null! },
        new object[] { "{\"code\": -5}",                                0,    "" },
        new object[] { "not json",                                      0,    "激励视频结果异常！" },
        new object[] { "{\"msg\": \"no code\"}",                        0,    "激励视频结果异常！" },
        new object[] { "{\"code\": \"one\"}",                           0,    "激励视频结果异常！" },
        new object[] { "[1]",                                           0,    "激励视频结果异常！" },
        new object[] { "",                                              0,    "激励视频结果异常！" },
        new object[] { "{\"code\": 1, \"code\": 1}",                  0,    "激励视频结果异常！" },
        new object[] { "{\"code\": 1, \"x\": {\"a\": 1, \"a\": 2}}",    0,    "激励视频结果异常！" },
        new object[] { new string('[', 5000),                          0,    "激励视频结果异常！" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Rewarded_video_results(string result, int expectPaid, string? expectFail)
    {
        using var run = Start();
        int paid = 0; var fails = new List<string>();
        manager.adAgent = new RecordingAgent();
        manager.showReardVideoAd(new RewardVideoCallBack(() => paid++, fails.Add));
        manager.rewardVideoAdCallBack(result);
        Assert.Equal(expectPaid, paid);
        // A null expectation means that onFail must not be called, whereas "" means one call with
        // an empty message. In each row exactly one of payment and failure happens.
        Assert.Equal(expectFail == null ? Array.Empty<string>() : new[] { expectFail }, fails);
        // The callback is released after bad results too, so it cannot be answered again later.
        Assert.Null(manager.rewardVideoCallBackObj);
    }

    [Fact]
    public void A_second_request_before_the_result_replaces_the_callback()
    {
        using var run = Start();
        var paid = new List<string>();
        manager.adAgent = new RecordingAgent();
        manager.showReardVideoAd(new RewardVideoCallBack(() => paid.Add("first"), _ => { }));
        manager.showReardVideoAd(new RewardVideoCallBack(() => paid.Add("second"), _ => { }));
        // The manager holds one callback at a time, so a single result reaches only the newest
        // request.
        manager.rewardVideoAdCallBack("{\"code\":1,\"msg\":\"\"}");
        Assert.Equal(new[] { "second" }, paid);
    }

    [Theory]
    [InlineData(null, false)]   // default −1 in the manager
    [InlineData(0, false)]
    [InlineData(15, true)]
    public void The_floating_icon_needs_icon_jump_native_above_0(int? value, bool shown)
    {
        using var run = value is int v ? Start(("icon_jump_native", v)) : Start();
        var node = manager.showNativeIconAd(new QnAdParame(null, 0, 300, -1, -1));
        // The return value is null even when the icon is shown, so success has to be read from
        // nativeIconAd.
        Assert.Null(node);
        Assert.Equal(shown, QnUtils.instance!.nativeIconAd != null);
        Assert.Equal(!shown, run.Logged("服务器未开启原生悬浮ICON"));
    }

    [Fact]
    public void Show_time_rule_also_holds_back_video_icon_and_custom_adverts_but_not_rewarded_videos()
    {
        // icon_jump_native is above 0 so that only the time rule can hold the icon back.
        using var run = Start(("show_ad_time", 30), ("icon_jump_native", 15));
        var agent = new RecordingAgent();
        manager.adAgent = agent;
        manager.showIntersitialVideoAd();
        manager.showNativeIconAd(new QnAdParame());
        manager.showCustomAd(new QnAdParame());
        manager.showIntersititialAd(1);
        manager.showReardVideoAd(new RewardVideoCallBack());
        // No time has passed since launch, so four of the five requests stop in the manager and
        // never reach the agent.
        Assert.Equal(new[] { "showReardVideo" }, agent.calls);
        run.Advance(30);
        manager.showIntersitialVideoAd();
        manager.showNativeIconAd(new QnAdParame());
        manager.showCustomAd(new QnAdParame());
        manager.hideCustomAd(3);
        manager.hideNativeIcon();
        manager.hideBannerAd();
        Assert.Equal(new[] { "showReardVideo", "showIntersititialVideoAd", "showNativeIcon", "showCustomAd", "hideCustomAd 3", "hideNativeIcon", "hideBannerAd" }, agent.calls);
    }

    [Fact]
    public void Banner_and_interstitial_widgets_follow_their_node()
    {
        using var run = Start();
        var agent = new RecordingAgent();
        manager.adAgent = agent;
        var n = run.world.CreateNode("Panel");
        // With the node inactive while the components are added, nothing is requested until
        // SetActive(true), which then triggers both in the order they were added. Deactivating the
        // node hides the banner; the interstitial has no matching hide call.
        n.SetActive(false);
        n.Add(new bannerad { pos = QnAdLocation.Game });
        n.Add(new insterad { pos = QnAdLocation.Pause });
        n.SetActive(true);
        n.SetActive(false);
        Assert.Equal(new[] { "showBannerAd 4", "showIntersititialAd 5", "hideBannerAd" }, agent.calls);
    }

    /// <summary>Records what the manager forwards.</summary>
    internal sealed class RecordingAgent : AdAgent
    {
        /// <summary>
        /// Entries are in call order, with the location appended where a test needs it; the tests
        /// compare whole lists, so an extra or missing call shows up.
        /// </summary>
        public readonly List<string> calls = new();
        public void init() => calls.Add("init");
        public void showBannerAd(QnAdParame p) => calls.Add("showBannerAd " + p.location);
        public void hideBannerAd() => calls.Add("hideBannerAd");
        public void showIntersititialAd(QnAdParame p) => calls.Add("showIntersititialAd " + p.location);
        /// <summary>
        /// The callback is ignored, so a test has to pass the result text to rewardVideoAdCallBack
        /// itself.
        /// </summary>
        public void showReardVideo(RewardVideoCallBack? cb) => calls.Add("showReardVideo");
        public Node? showNativeIcon(QnAdParame p) { calls.Add("showNativeIcon"); return null; }
        public void hideNativeIcon() => calls.Add("hideNativeIcon");
        public void showIntersititialVideoAd() => calls.Add("showIntersititialVideoAd");
        public void initAdConfig() => calls.Add("initAdConfig");
        public void showCustomAd(QnAdParame p) => calls.Add("showCustomAd");
        public void hideCustomAd(int location) => calls.Add("hideCustomAd " + location);
    }
}
