namespace Desktop.Tests.Rendering.Ads;

/// <summary>
/// Pictures of every staged ad in every window shape, to be looked at, not judged: made only when
/// <c>TOSSARENA_AD_SCREENSHOTS</c> names a folder to put them in (21 runs of the real game take a few minutes).
/// </summary>
public class AdScreenshots
{
    private const string FolderVariable = "TOSSARENA_AD_SCREENSHOTS";

    private sealed class ScreenshotTheoryAttribute : TheoryAttribute
    {
        public ScreenshotTheoryAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable))) Skip = $"pictures for the eye; set {FolderVariable}=FOLDER to make them";
        }
    }

    public static TheoryData<StagedAd, int, int> Cases()
    {
        var cases = new TheoryData<StagedAd, int, int>();
        foreach (StagedAd ad in Enum.GetValues<StagedAd>())
            foreach ((int width, int height) in new[] { (540, 960), (1000, 480), (360, 1260) }) cases.Add(ad, width, height);
        return cases;
    }

    [ScreenshotTheory]
    [MemberData(nameof(Cases))]
    public void Each_ad_in_each_window_shape(StagedAd ad, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string name = $"{ad}-{width}x{height}.png".ToLowerInvariant();
        string path = Path.Combine(folder.Path, name);

        var run = AdsCanvasWindowTests.RunWithAds(path, StagedAds.FramesFor(ad), width, height, (network, frame) => StagedAds.Stage(network, ad, frame));

        Assert.True(run.ExitCode == 0, run.ToString());
        string kept = Environment.GetEnvironmentVariable(FolderVariable)!;
        Directory.CreateDirectory(kept);
        File.Copy(path, Path.Combine(kept, name), overwrite: true);
    }
}
