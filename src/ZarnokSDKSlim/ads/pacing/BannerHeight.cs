using AdNetwork.Ads;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>
/// The banner's height on this screen, in pixels: 90 dp on screens taller than 720 dp, 50 dp down to 400 dp, 32 dp
/// below, one dp being dpi ÷ 160 pixels. A screen that reports no density is taken at the screen data's fall-back
/// density, as the ad network itself does when it draws the banner.
/// </summary>
public static class BannerHeight
{
    public static int Pixels(int i_ScreenHeight, float i_Dpi) =>
        AdViewSize.HeightPixels(AdFormat.Banner, i_ScreenHeight, i_Dpi > 0f ? i_Dpi : ScreenData.FallbackDPI);

    public static int OnScreen => Pixels(Screen.Height, Screen.Dpi);
}
