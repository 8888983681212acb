/*
 * Brings the dress-up half of a GameView back to its stored progress, one method for each resume
 * point. GameView.RestoreDress hands an instance to DressRestore.Run once the care keys are
 * handled. A typical step clears care leftovers, puts stored items on through Wear and
 * DressWear.PutOn, then calls Open to change the category. The shared state lives outside the
 * class: the view's nodes, the static category of PlayDressView, and the strings isPalyAima and
 * isTowOverAima, which GameView.Update reads to move the baby and the panel.
 */
using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The restore steps of the dress-up on a game screen: each puts its stored items on (item rules
/// only), logs their names and ends with the category change it names.
/// </summary>
public sealed class DressRestoreSteps : IDressRestoreSteps
{
    readonly GameView _v;

    public DressRestoreSteps(GameView view) => _v = view;

    static AnimationManager Anim => AnimationManager.Instance;
    /// <summary>
    /// Falls back to the component on the frame while dressView is unset; when both give null, Wear
    /// and Open do nothing.
    /// </summary>
    PlayDressView? Dress => _v.dressView ?? _v.frame?.GetComponent<PlayDressView>();

    void Wear(string category, string item)
    {
        var d = Dress;
        if (d == null) return;
        Log.Info("获取到了图片名字  :" + item);
        PlayDressView.SetCategory(category);
        // An empty name skips this block and PutOn then leaves the layer alone too, so the spots
        // stay as they were; the category has still been changed.
        if (category == "Blusher" && d.dirty != null && item.Length > 0)
        {
            d.dirty.node.SetActive(true);
            foreach (var spot in d.acneList) spot?.SetActive(false);
        }
        DressWear.PutOn(d, category, item, false);
    }

    void Open(string nextSchedule) => Dress?.Change(nextSchedule);

    void Progress(Image? img, string sprite)
    {
        if (img == null) return;
        img.sprite = ImageManager.Instance.GetSprite(img.sprite, sprite);
        img.SetNativeSize();
    }

    /// <summary>The face stage resumes zoomed in, as it is played (the panel waits behind the frame).</summary>
    void ZoomForFace()
    {
        // Written before the null check, so the phase changes even on a screen without the panel.
        Anim.isPalyAima = DressPhase.TwoStartAnimation;
        if (_v.overUI == null) return;
        _v.overUI.localPosition = OverView.PanelAside;
        _v.overUI.SetActive(true);
    }

    // the care keys are restored by the care half of the screen before the dress-up keys
    public void ResumeCream() { }
    public void ResumeTowel() { }

    public void ResumeStageOne()
    {
        Log.Info("读取替换腮红");
        _v.ClearCareFace();
        _v.dirty?.node.SetActive(false);
        Anim.isPalyAima = BabyPhase.OverAnimation;
        Anim.isOverAima = BabyPhase.One;
        Log.Info("跳过");
        _v.overUI?.SetActive(true);
        _v.icon?.node.SetActive(false);
        _v.CareDoneProgress(_v.wipeImg?.node);
        if (_v.overUI != null) _v.overUI.localPosition = OverView.PanelAside;
        _v.frame?.SetActive(true);
        // This last write decides the phase Update goes on to see: TwoStartAnimation, not the
        // OverAnimation set above.
        Anim.isPalyAima = DressPhase.TwoStartAnimation;
    }

    public void ResumeEye(string blusher)
    {
        _v.frame?.SetActive(true);
        _v.ClearCareFace();
        _v.dirty?.node.SetActive(false);
        _v.CareDoneProgress(_v.icon?.node);
        _v.wipeImg?.node.SetActive(false);
        if (Dress?.dirtyShowPos != null) Dress.dirtyShowPos.localPosition = new Vector3(0, 190, 0);
        Wear("Blusher", blusher);
        ZoomForFace();
        Open("NextEye");
    }

    /// <summary>
    /// Pairs items with categories by position, so the arguments must follow the order of cats and
    /// number at most four; a fifth would index past its end. With a blusher and an eye, the loop
    /// runs for i = 0 and 1 and puts nothing on the eyebrow and mouth layers.
    /// </summary>
    void FaceItems(params string[] items)
    {
        _v.HandleLoadSave();
        _v.dirty?.node.SetActive(false);
        _v.wipeImg?.node.SetActive(false);
        string[] cats = { "Blusher", "Eye", "Eyebrow", "Mouth" };
        for (int i = 0; i < items.Length; i++) Wear(cats[i], items[i]);
    }

    public void LoadEye(string blusher, string eye)
    {
        FaceItems(blusher, eye);
        ZoomForFace();
        Open("NextEyebrow");
    }

    public void LoadEyebrow(string blusher, string eye, string eyebrow)
    {
        FaceItems(blusher, eye, eyebrow);
        ZoomForFace();
        Open("NextMouth");
    }

    /// <summary>
    /// ZoomForFace is not called here, so this step itself sets neither the phase nor the panel's
    /// position.
    /// </summary>
    public void LoadMouth(string blusher, string eye, string eyebrow, string mouth)
    {
        FaceItems(blusher, eye, eyebrow, mouth);
        Open("NextThree");
    }

    void StageTwoProgress()
    {
        Progress(_v.face, "Progress1c");
        _v.towPressent?.node.SetActive(false);
        Progress(_v.hair, "Progress1a");
        _v.threePressent?.SetNativeSize();
    }

    public void ResumeStageTwo()
    {
        // Under this phase Update eases the baby to full scale and whitePos, and moves the panel
        // as well unless the key "2" is stored.
        Anim.isPalyAima = BabyPhase.OverAnimation;
        StageTwoProgress();
        if (_v.overUI != null) _v.overUI.localPosition = OverView.PanelAside;
        var d = Dress;
        if (d != null) d.frameAnimation = true;
        _v.overUI?.SetActive(false);
        PlayDressView.SetCategory("Hair");
        if (d != null) d.rectFramePos = true;
        // Cleared because Update, on finding TowOverAnimation here, would reactivate the panel
        // hidden above and slide it in.
        Anim.isTowOverAima = "";
    }

    public void LoadHair(string blusher, string eye, string eyebrow, string mouth, string hair)
    {
        Log.Info("读取2.1");
        FaceItems(blusher, eye, eyebrow, mouth);
        Open("NextThree");
        Wear("Hair", hair);
        StageTwoProgress();
        Open("NextClothing");
        Anim.isPalyAima = BabyPhase.OverAnimation;
        Anim.isTowOverAima = "";
    }

    public void LoadClothing(string clothing)
    {
        Wear("Clothing", clothing);
        Open("NextTrousers");
    }

    public void LoadTrousers(string trousers)
    {
        Anim.isTowOverAima = "";
        Wear("Trousers", trousers);
        Open("NextSocks");
    }

    public void LoadSocks(string socks)
    {
        Wear("Socks", socks);
        Open("NextShoe");
    }

    public void LoadShoe(string shoe)
    {
        Wear("Shoe", shoe);
        Open("NextShoe");
        Anim.isPalyAima = BabyPhase.OverAnimation;
        Progress(_v.hair, "Progress1c");
        _v.threePressent?.node.SetActive(false);
        Progress(_v.dress, "Progress1a");
        if (_v.overUI != null) _v.overUI.localPosition = OverView.PanelAside;
        var d = Dress;
        if (d != null) d.frameAnimation = true;
        PlayDressView.SetCategory("Headwear");
        if (d != null) d.rectFramePos = true;
        Anim.isTowOverAima = "";
    }

    public void LoadHeadwear(string headwear) { Wear("Headwear", headwear); Open("NextEar"); }
    public void LoadEar(string ear) { Wear("Ear", ear); Open("NextNecklace"); }
    public void LoadNecklace(string necklace) { Wear("Necklace", necklace); Open("NextAcc"); }
    public void LoadAcc(string acc) { Wear("Acc", acc); Open("NextHandbag"); }

    public void LoadHandbag(string handbag)
    {
        Wear("Handbag", handbag);
        // Makes Update show the panel and close a tenth of the remaining distance to overUIPos
        // each frame (pes is 0.1 by default).
        Anim.isTowOverAima = BabyPhase.TowOverAnimation;
        Open("NextEnd");
    }
}
