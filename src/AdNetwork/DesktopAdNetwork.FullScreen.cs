using AdNetwork.Ads;
using AdNetwork.Units;

namespace AdNetwork;

/// <summary>
/// Interstitials, rewarded videos and rewarded interstitials. A load answers with loaded or load-failed. A show
/// answers with displayed, or display-failed when the unit has no ad, another full-screen ad is on screen, or the
/// profile's display failure strikes (the ad is used up). The ad then stays on screen, for the host to draw from
/// <see cref="CurrentAd"/>, until the host closes it: an interstitial once its close delay has passed, a rewarded
/// ad at any time, earning its reward (raised at the video's end, before hidden) only if watched to the end.
/// </summary>
public sealed partial class DesktopAdNetwork
{
    private ShowingState? m_Showing;

    public event Action<string>? OnInterstitialLoadedEvent;

    /// <summary>Raised with every interstitial load, right after <see cref="OnInterstitialLoadedEvent"/>, with the ad's details.</summary>
    public event Action<string, AdInfo>? OnInterstitialAdLoadedEvent;

    public event Action<string, AdErrorCode>? OnInterstitialLoadFailedEvent;

    public event Action<string>? OnInterstitialDisplayedEvent;

    public event Action<string, AdErrorCode>? OnInterstitialAdFailedToDisplayEvent;

    public event Action<string>? OnInterstitialClickedEvent;

    public event Action<string>? OnInterstitialHiddenEvent;

    public event Action<string>? OnRewardedAdLoadedEvent;

    public event Action<string, AdErrorCode>? OnRewardedAdLoadFailedEvent;

    public event Action<string>? OnRewardedAdDisplayedEvent;

    public event Action<string, AdErrorCode>? OnRewardedAdFailedToDisplayEvent;

    public event Action<string>? OnRewardedAdClickedEvent;

    public event Action<string>? OnRewardedAdHiddenEvent;

    public event Action<string, AdReward>? OnRewardedAdReceivedRewardEvent;

    public event Action<string>? OnRewardedInterstitialAdLoadedEvent;

    public event Action<string, AdErrorCode>? OnRewardedInterstitialAdLoadFailedEvent;

    public event Action<string>? OnRewardedInterstitialAdDisplayedEvent;

    public event Action<string, AdErrorCode>? OnRewardedInterstitialAdFailedToDisplayEvent;

    public event Action<string>? OnRewardedInterstitialAdClickedEvent;

    public event Action<string>? OnRewardedInterstitialAdHiddenEvent;

    public event Action<string, AdReward>? OnRewardedInterstitialAdReceivedRewardEvent;

    /// <summary>The full-screen ad on screen now, or null.</summary>
    public ShowingAd? CurrentAd
    {
        get { lock (m_Gate) return m_Showing?.Snapshot(m_Scheduler.Now); }
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdFormat.Interstitial);

