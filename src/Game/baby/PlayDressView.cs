using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The category frame of the dress-up (on the game screen's "Frame"): the layers the items go
/// on, the sub-step indicators, the frame's slide out and back in on every category change, and
/// the changes "next" performs (storing the progress keys as it goes).
/// </summary>
public sealed class PlayDressView : Component
{
    public static PlayDressView? Instance { get; private set; }

    // ---------------------------------------------------------------- the layers on the baby
    /// <summary>The blusher (inside <see cref="dirtyShowPos"/>).</summary>
    public Image? dirty;
    public Image? eye, eyebrow, hair, tail, clothing, trousers, socks, shoe, headWear, ear, necklace, acc, handbag, bg, mouth, face;
    /// <summary>Skin-coloured patches that cover the baby's own eyes and eyebrows under the chosen ones.</summary>
    public Image? eyePatch, browPatch;
    public Image? towPressent, threePressent, fourPressent;
    public Node? dirtyShowPos, photograph, camerUI;
    /// <summary>The spot nodes, hidden by the first blusher.</summary>
    public List<Node> acneList = new();

    public bool rectFramePos;
    public bool frameAnimation;
    public Vector3 framePos = new(0, -790, 0);
    public Vector3 framePos1 = new(0, -1600, 0);
    public float pes1 = 0.5f;
    public float pes = 0.1f;

    /// <summary>Where "next" waits during the dress-up: above the frame (its care place is under the frame's board).</summary>
    public Vector2 nextAt = new(-150, 650);

    /// <summary>Below this y the frame counts as out of sight and comes back in with the new icons.</summary>
    public const float OutOfSightY = -1290;

    bool _wired;

    static ImageManager Images => ImageManager.Instance;
    static AnimationManager Anim => AnimationManager.Instance;
    static AudioManager? Audio => AudioManager.Instance;
    static GameView? View => GameView.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        Instance = this;
        Log.Info("进入装扮");
        SetCategory("Blusher");
        if (View?.next?.node.rectTransform is { } nextRect) nextRect.anchoredPosition = nextAt;
        if (!_wired && View?.next != null)
        {
            _wired = true;
            View.next.onClick.AddListener(OnClickSetNext);
        }
    }

    /// <summary>The skin of each baby, for the patches over its own eyes and eyebrows.</summary>
    public static Color SkinOf(string? atPlay) => atPlay switch
    {
        "yellow" => Color.Hex("#F6D3A1"),
        "brown" => Color.Hex("#C98E62"),
        "black" => Color.Hex("#8A5A3C"),
        _ => Color.Hex("#FFE0CF"),
    };

    /// <summary>Tints the eye and eyebrow patches with the skin of the current baby.</summary>
    public void TintPatches()
    {
        var skin = SkinOf(Images.atPlay);
        if (eyePatch != null) eyePatch.color = skin;
        if (browPatch != null) browPatch.color = skin;
    }

    /// <summary>Makes the category current, with its icon letter.</summary>
    public static void SetCategory(string name)
    {
        var c = Wardrobe.Find(name);
        Images.atSchedulePath = name;
        Images.SpriteName = c?.letter ?? "";
    }

    protected override void Update()
    {
        if (rectFramePos)
        {
            node.localPosition = GameView.Toward(node.localPosition, framePos1, pes1);
            Images.ofBtnImage = true;
            if (node.localPosition.Y < OutOfSightY)
            {
                frameAnimation = true;
                rectFramePos = false;
            }
        }
        if (frameAnimation) node.localPosition = GameView.Toward(node.localPosition, framePos, pes);
    }

    public void OnClickSetNext()
    {
        View?.next?.node.SetActive(false);
        Audio?.PlayMusic("button_tap(按钮)", false, 1);
        Change(Images.nextSchedule);
    }

    /// <summary>The store of the current colour (storing nothing for a colour outside the four).</summary>
    public DressProgressStore Store() => DressProgressStore.Of(world?.prefs ?? new InMemoryKeyValueStore(), Images.atPlay);

    /// <summary>Performs a category change by its <c>nextSchedule</c> value (an unknown one does nothing).</summary>
    public void Change(string nextSchedule)
    {
        var change = DressChanges.Find(nextSchedule);
        if (change == null) return;
        var store = Store();
        switch (change.kind)
        {
            case DressChangeKind.Slide:
                if (change.indicator != null) SetIndicator(change.indicator, change.indicatorSprite!);
                SetCategory(change.category!);
                rectFramePos = true;
                store.Apply(change);
                Log.Info("存储数据  :" + (change.nextSchedule is "NextEyebrow" or "NextMouth" ? change.storeKey : store.prefix + change.storeKey));
                break;
            case DressChangeKind.FinishStage:
                FinishStage(change, store);
                break;
            case DressChangeKind.Photograph:
                HandlePhotograph();
                break;
        }
    }

    void SetIndicator(string which, string sprite)
    {
        var img = which switch { "towPressent" => towPressent, "threePressent" => threePressent, _ => fourPressent };
        if (img == null) return;
        img.sprite = Images.GetSprite(img.sprite, sprite);
        img.SetNativeSize();
    }

    void FinishStage(DressChange change, DressProgressStore store)
    {
        Audio?.PlayMusic("end_step（STEP COMPLETED）", false, 1);
        if (change.storeKey != null)
        {
            Log.Info("存储数据  :" + change.storeKey);
            store.Apply(change);
        }
        Anim.isTowOverAima = BabyPhase.TowOverAnimation;
        if (change.overMarker != "Three") Anim.isPalyAima = BabyPhase.OverAnimation;
        Anim.isOverAima = change.overMarker!;
        if (change.overMarker != "Two") Log.Info("framePos1  :" + framePos1);
        node.localPosition = framePos1;
        frameAnimation = false;
        if (change.overMarker == "Four") rectFramePos = false;
        if (change.overMarker == "Three") Log.Info("AnimationManager.Instance.isPalyAima  :" + Anim.isPalyAima);
    }

    public void HandleNextThree() => Change("NextThree");

    /// <summary>The background is chosen: the frame closes and the photo booth opens.</summary>
    public void HandlePhotograph()
    {
        photograph?.SetActive(true);
        Anim.isPalyAima = DressPhase.PhotographAnimation;
        camerUI?.SetActive(true);
        node.SetActive(false);
    }
}

/// <summary>The dress-up's phase and marker strings.</summary>
public static class DressPhase
{
    public const string TwoStartAnimation = "TwoStartAnimation", PhotographAnimation = "PhotographAnimation";
    public const string Two = "Two", Three = "Three", Four = "Four";
}
