using System.Diagnostics;
using Desktop.CommandLine;
using Desktop.Input;
using Desktop.Rendering;
using Engine;
using Engine.Timing;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable portrait window on the real clock, paced to the game's target frame rate.
/// Every raylib call happens on the thread that calls <see cref="Run"/>.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Toss Arena";

    public static int Run(HostOptions options, TextWriter output, TextWriter error) =>
        Run(options, output, error, GameLaunch.TryStart);

    /// <summary>Runs the world that <paramref name="start"/> makes, once the window is open.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error, WorldStart start)
    {
        var wall = Stopwatch.StartNew();
        if (DisplayCheck.WhyNoWindow() is string reason)
        {
            error.WriteLine($"error: cannot open a window: {reason}; --headless runs without one");
            return ExitCodes.Failure;
        }
        // Raylib reports at info level on stdout; keep stdout for the run's own lines.
        RaylibLog.UseHostLevel();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(PortraitScreen.Width, PortraitScreen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("error: cannot open a window: the display refused it");
            return ExitCodes.Failure;
        }
        try
        {
            // Escape is the game's to use (back, pause); closing the window quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(FramePacing.DefaultFrameRate);
            using var renderer = new FrameRenderer();
            float dpi = Raylib.GetWindowScaleDPI().X * PortraitScreen.BaseDpi;
            var world = start(options, new RealClock(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), dpi, error);
            if (world is null) return ExitCodes.BadInput;
            try
            {
                FrameTimes? frameTimes = options.FrameStats ? new FrameTimes() : null;
                int code = RunFrames(world, renderer, frameTimes, options, output, error);
                world.Quit();
                output.WriteLine(RunSummary.Of(world, wall.Elapsed));
                if (frameTimes is not null) output.WriteLine(frameTimes.Summary());
                return code;
            }
            finally
            {
                world.Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunFrames(World world, FrameRenderer renderer, FrameTimes? frameTimes, HostOptions options, TextWriter output, TextWriter error)
    {
        var stop = new StopCondition(options.FrameLimit);
        int pacedRate = FramePacing.DefaultFrameRate;
        while (!Raylib.WindowShouldClose())
        {
            if (world.Time.TargetFrameRate != pacedRate)
            {
                pacedRate = world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(FramePacing.WindowFrameCap(pacedRate));
            }
            FollowWindowSize(world);
            WindowInput.Report(world.Input, withPointer: !options.Autoplay);
            world.Tick();
            bool isLastFrame = stop.IsMet(world);

            Raylib.BeginDrawing();
            renderer.Draw();
            int code = isLastFrame && options.ScreenshotPath is string path ? SaveScreenshot(path, output, error) : ExitCodes.Success;
            Raylib.EndDrawing();
            frameTimes?.FrameFinished();

            if (isLastFrame) return code;
        }
        if (options.ScreenshotPath is null) return ExitCodes.Success;
        error.WriteLine("error: the window was closed before the screenshot was taken");
        return ExitCodes.Failure;
    }

    private static void FollowWindowSize(World world)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        // A minimised window reports no size; the game keeps the last real one.
        if (width <= 0 || height <= 0) return;
        if (width != world.Screen.Width || height != world.Screen.Height) world.Screen.Resize(width, height);
    }

    private static int SaveScreenshot(string path, TextWriter output, TextWriter error)
    {
        try
        {
            if (ScreenCapture.Save(path))
            {
                output.WriteLine($"screenshot={path}");
                return ExitCodes.Success;
            }
            error.WriteLine($"error: cannot write the screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot write the screenshot {path}: {e.Message}");
        }
        return ExitCodes.Failure;
    }
}
