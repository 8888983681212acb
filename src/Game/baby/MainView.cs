using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// The baby game's main screen (on "VornMainScene/Canvas"). For now it offers the way back to
/// the hub; the strip of babies, album and settings arrive with the baby game itself.
/// </summary>
public sealed class MainView : Component
{
    public Button? home;

    protected override void Awake() => home?.onClick.AddListener(OnClickHome);

    /// <summary>Back to the hub menu; the baby tree stays for the next visit.</summary>
    public void OnClickHome()
    {
        world!.Find("MyScene")?.Find("Root/UICanvas/MainUI")?.SetActive(true);
        node.parent?.SetActive(false);
    }
}
