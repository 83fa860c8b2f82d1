/*
 * Checks what a game reset does to pooled objects that are still handed out. GameWithPools builds
 * an SdkWorld and, in its before-load hook, puts a PoolScene under the managers root, so the pools
 * are configured before the scene loads. The tests then take objects with Dequeue, call ResetGame
 * on the game manager and inspect the pool's handed-out and waiting lists, the parents and the
 * active flags. The order of the waiting list matters, because Dequeue takes from its end.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using static ZarnokSDKSlim.Tests.Pools.PoolScene;

namespace ZarnokSDKSlim.Tests.Pools;

public class PoolResetTests
{
    /// <summary>Gives other pooled objects back from its own disable hook, as an animation's clean-up might.</summary>
    private sealed class GiveBackOnDisable : Behaviour
    {
        public List<SceneObject> Others = new();

        protected override void OnDisable()
        {
            // During a reset this runs inside the manager's own give-back of the object that
            // carries it, so Queue is entered again before the outer call has finished.
            foreach (SceneObject other in Others) PoolManager.Instance.Queue(ePoolType.CoinUI, other);
        }
    }

    /// <summary>The managers root with the game loop and a pool manager under it, loaded.</summary>
    private static SdkWorld GameWithPools(Action<PoolScene> configure, out PoolScene pools)
    {
        // The hook runs inside the SdkWorld constructor, so made is set once that returns. The
        // local is needed because a lambda cannot assign an out parameter.
        PoolScene? made = null;
        var sdk = new SdkWorld(beforeLoad: s =>
        {
            made = new PoolScene(s.Test, s.Root);
            configure(made);
            made.RecordErrors();
        });
        pools = made!;
        return sdk;
    }

    [Fact]
    public void A_game_reset_returns_everything_handed_out_to_its_holder_inactive_at_the_origin()
    {
        using SdkWorld sdk = GameWithPools(p => p.Pool(ePoolType.CoinUI, Template("coin"), 2).Pool(ePoolType.AimDot, Template("dot"), 1), out PoolScene pools);
        SceneObject target = pools.Test.Create("Target");
        // The turned parent gives a coin a rotation to lose: one that kept it would fail the
        // identity check after the reset.
        target.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        pools.Manager.Dequeue(ePoolType.CoinUI, new Vector3(5f, 5f, 5f), null, null, target.Transform);
        pools.Manager.Dequeue(ePoolType.CoinUI, i_Enabled: false);
        pools.Manager.Dequeue(ePoolType.CoinUI, new Vector3(1f, 0f, 0f)); // made on demand
        SceneObject givenBack = pools.Manager.Dequeue(ePoolType.AimDot, Vector3.One)!;
        pools.Manager.Queue(ePoolType.AimDot, givenBack);
        pools.Manager.Dequeue(ePoolType.AimDot, new Vector3(0f, 9f, 0f));
        // The pool of one dot reuses givenBack for the previous call, so this call needs a second
        // object, which is why two dots wait at the end.
        pools.Manager.Dequeue(ePoolType.AimDot, new Vector3(0f, 8f, 0f));

        sdk.Game.ResetGame();

        foreach (ePoolType type in new[] { ePoolType.CoinUI, ePoolType.AimDot })
        {
            Assert.Empty(pools.HandedOut(type));
            List<SceneObject> underHolder = ChildrenOf(pools.Holder(type));
            // Sorting by InstanceId leaves order out of the comparison; equal sequences mean that
            // the holder's children and the waiting list are the same objects, with none listed
            // twice.
            Assert.Equal(underHolder.OrderBy(o => o.InstanceId), pools.Waiting(type).OrderBy(o => o.InstanceId));
            Assert.All(underHolder, pooled => Assert.False(pooled.ActiveSelf));
            Assert.All(underHolder, pooled => AssertNear(Vector3.Zero, pooled.Transform.Position));
            Assert.All(underHolder, pooled => AssertNear(Quaternion.Identity, pooled.Transform.Rotation));
        }
        Assert.Equal(3, pools.Waiting(ePoolType.CoinUI).Count);
        Assert.Equal(2, pools.Waiting(ePoolType.AimDot).Count);
        Assert.Equal(0, target.Transform.ChildCount);
        Assert.Empty(pools.Errors);
    }

    [Fact]
    public void A_reset_gives_back_newest_first_so_the_first_object_handed_out_comes_out_next()
    {
        using SdkWorld sdk = GameWithPools(p => p.Pool(ePoolType.CoinUI, Template("coin"), 4), out PoolScene pools);
        SceneObject a = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        SceneObject b = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        SceneObject c = pools.Manager.Dequeue(ePoolType.CoinUI)!;

        sdk.Game.ResetGame();

        // One of the four coins was never taken out and stays at the front, so the last three
        // entries are those the reset appended, and a, the last of them, is next out.
        Assert.Equal(new[] { c, b, a }, pools.Waiting(ePoolType.CoinUI).TakeLast(3));
        Assert.Same(a, pools.Manager.Dequeue(ePoolType.CoinUI));
    }

    [Fact]
    public void A_reset_copes_with_objects_that_give_others_back_while_being_given_back()
    {
        using SdkWorld sdk = GameWithPools(p => p.Pool(ePoolType.CoinUI, Template("coin"), 3), out PoolScene pools);
        SceneObject a = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        SceneObject b = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        SceneObject c = pools.Manager.Dequeue(ePoolType.CoinUI)!;
        // As the newest, c is given back first, and disabling it queues a and b while the reset is
        // still under way. They must still end up in the waiting list once each.
        c.AddComponent<GiveBackOnDisable>().Others.AddRange(new[] { a, b });

        sdk.Game.ResetGame();

        Assert.Empty(pools.HandedOut(ePoolType.CoinUI));
        Assert.Equal(new[] { a, b, c }.OrderBy(o => o.InstanceId), pools.Waiting(ePoolType.CoinUI).OrderBy(o => o.InstanceId));
    }

    [Fact]
    public void Only_an_enabled_manager_answers_a_game_reset()
    {
        using SdkWorld sdk = GameWithPools(p => p.Pool(ePoolType.AimDot, Template("dot"), 2), out PoolScene pools);
        SceneObject target = pools.Test.Create("Target");
        SceneObject dot = pools.Manager.Dequeue(ePoolType.AimDot, null, null, null, target.Transform)!;

        // Parenting the dot to the target makes an ignored reset visible: its parent and active
        // flag stay as they were until the manager is enabled again.
        pools.Manager.Enabled = false;
        sdk.Game.ResetGame();
        Assert.Same(target.Transform, dot.Transform.Parent);
        Assert.True(dot.ActiveSelf);

        pools.Manager.Enabled = true;
        sdk.Game.ResetGame();
        Assert.Same(pools.Holder(ePoolType.AimDot), dot.Transform.Parent);
        Assert.Empty(pools.HandedOut(ePoolType.AimDot));

        SceneObject kept = pools.Manager.Dequeue(ePoolType.AimDot, null, null, null, target.Transform)!;
        // Destroying the manager must also end its response to resets, so the object handed out
        // beforehand stays active under the target.
        EngineObject.DestroyImmediate(pools.ManagerObject);
        sdk.Game.ResetGame();
        Assert.Same(target.Transform, kept.Transform.Parent);
        Assert.True(kept.ActiveSelf);
    }
}
