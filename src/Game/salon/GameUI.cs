using System.Collections;
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Salon;

/// <summary>
/// The panel "GameUI" in which one makeover level is played: loads the level layout, runs the
/// stage script stage by stage, owns the dragged tool and the level's tweens, settles the level
/// and cleans up when hidden.
/// </summary>
public sealed partial class GameUI : UIBase, ILevelScreen
{
    public Animator? gameAnimator;
    /// <summary>The level being played (1 to 5), set by the screen that opens the panel.</summary>
    public int curLevel;
    public Node? curTool;
    public Node? curToolChild1;
    public Node? curToolChild2;
    public Node? curToolChild3;
    public Node? curToolChild4;
    public Node? curToolChild5;
    public Node? curToolChildGet;
    public BoxCollider2D? curToolBoxCollider;
    public Image? curToolImage;
    public Image? curToolChild1Image;
    public Image? curToolChild2Image;
    public Image? curToolChild3Image;
    public int gameStage;
    public List<Node> languageObjs = new();
    public Node? levObj;
    public Node? levStage;
    public bool isZhangZui;
    public Node? inGameUI;
    public Tween? curToolTween;
    public Tween? curToolChildTween1;
    public Tween? curToolChildTween2;
    public Tween? curToolChildTween3;
    public Tween? curToolChildTween4;
    public Tween? curToolChildTween5;
    public UI2DanchoredPosition? uI2DanchoredPosition;
    /// <summary>The press the current tool answers to: one begun after it was handed over.</summary>
    public readonly PressGate toolPress = new();
    public List<Tween> levelTweenList = new();
    public List<Sequence> levelSequenceList = new();
    public Node? spinAniObj;
    public Node? lineRenderObj;
    public AnimationCallBack? animationCallBack;
    /// <summary>The guiding hand and the sparkle of a completed region.</summary>
    public GuideHand? guideHand;
    public bool isCutting;
    public bool curToolIsPlayingAni;
    public Tween? chongZiTween1;
    public Tween? chongZiTween2;
    public Tween? chongZiTween3;
    public bool level2HasHuanBiZi;

    /// <summary>Resource path prefix of the level layouts on Android and the desktop host.</summary>
    public const string LevelResourcePath = "Prefabs/MyLevels/Level";

    /// <summary>The stage scripts this panel runs (the game's scripts unless a test gives its own).</summary>
    public StageScriptRegistry stageScripts { get; set; } = StageScriptRegistry.Default;

    /// <summary>The stage-script notation bound to this panel.</summary>
    public StageSteps steps => _steps ??= new StageSteps(this);
    StageSteps? _steps;

    int ILevelScreen.curLevel { get => curLevel; set => curLevel = value; }

    protected override void Awake()
    {
        base.Awake();
        curToolBoxCollider = curTool?.GetComponent<BoxCollider2D>();
        curToolImage = curTool?.GetComponent<Image>();
        curToolChild1Image = curToolChild1?.GetComponent<Image>();
        curToolChild2Image = curToolChild2?.GetComponent<Image>();
        curToolChild3Image = curToolChild3?.GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (dataManager != null) dataManager.CurUnlockLevel = curLevel;
        inGameUI?.SetActive(true);
        LoadLevel(() =>
        {
            SetUpLevel();
            gameManager?.PlayBgm(LevelMusic);
            ShowAd();
        });
    }

    // ---------------------------------------------------------------- loading and set-up

    /// <summary>The music a level starts with.</summary>
    public const string LevelMusic = "bgmGameUI";

    /// <summary>Counts the level loads begun: a load that finishes after the panel was left (or reopened) is dropped.</summary>
    int _loadTicket;

    /// <summary>The loading bar while this panel's level loads (it goes with the panel when the player leaves first).</summary>
    Node? _loadingShown;

    bool IsCurrentLoad(int ticket) => ticket == _loadTicket && isActiveAndEnabled;

