using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The keys of one bone in a clip: local rotations as Euler degrees (engine order z, x, y) and, when given, local
/// positions. Angles are interpolated as written, so a key of 350 after one of 10 turns the long way round.
/// </summary>
public sealed class BoneTrack
{
    private readonly KeyframeCurve m_Rotation = new();
    private readonly KeyframeCurve m_Position = new();
    private readonly AnimationClip m_Clip;

    internal BoneTrack(AnimationClip clip, string path)
    {
        m_Clip = clip;
        Path = path;
    }

    /// <summary>Names of the children from the animator's object down to the bone, joined by '/'; empty for the object itself.</summary>
    public string Path { get; }

    public bool HasRotation => m_Rotation.Count > 0;

    public bool HasPosition => m_Position.Count > 0;

    public BoneTrack RotationKey(float time, float x, float y, float z) => RotationKey(time, new Vector3(x, y, z));

    public BoneTrack RotationKey(float time, Vector3 eulerDegrees)
    {
        m_Rotation.Add(CheckedTime(time), eulerDegrees);
        return this;
    }

    public BoneTrack PositionKey(float time, Vector3 localPosition)
    {
        m_Position.Add(CheckedTime(time), localPosition);
        return this;
    }

    public Quaternion EvaluateRotation(float time) => Mathematics.Rotation.Euler(m_Rotation.Evaluate(time));

    public Vector3 EvaluatePosition(float time) => m_Position.Evaluate(time);

    private float CheckedTime(float time)
    {
        if (time < 0f || time > m_Clip.Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Keys of clip '{m_Clip.Name}' lie between 0 and {m_Clip.Length} s.");
        return time;
    }
}
