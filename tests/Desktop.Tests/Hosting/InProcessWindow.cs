using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Tests.Processes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Runs the real window host in this process, on the test's own thread (raylib wants one thread), with a world
/// whose scene the test builds: the way to show the renderer a scene without giving the shipped app a demo mode.
/// </summary>
internal static class InProcessWindow
{
    public static HostRun Run(HostOptions options, Action<World> buildScene)
    {
        using var display = VirtualDisplay.Open();
        display.ShareWithThisProcess();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = WindowHost.Run(options, output, error, (hostOptions, clock, width, height, dpi, devices, _) =>
        {
            var world = new World(new WorldOptions
            {
                Clock = clock,
                DataDirectory = hostOptions.DataDirectory,
                ScreenWidth = width,
                ScreenHeight = height,
                ScreenDpi = dpi,
                AudioBackend = devices.Audio,
                Haptics = devices.Haptics,
            });
            world.Time.TargetFrameRate = FramePacing.DefaultFrameRate;
            buildScene(world);
            return world;
        });
        return new HostRun(code, output.ToString(), error.ToString());
    }

    /// <summary>Runs the real game, booted from the shipped content on the host's clock and devices; <paramref name="afterBoot"/> may add to its scene.</summary>
    public static HostRun RunGame(HostOptions options, Action<World> afterBoot)
    {
        using var display = VirtualDisplay.Open();
        display.ShareWithThisProcess();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = WindowHost.Run(options, output, error, (hostOptions, clock, width, height, dpi, devices, _) =>
        {
            World world = GameBoot.Start(new WorldOptions
            {
                Clock = clock,
                DataDirectory = hostOptions.DataDirectory,
                ScreenWidth = width,
                ScreenHeight = height,
                ScreenDpi = dpi,
                AudioBackend = devices.Audio,
                Haptics = devices.Haptics,
            });
            afterBoot(world);
            return world;
        });
        return new HostRun(code, output.ToString(), error.ToString());
    }
}
