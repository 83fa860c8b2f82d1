/*
 * Checks the ironSource and Corlen adapters, which have no ad network behind them, for what is
 * special to each: whether and when they become ready, what a simulated failure reports, and what
 * a rewarded video request leads to. Each test builds an AdapterWorld for one kind, acts on the
 * adapter or on the ads front, and steps frames so that late callbacks would have time to arrive.
 */
namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>What sets the two adapters without a network apart from the MAX one.</summary>
public class InertAdapterTests
{
    [Theory]
    [InlineData("ironSource", false)]
    [InlineData("Corlen", true)]
    public void Corlen_is_ready_within_its_start_and_ironSource_never_becomes_ready(string i_Kind, bool i_IsReady)
    {
        using var world = new AdapterWorld(AdapterKind.Named(i_Kind));
        int initialized = 0;
        bool wasInitWhenCalled = false;

        // The callback notes IsInit at the moment it is called, which proves that the flag is set
        // before the caller is told.
        world.Adapter.Init(() =>
        {
            initialized++;
            wasInitWhenCalled = world.Adapter.IsInit;
        });
        // Checked before any step, so Corlen must call back from within Init itself.
        Assert.Equal(i_IsReady ? 1 : 0, initialized);
        world.Step(600); // the front's own start of the adapter included

        Assert.Equal(i_IsReady, world.Adapter.IsInit);
        Assert.Equal(i_IsReady, wasInitWhenCalled);
    }

    [Fact]
    public void ironSource_s_simulated_failures_report_code_100_and_the_dummy_description_not_the_simulated_text()
    {
        using var world = new AdapterWorld(AdapterKind.IronSource);
        var errors = new List<string>();
        GlobalAdEvents.BannerEventsGlobal.FailedEvent += (_, e) => errors.Add(e.ToString());
        GlobalAdEvents.RewardVideoEventsGlobal.FailEvent += (_, e) => errors.Add(e.ToString());

        world.Adapter.Banner.SimulateFailedBannerLoad();
        world.Adapter.RewardVideo.SimulateFailedRewardVideoLoad();
        world.Step(10);

        // Both formats give the same text, since each error prints as its code, " : " and its
        // description.
        Assert.Equal(["100 : Dummy Description", "100 : Dummy Description"], errors);
    }

    [Fact]
    public void With_Corlen_behind_the_front_a_rewarded_video_request_succeeds_and_no_close_ever_follows()
    {
        using var world = new AdapterWorld(AdapterKind.Corlen);
        world.Ads.OnFirebaseRemotConfigUpdated(false);
        world.Step();
        Assert.True(world.Ads.IsInit);
        bool closed = false;

        // Both callbacks set the same flag, so either of them arriving within the 600 frames would
        // fail the test.
        Assert.Equal(eRewardVideoCallResult.Success, world.Ads.ShowRewardVideo(() => closed = true, () => closed = true, RewardVideoPlacementIDs.LevelCompleted_ClaimRV));
        world.Step(600);

        Assert.False(closed);
        Assert.Empty(world.Events);
    }
}
