/*
 * Takes a screenshot in three runs that differ in their cache folder, one that cannot be made, one
 * still empty and one already filled, and compares the files byte for byte.
 */
using Desktop.Rendering.Caching;

namespace Desktop.Tests.Processes;

/// <summary>The window's font atlases kept in the user's cache: the game starts and looks the same with a cache or without a usable one.</summary>
public class AtlasCacheRunTests
{
    [Fact]
    public void A_cache_folder_that_cannot_be_made_gives_the_same_start_and_picture_as_a_fresh_and_a_filled_cache()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Open();
        // A plain file stands where a parent folder would be needed, so no folder can be made
        // below it.
        string blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        string cache = Path.Combine(folder.Path, "cache");

        // Each run has its own data folder, so saved data cannot make the pictures differ.
        byte[] Picture(string run, string cacheHome)
        {
            string shot = Path.Combine(folder.Path, run + ".png");
            var environment = new Dictionary<string, string>(display.Environment) { [UserCacheFolder.Variable] = cacheHome };
            HostRun result = HostProcess.Run(["--screenshot", shot, "--data-dir", Path.Combine(folder.Path, run)], environment);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.DoesNotContain("error", result.Error, StringComparison.OrdinalIgnoreCase);
            return File.ReadAllBytes(shot);
        }

        byte[] unusable = Picture("unusable", Path.Combine(blocker, "below-a-file"));
        // Must come before the "filled" run, which relies on the atlases this one leaves in the
        // same folder.
        byte[] fresh = Picture("fresh", cache);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(cache, "TossArena"), "*.atlas"));
        byte[] filled = Picture("filled", cache);

        Assert.Equal(fresh, unusable);
        Assert.Equal(fresh, filled);
    }
}
