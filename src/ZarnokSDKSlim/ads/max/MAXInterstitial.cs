using AdNetwork;
using AdNetwork.Ads;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The interstitial part of the MAX adapter: loads, shows, reloads after every show and, with a back-off, after
/// every failed load, and reports on the record of the last request. Every callback of the network (on its own
/// thread) is handled on the main thread, through the dispatcher, in the order the network raised them.
/// </summary>
public class MAXInterstitial : Behaviour, IInterstitial
{
    public const string ClassName = nameof(MAXInterstitial);

    public InterstitialEvents? m_InterstitialEventsDummy;
    public string AndroidPlacementId = "interstitial_android";
    public string IOSPlacementId = "interstitial_ios";

    private LoadRetryBackOff m_BackOff;
    private DesktopAdNetwork? m_Network;

    private DesktopAdNetwork? Network => m_Network ??= GetComponentInParent<MAXMediation>(includeInactive: true)?.Network;

    public int m_RetryAttempt => m_BackOff.RetryAttempt;

    public double m_RetryDelay => m_BackOff.RetryDelay;

    /// <summary>The placement shown for a request that names none, on every platform (the iOS name is not read).</summary>
    public string PlatformPlacementId => AndroidPlacementId;

    /// <summary>Raised on the main thread with the delay of every retry scheduled after a failed load.</summary>
    public event Action<double> OnRetryScheduled = delegate { };

    public void Initialize()
    {
        if (Network is not { } network) return;
        network.OnInterstitialLoadedEvent += onLoaded;
        network.OnInterstitialLoadFailedEvent += onLoadFailed;
        network.OnInterstitialAdFailedToDisplayEvent += onDisplayFailed;
        network.OnInterstitialDisplayedEvent += onDisplayed;
        network.OnInterstitialHiddenEvent += onHidden;
    }

    public void LoadInterstitial() => Network?.LoadInterstitial(MAXAdUnits.Interstitial);

    public bool IsInterstitialAvailable() => Network?.IsInterstitialReady(MAXAdUnits.Interstitial) == true;

    /// <summary>A real show of an ad that is not ready only asks for one and raises nothing.</summary>
    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd)
    {
        m_InterstitialEventsDummy = i_InterstitialEvents;
        if (!i_IsDummyAd)
        {
            if (!IsInterstitialAvailable())
            {
                LoadInterstitial();
                return;
            }
            Network?.ShowInterstitial(MAXAdUnits.Interstitial, MAXAdUnits.Placement(i_InterstitialEvents.PlacementId, PlatformPlacementId));
        }
        i_InterstitialEvents.OnOpened();
    }

    public void SimulateShownSuccessAndClose()
    {
        m_InterstitialEventsDummy ??= FreshAdRecord.Interstitial();
        OnInterstitialAdShowSucceededEvent();
        OnInterstitialAdClosedEvent();
    }

    public void SimulateFailedInterstitialLoad()
    {
        m_InterstitialEventsDummy ??= FreshAdRecord.Interstitial();
        OnInterstitialLoadFailedEvent();
    }

    // The handlers, on the main thread.

    public void OnInterstitialLoadedEvent() => m_BackOff.Succeeded();

    public void OnInterstitialLoadFailedEvent() => OnRetryScheduled(m_BackOff.Failed(this, nameof(LoadInterstitial)));

    public void OnInterstitialAdShowSucceededEvent()
    {
        m_InterstitialEventsDummy?.OnShownSuccess();
        Utils.MuteAllAudioSources();
    }

    public void OnInterstitialAdClosedEvent()
    {
        LoadInterstitial();
        m_InterstitialEventsDummy?.OnClosed();
        Utils.UnMuteAllAudioSources();
    }

    public void OnInterstitialAdShowFailedEvent(IAdNetworkError i_Error)
    {
        m_InterstitialEventsDummy?.OnShownFailed(i_Error);
        LoadInterstitial();
    }

    protected override void OnDestroy()
    {
        if (m_Network is not { } network) return;
        network.OnInterstitialLoadedEvent -= onLoaded;
        network.OnInterstitialLoadFailedEvent -= onLoadFailed;
        network.OnInterstitialAdFailedToDisplayEvent -= onDisplayFailed;
        network.OnInterstitialDisplayedEvent -= onDisplayed;
        network.OnInterstitialHiddenEvent -= onHidden;
    }

    // The network's callbacks, on its thread: each only hands its handler to the main thread.

    private void onLoaded(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnInterstitialLoadedEvent);

    private void onLoadFailed(string i_AdUnitId, AdErrorCode i_Code) => MainThreadDispatcher.Enqueue(OnInterstitialLoadFailedEvent);

    private void onDisplayed(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnInterstitialAdShowSucceededEvent);

    private void onHidden(string i_AdUnitId) => MainThreadDispatcher.Enqueue(OnInterstitialAdClosedEvent);

    private void onDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) =>
        MainThreadDispatcher.Enqueue(() => OnInterstitialAdShowFailedEvent(MAXAdUnits.Error(i_Code, i_AdUnitId)));
}
