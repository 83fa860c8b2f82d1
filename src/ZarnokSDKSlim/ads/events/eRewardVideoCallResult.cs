namespace ZarnokSDKSlim;

/// <summary>What a rewarded-video request answers at once; only <see cref="Success"/> promises a close callback.</summary>
public enum eRewardVideoCallResult
{
    Success = 0,
    AdsMediationNotInitialized = 1,
    AdsMediationIsDisabledByRemoteSettings = 2,
    RewardVideoIsDisabledByRemoteSettings = 3,
    RewardVideoIsNotAvailable = 4,
}
