using _Project_Specific_Folder.Scripts.Project.Boot;
using Desktop.CommandLine;
using Engine;
using Engine.Content;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>Starts the game for a host and turns a failed start into a message for the player.</summary>
internal static class GameLaunch
{
    /// <summary>The running world, or null after writing the reason to <paramref name="error"/>.</summary>
    public static World? TryStart(HostOptions options, IClock clock, int screenWidth, int screenHeight, float screenDpi, HostDevices devices, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot use the data folder {options.DataDirectory}: {e.Message}");
            return null;
        }

        var worldOptions = new WorldOptions
        {
            Clock = clock,
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            ScreenDpi = screenDpi,
            UrlOpener = options.Headless ? null : SystemBrowser.Open,
            AudioBackend = devices.Audio,
            Haptics = devices.Haptics,
        };
        var gameOptions = new GameOptions
        {
            Autoplay = options.Autoplay,
            AutoplayLevels = options.Levels ?? 0,
            AutoplayReport = Console.Out,
            Effects = !options.Headless,
            RemoteConfigSource = options.RemoteConfig ?? string.Empty,
            AdNetwork = devices.AdNetwork,
            MAXSDKKey = Environment.GetEnvironmentVariable(AdNetworkLaunch.SdkKeyVariable) ?? string.Empty,
        };
        try
        {
            return GameBoot.Start(worldOptions, gameOptions);
        }
        catch (ContentException e)
        {
            // Its message says which file and field and why; a stack trace would only bury it.
            error.WriteLine($"error: {e.Message}");
            return null;
        }
    }
}
