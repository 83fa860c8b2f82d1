using Engine.Effects;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>Streams a trail behind a ball while it flies fast; once it slows, lands or goes home the trail fades where it was.</summary>
public sealed class BallTrail : Behaviour, ISetRefs
{
    private const float k_MinSpeed = 7f;

    private Ball? m_Ball;
    private SceneObject? m_Visual;
    private ParticleSystem? m_Trail;

    public bool IsStreaming => m_Trail is { IsPlaying: true };

    public void SetRefs()
    {
        m_Ball = GetComponent<Ball>();
        m_Visual = Transform.FindDeepChild<SceneObject>(Ball.VisualName);
        m_Trail = Transform.FindDeepChild<ParticleSystem>(Scenes.EffectsBuilder.TrailName);
    }

    protected override void Update()
    {
        if (m_Ball == null || m_Trail == null) return;
        bool fast = m_Ball!.IsFlying && m_Visual is { ActiveInHierarchy: true }
            && m_Ball.Body is { } body && body.Velocity.LengthSquared() > k_MinSpeed * k_MinSpeed;
        if (fast && !m_Trail!.IsPlaying) m_Trail.Play();
        else if (!fast && m_Trail!.IsPlaying) m_Trail.Stop();
    }
}
