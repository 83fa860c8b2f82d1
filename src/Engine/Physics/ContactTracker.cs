using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Reads the solid contacts Jitter holds after a step and turns them into collision enter/stay/exit pairs.</summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Contacts are made a little before the shapes meet; such a contact is a touch once the shapes are this close,
    /// or as soon as the solver had to push them apart (a fast body stopped just short of what it struck).
    /// </summary>
    private const float TouchTolerance = 0.005f;

    private readonly PairSet m_Pairs = new();

    public void Reserve(int pairs) => m_Pairs.Reserve(pairs);

    public void Collect(Jitter2.World jitter, Dictionary<ulong, ColliderShape> shapes, LayerCollisionMatrix layers, List<PairEvent> events)
    {
        m_Pairs.BeginStep();
        foreach (ref ContactData contact in jitter.RawData.Contacts)
        {
            if (!shapes.TryGetValue(contact.Key.Key1, out ColliderShape? first) || !shapes.TryGetValue(contact.Key.Key2, out ColliderShape? second)) continue;
            PhysicsBody firstBody = first.Body!;
            PhysicsBody secondBody = second.Body!;
            if (!firstBody.IsDynamic && !secondBody.IsDynamic) continue;
            if (layers.Ignores(first.Owner.SceneObject.Layer, second.Owner.SceneObject.Layer)) continue;
            if (!TryDeepestPoint(ref contact, out Vector3 point, out Vector3 normal)) continue;

            // Jitter's normal points from its first body towards its second.
            bool firstIsBody1 = contact.Body1.Equals(firstBody.Jitter.Handle);
            m_Pairs.Add(new PairEvent(
                PairEvent.KeyOf(first.Owner, second.Owner), IsTrigger: false,
                first.Owner, firstBody.Owner, second.Owner, secondBody.Owner,
                point, firstIsBody1 ? -normal : normal,
                firstBody.VelocityBeforeStep, secondBody.VelocityBeforeStep));
        }
        m_Pairs.EmitChanges(events);
    }

    private static bool TryDeepestPoint(ref ContactData data, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        float deepest = float.NegativeInfinity;
        bool pushed = false;
        JVector origin1 = data.Body1.Data.Position;
        JVector origin2 = data.Body2.Data.Position;
        for (int slot = 0; slot < 4; slot++)
        {
            bool valid = (data.UsageMask & (1u << slot)) != 0;
            // A contact the solver used may have broken again as the bodies moved apart within the step.
            bool solved = (data.UsageMask & (1u << (slot + 4))) != 0;
            if (!valid && !solved) continue;
            ref ContactData.Contact contact = ref Slot(ref data, slot);
            pushed |= solved && contact.Impulse > 0f;
            JVector on1 = origin1 + contact.RelativePosition1;
            JVector on2 = origin2 + contact.RelativePosition2;
            JVector n = contact.Normal;
            float depth = JVector.Dot(on1 - on2, n);
            if (depth <= deepest) continue;
            deepest = depth;
            point = ((on1 + on2) * 0.5f).ToNumerics();
            normal = n.ToNumerics();
        }
        return pushed || deepest >= -TouchTolerance;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
