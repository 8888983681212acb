/*
 * Connects the advert manager's requests to the mini-game host. initAdConfig creates the rewarded
 * video object and hooks its events, and must run before showReardVideo can succeed. A request
 * parks its callback in a field until a close, an error or a failed show settles it. Banners,
 * interstitials and templates keep no state here and go straight to the script-side functions in
 * QnUtils.
 */
namespace Lumeko.Game.Sdk;

/// <summary>Adverts of the WeChat mini-game host: its rewarded video object and the host-side banner, interstitial and template functions.</summary>
public sealed class QnAdAgentWechat : AdAgentBase
{
    public WXRewardedVideoAd? rewardedVideoAd;
    public WXInterstitialAd? wXInterstitialAd;
    public object? wXBannerAd;
    public bool intersititialAdLoadAndShow;
    /// <summary>
    /// The request awaiting its result, or null. Handlers clear it before calling it, so a later
    /// event cannot settle it twice and a callback that starts another video does not lose the new
    /// request.
    /// </summary>
    public RewardVideoCallBack? rewardVideoCallBack;
    public object? nativeIntersititialAd;
    public object? nativeBannerAd;
    public WxSystemInfo? sysInfo;

    public override void initAdConfig()
    {
        base.initAdConfig();
        // Outside the host this throws; it is logged, and the video setup below still runs.
        try { sysInfo = WX.GetSystemInfoSync(); }
        catch (Exception e) { log("erro 读取系统信息失败 #msg=" + e.Message); }
        initRewardVideoAd();
    }

    void initRewardVideoAd()
    {
        var id = QnUtils.getConfigStrValue("video_pos_id", "");
        log("Wechat initRewardVideoAd id=" + id);
        try { rewardedVideoAd = WX.CreateRewardedVideoAd(id); }
        catch (Exception e) { log("erro 创建激励视频失败 #msg=" + e.Message); rewardedVideoAd = null; }
        if (rewardedVideoAd == null) return;
        rewardedVideoAd.OnError(err =>
        {
            log("reward videoAd error:" + err.errMsg);
            var cb = rewardVideoCallBack;
            // A load error with no request waiting, such as one soon after start-up, is only
            // logged.
            if (cb == null) return;
            rewardVideoCallBack = null;
            cb.Fail("激励视频加载异常！");
        });
        rewardedVideoAd.OnClose(res =>
        {
            log("reward videoAd close:" + res.isEnded);
            var cb = rewardVideoCallBack;
            if (cb == null) return;
            rewardVideoCallBack = null;
            // Only a video watched to the end pays; closing it early fails the request with a
            // message for the player.
            if (res.isEnded) cb.Succeed();
            else cb.Fail("播放完整激励视频才能获取到奖励！");
        });
        rewardedVideoAd.OnLoad(() => log("reward video OnLoad"));
    }

    /// <summary>The host interstitial object (the manager's flow does not use it).</summary>
    public void initIntersititialAd()
    {
        // Its handlers only log, so nothing waits on this object's events.
        var id = QnUtils.getConfigStrValue("intersititia_pos_id", "");
        log("Wechat initIntersititialAd id=" + id);
        try { wXInterstitialAd = WX.CreateInterstitialAd(id); }
        catch (Exception e) { log("erro 创建插屏广告失败 #msg=" + e.Message); wXInterstitialAd = null; }
        if (wXInterstitialAd == null) return;
        wXInterstitialAd.OnError(err => log("initIntersititialAd error:" + err.errMsg));
        wXInterstitialAd.OnClose(() => log("initIntersititialAd onclose:"));
        wXInterstitialAd.OnLoad(() => log("initIntersititialAd OnLoad:intersititialAdLoadAndShow=" + intersititialAdLoadAndShow));
    }

    public override void showReardVideo(RewardVideoCallBack? callBack)
    {
        rewardVideoCallBack = callBack;
        // Creation failed or has not run yet, so the caller is answered at once instead of waiting
        // for an event.
        if (rewardedVideoAd == null)
        {
            rewardVideoCallBack = null;
            callBack?.Fail("激励视频加载失败！");
            return;
        }
        // The local keeps the reload below on the object that failed, even if the field has
        // changed by then.
        var ad = rewardedVideoAd;
        ad.Show(
            () => log("激励视频展示成功！"),
            err =>
            {
                log("激励视频展示失败！");
                // Requests a fresh load before reporting the failure, so that a later attempt may
                // find a video ready.
                ad.Load();
                var cb = rewardVideoCallBack;
                rewardVideoCallBack = null;
                cb?.Fail("激励视频加载失败！");
            });
    }

    protected override void platformShowBanner(QnAdParame p)
    {
        // The configured id is only logged; the host function receives the location.
        log("Wechat showBannerTimerTask id=" + QnUtils.getConfigStrValue("banner_pos_id", ""));
        QnUtils.showVevBannerAd(p.location);
    }

    protected override void platformHideBanner() => QnUtils.hideVevBannerAd(0);
    protected override void platformShowInterstitial(QnAdParame p) => QnUtils.showVevIntersititialAd(p.location);
    /// <summary>
    /// Icon adverts and the interstitial video show nothing on this platform, so such requests end
    /// here without effect.
    /// </summary>
    protected override void platformShowIcon(QnAdParame p) { }
    protected override void platformHideIcon() { }
    public override void showIntersititialVideoAd() { }
    /// <summary>
    /// Parameters cross to the script side as JSON, where the parent node survives only as its
    /// name.
    /// </summary>
    public override void showCustomAd(QnAdParame qnAdParame) => QnUtils.showVevCustomAd(qnAdParame.ToJson());
    public override void hideCustomAd(int location) => QnUtils.hideVevCustomAd(location);
}
