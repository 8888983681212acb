using System.Collections;
using System.Numerics;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Hub;

/// <summary>The hub menu: the salon (start or level select), the baby game, the sound toggle and the menu adverts.</summary>
public sealed class MainUI : UIBase
{
    public List<Node> languageObjs = new();
    public Node? btnStartGameObj;
    public Node? babyBtnPlay;
    public List<Tween> tweenList = new();

    protected override void Awake()
    {
        base.Awake();
        initLanguageImg(languageObjs, Const.MainUI);
    }

    protected override void OnEnable()
    {
        ShowAd();
        SetUI();
        gameManager?.PlayBgm("bgmMainUI");
    }

    protected override void OnDisable()
    {
        foreach (var t in tweenList) t.Kill(false);
        tweenList.Clear();
    }

    bool SoundOn => world?.prefs?.GetString(Const.sound, "") != Const.soundOff;

    void SetUI()
    {
        bool on = SoundOn;
        node.Find("Btns/btnSound/on")?.SetActive(on);
        node.Find("Btns/btnSound/off")?.SetActive(!on);
        SetLanguageButton();
        SetUIAni();
    }

    void SetUIAni()
    {
        if (btnStartGameObj != null)
        {
            btnStartGameObj.localScale = Vector3.One;
            tweenList.Add(btnStartGameObj.DOScale(new Vector3(1.1f, 1.1f, 1.1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }
        if (babyBtnPlay != null)
            tweenList.Add(babyBtnPlay.DOScale(new Vector3(0.9f, 0.9f, 0.9f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Top margin of the two side widgets: level with the "levels" button.</summary>
    public const float SideWidgetTop = 990;

    /// <summary>Bottom margin of the privacy widget: between the baby button and the banner.</summary>
    public const float PrivacyBottom = 190;

    void ShowAd()
    {
        if (gameManager == null || !gameManager.openAd) return;
        QnUtils.registerServerInitEvent(() =>
        {
            Log.Trace.Info("组件初始化成功：开始展示广告！");
            var ads = QnUtils.adManager;
            switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
            {
                case AdBranch.Android:
                    if (gameManager.language == Language.Chinese)
                    {
                        // Margins fitted to this menu: the more-games widget and the icon advert
                        // sit at the screen's edges beside the narrow "levels" button, the privacy
                        // widget below the baby button and above the banner; none covers a button.
                        QnUtils.showPrivacyWidget(new QnAdParame(node, -1, -1, 0, PrivacyBottom));
                        QnUtils.showMoreGamesWidget(new QnAdParame(node, 0, SideWidgetTop, -1, -1, 0.8f));
                        ads?.showNativeIconAd(new QnAdParame(null, -1, SideWidgetTop, 0, -1));
                    }
                    ads?.showBannerAd(QnAdLocation.Home);
                    node.Find("BtnBabyPlay")?.SetActive(QnUtils.getConfigStrValue("isShowBabyGameMode", "") == Const.trueStr);
                    break;
                case AdBranch.MiniGame:
                    ads?.showBannerAd(QnAdLocation.Home);
                    ads?.showCustomAd(new QnAdParame(1, false));
                    ads?.showCustomAd(new QnAdParame(2, false));
                    break;
            }
        });
    }

    void HideAd()
    {
        if (gameManager == null || !gameManager.openAd) return;
        var ads = QnUtils.adManager;
        switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
        {
            case AdBranch.Android:
                if (gameManager.language == Language.Chinese) ads?.hideNativeIcon();
                ads?.hideBannerAd();
                break;
            case AdBranch.MiniGame:
                ads?.hideCustomAd(1);
                ads?.hideCustomAd(2);
                ads?.hideBannerAd();
                break;
        }
    }

    public void btnStartGame()
    {
        HideAd();
        gameManager?.PlayBtnSound();
        var gameUI = GetUI(Const.GameUI) as ILevelScreen;
        if (gameUI != null && gameManager != null && dataManager != null)
            gameUI.curLevel = gameManager.isTestGameData ? 1 : dataManager.CurUnlockLevel;
        ShowUI(Const.GameUI);
        HideUI(Const.MainUI);
    }

    public void btnSelectLevelUI()
    {
        HideAd();
        gameManager?.PlayBtnSound();
        ShowUI(Const.SelectLevelUI);
        HideUI(Const.MainUI);
    }

    public void BtnSound()
    {
        bool on = SoundOn;
        node.Find("Btns/btnSound/on")?.SetActive(!on);
        node.Find("Btns/btnSound/off")?.SetActive(on);
        if (on)
        {
            world!.prefs?.SetString(Const.sound, Const.soundOff);
            gameManager?.muteAllSound();
        }
        else
        {
            gameManager?.PlayBtnSound();
            world!.prefs?.SetString(Const.sound, Const.soundOn);
            gameManager?.ReplayAllSound();
        }
    }

    /// <summary>The baby game cannot open: its loading overlay says so, with a retry and the way back to the hub.</summary>
    void BabyMissing(Node? loading, string what) =>
        LoadingFailure.Show(loading, $"The baby game's files ({what}) are missing or damaged.",
            gameManager?.assetsBundleManager?.vorngamerootbunle == null ? OnClickBabyPlay : null, () => loading?.SetActive(false));

    /// <summary>The language button shows the language it switches to ("EN" while in Chinese, "中文" while in English).</summary>
    void SetLanguageButton()
    {
        bool chinese = (gameManager?.language ?? language) == Language.Chinese;
        node.Find("Btns/btnLanguage/en")?.SetActive(chinese);
        node.Find("Btns/btnLanguage/zh")?.SetActive(!chinese);
    }

    /// <summary>The language button: Chinese ↔ English, for a player who cannot read the other one.</summary>
    public void BtnLanguage()
    {
        gameManager?.PlayBtnSound();
        if (gameManager == null) return;
        gameManager.SwitchLanguage(gameManager.language == Language.Chinese ? Language.English : Language.Chinese);
        SetLanguageButton();
    }

    public void OnClickBabyPlay()
    {
        HideAd();
        gameManager?.PlayBgm(null);
        var abm = gameManager?.assetsBundleManager;
        if (abm == null) return;
        if (abm.vorngamerootbunle == null)
        {
            var loading = gameManager!.node.Find("UICanvas/VornLoadingUI");
            loading?.SetActive(true);
            abm.loadVornAssetsBundle(() =>
            {
                if (abm.vorngamerootbunle == null) { Log.Error("vorngamerootbunle is null."); BabyMissing(loading, "vorngamerootbunle"); return; }
                // not the menu's own coroutine: it runs to the end whatever the menu does meanwhile
                world!.StartCoroutine(OpenBabyGame(abm.vorngamerootbunle, loading));
            });
            return;
        }
        world!.Find("VornScene")?.Find("VornMainScene")?.SetActive(true);
        HideUI(Const.MainUI);
    }

    const string BabyNamespace = "Lumeko.Game.Baby", TouchNamespace = "Lumeko.Game.Touch";

    /// <summary>
    /// The baby game's tree is read on a worker, and its code compiled (the first time), while its
    /// loading bar shows; it is instantiated and opened in the frame all of that is ready.
    /// </summary>
    IEnumerator OpenBabyGame(AssetBundle bundle, Node? loading)
    {
        var warmUp = CodeWarmUp.Start(world, BabyNamespace, TouchNamespace);
        var request = bundle.LoadAssetAsync<Node>("VornScene");
        yield return request;
        if (warmUp.keepWaiting) yield return warmUp;
        var template = request.asset;
        if (template == null) { Log.Error("VornScene is null."); BabyMissing(loading, "VornScene"); yield break; }
        var vorn = world!.Instantiate(template);
        vorn.name = "VornScene";
        Tool.SetObjLocalTransToZero(vorn);
        world.Find("VornScene")?.Find("VornMainScene")?.SetActive(true);
        loading?.SetActive(false);
        HideUI(Const.MainUI);
    }
}

/// <summary>What the hub menu sets on the level screen.</summary>
public interface ILevelScreen
{
    int curLevel { get; set; }
}
