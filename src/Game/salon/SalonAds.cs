using Lumeko.Game.Sdk;
namespace Lumeko.Game.Salon;

/// <summary>
/// The makeover screens' calls into the publishing SDK (banners, custom and interstitial adverts,
/// level reports, configuration). Every call is also told to <see cref="trace"/>.
/// </summary>
public static class SalonAds
{
    /// <summary>Advert location of the level select.</summary>
    public const int LocationLevel = QnAdLocation.Level;
    /// <summary>Advert location of a running level.</summary>
    public const int LocationGame = QnAdLocation.Game;
    /// <summary>Android banner location of the result screen.</summary>
    public const int LocationOverAndroid = 5;
    /// <summary>Advert location of the result screen.</summary>
    public const int LocationOver = QnAdLocation.Over;

    /// <summary>Observes every call as text ("banner 4", "hideCustom 3", …).</summary>
    public static Action<string>? trace;

    public static void ShowBanner(int location) { trace?.Invoke("banner " + location); QnUtils.adManager?.showBannerAd(location); }
    public static void HideBanner() { trace?.Invoke("hideBanner"); QnUtils.adManager?.hideBannerAd(); }
    public static void ShowCustom(int location) { trace?.Invoke("custom " + location); QnUtils.adManager?.showCustomAd(new QnAdParame(location, false)); }
    public static void HideCustom(int location) { trace?.Invoke("hideCustom " + location); QnUtils.adManager?.hideCustomAd(location); }
    public static void ShowInterstitial(int location) { trace?.Invoke("interstitial " + location); QnUtils.adManager?.showIntersititialAd(location); }
    public static void ReportGameStart(int level) { trace?.Invoke("GameStart " + level); QnGameAnalytics.GameStart(level); }
    public static void ReportGameWin(int level) { trace?.Invoke("GameWin " + level); QnGameAnalytics.GameWin(level); }
    public static string ConfigString(string key, string fallback) => QnUtils.getConfigStrValue(key, fallback);
}
