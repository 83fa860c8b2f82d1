/*
 * Starts the game with and without the loading scene and drives it frame by frame on a virtual
 * clock, so loading time, splash and scene switches are counted in frames and not in real time.
 * Options builds the world's settings, Step advances the clock and runs one tick, and Tap sends a
 * press and a release through the pointer. The tests follow the switch from loader to game, an
 * error thrown while the game is being built, and a reload of the running scene. Managers are
 * reached through static instances, so they are meaningful only once the game's scene exists.
 */
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine;
using Engine.Content;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Debugging;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Boot;

/// <summary>A window's start: the loading scene first, the game's scene built behind it and shown at the loader's pace.</summary>
public class LoaderBootTests
{
    /// <summary>
    /// A new data folder for each call keeps saved progress of one test out of the next, and the
    /// fixed seed keeps random choices the same between runs. Without a content root the shipped
    /// content is used.
    /// </summary>
    private static WorldOptions Options(VirtualClock clock, string? contentRoot = null) => new()
    {
        Clock = clock,
        Seed = 3,
        DataDirectory = TestWorld.NewTempFolder(),
        ContentRoot = contentRoot ?? ShippedContent.Root,
    };

    /// <summary>
    /// The clock has to move before the tick, or the frame would see no time pass. At 1/60 s a
    /// frame, 120 steps make two seconds.
    /// </summary>
    private static void Step(World world, VirtualClock clock)
    {
        clock.Advance(1f / 60f);
        world.Tick();
    }

    /// <summary>
    /// Walks the whole opening: loader, switch, splash, welcome screen, playing. The splash is
    /// asked for explicitly because its blocking of taps is part of what is checked.
    /// </summary>
    [Fact]
    public void The_window_opens_on_the_loading_scene_and_the_game_replaces_it_two_seconds_after_it_was_built_with_the_slider_full()
    {
        var clock = new VirtualClock();
        using World world = GameBoot.StartWithLoader(Options(clock), new GameOptions { ShowSplash = true });
        Scene loading = world.Scenes.ActiveScene!;
        Assert.True(loading.IsLoadingScene);
        Slider slider = EngineObject.FindAnyObjectByType<Slider>()!;

        var sliderValues = new List<float>();
        // The limit of 1000 frames ends the loop if the switch never comes, so the test fails on
        // the scene's name and does not hang.
        while (world.Scenes.ActiveScene == loading && world.Time.FrameCount < 1000)
        {
            Step(world, clock);
            // Samples after the tick, and only while the loader is still active, so the last value
            // is what the player saw just before the switch.
            if (world.Scenes.ActiveScene == loading) sliderValues.Add(slider.Value);
        }
        Assert.Equal(StartupSceneBuilder.SceneName, world.Scenes.ActiveScene!.Name);
        Assert.False(loading.IsLoaded);
        // A frame to start the build, a frame to build it (all at once on a virtual clock), 2 s, the release, the switch.
        Assert.InRange(world.Time.FrameCount, 123, 126);
        Assert.Equal(1f, sliderValues[^1]);
        // Below full, the slider must peak at 0.9, to three decimals: it waits there and then goes
        // to 1, with no value in between.
        Assert.Equal(0.9f, sliderValues.Where(v => v < 1f).Max(), 3);

        // The game's scene starts under its splash, which takes the taps meant for the welcome screen until it has gone.
        Assert.False(Managers.Instance.SplashScreen!.IsFinished);
        Assert.True(Managers.Instance.SplashScreen.IsOnScreen);
        // One second in, the splash still covers the screen, so the tap must leave the game idle.
        // After 270 more frames, 5.5 seconds in all, the splash is gone and the same tap starts
        // the level.
        for (int frame = 0; frame < 60; frame++) Step(world, clock);
        Tap(world, clock, "Tap To Start Button");
        Assert.Equal(eGameState.Idle, GameManager.Instance.GameState);
        for (int frame = 0; frame < 270; frame++) Step(world, clock);
        Assert.False(Managers.Instance.SplashScreen.IsOnScreen);
        Assert.True(MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
        Tap(world, clock, "Tap To Start Button");
        Assert.Equal(eGameState.Playing, GameManager.Instance.GameState);
    }

    /// <summary>
    /// Presses and releases in separate frames, so the interface sees the button go down and come
    /// up. The button must have a place on screen, which the assert checks before the pointer is
    /// moved.
    /// </summary>
    private static void Tap(World world, VirtualClock clock, string button)
    {
        ExtendedButton target = MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!.Transform.FindDeepChild<ExtendedButton>(button)!;
        Assert.True(ScreenPoint.TryCentreOf(target, out System.Numerics.Vector2 at));
        world.Input.ReportPointer(at, true);
        Step(world, clock);
        world.Input.ReportPointer(at, false);
        Step(world, clock);
    }

    /// <summary>
    /// StartWithLoader stands outside the try on purpose: it must return normally, and the error
    /// has to come out of a later tick, where a window is already open to show it.
    /// </summary>
    [Fact]
    public void Broken_content_is_told_by_the_frame_that_builds_the_game_naming_the_file_and_the_field()
    {
        string content = ShippedContent.Copy();
        JsonNode config = ShippedContent.Read("GameConfig.json");
        config["GamePlay"]!["LevelTime"] = 100000;
        File.WriteAllText(Path.Combine(content, "GameConfig.json"), config.ToJsonString());
        var clock = new VirtualClock();

        using World world = GameBoot.StartWithLoader(Options(clock, content));
        ContentException? error = null;
        // Stops at the first error and gives up after ten frames, which leaves error null for the
        // assert below.
        for (int frame = 0; frame < 10 && error is null; frame++)
        {
            try
            {
                Step(world, clock);
            }
            catch (ContentException e)
            {
                error = e;
            }
        }
        Assert.NotNull(error);
        Assert.EndsWith("GameConfig.json", error.File);
        Assert.Equal("GamePlay.LevelTime", error.Field);
        // The failed build must not have replaced the loader with a half-made scene.
        Assert.True(world.Scenes.ActiveScene!.IsLoadingScene);
    }

    /// <summary>
    /// Begins without the loader, so the game's scene is active from the start and can be compared
    /// with the one that replaces it.
    /// </summary>
    [Fact]
    public void The_testing_buttons_reload_the_game_scene_by_name_and_the_game_plays_on_with_one_set_of_managers()
    {
        var clock = new VirtualClock();
        using World world = GameBoot.Start(Options(clock));
        for (int frame = 0; frame < 30; frame++) Step(world, clock);
        Scene first = world.Scenes.ActiveScene!;
        // The helper object lives in the scene it reloads and goes away with it, so it adds
        // nothing to the new scene.
        new SceneObject("Testing", first).AddComponent<TestingButtons>().ReloadActiveScene();
        for (int frame = 0; frame < 5 && world.Scenes.ActiveScene == first; frame++) Step(world, clock);

        Assert.NotSame(first, world.Scenes.ActiveScene);
        Assert.Equal(StartupSceneBuilder.SceneName, world.Scenes.ActiveScene!.Name);
        // A second Managers object here would mean that the old scene's set outlived the reload.
        Assert.Single(EngineObject.FindObjectsByType<Managers>());
        for (int frame = 0; frame < 120; frame++) Step(world, clock);
        Assert.True(MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
        // The static instance must have moved to the new scene's manager and not still point into
        // the scene that was left.
        Assert.Same(world.Scenes.ActiveScene, GameManager.Instance.SceneObject.Scene);
    }
}
