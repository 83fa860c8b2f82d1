/*
 * Plays a won level from the victory to the game reset and checks the reward, the coin counter and
 * the timing of the close. The constructor builds the screen and a menu manager inside the
 * collectables scene, and each test starts with WinLevel. After that, time moves only through
 * Step, StepSeconds and Tap, so the order and length of these calls decide what each assertion
 * sees. The stored balance (Coins) and the displayed one (ShownAmount) are checked apart, because
 * they differ while coins fly.
 */
using System.Numerics;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;
using ZarnokSDKSlim.Tests.Collectables;

namespace ZarnokSDKSlim.Tests.UI.Screens;

/// <summary>The completed screen on the collectables' menu canvas, so its coins really fly to the HUD counter.</summary>
public sealed class LevelCompletedScreenTests : IDisposable
{
    private const string k_Completed = nameof(Screen_LevelCompleted);
    /// <summary>
    /// Tap here reports raw pixels, so the offset from the centre is turned into a screen position
    /// first.
    /// </summary>
    private static readonly Vector2 s_NoThanksPixel = UISdkScene.ScreenCentre + ScreenParts.NoThanksAt;

    private readonly CollectableScene m_Scene;
    private readonly Screen_LevelCompleted m_Screen;
    private readonly MenuManagerBase m_Menus;
    private int m_Resets;

