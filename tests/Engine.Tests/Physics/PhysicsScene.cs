/*
 * Sets up small physics worlds for the tests: a ground slab, boxes and balls with colliders and
 * rigidbodies, on top of a TestWorld. A test creates its objects first, calls Load, then advances
 * time with Steps and reads transforms and bodies. Dispose hands over to the TestWorld, so a scene
 * belongs in a using statement.
 */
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

    /// <summary>
    /// The slab is 1 thick and centred at y = -0.5, so its top lies at y = 0 and a unit box rests
    /// at y = 0.5. It has a collider but no Rigidbody.
    /// </summary>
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
        // This sets the world position even under a parent; callers that want an offset from the
        // parent set LocalPosition afterwards.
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
        // The trigger is a second sphere on the same object, so one Rigidbody carries both the
        // solid ball and its wider sensing zone.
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
