/*
 * Gives the base collider its box geometry: ScaledSize turns local edges into world edge lengths,
 * which Bounds then passes to WorldHalfExtents for the enclosing world box.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box, turned and stretched with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_Size = Vector3.One;

    /// <summary>Edge lengths in the object's local units.</summary>
    public Vector3 Size
    {
        get => m_Size;
        set
        {
            // Written as a negated test so that NaN, which fails every comparison, is rejected
            // too; zero passes.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's edge lengths must be zero or more.");
            m_Size = value;
            PhysicsWorld.Existing?.MarkStructureChanged();
        }
    }

    /// <summary>
    /// Abs keeps edges non-negative under a mirrored scale: size 2 at scale -3 gives 6.
    /// </summary>
    internal override Vector3 ScaledSize(Vector3 worldScale) => Vector3.Abs(m_Size * worldScale);

    /// <summary>
    /// Sums each local half edge's absolute reach along a world axis: edges (2, 1, 4) turned 90°
    /// about Y give (2, 0.5, 1).
    /// </summary>
    internal override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 scaledSize)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        Vector3 half = scaledSize * 0.5f;
        // Row-vector matrices: row i is where local axis i ends up.
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    internal override RigidBodyShape CreateUnitShape() => new BoxShape(1f);

    /// <summary>
    /// The box primitive takes half extents, hence the halving.
    /// </summary>
    internal override bool Overlaps(Vector3 center, Quaternion rotation, Vector3 scaledSize, ColliderShape other) =>
        other.Overlaps(SupportPrimitives.CreateBox((scaledSize * 0.5f).ToJitter()), rotation, center);
}
