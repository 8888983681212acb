using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;
namespace Lumeko.Game.Baby;

/// <summary>
/// The baby game's advert operations. Each first checks <c>openAd</c> and then takes the
/// Android or the mini-game variant by the platform dispatch; every call into the SDK is also
/// told to <see cref="trace"/> ("banner 3", "hideCustom 1", "interstitial 4", "GameWin 101", …).
/// </summary>
public static class BabyAds
{
    /// <summary>Observes every advert call as text.</summary>
    public static Action<string>? trace;

    /// <summary>The branch to take, or <see cref="AdBranch.None"/> when adverts are off or no platform fits.</summary>
    public static AdBranch Branch()
    {
        var gm = Tool.GetMameManager();
        if (gm == null || !gm.openAd) return AdBranch.None;
        return PlatUtils.Dispatch(gm.debugTestRunPlatform);
    }

    public static bool AdsOn => Tool.GetMameManager()?.openAd == true;

    public static void Banner(int location) { trace?.Invoke("banner " + location); QnUtils.adManager?.showBannerAd(location); }
    public static void HideBanner() { trace?.Invoke("hideBanner"); QnUtils.adManager?.hideBannerAd(); }
    public static void Custom(int location) { trace?.Invoke("custom " + location); QnUtils.adManager?.showCustomAd(new QnAdParame(location, false)); }
    public static void HideCustom(int location) { trace?.Invoke("hideCustom " + location); QnUtils.adManager?.hideCustomAd(location); }
    public static void Interstitial(int location) { trace?.Invoke("interstitial " + location); QnUtils.adManager?.showIntersititialAd(location); }
    public static void GameStart(int level) { trace?.Invoke("GameStart " + level); QnGameAnalytics.GameStart(level); }
    public static void GameWin(int level) { trace?.Invoke("GameWin " + level); QnGameAnalytics.GameWin(level); }

    /// <summary>An interstitial switch of the remote configuration: on only when it is "true".</summary>
    public static bool Switch(string key) => QnUtils.getConfigStrValue(key, "") == Const.trueStr;

    /// <summary>The interstitial at <paramref name="location"/> when the switch is on.</summary>
    public static void InterstitialIf(string key, int location) { if (Switch(key)) Interstitial(location); }
}
