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

    /// <summary>The service's lines as short texts (<see cref="TestSupport.AnalyticsLines.Render"/>).</summary>
    public List<string> Lines(AnalyticsService service) => TestSupport.AnalyticsLines.Read(Manager.Clients, service);

    /// <summary>GameAnalytics' lines of the level steps: no start-up, launch or configuration lines.</summary>
    public IEnumerable<string> LevelLines() => Lines(AnalyticsService.GameAnalytics)
        .Where(l => !l.StartsWith("initialize") && !l.StartsWith("LogAppLaunch") && !l.Contains("ConfigVersion_") && !l.StartsWith("custom_dimension"));

    public void Dispose() => Sdk.Dispose();
}
