using System.Numerics;
using Engine.Tweening;

namespace ZarnokSDKSlim.Animation;

/// <summary>Moves its object from its recorded position to <see cref="FinalPosition"/> (a bob, a slide, a hover).</summary>
public class Mover : AnimatorBase
{
    /// <summary>Record and drive the local position rather than the world position.</summary>
    public bool IsLocal;

    public Vector3 FinalPosition;

    private Vector3 m_InitialPosition;

    protected override void RecordInitialValue() => m_InitialPosition = IsLocal ? Transform.LocalPosition : Transform.Position;

    protected override void ApplyInitialValue()
    {
        if (IsLocal) Transform.LocalPosition = m_InitialPosition;
        else Transform.Position = m_InitialPosition;
    }

    protected override Tween CreateTween() => IsLocal
        ? Tweens.To(Transform, static t => t.LocalPosition, static (t, p) => t.LocalPosition = p, FinalPosition, Duration)
        : Tweens.To(Transform, static t => t.Position, static (t, p) => t.Position = p, FinalPosition, Duration);
}
