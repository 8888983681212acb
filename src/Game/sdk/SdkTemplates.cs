using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Sdk;

/// <summary>
/// The SDK's node templates, built in code: the more-games and privacy widgets and the native
/// banner, interstitial and icon (the editor's stand-ins for the Android SDK's adverts). Every
/// advert carries a striped texture and a yellow "AD" badge so it cannot be taken for game art.
/// The same building blocks draw the simulated platforms' own adverts.
/// </summary>
public static class SdkTemplates
{
    public static readonly Color AdBlue = Color.Hex("#3A7BD5");
    public static readonly Color AdGreen = Color.Hex("#2E9E6A");
    public static readonly Color AdPurple = Color.Hex("#7B4FC9");
    public static readonly Color AdOrange = Color.Hex("#E8772E");
    public static readonly Color BadgeYellow = Color.Hex("#FFD23F");
    public static readonly Color CloseGrey = Color.Hex("#333333E6");
    public static readonly Color Dim = Color.Hex("#000000A0");

    static readonly Dictionary<Color32, Sprite> _stripes = new();

    /// <summary>A 64 × 64 sprite of diagonal stripes in two tones of the colour with a light border (shared per colour).</summary>
    public static Sprite StripeSprite(Color color)
    {
        var key = color.ToColor32();
        lock (_stripes)
        {
            if (_stripes.TryGetValue(key, out var s)) return s;
            const int n = 64;
            var tex = new Texture2D(n, n, "sdk-ad-stripes");
            var dark = Color.Lerp(color, Color.black, 0.18f).ToColor32();
            var light = key;
            var border = Color.Lerp(color, Color.white, 0.6f).ToColor32();
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    bool edge = x < 3 || y < 3 || x >= n - 3 || y >= n - 3;
                    tex.SetPixel32(x, y, edge ? border : ((x + y) / 8 % 2 == 0 ? light : dark));
                }
            tex.Apply();
            s = Sprite.Create(tex, "sdk-ad-stripes");
            _stripes[key] = s;
            return s;
        }
    }

    // ------------------------------------------------------------------ building blocks

    /// <summary>A node with a rectangle of the size; detached unless a parent is given.</summary>
    public static Node Rect(string name, Vector2 size, Node? parent = null, Vector2? position = null)
    {
        var n = new Node(name);
        n.Add(new RectTransform { sizeDelta = size });
        if (position is { } p) n.localPosition = new Vector3(p, 0);
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    public static Node Box(string name, Vector2 size, Color color, Node? parent = null, Vector2? position = null, Sprite? sprite = null, bool raycast = true)
    {
        var n = Rect(name, size, null, position);
        n.Add(new Image { color = sprite != null ? Color.white : color, sprite = sprite, raycastTarget = raycast });
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    public static Node Label(string name, string text, int fontSize, Color color, Vector2 size, Node? parent = null, Vector2? position = null)
    {
        var n = Rect(name, size, null, position);
        n.Add(new Text { text = text, fontSize = fontSize, color = color, alignment = TextAnchor.MiddleCenter });
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    /// <summary>A button: a coloured box with a centred label.</summary>
    public static Node Btn(string name, string label, Vector2 size, Color color, Node? parent = null, Vector2? position = null, int fontSize = 40)
    {
        var n = Box(name, size, color, null, position);
        n.Add(new Button());
        Label("Text", label, fontSize, Color.white, size, n);
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    /// <summary>The yellow "AD" badge in the top-left corner of an advert of the given size.</summary>
    public static Node Badge(Node advert, Vector2 advertSize)
    {
        var b = Box("AdBadge", new Vector2(84, 48), BadgeYellow, advert, new Vector2(-advertSize.X / 2 + 52, advertSize.Y / 2 - 34), raycast: false);
        Label("Text", "AD", 34, Color.black, new Vector2(84, 48), b);
        return b;
    }

    /// <summary>A round-ish close button "×" named "BtnClose".</summary>
    public static Node CloseButton(Node parent, Vector2 position, float size = 72) =>
        Btn("BtnClose", "X", new Vector2(size, size), CloseGrey, parent, position, (int)(size * 0.8f));

    // ------------------------------------------------------------------ the five templates of QnUtils

    public static readonly Vector2 BannerSize = new(1080, 170);
    public static readonly Vector2 InterstitialSize = new(860, 1100);
    public static readonly Vector2 IconSize = new(180, 180);
    public static readonly Vector2 WidgetSize = new(200, 200);

    /// <summary>The more-games widget: a button that calls the agent's <c>jumpMoreGame</c>.</summary>
    public static Node MoreGamesWidget()
    {
        var n = Btn("MoreGamesWidget", "更多游戏", WidgetSize, AdOrange, fontSize: 40);
        n.Add(new MoreGamesWidget());
        return n;
    }

    /// <summary>The privacy widget: a button that calls the agent's <c>jumpPravicy</c>.</summary>
    public static Node PrivacyWidget()
    {
        var n = Btn("PrivacyWidget", "隐私协议", WidgetSize, AdGreen, fontSize: 40);
        n.Add(new PrivacyWidget());
        return n;
    }

    /// <summary>The native banner: a striped strip with the "AD" badge, a download button and a close button.</summary>
    public static Node NativeBanner()
    {
        var root = Rect("NativeBanner", BannerSize);
        Box("BtnHideDownLoad", BannerSize, AdBlue, root, sprite: StripeSprite(AdBlue)).Add(new Button());
        Label("Title", "原生Banner广告 · 示例", 44, Color.white, new Vector2(640, 80), root, new Vector2(-120, 20));
        Label("Desc", "SDK native banner (test advert)", 30, Color.white, new Vector2(640, 50), root, new Vector2(-120, -40));
        Btn("BtnDownLoad", "下载", new Vector2(200, 90), AdOrange, root, new Vector2(380, 0));
        Badge(root, BannerSize);
        CloseButton(root, new Vector2(BannerSize.X / 2 - 40, BannerSize.Y / 2 - 40), 60);
        root.Add(new NativeBannerAd());
        return root;
    }

    /// <summary>The native interstitial: a dimmed screen with a striped card, a download button and a close button.</summary>
    public static Node NativeIntersitial()
    {
        var root = Rect("NativeIntersitial", new Vector2(1080, 1920));
        Box("Dim", new Vector2(1080, 1920), Dim, root);
        var card = Box("Card", InterstitialSize, AdPurple, root, sprite: StripeSprite(AdPurple));
        var hide = Box("BtnHideDownLoad", new Vector2(760, 700), Color.Hex("#FFFFFF30"), card, new Vector2(0, 120));
        hide.Add(new Button());
        Label("Title", "原生插屏广告", 64, Color.white, new Vector2(760, 120), card, new Vector2(0, 380));
        Label("Desc", "SDK native interstitial (test advert)", 34, Color.white, new Vector2(760, 60), card, new Vector2(0, -300));
        Btn("BtnDownLoad", "立即下载", new Vector2(420, 120), AdOrange, card, new Vector2(0, -430), 48);
        Badge(card, InterstitialSize);
        CloseButton(card, new Vector2(InterstitialSize.X / 2 - 50, InterstitialSize.Y / 2 - 50));
        root.Add(new NativeIntersititialAd());
        return root;
    }

    /// <summary>The native floating icon: a small striped square with the "AD" badge and a close button.</summary>
    public static Node NativeIcon()
    {
        var root = Rect("NativeIcon", IconSize);
        var body = Box("BtnDownLoad", IconSize, AdBlue, root, sprite: StripeSprite(AdBlue));
        body.Add(new Button());
        Label("Title", "推荐", 44, Color.white, new Vector2(170, 70), root, new Vector2(0, -20));
        Badge(root, IconSize);
        CloseButton(root, new Vector2(IconSize.X / 2 - 20, IconSize.Y / 2 - 20), 44);
        root.Add(new NativeIconAd());
        return root;
    }

    /// <summary>Sets all five templates of a <see cref="QnUtils"/>.</summary>
    public static void Assign(QnUtils qn)
    {
        qn.moreGamesWidgetPrefab = MoreGamesWidget();
        qn.privacyWidgetPrefab = PrivacyWidget();
        qn.nativeBannerPrefab = NativeBanner();
        qn.nativeIntersitialPrefab = NativeIntersitial();
        qn.nativeIconPrefab = NativeIcon();
    }

    /// <summary>Gives a <see cref="QnUtils"/> whose scene set no template the built-in one (a scene's own templates stay).</summary>
    public static void FillMissing(QnUtils qn)
    {
        qn.moreGamesWidgetPrefab ??= MoreGamesWidget();
        qn.privacyWidgetPrefab ??= PrivacyWidget();
        qn.nativeBannerPrefab ??= NativeBanner();
        qn.nativeIntersitialPrefab ??= NativeIntersitial();
        qn.nativeIconPrefab ??= NativeIcon();
    }

    /// <summary>The scene part "QnUtilsPar" with its inactive child "QnUtils" (templates set), for the hub to activate.</summary>
    public static Node QnUtilsPar()
    {
        var par = new Node("QnUtilsPar");
        var qn = new Node("QnUtils");
        var c = new QnUtils();
        Assign(c);
        qn.Add(c);
        qn.SetActive(false);
        qn.SetParent(par, false);
        return par;
    }
}

/// <summary>Handles the buttons of a native advert widget by their names.</summary>
public abstract class NativeAdWidget : Component
{
    protected abstract string logPrefix { get; }
    protected abstract string clickLog { get; }

    protected override void Awake()
    {
        foreach (var b in node.GetComponentsInChildren<Button>(true))
        {
            var name = b.node.name;
            b.onClick.AddListener(() => onBtnClick(name));
        }
    }

    /// <summary>"BtnClose" closes the widget; "BtnDownLoad" and "BtnHideDownLoad" count as a click on the advert.</summary>
    public void onBtnClick(string btnName)
    {
        QnUtils.showLog(logPrefix + btnName);
        if (btnName == "BtnClose") world?.Destroy(node);
        else if (btnName is "BtnDownLoad" or "BtnHideDownLoad") QnUtils.showLog(clickLog);
    }
}

public sealed class NativeBannerAd : NativeAdWidget
{
    protected override string logPrefix => "NativeBanner btnName >>>";
    protected override string clickLog => "点击了原生Banner广告";
}

public sealed class NativeIconAd : NativeAdWidget
{
    protected override string logPrefix => "NativeIcon btnName >>>";
    protected override string clickLog => "点击了原生悬浮ICON广告";
}

public sealed class NativeIntersititialAd : NativeAdWidget
{
    protected override string logPrefix => "NativeIntersititialAd btnName >>>";
    protected override string clickLog => "点击了原生插屏广告";
}

/// <summary>The privacy widget: its button opens the platform's privacy agreement.</summary>
public sealed class PrivacyWidget : Component
{
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(() => QnUtils.qnTool?.jumpPravicy());
}

/// <summary>The more-games widget: its button opens the platform's more-games page.</summary>
public sealed class MoreGamesWidget : Component
{
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(() => QnUtils.qnTool?.jumpMoreGame());
}
