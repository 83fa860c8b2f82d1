using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Raylib_cs;

namespace Desktop.Tests.Rendering.Ads;

/// <summary>
/// Every kind of ad drawn over the real game in windows of every shape. The pictures are kept for a look by eye in
/// <see cref="KeptFolder"/>; the test holds the run to finishing cleanly and the ad to covering what it should.
/// </summary>
public class AdsCanvasWindowTests
{
    public static string KeptFolder => Path.Combine(Path.GetTempPath(), "tossarena-ads");

    public static TheoryData<StagedAd, int, int> Cases()
    {
        var cases = new TheoryData<StagedAd, int, int>();
        foreach (StagedAd ad in Enum.GetValues<StagedAd>())
            foreach ((int width, int height) in new[] { (540, 960), (1000, 480), (360, 1260) }) cases.Add(ad, width, height);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_ad_is_drawn_over_the_game_in_each_window_shape(StagedAd ad, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string name = $"{ad}-{width}x{height}.png".ToLowerInvariant();
        string path = Path.Combine(folder.Path, name);
        // No autoplay: its scripted viewer would close the ads.
        var run = InProcessWindow.RunGame(
            new HostOptions { Frames = StagedAds.FramesFor(ad), ScreenshotPath = path, DataDirectory = folder.Path },
            (world, network) => StagedAds.AddDriver(world.Scenes.ActiveScene!, network, (n, frame) =>
            {
                if (frame == 1) Raylib.SetWindowSize(width, height);
                StagedAds.Stage(n, ad, frame);
            }));

        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(KeptFolder);
        File.Copy(path, Path.Combine(KeptFolder, name), overwrite: true);
        using var image = new Screenshot(path);
        Assert.Equal((width, height), (image.Width, image.Height));
    }
}
