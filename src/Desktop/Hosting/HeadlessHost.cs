using System.Diagnostics;
using AdNetwork;
using Desktop.CommandLine;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock, one target-rate frame per loop, as fast as the machine goes.
/// Before each frame it waits for work running off the main thread (a fetch, a file read), so its result lands in the
/// frame after the one that started it whatever the machine's speed: the same command gives the same run.
/// A scripted viewer closes the ads the ad network shows, on game time.
/// </summary>
internal static class HeadlessHost
{
    // Past every request's own time-out: the wait ends with the work's failure, not before it.
    private static readonly TimeSpan s_BackgroundWorkLimit = TimeSpan.FromSeconds(30);

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var wall = Stopwatch.StartNew();
        var clock = new VirtualClock();
        using DesktopAdNetwork? ads = AdNetworkLaunch.TryCreate(options, error);
        if (ads is null) return ExitCodes.BadInput;
        var world = GameLaunch.TryStart(options, clock, PortraitScreen.Width, PortraitScreen.Height, PortraitScreen.BaseDpi, HostDevices.Silent() with { AdNetwork = ads }, error);
        if (world is null) return ExitCodes.BadInput;

        var stop = new StopCondition(options.FrameLimit);
        var viewer = new ScriptedAdViewer(ads);
        var cost = new FrameCostReport();
        var start = new RunStart(world);
        try
        {
            while (!stop.IsMet(world, start.Frames(world)))
            {
                world.MainThread.WaitForRunningWork(s_BackgroundWorkLimit);
                clock.Advance(FramePacing.HeadlessFrameSeconds(world.Time.TargetFrameRate));
                start.Tick(world);
                cost.FrameFinished(world, drawn: false);
                if (start.Frames(world) == 1) StartupMarks.Reached(StartupMarks.FirstTick, output);
                viewer.Watch();
            }
            world.Quit();
        }
        finally
        {
            world.Dispose();
        }
        output.WriteLine(RunSummary.Of(world, start, wall.Elapsed));
        return ExitCodes.Success;
    }
}