    /// <summary>
    /// Shows the loading bar and reads the level's layout on a worker while the frames go on;
    /// the layout is instantiated and <paramref name="then"/> runs in the frame it is ready.
    /// </summary>
    void LoadLevel(Action then)
    {
        var loading = world!.Find("MyScene")?.Find("Root/UICanvas/ProjectLoadingUI");
        loading?.SetActive(true);
        _loadingShown = loading;
        int ticket = ++_loadTicket;
        // the salon's code is compiled meanwhile (the first time), so that setting the level up and
        // a brush's first touch do not wait for the runtime's compiler; the level is placed after it
        var warmUp = CodeWarmUp.Start(world, typeof(GameUI).Namespace!, typeof(TexelKeyGrid).Namespace!);
        // the level's music is read meanwhile too, so starting it later finds it decoded
        gameManager?.assetsBundleManager?.PreloadMyAudioClip(LevelMusic);
        if (PlatUtils.isAndroid || PlatUtils.isDebug)
        {
            StartCoroutine(LoadLevelResource(LevelResourcePath + curLevel, ticket, warmUp, loading, then));
            return;
        }
        var abm = gameManager?.assetsBundleManager;
        if (abm == null) { Log.Error("assetsBundleManager is null."); loading?.SetActive(false); return; }
        // not the panel's own coroutine: it runs to the end, where a level the player left is dropped
        abm.LoadMyLevelAsync(curLevel, instance => world.StartCoroutine(PlaceAfter(warmUp, instance, ticket, loading, then)), () =>
        {
            if (IsCurrentLoad(ticket)) LevelMissing(loading);
        });
    }

    IEnumerator PlaceAfter(IYieldInstruction warmUp, Node instance, int ticket, Node? loading, Action then)
    {
        if (warmUp.keepWaiting) yield return warmUp;
        PlaceLevel(instance, ticket, loading, then);
    }

    /// <summary>The layout from the package resources; a coroutine of the panel, so it ends when the panel is left.</summary>
    IEnumerator LoadLevelResource(string path, int ticket, IYieldInstruction warmUp, Node? loading, Action then)
    {
        var request = world!.resources.LoadAsync<Node>(path);
        yield return request;
        if (warmUp.keepWaiting) yield return warmUp;
        var template = request.asset;
        if (!IsCurrentLoad(ticket)) yield break;
        if (template == null)
        {
            Log.Error(path + " is null.");
            LevelMissing(loading);
            yield break;
        }
        PlaceLevel(world.Instantiate(template), ticket, loading, then);
    }

    /// <summary>A level whose layout is not in the game yet: the loading bar goes, a tip says so, the back button still leads home.</summary>
    void LevelMissing(Node? loading)
    {
        loading?.SetActive(false);
        _loadingShown = null;
        // an empty stage of paper with the level's title, removed with the level on hide
        var empty = new Node("Level" + curLevel + "_comingSoon");
        var rt = empty.Add(new RectTransform());
        empty.Add(new Image { color = Color.Hex("#FDE8F1"), raycastTarget = false });
        empty.SetParent(node.Find("GameSpace/Level") ?? node, false);
        rt.Stretch();
        rt.sizeDelta = new Vector2(1080, 1920);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        levObj = empty;
        var levImgPar = inGameUI?.Find("levImgPar");
        if (levImgPar != null && levImgPar.childCount > 0) levImgPar.GetChild(0).name = "imgLevel" + curLevel;
        initLanguageImg(languageObjs, Const.GameUI);
        showTip(Tool.GetMameManager()?.language == Language.English ? "Coming soon!" : "敬请期待！");
    }

    void PlaceLevel(Node instance, int ticket, Node? loading, Action then)
    {
        if (!IsCurrentLoad(ticket))
        {
            // The panel was left (or opened again) while this level was still loading.
            world!.Destroy(instance);
            return;
        }
        var parent = node.Find("GameSpace/Level");
        instance.SetParent(parent ?? node, false);
        instance.localPosition = Vector3.Zero;
        instance.localScale = Vector3.One;
        levObj = instance;
        loading?.SetActive(false);
        _loadingShown = null;
        then();
    }

