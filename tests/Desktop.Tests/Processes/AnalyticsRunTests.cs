/*
 * Plays three levels in a headless process and then reads the log each analytics service left in
 * the data folder, one JSON object to a line. The expected events are partly built from the
 * results on the standard output, so the test holds whether a level is won or lost.
 */
using System.Text.Json;

namespace Desktop.Tests.Processes;

public class AnalyticsRunTests
{
    [Fact]
    public void Three_autoplayed_levels_leave_each_services_log_with_the_launch_the_level_steps_and_the_configuration_version()
    {
        using var folder = new TempFolder();

        var run = HostProcess.Run(["--headless", "--autoplay", "--levels", "3", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Turned into the words the event names use: a won first level expects
        // "LevelCompleted:LevelId:01", a lost one "LevelFailed:LevelId:01".
        string[] results = run.Output.Split('\n').Where(l => l.StartsWith("level=")).Select(l => l.Contains("result=won") ? "Completed" : "Failed").ToArray();
        List<JsonElement> gameAnalytics = Lines(folder, "gameanalytics.ndjson");
        List<string> designs = gameAnalytics.Where(e => Event(e) == "design").Select(e => e.GetProperty("name").GetString()!).ToList();
        Assert.Contains("LogAppLaunchEvent:GameLaunchCount:1", designs);
        Assert.Contains("ConfigVersion_0.1", designs);
        // The order counts here: the start must be logged before the end.
        Assert.Equal(["LevelStarted:LevelId:01", $"Level{results[0]}:LevelId:01"], designs.Where(d => d.StartsWith("Level") && d.EndsWith(":01")));
        Assert.Equal(3, designs.Count(d => d.StartsWith("LevelStarted:")));
        Assert.Equal(3, designs.Count(d => d.StartsWith("LevelCompleted:") || d.StartsWith("LevelFailed:")));
        JsonElement start = gameAnalytics.First(e => Event(e) == "progression");
        Assert.Equal(("Start", "01"), (start.GetProperty("status").GetString(), start.GetProperty("progression").GetString()));

        List<JsonElement> metrica = Lines(folder, "appmetrica.ndjson");
        Assert.Equal(["level_start", "level_finish", "level_start", "level_finish", "level_start", "level_finish"], metrica.Select(Event));
        // The result parameter is left out of the comparison, so events with and without it both
        // pass; the others must come in this order.
        Assert.All(metrica, e => Assert.Equal(["level", "fps", "fps_ticks"], e.GetProperty("params").EnumerateObject().Select(p => p.Name).Where(n => n != "result")));
        Assert.Empty(Lines(folder, "appsflyer.ndjson"));   // its launch and ad events are switched off
        Assert.Equal(["init", "activate_app"], Lines(folder, "facebook.ndjson").Select(Event));
    }

    private static string Event(JsonElement line) => line.GetProperty("event").GetString()!;

    /// <summary>
    /// Clone gives each element its own data, so it does not depend on the document it was parsed
    /// from.
    /// </summary>
    private static List<JsonElement> Lines(TempFolder folder, string log) =>
        File.ReadAllLines(Path.Combine(folder.Path, "analytics", log)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
