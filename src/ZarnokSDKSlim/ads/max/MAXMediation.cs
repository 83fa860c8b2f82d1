using AdNetwork;
using AdNetwork.Sdk;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// The adapter between the ads front and the MAX-style ad network: starts the network with the build's SDK key,
/// asks for consent when it is needed and missing (and tells the network the player's real answer), makes its three
/// format parts live, and forwards the front's requests to them. It also moves the network's clock to the game's
/// time once a frame, before the dispatcher hands this frame's callbacks to the main thread, so a seeded run with
/// ads repeats exactly.
/// </summary>
[ExecutionOrder(eExecutionOrder.AdsManager - 1)]
public class MAXMediation : Behaviour, IMediationNetwork, ISetRefs
{
    public MAXBanner? MAXBanner;
    public MAXInterstitial? MAXInterstitial;
    public MAXRewardVideo? MAXRewardVideo;

    /// <summary>Seconds after the network is ready before the rewarded-video part loads its first video, plus 9.</summary>
    public int m_DelayInit = 5;

    /// <summary>The network behind the adapter, handed over by the scene; none: the adapter never becomes ready.</summary>
    public DesktopAdNetwork? Network;

    private bool m_IsSubscribed;

    public bool IsInit { get; set; }

    public event Action OnInterstitialAdReadyEvent = delegate { };

    public event Action OnInitializedCallback = delegate { };

    public IBanner Banner => MAXBanner!;

    public IInterstitial Interstitial => MAXInterstitial!;

    public IRewardVideo RewardVideo => MAXRewardVideo!;

    /// <summary>
    /// Starts the network with the game settings' key. A missing or malformed key is told in one line (never
    /// quoting the key) and the game plays on without ads.
    /// </summary>
    public void Init(Action i_InitializedCallback)
    {
        OnInitializedCallback += i_InitializedCallback;
        if (Network is not { } network)
        {
            Log.Warning("Ads are off for this run: no ad network was given to the MAX adapter.");
            return;
        }
        if (!m_IsSubscribed)
        {
            m_IsSubscribed = true;
            network.OnSdkInitializedEvent += onNetworkInitialized;
            network.OnInterstitialAdLoadedEvent += onNetworkInterstitialLoaded;
        }
        network.SetSdkKey(GameSettings.Instance?.AdsMediation.MAXSDKKey);
        // The network tells of its start once only: when the mediation tester started it first, go on as if told.
        if (network.InitializationState == SdkInitializationState.Initialized)
        {
            var configuration = new SdkConfiguration(network.Profile.ConsentDialogState);
            MainThreadDispatcher.Enqueue(() => onSdkInitializedEvent(configuration));
            return;
        }
        try
        {
            network.InitializeSdk();
        }
        catch (InvalidSdkKeyException e)
        {
            Log.Warning($"Ads are off for this run: {e.Message}");
        }
    }

    public void OnValidate() => SetRefs();

    public void SetRefs()
    {
        MAXBanner ??= GetComponentInChildren<MAXBanner>(includeInactive: true);
        MAXInterstitial ??= GetComponentInChildren<MAXInterstitial>(includeInactive: true);
        MAXRewardVideo ??= GetComponentInChildren<MAXRewardVideo>(includeInactive: true);
    }

    public bool IsInterstitialAvailable() => MAXInterstitial?.IsInterstitialAvailable() == true;

    public bool IsRewardVideoAvailable() => MAXRewardVideo?.IsRewardVideoAvailable() == true;

    public void ShowBanner(BannerEvents i_BannerEvents) => MAXBanner?.ShowBanner(i_BannerEvents);

    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd) => MAXInterstitial?.ShowInterstitial(i_InterstitialEvents, i_IsDummyAd);

    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd) => MAXRewardVideo?.ShowRewardVideo(i_RewardVideoEvents, i_IsDummyAd);

    public void HideBanner() => MAXBanner?.HideBanner();

    public void DestroyBanner() => MAXBanner?.DestroyBanner();

    public void LoadInterstitial() => MAXInterstitial?.LoadInterstitial();

    public void ShowMediationDebugger() => Network?.ShowMediationDebugger();

    public void OnAppPause(bool i_Pause) { }

    /// <summary>
    /// On the main thread, once the network is ready: consent, then the banner and interstitial parts at once (so the
    /// front's first requests find their callbacks subscribed), the rewarded-video part later, then ready.
    /// </summary>
    public void onSdkInitializedEvent(SdkConfiguration i_Configuration)
    {
        StorageManager storage = StorageManager.Instance;
        if (storage.IsGDPRConsentGiven) Network?.SetHasUserConsent(true);
        else if (GameConfig.Instance?.Menus.GDPR.IsGDPRRequired == true && i_Configuration.ConsentDialogState < ConsentDialogState.DoesNotApply)
            MenuManagerBase.Instance.OpenMenuScreen(nameof(Screen_GDPR));

        MAXBanner?.Initialize();
        MAXInterstitial?.Initialize();
        Invoke(nameof(initializeRewardVideo), m_DelayInit + 9);

        IsInit = true;
        OnInitializedCallback();
    }

    protected override void OnEnable() => Screen_GDPR.OnAcceptButtonPressed += onConsentAccepted;

    protected override void OnDisable() => Screen_GDPR.OnAcceptButtonPressed -= onConsentAccepted;

    /// <summary>Before the dispatcher's drain: every callback due by this frame's game time is on its queue.</summary>
    protected override void Update() => Network?.AdvanceTo(Time.Now);

    protected override void OnDestroy()
    {
        if (Network is not { } network || !m_IsSubscribed) return;
        network.OnSdkInitializedEvent -= onNetworkInitialized;
        network.OnInterstitialAdLoadedEvent -= onNetworkInterstitialLoaded;
    }

    private void initializeRewardVideo() => MAXRewardVideo?.Initialize();

    /// <summary>The player accepted on the consent screen (whoever opened it): the network hears it.</summary>
    private void onConsentAccepted() => Network?.SetHasUserConsent(true);

    private void onNetworkInitialized(SdkConfiguration i_Configuration) => MainThreadDispatcher.Enqueue(() => onSdkInitializedEvent(i_Configuration));

    private void onNetworkInterstitialLoaded(string i_AdUnitId, AdNetwork.Ads.AdInfo i_Info) => MainThreadDispatcher.Enqueue(raiseInterstitialAdReady);

    private void raiseInterstitialAdReady() => OnInterstitialAdReadyEvent();
}
