using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>Samples the bytes the main thread has allocated at the same point of every frame, after a warm-up.</summary>
public sealed class AllocationProbe : Behaviour
{
    // Room for a long run up front: the probe must not count its own list growing.
    public readonly List<long> PerFrame = new(100_000);

    /// <summary>Frames left out at the start: start-up and first-use allocations.</summary>
    public int WarmUpFrames;

    private long m_Last = -1;

    protected override void Update()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (m_Last >= 0 && Time.FrameCount > WarmUpFrames) PerFrame.Add(now - m_Last);
        m_Last = now;
    }

    /// <summary>"allocated_bytes_per_frame_mean=… frames_allocating=…/…".</summary>
    public string Summary() => FormattableString.Invariant(
        $"allocated_bytes_per_frame_mean={(PerFrame.Count == 0 ? 0 : PerFrame.Average()):F1} frames_allocating={PerFrame.Count(b => b > 0)}/{PerFrame.Count}");
}
