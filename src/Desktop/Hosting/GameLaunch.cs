using _Project_Specific_Folder.Scripts.Project.Boot;
using Desktop.CommandLine;
using Engine;
using Engine.Content;
using Engine.Platform;
using Engine.Timing;
using Engine.Video;

namespace Desktop.Hosting;

/// <summary>Starts the game for a host and turns a failed start into a message for the player.</summary>
internal static class GameLaunch
{
    /// <summary>Replace the game settings' QA report channel and access token for a run.</summary>
    public const string QAChannelIdVariable = "TOSSARENA_QA_CHANNEL_ID";
    public const string QAAccessTokenVariable = "TOSSARENA_QA_ACCESS_TOKEN";

    /// <summary>The desktop app's name, identifier and version, as reports show them.</summary>
    public static readonly AppInfo Application = new(WindowHost.Title, "TossArena", AppInfo.VersionOf(typeof(GameLaunch).Assembly));

    /// <summary>The game's start for a window: its content is read on a worker thread from now on, while the window opens.</summary>
    public static WorldStart ReadingAhead()
    {
        Task<GameContentSet> reading = Task.Run(() => GameContent.Read(WorldOptions.DefaultContentRoot));
        return (options, clock, width, height, dpi, devices, error) => TryStart(options, clock, width, height, dpi, devices, error, reading);
    }

    /// <summary>
    /// The running world, or null after writing the reason to <paramref name="error"/>. For a window the world is on the
    /// loading scene, which builds the game's from the content <paramref name="reading"/> holds if given; without one the game's scene is loaded.
    /// </summary>
    public static World? TryStart(HostOptions options, IClock clock, int screenWidth, int screenHeight, float screenDpi, HostDevices devices, TextWriter error,
        Task<GameContentSet>? reading = null)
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
            IsDebugBuild = options.Debug,
            DataDirectory = options.DataDirectory,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            ScreenDpi = screenDpi,
            UrlOpener = options.Headless ? null : SystemBrowser.Open,
            AudioBackend = devices.Audio,
            Haptics = devices.Haptics,
            Application = Application,
            Device = devices.Machine,
            VideoBackend = devices.Video ?? new GameTimeVideoBackend(),
        };
        var gameOptions = new GameOptions
        {
            Autoplay = options.Autoplay,
            AutoplayLevels = options.Levels ?? 0,
            AutoplayClaim = options.AutoplayClaim,
            AutoplayReport = Console.Out,
            AutoplayRateAnswer = options.AutoplayRate ?? _Project_Specific_Folder.Scripts.Project.Autoplay.RateUsAnswer.Later,
            Effects = !options.Headless,
            ShowSplash = !options.Headless && !options.NoSplash,
            RemoteConfigSource = options.RemoteConfig ?? string.Empty,
            AdNetwork = devices.AdNetwork,
            MAXSDKKey = Environment.GetEnvironmentVariable(AdNetworkLaunch.SdkKeyVariable) ?? string.Empty,
            QAChannelId = Environment.GetEnvironmentVariable(QAChannelIdVariable) ?? string.Empty,
            QAAccessToken = Environment.GetEnvironmentVariable(QAAccessTokenVariable) ?? string.Empty,
        };
        try
        {
            // A window opens on the loading scene while the game's is built; without one there is nothing to show.
            return options.Headless ? GameBoot.Start(worldOptions, gameOptions) : GameBoot.StartWithLoader(worldOptions, gameOptions, reading);
        }
        catch (ContentException e)
        {
            ReportBrokenContent(e, error);
            return null;
        }
    }

    /// <summary>Its message says which file and field and why; a stack trace would only bury it.</summary>
    public static void ReportBrokenContent(ContentException e, TextWriter error) => error.WriteLine($"error: {e.Message}");
}
