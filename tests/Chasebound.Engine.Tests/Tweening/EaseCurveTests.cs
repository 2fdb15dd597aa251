/*
 * Checks EaseCurve.Evaluate directly as a mapping from progress to eased value, with no runtime or
 * clock involved. Known points and out-of-range progress are tested for each listed curve, then
 * the overshoot of EaseOutBack is sampled closely.
 */
using Chasebound.Engine.Tweening;

namespace Chasebound.Engine.Tests.Tweening;

public class EaseCurveTests
{
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.EaseInQuad, 0f, 0f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 1f, 1f)]
    [InlineData(Ease.EaseOutQuad, 0f, 0f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseOutQuad, 1f, 1f)]
    [InlineData(Ease.EaseOutBack, 0f, 0f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseOutBack, 1f, 1f)]
    public void Curves_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.EaseInQuad)]
    [InlineData(Ease.EaseOutQuad)]
    [InlineData(Ease.EaseOutBack)]
    public void Progress_outside_the_pass_is_clamped(Ease ease)
    {
        // Without the clamp the linear curve would give -0.5 here and 1.5 on the next line.
        Assert.Equal(0f, EaseCurve.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1.5f), 5);
    }

    [Fact]
    public void Ease_out_back_overshoots_by_a_tenth_and_never_dips_below_zero()
    {
        var peak = 0f;
        var peakAt = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            // Steps of a thousandth put a sample close enough to the true peak for the
            // three-decimal check below.
            var t = i / 1000f;
            var v = EaseCurve.Evaluate(Ease.EaseOutBack, t);
            Assert.True(v >= -1e-6f, $"dips below zero at {t}");
            if (v > peak)
            {
                peak = v;
                peakAt = t;
            }
            // The curve peaks near 0.58 and is still falling back to 1 in this range, so each
            // sample must lie above the target.
            if (t is >= 0.6f and <= 0.8f)
            {
                Assert.True(v > 1f, $"should be past the target at {t}, is {v}");
            }
        }
        Assert.Equal(1.1f, peak, 3);
        Assert.InRange(peakAt, 0.55f, 0.62f);
    }
}
