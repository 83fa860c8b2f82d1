using AdNetwork;
using AdNetwork.Profiles;
using Desktop.CommandLine;

namespace Desktop.Hosting;

/// <summary>
/// Makes the desktop ad network a run plays: the profile named on the command line, from content/ad-network.json,
/// drawing its chances from the run's seed, so the same command gives the same ads.
/// </summary>
internal static class AdNetworkLaunch
{
    /// <summary>An SDK key given here replaces the game settings' one; it is never shown or logged.</summary>
    public const string SdkKeyVariable = "TOSSARENA_MAX_SDK_KEY";

    public static string ConfigPath => Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");

    /// <summary>The network, or null after writing to <paramref name="error"/> why the file or the profile cannot be used.</summary>
    public static DesktopAdNetwork? TryCreate(HostOptions options, TextWriter error)
    {
        try
        {
            AdNetworkProfile profile = AdNetworkConfig.LoadProfile(ConfigPath, options.AdsProfile);
            return new DesktopAdNetwork(profile, new Random(options.Seed));
        }
        catch (AdNetworkConfigException e)
        {
            error.WriteLine($"error: {e.Message}");
            return null;
        }
    }
}
