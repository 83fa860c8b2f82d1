/*
 * Checks that transforms and physics bodies stay in step in both directions: moves, scales, new
 * parents and activation set on transforms must reach the simulation, and simulated poses must
 * come back to the transforms. Each test builds a PhysicsScene, calls Load, then alternates
 * changes with Steps, because a changed transform is expected in the simulation after the next
 * step. Where the simulation's own view matters, HitHeight asks it with a ray instead of reading
 * the transform, which would show the new place even if the collider had stayed behind.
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
    /// Casts straight down at z = 0 from y = 20 to y = −20 and returns the height of the first hit.
    /// A miss gives NaN, which cannot be mistaken for a surface at height 0.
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
        piece.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The scale is zero before Load, so the piece enters the simulation without any size and
        // has to gain a shape later.
        target.Transform.LocalScale = Vector3.Zero;
        scene.Load();

        scene.Steps(2);
        Assert.True(float.IsNaN(HitHeight(3f)), "a piece scaled to nothing is not there");

        target.Transform.LocalScale = new Vector3(0.5f);
        scene.Steps(1);
        // The parent's scale moves the piece as well as sizing it: the centre is at 1 × 0.5 = 0.5
        // and half the edge is 0.25, so the top is at 0.75.
        Assert.Equal(0.75f, HitHeight(3f), 1e-3f);

        target.Transform.LocalScale = new Vector3(2f);
        scene.Steps(1);
        // At scale 2 the centre is at 2 and half the edge is 1, so the top is at 3.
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
        // With the group's offset the piece is at (1, 2, 0.5) under the target, which the scale
        // doubles to (2, 4, 1) before the turn. It therefore starts with its centre 4 m up and has
        // room to fall.
        piece.Transform.LocalPosition = new Vector3(0f, 2f, 0.5f);
        scene.Load();
        Vector3 start = piece.Transform.Position;

        scene.Steps(150);

        Vector3 rest = piece.Transform.Position;
        Assert.Equal(start.X, rest.X, 1e-2f);
        Assert.Equal(start.Z, rest.Z, 1e-2f);
        // Edge 0.5 under a scale of 2 is a 1 m box: it rests with its centre half a metre up.
        Assert.Equal(0.5f, rest.Y, 2e-2f);
        Assert.Equal(0f, piece.GetComponent<BoxCollider>()!.Bounds.Min.Y, 2e-2f);
        // The simulated world pose has to be converted back through the turned and scaled parents;
        // the piece must not be taken out of its group to get there.
        Assert.Same(group.Transform, piece.Transform.Parent);
    }

    /// <summary>
    /// The text only names the case in the failure message; the flag decides whether the pusher
    /// gets a kinematic Rigidbody.
    /// </summary>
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
        // The box must be asleep first, so that the test also shows that a pusher moved by its
        // transform wakes what it touches.
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);

        for (int i = 0; i < 100; i++)
        {
            // Moves the pusher at 1 m/s. The hundred steps carry it 2 m, from x = −2 to x = 0, and
            // nothing may push it back on the way.
            pusher.Transform.Position += new Vector3(1f * PhysicsScene.Step, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher.Transform.Position, new Vector3Tolerance(1e-4f));
        // Two boxes of edge 1 touch when their centres are 1 m apart, so a pusher at x = 0 leaves
        // the box near x = 1. The range allows for slight overlap and for sliding on a little.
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
        // The body needs a clear falling speed here, or the zero velocity after reactivation would
        // prove nothing.
        Assert.True(body.Velocity.Y < -5f);

        box.SetActive(false);
        box.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Steps(5);
        // While inactive the body must neither fall nor write its old pose over the position just
        // set.
        Assert.Equal(new Vector3(5f, 3f, 0f), box.Transform.Position);
        box.SetActive(true);
        // Checked before any step, so the old speed must be gone as soon as the object is active
        // again.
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

        // Ten steps of falling give roughly 2 m/s, so the next step takes the ball only about 4 cm
        // down from 50. A position near the old one would mean the simulation had overwritten the
        // move.
        Assert.InRange(ball.Transform.Position.Y, 49.9f, 50f);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y < -1.5f, "the jump kept the velocity");
    }

    [Fact]
    public void Collider_moved_on_a_resting_kinematic_body_is_found_where_it_now_is_after_the_next_step()
    {
        using var scene = new PhysicsScene();
        var carrier = scene.Box("carrier", new Vector3(0f, 0.5f, 0f), kinematic: true);
        var arm = scene.World.Create("arm", carrier);
        arm.AddComponent<BoxCollider>();
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        scene.Load();
        scene.Steps(100);
        // The sleeping carrier is the point of the case: its own transform does not change, so the
        // moved child has to be noticed on its own.
        Assert.True(carrier.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(1f, HitHeight(3f), 1e-3f);

        arm.Transform.LocalPosition = new Vector3(-3f, 2f, 0f);
        scene.Steps(1);

        Assert.True(float.IsNaN(HitHeight(3f)), "the arm left x = 3");
        // The arm's centre is now at 0.5 + 2 = 2.5 and half its edge is 0.5, which puts its top at
        // 3.
        Assert.Equal(3f, HitHeight(-3f), 1e-3f);
    }

    [Fact]
    public void Scenery_moved_under_a_rigidbody_becomes_part_of_that_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var carrier = scene.Box("carrier", new Vector3(0f, 0.5f, 0f), kinematic: true);
        var plate = scene.World.Create("plate");
        plate.Transform.Position = new Vector3(4f, 2f, 0f);
        plate.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        var ball = scene.Ball("ball", new Vector3(4f, 4f, 0f), radius: 0.25f);
        var recorder = ball.AddComponent<ContactRecorder>();
        scene.Load();
        // One step runs with the plate still a collider of its own, so the next line changes its
        // owner in a running simulation. The ball is still in the air by then.
        scene.Steps(1);

        plate.Transform.SetParent(carrier.Transform);
        scene.Steps(100);

        Collision landing = Assert.Single(recorder.Collisions, c => c.SceneObject == plate);
        Assert.Same(carrier.GetComponent<Rigidbody>(), landing.Rigidbody);
        // The plate keeps its world position under the new parent: its centre at 2, half its
        // thickness 0.1 and the ball's radius 0.25 make 2.35.
        Assert.Equal(2.35f, ball.Transform.Position.Y, 2e-2f);
    }

    [Fact]
    public void A_settled_pile_sleeps_and_its_transforms_are_left_alone_until_it_is_touched()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 12; i++) boxes.Add(scene.Box($"box {i}", new Vector3(i % 3 * 0.6f, 1f + i * 0.7f, i % 2 * 0.3f), 0.5f));
        scene.Load();
        scene.Steps(400);
        Assert.All(boxes, b => Assert.True(b.GetComponent<Rigidbody>()!.IsSleeping, $"{b.Name} still awake"));
        // Version changes when a transform is written, so equal numbers after 200 more steps show
        // that sleeping bodies are not written back, not even with the same values.
        long[] versions = boxes.Select(b => b.Transform.Version).ToArray();

        scene.Steps(200);

        Assert.All(boxes, b => Assert.True(b.GetComponent<Rigidbody>()!.IsSleeping, $"{b.Name} woke up untouched"));
        Assert.Equal(versions, boxes.Select(b => b.Transform.Version).ToArray());

        boxes[0].GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 50f), ForceMode.Impulse);
        scene.Steps(1);
        Assert.False(boxes[0].GetComponent<Rigidbody>()!.IsSleeping);
        // The counterpart to the equal versions above: once the body is awake, a single step has
        // to reach its transform.
        Assert.NotEqual(versions[0], boxes[0].Transform.Version);
    }

    /// <summary>
    /// Lets Assert.Equal accept two vectors that lie within the given distance of each other.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal can differ in their bits, and equal values must share a
        /// hash, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
