/*
 * Checks EaseFunctions.Evaluate from three sides: rules that hold for each Ease member at and
 * beyond the ends, fixed values at known points, and symmetry between the in, out and in-out
 * variants of a curve. The symmetry tests take the in curve as the reference and compute the other
 * two from it, so a wrong in curve shows up in them as well as in the known points. Evaluate is
 * called as a plain function, with no stage or clock.
 */
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Tweening;

public sealed class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_exactly_0_to_exactly_1_without_a_jump_at_the_ends(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
        // out-of-range and broken progress is clamped, never extrapolated
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // NaN fails every ordered comparison, so a plain clamp would let it through; it has to
        // count as not started.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// For example InExpo at 0.5 is 2^(10 * 0.5 - 10) = 2^-5 = 0.03125. InBack is negative there
    /// because it pulls back before moving forward.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    public void Known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    public void Each_out_curve_is_its_in_curve_turned_around(Ease inEase, Ease outEase)
    {
        // With InQuad at t = 0.5 the expected OutQuad value is 1 - 0.25 = 0.75.
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - EaseFunctions.Evaluate(inEase, 1f - t), EaseFunctions.Evaluate(outEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.InOutQuart)]
    [InlineData(Ease.InBounce, Ease.InOutBounce)]
    [InlineData(Ease.InExpo, Ease.InOutExpo)]
    public void Each_in_out_curve_is_the_in_curve_squeezed_into_the_first_half_and_mirrored(Ease inEase, Ease inOutEase)
    {
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
        {
            // Doubling t runs the whole in curve within the first half, and halving the result
            // makes it end at 0.5. InQuad at t = 0.25 gives 0.25 / 2 = 0.125, so the mirrored
            // point at 0.75 must give 0.875.
            float firstHalf = EaseFunctions.Evaluate(inEase, 2f * t) / 2f;
            Assert.Equal(firstHalf, EaseFunctions.Evaluate(inOutEase, t), 4);
            Assert.Equal(1f - firstHalf, EaseFunctions.Evaluate(inOutEase, 1f - t), 4);
        }
    }
}
