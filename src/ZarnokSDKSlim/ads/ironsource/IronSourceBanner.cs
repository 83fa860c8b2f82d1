using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The banner part of the ironSource adapter: its requests reach no network and do nothing; its handlers report
/// on the current record, and a load failure always reads as code 100.
/// </summary>
public class IronSourceBanner : Behaviour, IBanner
{
    public const string ClassName = nameof(IronSourceBanner);

    public BannerEvents? m_BannerEventsDummy;
    public bool m_IsBannerRequested;
    public string AndroidPlacementId = "banner_android";
    public string IOSPlacementId = "banner_ios";

    /// <summary>The app id the banner would be shown under: the desktop is not Android, so the Apple one.</summary>
    public string m_BannerAdUnitId => (GameSettings.Instance?.AdsMediation ?? new AdsMediationEditor()).IronSourceAppleID;

    public void Initialize() { }

    public void ShowBanner(BannerEvents i_BannerEvents) { }

    public void HideBanner() { }

    public void DestroyBanner() { }

    public void OnAppPause(bool i_Pause) { }

    public void SimulateFailedBannerLoad()
    {
        m_BannerEventsDummy ??= FreshAdRecord.Banner();
        BannerAdLoadFailedEvent(new IronSourceError(100, "Simulated Banner Error"));
    }

    // The handlers; the received error is not read.

    public void BannerAdLoadFailedEvent(IronSourceError i_Error) =>
        m_BannerEventsDummy?.OnFailed(new IAdNetworkError(IronSourceError.DummyCode, IronSourceError.DummyDescription));

    public void BannerAdScreenPresentedEvent() => m_BannerEventsDummy?.OnShown();

    public void BannerAdScreenDismissedEvent() => m_BannerEventsDummy?.OnHidden();

    public void BannerAdDestroyedEvent()
    {
        m_BannerEventsDummy?.OnDestroyed();
        m_BannerEventsDummy?.OnHidden();
    }
}
