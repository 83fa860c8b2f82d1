using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>
/// The values each GameAnalytics custom dimension accepts, and per service the address of a collector that receives
/// its events in batches (empty: the events are only written to the service's log in the data folder).
/// </summary>
public sealed class AnalyticsSettings
{
    // GameAnalytics accepts up to 20 values per custom dimension.
    [Length(0, 20)]
    public string[] GameAnalyticsCustomDimensions01 =
        ["ConfigVersion_0.1", "ConfigVersion_0.1.0", "ConfigVersion_0.2", "ConfigVersion_0.2.0", "ConfigVersion_0.3", "ConfigVersion_0.3.0"];

    [Length(0, 20)]
    public string[] GameAnalyticsCustomDimensions02 =
        ["LevelComplete_1", "LevelComplete_2", "LevelComplete_3", "LevelComplete_4", "LevelComplete_5", "LevelComplete_10"];

    [Length(0, 20)] public string[] GameAnalyticsCustomDimensions03 = [];

    public string GameAnalyticsCollectorUrl = string.Empty;
    public string AppsFlyerCollectorUrl = string.Empty;
    public string AppMetricaCollectorUrl = string.Empty;
    public string FacebookCollectorUrl = string.Empty;

    /// <summary>Each collector address with the name of its field.</summary>
    public IEnumerable<(string Field, string Url)> CollectorUrls()
    {
        yield return (nameof(GameAnalyticsCollectorUrl), GameAnalyticsCollectorUrl);
        yield return (nameof(AppsFlyerCollectorUrl), AppsFlyerCollectorUrl);
        yield return (nameof(AppMetricaCollectorUrl), AppMetricaCollectorUrl);
        yield return (nameof(FacebookCollectorUrl), FacebookCollectorUrl);
    }
}
