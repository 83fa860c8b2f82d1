using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above;
/// without one it is static (moved by the game, it pushes like a kinematic body). A disabled collider neither
/// collides, nor triggers, nor is hit by queries. Shapes follow the transform's world scale, checked every fixed step.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Smaller shapes (a transform scaled to zero) are left out of the simulation until they grow.</summary>
    internal const float MinimumShapeSize = 1e-4f;

    private bool m_IsTrigger;
    private Vector3 m_Center;

    /// <summary>Made on first attachment and kept: re-attaching after a disable allocates nothing.</summary>
    internal ColliderShape? Shape;

    /// <summary>The collider's own body while no rigidbody is above it.</summary>
    internal PhysicsBody? StaticBody;

    /// <summary>What the shape was last synced from: the transforms' version it depends on, and its body's world scale.</summary>
    internal long SyncedVersion;

    internal Vector3 SyncedBodyScale;

    /// <summary>A trigger reports overlaps with solid colliders and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => m_IsTrigger;
        set
        {
            m_IsTrigger = value;
            PhysicsWorld.Existing?.MarkStructureChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => m_Center;
        set
        {
            m_Center = value;
            PhysicsWorld.Existing?.MarkStructureChanged();
        }
    }

    /// <summary>The nearest enabled rigidbody on this object or an ancestor, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => FindAttachedRigidbody();

    /// <summary>World-space bounding box, from the transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            WorldPose.Of(Transform, out Vector3 position, out Quaternion rotation, out Vector3 scale);
            Vector3 size = ScaledSize(scale);
            Vector3 center = position + Vector3.Transform(m_Center * scale, rotation);
            return new Bounds(center, WorldHalfExtents(rotation, size) * 2f);
        }
    }

    /// <summary>The shape's size in metres for a world scale: a box's edge lengths, a sphere's radius on every axis.</summary>
    internal abstract Vector3 ScaledSize(Vector3 worldScale);

    /// <summary>Half size of the world box around the shape when turned by <paramref name="rotation"/>.</summary>
    internal abstract Vector3 WorldHalfExtents(Quaternion rotation, Vector3 scaledSize);

    /// <summary>The shape at size 1 (edge or radius); <see cref="ScaledSize"/> stretches it.</summary>
    internal abstract RigidBodyShape CreateUnitShape();

    /// <summary>Does this shape, placed in the world, overlap a solid shape of the simulation?</summary>
    internal abstract bool Overlaps(Vector3 center, Quaternion rotation, Vector3 scaledSize, ColliderShape other);

    internal static bool IsTooSmall(Vector3 scaledSize) =>
        MathF.Min(scaledSize.X, MathF.Min(scaledSize.Y, scaledSize.Z)) < MinimumShapeSize;

    internal Rigidbody? FindAttachedRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            foreach (Component component in t.SceneObject.ComponentList)
                if (component is Rigidbody body && !body.IsDestroyed && body.Enabled) return body;
        }
        return null;
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Existing?.Remove(this);

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        Shape = null;
        StaticBody = null;
        SyncedVersion = 0;
        SyncedBodyScale = default;
    }
}
