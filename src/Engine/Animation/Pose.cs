using System.Numerics;

namespace Engine.Animation;

/// <summary>Local rotations and positions of an animator's bound bones, indexed like its bindings.</summary>
internal sealed class Pose
{
    public Pose(int boneCount)
    {
        Rotations = new Quaternion[boneCount];
        Positions = new Vector3[boneCount];
    }

    public Quaternion[] Rotations { get; }

    public Vector3[] Positions { get; }

    public void CopyFrom(Pose source)
    {
        source.Rotations.CopyTo(Rotations, 0);
        source.Positions.CopyTo(Positions, 0);
    }

    /// <summary>Moves this pose towards <paramref name="target"/>: 0 keeps it, 1 becomes the target.</summary>
    public void BlendTowards(Pose target, float weight)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Quaternion.Slerp(Rotations[i], target.Rotations[i], weight);
            Positions[i] = Vector3.Lerp(Positions[i], target.Positions[i], weight);
        }
    }
}
