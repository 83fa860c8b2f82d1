namespace ZarnokSDKSlim;

/// <summary>
/// The record a format part reports on when a simulated event comes before any request: the global listeners only,
/// so the rest of the game still hears it.
/// </summary>
public static class FreshAdRecord
{
    public static BannerEvents Banner()
    {
        var record = new BannerEvents();
        record.InjectCallBacks(GlobalAdEvents.BannerEventsGlobal, true);
        return record;
    }

    public static InterstitialEvents Interstitial()
    {
        var record = new InterstitialEvents();
        record.InjectCallBacks(GlobalAdEvents.InterstitialEventsGlobal, true);
        return record;
    }

    public static RewardVideoEvents RewardVideo()
    {
        var record = new RewardVideoEvents();
        record.InjectCallBacks(GlobalAdEvents.RewardVideoEventsGlobal, true);
        return record;
    }
}
