namespace Desktop.Tests.Processes;

/// <summary>A user who has never had a config folder: the game makes its data folder, parents included, and starts.</summary>
public class FreshAccountRunTests
{
    [Theory]
    [InlineData(null, ".config/TossArena")] // no XDG_CONFIG_HOME: the config folder is ~/.config
    [InlineData("not/made/yet", "not/made/yet/TossArena")] // one that points at a folder nobody made
    public void Starts_with_no_config_folder_and_keeps_the_players_files_in_the_new_data_folder(string? i_ConfigHome, string i_DataFolder)
    {
        using var home = new TempFolder();
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home.Path,
            // Empty counts as unset.
            ["XDG_CONFIG_HOME"] = i_ConfigHome is null ? string.Empty : Path.Combine(home.Path, i_ConfigHome),
        };

        var run = HostProcess.Run(["--headless", "--frames", "30"], environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(home.Path, i_DataFolder, Engine.Storage.SettingsStore.FileName)), run.ToString());
    }
}
