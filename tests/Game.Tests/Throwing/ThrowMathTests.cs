/*
 * Checks the throw arithmetic against hand-worked numbers, with gravity passed in as a negative Y
 * acceleration. The player's solver and the bot's launch formula are first tested apart. The last
 * test joins planner and solver: a deflection planned for a target is solved as a player's throw,
 * and the flight must pass close to that target.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Autoplay;

namespace Game.Tests.Throwing;

public class ThrowMathTests
{
    private const float g = -9.81f;

    [Fact]
    public void A_full_pull_flies_the_worked_example()
    {
        var aim = PlayerThrowSolution.Solve(new Vector3(0f, -1f, 0f), new Vector3(0f, 1.5f, 0f), Vector3.UnitX, Vector3.UnitZ, new Vector2(1f, 10f), 8f, g);
        // Launch speed is 10 up and 8 forward: 10 / 9.81 = 1.019 s to the apex, at 1.5 + 100 /
        // 19.62 = 6.597. Falling from there to height 0 takes 1.160 s, so the flight lasts 2.179 s
        // and covers 8 * 2.179 = 17.43.
        Assert.Equal(1.019f, aim.ApexTime, 3);
        Assert.Equal(6.597f, aim.Apex.Y, 3);
        Assert.Equal(2.179f, aim.FlightTime, 3);
        Assert.Equal(17.43f, aim.Landing.Z, 2);
        Assert.Equal(new Vector3(0f, 10f, 8f), aim.LaunchVelocity);
    }

    [Fact]
    public void No_deflection_is_the_weakest_straight_throw_and_right_turns_left()
    {
        var straight = PlayerThrowSolution.Solve(Vector3.Zero, new Vector3(0f, 1.5f, 0f), Vector3.UnitX, Vector3.UnitZ, new Vector2(1f, 10f), 8f, g);
        Assert.Equal(0.1f, straight.LaunchVelocity.Y, 4);
        Assert.Equal(0f, straight.LaunchVelocity.X);
        var right = PlayerThrowSolution.Solve(new Vector3(0.5f, -0.5f, 0f), new Vector3(0f, 1.5f, 0f), Vector3.UnitX, Vector3.UnitZ, new Vector2(1f, 10f), 8f, g);
        Assert.True(right.Landing.X < 0f);
    }

    [Fact]
    public void A_one_second_bot_throw_from_one_and_a_half_metres_rises_at_3_405()
    {
        Vector3 v = BallisticMath.LaunchVelocityToLand(new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0f, 4f), 1f, g);
        // The drop of 1.5 in one second gives -1.5, and countering gravity adds 9.81 / 2 = 4.905,
        // so 3.405.
        Assert.Equal(3.405f, v.Y, 3);
        Assert.Equal(3f, v.X, 4);
        Assert.Equal(4f, v.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(-3f, 0.9f, 12f)]
    [InlineData(2f, 0f, 14f)]
    public void The_autoplayer_finds_the_deflection_that_lands_on_its_target(float x, float y, float z)
    {
        var shoot = new Vector3(0.35f, 1.55f, -6.5f);
        var target = new Vector3(x, y, z);
        var sensitivity = new Vector2(0.8f, 9f);
        Vector2 deflection = AimPlanner.DeflectionToLand(target, shoot, Vector3.UnitX, Vector3.UnitZ, sensitivity, 11f, g);
        var aim = PlayerThrowSolution.Solve(new Vector3(deflection, 0f), shoot, Vector3.UnitX, Vector3.UnitZ, sensitivity, 11f, g);
        // Where the flight comes down through the target's height.
        float time = aim.ApexTime + MathF.Sqrt(-2f * (aim.Apex.Y - y) / g);
        // Horizontal speed is constant in flight, so velocity times time gives the position.
        Vector3 at = shoot + new Vector3(aim.LaunchVelocity.X, 0f, aim.LaunchVelocity.Z) * time;
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(x, z)), 0f, 0.6f);
    }
}
