using AdNetwork.Ads;

namespace AdNetwork.Tests.Support;

/// <summary>
/// Plays ads the way a game does: keeps an interstitial, a rewarded video and a rewarded interstitial loading (a
/// failed load tries again 2 s later, a used ad is replaced), shows whichever is ready whenever no ad is on screen,
/// watches every ad to its end and closes it, and keeps a bottom banner up. Callbacks only hand work to the loop.
/// </summary>
internal sealed class AdLoopScenario
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string RewardedInterstitial = "rewarded-interstitial";
    public const string Banner = "banner";

    private readonly DesktopAdNetwork m_Network;
    private int m_Turn;

    public AdLoopScenario(DesktopAdNetwork network)
    {
        m_Network = network;
        Loop = new GameLoop(network);
        Journal = new CallbackJournal(network);
        network.OnInterstitialLoadFailedEvent += (id, _) => Loop.Enqueue(() => network.LoadInterstitial(id), 2);
        network.OnRewardedAdLoadFailedEvent += (id, _) => Loop.Enqueue(() => network.LoadRewardedAd(id), 2);
        network.OnRewardedInterstitialAdLoadFailedEvent += (id, _) => Loop.Enqueue(() => network.LoadRewardedInterstitialAd(id), 2);
        network.OnInterstitialHiddenEvent += id => Loop.Enqueue(() => network.LoadInterstitial(id));
        network.OnRewardedAdHiddenEvent += id => Loop.Enqueue(() => network.LoadRewardedAd(id));
        network.OnRewardedInterstitialAdHiddenEvent += id => Loop.Enqueue(() => network.LoadRewardedInterstitialAd(id));
        network.OnInterstitialAdFailedToDisplayEvent += (id, _) => Loop.Enqueue(() => network.LoadInterstitial(id));
        network.OnRewardedAdFailedToDisplayEvent += (id, _) => Loop.Enqueue(() => network.LoadRewardedAd(id));
        network.OnRewardedInterstitialAdFailedToDisplayEvent += (id, _) => Loop.Enqueue(() => network.LoadRewardedInterstitialAd(id));
    }

    public GameLoop Loop { get; }

    public CallbackJournal Journal { get; }

    public void Play(double seconds)
    {
        m_Network.CreateBanner(Banner, AdViewPosition.BottomCenter);
        m_Network.ShowBanner(Banner);
        m_Network.LoadInterstitial(Interstitial);
        m_Network.LoadRewardedAd(Rewarded);
        m_Network.LoadRewardedInterstitialAd(RewardedInterstitial);
        Loop.RunFor(seconds, WatchOrShow);
    }

    private void WatchOrShow()
    {
        if (m_Network.CurrentAd is ShowingAd ad)
        {
            if (ad.IsCloseAvailable && ad.Remaining == 0) m_Network.CloseShowingAd();
            return;
        }
        // Each format in turn, so that none is starved by one that is always ready.
        for (int i = 0; i < 3; i++)
        {
            m_Turn = (m_Turn + 1) % 3;
            if (TryShow(m_Turn)) return;
        }
    }

    private bool TryShow(int format)
    {
        switch (format)
        {
            case 0 when m_Network.IsInterstitialReady(Interstitial):
                m_Network.ShowInterstitial(Interstitial, "level_end");
                return true;
            case 1 when m_Network.IsRewardedAdReady(Rewarded):
                m_Network.ShowRewardedAd(Rewarded, "claim");
                return true;
            case 2 when m_Network.IsRewardedInterstitialAdReady(RewardedInterstitial):
                m_Network.ShowRewardedInterstitialAd(RewardedInterstitial, "bonus");
                return true;
            default:
                return false;
        }
    }
}
