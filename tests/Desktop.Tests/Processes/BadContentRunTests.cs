/*
 * Breaks a private copy of the app's content and starts the app from that copy, so the shipped
 * files stay whole. Each test spoils one file and leaves the run and its checks to AssertRefused.
 */
using System.Text.Json.Nodes;

namespace Desktop.Tests.Processes;

/// <summary>Broken content met by the real command line: exit code 2 and one line naming the file and the field, never a stack trace or a hang.</summary>
public class BadContentRunTests
{
    /// <summary>
    /// The value is JSON text: "null" writes a JSON null, while a C# null removes the field. 1e39
    /// is a valid JSON number but beyond the range of a float, which ends near 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json", "GamePlay", "null", "GamePlay")]
    [InlineData("GameConfig.json", "GamePlay.LevelTime", "1e39", "GamePlay.LevelTime")]
    [InlineData("GameConfig.json", "GamePlay.ForwardForce", null, "GamePlay.ForwardForce")]
    [InlineData("GameConfig.json", "Levels.Levels.1", "\"../../x\"", "Levels.Levels[1]")]
    [InlineData("levels/level-1.json", "Throwers.0.Balls", "1000000000", "Throwers[0].Balls")]
    public void Exits_with_code_2_naming_the_file_and_the_field(string file, string path, string? value, string field)
    {
        using var app = new AppCopy();
        string target = Path.Combine(app.ContentRoot, file);
        JsonNode content = JsonNode.Parse(File.ReadAllText(target))!;
        Change(content, path.Split('.'), value);
        File.WriteAllText(target, content.ToJsonString());

        AssertRefused(app, $"{file}: {field}: ");
    }

    [Fact]
    public void Exits_with_code_2_when_a_level_file_is_a_folder()
    {
        using var app = new AppCopy();
        string level = Path.Combine(app.ContentRoot, "levels", "level-2.json");
        // The file has to go first, as a folder cannot be made under a name that is taken.
        File.Delete(level);
        Directory.CreateDirectory(level);

        AssertRefused(app, "levels/level-2.json: is a folder");
    }

    [Fact]
    public void In_the_window_the_loading_picture_ends_in_the_same_refusal()
    {
        using var app = new AppCopy();
        // Cut off after a comma, so it does not parse as JSON.
        File.WriteAllText(Path.Combine(app.ContentRoot, "levels", "level-2.json"), "{ \"Name\": \"Level 2\", ");
        using var display = VirtualDisplay.Open();

        AssertRefused(app, "levels/level-2.json: ", display);
    }

    private static void AssertRefused(AppCopy app, string expected, VirtualDisplay? window = null)
    {
        using var data = new TempFolder();
        // Without a display the run is headless; with one it opens its window there, through the
        // display's environment.
        string[] mode = window is null ? ["--headless"] : [];
        var run = HostProcess.Run([.. mode, "--autoplay", "--levels", "1", "--data-dir", data.Path], window?.Environment, appPath: app.AppPath);

        Assert.True(run.ExitCode == 2, run.ToString());
        // A window on a machine without a sound card first says so.
        string[] lines = run.Error.TrimEnd().Split('\n').Where(line => !line.StartsWith("No sound device", StringComparison.Ordinal)).ToArray();
        string refusal = Assert.Single(lines);
        Assert.StartsWith("error: ", refusal);
        Assert.Contains(expected, refusal);
        Assert.DoesNotContain("Exception", run.Error);
    }

    /// <summary>Sets (or, for null, removes) the value at the path's steps: keys, or indices into arrays.</summary>
    private static void Change(JsonNode node, string[] steps, string? value)
    {
        // Stops at the parent of the last step: "Throwers.0.Balls" goes through the key and the
        // index to the first thrower, and "Balls" is then changed on it.
        for (int i = 0; i < steps.Length - 1; i++) node = node is JsonArray array ? array[int.Parse(steps[i])]! : node[steps[i]]!;
        string last = steps[^1];
        // Parsing "null" also yields a null node, so the removal below is decided by value and not
        // by replacement.
        JsonNode? replacement = value is null ? null : JsonNode.Parse(value);
        if (node is JsonArray list) list[int.Parse(last)] = replacement;
        else if (value is null) node.AsObject().Remove(last);
        else node[last] = replacement;
    }
}
