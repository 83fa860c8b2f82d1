using Desktop.CommandLine;
using Desktop.Hosting;
using Engine;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// The desktop host drawing the largest level's worth of renderers (<see cref="BenchArena.BuildArena"/>) in its
/// 540 × 960 window for 600 frames, paced to 60 frames per second as the game runs; it prints the host's frame
/// time figures and saves the last frame beside the system's temporary files. Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1024x1280x24 -noreset"</c> on a machine without one.
/// </summary>
public class SceneDrawBenchmark : IBenchmark
{
    private const int Frames = 600;

    public virtual string Name => "scene-draw";

    /// <summary>Frames per second the run is paced to; 0 runs as fast as the machine draws.</summary>
    protected virtual int TargetFrameRate => 60;

    /// <summary>Builds the scene and says how many renderers it has.</summary>
    protected virtual int Build(Scene scene) => BenchArena.BuildArena(scene);

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        string screenshot = Path.Combine(Path.GetTempPath(), $"tossarena-{Name}.png");
        var options = new HostOptions { Frames = Frames, FrameStats = true, DataDirectory = data, ScreenshotPath = screenshot };
        int renderers = 0;
        int code = WindowHost.Run(options, Console.Out, Console.Error, (hostOptions, clock, width, height, dpi, _, _) =>
        {
            var world = new World(new WorldOptions
            {
                Clock = clock, DataDirectory = hostOptions.DataDirectory, ScreenWidth = width, ScreenHeight = height, ScreenDpi = dpi,
            });
            world.Time.TargetFrameRate = TargetFrameRate;
            var scene = world.Scenes.CreateScene("Bench Arena");
            renderers = Build(scene);
            world.Scenes.Load(scene);
            return world;
        });
        if (code == ExitCodes.Success) Console.WriteLine($"renderers={renderers} target_fps={TargetFrameRate}");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}

/// <summary>The same scene unpaced: how long a frame takes when nothing waits, the headroom under 16.7 ms.</summary>
public sealed class UnpacedSceneDrawBenchmark : SceneDrawBenchmark
{
    public override string Name => "scene-draw-unpaced";

    protected override int TargetFrameRate => 0;
}

/// <summary>500 blocks and three characters, paced to 60 frames per second.</summary>
public sealed class BoxesSceneDrawBenchmark : SceneDrawBenchmark
{
    public override string Name => "scene-draw-boxes";

    protected override int Build(Scene scene) => BenchArena.BuildBoxes(scene);
}
