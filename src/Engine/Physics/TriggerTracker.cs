using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Tests every enabled trigger against the solid shapes of the simulation after a step, whatever their motion
/// (static, kinematic, sleeping), and turns the overlaps into trigger enter/stay/exit pairs; at least one side
/// must belong to a rigidbody. Triggers follow their transforms as they are after the dynamic poses were written back.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PairSet m_Pairs = new();
    private readonly List<IDynamicTreeProxy> m_Candidates = new();

    public void Reserve(int pairs) => m_Pairs.Reserve(pairs);

    public void Collect(IReadOnlyList<Collider> colliders, Jitter2.World jitter, LayerCollisionMatrix layers, List<PairEvent> events)
    {
        m_Pairs.BeginStep();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsTrigger) CollectOverlaps(colliders[i], jitter, layers);
        m_Pairs.EmitChanges(events);
    }

    private void CollectOverlaps(Collider trigger, Jitter2.World jitter, LayerCollisionMatrix layers)
    {
        WorldPose.Of(trigger.Transform, out Vector3 position, out Quaternion rotation, out Vector3 scale);
        Vector3 size = trigger.ScaledSize(scale);
        if (Collider.IsTooSmall(size)) return;
        Vector3 center = position + Vector3.Transform(trigger.Center * scale, rotation);
        Vector3 half = trigger.WorldHalfExtents(rotation, size);
        var box = new JBoundingBox((center - half).ToJitter(), (center + half).ToJitter());

        m_Candidates.Clear();
        jitter.DynamicTree.Query(m_Candidates, in box);
        Rigidbody? triggerBody = trigger.FindAttachedRigidbody();
        int layer = trigger.SceneObject.Layer;
        foreach (IDynamicTreeProxy candidate in m_Candidates)
        {
            if (candidate is not ColliderShape { Body: { } otherBody } shape) continue;
            // Scenery overlapping scenery (a water volume and the ground under it) is no event: one side must be a body.
            if (triggerBody is null && otherBody.Owner is null) continue;
            // A body's own trigger (a ball's activator) does not report the body's solid colliders.
            if (triggerBody is not null && ReferenceEquals(otherBody.Owner, triggerBody)) continue;
            if (layers.Ignores(layer, shape.Owner.SceneObject.Layer)) continue;
            if (!trigger.Overlaps(center, rotation, size, shape)) continue;
            m_Pairs.Add(new PairEvent(
                PairEvent.KeyOf(trigger, shape.Owner), IsTrigger: true,
                trigger, triggerBody, shape.Owner, otherBody.Owner,
                center, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        }
        m_Candidates.Clear();
    }
}
