/*
 * Times how long a world takes to simulate many particle systems and hand over their visible
 * particles. Run fills a scene with emitters, loads it into a world driven by a virtual clock, and
 * passes a local Frame function to FrameMeasure, which calls it for warm-up and then for timing.
 * Frame leaves its particle count in a captured local, printed at the end.
 */
using Engine;
using Engine.Effects;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>20 streaming systems of up to 500 particles each (10,000 live): one frame of simulation and of reading them for drawing.</summary>
public sealed class ParticleBenchmark : IBenchmark
{
    private const int SystemCount = 20;

    public string Name => "particles";

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new VirtualClock();
        using (var world = new World(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            Scene scene = world.Scenes.CreateScene("Bench");
            var systems = new List<ParticleSystem>();
            for (int i = 0; i < SystemCount; i++)
            {
                var system = new SceneObject("fountain " + i, scene).AddComponent<ParticleSystem>();
                system.MaxParticles = 500;
                // At 250 particles a second, even the shortest life of 2 s yields 500 live ones,
                // so a system stays at its cap once filled.
                system.StartLifetime = new FloatRange(2f, 3f);
                system.StartSpeed = new FloatRange(3f, 6f);
                system.GravityModifier = 1f;
                system.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
                system.SizeOverLifetime = FadeCurve.Linear;
                system.AlphaOverLifetime = FadeCurve.Smooth;
                system.Emission.RateOverTime = 250f;
                systems.Add(system);
            }
            world.Scenes.Load(scene);
            int drawn = 0;

            void Frame()
            {
                clock.Advance(1.0 / 60.0);
                world.Tick();
                // Reset each frame so the printed figure is the last frame's count, not a running
                // sum.
                drawn = 0;
                foreach (ParticleSystem system in systems) drawn += system.GetVisibleParticles().Length;
            }

            // The 300 warm-up frames cover 5 s of simulated time, longer than the 3 s maximum
            // lifetime, so timing starts with the systems full.
            FrameMeasure.Report($"{SystemCount} particle systems streaming, one frame and a read for drawing", 300, 3000, Frame);
            Console.WriteLine($"live particles={drawn}");
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
