/*
 * Turns advert requests into platform actions, with the shared rules in one abstract base class
 * and the drawing or native calls in its subclasses. Loading the configuration fills a table of
 * switches per location and may start a repeating interstitial. A banner or interstitial request
 * first looks up its location there, then reaches the platform method; icons, rewarded videos and
 * custom adverts skip that lookup. Banners and icons can each keep one refresh timer, which
 * showing replaces and hiding stops. The Android agent needs its init before any advert call,
 * since that opens the Java class the calls go through.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>Carries out the advert requests of <see cref="QnAdManager"/> on one platform.</summary>
public interface AdAgent
{
    void init();
    void showBannerAd(QnAdParame qnAdParame);
    void hideBannerAd();
    void showIntersititialAd(QnAdParame qnAdParame);
    void showReardVideo(RewardVideoCallBack? rewardVideoCallBack);
    Node? showNativeIcon(QnAdParame qnAdParame);
    void hideNativeIcon();
    void showIntersititialVideoAd();
    void initAdConfig();
    void showCustomAd(QnAdParame qnAdParame);
    void hideCustomAd(int location);
}

/// <summary>
/// What the three ad agents share: the per-location switches, the banner and icon refresh timers
/// and the interval interstitial. Subclasses supply the platform actions.
/// </summary>
public abstract class AdAgentBase : AdAgent
{
    /// <summary>
    /// Keyed by location. Empty until initAdConfig runs, so requests made before that fall back to
    /// the defaults of QnAdConfig.
    /// </summary>
    public readonly Dictionary<int, QnAdConfig> adConfigs = new();
    /// <summary>
    /// Id of the running banner refresh timer, or -1 when none runs. Whoever clears the timer must
    /// also set this back to -1, because the checks before ClearTimer rely on it.
    /// </summary>
    public int refreshBannerTimer = -1;
    public int refreshIconTimer = -1;

    protected static void log(string s) => QnUtils.showLog(s);

    public virtual void init() { }

    // platform actions
    protected abstract void platformShowBanner(QnAdParame p);
    protected abstract void platformHideBanner();
    protected abstract void platformShowInterstitial(QnAdParame p);
    protected abstract void platformShowIcon(QnAdParame p);
    protected abstract void platformHideIcon();
    public abstract void showReardVideo(RewardVideoCallBack? rewardVideoCallBack);
    public abstract void showIntersititialVideoAd();
    public abstract void showCustomAd(QnAdParame qnAdParame);
    public abstract void hideCustomAd(int location);

    /// <summary>The banner refresh log ("服务器Banner 配置：#refreshBannerTime" + value).</summary>
    protected virtual string refreshBannerLogPrefix => "服务器Banner 配置：#refreshBannerTime";

    /// <summary>Reads "interval_time_show_cp" (an int; the editor agent reads a float).</summary>
    protected virtual float readIntervalTimeShowCp() => QnUtils.getConfigIntValue("interval_time_show_cp", -1);

    /// <summary>Whether "ad_location_configs" is logged (the Android and host agents do).</summary>
    protected virtual bool logsLocationConfigs => true;

    /// <summary>The editor agent stops <see cref="initAdConfig"/> when the location list is empty.</summary>
    protected virtual bool stopsWhenNoLocationConfigs => false;

    /// <summary>
    /// A location the server did not list gets a fresh config that is not stored, so the field
    /// defaults of QnAdConfig decide whether its adverts show.
    /// </summary>
    protected QnAdConfig configOf(int location) =>
        adConfigs.TryGetValue(location, out var c) ? c : new QnAdConfig { location = location };

    public virtual void initAdConfig()
    {
        // Emptied first, so locations dropped from the configuration do not keep their old
        // switches after a reload.
        adConfigs.Clear();
        if (logsLocationConfigs) log("ad_location_configs:" + QnUtils.getConfigStrValue("ad_location_configs", "no value"));
        var value = QnUtils.getConfigJsonArryValue("ad_location_configs");
        var array = AsArray(value);
        if (array != null && array.Count > 0)
        {
            foreach (var e in array)
            {
                var c = ParseLocationConfig(e);
                // One malformed entry is logged and skipped; the others still load.
                if (c == null) { log("erro ad_location_configs 中的配置格式错误：" + QnUtils.ToJson(e)); continue; }
                // When two entries name the same location, the later one wins.
                adConfigs[c.location] = c;
            }
        }
        else if (stopsWhenNoLocationConfigs) return;

        var period = readIntervalTimeShowCp();
        // The default of -1, like 0, means no interval interstitial.
        if (period > 0)
        {
            QnTimer.SetInterval(period, () =>
            {
                log("定时调用插屏广告！");
                QnUtils.adManager?.showIntersititialAd(99999);
            }, 0);
        }
    }

    /// <summary>The array of the value; a string that holds a JSON array is read as that array.</summary>
    static JsonArray? AsArray(JsonNode? value)
    {
        // Both a real array and its text form are accepted: the string " [{\"location\":3}]"
        // passes the bracket test after trimming and is parsed. Other values give null, which the
        // caller treats like an empty list.
        if (value is JsonArray a) return a;
        if (value is JsonValue v && v.TryGetValue<string>(out var s) && s.TrimStart().StartsWith('['))
        {
            return SdkJson.Parse(s) as JsonArray;
        }
        return null;
    }

    static QnAdConfig? ParseLocationConfig(JsonNode? e)
    {
        if (e is not JsonObject o) return null;
        var c = new QnAdConfig();
        // The location is required and must read as an integer: the text "7" is accepted, while a
        // missing key, a JSON null or "7.5" rejects the whole entry.
        if (o["location"] is JsonNode l && int.TryParse(QnUtils.TextOf(l), NumberStyles.Integer, CultureInfo.InvariantCulture, out var loc)) c.location = loc;
        else return null;
        // Only the text "false", in any letter case, switches the banner off; "0" or "no" leaves
        // it on. A missing key keeps the default.
        if (o["show_banner_ad"] is JsonNode b) c.show_banner_ad = !QnUtils.TextOf(b).Equals("false", StringComparison.OrdinalIgnoreCase);
        if (o["show_intersitial_ad"] is JsonNode i) c.show_intersitial_ad = !QnUtils.TextOf(i).Equals("false", StringComparison.OrdinalIgnoreCase);
        return c;
    }

    public void showBannerAd(QnAdParame qnAdParame)
    {
        var c = configOf(qnAdParame.location);
        log("当前位置服务器Banner的配置：" + c);
        if (!c.show_banner_ad)
        {
            log("当前位置不显示Banner！");
            // Also stops the refresh timer of a banner shown earlier at another location, which
            // would otherwise draw it again.
            hideBannerAd();
            return;
        }
        // Only the location is carried over from the caller's parameters; false marks a first
        // showing, while the timer below passes true.
        var first = new QnAdParame(qnAdParame.location, false);
        platformShowBanner(first);
        // Clears the previous timer before a new one starts, so moving from location 2 to 5 does
        // not leave both refreshing in turn.
        if (refreshBannerTimer != -1) { QnTimer.ClearTimer(refreshBannerTimer); refreshBannerTimer = -1; }
        var period = QnUtils.getConfigIntValue("refresh_ad_time", -1);
        log(refreshBannerLogPrefix + period);
        // Without a positive refresh_ad_time the banner is shown once and the timer id stays -1.
        if (period > 0)
        {
            var location = qnAdParame.location;
            refreshBannerTimer = QnTimer.SetInterval(period, () =>
            {
                log("定时" + period + "秒刷新Banner！");
                platformShowBanner(new QnAdParame(location, true));
            }, 0);
        }
    }

    public void hideBannerAd()
    {
        // The timer goes first; left running, its next tick would bring the hidden banner back.
        if (refreshBannerTimer != -1) { QnTimer.ClearTimer(refreshBannerTimer); refreshBannerTimer = -1; }
        platformHideBanner();
    }

    public void showIntersititialAd(QnAdParame qnAdParame)
    {
        var c = configOf(qnAdParame.location);
        log("当前位置服务器插屏的配置：" + c);
        if (!c.show_intersitial_ad) { log("当前位置不显示插屏！"); return; }
        platformShowInterstitial(qnAdParame);
    }

    public Node? showNativeIcon(QnAdParame qnAdParame)
    {
        platformShowIcon(qnAdParame);
        if (refreshIconTimer != -1) { QnTimer.ClearTimer(refreshIconTimer); refreshIconTimer = -1; }
        var period = QnUtils.getConfigIntValue("icon_jump_native", 15);
        log("服务器原生悬浮ICON 配置：#icon_jump_native=" + period);
        // Values up to 3 are replaced: 3 becomes 15, while 4 stays 4. The period is therefore
        // always positive, and a shown icon always gets a timer.
        if (period <= 3)
        {
            log("悬浮ICON必须大于3秒，当前默认为15秒刷新");
            period = 15;
        }
        refreshIconTimer = QnTimer.SetInterval(period, () =>
        {
            log("定时" + period + "秒刷新ICON！");
            // Reuses the caller's own object, so changes made to it after the call appear at the
            // next refresh.
            platformShowIcon(qnAdParame);
        }, 0);
        return null;
    }

    public void hideNativeIcon()
    {
        if (refreshIconTimer != -1) { QnTimer.ClearTimer(refreshIconTimer); refreshIconTimer = -1; }
        platformHideIcon();
    }
}

/// <summary>Adverts through the publisher's native Android SDK (class "aa.b.c.a").</summary>
public sealed class QnAdAgentNativeAndroid : AdAgentBase
{
    public static AndroidJavaClass? androidJavaClass;

    public override void init()
    {
        // A missing class is only logged. The field then stays null and call() turns each later
        // request into a log line instead of an exception.
        try { androidJavaClass = new AndroidJavaClass(QnConstant.JniClassName); }
        catch (Exception e) { log("erro JNI类没有找到！ #msg=" + e.Message); }
    }

    void call(string method, params object?[] args)
    {
        if (androidJavaClass == null) { log("erro 原生SDK不可用，无法调用 " + method); return; }
        // Errors from the Java side end here as a log line, so a failed advert call does not
        // interrupt the game.
        try { androidJavaClass.CallStatic(method, args); }
        catch (Exception e) { log("erro 调用原生方法失败 " + method + " #msg=" + e.Message); }
    }

    protected override void platformShowBanner(QnAdParame p) => call("showBanner", p.ToJson());
    protected override void platformHideBanner() => call("hideBanner", "");
    protected override void platformShowInterstitial(QnAdParame p) => call("showInterstitial");
    public override void showIntersititialVideoAd() => call("showFullScreenVideo");
    /// <summary>
    /// The callback is not passed on. The simulated SDK answers "showVideo" with a
    /// rewardVideoAdCallBack message to the node "QnUtils" instead.
    /// </summary>
    public override void showReardVideo(RewardVideoCallBack? rewardVideoCallBack) => call("showVideo");

    protected override void platformShowIcon(QnAdParame p)
    {
        // This and the next line alter the caller's object, and must come before ToJson so that
        // the JSON carries the screen size and no parent.
        p.TakeScreenSize();
        p.parent = null;
        call("showNativeIcon", p.ToJson());
    }

    protected override void platformHideIcon() => call("hideNativeIcon");
    public override void showCustomAd(QnAdParame qnAdParame) { }
    public override void hideCustomAd(int location) { }
}

/// <summary>The editor's stand-in: shows the SDK's own native advert widgets and pays every rewarded video at once.</summary>
public sealed class QnAdAgentDebug : AdAgentBase
{
    protected override string refreshBannerLogPrefix => "服务器Banner 配置：#refreshBannerTime:";
    protected override float readIntervalTimeShowCp() => QnUtils.getConfigFloatValue("interval_time_show_cp", -1);
    protected override bool logsLocationConfigs => false;
    /// <summary>
    /// With an empty location list the interval interstitial is not started either, unlike on
    /// Android.
    /// </summary>
    protected override bool stopsWhenNoLocationConfigs => true;

    protected override void platformShowBanner(QnAdParame p) => QnUtils.instance?.createNativeBanner();
    protected override void platformHideBanner() => QnUtils.instance?.destroyBanner();
    protected override void platformShowInterstitial(QnAdParame p) => QnUtils.instance?.createNativeIntersitial();
    protected override void platformShowIcon(QnAdParame p) => QnUtils.instance?.createNativeIcon(p);
    protected override void platformHideIcon() => QnUtils.instance?.destroyNativeIcon();
    public override void showIntersititialVideoAd() { }
    /// <summary>
    /// Succeeds synchronously, so the reward code has run before this call returns.
    /// </summary>
    public override void showReardVideo(RewardVideoCallBack? rewardVideoCallBack) => rewardVideoCallBack?.Succeed();
    public override void showCustomAd(QnAdParame qnAdParame) { }
    public override void hideCustomAd(int location) { }
}
