/*
 * Checks that piles of dynamic boxes are stable when left alone and collapse when struck. Tower
 * builds the pile already in its resting position, so a test sees the solver's own drift rather
 * than an impact. One test lets towers of several box sizes stand until they sleep; the other
 * throws a heavy ball at a settled tower.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class StackingTests
{
    private static List<SceneObject> Tower(PhysicsScene scene, int height, float size, float x = 0f)
    {
        var boxes = new List<SceneObject>();
        for (int i = 0; i < height; i++)
        {
            // Centres lie at size × (i + 0.5), so faces just touch: for size 0.5 they are at 0.25,
            // 0.75, 1.25 and so on.
            var box = scene.Box($"box {x}.{i}", new Vector3(x, size * (i + 0.5f), 0f), size);
            box.GetComponent<Rigidbody>()!.Mass = 10f;
            box.GetComponent<Rigidbody>()!.Drag = 1f;
            boxes.Add(box);
        }
        return boxes;
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    public void Dynamic_tower_of_eight_boxes_stands_still_for_ten_seconds_and_falls_asleep(float size)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        List<SceneObject> tower = Tower(scene, 8, size);
        scene.Load();

        scene.Steps(500);

        for (int i = 0; i < tower.Count; i++)
        {
            Vector3 p = tower[i].Transform.Position;
            Assert.True(new Vector2(p.X, p.Z).Length() < 0.02f, $"box {i} drifted to {p}");
            // The 0.1 allowance is for the height as a whole, so for the top box it covers the
            // overlap summed over eight contacts.
            Assert.True(p.Y > size * (i + 0.5f) - 0.1f, $"box {i} sank to {p.Y}");
            Assert.True(Vector3.Dot(tower[i].Transform.Up, Vector3.UnitY) > 0.999f, $"box {i} tilted");
            Assert.True(tower[i].GetComponent<Rigidbody>()!.IsSleeping, $"box {i} still awake");
        }
    }

    [Fact]
    public void Ball_thrown_at_a_resting_tower_knocks_it_over()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        List<SceneObject> tower = Tower(scene, 8, 0.5f);
        var ball = scene.Ball("ball", new Vector3(-4f, 2.5f, 0f), radius: 0.25f);
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.Mass = 20f;
        // Kinematic, the ball hangs at its start while the tower settles for two seconds; a
        // dynamic ball would fall.
        ballBody.IsKinematic = true;
        ballBody.EnableContinuousCollision = true;
        scene.Load();
        scene.Steps(100);

        ballBody.IsKinematic = false;
        // Multiplying by the mass makes the launch speed 20 m/s forward and 1 m/s up, whatever the
        // ball weighs. It covers the 3.5 m to the tower in about nine steps.
        ballBody.AddForce(new Vector3(20f, 1f, 0f) * ballBody.Mass, ForceMode.Impulse);
        scene.Steps(150);
        // The ball flies in at the height of boxes 4 and 5: they go its way, everything above them comes down.
        Assert.True(tower[4].Transform.Position.X > 2f && tower[5].Transform.Position.X > 2f, "the struck boxes fly the ball's way");
        for (int i = 2; i < tower.Count; i++)
            Assert.True(tower[i].Transform.Position.Y < 1f, $"box {i} came down, now at {tower[i].Transform.Position}");
        Assert.InRange(tower[0].Transform.Position.Y, 0.2f, 0.3f);
    }
}
