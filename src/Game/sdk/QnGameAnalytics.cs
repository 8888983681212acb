/*
 * Passes level results and named events to the platform agent in QnUtils.qnTool, logging each call
 * first. For a win or a fail the report goes out before showGameOverAd picks one advert from the
 * configuration. The agent and the advert manager are both called with "?.", so while either is
 * null its step is skipped and the log line is all that remains.
 */
namespace Lumeko.Game.Sdk;

/// <summary>Level starts and ends and custom events to the publisher's server; the end of a level brings the end-of-level advert.</summary>
public static class QnGameAnalytics
{
    /// <summary>The level of the last <see cref="GameStart"/>.</summary>
    public static int cur_level;

    public static void GameStart(int level)
    {
        // Set only at a start; GameWin and GameFail work from their own argument and leave this
        // value alone.
        cur_level = level;
        QnUtils.showLog("GameStart #level=" + level);
        QnUtils.qnTool?.ReportLevel(LevelStatus.GameStart, level);
    }

    public static void GameWin(int level)
    {
        QnUtils.showLog("GameWin #level=" + level);
        QnUtils.qnTool?.ReportLevel(LevelStatus.GameWin, level);
        showGameOverAd(LevelStatus.GameWin, level);
    }

    public static void GameFail(int level)
    {
        QnUtils.showLog("GameFail #level=" + level);
        QnUtils.qnTool?.ReportLevel(LevelStatus.GameFail, level);
        showGameOverAd(LevelStatus.GameFail, level);
    }

    public static void sendEvent(string key)
    {
        QnUtils.showLog("上报自定义事件 > key:" + key);
        QnUtils.qnTool?.sendEvent(key);
    }

    /// <summary>Every "auto_video_interval" levels (by "auto_video_show_type") a video, otherwise an interstitial at <c>Over</c>.</summary>
    public static void showGameOverAd(string levelStatus, int level)
    {
        var interval = QnUtils.getConfigIntValue("auto_video_interval", -1);
        var showType = QnUtils.getConfigStrValue("auto_video_show_type", "all");
        var videoType = QnUtils.getConfigStrValue("auto_video_type", "full_video");
        // With interval 3 and show type "success", a win on level 6 is due (6 % 3 == 0), while a
        // fail on level 6 or a win on level 7 is not. Testing interval >= 1 first lets the default
        // -1 switch the video off and keeps a configured 0 from reaching the modulo, where it
        // would divide by zero.
        bool due = interval >= 1 && level % interval == 0
            && (showType == "all"
                || (showType == "success" && levelStatus == LevelStatus.GameWin)
                || (showType == "fail" && levelStatus == LevelStatus.GameFail));
        if (due)
        {
            // Any value except "reward_video" ends in the interstitial video.
            if (videoType == "reward_video")
            {
                QnUtils.showLog("结算显示激励视频广告！");
                QnUtils.adManager?.showReardVideoAd(null);
            }
            else
            {
                QnUtils.showLog("结算显示插屏视频广告！");
                QnUtils.adManager?.showIntersitialVideoAd();
            }
            return;
        }
        QnUtils.showLog("结算显示插屏广告！");
        QnUtils.adManager?.showIntersititialAd(QnAdLocation.Over);
    }
}
