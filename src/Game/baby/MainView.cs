/*
 * Runs the screen where a baby is picked and a game is started. Showing the screen lays out the
 * strip from the stored skin count; the arrow handlers only snap the strip and raise a flag, and
 * Update turns that flag into a timed slide and shows or hides the arrows. Play reads the strip's
 * x to set ImageManager.atPlay, replaces the game screen with a copy of the one saved in Awake,
 * and hands over to the loading screen. Awake has to run before any game is played, or the saved
 * copy would carry that game's changes.
 */
using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Baby;

/// <summary>
/// The baby game's main screen (on "VornMainScene/Canvas"): the strip of unlocked babies with
/// its arrows, play, settings, album and the way home. On creation it keeps a pristine copy of
/// the game screen, from which every game is made.
/// </summary>
public sealed class MainView : Component
{
    public Button? play, setting, photo, left, right, settingBtn, home;
    public Node? role, white, yellow, brown, black, notUnlocked, photoUI, settingUI;
    /// <summary>
    /// State of the slide: dest is its target, process the seconds since it began, and isMove holds
    /// back new slides until it ends.
    /// </summary>
    public Vector3 dest;
    public bool isMove;
    public float process;
    /// <summary>
    /// Raised by the arrow handlers and cleared by Update when the slide starts, so a click made
    /// during a slide waits for its end.
    /// </summary>
    public bool clickLeft, clickRighe;
    /// <summary>
    /// Limits for the strip's x, taken from the row of the current skin count: the left arrow shows
    /// from showBtn upwards, the right one up to rightBtn.
    /// </summary>
    public int showBtn, rightBtn;
    public Node? cloneOriginGameScene;
    /// <summary>
    /// Filled by ImageManager.AddTexture, which finds this component by the path
    /// "VornMainScene/Canvas"; renaming those nodes would lose the photos.
    /// </summary>
    public List<Texture2D> playTextureList = new();
    public MainController? mainController;

    bool _wired;

    /// <summary>Centre distance of two babies on the strip.</summary>
    public const float BabySpacing = StripTables.Step;

    static AudioManager? Audio => AudioManager.Instance;

    protected override void Awake()
    {
        var game = world!.Find("VornScene")?.Find("VornGameScene");
        if (game == null) { Log.Error("VornGameScene is null."); return; }
        // Detached from the scene, so destroying the live game screen in OpenGame leaves this copy
        // intact.
        cloneOriginGameScene = World.CloneDetached(game);
        cloneOriginGameScene.name = "cloneOriginGameScene";
    }

    protected override void OnEnable()
    {
        Log.Info("进入主界面");
        mainController ??= new MainController();
        Wire();
        // Repeated at each showing, so skins unlocked since the last visit appear.
        ShowPlay();
        ShowAd();
    }

    /// <summary>Binds each button once: however often the screen is shown, a button has one handler.</summary>
    void Wire()
    {
        if (_wired) return;
        _wired = true;
        play?.onClick.AddListener(OnClickPlay);
        setting?.onClick.AddListener(() => mainController?.OnClickSetting());
        photo?.onClick.AddListener(OnClickPhoto);
        left?.onClick.AddListener(OnClickLeft);
        right?.onClick.AddListener(OnClickRight);
        settingBtn?.onClick.AddListener(OnClickSetting);
        home?.onClick.AddListener(OnClickHome);
    }

    /// <summary>
    /// Gives 0 when there is no world or no preferences.
    /// </summary>
    int SkinCount => world?.prefs?.GetInt(BabyKeys.SkinCount, 0) ?? 0;

    float StripX => role?.localPosition.X ?? 0;

    /// <summary>Shows the babies of the unlocked skins (storing one skin on the first visit).</summary>
    public void ShowPlay()
    {
        var prefs = world?.prefs;
        if (prefs != null && !prefs.HasKey(BabyKeys.SkinCount))
        {
            Log.Info("第一次进入只显示第一个皮肤");
            ApplyRow(1);
        }
        // Reads the count back, so a first visit, which has just stored 1, lays out the same row
        // again.
        ApplyRow(SkinCount);
    }

