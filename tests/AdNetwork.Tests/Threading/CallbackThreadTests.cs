/*
 * Checks how the ad network's clock and its callback thread work together. Each test builds a
 * network on a profile with fixed load times, subscribes a CallbackJournal or a handler of its
 * own, then moves time on with a GameLoop or a direct AdvanceTo. The assertions follow straight
 * after, without polling, because an advance waits for the callbacks due in it. The last two tests
 * cover what reaches the advancing thread when a handler throws.
 */
using AdNetwork.Scheduling;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.Threading;

/// <summary>Callbacks come on the network's own thread, and an advance to a time returns only after every callback due by then.</summary>
public class CallbackThreadTests
{
    [Fact]
    public void Every_callback_comes_on_the_networks_own_background_thread()
    {
        using var network = new DesktopAdNetwork(TestNetworks.Exact(), new Random(1));
        // Subscribed before InitializeSdk, since the first line expected below is the initialised
        // callback; a network from TestNetworks.Started would have raised it already.
        var journal = new CallbackJournal(network);
        network.SetSdkKey(TestNetworks.Key);
        network.InitializeSdk();
        var loop = new GameLoop(network);
        loop.RunFor(1);
        network.LoadRewardedAd("rv");
        loop.RunUntil(() => network.IsRewardedAdReady("rv"));
        network.ShowRewardedAd("rv");
        loop.RunFor(1);
        network.CloseShowingAd();
        loop.RunFor(1);

        Assert.Equal(new[] { "SdkInitialized Unknown", "RewardedAdLoaded rv", "RewardedAdDisplayed rv", "RewardedAdHidden rv" }, journal.Lines);
        Thread callbackThread = journal.Entries[0].Thread;
        Assert.All(journal.Entries, entry => Assert.Same(callbackThread, entry.Thread));
        Assert.NotSame(Thread.CurrentThread, callbackThread);
        Assert.True(callbackThread.IsBackground);
        Assert.Equal("Ad network", callbackThread.Name);
    }

    [Fact]
    public void A_callback_due_by_a_time_has_been_raised_when_the_advance_to_it_returns_even_from_slow_subscribers()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact(loadSeconds: 0.25));
        // The pause nearly fills a 16.7 ms frame, so the checks below hold only if the advance
        // waits for its subscribers.
        var journal = new CallbackJournal(network) { OnEntry = _ => Thread.Sleep(15) };
        var loop = new GameLoop(network);
        var due = new Dictionary<string, double>();
        for (int frame = 0; frame < 60; frame++)
        {
            // A load starts every 7 frames but takes 0.25 s, which is 15 frames, so loads overlap:
            // i0, i7 and i14 are all pending just before frame 15.
            if (frame % 7 == 0)
            {
                string unit = "i" + frame;
                network.LoadInterstitial(unit);
                due[unit] = network.Now + 0.25;
            }
            loop.Frame();
            var raised = journal.Entries.Where(entry => entry.Name == "InterstitialLoaded").Select(entry => entry.Arguments).ToHashSet();
            var expected = due.Where(pair => pair.Value <= loop.Time).Select(pair => pair.Key).ToHashSet();
            Assert.Equal(expected, raised);
        }
        // i49 and i56 fall due at frames 64 and 71, past the 60 played so far, and these 15 frames
        // bring them in. The count also catches a load raised twice, which the sets above would
        // hide.
        loop.RunFor(0.25);
        Assert.Equal(due.Count, journal.Entries.Count(entry => entry.Name == "InterstitialLoaded"));
    }

    [Fact]
    public void What_a_callback_sets_off_for_the_same_moment_is_raised_in_the_same_advance()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var journal = new CallbackJournal(network);
        // Closing inside the displayed handler makes the hidden callback due at the moment being
        // advanced to, so the single Frame below must raise both.
        network.OnRewardedAdDisplayedEvent += _ => network.CloseShowingAd();
        var loop = new GameLoop(network);
        network.LoadRewardedAd("rv");
        loop.RunUntil(() => network.IsRewardedAdReady("rv"));
        journal.Clear();

        network.ShowRewardedAd("rv");
        loop.Frame();

        Assert.Equal(new[] { "RewardedAdDisplayed rv", "RewardedAdHidden rv" }, journal.Lines);
    }

    [Fact]
    public void A_subscriber_that_throws_surfaces_on_the_advancing_thread_and_the_other_callbacks_still_come()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        var journal = new CallbackJournal(network);
        network.OnInterstitialLoadedEvent += id => throw new InvalidOperationException("subscriber broke on " + id);
        network.LoadInterstitial("a");
        network.LoadRewardedAd("b");

        var thrown = Assert.Throws<AdNetworkCallbackException>(() => network.AdvanceTo(network.Now + 1));

        Assert.Equal("subscriber broke on a", thrown.InnerException!.Message);
        Assert.Contains("RewardedAdLoaded b", journal.Lines);
        // A second advance must not throw: the failure is reported once and the network stays
        // usable.
        network.AdvanceTo(network.Now + 1);
    }

    [Fact]
    public void Advancing_from_a_callback_is_refused_instead_of_waiting_for_itself()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        network.OnInterstitialLoadedEvent += _ => network.AdvanceTo(network.Now + 1);
        network.LoadInterstitial("a");

        var thrown = Assert.Throws<AdNetworkCallbackException>(() => network.AdvanceTo(network.Now + 1));

        // The refusal is thrown inside the handler, so it arrives wrapped like any other
        // subscriber's exception.
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
    }
}
