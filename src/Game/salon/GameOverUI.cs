/*
 * Runs the result screen from the moment it is enabled until a button leaves it. Enabling shows
 * the ads, raises the unlock limit if the newest level was just finished, and swaps the music for
 * the end sound. Replay and next both hide the level and this screen, then go through the loading
 * screen, whose finish callback shows the level again; back goes straight to the main screen. The
 * level number lives in GameUI, so next changes it there before reloading.
 */
using Lumeko.Engine.Scene;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>The result screen of a level: unlocks the next level, offers replay, next and back.</summary>
public sealed class GameOverUI : UIBase
{
    public List<Node> imgLanguage = new();

    GameUI? gameUI => GetUI(Const.GameUI) as GameUI;

    protected override void OnEnable()
    {
        ShowAd();
        int level = gameUI?.curLevel ?? 1;
        var par = node.Find("imgBianZhuangBeforePar");
        if (par != null && par.childCount > 0) par.GetChild(0).name = "bianZhuangBeforLev" + level;
        initLanguageImg(imgLanguage, Const.GameOverUI);
        // Only finishing the highest unlocked level raises the limit: with a limit of 3, level 3
        // makes it 4, while replaying level 2 leaves it at 3.
        if (dataManager != null && level == dataManager.MaxUnlockLevel) dataManager.MaxUnlockLevel = level + 1;
        gameManager?.PlayBgm(null);
        gameManager?.PlaySound("gameEnd", false);
    }

    void ShowAd()
    {
        if (gameManager == null || !gameManager.openAd) return;
        SalonAds.ReportGameWin(gameUI?.curLevel ?? 0);
        switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
        {
            case AdBranch.Android:
                SalonAds.ShowBanner(SalonAds.LocationOverAndroid);
                break;
            case AdBranch.MiniGame:
                SalonAds.ShowBanner(SalonAds.LocationOver);
                SalonAds.ShowCustom(5);
                SalonAds.ShowCustom(6);
                break;
        }
    }

    /// <summary>
    /// Mirrors the branches of ShowAd, so an ad added there needs its hide here.
    /// </summary>
    void HideAd()
    {
        if (gameManager == null || !gameManager.openAd) return;
        switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
        {
            case AdBranch.Android:
                SalonAds.HideBanner();
                break;
            case AdBranch.MiniGame:
                SalonAds.HideCustom(5);
                SalonAds.HideCustom(6);
                SalonAds.HideBanner();
                break;
        }
    }

    void LeaveLevel()
    {
        HideAd();
        gameManager?.PlayBtnSound();
        HideUI(Const.GameUI);
        HideUI(Const.GameOverUI);
    }

    void ReloadLevel()
    {
        var loading = uiManager?.loadingUI;
        // Set before the loading screen is shown, so the callback is in place when loading
        // finishes.
        if (loading != null) loading.onFinish = () => ShowUI(Const.GameUI);
        ShowUI(Const.LoadingUI);
    }

    /// <summary>Plays the same level again once the loading bar is full.</summary>
    public void BtnRePlay()
    {
        LeaveLevel();
        ReloadLevel();
    }

    /// <summary>Plays the next level (level 1 after the last unlocked one).</summary>
    public void BtnNext()
    {
        LeaveLevel();
        if (gameUI is { } ui)
        {
            ui.curLevel += 1;
            // Without a data manager the limit counts as 1, so next returns to level 1.
            if (ui.curLevel > (dataManager?.MaxUnlockLevel ?? 1)) ui.curLevel = 1;
        }
        ReloadLevel();
    }

    public void BtnBack()
    {
        HideAd();
        gameManager?.PlayBtnSound();
        ShowUI(Const.MainUI);
        HideUI(Const.GameUI);
        HideUI(Const.GameOverUI);
    }
}
