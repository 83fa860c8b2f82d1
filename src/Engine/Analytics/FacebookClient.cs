namespace Engine.Analytics;

/// <summary>Desktop Facebook: initialisation and app activation only, written to "facebook.ndjson".</summary>
public sealed class FacebookClient
{
    private readonly AnalyticsWriter m_Writer;

    internal FacebookClient(AnalyticsWriter writer) => m_Writer = writer;

    public bool IsInitialized { get; private set; }

    /// <summary>Initialises and calls <paramref name="onInitComplete"/> on the calling (main) thread.</summary>
    public void Init(Action? onInitComplete)
    {
        IsInitialized = true;
        m_Writer.Post(m_Writer.Rent(AnalyticsService.Facebook, "init"));
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => m_Writer.Post(m_Writer.Rent(AnalyticsService.Facebook, "activate_app"));
}
