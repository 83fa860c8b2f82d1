/*
 * Checks that two player throws in a row launch different balls and that the second does not
 * disturb the first in flight. Input enters as pointer reports, and launches are collected from
 * the static OnBallThrown event. One case first cancels an aim by resetting the game; the other
 * starts its second aim right after the first launch.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;

namespace Game.Tests.Throwing;

public class ThrowManagerTests
{
    private static GameFixture Game() => new(new[]
    {
        GameFixture.Layout("Yard", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 6f) }),
        GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
    });

    private static void Press(GameFixture game, bool down) => game.World.Input.ReportPointer(new Vector2(270f, 300f), down);

    private static void Throw(GameFixture game, float i_Hold)
    {
        Press(game, true);
        game.StepSeconds(i_Hold);
        Press(game, false);
    }

    [Theory]
    [InlineData(true, 0.5f)] // an aim cancelled by a reset had taken a ball
    [InlineData(false, 0f)] // the next aim starts while the ball has just left the hand
    public void Every_throw_launches_a_ball_from_the_pool_and_leaves_the_flying_ones_alone(bool i_ResetDuringAnAim, float i_Delay)
    {
        using var game = Game();
        game.Step();
        ThrowManager manager = game.Player.ThrowManager!;
        if (i_ResetDuringAnAim)
        {
            game.Game.StartGame();
            game.Step();
            Press(game, true);
            game.Step(5);
            Assert.NotNull(manager.CurrentBall);
            game.Game.ResetGame();
            // The finger goes up after the reset, so this release belongs to no aim and must not
            // throw the ball that had been taken.
            Press(game, false);
            game.Step();
            Assert.Null(manager.CurrentBall);
        }
        var launched = new List<Ball>();
        ThrowManager.OnBallThrown += launched.Add;
        try
        {
            game.Game.StartGame();
            game.Step();
            Throw(game, 0.2f);
            game.StepUntil(() => launched.Count == 1, 2f);
            Assert.Null(manager.CurrentBall);
            Ball first = launched[0];
            // The wait above ends at the launch, so a delay of 0 reports the next press before
            // another frame has run.
            game.StepSeconds(i_Delay);
            Throw(game, 0.4f);
            game.StepUntil(() => launched.Count == 2, 2f);

            Assert.NotSame(first, launched[1]);
            Assert.True(first.IsFlying);
            Assert.True(Vector3.Distance(first.Transform.Position, manager.ShootPoint!.Position) > 2f, "the first ball was pulled back to the hand");
        }
        finally
        {
            // Removes the handler even when an assertion fails; otherwise the static event would
            // keep feeding this list during other tests.
            ThrowManager.OnBallThrown -= launched.Add;
        }
    }
}
