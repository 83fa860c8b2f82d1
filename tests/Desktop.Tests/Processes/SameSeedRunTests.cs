using System.Text.RegularExpressions;

namespace Desktop.Tests.Processes;

/// <summary>
/// One seed, one game: two processes given the same command print the same lines and draw the same pictures.
/// Lines are compared with each other, never with fixed text, so the guards hold whatever the levels hold.
/// </summary>
public partial class SameSeedRunTests
{
    [Fact]
    public void Two_headless_autoplay_runs_print_the_same_lines()
    {
        using var folder = new TempFolder();

        HostRun[] runs = new[] { "first", "second" }.Select(name => HostProcess.Run(
            ["--headless", "--autoplay", "--levels", "2", "--seed", "7", "--data-dir", Path.Combine(folder.Path, name)])).ToArray();

        foreach (HostRun run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(2, runs[0].Output.Split('\n').Count(line => line.StartsWith("level=", StringComparison.Ordinal)));
        Assert.Equal(WithoutWallTime(runs[0].Output), WithoutWallTime(runs[1].Output));
        Assert.Equal(runs[0].Error, runs[1].Error);
    }

    [Theory]
    [InlineData(150)]  // the opening: the welcome screen gives way to the level
    [InlineData(2400)] // deep into the first level, after balls have knocked blocks loose and they have landed
    public void Two_window_runs_save_the_same_screenshot(int frames)
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        string[] shots = [Path.Combine(folder.Path, "first.png"), Path.Combine(folder.Path, "second.png")];
        foreach (string shot in shots)
        {
            string data = Path.Combine(folder.Path, Path.GetFileNameWithoutExtension(shot));
            var run = HostProcess.Run(["--autoplay", "--frames", $"{frames}", "--screenshot", shot, "--data-dir", data], display.Environment);
            Assert.True(run.ExitCode == 0, run.ToString());
        }

        // The same pixels make the same PNG file.
        Assert.True(File.ReadAllBytes(shots[0]).AsSpan().SequenceEqual(File.ReadAllBytes(shots[1])),
            $"the screenshots of frame {frames} differ");
    }

    /// <summary>Only the wall-clock figure of the summary line may differ between runs.</summary>
    private static string[] WithoutWallTime(string output) =>
        output.Split('\n').Select(line => WallTime().Replace(line, "wall=…")).ToArray();

    [GeneratedRegex(@"\bwall=\S+")]
    private static partial Regex WallTime();
}
