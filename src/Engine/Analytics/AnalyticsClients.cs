using Engine.Diagnostics;

namespace Engine.Analytics;

/// <summary>
/// The run's analytics service clients, sharing one background writer and one session id. Their logs live in
/// <see cref="Folder"/> (the data folder's "analytics"), and each service's events also go to its collector when one is named.
/// <see cref="Pump"/> runs once per frame on the main thread.
/// </summary>
public sealed class AnalyticsClients : IDisposable
{
    /// <summary>Each log is cut over to its older part past this size.</summary>
    public const long DefaultMaxLogBytes = 4L * 1024 * 1024;

    public const string FolderName = "analytics";

    private readonly AnalyticsWriter m_Writer;

    /// <param name="collectors">Where events are also sent; by default nowhere.</param>
    public AnalyticsClients(string dataDirectory, CollectorOptions? collectors = null, long maxLogBytes = DefaultMaxLogBytes)
    {
        Folder = Path.Combine(dataDirectory, FolderName);
        Session = Guid.NewGuid().ToString("N");
        m_Writer = new AnalyticsWriter(Folder, Session, maxLogBytes, collectors ?? new CollectorOptions());
        GameAnalytics = new GameAnalyticsClient(m_Writer);
        AppsFlyer = new AppsFlyerClient(m_Writer);
        AppMetrica = new AppMetricaClient(m_Writer);
        Facebook = new FacebookClient(m_Writer);
    }

    public string Folder { get; }

    /// <summary>Written with every event: tells this run's lines from earlier runs'.</summary>
    public string Session { get; }

    public GameAnalyticsClient GameAnalytics { get; }

    public AppsFlyerClient AppsFlyer { get; }

    public AppMetricaClient AppMetrica { get; }

    public FacebookClient Facebook { get; }

    public string LogPath(AnalyticsService service) => m_Writer.LogPath(service);

    /// <summary>Where a service's events wait for its collector's confirmation.</summary>
    public string OutboxPath(AnalyticsService service) => m_Writer.OutboxPath(service);

    /// <summary>Main-thread upkeep: reports the writer's problems.</summary>
    public void Pump()
    {
        while (m_Writer.TryTakeProblem(out string problem)) Log.Warning(problem);
    }

    /// <summary>Blocks until every event raised so far is in its log.</summary>
    public void Flush() => m_Writer.Flush();

    public void Dispose()
    {
        m_Writer.Dispose();
        Pump();
    }
}
