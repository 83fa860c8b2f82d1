/*
 * Builds six menu screens under one canvas, all closed, for other code to open later. Build makes
 * the canvas and its registry, then calls one method per screen; each of these starts with
 * Screen<T>, which returns the group its parts hang from. Apart from the confetti, no part is
 * handed to its screen component, so the object names given here are the link other code has to
 * them and must change together with it. Parts made later in the same parent lie over earlier
 * ones, so the order of calls inside a method matters.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.CoinUI;
using ZarnokSDKSlim.MenuManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the menu canvas: the registry at its root and the six screens below it, each closed (inactive, its
/// "Canvas Group" at alpha 0) with its named parts. The level-end screens leave the middle of the screen to the
/// ranking board, which sits on its own canvas above this one. Headings hold to the top edge and the buttons to
/// the bottom edge, so taller and squatter windows than the phone's keep them on screen.
/// </summary>
public static class MenuCanvasBuilder
{
    /// <summary>
    /// Above the HUD (0) and below the HUD's coin counter canvas (40), so coins stay visible over
    /// an open menu. A value of 40 or more would lose that.
    /// </summary>
    public const int SortingOrder = 20;

    public static SceneObject Build(Transform i_Parent)
    {
        // The registry component goes on the root before any screen exists and is given no
        // references here, so it cannot find the screens at the moment it is added.
        SceneObject canvas = UiKit.Canvas(i_Parent, "Menu Canvas", SortingOrder);
        canvas.AddComponent<MenuScreensRefs>();
        BuildWelcome(canvas.Transform);
        BuildSettings(canvas.Transform);
        BuildLevelCompleted(canvas.Transform);
        BuildLevelFailed(canvas.Transform);
        BuildRevive(canvas.Transform);
        BuildConsent(canvas.Transform);
        return canvas;
    }

    /// <summary>A closed screen: its object, inactive, and the "Canvas Group" every part goes under.</summary>
    private static Transform Screen<T>(Transform i_Canvas, bool i_FadeIn, bool i_FadeOut, out T o_Screen) where T : MenuScreenBase, new()
    {
        // The object takes the type's name, for example "Screen_Welcome", so renaming a screen
        // class also renames its object in the scene.
        RectTransform root = UiKit.Stretch(i_Canvas, typeof(T).Name);
        o_Screen = root.SceneObject.AddComponent<T>();
        // Every caller below passes true for both flags, so all six screens animate on opening and
        // on closing by default.
        o_Screen.DefaultAnimateOnOpen = i_FadeIn;
        o_Screen.DefaultAnimateOnClose = i_FadeOut;
        // The fade sits on a child instead of the root, which keeps the screen's own component and
        // its active state apart from the alpha of its parts. A screen shows once its root is
        // active and this alpha has been raised.
        RectTransform group = UiKit.Stretch(root.Transform, "Canvas Group");
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // The root is switched off before the caller adds a single part, so everything built under
        // the returned group starts out inactive in the scene.
        root.SceneObject.SetActive(false);
        return group.Transform;
    }

    private static void BuildWelcome(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_Welcome welcome);
        welcome.m_HideOnReset = false;

        // An invisible surface that makes the whole screen the start button. It is made first so
        // that the settings and vibration buttons, added last, lie over it and can take their own
        // taps.
        Image surface = UiKit.Image(group, "Tap To Start Button", Vector2.Zero, Vector2.Zero, Color.Clear, null);
        surface.RectTransform.Stretch(Vector2.Zero, Vector2.Zero);
        ExtendedButton tap = UiButtons.Wire<ExtendedButton>(surface, [], []);

        TextLabel title = UiKit.Label(group, "Game Title", new Vector2(0f, -440f), new Vector2(1000f, 200f), "TOSS ARENA", 150f,
            UiPalette.GoldLight, UiPalette.GoldInk, 14f, i_Anchor: UiKit.Top);
        title.Transform.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        UiKit.Heading(group, "Tagline", new Vector2(0f, -600f), new Vector2(1000f, 80f), "Knock the targets down first!", 54f, UiKit.Top);

        // The label and the hand share this parent so that the pulse and the press animation move
        // them as one.
        RectTransform prompt = UiKit.Rect(group, "Prompt", new Vector2(0f, 300f), new Vector2(900f, 300f), UiKit.Bottom);
        UiKit.Heading(prompt.Transform, "Label", new Vector2(0f, 40f), new Vector2(900f, 130f), "TAP TO START", 96f);
        Image hand = UiKit.Image(prompt.Transform, "Hand", new Vector2(200f, -110f), new Vector2(150f, 214f), Color.White, Sprites.PointingHand)
            .WithSoftShadow(0.3f, 8f, 8f);
        hand.PreserveAspect = true;
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        UiKit.Tap(hand.SceneObject, new Vector2(-14f, 26f), 0.45f);
        UiKit.Pulse(prompt.SceneObject, 1.06f, 0.7f);
        // The tap surface is clear and fills the screen, so scaling it would show nothing; the
        // press is shown on the prompt instead.
        tap.m_ScalerTransform = prompt.Transform;

        ExtendedButton settings = UiButtons.Round(group, "SettingsButton", new Vector2(90f, -250f), 120f, Sprites.Gear, UiPalette.Blue, UiPalette.BlueShade, UiKit.TopLeft);
        settings.SceneObject.AddComponent<SettingsButton>();

        ExtendedButton vibration = UiButtons.VibrationSwitch(group, "VibrationButton", new Vector2(90f, -250f), 120f, UiKit.TopLeft);
        vibration.SceneObject.AddComponent<VibrationButton>();
    }

    private static void BuildSettings(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_Settings _);
        UiKit.Dim(group);
        Image panel = UiKit.Panel(group, "Panel", new Vector2(0f, 0f), new Vector2(860f, 780f));
        // The height 390 is half the panel's 780, which centres the ribbon on the panel's top
        // edge. Change the two together.
        UiKit.Ribbon(panel.Transform, new Vector2(0f, 390f), 700f, "SETTINGS", UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);
        (string Name, Sprite Icon)[] rows = [("Toggle Music", Sprites.MusicNote), ("Toggle SFX", Sprites.Speaker), ("Toggle Vibration", Sprites.Vibration)];
        // The rows land at y = 170, -30 and -230. Each is 160 tall, so a step of 200 leaves 40
        // between them, and the last ends at -310, 80 above the panel's bottom edge at -390. A
        // fourth row would need a taller panel.
        for (int i = 0; i < rows.Length; i++) BuildToggleRow(panel.Transform, rows[i].Name, rows[i].Icon, new Vector2(0f, 170f - i * 200f));
        // Added last because its left edge, at 320, reaches over the ribbon, whose 700 width ends
        // at 350. It also sticks out of the panel's corner by 10 to the right and 30 upwards.
        UiButtons.Round(panel.Transform, "CloseButton", new Vector2(380f, 360f), 120f, Sprites.Cross, UiPalette.Red, UiPalette.RedShade);
    }

    /// <summary>One switch row: an icon, the title the screen writes, and an on/off switch; the whole row is the button.</summary>
    private static void BuildToggleRow(Transform i_Panel, string i_Name, Sprite i_Icon, Vector2 i_At)
    {
        Image row = UiKit.Image(i_Panel, i_Name, i_At, new Vector2(720f, 160f), UiPalette.PanelInset, Sprites.RoundedRect(50f));
        row.SceneObject.AddComponent<ToggleButton2>();
        // As large as the row itself, so a tap beside the switch counts too. The row's own image
        // stays a plain background.
        Image hit = UiKit.Image(row.Transform, "Button", Vector2.Zero, new Vector2(720f, 160f), Color.Clear, null);
        Image badge = UiKit.Image(row.Transform, "Badge", new Vector2(-270f, 0f), new Vector2(112f), UiPalette.Blue, Sprites.Circle).WithShade(UiPalette.BlueShade, 6f);
        UiKit.Image(badge.Transform, "Icon", new Vector2(0f, 2f), new Vector2(80f), Color.White, i_Icon);
        // The box runs from -200 to 100, between the badge ending at -214 and the switch starting
        // at 130, so a longer title has little room to grow.
        TextLabel title = UiKit.Label(row.Transform, "Title", new Vector2(-50f, 2f), new Vector2(300f, 100f), "", 60f, UiPalette.PanelText);
        title.Alignment = TextAlignment.MiddleLeft;

        RectTransform knobArea = UiKit.Rect(row.Transform, "Switch", new Vector2(230f, 0f), new Vector2(200f, 100f));
        // Both faces are built on the same spot and handed to the toggle, which needs the pair to
        // show one state or the other.
        ImageToggle toggle = knobArea.SceneObject.AddComponent<ImageToggle>();
        toggle.OnImage = SwitchFace(knobArea.Transform, "On", UiPalette.Green, UiPalette.GreenShade, 50f);
        toggle.OffImage = SwitchFace(knobArea.Transform, "Off", UiPalette.Grey, UiPalette.GreyShade, -50f);

        ExtendedButton button = UiButtons.Wire<ExtendedButton>(hit, [], []);
        // A press scales the switch alone; the row, its badge and its title stay still.
        button.m_ScalerTransform = knobArea.Transform;
    }

    /// <summary>
    /// One face of the switch, a track with its knob at i_KnobX. With 50 or -50 the 84-wide knob
    /// reaches 92 of the track's half width of 100, leaving the same 8 at the end as above and
    /// below it.
    /// </summary>
    private static Image SwitchFace(Transform i_Switch, string i_Name, Color i_Color, Color i_Shade, float i_KnobX)
    {
        Image track = UiKit.Image(i_Switch, i_Name, Vector2.Zero, new Vector2(200f, 100f), i_Color, Sprites.Circle).WithShade(i_Shade, 6f);
        UiKit.Image(track.Transform, "Knob", new Vector2(i_KnobX, 0f), new Vector2(84f), Color.White, Sprites.Circle).WithSoftShadow(0.25f, 4f, 6f);
        return track;
    }

    private static void BuildLevelCompleted(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_LevelCompleted screen);
        UiKit.Dim(group);
        // The failed and revive screens and the HUD use the name "Level ID" as well, so a search
        // by name has to start from the right screen.
        UiKit.Heading(group, "Level ID", new Vector2(0f, -230f), new Vector2(900f, 120f), "LEVEL 1", 92f, UiKit.Top);
        UiKit.Label(group, "Headline", new Vector2(0f, -360f), new Vector2(1000f, 160f), "COMPLETED!", 124f, UiPalette.GoldLight, UiPalette.GoldInk, 12f,
            i_Anchor: UiKit.Top);

        ClaimDialBuilder.Build(group, new Vector2(0f, 470f));

        // The reward as it is: the base coins (stored with the win), the quieter choice under the video pill.
        RectTransform button = UiKit.Rect(group, "No Thanks Button", new Vector2(0f, 130f), new Vector2(520f, 130f), UiKit.Bottom);
        // An inner layer for what is seen: fading and press scaling act on it, while the outer
        // object keeps its place and carries the coin senders.
        RectTransform visual = UiKit.Stretch(button.Transform, "Visual");
        CanvasGroup fade = visual.SceneObject.AddComponent<CanvasGroup>();
        // Starts unseen, and nothing in this builder raises it; the group is passed to the fading
        // button below for that.
        fade.Alpha = 0f;
        (Image pill, TextLabel label) = UiButtons.PillFace(visual.Transform, "Pill", Vector2.Zero, new Vector2(520f, 130f), "COLLECT", 58f,
            UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);
        // The label is moved left and narrowed to make room for the coin and the amount. It spans
        // -205 to 65, the coin 62 to 138 and the amount 135 to 245, within the pill's half width
        // of 260. The boxes already touch, so widening one means shifting the others.
        label.RectTransform.AnchoredPosition = new Vector2(-70f, 3f);
        label.RectTransform.SizeDelta = new Vector2(270f, 110f);
        Image coin = UiKit.Image(pill.Transform, "Coin Icon", new Vector2(100f, 2f), new Vector2(76f), Color.White, Sprites.Coin).WithSoftShadow(0.35f, 4f, 4f);
        UiKit.Spin(coin.SceneObject, 1.6f);
        TextLabel amount = UiKit.Label(pill.Transform, "Coin Text", new Vector2(190f, 3f), new Vector2(110f, 110f), "90", 58f, Color.White, UiPalette.BlueInk, 5.5f);
        amount.Alignment = TextAlignment.MiddleLeft;
        // The pill is the face that is wired, with the coin and both texts, while the outer object
        // is passed as well because the senders below sit there.
        ExtendedButton_FadeAnim noThanks = UiButtons.Wire<ExtendedButton_FadeAnim>(pill, [coin], [label, amount], button.SceneObject);
        noThanks.m_CanvasGroup = fade;
        noThanks.m_ScalerTransform = visual.Transform;

        // Two senders share the button, one for each of the two coin displays whose updaters sit
        // on the HUD's counter. Their settings are kept in step: both name this button as the
        // source and both set the decrease flag.
        CollectableSender sender = button.SceneObject.AddComponent<CollectableSender>();
        sender.m_CollectableType = eCollectableType.Coin;
        sender.m_AnimType = eCollectableSendAnimType.Level_Complete_No_Thanks;
        sender.m_IsDecreaseSendAmount = true;
        CoinSender coinSender = button.SceneObject.AddComponent<CoinSender>();
        coinSender.m_CoinSenderType = eCoinSenderType.LevelComplete_NoThanks;
        coinSender.m_IsDecreaseSendAmount = true;

        screen.m_Confetti = [ConfettiBuilder.Build(group)];
    }

    /// <summary>
    /// The simplest of the level-end screens: two headings at the top and one pill at the bottom,
    /// with nothing between them because the ranking board shows there.
    /// </summary>
    private static void BuildLevelFailed(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_LevelFailed _);
        UiKit.Dim(group);
        UiKit.Heading(group, "Level ID", new Vector2(0f, -230f), new Vector2(900f, 120f), "LEVEL 1", 92f, UiKit.Top);
        UiKit.Label(group, "Headline", new Vector2(0f, -360f), new Vector2(1000f, 160f), "LEVEL FAILED", 116f, UiPalette.Red,
            UiPalette.Darker(UiPalette.RedShade, 0.6f), 11f, i_Anchor: UiKit.Top);
        UiButtons.Pill(group, "Tap To Restart", new Vector2(0f, 300f), new Vector2(700f, 170f), "TAP TO RESTART", 72f,
            UiPalette.Orange, UiPalette.OrangeShade, UiPalette.OrangeInk, UiKit.Bottom);
    }

    private static void BuildRevive(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_LevelFailedwithRevive _);
        UiKit.Dim(group);
        Image panel = UiKit.Panel(group, "Panel", new Vector2(0f, 60f), new Vector2(860f, 900f));
        UiKit.Ribbon(panel.Transform, new Vector2(0f, 450f), 700f, "CONTINUE?", UiPalette.Orange, UiPalette.OrangeShade, UiPalette.OrangeInk);
        UiKit.Label(panel.Transform, "Level ID", new Vector2(0f, 300f), new Vector2(700f, 90f), "LEVEL 1", 64f, UiPalette.SoftText);
        UiKit.Image(panel.Transform, "Ring Track", new Vector2(0f, 0f), new Vector2(360f), UiPalette.PanelInset, Sprites.Ring(40f));
        // The same size and thickness as the track and made after it, so it covers the track
        // fully; as its radial fill shrinks, the track shows through in the part left empty.
        Image circle = UiKit.Image(panel.Transform, "RV Circle", new Vector2(0f, 0f), new Vector2(360f), UiPalette.Blue, Sprites.Ring(40f));
        circle.FillMethod = FillMethod.Radial360;
        circle.FillOrigin = FillOrigin.Top;
        TextLabel time = UiKit.Label(panel.Transform, "Revive Time", new Vector2(0f, 4f), new Vector2(240f, 200f), "10", 170f, UiPalette.Ink);
        UiKit.Pop(time.SceneObject, 1.3f, 0.15f);
        UiKit.Label(panel.Transform, "Hint", new Vector2(0f, -250f), new Vector2(760f, 70f), "Keep your place in the ranking", 46f, UiPalette.SoftText, i_Bold: false);

        (Image revive, TextLabel reviveLabel) = UiButtons.PillFace(panel.Transform, Screen_LevelFailedwithRevive.ReviveButtonName, new Vector2(0f, -400f),
            new Vector2(560f, 160f), "REVIVE", 76f, UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
        // The label now spans -120 to 220 and the video icon -220 to -120, so the two meet without
        // overlapping and stay centred as a pair on the 560-wide pill.
        reviveLabel.RectTransform.AnchoredPosition = new Vector2(50f, 4f);
        reviveLabel.RectTransform.SizeDelta = new Vector2(340f, 150f);
        Image badge = UiKit.Image(revive.Transform, "Video Icon", new Vector2(-170f, 4f), new Vector2(100f), Color.White, ClaimDialBuilder.VideoBadge);
        UiButtons.Wire<ExtendedButton_RV>(revive, [badge], [reviveLabel]);

        // Placed under the screen's group and held to the bottom edge, so it does not move with
        // the panel.
        ExtendedButton_FadeAnim noThanks = UiButtons.Text<ExtendedButton_FadeAnim>(group, "No Thanks Button", new Vector2(0f, 460f), new Vector2(500f, 120f),
            "No Thanks", 70f, Color.White, UiPalette.Ink, i_Anchor: UiKit.Bottom);
        CanvasGroup fade = noThanks.SceneObject.AddComponent<CanvasGroup>();
        // Unseen at first, as on the completed screen, but here the fade group sits on the
        // button's own object, since no senders need a separate outer one.
        fade.Alpha = 0f;
        noThanks.m_CanvasGroup = fade;
    }

    /// <summary>
    /// The texts are left empty for other code to fill. From top to bottom the panel reads title,
    /// terms, privacy, agreement and accept button, though the agreement is created before the two
    /// links.
    /// </summary>
    private static void BuildConsent(Transform i_Canvas)
    {
        Transform group = Screen(i_Canvas, true, true, out Screen_GDPR _);
        UiKit.Dim(group);
        Image panel = UiKit.Panel(group, "Panel", Vector2.Zero, new Vector2(900f, 1000f));
        TextLabel title = UiKit.Label(panel.Transform, "Title", new Vector2(0f, 330f), new Vector2(780f, 220f), "", 76f, UiPalette.PanelText);
        // The wording and its length are not known here, so the title and the agreement text wrap
        // within their 780-wide boxes.
        title.Wrapping = TextWrapping.Wrap;
        TextLabel agree = UiKit.Label(panel.Transform, "AgreeCondition", new Vector2(0f, -150f), new Vector2(780f, 140f), "", 46f, UiPalette.SoftText, i_Bold: false);
        agree.Wrapping = TextWrapping.Wrap;
        // The label gets a name of its own, different from the button's, so that the text can be
        // found and filled separately.
        UiButtons.Text<ExtendedButton>(panel.Transform, "TermsOfServiceButton", new Vector2(0f, 120f), new Vector2(640f, 90f), "", 54f, UiPalette.Blue,
            i_LabelName: "TermsOfService");
        UiButtons.Text<ExtendedButton>(panel.Transform, "PrivacyPolicyButton", new Vector2(0f, 10f), new Vector2(640f, 90f), "", 54f, UiPalette.Blue,
            i_LabelName: "PrivacyPolicy");
        (Image accept, TextLabel acceptLabel) = UiButtons.PillFace(panel.Transform, "AcceptButton", new Vector2(0f, -340f), new Vector2(560f, 160f), "", 76f,
            UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
        // PillFace is given no name for its label, unlike the two link buttons, so the label is
        // renamed after it is made.
        acceptLabel.SceneObject.Name = "Accept";
        UiButtons.Wire<ExtendedButton>(accept, [], [acceptLabel]);
    }
}
