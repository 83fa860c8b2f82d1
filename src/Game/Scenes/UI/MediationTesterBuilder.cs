using System.Numerics;
using AdNetwork;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the template of the mediation tester, the game manager's to create in debug runs that ask for it: its own
/// canvas with an "ADS" toggle at the right edge below the HUD's coins, and the hidden "Screen" with a show button and a
/// status label per full-screen format, the banner and MREC toggles and the debugger button.
/// </summary>
public static class MediationTesterBuilder
{
    public const string TemplateName = "Mediation Tester";
    public const string MRecAdUnitId = "desktop-mrec";

    /// <summary>Above the menus and the ranking board, below the ads canvas.</summary>
    public const int SortingOrder = 90;

    private const float c_Row = 170f;

    public static SceneObject BuildTemplate(DesktopAdNetwork i_Network)
    {
        SceneObject template = UiKit.MakeCanvas(SceneObject.CreateTemplate(TemplateName), SortingOrder);
        MediationTester tester = template.AddComponent<MediationTester>();
        tester.Network = i_Network;
        tester.MRecAdUnitId = MRecAdUnitId;

        UiButtons.Pill(template.Transform, "Toggle Button", new Vector2(-100f, -250f), new Vector2(170f, 100f), "ADS", 44f,
            UiPalette.Grey, UiPalette.GreyShade, UiPalette.Ink, UiKit.TopRight);

        RectTransform screen = UiKit.Rect(template.Transform, "Screen", new Vector2(0f, -40f), new Vector2(980f, 980f));
        Image card = screen.SceneObject.AddComponent<Image>();
        card.Color = UiPalette.Panel;
        card.Sprite = Sprites.RoundedRect(64f);
        card.WithSoftShadow(0.4f, 22f, 40f);
        UiKit.Ribbon(screen.Transform, new Vector2(0f, 490f), 760f, "MEDIATION TESTER", UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);

        float y = 300f;
        foreach ((string button, string text, string status) in new[]
                 {
                     ("ShowInterstitialButton", "INTERSTITIAL", "InterstitialStatusText"),
                     ("ShowRewardedButton", "REWARDED", "RewardedStatusText"),
                     ("ShowRewardedInterButton", "REWARDED INTER", "RewardedInterStatusText"),
                 })
        {
            UiButtons.Pill(screen.Transform, button, new Vector2(-230f, y), new Vector2(440f, 130f), text, 44f,
                UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
            TextLabel label = UiKit.Label(screen.Transform, status, new Vector2(235f, y), new Vector2(440f, 140f), "-", 36f, UiPalette.PanelText, i_Bold: false);
            label.Wrapping = TextWrapping.Wrap;
            y -= c_Row;
        }
        y -= 20f;
        UiButtons.Pill(screen.Transform, "ShowBannerButton", new Vector2(-230f, y), new Vector2(440f, 130f), "Show Banner", 44f,
            UiPalette.Orange, UiPalette.OrangeShade, UiPalette.OrangeInk);
        UiButtons.Pill(screen.Transform, "ShowMRecButton", new Vector2(230f, y), new Vector2(440f, 130f), "Show MREC", 44f,
            UiPalette.Orange, UiPalette.OrangeShade, UiPalette.OrangeInk);
        y -= c_Row;
        UiButtons.Pill(screen.Transform, "MediationDebuggerButton", new Vector2(0f, y), new Vector2(900f, 130f), "MEDIATION DEBUGGER", 44f,
            UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);

        template.RunSetRefs();
        return template;
    }
}
