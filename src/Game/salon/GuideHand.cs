using System.Numerics;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Salon;

/// <summary>
/// Guidance for a child who does not know where to go: a hand shows the first move of every step
/// (rubbing over a layer to be erased, pressing on a spot to be touched) a moment after the step
/// is ready, goes while the player works, and comes back after a few idle seconds. Its target is
/// the first armed region of the level (enabled collider and brush), picked again only when the
/// stage changes or the target is done. A region that completes answers with a sparkle and a soft
/// chime (<see cref="Sparkle"/>). The hand's timing and moves are the shared <see cref="GuideMotion"/>.
/// Nothing here allocates per frame.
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

    public const float FirstDelay = GuideMotion.FirstDelay;
    public const float IdleDelay = GuideMotion.IdleDelay;
    public const float SparkleSeconds = GuideMotion.SparkleSeconds;

    public const string HandSprite = "guideHand", SparkleSprite = "guideSparkle", ChimeSound = "guideSparkle";
    /// <summary>Where the fingertip is in the hand sprite (tool frame: from its centre, y up).</summary>
    public static Vector2 Fingertip => GuideMotion.Fingertip;

    readonly List<ChangeTexturePixel> _brushes = new();
    Node? _brushesOf;
    ChangeTexturePixel? _target;
    int _targetStage = int.MinValue;
    float _recheck;
    bool _imagesSet;
    /// <summary>Where the hand works on its target (world space), picked when the hand comes up.</summary>
    Vector3 _aim;
    GuideMotion? _motion;
    GuideMotion Motion => _motion ??= new GuideMotion(hand, sparkle);

    /// <summary>The region the hand points at, or null.</summary>
    public ChangeTexturePixel? target => _target;
    /// <summary>Whether the hand is showing.</summary>
    public bool showing => Motion.showing;

    protected override void OnEnable()
    {
        _target = null;
        _targetStage = int.MinValue;
        _brushesOf = null;
        Motion.Reset();
    }

    protected override void OnDisable() => Motion.Reset();

    protected override void Update()
    {
        float dt = world!.time.deltaTime;
        Motion.UpdateSparkle(dt);
        var ui = gameUI;
        if (ui == null || ui.levObj == null || ui.levStage == null || ui.inGameUI is not { activeInHierarchy: true }) { Motion.Hide(); return; }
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
            if (world.pointer.isHeld) Motion.Working();
            else Motion.Hide();
            return;
        }
        if (Motion.Due(dt)) Show(_target, dt);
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
        if (stageChanged || before == null) Motion.NewStep();
    }

    void Show(ChangeTexturePixel region, float dt)
    {
        if (!Motion.showing) _aim = AimOf(region);
        var at = _aim;
        bool right = ScreenX(at) > world!.screen.width * 0.62f;
        if (region.checkStage == CheckStage.CaChu) Motion.Rub(at, SizeOf(region.node).w, right, dt);
        else Motion.Press(at, right, dt);
    }

    Canvas? _canvas;

    float ScreenX(Vector3 worldPoint)
    {
        if (_canvas == null || _canvas.isDestroyed) _canvas = node.GetComponentInParent<Canvas>();
        return _canvas?.WorldToScreen(worldPoint).X ?? worldPoint.X;
    }

    /// <summary>
    /// A region is done: a sparkle pops where it was and a soft chime plays. Called by the brush
    /// when its layer is erased or touched.
    /// </summary>
    public void Sparkle(Node region)
    {
        if (!isActiveAndEnabled || sparkle == null) return;
        if (gameUI != null && !_imagesSet) SetImages(gameUI);
        Motion.Sparkle(GuideMotion.CenterOf(region));
        if (chime != null && gameUI?.gameManager is { } gm)
        {
            chime.mute = gm.soundAudioSource is { mute: true };
            chime.PlayOneShot(gm.assetsBundleManager?.LoadMyAudioClip(ChimeSound), 0.6f);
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
        var center = GuideMotion.CenterOf(region.node);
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

    static (float w, float h) SizeOf(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var size = box?.size ?? n.rectTransform?.size ?? Vector2.Zero;
        var a = n.TransformPoint(Vector3.Zero);
        var b = n.TransformPoint(new Vector3(size, 0));
        return (MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
