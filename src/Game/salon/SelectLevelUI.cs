using System.Globalization;
using Lumeko.Engine;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Salon;

/// <summary>The level select: opens an unlocked level; a locked one shows a tip.</summary>
public sealed class SelectLevelUI : UIBase
{
    public List<Node> languageObjs = new();

    protected override void Awake()
    {
        base.Awake();
        initLanguageImg(languageObjs, Const.SelectLevelUI);
    }

    /// <summary>The tint of a locked tile (a little faded, so the padlock reads first).</summary>
    public static readonly Color LockedTint = new(0.78f, 0.76f, 0.82f, 1f);

    /// <summary>Where the "level not unlocked" tip shows: below the tiles, over nothing the player needs.</summary>
    public const float TipY = -800;

    protected override void OnEnable()
    {
        RefreshLevelTiles();
        if (gameManager == null || !gameManager.openAd) return;
        switch (PlatUtils.Dispatch(gameManager.debugTestRunPlatform))
        {
            case AdBranch.Android:
                if (SalonAds.ConfigString(Const.isInterstitial_Sister_SelectLevelUI, "") == Const.trueStr) SalonAds.ShowInterstitial(SalonAds.LocationLevel);
                SalonAds.ShowBanner(SalonAds.LocationLevel);
                break;
            case AdBranch.MiniGame:
                SalonAds.ShowInterstitial(SalonAds.LocationLevel);
                SalonAds.ShowBanner(SalonAds.LocationLevel);
                break;
        }
    }

    /// <summary>
    /// A padlock on every level above the highest unlocked one (its tile faded), stars on every
    /// finished one: each level below the highest unlocked one has been played to its result.
    /// </summary>
    public void RefreshLevelTiles()
    {
        int unlocked = dataManager?.MaxUnlockLevel ?? 1;
        var grid = node.Find("levels");
        if (grid == null) return;
        for (int level = 1; level <= Const.maxLevel; level++)
        {
            var tile = grid.Find(SalonLayout.LevelButtonName(level));
            if (tile == null) continue;
            tile.Find("lock")?.SetActive(level > unlocked);
            tile.Find("stars")?.SetActive(level < unlocked);
            if (tile.GetComponent<Image>() is { } face) face.color = level > unlocked ? LockedTint : Color.white;
        }
    }

    /// <summary>A level button (bound by the content): the pressed control's name carries the level after "_".</summary>
    public void BtnSelectLevel()
    {
        var pressed = world?.events.lastPressed;
        var control = pressed?.GetComponentInParent<Button>()?.node ?? pressed;
        BtnSelectLevel(control);
    }

    /// <summary>Opens the level named by the control ("…_3" opens level 3) when it is unlocked.</summary>
    public void BtnSelectLevel(Node? control)
    {
        gameManager?.PlayBtnSound();
        var parts = control?.name.Split('_');
        if (parts == null || parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            Log.Error($"level button '{control?.name}' has no level number after '_'");
            return;
        }
        if (n > (dataManager?.MaxUnlockLevel ?? 1))
        {
            showTip(language == Language.English ? "Level not unlocked" : "关卡未解锁", TipY);
            return;
        }
        if (GetUI(Const.GameUI) is ILevelScreen level) level.curLevel = n;
        ShowUI(Const.GameUI);
        HideUI(Const.SelectLevelUI);
    }

    public void BtnBack()
    {
        gameManager?.PlayBtnSound();
        ShowUI(Const.MainUI);
        HideUI(Const.SelectLevelUI);
    }
}
