using _Project_Specific_Folder.Scripts.Project.Scenes;
using Desktop.CommandLine;
using Desktop.Hosting;
using Engine;
using Engine.Effects;
using Engine.Scenes;
using Engine.UI;

namespace Bench;

/// <summary>
/// The desktop host drawing the largest level's arena unpaced for 400 frames, first alone, then with the busiest
/// screen of user interface over it (<see cref="UIBenchScreen"/>), its texts changing every frame, then with two
/// confetti showers (2 × 80 pieces, kept going) on a canvas above it: the frame time the interface and the confetti
/// add, and the bytes a whole frame allocates once warm. Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1024x1280x24 -noreset"</c> on a machine without one.
/// </summary>
public sealed class UIDrawBenchmark : IBenchmark
{
    private const int Frames = 400;
    private const int WarmUpFrames = 30;

    public string Name => "ui-draw";

    public void Run()
    {
        Measure("arena alone", withInterface: false);
        Measure("arena with HUD and popup", withInterface: true);
        Measure("arena with HUD, popup and 2x80 confetti", withInterface: true, withConfetti: true);
    }

    /// <summary>Two showers on a canvas of their own, looping so they rain for the whole run.</summary>
    private static void BuildConfetti(Scene scene)
    {
        var canvas = new SceneObject("Confetti Canvas", scene);
        canvas.AddComponent<Canvas>().SortingOrder = 20;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        for (int i = 0; i < 2; i++)
        {
            ParticleSystem confetti = ConfettiBuilder.Build(canvas.Transform);
            confetti.Loop = true;
            confetti.Duration = 0.6f;
            confetti.PlayOnEnable = true;
        }
    }

    private static void Measure(string label, bool withInterface, bool withConfetti = false)
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { Frames = Frames, FrameStats = true, DataDirectory = data };
        AllocationProbe? probe = null;
        var output = new StringWriter();
        WindowHost.Run(options, output, Console.Error, (hostOptions, clock, width, height, dpi, _, _) =>
        {
            var world = new World(new WorldOptions { Clock = clock, DataDirectory = hostOptions.DataDirectory, ScreenWidth = width, ScreenHeight = height, ScreenDpi = dpi });
            world.Time.TargetFrameRate = 0;
            Scene scene = world.Scenes.CreateScene("UI Bench");
            BenchArena.BuildArena(scene);
            if (withInterface) UIBenchScreen.Build(scene);
            if (withConfetti) BuildConfetti(scene);
            probe = new SceneObject("Allocation Probe", scene).AddComponent<AllocationProbe>();
            probe.WarmUpFrames = WarmUpFrames;
            world.Scenes.Load(scene);
            return world;
        });
        string stats = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("frame_ms_median", StringComparison.Ordinal)) ?? "no frame stats";
        Console.WriteLine($"{label}: {stats.Trim()} {probe?.Summary() ?? "no allocation figures"}");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
