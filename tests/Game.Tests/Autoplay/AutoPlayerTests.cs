/*
 * Lets the autoplayer play two levels, shortened to a LevelTime of 20, until it requests to quit,
 * then checks the one line it reports for each.
 */
using _Project_Specific_Folder.Scripts.Project.Boot;

namespace Game.Tests.Autoplay;

public class AutoPlayerTests
{
    [Fact]
    public void The_scripted_player_plays_levels_through_the_finger_input_and_the_screens_and_reports_each()
    {
        var report = new StringWriter();
        using var game = new GameFixture(config: config => config["GamePlay"]!["LevelTime"] = 20,
            game: new GameOptions { Autoplay = true, AutoplayLevels = 2, AutoplayReport = report });
        game.StepUntil(() => game.World.QuitRequested, maxSeconds: 120f);

        string[] lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("level=1 name=\"Tutorial\" result=", lines[0]);
        // Excluding spaces keeps the match inside the throws field, and a leading digit from 1 to
        // 9 demands at least one throw by YOU.
        Assert.Matches(@"throws=[^ ]*YOU:[1-9]", lines[0]);
        Assert.Matches(@"targets=[1-9]", lines[0]);
        // It got past the result screens by tapping them: a win paid exactly 90 coins, a loss nothing.
        foreach (string line in lines)
            Assert.Matches(line.Contains("result=won", StringComparison.Ordinal) ? @" coins=\+90 " : @" coins=\+0 ", line);
    }
}
