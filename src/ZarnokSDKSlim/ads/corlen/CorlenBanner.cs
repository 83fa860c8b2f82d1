using Engine.Scenes;
using ZarnokSDKSlim;

/// <summary>
/// The banner part of the CORLEN adapter: a show is reported as shown at once; a hide is reported as the banner
/// destroyed, then hidden; a destroy reports nothing.
/// </summary>
public class CorlenBanner : Behaviour, IBanner
{
    public BannerEvents? m_BannerEventsDummy;
    public bool m_IsBannerRequested;
    public string AndroidPlacementId = "banner_android";
    public string IOSPlacementId = "banner_ios";

    public string PlatformPlacementIds => AndroidPlacementId;

    public void Initialize() { }

    public void ShowBanner(BannerEvents i_BannerEvents)
    {
        m_BannerEventsDummy = i_BannerEvents;
        m_IsBannerRequested = true;
        i_BannerEvents.OnShown();
    }

    public void HideBanner() => BannerAdDestroyedEvent();

    public void DestroyBanner() { }

    public void SimulateFailedBannerLoad() { }

    public void OnAppPause(bool i_Pause) { }

    // The handlers.

    public void BannerAdDestroyedEvent()
    {
        m_BannerEventsDummy?.OnDestroyed();
        m_BannerEventsDummy?.OnHidden();
    }

    public void BannerAdScreenPresentedEvent() => m_BannerEventsDummy?.OnShown();

    public void BannerAdScreenDismissedEvent() => m_BannerEventsDummy?.OnHidden();
}
