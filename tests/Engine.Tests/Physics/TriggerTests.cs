/*
 * Checks which overlaps with trigger colliders are reported, to whom and in what order.
 * ContactRecorder components on the objects journal the events, and Phases gives the sequence with
 * a lasting Stay listed once. The tests cover sleeping kinematic boxes, volumes without a
 * Rigidbody, disabled or layer-ignored triggers, and colliders that are deactivated and come back.
 * Triggers must report without pushing anything.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Passing_ball_trigger_reports_sleeping_kinematic_boxes_it_does_not_touch(bool ballIsKinematic)
    {
        using var scene = new PhysicsScene();
        var boxes = new List<SceneObject>();
        // The boxes' near faces are at z = 0.7. The solid ball of radius 0.25 passes well clear of
        // them, while its trigger of radius 1 reaches 0.3 inside.
        for (int i = 0; i < 3; i++) boxes.Add(scene.Box("box " + i, new Vector3(2f + 2f * i, 0f, 1f), size: 0.6f, kinematic: true));
        foreach (var box in boxes) box.AddComponent<ContactRecorder>();
        var ball = scene.Ball("ball", new Vector3(-2f, 0f, 0f), radius: 0.25f, triggerRadius: 1f);
        var ballLog = ball.AddComponent<ContactRecorder>();
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // The ball waits as a kinematic body in both cases, so that the boxes can fall asleep
        // before it passes.
        body.IsKinematic = true;
        scene.Load();
        scene.Steps(70);
        Assert.All(boxes, box => Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping));

        var speed = new Vector3(12f, 0f, 0f);
        if (ballIsKinematic)
        {
            // Carried by the game, as a pooled ball follows its thrower.
            for (int i = 0; i < 60; i++)
            {
                // At 0.24 m a step, 60 steps carry the ball from x = -2 to 12.4, well past the
                // last box at x = 6, so the exits are seen too. Each overlap lasts about eight
                // steps.
                ball.Transform.Position += speed * PhysicsScene.Step;
                scene.Steps(1);
            }
        }
        else
        {
            body.IsKinematic = false;
            body.Velocity = speed;
            scene.Steps(60);
        }

        foreach (var box in boxes)
        {
            Assert.Equal(new[] { "TriggerEnter:ball", "TriggerStay:ball", "TriggerExit:ball" }, box.GetComponent<ContactRecorder>()!.Phases());
            Assert.Equal(1f, box.Transform.Position.Z);
        }
        Assert.Equal(3, ballLog.Journal.Count(e => e.StartsWith("TriggerEnter:box")));
        // No solid contact may appear, and no entry naming the ball itself: its trigger must not
        // report the solid sphere on the same object.
        Assert.DoesNotContain(ballLog.Journal, e => e.StartsWith("Enter:") || e.Contains(":ball"));
    }

    [Fact]
    public void Water_volume_without_a_rigidbody_sees_a_falling_ball_enter_but_not_the_ground_it_overlaps()
    {
        using var scene = new PhysicsScene();
        var water = scene.World.Create("Water");
        water.Layer = Layers.Water;
        // With a height of 2 the water spans y = -0.1 to 1.9 and so dips into the ground, whose
        // top is at 0. Neither has a Rigidbody, and that pair must stay silent.
        water.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var volume = water.AddComponent<BoxCollider>();
        volume.Size = new Vector3(10f, 2f, 10f);
        volume.IsTrigger = true;
        var waterLog = water.AddComponent<ContactRecorder>();
        // The ball's underside starts at 2.5, above the water, so the entry happens during the
        // fall and comes before the ball's first ground contact.
        var ball = scene.Ball("ball", new Vector3(3f, 3f, -1f));
        var ballLog = ball.AddComponent<ContactRecorder>();
        scene.Ground();
        scene.Load();

        scene.Steps(60);

        Assert.DoesNotContain(waterLog.Journal, e => e.EndsWith(":Ground"));
        Assert.Equal("TriggerEnter:ball", waterLog.Journal[0]);
        Assert.Equal("TriggerEnter:Water", ballLog.Journal[0]);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Trigger_that_is_disabled_or_on_an_ignored_layer_reports_nothing()
    {
        using var scene = new PhysicsScene();
        // Both volumes surround the ball from the start, and in ten steps it falls only about 0.2
        // m. Silence must therefore come from the ignored layer pair for this one and from the
        // disabled collider for the other.
        var ghost = scene.World.Create("ghost");
        ghost.Layer = 12;
        var ghostVolume = ghost.AddComponent<BoxCollider>();
        ghostVolume.Size = new Vector3(10f);
        ghostVolume.IsTrigger = true;
        var ghostLog = ghost.AddComponent<ContactRecorder>();
        var off = scene.World.Create("off");
        var offVolume = off.AddComponent<BoxCollider>();
        offVolume.Size = new Vector3(10f);
        offVolume.IsTrigger = true;
        offVolume.Enabled = false;
        var offLog = off.AddComponent<ContactRecorder>();
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.Layer = 13;
        Engine.Physics.Physics.IgnoreLayerCollision(12, 13);
        scene.Load();

        scene.Steps(10);

        Assert.Empty(ghostLog.Journal);
        Assert.Empty(offLog.Journal);
    }

    [Fact]
    public void Overlap_ends_with_exit_when_the_solid_collider_is_deactivated()
    {
        using var scene = new PhysicsScene();
        var zone = scene.World.Create("zone");
        var volume = zone.AddComponent<SphereCollider>();
        volume.Radius = 3f;
        volume.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var box = scene.Box("box", new Vector3(1f, 0f, 0f), kinematic: true);
        scene.Load();
        scene.Steps(3);

        // The box does not move, so deactivation alone has to end the overlap. Once it is active
        // again, a fresh Enter must come before the next Stay.
        box.SetActive(false);
        scene.Steps(2);
        box.SetActive(true);
        scene.Steps(2);

        Assert.Equal(new[] { "TriggerEnter:box", "TriggerStay:box", "TriggerExit:box", "TriggerEnter:box", "TriggerStay:box" }, zoneLog.Phases());
    }
}
