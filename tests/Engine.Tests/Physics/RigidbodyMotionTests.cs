/*
 * Checks how a Rigidbody turns gravity, forces, drag, torque and explosions into velocity, and
 * velocity into movement. Expected values come from textbook formulas, with tolerances where fixed
 * steps only approximate them. Bodies are configured before Load; pushes follow it, and several
 * tests read the velocity before any step to show that a push acts at once. Other tests cover
 * switching between kinematic and dynamic and stopping fast bodies at thin walls. Explosion
 * strength is also tested on its own through ExplosionForce.Push, without a scene.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    [Fact]
    public void Falling_sphere_drops_half_g_t_squared_in_one_second()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero);
        scene.Load();

        scene.Steps(50);

        // Exact free fall is −4.905 m; stepping may be off by up to one step's worth of motion (g·t·dt).
        Assert.InRange(ball.Transform.Position.Y, -4.905f - 9.81f * PhysicsScene.Step, -4.905f + 9.81f * PhysicsScene.Step);
        Assert.Equal(-9.81f, ball.GetComponent<Rigidbody>()!.Velocity.Y, 0.3f);
        Assert.Equal(0f, ball.Transform.Position.X);
    }

    [Fact]
    public void Impulse_of_a_velocity_times_the_mass_changes_a_resting_body_by_exactly_that_velocity()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("box", new Vector3(0f, 0.5f, 0f));
        var body = box.GetComponent<Rigidbody>()!;
        body.Mass = 10f;
        scene.Load();
        // Three seconds let the box settle and fall asleep, so its velocity is exactly zero and
        // the later comparison can be exact.
        scene.Steps(150);
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var throwVelocity = new Vector3(1.7f, 8.3f, -2.9f);
        body.AddForce(throwVelocity * body.Mass, ForceMode.Impulse);

        // Dividing the impulse by the mass of 10 gives back throwVelocity. It is read before any
        // step, while gravity has had no chance to change it.
        Assert.Equal(throwVelocity, body.Velocity);
        scene.Steps(5);
        Assert.False(body.IsSleeping);
        // Five steps are 0.1 s: at about 8.3 m/s upwards the box rises nearly 0.8 m from 0.5, well
        // past this limit.
        Assert.True(box.Transform.Position.Y > 0.8f);
    }

    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // Push of 6 along x on a body of mass 3, fixed step 0.02 s: the velocity change each mode gives.
        { ForceMode.Force, 6f * 0.02f / 3f },
        { ForceMode.Acceleration, 6f * 0.02f },
        { ForceMode.Impulse, 6f / 3f },
        { ForceMode.VelocityChange, 6f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void Force_modes_change_velocity_by_their_definition(ForceMode mode, float expectedChange)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Mass = 3f;
        body.UseGravity = false;
        scene.Load();

        // The push is given once. Force and Acceleration are scaled by one fixed step straight
        // away, so their effect can also be read before stepping.
        body.AddForce(new Vector3(6f, 0f, 0f), mode);

        Assert.Equal(expectedChange, body.Velocity.X, 1e-5f);
        scene.Steps(10);
        // With gravity off the speed gained stays constant, so ten steps cover speed × 0.2 s, for
        // example 1.2 m for VelocityChange. A push repeated on later steps would carry the ball
        // further.
        Assert.Equal(expectedChange * 10 * PhysicsScene.Step, ball.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Drag_of_one_decays_speed_by_e_to_the_minus_one_per_second()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Drag = 1f;
        scene.Load();
        body.Velocity = new Vector3(10f, 0f, 0f);

        scene.Steps(50);

        // The margin of 2% leaves room for drag applied step by step: a factor of 0.98 over 50
        // steps gives 0.364, against 0.368 for the exact decay.
        Assert.Equal(10f * MathF.Exp(-1f), body.Velocity.X, 10f * MathF.Exp(-1f) * 0.02f);
    }

    [Fact]
    public void Turning_kinematic_clears_motion_and_turning_dynamic_again_starts_at_rest()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0f, 10f, 0f));
        var body = box.GetComponent<Rigidbody>()!;
        scene.Load();
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        scene.Steps(20);
        Assert.True(body.Velocity.Y < -3f);

        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Vector3 heldAt = box.Transform.Position;
        // A kinematic body must ignore this impulse and also not store it, or the body would jump
        // when it turns dynamic below.
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        scene.Steps(10);
        Assert.Equal(heldAt, box.Transform.Position);

        body.IsKinematic = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        scene.Steps(1);
        float start = body.Velocity.Y;
        // One step of gravity adds at most 0.196 m/s downwards. The range also admits zero, and
        // the next check measures from whatever value was found here.
        Assert.InRange(start, -9.81f * PhysicsScene.Step - 1e-4f, 0f);
        scene.Steps(10);
        Assert.Equal(start - 9.81f * 10 * PhysicsScene.Step, body.Velocity.Y, 1e-3f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    /// <summary>
    /// Strength falls linearly from the true centre to the radius, while direction is taken from a
    /// centre lowered by the upward modifier. In the fifth row the distance is 1 of 2, so the
    /// strength is 5, and the direction from (0, -1, 0) to (1, 0, 0) is (1, 1, 0)/√2. In the last
    /// row the body sits on the lowered centre, which leaves no direction, so the push goes
    /// straight up.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector3> Explosions => new()
    {
        // name, body centre, radius, upward modifier, expected push for force 10 at the origin
        { "half way to the edge", new Vector3(2f, 0f, 0f), 4f, 0f, new Vector3(5f, 0f, 0f) },
        { "at the edge", new Vector3(0f, 0f, 4f), 4f, 0f, Vector3.Zero },
        { "beyond the radius", new Vector3(0f, 4.01f, 0f), 4f, 0f, Vector3.Zero },
        { "no radius: no falloff", new Vector3(0f, 0f, 100f), 0f, 0f, new Vector3(0f, 0f, 10f) },
        { "upward modifier lifts", new Vector3(1f, 0f, 0f), 2f, 1f, new Vector3(1f, 1f, 0f) * (5f / MathF.Sqrt(2f)) },
        { "on the lowered centre: straight up", new Vector3(0f, -1f, 0f), 2f, 1f, new Vector3(0f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void Explosion_push_falls_off_with_distance_and_points_away_from_the_lowered_centre(
        string name, Vector3 bodyCenter, float radius, float upwardsModifier, Vector3 expected)
    {
        Vector3 push = ExplosionForce.Push(10f, bodyCenter, Vector3.Zero, radius, upwardsModifier);

        Assert.True(Vector3.Distance(expected, push) < 1e-4f, $"{name}: expected {expected}, got {push}");
    }

    [Fact]
    public void Explosion_impulse_moves_a_body_from_its_centre_and_leaves_bodies_out_of_range_alone()
    {
        using var scene = new PhysicsScene();
        var near = scene.Ball("near", new Vector3(3f, 4f, 0f));
        // At 20 m the far ball is beyond the explosion's radius of 10 and must keep a velocity of
        // exactly zero.
        var far = scene.Ball("far", new Vector3(0f, 20f, 0f));
        foreach (var ball in new[] { near, far })
        {
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            ball.GetComponent<Rigidbody>()!.Mass = 2f;
        }
        scene.Load();

        foreach (var ball in new[] { near, far })
            ball.GetComponent<Rigidbody>()!.AddExplosionForce(20f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        // Distance 5 of radius 10: half of 20, over mass 2, along (3, 4)/5.
        Assert.True(Vector3.Distance(new Vector3(3f, 4f, 0f), near.GetComponent<Rigidbody>()!.Velocity) < 1e-5f);
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Torque_impulse_spins_a_body_through_its_inertia()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", Vector3.Zero, size: 1f);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // Without angular drag the spin is not damped, so the velocity read below comes from the
        // impulse alone.
        body.AngularDrag = 0f;
        body.Mass = 6f;
        scene.Load();
        scene.Steps(1);

        // A solid cube of mass m and edge a has inertia m·a²/6 about each axis: 1 here.
        body.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.Impulse);

        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), body.AngularVelocity) < 0.05f, $"got {body.AngularVelocity}");
        scene.Steps(10);
        // Ten steps at 2 rad/s turn the box by about 0.4 rad, which shows that the spin reaches
        // the transform.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, box.Transform.Rotation);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Continuous_collision_stops_a_fast_ball_at_a_thin_wall(bool continuous, bool passesThrough)
    {
        using var scene = new PhysicsScene();
        var wall = scene.World.Create("wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 4f, 4f);
        var ball = scene.Ball("ball", Vector3.Zero, radius: 0.1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.EnableContinuousCollision = continuous;
        scene.Load();
        // At 80 m/s the ball moves 1.6 m a step, from about x = 4.8 to 6.4. With radius 0.1 it
        // touches the wall at neither end, so only a check along the path can stop it.
        body.Velocity = new Vector3(80f, 0f, 0f);

        scene.Steps(10);

        Assert.Equal(passesThrough, ball.Transform.Position.X > 5f);
    }
}
