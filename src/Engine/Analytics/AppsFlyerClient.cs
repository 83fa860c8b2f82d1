namespace Engine.Analytics;

/// <summary>
/// Desktop AppsFlyer: named events with text values, written to "appsflyer.ndjson". A desktop install has no
/// attribution, so the conversion-data listener is kept but never called. The developer key is never written.
/// </summary>
public sealed class AppsFlyerClient
{
    private readonly AnalyticsWriter m_Writer;

    internal AppsFlyerClient(AnalyticsWriter writer) => m_Writer = writer;

    public bool IsDebug { get; private set; }

    public bool IsStarted { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public IAppsFlyerConversionData? ConversionListener { get; private set; }

    public void SetIsDebug(bool isDebug) => IsDebug = isDebug;

    public void InitSDK(string devKey, string appId, IAppsFlyerConversionData? listener)
    {
        AppId = appId;
        ConversionListener = listener;
    }

    public void StartSDK() => IsStarted = true;

    /// <summary>Sends an event; its values are copied during the call.</summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.AppsFlyer, eventName);
        entry.GroupName = "values";
        foreach (KeyValuePair<string, string> pair in values) entry.Group.Add(LogField.Of(pair.Key, pair.Value));
        m_Writer.Post(entry);
    }

    /// <summary>A line of AppsFlyer's own log, under the name of the method that wrote it.</summary>
    public void AFLog(string methodName, string text)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.AppsFlyer, "log");
        entry.Fields.Add(LogField.Of("method", methodName));
        entry.Fields.Add(LogField.Of("text", text));
        m_Writer.Post(entry);
    }
}
