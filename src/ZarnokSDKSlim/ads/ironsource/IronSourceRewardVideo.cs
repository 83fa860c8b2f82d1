using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The rewarded-video part of the ironSource adapter: never available, its requests do nothing; its handlers report
/// on the current record through the dispatcher, the close 0.05 s after the dismissal so a late reward still counts,
/// and nothing reloads.
/// </summary>
public class IronSourceRewardVideo : Behaviour, IRewardVideo
{
    public const string ClassName = nameof(IronSourceRewardVideo);

    /// <summary>Seconds between the dismissal and the close, for a late reward.</summary>
    public const float CloseDelay = 0.05f;

    public RewardVideoEvents? m_RewardVideoEventsDummy;
    public bool m_IsRVSuccess;

    public void Initialize() { }

    public bool IsRewardVideoAvailable() => false;

    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd) { }

    public void SimulateShownSuccessAndClose()
    {
        m_RewardVideoEventsDummy ??= FreshAdRecord.RewardVideo();
        RewardedVideoAdRewardedEvent(new IronSourcePlacement("Simulated", "Simulated", 100));
        RewardedVideoAdClosedEvent();
    }

    public void SimulateFailedRewardVideoLoad()
    {
        m_RewardVideoEventsDummy ??= FreshAdRecord.RewardVideo();
        RewardedVideoAdShowFailedEvent(new IronSourceError(100, "Simulated RewardVideo Error"));
        RewardedVideoAdClosedEvent();
    }

    // The handlers, each through the dispatcher.

    public void RewardedVideoAvailabilityChangedEvent(bool i_IsAvailable) { }

    /// <summary>Reports what the error reads as (code 100, "Dummy Description"), not what it was built with.</summary>
    public void RewardedVideoAdShowFailedEvent(IronSourceError i_Error) => MainThreadDispatcher.Enqueue(() =>
    {
        m_RewardVideoEventsDummy?.OnFailed(new IAdNetworkError(i_Error.getErrorCode(), i_Error.getDescription()));
        Utils.UnMuteAllAudioSources();
    });

    public void RewardedVideoAdOpenedEvent() => MainThreadDispatcher.Enqueue(() =>
    {
        Utils.MuteAllAudioSources();
        m_RewardVideoEventsDummy?.OnOpened();
    });

    public void RewardedVideoAdRewardedEvent(IronSourcePlacement i_Placement) => MainThreadDispatcher.Enqueue(() =>
    {
        m_IsRVSuccess = true;
        m_RewardVideoEventsDummy?.OnSuccess();
    });

    public void RewardedVideoAdClosedEvent() => MainThreadDispatcher.Enqueue(() =>
    {
        bool isRewarded = m_IsRVSuccess;
        m_IsRVSuccess = false;
        m_RewardVideoEventsDummy?.OnClosed(isRewarded);
        Utils.UnMuteAllAudioSources();
    }, CloseDelay);
}
