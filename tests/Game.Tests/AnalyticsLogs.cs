using System.Text.Json;
using Engine.Analytics;
using ZarnokSDKSlim;

namespace Game.Tests;

/// <summary>What the running game's analytics clients have written to their logs so far.</summary>
public static class AnalyticsLogs
{
    /// <summary>Every line of a service's log, once the clients have written all they were given.</summary>
    public static List<JsonElement> Lines(AnalyticsService i_Service)
    {
        AnalyticsClients clients = AnalyticsManager.Instance.Clients;
        clients.Flush();
        string path = clients.LogPath(i_Service);
        return File.Exists(path) ? File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList() : [];
    }

    /// <summary>The names of GameAnalytics' design events, in order.</summary>
    public static List<string> Designs() => Lines(AnalyticsService.GameAnalytics)
        .Where(e => e.GetProperty("event").GetString() == "design").Select(e => e.GetProperty("name").GetString()!).ToList();

    /// <summary>AppMetrica's "rate_result" of every "rate_us" event, as its JSON text: a number for stars, a quoted text otherwise.</summary>
    public static List<string> RateResults() => Lines(AnalyticsService.AppMetrica)
        .Where(e => e.GetProperty("event").GetString() == "rate_us").Select(e => e.GetProperty("params").GetProperty("rate_result").GetRawText()).ToList();
}
