/*
 * Checks the ways a PoolManager comes by its pools: built at wake, built ahead with Prebake, laid
 * out by hand, or copied along with a manager template. PoolScene gathers the pool settings and
 * Load wakes the manager, so whatever is set up before Load decides whether the wake adopts or
 * rebuilds. The tests compare the tree of holders with the manager's lists, because both must name
 * the same objects in the same order. The WakeCounter on template copies shows whether a copy was
 * ever active, which building and adopting must not cause.
 */
using Engine.Scenes;
using static ZarnokSDKSlim.Tests.Pools.PoolScene;

namespace ZarnokSDKSlim.Tests.Pools;

public class PoolBuildingTests
{
    [Fact]
    public void Waking_builds_one_holder_per_type_in_configuration_order_filled_with_inactive_numbered_copies()
    {
        using var pools = new PoolScene()
            .Pool(ePoolType.AimDot, Template("dot"), 3)
            .Pool(ePoolType.CoinUI, Template("coin"), 2)
            .Load();

        Transform poolHolder = pools.Manager.PoolHolder!;
        Assert.Equal("Pool Holder", poolHolder.Name);
        Assert.Same(pools.ManagerObject.Transform, poolHolder.Parent);
        // The holders follow the order in which the pools were configured above.
        Assert.Equal(new[] { "AimDot", "CoinUI" }, NamesOf(ChildrenOf(poolHolder)));

        Assert.Equal(new[] { "AimDot Pool 0", "AimDot Pool 1", "AimDot Pool 2" }, NamesOf(pools.Waiting(ePoolType.AimDot)));
        Assert.Equal(new[] { "CoinUI Pool 0", "CoinUI Pool 1" }, NamesOf(pools.Waiting(ePoolType.CoinUI)));
        foreach (ePoolType type in new[] { ePoolType.AimDot, ePoolType.CoinUI })
        {
            // The waiting list and the holder's children must agree in order too, not just in
            // content.
            Assert.Equal(ChildrenOf(pools.Holder(type)), pools.Waiting(type));
            Assert.All(pools.Waiting(type), copy => Assert.False(copy.ActiveSelf));
            Assert.Empty(pools.HandedOut(type));
        }
        Assert.Empty(pools.Errors);
    }

    [Fact]
    public void A_list_pool_copies_every_present_entry_pass_by_pass_and_skips_missing_ones()
    {
        // The missing entry sits between two present ones, so a build that stopped at the first
        // gap would lose the gem.
        using var pools = new PoolScene()
            .ListPool(ePoolType.CollectableUI, 2, Template("star"), null, Template("gem"))
            .Load();

        List<SceneObject> waiting = pools.Waiting(ePoolType.CollectableUI);
        // The number is that of the pass, not of the object, so names repeat: two passes over two
        // present entries give four objects, numbered 0, 0, 1, 1.
        Assert.Equal(
            new[] { "CollectableUI Pool 0", "CollectableUI Pool 0", "CollectableUI Pool 1", "CollectableUI Pool 1" },
            NamesOf(waiting));
        Assert.Equal(new[] { "star", "gem", "star", "gem" }, waiting.Select(LabelOf));
    }

    [Fact]
    public void A_pool_without_a_template_gets_its_holder_and_no_objects()
    {
        // With nothing to copy, the quantity of 5 has no effect, but the holder is still made so
        // that the type has its place.
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, null, 5).Load();

