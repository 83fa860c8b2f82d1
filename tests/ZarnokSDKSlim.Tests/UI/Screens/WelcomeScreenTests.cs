/*
 * Covers the welcome screen's two jobs: starting the level on a tap, and offering either a
 * settings button or a vibration switch, depending on UseScreenSettings. WithWelcome builds the
 * scene, opens the screen and waits out its fade, so each test starts from a screen that takes
 * taps. From there the tests tap or reset the game and check the game state, the stored vibration
 * choice and what is active.
 */
using System.Numerics;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

public class WelcomeScreenTests
{
    private const string k_Welcome = nameof(Screen_Welcome);

    private static ScreensScene WithWelcome(out Screen_Welcome welcome, bool useSettings)
    {
        // A lambda cannot capture an out parameter, so the screen goes through this local.
        Screen_Welcome made = null!;
        var scene = new ScreensScene(s => made = ScreenParts.AddWelcome(s.Canvas), menus => menus.UseScreenSettings = useSettings);
        welcome = made;
        scene.Menus.OpenMenuScreen(k_Welcome);
        scene.Wait(0.3f);
        return scene;
    }

    [Fact]
    public void A_tap_starts_the_level_and_the_level_start_closes_the_screen()
    {
        using var scene = WithWelcome(out Screen_Welcome welcome, useSettings: false);
        Assert.True(scene.IsOpen(k_Welcome));

        // 200 pixels off the centre, so the start button has to cover more than the middle of the
        // screen.
        scene.Tap(new Vector2(0f, -200f));

        Assert.Equal(eGameState.Playing, scene.Game.GameState);
        Assert.False(welcome.m_TapToStart!.m_IsSetup); // closing: nothing more can be tapped
        scene.Wait(0.2f);
        Assert.False(welcome.SceneObject.ActiveSelf);
        Assert.False(scene.IsOpen(k_Welcome));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_choice_shows_one_of_the_two_buttons_and_a_game_reset_applies_it_again(bool useSettings)
    {
        using var scene = WithWelcome(out Screen_Welcome welcome, useSettings);
        SceneObject settings = welcome.m_SettingsButton!, vibration = welcome.m_VibrationButton!;
        Assert.Equal(useSettings, settings.ActiveSelf);
        Assert.Equal(!useSettings, vibration.ActiveSelf);

        // Both buttons are put into the wrong state first, so the asserts below hold only if the
        // reset applies the choice again.
        settings.SetActive(!useSettings);
        vibration.SetActive(useSettings);
        scene.Game.ResetGame();

        Assert.True(welcome.SceneObject.ActiveSelf);
        Assert.Equal(useSettings, settings.ActiveSelf);
        Assert.Equal(!useSettings, vibration.ActiveSelf);
    }

    [Fact]
    public void A_game_reset_shows_the_screen_ready_to_start_the_next_level()
    {
        using var scene = WithWelcome(out Screen_Welcome welcome, useSettings: false);
        scene.Tap(Vector2.Zero);
        scene.Wait(0.2f);

        scene.Game.ResetGame();
        // No frame runs between the reset and these checks, so the screen must be active and
        // opaque at once, without a fade.
        Assert.True(welcome.SceneObject.ActiveSelf);
        Assert.Equal(1f, welcome.m_CanvasGroup!.Alpha);
        scene.Tap(Vector2.Zero);

        Assert.Equal(eGameState.Playing, scene.Game.GameState);
        scene.Wait(0.2f);
        Assert.False(welcome.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_vibration_switch_shows_the_stored_choice_and_a_tap_stores_and_shows_the_opposite()
    {
        using var scene = WithWelcome(out Screen_Welcome welcome, useSettings: false);
        ImageToggle shown = welcome.m_VibrationButton!.GetComponent<ImageToggle>()!;
        // Nothing was stored beforehand, so this is the default: vibration on.
        Assert.True(shown.m_State);

        scene.Tap(ScreenParts.VibrationButtonAt);
        Assert.False(scene.Storage.IsVibrationOn);
        Assert.False(shown.m_State);
        Assert.True(shown.OffImage!.SceneObject.ActiveSelf);
        Assert.Equal(eGameState.Idle, scene.Game.GameState); // the switch took the tap, not the start button behind it

        scene.Tap(ScreenParts.VibrationButtonAt);
        Assert.True(scene.Storage.IsVibrationOn);
        Assert.True(shown.m_State);
    }
}
