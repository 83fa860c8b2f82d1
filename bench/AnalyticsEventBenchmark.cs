/*
 * Measures what raising analytics events costs the calling thread, in a small world with real
 * storage and analytics managers. Run wires the managers before the scene loads and ticks one
 * frame of 1/60 s before it raises anything. Measure then repeats each kind of event in rounds and
 * prints the spread. Data goes to a temporary directory, removed once the world has been disposed.
 */
using System.Diagnostics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>
/// The main thread's cost of one analytics event (the background writer does the rest): time and bytes per event,
/// in rounds of 1,000 events with the writer caught up between rounds, as a level's few events find it.
/// </summary>
public sealed class AnalyticsEventBenchmark : IBenchmark
{
    /// <summary>
    /// The first 5 rounds are dropped, so 55 rounds, or 55,000 events, make up each printed line.
    /// </summary>
    private const int Rounds = 60;
    private const int EventsPerRound = 1_000;

    public string Name => "analytics-event";

    public void Run()
    {
        // A new GUID gives the run a directory of its own, so the recursive delete at the end
        // removes nothing another run wrote.
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new VirtualClock();
        using (var world = new World(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            world.Assets.Register(new GameSettings());
            Scene scene = world.Scenes.CreateScene("Bench");
            var root = new SceneObject("Managers", scene);
            Managers managers = root.AddComponent<Managers>();
            managers.Storage = new SceneObject("StorageManager", root.Transform).AddComponent<StorageManager>();
            managers.Analytics = new SceneObject("AnalyticsManager", root.Transform).AddComponent<AnalyticsManager>();
            managers.Analytics.IsCurrentLevelZeroBased = false;
            world.Scenes.Load(scene);
            clock.Advance(1 / 60.0);
            world.Tick();
            AnalyticsManager analytics = managers.Analytics;

            Measure("GameAnalytics design event, client call (constant name)", analytics,
                () => analytics.Clients.GameAnalytics.NewDesignEvent("LevelStarted:LevelId:01", 0f));
            Measure("design event through LogEvent (name joined on the writer thread)", analytics,
                () => analytics.LogEvent("LevelStarted", "LevelId", "01", 0, null));
            Measure("AppMetrica level_start with fps and fps_ticks (boxed values)", analytics,
                () => analytics.LogAppMetricaEvent(AnalyticsManagerBase.k_AM_LevelStart, ("fps", 60), ("fps_ticks", 12)));
            Measure("a whole level start (design, progression, AppMetrica)", analytics, analytics.LevelStarted);
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Expects more than five rounds, because the figures below index into the lists without
    /// checking for empty ones.
    /// </summary>
    private static void Measure(string label, AnalyticsManager analytics, Action raise)
    {
        var nanos = new List<double>();
        var bytes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            // Flushing before the readings start keeps its time and allocations out of the round.
            analytics.Clients.Flush();
            // Counts this thread's bytes only, so whatever the writer thread allocates is not
            // charged to the event.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < EventsPerRound; i++) raise();
            double elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round < 5) continue;   // warm-up: the entry pool fills, code gets compiled
            nanos.Add(elapsed / EventsPerRound);
            // The cast keeps the fraction: 1,500 bytes over 1,000 events is 1.5, where integer
            // division would give 1.
            bytes.Add(allocated / (double)EventsPerRound);
        }
        // Sorting puts the minimum first and the maximum last; with 55 values the median is index
        // 27, with 27 values on either side.
        nanos.Sort();
        bytes.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: min={nanos[0]:F0} ns median={nanos[nanos.Count / 2]:F0} ns per event, bytes_per_event median={bytes[bytes.Count / 2]:F1} max={bytes[^1]:F1} ({nanos.Count} rounds of {EventsPerRound})"));
    }
}
