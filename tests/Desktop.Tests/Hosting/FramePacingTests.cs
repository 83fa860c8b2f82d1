/*
 * Pins how a target frame rate becomes a headless frame length or a window's frame cap. Zero and
 * -1 mean no pacing: headless frames then last 1/60 s, since simulated time still needs a step,
 * while the window's cap becomes 0.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FramePacingTests
{
    [Theory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(30, 1.0 / 30)]
    [InlineData(120, 1.0 / 120)]
    [InlineData(-1, 1.0 / 60)]
    [InlineData(0, 1.0 / 60)]
    public void Headless_frames_last_one_frame_of_the_target_rate(int targetFrameRate, double expectedSeconds)
    {
        Assert.Equal(expectedSeconds, FramePacing.HeadlessFrameSeconds(targetFrameRate), 12);
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    public void Window_caps_at_the_target_rate_and_runs_free_when_unpaced(int targetFrameRate, int expectedCap)
    {
        Assert.Equal(expectedCap, FramePacing.WindowFrameCap(targetFrameRate));
    }
}
