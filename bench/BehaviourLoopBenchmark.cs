/*
 * Fills one scene with 5,000 components, alternating between a per-frame kind and a fixed-step
 * kind, and times a world tick over them. Run builds and loads the scene, then hands FrameMeasure
 * a closure that advances a virtual clock and ticks the world, so the simulated frame length does
 * not depend on real time.
 */
using Engine;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>5,000 live behaviours with per-frame and fixed-step hooks: cost and allocation of one frame of the loop.</summary>
public sealed class BehaviourLoopBenchmark : IBenchmark
{
    private const int BehaviourCount = 5_000;

    public string Name => "behaviours";

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new VirtualClock();
        using (var world = new World(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            Scene scene = world.Scenes.CreateScene("Bench");
            for (int i = 0; i < BehaviourCount; i++)
            {
                var obj = new SceneObject("spinner " + i, scene);
                if (i % 2 == 0) obj.AddComponent<Spinner>();
                else obj.AddComponent<FixedCounter>();
            }
            world.Scenes.Load(scene);

            // 1/50 s frames: exactly one fixed step per frame, so every frame costs the same.
            void Frame()
            {
                // The clock moves first, so the tick that follows has 0.02 s of new time to play
                // out.
                clock.Advance(0.02);
                world.Tick();
            }

            FrameMeasure.Report($"{BehaviourCount} behaviours (half per-frame + late, half fixed-step), one frame", 300, 5000, Frame);
            Console.WriteLine($"frames={world.Time.FrameCount} fixed_steps={world.Time.FixedStepCount}");
        }
        // Runs after the using block has disposed the world; the check covers a run that created
        // no directory, where Delete would throw.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private sealed class Spinner : Behaviour
    {
        private float m_Angle;

        protected override void Update() => m_Angle += 90f * Time.DeltaTime;

        protected override void LateUpdate() => m_Angle %= 360f;
    }

    private sealed class FixedCounter : Behaviour
    {
        private int m_Steps;

        protected override void FixedUpdate() => m_Steps++;
    }
}
