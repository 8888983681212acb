/*
 * Holds the shared strings by which the hub finds its nodes, panels, bundles and saved settings,
 * plus the level limit. GameManager and DataManager read and write the store through these keys,
 * so changing the text of a key makes values saved under the old text unreachable.
 */
namespace Lumeko.Game.Hub;

/// <summary>Panel names, stored-setting keys, bundle names, advert flags and level count.</summary>
public static class Const
{
    /// <summary>
    /// DataManager looks up the node of this name to get the GameManager; if none is found, the
    /// test-mode reset is skipped.
    /// </summary>
    public const string Root = "Root";
    public const string sound = "sound";
    /// <summary>The language the player chose on the menu ("Chinese" / "English"); absent until they choose.</summary>
    public const string language = "language";
    public const string soundOn = "soundOn";
    /// <summary>
    /// The only stored value that mutes at start-up; an absent or different value leaves sound on.
    /// </summary>
    public const string soundOff = "soundOff";
    public const string LoadingUI = "LoadingUI";
    public const string MainUI = "MainUI";
    public const string SelectLevelUI = "SelectLevelUI";
    public const string GameUI = "GameUI";
    public const string LogUI = "LogUI";
    public const string GameOverUI = "GameOverUI";
    public const string levelResPathBefore = "Prefabs/Levels/Level";
    /// <summary>
    /// A missing or zero value under this key or the next is read as level 1.
    /// </summary>
    public const string maxUnlockLevel = "maxUnlockLevel";
    public const string curUnlockLevel = "curUnlockLevel";
    /// <summary>
    /// DataManager treats values above this in two ways: 6 becomes 5 for the highest open level,
    /// but 1 for the level to start.
    /// </summary>
    public const int maxLevel = 5;
    public const string mygamerootbunle = "mygamerootbunle";
    public const string mysoundbundle = "mysoundbundle";
    public const string mylevelsbundle = "mylevelsbundle";
    public const string myCNUibundle = "mycnuibundle";
    public const string myENUibundle = "myenuibundle";
    public const string mylevelcommonimgbundle = "mylevelcommonimgbundle";
    public const string vorngamerootbunle = "vorngamerootbunle";
    public const string vornsoundbundle = "vornsoundbundle";
    public const string vornbundle_step = "vornbundle_step";
    public const string vornbundle_anlimation = "vornbundle_anlimation";
    public const string vornbundle_initial = "vornbundle_initial";
    public const string vornbundle_imghouzui = "vornbundle_imghouzui";
    public const string vornprefabbundle = "vornprefabbundle";
    public const string trueStr = "true";
    public const string isInterstitial_Baby_SetUI = "isInterstitial_Baby_SetUI";
    public const string isInterstitial_Baby_PhotosUI = "isInterstitial_Baby_PhotosUI";
    public const string isInterstitial_Baby_ComeBackMainUI = "isInterstitial_Baby_ComeBackMainUI";
    public const string isInterstitial_Sister_SelectLevelUI = "isInterstitial_Sister_SelectLevelUI";
}
