/*
 * Checks the banner's height in pixels for given screen heights and densities, then checks that
 * the helper reports this height, converted to canvas units, only while a banner is on screen.
 */
namespace ZarnokSDKSlim.Tests.Ads;

public class BannerHeightTests
{
    /// <summary>
    /// In the rows d is the dpi divided by 160, and the result is the dp height times d: 90 × 2.625
    /// = 236.25 comes out as 236.
    /// </summary>
    [Theory]
    [InlineData(1920, 420f, 236)]   // d = 2.625: 1920 > 720·d, so 90 dp
    [InlineData(1920, 0f, 180)]     // no density: taken at 320 dpi, d = 2
    [InlineData(960, 96f, 54)]      // the desktop window at scale 1: d = 0.6, 960 > 432
    [InlineData(1000, 320f, 100)]   // d = 2: 800 < 1000 ≤ 1440, so 50 dp
    [InlineData(700, 320f, 64)]     // 700 ≤ 800, so 32 dp
    public void The_banner_is_90_50_or_32_dp_high_by_the_screen_s_height_in_dp(int i_Height, float i_Dpi, int i_Pixels) =>
        Assert.Equal(i_Pixels, BannerHeight.Pixels(i_Height, i_Dpi));

    [Fact]
    public void The_helper_gives_the_height_only_while_a_banner_is_on_screen_and_in_the_canvas_s_units()
    {
        using var ads = new AdsWorld(remote: remote => remote.IsBannerEnabled.Value = true);
        var helper = new Engine.Scenes.SceneObject("BannerHelpManager", ads.Sdk.Test.Scene).AddComponent<BannerHelpManager>();
        var canvasObject = new Engine.Scenes.SceneObject("Canvas", ads.Sdk.Test.Scene);
        Engine.UI.Canvas canvas = canvasObject.AddComponent<Engine.UI.Canvas>();
        Assert.Equal(0, helper.BannerPixels);

        ads.StartMediation();
        // Leaves time for the banner's 0.5 s load once the front is ready.
        ads.StepSeconds(1.5);

        int pixels = BannerHeight.Pixels(960, 96f);
        Assert.Equal(pixels, helper.BannerPixels);
        // Canvas units are pixels divided by the canvas scale: at a scale of 0.5, 54 pixels would
        // be 108 units.
        Assert.Equal(pixels / canvas.Transform.LocalScale.Y, helper.GetBannerSize(canvas));
        ads.Ads.HideBanner();
        // The size drops to 0 as soon as the banner is hidden, with no frame stepped in between.
        Assert.Equal(0f, helper.GetBannerSize(canvas));
    }
}
