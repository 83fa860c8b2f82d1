/*
 * Checks how the world's clock turns frames into fixed steps, scaled time and real time. A
 * counting behaviour is added to a TestWorld, the world is loaded and stepped, and the counts are
 * compared with the clock's totals. A step lasts a sixtieth of a second unless the test gives
 * another length.
 */
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Timing;

public class FrameTimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside the fixed update, where the delta must be the fixed 0.02 rather than the
            // frame's length.
            SeenDelta = Engine.Timing.Time.DeltaTime;
        }
    }

    [Fact]
    public void Ten_seconds_at_sixty_frames_per_second_run_five_hundred_fixed_steps()
    {
        using var t = new TestWorld();
        var counter = t.Create("c").AddComponent<FixedCounter>();
        t.Load();
        t.Step(600);
        Assert.Equal(600, t.World.Time.FrameCount);
        // 600 frames of 1/60 second make 10 seconds, and 10 / 0.02 gives 500.
        Assert.Equal(500, counter.Steps);
        Assert.Equal(500, t.World.Time.FixedStepCount);
        Assert.Equal(0.02f, counter.SeenDelta);
        Assert.Equal(10.0, t.World.Time.FrameTimeSeconds, 3);
    }

    [Fact]
    public void Time_scale_scales_frame_time_and_fixed_steps_but_not_real_time()
    {
        using var t = new TestWorld();
        var counter = t.Create("c").AddComponent<FixedCounter>();
        t.Load();
        t.World.Time.TimeScale = 0f;
        t.Step(60);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0.0, t.World.Time.FrameTimeSeconds);
        Assert.Equal(1.0, t.World.Time.UnscaledTime, 3);

        t.World.Time.TimeScale = 2f;
        // 30 frames are half a real second; doubled, they add 1 second of frame time and so 50
        // steps.
        t.Step(30);
        Assert.Equal(1.0, t.World.Time.FrameTimeSeconds, 3);
        Assert.Equal(50, counter.Steps);
    }

    [Fact]
    public void A_long_stall_counts_as_at_most_a_third_of_a_second()
    {
        using var t = new TestWorld();
        t.Load();
        // One frame of 5 seconds is cut to a third of a second, even in the unscaled delta.
        t.Step(1, 5f);
        Assert.Equal(1f / 3f, t.World.Time.UnscaledDeltaTime, 5);
    }
}
