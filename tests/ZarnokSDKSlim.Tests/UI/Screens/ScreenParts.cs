/*
 * Builds the SDK's menu screens by hand, so that tests can open them and tap their buttons without
 * a saved scene. Each screen method gets a closed root from AddScreen, hangs the parts under its
 * Group, and returns the screen component. Parts take their names from constants on the screen
 * classes wherever those exist, so a renamed constant carries over to the layout. The tests tap at
 * the public offsets, which makes a change to an offset or a size here a change to what those taps
 * hit.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.Animation;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim.Tests.UI.Screens;

/// <summary>
/// The six screens as the menu canvas holds them: each a closed object named after its class, a "Canvas Group" at
/// alpha 0, and its named parts inside the group. Buttons are 200 pixels square at the offsets below (from the
/// screen centre); every layout fits a 540 × 960 screen without overlaps, except the full-screen tap buttons,
/// which lie behind the others.
/// </summary>
internal static class ScreenParts
{
    /// <summary>
    /// A 200-pixel button centred at 170 reaches 270, exactly the right edge of a 540-pixel screen,
    /// so it cannot move further out or grow.
    /// </summary>
    public static readonly Vector2 SettingsButtonAt = new(170f, 380f);
    public static readonly Vector2 VibrationButtonAt = new(-170f, 380f);
    /// <summary>
    /// Y grows upwards. The switches are 220 apart and 200 high, which leaves 20 pixels between
    /// them; the lowest ends at -210, above the close button's top at -250.
    /// </summary>
    public static readonly Vector2[] TogglesAt = [new(0f, 330f), new(0f, 110f), new(0f, -110f)];
    public static readonly Vector2 CloseButtonAt = new(0f, -350f);
    /// <summary>
    /// The completed and revive screens both place their no-thanks button here, through
    /// AddNoThanks.
    /// </summary>
    public static readonly Vector2 NoThanksAt = new(0f, -300f);
    /// <summary>
    /// The two link buttons span -250 to -50 and 50 to 250 across, and both end at -200, so the
    /// accept button, whose top is at -250, stays clear of them.
    /// </summary>
    public static readonly Vector2 TermsAt = new(-150f, -100f);
    public static readonly Vector2 PrivacyAt = new(150f, -100f);
    public static readonly Vector2 AcceptAt = new(0f, -350f);

    private static readonly Vector2 s_FullScreen = new(540f, 960f);

    /// <summary>A closed screen that fades both ways; its parts go under <see cref="Group"/>.</summary>
    public static T AddScreen<T>(SceneObject i_Canvas) where T : MenuScreenBase, new()
    {
        // The tests open and look up screens by nameof of the class, so the object has to carry
        // exactly that name.
        SceneObject screenObj = AddRect(typeof(T).Name, i_Canvas, Vector2.Zero, s_FullScreen);
        var screen = screenObj.AddComponent<T>();
        // Animation is on by default in both directions; a test that needs an immediate close
        // switches it off on the returned screen.
        screen.DefaultAnimateOnOpen = true;
        screen.DefaultAnimateOnClose = true;
        AddRect(MenuScreenBase.k_CanvasGroupName, screenObj, Vector2.Zero, s_FullScreen).AddComponent<CanvasGroup>().Alpha = 0f;
        // The root is inactive before the callers add their parts, so everything they add joins an
        // inactive tree.
        screenObj.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Finds the group by name below the root, even while the screen is closed. It works for
    /// screens made by AddScreen, which adds that child; the result is not checked for null.
    /// </summary>
    public static SceneObject Group(MenuScreenBase i_Screen) => i_Screen.Transform.FindDeepChild<SceneObject>(MenuScreenBase.k_CanvasGroupName)!;

    public static Screen_Welcome AddWelcome(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_Welcome>(i_Canvas);
        // Differs from the other screens here: the failure tests expect the welcome screen to be
        // active after a game reset.
        screen.m_HideOnReset = false;
        SceneObject group = Group(screen);
        // Added before the smaller buttons so that it lies behind them. In front, it would cover
        // the whole group and take their taps.
        AddButton<ExtendedButton>(Screen_Welcome.TapToStartName, group, Vector2.Zero, s_FullScreen);
        AddButton<ExtendedButton>(Screen_Welcome.SettingsButtonName, group, SettingsButtonAt).SceneObject.AddComponent<SettingsButton>();
        ExtendedButton vibration = AddButton<ExtendedButton>(Screen_Welcome.VibrationButtonName, group, VibrationButtonAt);
        vibration.SceneObject.AddComponent<VibrationButton>();
        // The images go on the same object as the button and its VibrationButton component, so the
        // three share one SceneObject.
        AddImageToggle(vibration.SceneObject);
        return screen;
    }

    /// <summary>The settings screen with its three switches (music, effects, vibration, top to bottom) and its close button.</summary>
    public static Screen_Settings AddSettings(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_Settings>(i_Canvas);
        SceneObject group = Group(screen);
        foreach (Vector2 at in TogglesAt)
        {
            // Each switch is a holder whose button child has the same 200-pixel size, so a tap
            // anywhere on the holder's area meets the button.
            SceneObject toggle = AddRect("Toggle", group, at, new Vector2(200f, 200f));
            AddButton<ExtendedButton>("Button", toggle, Vector2.Zero);
            AddLabel("Title", toggle);
            AddImageToggle(AddRect("Switch", toggle, Vector2.Zero, new Vector2(80f, 40f)));
            // Comes last, when the button, title and switch children it sits above already exist.
            toggle.AddComponent<ToggleButton2>();
        }
        AddButton<ExtendedButton>(Screen_Settings.CloseButtonName, group, CloseButtonAt);
        return screen;
    }

    /// <summary>The completed screen; its no-thanks button carries the coin sender with its label and icon.</summary>
    public static Screen_LevelCompleted AddLevelCompleted(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_LevelCompleted>(i_Canvas);
        SceneObject group = Group(screen);
        AddLabel(ResultScreen.LevelLabelName, group);
        screen.m_Confetti = [new SceneObject("Confetti", group.Transform).AddComponent<Engine.Effects.ParticleSystem>()];
        // The effect must not start by itself when the screen opens; otherwise a test that finds
        // it playing would not prove that the screen started it.
        screen.m_Confetti[0].PlayOnEnable = false;
        ExtendedButton_FadeAnim noThanks = AddNoThanks(group);
        // The sender shares the button's object, and its label and icon are children of that
        // object under the sender's own names.
        noThanks.SceneObject.AddComponent<CollectableSender>();
        AddLabel(CollectableSender.CoinTextName, noThanks.SceneObject);
        AddRect(CollectableSender.CoinIconName, noThanks.SceneObject, Vector2.Zero, new Vector2(60f, 60f));
        return screen;
    }

    public static Screen_LevelFailed AddLevelFailed(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_LevelFailed>(i_Canvas);
        SceneObject group = Group(screen);
        AddLabel(ResultScreen.LevelLabelName, group);
        AddButton<ExtendedButton>(Screen_LevelFailed.TapToRestartName, group, Vector2.Zero, s_FullScreen);
        return screen;
    }

    /// <summary>The revive screen; its time label pulses through a scaler on the same object.</summary>
    public static Screen_LevelFailedwithRevive AddRevive(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_LevelFailedwithRevive>(i_Canvas);
        SceneObject group = Group(screen);
        AddLabel(ResultScreen.LevelLabelName, group);
        // Radial filling makes the circle drain around its centre as the fill amount falls from 1
        // to 0 during the countdown.
        AddRect(Screen_LevelFailedwithRevive.CircleName, group, Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Image>().FillMethod = FillMethod.Radial360;
        TextLabel time = AddLabel(Screen_LevelFailedwithRevive.ReviveTimeName, group);
        // Typed as the base class, but the failure tests cast it back to read the texts it
        // recorded.
        Scaler pulse = time.SceneObject.AddComponent<RecordingScaler>();
        pulse.FinalScale = new Vector3(1.3f);
        // A pulse of 0.2 is short beside the one second between two label changes.
        pulse.Duration = 0.2f;
        AddNoThanks(group);
        return screen;
    }

    public static Screen_GDPR AddGDPR(SceneObject i_Canvas)
    {
        var screen = AddScreen<Screen_GDPR>(i_Canvas);
        SceneObject group = Group(screen);
        AddLabel(Screen_GDPR.TitleName, group);
        AddLabel(Screen_GDPR.AgreeConditionName, group);
        // The inner call runs first and creates the button; the label then becomes its child, not
        // a child of the group.
        AddLabel(Screen_GDPR.TermsOfServiceName, AddButton<ExtendedButton>(Screen_GDPR.TermsOfServiceButtonName, group, TermsAt).SceneObject);
        AddLabel(Screen_GDPR.PrivacyPolicyName, AddButton<ExtendedButton>(Screen_GDPR.PrivacyPolicyButtonName, group, PrivacyAt).SceneObject);
        AddLabel(Screen_GDPR.AcceptName, AddButton<ExtendedButton>(Screen_GDPR.AcceptButtonName, group, AcceptAt).SceneObject);
        return screen;
    }

    /// <summary>
    /// Parents the object on creation, then sets its size and its offset within that parent. A zero
    /// offset inside a switch therefore means the middle of that switch, not of the screen.
    /// </summary>
    public static SceneObject AddRect(string i_Name, SceneObject i_Parent, Vector2 i_Offset, Vector2 i_Size)
    {
        var obj = new SceneObject(i_Name, i_Parent.Transform);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = i_Size;
        rect.AnchoredPosition = i_Offset;
        return obj;
    }

    /// <summary>
    /// Without a size the button is 200 pixels square, the measure the offsets above are spaced
    /// for. The image is added before the button component, giving it a graphic over its whole
    /// area.
    /// </summary>
    public static T AddButton<T>(string i_Name, SceneObject i_Parent, Vector2 i_Offset, Vector2? i_Size = null) where T : Button, new()
    {
        SceneObject obj = AddRect(i_Name, i_Parent, i_Offset, i_Size ?? new Vector2(200f, 200f));
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Sets no size or position, unlike AddRect; the tests only read the label's text or its
    /// components.
    /// </summary>
    public static TextLabel AddLabel(string i_Name, SceneObject i_Parent) => new SceneObject(i_Name, i_Parent.Transform).AddComponent<TextLabel>();

    private static ExtendedButton_FadeAnim AddNoThanks(SceneObject i_Group)
    {
        var button = AddButton<ExtendedButton_FadeAnim>(ResultScreen.NoThanksButtonName, i_Group, NoThanksAt);
        // The button has a canvas group of its own, apart from the screen's, so it can fade in
        // later than the rest of the screen.
        button.m_CanvasGroup = button.SceneObject.AddComponent<CanvasGroup>();
        return button;
    }

    private static ImageToggle AddImageToggle(SceneObject i_Holder)
    {
        var toggle = i_Holder.AddComponent<ImageToggle>();
        toggle.OnImage = new SceneObject("On", i_Holder.Transform).AddComponent<Image>();
        // Neither image may catch the pointer, because both lie over the button and would take the
        // taps meant for it.
        toggle.OnImage.RaycastTarget = false;
        toggle.OffImage = new SceneObject("Off", i_Holder.Transform).AddComponent<Image>();
        toggle.OffImage.RaycastTarget = false;
        return toggle;
    }
}