        Assert.Equal(0, pools.Holder(ePoolType.CoinUI).ChildCount);
        Assert.Empty(pools.Waiting(ePoolType.CoinUI));
    }

    [Fact]
    public void A_dot_pool_built_with_the_scene_is_adopted_at_wake_without_creating_anything()
    {
        using var pools = new PoolScene().Pool(ePoolType.AimDot, Template("dot"), 16);
        // Must come before Load, so that the wake finds the holders already in place.
        pools.Manager.Prebake();

        Transform dots = pools.Holder(ePoolType.AimDot);
        List<SceneObject> built = ChildrenOf(dots);
        Assert.Equal(16, built.Count);
        Assert.All(built, dot => Assert.False(dot.ActiveSelf));
        // The copies are inactive from the start, so their Awake has not run.
        Assert.All(built, dot => Assert.Equal(0, dot.GetComponent<WakeCounter>()!.Awakes));
        Transform poolHolder = pools.Manager.PoolHolder!;
        int objectsBeforeLoad = pools.CountObjects();

        pools.Load();

        // An equal count alone could hide a rebuild that made as many objects as it destroyed; the
        // identity checks after it rule that out.
        Assert.Equal(objectsBeforeLoad, pools.CountObjects());
        Assert.Same(poolHolder, pools.Manager.PoolHolder);
        Assert.Same(dots, pools.Holder(ePoolType.AimDot));
        Assert.Equal(built, pools.Waiting(ePoolType.AimDot));
        Assert.All(built, dot => Assert.Equal(0, dot.GetComponent<WakeCounter>()!.Awakes));
    }

    [Fact]
    public void Holders_made_by_hand_with_one_child_per_type_are_adopted_with_their_names_and_states()
    {
        using var pools = new PoolScene().Pool(ePoolType.AimDot, Template("dot"), 4).Pool(ePoolType.CoinUI, Template("coin"), 4);
        SceneObject poolHolder = pools.Test.Create("Pool Holder", pools.ManagerObject);
        SceneObject dots = pools.Test.Create("AimDot", poolHolder);
        // Left active, unlike its neighbour, to show that adoption does not change an object's
        // state.
        SceneObject red = pools.Test.Create("Red dot", dots);
        SceneObject blue = pools.Test.Create("Blue dot", dots);
        blue.SetActive(false);
        pools.Test.Create("CoinUI", poolHolder);
        pools.Manager.PoolHolder = poolHolder.Transform;

        pools.Load();

        // Only the two dots found are taken over although the pool asks for four: adoption does
        // not top up. The coin pool likewise stays empty.
        Assert.Equal(new[] { red, blue }, pools.Waiting(ePoolType.AimDot));
        Assert.Equal(new[] { "Red dot", "Blue dot" }, NamesOf(pools.Waiting(ePoolType.AimDot)));
        Assert.True(red.ActiveSelf);
        Assert.False(blue.ActiveSelf);
        Assert.Empty(pools.Waiting(ePoolType.CoinUI));
    }

    /// <summary>
    /// The wake compares the number of holder children with the number of configured types. Two
    /// against two is adopted, one or three is rebuilt, and a missing holder is rebuilt too, unless
    /// no type is configured and there is nothing to build.
    /// </summary>
    public static TheoryData<int, int, bool> WakeCases => new()
    {
        // configured types, children of an existing "Pool Holder" (-1: none), whether wake rebuilds
        { 2, 2, false },
        { 2, 1, true },
        { 2, 3, true },
        { 2, -1, true },
        { 0, -1, false },
    };

    [Theory]
    [MemberData(nameof(WakeCases))]
    public void Wake_rebuilds_from_scratch_unless_the_holder_has_one_child_per_configured_type(int configured, int holderChildren, bool rebuilds)
    {
        using var pools = new PoolScene();
        ePoolType[] types = { ePoolType.AimDot, ePoolType.CoinUI };
        foreach (ePoolType type in types.Take(configured)) pools.Pool(type, Template(type.ToString()), 2);
        // A bystander that belongs to no pool; whether it survives tells a rebuild from an
        // adoption.
        SceneObject other = pools.Test.Create("Other child", pools.ManagerObject);
        SceneObject? oldHolder = null;
        if (holderChildren >= 0)
        {
            oldHolder = pools.Test.Create("Pool Holder", pools.ManagerObject);
            // With three children and two types, the last index runs past the array and gets a
            // name that matches no type.
            for (int i = 0; i < holderChildren; i++) pools.Test.Create(i < types.Length ? types[i].ToString() : "Spare", oldHolder);
            pools.Manager.PoolHolder = oldHolder.Transform;
        }

        pools.Load();

        // A rebuild destroys every child of the manager, holder or not, and makes the pools anew.
        Assert.Equal(rebuilds, other == null);
        // The rest describes freshly built pools, which a case without a rebuild does not have.
        if (!rebuilds) return;
        // The two tests differ: "is not null" asks whether this case made a holder at all, while
        // == null asks whether the engine has destroyed it.
        if (oldHolder is not null) Assert.True(oldHolder == null);
        Assert.Equal(new[] { "Pool Holder" }, NamesOf(ChildrenOf(pools.ManagerObject.Transform)));
        foreach (ePoolType type in types.Take(configured))
            Assert.Equal(new[] { $"{type} Pool 0", $"{type} Pool 1" }, NamesOf(pools.Waiting(type)));
    }

    [Fact]
    public void A_manager_template_built_ahead_keeps_its_pools_to_itself_and_each_copy_adopts_its_own()
    {
        using var t = new TestSupport.TestWorld();
        t.Load();
        SceneObject managerTemplate = SceneObject.CreateTemplate("PoolManager");
        var templateManager = managerTemplate.AddComponent<PoolManager>();
        templateManager.PoolItemsDefinition[ePoolType.AimDot] = new PoolConfig { Template = Template("dot"), InitialQuantity = 3 };
        templateManager.Prebake();

        List<SceneObject> templateDots = templateManager.AvailableObjects[ePoolType.AimDot].List;
        Assert.Equal(3, templateDots.Count);
        Assert.All(templateDots, dot => Assert.True(dot.IsTemplate));
        Assert.All(templateDots, dot => Assert.Equal(0, dot.GetComponent<WakeCounter>()!.Awakes));
        // The template and its dots live outside the scene, so building them adds no root object.
        Assert.Empty(t.Scene.GetRootObjects());

        // The world is already loaded, so the copy wakes at once and adopts the holders copied
        // with it.
        PoolManager copy = EngineObject.Instantiate(templateManager);

        // Equal counts show that the copy made no pool objects beyond those it was copied with.
        Assert.Equal(CountBelow(managerTemplate.Transform), CountBelow(copy.Transform));
        List<SceneObject> copiedDots = ChildrenOf(copy.PoolHolderType[ePoolType.AimDot]!);
        // The copy's list must point at its own children; pointing at the template's dots would
        // let one manager hand out another's objects.
        Assert.Equal(copiedDots, copy.AvailableObjects[ePoolType.AimDot].List);
        Assert.All(copiedDots, dot => Assert.False(dot.IsTemplate || dot.ActiveSelf));
        // Adopting in the copy must leave the template's own pools as they were.
        Assert.Equal(templateDots, templateManager.AvailableObjects[ePoolType.AimDot].List);
        Assert.All(templateDots, dot => Assert.True(dot.IsTemplate));
    }
}
