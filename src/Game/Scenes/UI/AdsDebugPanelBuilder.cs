using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the hidden panel of ad test buttons (every operation of <see cref="AdsDebugButtons"/>, banner, interstitial
/// and rewarded-video rows in the colours of what they do) and its opening control: an invisible square in the
/// bottom-left corner of the welcome screen, six quick taps on which open the panel (where the gesture is not allowed,
/// a tap there starts the level like a tap anywhere else).
/// </summary>
public static class AdsDebugPanelBuilder
{
    public const string PanelName = "Ads Debug Buttons";
    public const string TapZoneName = "Debug Tap Zone";
    public const string ForceDummyAdsFormat = "Placeholder ads: {0}";
    public const float TapZoneSize = 200f;

    private const float c_Width = 960f;
    private const float c_Row = 158f;
    private static readonly Vector2 s_Half = new(410f, 124f);
    private static readonly Vector2 s_Whole = new(840f, 124f);

    public static AdsDebugButtons Build(Transform i_Canvas)
    {
        RectTransform root = UiKit.Stretch(i_Canvas, PanelName);
        AdsDebugButtons panel = root.SceneObject.AddComponent<AdsDebugButtons>();
        UiKit.Dim(root.Transform);
        Image card = UiKit.Panel(root.Transform, "Panel", new Vector2(0f, -20f), new Vector2(c_Width, 1340f));
        UiKit.Ribbon(card.Transform, new Vector2(0f, 670f), 760f, "AD TESTS", UiPalette.Orange, UiPalette.OrangeShade, UiPalette.OrangeInk);
        UiButtons.Round(card.Transform, "Close", new Vector2(-20f, 20f), 120f, Sprites.Cross, UiPalette.Red, UiPalette.RedShade, UiKit.TopRight)
            .OnClick.AddListener(panel.Close);

        float y = 500f;
        Whole(card, "Mediation Debugger", y, "MEDIATION DEBUGGER", UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk).OnClick.AddListener(panel.ShowMediationDebugPanel);
        y -= c_Row;
        ExtendedButton force = Whole(card, "Force Dummy Ads", y, ForceDummyAdsFormat, UiPalette.Gold, UiPalette.GoldInk, UiPalette.GoldInk);
        TextLabel forceLabel = force.m_TextLabels[0];
        panel.ForceDummyAds = forceLabel;
        force.OnClick.AddListener(() => panel.ToggleForceDummyAds(forceLabel));

        y -= c_Row + 30f;
        Section(card, "Banners", y + 90f);
        Pair(card, y, ("Show Banner", "SHOW BANNER", panel.TestShowBanner, UiPalette.Green), ("Fail Banner", "FAIL BANNER", panel.TestFailBanner, UiPalette.Red));
        y -= c_Row;
        Pair(card, y, ("Hide Banner", "HIDE BANNER", panel.TestHideBanner, UiPalette.Blue), ("Destroy Banner", "DESTROY", panel.TestDestroyBanner, UiPalette.Grey));

        y -= c_Row + 30f;
        Section(card, "Interstitials", y + 90f);
        Pair(card, y, ("Load Interstitial", "LOAD", panel.TestLoadInterstitial, UiPalette.Blue), ("Show Interstitial", "SHOW", panel.TestShowInterstitial, UiPalette.Green));
        y -= c_Row;
        Pair(card, y, ("Fail Interstitial", "FAIL LOAD", panel.TestFailInterstitial, UiPalette.Red), null);

        y -= c_Row + 30f;
        Section(card, "Rewarded videos", y + 90f);
        Pair(card, y, ("Show Rewarded", "SHOW VIDEO", panel.TestShowRewardVideo, UiPalette.Green), ("Fail Rewarded", "FAIL VIDEO", panel.TestFailShowRewardVideo, UiPalette.Red));
        return panel;
    }

    /// <summary>The invisible square in the welcome screen's bottom-left corner that counts the opening taps where they may open the panel.</summary>
    public static void BuildTapZone(Transform i_WelcomeGroup, AdsDebugButtons i_Panel)
    {
        Image zone = UiKit.Image(i_WelcomeGroup, TapZoneName, new Vector2(TapZoneSize / 2f, TapZoneSize / 2f), new Vector2(TapZoneSize),
            Color.Clear, null, Vector2.Zero);
        zone.SceneObject.AddComponent<Button>().OnClick.AddListener(i_Panel.TryOpenTestSuiteClicked);
        zone.SceneObject.AddComponent<DebugTapZone>().Zone = zone;
    }

    private static ExtendedButton Whole(Image i_Card, string i_Name, float i_Y, string i_Text, Color i_Color, Color i_Shade, Color i_Ink) =>
        UiButtons.Pill(i_Card.Transform, i_Name, new Vector2(0f, i_Y), s_Whole, i_Text, 52f, i_Color, i_Shade, i_Ink);

    private static void Section(Image i_Card, string i_Title, float i_Y) =>
        UiKit.Label(i_Card.Transform, "Section " + i_Title, new Vector2(0f, i_Y), new Vector2(840f, 60f), i_Title, 40f, UiPalette.SoftText);

    /// <summary>One row of two buttons (or one at the left), in the colour of what each does: green asks for an ad, red simulates a failure.</summary>
    private static void Pair(Image i_Card, float i_Y, (string Name, string Text, Action Click, Color Color) i_Left,
        (string Name, string Text, Action Click, Color Color)? i_Right)
    {
        foreach (((string name, string text, Action click, Color color), float x) in new[] { (i_Left, -215f), (i_Right ?? default, 215f) })
        {
            if (name is null) continue;
            UiButtons.Pill(i_Card.Transform, name, new Vector2(x, i_Y), s_Half, text, 44f, color, UiPalette.Darker(color, 0.72f), UiPalette.Darker(color, 0.45f))
                .OnClick.AddListener(click);
        }
    }
}
