using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in Jitter: its unit box or sphere stretched, turned and offset into the frame of the
/// body that carries it. Broad-phase proxies, contacts and query hits lead back to the collider through it.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private Vector3 m_Offset;
    private Quaternion m_Rotation;
    private Vector3 m_Size;

    public ColliderShape(Collider owner) : base(owner.CreateUnitShape(), JMatrix.Identity) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>The body carrying the shape, or null while it is out of the simulation.</summary>
    public PhysicsBody? Body { get; set; }

    /// <summary>The layer its contacts were made under; a different object layer means they must go.</summary>
    public int Layer { get; set; }

    /// <summary>Places the shape in its body's frame; false when nothing changed.</summary>
    public bool SetGeometry(Vector3 offset, Quaternion rotation, Vector3 size)
    {
        if (offset == m_Offset && rotation == m_Rotation && size == m_Size) return false;
        m_Offset = offset;
        m_Rotation = rotation;
        m_Size = size;
        Translation = offset.ToJitter();
        Transformation = JitterMath.RotationScale(rotation, size);
        return true;
    }

    /// <summary>Overlap test against a query primitive placed in the world.</summary>
    public bool Overlaps<T>(in T primitive, Quaternion rotation, Vector3 center) where T : ISupportMappable
    {
        Jitter2.Dynamics.RigidBody body = Body!.Jitter;
        ColliderShape self = this;
        JQuaternion orientationA = rotation.ToJitter();
        JQuaternion orientationB = body.Orientation;
        JVector positionA = center.ToJitter();
        JVector positionB = body.Position;
        return NarrowPhase.Overlap(in primitive, in self, in orientationA, in orientationB, in positionA, in positionB);
    }
}
