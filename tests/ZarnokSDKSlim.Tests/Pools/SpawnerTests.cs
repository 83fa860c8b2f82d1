/*
 * Exercises the static Spawner, the SpawnerPool objects it keeps in PoolList, and the
 * SpawnerBreeder table in which pools are also registered. Names tie them together: a template's
 * name selects the pool, copies are called "Coin (0)", "Coin (1)" and so on, and Despawn works
 * back from such a name to the pool. Both tables are static and start empty with a new run, so the
 * tests load a TestWorld before using them. Some tests build a SpawnerPool directly to check its
 * lists without the name lookup.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using TestSupport;
using static ZarnokSDKSlim.Tests.Pools.PoolScene;

namespace ZarnokSDKSlim.Tests.Pools;

public class SpawnerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, since the next test shares the same
    /// static tables.
    /// </summary>
    private static TestWorld LoadedWorld()
    {
        var t = new TestWorld();
        t.Load();
        return t;
    }

    /// <summary>
    /// The template is inactive, so the active copies show that spawning switches them on itself,
    /// and the single Awake shows that they woke once. The callback stores name and active state at
    /// the moment it runs, which proves that numbering and activation come before it.
    /// </summary>
    [Fact]
    public void Spawning_makes_numbered_active_copies_at_the_placement_and_registers_the_pool_under_the_templates_name()
    {
        using TestWorld t = LoadedWorld();
        SceneObject coin = Template("Coin", active: false);
        Quaternion turn = Rotation.Euler(0f, 90f, 0f);
        var seen = new List<(string Name, bool Active)>();

        SceneObject first = Spawner.CreateSpawn(coin, new Vector3(1f, 2f, 3f), turn);
        SceneObject second = Spawner.CreateSpawn(coin, Vector3.Zero, Quaternion.Identity, spawned => seen.Add((spawned.Name, spawned.ActiveSelf)));

        Assert.Equal("Coin (0)", first.Name);
        Assert.Equal("Coin (1)", second.Name);
        Assert.True(first.ActiveSelf);
        Assert.Equal(1, first.GetComponent<WakeCounter>()!.Awakes);
        AssertNear(new Vector3(1f, 2f, 3f), first.Transform.Position);
        AssertNear(turn, first.Transform.Rotation);
        Assert.Equal(new[] { ("Coin (1)", true) }, seen);
        SpawnerPool pool = Spawner.PoolList["Coin"];
        Assert.Same(pool, SpawnerBreeder.Get("Coin"));
        Assert.Equal(new[] { first, second }, pool.SpawnedObjects);
    }

    /// <summary>
    /// Despawning a and then b leaves b on top, so b is handed out again. The tracked count stays
    /// at two because reuse creates no copy.
    /// </summary>
    [Fact]
    public void A_despawned_copy_is_reused_last_in_first_out_and_moved_to_the_new_placement()
    {
        using TestWorld t = LoadedWorld();
        SceneObject coin = Template("Coin");
        SceneObject a = Spawner.CreateSpawn(coin, Vector3.Zero, Quaternion.Identity);
        SceneObject b = Spawner.CreateSpawn(coin, Vector3.Zero, Quaternion.Identity);
        Spawner.Despawn(a);
        Spawner.Despawn(b);
        Assert.False(a.ActiveSelf);

        SceneObject again = Spawner.CreateSpawn(coin, new Vector3(0f, 5f, 0f), Quaternion.Identity);

        Assert.Same(b, again);
        Assert.True(b.ActiveSelf);
        AssertNear(new Vector3(0f, 5f, 0f), b.Transform.Position);
        Assert.Equal(2, Spawner.PoolList["Coin"].SpawnedObjects.Count);
    }

    public static TheoryData<string, bool> DespawnedNames => new()
    {
        // object name, whether it goes back to the pool "Coin" (otherwise it is destroyed)
        { "Coin (12)", true },
        { "Coin (0)", true },
        { "Coin", true },
        { "Gem (3)", false },
        { "Coin(3)", false },
        { "(3)", false },
    };

    /// <summary>
    /// The object is made by the world and not by the pool, so its name alone decides where it
    /// goes. "Coin (12)" leads to "Coin", and a name without a bracket is used whole. "Coin(3)"
    /// lacks the space and "(3)" has nothing before the bracket, so neither finds the pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(DespawnedNames))]
    public void Despawn_finds_the_pool_from_the_name_before_the_last_bracket_and_destroys_what_has_none(string name, bool pooled)
    {
        using TestWorld t = LoadedWorld();
        Spawner.Prespawn(Template("Coin"), 1);
        SceneObject obj = t.Create(name);

        Spawner.Despawn(obj);
        // The step gives a destruction that waits for the frame to end time to happen before the
        // checks.
        t.Step();

        Assert.Equal(pooled, Spawner.PoolList["Coin"].AvailableObjects.Contains(obj));
        // The engine's == reports a destroyed object as equal to null although the variable still
        // holds a reference.
        Assert.Equal(!pooled, obj == null);
        if (pooled) Assert.False(obj!.ActiveSelf);
    }

    /// <summary>
    /// A negative count acts as zero, and even then the pool is registered, or the PoolList lookup
    /// would throw. Spawning as many copies as were waiting must not raise the tracked count, which
    /// shows that the prepared ones are used first.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Prespawning_leaves_that_many_inactive_copies_waiting(int count, int waiting)
    {
        using TestWorld t = LoadedWorld();
        SceneObject coin = Template("Coin");

        Spawner.Prespawn(coin, count);

        SpawnerPool pool = Spawner.PoolList["Coin"];
        Assert.Equal(waiting, pool.AvailableObjects.Count);
        Assert.Equal(waiting, pool.SpawnedObjects.Count);
        Assert.All(pool.SpawnedObjects, copy => Assert.False(copy.ActiveSelf));
        for (int i = 0; i < waiting; i++) Spawner.CreateSpawn(coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(waiting, pool.SpawnedObjects.Count);
    }

    /// <summary>
    /// Queuing a twice would let two later spawns receive the same object, so the second Despawn
    /// must change nothing. Destroyed, null and empty inputs are accepted without an exception and
    /// add no entry.
    /// </summary>
    [Fact]
    public void A_pool_ignores_a_missing_object_and_one_already_waiting()
    {
        using TestWorld t = LoadedWorld();
        var pool = new SpawnerPool("Coin", Template("Coin"));
        SceneObject a = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        SceneObject gone = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        EngineObject.DestroyImmediate(gone);

        pool.Despawn(a);
        pool.Despawn(a);
        pool.Despawn(gone);
        pool.Despawn(null);
        pool.DespawnList(null);
        pool.DespawnList(new List<SceneObject>());

        Assert.Equal(new[] { a }, pool.AvailableObjects);
    }

    /// <summary>
    /// lost is despawned last and would be the next one out, but it is destroyed, so the pool
    /// passes over it to kept. The following spawn finds nothing waiting and makes "Coin (2)":
    /// numbering goes on from the copies (0) and (1) and does not reuse the lost number.
    /// </summary>
    [Fact]
    public void A_copy_destroyed_while_waiting_is_skipped_when_spawning()
    {
        using TestWorld t = LoadedWorld();
        var pool = new SpawnerPool("Coin", Template("Coin"));
        SceneObject kept = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        SceneObject lost = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.DespawnList(new List<SceneObject> { kept, lost });
        EngineObject.DestroyImmediate(lost);

        Assert.Same(kept, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        Assert.Equal("Coin (2)", pool.Spawn(Vector3.Zero, Quaternion.Identity).Name);
    }

    /// <summary>
    /// Of four copies, one is switched off, one is destroyed and one sits under an inactive parent.
    /// The last still counts as active, so the test is the copy's own flag and not its state in the
    /// hierarchy. Clearing switches the surviving copies off and drops them from both lists but
    /// does not destroy them.
    /// </summary>
    [Fact]
    public void Active_spawns_are_the_live_active_copies_and_clearing_leaves_every_copy_inactive_and_untracked()
    {
        using TestWorld t = LoadedWorld();
        var pool = new SpawnerPool("Coin", Template("Coin"));
        List<SceneObject> copies = Enumerable.Range(0, 4).Select(_ => pool.Spawn(Vector3.Zero, Quaternion.Identity)).ToList();
        copies[1].SetActive(false);
        EngineObject.DestroyImmediate(copies[2]);
        var parent = t.Create("Parent");
        parent.SetActive(false);
        copies[3].Transform.SetParent(parent.Transform);

        Assert.Equal(new[] { copies[0], copies[3] }, pool.GetActiveSpawns());

        pool.ClearPool();

        Assert.Empty(pool.AvailableObjects);
        Assert.Empty(pool.SpawnedObjects);
        Assert.Empty(pool.GetActiveSpawns());
        Assert.All(new[] { copies[0], copies[1], copies[3] }, copy => Assert.False(copy == null || copy.ActiveSelf));
    }

    /// <summary>
    /// sameName is a different template from the registered one, yet the spawn lands in the
    /// registered pool, because the lookup goes by name. The Spawner then holds its own reference:
    /// removing "Coin" from the breeder leaves PoolList unchanged, removing an unknown name is
    /// harmless, and RemoveAll leaves live copies active.
    /// </summary>
    [Fact]
    public void The_spawner_takes_a_pool_registered_with_the_breeder_and_the_breeder_forgets_only_its_own_table()
    {
        using TestWorld t = LoadedWorld();
        SceneObject registered = Template("Coin");
        SpawnerPool pool = SpawnerBreeder.Create("Coin", registered);
        SceneObject sameName = Template("Coin");

        SceneObject copy = Spawner.CreateSpawn(sameName, Vector3.Zero, Quaternion.Identity);

        Assert.Same(pool, Spawner.PoolList["Coin"]);
        Assert.Equal(new[] { copy }, pool.SpawnedObjects);
        SpawnerBreeder.Remove("Coin");
        SpawnerBreeder.Remove("never registered");
        Assert.Null(SpawnerBreeder.Get("Coin"));
        Assert.Same(pool, Spawner.PoolList["Coin"]);
        SpawnerBreeder.Create("Gem", Template("Gem"));
        SpawnerBreeder.RemoveAll();
        Assert.Empty(SpawnerBreeder.SpawnPoolDict);
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void The_shortcuts_on_a_scene_object_go_through_the_spawner()
    {
        using TestWorld t = LoadedWorld();
        SceneObject gem = Template("Gem");

        gem.Prespawn(2);
        SceneObject spawned = gem.Spawn(Vector3.UnitX, Quaternion.Identity);
        // Two copies were prepared and two are spawned, so the count stays at two. The action
        // renames only this copy; spawned keeps the name that its Despawn relies on.
        SceneObject withAction = gem.Spawn(Vector3.UnitY, Quaternion.Identity, s => s.Name += "!");
        spawned.Despawn();

        SpawnerPool pool = Spawner.PoolList["Gem"];
        Assert.Equal(2, pool.SpawnedObjects.Count);
        Assert.Equal(new[] { spawned }, pool.AvailableObjects);
        Assert.EndsWith("!", withAction.Name);
    }

    [Fact]
    public void Each_run_starts_with_empty_spawner_tables()
    {
        // The block form disposes the first world before the second is created, so the two runs
        // follow each other and do not overlap.
        using (TestWorld first = LoadedWorld()) Spawner.Prespawn(Template("Coin"), 1);

        using TestWorld second = LoadedWorld();
        Assert.Empty(Spawner.PoolList);
        Assert.Empty(SpawnerBreeder.SpawnPoolDict);
    }
}
