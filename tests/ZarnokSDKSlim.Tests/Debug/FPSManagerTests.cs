/*
 * Steps a world holding an FPS monitor through fixed numbers of frames and reads the monitor's
 * figures after each stretch. The figures are static, so a test builds its own world first and
 * reads them while that world is alive. One test follows the averages and the level's count of
 * windows, the other stops the clock.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Debug;

public class FPSManagerTests
{
    private static SdkWorld WorldWithMonitor() =>
        new(beforeLoad: w => new SceneObject("FPSManager", w.Root.Transform).AddComponent<FPSManager>());

    [Fact]
    public void A_steady_60_fps_reads_60_renewed_about_five_times_a_second_and_only_playing_windows_count_for_the_level()
    {
        using SdkWorld world = WorldWithMonitor();
        world.Step(60);
        Assert.Equal(60, FPSManager.FPSAverageLastUpdate);
        Assert.Equal(0, FPSManager.FPSTickPreviousLevel);   // idle windows do not count

        world.Game.StartGame();
        world.Step(61);
        Assert.Equal(60, FPSManager.FPSAveragePreviousLevel);
        // 61 frames at 60 fps last about 1.02 s, which holds 4 or 5 windows of roughly a fifth of
        // a second.
        Assert.InRange(FPSManager.FPSTickPreviousLevel, 4, 5);
        Assert.InRange(FPSManager.FPSTicksLastUpdate, 0, 12);

        world.Step(30, 1f / 20f);   // the game slows to 20 fps: the running mean follows
        Assert.Equal(20, FPSManager.FPSAverageLastUpdate);
        // The level's mean still includes its 60 fps windows, so it lies strictly between 20 and
        // 60.
        Assert.InRange(FPSManager.FPSAveragePreviousLevel, 21, 59);

        world.Game.StartGame();
        Assert.Equal(0, FPSManager.FPSAveragePreviousLevel);
        Assert.Equal(0, FPSManager.FPSTickPreviousLevel);
    }

    [Fact]
    public void With_the_time_scale_at_0_the_counters_freeze()
    {
        using SdkWorld world = WorldWithMonitor();
        world.Game.StartGame();
        world.Step(20);
        (int, int, int, int) before = Figures();

        Engine.Timing.Time.TimeScale = 0f;
        world.Step(120);

        Assert.Equal(before, Figures());
    }

    private static (int, int, int, int) Figures() => (FPSManager.FPSAverageLastUpdate, FPSManager.FPSTicksLastUpdate,
        FPSManager.FPSAveragePreviousLevel, FPSManager.FPSTickPreviousLevel);
}
