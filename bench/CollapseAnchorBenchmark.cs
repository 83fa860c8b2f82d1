using System.Globalization;
using Bench.Anchor;

namespace Bench;

/// <summary>
/// The busiest moment of Level 5 (<see cref="CollapseBenchmark"/>) beside a bare raylib program drawing the same load,
/// in one run: the game plays in its window while <see cref="DrawLoadRecorder"/> keeps the frame with the most to draw,
/// then <see cref="BareAnchor"/> replays that frame's load in a window of the same size. Prints both frame times (median,
/// p99), the process's CPU time per frame in each, and the game's ratio to the anchor. Needs a display.
/// </summary>
public sealed class CollapseAnchorBenchmark : IBenchmark
{
    private const int AnchorFrames = 600;
    private const int AnchorWarmUpFrames = 60;

    public string Name => "collapse-anchor";

    public void Run()
    {
        DrawLoadRecorder? recorder = null;
        (string figures, Collapser? collapser) = GameWindowRun.Run<Collapser>(CollapseBenchmark.Frames, CollapseBenchmark.WarmUpFrames,
            CollapseBenchmark.Game, CollapseBenchmark.StartAtLevelFive, scene =>
            {
                recorder = new Engine.Scenes.SceneObject("Draw Load Recorder", scene).AddComponent<DrawLoadRecorder>();
                recorder.WarmUpFrames = CollapseBenchmark.WarmUpFrames;
                recorder.LoadFonts();
            });
        // The recorder's copies allocate on the frames it samples: this run's byte figures are collapse-draw's to give.
        Console.WriteLine(FormattableString.Invariant(
            $"game, Level 5 collapsing: frame_ms_median={Figure(figures, "frame_ms_median"):F2} frame_ms_p99={Figure(figures, "frame_ms_p99"):F2} cpu_ms_per_frame={Figure(figures, "cpu_ms_per_frame"):F2} waves={collapser?.Waves ?? 0}"));
        DrawLoad? load = recorder?.Busiest;
        if (load is null)
        {
            Console.WriteLine("anchor: no frame of the game was recorded");
            return;
        }
        Console.WriteLine($"busiest frame: {load.Describe()}");
        (Desktop.Hosting.FrameTimes times, double anchorCpu) = BareAnchor.Run(load, AnchorFrames, AnchorWarmUpFrames);
        string anchorLine = times.Summary();
        Console.WriteLine(FormattableString.Invariant($"bare anchor, same load: {anchorLine} cpu_ms_per_frame={anchorCpu:F2}"));
        double gameMedian = Figure(figures, "frame_ms_median"), anchorMedian = Figure(anchorLine, "frame_ms_median");
        double gameCpu = Figure(figures, "cpu_ms_per_frame");
        Console.WriteLine(FormattableString.Invariant(
            $"game/anchor: median_wall_ratio={gameMedian / anchorMedian:F2} cpu_per_frame_ratio={gameCpu / anchorCpu:F2}"));
    }

    /// <summary>The number after "<paramref name="key"/>=" on a figures line; NaN when the line has none.</summary>
    private static double Figure(string line, string key)
    {
        foreach (string part in line.Split(' '))
            if (part.StartsWith(key + "=", StringComparison.Ordinal)
                && double.TryParse(part.AsSpan(key.Length + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
        return double.NaN;
    }
}
