using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>The leave-game panel: home goes back to the main screen (the game screen is only hidden), close returns to the game.</summary>
public sealed class HomeHandle : Component
{
    public Button? homeBtn, closeBtn;

    protected override void Start()
    {
        homeBtn?.onClick.AddListener(OnClickHomeBtn);
        closeBtn?.onClick.AddListener(OnClickClose);
    }

    public void OnClickHomeBtn()
    {
        node.SetActive(false);
        var vorn = world!.Find("VornScene");
        var view = vorn?.Find("VornGameScene/Canvas")?.GetComponent<GameView>();
        view?.overUI?.SetActive(false);
        AudioManager.Instance?.StopEnvMusic();
        view?.HideAd();
        vorn?.Find("VornMainScene")?.SetActive(true);
        vorn?.Find("VornGameScene")?.SetActive(false);
    }

    public void OnClickClose() => node.SetActive(false);
}
