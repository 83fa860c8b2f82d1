using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// What a collision callback learns about the other side. Point and normal come from the deepest contact of the
/// step (for an exit, the last one seen); the normal points from the other collider towards this one.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider; after it was disabled or destroyed an exit still names it.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.SceneObject.Tag;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>The other body's velocity minus this one's, going into the step.</summary>
    public Vector3 RelativeVelocity { get; }
}
