using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the placeholder ads of debug runs: a full-screen test interstitial with its close button and a full-screen
/// test rewarded video with a close (watched to the end) and a fail button, each unmistakably marked as a test ad.
/// Both start hidden; a tap on any of their buttons also hides its screen.
/// </summary>
public static class PlaceholderAdsBuilder
{
    public const string RootName = "Dummy Ads";
    public const string InterstitialName = "Dummy Interstitial";
    public const string RewardVideoName = "Dummy Rewarded Video";
    public const string CloseName = "Close";
    public const string FailName = "Fail";

    private static readonly Color s_Stripe = UiPalette.Hex("#FFD400");
    private static readonly Color s_Backdrop = UiPalette.Hex("#14161C");

    public static AdsScreensDummy Build(Transform i_Canvas)
    {
        RectTransform root = UiKit.Stretch(i_Canvas, RootName);
        AdsScreensDummy dummy = root.SceneObject.AddComponent<AdsScreensDummy>();

        Transform interstitial = Screen(root.Transform, InterstitialName, "PLACEHOLDER INTERSTITIAL",
            "No ad network is asked for this one.\nClosing it reports the interstitial as shown.");
        dummy.InterstitialScreen = interstitial.SceneObject;
        dummy.InterstitialScreenCloseButton = HidingButton(interstitial, CloseName, new Vector2(0f, 330f), "CLOSE AD",
            UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk);

        Transform rewarded = Screen(root.Transform, RewardVideoName, "PLACEHOLDER REWARDED VIDEO",
            "No ad network is asked for this one.\nClose it to earn the reward, or make it fail.");
        dummy.RewardVideoScreen = rewarded.SceneObject;
        dummy.RewardVideoScreenCloseButton = HidingButton(rewarded, CloseName, new Vector2(0f, 470f), "WATCHED - REWARD",
            UiPalette.Green, UiPalette.GreenShade, UiPalette.GreenInk);
        dummy.RewardVideoScreenFailButton = HidingButton(rewarded, FailName, new Vector2(0f, 280f), "FAIL TO SHOW",
            UiPalette.Red, UiPalette.RedShade, UiPalette.OrangeInk);

        interstitial.SceneObject.SetActive(false);
        rewarded.SceneObject.SetActive(false);
        return dummy;
    }

    /// <summary>An opaque screen taking every press, with the "TEST AD" marking along its top and bottom and the kind of ad in the middle.</summary>
    private static Transform Screen(Transform i_Parent, string i_Name, string i_Kind, string i_Note)
    {
        RectTransform screen = UiKit.Stretch(i_Parent, i_Name);
        screen.SceneObject.AddComponent<Image>().Color = s_Backdrop;
        foreach ((string name, Vector2 anchor, float y) in new[] { ("Top Stripe", UiKit.Top, -60f), ("Bottom Stripe", UiKit.Bottom, 60f) })
        {
            Image stripe = UiKit.Image(screen.Transform, name, new Vector2(0f, y), new Vector2(0f, 120f), s_Stripe, null, anchor);
            stripe.RectTransform.SetAnchors(new Vector2(0f, anchor.Y), new Vector2(1f, anchor.Y));
            UiKit.Label(stripe.Transform, "Label", Vector2.Zero, new Vector2(1000f, 110f), "TEST AD  -  TEST AD  -  TEST AD", 64f, s_Backdrop);
        }
        Image card = UiKit.Image(screen.Transform, "Card", new Vector2(0f, 120f), new Vector2(900f, 760f), UiPalette.Panel, Sprites.RoundedRect(64f))
            .WithSoftShadow(0.5f, 22f, 40f);
        Image badge = UiKit.Image(card.Transform, "Badge", new Vector2(0f, 230f), new Vector2(520f, 180f), s_Stripe, Sprites.RoundedRect(40f))
            .WithShade(UiPalette.GoldInk, 12f);
        UiKit.Label(badge.Transform, "Label", new Vector2(0f, 4f), new Vector2(500f, 170f), "TEST AD", 120f, s_Backdrop);
        UiKit.Label(card.Transform, "Kind", new Vector2(0f, 30f), new Vector2(860f, 100f), i_Kind, 50f, UiPalette.PanelText);
        UiKit.Label(card.Transform, "Note", new Vector2(0f, -170f), new Vector2(860f, 200f), i_Note, 42f, UiPalette.SoftText, i_Bold: false);
        return screen.Transform;
    }

    /// <summary>A pill near the bottom whose tap also hides the screen it is on (the placeholder itself never hides its screens).</summary>
    private static ExtendedButton HidingButton(Transform i_Screen, string i_Name, Vector2 i_At, string i_Text, Color i_Color, Color i_Shade, Color i_Ink)
    {
        ExtendedButton button = UiButtons.Pill(i_Screen, i_Name, i_At, new Vector2(760f, 150f), i_Text, 64f, i_Color, i_Shade, i_Ink, UiKit.Bottom);
        SceneObject screen = i_Screen.SceneObject;
        button.OnClick.AddListener(() => screen.SetActive(false));
        return button;
    }
}
