/*
 * Turns the linear progress of a pass into the fraction a tween shows; Tween.Render calls Evaluate
 * unless the tween carries its own curve. Evaluate settles both ends first, then picks a formula
 * by ease, leaving the power, back-out, bounce and flash shapes to helpers. Curves built from two
 * halves switch at t = 0.5, where both halves give 0.5, so the value does not jump. No state is
 * kept.
 */
namespace Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class EaseFunctions
{
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Carries the Back curves about 0.1 outside the 0..1 range.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each in-out half is drawn at half height, so it needs a larger overshoot to still pass the
    /// range by about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    // Elastic with amplitude 1 and a period of 0.3 of the duration; the in-out curve uses 0.45 of each half.
    private const float ElasticFrequency = 2f * MathF.PI / 0.3f;
    /// <summary>
    /// The period is 0.225 of the whole duration. The 0.55625 shift used with it is 0.5 plus a
    /// quarter period, which puts both halves at 0.5 when t = 0.5.
    /// </summary>
    private const float ElasticInOutFrequency = 2f * MathF.PI / (0.45f / 2f);
    /// <summary>
    /// Equals BounceSpan squared, which makes the first arc reach 1 at t = 1 / BounceSpan.
    /// </summary>
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;
    // Odd, so the flashing wave ends on a peak: three flashes over the duration.
    private const int FlashHalfWaves = 5;

    /// <summary>
    /// The eased fraction for <paramref name="t"/> in 0..1. Every curve maps 0 to exactly 0 and 1 to exactly 1;
    /// Back and Elastic leave the 0..1 range in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone would miss the ends: InExpo at 0 gives 2^-10, about 0.001. PunchTween
        // also tests for exactly 0 and 1 to write its origin. Both returns come before the switch,
        // so an undefined ease throws only for t strictly between them.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Unset => OutPower(t, 2),
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1.075f) * ElasticFrequency),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * ElasticFrequency) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((t - 0.55625f) * ElasticInOutFrequency) / 2f
                : MathF.Pow(2f, 10f - 20f * t) * MathF.Sin((t - 0.55625f) * ElasticInOutFrequency) / 2f + 1f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot)
                : 1f + 2f * (t - 1f) * (t - 1f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Flash => FlashWave(t),
            Ease.InFlash => t * FlashWave(t),
            Ease.OutFlash => FlashWave(t) + t * (1f - FlashWave(t)),
            Ease.InOutFlash => t + (FlashWave(t) - t) * MathF.Sin(MathF.PI * t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float InPower(float t, int power) => Pow(t, power);

    private static float OutPower(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// The second half mirrors the first: with power 2, t = 0.25 gives 0.125 and t = 0.75 gives
    /// 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? Pow(2f * t, power) / 2f : 1f - Pow(2f - 2f * t, power) / 2f;

    private static float Pow(float x, int power)
    {
        // Starting from x means power - 1 multiplications; a power below 1 would also return x.
        float result = x;
        for (int i = 1; i < power; i++) result *= x;
        return result;
    }

    private static float OutBack(float t)
    {
        // u runs from -1 to 0. The curve peaks near 1.1 at about t = 0.58, then settles back to 1.
        float u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    /// <summary>
    /// Four parabolas with low points at 0, 0.75, 0.9375 and 0.984375, touching 1 where they meet.
    /// At t = 1 / 2.75 the second arc has t shifted to -0.5 / 2.75, giving 0.25 + 0.75 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }
        // Last arc, centred midway between 2.5 and 2.75, so it ends at 0.015625 + 0.984375 = 1.
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }

    // Rises and falls between 0 and 1, ending on a peak.
    private static float FlashWave(float t) => (1f - MathF.Cos(MathF.PI * FlashHalfWaves * t)) / 2f;
}
