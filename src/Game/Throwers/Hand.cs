using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace _Project_Specific_Folder.Scripts.Project;

/// <summary>The tutorial's pointing hand: a figure-of-eight around where it started, one sideways swing per two vertical ones.</summary>
public sealed class Hand : Behaviour
{
    public float m_Speed = 3f;
    public float m_XScale = 40f;
    public float m_YScale = 30f;

    private Vector3 m_StartPos;

    protected override void Start() => m_StartPos = Transform.Position;

    protected override void Update()
    {
        float t = (float)Time.TimeSinceLevelLoad;
        Transform.Position = m_StartPos
            + m_XScale * MathF.Sin(0.5f * m_Speed * t) * Vector3.UnitX
            - m_YScale * MathF.Sin(m_Speed * t) * Vector3.UnitY;
    }
}
