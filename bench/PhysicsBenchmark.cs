using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>
/// A level-sized scene: 300 kinematic box fragments in towers (great-grandchildren of their targets, as in the
/// game) on a ground, with a few thrower balls. Measures one fixed step at rest, then with half the fragments
/// dynamic and tumbling after an explosion.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Towers = 30;
    private const int FragmentsPerTower = 10;
    private const float FragmentSize = 0.5f;

    public string Name => "physics";

    public void Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new VirtualClock();
        using (var world = new World(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            Scene scene = world.Scenes.CreateScene("Bench");
            BuildGround(scene);
            List<Rigidbody> fragments = BuildTowers(scene);
            BuildBalls(scene);
            world.Scenes.Load(scene);

            // 1/50 s frames: exactly one fixed step per frame.
            void Frame()
            {
                clock.Advance(0.02);
                world.Tick();
            }

            // Long warm-ups: the step's code must be fully compiled before it is timed.
            FrameMeasure.Report($"{fragments.Count} kinematic fragments at rest, one step", 1500, 2000, Frame);

            // Explosions and resets (as the game's level reset does) warm the tumbling code and the simulation's
            // pools up; the runtime needs a few rounds before that code is fully optimised.
            var restPoses = fragments.Select(f => (f.Transform.LocalPosition, f.Transform.LocalRotation)).ToList();
            for (int round = 0; round < 4; round++)
            {
                Explode(fragments);
                for (int i = 0; i < 150; i++) Frame();
                Reset(fragments, restPoses);
                for (int i = 0; i < 100; i++) Frame();
            }

            int moving = Explode(fragments);
            FrameMeasure.Report($"{moving} dynamic fragments tumbling after an explosion, first 3 s, one step", 0, 150, Frame);
            int awake = fragments.Count(f => !f.IsKinematic && !f.IsSleeping);
            Console.WriteLine($"awake after 3 s: {awake} of {moving}");
            FrameMeasure.Report($"{moving} dynamic fragments settled, one step", 300, 2000, Frame);
            Console.WriteLine($"awake after settling: {fragments.Count(f => !f.IsKinematic && !f.IsSleeping)} of {moving}");
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>Every other fragment turns dynamic and is blown out of its tower, as when a target is destroyed.</summary>
    private static int Explode(List<Rigidbody> fragments)
    {
        int count = 0;
        for (int i = 0; i < fragments.Count; i += 2, count++)
        {
            Rigidbody fragment = fragments[i];
            fragment.IsKinematic = false;
            fragment.AddExplosionForce(600f, fragment.Transform.Position + new Vector3(0.3f, -0.4f, 0.2f), 3f, 0.1f, ForceMode.Impulse);
        }
        return count;
    }

    private static void Reset(List<Rigidbody> fragments, List<(Vector3 Position, Quaternion Rotation)> restPoses)
    {
        for (int i = 0; i < fragments.Count; i++)
        {
            fragments[i].IsKinematic = true;
            fragments[i].Transform.LocalPosition = restPoses[i].Position;
            fragments[i].Transform.LocalRotation = restPoses[i].Rotation;
        }
    }

    private static void BuildGround(Scene scene)
    {
        var ground = new SceneObject("Ground", scene);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>Target → body → group → fragment, like the game's prefabs; pieces stand kinematic in their tower.</summary>
    private static List<Rigidbody> BuildTowers(Scene scene)
    {
        var fragments = new List<Rigidbody>();
        for (int t = 0; t < Towers; t++)
        {
            var target = new SceneObject("Target " + t, scene);
            target.Transform.Position = new Vector3(t % 6 * 4f, 0f, t / 6 * 4f);
            var body = new SceneObject("Body", target.Transform);
            var group = new SceneObject("Group", body.Transform);
            for (int f = 0; f < FragmentsPerTower; f++)
            {
                var fragment = new SceneObject("Frag " + f, group.Transform);
                fragment.Layer = 8;
                fragment.Transform.LocalPosition = new Vector3(f % 2 * FragmentSize, FragmentSize * (f / 2 + 0.5f), 0f);
                fragment.AddComponent<BoxCollider>().Size = new Vector3(FragmentSize);
                var rigidbody = fragment.AddComponent<Rigidbody>();
                rigidbody.IsKinematic = true;
                rigidbody.Mass = 10f;
                rigidbody.Drag = 1f;
                fragments.Add(rigidbody);
            }
        }
        return fragments;
    }

    /// <summary>Pooled balls: kinematic, hit collider off, activator trigger on.</summary>
    private static void BuildBalls(Scene scene)
    {
        for (int i = 0; i < 6; i++)
        {
            var ball = new SceneObject("Ball " + i, scene);
            ball.Transform.Position = new Vector3(-5f, 1.5f, i * 2f);
            var hit = ball.AddComponent<SphereCollider>();
            hit.Radius = 0.5f;
            hit.Enabled = false;
            var activator = ball.AddComponent<SphereCollider>();
            activator.Radius = 1.5f;
            activator.IsTrigger = true;
            ball.AddComponent<Rigidbody>().IsKinematic = true;
        }
    }
}
