/*
 * Drives the game's window from outside its process. Two tests find the window by title through an
 * X11 session, then send it a key or a close request, or read its icon; the third compares
 * screenshots saved by two runs. The display is opened before the host, which needs its
 * environment, and the using declarations end the session and the host before the display goes.
 */
using Desktop.Hosting;
using Desktop.Tests.Rendering;

namespace Desktop.Tests.Processes;

/// <summary>The window behaves as a desktop player expects: it has the game's icon and quits cleanly when asked.</summary>
public class WindowMannersTests
{
    /// <summary>
    /// Each wait gets this limit anew: for the window, the first save and the icon. The host's exit
    /// has its own limit in HostProcess.
    /// </summary>
    private static readonly TimeSpan s_WindowTimeout = TimeSpan.FromSeconds(60);

    public enum Quit { EscapeKey, CloseButton }

    [Theory]
    [InlineData(Quit.EscapeKey)]
    [InlineData(Quit.CloseButton)]
    public void Quitting_mid_game_ends_the_run_the_clean_way_and_keeps_the_progress(Quit how)
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        using var host = HostProcess.Start(["--autoplay", "--data-dir", folder.Path], display.Environment);
        using var x11 = X11Session.Open(display);
        IntPtr window = x11.WaitForWindow(WindowHost.Title, s_WindowTimeout);
        // The window opens on the loading picture; the game has started once it has saved.
        string saved = Path.Combine(folder.Path, "settings.json");
        // Running out of time does not fail the test here; it goes on to quit, and the checks
        // after the exit decide, the last of them by reading this file.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(saved) && waited.Elapsed < s_WindowTimeout) Thread.Sleep(5);

        if (how == Quit.EscapeKey) x11.PressKey(window, X11Session.KeySymbol.Escape);
        else x11.RequestClose(window);
        var run = host.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The summary line comes after the world has quit and saved.
        Assert.True(long.Parse(RunSummaryLine.Parse(run.Output)["frames"]) > 0, run.ToString());
        Assert.DoesNotContain("error", run.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("\"GameLaunchCount\"", File.ReadAllText(saved));
    }

    [Fact]
    public void The_window_shows_the_games_icon()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        using var host = HostProcess.Start(["--data-dir", folder.Path], display.Environment);
        using var x11 = X11Session.Open(display);
        IntPtr window = x11.WaitForWindow(WindowHost.Title, s_WindowTimeout);

        var (width, height, pixels) = x11.WaitForIcon(window, s_WindowTimeout);
        // The pixels are already in hand, so the host can be closed before they are checked.
        x11.RequestClose(window);
        Assert.True(host.WaitForExit().ExitCode == 0);

        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (width, height));
        // Pixels are packed as ARGB with alpha in the top byte: 0xFF102030 >> 24 gives 255.
        static byte Alpha(uint argb) => (byte)(argb >> 24);
        // A rounded tile: clear corners, an opaque middle, and a picture on it rather than one flat colour.
        Assert.Equal(0, Alpha(pixels[0]));
        // Row times width plus column: in a 64 × 64 icon the middle is 32 * 64 + 32 = 2080.
        Assert.Equal(255, Alpha(pixels[height / 2 * width + width / 2]));
        // The mask drops alpha and the low four bits of each channel, so near shades count as one
        // colour: 0x12 and 0x1F both become 0x10.
        int colours = pixels.Where(pixel => Alpha(pixel) == 255).Select(pixel => pixel & 0xF0F0F0).Distinct().Count();
        Assert.True(colours >= 5, $"the icon has only {colours} colours");
    }

    [Fact]
    public void The_frame_rate_label_sits_in_the_bottom_left_corner_clear_of_the_hud()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        string plain = Path.Combine(folder.Path, "plain.png");
        string withStats = Path.Combine(folder.Path, "stats.png");
        foreach (var (shot, extra) in new[] { (plain, Array.Empty<string>()), (withStats, ["--frame-stats"]) })
        {
            // Each run gets its own data folder, so the second does not start from the progress
            // the first one saved.
            string data = Path.Combine(folder.Path, Path.GetFileNameWithoutExtension(shot));
            var run = HostProcess.Run(["--autoplay", "--frames", "300", "--screenshot", shot, "--data-dir", data, .. extra], display.Environment);
            Assert.True(run.ExitCode == 0, run.ToString());
        }

        // The game draws the same frame either way, so every pixel that differs is the label's.
        using var before = new Screenshot(plain);
        using var after = new Screenshot(withStats);
        int width = before.Width;
        // Pixels are paired by position, and the index is turned back into coordinates: at width
        // 540, index 1085 is x = 5, y = 2.
        var label = before.PixelsIn(0, 0, width, before.Height).Zip(after.PixelsIn(0, 0, width, after.Height))
            .Select((pair, index) => (Differs: pair.First != pair.Second, X: index % width, Y: index / width))
            .Where(pixel => pixel.Differs).ToList();
        Assert.NotEmpty(label);
        // Y grows downwards, so the smallest Y is the label's top edge. In a 540 × 960 picture the
        // label has to stay left of x = 180 and below y = 880.
        int right = label.Max(pixel => pixel.X), top = label.Min(pixel => pixel.Y);
        Assert.True(right < before.Width / 3 && top > before.Height - 80,
            $"the label reaches x={right} and y={top} of {before.Width}x{before.Height}: it is not confined to the bottom-left corner");
    }
}
