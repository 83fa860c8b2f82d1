using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;

namespace Game.Tests.Throwers;

public class AIBotTests
{
    private static GameFixture Game() =>
        new(new[]
        {
            GameFixture.Layout("Yard", new TargetLayout { Shape = TargetShape.CrateStack, Position = new(0f, 0f, 4f), Count = 1, OneHit = true, Color = "#C77D48" },
                new TargetLayout { Shape = TargetShape.CrateStack, Position = new(3f, 0f, 9f), Count = 1, OneHit = true, Color = "#C77D48" }),
            GameFixture.Layout("Spare", new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 8f) }),
        });

    [Fact]
    public void Computer_throwers_hold_their_first_throw_until_the_player_destroys_a_target()
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        game.StepSeconds(6f);
        foreach (AIBot bot in game.Level.Bots)
        {
            Assert.True(bot.IsWaitingForPlayer);
            Assert.Equal(0, bot.ThrowManager!.ThrowCount);
        }
        float frozen = game.Level.Bots[0].Timer;
        game.StepSeconds(1f);
        Assert.Equal(frozen, game.Level.Bots[0].Timer);

        // The player knocks the near crate over with a direct hit.
        ThrowManager manager = game.Player.ThrowManager!;
        manager.PlayerAim();
        Ball ball = manager.CurrentBall!;
        Target crate = game.Level.OneHitTargets[0];
        ball.Transform.Position = crate.Transform.Position + new Vector3(0f, 0.4f, -2.5f);
        ball.OnThrow(new Vector3(0f, 0f, 15f));
        game.StepUntil(() => game.Level.DidPlayerThrow, 3f);
        game.StepUntil(() => game.Level.Bots.All(b => b.ThrowManager!.ThrowCount > 0), 6f);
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
            Vector3 error = manager.EndPoint!.Position - target.Position;
            lowest = Math.Min(lowest, Math.Min(error.X, error.Z));
            highest = Math.Max(highest, Math.Max(error.X, error.Z));
            Assert.Equal(0f, manager.EndPoint.Position.Y);
        }
        Assert.InRange(lowest, low, low + 0.1f);
        Assert.InRange(highest, high - 0.1f, high);
    }
}
