namespace Engine.Platform;

/// <summary>Facts about the running application and requests to the platform.</summary>
public static class App
{
    private static World Current => World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Debug (development) build: debug-only features may switch on.</summary>
    public static bool IsDebugBuild => World.Current?.IsDebugBuild ?? CompiledAsDebug;

    /// <summary>True while a world runs its frame loop (and has not begun to quit).</summary>
    public static bool IsPlaying => World.Current is { IsQuitting: false };

    public static bool IsQuitting => World.Current?.IsQuitting ?? false;

    /// <summary>Frames per second the host paces to; −1 for as fast as possible.</summary>
    public static int TargetFrameRate
    {
        get => Current.Time.TargetFrameRate;
        set => Current.Time.TargetFrameRate = value;
    }

    public static string ProductName => Current.Application.ProductName;

    /// <summary>The application's identifier (on a phone, its bundle id).</summary>
    public static string Identifier => Current.Application.Identifier;

    public static string Version => Current.Application.Version;

    public static string EngineVersion => AppInfo.EngineVersion;

    /// <summary>The machine and graphics device the game runs on.</summary>
    public static DeviceInfo Device => Current.Device;

    /// <summary>The folder for the player's files (settings, reports).</summary>
    public static string PersistentDataPath => Current.DataDirectory;

    /// <summary>Hands an allowed link (see <see cref="UrlPolicy"/>) to the host's opener; refused links are logged.</summary>
    public static void OpenUrl(string url)
    {
        string? resolved = UrlPolicy.Resolve(url, out string? refusal);
        if (resolved is null)
        {
            Diagnostics.Log.Warning($"Not opening '{url}': {refusal}.");
            return;
        }
        Current.OpenUrl(resolved);
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => Current.RequestQuit();

    public static bool CompiledAsDebug
    {
        get
        {
#if DEBUG
            return true;
#else
            return false;
#endif
        }
    }
}