    void SetUpLevel()
    {
        levObj!.SetActive(true);
        SetAllAnimationActiveFalse();
        var levImgPar = inGameUI?.Find("levImgPar");
        if (levImgPar != null && levImgPar.childCount > 0) levImgPar.GetChild(0).name = "imgLevel" + curLevel;
        initLanguageImg(languageObjs, Const.GameUI);
        gameStage = 1;
        isCutting = false;
        curToolIsPlayingAni = false;
        level2HasHuanBiZi = false;
        levStage = levObj.Find("stage");
        if (levStage == null) Log.Error($"Level{curLevel} has no child \"stage\"");
        KillAllCurToolTween();
        ClearCurToolGetChild();
        curTool?.SetActive(false);
        gameAnimator?.node.SetActive(true);
        if (spinAniObj != null)
        {
            ShowOrHideAllChild(spinAniObj, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
            spinAniObj.SetActive(true);
        }
        CloseDrawLine();
        equirLev();
    }

    protected override void OnDisable()
    {
        // a level still loading is dropped when it arrives; its loading bar goes now
        _loadingShown?.SetActive(false);
        _loadingShown = null;
        if (levObj != null) world?.Destroy(levObj);
        levObj = null;
        levStage = null;
        KillAllCurToolTween();
        gameAnimator?.node.SetActive(false);
        foreach (var t in levelTweenList) t.Kill(false);
        foreach (var s in levelSequenceList) s.Kill(false);
        levelTweenList.Clear();
        levelSequenceList.Clear();
        gameManager?.PlaySound(null, false);
        // A line layer left open would rewind the next level's counter when set-up closes it.
        CloseDrawLine();
        if (spinAniObj != null)
        {
            ShowOrHideAllChild(spinAniObj, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
            spinAniObj.SetActive(true);
        }
    }

    // ---------------------------------------------------------------- stages

    /// <summary>Runs the stage script's entry for (<see cref="curLevel"/>, <see cref="gameStage"/>), if it has one.</summary>
    public void equirLev() => stageScripts.Run(this);

    /// <summary>Advances the stage counter and runs the stage script.</summary>
    public void GoNextGameStage()
    {
        gameStage += 1;
        Log.Trace.Error("gameStage  :" + gameStage);
        equirLev();
    }

    /// <summary>Stops the current tool: its tweens are killed, it stops following and is hidden.</summary>
    public void ReadayGameStageStart()
    {
        KillAllCurToolTween();
        ControlCurtToolFollow(false);
        curTool?.SetActive(false);
    }

    /// <summary>
    /// A new tool changes hands: its place is fixed anew, and a finger still down from the step
    /// before carries it without working it (see <see cref="toolPress"/>).
    /// </summary>
    public void HandOverTool()
    {
        uI2DanchoredPosition?.HandOver();
        if (world != null) toolPress.HandOver(world.pointer);
    }

    /// <summary>Whether the finger is down on a press that works the current tool (one begun since its hand-over).</summary>
    public bool FingerWorksTool => world != null && toolPress.Admits(world.pointer);

    /// <summary>
    /// Tool follows the finger and collides (true), or neither (false; the tool stays visible).
    /// A tool armed while the finger is already held goes under the finger at once: it works where
    /// its active point really is, never for a frame at the place it was handed over.
    /// </summary>
    public void ControlCurtToolFollow(bool open)
    {
        if (open) curTool?.SetActive(true);
        if (uI2DanchoredPosition != null)
        {
            uI2DanchoredPosition.enabled = open;
            if (open && world != null && world.pointer.isHeld) uI2DanchoredPosition.FollowMouseMove();
        }
        if (curToolBoxCollider != null) curToolBoxCollider.enabled = open;
    }

    /// <summary>Kills, without completing, the running tweens of the tool and its five children.</summary>
    public void KillAllCurToolTween()
    {
        curToolTween?.Kill(false);
        curToolChildTween1?.Kill(false);
        curToolChildTween2?.Kill(false);
        curToolChildTween3?.Kill(false);
        curToolChildTween4?.Kill(false);
        curToolChildTween5?.Kill(false);
    }

    /// <summary>Destroys everything the tool holds under its child "Getchild".</summary>
    public void ClearCurToolGetChild()
    {
        var holder = curTool?.Find("Getchild");
        if (holder == null) return;
        for (int i = holder.childCount - 1; i >= 0; i--) world!.Destroy(holder.GetChild(i));
    }

    /// <summary>One number for a 2D scale: the larger of x and y when either is above 1, else the smaller.</summary>
    public static float ReduceScale(Vector3 s) => s.X > 1 || s.Y > 1 ? MathF.Max(s.X, s.Y) : MathF.Min(s.X, s.Y);

    /// <summary>Seconds a zoom of the stage takes: twice the change of <see cref="ReduceScale"/>.</summary>
    public static float ZoomDuration(Vector3 from, Vector3 to) => MathF.Abs(ReduceScale(to) - ReduceScale(from)) * 2f;

    /// <summary>Zooms the stage container to the scale (from 1 to 1.5 in 1 s), tracked, then runs <paramref name="onFinish"/>.</summary>
    public Tween? GameStageControlScaleTween(Vector3 target, Action? onFinish)
    {
        if (levStage == null) { Log.Error("GameStageControlScaleTween: no stage"); return null; }
        var t = levStage.DOScale(target, ZoomDuration(levStage.localScale, target));
        if (onFinish != null) t.OnComplete(onFinish);
        levelTweenList.Add(t);
        return t;
    }

    /// <summary>The stage node of that name (or path) under the level's "stage", or null.</summary>
    public Node? getStage(string stageName) => levStage?.Find(stageName);

    /// <summary>Deactivates a stage node.</summary>
    public void HideStage(string stageName) => getStage(stageName)?.SetActive(false);

    /// <summary>Settlement: zooms out, shows the result backgrounds and the result screen.</summary>
    public void ToJieSuan()
    {
        ReadayGameStageStart();
        if (curLevel == 5) ShowOrHideAllChild(getStage("stageHair"), ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
        if (getStage("stageGameStartYiFu") is { } yiFu) ShowOrHideAllChild(yiFu, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
        if (getStage("stageGameOverImgOnFace") is { } onFace) ShowOrHideAllChild(onFace, ShowOrHide.Show, ShowOrHideChildDothing.Null, null, false);
        if (getStage("stageGameOverImgDownFace") is { } downFace) ShowOrHideAllChild(downFace, ShowOrHide.Show, ShowOrHideChildDothing.Null, null, false);
        if (levStage == null) return;
        levStage.DOScale(new Vector3(0.7f, 0.7f, 1f), 1.5f);
        levStage.DOLocalMoveY(21f, 1.5f).OnComplete(() =>
        {
            inGameUI?.SetActive(false);
            ShowResultBackgrounds();
            PlayBodyMoveOnFinish();
            HideAd();
            ShowUI(Const.GameOverUI);
        });
    }

    void ShowResultBackgrounds()
    {
        var bgs = levObj?.Find("Bgs");
        bgs?.SetActive(true);
        if (levObj?.Find("Bgs/bgOver") is { } over) ShowOrHideAllChild(over, ShowOrHide.Show, ShowOrHideChildDothing.Null, null, false);
        if (levObj?.Find("Bgs/bgStart") is { } start) ShowOrHideAllChild(start, ShowOrHide.Hide, ShowOrHideChildDothing.Null, null, false);
    }

    // ---------------------------------------------------------------- delays

    /// <summary>Runs the action after the delay (a value tween 0 → 100). Not bound to the level: it also runs after leaving.</summary>
    public Tween DelayToDo(float seconds, DelayToDoThing action)
    {
        int v = 0;
        return world!.tweens.To(() => v, x => v = x, 100, seconds).OnComplete(() => action());
    }

    /// <summary>Runs the action after the delay; bound to the level (killed when the panel is hidden).</summary>
    public Tween TweenDelay(Action action, float seconds)
    {
        var t = Tool.DelayToDo(action, seconds);
        levelTweenList.Add(t);
        return t;
    }

    // ---------------------------------------------------------------- images

    /// <summary>Sets the image's alpha to full (true) or zero, keeping its colour.</summary>
    public void SetImgFade(bool opaque, Image? img)
    {
        if (img == null) return;
        var c = img.color.ToColor32();
        c.a = opaque ? (byte)255 : (byte)0;
        img.color = c.ToColor();
    }

    /// <summary>Fades the node's image and raw image to opaque (1) or transparent (0) over 1.5 s; other values do nothing.</summary>
    public void ImgFadeTo(int fade, Node? obj)
    {
        if (obj == null || (fade != 0 && fade != 1)) return;
        obj.GetComponent<Image>()?.DOFade(fade, 1.5f);
        obj.GetComponent<RawImage>()?.DOFade(fade, 1.5f);
    }

    /// <summary>Deactivates the line-drawing layer.</summary>
    public void CloseDrawLine() => lineRenderObj?.SetActive(false);

    /// <summary>Arms a layer: enables its box collider and its erase brush.</summary>
    public void OpenObjBoxColliderAndChangeTexturePixel(Node? obj)
    {
        if (obj == null) return;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
        var brush = obj.GetComponent<ChangeTexturePixel>();
        if (brush != null) brush.enabled = true;
    }

    /// <summary>Hides the children of every hand-over animation holder (the holders stay active).</summary>
    public void SetAllAnimationActiveFalse()
    {
        var holders = node.Find("GameSpace/Animations");
        if (holders == null) return;
        for (int i = 0; i < holders.childCount; i++)
            ShowOrHideAllChild(holders.GetChild(i), ShowOrHide.Hide, ShowOrHideChildDothing.HideImgCompent, null, true);
    }

    // ---------------------------------------------------------------- adverts and back

    void ShowAd()
    {
        if (gameManager == null || !gameManager.openAd) return;
        SalonAds.ReportGameStart(curLevel);
        switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
        {
            case AdBranch.Android:
                SalonAds.ShowBanner(SalonAds.LocationGame);
                break;
            case AdBranch.MiniGame:
                SalonAds.ShowBanner(SalonAds.LocationGame);
                SalonAds.ShowCustom(3);
                SalonAds.ShowCustom(4);
                break;
        }
    }

    void HideAd()
    {
        if (gameManager == null || !gameManager.openAd || PlatUtils.isAndroid) return;
        if (PlatUtils.isWechat || (PlatUtils.isDebug && gameManager.debugTestRunPlatform == DebugTestRunPlatform.WeChatMiNiGame))
        {
            SalonAds.HideCustom(3);
            SalonAds.HideCustom(4);
        }
    }

    /// <summary>The overlay's back button: back to the hub menu.</summary>
    public void BtnBack()
    {
        HideAd();
        gameManager?.PlayBtnSound();
        ShowUI(Const.MainUI);
        HideUI(Const.GameUI);
    }

    void Sound(string soundName) => gameManager?.PlaySound(soundName, false);

    // ---------------------------------------------------------------- insects

    /// <summary>The insect number after the first "i" of a name ("chongZi2" → 2), or 0 when it is not 1, 2 or 3.</summary>
    public static int ChongZiIndex(string objName)
    {
        int k = objName.IndexOf('i');
        if (k < 0) return 0;
        return objName.AsSpan(k + 1) switch { "1" => 1, "2" => 2, "3" => 3, _ => 0 };
    }

    internal void SetChongZiTween(int index, Tween t)
    {
        switch (index)
        {
            case 1: chongZiTween1 = t; break;
            case 2: chongZiTween2 = t; break;
            case 3: chongZiTween3 = t; break;
        }
    }

    /// <summary>Stops the crawl of insect 1, 2 or 3 (0: none).</summary>
    public void KillChongZiTween(int index)
    {
        switch (index)
        {
            case 1: chongZiTween1?.Kill(false); break;
            case 2: chongZiTween2?.Kill(false); break;
            case 3: chongZiTween3?.Kill(false); break;
        }
    }
}
