/*
 * Answers scene queries by walking Jitter's dynamic tree and turning the proxies it returns into
 * colliders and hits. Each query rejects unusable input, lets the world sync pending collider
 * changes, stores its layer mask in a field, then searches the tree. The ray and sweep searches
 * call back into the mask filters, while the overlap query applies the mask itself to the tree's
 * candidates. The mask and both lists are shared by all calls on an instance, so queries must not
 * overlap or nest.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Ray, sphere-sweep and overlap queries against the solid colliders of the simulation, filtered by a layer
/// mask. Triggers are not in the simulation, so queries never hit them. Bodies are where the last step left
/// them; colliders enabled or disabled since are taken into account.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld m_World;
    private readonly DynamicTree.RayCastFilterPre m_AcceptForRay;
    private readonly DynamicTree.SweepCastFilterPre m_AcceptForSweep;
    private readonly List<ColliderShape> m_Found = new();
    private readonly List<IDynamicTreeProxy> m_Candidates = new();
    /// <summary>
    /// The filters receive only a proxy, so the mask travels through this field and must be set
    /// before the tree is searched.
    /// </summary>
    private int m_LayerMask;

    public PhysicsQueries(PhysicsWorld world)
    {
        m_World = world;
        m_AcceptForRay = InMask;
        m_AcceptForSweep = InMaskAndNew;
    }

    private DynamicTree Tree => m_World.Jitter.DynamicTree;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out Vector3 unit)) return false;
        m_World.EnsureStructure();
        m_LayerMask = layerMask;
        JVector from = origin.ToJitter();
        JVector along = unit.ToJitter();
        // An infinite range takes the overload without a length; proxy, normal and distance are
        // assigned in either branch.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.RayCast(from, along, m_AcceptForRay, null, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
            : Tree.RayCast(from, along, maxDistance, m_AcceptForRay, null, out proxy, out normal, out distance);
        if (!found) return false;
        // At distance 0 the ray starts in or on the collider, so the reversed ray direction stands
        // in for the surface normal.
        Vector3 facing = distance > 0f ? normal.ToNumerics() : -unit;
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, origin + unit * distance, facing, distance);
        return true;
    }

    /// <summary>Every collider the swept sphere touches, nearest first, up to the length of <paramref name="results"/>.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, RaycastHit[] results, int layerMask)
    {
        // The negated comparison also turns away a NaN radius, which a plain radius < 0 test would
        // let through.
        if (results.Length == 0 || !(radius >= 0f) || !TryDirection(direction, maxDistance, out Vector3 unit)) return 0;
        m_World.EnsureStructure();
        m_LayerMask = layerMask;
        JVector from = origin.ToJitter();
        JVector along = unit.ToJitter();
        int count = 0;
        try
        {
            // Each sweep finds the nearest collider not found yet.
            while (count < results.Length)
            {
                bool found = float.IsPositiveInfinity(maxDistance)
                    ? Tree.SweepCastSphere(radius, in from, in along, m_AcceptForSweep, null, out IDynamicTreeProxy? proxy, out _, out JVector pointOnHit, out JVector normal, out float distance)
                    : Tree.SweepCastSphere(radius, in from, in along, maxDistance, m_AcceptForSweep, null, out proxy, out _, out pointOnHit, out normal, out distance);
                if (!found) break;
                var shape = (ColliderShape)proxy!;
                // Recording the shape makes the filter skip it next time, so each pass yields the
                // next nearest and the loop ends when none remain.
                m_Found.Add(shape);
                results[count++] = distance > 0f
                    ? new RaycastHit(shape.Owner, pointOnHit.ToNumerics(), FacingBack(normal.ToNumerics(), unit), distance)
                    : new RaycastHit(shape.Owner, origin, -unit, 0f);
            }
        }
        finally
        {
            // Clearing even after an exception keeps these shapes from being skipped by the next
            // sweep.
            m_Found.Clear();
        }
        return count;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        if (results.Length == 0 || !(radius >= 0f)) return 0;
        m_World.EnsureStructure();
        m_LayerMask = layerMask;
        var reach = new Vector3(radius);
        // The box only narrows the candidates: one near a corner can lie up to about 1.73 radii
        // from the center, so each still gets the exact overlap test below.
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        var sphere = SupportPrimitives.CreateSphere(radius);
        int count = 0;
        m_Candidates.Clear();
        Tree.Query(m_Candidates, in box);
        foreach (IDynamicTreeProxy candidate in m_Candidates)
        {
            if (!InMask(candidate) || !((ColliderShape)candidate).Overlaps(sphere, Quaternion.Identity, center)) continue;
            results[count++] = ((ColliderShape)candidate).Owner;
            // Results come in tree order, not by distance, so a full array holds whichever matches
            // came first.
            if (count == results.Length) break;
        }
        m_Candidates.Clear();
        return count;
    }

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        // Rejects negative or NaN distances and directions no longer than 1e-6 (squared, 1e-12),
        // which have no reliable unit vector.
        if (!(maxDistance >= 0f) || !(direction.LengthSquared() > 1e-12f)) return false;
        unit = Vector3.Normalize(direction);
        return true;
    }

    /// <summary>
    /// A normal along the sweep is flipped: with direction (0, 0, 1), (0, 0, 1) becomes (0, 0, -1).
    /// </summary>
    private static Vector3 FacingBack(Vector3 normal, Vector3 direction) => Vector3.Dot(normal, direction) > 0f ? -normal : normal;

    /// <summary>
    /// Layer n is bit n, so layer 3 passes when the mask contains 8.
    /// </summary>
    private bool InMask(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Body: not null } shape && (m_LayerMask & (1 << shape.Owner.SceneObject.Layer)) != 0;

    private bool InMaskAndNew(IDynamicTreeProxy proxy)
    {
        if (!InMask(proxy)) return false;
        foreach (ColliderShape found in m_Found)
            if (ReferenceEquals(found, proxy)) return false;
        return true;
    }
}
