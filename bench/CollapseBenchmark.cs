using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Desktop.CommandLine;
using Desktop.Hosting;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Bench;

/// <summary>
/// The busiest moment of play in the desktop window at 540 × 960, unpaced, with the window's effects: Level 5 with its
/// three throwers and the HUD, the scripted player throwing, and every two seconds three targets knocked down at once, so
/// blocks fall, blasts and dust fly, the view shakes and frames hold. Prints the host's frame times and the bytes the
/// main thread allocates per frame once warm (first 240 frames skipped: start-up and first uses). Needs a display: run
/// under <c>xvfb-run -a -s "-screen 0 1024x1280x24 -noreset"</c> on a machine without one.
/// </summary>
public sealed class CollapseBenchmark : IBenchmark
{
    private const int Frames = 900;
    private const int WarmUpFrames = 240;

    /// <summary>Level 5 is the sixth level of the list, the tutorial first.</summary>
    private const string StartAtLevelFive = """{"version":1,"values":{"HighScoreLevel":{"type":"int","value":6}}}""";

    public string Name => "collapse-draw";

    /// <summary>Knocks every block of three standing targets loose for the player, every two seconds of play.</summary>
    private sealed class Collapser : Behaviour
    {
        public int Waves;
        private double m_NextWave = -1;

        protected override void Update()
        {
            if (GameManager.Instance.GameState != eGameState.Playing || LevelManager.Instance.CurrentLevel is not { } level) return;
            if (m_NextWave < 0) m_NextWave = Time.Now + 2.0;
            if (Time.Now < m_NextWave) return;
            m_NextWave = Time.Now + 2.0;
            int knocked = 0;
            foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets))
            {
                if (target.IsDestroyedThisAttempt || knocked == 3) continue;
                knocked++;
                foreach (Frag frag in target.Frags)
                {
                    frag.Fall(level.Player);
                    if (frag.Body is { } body) body.Velocity = new Vector3((frag.Transform.Position.X - target.Transform.Position.X) * 2f, 5f, 1.5f);
                }
            }
            if (knocked > 0) Waves++;
        }
    }

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), StartAtLevelFive);
        var options = new HostOptions { Frames = Frames, FrameStats = true, DataDirectory = data, Autoplay = true };
        Collapser? collapser = null;
        AllocationProbe? probe = null;
        var output = new StringWriter();
        WindowHost.Run(options, output, Console.Error, (hostOptions, clock, width, height, dpi, devices, _) =>
        {
            World world = GameBoot.Start(new WorldOptions
            {
                Clock = clock, DataDirectory = hostOptions.DataDirectory, ScreenWidth = width, ScreenHeight = height, ScreenDpi = dpi,
                AudioBackend = devices.Audio, Haptics = devices.Haptics,
            }, new GameOptions { Autoplay = true, Effects = true, AutoplayReport = TextWriter.Null });
            world.Time.TargetFrameRate = 0;
            collapser = new SceneObject("Collapser", world.Scenes.ActiveScene!).AddComponent<Collapser>();
            probe = new SceneObject("Allocation Probe", world.Scenes.ActiveScene!).AddComponent<AllocationProbe>();
            probe.WarmUpFrames = WarmUpFrames;
            return world;
        });
        string stats = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("frame_ms_median", StringComparison.Ordinal)) ?? "no frame stats";
        Console.WriteLine($"Level 5, three throwers, HUD, targets collapsing: {stats.Trim()} {probe?.Summary() ?? "no allocation figures"} waves={collapser?.Waves ?? 0}");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
