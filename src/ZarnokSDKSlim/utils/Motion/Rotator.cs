using System.Numerics;
using Engine.Tweening;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Turns its object by <see cref="FinalLocalRotation"/> (Euler degrees) about its own axes, starting from its recorded
/// rotation: a swinging needle, a wobble, a full spin (360° turns a whole way round, which a tween between two
/// orientations could not).
/// </summary>
public class Rotator : AnimatorBase
{
    /// <summary>Record and drive the local rotation rather than the world rotation.</summary>
    public bool IsLocal = true;

    public Vector3 FinalLocalRotation;

    private Quaternion m_InitialRotation = Quaternion.Identity;

    // The Euler angles turned so far on top of the initial rotation; the tween runs on this, not on the orientation.
    private Vector3 m_Turned;

    protected override void RecordInitialValue() => m_InitialRotation = IsLocal ? Transform.LocalRotation : Transform.Rotation;

    protected override void ApplyInitialValue() => turnBy(Vector3.Zero);

    protected override Tween CreateTween() =>
        Tweens.To(this, static r => r.m_Turned, static (r, turned) => r.turnBy(turned), FinalLocalRotation, Duration);

    private void turnBy(Vector3 i_Turned)
    {
        m_Turned = i_Turned;
        Quaternion rotation = m_InitialRotation * Engine.Mathematics.Rotation.Euler(i_Turned);
        if (IsLocal) Transform.LocalRotation = rotation;
        else Transform.Rotation = rotation;
    }
}