    void ApplyRow(int skins)
    {
        var row = StripTables.RowFor(skins);
        // A count without a row leaves the strip, the arrow limits and the stored value as they
        // were.
        if (row == null) return;
        yellow?.SetActive(row.yellow);
        brown?.SetActive(row.brown);
        black?.SetActive(row.black);
        if (role?.rectTransform is { } rt) rt.sizeDelta = new Vector2(row.width, StripTables.Height);
        // A row may have no stripX; the strip then keeps its position.
        if (role != null && row.stripX is float x) role.localPosition = new Vector3(x, 0, 0);
        if (notUnlocked != null) notUnlocked.localPosition = new Vector3(row.placeholderX, 0, 0);
        showBtn = row.showBtn;
        rightBtn = row.rightBtn;
        // Has to follow the SetActive calls above, because the layout counts the babies that are
        // active.
        LayOutBabies();
        if (skins == 1)
        {
            world?.prefs?.SetInt(BabyKeys.SkinCount, 1);
            world?.prefs?.Save();
        }
        if (row.log != null) Log.Info(row.log);
        if (skins == 4 && role != null)
            Log.Info("sizeDelta  :" + string.Create(CultureInfo.InvariantCulture, $"({role.localPosition.X:0.00}, {role.localPosition.Y:0.00}, {role.localPosition.Z:0.00})"));
    }

    /// <summary>Places the shown babies side by side, centred on the strip (white left-most).</summary>
    void LayOutBabies()
    {
        Span<int> shown = stackalloc int[4];
        var babies = new[] { white, yellow, brown, black };
        int n = 0;
        // activeSelf ignores hidden parents, so the layout also holds while the strip itself is
        // not visible. The array order sets the order on screen.
        for (int i = 0; i < babies.Length; i++) if (babies[i] is { activeSelf: true }) shown[n++] = i;
        for (int k = 0; k < n; k++)
        {
            var b = babies[shown[k]]!;
            // Two babies land at -0.5 and +0.5 spacings, three at -1, 0 and +1; a single one sits
            // at 0. The height is kept.
            b.localPosition = new Vector3((k - (n - 1) / 2f) * BabySpacing, b.localPosition.Y, 0);
        }
    }

    public void OnClickLeft()
    {
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        clickLeft = true;
        Log.Info("往左");
        // Snapping first makes the coming slide start from a slot, so one step ends on a slot too.
        SetPlayPos();
    }

    public void OnClickRight()
    {
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        clickRighe = true;
        Log.Info("往右");
        SetPlayPos();
    }

    /// <summary>Snaps the strip to the slot nearest its current x.</summary>
    public void SetPlayPos()
    {
        if (role == null) return;
        float x = StripTables.Snap(SkinCount, StripX, Log.Info);
        var p = role.localPosition;
        role.localPosition = new Vector3(x, p.Y, p.Z);
    }

    protected override void Update()
    {
        if (role == null) return;
        if (!isMove)
        {
            var p = role.localPosition;
            // A left click lowers x by one step and a right click raises it. If both flags are up,
            // left goes first and right waits for the next free frame.
            if (clickLeft) { StartMove(new Vector3(p.X - StripTables.Step, p.Y, 0)); clickLeft = false; }
            else if (clickRighe) { StartMove(new Vector3(p.X + StripTables.Step, p.Y, 0)); clickRighe = false; }
        }
        if (isMove)
        {
            process += world!.time.deltaTime;
            // Each frame starts from the current position with a growing factor: at 0.1 it covers
            // a tenth of the remaining way, at 0.5 half of it. The slide therefore eases in to
            // dest and ends after about one second.
            if (process < 1) role.localPosition = Vector3.Lerp(role.localPosition, dest, process);
            else isMove = false;
        }
        float x = StripX;
        // Checked every frame, also during a slide, so an arrow vanishes as soon as x passes its
        // limit.
        right?.node.SetActive(x <= rightBtn);
        left?.node.SetActive(x >= showBtn);
    }

