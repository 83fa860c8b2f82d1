using System.Drawing;
using AdNetwork;
using AdNetwork.Ads;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The banner part of the MAX adapter: creates the network's banner at the bottom centre on a white background on
/// the first show (again after a destroy), shows and hides it, and reports on the record of the last request.
/// A load failure the network reports on its own thread reaches the record on the main thread.
/// </summary>
public class MAXBanner : Behaviour, IBanner
{
    public const string ClassName = nameof(MAXBanner);

    /// <summary>The error code of a simulated load failure.</summary>
    public const int SimulatedErrorCode = 100;

    public BannerEvents? m_BannerEventsDummy;
    public bool m_IsBannerRequested;
    public string AndroidPlacementId = "banner_android";
    public string IOSPlacementId = "banner_ios";

    private DesktopAdNetwork? m_Network;

    private DesktopAdNetwork? Network => m_Network ??= GetComponentInParent<MAXMediation>(includeInactive: true)?.Network;

    /// <summary>The placement the banner reports under on every platform (the iOS name is not read).</summary>
    public string PlatformPlacementIds => AndroidPlacementId;

    public void Initialize()
    {
        if (Network is { } network) network.OnBannerAdLoadFailedEvent += onBannerAdLoadFailed;
    }

    public void ShowBanner(BannerEvents i_BannerEvents)
    {
        m_BannerEventsDummy = i_BannerEvents;
        string id = MAXAdUnits.Banner;
        if (!m_IsBannerRequested)
        {
            m_IsBannerRequested = true;
            Network?.DestroyBanner(id);
            Network?.CreateBanner(id, AdViewPosition.BottomCenter);
            Network?.SetBannerBackgroundColor(id, Color.White);
            Network?.SetBannerPlacement(id, MAXAdUnits.Placement(i_BannerEvents.PlacementId, PlatformPlacementIds));
        }
        Network?.ShowBanner(id);
        i_BannerEvents.OnShown();
    }

    public void HideBanner()
    {
        Network?.HideBanner(MAXAdUnits.Banner);
        m_BannerEventsDummy?.OnHidden();
    }

    public void DestroyBanner()
    {
        Network?.DestroyBanner(MAXAdUnits.Banner);
        m_IsBannerRequested = false;
        if (m_BannerEventsDummy is null) return;
        m_BannerEventsDummy.OnDestroyed();
        m_BannerEventsDummy.OnHidden();
    }

    public void SimulateFailedBannerLoad()
    {
        m_BannerEventsDummy ??= FreshAdRecord.Banner();
        OnBannerAdLoadFailedEvent(MAXAdUnits.Banner, new IAdNetworkError(SimulatedErrorCode, MAXAdUnits.Banner));
    }

    public void OnAppPause(bool i_Pause) { }

    /// <summary>On the main thread: the failure reaches the current record, if any.</summary>
    public void OnBannerAdLoadFailedEvent(string i_AdUnitId, IAdNetworkError i_Error) => m_BannerEventsDummy?.OnFailed(i_Error);

    protected override void OnDestroy()
    {
        if (m_Network is { } network) network.OnBannerAdLoadFailedEvent -= onBannerAdLoadFailed;
    }

    private void onBannerAdLoadFailed(string i_AdUnitId, AdErrorCode i_Code) =>
        MainThreadDispatcher.Enqueue(() => OnBannerAdLoadFailedEvent(i_AdUnitId, MAXAdUnits.Error(i_Code, i_AdUnitId)));
}
