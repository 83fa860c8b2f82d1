using Desktop.Hosting;

namespace Desktop.Tests.Processes;

/// <summary>The window behaves as a desktop player expects.</summary>
public class WindowMannersTests
{
    private static readonly TimeSpan s_WindowTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_window_shows_the_games_icon()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        using var host = HostProcess.Start(["--data-dir", folder.Path], display.Environment);
        using var x11 = X11Session.Open(display);
        IntPtr window = x11.WaitForWindow(WindowHost.Title, s_WindowTimeout);

        var icon = x11.ReadIcon(window);
        x11.RequestClose(window);
        Assert.True(host.WaitForExit().ExitCode == 0);

        Assert.NotNull(icon);
        var (width, height, pixels) = icon.Value;
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (width, height));
        static byte Alpha(uint argb) => (byte)(argb >> 24);
        // A rounded tile: clear corners, an opaque middle, and a picture on it rather than one flat colour.
        Assert.Equal(0, Alpha(pixels[0]));
        Assert.Equal(255, Alpha(pixels[height / 2 * width + width / 2]));
        int colours = pixels.Where(pixel => Alpha(pixel) == 255).Select(pixel => pixel & 0xF0F0F0).Distinct().Count();
        Assert.True(colours >= 5, $"the icon has only {colours} colours");
    }
}
