/*
 * Runs levels in a GameFixture to check the level clock, the end of the game and the ranking. The
 * timing tests start the game, step simulated seconds and listen to static events of
 * LevelController, which outlive a fixture, so each handler is removed in a finally block. The
 * ranking tests set DamageScore directly and read the order from orderThrowers without starting
 * the game. The last test looks at the names and flags the computer throwers have soon after
 * loading.
 */
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Game.Tests.Levels;

public class LevelControllerTests
{
    private static TargetLayout Tower(float x, float z) => new() { Shape = TargetShape.Tower, Position = new(x, 0f, z), Width = 2, Depth = 2, Height = 2, Color = "#FFB703" };

    /// <summary>
    /// Builds two levels of one tower each and writes the level time into the config. The default
    /// of 3 s runs out well inside the 5 s that the StepUntil calls allow.
    /// </summary>
    private static GameFixture Game(float levelTime = 3f) =>
        new(new[] { GameFixture.Layout("Arena A", Tower(0f, 6f)), GameFixture.Layout("Arena B", Tower(2f, 8f)) },
            config => config["GamePlay"]!["LevelTime"] = levelTime);

    [Fact]
    public void A_level_without_any_destruction_is_won_by_the_player_one_second_after_time_over()
    {
        using var game = Game();
        game.Step();
        var timeOver = new List<double>();
        // Kept in a variable so that the very same delegate can be removed later; a second,
        // identical lambda would not match it.
        TimeOverEvent onTimeOver = () => timeOver.Add(game.World.Time.FrameTimeSeconds);
        LevelController.OnTimeOver += onTimeOver;
        try
        {
            game.Game.StartGame();
            game.StepUntil(() => timeOver.Count > 0, 5f);
            Assert.Equal(eGameState.Playing, game.Game.GameState);
            // The checks at 0.9 s and 1.1 s after time over bracket the one-second delay without
            // depending on the exact frame.
            game.StepSeconds(0.9f);
            Assert.Equal(eGameState.Playing, game.Game.GameState);
            game.StepSeconds(0.2f);
            Assert.Equal(eGameState.Finished, game.Game.GameState);
            // Nothing was destroyed, so the scores are level and the tie goes to the player.
            Assert.Same(game.Player, game.Level.ThrowerOrder[0]);
            var levelEnd = ZarnokSDKSlim.GameConfig.Instance!.Haptics.GameHaptics.LevelEndHaptic;
            Assert.Equal(1, game.World.Haptics.PlayCount(levelEnd));
        }
        finally
        {
            LevelController.OnTimeOver -= onTimeOver;
        }
    }

    [Fact]
    public void A_reset_inside_the_last_second_drops_the_pending_result()
    {
        using var game = Game();
        game.Step();
        game.Game.StartGame();
        // IsPlaying turns false at time over, while the result is still pending, so the reset
        // falls inside that last second. The 2 s afterwards run past the moment the result was
        // due.
        game.StepUntil(() => !game.Level.IsPlaying, 5f);
        game.Game.ResetGame();
        game.StepSeconds(2f);
        Assert.Equal(eGameState.Idle, game.Game.GameState);
    }

    [Fact]
    public void The_first_time_update_carries_the_whole_seconds_left_just_under_the_mark()
    {
        using var game = Game(levelTime: 30f);
        game.Step();
        var updates = new List<(int Value, float Timer)>();
        // LevelTimer counts up from the start, so the time left is the level time minus the timer.
        TimeUpdatedEvent onTime = left => updates.Add((left, game.Level.LevelTimer));
        LevelController.OnTimeUpdated += onTime;
        try
        {
            game.Game.StartGame();
            game.StepSeconds(1.2f);
        }
        finally
        {
            LevelController.OnTimeUpdated -= onTime;
        }
        Assert.Equal(29, updates[0].Value);
        // The value 29 comes when between 29.1 and 29 s are left, that is with the timer between
        // 0.9 and 1.0.
        Assert.InRange(30f - updates[0].Timer, 29f, 29.1f);
        Assert.All(updates.TakeWhile(u => u.Value == 29), u => Assert.InRange(30f - u.Timer, 29f, 29.1f));
        // The same value is raised in several frames, so a listener must bear repeats and cannot
        // count calls as seconds.
        Assert.InRange(updates.Count(u => u.Value == 29), 4, 6);
    }

