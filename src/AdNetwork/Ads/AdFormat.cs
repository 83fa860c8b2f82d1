namespace AdNetwork.Ads;

/// <summary>The kinds of ad the network serves. Banners and MRECs are ad views; the others take the whole screen.</summary>
public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    RewardedVideo,
    RewardedInterstitial,
}
