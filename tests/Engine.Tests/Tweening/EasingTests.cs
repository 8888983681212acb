/*
 * Checks the easing curves as plain functions first, then how tweens pick and use them. General
 * rules such as fixed ends, mirrored pairs and symmetry are tested over many curves, and a table
 * pins down single values. The tween tests move a value through a TweenRig, whose frames last 0.25
 * s, and compare positions with the curve worked out by hand.
 */
using Lumeko.Engine.Tweening;

namespace Lumeko.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added Ease is covered without touching the test.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_is_continuous_there(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is held at the nearer end, and NaN counts as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Exact ends alone would let a curve jump right beside them, so points 0.0001 away must
        // lie within 0.01 of the end value.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Values follow from the formulas: OutCubic at 0.25 is 1 - 0.75³ = 0.578125, and InOutQuad at
    /// 0.75 is 1 - 2 · 0.25² = 0.875. The Back and Elastic rows show that results may leave the
    /// range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Curve_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void Out_curve_mirrors_its_in_curve(Ease @in, Ease @out)
    {
        // For quad at t = 0.25: the in curve at 0.75 gives 0.5625, so the out curve must give
        // 0.4375. The tolerance also absorbs the rounding that builds up in t.
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_curve_is_point_symmetric_and_continuous_at_the_middle(Ease ease)
    {
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-4f);
        // Symmetry alone would still allow a jump between the two halves, so the values on both
        // sides of 0.5 are compared as well.
        Assert.Equal(Easing.Evaluate(ease, 0.4999f), Easing.Evaluate(ease, 0.5001f), 1e-2f);
    }

    [Fact]
    public void New_tweens_default_to_out_quad_and_set_ease_changes_it()
    {
        using var rig = new TweenRig();
        var a = rig.Node("a");
        var b = rig.Node("b");
        a.DOLocalMoveX(100, 1f);
        b.DOLocalMoveX(100, 1f).SetEase(Ease.InQuad);
        // Half way, out-quad has covered 1 - 0.5² = 0.75 of the distance and in-quad 0.5² = 0.25.
        rig.Seconds(0.5);
        Assert.Equal(75f, a.localPosition.X);
        Assert.Equal(25f, b.localPosition.X);
    }

    [Fact]
    public void Manager_default_ease_applies_to_tweens_created_afterwards()
    {
        using var rig = new TweenRig();
        // Has to be set before the tween is created. With out-quad the result after a quarter
        // would be 43.75, not 25.
        rig.world.tweens.defaultEase = Ease.Linear;
        var a = rig.Node("a");
        a.DOLocalMoveX(100, 1f);
        rig.Seconds(0.25);
        Assert.Equal(25f, a.localPosition.X);
    }

    [Fact]
    public void Custom_curve_is_used_and_its_ends_are_pinned()
    {
        using var rig = new TweenRig();
        float x = 0;
        var seen = new List<float>();
        // The four frames pass t = 0.25, 0.5, 0.75 and 1. The first gives 0; the next two get NaN
        // and use t itself, so 0.5 · 8 = 4 and 0.75 · 8 = 6.
        rig.world.tweens.To(() => x, v => { x = v; seen.Add(v); }, 8f, 1f).SetEase(t => t < 0.5f ? 0f : float.NaN);
        rig.Seconds(1);
        // 0 below the middle, a NaN from the curve falls back to linear, and the end is exact
        Assert.Equal(new[] { 0f, 4f, 6f, 8f }, seen);
    }
}
