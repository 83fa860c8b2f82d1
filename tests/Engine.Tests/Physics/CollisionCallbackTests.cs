/*
 * Tests which collision callbacks objects receive, in what order and with what data, by running
 * small physics scenes. Each test builds its bodies and attaches ContactRecorder components, loads
 * the scene, steps it, and then reads the recorded journals. They cover the cycle of enter, stay
 * and exit, colliders on child objects, pairs that must stay silent, and contacts ended by
 * disabling a collider. The later ones change the scene from inside a callback and check the speed
 * reported for a fast impact.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class CollisionCallbackTests
{
    [Fact]
    public void Landing_box_gets_enter_then_stays_then_exit_naming_the_ground_and_its_tag()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground(tag: "Ball Collector");
        var groundLog = ground.AddComponent<ContactRecorder>();
        var box = scene.Box("box", new Vector3(0f, 2f, 0f));
        var boxLog = box.AddComponent<ContactRecorder>();
        scene.Load();

        scene.Steps(60);
        // Phases folds repeated stays, so the expected list does not depend on how many steps the
        // box spent touching.
        Assert.Equal(new[] { "Enter:Ground", "Stay:Ground" }, boxLog.Phases());
        Assert.Equal(new[] { "Enter:box", "Stay:box" }, groundLog.Phases());
        Collision landing = boxLog.Collisions[0];
        Assert.Equal("Ball Collector", landing.Tag);
        Assert.Same(ground, landing.SceneObject);
        // The ground has no Rigidbody, so the collision names its object and tag but leaves this
        // null.
        Assert.Null(landing.Rigidbody);
        Assert.True(landing.Normal.Y > 0.99f, $"normal from the ground to the box, got {landing.Normal}");
        Assert.True(landing.RelativeVelocity.Y > 4f, $"the ground comes up at the falling box, got {landing.RelativeVelocity}");
        Assert.InRange(landing.Point.Y, -0.05f, 0.05f);

        // Moving the box straight up ends the contact without disabling anything. Three steps are
        // enough for the exit but too few for it to fall back and enter again.
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Steps(3);
        Assert.Equal(new[] { "Enter:Ground", "Stay:Ground", "Exit:Ground" }, boxLog.Phases());
        Assert.Equal(new[] { "Enter:box", "Stay:box", "Exit:box" }, groundLog.Phases());
    }

    [Fact]
    public void Callbacks_reach_the_rigidbody_object_for_a_collider_on_a_child()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.World.Create("body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<ContactRecorder>();
        var part = scene.World.Create("part", body);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<ContactRecorder>();
        scene.Load();

        scene.Steps(40);

        // One contact is told twice: to the child that has the collider and to the parent that has
        // the Rigidbody.
        Assert.Equal("Enter:Ground", bodyLog.Journal[0]);
        Assert.Equal("Enter:Ground", partLog.Journal[0]);
        Assert.Equal("Ground", partLog.Collisions[0].Collider.SceneObject.Name);
    }

    [Fact]
    public void Kinematic_and_static_colliders_do_not_report_touching_each_other()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var resting = scene.Box("resting", new Vector3(0f, 0.5f, 0f), kinematic: true);
        var log = resting.AddComponent<ContactRecorder>();
        var stacked = scene.Box("stacked", new Vector3(0f, 1.5f, 0f), kinematic: true);
        scene.Load();

        scene.Steps(20);

        Assert.Empty(log.Journal);
        // Compared exactly, because neither gravity nor the contact may move a kinematic body,
        // even by a rounding error.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), stacked.Transform.Position);
    }

    [Fact]
    public void Disabling_a_touching_collider_ends_its_pairs_with_exit_on_both_sides()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.AddComponent<ContactRecorder>();
        var box = scene.Box("box", new Vector3(0f, 0.6f, 0f));
        var boxLog = box.AddComponent<ContactRecorder>();
        scene.Load();
        scene.Steps(20);

        // Only the collider goes; the body stays dynamic, so it must both end its contact and
        // start to fall.
        box.GetComponent<BoxCollider>()!.Enabled = false;
        scene.Steps(2);

        Assert.Equal("Exit:Ground", boxLog.Phases()[^1]);
        Assert.Equal("Exit:box", groundLog.Phases()[^1]);
        scene.Steps(30);
        Assert.True(box.Transform.Position.Y < -1f, "without its collider the box falls through the ground");
    }

    [Fact]
    public void Handlers_may_switch_destroy_and_create_bodies_while_callbacks_are_delivered()
    {
        using var scene = new PhysicsScene();
        var errors = new List<string>();
        // Collects logged errors, so a failure that the engine logs instead of throwing still
        // fails the test at the end.
        Log.MessageLogged += (message, _, type) => { if (type is LogType.Error or LogType.Exception) errors.Add(message); };
        scene.Ground();
        var pieces = new List<SceneObject>();
        var balls = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            pieces.Add(scene.Box("piece " + i, new Vector3(i * 1.5f, 0.5f, 0f), kinematic: true));
            var ball = scene.Ball("ball " + i, new Vector3(i * 1.5f, 0.5f, -2f), radius: 0.25f);
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            var log = ball.AddComponent<ContactRecorder>();
            // A lambda captures the for variable itself, which is 4 by the time callbacks run, so
            // each handler needs its own copy.
            int index = i;
            log.OnEnter = hit =>
            {
                // Something without a Rigidbody, such as the ground, cannot be freed or pushed.
                if (hit.Rigidbody is not { } struck) return;
                // Everything a game does when a ball hits a piece of a target, all at once.
                struck.IsKinematic = false;
                struck.AddExplosionForce(500f, ball.Transform.Position, 3f, 0f);
                struck.SceneObject.Layer = 9;
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                if (index == 1) EngineObject.DestroyImmediate(ball);
                if (index == 2) struck.SceneObject.SetActive(false);
                if (index == 3) scene.Box("spawned", new Vector3(10f, 3f, 0f));
            };
            balls.Add(ball);
        }
        scene.Load();
        // Set once the scene is loaded; with gravity off the balls fly level along z, each towards
        // the piece with its own index.
        foreach (var ball in balls) ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 8f);

        scene.Steps(100);

        Assert.Empty(errors);
        Assert.False(pieces[0].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(pieces[0].Transform.Position.Z > 1f, $"the struck piece was knocked away, now at {pieces[0].Transform.Position}");
        // The list still holds a reference; it is the engine's own == operator that reports a
        // destroyed object as null.
        Assert.True(balls[1] == null);
        // There is no stay between the two, because the handler disabled the ball's collider
        // during the enter itself.
        Assert.Equal(new[] { "Enter:piece 0", "Exit:piece 0" }, balls[0].GetComponent<ContactRecorder>()!.Phases());
        Assert.False(pieces[2].ActiveSelf);
        var spawned = scene.World.Scene.GetRootObjects().Find(o => o.Name == "spawned")!;
        // It was created at a height of 3, so resting near 0.5 shows that a body made inside a
        // callback joins the simulation and lands.
        Assert.InRange(spawned.Transform.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// The solver may stop a fast ball just short of what it strikes and the two part again within the step (a ball
    /// coming down onto a block's top edge): that step is the impact, reported with the speed the ball came in with,
    /// not a step later with what speed is left.
    /// </summary>
    [Theory]
    [InlineData(0.00f)]
    [InlineData(0.06f)]
    [InlineData(0.12f)]
    [InlineData(0.18f)]
    [InlineData(0.24f)]
    public void A_ball_stopped_short_of_a_block_reports_the_impact_in_that_step_at_its_full_speed(float i_StartOffset)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.Box("under", new Vector3(0f, 0.5f, 0f));
        scene.Box("block", new Vector3(0f, 1.55f, 0f));
        // Each offset starts the ball a little farther back, so the impact falls at a different
        // moment within a step.
        SceneObject ball = scene.Ball("ball", new Vector3(0f, 3.1f, -3f - i_StartOffset), radius: 0.25f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        var log = ball.AddComponent<ContactRecorder>();
        scene.Load();
        scene.Steps(10);
        // The ball drops 1 m for every 3 m it moves forward, at a speed of √(25 + 225), about
        // 15.8.
        body.Velocity = new Vector3(0f, -5f, 15f);
        float speed = body.Velocity.Length();

        // With gravity off, losing 1 m/s means that the ball has hit something, so the loop ends
        // right after the step of the impact. A report that came a step late would not be in the
        // log yet. A miss ends the loop with steps at 51.
        int steps = 0;
        while (body.Velocity.Length() > speed - 1f && steps++ < 50) scene.Steps(1);

        Assert.True(steps < 50, "the ball never struck the block");
        Assert.Equal(new[] { "Enter:block" }, log.Phases().Take(1));
        // The ball is now slower than speed - 1, so a report of the speed it has left would fall
        // outside this range.
        Assert.InRange(log.Collisions[0].RelativeVelocity.Length(), speed - 0.5f, speed + 0.5f);
    }
}
