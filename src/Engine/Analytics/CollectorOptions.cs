namespace Engine.Analytics;

/// <summary>How events travel to the collectors: batch size, the bound of what waits on disk, retries and time-outs.</summary>
public sealed record CollectorOptions
{
    /// <summary>The collector address per service; a service without one sends nothing.</summary>
    public IReadOnlyDictionary<AnalyticsService, string> Addresses { get; init; } = new Dictionary<AnalyticsService, string>();

    /// <summary>Events kept on disk per service until delivered; past it the oldest are dropped (and the drop logged).</summary>
    public int MaxKeptEvents { get; init; } = 10_000;

    public int MaxBatchEvents { get; init; } = 200;

    /// <summary>How long a new event waits for others to share its batch.</summary>
    public TimeSpan GatherTime { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The first wait after a failed batch; it doubles with every failure up to <see cref="MaxRetryDelay"/>.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromMinutes(1);

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
