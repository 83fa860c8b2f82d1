using System.Numerics;
using Engine.Tweening;

namespace ZarnokSDKSlim.Animation;

/// <summary>Tweens its object's local scale to <see cref="FinalScale"/> (a pop, a pulse, a grow-in).</summary>
public class Scaler : AnimatorBase
{
    public Vector3 FinalScale = Vector3.One;

    /// <summary>Start each run from <see cref="InitialScale"/> instead of the recorded scale.</summary>
    public bool SetInitialScaleStart;
    public Vector3 InitialScale = Vector3.One;

    private Vector3 m_InitialScale = Vector3.One;

    protected override bool HonoursUpdateType => true;

    protected override void RecordInitialValue() => m_InitialScale = Transform.LocalScale;

    protected override void ApplyInitialValue() => Transform.LocalScale = m_InitialScale;

    public override void StartAnimation()
    {
        base.StartAnimation();
        if (SetInitialScaleStart && Tween.IsActive)
        {
            // The start value is taken when the tween first runs, so setting it now makes the run begin there.
            Transform.LocalScale = InitialScale;
        }
    }

    protected override Tween CreateTween() =>
        Tweens.To(Transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s, FinalScale, Duration);
}
