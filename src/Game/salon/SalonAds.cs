using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// The makeover screens' calls into the publishing SDK: banners, custom and interstitial adverts
/// and the level reports. Banner and custom adverts go through <see cref="HubAds"/>; the SDK sets
/// <see cref="interstitial"/> and <see cref="report"/>. Every call is also told to <see cref="trace"/>.
/// </summary>
public static class SalonAds
{
    /// <summary>Advert location of the level select.</summary>
    public const int LocationLevel = 2;
    /// <summary>Advert location of a running level.</summary>
    public const int LocationGame = 4;
    /// <summary>Android banner location of the result screen.</summary>
    public const int LocationOverAndroid = 5;
    /// <summary>Advert location of the result screen.</summary>
    public const int LocationOver = 6;

    /// <summary>Shows an interstitial at a location (set by the SDK).</summary>
    public static Action<int>? interstitial;

    /// <summary>Level reports to analytics: ("GameStart" or "GameWin", level) (set by the SDK).</summary>
    public static Action<string, int>? report;

    /// <summary>Observes every call as text ("banner 4", "hideCustom 3", …).</summary>
    public static Action<string>? trace;

    public static void ShowBanner(int location) { trace?.Invoke("banner " + location); HubAds.ShowBanner(location); }
    public static void HideBanner() { trace?.Invoke("hideBanner"); HubAds.HideBanner(); }
    public static void ShowCustom(int location) { trace?.Invoke("custom " + location); HubAds.ShowCustom(location); }
    public static void HideCustom(int location) { trace?.Invoke("hideCustom " + location); HubAds.HideCustom(location); }
    public static void ShowInterstitial(int location) { trace?.Invoke("interstitial " + location); interstitial?.Invoke(location); }
    public static void ReportGameStart(int level) { trace?.Invoke("GameStart " + level); report?.Invoke("GameStart", level); }
    public static void ReportGameWin(int level) { trace?.Invoke("GameWin " + level); report?.Invoke("GameWin", level); }
    public static string ConfigString(string key, string fallback) => HubAds.ConfigString(key, fallback);
}
