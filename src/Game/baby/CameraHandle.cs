using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The photo booth at the end of a baby game: the camera button hides the screen's buttons and
/// takes the photo at the end of the frame, a flash goes off and the photo frame fades in by
/// <see cref="speed"/>, then the fanfare and the celebration play and the play button offers
/// the next baby (removing the finished baby's progress, unlocking the next skin when this was
/// the newest one, and building a fresh game screen for the next colour).
/// </summary>
public sealed class CameraHandle : Component
{
    public static CameraHandle? Instance { get; private set; }

    /// <summary>The photo frame group; its alpha fades in after the photo.</summary>
    public CanvasGroup? camerBG;
    public Button? camerBtn, playBtn;
    public Node? setting, home, photograph;
    /// <summary>Alpha per second of the fade-in.</summary>
    public float speed = 1f;
    public bool isCamer;
    /// <summary>The white flash over the screen at the moment of the photo (fades out quickly).</summary>
    public CanvasGroup? flash;
    public float flashSeconds = 0.35f;

    /// <summary>The photo this booth took (null before).</summary>
    public Texture2D? photo { get; private set; }

    bool _playWired, _taking;
    float _flashLeft;

    protected override void Awake() => Instance = this;
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    protected override void Start()
    {
        Log.Info("camerBG.alpha  :" + (camerBG?.alpha ?? 0));
        camerBtn?.onClick.AddListener(OnClickCamerBtn);
    }

    protected override void OnEnable() => isCamer = false;

    static AudioManager? Audio => AudioManager.Instance;

    /// <summary>Takes the photo: hides the buttons, captures the frame at its end, then starts the fade-in.</summary>
    public void OnClickCamerBtn()
    {
        if (_taking || photo != null) return;
        _taking = true;
        Audio?.PlayMusic("camera(拍照)", false, 1);
        setting?.SetActive(false);
        home?.SetActive(false);
        photograph?.SetActive(false);
        if (camerBtn != null) camerBtn.node.localPosition = new Vector3(0, -1500, 0);
        var capture = CaptureScreenshotMgr.Instance ?? node.AddComponent<CaptureScreenshotMgr>();
        capture.CaptureScreenshot(OnPhoto);
    }

    void OnPhoto(Texture2D? shot)
    {
        _taking = false;
        photo = shot;
        if (shot != null) ImageManager.Instance.AddTexture(shot);
        else Log.Error("照片没有拍到: the screen could not be read");
        if (camerBG != null) camerBG.alpha = 0;
        isCamer = true;
        if (flash != null) { flash.node.SetActive(true); flash.alpha = 1; _flashLeft = flashSeconds; }
    }

    protected override void Update()
    {
        float dt = world!.time.deltaTime;
        if (_flashLeft > 0 && flash != null)
        {
            _flashLeft = Math.Max(0, _flashLeft - dt);
            flash.alpha = flashSeconds > 0 ? _flashLeft / flashSeconds : 0;
            if (_flashLeft == 0) flash.node.SetActive(false);
        }
        if (!isCamer || camerBG == null) return;
        camerBG.alpha = Math.Min(1f, camerBG.alpha + speed * dt);
        if (camerBG.alpha != 1f) return;
        isCamer = false;
        setting?.SetActive(true);
        home?.SetActive(true);
        playBtn?.node.SetActive(true);
        if (!_playWired && playBtn != null) { playBtn.onClick.AddListener(OnClickPlayBtn); _playWired = true; }
        Audio?.PlayMusic("you_win（拍照结束）", false, 1);
        PlayAnimation();
        if (Tool.GetMameManager()?.openAd == true) GameScreenView()?.ShowAd_JieSuanUi();
    }

    GameView? GameScreenView() => world?.Find("VornScene")?.Find("VornGameScene/Canvas")?.GetComponent<GameView>();

    /// <summary>The celebration: confetti over the screen and the happy faces below.</summary>
    public void PlayAnimation()
    {
        var view = GameScreenView() ?? GameView.Instance;
        if (view == null) return;
        if (view.animationObj1 is { } a1 && !a1.activeSelf) a1.SetActive(true);
        if (view.animationObj2 is { } a2)
        {
            if (!a2.activeSelf) a2.SetActive(true);
            a2.localPosition = new Vector3(0, -1200, 0);
            a2.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        }
        if (view.animationPlay2 != null) view.animationPlay2.enabled = true;
        var anim = AnimationManager.Instance;
        if (view.animationObj1 != null) anim.ReplaceSpine("Anlimation/cd_SkeletonData", view.animationObj1);
        anim.SetAnimation(view.animationPlay1, "animation", true);
        if (view.animationObj2 != null) anim.ReplaceSpine("Anlimation/emoji_SkeletonData", view.animationObj2);
        anim.SetAnimation(view.animationPlay2, "animation", true);
    }

    /// <summary>The next baby: the finished baby's progress goes, a skin may unlock, a fresh game screen loads.</summary>
    public void OnClickPlayBtn()
    {
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        Audio?.StopEnvMusic();
        var atPlay = ImageManager.Instance.atPlay;
        if (BabyRun.IsColour(atPlay)) DeleteKey(atPlay);
        LoadPlay();
        LoadNextPlay();
    }

    /// <summary>Removes every progress key of the colour (its item choices stay).</summary>
    public void DeleteKey(string colour)
    {
        if (world?.prefs is { } store) BabyRun.DeleteProgressKeys(store, colour);
    }

    /// <summary>Unlocks the next skin when the finished baby was the newest one.</summary>
    public void LoadPlay()
    {
        var store = world?.prefs;
        if (store == null) return;
        int skins = store.GetInt(BabyRun.SkinCountKey, 0);
        Log.Info("index  :" + skins);
        if (BabyRun.SkinsAfter(skins, ImageManager.Instance.atPlay) is int more)
        {
            Log.Info("添加下一皮肤");
            store.SetInt(BabyRun.SkinCountKey, more);
            store.Save();
        }
    }

    /// <summary>Builds the next colour's game screen from the pristine copy and shows the loading screen.</summary>
    public void LoadNextPlay()
    {
        var w = world!;
        var vorn = w.Find("VornScene");
        var oldScene = vorn?.Find("VornGameScene");
        oldScene?.Find("Canvas")?.GetComponent<GameView>()?.HideAd();
        var images = ImageManager.Instance;
        images.atPlay = BabyRun.NextColour(images.atPlay);
        if (oldScene != null) oldScene.name += "_Destroy";
        var origin = vorn?.Find("VornMainScene/Canvas")?.GetComponent<MainView>()?.cloneOriginGameScene;
        if (origin == null) { Log.Error("cloneOriginGameScene == null"); return; }
        if (vorn == null) { Log.Error("cloneGameScene == null"); return; }
        var copy = w.Instantiate(origin, vorn);
        copy.name = "VornGameScene";
        Tool.SetObjLocalTransToZero(copy);
        vorn?.Find("VornLoadingScene")?.SetActive(true);
        if (oldScene != null) w.DestroyImmediate(oldScene);
    }
}
