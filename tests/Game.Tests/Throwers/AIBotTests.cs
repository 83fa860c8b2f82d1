/*
 * Checks when computer throwers make their first throw, what happens if the player stays idle, and
 * how far their aim strays. The level holds two one-hit crates, the near one serving as the target
 * the player can knock over to release the waiting throwers. Grace time and level time are set
 * through the config before the game starts. Tests then step simulated time and read each
 * thrower's waiting flag, timer and throw count.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using ZarnokSDKSlim.GameManagerV1;

namespace Game.Tests.Throwers;

public class AIBotTests
{
    /// <param name="graceTime">The first-throw grace time; null keeps the shipped one.</param>
    private static GameFixture Game(float? graceTime = null, float? levelTime = null) =>
        new(new[]
        {
            GameFixture.Layout("Yard", new TargetLayout { Shape = TargetShape.CrateStack, Position = new(0f, 0f, 4f), Count = 1, OneHit = true, Color = "#C77D48" },
                new TargetLayout { Shape = TargetShape.CrateStack, Position = new(3f, 0f, 9f), Count = 1, OneHit = true, Color = "#C77D48" }),
            GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
        }, config =>
        {
            // Null leaves the setting untouched, while 0 is written as a real value; the two must
            // not be merged, because the tests use 0 to turn the timed start off.
            if (graceTime is { } grace) config["GamePlay"]!["AIBotVariables"]!["FirstThrowGraceTime"] = grace;
            if (levelTime is { } time) config["GamePlay"]!["LevelTime"] = time;
        });

    /// <summary>The player knocks the near crate over with a direct hit.</summary>
    private static void DestroyTheNearCrate(GameFixture game)
    {
        game.LaunchPlayerBallAt(game.Level.OneHitTargets[0].Transform.Position + new Vector3(0f, 0.4f, 0f));
        // Returns as soon as the level sets DidPlayerThrow, so callers go on from that moment and
        // not after a fixed delay.
        game.StepUntil(() => game.Level.DidPlayerThrow, 3f);
    }

    [Fact]
    public void Without_a_grace_time_computer_throwers_hold_their_first_throw_until_the_player_destroys_a_target()
    {
        using var game = Game(graceTime: 0f);
        game.Step();
        game.Game.StartGame();
        // A grace time of 0 does not mean an immediate start: after six seconds the throwers must
        // still be waiting for the player.
        game.StepSeconds(6f);
        foreach (AIBot bot in game.Level.Bots)
        {
            Assert.True(bot.IsWaitingForPlayer);
            Assert.Equal(0, bot.ThrowManager!.ThrowCount);
        }
        // Comparing the timer for exact equality a second later shows that a waiting thrower's
        // clock stands still.
        float frozen = game.Level.Bots[0].Timer;
        game.StepSeconds(1f);
        Assert.Equal(frozen, game.Level.Bots[0].Timer);

        DestroyTheNearCrate(game);
        game.StepUntil(() => game.Level.Bots.All(b => b.ThrowManager!.ThrowCount > 0), 6f);
    }

    [Fact]
    public void Computer_throwers_start_after_the_grace_time_when_no_target_has_fallen()
    {
        using var game = Game(graceTime: 4f);
        game.Step();
        game.Game.StartGame();
        // Stops 0.2 seconds short of the 4-second grace time, when no throw may have happened. The
        // following wait of up to 3 seconds leaves room for the aim and the throw itself.
        game.StepSeconds(3.8f);
        Assert.All(game.Level.Bots, bot => Assert.Equal(0, bot.ThrowManager!.ThrowCount));
        game.StepUntil(() => game.Level.Bots.All(b => b.ThrowManager!.ThrowCount > 0), 3f);
        Assert.False(game.Level.DidPlayerThrow);
    }

    [Fact]
    public void A_player_who_never_throws_loses_the_level()
    {
        using var game = Game(levelTime: 30f);
        int failed = 0, completed = 0;
        // The handlers are kept in variables so that the finally block can remove them. The events
        // are static, and a handler left behind would go on counting levels played by other tests.
        LevelEvent onFailed = () => failed++, onCompleted = () => completed++;
        GameManagerBase.OnLevelFailedNoContinue += onFailed;
        GameManagerBase.OnLevelCompleted += onCompleted;
        try
        {
            game.Step();
            game.Game.StartGame();
            // The limit of 35 seconds outlasts the 30-second level, so the level's own clock ends
            // the game and not this wait.
            game.StepUntil(() => game.Game.GameState is eGameState.Finished or eGameState.GameOver, 35f);

            Assert.Equal((1, 0), (failed, completed));
            Assert.Equal(0, game.Player.DamageScore);
            Assert.True(game.Level.Bots.Sum(b => b.DamageScore) > 0, "the computer throwers should have scored");
            Assert.NotSame(game.Player, game.Level.ThrowerOrder[0]);
        }
        finally
        {
            GameManagerBase.OnLevelFailedNoContinue -= onFailed;
            GameManagerBase.OnLevelCompleted -= onCompleted;
        }
    }

    /// <summary>
    /// A reset while the computer throwers still hold their first throw (nothing has fallen yet), then the same level
    /// again: they must play the new attempt, starting after the grace time or after the player's first fallen target.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void Computer_throwers_play_a_replayed_level_whose_last_attempt_ended_with_nothing_destroyed(float graceTime)
    {
        using var game = Game(graceTime: graceTime);
        game.Step();
        game.Game.StartGame();
        // The reset has to hit while the throwers are still waiting, since the test is about that
        // state carrying over into the next attempt.
        game.StepUntil(() => game.Level.Bots.All(b => b.IsWaitingForPlayer), 3f);
        LevelController level = game.Level;
        game.Game.ResetGame();
        game.StepSeconds(1f);
        // Replaying the same level object is what makes leftover state possible; a freshly built
        // level would prove nothing here.
        Assert.Same(level, game.Level);

        game.Game.StartGame();
        game.Step();
        // With 0 the player must release the throwers, within 4 seconds. With 4 nothing is
        // destroyed, and the grace time has to do it within 8.
        if (graceTime == 0f) DestroyTheNearCrate(game);
        game.StepUntil(() => game.Level.Bots.All(b => b.ThrowManager!.ThrowCount > 0), graceTime + 4f);
    }

    [Theory]
    [InlineData(5, -1f, 1f)]
    [InlineData(3, 1f, 3f)]
    public void The_aim_error_depends_on_the_difficulty(int difficulty, float low, float high)
    {
        using var game = Game();
        game.Step();
        ThrowManager manager = game.Level.Bots[0].ThrowManager!;
        Engine.Scenes.Transform target = game.Level.OneHitTargets[1].Transform;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            manager.BotAim(1f, difficulty, target);
            // X and Z share one error range, so 400 aims give 800 samples. Difficulty 5 must stay
            // within -1 to 1, and difficulty 3 within 1 to 3, which never lands dead on target.
            Vector3 error = manager.EndPoint!.Position - target.Position;
            lowest = Math.Min(lowest, Math.Min(error.X, error.Z));
            highest = Math.Max(highest, Math.Max(error.X, error.Z));
            Assert.Equal(0f, manager.EndPoint.Position.Y);
        }
        // Each extreme must lie inside the range and within 0.1 of its end, so a spread that is
        // too narrow fails as surely as one that is too wide.
        Assert.InRange(lowest, low, low + 0.1f);
        Assert.InRange(highest, high - 0.1f, high);
    }
}
