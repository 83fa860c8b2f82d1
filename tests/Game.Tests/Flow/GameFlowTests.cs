/*
 * Plays the game through its real screens: a fixture is built with short levels, the tests wait
 * for a screen to open, tap its buttons and then compare labels, stored values and game state.
 * StartLevel covers the way from the welcome screen into a level; from there a level runs out its
 * time and is won, or is failed through SimulateLevelFailed. Menu, Hud and Screen look up the
 * current fixture's objects through static instances, so they are valid only while that fixture
 * lives. Waiting for a screen before tapping matters, because a button that is not yet ready
 * ignores the tap.
 */
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Haptics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Flow;

/// <summary>
/// The whole loop as a player meets it, on the real scenes, every choice a tap through the pointer: the welcome
/// screen, the level with its HUD, the ranking board and the result screens, coins flying to the counter, settings.
/// </summary>
public class GameFlowTests
{
    /// <summary>
    /// Short enough to let a level run to its end, and the base of the time limits below: waiting
    /// for the completed screen may take LevelSeconds + 3, so 7 seconds.
    /// </summary>
    private const int LevelSeconds = 4;

    /// <summary>
    /// Level A is played as level 1 and Level B as level 2; the tests tell them apart by these
    /// names.
    /// </summary>
    private static readonly LevelLayout[] s_Levels = GameFixture.TiedLevels("Level A", "Level B");

    /// <summary>
    /// Sets the short level time first and then runs the caller's change, so a test can still
    /// override it. Passing a data folder lets two fixtures share saved progress.
    /// </summary>
    private static GameFixture NewGame(Action<JsonObject>? config = null, string? dataDirectory = null, IHapticsDevice? haptics = null) =>
        new(s_Levels, c =>
        {
            c["GamePlay"]!["LevelTime"] = LevelSeconds;
            config?.Invoke(c);
        }, dataDirectory: dataDirectory, haptics: haptics);

    /// <summary>
    /// Cast to the game's own type, which has the score board and crown that the base class
    /// reference does not offer.
    /// </summary>
    private static MenuManager Menu => (MenuManager)MenuManagerBase.Instance;

    private static HUDManager Hud => (HUDManager)HUDManagerBase.Instance;

    /// <summary>
    /// The screen must exist in the scene; a missing one shows up as a null reference at the first
    /// use.
    /// </summary>
    private static T Screen<T>() where T : MenuScreenBase => Menu.GetMenuScreen<T>()!;

    /// <summary>
    /// Returns right after the tap, so the screens may still be moving; tests that care step on for
    /// a moment.
    /// </summary>
    private static void StartLevel(GameFixture game)
    {
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
        game.Tap(Screen<Screen_Welcome>().m_TapToStart!);
    }

