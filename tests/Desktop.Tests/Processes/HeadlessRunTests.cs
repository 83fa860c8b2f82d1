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
        Assert.InRange(long.Parse(summary["fixed_steps"]), 499, 501);
        Assert.Equal("10.00s", summary["game_time"]);
        Assert.EndsWith("s", summary["wall"]);
    }
}
