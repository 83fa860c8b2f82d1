using Engine.Storage;

namespace Desktop.Tests.Processes;

/// <summary>Two instances of the game on one data folder: the second is kept out and says why, so neither overwrites the other.</summary>
public class DataFolderLockRunTests
{
    private static readonly TimeSpan s_StartupTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_instance_on_a_folder_in_use_names_it_and_exits_2_and_the_folder_is_free_again_once_the_first_is_killed()
    {
        using var folder = new TempFolder();
        string settings = Path.Combine(folder.Path, SettingsStore.FileName);
        using (var first = HostProcess.Start(["--headless", "--frames", "100000000", "--data-dir", folder.Path]))
        {
            WaitFor(() => File.Exists(settings), "the first instance saved nothing");

            var second = HostProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.Path]);

            Assert.True(second.ExitCode == 2, second.ToString());
            Assert.Contains($"error: the data folder {folder.Path} is in use by another TossArena", second.Error);
            Assert.DoesNotContain("frames=", second.Output);
        }

        // Killed without a chance to clean up: the system let go of its lock.
        var third = HostProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.Path]);
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    private static void WaitFor(Func<bool> condition, string failure)
    {
        var deadline = DateTime.UtcNow + s_StartupTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) Assert.Fail(failure);
            Thread.Sleep(20);
        }
    }
}
