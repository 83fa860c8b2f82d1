using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Delivers a step's pair events to the handler behaviours of both sides: those on the collider's object and,
/// when it differs, on its rigidbody's object. Enter and stay go out only while both colliders are still enabled
/// (an earlier handler may have switched one off); exits always go out. A handler that throws is logged and
/// the others still run.
/// </summary>
internal static class PairCallbacks
{
    public static void Deliver(List<PairEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            PairEvent pair = events[i];
            if (pair.Phase != PairPhase.Exit && !(pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)) continue;
            Notify(pair, sideA: true);
            Notify(pair, sideA: false);
        }
    }

    private static void Notify(in PairEvent pair, bool sideA)
    {
        Collider self = sideA ? pair.A : pair.B;
        Rigidbody? selfBody = sideA ? pair.RigidbodyA : pair.RigidbodyB;
        Collider other = sideA ? pair.B : pair.A;
        Rigidbody? otherBody = sideA ? pair.RigidbodyB : pair.RigidbodyA;
        Vector3 normal = sideA ? pair.NormalTowardA : -pair.NormalTowardA;
        Vector3 relativeVelocity = sideA ? pair.VelocityB - pair.VelocityA : pair.VelocityA - pair.VelocityB;
        var collision = new Collision(other, otherBody, pair.Point, normal, relativeVelocity);

        SceneObject target = self.SceneObject;
        Send(target, pair, collision);
        if (selfBody is not null && !ReferenceEquals(selfBody.SceneObject, target)) Send(selfBody.SceneObject, pair, collision);
    }

    private static void Send(SceneObject target, in PairEvent pair, in Collision collision)
    {
        List<Component> components = target.ComponentList;
        // By index: a handler may add or remove components on its own object.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            try
            {
                Call(behaviour, pair, collision);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Call(Behaviour behaviour, in PairEvent pair, in Collision collision)
    {
        if (pair.IsTrigger)
        {
            switch (pair.Phase)
            {
                case PairPhase.Enter when behaviour is ITriggerEnterHandler enter: enter.OnTriggerEnter(collision.Collider); break;
                case PairPhase.Stay when behaviour is ITriggerStayHandler stay: stay.OnTriggerStay(collision.Collider); break;
                case PairPhase.Exit when behaviour is ITriggerExitHandler exit: exit.OnTriggerExit(collision.Collider); break;
            }
            return;
        }
        switch (pair.Phase)
        {
            case PairPhase.Enter when behaviour is ICollisionEnterHandler enter: enter.OnCollisionEnter(collision); break;
            case PairPhase.Stay when behaviour is ICollisionStayHandler stay: stay.OnCollisionStay(collision); break;
            case PairPhase.Exit when behaviour is ICollisionExitHandler exit: exit.OnCollisionExit(collision); break;
        }
    }
}
