using System.Drawing;
using AdNetwork;
using AdNetwork.Ads;
using AdNetwork.Sdk;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

/// <summary>
/// A stand-alone test panel that talks to the ad network directly, past the ads front: it loads and shows
/// interstitials, rewarded videos and rewarded interstitials with their state on a label each (a failed load tries
/// again after 2, 4, … up to 64 s), shows and hides a banner at the top centre and an MREC at the bottom centre, and
/// opens the network's debugger. Every callback of the network (on its own thread) is handled on the main thread.
/// </summary>
public class MediationTester : Behaviour, ISetRefs
{
    public const string RewardedInterstitialAdUnitId = "RewardedInterstitialAdUnitId";
    public const int MaxRetryExponent = 6;

    public string MRecAdUnitId = "ENTER_MREC_AD_UNIT_ID_HERE";

    public Button? ToggleButton;
    public Button? showInterstitialButton;
    public Button? showRewardedButton;
    public Button? showRewardedInterstitialButton;
    public Button? showBannerButton;
    public Button? showMRecButton;
    public Button? mediationDebuggerButton;
    public SceneObject? Screen;
    public TextLabel? interstitialStatusText;
    public TextLabel? rewardedStatusText;
    public TextLabel? rewardedInterstitialStatusText;
    public bool isBannerShowing;
    public bool isMRecShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    /// <summary>The network the panel talks to, handed over by the scene.</summary>
    public DesktopAdNetwork? Network;

    private bool m_IsSubscribed;

    private static AdsMediationEditor Settings => GameSettings.Instance?.AdsMediation ?? new AdsMediationEditor();

    private static string InterstitialAdUnitId => Settings.MAXInterstitialAdUnitIdAndroid;

    private static string RewardedAdUnitId => Settings.MAXRewardVideoAdUnitIdAndroid;

    private static string BannerAdUnitId => Settings.MAXBannerAdUnitIdAndroid;

    /// <summary>The retry delay after the given number of failed loads in a row: 2^min(6, n) seconds.</summary>
    public static double RetryDelaySeconds(int i_RetryAttempt) => Math.Pow(2, Math.Min(MaxRetryExponent, i_RetryAttempt));

    public void SetRefs()
    {
        Transform root = Transform;
        ToggleButton = root.FindDeepChild<Button>("Toggle Button");
        Screen = root.FindDeepChild("Screen")?.SceneObject;
        showInterstitialButton = root.FindDeepChild<Button>("ShowInterstitialButton");
        showRewardedButton = root.FindDeepChild<Button>("ShowRewardedButton");
        showRewardedInterstitialButton = root.FindDeepChild<Button>("ShowRewardedInterButton");
        showBannerButton = root.FindDeepChild<Button>("ShowBannerButton");
        showMRecButton = root.FindDeepChild<Button>("ShowMRecButton");
        mediationDebuggerButton = root.FindDeepChild<Button>("MediationDebuggerButton");
        interstitialStatusText = root.FindDeepChild<TextLabel>("InterstitialStatusText");
        rewardedStatusText = root.FindDeepChild<TextLabel>("RewardedStatusText");
        rewardedInterstitialStatusText = root.FindDeepChild<TextLabel>("RewardedInterStatusText");
    }

    protected override void Awake() => Screen?.SetActive(false);

    protected override void OnEnable() => ToggleButton?.OnClick.AddListener(toggleScreen);

    protected override void OnDisable() => ToggleButton?.OnClick.RemoveAllListeners();

