/*
 * Callback signatures for BannerEvents, which passes its PlacementId, "None" until a request names
 * one.
 */
namespace ZarnokSDKSlim;

public delegate void BannerDestroyed(string i_Placement);

public delegate void BannerShown(string i_Placement);

public delegate void BannerHidden(string i_Placement);

public delegate void BannerFailed(string i_Placement, IAdNetworkError i_AdNetworkError);
