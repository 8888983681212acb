/*
 * Shows and hides the game screen's adverts at fixed moments, such as entering it, opening the
 * settings or going home. BabyAds.Branch picks the platform on each call, and a value with no case
 * shows nothing. HideAd takes down what ShowAd puts up, so a banner or custom slot added to one
 * belongs in the other.
 */
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;
namespace Lumeko.Game.Baby;

public sealed partial class GameView
{
    public void ShowAd()
    {
        switch (BabyAds.Branch())
        {
            case AdBranch.Android: BabyAds.Banner(7); break;
            case AdBranch.MiniGame: BabyAds.Banner(QnAdLocation.Game); BabyAds.Custom(3); BabyAds.Custom(4); break;
        }
    }

    public void ShowAd_SetUi()
    {
        switch (BabyAds.Branch())
        {
            case AdBranch.Android:
                BabyAds.Banner(3);
                // A Const flag decides on this interstitial, while the mini-game case asks for one
                // without a flag.
                BabyAds.InterstitialIf(Const.isInterstitial_Baby_SetUI, QnAdLocation.Game);
                break;
            case AdBranch.MiniGame: BabyAds.Interstitial(QnAdLocation.Game); break;
        }
    }

    public void ShowAd_ComeBackMainUi()
    {
        switch (BabyAds.Branch())
        {
            case AdBranch.Android:
                BabyAds.Banner(8);
                BabyAds.InterstitialIf(Const.isInterstitial_Baby_ComeBackMainUI, QnAdLocation.Game);
                break;
            case AdBranch.MiniGame: BabyAds.Interstitial(QnAdLocation.Game); break;
        }
    }

    /// <summary>After the photo: the win report (adverts on only), then the Android banner.</summary>
    public void ShowAd_JieSuanUi()
    {
        if (!BabyAds.AdsOn) return;
        // curLev starts at 100; EnterColour replaces it with a known colour's level only when
        // adverts are on.
        BabyAds.GameWin(curLev);
        if (BabyAds.Branch() == AdBranch.Android) BabyAds.Banner(9);
    }

    public void HideAd()
    {
        switch (BabyAds.Branch())
        {
            case AdBranch.Android: BabyAds.HideBanner(); break;
            case AdBranch.MiniGame: BabyAds.HideBanner(); BabyAds.HideCustom(3); BabyAds.HideCustom(4); break;
        }
    }
}
