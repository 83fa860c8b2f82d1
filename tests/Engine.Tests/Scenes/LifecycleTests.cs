/*
 * Pins the order and the conditions in which a Behaviour receives its hooks, from scene load
 * through frames to destruction and quitting. Tests attach HookRecorders that share one journal,
 * then load, step or switch objects and compare the journal with the expected list. Clearing the
 * journal between phases limits a comparison to the hooks of one phase. The step length matters:
 * 0.02 s brings one FixedUpdate, while the shorter steps of 0.01 s and 0.001 s bring none in the
 * first frame.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Label and journal are set after AddComponent, which works because no hook runs before the
    /// scene loads; on a loaded scene Awake would miss them.
    /// </summary>
    private static T Add<T>(SceneObject obj, string label, List<string> journal) where T : HookRecorder, new()
    {
        var r = obj.AddComponent<T>();
        r.Label = label;
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void Scene_load_and_first_frame_follow_execution_order_then_hierarchy_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Created in the reverse of the expected order, so creation order alone cannot pass the
        // test.
        Add<LateRecorder>(t.Create("a"), "late", journal);
        Add<HookRecorder>(t.Create("b"), "plain", journal);
        Add<EarlyRecorder>(t.Create("c"), "early", journal);

        t.Load();
        // Awake and OnEnable run as a pair for one component before the next one wakes, so an
        // early OnEnable cannot count on later components being awake.
        Assert.Equal(new[]
        {
            "early:Awake", "early:OnEnable", "plain:Awake", "plain:OnEnable", "late:Awake", "late:OnEnable",
        }, journal);

        journal.Clear();
        t.Step(1, 0.02f);
        Assert.Equal(new[]
        {
            "early:Start", "plain:Start", "late:Start",
            "early:FixedUpdate", "plain:FixedUpdate", "late:FixedUpdate",
            "early:Update", "plain:Update", "late:Update",
            "early:LateUpdate", "plain:LateUpdate", "late:LateUpdate",
        }, journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_starts_before_its_first_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.Create("parent");
        var child = t.Create("child", parent);
        Add<HookRecorder>(child, "c", journal);
        // The child stays active by itself; the inactive parent is enough to hold back all its
        // hooks.
        parent.SetActive(false);
        t.Load();
        t.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, journal);
        parent.SetActive(true); // no change, no hook
        Assert.Equal(2, journal.Count);

        journal.Clear();
        t.Step(1, 0.001f);
        Assert.Equal(new[] { "c:Start", "c:Update", "c:LateUpdate" }, journal);

        journal.Clear();
        parent.SetActive(false);
        // The child is already inactive through its parent, so this brings no hook, but it keeps
        // the child off when the parent returns. One OnDisable is all that remains.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:OnDisable" }, journal);
    }

    [Fact]
    public void Disabled_component_wakes_with_its_object_but_is_enabled_only_when_switched_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = Add<HookRecorder>(t.Create("o"), "r", journal);
        r.Enabled = false;
        t.Load();
        t.Step();
        // Awake needs only an active object, while OnEnable and Start also need the component
        // enabled.
        Assert.Equal(new[] { "r:Awake" }, journal);

        r.Enabled = true;
        t.Step(1, 0.001f);
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.Create("victim");
        var r = Add<HookRecorder>(obj, "v", journal);
        r.OnHook = (self, hook) => { if (hook == "Update") EngineObject.Destroy(self.SceneObject); };
        t.Load();
        journal.Clear();
        t.Step(1, 0.01f);
        // LateUpdate still runs after the Destroy call in Update, because the object lives until
        // the end of the frame.
        Assert.Equal(new[] { "v:Start", "v:Update", "v:LateUpdate", "v:OnDisable", "v:OnDestroy" }, journal);
        // The variable still holds a reference; it equals null because EngineObject overloads ==.
        // Assert.Null would check the reference itself and fail.
        Assert.True(obj == null);
        Assert.True(r == null);
        Assert.Empty(t.Scene.GetRootObjects());
    }

    [Fact]
    public void Destroying_an_object_in_its_creation_hook_suppresses_its_enable_hook()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = Add<HookRecorder>(t.Create("dup"), "d", journal);
        r.OnHook = (self, hook) => { if (hook == "Awake") EngineObject.Destroy(self.SceneObject); };
        t.Load();
        t.Step();
        // OnEnable never ran, so no OnDisable may follow; OnDestroy does, because Awake ran.
        Assert.Equal(new[] { "d:Awake", "d:OnDestroy" }, journal);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var logged = new List<LogType>();
        Log.MessageLogged += (_, _, type) => logged.Add(type);
        Log.IsOutputEnabled = false;
        // The thrower comes first in the hierarchy, so its exception strikes before b gets its
        // Update in the same frame.
        var thrower = Add<HookRecorder>(t.Create("a"), "a", journal);
        thrower.OnHook = (_, hook) => { if (hook == "Update") throw new InvalidOperationException("test fault"); };
        Add<HookRecorder>(t.Create("b"), "b", journal);
        t.Load();
        t.Step(2, 0.01f);
        Assert.Equal(2, journal.Count(j => j == "b:Update"));
        // One exception per frame: the thrower is not switched off after its first failure.
        Assert.Equal(2, logged.Count(l => l == LogType.Exception));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_while_the_old_scene_is_destroyed()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var kept = t.Create("kept");
        Add<HookRecorder>(kept, "k", journal);
        var gone = t.Create("gone");
        Add<HookRecorder>(gone, "g", journal);
        t.Load();
        EngineObject.DontDestroyOnLoad(kept);
        journal.Clear();

        t.World.Scenes.Load(t.World.Scenes.CreateScene("Next"));
        // No "k" entry may appear: the kept object is neither disabled nor destroyed by the load.
        Assert.Equal(new[] { "g:OnDisable", "g:OnDestroy" }, journal);
        Assert.False(kept == null);
        Assert.True(gone == null);
        Assert.Same(kept, EngineObject.FindAnyObjectByType<HookRecorder>()!.SceneObject);
    }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        using var t = new TestWorld();
        var hidden = t.Create("hidden");
        var r = hidden.AddComponent<HookRecorder>();
        hidden.SetActive(false);
        t.Load();
        // Null although the object exists in a loaded scene, since the default search covers
        // active objects only.
        Assert.Null(EngineObject.FindAnyObjectByType<HookRecorder>());
        Assert.Same(r, EngineObject.FindAnyObjectByType<HookRecorder>(includeInactive: true));
    }

    [Fact]
    public void Quit_notifies_live_behaviours_and_dispose_destroys_them()
    {
        var journal = new List<string>();
        // Not a using declaration, because Dispose is what is tested and must run before the
        // assertion.
        var t = new TestWorld();
        Add<HookRecorder>(t.Create("o"), "o", journal);
        t.Load();
        journal.Clear();
        t.Dispose();
        // Quit comes first, while the behaviour is still enabled, so it can rely on its state
        // there.
        Assert.Equal(new[] { "o:Quit", "o:OnDisable", "o:OnDestroy" }, journal);
    }
}
