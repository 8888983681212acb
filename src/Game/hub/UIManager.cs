using Lumeko.Engine.Scene;

namespace Lumeko.Game.Hub;

/// <summary>The registry of the hub's panels under "Root/UICanvas".</summary>
public sealed class UIManager : Component
{
    public LogUI? logUI;
    public TipsUI? tipsUI;
    public LoadingUI? loadingUI;
    public UIBase? mainUI;
    public UIBase? selectLevelUI;
    public UIBase? gameUI;
    public UIBase? gameOverUI;

    /// <summary>Shows the hub menu and the tips panel.</summary>
    public void Init()
    {
        mainUI?.node.SetActive(true);
        tipsUI?.node.SetActive(true);
    }

    /// <summary>The panel of that name, or null.</summary>
    public Component? Get(string name) => name switch
    {
        Const.LoadingUI => loadingUI,
        Const.MainUI => mainUI,
        Const.SelectLevelUI => selectLevelUI,
        Const.GameUI => gameUI,
        Const.GameOverUI => gameOverUI,
        Const.LogUI => logUI,
        _ => null,
    };
}
