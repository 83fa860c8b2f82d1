/*
 * Reduces a sphere to one world radius, which ScaledSize repeats in all three components and the
 * extent and overlap methods take back as their scaled size.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float m_Radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => m_Radius;
        set
        {
            // The negated comparison also refuses NaN, which a plain "value < 0" would let
            // through.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere's radius must be zero or more.");
            m_Radius = value;
            PhysicsWorld.Existing?.MarkStructureChanged();
        }
    }

    internal override Vector3 ScaledSize(Vector3 worldScale)
    {
        Vector3 a = Vector3.Abs(worldScale);
        // Radius 0.5 under scale (1, -3, 2) gives 1.5 in each component; Abs keeps a mirrored axis
        // from yielding a negative radius.
        return new Vector3(m_Radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
    }

    /// <summary>
    /// Turning a sphere leaves its extents unchanged, so the rotation is unused.
    /// </summary>
    internal override Vector3 WorldHalfExtents(Quaternion rotation, Vector3 scaledSize) => scaledSize;

    internal override RigidBodyShape CreateUnitShape() => new SphereShape(1f);

    internal override bool Overlaps(Vector3 center, Quaternion rotation, Vector3 scaledSize, ColliderShape other) =>
        other.Overlaps(SupportPrimitives.CreateSphere(scaledSize.X), rotation, center);
}
