/*
 * Checks the splash screen's timeline, the switches that allow it and its early end on a game
 * reset. WorldWithSplash adds the splash objects before the scene loads and subscribes to its two
 * events, so the journal lists starts and finishes in the order they came. The tests then step the
 * world by hand and compare colours, active flags and the journal with what is due at the moment
 * reached.
 */
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Startup;

public class SplashScreenTests
{
    /// <summary>The managers root with the splash: its canvas, the inactive background and the logo on it, each fading by its image.</summary>
    private static SdkWorld WorldWithSplash(bool isDebugBuild, bool showSplash, bool showSplashOnEditor, List<string> journal)
    {
        return new SdkWorld(isDebugBuild: isDebugBuild, beforeLoad: w =>
        {
            var holder = new SceneObject(nameof(SplashScreenManager), w.Root.Transform);
            SplashScreenManager splash = holder.AddComponent<SplashScreenManager>();
            splash.ShowSplash = showSplash;
            splash.ShowSplashOnEditor = showSplashOnEditor;
            splash.OnSplashScreenShownStart += () => journal.Add("start");
            splash.OnSplashScreenShownFinished += () => journal.Add("finished");
            var canvas = new SceneObject("Splash Canvas", holder.Transform);
            canvas.AddComponent<Canvas>();
            var background = new SceneObject(SplashScreenManager.k_SplashBackground, canvas.Transform);
            background.AddComponent<Image>();
            new SceneObject(SplashScreenManager.k_SplashLogo, background.Transform).AddComponent<Image>();
            // Inactive from the start, so a test can tell whether the splash turned it on: it is
            // active after loading in a run that shows the splash and stays inactive in one that
            // doesn't.
            background.SetActive(false);
            w.Managers.Reset();
        });
    }

    private static SplashScreenManager Splash(SdkWorld world) => world.Managers.SplashScreen!;

    [Theory]
    [InlineData(false, true, false)]   // a player's run shows it by ShowSplash
    [InlineData(true, false, true)]    // a debug run by ShowSplashOnEditor
    public void The_timeline_fades_the_logo_then_the_background_and_ends_at_4_625_s(bool isDebugBuild, bool showSplash, bool showSplashOnEditor)
    {
        var journal = new List<string>();
        using SdkWorld world = WorldWithSplash(isDebugBuild, showSplash, showSplashOnEditor, journal);
        SplashScreenManager splash = Splash(world);
        Assert.False(splash.IsFinished);
        Assert.True(splash.m_SplashBackground!.SceneObject.ActiveSelf);
        Assert.Equal(splash.SceneObject.GetComponentInChildren<Canvas>(true), splash.m_SplashCanvas);

        // Sampled every 1/40 s (exact in binary), so each moment of the timeline falls on a frame.
        var samples = new Dictionary<double, (float Logo, float Background, bool IsFinished, bool CanvasOn, int Journal)>();
        // 200 frames of 1/40 s make 5 s, past the end at 4.625 s. The keys can be looked up by
        // literals because a division rounds to the nearest double: 76 / 40.0 is the very value
        // written as 1.9.
        for (int frame = 1; frame <= 200; frame++)
        {
            world.Step(1, 1f / 40f);
            samples[frame / 40.0] = (splash.m_SplashLogo!.Color.A, splash.m_SplashBackground.Color.A, splash.IsFinished,
                splash.m_SplashCanvas!.SceneObject.ActiveSelf, journal.Count);
        }
        Assert.Equal((1f, 1f, false, true, 1), samples[1.0]);        // started at 0.025 s, the logo still waiting
        Assert.InRange(samples[1.9].Logo, 0.1f, 0.9f);                  // on its way out
        Assert.Equal(0f, samples[2.8].Logo);
        Assert.Equal((0f, 1f, false, true, 1), samples[3.35]);
        Assert.Equal(1f, samples[3.375].Background, 3);
        Assert.True(samples[3.4].IsFinished);                           // at 3.375 s
        Assert.InRange(samples[4.0].Background, 0.1f, 0.9f);            // the background fades 3.375 to 4.625 s
        // Finishing doesn't hide the canvas: it stays on while the background fades. Frames 184
        // and 186 lie on either side of the end at frame 185 (4.625 s).
        Assert.True(samples[4.6].CanvasOn);
        Assert.False(samples[4.65].CanvasOn);
        Assert.Equal(["start", "finished"], journal);
    }

    /// <summary>
    /// Each row turns on only the switch that the other kind of run reads, so a mix-up of the two
    /// would show the splash.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void Without_its_switch_for_the_run_the_splash_never_shows(bool isDebugBuild, bool showSplash, bool showSplashOnEditor)
    {
        var journal = new List<string>();
        using SdkWorld world = WorldWithSplash(isDebugBuild, showSplash, showSplashOnEditor, journal);
        world.Step(300);
        Assert.True(Splash(world).IsFinished);
        Assert.False(Splash(world).m_SplashBackground!.SceneObject.ActiveSelf);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_game_reset_while_the_splash_runs_ends_it_at_once()
    {
        var journal = new List<string>();
        using SdkWorld world = WorldWithSplash(false, true, false, journal);
        world.Step(60);
        world.Game.ResetGame();
        Assert.True(Splash(world).IsFinished);
        Assert.False(Splash(world).m_SplashCanvas!.SceneObject.ActiveSelf);
        Assert.Equal(["start", "finished"], journal);
        // Another 5 s runs past the timeline's normal end, so a timeline still alive after the
        // reset would show up as a second "finished".
        world.Step(300);
        Assert.Equal(["start", "finished"], journal);
    }
}
