using Raylib_cs;

namespace Desktop.Tests.Processes;

/// <summary>The cross-promotion window as a player sees it in the window, on a second launch (it greets every level load).</summary>
public class CrossPromoWindowRunTests
{
    // The video's rectangle in a 540 × 960 window, a few pixels inside its edges.
    private const int k_Left = 125, k_Right = 415, k_Top = 230, k_Bottom = 620;

    private static TempFolder SecondLaunchFolder()
    {
        var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "settings.json"),
            """{ "version": 1, "values": { "GameLaunchCount": { "type": "int", "value": 1 } } }""");
        return folder;
    }

    [Fact]
    public void The_video_plays_in_its_rectangle_the_recorded_frames_are_numbered_and_a_second_run_records_the_same_pictures()
    {
        using var display = VirtualDisplay.Open();
        using var first = SecondLaunchFolder();
        using var second = SecondLaunchFolder();
        string frames = Path.Combine(first.Path, "frames"), again = Path.Combine(second.Path, "frames");

        var run = HostProcess.Run(["--frames", "120", "--record", frames, "--data-dir", first.Path], display.Environment);
        var rerun = HostProcess.Run(["--frames", "60", "--record", again, "--data-dir", second.Path], display.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(rerun.ExitCode == 0, rerun.ToString());
        Assert.Equal(Enumerable.Range(1, 120).Select(i => $"frame-{i:000000}.png"), Directory.GetFiles(frames).Select(Path.GetFileName).Order());
        string early = Path.Combine(frames, "frame-000060.png"), late = Path.Combine(frames, "frame-000120.png");
        KeepForALook(early, late);
        // A second apart, the picture inside the video's rectangle moved; outside it the window stands still.
        Assert.True(ChangedPixels(early, late, k_Left, k_Right, k_Top, k_Bottom) > 500, "the video did not play");
        Assert.Equal(0, ChangedPixels(early, late, k_Left, k_Right, k_Bottom + 40, k_Bottom + 80));
        Assert.Equal(File.ReadAllBytes(early), File.ReadAllBytes(Path.Combine(again, "frame-000060.png")));
    }

    [Fact]
    public void Without_ffmpeg_the_window_shows_the_poster_says_why_once_and_the_game_goes_on()
    {
        using var display = VirtualDisplay.Open();
        using var folder = SecondLaunchFolder();
        using var noPrograms = new TempFolder();
        var environment = new Dictionary<string, string>(display.Environment) { ["PATH"] = noPrograms.Path };
        string early = Path.Combine(folder.Path, "early.png"), late = Path.Combine(folder.Path, "late.png");

        var run = HostProcess.Run(["--frames", "60", "--screenshot", early, "--data-dir", folder.Path], environment);
        var later = HostProcess.Run(["--frames", "120", "--screenshot", late, "--data-dir", folder.Path], environment);

        Assert.True(run.ExitCode == 0 && later.ExitCode == 0, $"{run}\n{later}");
        Assert.Single(run.Error.Split('\n'), line => line.Contains("'ffmpeg' program was not found", StringComparison.Ordinal));
        Assert.Equal("60", RunSummaryLine.Parse(run.Output)["frames"]);
        // The poster stands still in the video's rectangle: a picture, not an empty frame.
        Assert.Equal(0, ChangedPixels(early, late, k_Left, k_Right, k_Top, k_Bottom));
        Assert.True(ChangedPixels(early, early, k_Left, k_Right, k_Top, k_Bottom, shiftX: 40) > 500, "nothing shows in the video's rectangle");
    }

    /// <summary>
    /// Pixels inside the rectangle whose colour differs between the pictures by more than a little; with
    /// <paramref name="shiftX"/>, each pixel of the first is compared with the one that far to its right in the second.
    /// </summary>
    private static int ChangedPixels(string a, string b, int left, int right, int top, int bottom, int shiftX = 0)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image first = Raylib.LoadImage(a), second = Raylib.LoadImage(b);
        try
        {
            int changed = 0;
            for (int y = top; y < bottom; y++)
                for (int x = left; x < right; x++)
                {
                    Color p = Raylib.GetImageColor(first, x, y), q = Raylib.GetImageColor(second, Math.Min(x + shiftX, second.Width - 1), y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) changed++;
                }
            return changed;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>Copies the pictures where the window tests keep theirs, to be looked at.</summary>
    private static void KeepForALook(params string[] pictures)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tossarena-ui", "cross-promo");
        Directory.CreateDirectory(folder);
        foreach (string picture in pictures) File.Copy(picture, Path.Combine(folder, Path.GetFileName(picture)), overwrite: true);
    }
}
