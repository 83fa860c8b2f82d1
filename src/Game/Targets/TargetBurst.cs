/*
 * Starts the particle system found below its own object when the Target on that object raises
 * OnTargetDestroyed. SetRefs must run before OnEnable, because the subscription is skipped while
 * m_Target is null; without a particle system the event has no effect.
 */
using Engine.Effects;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>Plays a burst of sparks where its target is destroyed.</summary>
public sealed class TargetBurst : Behaviour, ISetRefs
{
    private Target? m_Target;
    private ParticleSystem? m_Particles;

    public void SetRefs()
    {
        m_Target = GetComponent<Target>();
        m_Particles = Transform.FindDeepChild<ParticleSystem>(Scenes.EffectsBuilder.ExplosionName);
    }

    protected override void OnEnable()
    {
        if (m_Target != null) m_Target!.OnTargetDestroyed += onTargetDestroyed;
    }

    protected override void OnDisable()
    {
        if (m_Target != null) m_Target!.OnTargetDestroyed -= onTargetDestroyed;
    }

    private void onTargetDestroyed(Target i_Target, IThrower? i_Thrower) => m_Particles?.Play();
}
