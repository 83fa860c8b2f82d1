/*
 * Checks what PoolManager.Queue does with a given-back object: it goes inactive under its type's
 * holder, renamed, at the world origin, and last in the waiting list, where a single-template pool
 * takes from next. The other tests cover giving back twice, giving back an object the pool never
 * handed out, and giving back one that has been destroyed.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using static ZarnokSDKSlim.Tests.Pools.PoolScene;

namespace ZarnokSDKSlim.Tests.Pools;

public class PoolQueueTests
{
    [Fact]
    public void A_given_back_object_waits_inactive_under_its_holder_at_the_origin_with_its_world_scale_kept()
    {
        using var pools = new PoolScene().Pool(ePoolType.CollectableUI, Template("star"), 2).Load();
        SceneObject target = pools.Test.Create("Target");
        target.Transform.Position = new Vector3(3f, 4f, 5f);
        target.Transform.Rotation = Rotation.Euler(0f, 45f, 0f);
        target.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        SceneObject star = pools.Manager.Dequeue(ePoolType.CollectableUI, new Vector3(7f, 0f, 0f), null, new Vector3(2f, 2f, 2f), target.Transform)!;
        // Read while the object is still under the scaled target, because this is the world size
        // that the move back to the holder must keep.
        Vector3 worldScale = star.Transform.LossyScale;

        pools.Manager.Queue(ePoolType.CollectableUI, star);

        Assert.Same(pools.Holder(ePoolType.CollectableUI), star.Transform.Parent);
        AssertNear(Vector3.Zero, star.Transform.Position);
        AssertNear(Quaternion.Identity, star.Transform.Rotation);
        AssertNear(worldScale, star.Transform.LossyScale);
        Assert.Equal("CollectableUI Pool ", star.Name);
        Assert.False(star.ActiveSelf);
        Assert.Empty(pools.HandedOut(ePoolType.CollectableUI));
        Assert.Equal(star, pools.Waiting(ePoolType.CollectableUI)[^1]);
    }

    [Fact]
    public void Giving_back_twice_changes_nothing_more()
    {
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, Template("coin"), 2).Load();
        SceneObject coin = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        pools.Manager.Queue(ePoolType.CoinUI, coin);
        // A copy of the list, so that a second entry added by the next call would show as a
        // difference.
        List<SceneObject> waiting = new(pools.Waiting(ePoolType.CoinUI));

        // Queue renames what it takes in, so this name surviving shows that the second call
        // stopped before doing any work.
        coin.Name = "renamed while waiting";
        pools.Manager.Queue(ePoolType.CoinUI, coin);

        Assert.Equal(waiting, pools.Waiting(ePoolType.CoinUI));
        Assert.Equal("renamed while waiting", coin.Name);
        Assert.Equal(2, pools.Holder(ePoolType.CoinUI).ChildCount);
    }

    [Fact]
    public void An_object_that_was_never_handed_out_joins_the_pool_and_is_handed_out_next()
    {
        using var pools = new PoolScene().Pool(ePoolType.AimDot, Template("dot"), 1).Load();
        // Made outside the pool, so it is on neither list when it is given back.
        SceneObject stray = pools.Test.Create("Stray dot");

        pools.Manager.Queue(ePoolType.AimDot, stray);

        Assert.Equal("AimDot Pool ", stray.Name);
        Assert.Same(pools.Holder(ePoolType.AimDot), stray.Transform.Parent);
        Assert.Same(stray, pools.Manager.Dequeue(ePoolType.AimDot));
    }

    [Fact]
    public void A_destroyed_object_given_back_is_forgotten_instead_of_pooled()
    {
        using var pools = new PoolScene().Pool(ePoolType.CoinUI, Template("coin"), 1).Load();
        SceneObject coin = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        EngineObject.DestroyImmediate(coin);

        // The C# reference outlives the destroyed object, so the call can still find and drop its
        // handed-out entry.
        pools.Manager.Queue(ePoolType.CoinUI, coin);

        Assert.Empty(pools.HandedOut(ePoolType.CoinUI));
        Assert.Empty(pools.Waiting(ePoolType.CoinUI));
        Assert.Equal(0, pools.Holder(ePoolType.CoinUI).ChildCount);
        // The only copy is gone and none waits, so this request has to make a new one from the
        // template.
        Assert.NotNull(pools.Manager.Dequeue(ePoolType.CoinUI));
    }
}
