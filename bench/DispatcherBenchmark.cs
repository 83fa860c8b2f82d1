/*
 * Measures how many queued actions per second the main thread can run while worker threads keep
 * adding more. Run calls Once for each timed sample and sorts the rates, and each Once builds its
 * own World, dispatcher and workers. The workers only enqueue; the shared counter rises as
 * world.Tick drains the queue, and that count ends the run.
 */
using System.Diagnostics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim;

namespace Bench;

/// <summary>Eight threads enqueue actions as fast as they can while the main thread runs frames that drain them.</summary>
public sealed class DispatcherBenchmark : IBenchmark
{
    private const int Threads = 8;
    private const int PerThread = 250_000;
    private const int Runs = 5;

    public string Name => "dispatcher";

    public void Run()
    {
        var rates = new List<double>();
        for (int run = 0; run < Runs; run++) rates.Add(Once(out _));
        rates.Sort();
        // One more run, made after the sort, supplies only the frame count; its rate is discarded.
        Once(out int frames);
        Console.WriteLine(FormattableString.Invariant(
            $"{Threads} threads x {PerThread:N0} actions: min={rates[0] / 1e6:F2} median={rates[Runs / 2] / 1e6:F2} max={rates[^1] / 1e6:F2} million actions/s run on the main thread ({frames} frames to drain one run)"));
    }

    private static double Once(out int frames)
    {
        string data = Path.Combine(Path.GetTempPath(), "tossarena-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new VirtualClock();
        long ran = 0;
        frames = 0;
        double rate;
        using (var world = new World(new WorldOptions { Clock = clock, DataDirectory = data }))
        {
            Scene scene = world.Scenes.CreateScene("Bench");
            new SceneObject("Ads", scene).AddComponent<MainThreadDispatcher>();
            world.Scenes.Load(scene);
            Action action = () => ran++;
            // Holds the started workers back so that thread creation stays out of the timed span.
            using var go = new ManualResetEventSlim();
            Thread[] workers = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
            {
                go.Wait();
                for (int i = 0; i < PerThread; i++) MainThreadDispatcher.Enqueue(action);
            })).ToArray();
            foreach (Thread worker in workers) worker.Start();
            var watch = Stopwatch.StartNew();
            go.Set();
            // Ends at 8 × 250,000 = 2,000,000 actions run, so a lost action would keep it looping
            // forever.
            while (ran < (long)Threads * PerThread)
            {
                clock.Advance(1 / 60.0);
                world.Tick();
                frames++;
            }
            rate = ran / watch.Elapsed.TotalSeconds;
            foreach (Thread worker in workers) worker.Join();
        }
        // Deleted only after the using block has disposed the world that was given this directory.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return rate;
    }
}
