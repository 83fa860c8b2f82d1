using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// How long frames take on the wall clock: the time between the ends of consecutive frames (update, drawing,
/// presenting and pacing), for every frame after a short warm-up (shader compiles, first uploads), and the
/// figures printed at the end of a run. Room for the frames is made up front, so measuring allocates nothing per frame.
/// </summary>
internal sealed class FrameTimes
{
    public const int WarmUpFrames = 10;

    /// <summary>Room made for a run of no set length: ten minutes at 60 frames a second.</summary>
    public const int UnboundedRunCapacity = 36_000;

    private readonly List<double> m_Milliseconds;
    private long m_PreviousEnd;
    private int m_Frames;

    /// <param name="frames">Frames the run will take, when known; room is made for them all.</param>
    public FrameTimes(int? frames = null) => m_Milliseconds = new List<double>(Math.Max(frames ?? UnboundedRunCapacity, 0));

    /// <summary>Call when a frame has been presented.</summary>
    public void FrameFinished() => FrameFinished(Stopwatch.GetTimestamp());

    /// <param name="timestamp">A <see cref="Stopwatch"/> timestamp.</param>
    public void FrameFinished(long timestamp)
    {
        if (m_Frames++ > WarmUpFrames) m_Milliseconds.Add(Stopwatch.GetElapsedTime(m_PreviousEnd, timestamp).TotalMilliseconds);
        m_PreviousEnd = timestamp;
    }

    public int MeasuredFrames => m_Milliseconds.Count;

    /// <summary>One line such as <c>frame_ms_median=16.67 frame_ms_p99=17.40 measured_frames=589</c>.</summary>
    public string Summary()
    {
        if (m_Milliseconds.Count == 0) return "frame_ms_median=n/a frame_ms_p99=n/a measured_frames=0";
        double[] sorted = m_Milliseconds.ToArray();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame_ms_median={Percentile(sorted, 0.5):F2} frame_ms_p99={Percentile(sorted, 0.99):F2} measured_frames={sorted.Length}");
    }

    /// <summary>The value below which <paramref name="fraction"/> of the sorted values lie, interpolating between neighbours.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) throw new ArgumentException("No values.", nameof(sorted));
        double position = Math.Clamp(fraction, 0.0, 1.0) * (sorted.Count - 1);
        int below = (int)Math.Floor(position);
        int above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (position - below);
    }
}
