/*
 * Checks the shortcut methods that make tweens on nodes and components: the property they drive,
 * the target they record, how rotations, relative, from and clamped values resolve, and what
 * happens when the target is destroyed or belongs to no world. Theories share one body among many
 * rows; for the property rows, one delegate makes the tween and another reads the value back.
 * Fixture supplies a node with the components these rows need. Callbacks write to the rig's
 * journal, which shows what fired and also what stayed silent.
 */
using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Tweening;

public class ShortcutTests
{
    /// <summary>A child node "n" (with a rectangle, image, raw image, text and canvas group) under "p" at (100, 0, 0).</summary>
    static Node Fixture(TweenRig rig)
    {
        // The parent's offset separates world from local moves: n starts at world x 100 but local
        // x 0, so a shortcut that drives the wrong one fails its row.
        var p = rig.Node("p");
        p.localPosition = new Vector3(100, 0, 0);
        var n = rig.world.CreateNode("n", p);
        n.Add(new RectTransform());
        n.Add(new Image { fillAmount = 1f });
        n.Add(new RawImage());
        n.Add(new Text());
        n.Add(new CanvasGroup());
        return n;
    }

    /// <summary>
    /// Wraps one row in a sequence so that rows can be chained with Concat. The typed parameters
    /// turn the lambdas into delegates, and whole numbers such as 40 into float, before they are
    /// boxed into object[].
    /// </summary>
    static IEnumerable<object[]> Case(string name, Func<Node, Tween> make, Func<Node, float> read, float start, float end) =>
        new[] { new object[] { name, make, read, start, end } };

