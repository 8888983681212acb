using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The step-over panel between the stages (on "OverUI"): its continue button opens the next
/// stage by the stage marker, sets the progress pictures of how far the dressing has come, and
/// while the face stage runs it zooms the baby in.
/// </summary>
public sealed class OverView : Component
{
    public static OverView? Instance { get; private set; }

    public Button? continueBtn;
    public Image? acne, face, towPressent, hair, threePressent, dress, fourPressent;
    /// <summary>The progress bar (the row of progress pictures).</summary>
    public Node? step;
    public Node? content, content1;
    public ScrollRect? scrollRect;
    public RectTransform? content1Transform;
    public Node? frame;
    /// <summary>The panel's picture of the stages done so far (one tick per stage).</summary>
    public List<Image> stageMarks = new();
    public Text? title, subtitle;

    /// <summary>The panel's titles after the care and after each dress-up stage, in Chinese and English, with a line of praise.</summary>
    static readonly (string marker, string title, string titleEn, string subtitle, string subtitleEn)[] Titles =
    {
        ("One", "护理完成!", "Care done!", "洗完了！", "All clean!"), (DressPhase.Two, "美妆完成!", "Face done!", "美美的！", "So pretty!"),
        (DressPhase.Three, "服装完成!", "Clothes done!", "换新装！", "Looking good!"), (DressPhase.Four, "配件完成!", "Accessories done!", "完美！", "Perfect!"),
    };

    string _shown = "";

    // zoomed in on the face, low enough that the hair (its loop, its bow) stays clear of the progress row and the gear button
    public Vector3 whiteScale = new(1.8f, 1.8f, 1.8f);
    public Vector3 whitePos = new(0, -345, 0);
    public Vector3 framePos = new(0, -790, 0);
    public float pes = 0.1f;

    public static readonly Vector3 PanelAside = new(-30, -1100, 0), PanelGone = new(-30, -1500, 0);

    static ImageManager Images => ImageManager.Instance;
    static AnimationManager Anim => AnimationManager.Instance;
    static GameView? View => GameView.Instance;

    protected override void Awake()
    {
        Instance = this;
        continueBtn?.onClick.AddListener(OnClickContinue);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable() => ShowStageMarks();

    /// <summary>Ticks one mark per stage finished (the care, then the face, clothes and accessories) and titles the panel.</summary>
    public void ShowStageMarks()
    {
        _shown = Anim.isOverAima;
        foreach (var (marker, t, tEn, sub, subEn) in Titles)
        {
            if (marker != _shown) continue;
            Say(title, t, tEn);
            Say(subtitle, sub, subEn);
        }
        int done = Anim.isOverAima switch { "One" => 1, DressPhase.Two => 2, DressPhase.Three => 3, DressPhase.Four => 4, _ => 0 };
        for (int i = 0; i < stageMarks.Count; i++)
        {
            var img = stageMarks[i];
            if (img == null) continue;
            img.sprite = Images.GetSprite(img.sprite, i < done ? "Progress1c" : "Progress1a");
            img.color = i < done ? Color.white : new Color(1, 1, 1, 0.45f);
        }
    }

    /// <summary>A title in the game's language (kept in step with it by its <see cref="LanguageText"/>, when it has one).</summary>
    static void Say(Text? text, string chinese, string english)
    {
        if (text == null) return;
        if (text.GetComponent<LanguageText>() is { } words) words.Set(chinese, english);
        else text.text = LanguageText.For(Tool.GetMameManager()?.language ?? Language.Chinese, chinese, english);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(_shown, Anim.isOverAima) && _shown != Anim.isOverAima) ShowStageMarks();
        if (Anim.isPalyAima != DressPhase.TwoStartAnimation) return;
        var w = View?.white;
        if (w != null)
        {
            w.localScale = GameView.Toward(w.localScale, whiteScale, pes);
            w.localPosition = GameView.Toward(w.localPosition, whitePos, pes);
        }
        if (frame != null) frame.localPosition = GameView.Toward(frame.localPosition, framePos, pes);
    }

    public void OnClickContinue()
    {
        AudioManager.Instance?.PlayMusic("button_tap(按钮)", false, 1);
        switch (Anim.isOverAima)
        {
            case "One": HandleOneOver(); break;
            case DressPhase.Two: HandleTwoOver(); break;
            case DressPhase.Three: HandleThreeOver(); break;
            case DressPhase.Four: HandleFourOver(); break;
        }
    }

    static DressProgressStore Store() => DressProgressStore.Of(World.Current?.prefs ?? new InMemoryKeyValueStore(), Images.atPlay);

    void Picture(Image? img, string sprite, Vector2? size = null)
    {
        if (img == null) return;
        img.sprite = Images.GetSprite(img.sprite, sprite);
        if (size is Vector2 s) img.rectTransform.sizeDelta = s;
        else img.SetNativeSize();
    }

    /// <summary>The care is over: the face stage begins (the frame comes in with the blusher).</summary>
    public void HandleOneOver()
    {
        Picture(acne, "Progress1c", new Vector2(84, 84));
        View?.atPresent?.node.SetActive(false);
        Picture(face, "Progress1a", new Vector2(173, 173));
        if (towPressent != null) towPressent.rectTransform.sizeDelta = new Vector2(67, 102);
        node.localPosition = PanelAside;
        View?.frame?.SetActive(true);
        Anim.isPalyAima = DressPhase.TwoStartAnimation;
        Anim.isTowOverAima = "";
        Store().Apply(DressChanges.FindStepOver("One")!);
    }

    public void HandleTwoOver()
    {
        Store().Apply(DressChanges.FindStepOver(DressPhase.Two)!);
        Log.Info("存储第二阶段开始");
        Anim.isPalyAima = "";
        Picture(face, "Progress1c");
        towPressent?.node.SetActive(false);
        Picture(hair, "Progress1a");
        threePressent?.SetNativeSize();
        NextStage("Hair");
    }

    public void HandleThreeOver()
    {
        var store = Store();
        store.Apply(DressChanges.FindStepOver(DressPhase.Three)!);
        Log.Info("存储数据  :" + store.prefix + "3");
        Log.Info("第四阶段");
        Anim.isPalyAima = "";
        Picture(hair, "Progress1c");
        threePressent?.node.SetActive(false);
        Picture(dress, "Progress1a");
        threePressent?.SetNativeSize();
        NextStage("Headwear");
    }

    public void HandleFourOver()
    {
        Store().Apply(DressChanges.FindStepOver(DressPhase.Four)!);
        Anim.isPalyAima = "";
        Log.Info("选背景");
        step?.SetActive(false);
        if (scrollRect != null)
        {
            scrollRect.horizontal = true;
            scrollRect.vertical = false;
            scrollRect.content = content1Transform;
        }
        content?.SetActive(false);
        content1?.SetActive(true);
        node.localPosition = PanelGone;
        var dv = PlayDressView.Instance;
        if (dv != null) dv.frameAnimation = true;
        PlayDressView.SetCategory("bg");
        Anim.isTowOverAima = "";
    }

    /// <summary>The panel goes, the frame slides in on the stage's first category with new icons.</summary>
    void NextStage(string category)
    {
        node.localPosition = PanelGone;
        var dv = PlayDressView.Instance;
        if (dv != null) dv.frameAnimation = true;
        PlayDressView.SetCategory(category);
        if (dv != null) dv.rectFramePos = true;
        Anim.isTowOverAima = "";
    }
}
