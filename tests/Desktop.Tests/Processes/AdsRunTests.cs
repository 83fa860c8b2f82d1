/*
 * Starts the game as a separate process, lets it play levels by itself, and checks when
 * interstitials appear. Play builds the command line, Levels reads each level's result from the
 * standard output, and InterstitialsLogged counts shows in the analytics log. Comparing the last
 * two catches a show that was logged twice or not at all. Each run gets a new data folder, so no
 * count carries over.
 */
using System.Text.RegularExpressions;

namespace Desktop.Tests.Processes;

/// <summary>Headless runs with the desktop ad network and the shipped sample remote files, as the README shows them.</summary>
public partial class AdsRunTests
{
    private static string Sample(string i_Name) => Path.Combine(AppContext.BaseDirectory, "content", $"remote-config.ads-{i_Name}.json");

    /// <summary>
    /// The fixed default seed keeps the pacing tests on the same play from run to run.
    /// </summary>
    private static HostRun Play(TempFolder i_Folder, int i_Levels, string i_Sample, string i_Profile, int i_Seed = 3, IReadOnlyDictionary<string, string>? i_Environment = null) =>
        HostProcess.Run(["--headless", "--autoplay", "--levels", $"{i_Levels}", "--seed", $"{i_Seed}", "--data-dir", i_Folder.Path,
            "--remote-config", Sample(i_Sample), "--ads-profile", i_Profile], i_Environment);

    /// <summary>
    /// Lines that do not match are dropped silently, so callers also check how many levels came
    /// back.
    /// </summary>
    private static (bool Won, int ResultFrame, int Interstitials)[] Levels(HostRun i_Run) =>
        i_Run.Output.Split('\n').Select(line => LevelLine().Match(line)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value == "won", int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value))).ToArray();

    /// <summary>
    /// Matches the closing quote too, so a longer event name is not counted.
    /// </summary>
    private static int InterstitialsLogged(TempFolder i_Folder) =>
        File.ReadLines(Path.Combine(i_Folder.Path, "analytics", "gameanalytics.ndjson")).Count(line => line.Contains("\"ad_show:interstitial:true\""));

    [Fact]
    public void An_ads_profile_the_file_does_not_have_exits_2_naming_those_it_has()
    {
        using var folder = new TempFolder();

        var run = HostProcess.Run(["--headless", "--frames", "10", "--ads-profile", "sometimes", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("error: ", run.Error);
        Assert.Contains("Profiles.sometimes", run.Error);
        Assert.Contains("always-fills, no-fill, flaky, slow", run.Error);
        // The refusal has to come before anything is written to the standard output.
        Assert.Equal(string.Empty, run.Output);
    }

    [Fact]
    public void With_counter_pacing_every_second_completed_level_is_followed_by_an_interstitial_and_analytics_logs_each_once()
    {
        using var folder = new TempFolder();

        var run = Play(folder, 6, "counter", "always-fills");

        Assert.True(run.ExitCode == 0, run.ToString());
        var levels = Levels(run);
        Assert.Equal(6, levels.Length);
        // Only won levels count, and a lost one never shows an ad. Won, lost, won gives counts of
        // 1, 1, 2 and so interstitials of 0, 0, 1.
        int completed = 0;
        foreach (var level in levels)
        {
            if (level.Won) completed++;
            Assert.Equal(level.Won && completed % 2 == 0 ? 1 : 0, level.Interstitials);
        }
        Assert.Equal(levels.Sum(l => l.Interstitials), InterstitialsLogged(folder));
    }

    [Fact]
    public void With_time_based_pacing_no_level_end_within_the_30_second_cool_down_shows_one_and_every_later_one_does()
    {
        using var folder = new TempFolder();

        var run = Play(folder, 8, "timed", "always-fills");

        Assert.True(run.ExitCode == 0, run.ToString());
        var levels = Levels(run);
        Assert.Equal(8, levels.Length);
        // The cool-down runs from the start too, and the first level takes longer than it.
        Assert.Equal(1, levels[0].Interstitials);
        for (int i = 1; i < levels.Length; i++)
        {
            // Frames between two level ends, at 60 to the second: under 1680 the cool-down cannot
            // be over, above 2160 it must be. Gaps in between are left unchecked, because the
            // length of the ad decides them.
            int frames = levels[i].ResultFrame - levels[i - 1].ResultFrame;
            // Applies only if the last level showed an ad; otherwise the cool-down began earlier
            // and may be over already.
            if (levels[i - 1].Interstitials == 1 && frames < 28 * 60) Assert.Equal(0, levels[i].Interstitials);
            // 30 s of play after the last ad ended (it is on screen for 5 s at most) leaves the cool-down behind.
            if (frames > 36 * 60) Assert.Equal(1, levels[i].Interstitials);
        }
        // Makes sure the run held at least one level end without an ad, or the cool-down would not
        // have been tested.
        Assert.Contains(levels.Skip(1), l => l.Interstitials == 0);
        Assert.Equal(levels.Sum(l => l.Interstitials), InterstitialsLogged(folder));
    }

    [Theory]
    [InlineData("counter", "no-fill")]
    [InlineData("counter", "flaky")]
    [InlineData("timed", "flaky")]
    [InlineData("counter", "slow")]
    public void A_network_that_fills_badly_never_stalls_the_game_and_nothing_is_reported_twice(string i_Sample, string i_Profile)
    {
        using var folder = new TempFolder();

        var run = Play(folder, 5, i_Sample, i_Profile);

        Assert.True(run.ExitCode == 0, run.ToString());
        var levels = Levels(run);
        Assert.Equal(5, levels.Length);
        // With bad fills a level may go without its ad, but may never have two.
        Assert.All(levels, l => Assert.InRange(l.Interstitials, 0, 1));
        Assert.Equal(levels.Sum(l => l.Interstitials), InterstitialsLogged(folder));
        if (i_Profile == "no-fill") Assert.All(levels, l => Assert.Equal(0, l.Interstitials));
    }

    [Fact]
    public void A_key_from_the_environment_that_is_not_of_the_network_s_form_is_told_once_without_the_key_and_the_game_plays_on()
    {
        using var folder = new TempFolder();
        const string key = "SECRET-but-far-too-short";

        var run = Play(folder, 2, "counter", "always-fills", i_Environment: new Dictionary<string, string> { ["TOSSARENA_MAX_SDK_KEY"] = key });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(2, Levels(run).Length);
        // Exactly one line may carry the message, however many levels are played.
        Assert.Single(run.Error.Split('\n'), line => line.Contains("Ads are off for this run"));
        // Both streams are searched, so the key may not turn up in ordinary output either.
        Assert.DoesNotContain(key, run.Error + run.Output);
        Assert.All(Levels(run), l => Assert.Equal(0, l.Interstitials));
    }

    /// <summary>
    /// The groups are the result, the frame it came on and the interstitial count. The anchors make
    /// the count the last thing on the line.
    /// </summary>
    [GeneratedRegex(@"^level=\d+ .*result=(won|lost) .*result_frame=(\d+) interstitials=(\d+)$")]
    private static partial Regex LevelLine();
}
