namespace ZarnokSDKSlim;

/// <summary>
/// The MAX ad unit ids of this platform, read from the game settings at every use. The desktop is not Android, so
/// its ids are the iOS ones; the Android placement names still stand in for "None".
/// </summary>
internal static class MAXAdUnits
{
    private static AdsMediationEditor Settings => GameSettings.Instance?.AdsMediation ?? new AdsMediationEditor();

    public static string Banner => Settings.MAXBannerAdUnitIdIOS;

    public static string Interstitial => Settings.MAXInterstitialAdUnitIdIOS;

    public static string RewardVideo => Settings.MAXRewardVideoAdUnitIdIOS;

    /// <summary>The caller's placement, or the part's own when the caller names none.</summary>
    public static string Placement(string i_Placement, string i_PartPlacement) =>
        i_Placement == RewardVideoPlacementIDs.None ? i_PartPlacement : i_Placement;

    public static IAdNetworkError Error(AdNetwork.Ads.AdErrorCode i_Code, string i_AdUnitId) => new((int)i_Code, i_AdUnitId);
}
