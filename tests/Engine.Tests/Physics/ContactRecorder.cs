/*
 * Records the collision and trigger callbacks that reach its object, as text entries in the order
 * they arrive, so that tests can compare them with an expected list. Tests can also hook in code
 * that runs inside an enter callback.
 */
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Writes every collision and trigger callback it gets as "Phase:other name".</summary>
public sealed class ContactRecorder : Behaviour,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<string> Journal = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// Runs after the entry is written, so the journal already holds the hit even if the handler
    /// destroys or disables something.
    /// </summary>
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    public void OnCollisionEnter(Collision collision)
    {
        Journal.Add("Enter:" + collision.SceneObject.Name);
        // Filled on enter alone, so an index here counts enters and does not match an index in
        // Journal.
        Collisions.Add(collision);
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionStay(Collision collision) => Journal.Add("Stay:" + collision.SceneObject.Name);

    public void OnCollisionExit(Collision collision) => Journal.Add("Exit:" + collision.SceneObject.Name);

    public void OnTriggerEnter(Collider other)
    {
        Journal.Add("TriggerEnter:" + other.SceneObject.Name);
        OnTrigger?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Journal.Add("TriggerStay:" + other.SceneObject.Name);

    public void OnTriggerExit(Collider other) => Journal.Add("TriggerExit:" + other.SceneObject.Name);

    /// <summary>The journal with runs of the same entry folded into one ("Stay:Ground" ×40 → one).</summary>
    public List<string> Phases()
    {
        var folded = new List<string>();
        // Only neighbours are compared: a second enter after an exit is kept, and stays that
        // alternate between two objects are not folded.
        foreach (string entry in Journal)
            if (folded.Count == 0 || folded[^1] != entry) folded.Add(entry);
        return folded;
    }
}