    public void ShowInterstitial(string adUnitId, string? placement = null) => Show(adUnitId, AdFormat.Interstitial, placement);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormat.RewardedVideo);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, AdFormat.RewardedVideo);

    public void ShowRewardedAd(string adUnitId, string? placement = null) => Show(adUnitId, AdFormat.RewardedVideo, placement);

    public void LoadRewardedInterstitialAd(string adUnitId) => Load(adUnitId, AdFormat.RewardedInterstitial);

    public bool IsRewardedInterstitialAdReady(string adUnitId) => IsReady(adUnitId, AdFormat.RewardedInterstitial);

    public void ShowRewardedInterstitialAd(string adUnitId, string? placement = null) => Show(adUnitId, AdFormat.RewardedInterstitial, placement);

    /// <summary>The viewer closes the ad on screen; false when there is none or its close button is not there yet.</summary>
    public bool CloseShowingAd()
    {
        lock (m_Gate)
        {
            double now = m_Scheduler.Now;
            if (m_Showing is not ShowingState showing || now - showing.ShownAt < showing.CloseDelay) return false;
            // A reward due by now is still on its way (and comes before hidden); one due later is not earned.
            if (showing.Reward is { } reward && reward.Due > now) reward.Cancel();
            m_Showing = null;
            AdUnit unit = showing.Unit;
            m_Scheduler.Schedule(now, null, () => RaiseHidden(unit));
            return true;
        }
    }

    /// <summary>The viewer clicks the ad on screen; false when there is none.</summary>
    public bool ClickShowingAd()
    {
        lock (m_Gate)
        {
            if (m_Showing is not ShowingState showing) return false;
            AdUnit unit = showing.Unit;
            m_Scheduler.Schedule(m_Scheduler.Now, null, () => RaiseClicked(unit));
            return true;
        }
    }

    /// <summary>A load while one is on its way or an ad is ready does nothing: that one answers.</summary>
    private void Load(string adUnitId, AdFormat format)
    {
        lock (m_Gate)
        {
            AdUnit unit = Unit(adUnitId, format);
            if (unit.LoadState is AdLoadState.Loading or AdLoadState.Ready) return;
            StartLoad(unit);
        }
    }

    private bool IsReady(string adUnitId, AdFormat format)
    {
        lock (m_Gate) return Unit(adUnitId, format).LoadState == AdLoadState.Ready;
    }

    private void Show(string adUnitId, AdFormat format, string? placement)
    {
        lock (m_Gate)
        {
            AdUnit unit = Unit(adUnitId, format);
            double now = m_Scheduler.Now;
            AdErrorCode? error = m_Showing is not null ? AdErrorCode.AdAlreadyShowing
                : unit.LoadState != AdLoadState.Ready ? AdErrorCode.AdNotReady
                : null;
            if (error is null && m_Planner.FailsToDisplay())
            {
                unit.Shown();
                error = Profile.DisplayFailureError;
            }
            if (error is AdErrorCode failure)
            {
                unit.RecordError(failure, now);
                m_Scheduler.Schedule(now, null, () => RaiseDisplayFailed(unit, failure));
                return;
            }
            unit.Shown();
            var showing = new ShowingState(unit, placement, now, VideoSeconds(format), format == AdFormat.Interstitial ? Profile.Creatives.InterstitialCloseDelaySeconds : 0);
            m_Showing = showing;
            m_Scheduler.Schedule(now, null, () => RaiseDisplayed(unit));
            if (showing.Duration is double duration)
            {
                showing.Reward = m_Scheduler.Schedule(now + duration, () => showing.IsRewardEarned = true, () => RaiseReward(unit, Profile.Creatives.Reward));
            }
        }
    }

    private double? VideoSeconds(AdFormat format) => format switch
    {
        AdFormat.RewardedVideo => Profile.Creatives.RewardedVideoSeconds,
        AdFormat.RewardedInterstitial => Profile.Creatives.RewardedInterstitialSeconds,
        _ => null,
    };

    private void RaiseDisplayed(AdUnit unit) =>
        ByFormat(unit.Format, null, null, OnInterstitialDisplayedEvent, OnRewardedAdDisplayedEvent, OnRewardedInterstitialAdDisplayedEvent)?.Invoke(unit.Id);

    private void RaiseDisplayFailed(AdUnit unit, AdErrorCode error) =>
        ByFormat(unit.Format, null, null, OnInterstitialAdFailedToDisplayEvent, OnRewardedAdFailedToDisplayEvent, OnRewardedInterstitialAdFailedToDisplayEvent)?.Invoke(unit.Id, error);

    private void RaiseClicked(AdUnit unit) =>
        ByFormat(unit.Format, null, null, OnInterstitialClickedEvent, OnRewardedAdClickedEvent, OnRewardedInterstitialAdClickedEvent)?.Invoke(unit.Id);

    private void RaiseHidden(AdUnit unit) =>
        ByFormat(unit.Format, null, null, OnInterstitialHiddenEvent, OnRewardedAdHiddenEvent, OnRewardedInterstitialAdHiddenEvent)?.Invoke(unit.Id);

    private void RaiseReward(AdUnit unit, AdReward reward) =>
        ByFormat(unit.Format, null, null, null, OnRewardedAdReceivedRewardEvent, OnRewardedInterstitialAdReceivedRewardEvent)?.Invoke(unit.Id, reward);
}
