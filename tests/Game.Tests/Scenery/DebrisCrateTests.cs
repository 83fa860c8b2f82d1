/*
 * Shoots balls at a breakable crate in a running level and checks its switch from the whole model
 * to loose planks and back. CrateLevel builds the shared setup, and each test finds the crate
 * among the level's children and launches balls at its middle. The first test follows one burst
 * through to the reset; the second compares plank positions before and after another ball.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Physics;

namespace Game.Tests.Scenery;

public class DebrisCrateTests
{
    /// <summary>
    /// Stands to the left, while the level's tower stands at x = 3, so the tower is out of the
    /// ball's way.
    /// </summary>
    private static readonly Vector3 s_Crate = new(-3f, 0f, 6f);

    private static GameFixture CrateLevel()
    {
        LevelLayout layout = GameFixture.Layout("Crate", new TargetLayout { Shape = TargetShape.Tower, Position = new(3f, 0f, 8f) });
        layout.Arena.Crates.Add(new CrateLayout { Position = s_Crate, Size = 1f });
        var game = new GameFixture(new[] { layout, GameFixture.TiedLevels("Spare")[0] });
        game.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void A_ball_flies_through_a_crate_bursting_it_the_planks_stay_in_the_arena_and_a_reset_stands_it_up_whole()
    {
        using GameFixture game = CrateLevel();
        DebrisCrate crate = game.Level.GetComponentsInChildren<DebrisCrate>(includeInactive: true).Single();
        Assert.True(crate.Model!.ActiveSelf);
        Assert.Equal(8, crate.ExplodedModelPieces.Count);

        // The position is the crate's base, so half of its size of 1 is added to aim at the
        // middle.
        Ball ball = game.LaunchPlayerBallAt(s_Crate + new Vector3(0f, 0.5f, 0f));
        game.StepSeconds(0.3f);
        Assert.False(crate.Model.ActiveSelf);
        Assert.True(crate.ExplodedModel!.ActiveSelf);
        Assert.True(ball.Transform.Position.Z > s_Crate.Z + 1f, "the ball flies on through the crate");
        Assert.True(crate.m_Splinters!.playing);
        Assert.True(crate.m_Splinters.ps!.ParticleCount > 0);

        game.StepSeconds(3f);
        foreach (Rigidbody plank in crate.ExplodedModelPieces)
        {
            Vector3 at = plank.Transform.Position;
            // The small negative bound leaves room for a plank sinking slightly into the ground,
            // but not for one falling through it.
            Assert.InRange(at.Y, -0.1f, 1.5f);
            Assert.True(Vector3.Distance(at, s_Crate) < 6f, $"a plank flew off to {at}");
        }

        game.Game.ResetGame();
        Assert.True(crate.Model.ActiveSelf);
        Assert.False(crate.ExplodedModel.ActiveSelf);
        Assert.False(crate.m_Trigger!.IsActive);
        Assert.False(crate.m_Splinters.playing);
    }

    [Fact]
    public void A_crate_bursts_once_however_many_balls_follow()
    {
        using GameFixture game = CrateLevel();
        DebrisCrate crate = game.Level.GetComponentsInChildren<DebrisCrate>(includeInactive: true).Single();
        game.LaunchPlayerBallAt(s_Crate + new Vector3(0f, 0.5f, 0f));
        game.StepSeconds(3f);
        // Three seconds let the planks come to rest first; otherwise leftover motion from the
        // first burst could exceed the 0.05 allowed below.
        Vector3[] resting = crate.ExplodedModelPieces.Select(p => p.Transform.Position).ToArray();
        game.LaunchPlayerBallAt(s_Crate + new Vector3(0f, 0.5f, 0f));
        game.StepSeconds(0.3f);
        // Balls pass through planks: only a second burst could move them.
        Vector3[] after = crate.ExplodedModelPieces.Select(p => p.Transform.Position).ToArray();
        for (int i = 0; i < resting.Length; i++) Assert.True(Vector3.Distance(resting[i], after[i]) < 0.05f, $"plank {i} moved");
    }
}
