using Lumeko.Engine;
using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The album panel of the main screen: every photo of the run in frames of four to a page, the
/// page arrows and counter, the enlarged photo and its save button. The frames after the first
/// are copies of the template "photograph1", made at every opening and destroyed at every closing.
/// </summary>
public sealed class PhotoHandle : Component
{
    public static PhotoHandle? Instance { get; private set; }

    public Button? homeBtn, last, next, loading, colse;
    public Text? number;
    public Node? content;
    public Node? playPhoto;
    public RawImage? rawImage, photograph1;
    public RawImage? playImage;
    /// <summary>Shown while the album holds no photo.</summary>
    public Node? emptyTip;
    /// <summary>Shown for a moment after a photo was saved.</summary>
    public Node? savedTip;

    public bool isNextClick, isLastClick, isNextMove, isLastMove;
    public float isNextDistance = -AlbumPages.PageWidth, isLastDistance = AlbumPages.PageWidth;
    public float speet = 0.3f;
    public Vector3 isNext, isLast;
    public int atNum = 1;
    public List<Node> cloneObjList = new();

    /// <summary>The index of the photo in the enlarged view (-1: none).</summary>
    public int shownIndex { get; private set; } = -1;

    /// <summary>How the last save ended (null before the first).</summary>
    public PhotoSaveResult? lastSave { get; private set; }

    /// <summary>True from the save tap until its answer (the PNG is made on a worker meanwhile).</summary>
    public bool saving { get; private set; }

    float _contentHome;
    Tween? _savedTipTween;

    protected override void Awake()
    {
        Instance = this;
        homeBtn?.onClick.AddListener(OnClickHomeBtn);
        last?.onClick.AddListener(OnClickLast);
        next?.onClick.AddListener(OnClickNextBtn);
        loading?.onClick.AddListener(OnClickLoadingBtn);
        colse?.onClick.AddListener(OnClickColseBtn);
        if (content != null) _contentHome = content.localPosition.X;
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    static readonly List<Texture2D> NoPhotos = new();

    /// <summary>The run's photos: the main screen's list.</summary>
    List<Texture2D> Photos => world?.Find("VornScene")?.Find("VornMainScene/Canvas")?.GetComponent<MainView>()?.playTextureList ?? NoPhotos;

    static ImageManager Images => ImageManager.Instance;

    protected override void OnEnable()
    {
        Log.Info("playTextureList.Count  :" + Photos.Count);
        LoadPlayTexture();
        if (number != null) number.text = AlbumPages.Counter(atNum, Images.maxNum);
        Log.Info("content.localPosition.x  :" + (content?.localPosition.X ?? 0));
    }

    protected override void OnDisable()
    {
        foreach (var n in cloneObjList) world?.DestroyImmediate(n);
        cloneObjList.Clear();
        playPhoto?.SetActive(false);
        savedTip?.SetActive(false);
    }

    /// <summary>Lays out the photos: the first in the panel's own frame, every further one in a copy of "photograph1".</summary>
    public void LoadPlayTexture()
    {
        var photos = Photos;
        int count = photos.Count;
        Images.maxNum = AlbumPages.PageCount(count);
        atNum = Math.Clamp(atNum, 1, Images.maxNum);
        bool paging = AlbumPages.ShowsPaging(count);
        last?.node.SetActive(paging && AlbumPages.ShowsLast(atNum));
        next?.node.SetActive(paging && AlbumPages.ShowsNext(atNum, Images.maxNum));
        number?.node.SetActive(paging);
        if (photograph1 != null) photograph1.enabled = count >= 1;
        if (rawImage != null) rawImage.enabled = count >= 1;
        emptyTip?.SetActive(count == 0);
        if (count == 0) return;

        ShowIn(rawImage, photos[0]);
        Wire(photograph1?.node, 0);
        Log.Info("playTextureList  :" + photos[0]);
        var firstSlot = photograph1?.node.localPosition ?? AlbumPages.SlotPosition(0);
        for (int i = 1; i < count; i++)
        {
            var template = Tool.GetMameManager()?.assetsBundleManager?.Load_vornprefabbundle("photograph1");
            if (template == null || content == null) break;
            var obj = world!.Instantiate(template, content);
            obj.localScale = Vector3.One;
            obj.localPosition = firstSlot + AlbumPages.SlotPosition(i) - AlbumPages.SlotPosition(0);
            cloneObjList.Add(obj);
            Log.Info("obj1  :" + obj.name);
            var picture = obj.childCount > 0 ? obj.GetChild(0).GetComponent<RawImage>() : null;
            ShowIn(picture, photos[i]);
            Wire(obj, i);
            Log.Info("playTextureList  :" + photos[i]);
        }
    }

    /// <summary>A photo in a frame: 310 × 324 at scale 1, cut from the middle of the picture.</summary>
    static void ShowIn(RawImage? picture, Texture2D photo)
    {
        if (picture == null) return;
        picture.texture = photo;
        picture.enabled = true;
        picture.uvRect = AlbumPages.FrameCrop(photo.width, photo.height);
        if (picture.node.rectTransform != null) picture.node.rectTransform.sizeDelta = AlbumPages.PhotoSize;
        picture.node.localScale = Vector3.One;
    }

    void Wire(Node? frame, int index)
    {
        var button = frame?.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => OnClickBtn(index));
    }

    /// <summary>Opens photo <paramref name="i"/> in the enlarged view (it is also the picture the save button writes).</summary>
    public void OnClickBtn(int i)
    {
        var photos = Photos;
        if (i < 0 || i >= photos.Count) return;
        Tap();
        shownIndex = i;
        playPhoto?.SetActive(true);
        var view = playPhoto?.GetComponentInChildren<RawImage>();
        if (view != null) view.texture = photos[i];
        if (playImage != null) playImage.texture = photos[i];
    }