    public LevelCompletedScreenTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the callback fills these locals
        // and the constructor copies them afterwards.
        Screen_LevelCompleted screen = null!;
        MenuManagerBase menus = null!;
        m_Scene = new CollectableScene(s =>
        {
            SceneObject menuCanvas = s.Sender.Transform.Parent!.SceneObject;
            menus = new SceneObject("MenuManager", menuCanvas.Transform.Parent!).AddComponent<MenuManagerBase>();
            menuCanvas.AddComponent<MenuScreensRefs>();
            screen = ScreenParts.AddLevelCompleted(menuCanvas);
        });
        m_Screen = screen;
        m_Menus = menus;
        GameManagerBase.OnGameReset += countReset;
        m_Scene.Step();
    }

    public void Dispose()
    {
        GameManagerBase.OnGameReset -= countReset;
        m_Scene.Dispose();
    }

    private void countReset() => m_Resets++;

    private GameManager Game => m_Scene.Sdk.Game;

    private void Tap(Vector2 pixel)
    {
        // A tap is up, down, up with a frame after each, so the input sees both a press and a
        // release. One tap therefore takes three frames of scene time, which counts towards the
        // delays tested below.
        foreach (bool down in new[] { false, true, false })
        {
            m_Scene.Sdk.Test.World.Input.ReportPointer(pixel, down);
            m_Scene.Step();
        }
    }

    private void WinLevel(int level)
    {
        // The level has to be stored before the game starts. Winning raises it by one, so
        // WinLevel(4) leaves 5 in storage.
        m_Scene.Storage.CurrentLevel = level;
        Game.StartGame();
        Game.LevelCompleted();
    }

    [Fact]
    public void The_screen_shows_the_level_just_won_plays_its_confetti_and_offers_the_reward()
    {
        WinLevel(4);

        Assert.True(m_Screen.SceneObject.ActiveSelf);
        // The label must keep the level that was won, although storage has already moved on to the
        // next one.
        Assert.Equal("LEVEL 4", m_Screen.m_LevelNumber!.Text);
        Assert.Equal(5, m_Scene.Storage.CurrentLevel);
        Assert.True(m_Screen.m_Confetti[0].IsPlaying);
        Assert.Equal(90, m_Screen.m_CoinSender!.CollectableAmount);
        Assert.Equal("90", m_Screen.m_CoinSender.CollectableText!.Text);
    }

    [Fact]
    public void The_win_stores_its_reward_at_once_while_the_counter_shows_the_balance_before_it_until_the_coins_land()
    {
        m_Scene.Storage.SetCollectable(eCollectableType.Coin, 30);
        WinLevel(1);

        // 30 coins owned plus the reward of 90 are stored before any coin flies, while the counter
        // still shows 30.
        Assert.Equal(120, m_Scene.Coins);
        Assert.True(m_Screen.m_CoinSender!.IsStored);
        Assert.Equal(30, m_Scene.Counter.ShownAmount);
        Assert.Equal("30", m_Scene.Counter.CollectableText!.Text);

        // No-thanks ignores taps for its first two seconds, so 2.1 seconds brings the test just
        // past that.
        m_Scene.StepSeconds(2.1f);
        Tap(s_NoThanksPixel);
        var shown = new List<int> { m_Scene.Counter.ShownAmount };
        // Runs until the reset, with 300 frames as a limit so that a missing reset fails the test
        // instead of hanging it. Only changed amounts are recorded, and the balance must stay at
        // 120 throughout because landing coins change just the display.
        for (int frame = 0; frame < 300 && m_Resets == 0; frame++)
        {
            m_Scene.Step();
            if (shown[^1] != m_Scene.Counter.ShownAmount) shown.Add(m_Scene.Counter.ShownAmount);
            Assert.Equal(120, m_Scene.Coins);
        }

        Assert.Equal(1, m_Resets);
        // The 90 coins arrive in five equal parts of 18: 30, 48, 66, 84, 102, 120.
        Assert.Equal(new[] { 30, 48, 66, 84, 102, 120 }, shown);
        Assert.Equal("120", m_Scene.Counter.CollectableText.Text);
    }

    [Fact]
    public void A_reset_while_the_stored_reward_is_still_flying_shows_all_of_it_and_pays_nothing_more()
    {
        WinLevel(1);
        m_Scene.StepSeconds(2.1f);
        Tap(s_NoThanksPixel);
        m_Scene.StepSeconds(0.1f);
        // The upper bound of 89 proves that some of the reward is still in the air when the reset
        // comes.
        Assert.InRange(m_Scene.Counter.ShownAmount, 0, 89);

        Game.ResetGame();
        // Three more seconds give any leftover coin time to land, so a second payment would show
        // up in the balance.
        m_Scene.StepSeconds(3f);

        Assert.Equal(90, m_Scene.Coins);
        Assert.Equal(90, m_Scene.Counter.ShownAmount);
        Assert.Equal("90", m_Scene.Counter.CollectableText!.Text);
        Assert.Equal(0, m_Scene.IconsOut);
    }

    [Fact]
    public void No_thanks_cannot_be_tapped_for_two_seconds_then_sends_the_coins_closes_half_a_second_after_they_land_and_resets()
    {
        WinLevel(1);
        m_Scene.StepSeconds(1.9f);
        Tap(s_NoThanksPixel);
        // The extra half second passes the two-second mark, which shows that the early tap was
        // dropped and not kept for later. The balance cannot tell, since the reward is stored at
        // the win, so the counter and the flying icons are checked.
        m_Scene.StepSeconds(0.5f);
        Assert.Equal(0, m_Scene.Counter.ShownAmount);
        Assert.Equal(0, m_Scene.IconsOut);

        Tap(s_NoThanksPixel);
        Assert.True(m_Scene.IconsOut > 0);
        int frames = 0;
        while (m_Scene.Counter.ShownAmount < 90 && frames++ < 600) m_Scene.Step();
        Assert.Equal(90, m_Scene.Counter.ShownAmount);
        Assert.Equal(90, m_Scene.Coins);

        // The checks sit on both sides of the half-second delay: at 0.45 seconds the screen is
        // still fully opaque, at 0.55 it is fading, and at 0.75 it is closed and the game has
        // reset.
        m_Scene.StepSeconds(0.45f);
        Assert.True(m_Menus.IsScreenOpened(k_Completed));
        Assert.Equal(1f, m_Screen.m_CanvasGroup!.Alpha);
        Assert.Equal(0, m_Resets);

        m_Scene.StepSeconds(0.1f);
        Assert.InRange(m_Screen.m_CanvasGroup.Alpha, 0.01f, 0.99f); // fading out
        m_Scene.StepSeconds(0.2f);

        Assert.Equal(1, m_Resets);
        Assert.Equal(eGameState.Idle, Game.GameState);
        Assert.False(m_Screen.SceneObject.ActiveSelf);
        Assert.Empty(m_Menus.OpenedScreens);
        Assert.Equal(2, m_Scene.Storage.CurrentLevel);
    }

    [Fact]
    public void The_close_after_the_claim_waits_on_real_time_even_while_the_game_is_paused()
    {
        // Without the closing fade the reset follows the delay directly, so the times below
        // measure the delay alone.
        m_Screen.DefaultAnimateOnClose = false;
        WinLevel(1);
        m_Scene.StepSeconds(2.1f);
        Tap(s_NoThanksPixel);
        int frames = 0;
        while (m_Scene.Counter.ShownAmount < 90 && frames++ < 600) m_Scene.Step();

        // With a time scale of zero, a delay on scaled time would never end. The reset must still
        // come between 0.45 and 0.55 seconds.
        Engine.Timing.Time.TimeScale = 0f;
        m_Scene.StepSeconds(0.45f);
        Assert.Equal(0, m_Resets);
        m_Scene.StepSeconds(0.1f);

        Assert.Equal(1, m_Resets);
        Assert.False(m_Screen.SceneObject.ActiveSelf);
        // The test set the scale to zero and does not restore it, so the value of 1 comes from the
        // code that ran at the close and reset.
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }
}