    /// <summary>
    /// Start values are the ones Fixture produces. A reader sees a single axis, so DOMove has two
    /// rows: y goes from 0 to 40 while world x goes from 100 to 20. Angles are read as they were
    /// set, so DOLocalRotate ends at -20 and not at 340.
    /// </summary>
    public static IEnumerable<object[]> Shortcuts() =>
        Case("DOMove", n => n.DOMove(new Vector3(20, 40, 0), 1f), n => n.position.Y, 0, 40)
        .Concat(Case("DOMove keeps world x", n => n.DOMove(new Vector3(20, 40, 0), 1f), n => n.position.X, 100, 20))
        .Concat(Case("DOMoveX", n => n.DOMoveX(20, 1f), n => n.position.X, 100, 20))
        .Concat(Case("DOMoveY", n => n.DOMoveY(-8, 1f), n => n.position.Y, 0, -8))
        .Concat(Case("DOMoveZ", n => n.DOMoveZ(4, 1f), n => n.position.Z, 0, 4))
        .Concat(Case("DOLocalMove", n => n.DOLocalMove(new Vector3(6, 8, 2), 1f), n => n.localPosition.Y, 0, 8))
        .Concat(Case("DOLocalMoveX", n => n.DOLocalMoveX(6, 1f), n => n.localPosition.X, 0, 6))
        .Concat(Case("DOLocalMoveY", n => n.DOLocalMoveY(-531, 1f), n => n.localPosition.Y, 0, -531))
        .Concat(Case("DOLocalMoveZ", n => n.DOLocalMoveZ(2, 1f), n => n.localPosition.Z, 0, 2))
        .Concat(Case("DOAnchorPos", n => n.rectTransform!.DOAnchorPos(new Vector2(30, 40), 1f), n => n.rectTransform!.anchoredPosition.X, 0, 30))
        .Concat(Case("DOAnchorPosX", n => n.rectTransform!.DOAnchorPosX(-30, 1f), n => n.rectTransform!.anchoredPosition.X, 0, -30))
        .Concat(Case("DOAnchorPosY", n => n.rectTransform!.DOAnchorPosY(50, 1f), n => n.rectTransform!.anchoredPosition.Y, 0, 50))
        .Concat(Case("DOSizeDelta", n => n.rectTransform!.DOSizeDelta(new Vector2(300, 10), 1f), n => n.rectTransform!.sizeDelta.X, 100, 300))
        .Concat(Case("DORotate", n => n.DORotate(new Vector3(0, 0, 90), 1f), n => n.eulerAngles.Z, 0, 90))
        .Concat(Case("DOLocalRotate", n => n.DOLocalRotate(new Vector3(0, 0, -20), 1f), n => n.localEulerAngles.Z, 0, -20))
        .Concat(Case("DOScale uniform", n => n.DOScale(1.1f, 1f), n => n.localScale.Z, 1, 1.1f))
        .Concat(Case("DOScale vector", n => n.DOScale(new Vector3(1, 3, 1), 1f), n => n.localScale.Y, 1, 3))
        .Concat(Case("DOScaleX", n => n.DOScaleX(0.5f, 1f), n => n.localScale.X, 1, 0.5f))
        .Concat(Case("DOScaleY", n => n.DOScaleY(2f, 1f), n => n.localScale.Y, 1, 2))
        .Concat(Case("DOScaleZ", n => n.DOScaleZ(0f, 1f), n => n.localScale.Z, 1, 0))
        .Concat(Case("DOFade image", n => n.GetComponent<Image>()!.DOFade(0f, 1f), n => n.GetComponent<Image>()!.color.a, 1, 0))
        .Concat(Case("DOFade raw image", n => n.GetComponent<RawImage>()!.DOFade(0f, 1f), n => n.GetComponent<RawImage>()!.color.a, 1, 0))
        .Concat(Case("DOFade text", n => n.GetComponent<Text>()!.DOFade(0.5f, 1f), n => n.GetComponent<Text>()!.alpha, 1, 0.5f))
        .Concat(Case("DOFade canvas group", n => n.GetComponent<CanvasGroup>()!.DOFade(0f, 1f), n => n.GetComponent<CanvasGroup>()!.alpha, 1, 0))
        .Concat(Case("DOColor", n => n.GetComponent<Image>()!.DOColor(new Color(1, 0, 0, 1), 1f), n => n.GetComponent<Image>()!.color.g, 1, 0))
        .Concat(Case("DOFillAmount", n => n.GetComponent<Image>()!.DOFillAmount(0f, 1f), n => n.GetComponent<Image>()!.fillAmount, 1, 0));

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_moves_its_property_halfway_then_to_the_end(string name, Func<Node, Tween> make, Func<Node, float> read, float start, float end)
    {
        using var rig = new TweenRig();
        var n = Fixture(rig);
        // Checking the start first tells a row that does not fit the fixture from a shortcut that
        // animates wrongly.
        Assert.Equal(start, read(n), 3);
        // Linear makes the half-way value the plain mean, for example (100 + 20) / 2 = 60 for
        // DOMoveX.
        var t = make(n).SetEase(Ease.Linear);
        Assert.True(t.IsActive(), name);
        rig.Seconds(0.5);
        Assert.Equal((start + end) / 2, read(n), 3);
        // This reaches the full duration of 1 s, where the value must be at its end and the tween
        // already inactive in that same frame.
        rig.Seconds(0.5);
        Assert.Equal(end, read(n), 3);
        Assert.False(t.IsActive());
    }

    /// <summary>
    /// The target is the object the shortcut was called on: the node for a move, the component for
    /// a fade or an anchor move. It matters further down, where destroying an image ends its own
    /// fade but not the canvas group's.
    /// </summary>
    [Fact]
    public void Node_and_component_shortcuts_target_what_they_animate()
    {
        using var rig = new TweenRig();
        var n = Fixture(rig);
        var img = n.GetComponent<Image>()!;
        Assert.Same(n, n.DOLocalMoveX(1, 1f).target);
        Assert.Same(img, img.DOFade(0, 1f).target);
        Assert.Same(n.rectTransform, n.rectTransform!.DOAnchorPos(Vector2.One, 1f).target);
    }

