/*
 * Checks how targets lose fragments, when they count as destroyed and who gets the credit, along
 * with balls returning to their pool and water splashes being reused. Each test builds a small
 * level of its own and steps it before reaching into it. Some act through a launched ball, while
 * others call Fall, Explode, OnThrow or OnTriggerEnter directly to single out one rule. Time
 * matters throughout: the stepped seconds are chosen to land just before or after a delay in the
 * game.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using TestSupport;

namespace Game.Tests.Targets;

public class TargetTests
{
    /// <summary>
    /// Sets the share of fragments needed to destroy a target to 50 percent, so the counts below do
    /// not depend on the configured value. The spare level only follows the tested one.
    /// </summary>
    private static GameFixture Game(params TargetLayout[] targets) =>
        new(new[] { GameFixture.Layout("Range", targets), GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }) },
            config => config["GamePlay"]!["TargetVariables"]!["MinPercentageForObjectToDestroy"] = 50);

    [Fact]
    public void A_multi_hit_target_falls_on_the_sixth_of_ten_counted_fragments_at_half()
    {
        // Ten wide and one high gives ten fragments, each worth 10 percent.
        using var game = Game(new TargetLayout { Shape = TargetShape.Wall, Position = new(0f, 0f, 6f), Width = 10, Height = 1, Color = "#4CC9F0" });
        game.Step();
        Target wall = game.Level.MultiHitTargets[0];
        // The handler does not know which fragment is being tried, so it adds -1 and the loop
        // writes i + 1 over it: at i = 5 the entry becomes 6. A second event would leave a second
        // entry and fail the comparison.
        var destroyedAfter = new List<int>();
        wall.OnTargetDestroyed += (_, _) => destroyedAfter.Add(-1);
        for (int i = 0; i < 6; i++)
        {
            Frag frag = wall.Frags[i];
            // Fall names the thrower who gets the credit, and the upward push then carries the
            // fragment away from its place. Motion without Fall is not counted, as a later test
            // shows.
            frag.Fall(game.Player);
            frag.Body!.Velocity = new Vector3(0f, 6f, 0f);
            game.StepSeconds(0.6f);
            Assert.True(frag.IsFragDestroyed, $"fragment {i} should have been counted");
            if (destroyedAfter.Count > 0) destroyedAfter[0] = i + 1;
            else Assert.False(wall.IsDestroyedThisAttempt);
        }
        Assert.Equal(new[] { 6 }, destroyedAfter);
        Assert.Same(game.Player, wall.HitThrower);
    }

    [Fact]
    public void A_fragment_that_has_shrunk_away_rests_where_it_vanished_until_the_reset()
    {
        using var game = Game(new TargetLayout { Shape = TargetShape.Wall, Position = new(0f, 0f, 6f), Width = 10, Height = 1, Color = "#4CC9F0" });
        game.Step();
        Target wall = game.Level.MultiHitTargets[0];
        Frag gone = wall.Frags[0];
        gone.Fall(game.Player);
        gone.Body!.Velocity = new Vector3(0f, 6f, 0f);
        game.StepSeconds(0.6f);
        Assert.True(gone.IsFragDestroyed);

        // It waits 1 s, shrinks in 0.5 s with its collider off; then nothing can touch it.
        game.StepSeconds(1.6f);
        // The 1.6 s just stepped outlast the wait and the shrinking, 1.5 s together, so the scale
        // must be exactly zero.
        Assert.Equal(Vector3.Zero, gone.Transform.LocalScale);
        Vector3 vanishedAt = gone.Transform.Position;
        game.StepSeconds(1.5f);
        // Compared without tolerance, since a body still simulated would drift at least a little
        // in 1.5 s.
        Assert.Equal(vanishedAt, gone.Transform.Position);
        Assert.True(gone.Body.IsSleeping, "a vanished fragment costs the simulation nothing");
        // The same blast is repeated after the reset, where it does free the fragment, so the
        // difference comes from the fragment's state and not from the force.
        gone.Explode(wall.Transform.Position, 1000f);
        game.Step();
        Assert.True(gone.Body.IsKinematic, "an explosion does not free what is already gone");

        game.Game.ResetGame();
        game.Step();
        Assert.NotEqual(Vector3.Zero, gone.Transform.LocalScale);
        gone.Explode(wall.Transform.Position, 1000f);
        game.StepSeconds(0.2f);
        Assert.False(gone.Body.IsKinematic);
        Assert.NotEqual(gone.Transform.Position, vanishedAt);
    }

    [Fact]
    public void A_fragment_freed_but_never_hit_is_never_counted()
    {
        using var game = Game(new TargetLayout { Shape = TargetShape.Wall, Position = new(0f, 0f, 6f), Width = 4, Height = 1, Color = "#4CC9F0" });
        game.Step();
        Frag frag = game.Level.MultiHitTargets[0].Frags[0];
        // Frees the body directly and leaves out Fall, so the fragment moves with no thrower
        // behind it.
        frag.Body!.IsKinematic = false;
        frag.Body.Velocity = new Vector3(0f, 8f, 3f);
        game.StepSeconds(3f);
        Assert.False(frag.IsFragDestroyed);
        Assert.False(game.Level.MultiHitTargets[0].IsDestroyedThisAttempt);
    }

    [Fact]
    public void A_one_hit_crate_hit_by_a_ball_explodes_once_and_the_crate_on_it_falls_for_the_same_thrower()
    {
        using var game = Game(new TargetLayout { Shape = TargetShape.CrateStack, Position = new(0f, 0f, 4f), Count = 2, OneHit = true, Color = "#C77D48" });
        game.Step();
        game.Game.StartGame();
        game.StepSeconds(0.5f);
        // The stack lists its crates from the bottom up, so index 0 is the one the ball is aimed
        // at.
        Target lower = game.Level.OneHitTargets[0], upper = game.Level.OneHitTargets[1];
        var destroyed = new List<(Target Target, IThrower? By)>();
        lower.OnTargetDestroyed += (t, by) => destroyed.Add((t, by));
        upper.OnTargetDestroyed += (t, by) => destroyed.Add((t, by));

        game.LaunchPlayerBallAt(lower.Transform.Position + new Vector3(0f, 0.4f, 0f));
        // Stops at the first destruction, because the effects checked next are short-lived. The
        // longer wait after them gives the upper crate time to fall.
        game.StepUntil(() => destroyed.Count > 0, 1f);
        game.Step(2);
        // The hit puff and the target's burst are flying.
        Assert.True(Engine.Effects.ParticleSystem.ActiveAndEnabled.Count(p => p.ParticleCount > 0) >= 2);
        game.StepSeconds(4f);

        // Both handlers add to one list, so a count of two rules out a crate reporting twice, and
        // the order shows the lower one breaking first.
        Assert.Equal(2, destroyed.Count);
        Assert.Same(lower, destroyed[0].Target);
        Assert.Same(upper, destroyed[1].Target);
        Assert.All(destroyed, d => Assert.Same(game.Player, d.By));
        Assert.Equal(2, game.Player.DamageScore);
    }

    [Fact]
    public void A_ball_that_only_meets_a_catch_volume_returns_at_once()
    {
        using var game = Game(new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 6f), Color = "#FFB703" });
        game.Step();
        ThrowManager manager = game.Player.ThrowManager!;
        // Counted before the aim, so an equal count at the end means that the thrown ball is back
        // among the ready ones.
        int ready = manager.ReadyBallCount;
        manager.PlayerAim();
        Ball ball = manager.CurrentBall!;
        // Far to the side and below the ground, then thrown straight down, so that the ball meets
        // no target or floor on its way.
        ball.Transform.Position = new Vector3(40f, -2f, 0f);
        ball.OnThrow(new Vector3(0f, -12f, 0f));
        game.StepSeconds(0.5f);
        Assert.Equal(ready, manager.ReadyBallCount);
        Assert.False(ball.IsFlying);
    }

    [Fact]
    public void With_every_splash_playing_a_further_entry_shows_none()
    {
        var layout = GameFixture.Layout("Pond", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) });
        layout.Water.Add(new WaterLayout { Position = new(0f, 0f, 3f), Size = new(4f, 2f), Splashes = 2 });
        using var game = new GameFixture(new[] { layout, GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }) });
        game.Step();
        Water water = game.Level.GetComponentInChildren<Water>()!;
        Engine.Physics.Collider anything = game.Level.GetComponentInChildren<Engine.Physics.Collider>()!;
        // Calls the handler directly with whatever collider the level has, so no ball has to hit
        // the water. Two entries use up both splashes, and the third must leave the count at 0.
        water.OnTriggerEnter(anything);
        water.OnTriggerEnter(anything);
        Assert.Equal(0, water.ReadySplashCount);
        water.OnTriggerEnter(anything);
        Assert.Equal(0, water.ReadySplashCount);
        game.StepSeconds(1.2f);
        // Exactly two come back, so the third entry added none to the pool.
        Assert.Equal(2, water.ReadySplashCount);
    }

    [Fact]
    public void A_splash_shown_again_goes_back_after_its_second_and_allocates_nothing()
    {
        var layout = GameFixture.Layout("Pond", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) });
        layout.Water.Add(new WaterLayout { Position = new(0f, 0f, 3f), Size = new(4f, 2f), Splashes = 1 });
        using var game = new GameFixture(new[] { layout, GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }) });
        game.Step();
        // Attached before the warm-up, so that the physics steps' own bytes can be taken off the
        // total later.
        var physics = PhysicsStepAllocations.Attach(game.World, game.World.Scenes.ActiveScene!);
        Water water = game.Level.GetComponentInChildren<Water>()!;
        Engine.Physics.Collider anything = game.Level.GetComponentInChildren<Engine.Physics.Collider>()!;
        // The first showings make what the splash's effect and the frames around it keep.
        for (int warm = 0; warm < 2; warm++)
        {
            water.OnTriggerEnter(anything);
            game.StepSeconds(1.2f);
        }

        long physicsBefore = physics.Bytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        water.OnTriggerEnter(anything);
        // The counts are kept in locals and asserted after the bytes are read, because an
        // assertion in between could allocate and spoil the measurement.
        int readyWhileShowing = water.ReadySplashCount;
        // 0.9 s stops just short of the splash's second, and the further 0.2 s passes it at 1.1 s.
        game.StepSeconds(0.9f);
        int readyBeforeItsSecond = water.ReadySplashCount;
        game.StepSeconds(0.2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.Bytes - physicsBefore);

        Assert.Equal((0, 0, 1), (readyWhileShowing, readyBeforeItsSecond, water.ReadySplashCount));
        Assert.Equal(0, bytes);
    }
}
