using System.Globalization;
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Sdk;

/// <summary>
/// Draws the adverts of a simulated platform (the native Android SDK, the mini-game host) on
/// its own overlay canvas above the game, "SimulatedPlatformLayer", kept across scenes: a
/// banner strip at the bottom, a full-screen interstitial card, video cards with a countdown,
/// a floating icon, a template advert and plain information cards. Every advert is striped and
/// carries the "AD" badge. Banners, icons and template adverts live under "Adverts", the
/// full-screen cards (interstitials, videos, information dialogs) under "Dialogs" above them, so a
/// banner or icon shown again later never covers an open card or its close button.
/// </summary>
public sealed class SimulatedAdLayer
{
    readonly World _world;
    readonly string _platformLabel;
    Node? _root, _adverts, _dialogs;
    Node? _banner, _interstitial, _video, _icon, _info;
    readonly Dictionary<int, Node> _customs = new();

    public SimulatedAdLayer(World world, string platformLabel)
    {
        _world = world;
        _platformLabel = platformLabel;
    }

    /// <summary>The layer's root (created on first use).</summary>
    public Node root
    {
        get
        {
            if (_root == null || _root.isDestroyed || _root.world != _world)
            {
                _root = _world.CreateNode("SimulatedPlatformLayer");
                _root.Add(new RectTransform());
                _root.Add(new Canvas { sortingOrder = 30000 });
                _world.KeepAcrossScenes(_root);
                _adverts = SdkTemplates.Rect("Adverts", new Vector2(1080, 1920), _root);
                _dialogs = SdkTemplates.Rect("Dialogs", new Vector2(1080, 1920), _root);
            }
            return _root;
        }
    }

    /// <summary>The container of banners, icons and template adverts (below every card).</summary>
    Node adverts { get { _ = root; return _adverts!; } }

    /// <summary>The container of the full-screen cards (above every banner and icon).</summary>
    Node dialogs { get { _ = root; return _dialogs!; } }

    static bool Alive(Node? n) => n != null && !n.isDestroyed;

    public bool bannerShown => Alive(_banner);
    public bool interstitialShown => Alive(_interstitial);
    public bool videoShown => Alive(_video);
    public bool iconShown => Alive(_icon);
    public bool customShown => _customs.Values.Any(n => Alive(n));
    public bool infoShown => Alive(_info);

    /// <summary>The video card now shown (tests press its close button).</summary>
    public SimulatedVideoCard? video => Alive(_video) ? _video!.GetComponent<SimulatedVideoCard>() : null;

    void Remove(ref Node? n)
    {
        if (Alive(n)) _world.Destroy(n);
        n = null;
    }

    // ------------------------------------------------------------------ banner

    public void ShowBanner(string caption)
    {
        Remove(ref _banner);
        var size = new Vector2(1080, 160);
        _banner = SdkTemplates.Box("SimBanner", size, SdkTemplates.AdGreen, adverts, new Vector2(0, -960 + size.Y / 2), SdkTemplates.StripeSprite(SdkTemplates.AdGreen));
        SdkTemplates.Label("Title", caption, 40, Color.white, new Vector2(900, 70), _banner, new Vector2(0, 18));
        SdkTemplates.Label("Platform", _platformLabel + " · banner (simulated)", 28, Color.white, new Vector2(900, 40), _banner, new Vector2(0, -42));
        SdkTemplates.Badge(_banner, size);
    }

    public void HideBanner() => Remove(ref _banner);

    // ------------------------------------------------------------------ full-screen cards

    Node Card(string name, string title, string subtitle, Color color, out Node card)
    {
        var screen = SdkTemplates.Box(name, new Vector2(1080, 1920), SdkTemplates.Dim, dialogs);
        var size = new Vector2(880, 1160);
        card = SdkTemplates.Box("Card", size, color, screen, sprite: SdkTemplates.StripeSprite(color));
        SdkTemplates.Label("Title", title, 60, Color.white, new Vector2(800, 110), card, new Vector2(0, 400));
        SdkTemplates.Label("Platform", subtitle, 32, Color.white, new Vector2(800, 60), card, new Vector2(0, 320));
        SdkTemplates.Badge(card, size);
        return screen;
    }

