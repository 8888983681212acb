/*
 * Checks which advert follows the end of a level, and that level reports and custom events are
 * logged. GameWin and GameFail choose between two kinds of video and an interstitial from three
 * settings, which Start writes into the configuration before it starts the SDK. The tests judge by
 * SdkRun's log alone: one message names the choice and another shows that the advert was
 * requested.
 */
using System.Text.Json.Nodes;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class QnGameAnalyticsTests
{
    /// <summary>
    /// Compared as whole log lines, so these texts must match the logged ones exactly.
    /// </summary>
    const string FullVideo = "结算显示插屏视频广告！";
    const string RewardVideo = "结算显示激励视频广告！";
    const string Interstitial = "结算显示插屏广告！";

    /// <summary>
    /// A null argument leaves its key out, which lets the table tell an absent setting from one
    /// that is 0 or unknown.
    /// </summary>
    static SdkRun Start(int? interval, string? showType, string? videoType)
    {
        var member = new JsonObject { ["app_id"] = "a", ["version"] = "1" };
        if (interval is int i) member["auto_video_interval"] = i;
        if (showType != null) member["auto_video_show_type"] = showType;
        if (videoType != null) member["auto_video_type"] = videoType;
        var run = new SdkRun(GamePlatform.Desktop, SdkRun.DefaultLocalConfig(member));
        run.StartSdk();
        return run;
    }

    /// <summary>
    /// A video needs an interval above 0, a level divisible by it and a show type that fits the
    /// result. With interval 3, level 6 leaves 0 and gets a video, level 4 leaves 1 and gets an
    /// interstitial. An unknown show type fits no result, while an unknown video type falls back to
    /// the full video. Interval 0 must be ruled out before the remainder is taken, as integer
    /// remainder by zero throws.
    /// </summary>
    [Theory]
    //          interval  showType   videoType        result  level  advert
    [InlineData(3,        null,      null,            "win",  3,     FullVideo)]
    [InlineData(3,        null,      null,            "win",  6,     FullVideo)]
    [InlineData(3,        null,      null,            "win",  4,     Interstitial)]
    [InlineData(3,        null,      null,            "win",  1,     Interstitial)]
    [InlineData(3,        null,      null,            "fail", 3,     FullVideo)]      // "all": after any result
    [InlineData(3,        "success", null,            "fail", 3,     Interstitial)]
    [InlineData(3,        "success", null,            "win",  3,     FullVideo)]
    [InlineData(3,        "fail",    null,            "fail", 3,     FullVideo)]
    [InlineData(3,        "fail",    null,            "win",  3,     Interstitial)]
    [InlineData(3,        "never",   null,            "win",  3,     Interstitial)]
    [InlineData(3,        null,      "reward_video",  "win",  3,     RewardVideo)]
    [InlineData(3,        null,      "anything",      "win",  3,     FullVideo)]
    [InlineData(null,     null,      null,            "win",  3,     Interstitial)]   // absent: never a video
    [InlineData(0,        null,      null,            "win",  0,     Interstitial)]
    [InlineData(2,        null,      null,            "win",  0,     FullVideo)]      // level 0 is divisible by any interval
    public void End_of_level_advert(int? interval, string? showType, string? videoType, string result, int level, string advert)
    {
        using var run = Start(interval, showType, videoType);
        if (result == "win") QnGameAnalytics.GameWin(level); else QnGameAnalytics.GameFail(level);
        var chosen = run.sdkLog.Where(l => l is FullVideo or RewardVideo or Interstitial).ToList();
        // Comparing the whole list also proves that no second advert was chosen.
        Assert.Equal(new[] { advert }, chosen);
        Assert.True(run.Logged((result == "win" ? "GameWin #level=" : "GameFail #level=") + level));
        Assert.True(run.Logged("关卡上报：#levelStatus=" + (result == "win" ? "complete" : "fail") + " #level=" + level + "，成功！"));
        if (advert == Interstitial) Assert.True(run.Logged("展示插屏广告 #location=6"));
        if (advert == FullVideo) Assert.True(run.Logged("展示插屏视频广告"));
        if (advert == RewardVideo) Assert.True(run.Logged("展示激励视频广告"));
    }

    [Fact]
    public void Start_reports_without_an_advert_and_events_are_logged()
    {
        // Every level is divisible by 1, so the interval cannot be the reason why no advert
        // follows GameStart.
        using var run = Start(1, null, null);
        QnGameAnalytics.GameStart(101);
        QnGameAnalytics.sendEvent("baby_photo");
        Assert.Equal(101, QnGameAnalytics.cur_level);
        Assert.True(run.Logged("GameStart #level=101"));
        Assert.True(run.Logged("关卡上报：#levelStatus=start #level=101，成功！"));
        Assert.True(run.Logged("上报自定义事件 > key:baby_photo"));
        Assert.DoesNotContain(run.sdkLog, l => l.StartsWith("结算显示"));
    }

    [Fact]
    public void Without_an_agent_nothing_is_reported_and_nothing_throws()
    {
        // The SDK is not started, so there is no agent to report to. Reaching the assertion shows
        // that none of the four calls threw.
        using var run = new SdkRun(GamePlatform.Desktop);
        QnGameAnalytics.GameStart(1);
        QnGameAnalytics.GameWin(1);
        QnGameAnalytics.GameFail(1);
        QnGameAnalytics.sendEvent("x");
        Assert.DoesNotContain(run.sdkLog, l => l.StartsWith("关卡上报"));
    }
}
