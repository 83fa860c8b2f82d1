/*
 * Checks that transforms and physics stay in step in both directions. Moves, scales and activation
 * changes made by the game must reach the colliders and bodies by the next step, and simulated
 * motion must be written back through parents that are turned and scaled. The tests change a
 * Transform, step the scene, then compare positions, velocities, collider bounds or the height
 * that a downward ray finds.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Physics;

// Inside this namespace "Physics" would name the namespace, not the facade.
using Physics = Engine.Physics.Physics;

public class TransformSyncTests
{
    /// <summary>
    /// Casts down from y = 20 to y = -20 at z = 0 and returns the height of the first solid
    /// surface. NaN stands for no hit, so it cannot be mistaken for a surface at height 0.
    /// </summary>
    private static float HitHeight(float x)
    {
        bool hit = Physics.Raycast(new Vector3(x, 20f, 0f), -Vector3.UnitY, 40f, out RaycastHit found);
        return hit ? found.Point.Y : float.NaN;
    }

    [Fact]
    public void Kinematic_piece_follows_its_parents_scale_from_zero_up()
    {
        using var scene = new PhysicsScene();
        var target = scene.World.Create("target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        var piece = scene.Box("piece", Vector3.Zero, kinematic: true, parent: target);
        // This replaces the world position given to Box: the piece now sits one unit above its
        // parent, and the parent's scale changes both its height and its size.
        piece.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        target.Transform.LocalScale = Vector3.Zero;
        scene.Load();

        scene.Steps(2);
        Assert.True(float.IsNaN(HitHeight(3f)), "a piece scaled to nothing is not there");

        target.Transform.LocalScale = new Vector3(0.5f);
        scene.Steps(1);
        // At scale 0.5 the centre is at 0.5 and the half edge is 0.25, so the top is at 0.75. At
        // scale 2, below, they are 2 and 1, which gives 3.
        Assert.Equal(0.75f, HitHeight(3f), 1e-3f);

        target.Transform.LocalScale = new Vector3(2f);
        scene.Steps(1);
        Assert.Equal(3f, HitHeight(3f), 1e-3f);
        Bounds bounds = piece.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(new Vector3(3f, 2f, 0f), bounds.Center);
        Assert.Equal(new Vector3(2f), bounds.Size);
    }

    [Fact]
    public void Dynamic_piece_deep_under_a_turned_scaled_target_lands_where_it_fell_with_its_scaled_size()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var target = scene.World.Create("target");
        target.Transform.Position = new Vector3(4f, 0f, -2f);
        target.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        target.Transform.LocalScale = new Vector3(2f);
        var body = scene.World.Create("body", target);
        var group = scene.World.Create("group", body);
        group.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var piece = scene.Box("piece", Vector3.Zero, size: 0.5f, parent: group);
        piece.Transform.LocalPosition = new Vector3(0f, 2f, 0.5f);
        scene.Load();
        // The start is read back from the transform, so the test needs no hand-made chain of
        // rotation, scale and offsets.
        Vector3 start = piece.Transform.Position;

        scene.Steps(150);

        Vector3 rest = piece.Transform.Position;
        // The body falls straight down in world space. An error in turning that back into a local
        // position under the rotated parent would show up as sideways drift.
        Assert.Equal(start.X, rest.X, 1e-2f);
        Assert.Equal(start.Z, rest.Z, 1e-2f);
        // Edge 0.5 under a scale of 2 is a 1 m box: it rests with its centre half a metre up.
        Assert.Equal(0.5f, rest.Y, 2e-2f);
        Assert.Equal(0f, piece.GetComponent<BoxCollider>()!.Bounds.Min.Y, 2e-2f);
        Assert.Same(group.Transform, piece.Transform.Parent);
    }

    public static TheoryData<string, bool> Pushers => new() { { "kinematic rigidbody", true }, { "collider without rigidbody", false } };

    [Theory]
    [MemberData(nameof(Pushers))]
    public void Pusher_moved_by_its_transform_shoves_a_sleeping_box_along(string pusherKind, bool withRigidbody)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("box", new Vector3(0f, 0.5f, 0f));
        var pusher = scene.World.Create("pusher");
        pusher.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>();
        if (withRigidbody) pusher.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Load();
        scene.Steps(100);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);

        for (int i = 0; i < 100; i++)
        {
            // Moves of 0.02 m a step amount to 1 m/s. The gap of 1 m closes after about 50 steps,
            // and the rest of the way pushes the box, which has to wake up first.
            pusher.Transform.Position += new Vector3(1f * PhysicsScene.Step, 0f, 0f);
            scene.Steps(1);
        }

        // A hundred float additions do not land exactly on 0, hence the tolerance.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher.Transform.Position, new Vector3Tolerance(1e-4f));
        // The pusher ends at x = 0. With unit boxes its front is at 0.5 and the box's centre at
        // 1.0; the upper limit leaves room for a little slide.
        Assert.True(box.Transform.Position.X is > 0.9f and < 1.2f, $"{pusherKind}: box pushed to {box.Transform.Position}");
    }

    [Fact]
    public void Reactivated_body_starts_at_rest_where_its_transform_now_is()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0f, 10f, 0f));
        var body = box.GetComponent<Rigidbody>()!;
        scene.Load();
        scene.Steps(30);
        Assert.True(body.Velocity.Y < -5f);

        box.SetActive(false);
        box.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Steps(5);
        Assert.Equal(new Vector3(5f, 3f, 0f), box.Transform.Position);
        box.SetActive(true);
        // The fall speed from before deactivation must be gone as soon as the object is active
        // again, before any step runs.
        Assert.Equal(Vector3.Zero, body.Velocity);
        scene.Steps(2);

        Assert.True(Vector3.Distance(new Vector3(5f, 3f, 0f), box.Transform.Position) < 0.01f);
        Assert.True(body.Velocity.Y > -1f);
    }

    [Fact]
    public void Dynamic_body_moved_by_the_game_jumps_there_and_keeps_falling_from_there()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero);
        scene.Load();
        scene.Steps(10);

        ball.Transform.Position = new Vector3(0f, 50f, 0f);
        scene.Steps(1);

        // Ten steps have built up about 2 m/s, so the step after the jump lowers the ball by only
        // some 4 cm.
        Assert.InRange(ball.Transform.Position.Y, 49.9f, 50f);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y < -1.5f, "the jump kept the velocity");
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within tolerance count as equal yet may differ in their bits, so only a constant
        /// hash keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
