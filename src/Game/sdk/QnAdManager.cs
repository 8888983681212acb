using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>Where an advert is shown.</summary>
public static class QnAdLocation
{
    public const int None = 0;
    public const int Home = 1;
    public const int Level = 2;
    public const int Skin = 3;
    public const int Game = 4;
    public const int Pause = 5;
    public const int Over = 6;
}

/// <summary>Advert and widget parameters: location, refresh flag, host node, margins (−1 = unset), scale and the screen size when built.</summary>
public sealed class QnAdParame
{
    public int location;
    public bool isTimeRefresh;
    public Node? parent;
    public float left = -1, top = -1, right = -1, bottom = -1;
    public float scale = 1;
    public int winSizeWidth, winSizeHeight;

    public QnAdParame() { TakeScreenSize(); }

    public QnAdParame(int location, bool isTimeRefresh) : this()
    {
        this.location = location;
        this.isTimeRefresh = isTimeRefresh;
    }

    public QnAdParame(Node? parent, float left, float top, float right, float bottom) : this()
    {
        this.parent = parent;
        this.left = left; this.top = top; this.right = right; this.bottom = bottom;
    }

    public QnAdParame(Node? parent, float left, float top, float right, float bottom, float scale) : this(parent, left, top, right, bottom)
    {
        this.scale = scale;
    }

    /// <summary>Reads the screen size of the running world into winSizeWidth / winSizeHeight.</summary>
    public void TakeScreenSize()
    {
        var s = World.Current?.screen;
        winSizeWidth = s?.width ?? 0;
        winSizeHeight = s?.height ?? 0;
    }

    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public override string ToString() =>
        "adParame: #location=" + location + "  #parent=" + (parent?.name ?? "null") + " #left=" + F(left) + " #top=" + F(top)
        + " #right=" + F(right) + " #bottom=" + F(bottom) + " #scale=" + F(scale);

    /// <summary>The JSON object of the fields by name (the parent as its node name, or null).</summary>
    public string ToJson()
    {
        var o = new JsonObject
        {
            ["location"] = location,
            ["isTimeRefresh"] = isTimeRefresh,
            ["parent"] = parent?.name,
            ["left"] = left,
            ["top"] = top,
            ["right"] = right,
            ["bottom"] = bottom,
            ["scale"] = scale,
            ["winSizeWidth"] = winSizeWidth,
            ["winSizeHeight"] = winSizeHeight,
        };
        return QnUtils.ToJson(o);
    }

    /// <summary>Reads the JSON form back (the parent is not restored); null when the text is not such an object.</summary>
    public static QnAdParame? FromJson(string? json)
    {
        try
        {
            if (SdkJson.ParseObject(json) is not JsonObject o) return null;
            var p = new QnAdParame();
            p.location = Int(o["location"], 0);
            p.isTimeRefresh = o["isTimeRefresh"] is JsonValue b && b.TryGetValue<bool>(out var bv) && bv;
            p.left = Float(o["left"], -1); p.top = Float(o["top"], -1); p.right = Float(o["right"], -1); p.bottom = Float(o["bottom"], -1);
            p.scale = Float(o["scale"], 1);
            p.winSizeWidth = Int(o["winSizeWidth"], 0); p.winSizeHeight = Int(o["winSizeHeight"], 0);
            return p;
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
        catch (FormatException) { return null; }
    }

    static int Int(JsonNode? n, int d) => n is JsonValue v && v.TryGetValue<double>(out var x) && double.IsFinite(x) ? (int)x : d;
    static float Float(JsonNode? n, float d) => n is JsonValue v && v.TryGetValue<double>(out var x) && double.IsFinite(x) ? (float)x : d;
}

/// <summary>Per-location switches of the remote configuration "ad_location_configs".</summary>
public sealed class QnAdConfig
{
    public int location = -1;
    public bool show_banner_ad = true;
    public bool show_intersitial_ad = true;

