/*
 * Checks that physics steps allocate no managed memory, by comparing the thread's count of
 * allocated bytes before and after a run of steps. Each measurement follows some unmeasured steps,
 * so that one-time costs such as growing buffers and first calls are left out. One test measures a
 * level at rest and then its pile in flight, the other measures balls whose contacts call back in
 * every step. The count covers the calling thread only.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class StepCostTests
{
    /// <summary>Kinematic towers of pieces three levels under their targets, a settled dynamic pile, scenery and a pooled ball with its trigger.</summary>
    private static (PhysicsScene Scene, List<Rigidbody> Pile) RestingLevel()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        for (int t = 0; t < 4; t++)
        {
            var target = scene.World.Create("target " + t);
            target.Transform.Position = new Vector3(t * 3f - 6f, 0f, 6f);
            var group = scene.World.Create("group", scene.World.Create("body", target));
            // The half-metre pieces have their centres at 0.25, 0.75 and so on up to 2.75, so each
            // stands exactly on the one below.
            for (int i = 0; i < 6; i++) scene.Box($"piece {i}", Vector3.Zero, 0.5f, kinematic: true, parent: group).Transform.LocalPosition = new Vector3(0f, 0.25f + i * 0.5f, 0f);
        }
        var pile = new List<Rigidbody>();
        // The boxes go round three columns 0.6 m apart, each box 0.6 m higher than the last.
        // Neighbours in one column are 1.8 m apart, so no boxes of edge 0.5 overlap at the start.
        for (int i = 0; i < 10; i++) pile.Add(scene.Box($"box {i}", new Vector3(i % 3 * 0.6f, 0.5f + i * 0.6f, -3f), 0.5f).GetComponent<Rigidbody>()!);
        var ball = scene.Ball("ball", new Vector3(0f, 1.5f, -8f), triggerRadius: 1.5f);
        ball.GetComponent<Rigidbody>()!.IsKinematic = true;
        scene.Load();
        return (scene, pile);
    }

    private static long BytesOver(PhysicsScene scene, int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(steps);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Steps_of_a_resting_level_and_of_pieces_flying_through_the_air_allocate_nothing()
    {
        var (scene, pile) = RestingLevel();
        using var _ = scene;
        scene.Steps(400);
        // The first measurement is about a resting level, so it would mean something else if a
        // body were still moving.
        Assert.All(pile, body => Assert.True(body.IsSleeping, $"{body.SceneObject.Name} still awake"));

        Assert.Equal(0, BytesOver(scene, 100));

        foreach (Rigidbody body in pile) body.AddForce(new Vector3(0f, 25f, 0f), ForceMode.VelocityChange);
        // Two steps pass unmeasured after the push, which leaves out the cost of waking the pile
        // and ending its contacts.
        scene.Steps(2);
        Assert.Equal(0, BytesOver(scene, 20));
    }

    /// <summary>Counts the callbacks it gets, making nothing.</summary>
    private sealed class StayCounter : Behaviour, ICollisionStayHandler, ITriggerStayHandler
    {
        public int Collisions;
        public int Triggers;

        /// <summary>
        /// The handlers only add to an int, so any bytes measured come from the step and its
        /// delivery of callbacks.
        /// </summary>
        public void OnCollisionStay(Collision collision) => Collisions++;

        public void OnTriggerStay(Collider other) => Triggers++;
    }

    [Fact]
    public void Steps_that_deliver_collision_and_trigger_callbacks_every_step_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Balls rolling over the ground, each in touch with it and with its trigger around it overlapping it.
        var counters = new List<StayCounter>();
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            // Balls stand 4 m apart and two trigger radii make 3 m, so no trigger reaches a
            // neighbour. Each ball meets just the ground and its own trigger.
            SceneObject ball = scene.Ball("ball " + i, new Vector3(i * 4f - 10f, 0.5f, -15f), triggerRadius: 1.5f);
            counters.Add(ball.AddComponent<StayCounter>());
            balls.Add(ball.GetComponent<Rigidbody>()!);
        }
        scene.Load();
        foreach (Rigidbody ball in balls) ball.Velocity = new Vector3(0f, 0f, 3f);
        scene.Steps(20);
        int collisions = counters.Sum(c => c.Collisions), triggers = counters.Sum(c => c.Triggers);

        Assert.Equal(0, BytesOver(scene, 100));
        Assert.All(counters, c => Assert.True(c.Collisions > 0 && c.Triggers > 0));
        // One contact and one overlap per ball and step: 6 balls over 100 steps add exactly 600 to
        // each total, so a missed or doubled callback fails here.
        Assert.Equal(collisions + 6 * 100, counters.Sum(c => c.Collisions));
        Assert.Equal(triggers + 6 * 100, counters.Sum(c => c.Triggers));
    }
}
