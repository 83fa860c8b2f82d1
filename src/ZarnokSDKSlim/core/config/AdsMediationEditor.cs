namespace ZarnokSDKSlim;

/// <summary>
/// Build settings of the ad networks: the MAX SDK key and ad unit ids, read by the adapters. The key is a build
/// setting (empty until the build supplies one), never a constant of the code.
/// </summary>
public sealed class AdsMediationEditor
{
    public const int MAXSDKKeyLength = 86;
    public const string NotSet = "[Please Set]";

    public string IronSourceAppleID = "None";
    public string IronSourceAndroidID = "None";

    /// <summary>Empty, or 86 letters, digits, '-' and '_'.</summary>
    public string MAXSDKKey = string.Empty;

    public string AdMobAppIdAndroid = string.Empty;
    public string AdMobAppIdIos = string.Empty;

    public string MAXBannerAdUnitIdIOS = NotSet;
    public string MAXInterstitialAdUnitIdIOS = NotSet;
    public string MAXRewardVideoAdUnitIdIOS = NotSet;
    public string MAXBannerAdUnitIdAndroid = NotSet;
    public string MAXInterstitialAdUnitIdAndroid = NotSet;
    public string MAXRewardVideoAdUnitIdAndroid = NotSet;

    /// <summary>Whether <paramref name="key"/> has the MAX SDK key's shape.</summary>
    public static bool IsWellFormedSdkKey(string key) =>
        key.Length == MAXSDKKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