    void StartMove(Vector3 to)
    {
        isMove = true;
        dest = to;
        process = 0;
    }

    /// <summary>Chooses the baby by the strip's position and opens a fresh game screen through the loading screen.</summary>
    public void OnClickPlay()
    {
        HideAd();
        int skins = SkinCount;
        var images = ImageManager.Instance;
        // With one skin the position does not matter. With more, an x that matches no slot leaves
        // the previous atPlay in place.
        if (skins == 1) images.atPlay = SkinColours.White;
        else if (StripTables.PlaySlot(skins, StripX) is { } slot)
        {
            images.atPlay = slot.atPlay;
            if (slot.playLog != null) Log.Info(slot.playLog);
        }
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        Tool.DelayToDo(OpenGame, cloneOriginGameScene == null ? 0.5f : 0f);
    }

    void OpenGame()
    {
        var vorn = world?.Find("VornScene");
        if (vorn == null) { Log.Error("VornScene is null."); return; }
        var old = vorn.Find("VornGameScene");
        // Removed immediately, so that a later look-up by name cannot find the old game screen
        // beside the new one.
        if (old != null) world!.DestroyImmediate(old);
        if (cloneOriginGameScene == null) { Log.Error("cloneOriginGameScene is null."); return; }
        // This node is the Canvas inside VornMainScene, so two levels up is the node that holds
        // the scenes.
        var parent = node.parent?.parent ?? vorn;
        var game = world!.Instantiate(cloneOriginGameScene, parent);
        // LoadingView, HomeHandle and the next OpenGame all find the game screen by this exact
        // name.
        game.name = "VornGameScene";
        Tool.SetObjLocalTransToZero(game);
        vorn.Find("VornLoadingScene")?.SetActive(true);
        // Comes last, once the loading screen is on; LoadingView then shows the game screen when
        // its bar is full.
        node.parent?.SetActive(false);
    }

    public void OnClickSetting()
    {
        ShowAd_SetUI();
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        settingUI?.SetActive(true);
    }

    public void OnClickPhoto()
    {
        ShowAd_PhotosUI();
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        photoUI?.SetActive(true);
    }

    /// <summary>Back to the hub menu; the baby tree stays for the next visit.</summary>
    public void OnClickHome()
    {
        HideAd();
        world!.Find("MyScene")?.Find("Root/UICanvas/MainUI")?.SetActive(true);
        node.parent?.SetActive(false);
    }

    // ---------------------------------------------------------------- adverts

    public void ShowAd()
    {
        // A branch without a case shows no adverts. HideAd takes down the same banner and custom
        // adverts 1 and 2, so the two switches have to change together.
        switch (BabyAds.Branch())
        {
            case AdBranch.Android: BabyAds.Banner(3); break;
            case AdBranch.MiniGame: BabyAds.Banner(QnAdLocation.Home); BabyAds.Custom(1); BabyAds.Custom(2); break;
        }
    }

    public void ShowAd_SetUI()
    {
        if (BabyAds.Branch() != AdBranch.Android) return;
        BabyAds.Banner(3);
        // The interstitial depends on its own switch in Const, separately from the banner.
        BabyAds.InterstitialIf(Const.isInterstitial_Baby_SetUI, QnAdLocation.Home);
    }

    public void ShowAd_PhotosUI()
    {
        if (BabyAds.Branch() != AdBranch.Android) return;
        BabyAds.Banner(6);
        BabyAds.InterstitialIf(Const.isInterstitial_Baby_PhotosUI, QnAdLocation.Home);
    }

    public void HideAd()
    {
        switch (BabyAds.Branch())
        {
            case AdBranch.Android: BabyAds.HideBanner(); break;
            case AdBranch.MiniGame: BabyAds.HideBanner(); BabyAds.HideCustom(1); BabyAds.HideCustom(2); break;
        }
    }
}
