using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Physics;

/// <summary>
/// Builds physics test scenes in a <see cref="TestWorld"/>. Frames last one fixed step (0.02 s), so
/// <see cref="Steps"/> runs exactly that many physics steps.
/// </summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public TestWorld World { get; } = new();

    public SceneObject Ground(string tag = "Ground", int layer = 0)
    {
        SceneObject ground = World.Create("Ground");
        ground.Tag = tag;
        ground.Layer = layer;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return ground;
    }

    public SceneObject Box(string name, Vector3 position, float size = 1f, bool kinematic = false, SceneObject? parent = null)
    {
        SceneObject box = parent is null ? World.Create(name) : World.Create(name, parent);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        box.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return box;
    }

    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f, float? triggerRadius = null)
    {
        SceneObject ball = World.Create(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        if (triggerRadius is { } outer)
        {
            var activator = ball.AddComponent<SphereCollider>();
            activator.Radius = outer;
            activator.IsTrigger = true;
        }
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    public void Load() => World.Load();

    public void Steps(int count) => World.Step(count, Step);

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every collision and trigger callback it gets as "Phase:other name".</summary>
public sealed class ContactRecorder : Behaviour,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<string> Journal = new();
    public readonly List<Collision> Collisions = new();
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    public void OnCollisionEnter(Collision collision)
    {
        Journal.Add("Enter:" + collision.SceneObject.Name);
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
        foreach (string entry in Journal)
            if (folded.Count == 0 || folded[^1] != entry) folded.Add(entry);
        return folded;
    }
}
