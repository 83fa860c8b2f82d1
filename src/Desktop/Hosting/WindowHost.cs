using System.Diagnostics;
using AdNetwork;
using Desktop.Audio;
using Desktop.CommandLine;
using Desktop.Haptics;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.Rendering.Ads;
using Engine;
using Engine.Audio;
using Engine.Platform;
using Engine.Content;
using Engine.Timing;
using Engine.Video;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable portrait window on the real clock, paced to the game's target frame rate, with
/// sound when the machine has a sound device and haptics shown as screen pulses. A run that ends in a screenshot
/// instead steps game time by exactly one frame per drawn frame, unpaced, like the headless host: the same command
/// then gives the same picture and the same lines, whatever the machine's speed.
/// Every raylib call happens on the thread that calls <see cref="Run"/>.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Toss Arena";

    /// <summary>The app's run: the sound device closes with it, as the process ends.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        try
        {
            return Run(options, output, error, GameLaunch.ReadingAhead());
        }
        finally
        {
            RaylibAudioDevice.Close();
        }
    }

    /// <summary>Runs the world that <paramref name="start"/> makes, once the window is open.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error, WorldStart start)
    {
        var wall = Stopwatch.StartNew();
        // Made before the window opens, so a profile that is not in the file ends the run before anything shows.
        using DesktopAdNetwork? ads = AdNetworkLaunch.TryCreate(options, error);
        if (ads is null) return ExitCodes.BadInput;
        if (DisplayCheck.WhyNoWindow() is string reason)
        {
            error.WriteLine($"error: cannot open a window: {reason}; --headless runs without one");
            return ExitCodes.Failure;
        }
        // Raylib reports at info level on stdout; keep stdout for the run's own lines.
        RaylibLog.UseHostLevel();
        // Four samples a pixel smooth the edges of blocks and characters when the scene is drawn straight into the
        // window; a scene drawn smaller is smoothed by its stretching, and samples the window's user interface does
        // not need would cost as much again. Only asked for before the window opens.
        bool sceneInWindow = options.RenderScale >= ScaledScene.MaxScale;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (sceneInWindow ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(PortraitScreen.Width, PortraitScreen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("error: cannot open a window: the display refused it");
            return ExitCodes.Failure;
        }
        try
        {
            WindowIcon.Apply();
            // Opening a window fills raylib's OpenGL pointers again: the counting goes in front of them each time.
            DrawCallCounter.Install();
            // The window shows the loading picture at once, before anything of the game is made.
            LoadingPicture.Present(Title);
            StartupMarks.Reached(StartupMarks.FirstFrame, output);
            // Escape, like the window's close button, ends the run the clean way: the world quits and saves.
            Raylib.SetExitKey(KeyboardKey.Escape);
            VirtualClock? captureClock = options.StepsFixedFrames ? new VirtualClock() : null;
            Raylib.SetTargetFPS(captureClock is null ? FramePacing.DefaultFrameRate : 0);
            // Disposed after the world, whose sources stop their voices as its scenes unload.
            using RaylibAudioBackend? sound = RaylibAudioDevice.TryOpen();
            IClock clock = captureClock ?? (IClock)new RealClock();
            var haptics = new ScreenPulseHaptics(new ScreenPulse(clock));
            // A run on fixed frames waits for each video frame that is due, so it records the same pictures every time.
            var video = new FfmpegVideoBackend(waitForFrames: captureClock is not null);
            var devices = new HostDevices(sound ?? (IAudioBackend)new SilentAudioBackend(), haptics, ads, video, GraphicsDeviceInfo.Of(DeviceInfo.ThisMachine));
            float dpi = Raylib.GetWindowScaleDPI().X * PortraitScreen.BaseDpi;
            var world = start(options, clock, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), dpi, devices, error);
            if (world is null) return ExitCodes.BadInput;
            using var canvas = new AdsCanvas(ads, dpi);
            try
            {
                // Made while the world's content is read in the background.
                using var renderer = new FrameRenderer(showFrameRate: options.FrameStats, renderScale: options.RenderScale);
                var runStart = new RunStart(world);
                FrameTimes? frameTimes = options.FrameStats ? new FrameTimes(options.FrameLimit) : null;
                // The scripted player's ads are closed by a scripted viewer; a player closes their own.
                ScriptedAdViewer? viewer = options.Autoplay ? new ScriptedAdViewer(ads) : null;
                int code = RunFrames(world, runStart, renderer, canvas, sound, haptics.Pulse, frameTimes, captureClock, viewer, options, output, error);
                if (code == ExitCodes.BadInput) return code;
                world.Quit();
                output.WriteLine(RunSummary.Of(world, runStart, wall.Elapsed));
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

    private static int RunFrames(World world, RunStart start, FrameRenderer renderer, AdsCanvas canvas, RaylibAudioBackend? sound, ScreenPulse pulse, FrameTimes? frameTimes,
        VirtualClock? captureClock, ScriptedAdViewer? viewer, HostOptions options, TextWriter output, TextWriter error)
    {
        var stop = new StopCondition(options.FrameLimit);
        int pacedRate = FramePacing.DefaultFrameRate;
        var adPointer = new AdPointerGate(canvas);
        var marks = new WindowStartMarks(output);
        var pinch = new WheelPinch(Engine.Platform.Screen.Dpi);
        var cost = new FrameCostReport();
        cost.Restart();
        while (!Raylib.WindowShouldClose())
        {
            if (captureClock is null && world.Time.TargetFrameRate != pacedRate)
            {
                pacedRate = world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(FramePacing.WindowFrameCap(pacedRate));
            }
            FollowWindowSize(world);
            WindowInput.Report(world.Input, adPointer, pinch, withPointer: !options.Autoplay);
            // A window out of focus or minimised is the app in the background.
            world.NotifyPause(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
            captureClock?.Advance(FramePacing.HeadlessFrameSeconds(world.Time.TargetFrameRate));
            try
            {
                start.Tick(world);
            }
            catch (ContentException e)
            {
                // The game's scene is built in the background; broken content ends the run the way it ends a start.
                GameLaunch.ReportBrokenContent(e, error);
                return ExitCodes.BadInput;
            }
            viewer?.Watch();
            sound?.Update();
            bool isLastFrame = start.HasBegun && stop.IsMet(world, start.Frames(world));

            Raylib.BeginDrawing();
            renderer.Draw();
            canvas.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            pulse.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            SaveFailureNotice.Draw(world.Settings, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            int code = isLastFrame && options.ScreenshotPath is string path ? SaveScreenshot(path, output, error) : ExitCodes.Success;
            // The recording is of the run, numbered as --frames counts it: from the game scene's first frame.
            if (start.HasBegun && options.RecordFolder is string folder && !FrameRecording.Save(folder, start.Frames(world), error)) code = ExitCodes.Failure;
            Raylib.EndDrawing();
            cost.FrameFinished(world, drawn: true);
            if (start.HasBegun) frameTimes?.FrameFinished();
            marks.FrameDrawn(start);

            if (isLastFrame || code != ExitCodes.Success) return code;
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
