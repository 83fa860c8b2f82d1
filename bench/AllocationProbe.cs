using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>
/// Samples the bytes the main thread has allocated at the same point of every frame after a warm-up, and the
/// process's CPU time over those frames (every thread: the driver's rasteriser threads as well as the game's).
/// </summary>
public sealed class AllocationProbe : Behaviour
{
    // Room for a long run up front: the probe must not count its own list growing.
    public readonly List<long> PerFrame = new(100_000);

    /// <summary>Frames left out at the start: start-up and first uses.</summary>
    public int WarmUpFrames;

    private long m_Last = -1;
    private TimeSpan m_CpuAtWarm;

    /// <summary>The process's CPU time per frame after the warm-up, in milliseconds; 0 before any frame was measured.</summary>
    public double CpuMsPerFrame { get; private set; }

    protected override void Update()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (m_Last >= 0 && Time.FrameCount > WarmUpFrames) PerFrame.Add(now - m_Last);
        m_Last = now;
        // A struct read of the process's own usage: nothing allocated.
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        if (Time.FrameCount == WarmUpFrames) m_CpuAtWarm = cpu;
        else if (PerFrame.Count > 0) CpuMsPerFrame = (cpu - m_CpuAtWarm).TotalMilliseconds / PerFrame.Count;
    }

    /// <summary>"allocated_bytes_per_frame_mean=… frames_allocating=…/… cpu_ms_per_frame=…".</summary>
    public string Summary() => FormattableString.Invariant(
        $"allocated_bytes_per_frame_mean={(PerFrame.Count == 0 ? 0 : PerFrame.Average()):F1} frames_allocating={PerFrame.Count(b => b > 0)}/{PerFrame.Count} cpu_ms_per_frame={CpuMsPerFrame:F2}");
}
