using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>
/// Squashes a ball flat against what it strikes and lets it spring back. Only its "Visual" child is shaped: the
/// ball's own transform and colliders, which physics reads, are never touched.
/// </summary>
public sealed class BallSquash : Behaviour, ISetRefs
{
    public const float Seconds = 0.3f;
    public const float MaxSquash = 0.38f;
    private const float k_SpeedForFullSquash = 14f;
    private const float k_Damping = 12f;
    private const float k_Spring = 36f;

    private Ball? m_Ball;
    private Transform? m_Visual;
    private Vector3 m_RestScale = Vector3.One;
    private float m_Age = Seconds;
    private float m_Amount;
    private Quaternion m_Facing = Quaternion.Identity;

    public bool IsSquashing => m_Age < Seconds;

    public void SetRefs()
    {
        m_Ball = GetComponent<Ball>();
        m_Visual = Transform.FindDeepChild(Ball.VisualName);
        if (m_Visual != null) m_RestScale = m_Visual!.LocalScale;
    }

    protected override void OnEnable() => Ball.OnImpact += onImpact;

    protected override void OnDisable()
    {
        Ball.OnImpact -= onImpact;
        m_Age = Seconds;
        rest();
    }

    private void onImpact(Ball i_Ball, float i_Speed, Vector3 i_Normal)
    {
        if (i_Ball != m_Ball) return;
        m_Amount = MaxSquash * Math.Clamp(i_Speed / k_SpeedForFullSquash, 0.25f, 1f);
        m_Facing = SurfaceRotation.Facing(i_Normal);
        m_Age = 0f;
    }

    protected override void LateUpdate()
    {
        if (m_Visual == null || m_Age >= Seconds) return;
        // Flat at the hit, then a little tall, then round again: a damped spring.
        float squash = m_Amount * MathF.Exp(-m_Age * k_Damping) * MathF.Cos(m_Age * k_Spring);
        m_Visual!.Rotation = m_Facing;
        m_Visual.LocalScale = m_RestScale * new Vector3(1f + 0.5f * squash, 1f - squash, 1f + 0.5f * squash);
        m_Age += Time.DeltaTime;
        if (m_Age >= Seconds) rest();
    }

    private void rest()
    {
        if (m_Visual == null) return;
        m_Visual!.LocalRotation = Quaternion.Identity;
        m_Visual.LocalScale = m_RestScale;
    }
}
