using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the ads canvas above every other one: the white strip behind the banner (hidden until a banner shows)
/// the countdown overlay before an interstitial, whose "Root" covers the screen and takes every press while it counts,
/// the hidden panel of ad test buttons and, over everything, the placeholder ads of debug runs.
/// </summary>
public static class AdsCanvasBuilder
{
    public const int SortingOrder = 100;
    public const string CanvasName = "Ads Canvas";

    /// <param name="o_DebugPanel">The hidden panel of ad test buttons, for its opening control.</param>
    public static AdsInterstitialPreview Build(Transform i_Parent, out AdsDebugButtons o_DebugPanel)
    {
        SceneObject canvas = UiKit.Canvas(i_Parent, CanvasName, SortingOrder, i_MakesRoomForBanner: false);
        BuildBannerStrip(canvas.Transform);
        AdsInterstitialPreview preview = BuildCountdown(canvas.Transform);
        o_DebugPanel = AdsDebugPanelBuilder.Build(canvas.Transform);
        // Over the panel: while a placeholder ad shows, the panel cannot switch placeholders off beneath it.
        PlaceholderAdsBuilder.Build(canvas.Transform);
        return preview;
    }

    private static void BuildBannerStrip(Transform i_Canvas)
    {
        var strip = new SceneObject("Banner Background", i_Canvas);
        RectTransform.Of(strip).Stretch(Vector2.Zero, Vector2.Zero);
        AdsBannerBgPanel panel = strip.AddComponent<AdsBannerBgPanel>();
        Image image = UiKit.Image(strip.Transform, "Strip", Vector2.Zero, Vector2.Zero, Color.White, null, UiKit.Bottom);
        // As wide as the screen, along the bottom edge; the panel gives it the banner's height.
        image.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        strip.AddComponent<BannerStrip>().Panel = panel;
    }

    private static AdsInterstitialPreview BuildCountdown(Transform i_Canvas)
    {
        var overlay = new SceneObject("Interstitial Preview", i_Canvas);
        RectTransform.Of(overlay).Stretch(Vector2.Zero, Vector2.Zero);
        AdsInterstitialPreview preview = overlay.AddComponent<AdsInterstitialPreview>();

        RectTransform root = UiKit.Stretch(overlay.Transform, AdsInterstitialPreview.RootName);
        Image veil = root.SceneObject.AddComponent<Image>();
        veil.Color = UiPalette.Dim;
        // The veil takes every press: nothing beneath the countdown can be played.
        veil.RaycastTarget = true;
        Image badge = UiKit.Image(root.Transform, "Badge", new Vector2(0f, 40f), new Vector2(360f, 360f), UiPalette.Panel, Sprites.Circle)
            .WithSoftShadow(0.4f, 18f, 30f);
        UiKit.Label(badge.Transform, AdsInterstitialPreview.CountName, Vector2.Zero, new Vector2(320f, 300f), "3", 220f, UiPalette.Orange,
            UiPalette.OrangeInk, 12f);
        UiKit.Heading(root.Transform, "Caption", new Vector2(0f, -260f), new Vector2(1000f, 120f), "Ad break", 80f);
        root.SceneObject.SetActive(false);
        return preview;
    }
}
