using AdNetwork.Ads;
using AdNetwork.Profiles;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.Threading;

/// <summary>
/// The network never calls back holding its lock. Here callbacks take the dispatcher's lock and call into the network,
/// while the game loop drains that queue under the same lock calling into the network, and a third thread holds the
/// lock while it queries the network: had a callback been raised under the network's lock, two threads would wait for
/// each other's lock for ever.
/// </summary>
public class DeadlockStressTests
{
    [Fact]
    public void Both_threads_busy_calling_into_each_other_never_deadlock()
    {
        // Not disposed when the threads are stuck: disposing waits for the network's thread.
        DesktopAdNetwork network = TestNetworks.Started(Busy(), seed: 5);
        var dispatcherLock = new object();
        var queue = new Queue<Action>();
        int callbacks = 0;
        void HandOver(Action action)
        {
            Interlocked.Increment(ref callbacks);
            lock (dispatcherLock)
            {
                _ = network.IsInterstitialReady("i0") || network.GetAdUnits().Count > 0;
                queue.Enqueue(action);
            }
        }
        network.OnInterstitialLoadedEvent += id => HandOver(() => network.ShowInterstitial(id));
        network.OnInterstitialLoadFailedEvent += (id, _) => HandOver(() => network.LoadInterstitial(id));
        network.OnInterstitialAdFailedToDisplayEvent += (id, _) => HandOver(() => network.LoadInterstitial(id));
        network.OnInterstitialHiddenEvent += id => HandOver(() => network.LoadInterstitial(id));
        network.OnRewardedAdLoadedEvent += id => HandOver(() => network.ShowRewardedAd(id));
        network.OnRewardedAdLoadFailedEvent += (id, _) => HandOver(() => network.LoadRewardedAd(id));
        network.OnRewardedAdHiddenEvent += id =>
        {
            network.LoadRewardedAd(id);
            HandOver(() => network.LoadRewardedAd(id));
        };
        network.OnBannerAdLoadFailedEvent += (id, _) => HandOver(() => network.ShowBanner(id));

        bool stop = false;
        Exception? failure = null;
        var querier = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                lock (dispatcherLock)
                {
                    _ = network.GetAdUnits();
                    _ = network.CurrentAd;
                    network.LoadRewardedAd("r0");
                }
                _ = network.IsRewardedAdReady("r1");
                _ = network.GetAdViews();
            }
        });
        void PlayFrames()
        {
            network.CreateBanner("b", AdViewPosition.BottomCenter);
            for (int unit = 0; unit < 8; unit++)
            {
                network.LoadInterstitial("i" + unit);
                network.LoadRewardedAd("r" + unit);
            }
            for (int frame = 1; frame <= 3000; frame++)
            {
                network.AdvanceTo(frame / 60.0);
                lock (dispatcherLock)
                {
                    while (queue.TryDequeue(out Action? action)) action();
                }
                if (network.CurrentAd is { IsCloseAvailable: true }) network.CloseShowingAd();
            }
        }
        var gameLoop = new Thread(() =>
        {
            try
            {
                PlayFrames();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }) { IsBackground = true };
        querier.IsBackground = true;
        querier.Start();
        gameLoop.Start();

        bool finished = gameLoop.Join(TimeSpan.FromSeconds(60));
        Volatile.Write(ref stop, true);
        Assert.True(finished, "the game loop and the network's thread are waiting for each other");
        Assert.Null(failure);
        Assert.True(querier.Join(TimeSpan.FromSeconds(10)));
        network.Dispose();
        Assert.True(callbacks > 300, $"only {callbacks} callbacks came");
    }

    /// <summary>Flaky, with quick loads and interstitials that close at once: many callbacks a second.</summary>
    private static AdNetworkProfile Busy()
    {
        AdNetworkProfile flaky = TestNetworks.Shipped("flaky");
        return flaky with
        {
            InitSeconds = 0,
            LoadSecondsMin = 0.05,
            LoadSecondsMax = 0.2,
            Creatives = flaky.Creatives with { InterstitialCloseDelaySeconds = 0 },
        };
    }
}
