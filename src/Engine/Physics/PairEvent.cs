using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A touching (or, for triggers, overlapping) pair of colliders as seen after one step, with the rigidbodies they
/// belonged to then. For triggers <see cref="A"/> is the trigger. Both sides are told; the normal points from B to A.
/// </summary>
internal readonly record struct PairEvent(
    long Key,
    bool IsTrigger,
    Collider A,
    Rigidbody? RigidbodyA,
    Collider B,
    Rigidbody? RigidbodyB,
    Vector3 Point,
    Vector3 NormalTowardA,
    Vector3 VelocityA,
    Vector3 VelocityB)
{
    public PairPhase Phase { get; init; }

    /// <summary>The same key for (a, b) and (b, a).</summary>
    public static long KeyOf(Collider a, Collider b)
    {
        int low = Math.Min(a.InstanceId, b.InstanceId);
        int high = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)low << 32) | (uint)high;
    }
}
