/*
 * Signatures of the callbacks that RewardVideoEvents raises.
 */
namespace ZarnokSDKSlim;

public delegate void RewardVideoSuccess(string i_Placement);

public delegate void RewardVideoOpen(string i_Placement);

/// <summary>
/// Unless i_IsRVSuccess is true, AdsManagerBase counts no watched video.
/// </summary>
public delegate void RewardVideoClose(string i_Placement, bool i_IsRVSuccess);

public delegate void RewardVideoFail(string i_Placement, IAdNetworkError i_AdNetworkError);
