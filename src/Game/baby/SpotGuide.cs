using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Baby;

/// <summary>
/// Shows a child the first move of the spot steps (squeezing, dabbing cream): a hand takes the
/// tool where it waits and carries it until its tips are on the first waiting spot, a moment after
/// the step is ready, again after a few idle seconds, never while the finger is down.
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
    string _phase = "";

    /// <summary>The spot the hand points at, or null.</summary>
    public Image? target => _target;
    public bool showing => Motion.showing;

    protected override void OnEnable()
    {
        _target = null;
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
        if (v?.icon == null || v.iconCollider == null || (phase != BabyPhase.Acne && phase != BabyPhase.XMN)) { Hide(); _target = null; return; }
        if (!ReferenceEquals(phase, _phase) && phase != _phase) { _phase = phase; _target = null; }
        var before = _target;
        if (_target == null || !SpotReach.Waiting(_target)) _target = FirstWaiting(v);
        if (_target == null) { Hide(); return; }
        if (before == null && _target != null) Motion.NewStep();
        else if (before != _target) Motion.Working();          // the next spot of the step waits the idle time
        var tool = v.icon;
        if (world.pointer.isHeld) { Motion.Working(); HideCarried(); return; }
        if (!tool.node.activeInHierarchy || !Resting(tool.anchoredPosition)) { Hide(); return; }
        if (!Motion.Due(dt)) { HideCarried(); return; }
        // from the finger's hold (the tool's pivot) to where the pivot puts the tips on the spot
        var from = tool.node.position;
        var tips = tool.node.TransformPoint(new Vector3(v.iconCollider.offset, 0));
        var to = GuideMotion.CenterOf(_target!.node) - (tips - from);
        if (carried != null && v.icon_image != null && carried.sprite != v.icon_image.sprite)
        {
            carried.sprite = v.icon_image.sprite;
            carried.rectTransform.sizeDelta = tool.sizeDelta;
        }
        Motion.Carry(from, to, false, dt, carried?.node);
    }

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
