/*
 * Checks Easing.Evaluate, which maps an ease and a progress value to an eased value. One test runs
 * over all members of the Ease enum and fixes the two ends; the other compares points inside the
 * range with tabulated results. Together they catch a curve that has the right ends but the wrong
 * shape.
 */
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reading the enum itself means a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without tolerance: a formula that only comes close to 0 or 1 would leave a
        // finished animation slightly off its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        // Progress outside 0 to 1 is held at the nearer end, so -0.5 gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOutQuad at 0.3 is 2 * 0.3 * 0.3 = 0.18, and at 0.7 it is 1 - 0.18 = 0.82. The InOut curves
    /// listed at both points mirror each other this way, so each pair adds up to 1 and tests both
    /// halves of the curve. Back and Elastic may leave the range of 0 to 1 between the ends, hence
    /// the negative values and 1.078833.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.300000f)]
    [InlineData(Ease.InSine, 0.3f, 0.108993f)]
    [InlineData(Ease.OutSine, 0.3f, 0.453990f)]
    [InlineData(Ease.InOutSine, 0.3f, 0.206107f)]
    [InlineData(Ease.InOutSine, 0.7f, 0.793893f)]
    [InlineData(Ease.InQuad, 0.3f, 0.090000f)]
    [InlineData(Ease.OutQuad, 0.3f, 0.510000f)]
    [InlineData(Ease.InOutQuad, 0.3f, 0.180000f)]
    [InlineData(Ease.InOutQuad, 0.7f, 0.820000f)]
    [InlineData(Ease.InCubic, 0.3f, 0.027000f)]
    [InlineData(Ease.OutCubic, 0.3f, 0.657000f)]
    [InlineData(Ease.InOutCubic, 0.3f, 0.108000f)]
    [InlineData(Ease.InOutCubic, 0.7f, 0.892000f)]
    [InlineData(Ease.InQuart, 0.3f, 0.008100f)]
    [InlineData(Ease.OutQuart, 0.3f, 0.759900f)]
    [InlineData(Ease.InOutQuart, 0.3f, 0.064800f)]
    [InlineData(Ease.InOutQuart, 0.7f, 0.935200f)]
    [InlineData(Ease.InQuint, 0.3f, 0.002430f)]
    [InlineData(Ease.OutQuint, 0.3f, 0.831930f)]
    [InlineData(Ease.InOutQuint, 0.3f, 0.038880f)]
    [InlineData(Ease.InOutQuint, 0.7f, 0.961120f)]
    [InlineData(Ease.InExpo, 0.3f, 0.007812f)]
    [InlineData(Ease.OutExpo, 0.3f, 0.875000f)]
    [InlineData(Ease.InOutExpo, 0.3f, 0.031250f)]
    [InlineData(Ease.InOutExpo, 0.7f, 0.968750f)]
    [InlineData(Ease.InCirc, 0.3f, 0.046061f)]
    [InlineData(Ease.OutCirc, 0.3f, 0.714143f)]
    [InlineData(Ease.InOutCirc, 0.3f, 0.100000f)]
    [InlineData(Ease.InOutCirc, 0.7f, 0.900000f)]
    [InlineData(Ease.InElastic, 0.3f, -0.003906f)]
    [InlineData(Ease.OutElastic, 0.3f, 0.875000f)]
    [InlineData(Ease.InOutElastic, 0.3f, 0.023939f)]
    [InlineData(Ease.InOutElastic, 0.7f, 0.976061f)]
    [InlineData(Ease.InBack, 0.3f, -0.080200f)]
    [InlineData(Ease.OutBack, 0.3f, 0.907132f)]
    [InlineData(Ease.InOutBack, 0.3f, -0.078833f)]
    [InlineData(Ease.InOutBack, 0.7f, 1.078833f)]
    [InlineData(Ease.InBounce, 0.3f, 0.069375f)]
    [InlineData(Ease.OutBounce, 0.3f, 0.680625f)]
    [InlineData(Ease.InOutBounce, 0.3f, 0.045000f)]
    [InlineData(Ease.InOutBounce, 0.7f, 0.955000f)]
    public void Mid_values_follow_the_Penner_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
}
