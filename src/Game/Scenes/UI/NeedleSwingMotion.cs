using System.Numerics;
using Engine.Tweening;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Stand-in for the SDK's rotator on the claim dial's needle: turns its object's local rotation about the view axis
/// by <see cref="TurnDegrees"/> from the recorded start, with the start, pause, continue, restart and reset of every
/// tweened motion.
/// </summary>
public sealed class NeedleSwingMotion : AnimatorBase
{
    public float TurnDegrees;

    private Quaternion m_InitialRotation = Quaternion.Identity;
    private float m_Turned;

    protected override void RecordInitialValue() => m_InitialRotation = Transform.LocalRotation;

    protected override void ApplyInitialValue()
    {
        m_Turned = 0f;
        Transform.LocalRotation = m_InitialRotation;
    }

    protected override Tween CreateTween() => Tweens.To(this, static m => m.m_Turned, static (m, turned) => m.turnTo(turned), TurnDegrees, Duration);

    private void turnTo(float i_Degrees)
    {
        m_Turned = i_Degrees;
        Transform.LocalRotation = Quaternion.Normalize(m_InitialRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i_Degrees * MathF.PI / 180f));
    }
}
