using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// Makes the spots forgiving while a child squeezes them or dabs cream on them (phases "Acne" and
/// "XMN"). The tool is held below its tips, so the finger never hides them; on top of that:
/// <list type="bullet">
/// <item>a press on a spot (or near it) brings the tool's tips straight onto that spot;</item>
/// <item>tips that come near a waiting spot are drawn onto it, and so are they when the finger
/// itself comes onto a spot; the spot's ring grows as the tips come;</item>
/// <item>a squeezed spot fades to a pale mark, so the child sees it is done;</item>
/// <item>the squeezer, let go, goes back to its resting place beside the face, touching nothing on its way.</item>
/// </list>
/// The contacts themselves stay those of the tool's collider. Nothing here allocates per frame.
/// </summary>
public sealed class SpotReach : Component
{
    public GameView? view;

    /// <summary>A press this near a waiting spot (canvas units) brings the tips onto it.</summary>
    public const float PressRadius = 110;
    /// <summary>Tips this near a waiting spot are drawn onto it.</summary>
    public const float PullRadius = 80;
    /// <summary>From this near on a waiting spot's ring starts to grow.</summary>
    public const float NearRadius = 240;
    /// <summary>How much a ring grows when the tips are on its spot.</summary>
    public const float RingGrowth = 0.6f;
    /// <summary>How visible a squeezed spot stays until the step is over.</summary>
    public const float SqueezedAlpha = 0.3f;
    /// <summary>How fast the hold and the resting squeezer ease (per second).</summary>
    public const float Ease = 14, RestEase = 7;

    static AnimationManager Anim => AnimationManager.Instance;

    UI2DanchoredPositionOrlo? _follower;

    protected override void Update()
    {
        var v = view;
        if (v?.icon == null || v.iconCollider == null) return;
        _follower ??= v.icon.node.GetComponent<UI2DanchoredPositionOrlo>();
        var f = _follower;
        if (f == null) return;
        float dt = world!.time.deltaTime;
        var phase = Anim.isPalyAima;
        bool spots = phase == BabyPhase.Acne || phase == BabyPhase.XMN;
        bool working = spots && v.icon.node.activeInHierarchy;
        var canvas = v.icon.node.parent;
        if (phase == BabyPhase.Acne) FadeSqueezed(v);
        if (!working || canvas == null)
        {
            f.reach = Ease_(f.reach, Vector2.Zero, dt, Ease);
            ResetRings(v);
            if (spots && canvas != null) Rest(v, dt);
            else Touches(v, true);
            return;
        }
        // the tips' place against the tool's pivot, in canvas units
        var pivot = v.icon.anchoredPosition;
        var tipsOffset = Local(canvas, v.icon.node.TransformPoint(new Vector3(v.iconCollider.offset, 0))) - pivot;
        var pointer = world.pointer;
        if (pointer.isHeld)
        {
            Touches(v, true);
            // the finger where it is now, without the hold
            f.Follow();
            var finger = f.pos;
            if (pointer.isDown && Nearest(v, canvas, finger, out var pressed) < PressRadius)
                f.reach = pressed - (finger + tipsOffset);          // pressed on a spot: the tips come to it at once
            else
            {
                // tips near a spot are drawn onto it; so are they when the finger itself is on a spot (the child aims with it)
                var target = Vector2.Zero;
                if (Nearest(v, canvas, finger + tipsOffset, out var near) < PullRadius) target = near - (finger + tipsOffset);
                else if (Nearest(v, canvas, finger, out var under) < PressRadius) target = under - (finger + tipsOffset);
                f.reach = Ease_(f.reach, target, dt, Ease);
            }
            f.Follow();
        }
        else
        {
            f.reach = Vector2.Zero;
            Rest(v, dt);
        }
        GrowRings(v, canvas, v.icon.anchoredPosition + tipsOffset);
    }

    /// <summary>
    /// The squeezer, let go, eases back beside the face; on its way it touches nothing (its
    /// collider is off until it is there or a finger takes it again).
    /// </summary>
    void Rest(GameView v, float dt)
    {
        bool going = !world!.pointer.isHeld && v.icon != null && v.icon.node.activeInHierarchy
            && v.icon_image?.sprite?.name == GameController.SqueezerSprite
            && Vector2.Distance(v.icon.anchoredPosition, GameController.SqueezerRest) > 0.5f;
        if (going) v.icon!.anchoredPosition = Ease_(v.icon.anchoredPosition, GameController.SqueezerRest, dt, RestEase);
        Touches(v, !going);
    }

    bool _collisionsOff;

    void Touches(GameView v, bool on)
    {
        var box = v.iconCollider;
        if (box == null) return;
        if (!on && box.enabled) { box.enabled = false; _collisionsOff = true; }
        else if (on && _collisionsOff) { box.enabled = true; _collisionsOff = false; }
    }

    static Vector2 Ease_(Vector2 from, Vector2 to, float dt, float rate) => Vector2.Lerp(from, to, 1 - MathF.Exp(-rate * dt));

    static Vector2 Local(Node canvas, Vector3 worldPoint)
    {
        var p = canvas.InverseTransformPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a spot waits for the tool: active, its collider on.</summary>
    public static bool Waiting(Image? spot) =>
        spot != null && spot.node.activeInHierarchy && spot.node.GetComponent<BoxCollider2D>() is { enabled: true };

    /// <summary>The distance from a canvas point to the nearest waiting spot, and that spot's centre.</summary>
    static float Nearest(GameView v, Node canvas, Vector2 point, out Vector2 centre)
    {
        float best = float.MaxValue;
        centre = point;
        foreach (var spot in v.anenList)
        {
            if (!Waiting(spot)) continue;
            var c = Local(canvas, spot.node.TransformPoint(new Vector3(spot.node.GetComponent<BoxCollider2D>()!.offset, 0)));
            float d = Vector2.Distance(c, point);
            if (d < best) { best = d; centre = c; }
        }
        return best;
    }

    /// <summary>Each waiting spot's ring grows as the tips come near it.</summary>
    static void GrowRings(GameView v, Node canvas, Vector2 tips)
    {
        foreach (var spot in v.anenList)
        {
            if (spot == null || spot.node.childCount == 0) continue;
            var ring = spot.node.GetChild(0);
            float k = 0;
            if (Waiting(spot))
            {
                var c = Local(canvas, spot.node.TransformPoint(Vector3.Zero));
                k = Math.Clamp(1 - Vector2.Distance(c, tips) / NearRadius, 0, 1);
            }
            float s = 1 + RingGrowth * k * k;
            ring.localScale = new Vector3(s, s, 1);
        }
    }

    static void FadeSqueezed(GameView v)
    {
        foreach (var spot in v.anenList)
            if (spot != null && spot.enabled && spot.node.activeInHierarchy && !Waiting(spot) && spot.color.a > SqueezedAlpha)
                spot.color = new Color(spot.color.r, spot.color.g, spot.color.b, SqueezedAlpha);
    }

    static void ResetRings(GameView v)
    {
        foreach (var spot in v.anenList)
            if (spot != null && spot.node.childCount > 0 && spot.node.GetChild(0) is { } ring && ring.localScale.X != 1) ring.localScale = Vector3.One;
    }
}
