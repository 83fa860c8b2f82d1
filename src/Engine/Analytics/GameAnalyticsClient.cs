namespace Engine.Analytics;

/// <summary>
/// Desktop GameAnalytics: design events (":"-joined names with a value), progression events, error reports and
/// custom dimensions, each written to "gameanalytics.ndjson" as it is called.
/// </summary>
public sealed class GameAnalyticsClient
{
    private readonly AnalyticsWriter m_Writer;
    private string[] m_CustomDimensions01 = [];
    private string[] m_CustomDimensions02 = [];
    private string[] m_CustomDimensions03 = [];
    private int m_ErrorsReported;

    internal GameAnalyticsClient(AnalyticsWriter writer) => m_Writer = writer;

    public bool IsInitialized { get; private set; }

    /// <summary>Error reports past this many in a run are not sent.</summary>
    public int MaxErrorCount { get; set; } = 10;

    /// <summary>The values accepted for custom dimension 01 (02, 03 below); copied.</summary>
    public void SetAvailableCustomDimensions01(IEnumerable<string> values) => m_CustomDimensions01 = [.. values];

    public void SetAvailableCustomDimensions02(IEnumerable<string> values) => m_CustomDimensions02 = [.. values];

    public void SetAvailableCustomDimensions03(IEnumerable<string> values) => m_CustomDimensions03 = [.. values];

    public void Initialize()
    {
        IsInitialized = true;
        LogEntry entry = m_Writer.Rent(AnalyticsService.GameAnalytics, "initialize");
        entry.Fields.Add(LogField.Of("custom_dimensions_01", m_CustomDimensions01));
        entry.Fields.Add(LogField.Of("custom_dimensions_02", m_CustomDimensions02));
        entry.Fields.Add(LogField.Of("custom_dimensions_03", m_CustomDimensions03));
        m_Writer.Post(entry);
    }

    public void NewDesignEvent(string eventName, float value) => NewDesignEvent(eventName, null, null, value);

    /// <summary>
    /// A design event named by its parts joined with ":" (a missing part is left out, and so is the third after a
    /// missing second). The name is joined on the writer thread, so the call allocates nothing.
    /// </summary>
    public void NewDesignEvent(string part1, string? part2, string? part3, float value)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.GameAnalytics, "design");
        entry.Fields.Add(LogField.Joined("name", part1, part2, part2 is null ? null : part3));
        entry.Fields.Add(LogField.Of("value", (double)value));
        m_Writer.Post(entry);
    }

    public void NewProgressionEvent(GAProgressionStatus status, string progression01)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.GameAnalytics, "progression");
        entry.Fields.Add(LogField.Of("status", StatusName(status)));
        entry.Fields.Add(LogField.Of("progression", progression01));
        m_Writer.Post(entry);
    }

    /// <summary>An exception report; dropped once <see cref="MaxErrorCount"/> reports were sent.</summary>
    public void LogException(string message, string stackTrace)
    {
        if (m_ErrorsReported >= MaxErrorCount) return;
        m_ErrorsReported++;
        LogEntry entry = m_Writer.Rent(AnalyticsService.GameAnalytics, "error");
        entry.Fields.Add(LogField.Of("severity", "error"));
        entry.Fields.Add(LogField.Of("message", message));
        entry.Fields.Add(LogField.Of("stack", stackTrace));
        m_Writer.Post(entry);
    }

    public void SetCustomDimension01(string value)
    {
        LogEntry entry = m_Writer.Rent(AnalyticsService.GameAnalytics, "custom_dimension");
        entry.Fields.Add(LogField.Of("dimension", 1L));
        entry.Fields.Add(LogField.Of("value", value));
        m_Writer.Post(entry);
    }

    private static string StatusName(GAProgressionStatus status) => status switch
    {
        GAProgressionStatus.Start => "Start",
        GAProgressionStatus.Complete => "Complete",
        GAProgressionStatus.Fail => "Fail",
        _ => "Undefined",
    };
}
