/*
 * Starts the app headless for 600 frames on a data folder that is damaged or cannot be written,
 * and checks that it still exits with 0, plays all the frames and warns on stderr. The theory
 * covers bad stored values and folders standing where the settings file or its temp file belongs.
 * The fact takes write permission off the data folder and checks that the save already there is
 * left as it was.
 */
using System.Runtime.Versioning;
using Engine.Storage;

namespace Desktop.Tests.Processes;

/// <summary>A broken save never stops the game: it starts, says on the terminal what it repaired or what fails, and plays.</summary>
public class BrokenSaveRunTests
{
    /// <summary>
    /// A stored entry goes into the save as raw JSON, so a row can hold what a typed writer would
    /// not produce, such as 540.5 under the type int. The told text is matched as part of a line,
    /// not as the whole of it.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSaves => new()
    {
        // what the data folder holds, the stored entry or "folder", what the terminal must say
        { "HighScoreLevel", """{ "type": "int", "value": 0 }""", "'HighScoreLevel' held 0, outside its range (1 to 999999999); it became 1." },
        { "HighScoreLevel", """{ "type": "int", "value": -10 }""", "'HighScoreLevel' held -10, outside its range (1 to 999999999); it became 1." },
        { "HighScoreLevel", """{ "type": "int", "value": -2147483648 }""", "'HighScoreLevel' held -2147483648, outside its range (1 to 999999999); it became 1." },
        { "Coin", """{ "type": "int", "value": -500 }""", "'Coin' held -500, outside its range (0 or more); it became 0." },
        { "Coin", """{ "type": "float", "value": 540 }""", "'Coin' held the float 540, not a whole number; it became 540." },
        { "Coin", """{ "type": "int", "value": 540.5 }""", "field 'values[\"Coin\"].value' is 540.5, not a whole number in the int range; it became 540." },
        { SettingsStore.FileName, "folder", "cannot be saved: it is a folder" },
        { SettingsStore.FileName + ".tmp", "folder", "cannot be saved: its temp file" },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void Starts_says_what_it_repaired_or_what_fails_and_plays_600_frames(string name, string stored, string told)
    {
        using var folder = new TempFolder();
        string settings = Path.Combine(folder.Path, SettingsStore.FileName);
        // In a "folder" row the name is a path inside the data folder, and no settings file is
        // written. In the other rows it is the key of the bad entry, stored beside a good
        // TotalGameWins of 3 that shows whether a repair keeps its neighbours.
        if (stored == "folder") Directory.CreateDirectory(Path.Combine(folder.Path, name));
        else File.WriteAllText(settings, $$"""{ "version": 1, "values": { "TotalGameWins": { "type": "int", "value": 3 }, "{{name}}": {{stored}} } }""");

        var run = HostProcess.Run(["--headless", "--frames", "600", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("600", RunSummaryLine.Parse(run.Output)["frames"]);
        // Exactly one line may carry the message, so a warning given twice fails as well as one
        // left out. That line must also name the settings file by its full path.
        string line = Assert.Single(run.Error.Split('\n'), l => l.Contains(told, StringComparison.Ordinal));
        Assert.StartsWith($"warning: Settings file '{settings}'", line);
        Assert.DoesNotContain("exception:", run.Error);
        if (stored == "folder")
        {
            // Nothing could be saved in these rows, so they end here: the checks below need a
            // rewritten settings file and a copy of the old one.
            Assert.Contains($"warning: Could not save settings to '{settings}'", run.Error);
            return;
        }
        // The good values are kept and the file as it was stays beside the repaired one.
        Assert.Contains("\"TotalGameWins\": {\n      \"type\": \"int\",\n      \"value\": 3\n", File.ReadAllText(settings));
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".repaired-*"));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_read_only_data_folder_is_told_and_the_game_plays_on_what_it_holds()
    {
        using var folder = new TempFolder();
        string settings = Path.Combine(folder.Path, SettingsStore.FileName);
        File.WriteAllText(settings, """{ "version": 1, "values": { "Coin": { "type": "int", "value": 77 } } }""");
        // Without write permission on the folder no file can be created, renamed or deleted in it,
        // though the save can still be read. This must come after the save is written, and others
        // keep read and enter rights for the run as another user.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            // Permissions do not bind root, so root plays as nobody, from a copy of the app that nobody may read (the
            // build's folder may sit in a folder only its owner can enter).
            string[]? asNobody = Environment.IsPrivilegedProcess ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null;
            using var app = new AppCopy();
            if (asNobody is not null) app.ShareWithOtherUsers();
            // The child would otherwise inherit the test user's home, which another user may not
            // be able to enter or write.
            var environment = new Dictionary<string, string> { ["HOME"] = Path.GetTempPath(), ["DOTNET_CLI_HOME"] = Path.GetTempPath() };

            var run = HostProcess.Run(["--headless", "--frames", "600", "--data-dir", folder.Path], environment, asNobody, app.AppPath);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("600", RunSummaryLine.Parse(run.Output)["frames"]);
            Assert.Contains($"warning: Could not save settings to '{settings}'", run.Error);
            Assert.Contains("kept in memory", run.Error);
            // The old value must still be in the file: a failed save may not empty or damage what
            // was there.
            Assert.Contains("\"value\": 77", File.ReadAllText(settings));
        }
        finally
        {
            // Write permission has to be back before the folder is disposed, since its entries
            // cannot be deleted without it. The folder is declared outside the try, so this runs
            // first, even when an assertion fails.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
