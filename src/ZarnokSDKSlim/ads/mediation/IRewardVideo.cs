using ZarnokSDKSlim;

/// <summary>The rewarded-video part of an adapter: loads and shows rewarded videos and reports on the record it was given.</summary>
public interface IRewardVideo
{
    /// <summary>Registers the SDK callbacks and starts the first load; called once the SDK is ready.</summary>
    void Initialize();

    bool IsRewardVideoAvailable();

    void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd);

    /// <summary>Runs a reward then a dismissal as if the SDK had reported them.</summary>
    void SimulateShownSuccessAndClose();

    /// <summary>Runs a display failure (error code 100) then a dismissal as if the SDK had reported them.</summary>
    void SimulateFailedRewardVideoLoad();
}
