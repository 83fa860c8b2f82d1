/*
 * Tests FrameTimes, which turns the timestamps of finished frames into a median and a 99th
 * percentile. The tests pass made-up Stopwatch ticks, so results are exact and nothing waits. A
 * duration needs two timestamps, which is why the first call measures nothing.
 */
using System.Diagnostics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameTimesTests
{
    /// <summary>
    /// The position is fraction × (count − 1): for 1 to 100 at 0.99 it is 98.01, a hundredth of the
    /// way from 99 to 100, hence 99.01.
    /// </summary>
    public static TheoryData<double[], double, double> Percentiles => new()
    {
        { [5.0], 0.5, 5.0 },
        { [5.0], 0.99, 5.0 },
        { [1.0, 2.0, 3.0], 0.5, 2.0 },
        { [1.0, 2.0, 3.0, 4.0], 0.5, 2.5 },
        { [1.0, 2.0, 3.0, 4.0], 0.0, 1.0 },
        { [1.0, 2.0, 3.0, 4.0], 1.0, 4.0 },
        { [.. Enumerable.Range(1, 100).Select(i => (double)i)], 0.99, 99.01 },
        { [.. Enumerable.Range(1, 101).Select(i => (double)i)], 0.99, 100.0 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void Percentiles_interpolate_between_the_sorted_values_around_them(double[] sorted, double fraction, double expected)
    {
        Assert.Equal(expected, FrameTimes.Percentile(sorted, fraction), 9);
    }

    [Fact]
    public void Reports_the_median_and_99th_percentile_of_the_frames_after_the_warm_up()
    {
        var times = new FrameTimes();
        long tick = Stopwatch.Frequency / 1000;
        // The loop's inclusive bound adds one call, the starting timestamp.
        long now = 0;
        // Slow warm-up frames, then 99 frames of 16 ms and one of 40 ms.
        for (int i = 0; i <= FrameTimes.WarmUpFrames; i++) times.FrameFinished(now += 500 * tick);
        for (int i = 0; i < 99; i++) times.FrameFinished(now += 16 * tick);
        times.FrameFinished(now += 40 * tick);

        Assert.Equal(100, times.MeasuredFrames);
        // Position 98.01 lies between the last 16 and the 40: 16 + 0.01 × 24 = 16.24.
        Assert.Equal("frame_ms_median=16.00 frame_ms_p99=16.24 measured_frames=100", times.Summary());
    }

    [Fact]
    public void Measuring_a_run_of_known_length_allocates_nothing_per_frame()
    {
        var times = new FrameTimes(frames: 600);
        long tick = Stopwatch.Frequency / 1000;
        times.FrameFinished(0);

        // Counts this thread's allocations only, so tests running in parallel cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 600; i++) times.FrameFinished(i * 16 * tick);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(600 - 1 - FrameTimes.WarmUpFrames, times.MeasuredFrames);
    }

    [Fact]
    public void A_run_too_short_to_measure_says_so()
    {
        var times = new FrameTimes();
        times.FrameFinished(0);

        Assert.Equal("frame_ms_median=n/a frame_ms_p99=n/a measured_frames=0", times.Summary());
    }
}
