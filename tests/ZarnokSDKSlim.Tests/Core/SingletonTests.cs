/*
 * Checks how Singleton finds, keeps, creates and gives up its one instance over the life of a
 * world, and how the Managers root uses its children. Objects are created first and get their
 * creation hooks in Load, so what a test adds before Load decides which hook meets which state.
 * The registered instance is static, which is why several tests follow it across quitting,
 * teardown and a second world. The last tests cover the tween id list, the filling of references
 * and the log switch.
 */
using Engine.Scenes;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Core;

public class SingletonTests
{
    private sealed class Probe : Singleton<Probe>
    {
        /// <summary>
        /// Counts real set-ups, so that tests can tell a copy that was rejected from one that was
        /// accepted.
        /// </summary>
        public int Setups;

        public override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            Setups++;
        }
    }

    /// <summary>
    /// The low order makes this Awake run ahead of Probe's, so it reads Instance before the probe
    /// has registered itself.
    /// </summary>
    [ExecutionOrder(-500)]
    private sealed class EarlyReader : Behaviour
    {
        public Probe? Seen;

        protected override void Awake() => Seen = Probe.Instance;
    }

    [Fact]
    public void The_first_copy_stays_and_a_second_destroys_its_whole_object_without_setting_up()
    {
        using var t = new TestWorld();
        var first = t.Create("first").AddComponent<Probe>();
        var secondObject = t.Create("second");
        // A child of the second object, there to show that the whole object goes and not just the
        // duplicate component.
        var sibling = new SceneObject("child", secondObject.Transform);
        var second = secondObject.AddComponent<Probe>();
        t.Load();
        t.Step();

        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, first.Setups);
        Assert.Equal(0, second.Setups);
        // The variable still holds a reference. The engine's own == reports a destroyed object as
        // null, so Assert.Null would not do here.
        Assert.True(secondObject == null);
        Assert.True(sibling == null);
    }

    [Fact]
    public void Reading_the_instance_before_its_creation_hook_finds_the_scene_object()
    {
        using var t = new TestWorld();
        var reader = t.Create("reader").AddComponent<EarlyReader>();
        var probe = t.Create("probe").AddComponent<Probe>();
        t.Load();

        Assert.Same(probe, reader.Seen);
        // The early read and the probe's own creation hook may both reach the set-up, and it still
        // has to run only once.
        Assert.Equal(1, probe.Setups);
        Assert.Single(EngineObject.FindObjectsByType<Probe>());
    }

    [Fact]
    public void A_missing_manager_is_made_on_demand_with_a_named_object()
    {
        using var t = new TestWorld();
        t.Load();
        GameManager made = GameManager.Instance;
        Assert.Equal("[Singleton] ZarnokSDKSlim.GameManager", made.SceneObject.Name);
        Assert.Same(made, GameManager.Instance);
        Assert.False(GameManager.IsInstanceNull);
    }

    [Fact]
    public void Each_run_starts_with_no_registered_instance()
    {
        Probe fromFirstRun;
        using (var t = new TestWorld())
        {
            fromFirstRun = t.Create("p").AddComponent<Probe>();
            t.Load();
            Assert.Same(fromFirstRun, Probe.Instance);
        }
        using var again = new TestWorld();
        // The first world's probe was registered in a static field, so without a reset this run
        // would start with a dead instance.
        Assert.True(Probe.IsInstanceNull);
    }

    /// <summary>Reads the storage manager as the world is torn down, the way a component's destroy hook may.</summary>
    private sealed class TeardownReader : Behaviour
    {
        public bool Read;

        protected override void OnDestroy()
        {
            _ = StorageManager.Instance;
            Read = true;
        }
    }

    [Fact]
    public void After_the_quit_hooks_the_instance_is_the_live_manager_or_none_and_no_manager_is_made()
    {
        using var t = new TestWorld();
        var probe = t.Create("probe").AddComponent<Probe>();
        t.Load();
        // From here on Instance may return what is alive but must not create anything, or objects
        // would appear in a world that is closing.
        t.World.Quit();

        Assert.Same(probe, Probe.Instance);
        EngineObject.DestroyImmediate(probe.SceneObject);
        Assert.True(Probe.Instance == null);
        // A manager that never existed in this run is not made either.
        Assert.True(GameManager.Instance == null);
        Assert.Empty(EngineObject.FindObjectsByType<Probe>());
        Assert.Empty(EngineObject.FindObjectsByType<GameManager>());
    }

    [Fact]
    public void Reading_the_storage_manager_while_the_world_is_torn_down_counts_no_extra_launch()
    {
        string data = TestWorld.NewTempFolder();
        try
        {
            TeardownReader reader;
            using (var t = new TestWorld(dataDirectory: data))
            {
                // This manager counts the launch. Should the reader make another one during
                // teardown, that one would count again.
                t.Create("storage").AddComponent<StorageManager>();
                reader = t.Create("reader").AddComponent<TeardownReader>();
                t.Load();
                t.Step();
            }
            Assert.True(reader.Read);

            using var again = new TestWorld(dataDirectory: data);
            // The second world has no storage manager, so the number read is exactly what the
            // first run left on disk.
            Assert.Equal(1, Engine.Storage.Prefs.GetInt(StorageKeys.GameLaunchCount));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Tween_ids_spared_by_a_reset_are_built_once_in_order()
    {
        int[] first = TweenIDsBase.IdsToExcludeFromGameReset;
        Assert.Equal(new[] { -100, -90, 1 }, first);
        // The same array comes back on each read, so a caller that changed it would change it for
        // everyone.
        Assert.Same(first, TweenIDsBase.IdsToExcludeFromGameReset);
    }

    [Fact]
    public void Root_reset_fills_only_the_empty_references()
    {
        using var t = new TestWorld();
        var root = t.Create("Managers");
        var managers = root.AddComponent<Managers>();
        var storage = new SceneObject("s", root.Transform).AddComponent<StorageManager>();
        var inactive = new SceneObject("inactive", root.Transform);
        inactive.SetActive(false);
        // Sits under an inactive parent, so finding it shows that the search covers inactive
        // children as well.
        var remote = new SceneObject("r", inactive.Transform).AddComponent<RemoteSettingsManager>();
        var otherGame = t.Create("elsewhere").AddComponent<GameManager>();
        new SceneObject("g", root.Transform).AddComponent<GameManager>();
        // Already set to a manager outside the root. Reset has to leave it, even though the root
        // has a GameManager child of its own.
        managers.GameManager = otherGame;

        managers.Reset();

        Assert.Same(storage, managers.Storage);
        Assert.Same(remote, managers.RemoteSettings);
        Assert.Same(otherGame, managers.GameManager);
    }

    [Fact]
    public void The_managers_root_silences_log_output_but_not_log_subscribers()
    {
        using var t = new TestWorld();
        var seen = new List<string>();
        Engine.Diagnostics.Log.MessageLogged += (m, _, _) => seen.Add(m);
        t.Create("Managers").AddComponent<Managers>();
        t.Load();
        Assert.False(Engine.Diagnostics.Log.IsOutputEnabled);
        // Output is off at this point, but subscribers still get the message, and tests that
        // collect warnings depend on that.
        Engine.Diagnostics.Log.Warning("still heard");
        Assert.Contains("still heard", seen);
    }
}
