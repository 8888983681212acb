using System.Numerics;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>
/// Guidance for a child who does not know where to go: a hand shows the first move of every step
/// (rubbing over a layer to be erased, pressing on a spot to be touched) a moment after the step
/// is ready, goes while the player works, and comes back after a few idle seconds. Its target is
/// the first armed region of the level (enabled collider and brush), picked again only when the
/// stage changes or the target is done. A region that completes answers with a sparkle and a soft
/// chime (<see cref="Sparkle"/>). Nothing here allocates per frame.
/// </summary>
public sealed class GuideHand : Component
{
    public GameUI? gameUI;
    /// <summary>The hand: its first child is the image, placed so the fingertip is at this node's origin.</summary>
    public Node? hand;
    /// <summary>The sparkle's image node.</summary>
    public Node? sparkle;
    /// <summary>Plays the chime (its own source, so it never cuts a tool's sound).</summary>
    public AudioSource? chime;

    /// <summary>Seconds from a step being ready to the hand showing its first move.</summary>
    public const float FirstDelay = 0.8f;
    /// <summary>Idle seconds after which the hand comes back.</summary>
    public const float IdleDelay = 3f;
    /// <summary>Seconds a sparkle lasts.</summary>
    public const float SparkleSeconds = 0.7f;
    /// <summary>The hand's size on the screen against its sprite (big enough to read at a glance).</summary>
    public const float HandScale = 1.3f;
    /// <summary>One rub or press of the hand, in seconds.</summary>
    public const float MoveSeconds = 1.2f;

    public const string HandSprite = "guideHand", SparkleSprite = "guideSparkle", ChimeSound = "guideSparkle";
    /// <summary>Where the fingertip is in the hand sprite (tool frame: from its centre, y up).</summary>
    public static readonly Vector2 Fingertip = new(-30, 85);

    readonly List<ChangeTexturePixel> _brushes = new();
    Node? _brushesOf;
    ChangeTexturePixel? _target;
    int _targetStage = int.MinValue;
    float _idle, _phase, _recheck, _sparkleLeft = -1;
    bool _imagesSet;
    /// <summary>Where the hand works on its target (world space), picked when the hand comes up.</summary>
    Vector3 _aim;

    /// <summary>The region the hand points at, or null.</summary>
    public ChangeTexturePixel? target => _target;
    /// <summary>Whether the hand is showing.</summary>
    public bool showing => hand != null && hand.activeSelf;

    protected override void OnEnable()
    {
        _target = null;
        _targetStage = int.MinValue;
        _brushesOf = null;
        Hide();
        sparkle?.SetActive(false);
        _sparkleLeft = -1;
    }

    protected override void OnDisable()
    {
        Hide();
        sparkle?.SetActive(false);
        _sparkleLeft = -1;
    }

    protected override void Update()
    {
        float dt = world!.time.deltaTime;
        UpdateSparkle(dt);
        var ui = gameUI;
        if (ui == null || ui.levObj == null || ui.levStage == null || ui.inGameUI is not { activeInHierarchy: true }) { Hide(); return; }
        if (!_imagesSet) SetImages(ui);
        if (_brushesOf != ui.levObj)
        {
            _brushesOf = ui.levObj;
            _brushes.Clear();
            _brushes.AddRange(ui.levObj.GetComponentsInChildren<ChangeTexturePixel>(includeInactive: true));
            _target = null;
            _targetStage = int.MinValue;
        }
        PickTarget(ui, dt);
        if (world.pointer.isHeld || _target == null || !ToolReady(ui))
        {
            // the player works (or there is nothing to do yet): the hand goes and waits
            if (world.pointer.isHeld) _idle = 0;
            Hide();
            return;
        }
        _idle += dt;
        if (_idle < IdleDelay) { Hide(); return; }
        Show(_target, dt);
    }

    /// <summary>Whether a region waits for the player: active, collider and brush on, not done.</summary>
    public static bool Armed(ChangeTexturePixel b) =>
        b.enabled && !b.m_IsDrag && b.node.activeInHierarchy && b.node.GetComponent<BoxCollider2D>() is { enabled: true };

    static bool ToolReady(GameUI ui) =>
        ui.curTool is { activeInHierarchy: true } && ui.uI2DanchoredPosition is { enabled: true } && ui.curToolBoxCollider is { enabled: true };

    void PickTarget(GameUI ui, float dt)
    {
        bool stageChanged = ui.gameStage != _targetStage;
        if (!stageChanged && _target != null && Armed(_target)) return;
        if (!stageChanged && _target == null && (_recheck -= dt) > 0) return;
        _recheck = 0.25f;
        var before = _target;
        _target = null;
        foreach (var b in _brushes)
            if (!b.isDestroyed && Armed(b)) { _target = b; break; }
        if (_target == null) return;
        _targetStage = ui.gameStage;
        // a new step: its first move is shown soon; the next region of the same step waits the idle time
        if (stageChanged || before == null) _idle = MathF.Max(_idle, IdleDelay - FirstDelay);
    }

    void Show(ChangeTexturePixel region, float dt)
    {
        if (hand == null) return;
        if (!hand.activeSelf) { hand.SetActive(true); _phase = 0; _aim = AimOf(region); }
        _phase = (_phase + dt / MoveSeconds) % 1f;
        var at = _aim;
        float angle = _phase * MathF.Tau;
        // the hand leans away from the nearer screen edge, so it stays on the screen
        bool right = ScreenX(at) > world!.screen.width * 0.62f;
        hand.localScale = new Vector3(right ? -HandScale : HandScale, HandScale, 1);
        if (region.checkStage == CheckStage.CaChu)
        {
            // rubbing: a small back-and-forth over the layer
            var (w, _) = SizeOf(region.node);
            float reach = MathF.Min(70, w * 0.3f);
            hand.position = at + new Vector3(MathF.Sin(angle) * reach, MathF.Sin(angle * 2) * reach * 0.25f, 0);
        }
        else
        {
            // touching: the hand presses on the spot
            float press = 0.5f - 0.5f * MathF.Cos(angle);
            hand.position = at + new Vector3(0, 30 * (1 - press), 0);
            float s = HandScale * (1 - 0.12f * press);
            hand.localScale = new Vector3(right ? -s : s, s, 1);
        }
    }

