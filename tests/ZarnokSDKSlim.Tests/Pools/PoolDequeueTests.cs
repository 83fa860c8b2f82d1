/*
 * Checks what PoolManager hands out: which waiting object it picks, what it does when none waits,
 * and how it applies placement, parent and active state. A pool with one template works as a
 * stack, while a list pool draws at random. A request moves an object from the waiting list to the
 * handed-out list and Queue moves it back, so the tests look at both lists to see that nothing is
 * lost or held twice. Requests that cannot be met return null and leave the lists as they were.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using static ZarnokSDKSlim.Tests.Pools.PoolScene;

namespace ZarnokSDKSlim.Tests.Pools;

public class PoolDequeueTests
{
    [Fact]
    public void A_single_template_pool_hands_out_the_object_given_back_last()
    {
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, Template("coin"), 3).Load();
        SceneObject first = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        SceneObject second = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        // The copies are numbered 0 to 2 and taken from the end of the list, so 2 comes first and
        // then 1.
        Assert.Equal("CoinUI Pool 2", first.Name);
        Assert.Equal("CoinUI Pool 1", second.Name);

        pools.Manager.Queue(ePoolType.CoinUI, first);

        Assert.Same(first, pools.Manager.Dequeue(ePoolType.CoinUI));
        // The object given back and taken again goes to the end of the handed-out list, behind the
        // one that stayed out.
        Assert.Equal(new[] { second, first }, pools.HandedOut(ePoolType.CoinUI));
        Assert.DoesNotContain(first, pools.Waiting(ePoolType.CoinUI));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_pool_makes_one_more_copy_named_without_a_number_that_keeps_its_templates_active_state(bool templateActive)
    {
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, Template("coin", templateActive), 1).Load();
        // Takes the only copy, so the next request finds the pool empty and has to make one.
        SceneObject built = pools.Manager.DequeueObject(ePoolType.CoinUI)!;

        SceneObject made = pools.Manager.DequeueObject(ePoolType.CoinUI)!;

        Assert.NotSame(built, made);
        // The name keeps the space after "Pool" although no number follows it.
        Assert.Equal("CoinUI Pool ", made.Name);
        Assert.Same(pools.Holder(ePoolType.CoinUI), made.Transform.Parent);
        // DequeueObject does not set the active state, so the new copy has that of its template;
        // an active one has already woken once.
        Assert.Equal(templateActive, made.ActiveSelf);
        Assert.Equal(templateActive ? 1 : 0, made.GetComponent<WakeCounter>()!.Awakes);
        Assert.Equal(new[] { built, made }, pools.HandedOut(ePoolType.CoinUI));

        pools.Manager.Queue(ePoolType.CoinUI, made);
        pools.Manager.Queue(ePoolType.CoinUI, built);
        // The extra copy stays when given back, so the pool has grown from one object to two.
        Assert.Equal(2, pools.Waiting(ePoolType.CoinUI).Count);
        Assert.Equal(2, pools.Holder(ePoolType.CoinUI).ChildCount);
    }

    /// <summary>
    /// In each case there is nothing to copy, whatever the quantity says: no template, only missing
    /// entries, or no list at all.
    /// </summary>
    public static TheoryData<string, PoolConfig> PoolsThatCannotMakeACopy => new()
    {
        { "no template", new PoolConfig { InitialQuantity = 0 } },
        { "list of missing entries", new PoolConfig { UseList = true, TemplateList = new List<SceneObject?> { null, null }, InitialQuantity = 3 } },
        { "no list", new PoolConfig { UseList = true, InitialQuantity = 3 } },
    };

    [Theory]
    [MemberData(nameof(PoolsThatCannotMakeACopy))]
    public void A_request_that_cannot_make_a_copy_returns_none_and_records_nothing(string _, PoolConfig config)
    {
        using var pools = new PoolScene();
        pools.Manager.PoolItemsDefinition[ePoolType.CollectableUI] = config;
        pools.Load();

        // Asks for full placement, so the missing object has to be noticed before anything is
        // moved or reparented.
        Assert.Null(pools.Manager.Dequeue(ePoolType.CollectableUI, Vector3.One, Quaternion.Identity, Vector3.One, pools.ManagerObject.Transform));
        Assert.Null(pools.Manager.DequeueObject(ePoolType.CollectableUI));
        Assert.Empty(pools.HandedOut(ePoolType.CollectableUI));
        Assert.Empty(pools.Waiting(ePoolType.CollectableUI));
        Assert.Equal(0, pools.Holder(ePoolType.CollectableUI).ChildCount);
    }

    [Fact]
    public void Dequeue_places_in_world_then_reparents_keeping_that_placement_then_sets_the_active_state()
    {
        using var pools = new PoolScene().Pool(ePoolType.AimDot, Template("dot"), 1).Load();
        SceneObject parent = pools.Test.Create("Target");
        // The parent is moved, turned and scaled so that world and local values differ; under a
        // plain parent, a mix-up of the two would pass unnoticed.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Quaternion tilt = Rotation.Euler(30f, 0f, 0f);

        SceneObject dot = pools.Manager.Dequeue(ePoolType.AimDot, new Vector3(1f, 2f, 3f), tilt, Vector3.One, parent.Transform, i_Enabled: true)!;

        Assert.Same(parent.Transform, dot.Transform.Parent);
        AssertNear(new Vector3(1f, 2f, 3f), dot.Transform.Position);
        AssertNear(tilt, dot.Transform.Rotation);
        // The scale was set before the move, so it is the world scale that survives it.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), dot.Transform.LocalScale);
        AssertNear(Vector3.One, dot.Transform.LossyScale);
        Assert.True(dot.ActiveSelf);
        // Building left the dot asleep, so the one wake comes from this request. Since activation
        // is the last step, Awake finds the object already in its final place.
        Assert.Equal(1, dot.GetComponent<WakeCounter>()!.Awakes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dequeue_without_placement_leaves_the_object_under_its_holder_in_the_state_asked_for(bool enabled)
    {
        using var pools = new PoolScene().Pool(ePoolType.AimDot, Template("dot"), 1).Load();
        SceneObject waiting = pools.Waiting(ePoolType.AimDot)[0];
        // A position that no request would choose by itself, so finding it again proves that
        // leaving out the arguments leaves the placement alone.
        waiting.Transform.LocalPosition = new Vector3(4f, 5f, 6f);

        SceneObject dot = pools.Manager.Dequeue(ePoolType.AimDot, i_Enabled: enabled)!;

        Assert.Same(pools.Holder(ePoolType.AimDot), dot.Transform.Parent);
        AssertNear(new Vector3(4f, 5f, 6f), dot.Transform.LocalPosition);
        Assert.Equal(enabled, dot.ActiveSelf);
    }

    [Fact]
    public void A_list_pool_draws_waiting_objects_at_random_and_makes_copies_of_random_entries()
    {
        // Four passes over three entries build 12 objects. The fixed seed makes the random draws
        // repeatable.
        using var pools = new PoolScene(seed: 7).ListPool(ePoolType.CollectableUI, 4, Template("star"), Template("gem"), Template("key")).Load();
        // Copied first, so that the draws cannot shrink the list they are compared with.
        List<SceneObject> built = new(pools.Waiting(ePoolType.CollectableUI));

        List<SceneObject> drawn = Enumerable.Range(0, built.Count).Select(_ => pools.Manager.DequeueObject(ePoolType.CollectableUI)!).ToList();

        // Sorting by id sets the order aside and checks that each built object came out exactly
        // once.
        Assert.Equal(built.OrderBy(o => o.InstanceId), drawn.OrderBy(o => o.InstanceId));
        // The reverse of the build order is what a pool that takes from the end would give, so a
        // different order shows that the draw is not a stack.
        Assert.NotEqual(Enumerable.Reverse(built), drawn);
        // The pool is empty by now, so each of these 30 requests makes a new copy, and its label
        // tells which entry was picked.
        List<string> madeFrom = Enumerable.Range(0, 30).Select(_ => LabelOf(pools.Manager.DequeueObject(ePoolType.CollectableUI)!)).ToList();
        Assert.Equal(new[] { "gem", "key", "star" }, madeFrom.Distinct().Order());
    }

    /// <summary>
    /// Both kinds of request must return null; Queue returns nothing, so its case is judged only by
    /// the log and the unchanged lists.
    /// </summary>
    public static TheoryData<string, Action<PoolManager, SceneObject>> RequestsForAnUnconfiguredType => new()
    {
        { "Dequeue", (manager, _) => Assert.Null(manager.Dequeue(ePoolType.CollectableEarnMessage, Vector3.One)) },
        { "DequeueObject", (manager, _) => Assert.Null(manager.DequeueObject(ePoolType.CollectableEarnMessage)) },
        { "Queue", (manager, coin) => manager.Queue(ePoolType.CollectableEarnMessage, coin) },
    };

    [Theory]
    [MemberData(nameof(RequestsForAnUnconfiguredType))]
    public void A_request_or_give_back_for_an_unconfigured_type_logs_the_type_and_changes_no_list(string _, Action<PoolManager, SceneObject> request)
    {
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, Template("coin"), 2).Load();
        // Handed out by a configured pool, so that giving it back under the wrong type has
        // something to damage.
        SceneObject coin = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        Transform coinParent = coin.Transform.Parent!;

        request(pools.Manager, coin);

        string error = Assert.Single(pools.Errors);
        Assert.Contains("CollectableEarnMessage", error);
        // Comparing the keys shows that asking for an unknown type does not add an entry for it.
        Assert.Equal(new[] { ePoolType.CoinUI }, pools.Manager.AvailableObjects.Keys);
        Assert.Equal(new[] { ePoolType.CoinUI }, pools.Manager.ActiveObjects.Keys);
        Assert.Single(pools.Waiting(ePoolType.CoinUI));
        Assert.Equal(new[] { coin }, pools.HandedOut(ePoolType.CoinUI));
        // The refused give-back must stop before it reparents or switches off the coin.
        Assert.Same(coinParent, coin.Transform.Parent);
        Assert.True(coin.ActiveSelf);
    }
}
