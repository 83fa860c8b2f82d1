using AdNetwork;
using AdNetwork.Ads;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The rewarded-video part of the MAX adapter: loads, shows, reloads after every show and, with a back-off, after
/// every failed load, and reports on the record of the last request. Every callback of the network (on its own
/// thread) is handled on the main thread, through the dispatcher; the close waits 0.05 s so that a reward the
/// network reports just after the dismissal still counts.
/// </summary>
public class MAXRewardVideo : Behaviour, IRewardVideo
{
    public const string ClassName = nameof(MAXRewardVideo);

    /// <summary>Seconds between the dismissal and the close, for a late reward.</summary>
    public const float CloseDelay = 0.05f;

    /// <summary>The error code of a simulated display failure.</summary>
    public const int SimulatedErrorCode = 100;

    public RewardVideoEvents? m_RewardVideoEventsDummy;
    public bool m_IsRVSuccess;

    private LoadRetryBackOff m_BackOff;
    private DesktopAdNetwork? m_Network;

    private DesktopAdNetwork? Network => m_Network ??= GetComponentInParent<MAXMediation>(includeInactive: true)?.Network;

    public int m_RetryAttempt => m_BackOff.RetryAttempt;

    public double m_RetryDelay => m_BackOff.RetryDelay;

    /// <summary>Raised on the main thread with the delay of every retry scheduled after a failed load.</summary>
    public event Action<double> OnRetryScheduled = delegate { };

    public void Initialize()
    {
        if (Network is not { } network) return;
        network.OnRewardedAdLoadedEvent += onLoaded;
        network.OnRewardedAdLoadFailedEvent += onLoadFailed;
        network.OnRewardedAdFailedToDisplayEvent += onDisplayFailed;
        network.OnRewardedAdDisplayedEvent += onDisplayed;
        network.OnRewardedAdHiddenEvent += onHidden;
        network.OnRewardedAdReceivedRewardEvent += onReward;
        LoadRewardVideo();
    }

    public void LoadRewardVideo() => Network?.LoadRewardedAd(MAXAdUnits.RewardVideo);

    public bool IsRewardVideoAvailable() => Network?.IsRewardedAdReady(MAXAdUnits.RewardVideo) == true;

    /// <summary>A placeholder ad opens at once; a real one is asked of the network only when it is ready.</summary>
    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd)
    {
        m_RewardVideoEventsDummy = i_RewardVideoEvents;
        if (i_IsDummyAd)
        {
            OnRewardedAdDisplayedEvent();
            return;
        }
        if (IsRewardVideoAvailable()) Network?.ShowRewardedAd(MAXAdUnits.RewardVideo, i_RewardVideoEvents.PlacementId);
    }

    public void SimulateShownSuccessAndClose()
    {
        m_RewardVideoEventsDummy ??= FreshAdRecord.RewardVideo();
        OnRewardedAdReceivedRewardEvent();
        OnRewardedAdDismissedEvent();
    }

    public void SimulateFailedRewardVideoLoad()
    {
        m_RewardVideoEventsDummy ??= FreshAdRecord.RewardVideo();
        OnRewardedAdFailedToDisplayEvent(new IAdNetworkError(SimulatedErrorCode, MAXAdUnits.RewardVideo));
        OnRewardedAdDismissedEvent();
    }

    // The handlers, on the main thread.

    public void OnRewardedAdLoadedEvent() => m_BackOff.Succeeded();

    public void OnRewardedAdLoadFailedEvent() => OnRetryScheduled(m_BackOff.Failed(this, nameof(LoadRewardVideo)));

    public void OnRewardedAdDisplayedEvent()
    {
        Utils.MuteAllAudioSources();
        m_RewardVideoEventsDummy?.OnOpened();
    }

    public void OnRewardedAdReceivedRewardEvent()
    {
        m_IsRVSuccess = true;
        m_RewardVideoEventsDummy?.OnSuccess();
    }

    /// <summary>The next video is asked for at once; the close follows <see cref="CloseDelay"/> later.</summary>
    public void OnRewardedAdDismissedEvent()
    {
        LoadRewardVideo();
        MainThreadDispatcher.Enqueue(closeAfterDismissal, CloseDelay);
    }

    public void OnRewardedAdFailedToDisplayEvent(IAdNetworkError i_Error)
    {
        m_RewardVideoEventsDummy?.OnFailed(i_Error);
        Utils.UnMuteAllAudioSources();
        LoadRewardVideo();
    }

    protected override void OnDestroy()
    {
        if (m_Network is not { } network) return;
        network.OnRewardedAdLoadedEvent -= onLoaded;
        network.OnRewardedAdLoadFailedEvent -= onLoadFailed;
        network.OnRewardedAdFailedToDisplayEvent -= onDisplayFailed;
        network.OnRewardedAdDisplayedEvent -= onDisplayed;
        network.OnRewardedAdHiddenEvent -= onHidden;
        network.OnRewardedAdReceivedRewardEvent -= onReward;
    }

    private void closeAfterDismissal()
    {
        bool isRewarded = m_IsRVSuccess;
        m_IsRVSuccess = false;
        m_RewardVideoEventsDummy?.OnClosed(isRewarded);
        Utils.UnMuteAllAudioSources();
    }

    // The network's callbacks, on its thread: each only hands its handler to the main thread.

    private void onLoaded(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnRewardedAdLoadedEvent);

    private void onLoadFailed(string i_AdUnitId, AdErrorCode i_Code) => MainThreadDispatcher.Enqueue(OnRewardedAdLoadFailedEvent);

    private void onDisplayed(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnRewardedAdDisplayedEvent);

    private void onReward(string i_AdUnitId, AdReward i_Reward) => MainThreadDispatcher.Enqueue(OnRewardedAdReceivedRewardEvent);

    private void onHidden(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnRewardedAdDismissedEvent);

    private void onDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) =>
        MainThreadDispatcher.Enqueue(() => OnRewardedAdFailedToDisplayEvent(MAXAdUnits.Error(i_Code, i_AdUnitId)));
}
