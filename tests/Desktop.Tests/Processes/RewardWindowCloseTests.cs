using System.Diagnostics;
using Desktop.Hosting;
using Engine.Storage;
using KillHarness;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Tests.Processes;

/// <summary>The player closes the window while a win's coins fly to the counter: they are paid, once.</summary>
public class RewardWindowCloseTests
{
    private static readonly TimeSpan s_Timeout = TimeSpan.FromSeconds(120);

    // The no-thanks button can be tapped two seconds after the win; the scripted player taps it at once and the
    // coins are in the air for about a second after that.
    private static readonly TimeSpan s_IntoTheFlight = TimeSpan.FromSeconds(2.5);

    [Fact]
    public void Closing_the_window_while_the_coins_fly_keeps_the_win_and_pays_its_coins_once()
    {
        using var folder = new TempFolder();
        string settings = Path.Combine(folder.Path, SettingsStore.FileName);
        using var display = VirtualDisplay.Open();
        using var host = HostProcess.Start(["--autoplay", "--data-dir", folder.Path], display.Environment);
        using var x11 = X11Session.Open(display);
        IntPtr window = x11.WaitForWindow(WindowHost.Title, s_Timeout);

        var waited = Stopwatch.StartNew();
        while (SavedProgress.Read(settings).Wins == 0)
        {
            Assert.True(waited.Elapsed < s_Timeout, $"no win saved within {s_Timeout.TotalSeconds} s");
            Thread.Sleep(5);
        }
        Thread.Sleep(s_IntoTheFlight);
        x11.RequestClose(window);
        HostRun run = host.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        SavedProgress saved = SavedProgress.Read(settings);
        Assert.Equal(1, saved.Wins);
        Assert.Equal(Screen_LevelCompleted.LevelReward, saved.Coins);
    }
}
