/*
 * Covers the two ways a level can be lost: GameOver(true) leads straight to the failed screen, and
 * GameOver(false) offers a revive with a ten-second countdown. Each test builds the welcome,
 * failed and revive screens with WithFailureScreens, starts the game, fails it, and then moves
 * time with Wait or taps. The revive ends by running out, by being declined or by being closed
 * from outside, and each ending has its own effect on the game state. Resets are counted through a
 * static event, so the constructor and Dispose must stay a pair.
 */
using System.Numerics;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

public sealed class LevelFailedScreensTests : IDisposable
{
    private const string k_Failed = nameof(Screen_LevelFailed);
    private const string k_Revive = nameof(Screen_LevelFailedwithRevive);

    private int m_Resets;

    public LevelFailedScreensTests() => GameManagerBase.OnGameReset += countReset;

    public void Dispose() => GameManagerBase.OnGameReset -= countReset;

    private void countReset() => m_Resets++;

    /// <summary>
    /// Hands the three screens back together. The build callback fills one instance during the
    /// scene's construction, so the fields are set before a test reads them.
    /// </summary>
    private sealed class Menu
    {
        public Screen_Welcome Welcome = null!;
        public Screen_LevelFailed Failed = null!;
        public Screen_LevelFailedwithRevive Revive = null!;
    }

    /// <summary>
    /// The flag decides what follows a declined revive: the failed screen when true, an immediate
    /// reset when false.
    /// </summary>
    private static ScreensScene WithFailureScreens(out Menu menu, bool openFailedAfterRevive = false)
    {
        var made = new Menu();
        var scene = new ScreensScene(s =>
        {
            made.Welcome = ScreenParts.AddWelcome(s.Canvas);
            made.Failed = ScreenParts.AddLevelFailed(s.Canvas);
            made.Revive = ScreenParts.AddRevive(s.Canvas);
        }, menus => menus.OpenLevelFailedScreenAfterReviveScreen = openFailedAfterRevive);
        menu = made;
        return scene;
    }

    [Fact]
    public void A_failure_without_continue_shows_the_level_and_tap_to_restart_resets_to_the_same_level()
    {
        using var scene = WithFailureScreens(out Menu menu);
        scene.Storage.CurrentLevel = 3;
        scene.Game.StartGame();
        scene.Game.GameOver(true);
        scene.Wait(0.3f);
        Assert.Equal([k_Failed], scene.Menus.OpenedScreens);
        Assert.Equal("LEVEL 3", menu.Failed.m_LevelNumber!.Text);

        // The centre of the screen holds no smaller button here, so the tap reaches the
        // full-screen restart button.
        scene.Tap(Vector2.Zero);

        // The reset is checked before any wait: it happens with the tap, not after the screen has
        // faded out.
        Assert.Equal(1, m_Resets);
        Assert.Equal(eGameState.Idle, scene.Game.GameState);
        Assert.Equal(3, scene.Storage.CurrentLevel);
        scene.Wait(0.3f);
        Assert.False(menu.Failed.SceneObject.ActiveSelf);
        Assert.True(menu.Welcome.SceneObject.ActiveSelf);
        // The welcome screen is active again at this point, yet it does not count among the opened
        // screens.
        Assert.Empty(scene.Menus.OpenedScreens);
    }

