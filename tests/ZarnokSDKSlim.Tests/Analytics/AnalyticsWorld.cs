using System.Text.Json;
using Engine.Analytics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Analytics;

/// <summary>The SDK world with the analytics manager, the frame-rate monitor and, when asked, the Firebase integration on the root.</summary>
internal sealed class AnalyticsWorld : IDisposable
{
    public AnalyticsWorld(Action<AnalyticsManager>? configure = null, bool firebase = true, string? dataDirectory = null, Action<string>? urlOpener = null)
    {
        Sdk = new SdkWorld(dataDirectory: dataDirectory, urlOpener: urlOpener, beforeLoad: w =>
        {
            AnalyticsManager manager = new SceneObject("AnalyticsManager", w.Root.Transform).AddComponent<AnalyticsManager>();
            manager.IsCurrentLevelZeroBased = false;
            configure?.Invoke(manager);
            w.Managers.Analytics = manager;
            new SceneObject("FPSManager", w.Root.Transform).AddComponent<FPSManager>();
            if (firebase) new SceneObject("Firebase", w.Root.Transform).AddComponent<FirebaseIntegration>();
        });
    }

    public SdkWorld Sdk { get; }

    public AnalyticsManager Manager => Sdk.Managers.Analytics!;

    public void Step(int frames = 1, float seconds = TestSupport.TestWorld.FrameSeconds) => Sdk.Step(frames, seconds);

    /// <summary>The service's lines as short texts: design events as "NAME" (with "=VALUE" when not 0), progression events as
    /// "Status PROGRESSION", other events as "EVENT {key=value, ...}" (their parameters, or else their own fields).</summary>
    public List<string> Lines(AnalyticsService service)
    {
        Manager.Clients.Flush();
        string path = Manager.Clients.LogPath(service);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(Render).ToList();
    }

    /// <summary>GameAnalytics' lines of the level steps: no start-up, launch or configuration lines.</summary>
    public IEnumerable<string> LevelLines() => Lines(AnalyticsService.GameAnalytics)
        .Where(l => !l.StartsWith("initialize") && !l.StartsWith("LogAppLaunch") && !l.Contains("ConfigVersion_") && !l.StartsWith("custom_dimension"));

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

    public void Dispose() => Sdk.Dispose();
}