    /// <summary>
    /// The longest path: welcome, level, win, coins, next level. Later tests start from the points
    /// that this one checks in order.
    /// </summary>
    [Fact]
    public void A_won_level_shows_the_board_pays_90_coins_that_land_one_by_one_and_brings_the_next_level_with_the_welcome_screen()
    {
        using GameFixture game = NewGame();
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
        Assert.Equal("LEVEL 1", Hud.m_LevelText!.Text);
        Assert.False(Hud.m_InLevelUI!.ActiveSelf);

        game.Tap(Screen<Screen_Welcome>().m_TapToStart!);
        Assert.Equal(eGameState.Playing, game.Game.GameState);
        game.StepSeconds(0.5f);
        Assert.False(Screen<Screen_Welcome>().SceneObject.ActiveSelf);
        Assert.True(Hud.m_InLevelUI.ActiveSelf);
        // Kept as text, since the test asks whether the label changes while time runs and not how
        // it is written.
        string timerAtStart = Hud.m_LevelTimer!.Text;
        game.StepSeconds(1.5f);
        Assert.NotEqual(timerAtStart, Hud.m_LevelTimer.Text);

        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)), LevelSeconds + 3f);
        var completed = Screen<Screen_LevelCompleted>();
        Assert.Equal("LEVEL 1", completed.m_LevelNumber!.Text);
        // Gives the board time to grow to full size; measured earlier, its scale would still be on
        // the way to one.
        game.StepSeconds(1.2f);
        Assert.Equal(System.Numerics.Vector3.One, Menu.m_ScoreBoardPanel!.LocalScale);
        Assert.True(Menu.m_CrownParent!.GetChild(0).SceneObject.ActiveSelf);

        // The coins are stored with the win; the counter waits for them to land. Not tappable before its two
        // seconds are up: a tap now sends nothing.
        ExtendedButton_FadeAnim noThanks = completed.m_NoThanks!;
        game.Tap(noThanks);
        Assert.Equal(90, StorageManager.Instance.CoinsAmount);
        // Stored amount and shown amount differ here on purpose: 90 coins are already saved, while
        // the counter stays at 0 until the icons arrive. A player who quits now keeps the coins.
        Assert.Equal(0, Hud.CoinUpdater!.ShownAmount);

        game.StepUntil(() => noThanks.IsInteractable(), 3f);
        game.Tap(noThanks);
        var shown = new List<string>();
        TextLabel counter = Hud.CoinUpdater!.CollectableText!;
        // The condition runs once for every check, so it also serves as a recorder: it notes the
        // counter's text whenever that differs from the last one noted. Reading it only at the end
        // would miss the steps in between.
        game.StepUntil(() =>
        {
            if (shown.Count == 0 || shown[^1] != counter.Text) shown.Add(counter.Text);
            return game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2;
        }, 6f);

        Assert.Equal(90, StorageManager.Instance.CoinsAmount);
        // More than three different texts means at least two values between the start and the end.
        // A jump from "0" to "90" would give two and fail.
        Assert.True(shown.Count > 3, $"the counter rose in one jump: {string.Join(",", shown)}");
        Assert.Equal("90", shown[^1]);
        // The welcome screen fades in after the state has changed, so its alpha is awaited before
        // the labels and the level are checked.
        game.StepUntil(() => Screen<Screen_Welcome>().m_CanvasGroup!.Alpha >= 1f, 1f);
        Assert.Equal("LEVEL 2", Hud.m_LevelText.Text);
        Assert.Equal(System.Numerics.Vector3.Zero, Menu.m_ScoreBoardPanel.LocalScale);
        Assert.Equal("Level B", game.Level.SceneObject.Name);
    }

    /// <summary>
    /// IsUseCollectables chooses between two coin displays, each with its own icon pool. The same
    /// win is played with both, and stored coins, counter and pool must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true, ePoolType.CollectableUI)]
    [InlineData(false, ePoolType.CoinUI)]
    public void Either_coin_display_pays_a_won_level_with_the_win_and_shows_it_on_the_counter_as_the_icons_land(bool isUseCollectables, ePoolType icons)
    {
        using GameFixture game = NewGame(c => c["HUD"]!["IsUseCollectables"] = isUseCollectables);
        StartLevel(game);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)), LevelSeconds + 3f);
        Assert.Equal(90, StorageManager.Instance.CoinsAmount);
        TextLabel counter = Hud.CoinCounter!.CoinText!;
        Assert.Equal("0", counter.Text);
        // Exactly one of the two components may be enabled, or the same coins would be shown by
        // both.
        Assert.Equal(isUseCollectables, Hud.CoinUpdater!.Enabled);
        Assert.Equal(!isUseCollectables, Hud.CoinCounter.Enabled);
        PoolManager pools = PoolManager.Instance;
        // Counts the icons in use plus those waiting, before any fly, for comparison once they
        // have all landed.
        int pooled = pools.ActiveObjects[icons].List.Count + pools.AvailableObjects[icons].List.Count;

        ExtendedButton_FadeAnim noThanks = Screen<Screen_LevelCompleted>().m_NoThanks!;
        game.StepUntil(() => noThanks.IsInteractable(), 3f);
        game.Tap(noThanks);
        var shown = new List<string>();
        int mostIconsOut = 0;
        game.StepUntil(() =>
        {
            if (shown.Count == 0 || shown[^1] != counter.Text) shown.Add(counter.Text);
            // Icons are out only for a short while, so their highest number is followed during the
            // wait. More than one proves that several flew at the same time.
            mostIconsOut = Math.Max(mostIconsOut, pools.ActiveObjects[icons].List.Count);
            return game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2;
        }, 6f);

        Assert.Equal(90, StorageManager.Instance.CoinsAmount);
        Assert.True(shown.Count > 3, $"the counter rose in one jump: {string.Join(",", shown)}");
        Assert.Equal("90", shown[^1]);
        Assert.True(mostIconsOut > 1);
        // An equal total means that flying neither lost icons nor made the pool grow, however they
        // are split between the two lists by now.
        Assert.Equal(pooled, pools.ActiveObjects[icons].List.Count + pools.AvailableObjects[icons].List.Count);
    }

    /// <summary>
    /// Guards against a press passing through the result screen to the throwing controls behind it.
    /// </summary>
    [Fact]
    public void A_press_on_a_result_screen_beside_its_buttons_stays_on_the_screen_and_never_reaches_the_arena()
    {
        using GameFixture game = NewGame();
        StartLevel(game);
        game.Game.SimulateLevelFailed();
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelFailed)));
        game.StepSeconds(0.5f);

        // Low on the left edge: no button of the failed screen or the ranking board sits there.
        var beside = new System.Numerics.Vector2(Engine.Platform.Screen.Width * 0.05f, Engine.Platform.Screen.Height * 0.4f);
        game.World.Input.ReportPointer(beside, true);
        // Held for three frames, so a press that reached the arena a frame late would still be
        // noticed.
        game.Step(3);

        Assert.False(InputManager.Instance.IsInputDown);
        game.World.Input.ReportPointer(beside, false);
        game.Step();
    }

    /// <summary>
    /// Uses SimulateLevelFailed instead of losing by play, which makes the outcome certain. After
    /// the restart, level number, level object and coins must all be what they were before.
    /// </summary>
    [Fact]
    public void A_lost_level_offers_a_restart_that_replays_the_same_level_without_paying()
    {
        using GameFixture game = NewGame();
        StartLevel(game);
        game.Game.SimulateLevelFailed();
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelFailed)));
        var failed = Screen<Screen_LevelFailed>();
        Assert.Equal("LEVEL 1", failed.m_LevelNumber!.Text);

        game.Tap(failed.m_TapToRestart!);
        game.StepSeconds(0.5f);

        Assert.Equal(1, StorageManager.Instance.CurrentLevel);
        Assert.Equal("Level A", game.Level.SceneObject.Name);
        Assert.Equal(0, StorageManager.Instance.CoinsAmount);
        Assert.True(Screen<Screen_Welcome>().SceneObject.ActiveSelf);
        Assert.False(failed.SceneObject.ActiveSelf);
        Assert.Equal(eGameState.Idle, game.Game.GameState);
    }

    [Fact]
    public void Settings_switches_act_at_once_are_remembered_after_a_restart_and_vibration_off_silences_every_haptic()
    {
        // Both launches use this folder, so what the first one saves is what the second one reads.
        string data = TestSupport.TestWorld.NewTempFolder();
        try
        {
            var haptics = new CountingHapticsDevice();
            using (GameFixture game = NewGame(dataDirectory: data, haptics: haptics))
            {
                game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
                // The vibration switch is hidden here because the settings screen carries it; the
                // last test covers the opposite setup.
                Assert.False(Screen<Screen_Welcome>().m_VibrationButton!.ActiveSelf);
                game.Tap(Screen<Screen_Welcome>().m_SettingsButton!.GetComponent<ExtendedButton>()!);
                game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Settings)));
                Assert.True(Hud.CanvasGroup!.Alpha < 0.01f);

                ToggleButton2[] toggles = Screen<Screen_Settings>().m_Toggles;
                Assert.Equal(["MUSIC", "SFX", "VIBRATION"], toggles.Select(t => t.m_Title!.Text));
                game.Tap(toggles[0].m_Button!);
                Assert.True(SoundManager.Instance.MusicSource!.Mute);
                game.Tap(toggles[2].m_Button!);
                Assert.False(StorageManager.Instance.IsVibrationOn);
                // Counted after vibration is off, so a haptic from the taps before that does not
                // matter. Any later play during a whole won level breaks the comparison below.
                int playedBefore = TotalPlays(haptics);

                game.Tap(Screen<Screen_Settings>().m_CloseButton!);
                game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
                Assert.True(Hud.CanvasGroup.Alpha > 0.99f);
                StartLevel(game);
                game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)), LevelSeconds + 3f);
                Assert.Equal(playedBefore, TotalPlays(haptics));
            }

            // The first game has been disposed by now, so these values come from storage and not
            // from live objects.
            using (GameFixture restarted = NewGame(dataDirectory: data))
            {
                restarted.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
                // A later launch greets the player with the cross-promotion window over the menus.
                restarted.StepSeconds(CrossPromoVid.SlideDuration);
                restarted.Tap(EngineObject.FindAnyObjectByType<CrossPromoVid>()!.m_CloseBtn!);
                Assert.True(SoundManager.Instance.MusicSource!.Mute);
                Assert.False(StorageManager.Instance.IsVibrationOn);
                restarted.Tap(Screen<Screen_Welcome>().m_SettingsButton!.GetComponent<ExtendedButton>()!);
                restarted.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Settings)));
                // Order is music, sound effects, vibration: the first and last were switched off,
                // and the middle one was never touched and must still be on.
                Assert.Equal([false, true, false], Screen<Screen_Settings>().m_Toggles.Select(t => t.m_isOn));
            }
        }
        finally
        {
            // Runs after both fixtures are disposed, also when an assert fails, so no game is
            // still using the folder.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Closing the menus must not be taken for leaving the level: the state stays playing, no
    /// screen comes back in the second that follows, and the HUD remains visible.
    /// </summary>
    [Fact]
    public void Closing_every_screen_mid_level_leaves_the_level_playing_and_reopens_nothing()
    {
        using GameFixture game = NewGame();
        StartLevel(game);
        game.StepSeconds(0.5f);

        Menu.CloseAll();
        game.StepSeconds(1f);

        Assert.Equal(eGameState.Playing, game.Game.GameState);
        Assert.Empty(Menu.OpenedScreens);
        Assert.False(Screen<Screen_Welcome>().SceneObject.ActiveSelf);
        Assert.True(Hud.CanvasGroup!.Alpha > 0.99f);
    }

    /// <summary>
    /// With the settings screen turned off in the config, its button disappears and the vibration
    /// switch takes over on the welcome screen.
    /// </summary>
    [Fact]
    public void Without_the_settings_screen_the_welcome_screen_carries_the_vibration_switch()
    {
        using GameFixture game = NewGame(c => c["Menus"]!["UseScreenSettings"] = false);
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
        var welcome = Screen<Screen_Welcome>();
        Assert.False(welcome.m_SettingsButton!.ActiveSelf);
        Assert.True(welcome.m_VibrationButton!.ActiveSelf);

        game.Tap(welcome.m_VibrationButton.GetComponent<ExtendedButton>()!);

        Assert.False(StorageManager.Instance.IsVibrationOn);
        // The switch lies on a screen where a tap starts the level, so the state is checked to
        // make sure the tap did not go through to that.
        Assert.Equal(eGameState.Idle, game.Game.GameState);
    }

    /// <summary>
    /// Adds the plays of all haptic types to the plain vibrations, so a haptic of any kind changes
    /// the total.
    /// </summary>
    private static int TotalPlays(CountingHapticsDevice i_Device) =>
        Enum.GetValues<HapticTypes>().Sum(i_Device.PlayCount) + i_Device.VibrateCount;
}
