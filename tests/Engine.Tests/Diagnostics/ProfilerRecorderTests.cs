/*
 * Checks ProfilerRecorder by reporting made-up frames to the test world's FrameCounters and
 * reading back what the running recorders kept. Memory counters need no reported frame, as they
 * are read from the process when asked.
 */
using Engine.Diagnostics;
using TestSupport;

namespace Engine.Tests.Diagnostics;

public class ProfilerRecorderTests
{
    [Fact]
    public void A_recorder_keeps_the_last_frames_of_its_counter_while_it_runs()
    {
        using var test = new TestWorld();
        using ProfilerRecorder frames = ProfilerRecorder.StartNew(ProfilerCounter.MainThreadFrameTime, 3);
        using ProfilerRecorder draws = ProfilerRecorder.StartNew(ProfilerCounter.DrawCalls);
        Assert.Equal((0, 0L, 0d), (frames.Count, frames.LastValue, frames.Mean));

        FrameCounters counters = test.World.Counters;
        counters.FrameFinished(10, 5, 1, 100);
        counters.FrameFinished(20, 6, 1, 100);
        counters.FrameFinished(30, 7, 1, 100);
        counters.FrameFinished(60, 8, 1, 100);
        // With room for three frames the first value, 10, has been pushed out: 20 + 30 + 60 = 110,
        // divided by 3. The draws recorder was started without a size and keeps one frame.
        Assert.Equal((3, 60L, 110d / 3), (frames.Count, frames.LastValue, frames.Mean));
        Assert.Equal((1, 8L), (draws.Count, draws.LastValue));

        draws.Stop();
        counters.FrameFinished(90, 9, 1, 100);
        Assert.Equal(8L, draws.LastValue);
        Assert.Equal(90L, frames.LastValue);
    }

    [Fact]
    public void Memory_counters_read_the_process_now()
    {
        using var test = new TestWorld();
        using ProfilerRecorder heap = ProfilerRecorder.StartNew(ProfilerCounter.ManagedHeapMemory);
        using ProfilerRecorder used = ProfilerRecorder.StartNew(ProfilerCounter.TotalUsedMemory);
        Assert.True(heap.LastValue > 0);
        Assert.True(used.LastValue > heap.LastValue / 2);
    }

    [Fact]
    public void Reporting_frames_to_running_recorders_allocates_nothing()
    {
        using var test = new TestWorld();
        var recorders = Enum.GetValues<ProfilerCounter>().Select(c => ProfilerRecorder.StartNew(c, 15)).ToList();
        FrameCounters counters = test.World.Counters;
        // A hundred frames go past the 15 each recorder holds and get first-call work done, so the
        // measured loop sees only the steady state.
        for (int i = 0; i < 100; i++) counters.FrameFinished(16_000_000, 40, 20, 20_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) counters.FrameFinished(16_000_000 + i, 40, 20, 20_000);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // GetValues sorts by numeric value, so this relies on the frame time being the lowest
        // ProfilerCounter. The last frame reported was 16,000,000 + 999.
        Assert.Equal(16_000_999, recorders[0].LastValue);
        recorders.ForEach(r => r.Dispose());
    }
}
