/*
 * Callback signatures that InterstitialEvents invokes in list order; an exception in one skips the
 * rest.
 */
namespace ZarnokSDKSlim;

public delegate void InterstitialOpen(string i_Placement);

public delegate void InterstitialClose(string i_Placement);

public delegate void InterstitialShown(string i_Placement);

public delegate void InterstitialShownFail(string i_Placement, IAdNetworkError i_AdNetworkError);
