using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Desktop.Tests.Processes;
using Raylib_cs;

namespace Desktop.Tests.Rendering.Ads;

/// <summary>The ads canvas drawn by the window host over the real game, in windows of every shape.</summary>
public class AdsCanvasWindowTests
{
    public static TheoryData<int, int> Shapes() => new() { { 540, 960 }, { 1000, 480 }, { 360, 1260 } };

    /// <summary>Runs the real game in a window of the given size while <paramref name="script"/> drives the host's ad network.</summary>
    internal static HostRun RunWithAds(string screenshot, int frames, int width, int height, Action<AdNetwork.DesktopAdNetwork, int> script)
    {
        // No autoplay: its scripted viewer would close the ads.
        return InProcessWindow.RunGame(
            new HostOptions { Frames = frames, ScreenshotPath = screenshot, DataDirectory = Path.GetDirectoryName(screenshot)! },
            (world, network) => StagedAds.AddDriver(world.Scenes.ActiveScene!, network, (n, frame) =>
            {
                if (frame == 1) Raylib.SetWindowSize(width, height);
                script(n, frame);
            }));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_kind_of_ad_is_drawn_in_turn_and_the_debugger_covers_the_game(int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "tour.png");

        var run = RunWithAds(path, StagedAds.TourFrames, width, height, StagedAds.Tour);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The debugger's pale page, where the game would be.
        Vector3 page = image.MeanAround(new Vector2(width / 2f, height * 0.1f));
        Assert.True(page.X > 235f && page.Y > 235f && page.Z > 245f, $"no debugger over the game: {page}");
    }
}
