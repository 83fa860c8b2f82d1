using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;
using Engine.Storage;
using Engine.Timing;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Bench;

/// <summary>
/// The real game headless at 60 frames a second on Level 5, in each steady state of play: the player holding an aim
/// while the computer throwers aim and throw, every fragment flying after the targets were blown apart, and the
/// level-completed screen over the HUD with coins flying to the counter. Prints the bytes the main thread allocates
/// per frame in each after a warm-up, all of them and those outside the physics steps (the physics engine's own, with
/// the contact callbacks a step delivers, apart); with "alloc-types" also the types the bytes are made of (a long
/// run, sampled).
/// </summary>
public class SteadyStateAllocationBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;

    public virtual string Name => "alloc-states";

    private const int MeasuredFrames = 600;

    /// <summary>Games played per state; the sampled run needs many to see types of a few bytes a frame.</summary>
    protected virtual int Games => 1;

    private protected virtual AllocationTypeSampler? Sampler => null;

    public void Run()
    {
        Measure("aiming", warmUp: 300, game =>
        {
            GameManager.Instance.StartGame();
            game.Frame();
            var press = new Vector2(270f, 300f);
            game.World.Input.ReportPointer(press, true);
            game.Frame();
            game.World.Input.ReportPointer(press - new Vector2(0f, 60f), true);
        });
        Measure("flying", warmUp: 20, game =>
        {
            LevelController level = LevelManager.Instance.CurrentLevel!;
            float force = GameConfig.Instance!.GamePlay.TargetVariables.TargetDestroyedExplosionForce;
            foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets))
                foreach (Frag frag in target.Frags)
                    frag.Explode(target.Transform.Position, force);
        }, frames: 150);
        Measure("hud + coins flying", warmUp: 600, game =>
        {
            new Engine.Scenes.SceneObject("Coin Shower", game.World.Scenes.ActiveScene!).AddComponent<HudCoinsBenchmark.CoinShower>();
        });
    }

    private void Measure(string state, int warmUp, Action<HeadlessGame> setUp, int frames = MeasuredFrames)
    {
        int measured = 0, allocating = 0;
        long total = 0, most = 0, physicsTotal = 0;
        Sampler?.Start();
        for (int round = 0; round < Games; round++)
        {
            using var game = new HeadlessGame();
            // The first frame builds the level, and with it the physics the meter follows.
            game.Frame();
            var physics = TestSupport.PhysicsStepAllocations.Attach(game.World, game.World.Scenes.ActiveScene!);
            setUp(game);
            for (int i = 0; i < warmUp; i++) game.Frame();
            long physicsBefore = physics.Bytes;
            Sampler?.Resume();
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                most = Math.Max(most, bytes);
                if (bytes > 0) allocating++;
                measured++;
            }
            Sampler?.Pause();
            physicsTotal += physics.Bytes - physicsBefore;
        }
        string types = Sampler is null ? "" : $" types: {Sampler.Stop()}";
        Console.WriteLine(FormattableString.Invariant(
            $"{state}: allocated_bytes_per_frame_mean={total / (double)measured:F1} outside_physics_mean={(total - physicsTotal) / (double)measured:F1} max={most} frames_allocating={allocating}/{measured}{types}"));
    }

    /// <summary>The game booted on Level 5 with a fresh save, stepped on a virtual clock.</summary>
    private sealed class HeadlessGame : IDisposable
    {
        private readonly string m_Data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        private readonly VirtualClock m_Clock = new();

        public HeadlessGame()
        {
            Directory.CreateDirectory(m_Data);
            SettingsStore store = SettingsStore.Open(Path.Combine(m_Data, SettingsStore.FileName), _ => { });
            store.SetInt("HighScoreLevel", 6);
            store.Save();
            World = GameBoot.Start(new WorldOptions { Clock = m_Clock, DataDirectory = m_Data });
        }

        public World World { get; }

        public void Frame()
        {
            m_Clock.Advance(FrameSeconds);
            World.Tick();
        }

        public void Dispose()
        {
            World.Dispose();
            Directory.Delete(m_Data, recursive: true);
        }
    }
}

/// <summary>The steady states of <see cref="SteadyStateAllocationBenchmark"/> run long, with the allocated types sampled.</summary>
public sealed class SteadyStateAllocationTypesBenchmark : SteadyStateAllocationBenchmark
{
    private readonly AllocationTypeSampler m_Sampler = new();

    public override string Name => "alloc-types";

    protected override int Games => 25;

    private protected override AllocationTypeSampler? Sampler => m_Sampler;
}