    public override string ToString() =>
        "#location=" + location + " #show_banner_ad=" + Flag(show_banner_ad) + " #show_intersitial_ad=" + Flag(show_intersitial_ad);

    static string Flag(bool b) => b ? "True" : "False";
}

/// <summary>The result callbacks of a rewarded video.</summary>
public sealed class RewardVideoCallBack
{
    public Action? onSuccess;
    public Action<string>? onFail;

    public RewardVideoCallBack() { }
    public RewardVideoCallBack(Action? onSuccess, Action<string>? onFail) { this.onSuccess = onSuccess; this.onFail = onFail; }

    internal void Succeed()
    {
        try { onSuccess?.Invoke(); }
        catch (Exception e) { Log.Error($"[QnCommon]: rewarded video success callback failed: {e}"); }
    }

    internal void Fail(string msg)
    {
        try { onFail?.Invoke(msg); }
        catch (Exception e) { Log.Error($"[QnCommon]: rewarded video failure callback failed: {e}"); }
    }
}

/// <summary>
/// The single entry point of the games to adverts: applies the time rules of the remote
/// configuration (no adverts during the first seconds after launch, a minimum interval between
/// interstitials, an optional delay before an interstitial) and forwards each request to the
/// platform's ad agent; pays out rewarded videos through the caller's callbacks.
/// </summary>
public sealed class QnAdManager
{
    public RewardVideoCallBack? rewardVideoCallBackObj;
    public AdAgent? adAgent;
    public long _insertLastShowTime;

    static void log(string s) => QnUtils.showLog(s);

    public void init()
    {
        log("QnAdManager init!");
        if (PlatUtils.isAndroid) adAgent = new QnAdAgentNativeAndroid();
        else if (PlatUtils.isWechat) adAgent = new QnAdAgentWechat();
        else adAgent = new QnAdAgentDebug();
        adAgent.init();
    }

    /// <summary>No banner, interstitial, video, icon or custom advert before "show_ad_time" seconds after launch.</summary>
    public bool checkShowAdTime()
    {
        var now = QnUtils.ConvertDateTimeToLong();
        var elapsed = (now - QnUtils.luanch_time) / 1000;
        var t = QnUtils.getConfigFloatValue("show_ad_time", 0);
        var adTime = t > 0 ? t : 0;
        log("验证当前广告显示时间：#showAdTime=" + adTime.ToString(CultureInfo.InvariantCulture) + " #interval=" + elapsed);
        return adTime <= elapsed;
    }

    /// <summary>At least "insert_ad_interval_time" seconds between two interstitials; a pass records the time.</summary>
    public bool checkInsertAdTime()
    {
        var now = QnUtils.ConvertDateTimeToLong();
        var t = QnUtils.getConfigFloatValue("insert_ad_interval_time", -1);
        var interval = t > 0 ? t : -1;
        var elapsed = (now - _insertLastShowTime) / 1000;
        log("验证当前插屏广告显示时间：#showAdTime=" + interval.ToString(CultureInfo.InvariantCulture) + " #interval=" + elapsed);
        if (interval > elapsed) return false;
        _insertLastShowTime = now;
        return true;
    }

    public void showBannerAd(int qnAdLocation)
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("展示Banner广告 #location=" + qnAdLocation);
        if (!checkShowAdTime()) return;
        adAgent?.showBannerAd(new QnAdParame(qnAdLocation, false));
    }

