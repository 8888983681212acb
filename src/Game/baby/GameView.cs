using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The game screen's own component (on "VornGameScene/Canvas"): entering a game (wiring, the
/// first phase, analytics, the baby's body pictures, the restore of the stored progress) and the
/// per-frame work of the care steps and the step-over panel. The dress-up half lives in the
/// other parts of this class.
/// </summary>
public sealed partial class GameView : Component
{
    public static GameView? Instance { get; private set; }

    // ---------------------------------------------------------------- buttons and the tool
    public Button? next, last, home, Continue, settingBtn;
    /// <summary>The tool's rectangle, picture and box collider.</summary>
    public RectTransform? icon;
    public Image? icon_image;
    public BoxCollider2D? iconCollider;
    /// <summary>The step indicator picture.</summary>
    public Image? atPresent;

    // ---------------------------------------------------------------- face and care layers
    /// <summary>The baby's node (scaled and moved as a whole).</summary>
    public Node? white;
    public Image? dirty;
    public RawImage? wipeImg;
    public Image? washing1, washing2;
    public Image? mouth;
    public List<Image> yellowList = new();
    public List<Image> anenList = new();
    public Node? animationObj1, animationObj2;
    public SkeletonGraphic? animationPlay1, animationPlay2;
    public List<Node> tipsList = new();
    public bool isShowTips = true;
    public bool isPlayMusic;

    // ---------------------------------------------------------------- panels and progress
    public Node? overUI, homeUI, settingUI, frame;
    public Image? acne, face, towPressent, hair, threePressent, dress;
    public GameController? gameController;

    public Vector3 whitePos = new(0, 80, 0);
    public Vector3 overUIPos = new(-30, -460, 0);
    public Vector3 photographPos = new(0, -70, 0);
    public float pes = 0.1f;
    public int curLev = 100;

    /// <summary>Where the tool stops gliding in (anchored x).</summary>
    public const float IconRestX = 170;
    /// <summary>Glide speed of the tool, reference pixels a second.</summary>
    public const float IconGlideSpeed = 900;
    /// <summary>Turn of a tip marker each frame, degrees.</summary>
    public const float TipTurn = 5;

    bool _wired;

