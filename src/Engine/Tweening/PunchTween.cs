using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Swings a vector around its start value, first towards start + strength, with a swing that fades
/// linearly to nothing so the tween ends exactly at the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    private Vector3 strength;
    private float swingsTimesTwoPi;
    private float elasticity;
    private Vector3 origin;

    private PunchTween(TweenEngine engine, float duration)
        : base(engine, duration, Ease.Linear)
    {
    }

    /// <summary>A dead recyclable punch given a new life, or a new one.</summary>
    /// <param name="vibrato">Back-and-forth swings over the duration (at least one).</param>
    /// <param name="elasticity">0..1: how far the swing goes past the start value on the side opposite the strength.</param>
    public static PunchTween Take(TweenEngine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength,
        float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        PunchTween tween = TakeOrCreate(engine, duration, Ease.Linear, static (e, d) => new PunchTween(e, d));
        tween.getter = getter;
        tween.setter = setter;
        tween.strength = strength;
        tween.swingsTimesTwoPi = Math.Max(vibrato, 1) * 2f * MathF.PI;
        tween.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    private protected override void CaptureStart() => origin = getter!();

    private protected override void ForgetReferences()
    {
        getter = null;
        setter = null;
    }

    private protected override void ApplyFraction(float fraction)
    {
        if (fraction == 0f || fraction == 1f)
        {
            setter!(origin);
            return;
        }
        float swing = MathF.Sin(swingsTimesTwoPi * fraction);
        if (swing < 0f) swing *= elasticity;
        setter!(origin + strength * (swing * (1f - fraction)));
    }
}
