namespace Engine.Analytics;

/// <summary>Desktop AppMetrica: named events with typed values (kept in the caller's order), written to "appmetrica.ndjson".</summary>
public sealed class AppMetricaClient
{
    private readonly AnalyticsWriter m_Writer;

    internal AppMetricaClient(AnalyticsWriter writer) => m_Writer = writer;

    /// <summary>Reports an event; its values are copied during the call, so the caller may reuse its dictionary.</summary>
    public void ReportEvent(string eventName, IDictionary<string, object> parameters)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.AppMetrica, eventName);
        entry.GroupName = "params";
        if (parameters is Dictionary<string, object> dictionary)
            foreach (KeyValuePair<string, object> pair in dictionary) entry.Group.Add(LogField.OfObject(pair.Key, pair.Value));
        else
            foreach (KeyValuePair<string, object> pair in parameters) entry.Group.Add(LogField.OfObject(pair.Key, pair.Value));
        m_Writer.Post(entry);
    }

    /// <summary>Writes the events reported so far now rather than at the next poll.</summary>
    public void SendEventsBuffer() => m_Writer.Wake();
}
