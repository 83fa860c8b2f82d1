/*
 * Tests when debug settings take effect: the frame counter needs a debug build and both config
 * switches, and turning off low frame rate emulation puts the target back to 60.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Config;

public class DebugSwitchTests
{
    /// <summary>
    /// An empty marker component, so the search by type finds nothing but copies of this test's
    /// template.
    /// </summary>
    private sealed class Overlay : Behaviour;

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]   // a release build ignores the asset
    [InlineData(true, false, true, 0)]   // the master switch is off
    [InlineData(true, true, false, 0)]
    public void The_frame_counter_appears_only_in_a_debug_build_with_both_switches_on(bool debugBuild, bool debugMode, bool showCounter, int expected)
    {
        var config = SdkWorld.DefaultConfig();
        config.Debug.m_DebugMode = debugMode;
        config.Debug.m_ShowFPSCounter = showCounter;
        var template = SceneObject.CreateTemplate("FPS Counter");
        template.AddComponent<Overlay>();
        config.Debug.FPSCounterTemplate = template;

        using var sdk = new SdkWorld(config, isDebugBuild: debugBuild);

        // The template itself is not counted, as the cases expecting 0 show.
        Assert.Equal(expected, EngineObject.FindObjectsByType<Overlay>().Count);
        Assert.Equal(debugBuild && debugMode && showCounter, config.Debug.ShowFPSCounter);
    }

    [Fact]
    public void Switching_low_frame_rate_emulation_off_restores_sixty_frames_per_second()
    {
        using var sdk = new SdkWorld();
        // Starts away from 60 so the result proves that the change handler wrote the value.
        sdk.Test.World.Time.TargetFrameRate = 20;
        sdk.Config.Debug.m_EmulateLowFPS = false;
        sdk.Config.Debug.OnEmulateLowFPSChange();
        Assert.Equal(60, sdk.Test.World.Time.TargetFrameRate);
    }
}
