/*
 * Kills real headless runs and reads the settings file afterwards to see that wins and their coins
 * were saved together. The first test polls the file, kills the run once a new win shows, then
 * restarts the game to check that the coins are neither lost nor paid again. The second hands
 * twenty kills to KillSeries and checks its figures.
 */
using System.Diagnostics;
using Engine.Storage;
using KillHarness;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Processes;

/// <summary>Real processes of the game killed (SIGKILL) while a win's coins are still flying to the counter.</summary>
public class RewardKillRunTests
{
    private const int Reward = Screen_LevelCompleted.LevelReward;
    private static readonly TimeSpan s_WinTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_run_killed_the_moment_its_win_is_saved_has_the_coins_of_that_win_after_a_restart()
    {
        using var data = new TempFolder();
        string settings = Path.Combine(data.Path, SettingsStore.FileName);
        // The rounds share one data folder, so totals add up: after the second kill the save must
        // hold 2 wins and 2 * Reward coins.
        for (int win = 1; win <= 3; win++)
        {
            using (RunningHost run = HostProcess.Start(["--headless", "--autoplay", "--seed", $"{win}", "--data-dir", data.Path]))
            {
                var waited = Stopwatch.StartNew();
                while (SavedProgress.Read(settings).Wins < win)
                {
                    Assert.True(waited.Elapsed < s_WinTimeout, $"no win {win} saved within {s_WinTimeout.TotalSeconds} s");
                    // A short sleep keeps the kill close behind the save, before the coins have
                    // landed.
                    Thread.Sleep(1);
                }
                run.Kill();
            }
            // Kill returns only when the process is gone, so the file can no longer change under
            // this read.
            SavedProgress killed = SavedProgress.Read(settings);
            Assert.Equal(win, killed.Wins);
            Assert.Equal(win * Reward, killed.Coins);

            HostRun restarted = HostProcess.Run(["--headless", "--frames", "120", "--data-dir", data.Path]);
            Assert.True(restarted.ExitCode == 0, restarted.ToString());
            SavedProgress after = SavedProgress.Read(settings);
            Assert.Equal(win, after.Wins);
            Assert.Equal(win * Reward, after.Coins);
        }
    }

    [Fact]
    public void Twenty_kills_at_random_at_wins_and_mid_save_leave_every_save_whole_kept_and_paid()
    {
        KillFigures figures = new KillSeries(20, 4, Environment.TickCount, Reward, TimeSpan.FromSeconds(3)).Run();

        // The message lists the problems because the tick count passed in differs between runs, so
        // a failure may not come back.
        Assert.True(figures.IsClean, $"{figures}\n{string.Join('\n', figures.Problems)}");
        Assert.Equal(20, figures.Kills);
    }
}