    public void hideBannerAd()
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("隐藏Banner广告");
        adAgent?.hideBannerAd();
    }

    public void showIntersititialAd(int qnAdLocation)
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("展示插屏广告 #location=" + qnAdLocation);
        if (!checkShowAdTime()) return;
        if (!checkInsertAdTime()) return;
        var p = new QnAdParame(qnAdLocation, false);
        var delay = QnUtils.getConfigFloatValue("intersititia_delay_show_time", 0);
        if (!(delay > 0))
        {
            adAgent?.showIntersititialAd(p);
            return;
        }
        log("延迟：" + delay.ToString(CultureInfo.InvariantCulture) + "秒，展示插屏广告 #location=" + qnAdLocation);
        QnTimer.SetTimeout(delay, () => adAgent?.showIntersititialAd(p));
    }

    public void showIntersitialVideoAd()
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("展示插屏视频广告");
        if (!checkShowAdTime()) return;
        adAgent?.showIntersititialVideoAd();
    }

    public void showReardVideoAd(RewardVideoCallBack? rewardVideoCallBack)
    {
        log("展示激励视频广告");
        if (!QnUtils.checkCommonIsInit())
        {
            rewardVideoCallBack?.Fail("激励视频加载失败！");
            return;
        }
        if (rewardVideoCallBack != null) rewardVideoCallBackObj = rewardVideoCallBack;
        adAgent?.showReardVideo(rewardVideoCallBack);
    }

    public Node? showNativeIconAd(QnAdParame qnAdParame)
    {
        if (!QnUtils.checkCommonIsInit()) return null;
        log("展示原生悬浮ICON广告");
        if (!checkShowAdTime()) return null;
        if (QnUtils.getConfigIntValue("icon_jump_native", -1) <= 0)
        {
            log("服务器未开启原生悬浮ICON");
            return null;
        }
        adAgent?.showNativeIcon(qnAdParame);
        return null;
    }

    public void hideNativeIcon()
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("隐藏原生悬浮ICON广告");
        adAgent?.hideNativeIcon();
    }

    public void showCustomAd(QnAdParame qnAdParame)
    {
        if (!QnUtils.checkCommonIsInit()) return;
        if (!checkShowAdTime()) return;
        log("显示原生模版广告");
        adAgent?.showCustomAd(qnAdParame);
    }

    public void hideCustomAd(int location)
    {
        if (!QnUtils.checkCommonIsInit()) return;
        log("隐藏原生模版广告");
        adAgent?.hideCustomAd(location);
    }

    public void initAdConfig() => adAgent?.initAdConfig();

    /// <summary>
    /// The result of a rewarded video as JSON {"code": int, "msg": string}: code 1 pays through the
    /// stored callback, any other code fails it; the stored callback is then cleared. A result that
    /// is not such an object does not pay: the stored callback fails.
    /// </summary>
    public void rewardVideoAdCallBack(string result)
    {
        if (!TryParseResult(result, out var code, out var msg))
        {
            log("erro rewardVideoAdCallBack 结果格式错误，不发放奖励 #result=" + result);
            var pending = rewardVideoCallBackObj;
            rewardVideoCallBackObj = null;
            pending?.Fail("激励视频结果异常！");
            return;
        }
        log("rewardVideoAdCallBack #code=" + code + " #msg=" + msg);
        var cb = rewardVideoCallBackObj;
        if (cb == null) return;
        rewardVideoCallBackObj = null;
        if (code == 1) cb.Succeed();
        else cb.Fail(msg);
    }

    static bool TryParseResult(string? result, out int code, out string msg)
    {
        code = 0; msg = "";
        JsonObject? o;
        o = SdkJson.ParseObject(result);
        if (o == null || o["code"] is not JsonNode c) return false;
        if (!int.TryParse(QnUtils.TextOf(c).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out code)) return false;
        msg = QnUtils.TextOf(o["msg"]);
        return true;
    }
}

#pragma warning disable CS8981 // the widget components carry their content names in lower case
/// <summary>Shows a banner at <see cref="pos"/> while its node is enabled.</summary>
public sealed class bannerad : Component
{
    public int pos;
    protected override void OnEnable() => QnUtils.adManager?.showBannerAd(pos);
    protected override void OnDisable() => QnUtils.adManager?.hideBannerAd();
}

/// <summary>Asks for an interstitial at <see cref="pos"/> whenever its node is enabled.</summary>
public sealed class insterad : Component
{
    public int pos;
    protected override void OnEnable() => QnUtils.adManager?.showIntersititialAd(pos);
}
#pragma warning restore CS8981
