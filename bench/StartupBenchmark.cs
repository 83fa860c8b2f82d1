using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;

namespace Bench;

/// <summary>
/// How long the game takes to start: runs the Release build of the game (src/Desktop's TossArena.dll) as its own
/// process several times, headless and (with a display) in the window, with and without the splash, and prints, from the
/// moment the process was started, the time to the first tick (headless); to the window's first picture, the loading
/// scene's first drawn frame, the game scene's first frame and the first frame a player can start a level in (window),
/// as min and median. A window run is ended once it is playable. Every run is a new player in a new data folder; all runs share one cache folder of their own, so the
/// first run of each kind (printed apart as "cold") builds the caches and the others find them. To compare builds side
/// by side, <see cref="ReleaseGame.Variable"/> names another build's TossArena.dll to start instead.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 7;

    public string Name => "startup";

    public void Run()
    {
        string game = ReleaseGame.Dll();
        string scratch = Path.Combine(Path.GetTempPath(), "tossarena-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(game, scratch, "headless", ["--headless"], [StartupMarks.FirstTick]);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Console.WriteLine("window: skipped, no DISPLAY");
            else
            {
                string[] marks = [StartupMarks.FirstFrame, StartupMarks.FirstLoaderFrame, StartupMarks.FirstGameFrame, StartupMarks.Playable];
                Measure(game, scratch, "window", [], marks);
                Measure(game, scratch, "window-no-splash", ["--no-splash"], marks);
            }
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Measure(string game, string scratch, string kind, string[] options, string[] marks)
    {
        var times = marks.ToDictionary(m => m, _ => new List<double>());
        for (int run = 0; run < Runs; run++)
        {
            Dictionary<string, double> reached = StartOnce(game, Path.Combine(scratch, "cache"), Path.Combine(scratch, $"{kind}-{run}"), options, marks[^1]);
            foreach (string mark in marks)
            {
                if (!reached.TryGetValue(mark, out double ms)) throw new InvalidOperationException($"the {kind} run printed no {mark} mark");
                times[mark].Add(ms);
            }
        }
        foreach (string mark in marks)
        {
            List<double> all = times[mark];
            List<double> warm = all.Skip(1).Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind} {mark}_ms: min={warm[0]:F0} median={warm[warm.Count / 2]:F0} cold={all[0]:F0} runs={warm.Count}"));
        }
    }

    /// <returns>Milliseconds from the process start to each mark it printed, up to <paramref name="lastMark"/>, which ends the run.</returns>
    private static Dictionary<string, double> StartOnce(string game, string cache, string data, string[] options, string lastMark)
    {
        ProcessStartInfo start = ReleaseGame.StartInfo(game);
        // Far more frames than a window needs to become playable; the run is ended at its last mark.
        string frames = lastMark == StartupMarks.Playable ? "1200" : "1";
        foreach (string argument in (string[])[.. options, "--frames", frames, "--data-dir", data]) start.ArgumentList.Add(argument);
        start.Environment[StartupMarks.Variable] = "1";
        start.Environment["XDG_CACHE_HOME"] = cache;
        long started = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        var reached = new Dictionary<string, double>();
        while (process.StandardOutput.ReadLine() is string line)
        {
            if (!line.StartsWith("startup_mark ", StringComparison.Ordinal)) continue;
            string[] mark = line["startup_mark ".Length..].Split('=');
            reached[mark[0]] = Stopwatch.GetElapsedTime(started, long.Parse(mark[1], CultureInfo.InvariantCulture)).TotalMilliseconds;
            if (mark[0] != lastMark) continue;
            process.Kill();
            process.WaitForExit();
            return reached;
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the game exited with {process.ExitCode}: {errors.Result}");
        return reached;
    }
}
