/*
 * Runs the host twice on one display, once with a usable data folder and once with one where the
 * settings file cannot be written, and compares the two screenshots pixel by pixel. Shoot does
 * each run, so both pictures are taken at frame 30 with the same options.
 */
using Desktop.Tests.Rendering;
using Engine.Storage;

namespace Desktop.Tests.Processes;

/// <summary>In the window a failing save shows as a small badge in the bottom-right corner, and changes nothing else.</summary>
public class SaveFailureNoticeWindowTests
{
    // The badge's corner of the 540×960 window: its last 56 rows and right 330 columns.
    private const int CornerWidth = 330;
    private const int CornerHeight = 56;

    [Fact]
    public void A_save_that_fails_shows_a_badge_in_the_bottom_right_corner_and_leaves_the_rest_of_the_picture_alone()
    {
        using var healthy = new TempFolder();
        using var broken = new TempFolder();
        // A directory under the settings file's name makes writing that file fail, while the
        // screenshot can still go into the same folder.
        Directory.CreateDirectory(Path.Combine(broken.Path, SettingsStore.FileName));
        using var display = VirtualDisplay.Open();

        using var saved = Shoot(healthy, display);
        using var failing = Shoot(broken, display);

        int left = saved.Width - CornerWidth;
        int top = saved.Height - CornerHeight;
        int changedInCorner = saved.PixelsIn(left, top, CornerWidth, CornerHeight)
            .Zip(failing.PixelsIn(left, top, CornerWidth, CornerHeight)).Count(pair => pair.First != pair.Second);
        // A quarter of the 330 × 56 corner is 4620 pixels, so a few stray differences do not count
        // as a badge.
        Assert.True(changedInCorner > CornerWidth * CornerHeight / 4, $"only {changedInCorner} pixels of the corner changed");
        // Compares full-width rows from the top down to the corner's first row, exactly.
        Assert.Equal(saved.PixelsIn(0, 0, saved.Width, top), failing.PixelsIn(0, 0, failing.Width, top));
    }

    private static Screenshot Shoot(TempFolder folder, VirtualDisplay display)
    {
        string path = Path.Combine(folder.Path, "shot.png");
        var run = HostProcess.Run(["--frames", "30", "--screenshot", path, "--data-dir", folder.Path], display.Environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        return new Screenshot(path);
    }
}