    protected override void Start()
    {
        showInterstitialButton?.OnClick.AddListener(ShowInterstitial);
        showRewardedButton?.OnClick.AddListener(ShowRewardedAd);
        showRewardedInterstitialButton?.OnClick.AddListener(ShowRewardedInterstitialAd);
        showBannerButton?.OnClick.AddListener(ToggleBannerVisibility);
        showMRecButton?.OnClick.AddListener(ToggleMRecVisibility);
        mediationDebuggerButton?.OnClick.AddListener(ShowMediationDebugger);
        if (Network is not { } network) return;

        m_IsSubscribed = true;
        network.OnSdkInitializedEvent += onSdkInitialized;
        subscribeFormats(network);
        network.SetSdkKey(GameSettings.Instance?.AdsMediation.MAXSDKKey);
        // The network tells of its start once only: when the game's adapter started it already, go on at once.
        if (network.InitializationState == SdkInitializationState.Initialized)
        {
            onSdkReady();
            return;
        }
        try
        {
            network.InitializeSdk();
        }
        catch (InvalidSdkKeyException e)
        {
            Log.Warning($"The mediation tester cannot start the ad network: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        if (Network is not { } network || !m_IsSubscribed) return;
        network.OnSdkInitializedEvent -= onSdkInitialized;
        unsubscribeFormats(network);
    }

    // Loading and showing.

    public void LoadInterstitial()
    {
        setStatus(interstitialStatusText, "Loading...");
        Network?.LoadInterstitial(InterstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        setStatus(rewardedStatusText, "Loading...");
        Network?.LoadRewardedAd(RewardedAdUnitId);
    }

    public void LoadRewardedInterstitialAd()
    {
        setStatus(rewardedInterstitialStatusText, "Loading...");
        Network?.LoadRewardedInterstitialAd(RewardedInterstitialAdUnitId);
    }

    public void ShowInterstitial()
    {
        if (Network is not { } network || !network.IsInterstitialReady(InterstitialAdUnitId))
        {
            setStatus(interstitialStatusText, "Ad not ready");
            return;
        }
        setStatus(interstitialStatusText, "Showing");
        network.ShowInterstitial(InterstitialAdUnitId);
    }

    public void ShowRewardedAd()
    {
        if (Network is not { } network || !network.IsRewardedAdReady(RewardedAdUnitId))
        {
            setStatus(rewardedStatusText, "Ad not ready");
            return;
        }
        setStatus(rewardedStatusText, "Showing");
        network.ShowRewardedAd(RewardedAdUnitId);
    }

    public void ShowRewardedInterstitialAd()
    {
        if (Network is not { } network || !network.IsRewardedInterstitialAdReady(RewardedInterstitialAdUnitId))
        {
            setStatus(rewardedInterstitialStatusText, "Ad not ready");
            return;
        }
        setStatus(rewardedInterstitialStatusText, "Showing");
        network.ShowRewardedInterstitialAd(RewardedInterstitialAdUnitId);
    }

    public void ToggleBannerVisibility()
    {
        if (Network is not { } network) return;
        if (isBannerShowing) network.HideBanner(BannerAdUnitId);
        else network.ShowBanner(BannerAdUnitId);
        isBannerShowing = !isBannerShowing;
        setButtonLabel(showBannerButton, isBannerShowing ? "Hide Banner" : "Show Banner");
    }

    public void ToggleMRecVisibility()
    {
        if (Network is not { } network) return;
        if (isMRecShowing) network.HideMRec(MRecAdUnitId);
        else network.ShowMRec(MRecAdUnitId);
        isMRecShowing = !isMRecShowing;
        setButtonLabel(showMRecButton, isMRecShowing ? "Hide MREC" : "Show MREC");
    }

    public void ShowMediationDebugger() => Network?.ShowMediationDebugger();

    // The network's state, on the main thread.

    private void onSdkReady()
    {
        if (Network is not { } network) return;
        LoadInterstitial();
        LoadRewardedAd();
        LoadRewardedInterstitialAd();
        network.CreateBanner(BannerAdUnitId, AdViewPosition.TopCenter);
        network.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
        network.CreateMRec(MRecAdUnitId, AdViewPosition.BottomCenter);
    }

    private void onInterstitialLoaded()
    {
        setStatus(interstitialStatusText, "Loaded");
        interstitialRetryAttempt = 0;
    }

    private void onRewardedLoaded()
    {
        setStatus(rewardedStatusText, "Loaded");
        rewardedRetryAttempt = 0;
    }

    private void onRewardedInterstitialLoaded()
    {
        setStatus(rewardedInterstitialStatusText, "Loaded");
        rewardedInterstitialRetryAttempt = 0;
    }

    private void onInterstitialLoadFailed(AdErrorCode i_Code) =>
        retryLater(interstitialStatusText, ++interstitialRetryAttempt, i_Code, nameof(LoadInterstitial));

    private void onRewardedLoadFailed(AdErrorCode i_Code) =>
        retryLater(rewardedStatusText, ++rewardedRetryAttempt, i_Code, nameof(LoadRewardedAd));

    private void onRewardedInterstitialLoadFailed(AdErrorCode i_Code) =>
        retryLater(rewardedInterstitialStatusText, ++rewardedInterstitialRetryAttempt, i_Code, nameof(LoadRewardedInterstitialAd));

    /// <summary>The failure on the label, and the same load again once the back-off has passed (game time).</summary>
    private void retryLater(TextLabel? i_Status, int i_RetryAttempt, AdErrorCode i_Code, string i_Load)
    {
        double seconds = RetryDelaySeconds(i_RetryAttempt);
        setStatus(i_Status, $"Load failed: {i_Code}\nRetrying in {seconds}s...");
        Invoke(i_Load, (float)seconds);
    }

    private void toggleScreen() => Screen?.SetActive(!Screen.ActiveSelf);

    private static void setStatus(TextLabel? i_Status, string i_Text)
    {
        if (i_Status != null) i_Status.Text = i_Text;
    }

    private static void setButtonLabel(Button? i_Button, string i_Text) =>
        setStatus(i_Button?.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true), i_Text);

    // The network's callbacks, on its thread: each only hands its handler to the main thread.

    private void subscribeFormats(DesktopAdNetwork i_Network)
    {
        i_Network.OnInterstitialLoadedEvent += onNetworkInterstitialLoaded;
        i_Network.OnInterstitialLoadFailedEvent += onNetworkInterstitialLoadFailed;
        i_Network.OnInterstitialAdFailedToDisplayEvent += onNetworkInterstitialDisplayFailed;
        i_Network.OnInterstitialHiddenEvent += onNetworkInterstitialHidden;
        i_Network.OnRewardedAdLoadedEvent += onNetworkRewardedLoaded;
        i_Network.OnRewardedAdLoadFailedEvent += onNetworkRewardedLoadFailed;
        i_Network.OnRewardedAdFailedToDisplayEvent += onNetworkRewardedDisplayFailed;
        i_Network.OnRewardedAdHiddenEvent += onNetworkRewardedHidden;
        i_Network.OnRewardedInterstitialAdLoadedEvent += onNetworkRewardedInterstitialLoaded;
        i_Network.OnRewardedInterstitialAdLoadFailedEvent += onNetworkRewardedInterstitialLoadFailed;
        i_Network.OnRewardedInterstitialAdFailedToDisplayEvent += onNetworkRewardedInterstitialDisplayFailed;
        i_Network.OnRewardedInterstitialAdHiddenEvent += onNetworkRewardedInterstitialHidden;
    }

    private void unsubscribeFormats(DesktopAdNetwork i_Network)
    {
        i_Network.OnInterstitialLoadedEvent -= onNetworkInterstitialLoaded;
        i_Network.OnInterstitialLoadFailedEvent -= onNetworkInterstitialLoadFailed;
        i_Network.OnInterstitialAdFailedToDisplayEvent -= onNetworkInterstitialDisplayFailed;
        i_Network.OnInterstitialHiddenEvent -= onNetworkInterstitialHidden;
        i_Network.OnRewardedAdLoadedEvent -= onNetworkRewardedLoaded;
        i_Network.OnRewardedAdLoadFailedEvent -= onNetworkRewardedLoadFailed;
        i_Network.OnRewardedAdFailedToDisplayEvent -= onNetworkRewardedDisplayFailed;
        i_Network.OnRewardedAdHiddenEvent -= onNetworkRewardedHidden;
        i_Network.OnRewardedInterstitialAdLoadedEvent -= onNetworkRewardedInterstitialLoaded;
        i_Network.OnRewardedInterstitialAdLoadFailedEvent -= onNetworkRewardedInterstitialLoadFailed;
        i_Network.OnRewardedInterstitialAdFailedToDisplayEvent -= onNetworkRewardedInterstitialDisplayFailed;
        i_Network.OnRewardedInterstitialAdHiddenEvent -= onNetworkRewardedInterstitialHidden;
    }

    private void onSdkInitialized(SdkConfiguration i_Configuration) => MainThreadDispatcher.Enqueue(onSdkReady);

    // Each format's callbacks are for its own unit only: the game's adapter may use the network at the same time.

    private void onNetworkInterstitialLoaded(string i_AdUnitId)
    {
        if (i_AdUnitId == InterstitialAdUnitId) MainThreadDispatcher.Enqueue(onInterstitialLoaded);
    }

    private void onNetworkInterstitialLoadFailed(string i_AdUnitId, AdErrorCode i_Code)
    {
        if (i_AdUnitId == InterstitialAdUnitId) MainThreadDispatcher.Enqueue(() => onInterstitialLoadFailed(i_Code));
    }

    private void onNetworkInterstitialDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) => onNetworkInterstitialHidden(i_AdUnitId);

    private void onNetworkInterstitialHidden(string i_AdUnitId)
    {
        if (i_AdUnitId == InterstitialAdUnitId) MainThreadDispatcher.Enqueue(LoadInterstitial);
    }

    private void onNetworkRewardedLoaded(string i_AdUnitId)
    {
        if (i_AdUnitId == RewardedAdUnitId) MainThreadDispatcher.Enqueue(onRewardedLoaded);
    }

    private void onNetworkRewardedLoadFailed(string i_AdUnitId, AdErrorCode i_Code)
    {
        if (i_AdUnitId == RewardedAdUnitId) MainThreadDispatcher.Enqueue(() => onRewardedLoadFailed(i_Code));
    }

    private void onNetworkRewardedDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) => onNetworkRewardedHidden(i_AdUnitId);

    private void onNetworkRewardedHidden(string i_AdUnitId)
    {
        if (i_AdUnitId == RewardedAdUnitId) MainThreadDispatcher.Enqueue(LoadRewardedAd);
    }

    private void onNetworkRewardedInterstitialLoaded(string i_AdUnitId)
    {
        if (i_AdUnitId == RewardedInterstitialAdUnitId) MainThreadDispatcher.Enqueue(onRewardedInterstitialLoaded);
    }

    private void onNetworkRewardedInterstitialLoadFailed(string i_AdUnitId, AdErrorCode i_Code)
    {
        if (i_AdUnitId == RewardedInterstitialAdUnitId) MainThreadDispatcher.Enqueue(() => onRewardedInterstitialLoadFailed(i_Code));
    }

    private void onNetworkRewardedInterstitialDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) => onNetworkRewardedInterstitialHidden(i_AdUnitId);

    private void onNetworkRewardedInterstitialHidden(string i_AdUnitId)
    {
        if (i_AdUnitId == RewardedInterstitialAdUnitId) MainThreadDispatcher.Enqueue(LoadRewardedInterstitialAd);
    }
}
