/*
 * Checks that two layers can be told to ignore each other, so that bodies on them fall through one
 * another and no contact is journalled. The tests build a PhysicsScene, assign layers, set the
 * rule through Physics, step the world and then read positions or a ContactRecorder. The rule may
 * be set before the scene loads or while two bodies already touch. It holds for the pair in either
 * order: a rule set as (8, 9) is read back as (9, 8).
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

// Inside this namespace "Physics" would name the namespace, not the facade.
using Physics = Engine.Physics.Physics;

public class LayerMatrixTests
{
    [Fact]
    public void Ignored_layer_pair_passes_through_each_other_and_reports_nothing()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground(layer: 9);
        var groundLog = ground.AddComponent<ContactRecorder>();
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f));
        ball.Layer = 8;
        // This ball is the control: it keeps its default layer, so it must land with its centre
        // one radius, 0.5, above the ground's top at y = 0.
        var other = scene.Ball("other", new Vector3(3f, 1f, 0f));
        Physics.IgnoreLayerCollision(8, 9);
        scene.Load();

        scene.Steps(60);

        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.True(ball.Transform.Position.Y < -2f, "the ignored ball falls through the ground");
        Assert.InRange(other.Transform.Position.Y, 0.45f, 0.55f);
        Assert.DoesNotContain(groundLog.Journal, e => e.EndsWith(":ball"));
    }

    [Fact]
    public void Moving_a_resting_body_to_an_ignored_layer_drops_it_through_at_the_next_step()
    {
        using var scene = new PhysicsScene();
        var support = scene.Box("support", new Vector3(0f, 0.5f, 0f), kinematic: true);
        support.Layer = 8;
        var piece = scene.Box("piece", new Vector3(0f, 1.5f, 0f));
        piece.Layer = 8;
        var log = piece.AddComponent<ContactRecorder>();
        Physics.IgnoreLayerCollision(9, 8);
        scene.Load();
        scene.Steps(120);
        Assert.True(piece.GetComponent<Rigidbody>()!.IsSleeping);
        float restingY = piece.Transform.Position.Y;

        piece.Layer = 9;
        // Twenty steps are 0.4 s, a free fall of about 0.78 m. The piece is then still inside the
        // support, so the drop shows that it was woken and is not pushed back out.
        scene.Steps(20);

        Assert.True(piece.Transform.Position.Y < restingY - 0.5f, $"fell from {restingY} to {piece.Transform.Position.Y}");
        Assert.Equal(new[] { "Enter:support", "Stay:support", "Exit:support" }, log.Phases());
    }

    [Fact]
    public void Ignoring_a_pair_while_they_touch_ends_the_touch()
    {
        using var scene = new PhysicsScene();
        scene.Ground(layer: 3);
        var box = scene.Box("box", new Vector3(0f, 0.5f, 0f));
        box.Layer = 4;
        scene.Load();
        scene.Steps(100);

        Physics.IgnoreLayerCollision(3, 4);
        scene.Steps(40);

        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        using var scene = new PhysicsScene();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(a, b));
        Assert.Contains("0 to 31", error.Message);
    }
}
