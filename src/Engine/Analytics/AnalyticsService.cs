namespace Engine.Analytics;

/// <summary>The outside analytics services our desktop clients stand in for; each keeps its own log.</summary>
public enum AnalyticsService
{
    GameAnalytics,
    AppsFlyer,
    AppMetrica,
    Facebook,
}
