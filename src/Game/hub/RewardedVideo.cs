using Lumeko.Game.Sdk;
namespace Lumeko.Game.Hub;

/// <summary>
/// Where the panels' rewarded-video requests go: the SDK's ad manager, unless a stand-in is set
/// (tests). With adverts on but no ad manager (the SDK has not started) the request fails.
/// </summary>
public static class RewardedVideo
{
    /// <summary>A stand-in that shows a rewarded video and reports success, or failure with a message.</summary>
    public static Action<Action, Action<string>>? show;

    public static void Request(Action onSuccess, Action<string> onFail)
    {
        if (show != null) { show(onSuccess, onFail); return; }
        var ads = QnUtils.adManager;
        if (ads == null) { onFail("the advert service has not started"); return; }
        ads.showReardVideoAd(new RewardVideoCallBack(onSuccess, onFail));
    }
}
