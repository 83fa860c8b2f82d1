/*
 * Builds the debug overlays in code and checks when they show and what their buttons do, in debug
 * and non-debug runs. World turns on the debug switches in the config and adds a ShortcutsManager,
 * then lets each test hang its own overlay under the root before the load. After that a test steps
 * frames, so that the overlays refresh, and presses buttons by invoking their events. Since the
 * switches are on in both kinds of run, a hidden overlay in a non-debug run is due to the build
 * alone.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using TestSupport;
using ZarnokSDKSlim.Debugging;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Tests.Debug;

public class DebugOverlaysTests
{
    private static SdkWorld World(bool isDebugBuild = true, Action<SdkWorld>? beforeLoad = null)
    {
        GameConfig config = SdkWorld.DefaultConfig();
        config.Debug.m_DebugMode = true;
        config.Debug.m_ShowFPSCounter = true;
        config.Debug.m_ShowGameLoopButtons = true;
        return new SdkWorld(config, isDebugBuild, beforeLoad: w =>
        {
            // Added ahead of the test's own objects, for the overlays that run their actions
            // through shortcuts.
            new SceneObject(nameof(ShortcutsManager), w.Root.Transform).AddComponent<ShortcutsManager>();
            beforeLoad?.Invoke(w);
        });
    }

    private static Button NewButton(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Button>();

    [Fact]
    public void The_frame_counter_reads_the_frame_rate_and_shows_Pause_while_the_time_scale_is_not_1()
    {
        // Filled in by the callback, which runs while the world is being built, so it is set by
        // the time the first step runs.
        TextLabel? label = null;
        using SdkWorld world = World(beforeLoad: w =>
        {
            label = new SceneObject("Counter", w.Root.Transform).AddComponent<TextLabel>();
            label.SceneObject.AddComponent<Fps>().m_Label = label;
        });
        world.Step(10);
        Assert.Equal("FPS :60", label!.Text);
        // The frames are now twice as long, and 40 of them are enough for the reading to move from
        // 60 to 30.
        world.Step(40, 1f / 30f);
        Assert.Equal("FPS :30", label.Text);
        Time.TimeScale = 0f;
        // Game time stands still at scale 0, yet the counter has to go on refreshing or Pause
        // would never appear.
        world.Step(40);
        Assert.Equal(Fps.k_Pause, label.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_frame_counter_toggle_shows_only_with_the_effective_switch_and_hides_the_counter_with_it(bool isDebugBuild, bool shown)
    {
        FPSCounterVisualizer? visualizer = null;
        using SdkWorld world = World(isDebugBuild, w =>
        {
            var panel = new SceneObject("FPS Counter", w.Root.Transform);
            visualizer = panel.AddComponent<FPSCounterVisualizer>();
            visualizer.m_Toggle = NewButton(panel, "Toggle");
            visualizer.m_Counter = new SceneObject("Counter", panel.Transform);
        });
        world.Step();
        Assert.Equal(shown, visualizer!.m_Toggle!.SceneObject.ActiveSelf);
        Assert.Equal(shown, visualizer.m_Counter!.ActiveSelf);
        // With the toggle hidden there is nothing to press, so the non-debug case ends here.
        if (!shown) return;
        visualizer.m_Toggle.OnClick.Invoke();
        Assert.False(visualizer.m_Counter.ActiveSelf);
        visualizer.m_Toggle.OnClick.Invoke();
        Assert.True(visualizer.m_Counter.ActiveSelf);
    }

    /// <summary>
    /// The shape is height over width, rounded: 2436 / 1125 is 2.165 and 2340 / 1080 is 2.167, and
    /// both give 2.17. The 540 by 960 screen gives 1.78 and stays without the guide.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true, true)]    // the tall phone shape, 2.165
    [InlineData(540, 960, true, false)]
    [InlineData(1080, 2340, true, true)]    // 2.1667, also 2.17 to two decimals
    [InlineData(1080, 2400, true, false)]   // 2.22
    [InlineData(1125, 2436, false, false)]  // never in a player's run
    public void The_tall_screen_guide_shows_on_screens_of_its_shape_in_debug_runs(int width, int height, bool isDebugBuild, bool shown)
    {
        Canvas? canvas = null;
        using SdkWorld world = World(isDebugBuild, w =>
        {
            var guide = new SceneObject("IphoneX Diagram", w.Root.Transform);
            canvas = guide.AddComponent<Canvas>();
            guide.AddComponent<IphoneXDiagram>().m_Canvas = canvas;
        });
        // The size changes after the load, so the guide has to follow the current screen and not
        // the one it started with.
        world.Test.World.Screen.Resize(width, height);
        world.Step();
        Assert.Equal(shown, canvas!.Enabled);
    }

    [Fact]
    public void Game_loop_buttons_are_named_after_their_action_run_it_when_pressed_and_show_only_while_idle_or_playing()
    {
        GameLoopDebugButtonManager? manager = null;
        GameLoopDebugButton? complete = null;
        using SdkWorld world = World(beforeLoad: w =>
        {
            var panel = new SceneObject("Game Loop Buttons", w.Root.Transform);
            manager = panel.AddComponent<GameLoopDebugButtonManager>();
            manager.SwitchButtonsState = NewButton(panel, "Switch");
            manager.HideButton = NewButton(panel, "Hide");
            manager.ButtonsParent = new SceneObject("Buttons", panel.Transform);
            var button = new SceneObject("Any", manager.ButtonsParent.Transform);
            button.AddComponent<ExtendedButton>();
            complete = button.AddComponent<GameLoopDebugButton>();
            complete.m_Type = eGameLoopDebugType.Complete;
            // The test never assigns m_Button, which it uses below, so the ExtendedButton has to
            // be on the same object before the references are set.
            panel.RunSetRefs();
        });
        // The object was created as "Any", so its name now comes from m_Type.
        Assert.Equal(ShortcutsActionsBase.LevelComplete, complete!.SceneObject.Name);
        world.Step();
        Assert.True(manager!.SwitchButtonsState!.SceneObject.ActiveSelf);
        // The panel starts closed with only its switch showing, and a press on the switch opens
        // it.
        Assert.False(manager.ButtonsParent!.ActiveSelf);
        manager.SwitchButtonsState.OnClick.Invoke();
        world.Step();
        Assert.True(manager.ButtonsParent.ActiveSelf);

        // The action hangs on the press itself, so the test raises onDown and not a click.
        complete.m_Button!.onDown!.Invoke();
        Assert.Equal(eGameState.Finished, world.Game.GameState);
        world.Step();
        Assert.False(manager.SwitchButtonsState.SceneObject.ActiveSelf);   // a finished level hides the panel
        Assert.False(manager.ButtonsParent.ActiveSelf);

        // Leaves the finished state, which hides the panel by itself, so that the hiding checked
        // next comes from the hide button.
        world.Game.ResetGame();
        manager.HideButton!.OnClick.Invoke();
        world.Step();
        Assert.False(manager.SwitchButtonsState.SceneObject.ActiveSelf);
        // Hiding clears the config switch itself, so the buttons stay away until something turns
        // it on again.
        Assert.False(world.Config.Debug.m_ShowGameLoopButtons);
    }

    [Theory]
    [InlineData(eGameLoopDebugType.Complete, ShortcutsActionsBase.LevelComplete)]
    [InlineData(eGameLoopDebugType.ToggleGDPR, ShortcutsActionsBase.ToggleGDPRScreen)]
    [InlineData((eGameLoopDebugType)8, "")]
    public void A_game_loop_type_names_its_action_and_any_other_value_none(eGameLoopDebugType type, string text) =>
        Assert.Equal(text, type.ToActionText());

    [Fact]
    public void The_test_fault_raises_on_its_first_frame_and_every_61st_while_the_game_goes_on()
    {
        TestingButtons? testing = null;
        using SdkWorld world = World(beforeLoad: w => testing = new SceneObject("Testing", w.Root.Transform).AddComponent<TestingButtons>());
        var raisedAt = new List<int>();
        Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Exception && message.Contains(TestingButtons.k_TestExceptionMessage)) raisedAt.Add(Time.FrameCount);
        };
        // Keeps the expected exceptions out of the test output. The handler above still receives
        // them.
        Log.IsOutputEnabled = false;
        world.Step();
        int started = Time.FrameCount;
        testing!.StartTestFault();
        world.Step(130);
        testing.StopTestFault();
        world.Step(130);
        // The fault comes in the first frame and then every 61 frames: 1, 62 and 123. The next
        // would be frame 184, but the fault is stopped after 130.
        Assert.Equal([started + 1, started + 62, started + 123], raisedAt);
        // All 260 frames were counted, so an exception in one component does not stop the loop.
        Assert.Equal(started + 260, Time.FrameCount);
    }

    [Fact]
    public void The_testing_buttons_simulate_through_the_managers_root_only_in_debug_runs()
    {
        TestingButtons? testing = null;
        using SdkWorld world = World(isDebugBuild: false, w => testing = new SceneObject("Testing", w.Root.Transform).AddComponent<TestingButtons>());
        world.Step();
        testing!.SimulateLevelCompleted();
        testing.SimulateLevelFailed();
        // Either call would have moved the game out of Idle had it been let through.
        Assert.Equal(eGameState.Idle, world.Game.GameState);
    }
}
