using System.Text.Json;
using Engine.Analytics;

namespace TestSupport;

/// <summary>A service's log read back as short texts, so a test can compare whole event sequences.</summary>
public static class AnalyticsLines
{
    /// <summary>Every event raised so far, rendered (see <see cref="Render"/>); none when the log does not exist yet.</summary>
    public static List<string> Read(AnalyticsClients clients, AnalyticsService service)
    {
        clients.Flush();
        string path = clients.LogPath(service);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(Render).ToList();
    }

    /// <summary>Design events as "NAME" (with "=VALUE" when not 0), progression events as "Status PROGRESSION", other
    /// events as "EVENT {key=value, ...}" (their parameters, or else their own fields), values as JSON.</summary>
    public static string Render(string line)
    {
        using JsonDocument document = JsonDocument.Parse(line);
        JsonElement root = document.RootElement;
        string name = root.GetProperty("event").GetString()!;
        switch (name)
        {
            case "design":
                double value = root.GetProperty("value").GetDouble();
                return root.GetProperty("name").GetString() + (value == 0 ? "" : "=" + value);
            case "progression":
                return root.GetProperty("status").GetString() + " " + root.GetProperty("progression").GetString();
        }
        IEnumerable<JsonProperty> fields = root.TryGetProperty("params", out JsonElement p) ? p.EnumerateObject()
            : root.TryGetProperty("values", out JsonElement v) ? v.EnumerateObject()
            : root.EnumerateObject().Where(f => f.Name is not ("time" or "session" or "event"));
        List<string> shown = fields.Select(f => f.Name + "=" + f.Value.GetRawText()).ToList();
        return shown.Count == 0 ? name : name + " {" + string.Join(", ", shown) + "}";
    }
}
