using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one event per ~100 KB allocated, naming the type that crossed the
/// mark) so a long run shows which types the allocated bytes are made of.
/// </summary>
internal sealed class AllocationTypeSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> m_Ticks = new();
    private volatile bool m_Recording;

    /// <summary>Forgets earlier samples; recording starts with <see cref="Resume"/>.</summary>
    public void Start()
    {
        lock (m_Ticks) m_Ticks.Clear();
    }

    public void Resume() => m_Recording = true;

    public void Pause() => m_Recording = false;

    /// <summary>The sampled types, most ticks first: "Type×ticks, …".</summary>
    public string Stop(int top = 12)
    {
        m_Recording = false;
        lock (m_Ticks)
        {
            return m_Ticks.Count == 0
                ? "none sampled"
                : string.Join(", ", m_Ticks.OrderByDescending(p => p.Value).Take(top).Select(p => $"{p.Key}×{p.Value}"));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type) return;
        lock (m_Ticks) m_Ticks[type] = m_Ticks.GetValueOrDefault(type) + 1;
    }
}
