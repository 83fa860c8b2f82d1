/*
 * Plays whole games without a window in a child process, each on a fresh data folder, and checks
 * what every level paid. Play runs the host to its end, Levels turns the printed level lines into
 * tuples, and ClaimsLogged counts the ad events in the analytics file under the same folder. The
 * folder therefore has to stay in place until that log has been read.
 */
using System.Text.RegularExpressions;

namespace Desktop.Tests.Processes;

/// <summary>Headless runs whose scripted player takes the claim video after every win, as the README shows them.</summary>
public partial class ClaimRunTests
{
    /// <summary>
    /// Coins for a win without a claim; a claimed win pays 2 to 5 times as many, so 180 to 450.
    /// </summary>
    private const int Base = 90;

    private static HostRun Play(TempFolder i_Folder, int i_Levels, string i_Profile) =>
        HostProcess.Run(["--headless", "--autoplay", "--levels", $"{i_Levels}", "--autoplay-claim", "--ads-profile", i_Profile, "--data-dir", i_Folder.Path]);

    /// <summary>
    /// Lines that do not match are dropped silently, so both tests check the number of levels
    /// before anything else.
    /// </summary>
    private static (bool Won, int Coins, int Balance, bool Claimed)[] Levels(HostRun i_Run) =>
        i_Run.Output.Split('\n').Select(line => LevelLine().Match(line)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value == "won", int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), m.Groups[4].Value == "1")).ToArray();

    private static int ClaimsLogged(TempFolder i_Folder) =>
        File.ReadLines(Path.Combine(i_Folder.Path, "analytics", "gameanalytics.ndjson")).Count(line => line.Contains("\"ad_show:rewardVideo:LevelCompleted_ClaimRV\""));

    [Fact]
    public void From_the_first_level_with_a_video_every_win_pays_the_base_times_a_dial_multiplier_and_analytics_logs_each_claim_once()
    {
        using var folder = new TempFolder();

        var run = Play(folder, 10, "always-fills");

        Assert.True(run.ExitCode == 0, run.ToString());
        var levels = Levels(run);
        Assert.Equal(10, levels.Length);
        // The data folder is new, so the balance starts at zero and has to equal the running sum:
        // wins of 90 and 270 print 90, then 360.
        int balance = 0;
        bool isVideoSeen = false;
        foreach (var level in levels)
        {
            balance += level.Coins;
            Assert.Equal(balance, level.Balance);
            // Updated before the checks below, so the first claimed win already has to pay a
            // multiple, and a later win without a claim fails.
            isVideoSeen |= level.Claimed;
            if (!level.Won) Assert.Equal((0, false), (level.Coins, level.Claimed));
            else if (isVideoSeen) Assert.True(level.Claimed && level.Coins % Base == 0 && level.Coins / Base is >= 2 and <= 5, $"a win paid {level.Coins}");
            else Assert.Equal(Base, level.Coins);
        }
        Assert.True(isVideoSeen, run.Output);
        // The player waits for the multiplier it drew for each win, so the claims do not all pay the first sector.
        Assert.True(levels.Where(l => l.Claimed).Select(l => l.Coins).Distinct().Count() > 1, run.Output);
        Assert.Equal(levels.Count(l => l.Claimed), ClaimsLogged(folder));
    }

    [Fact]
    public void Without_a_video_to_show_the_scripted_player_takes_no_thanks_and_each_win_pays_the_base()
    {
        using var folder = new TempFolder();

        var run = Play(folder, 2, "no-fill");

        Assert.True(run.ExitCode == 0, run.ToString());
        var levels = Levels(run);
        Assert.Equal(2, levels.Length);
        Assert.All(levels, level => Assert.Equal((level.Won ? Base : 0, false), (level.Coins, level.Claimed)));
        Assert.Equal(0, ClaimsLogged(folder));
    }

    /// <summary>
    /// Anchored at both ends, so claimed has to close the line. The groups are result, coins,
    /// balance and claimed, in the order Levels reads them.
    /// </summary>
    [GeneratedRegex(@"^level=\d+ .*result=(won|lost) .* coins=\+(\d+) balance=(\d+) .* claimed=([01])$")]
    private static partial Regex LevelLine();
}
