using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Swings a vector around its start value, first towards start + strength, with a swing that fades
/// linearly to nothing so the tween ends exactly at the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly float swingsTimesTwoPi;
    private readonly float elasticity;
    private Vector3 origin;

    /// <param name="vibrato">Back-and-forth swings over the duration (at least one).</param>
    /// <param name="elasticity">0..1: how far the swing goes past the start value on the side opposite the strength.</param>
    public PunchTween(TweenEngine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength,
        float duration, int vibrato, float elasticity)
        : base(engine, duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        swingsTimesTwoPi = Math.Max(vibrato, 1) * 2f * MathF.PI;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void CaptureStart() => origin = getter();

    private protected override void ApplyFraction(float fraction)
    {
        if (fraction == 0f || fraction == 1f)
        {
            setter(origin);
            return;
        }
        float swing = MathF.Sin(swingsTimesTwoPi * fraction);
        if (swing < 0f) swing *= elasticity;
        setter(origin + strength * (swing * (1f - fraction)));
    }
}