    static void Tap() => AudioManager.Instance?.PlayMusic("button_tap(按钮)", false, 1);

    public void OnClickHomeBtn()
    {
        Tap();
        node.SetActive(false);
    }

    public void OnClickColseBtn()
    {
        Tap();
        playPhoto?.SetActive(false);
    }

    public void OnClickNextBtn()
    {
        if (atNum >= Images.maxNum) return;
        Tap();
        atNum++;
        if (number != null) number.text = AlbumPages.Counter(atNum, Images.maxNum);
        isNextClick = true;
        isLastClick = false;
    }

    public void OnClickLast()
    {
        if (atNum <= 1) return;
        Tap();
        atNum--;
        if (number != null) number.text = AlbumPages.Counter(atNum, Images.maxNum);
        isLastClick = true;
        isNextClick = false;
    }

    /// <summary>Where the strip stands when page <paramref name="page"/> shows.</summary>
    float PageX(int page) => _contentHome - (page - 1) * AlbumPages.PageWidth;

    protected override void Update()
    {
        if (content == null) return;
        var at = content.localPosition;
        // a click asks for the glide to its page; the newer click wins over a pending older one
        if (isNextClick) { isNextClick = false; isLastMove = false; isNextMove = true; isNext = new Vector3(PageX(atNum), at.Y, at.Z); }
        if (isLastClick) { isLastClick = false; isNextMove = false; isLastMove = true; isLast = new Vector3(PageX(atNum), at.Y, at.Z); }
        if (isNextMove || isLastMove)
        {
            var target = isNextMove ? isNext : isLast;
            float x = AlbumPages.Glide(at.X, target.X, speet, out bool arrived);
            content.localPosition = new Vector3(x, at.Y, at.Z);
            if (arrived)
            {
                if (isNextMove) Log.Info("关闭移动");
                isNextMove = isLastMove = false;
            }
            return;
        }
        bool paging = AlbumPages.ShowsPaging(Photos.Count);
        SetActive(last?.node, paging && AlbumPages.ShowsLast(atNum));
        SetActive(next?.node, paging && AlbumPages.ShowsNext(atNum, Images.maxNum));
    }

    static void SetActive(Node? n, bool on) { if (n != null && n.activeSelf != on) n.SetActive(on); }

    /// <summary>Saves the photo of the enlarged view out of the app (a tap while a save runs does nothing).</summary>
    public void OnClickLoadingBtn()
    {
        if (saving) return;
        Tap();
        StartCoroutine(SaveShownPhoto());
    }

    System.Collections.IEnumerator SaveShownPhoto()
    {
        Log.Info("getTexture2d_2_" + shownIndex);
        var photo = playImage?.texture;
        if (photo == null)
        {
            Log.Error("照片没有存下: no photo is shown");
            ShowSaveTip(SaveTip.Failed);
            yield break;
        }
        saving = true;
        ShowSaveButton(false);
        ShowSaveTip(SaveTip.Saving);
        PhotoSaver.Save(world!, photo, r =>
        {
            saving = false;
            lastSave = r;
            if (isDestroyed) return;
            ShowSaveButton(true);
            ShowSaveTip(r.saved ? SaveTip.Saved : SaveTip.Failed);
        });
        Log.Info(" Array.Clear 1");
        yield return null;
    }

    /// <summary>What the tip under the enlarged photo says.</summary>
    public enum SaveTip { Saving, Saved, Failed }

    /// <summary>The tip's wording now (null while it is hidden).</summary>
    public SaveTip? shownTip => savedTip is { activeSelf: true } ? _tip : null;

    SaveTip _tip;
    Color? _savedColour;

    /// <summary>The save button dims and stops answering while its save runs.</summary>
    void ShowSaveButton(bool on)
    {
        if (loading == null) return;
        loading.interactable = on;
        var image = loading.GetComponent<Image>();
        if (image != null) image.color = new Color(1, 1, 1, on ? 1f : 0.55f);
    }

    /// <summary>Shows the tip: "saving" until the answer, "saved" for 1.5 s, "not saved" for 3 s.</summary>
    void ShowSaveTip(SaveTip tip)
    {
        if (savedTip == null || isDestroyed) return;
        _tip = tip;
        savedTip.SetActive(true);
        var label = savedTip.GetComponentInChildren<Text>();
        if (label != null)
        {
            _savedColour ??= label.color;
            label.color = tip switch
            {
                SaveTip.Saved => _savedColour.Value,
                SaveTip.Failed => FailedColour,
                _ => SavingColour,
            };
        }
        var words = savedTip.GetComponentInChildren<LanguageText>();
        switch (tip)
        {
            case SaveTip.Saving: words?.Set("正在存下…", "Saving…"); break;
            case SaveTip.Saved: words?.Set("已存下！", "Saved!"); break;
            default: words?.Set("没有存下", "Not saved"); break;
        }
        _savedTipTween?.Kill();
        _savedTipTween = tip == SaveTip.Saving ? null : Tool.DelayToDo(() => savedTip?.SetActive(false), tip == SaveTip.Saved ? 1.5f : 3f);
    }

    /// <summary>The tip's ink while saving (the art style's ink) and its red when the save failed.</summary>
    static readonly Color SavingColour = new(0x3A / 255f, 0x2E / 255f, 0x4F / 255f, 1);
    static readonly Color FailedColour = new(0xD9 / 255f, 0x53 / 255f, 0x4F / 255f, 1);
}
