using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The dress-up half of the game screen: the frame and the step-over panel's components, the
/// restore of the dress-up keys, the screen state the face-stage restores share, and the
/// photograph glide.
/// </summary>
public sealed partial class GameView
{
    public PlayDressView? dressView;
    public OverView? overView;

    /// <summary>Once the baby is below this y on its way to the photo booth, the glide ends.</summary>
    public const float PhotographStopY = -68.8f;

    partial void OnEnableDress()
    {
        dressView ??= frame?.GetComponent<PlayDressView>();
        overView ??= overUI?.GetComponent<OverView>();
        dressView?.TintPatches();
        // a round cut short by leaving the last game would leave the icons waiting for ever
        var im = ImageManager.Instance;
        im.ofBtnImage = false;
        im.getBtnImage = false;
        im.loadBtnImage = true;
        im.replaceSchedule = 0;
        im.ForgetIconLoads();
    }

    partial void RestoreDress(string prefix)
    {
        var prefs = Prefs;
        if (prefs == null) return;
        var store = new DressProgressStore(prefs, prefix);
        DressRestore.Run(store, new DressRestoreSteps(this));
    }

    partial void UpdateDress(string phase)
    {
        if (phase != DressPhase.PhotographAnimation || white == null) return;
        white.localPosition = Toward(white.localPosition, photographPos, pes);
        if (white.localPosition.Y < PhotographStopY) AnimationManager.Instance.isPalyAima = "";
    }

    Sprite? Step(Image? img, string name) => ImageManager.Instance.GetSprite(img?.sprite, name);

    void Picture(Image? img, string sprite, Vector2? size = null)
    {
        if (img == null) return;
        img.sprite = Step(img, sprite);
        if (size is Vector2 s) img.rectTransform.sizeDelta = s;
        else img.SetNativeSize();
    }

    /// <summary>The progress row once the care is done; the named node is hidden.</summary>
    public void CareDoneProgress(Node? hidden)
    {
        hidden?.SetActive(false);
        Picture(acne, "Progress1c", new Vector2(84, 84));
        atPresent?.node.SetActive(false);
        Picture(face, "Progress1a", new Vector2(173, 173));
        if (towPressent != null) towPressent.rectTransform.sizeDelta = new Vector2(67, 102);
    }

    /// <summary>Hides what the care left on the face and shows the default mouth.</summary>
    public void ClearCareFace()
    {
        foreach (var s in anenList) if (s != null) s.enabled = false;
        animationObj1?.SetActive(false);
        if (mouth != null) mouth.sprite = Step(mouth, "Lip Default 01");
    }

    /// <summary>The screen state shared by the restores of the face stage.</summary>
    public void HandleLoadSave()
    {
        frame?.SetActive(true);
        foreach (var s in anenList) if (s != null) s.enabled = false;
        Picture(towPressent, "Step05");
        animationObj1?.SetActive(false);
        if (mouth != null) mouth.sprite = Step(mouth, "Lip Default 01");
        icon?.node.SetActive(false);
        Picture(acne, "Progress1c", new Vector2(84, 84));
        atPresent?.node.SetActive(false);
        Picture(face, "Progress1a", new Vector2(173, 173));
        if (dressView?.dirtyShowPos != null) dressView.dirtyShowPos.localPosition = new Vector3(0, 190, 0);
    }
}
