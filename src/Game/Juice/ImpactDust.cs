using System.Numerics;
using Engine.Effects;
using Engine.Scenes;

namespace _Project_Specific_Folder.Scripts.Project.Juice;

/// <summary>Kicks up a puff of dust off whatever a flying ball strikes, from a small ring of puffs that take turns.</summary>
public sealed class ImpactDust : Behaviour, ISetRefs
{
    private const float k_BallRadius = 0.25f;

    /// <summary>A ball rolling to a stop raises none.</summary>
    private const float k_MinSpeed = 3f;

    private ParticleSystem[] m_Puffs = [];
    private int m_Next;

    public void SetRefs() => m_Puffs = GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    protected override void OnEnable() => Ball.OnImpact += onImpact;

    protected override void OnDisable() => Ball.OnImpact -= onImpact;

    private void onImpact(Ball i_Ball, float i_Speed, Vector3 i_Normal)
    {
        if (m_Puffs.Length == 0 || i_Speed < k_MinSpeed) return;
        ParticleSystem puff = m_Puffs[m_Next];
        m_Next = (m_Next + 1) % m_Puffs.Length;
        // The oldest puff starts over here; it has had the others' turns to fade.
        puff.Stop(clear: true);
        puff.Transform.Position = i_Ball.Transform.Position - i_Normal * k_BallRadius;
        puff.Transform.Rotation = SurfaceRotation.Facing(i_Normal);
        puff.Play();
    }
}
