using Engine;

namespace ZarnokSDKSlim;

/// <summary>
/// The run's global ad event records, to which long-lived listeners (the ads front, analytics, the placeholder ad
/// screens) subscribe; every request's own record starts from a copy of them. One set per run.
/// </summary>
public static class GlobalAdEvents
{
    private static readonly WorldLocal<BannerEvents> s_Banner = new(() => new BannerEvents());
    private static readonly WorldLocal<InterstitialEvents> s_Interstitial = new(() => new InterstitialEvents());
    private static readonly WorldLocal<RewardVideoEvents> s_RewardVideo = new(() => new RewardVideoEvents());

    public static BannerEvents BannerEventsGlobal => s_Banner.Value;

    public static InterstitialEvents InterstitialEventsGlobal => s_Interstitial.Value;

    public static RewardVideoEvents RewardVideoEventsGlobal => s_RewardVideo.Value;
}
