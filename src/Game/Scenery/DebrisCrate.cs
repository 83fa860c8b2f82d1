using System.Numerics;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>
/// A crate of scenery that bursts into planks when a ball flies into it; the ball flies on, the planks only meet the
/// ground, and the crate stands whole again after every game reset.
/// </summary>
public sealed class DebrisCrate : ExplodingObjectBase
{
    public const string c_Splinters = "Splinters";

    public TriggerCheckBase? m_Trigger;
    public FixedTimeParticleSystem? m_Splinters;

    private bool m_IsBurst;
    private Action? m_Burst;

    public override void SetRefs()
    {
        base.SetRefs();
        m_Trigger = GetComponent<TriggerCheckBase>();
        m_Splinters = Transform.FindDeepChild<FixedTimeParticleSystem>(c_Splinters);
    }

    protected override void Awake()
    {
        base.Awake();
        m_Burst = burst;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_Trigger is not null) m_Trigger.OnIsActive += m_Burst;
    }

    protected override void OnDisable()
    {
        if (m_Trigger is not null) m_Trigger.OnIsActive -= m_Burst;
        base.OnDisable();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        m_IsBurst = false;
        m_Trigger?.Reset();
        m_Splinters?.Stop();
    }

    private void burst()
    {
        if (m_IsBurst || m_Trigger is null || m_Trigger.ObjectsInsideTrigger.Count == 0) return;
        m_IsBurst = true;
        // From just under the ball, so the planks fly up and away from where it came in.
        Explode(m_Trigger.ObjectsInsideTrigger[0].Transform.Position - new Vector3(0f, 0.3f, 0f));
        m_Splinters?.Play();
    }
}
