/*
 * Checks the ray, sphere-cast and overlap queries of Physics against a fixed column of boxes whose
 * distances can be worked out by hand. Column builds and loads that scene and hands it to the
 * test, which must dispose it. Most tests query straight after loading, without a physics step.
 * The trigger zone around the column sits in the path of the queries to prove that they skip it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

// Inside this namespace "Physics" would name the namespace, not the facade.
using Physics = Engine.Physics.Physics;

public class QueryTests
{
    /// <summary>A column of kinematic boxes above the origin, a trigger in the column and a box on layer 3 on top.</summary>
    private static (PhysicsScene Scene, List<SceneObject> Stack, SceneObject Marked) Column()
    {
        var scene = new PhysicsScene();
        var stack = new List<SceneObject>();
        // Box i has its centre at 0.5 + i and an edge of 1, so the five boxes fill y = 0 to 5
        // without gaps.
        for (int i = 0; i < 5; i++) stack.Add(scene.Box("box " + i, new Vector3(0f, 0.5f + i, 0f), kinematic: true));
        var zone = scene.World.Create("zone");
        zone.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var volume = zone.AddComponent<BoxCollider>();
        // An edge of 3 makes the zone stick out to x = ±1.5 and span y = 1 to 4, so a ray from the
        // side meets it before it meets a box.
        volume.Size = new Vector3(3f);
        volume.IsTrigger = true;
        // The marked box spans y = 6.5 to 7.5, leaving a gap above the column. It is moved 0.2
        // sideways but still lies over the path of an upward cast.
        var marked = scene.Box("marked", new Vector3(0.2f, 7f, 0f), kinematic: true);
        marked.Layer = 3;
        scene.Load();
        return (scene, stack, marked);
    }

    [Fact]
    public void Upward_sphere_cast_from_inside_the_bottom_box_finds_every_box_above_nearest_first()
    {
        var (scene, stack, marked) = Column();
        using var _ = scene;
        scene.Steps(1);
        var hits = new RaycastHit[32];
        Vector3 origin = stack[0].GetComponent<BoxCollider>()!.Bounds.Center;

        int count = Physics.SphereCastAll(origin, 0.25f, Vector3.UnitY, float.PositiveInfinity, hits);

        // Five column boxes and the marked one make six; the zone is crossed but not counted. Box
        // 0 is included because the cast starts inside it, which gives distance 0.
        Assert.Equal(6, count);
        Assert.Equal(new[] { "box 0", "box 1", "box 2", "box 3", "box 4", "marked" }, hits[..count].Select(h => h.Collider.SceneObject.Name));
        Assert.Equal(0f, hits[0].Distance);
        // The sphere of radius 0.25 touches the next box's underside at y = 1 after rising 1 − 0.25 − 0.5.
        Assert.Equal(0.25f, hits[1].Distance, 1e-3f);
        Assert.Equal(-1f, hits[1].Normal.Y, 1e-3f);
        Assert.Equal(1f, hits[1].Point.Y, 1e-3f);
        Assert.Same(marked.GetComponent<Rigidbody>(), hits[5].Rigidbody);
    }

    [Fact]
    public void Sphere_cast_respects_the_mask_the_buffer_and_the_distance()
    {
        var (scene, stack, _) = Column();
        using var _scene = scene;
        var hits = new RaycastHit[32];
        Vector3 below = new(0f, -2f, 0f);

        // The mask has every bit set but bit 3, which drops the marked box and leaves the five of
        // the column.
        Assert.Equal(5, Physics.SphereCastAll(below, 0.25f, Vector3.UnitY, float.PositiveInfinity, hits, ~(1 << 3)));
        // Six boxes lie in the path, but the count stops at the buffer's length, so a caller can
        // slice the buffer by it.
        Assert.Equal(2, Physics.SphereCastAll(below, 0.25f, Vector3.UnitY, float.PositiveInfinity, new RaycastHit[2]));
        // The sphere meets box 0 after 1.75 m and box 1 after 2.75 m.
        Assert.Equal(2, Physics.SphereCastAll(below, 0.25f, Vector3.UnitY, 3f, hits));
        Assert.Equal(1, Physics.SphereCastAll(below, 0.25f, Vector3.UnitY, 2.5f, hits));
        Assert.Equal(0, Physics.SphereCastAll(below, 0.25f, Vector3.UnitY, float.PositiveInfinity, hits, 1 << 7));
    }

    [Fact]
    public void Raycast_hits_the_nearest_solid_collider_and_passes_through_triggers()
    {
        var (scene, stack, _) = Column();
        using var _scene = scene;

        // The ray enters the zone at x = -1.5, after 3.5 m, and must go on to the face of box 2 at
        // x = -0.5, after 4.5 m.
        Assert.True(Physics.Raycast(new Vector3(-5f, 2.5f, 0f), Vector3.UnitX, 10f, out RaycastHit hit));

        Assert.Same(stack[2].GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(-0.5f, 2.5f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 1e-4f);
        // A reach of 4 m gets into the zone but stops short of the box, so a true result here
        // would mean that the trigger was hit.
        Assert.False(Physics.Raycast(new Vector3(-5f, 2.5f, 0f), Vector3.UnitX, 4f, out _));
    }

    [Fact]
    public void Overlap_sphere_lists_solid_colliders_in_reach()
    {
        var (scene, _, _) = Column();
        using var _scene = scene;
        var found = new Collider[8];

        // The sphere is centred on the face shared by boxes 1 and 2 and spans y = 1.3 to 2.7, so
        // boxes 0 and 3 stay out of reach.
        int count = Physics.OverlapSphere(new Vector3(0f, 2f, 0f), 0.7f, found);

        // The names are sorted first because the test does not rely on the order in which overlaps
        // are listed.
        Assert.Equal(new[] { "box 1", "box 2" }, found[..count].Select(c => c.SceneObject.Name).Order());
    }

    [Fact]
    public void Disabled_collider_is_missed_by_queries_at_once_and_found_again_when_enabled()
    {
        var (scene, stack, _) = Column();
        using var _scene = scene;
        var collider = stack[2].GetComponent<BoxCollider>()!;
        var ray = (Origin: new Vector3(-5f, 2.5f, 0f), Direction: Vector3.UnitX);

        // No step runs between the switch and the ray, so the change has to reach the queries by
        // itself.
        collider.Enabled = false;
        bool hitWhileOff = Physics.Raycast(ray.Origin, ray.Direction, 10f, out _);
        collider.Enabled = true;
        bool hitWhenOn = Physics.Raycast(ray.Origin, ray.Direction, 10f, out RaycastHit hit);

        Assert.False(hitWhileOff);
        Assert.True(hitWhenOn);
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void Queries_in_a_world_without_physics_find_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Load();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitY, 10f, out _));
        Assert.Equal(0, Physics.SphereCastAll(Vector3.Zero, 1f, Vector3.UnitY, 10f, new RaycastHit[4]));
        // Asking must not create a physics world either: with no collider or body in the scene,
        // Existing stays null after both queries.
        Assert.Null(PhysicsWorld.Existing);
    }
}
