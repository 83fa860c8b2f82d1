/*
 * Checks the easing curves that map progress from 0 to 1 onto an eased value. Known points pin the
 * formulas for selected curves, while tests over the whole enum check exact ends and continuity. A
 * sampling helper finds the highest value of a curve, to separate those that overshoot 1 from
 * those that do not.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease joins the end and continuity tests without being
    /// listed.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Unset must behave like OutQuad: at 0.5 both give 1 - 0.5 * 0.5 = 0.75. InOutCubic is sampled
    /// on both sides of its middle: 4 * 0.25³ = 0.0625, and its mirror 1 - 0.0625 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_hit_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1_exactly(Ease ease)
    {
        // No tolerance here: a tween that ends has to land on its target, not merely near it.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    // Catches piecewise curves whose halves do not meet and curves that do not approach their ends;
    // the bound leaves room for the steep (square-root) ends of the circular curves.
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_is_continuous(Ease ease)
    {
        // Samples are 0.0005 apart. A circular curve rises by about sqrt(0.001), or 0.032, in its
        // steepest step, which stays under the 0.05 limit.
        const int samples = 2000;
        float previous = EaseFunctions.Evaluate(ease, 0f);
        for (int i = 1; i <= samples; i++)
        {
            float value = EaseFunctions.Evaluate(ease, i / (float)samples);
            Assert.True(float.IsFinite(value), $"{ease} is not finite at {i / (float)samples}");
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} near {i / (float)samples}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBack)]
    public void Overshooting_curves_go_above_1_on_the_way(Ease ease)
    {
        // The margin above 1 keeps a mere rounding error from passing as an overshoot.
        Assert.True(Peak(ease) > 1.01f);
    }

    [Theory]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutSine)]
    public void Settling_curves_never_pass_1(Ease ease)
    {
        Assert.True(Peak(ease) <= 1f);
    }

    /// <summary>
    /// Samples 0.001 to 0.999 and leaves out both ends, so the result reflects the way between them
    /// and not the final 1.
    /// </summary>
    private static float Peak(Ease ease)
    {
        float peak = float.MinValue;
        for (int i = 1; i < 1000; i++) peak = MathF.Max(peak, EaseFunctions.Evaluate(ease, i / 1000f));
        return peak;
    }
}