    /// <summary>
    /// The player wins a tie for first place but loses one further down. With 5, 2 and 2, bot0
    /// leads, and the player falls behind bot1 to last.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, "player,bot0,bot1")] // the player ahead of an equal computer thrower
    [InlineData(5, 2, 2, "bot0,bot1,player")] // behind the equal thrower at index 1
    [InlineData(0, 0, 0, "player,bot0,bot1")]
    [InlineData(1, 4, 2, "player,bot1,bot0")]
    public void Ranking_by_score_with_the_player_tie_rule(int bot0, int player, int bot1, string expected)
    {
        using var game = Game();
        game.Step();
        LevelController level = game.Level;
        level.Bots[0].DamageScore = bot0;
        level.Bots[1].DamageScore = bot1;
        game.Player.DamageScore = player;
        // Throwers are matched by reference, because the computer throwers' names are picked from
        // a config list and are not known here.
        string ranking = string.Join(",", level.orderThrowers().Select(t => ReferenceEquals(t, game.Player) ? "player" : ReferenceEquals(t, level.Bots[0]) ? "bot0" : "bot1"));
        Assert.Equal(expected, ranking);
    }

    /// <summary>
    /// The row of zeros fixes the order of equal computer throwers as well: bot2 comes before bot1.
    /// A different sort could fail here while still ranking correctly by score.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 3, 0, "bot0,bot2,bot1,player")]
    [InlineData(4, 3, 2, 1, "bot0,bot1,bot2,player")]
    [InlineData(1, 2, 3, 4, "player,bot2,bot1,bot0")]
    [InlineData(0, 0, 0, 0, "player,bot0,bot2,bot1")]
    public void Four_throwers_are_ranked_by_descending_score_too(int bot0, int bot1, int bot2, int player, string expected)
    {
        LevelLayout crowd = GameFixture.Layout("Crowd", Tower(0f, 6f));
        // Index 2 keeps the computer throwers ahead of the player in the list. The labels below
        // need this, as they take a thrower's index in Throwers as its index in Bots.
        crowd.Throwers.Insert(2, new ThrowerLayout { Kind = ThrowerKind.Bot, Position = new(8f, 0f, -5f), Color = "#FFCA3A" });
        using var game = new GameFixture(new[] { crowd, GameFixture.Layout("Arena B", Tower(2f, 8f)) });
        game.Step();
        LevelController level = game.Level;
        int[] scores = [bot0, bot1, bot2];
        for (int i = 0; i < scores.Length; i++) level.Bots[i].DamageScore = scores[i];
        game.Player.DamageScore = player;
        string ranking = string.Join(",", level.orderThrowers().Select(t => ReferenceEquals(t, game.Player) ? "player" : $"bot{level.Throwers.ToList().IndexOf(t)}"));
        Assert.Equal(expected, ranking);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the tutorial too, which also drives its hints
    public void Computer_throwers_are_named_with_two_different_names_and_their_flags(bool i_Tutorial)
    {
        using GameFixture game = i_Tutorial ? new GameFixture() : Game();
        game.Step(3);
        Assert.Equal(i_Tutorial, game.Level.m_IsTutorial);
        Assert.Equal(i_Tutorial, game.Player.OnTutorial);
        string[] names = ZarnokSDKSlim.GameConfig.Instance!.GamePlay.AIBotVariables.BotNames;
        AIBot a = game.Level.Bots[0], b = game.Level.Bots[1];
        Assert.NotEqual(a.CharacterName, b.CharacterName);
        foreach (AIBot bot in new[] { a, b })
        {
            Assert.Contains(bot.CharacterName, names);
            Engine.Scenes.Transform flags = bot.Transform.FindDeepChild(ThrowerBase.FlagParentName)!;
            // The flag children stand in the order of BotNames, so the index of a thrower's name
            // is also the index of the one flag that may be active.
            var shown = Enumerable.Range(0, flags.ChildCount).Where(k => flags.GetChild(k).SceneObject.ActiveSelf);
            Assert.Equal([Array.IndexOf(names, bot.CharacterName)], shown);
        }
    }
}
