/*
 * Drives the settings screen with pointer taps: opening it from the welcome screen, closing it
 * again and flipping its three switches. WithSettings builds the scene and opens the welcome
 * screen; OpenSettings has to follow before a switch can be tapped. The tests then compare what
 * the screens show with the menu manager's list of opened screens, the HUD's alpha, the stored
 * flags and the mute state of the sound sources.
 */
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

public class SettingsScreenTests
{
    private const string k_Welcome = nameof(Screen_Welcome);
    private const string k_Settings = nameof(Screen_Settings);

    /// <summary>
    /// Carries both screens out of the build lambda, since a lambda cannot capture the out
    /// parameter.
    /// </summary>
    private sealed class Menu
    {
        public Screen_Welcome Welcome = null!;
        public Screen_Settings Settings = null!;
    }

    /// <summary>The welcome screen open with its settings button, the settings screen closed, a sound manager and (optionally) a HUD.</summary>
    private static ScreensScene WithSettings(out Menu menu, bool withHud = true, Action<StorageManager>? stored = null)
    {
        var made = new Menu();
        // The build lambda runs inside the constructor, so both fields of made are filled once the
        // constructor returns.
        var scene = new ScreensScene(s =>
        {
            made.Welcome = ScreenParts.AddWelcome(s.Canvas);
            made.Settings = ScreenParts.AddSettings(s.Canvas);
            s.AddSound();
            if (withHud) s.AddHud();
        }, menus => menus.UseScreenSettings = true);
        // Stored values are written before the first screen is opened here, so the switches are
        // later set up from them.
        stored?.Invoke(scene.Storage);
        menu = made;
        scene.Menus.OpenMenuScreen(k_Welcome);
        // 0.3 s is six frames of 0.05 s.
        scene.Wait(0.3f);
        return scene;
    }

    /// <summary>Taps the settings button and waits out the fades.</summary>
    private static void OpenSettings(ScreensScene scene)
    {
        scene.Tap(ScreenParts.SettingsButtonAt);
        scene.Wait(0.3f);
    }

    [Fact]
    public void The_settings_button_swaps_the_welcome_screen_and_the_HUD_for_the_settings_screen_and_closing_brings_both_back()
    {
        using var scene = WithSettings(out Menu menu);
        OpenSettings(scene);

        Assert.Equal([k_Settings], scene.Menus.OpenedScreens);
        Assert.False(menu.Welcome.SceneObject.ActiveSelf);
        Assert.Equal(0f, scene.Hud!.CanvasGroup!.Alpha);

        scene.Tap(ScreenParts.CloseButtonAt);
        scene.Wait(0.3f);

        Assert.Equal([k_Welcome], scene.Menus.OpenedScreens);
        Assert.False(menu.Settings.SceneObject.ActiveSelf);
        Assert.Equal(1f, scene.Hud.CanvasGroup.Alpha);
    }

    [Fact]
    public void Without_a_HUD_closing_settings_still_brings_the_welcome_screen_back_and_makes_no_HUD()
    {
        using var scene = WithSettings(out _, withHud: false);
        OpenSettings(scene);

        scene.Tap(ScreenParts.CloseButtonAt);
        scene.Wait(0.3f);

        Assert.Equal([k_Welcome], scene.Menus.OpenedScreens);
        Assert.True(HUDManagerBase.IsInstanceNull);
    }

    [Fact]
    public void The_switches_are_set_up_by_position_from_what_is_stored()
    {
        using var scene = WithSettings(out Menu menu, stored: storage =>
        {
            storage.IsMusicMuted = true;
            storage.IsVibrationOn = false;
        });
        OpenSettings(scene);

        // The mute flags are inverted on the switches: IsMusicMuted = true gives false at index 0,
        // while IsVibrationOn = false gives false at index 2 directly. SFX was not stored, so
        // index 1 shows its default, on.
        ToggleButton2[] toggles = menu.Settings.m_Toggles;
        Assert.Equal(["MUSIC", "SFX", "VIBRATION"], toggles.Select(t => t.m_Title!.Text));
        Assert.Equal([false, true, false], toggles.Select(t => t.m_isOn));
        Assert.Equal([false, true, false], toggles.Select(t => t.m_ToggleImage!.m_State));
    }

    [Fact]
    public void Each_switch_takes_effect_at_once_and_keeps_its_state_when_the_screen_opens_again()
    {
        using var scene = WithSettings(out Menu menu);
        OpenSettings(scene);

        // The switches start on, so the first tap on each turns it off, and the asserts follow
        // without a wait.
        scene.Tap(ScreenParts.TogglesAt[0]);
        Assert.True(scene.Storage.IsMusicMuted);
        Assert.True(scene.Sound!.MusicSource!.Mute);
        scene.Tap(ScreenParts.TogglesAt[1]);
        Assert.True(scene.Storage.IsSFXMuted);
        Assert.True(scene.Sound.SFXUIAudioSource!.Mute);
        scene.Tap(ScreenParts.TogglesAt[2]);
        Assert.False(scene.Storage.IsVibrationOn);

        scene.Tap(ScreenParts.CloseButtonAt);
        scene.Wait(0.3f);
        OpenSettings(scene);
        Assert.Equal([false, false, false], menu.Settings.m_Toggles.Select(t => t.m_isOn));

        // Only music is switched back on; SFX staying muted shows that the switches do not affect
        // each other.
        scene.Tap(ScreenParts.TogglesAt[0]);
        Assert.False(scene.Storage.IsMusicMuted);
        Assert.False(scene.Sound.MusicSource.Mute);
        Assert.True(scene.Storage.IsSFXMuted);
    }
}