    static AnimationManager Anim => AnimationManager.Instance;
    static AudioManager? Audio => AudioManager.Instance;
    IKeyValueStore? Prefs => world?.prefs;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        Instance = this;
        overUI?.SetActive(false);
        gameController ??= GameController.Instance;
        OnEnableDress();
        Wire();
        Anim.SetAnimation(animationPlay1, "shanghua", true);
        next?.node.SetActive(false);
        last?.node.SetActive(false);
        animationObj2?.SetActive(false);
        if (animationPlay2 != null) animationPlay2.enabled = false;
        Anim.isPalyAima = BabyPhase.Acne;
        EnterColour(ImageManager.Instance.atPlay);
        ShowAd();
    }

    void Wire()
    {
        if (_wired) return;
        _wired = true;
        var c = GameController.Instance;
        next?.onClick.AddListener(c.OnClickNext);
        last?.onClick.AddListener(c.OnClickLast);
        home?.onClick.AddListener(c.OnClickHome);
        Continue?.onClick.AddListener(c.OnClickContinue);
        settingBtn?.onClick.AddListener(OnClickSettingBtn);
    }

    /// <summary>Analytics, body pictures and restore for the chosen colour (nothing for an unknown one).</summary>
    void EnterColour(string atPlay)
    {
        var colour = SkinColours.Of(atPlay);
        if (colour == null) return;
        if (BabyAds.AdsOn)
        {
            BabyAds.GameStart(colour.curLev);
            curLev = colour.curLev;
        }
        Log.Info(colour.loadLog);
        LoadBody(colour);
        if (colour.atPlay != SkinColours.White && overUI is { activeSelf: true }) overUI.SetActive(false);
        LoadAtSchedule(colour.prefix);
    }

    public void LoadWhite() => LoadBody(SkinColours.Of(SkinColours.White)!);
    public void LoadYellow() => LoadBody(SkinColours.Of(SkinColours.Yellow)!);
    public void LoadBrown() => LoadBody(SkinColours.Of(SkinColours.Brown)!);
    public void LoadBlack() => LoadBody(SkinColours.Of(SkinColours.Black)!);

    /// <summary>Gives each body picture its sprite of the colour at native size, then the colour's extra placement.</summary>
    void LoadBody(SkinColour colour)
    {
        var bundles = Tool.GetMameManager()?.assetsBundleManager;
        for (int i = 0; i < yellowList.Count; i++)
        {
            var img = yellowList[i];
            img.sprite = bundles?.Load_vornbundle_initial_sprite(colour.BodySprite(i));
            img.SetNativeSize();
        }
        if (colour.placedPicture >= 0 && colour.placedPicture < yellowList.Count)
            yellowList[colour.placedPicture].node.localPosition = colour.placedAt;
    }

    public void LoadAtSchedule() => LoadAtSchedule(SkinColours.PrefixOf(SkinColours.White));
    public void LoadAtScheduleYellow() => LoadAtSchedule(SkinColours.PrefixOf(SkinColours.Yellow));
    public void LoadAtScheduleBrown() => LoadAtSchedule(SkinColours.PrefixOf(SkinColours.Brown));
    public void LoadAtScheduleBlack() => LoadAtSchedule(SkinColours.PrefixOf(SkinColours.Black));

    /// <summary>
    /// Brings the screen to the stored state of the baby with this key prefix. Each key is tested
    /// in order against the state as it then stands; the care keys are handled here, the
    /// dress-up keys by <see cref="RestoreDress"/>.
    /// </summary>
    void LoadAtSchedule(string p)
    {
        var prefs = Prefs;
        if (prefs == null) return;
        var c = GameController.Instance;
        if (prefs.HasKey(p + BabyKeys.Acne))
        {
            Anim.isPalyAima = BabyPhase.PP;
            Log.Info("跳过第一阶段");
            c.XMLShow();
        }
        if (prefs.HasKey(p + BabyKeys.XMN))
        {
            Anim.isPalyAima = BabyPhase.Wipe;
            c.HandleWipe();
        }
        RestoreDress(p);
    }

    public void OnClickSettingBtn()
    {
        ShowAd_SetUi();
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        settingUI?.SetActive(true);
    }

    // ---------------------------------------------------------------- per frame

    protected override void Update()
    {
        float dt = world!.time.deltaTime;
        WhiteScale(dt);
        iconPoX(dt);
        TurnTips();
        var phase = Anim.isPalyAima;
        if (phase == BabyPhase.PP) HoldToRub();
        if (phase == BabyPhase.OverAnimation && white != null)
        {
            white.localScale = Toward(white.localScale, Vector3.One, pes);
            white.localPosition = Toward(white.localPosition, whitePos, pes);
            if (overUI != null && Prefs?.HasKey("2") != true) overUI.localPosition = Toward(overUI.localPosition, overUIPos, pes);
        }
        UpdateDress(phase);
        UpdatePhoto(phase);
        if (Anim.isTowOverAima == BabyPhase.TowOverAnimation && overUI != null)
        {
            if (!overUI.activeSelf) overUI.SetActive(true);
            overUI.localPosition = Toward(overUI.localPosition, overUIPos, pes);
        }
    }

    /// <summary>One step of moving towards a target by a factor: old + (target − old) × f.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float f) => from + (to - from) * f;

    /// <summary>The baby grows to full size at the start of a game.</summary>
    public void WhiteScale(float dt)
    {
        if (white == null) return;
        var s = white.localScale;
        if (s.X < 1 && s.Y < 1 && s.Z < 1) white.localScale = s + new Vector3(dt);
    }

    /// <summary>The tool glides left until its anchored x is 170.</summary>
    public void iconPoX(float dt)
    {
        if (icon == null) return;
        var p = icon.anchoredPosition;
        if (p.X > IconRestX) icon.anchoredPosition = new Vector2(p.X - IconGlideSpeed * dt, p.Y);
    }

    void TurnTips()
    {
        if (!isShowTips) return;
        foreach (var t in tipsList)
        {
            if (t == null) continue;
            var e = t.localEulerAngles;
            t.localEulerAngles = new Vector3(e.X, e.Y, e.Z + TipTurn);
        }
    }

    /// <summary>The rubbing advances only while the pointer is down; released, it freezes and its sound waits at its start.</summary>
    void HoldToRub()
    {
        bool down = world!.pointer.isHeld;
        if (animationPlay2 != null) animationPlay2.freeze = !down;
        if (!down && isPlayMusic) Audio?.PlayMusic("wash_face（抹匀洗面奶）", true, 1);
    }

    // ---------------------------------------------------------------- plug-in points of the dress-up half

    /// <summary>Set-up of the dress-up parts when a game screen is entered (before the restore).</summary>
    partial void OnEnableDress();
    /// <summary>The restore of the dress-up keys (after the care keys).</summary>
    partial void RestoreDress(string prefix);
    /// <summary>The dress-up and photo per-frame work, after the step-over slide of the care steps.</summary>
    partial void UpdateDress(string phase);
    /// <summary>The photo booth's per-frame work ("PhotographAnimation").</summary>
    partial void UpdatePhoto(string phase);
}