    /// <summary>
    /// Fast turns by the shortest signed difference and does not wrap the result: 350 to 10 is +20,
    /// so it ends at 370 and passes 360 (wrapped: 0) half-way. 0 to 270 is -90, half-way at -45,
    /// which wraps to 315. A full 360 comes down to no turn at all. FastBeyond360 takes the numbers
    /// as given, so 350 to 10 runs down through 180.
    /// </summary>
    [Theory]
    // from, to, mode, angle half-way (wrapped to [0, 360)), angle at the end (as set)
    [InlineData(350f, 10f, RotateMode.Fast, 0f, 370f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, -10f)]
    [InlineData(0f, 270f, RotateMode.Fast, 315f, -90f)]
    [InlineData(0f, -3f, RotateMode.Fast, 358.5f, -3f)]
    [InlineData(0f, 360f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, 360f, RotateMode.FastBeyond360, 180f, 360f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 0f, 720f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, 180f, 10f)]
    public void Local_rotation_takes_the_short_way_unless_told_otherwise(float from, float to, RotateMode mode, float half, float end)
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        n.localEulerAngles = new Vector3(0, 0, from);
        var zs = new List<float>();
        n.DOLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear).OnUpdate(() => zs.Add(n.localEulerAngles.Z));
        rig.Seconds(1);
        // OnUpdate gives one sample per 0.25 s frame, so zs[1] is at 0.5 s and zs[3] at the end.
        // Only the half-way angle is wrapped; the end is compared raw, which pins the number left
        // on the node.
        Assert.Equal(half, Rotation.Wrap360(zs[1]), 3);
        Assert.Equal(end, zs[3], 3);
        if (mode == RotateMode.Fast)
            foreach (var z in zs) Assert.InRange(MathF.Abs(Rotation.DeltaAngle(from, z)), 0f, 180f);
    }

    [Fact]
    public void World_rotation_350_to_10_goes_through_0()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        n.eulerAngles = new Vector3(0, 0, 350);
        var zs = new List<float>();
        n.DORotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear).OnUpdate(() => zs.Add(n.eulerAngles.Z));
        rig.Seconds(1);
        // The remainder lets 360 count as 0 and 370 as 10, so either form passes. Rounding has to
        // come first: 359.9999 would otherwise stay just below 360 instead of becoming 0.
        Assert.Equal(new[] { 355f, 0f, 5f, 10f }, zs.Select(z => MathF.Round(z, 3) % 360f));
    }

    [Fact]
    public void Endless_full_turn_spins_on_without_a_jump()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        // FastBeyond360 is needed here, as Fast would reduce 360 to no turn. A new loop starts
        // again from 0, which is the same orientation as 360, so the spin looks continuous: 2.25 s
        // is 0.25 / 2 of a turn, or 45 degrees.
        n.DOLocalRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        rig.Seconds(0.5);
        Assert.Equal(90f, n.localEulerAngles.Z, 3);
        rig.Seconds(1.75);       // 0.25 s into the second turn
        Assert.Equal(45f, n.localEulerAngles.Z, 3);
    }

    [Fact]
    public void Relative_and_from()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        n.localPosition = new Vector3(5, 10, 0);
        var up = n.DOLocalMoveY(25, 1f).SetRelative().SetEase(Ease.Linear);
        var img = rig.Node("i").AddComponent<Image>();
        var fade = img.DOFade(0.5f, 1f).From(0f).SetEase(Ease.Linear);
        Assert.Equal(0f, img.color.a);                        // from: the target takes the start value at once
        rig.Seconds(0.5);
        // Half-way between 0 and 0.5, so the fade runs from the value given to From and not from
        // the alpha the image had before.
        Assert.Equal(0.25f, img.color.a);
        rig.Seconds(0.5);
        Assert.Equal(35f, n.localPosition.Y);
        // The change is added to the start value, 10 + 25 = 35, and endValue reports that sum and
        // not the 25 passed in.
        Assert.Equal(35f, up.endValue);
        Assert.Equal(0f, fade.startValue);
    }

    /// <summary>
    /// Back and Elastic eases run past their end values on the way, and some rows ask for an end
    /// outside the range as well. Both have to be held within 0 and 1.
    /// </summary>
    [Theory]
    // what, end value, ease, expected end
    [InlineData("image fade", 1.5f, Ease.OutBack, 1f)]
    [InlineData("image fade", -0.5f, Ease.InBack, 0f)]
    [InlineData("image fade", 1f, Ease.OutElastic, 1f)]
    [InlineData("group fade", 3f, Ease.OutBack, 1f)]
    [InlineData("group fade", 0f, Ease.InBack, 0f)]
    [InlineData("fill", 2f, Ease.Linear, 1f)]
    [InlineData("fill", -1f, Ease.Linear, 0f)]
    [InlineData("fill", 1f, Ease.OutBack, 1f)]
    public void Fade_and_fill_stay_within_0_and_1(string what, float endValue, Ease ease, float expected)
    {
        // Sixteen samples a second, finer than the usual step, give an overshoot more frames in
        // which to show.
        using var rig = new TweenRig(1f / 16f);
        var n = rig.Node();
        var img = n.AddComponent<Image>();
        var group = n.AddComponent<CanvasGroup>();
        // Starts at the side of the range away from the end value, so that there is a real change:
        // 1.5 starts from 0, and -0.5 starts from 1.
        img.alpha = endValue > 0.5f ? 0f : 1f;
        group.alpha = img.alpha;
        img.fillAmount = endValue > 0.5f ? 0f : 1f;
        Func<float> read = what == "fill" ? () => img.fillAmount : what == "group fade" ? () => group.alpha : () => img.color.a;
        var t = what switch
        {
            "fill" => img.DOFillAmount(endValue, 1f),
            "group fade" => group.DOFade(endValue, 1f),
            _ => img.DOFade(endValue, 1f),
        };
        t.SetEase(ease);
        var seen = new List<float>();
        t.OnUpdate(() => seen.Add(read()));
        rig.Seconds(1.5);
        Assert.Equal(expected, read());
        // The final value alone would not reveal an overshoot in between, so the samples taken
        // along the way are checked too.
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
        // The stored end value is clamped as well: a fade to 1.5 reports 1.
        Assert.Equal(expected, t.endValue);
    }

    /// <summary>
    /// The clamp applies to the sum and not to the change: 1 - 3 = -2 becomes 0, and 1 + 0.5 = 1.5
    /// becomes 1. Clamping the change first would turn -0.5 into 0 and leave the alpha at 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.5f, 1f)]
    public void Relative_fade_is_clamped_once_resolved(float change, float expected)
    {
        using var rig = new TweenRig();
        var img = rig.Node().AddComponent<Image>();
        img.alpha = 1f;
        var t = img.DOFade(change, 0.5f).SetRelative();
        rig.Seconds(1);
        Assert.Equal(expected, img.alpha, 5);
        Assert.Equal(expected, t.endValue, 5);
    }

    [Fact]
    public void A_node_outside_any_world_gets_a_tween_that_does_nothing()
    {
        using var rig = new TweenRig();
        var lonely = new Node("lonely");
        var img = lonely.AddComponent<Image>();
        // The shortcut still returns a tween object, so a chain of settings works without null
        // checks, but the tween is inactive from the start.
        var t = lonely.DOLocalMoveX(10, 1f).SetEase(Ease.Linear).SetLoops(2).OnComplete(rig.Note("complete"));
        var f = img.DOFade(0, 1f).OnComplete(rig.Note("fade"));
        var seq = rig.world.tweens.Sequence().Append(t).Join(f).AppendCallback(rig.Note("seq cb"));
        Assert.False(t.IsActive());
        Assert.False(f.IsActive());
        // Neither call may fire the completion callbacks; the journal below holds nothing but the
        // sequence's own callback.
        t.Complete();
        t.Kill(true);
        rig.Seconds(2);
        Assert.Equal(0f, lonely.localPosition.X);
        Assert.Equal(1f, img.color.a);
        Assert.Equal("seq cb", rig.Journal);
        Assert.Equal(0, lonely.DOKill());
        // Both counts are right, since it depends on which test ran first whether the warning
        // lands in this rig's log.
        Assert.InRange(rig.Logged(LogLevel.Warning).Count(), 0, 1);   // warned once per run
        // The two inactive tweens were left out of the sequence, so its only item is the callback.
        Assert.Equal(1, seq.itemCount);
    }

    /// <summary>
    /// The casts are needed because a lambda has no delegate type of its own inside object[]. The
    /// rows vary both when the node goes (at the end of the frame or at once) and how (directly,
    /// with its parent or with the whole scene).
    /// </summary>
    public static IEnumerable<object[]> Destructions() => new[]
    {
        new object[] { "node destroyed at the end of the frame", (Action<World, Node>)((w, n) => w.Destroy(n)) },
        new object[] { "node destroyed now", (Action<World, Node>)((w, n) => w.DestroyImmediate(n)) },
        new object[] { "parent destroyed", (Action<World, Node>)((w, n) => w.DestroyImmediate(n.parent)) },
        new object[] { "scene cleared", (Action<World, Node>)((w, n) => w.ClearScene()) },
    };

    [Theory]
    [MemberData(nameof(Destructions))]
    public void Tween_of_a_destroyed_node_stops_quietly(string name, Action<World, Node> destroy)
    {
        using var rig = new TweenRig();
        var n = Fixture(rig);
        var img = n.GetComponent<Image>()!;
        var moves = n.DOLocalMoveX(10, 1f).OnComplete(rig.Note("move complete")).OnKill(rig.Note("move kill"));
        var fade = img.DOFade(0, 1f).OnComplete(rig.Note("fade complete")).OnKill(rig.Note("fade kill"));
        // The sequence has no target set, yet it must end with the node that its only tween
        // scales, without running the callback that follows.
        var seq = rig.world.tweens.Sequence()
            .Append(n.DOScale(2, 1f))
            .AppendCallback(rig.Note("seq cb"))
            .OnComplete(rig.Note("seq complete")).OnKill(rig.Note("seq kill"));
        // Still waiting out its delay when the node goes at 0.5 s, so it is killed without ever
        // starting.
        var later = n.DOLocalMoveY(10, 1f).SetDelay(1f).OnStart(rig.Note("later start")).OnKill(rig.Note("later kill"));
        rig.Seconds(0.5);
        destroy(rig.world, n);
        rig.Seconds(2);
        // Kills are noted in the order the tweens were made, with no completion among them, and
        // the same text holds for the four ways of destroying.
        Assert.Equal("move kill fade kill seq kill later kill", rig.Journal);
        Assert.False(moves.IsActive() || fade.IsActive() || seq.IsActive() || later.IsActive(), name);
        Assert.Empty(rig.Logged(LogLevel.Error));
        Assert.Equal(0, rig.world.tweens.count);
    }

    [Fact]
    public void Tween_of_a_destroyed_component_stops_quietly()
    {
        using var rig = new TweenRig();
        var n = Fixture(rig);
        var img = n.GetComponent<Image>()!;
        var group = n.GetComponent<CanvasGroup>()!;
        var fade = img.DOFade(0, 1f).OnComplete(rig.Note("fade complete"));
        var groupFade = group.DOFade(0, 1f).SetEase(Ease.Linear).OnComplete(rig.Note("group complete"));
        rig.Seconds(0.5);
        // Only the image goes; the node and its canvas group stay. The group's fade therefore runs
        // to its end and completes, while the image's fade stops without its completion callback.
        rig.world.Destroy(img);
        rig.Seconds(1);
        Assert.False(fade.IsActive());
        Assert.Equal("group complete", rig.Journal);
        Assert.Equal(0f, group.alpha);
        Assert.False(groupFade.IsActive());
    }

    [Fact]
    public void Tween_made_on_an_already_destroyed_node_never_touches_it()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        rig.world.Destroy(n);
        // OnKill is attached after the tween is made, so the expected entry can only come from the
        // next frame's update. That update kills the tween before it starts, and the position
        // stays at 0.
        var t = n.DOLocalMoveX(10, 1f).OnStart(rig.Note("start")).OnKill(rig.Note("kill"));
        rig.Frames(1);
        Assert.Equal("kill", rig.Journal);
        Assert.Equal(0f, n.localPosition.X);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Set_target_links_a_value_tween_or_delay_to_a_node()
    {
        using var rig = new TweenRig();
        var n = rig.Node();
        // Delay and To are made on the world's tween manager and know no node by themselves;
        // SetTarget ties their life to n.
        var d = rig.world.tweens.Delay(1f, rig.Note("delay")).SetTarget(n);
        float x = 0;
        var v = rig.world.tweens.To(() => x, f => x = f, 1f, 1f).SetTarget(n);
        Assert.Same(n, d.target);
        rig.Seconds(0.5);
        // Half of the 1 s has passed. Without the link the delay would fire at 1 s, well within
        // the second that follows, and the journal would not be empty.
        rig.world.Destroy(n);
        rig.Seconds(1);
        Assert.Equal("", rig.Journal);
        Assert.False(d.IsActive() || v.IsActive());
    }
}
