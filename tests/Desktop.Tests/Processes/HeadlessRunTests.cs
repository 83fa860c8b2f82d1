/*
 * Checks what headless runs print on stdout: the summary figures after a fixed number of frames,
 * and one "level=" line for each level that autoplay was asked to play.
 */
namespace Desktop.Tests.Processes;

public class HeadlessRunTests
{
    [Fact]
    public void Runs_ten_seconds_of_game_time_in_600_frames_and_reports_the_counts()
    {
        using var folder = new TempFolder();

        var run = HostProcess.Run(["--headless", "--frames", "600", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = RunSummaryLine.Parse(run.Output);
        Assert.Equal("600", summary["frames"]);
        // Ten seconds in about 500 steps means 0.02 s a step; one step either way is allowed for
        // rounding.
        Assert.InRange(long.Parse(summary["fixed_steps"]), 499, 501);
        Assert.Equal("10.00s", summary["game_time"]);
        Assert.EndsWith("s", summary["wall"]);
    }
}

public class AutoplayRunTests
{
    [Fact]
    public void Headless_autoplay_plays_the_levels_asked_for_and_prints_a_line_for_each()
    {
        using var folder = new TempFolder();

        var run = HostProcess.Run(["--headless", "--autoplay", "--levels", "2", "--seed", "4", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] levels = run.Output.Split('\n').Where(line => line.StartsWith("level=")).ToArray();
        Assert.Equal(2, levels.Length);
        // Only the first level's name is pinned, and either result passes, so the test does not
        // depend on how well autoplay does.
        Assert.Matches("^level=1 name=\"Tutorial\" result=(won|lost) ranking=[^ ]+ scores=[^ ]+ targets=[0-9]+/[0-9]+ throws=[^ ]+", levels[0]);
        Assert.StartsWith("level=", levels[1]);
    }
}
