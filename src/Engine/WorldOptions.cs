using Engine.Audio;
using Engine.Haptics;
using Engine.Timing;

namespace Engine;

/// <summary>What a host decides before a world starts.</summary>
public sealed class WorldOptions
{
    /// <summary>Real time in a window; a <see cref="VirtualClock"/> in headless runs and tests.</summary>
    public IClock Clock { get; init; } = new VirtualClock();

    public int Seed { get; init; }

    /// <summary>Debug-only features may switch on; defaults to how the engine was compiled.</summary>
    public bool IsDebugBuild { get; init; } = Platform.App.CompiledAsDebug;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>0 when the platform cannot tell the density.</summary>
    public float ScreenDpi { get; init; } = 96f;

    /// <summary>The content folder beside the app.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where content files (configuration, levels) are read from.</summary>
    public string ContentRoot { get; init; } = DefaultContentRoot;

    /// <summary>Opens an allowed link with the system; by default the link is only logged (headless runs, tests).</summary>
    public Action<string>? UrlOpener { get; init; }

    /// <summary>Where audio sources send their voices; silent by default (headless runs, tests, no sound card).</summary>
    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();

    /// <summary>What haptic plays reach; by default a device that only counts them.</summary>
    public IHapticsDevice Haptics { get; init; } = new CountingHapticsDevice();

    /// <summary>The application's name, identifier and version; by default its entry assembly's.</summary>
    public Platform.AppInfo? Application { get; init; }

    /// <summary>The machine and the graphics device the host draws with; by default this machine without graphics.</summary>
    public Platform.DeviceInfo? Device { get; init; }

    /// <summary>The folder for the player's files; the settings file lives here.</summary>
    public required string DataDirectory { get; init; }
}
