using Engine.Scenes;
using ZarnokSDKSlim;

/// <summary>The rewarded-video part of the CORLEN adapter: always available, shows nothing and raises no event.</summary>
public class CorlenRewardVideo : Behaviour, IRewardVideo
{
    public void Initialize() { }

    public bool IsRewardVideoAvailable() => true;

    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd) { }

    public void SimulateShownSuccessAndClose() { }

    public void SimulateFailedRewardVideoLoad() { }
}
