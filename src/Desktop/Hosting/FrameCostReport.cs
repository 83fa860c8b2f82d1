using System.Diagnostics;
using Desktop.Rendering;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Tells the world what each frame cost once it is finished: the main thread's time from the end of the frame before
/// (pacing included, so its mean gives the frame rate) and, for a drawn frame, what the renderer drew.
/// </summary>
internal sealed class FrameCostReport
{
    private static readonly double s_NanosecondsPerTick = 1e9 / Stopwatch.Frequency;

    private long m_LastEnd = Stopwatch.GetTimestamp();

    /// <summary>Starts the next frame's count now: what was drawn before (a loading picture) belongs to no frame of the world.</summary>
    public void Restart()
    {
        m_LastEnd = Stopwatch.GetTimestamp();
        DrawCallCounter.TakeFrame();
    }

    public void FrameFinished(World world, bool drawn)
    {
        long now = Stopwatch.GetTimestamp();
        long nanoseconds = (long)((now - m_LastEnd) * s_NanosecondsPerTick);
        m_LastEnd = now;
        (int drawCalls, int setPassCalls, int triangles) = drawn ? DrawCallCounter.TakeFrame() : default;
        world.Counters.FrameFinished(nanoseconds, drawCalls, setPassCalls, triangles);
    }
}
