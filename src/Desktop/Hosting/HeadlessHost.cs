using System.Diagnostics;
using Desktop.CommandLine;
using Engine.Timing;

namespace Desktop.Hosting;

/// <summary>Runs the game without a window on a virtual clock, one target-rate frame per loop, as fast as the machine goes.</summary>
internal static class HeadlessHost
{
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var wall = Stopwatch.StartNew();
        var clock = new VirtualClock();
        var world = GameLaunch.TryStart(options, clock, PortraitScreen.Width, PortraitScreen.Height, PortraitScreen.BaseDpi, HostDevices.Silent(), error);
        if (world is null) return ExitCodes.BadInput;

        var stop = new StopCondition(options.FrameLimit);
        try
        {
            while (!stop.IsMet(world))
            {
                clock.Advance(FramePacing.HeadlessFrameSeconds(world.Time.TargetFrameRate));
                world.Tick();
                if (world.Time.FrameCount == 1) StartupMarks.Reached(StartupMarks.FirstTick, output);
            }
            world.Quit();
        }
        finally
        {
            world.Dispose();
        }
        output.WriteLine(RunSummary.Of(world, wall.Elapsed));
        return ExitCodes.Success;
    }
}
