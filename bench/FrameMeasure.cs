/*
 * Runs the action unmeasured first, so start-up costs stay out of the figures, then divides
 * elapsed time and allocated bytes by the measured frame count, which must be above zero.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Times a per-frame action after a warm-up and reports mean time and bytes allocated per frame.</summary>
public static class FrameMeasure
{
    public static void Report(string label, int warmupFrames, int measuredFrames, Action frame)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        // Clears the warm-up's garbage before timing starts.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread only.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < measuredFrames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double microsPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / measuredFrames;
        Console.WriteLine($"{label}: {microsPerFrame:F1} us/frame, {bytes / (double)measuredFrames:F1} B/frame allocated ({measuredFrames} frames)");
    }
}