    [Fact]
    public void A_failure_that_allows_a_continue_opens_the_revive_screen_with_the_full_countdown()
    {
        using var scene = WithFailureScreens(out Menu menu);
        scene.Storage.CurrentLevel = 2;
        scene.Game.StartGame();
        scene.Game.GameOver(false);

        Assert.Equal(eGameState.GamePreOver, scene.Game.GameState);
        Assert.True(menu.Revive.SceneObject.ActiveSelf);
        Assert.Equal("10", menu.Revive.m_ReviveTime!.Text);
        Assert.Equal(1f, menu.Revive.m_RVCircle!.FillAmount);
        Assert.Equal("LEVEL 2", menu.Revive.m_LevelNumber!.Text);
        Assert.False(menu.Failed.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The label is the time left rounded up and the fill is the time left divided by ten. After
    /// 1.05 seconds 8.95 remain, giving "9" and 0.895; after 0.95 seconds 9.05 remain, still "10".
    /// The rows lie close to whole seconds, where a wrong rounding would show.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "10", 0.95f)]
    [InlineData(0.95f, "10", 0.905f)]
    [InlineData(1.05f, "9", 0.895f)]
    [InlineData(5.5f, "5", 0.45f)]
    [InlineData(8.95f, "2", 0.105f)]
    [InlineData(9.05f, "1", 0.095f)]
    [InlineData(9.95f, "1", 0.005f)]
    public void The_countdown_shows_the_whole_seconds_left_rounded_up_and_drains_the_circle(float elapsed, string label, float fill)
    {
        using var scene = WithFailureScreens(out Menu menu);
        scene.Game.StartGame();
        scene.Game.GameOver(false);

        scene.Wait(elapsed);

        Assert.Equal(label, menu.Revive.m_ReviveTime!.Text);
        Assert.Equal(fill, menu.Revive.m_RVCircle!.FillAmount, 3);
        Assert.Equal(eGameState.GamePreOver, scene.Game.GameState);
    }

    [Fact]
    public void The_label_pulses_at_every_change_never_at_the_start_and_the_end_of_the_countdown_ends_the_level()
    {
        using var scene = WithFailureScreens(out Menu menu);
        scene.Game.StartGame();
        scene.Game.GameOver(false);
        // AddRevive puts a RecordingScaler on the time label, so this cast holds as long as that
        // method does.
        var pulse = (RecordingScaler)menu.Revive.m_ReviveTimeScaler!;
        var shown = new List<string> { menu.Revive.m_ReviveTime!.Text };

        // 210 waits of 0.05 seconds make 10.5 seconds, a little more than the countdown; the loop
        // ends early at the reset.
        for (int frame = 0; frame < 210 && m_Resets == 0; frame++)
        {
            scene.Wait(0.05f);
            string text = menu.Revive.m_ReviveTime.Text;
            if (text != shown[^1]) shown.Add(text);
        }

        // Eleven labels mean ten changes. The pulses must therefore have recorded "10" down to
        // "1", and a pulse at the start would add a second "10".
        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
        // One pulse per change, each started while the old number still showed.
        Assert.Equal(shown.SkipLast(1), pulse.TextsAtStart);
        Assert.Equal(1, scene.Storage.GameOverSessionAttempts);
        Assert.Equal(1, m_Resets); // the revive screen was still open: the game reset at once
        Assert.False(menu.Failed.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Declining_the_revive_ends_the_level_and_shows_the_failed_screen_only_when_configured(bool openFailedAfterRevive)
    {
        using var scene = WithFailureScreens(out Menu menu, openFailedAfterRevive);
        var noContinue = 0;
        // The event is static and needs this same delegate for removal, so it is kept in a
        // variable and taken off in the finally block even when an assertion fails.
        LevelEvent count = () => noContinue++;
        GameManagerBase.OnLevelFailedNoContinue += count;
        try
        {
            scene.Game.StartGame();
            scene.Game.GameOver(false);
            scene.Wait(1.9f);
            scene.Tap(ScreenParts.NoThanksAt);
            Assert.Equal(0, noContinue); // the no-thanks button is not there yet

            // 1.9 plus 0.2 seconds passes the two-second mark at which the button starts to take
            // taps.
            scene.Wait(0.2f);
            scene.Tap(ScreenParts.NoThanksAt);
            scene.Wait(0.3f);

            Assert.Equal(1, noContinue);
            Assert.False(menu.Revive.SceneObject.ActiveSelf);
            Assert.Equal(openFailedAfterRevive, menu.Failed.SceneObject.ActiveSelf);
            // When the failed screen follows, the game stays in GameOver and waits for the
            // player's restart, so there is no reset yet. Otherwise closing the revive screen
            // resets at once and leaves the game Idle with nothing open.
            Assert.Equal(openFailedAfterRevive ? 0 : 1, m_Resets);
            Assert.Equal(openFailedAfterRevive ? eGameState.GameOver : eGameState.Idle, scene.Game.GameState);
            Assert.Equal(openFailedAfterRevive ? [k_Failed] : [], scene.Menus.OpenedScreens);

            // The countdown died with the screen: nothing ends the level a second time.
            scene.Wait(10f);
            Assert.Equal(1, noContinue);
        }
        finally
        {
            GameManagerBase.OnLevelFailedNoContinue -= count;
        }
    }

    [Fact]
    public void A_revive_screen_closed_from_outside_stops_its_countdown()
    {
        using var scene = WithFailureScreens(out _);
        scene.Game.StartGame();
        scene.Game.GameOver(false);
        scene.Wait(1f);

        // Closing from outside is neither a decline nor a timeout, so it must not end the level.
        // About nine seconds were left, so the ten that follow would expose a countdown still
        // running.
        scene.Menus.CloseMenuScreen(k_Revive);
        scene.Wait(10f);

        Assert.Equal(eGameState.GamePreOver, scene.Game.GameState);
        Assert.Equal(0, scene.Storage.GameOverSessionAttempts);
    }
}
