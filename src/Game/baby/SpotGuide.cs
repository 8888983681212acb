using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Baby;

/// <summary>
/// Shows a child the first move of each care step, a moment after the step is ready, again after a
/// few idle seconds, never while the finger is down: in the spot steps (squeezing, dabbing cream) a
/// hand takes the tool where it waits and carries it until its tips are on the first waiting spot;
/// in the rubbing step it rubs over the cream on the cheeks, unless the game's own rubbing hand
/// shows there (and not before "next" makes the cream rubbable); in the towel step it carries the
/// resting towel onto the foam, or rubs over the foam once the towel has been picked up.
/// </summary>
public sealed class SpotGuide : Component
{
    public GameView? view;
    /// <summary>The hand (its origin is the fingertip; its first child the picture).</summary>
    public Node? hand;
    /// <summary>A picture of the tool the hand carries (pivot where the finger holds it).</summary>
    public Image? carried;

    /// <summary>How close to its resting place the tool must be for the hand to take it (canvas units).</summary>
    public const float RestTolerance = 40;

    static AnimationManager Anim => AnimationManager.Instance;

    GuideMotion? _motion;
    GuideMotion Motion => _motion ??= new GuideMotion(hand, null);
    Image? _target;
    Node? _area;
    string _phase = "";

    /// <summary>How wide the rubbing move over the cream or the foam is (canvas units).</summary>
    public const float RubWidth = 300;

    /// <summary>The spot the hand points at, or null.</summary>
    public Image? target => _target;
    /// <summary>What the hand points at now: a spot, the cream on the cheeks or the foam; null when nothing waits.</summary>
    public Node? pointsAt => _target?.node ?? _area;
    public bool showing => Motion.showing;

    protected override void OnEnable()
    {
        _target = null;
        _area = null;
        _phase = "";
        Motion.Reset();
        carried?.node.SetActive(false);
    }

    protected override void OnDisable()
    {
        Motion.Reset();
        carried?.node.SetActive(false);
    }

    protected override void Update()
    {
        float dt = world!.time.deltaTime;
        var v = view;
        var phase = Anim.isPalyAima;
        bool spots = phase == BabyPhase.Acne || phase == BabyPhase.XMN, rubbing = phase == BabyPhase.PP, towel = phase == BabyPhase.Wipe;
        if (v?.icon == null || v.iconCollider == null || !(spots || rubbing || towel) || (rubbing && !RubbingWanted(v))) { Hide(); _target = null; _area = null; return; }
        if (!ReferenceEquals(phase, _phase) && phase != _phase) { _phase = phase; _target = null; _area = null; }
        var before = pointsAt;
        if (spots)
        {
            if (_target == null || !SpotReach.Waiting(_target)) _target = FirstWaiting(v);
        }
        else _area = rubbing ? Active(v.washing1?.node.parent) : Active(v.wipeImg?.node);
        var now = pointsAt;
        if (now == null) { Hide(); return; }
        if (before == null) Motion.NewStep();
        else if (before != now) Motion.Working();          // the next spot of the step waits the idle time
        var tool = v.icon;
        if (world.pointer.isHeld) { Motion.Working(); HideCarried(); return; }
        bool resting = tool.node.activeInHierarchy && Resting(tool.anchoredPosition);
        if (rubbing || (towel && !resting))
        {
            HideCarried();
            if (Motion.Due(dt)) Motion.Rub(GuideMotion.CenterOf(now), RubWidth, false, dt);
            return;
        }
        if (!resting) { Hide(); return; }
        if (!Motion.Due(dt)) { HideCarried(); return; }
        // from the finger's hold (the tool's pivot) to where the pivot puts the tips on the target
        var from = tool.node.position;
        var tips = tool.node.TransformPoint(new Vector3(v.iconCollider.offset, 0));
        var to = GuideMotion.CenterOf(now) - (tips - from);
        if (carried != null && v.icon_image != null && carried.sprite != v.icon_image.sprite)
        {
            carried.sprite = v.icon_image.sprite;
            carried.rectTransform.sizeDelta = tool.sizeDelta;
        }
        Motion.Carry(from, to, false, dt, carried?.node);
    }

    /// <summary>
    /// Whether the rubbing step wants this hand: only once "next" made the cream rubbable (its
    /// animation shows), and not while the game's own rubbing hand shows (one hand at a time).
    /// </summary>
    static bool RubbingWanted(GameView v) => Active(v.animationObj2) != null && Active(v.animationObj1) == null;

    static Node? Active(Node? n) => n != null && n.activeInHierarchy ? n : null;

    static bool Resting(Vector2 at) =>
        Vector2.Distance(at, GameController.SqueezerRest) < RestTolerance || (at.X <= GameView.IconRestX + 1 && Vector2.Distance(at, new Vector2(GameView.IconRestX, GameController.IconStart.Y)) < RestTolerance);

    static Image? FirstWaiting(GameView v)
    {
        foreach (var spot in v.anenList)
            if (SpotReach.Waiting(spot)) return spot;
        return null;
    }

    void Hide()
    {
        Motion.Hide();
        HideCarried();
    }

    void HideCarried()
    {
        if (carried != null && carried.node.activeSelf) carried.node.SetActive(false);
    }
}
