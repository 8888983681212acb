using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Hub;

/// <summary>
/// The message a loading screen shows when what it waits for cannot come: a card over a dimmed
/// screen with the failure in both languages, a line saying what happened, and the ways on (load
/// again, or back). One card per host; showing another replaces it.
/// </summary>
public static class LoadingFailure
{
    public const string NodeName = "LoadingFailure";
    public const string RetryButton = "BtnRetry", BackButton = "BtnBack";

    static readonly Color Paper = Color.Hex("#FFF6EC");
    static readonly Color Ink = Color.Hex("#3A2E4F");
    static readonly Color Brand = Color.Hex("#8E6CF0");
    static readonly Color Pink = Color.Hex("#FF7BA9");
    static readonly Vector2 CardSize = new(900, 620), ButtonSize = new(380, 130);

    /// <summary>Shows the card on <paramref name="host"/> (a node of a canvas); each button appears when its action is given.</summary>
    public static Node? Show(Node? host, string detail, Action? retry, Action? back)
    {
        if (host?.world == null) return null;
        Hide(host);
        var screen = new Vector2(host.world.screen.width, host.world.screen.height);
        var root = SdkTemplates.Box(NodeName, screen, Color.Hex("#00000080"), host);
        var card = SdkTemplates.Box("Card", CardSize, Paper, root, sprite: RoundedPanel.Get(CardSize, Paper));
        SdkTemplates.Label("Title", "加载失败", 72, Brand, new Vector2(840, 100), card, new Vector2(0, 210));
        SdkTemplates.Label("TitleEn", "Loading failed", 48, Brand, new Vector2(840, 70), card, new Vector2(0, 130));
        SdkTemplates.Label("Detail", detail, 34, Ink, new Vector2(820, 150), card, new Vector2(0, 10));
        float x = retry != null && back != null ? 200 : 0;
        if (retry != null) Button(card, RetryButton, "点击加载 · Retry", Pink, new Vector2(x, -200), () => { Hide(host); retry(); });
        if (back != null) Button(card, BackButton, "关闭 · Back", Brand, new Vector2(-x, -200), () => { Hide(host); back(); });
        return root;
    }

    static void Button(Node card, string name, string label, Color color, Vector2 at, Action click)
    {
        var b = SdkTemplates.Box(name, ButtonSize, color, card, at, RoundedPanel.Get(ButtonSize, color));
        b.Add(new Button());
        SdkTemplates.Label("Text", label, 40, Color.white, ButtonSize - new Vector2(0, 10), b, new Vector2(0, 5));
        b.GetComponent<Button>()!.onClick.AddListener(click);
    }

    /// <summary>Removes the card from <paramref name="host"/> if it shows one.</summary>
    public static void Hide(Node? host)
    {
        var old = host?.Find(NodeName);
        if (old == null) return;
        old.name = NodeName + " (closed)";
        old.SetActive(false);
        host!.world?.Destroy(old);
    }
}