    /// <summary>A full-screen interstitial card; its close button ends it.</summary>
    public void ShowInterstitial(string caption, Action? onClose = null)
    {
        Remove(ref _interstitial);
        var screen = Card("SimInterstitial", caption, _platformLabel + " · interstitial (simulated)", SdkTemplates.AdPurple, out var card);
        var close = SdkTemplates.CloseButton(card, new Vector2(390, 530));
        close.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            if (!Alive(screen)) return;
            _world.Destroy(screen);
            onClose?.Invoke();
        });
        _interstitial = screen;
    }

    /// <summary>
    /// A video card with a countdown of <paramref name="seconds"/>; the close button ends it at
    /// any time and reports whether the video ran to the end.
    /// </summary>
    public SimulatedVideoCard ShowVideo(string caption, float seconds, bool rewarded, Action<bool> onClose)
    {
        Remove(ref _video);
        var screen = Card("SimVideo", caption, _platformLabel + (rewarded ? " · rewarded video (simulated)" : " · full-screen video (simulated)"),
            rewarded ? SdkTemplates.AdOrange : SdkTemplates.AdBlue, out var card);
        var countdown = SdkTemplates.Label("Countdown", "", 120, Color.white, new Vector2(600, 200), card, new Vector2(0, 40));
        var hint = SdkTemplates.Label("Hint", "", 38, Color.white, new Vector2(800, 80), card, new Vector2(0, -200));
        var close = SdkTemplates.CloseButton(card, new Vector2(390, 530));
        var c = screen.Add(new SimulatedVideoCard
        {
            duration = Math.Max(0, seconds),
            rewarded = rewarded,
            countdownText = countdown.GetComponent<Text>(),
            hintText = hint.GetComponent<Text>(),
            onClose = onClose,
        });
        close.GetComponent<Button>()!.onClick.AddListener(c.Close);
        _video = screen;
        return c;
    }

    /// <summary>An information card (more games, privacy agreement) with a close button.</summary>
    public void ShowInfo(string title, string body)
    {
        Remove(ref _info);
        var screen = SdkTemplates.Box("SimInfo", new Vector2(1080, 1920), SdkTemplates.Dim, dialogs);
        var card = SdkTemplates.Box("Card", new Vector2(860, 900), Color.Hex("#FFFFFF"), screen);
        SdkTemplates.Label("Title", title, 56, Color.black, new Vector2(780, 100), card, new Vector2(0, 340));
        SdkTemplates.Label("Body", body, 34, Color.Hex("#444444"), new Vector2(780, 400), card, new Vector2(0, 0));
        SdkTemplates.Label("Platform", _platformLabel + " (simulated)", 28, Color.Hex("#888888"), new Vector2(780, 50), card, new Vector2(0, -380));
        var close = SdkTemplates.CloseButton(card, new Vector2(380, 400));
        close.GetComponent<Button>()!.onClick.AddListener(() => { if (Alive(screen)) _world.Destroy(screen); });
        _info = screen;
    }

    // ------------------------------------------------------------------ icon and template advert

    /// <summary>A floating icon placed by the margins of the parameters (in canvas units).</summary>
    public void ShowIcon(QnAdParame p)
    {
        Remove(ref _icon);
        var size = new Vector2(170, 170);
        _icon = SdkTemplates.Box("SimIcon", size, SdkTemplates.AdBlue, adverts, Place(p, size), SdkTemplates.StripeSprite(SdkTemplates.AdBlue));
        _icon.localScale = new Vector3(p.scale > 0 ? p.scale : 1);
        SdkTemplates.Label("Title", "ICON", 40, Color.white, size, _icon, new Vector2(0, -20));
        SdkTemplates.Badge(_icon, size);
    }

    public void HideIcon() => Remove(ref _icon);

    /// <summary>A template advert box placed by the margins of the parameters.</summary>
    /// <summary>
    /// A template advert per location. Without margins the host places it as its side grids:
    /// odd locations on the left edge, even ones on the right, clear of the middle of the screen.
    /// </summary>
    public void ShowCustom(QnAdParame p)
    {
        HideCustom(p.location);
        var size = new Vector2(170, 340);
        bool placed = p.left >= 0 || p.top >= 0 || p.right >= 0 || p.bottom >= 0;
        var pos = placed ? Place(p, size) : new Vector2(p.location % 2 == 1 ? -1080 / 2f + size.X / 2 : 1080 / 2f - size.X / 2, -120);
        var n = SdkTemplates.Box("SimCustomAd" + p.location.ToString(CultureInfo.InvariantCulture), size, SdkTemplates.AdPurple, adverts, pos, SdkTemplates.StripeSprite(SdkTemplates.AdPurple));
        n.localScale = new Vector3(p.scale > 0 ? p.scale : 1);
        SdkTemplates.Label("Title", "模版\n广告\n#" + p.location.ToString(CultureInfo.InvariantCulture), 40, Color.white, new Vector2(150, 220), n);
        SdkTemplates.Badge(n, size);
        _customs[p.location] = n;
    }

    /// <summary>Hides the template advert of a location (0: every one).</summary>
    public void HideCustom(int location = 0)
    {
        foreach (var key in _customs.Keys.ToArray())
        {
            if (location != 0 && key != location) continue;
            var n = _customs[key];
            if (Alive(n)) _world.Destroy(n);
            _customs.Remove(key);
        }
    }

    /// <summary>The same placement by margins as the SDK's node placement, on the 1080 × 1920 layer.</summary>
    static Vector2 Place(QnAdParame p, Vector2 size)
    {
        const float W = 1080, H = 1920;
        float s = p.scale > 0 ? p.scale : 1;
        float y = p.top >= 0 ? H / 2 - size.Y * s / 2 - p.top : p.bottom >= 0 ? -(H / 2 - size.Y * s / 2 - p.bottom) : 0;
        float x = p.left >= 0 ? p.left + size.X * s / 2 - W / 2 : p.right >= 0 ? W / 2 - size.X * s / 2 - p.right : 0;
        return new Vector2(x, y);
    }
}

/// <summary>The countdown of a simulated video; closing reports whether it ran to the end.</summary>
public sealed class SimulatedVideoCard : Component
{
    public float duration;
    public bool rewarded;
    public Text? countdownText;
    public Text? hintText;
    public Action<bool>? onClose;
    float _elapsed;
    bool _closed;

    public float remaining => Math.Max(0, duration - _elapsed);
    public bool ended => _elapsed >= duration;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (_closed) return;
        _elapsed += world!.time.unscaledDeltaTime;
        Refresh();
    }

    int _shownSecond = -1;

    /// <summary>Updates the texts when the whole second shown changes (no text is built on the other frames).</summary>
    void Refresh()
    {
        int second = ended ? 0 : (int)Math.Ceiling(remaining);
        if (second == _shownSecond) return;
        _shownSecond = second;
        if (countdownText != null) countdownText.text = second.ToString(CultureInfo.InvariantCulture);
        if (hintText != null)
            hintText.text = ended
                ? (rewarded ? "奖励已获得，点击关闭" : "播放完毕，点击关闭")
                : (rewarded ? "看完视频可获得奖励" : "视频播放中");
    }

    /// <summary>Closes the card (the close button).</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        world?.Destroy(node);
        onClose?.Invoke(ended);
    }
}
