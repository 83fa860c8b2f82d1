/*
 * Runs the host in a real window for a fixed number of frames and judges it by its exit code, its
 * printed lines and the screenshot it saves. The test process uses raylib only to decode that PNG
 * into main memory, which needs no window of its own. Such an image lives in native memory, so
 * each load is paired with an unload in a finally block.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Desktop.Tests.Processes;

public partial class WindowRunTests
{
    [Fact]
    public void Saves_a_screenshot_of_a_drawn_frame_and_exits()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        // A folder that does not exist yet: the host makes it.
        string screenshot = Path.Combine(folder.Path, "shots", "shot.png");

        var run = HostProcess.Run(["--frames", "30", "--screenshot", screenshot, "--data-dir", folder.Path], display.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"screenshot={screenshot}", run.Output);
        // Together with the next check this fixes the step: 30 frames in 0.50 s is 1/60 s a frame.
        Assert.Equal("30", RunSummaryLine.Parse(run.Output)["frames"]);
        // A screenshot run steps game time by exactly one frame per frame, whatever the machine's speed.
        Assert.Equal("0.50s", RunSummaryLine.Parse(run.Output)["game_time"]);
        Assert.True(File.Exists(screenshot), $"no screenshot at {screenshot}\n{run}");
        AssertShowsAScene(screenshot);
    }

    [Fact]
    public void A_window_run_prints_its_own_lines_and_none_of_the_native_libraries_chatter()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();

        var run = HostProcess.Run(["--frames", "5", "--screenshot", Path.Combine(folder.Path, "shot.png"), "--data-dir", folder.Path], display.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        // raylib's trace lines ("WARNING: AUDIO: ...") and the sound backends' own error output ("ALSA lib ...").
        string[] chatter = $"{run.Output}\n{run.Error}".Split('\n')
            .Where(line => NativeChatter().IsMatch(line)).ToArray();
        Assert.True(chatter.Length == 0, $"{chatter.Length} lines of library output:\n{run}");
    }

    [Fact]
    public void A_window_run_opens_on_the_splash_which_covers_the_game_with_the_logo_on_one_colour()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        string screenshot = Path.Combine(folder.Path, "splash.png");

        // Without withSplash, HostProcess adds --no-splash and the picture would show the game
        // instead.
        var run = HostProcess.Run(["--frames", "60", "--screenshot", screenshot, "--data-dir", folder.Path], display.Environment, withSplash: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The frames count from the game scene's first, after the loading scene.
        Assert.Equal("60", RunSummaryLine.Parse(run.Output)["frames"]);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Raylib.LoadImage(screenshot);
        try
        {
            // All three samples lie on the centre column; at 540 × 960 they are y = 2, 920 and
            // 384. The first two have to match as background, and the third has to hit the logo.
            Color top = Raylib.GetImageColor(image, image.Width / 2, 2);
            Color bottom = Raylib.GetImageColor(image, image.Width / 2, image.Height - 40);
            Color middle = Raylib.GetImageColor(image, image.Width / 2, image.Height * 2 / 5);
            Assert.Equal((top.R, top.G, top.B), (bottom.R, bottom.G, bottom.B));
            Assert.NotEqual((top.R, top.G, top.B), (middle.R, middle.G, middle.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertShowsAScene(string pngPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = Raylib.LoadImage(pngPath);
        try
        {
            // LoadImage does not throw on a bad file but returns an empty image, so this comes
            // before any pixel is read.
            Assert.True(Raylib.IsImageValid(image), $"{pngPath} is not a readable PNG");
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // A sample every 16 pixels is enough to tell a scene from a blank frame: 60 rows of 34
            // make 2040 samples at this size.
            for (int y = 0; y < image.Height; y += 16)
                for (int x = 0; x < image.Width; x += 16)
                {
                    Color pixel = Raylib.GetImageColor(image, x, y);
                    colours.Add((pixel.R, pixel.G, pixel.B));
                }
            Assert.True(colours.Count > 20, $"only {colours.Count} colours in the screenshot: nothing was drawn");
            // The same two points as in the splash test, with the opposite demand: in a scene, top
            // and bottom differ.
            Color sky = Raylib.GetImageColor(image, image.Width / 2, 2);
            Color floor = Raylib.GetImageColor(image, image.Width / 2, image.Height - 40);
            Assert.NotEqual((sky.R, sky.G, sky.B), (floor.R, floor.G, floor.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Tested line by line, so ^ means the start of a printed line, while the last two alternatives
    /// match anywhere in it. Case is ignored, so a line of the game's own that starts with "error:
    /// " counts as well.
    /// </summary>
    [GeneratedRegex(@"^\s*(INFO|WARNING|ERROR|DEBUG|TRACE|FATAL): |^ALSA lib |^AUDIO: |jack server|PulseAudio", RegexOptions.IgnoreCase)]
    private static partial Regex NativeChatter();
}
