using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Touch;

/// <summary>
/// The guiding hand both games show a child who does not know where to go, without the choice of
/// what it points at: when it shows (a moment after a step is ready, gone while the player works,
/// back after a few idle seconds), its moves (rubbing over a layer, pressing on a spot, carrying a
/// tool from one point to another) and the sparkle a finished region gives. The hand node's origin
/// is the fingertip; it leans away from the nearer screen edge. Nothing here allocates per frame.
/// </summary>
public sealed class GuideMotion
{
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
    /// <summary>One carry of a tool (press, move, hold, let go), in seconds.</summary>
    public const float CarrySeconds = 2.2f;
    /// <summary>Where the fingertip is in the hand sprite (tool frame: from its centre, y up).</summary>
    public static readonly Vector2 Fingertip = new(-30, 85);

    readonly Node? _hand, _sparkle;
    float _idle, _phase, _sparkleLeft = -1;

    public GuideMotion(Node? hand, Node? sparkle)
    {
        _hand = hand;
        _sparkle = sparkle;
    }

    /// <summary>Whether the hand is showing.</summary>
    public bool showing => _hand != null && _hand.activeSelf;

    /// <summary>Where the current move stands, 0 to 1.</summary>
    public float phase => _phase;

    /// <summary>Hides the hand and the sparkle.</summary>
    public void Reset()
    {
        Hide();
        _sparkle?.SetActive(false);
        _sparkleLeft = -1;
    }

    /// <summary>The player works: the hand goes and waits the idle time again.</summary>
    public void Working()
    {
        _idle = 0;
        Hide();
    }

    /// <summary>A new step is ready: its first move shows after <see cref="FirstDelay"/>.</summary>
    public void NewStep() => _idle = MathF.Max(_idle, IdleDelay - FirstDelay);

    /// <summary>Counts idle time; true once the hand is due.</summary>
    public bool Due(float dt)
    {
        _idle += dt;
        if (_idle >= IdleDelay) return true;
        Hide();
        return false;
    }

    public void Hide()
    {
        if (_hand != null && _hand.activeSelf) _hand.SetActive(false);
    }

    float Advance(float dt, float seconds)
    {
        if (_hand == null) return 0;
        if (!_hand.activeSelf) { _hand.SetActive(true); _phase = 0; }
        _phase = (_phase + dt / seconds) % 1f;
        return _phase;
    }

    void Lean(bool right, float scale) => _hand!.localScale = new Vector3(right ? -scale : scale, scale, 1);

    /// <summary>A small back-and-forth over a layer of width <paramref name="width"/> (world units).</summary>
    public void Rub(Vector3 at, float width, bool right, float dt)
    {
        float angle = Advance(dt, MoveSeconds) * MathF.Tau;
        if (_hand == null) return;
        Lean(right, HandScale);
        float reach = MathF.Min(70, width * 0.3f);
        _hand.position = at + new Vector3(MathF.Sin(angle) * reach, MathF.Sin(angle * 2) * reach * 0.25f, 0);
    }

    /// <summary>The hand presses on a spot.</summary>
    public void Press(Vector3 at, bool right, float dt)
    {
        float angle = Advance(dt, MoveSeconds) * MathF.Tau;
        if (_hand == null) return;
        float press = 0.5f - 0.5f * MathF.Cos(angle);
        _hand.position = at + new Vector3(0, 30 * (1 - press), 0);
        Lean(right, HandScale * (1 - 0.12f * press));
    }

    /// <summary>
    /// The hand presses at <paramref name="from"/>, carries <paramref name="carried"/> (a picture
    /// of the tool, held at the fingertip) to <paramref name="to"/>, holds it there and lets go.
    /// </summary>
    public void Carry(Vector3 from, Vector3 to, bool right, float dt, Node? carried)
    {
        float t = Advance(dt, CarrySeconds);
        if (_hand == null) return;
        // 0–0.15 press, 0.15–0.65 move, 0.65–0.85 hold, 0.85–1 let go and fade
        float move = Smooth(Math.Clamp((t - 0.15f) / 0.5f, 0, 1));
        float press = t < 0.15f ? t / 0.15f : t > 0.85f ? 1 - (t - 0.85f) / 0.15f : 1;
        var at = Vector3.Lerp(from, to, move);
        _hand.position = at;
        Lean(right, HandScale * (1 - 0.1f * press));
        if (carried == null) return;
        if (!carried.activeSelf) carried.SetActive(true);
        carried.position = at;
        if (carried.GetComponent<Image>() is { } img)
        {
            var c = img.color;
            c.a = 0.75f * Math.Clamp(press * 1.5f, 0, 1);
            img.color = c;
        }
    }

    static float Smooth(float x) => x * x * (3 - 2 * x);

    /// <summary>A sparkle pops at the point (a region was finished); the hand waits the idle time.</summary>
    public void Sparkle(Vector3 at)
    {
        _idle = 0;
        if (_sparkle == null) return;
        _sparkle.position = at;
        _sparkle.localScale = new Vector3(0.3f, 0.3f, 1);
        _sparkle.SetActive(true);
        _sparkleLeft = SparkleSeconds;
    }

    /// <summary>The sparkle's grow, turn and fade; call once a frame.</summary>
    public void UpdateSparkle(float dt)
    {
        if (_sparkle == null || _sparkleLeft < 0) return;
        _sparkleLeft -= dt;
        if (_sparkleLeft < 0) { _sparkle.SetActive(false); return; }
        float t = 1 - _sparkleLeft / SparkleSeconds;                  // 0 → 1
        float grow = t < 0.35f ? 0.3f + t / 0.35f * 0.9f : 1.2f - (t - 0.35f) * 0.4f;
        _sparkle.localScale = new Vector3(grow, grow, 1);
        _sparkle.localEulerAngles = new Vector3(0, 0, t * 60);
        if (_sparkle.GetComponent<Image>() is { } img)
        {
            var c = img.color;
            c.a = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
            img.color = c;
        }
    }

    /// <summary>Where a region's centre is in the world: its box collider's centre, else its rectangle's.</summary>
    public static Vector3 CenterOf(Node n)
    {
        var box = n.GetComponent<BoxCollider2D>();
        var local = box?.offset ?? n.rectTransform?.rect.center ?? Vector2.Zero;
        return n.TransformPoint(new Vector3(local, 0));
    }
}
