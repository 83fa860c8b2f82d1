/*
 * Tests the opening, closing and resetting of menu screens through the menu manager. A
 * MenuScreensRefs registry on the canvas files the screens by class name, and the manager opens
 * and closes them by that name, with a fade or at once. OpenedScreens gains an entry when an
 * opening has finished and loses one on closing. Closing resets the buttons of a screen and
 * enabling it wires them again, so many tests count clicks to see which state a screen is in. Most
 * of them step a frame or wait after a call before reading the result.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI;

public class MenuScreenTests
{
    /// <summary>A screen that wires its extended button whenever it is enabled, as the game's screens do.</summary>
    public class Screen_Test : MenuScreenBase
    {
        /// <summary>
        /// Stays null until SetRefs has found the child named "Button".
        /// </summary>
        public ExtendedButton? m_Button;
        public int Clicks;
        /// <summary>
        /// Counts how often the step after the closing fade has run, which tells a finished close
        /// from an abandoned one.
        /// </summary>
        public int CloseEnds;

        public override void SetRefs()
        {
            base.SetRefs();
            m_Button = Transform.FindDeepChild<ExtendedButton>("Button");
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            // Wired on each enable because closing resets the button. If it is still set up, Setup
            // changes nothing, so the action is never added twice.
            m_Button?.Setup(() => Clicks++);
        }

        protected override void OnScreenCloseEnd()
        {
            base.OnScreenCloseEnd();
            CloseEnds++;
        }
    }

    /// <summary>
    /// Adds nothing but its own class name, which gives it a separate entry in the registry.
    /// </summary>
    public sealed class Screen_Welcome : Screen_Test;

    /// <summary>
    /// The registry key is the class name, so nameof keeps the key in step with a renamed class.
    /// </summary>
    private const string k_Test = nameof(Screen_Test);
    private const string k_Welcome = nameof(Screen_Welcome);

    private sealed class Menu
    {
        /// <summary>
        /// The fields are filled by the scene builder in WithMenu, before a test gets hold of the
        /// object.
        /// </summary>
        public MenuScreensRefs Registry = null!;
        public Screen_Test Test = null!;
        public Screen_Welcome Welcome = null!;
        public Button Plain = null!;
    }

    /// <summary>A menu canvas with two closed screens, each with a "Canvas Group" holding an extended button; the test screen also has a plain one.</summary>
    private static UISdkScene WithMenu(out Menu menu)
    {
        // Filled inside the lambda and handed out afterwards, since a lambda cannot capture an out
        // parameter.
        var made = new Menu();
        var ui = new UISdkScene(s =>
        {
            made.Registry = s.Canvas.SceneObject.AddComponent<MenuScreensRefs>();
            made.Test = AddScreen<Screen_Test>(s, k_Test);
            made.Welcome = AddScreen<Screen_Welcome>(s, k_Welcome);
            // Makes this the one screen that a game reset shows instead of hiding.
            made.Welcome.m_HideOnReset = false;
            // Placed 300 units off the centre, so taps at the centre reach the extended button and
            // not this one.
            made.Plain = s.AddButton<Button>("Plain", new Vector2(0f, 300f), made.Test.Transform.FindDeepChild<SceneObject>("Canvas Group"));
        });
        menu = made;
        return ui;
    }

    private static T AddScreen<T>(UISdkScene s, string name) where T : MenuScreenBase, new()
    {
        SceneObject screenObj = s.AddRect(name, Vector2.Zero, new Vector2(540f, 960f));
        var screen = screenObj.AddComponent<T>();
        // These two defaults apply when a test opens or closes a screen without the second
        // argument; passing false skips the fade.
        screen.DefaultAnimateOnOpen = true;
        screen.DefaultAnimateOnClose = true;
        SceneObject group = s.AddRect("Canvas Group", Vector2.Zero, new Vector2(540f, 960f), screenObj);
        group.AddComponent<CanvasGroup>().Alpha = 0f;
        s.AddButton<ExtendedButton>("Button", Vector2.Zero, group);
        // Switched off last, so the screen starts closed, with its group at alpha 0.
        screenObj.SetActive(false);
        return screen;
    }

    [Fact]
    public void The_registry_files_every_screen_below_it_by_class_name_inactive_ones_included()
    {
        using var ui = WithMenu(out Menu menu);

        Assert.Same(menu.Registry, ui.Menus.MenuScreensRefs);
        // Sorted first, because a dictionary promises no order for its keys.
        Assert.Equal([k_Test, k_Welcome], menu.Registry.MenuScreenList.Keys.Order());
        Assert.Same(menu.Welcome, ui.Menus.GetMenuScreen<Screen_Welcome>());
        // The lookup goes by the exact class name, so asking for the base class finds nothing
        // although both screens derive from it.
        Assert.Null(ui.Menus.GetMenuScreen<MenuScreenBase>());
        // The two lists do not overlap: the extended button is missing from the plain list and the
        // plain one from the extended list.
        Assert.Same(menu.Test.m_Button, Assert.Single(menu.Test.m_AllExtendedButtons));
        Assert.Same(menu.Plain, Assert.Single(menu.Test.m_AllPlainButtons));
    }

    [Fact]
    public void A_screen_counts_as_open_only_once_its_fade_has_completed()
    {
        using var ui = WithMenu(out Menu menu);

        ui.Menus.OpenMenuScreen(k_Test);
        Assert.True(menu.Test.SceneObject.ActiveSelf);
        // The object is active from the first moment, but the screen counts as open only when the
        // fade is over, which falls between 0.1 s and 0.3 s here. Code that asks too early gets
        // false.
        Assert.False(ui.Menus.IsScreenOpened(k_Test));
        ui.Wait(0.1f);
        Assert.False(ui.Menus.IsScreenOpened(k_Test));
        ui.Wait(0.2f);

        Assert.True(ui.Menus.IsScreenOpened(k_Test));
        Assert.Equal(1f, menu.Test.m_CanvasGroup!.Alpha);
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal(1, menu.Test.Clicks);
    }

    [Fact]
    public void Names_that_are_not_registered_are_never_open_and_opening_them_does_nothing()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen("Screen_Missing", false);
        ui.Sdk.Step();

        Assert.False(ui.Menus.IsScreenOpened("Screen_Missing"));
        Assert.Empty(ui.Menus.OpenedScreens);
        Assert.False(menu.Test.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_a_registry_exists_nothing_is_open_and_nothing_is_found()
    {
        // The scene has no registry at all, so each call has to cope with its absence and not
        // throw.
        using var ui = new UISdkScene(_ => { });

        ui.Menus.OpenMenuScreen(k_Test);
        ui.Menus.CloseAll();

        Assert.Null(ui.Menus.MenuScreensRefs);
        Assert.False(ui.Menus.IsScreenOpened(k_Test));
        Assert.Null(ui.Menus.GetMenuScreen<Screen_Test>());
    }

    [Fact]
    public void A_screen_opened_twice_is_listed_twice_and_one_close_leaves_it_listed_once()
    {
        using var ui = WithMenu(out _);

        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        // The list is not a set: each finished opening adds an entry and one close removes a
        // single entry, so openings and closings have to be paired.
        Assert.Equal([k_Test, k_Test], ui.Menus.OpenedScreens);

        ui.Menus.CloseMenuScreen(k_Test, false);
        ui.Sdk.Step();
        Assert.Equal([k_Test], ui.Menus.OpenedScreens);
    }

    [Fact]
    public void Closing_resets_every_button_at_once_so_nothing_can_be_pressed_during_the_fade()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();

        ui.Menus.CloseMenuScreen(k_Test);
        // The fade has only just begun and the object is still active, so it is the reset of the
        // buttons that keeps this tap from counting.
        ui.Tap(UISdkScene.ScreenCentre);

        Assert.Equal(0, menu.Test.Clicks);
        Assert.False(menu.Test.m_Button!.m_IsSetup);
        Assert.False(menu.Plain.Interactable);
        ui.Wait(0.2f);
        Assert.False(menu.Test.SceneObject.ActiveSelf);
        Assert.Empty(ui.Menus.OpenedScreens);
        Assert.Equal(1, menu.Test.CloseEnds);
    }

    [Fact]
    public void Closing_a_screen_that_is_already_closed_does_nothing()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        ui.Menus.CloseMenuScreen(k_Test, false);
        ui.Wait(0.1f);
        Assert.Equal(1, menu.Test.CloseEnds);

        // CloseAll reaches both screens, one closed before and one never opened. Neither may run
        // its closing step, so the counts stay at 1 and 0.
        ui.Menus.CloseAll();
        ui.Wait(0.3f);

        Assert.Equal(1, menu.Test.CloseEnds);
        Assert.Equal(0, menu.Welcome.CloseEnds);
        Assert.False(menu.Test.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_closing_screen_lets_the_next_press_through_to_what_lies_behind_it()
    {
        ExtendedButton behind = null!;
        Screen_Test screen = null!;
        using var ui = new UISdkScene(s =>
        {
            // Added before the screen, so the screen lies on top of it and takes the tap while it
            // is open.
            behind = s.AddButton<ExtendedButton>("Behind", Vector2.Zero);
            s.Canvas.SceneObject.AddComponent<MenuScreensRefs>();
            screen = AddScreen<Screen_Test>(s, k_Test);
        });
        int behindClicks = 0;
        behind.Setup(() => behindClicks++);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();

        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal((1, 0), (screen.Clicks, behindClicks));

        ui.Menus.CloseMenuScreen(k_Test);
        // Still during the fade, but the closing screen no longer catches the pointer, so the
        // button behind gets the press.
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal((1, 1), (screen.Clicks, behindClicks));

        // Opened again, it takes the presses again.
        ui.Wait(0.3f);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal((2, 1), (screen.Clicks, behindClicks));
    }

    [Fact]
    public void Reopening_during_the_closing_fade_wires_the_buttons_afresh_and_lists_the_screen_once()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        ui.Menus.CloseMenuScreen(k_Test);
        // Stops in the middle of the fade; the range check on the alpha below proves that the
        // close was really interrupted.
        ui.Wait(0.05f);
        float alphaWhenReopened = menu.Test.m_CanvasGroup!.Alpha;

        ui.Menus.OpenMenuScreen(k_Test);
        // The new fade starts again from 0 and does not continue from the alpha that the close had
        // reached.
        Assert.Equal(0f, menu.Test.m_CanvasGroup.Alpha);
        ui.Wait(0.5f);

        Assert.InRange(alphaWhenReopened, 0.01f, 0.99f);
        Assert.Equal([k_Test], ui.Menus.OpenedScreens);
        Assert.True(menu.Test.SceneObject.ActiveSelf);
        Assert.Equal(1f, menu.Test.m_CanvasGroup.Alpha);
        Assert.Equal(0, menu.Test.CloseEnds); // the abandoned close never ran its after-fade step
        Assert.True(menu.Test.m_Button!.m_IsSetup);
        Assert.True(menu.Plain.Interactable);
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal(1, menu.Test.Clicks);

        // One close must empty the list, which shows that no second entry was left behind by the
        // interrupted one.
        ui.Menus.CloseMenuScreen(k_Test, false);
        ui.Sdk.Step();
        Assert.Empty(ui.Menus.OpenedScreens);
    }

    [Fact]
    public void A_game_reset_empties_the_open_list_and_shows_only_the_screens_that_do_not_hide_on_reset()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        Assert.Equal([k_Test], ui.Menus.OpenedScreens);

        // No frame is stepped afterwards, so all the effects checked next have to happen within
        // this call.
        ui.Sdk.Game.ResetGame();

        Assert.Empty(ui.Menus.OpenedScreens);
        Assert.False(menu.Test.SceneObject.ActiveSelf);
        Assert.Equal(0f, menu.Test.m_CanvasGroup!.Alpha);
        Assert.True(menu.Welcome.SceneObject.ActiveSelf);
        Assert.Equal(1f, menu.Welcome.m_CanvasGroup!.Alpha);
        // Shown by the reset and not by an open call, so the screen is visible and tappable
        // without being listed as open.
        Assert.False(ui.Menus.IsScreenOpened(k_Welcome));
        ui.Tap(UISdkScene.ScreenCentre);
        Assert.Equal(1, menu.Welcome.Clicks);
    }

    [Fact]
    public void Buttons_blocked_with_the_timer_come_back_after_the_block_duration_of_game_time()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();

        menu.Test.SetButtonsInteractivityOff(true);
        // The block lasts about three seconds: at 2.9 s both buttons are still off and at 3.1 s
        // both are back.
        ui.Wait(2.9f);
        Assert.False(menu.Test.m_Button!.Interactable);
        Assert.False(menu.Plain.Interactable);
        ui.Wait(0.2f);

        Assert.True(menu.Test.m_Button.Interactable);
        Assert.True(menu.Plain.Interactable);
    }

    [Fact]
    public void Running_the_lookups_again_keeps_the_plain_buttons_first_recorded_flags()
    {
        using var ui = WithMenu(out Menu menu);
        ui.Menus.OpenMenuScreen(k_Test, false);
        ui.Sdk.Step();
        ui.Menus.CloseMenuScreen(k_Test, false);
        ui.Sdk.Step();

        // At this point the close has switched the plain button off. Recording its flag again now
        // would store false as its normal state, and the next opening would leave it dead.
        menu.Test.SetRefs();
        ui.Menus.OpenMenuScreen(k_Test, false);

        Assert.True(menu.Plain.Interactable);
    }
}
