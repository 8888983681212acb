using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>Runs when a rewarded video has paid out.</summary>
public delegate void WatchAdVedioSuccessHander();

/// <summary>
/// Base of every hub panel: the hub's managers, panels shown and hidden by name, the tip
/// banner, language images, tool images, the on-screen log and the rewarded-video request.
/// </summary>
public abstract class UIBase : Component
{
    public DataManager? dataManager;
    public GameManager? gameManager;
    public Language language;
    public UIManager? uiManager;
    public Node? uiCanvas;

    protected override void Awake()
    {
        var root = world!.Find(Const.Root);
        gameManager = root?.GetComponent<GameManager>();
        dataManager = root?.GetComponent<DataManager>();
        uiCanvas = root?.Find("UICanvas");
        uiManager = uiCanvas?.GetComponent<UIManager>();
        if (gameManager != null) language = gameManager.language;
    }

    public Component? GetUI(string name) => uiManager?.Get(name);

    public void ShowUI(string name) => GetUI(name)?.node.SetActive(true);
    public void HideUI(string name) => GetUI(name)?.node.SetActive(false);

    /// <summary>
    /// Shows the tip banner with the text (at the height <paramref name="y"/> when given, else at
    /// its own place): the banner of a game screen in front of the hub while one is shown, else the hub's.
    /// </summary>
    public void showTip(string tip, float? y = null)
    {
        var tips = TipsUI.Front is { isActiveAndEnabled: true } front ? front : uiManager?.tipsUI;
        if (tips == null) return;
        tips.Show(tip, y);
    }

    readonly List<(IEnumerable<Node?> objs, string uiName)> _languageImages = new();

    /// <summary>
    /// The game's language changed (the menu's language button): the panel's language and every
    /// language image it set up are brought to the new language.
    /// </summary>
    public virtual void ApplyLanguage(Language newLanguage)
    {
        language = newLanguage;
        foreach (var (objs, uiName) in _languageImages.ToArray()) SetLanguageImages(objs, uiName);
    }

    /// <summary>Sets each node's image from the language bundle; a "logo" picks the platform's logo in Chinese.</summary>
    public void initLanguageImg(IEnumerable<Node?>? objs, string uiName)
    {
        if (objs == null || gameManager == null) return;
        if (!_languageImages.Exists(e => ReferenceEquals(e.objs, objs))) _languageImages.Add((objs, uiName));
        SetLanguageImages(objs, uiName);
    }

    void SetLanguageImages(IEnumerable<Node?> objs, string uiName)
    {
        if (gameManager == null) return;
        var abm = gameManager.assetsBundleManager;
        foreach (var obj in objs)
        {
            if (obj == null) continue;
            var img = obj.GetComponent<Image>();
            var name = obj.name;
            var lang = gameManager.language;
            if (name == "logo" && lang == Language.Chinese)
            {
                bool wechat = PlatUtils.isWechat || (PlatUtils.isDebug && gameManager.debugTestRunPlatform == DebugTestRunPlatform.WeChatMiNiGame);
                name = wechat ? "logoWeChat" : "logo_notWeChat";
            }
            Sprite? sprite = lang == Language.Chinese ? abm?.LoadMyCNUiImg(name) : abm?.LoadMyENUiImg(name);
            if (img == null) continue;
            img.sprite = sprite;
            img.SetNativeSize();
        }
    }

    /// <summary>Sets the node's image to a tool image named by the fourth piece of a "…/Level/Common/…" path.</summary>
    public void SetImgimg(Node obj, string path)
    {
        Sprite? sprite = null;
        if (path.Contains("Level/Common"))
        {
            var parts = path.Split('/');
            if (parts.Length > 3) sprite = gameManager?.assetsBundleManager?.LoadMyGameToolImg(parts[3]);
        }
        else
        {
            Log.Error("not tool img");
        }
        var img = obj.GetComponent<Image>();
        if (img == null) return;
        img.sprite = sprite;
        img.SetNativeSize();
    }

    public void SetObjLocalTransZero(Node obj) => Tool.SetObjLocalTransToZero(obj);

    public void ShowLog(string text) => uiManager?.logUI?.AddLog(text);

    /// <summary>Requests a rewarded video; with adverts off the reward is paid at once.</summary>
    public void WatchAdVedio(WatchAdVedioSuccessHander onSuccess)
    {
        var gm = gameManager;
        if (gm == null || !gm.openAd) { onSuccess(); return; }
        gm.muteAllSound();
        RewardedVideo.Request(
            onSuccess: () =>
            {
                if (!SoundIsOff()) gm.ReplayAllSound();
                onSuccess();
            },
            onFail: _ =>
            {
                showTip(gm.language == Language.Chinese ? "视频奖励失败" : "Video reward failed");
                if (!SoundIsOff()) gm.ReplayAllSound();
            });
    }

    bool SoundIsOff() => world?.prefs?.GetString(Const.sound, "") == Const.soundOff;
}
