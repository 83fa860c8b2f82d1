using _Project_Specific_Folder.Scripts.Project.Boot;
using AdNetwork;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Tests.Processes;
using Engine;
using Engine.Timing;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Runs the real window host in this process, on the test's own thread (raylib wants one thread), with a world
/// whose scene the test builds, or with the real game: the way to show the renderer a scene without giving the
/// shipped app a demo mode.
/// </summary>
internal static class InProcessWindow
{
    public static HostRun Run(HostOptions options, Action<World> buildScene) =>
        RunWindow(options, (hostOptions, clock, width, height, dpi, devices) =>
        {
            var world = new World(OptionsFor(hostOptions, clock, width, height, dpi, devices));
            world.Time.TargetFrameRate = FramePacing.DefaultFrameRate;
            buildScene(world);
            return world;
        });

    /// <summary>Runs the real game, booted from the shipped content on the host's clock and devices; <paramref name="afterBoot"/> may add to its scene.</summary>
    public static HostRun RunGame(HostOptions options, Action<World> afterBoot) => RunGame(options, (world, _) => afterBoot(world));

    /// <summary>
    /// Runs the real game, <paramref name="afterBoot"/> given the host's ad network: the window draws that network's
    /// ads over the game and routes the pointer to them. Without a remote file the game has no ads and the test drives
    /// the network itself; with one (<see cref="HostOptions.RemoteConfig"/>) the game's own ads use it, as the app's do.
    /// </summary>
    public static HostRun RunGame(HostOptions options, Action<World, DesktopAdNetwork> afterBoot) =>
        RunWindow(options, (hostOptions, clock, width, height, dpi, devices) =>
        {
            World world = GameBoot.Start(OptionsFor(hostOptions, clock, width, height, dpi, devices), GameOptionsFor(hostOptions, devices));
            afterBoot(world, devices.AdNetwork!);
            return world;
        });

    private static HostRun RunWindow(HostOptions options, Func<HostOptions, IClock, int, int, float, HostDevices, World> start)
    {
        using var display = VirtualDisplay.Open();
        display.ShareWithThisProcess();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = WindowHost.Run(options, output, error,
            (hostOptions, clock, width, height, dpi, devices, _) => start(hostOptions, clock, width, height, dpi, devices));
        return new HostRun(code, output.ToString(), error.ToString());
    }

    private static GameOptions? GameOptionsFor(HostOptions options, HostDevices devices) =>
        options.RemoteConfig is null ? null : new GameOptions { RemoteConfigSource = options.RemoteConfig, AdNetwork = devices.AdNetwork };

    private static WorldOptions OptionsFor(HostOptions options, IClock clock, int width, int height, float dpi, HostDevices devices) => new()
    {
        Clock = clock,
        // As in the app: only a run that asks for it is a debug run, with its overlays and keys.
        IsDebugBuild = options.Debug,
        DataDirectory = options.DataDirectory,
        ScreenWidth = width,
        ScreenHeight = height,
        ScreenDpi = dpi,
        AudioBackend = devices.Audio,
        Haptics = devices.Haptics,
        Device = devices.Machine,
    };
}
