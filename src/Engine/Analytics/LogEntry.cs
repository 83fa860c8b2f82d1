namespace Engine.Analytics;

/// <summary>
/// One event on its way to a service's log: what the client copied during the call. Entries are pooled, so
/// raising an event allocates nothing of its own once the pool is warm.
/// </summary>
internal sealed class LogEntry
{
    public AnalyticsService Service;
    public DateTime Time;
    public string Event = string.Empty;

    /// <summary>Fields beside the event's name.</summary>
    public readonly List<LogField> Fields = new(4);

    /// <summary>The name of the object that holds <see cref="Group"/> (a service's parameter dictionary); none when it has none.</summary>
    public string? GroupName;

    public readonly List<LogField> Group = new(8);

    public void Clear()
    {
        Event = string.Empty;
        Fields.Clear();
        GroupName = null;
        Group.Clear();
    }
}
