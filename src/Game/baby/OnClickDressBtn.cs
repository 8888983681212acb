using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// One item button of the category frame (its node is named with 6 characters and the slot
/// number, "DressB7"): it takes its icon in the refresh rounds, and a click puts the slot's
/// item of the current category on, after a rewarded video when its advert badge shows.
/// </summary>
public sealed class OnClickDressBtn : Component, IIconButton
{
    public Image? dressImage;
    public Button? dressBtn;
    public string SpriteName { get; set; } = "";
    public Vector3 clothingPos = DressPlacement.ClothingDefault;
    public Node? adImgObj;

    static ImageManager Images => ImageManager.Instance;

    protected override void Start()
    {
        dressBtn ??= GetComponent<Button>();
        dressBtn?.onClick.AddListener(OnClickDressBtnHandle);
        SpriteName = Wardrobe.SlotOfButton(node.name);
        Images.AddspriteName(SpriteName);
        adImgObj ??= node.Find("adImgObj");
    }

    protected override void Update() => DressIcons.Step(Images.IconState(), this);

    public void ShowBadge() => adImgObj?.SetActive(true);

    public void RequestIcon(string name)
    {
        Images.spriteAc = dressImage?.sprite;
        Images.GetDressSpriteAsync(name);
    }

    public void SetIcon(string name, float scale, Vector2? size)
    {
        if (dressImage == null) return;
        dressImage.sprite = Images.GetDressSprite(dressImage.sprite, name);
        dressImage.node.localScale = new Vector3(scale, scale, scale);
        if (size is Vector2 s) dressImage.rectTransform.sizeDelta = s;
        else dressImage.SetNativeSize();
    }

    public void OnClickDressBtnHandle()
    {
        var gm = Tool.GetMameManager();
        var mainUI = gm?.uiManager?.mainUI;
        DressBadgeGate.Click(
            adImgObj != null && adImgObj.activeInHierarchy,
            Apply,
            paid =>
            {
                if (mainUI != null) mainUI.WatchAdVedio(() => paid());
                else if (gm == null || !gm.openAd) paid();
            },
            () => adImgObj?.SetActive(false),
            tip => mainUI?.showTip(tip),
            gm == null ? -1 : (int)gm.language);
    }

    /// <summary>Puts the item on: the sparkle sound, the category's applier, and "next" shown.</summary>
    public void Apply()
    {
        AudioManager.Instance?.PlayMusic("sparkle（星星）", false, 1);
        DressAppliers.Apply(SpriteName, clothingPos);
        GameView.Instance?.next?.node.SetActive(true);
    }
}