    Canvas? _canvas;

    float ScreenX(Vector3 worldPoint)
    {
        if (_canvas == null || _canvas.isDestroyed) _canvas = node.GetComponentInParent<Canvas>();
        return _canvas?.WorldToScreen(worldPoint).X ?? worldPoint.X;
    }

    void Hide()
    {
        if (hand != null && hand.activeSelf) hand.SetActive(false);
    }

    /// <summary>
    /// A region is done: a sparkle pops where it was and a soft chime plays. Called by the brush
    /// when its layer is erased or touched.
    /// </summary>
    public void Sparkle(Node region)
    {
        if (!isActiveAndEnabled || sparkle == null) return;
        if (gameUI != null && !_imagesSet) SetImages(gameUI);
        sparkle.position = CenterOf(region);
        sparkle.localScale = new Vector3(0.3f, 0.3f, 1);
        sparkle.SetActive(true);
        _sparkleLeft = SparkleSeconds;
        _idle = 0;
        if (chime != null && gameUI?.gameManager is { } gm)
        {
            chime.mute = gm.soundAudioSource is { mute: true };
            chime.PlayOneShot(gm.assetsBundleManager?.LoadMyAudioClip(ChimeSound), 0.6f);
        }
    }

    void UpdateSparkle(float dt)
    {
        if (sparkle == null || _sparkleLeft < 0) return;
        _sparkleLeft -= dt;
        if (_sparkleLeft < 0) { sparkle.SetActive(false); return; }
        float t = 1 - _sparkleLeft / SparkleSeconds;                  // 0 → 1
        float grow = t < 0.35f ? 0.3f + t / 0.35f * 0.9f : 1.2f - (t - 0.35f) * 0.4f;
        sparkle.localScale = new Vector3(grow, grow, 1);
        sparkle.localEulerAngles = new Vector3(0, 0, t * 60);
        if (sparkle.GetComponent<Image>() is { } img)
        {
            var c = img.color;
            c.a = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
            img.color = c;
        }
    }

    void SetImages(GameUI ui)
    {
        _imagesSet = true;
        if (hand != null && hand.childCount > 0) ui.SetImgimg(hand.GetChild(0), "Game/Level/Common/" + HandSprite);
        if (sparkle != null) ui.SetImgimg(sparkle, "Game/Level/Common/" + SparkleSprite);
    }

    /// <summary>
    /// Where the hand shows the work on a region: a touch spot at its collider's centre; a layer to
    /// rub where it still has something left to rub, the texel nearest that centre within the
    /// collider (a half-rubbed layer, or one drawn as a ring, may be clear in the middle, and
    /// rubbing there would do nothing).
    /// </summary>
    public static Vector3 AimOf(ChangeTexturePixel region)
    {
        var center = CenterOf(region.node);
        if (region.checkStage != CheckStage.CaChu) return center;
        return RemainingTexelNear(region) ?? center;
    }

    /// <summary>The world point of the layer's uncleared counted texel nearest its collider's centre, or null.</summary>
    static Vector3? RemainingTexelNear(ChangeTexturePixel region)
    {
        var n = region.node;
        var tex = region.m_MyTex;
        var rt = n.rectTransform;
        var box = n.GetComponent<BoxCollider2D>();
        if (tex == null || rt == null || box == null) return null;
        var r = rt.rect;
        if (r.width <= 0 || r.height <= 0) return null;
        int w = tex.width, h = tex.height;
        float sx = w / r.width, sy = h / r.height;
        // the collider's box in texels (local space: x right, y up, row 0 at the bottom)
        var c = box.offset;
        var half = box.size / 2;
        int x0 = Math.Max(0, (int)MathF.Floor((c.X - half.X - r.x) * sx)), x1 = Math.Min(w - 1, (int)MathF.Ceiling((c.X + half.X - r.x) * sx));
        int y0 = Math.Max(0, (int)MathF.Floor((c.Y - half.Y - r.y) * sy)), y1 = Math.Min(h - 1, (int)MathF.Ceiling((c.Y + half.Y - r.y) * sy));
        float cx = (c.X - r.x) * sx, cy = (c.Y - r.y) * sy;
        var texels = tex.texels;
        float best = float.MaxValue;
        int bx = -1, by = -1;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * w;
            float dy = (y + 0.5f - cy) / sy;
            for (int x = x0; x <= x1; x++)
            {
                if (texels[row + x].a == 0) continue;
                float dx = (x + 0.5f - cx) / sx, d = dx * dx + dy * dy;
                if (d < best) { best = d; bx = x; by = y; }
            }
        }
        if (bx < 0) return null;
        return n.TransformPoint(new Vector3(r.x + (bx + 0.5f) / sx, r.y + (by + 0.5f) / sy, 0));
    }

    static Vector3 CenterOf(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var local = box?.offset ?? n.rectTransform?.rect.center ?? Vector2.Zero;
        return n.TransformPoint(new Vector3(local, 0));
    }

    static (float w, float h) SizeOf(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var size = box?.size ?? n.rectTransform?.size ?? Vector2.Zero;
        var a = n.TransformPoint(Vector3.Zero);
        var b = n.TransformPoint(new Vector3(size, 0));
        return (MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
