namespace ZarnokSDKSlim;

/// <summary>The analytics services a build reports to; bits 0 and 1 have no meaning.</summary>
[Flags]
public enum eAnalyticsServices
{
    GoogleAnalytics = 4,
    Firebase = 8,
    GameAnalytics = 16,
    Facebook = 32,
    ALL = GoogleAnalytics | Firebase | GameAnalytics | Facebook,
}
