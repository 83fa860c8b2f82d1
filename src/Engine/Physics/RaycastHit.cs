using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One hit of a query. A cast that starts inside a collider hits it at distance 0, at the cast's origin, with
/// the normal facing back along the cast.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
