using System.Numerics;
using Engine.Content;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class SceneBuildTests
{
    private sealed class Woken : Behaviour
    {
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    /// <summary>One root per name, each a slice, placed by its index, with a behaviour that counts its wake-ups.</summary>
    private static IEnumerable<float> BuildRows(string[] names, Scene scene)
    {
        for (int i = 0; i < names.Length; i++)
        {
            var row = new SceneObject(names[i], scene);
            row.Transform.Position = new Vector3(i, 0, 0);
            new SceneObject(names[i] + " part", row.Transform).AddComponent<Woken>();
            yield return (i + 1f) / names.Length;
        }
    }

    private static string Describe(Scene scene) => string.Join(" | ", scene.GetRootObjects().Select(root =>
        $"{root.Name}@{root.Transform.Position.X}:{string.Join(",", root.GetComponentsInChildren<Woken>(true).Select(w => w.SceneObject.Name))}"));

    [Fact]
    public void Progress_rises_to_the_held_point_and_the_scene_waits_unloaded_until_allowed_then_loads_at_one()
    {
        using var t = new TestWorld();
        string[] names = ["a", "b", "c", "d"];
        SceneBuild build = t.World.Scenes.BuildInBackground("Built", () => names, BuildRows);
        Assert.Same(build, t.World.Scenes.PendingBuild);

        var seen = new List<float> { build.Progress };
        for (int frame = 0; frame < 1000 && !build.IsBuilt; frame++)
        {
            // A zero budget builds one slice a step.
            build.Step(TimeSpan.Zero);
            seen.Add(build.Progress);
            if (!build.IsBuilt) Thread.Sleep(1);
        }
        Assert.True(build.IsBuilt);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(seen.Order(), seen);
        // Each slice showed as a step of its own between the start and the held point.
        Assert.Equal(names.Length + 1, seen.Distinct().Count());
        Assert.Equal(SceneBuild.HeldProgress, build.Progress);

        for (int frame = 0; frame < 3; frame++) build.Step(TimeSpan.Zero);
        Assert.False(build.Scene.IsLoaded);
        Assert.False(build.IsDone);
        Assert.Null(t.World.Scenes.ActiveScene);
        Assert.All(build.Scene.GetRootObjects(), root => Assert.Equal(0, root.GetComponentInChildren<Woken>()!.Awakes));

        build.AllowActivation = true;
        build.Step(TimeSpan.Zero);
        Assert.True(build.IsDone);
        Assert.Equal(1f, build.Progress);
        Assert.Same(build.Scene, t.World.Scenes.ActiveScene);
        Assert.Null(t.World.Scenes.PendingBuild);
        Assert.All(build.Scene.GetRootObjects(), root => Assert.Equal(1, root.GetComponentInChildren<Woken>()!.Awakes));
    }

    [Fact]
    public void The_content_is_read_off_the_main_thread_while_the_steps_go_on()
    {
        using var t = new TestWorld();
        int mainThread = Environment.CurrentManagedThreadId;
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        int readThread = mainThread;
        SceneBuild build = t.World.Scenes.BuildInBackground("Built", () =>
        {
            readThread = Environment.CurrentManagedThreadId;
            started.Set();
            gate.Wait();
            return new[] { "only" };
        }, BuildRows);
        build.AllowActivation = true;

        // The main thread only steps, never waits, yet the reading begins and the steps go on without its result.
        for (int frame = 0; frame < 5000 && !started.IsSet; frame++)
        {
            build.Step(TimeSpan.FromMilliseconds(1));
            Thread.Sleep(1);
        }
        Assert.True(started.IsSet);
        for (int frame = 0; frame < 5; frame++) build.Step(TimeSpan.FromMilliseconds(1));
        Assert.Equal(0f, build.Progress);
        Assert.Equal(0, build.Scene.RootCount);
        Assert.NotEqual(mainThread, readThread);

        gate.Set();
        build.Finish();
        Assert.True(build.IsDone);
        Assert.Equal("only@0:only part", Describe(t.World.Scenes.ActiveScene!));
    }

    [Fact]
    public void The_result_equals_the_same_slices_run_at_once()
    {
        string[] names = ["managers", "camera", "level 1", "level 2", "level 3"];
        using var t = new TestWorld();
        foreach (float _ in BuildRows(names, t.Scene)) { }
        string direct = Describe(t.Scene);

        SceneBuild build = t.World.Scenes.BuildInBackground("Built", () => names, BuildRows);
        build.AllowActivation = true;
        for (int frame = 0; frame < 1000 && !build.IsDone; frame++)
        {
            build.Step(TimeSpan.Zero);
            Thread.Sleep(1);
        }
        Assert.True(build.IsDone);
        Assert.Equal(direct, Describe(build.Scene));
    }

    public static TheoryData<string> FailingParts => new() { "read", "slice" };

    [Theory]
    [MemberData(nameof(FailingParts))]
    public void A_failure_is_thrown_on_the_main_thread_with_the_content_message_by_every_later_step(string failing)
    {
        using var t = new TestWorld();
        var broken = new ContentException("levels/level-2.json", "Targets[3].Count", "120 is out of range [1, 60]");
        SceneBuild build = t.World.Scenes.BuildInBackground("Built",
            () => failing == "read" ? throw broken : new[] { "a", "b" },
            (names, scene) => failing == "slice" ? Fail(BuildRows(names, scene)) : BuildRows(names, scene));
        build.AllowActivation = true;

        int mainThread = Environment.CurrentManagedThreadId;
        ContentException? thrown = null;
        for (int frame = 0; frame < 1000 && thrown is null; frame++)
        {
            try
            {
                build.Step(TimeSpan.Zero);
            }
            catch (ContentException e)
            {
                Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                thrown = e;
            }
            Thread.Sleep(1);
        }
        Assert.Same(broken, thrown);
        Assert.Equal("levels/level-2.json: Targets[3].Count: 120 is out of range [1, 60]", thrown!.Message);
        Assert.Same(broken, Assert.Throws<ContentException>(() => build.Step(TimeSpan.Zero)));
        Assert.Same(broken, Assert.Throws<ContentException>(build.Finish));
        Assert.False(build.IsDone);
        Assert.Null(t.World.Scenes.ActiveScene);

        IEnumerable<float> Fail(IEnumerable<float> slices)
        {
            foreach (float done in slices)
            {
                yield return done;
                throw broken;
            }
        }
    }

    [Fact]
    public void A_registered_scene_loads_by_name_and_the_world_steps_it_with_its_frames_until_it_is_allowed_in()
    {
        using var t = new TestWorld();
        string[] names = ["a", "b", "c"];
        t.World.Scenes.Register("Rows", () => names, BuildRows);
        Assert.Null(t.World.Scenes.LoadInBackground("Missing"));
        SceneBuild build = t.World.Scenes.LoadInBackground("Rows")!;
        Assert.Null(t.World.Scenes.LoadInBackground("Rows"));   // one build at a time

        // On the test's virtual clock one frame builds all of it; it then waits for its activation.
        t.Step();
        Assert.True(build.IsBuilt);
        Assert.False(build.IsDone);
        t.Step(3);
        Assert.False(build.Scene.IsLoaded);

        build.AllowActivation = true;
        t.Step();
        Assert.Same(build.Scene, t.World.Scenes.ActiveScene);
        // Its objects woke in the frame that loaded them, once.
        Assert.All(build.Scene.GetRootObjects(), root => Assert.Equal(1, root.GetComponentInChildren<Woken>()!.Awakes));
        Assert.Null(t.World.Scenes.PendingBuild);

        // Loaded again by name, it is built anew and replaces itself.
        SceneBuild again = t.World.Scenes.LoadInBackground("Rows")!;
        again.AllowActivation = true;
        t.Step();
        Assert.Same(again.Scene, t.World.Scenes.ActiveScene);
        Assert.False(build.Scene.IsLoaded);
        Assert.Equal("a@0:a part | b@1:b part | c@2:c part", Describe(again.Scene));
    }
}
