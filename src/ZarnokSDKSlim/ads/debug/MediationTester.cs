/*
 * Drives each full-screen ad format through a cycle of load, show and load again, and keeps its
 * progress on a label. Start wires the buttons, subscribes to the network and starts it, or goes
 * straight on if it already runs; onSdkReady then asks for the first ads and creates the banner
 * and MREC. Network callbacks carry an ad unit id and are queued for the main thread, where
 * formatOf turns the id into an eFormat that selects the label, the retry counter and the load
 * method. The counters and labels are therefore changed by callbacks only through that queue.
 */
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

    /// <summary>
    /// Taken from this field, not from the settings like the banner's id. Creating, showing and
    /// hiding the MREC all pass it, so a change after onSdkReady would name a unit that this panel
    /// did not create.
    /// </summary>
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
    /// <summary>
    /// What this panel last asked for, not what the network reports; only ToggleBannerVisibility
    /// changes it. isMRecShowing works the same way.
    /// </summary>
    public bool isBannerShowing;
    public bool isMRecShowing;
    /// <summary>
    /// Failed loads in a row for this format: onLoadFailed raises it and onLoaded sets it to zero,
    /// both through retryAttemptOf.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    /// <summary>The network the panel talks to, handed over by the scene.</summary>
    public DesktopAdNetwork? Network;

    /// <summary>
    /// True once Start has begun to subscribe. It stays false if Start never ran or found no
    /// network, and OnDestroy then has nothing to undo.
    /// </summary>
    private bool m_IsSubscribed;

    /// <summary>
    /// Looked up again on each use, so the unit ids below follow the current settings; without a
    /// GameSettings instance they are the defaults of a new AdsMediationEditor.
    /// </summary>
    private static AdsMediationEditor Settings => GameSettings.Instance?.AdsMediation ?? new AdsMediationEditor();

    private static string InterstitialAdUnitId => Settings.MAXInterstitialAdUnitIdAndroid;

    private static string RewardedAdUnitId => Settings.MAXRewardVideoAdUnitIdAndroid;

    private static string BannerAdUnitId => Settings.MAXBannerAdUnitIdAndroid;

    /// <summary>The retry delay after the given number of failed loads in a row: 2^min(6, n) seconds.</summary>
    public static double RetryDelaySeconds(int i_RetryAttempt) => LoadRetryBackOff.DelaySeconds(i_RetryAttempt, MaxRetryExponent);

    /// <summary>
    /// Children are found by name and each field is overwritten, so a renamed child loses its link
    /// here and a reference assigned by hand does not survive.
    /// </summary>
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

    /// <summary>
    /// Hides only the Screen child; this component's own object stays active, so Start still runs
    /// and the toggle button can be wired.
    /// </summary>
    protected override void Awake() => Screen?.SetActive(false);

    protected override void OnEnable() => ToggleButton?.OnClick.AddListener(toggleScreen);

    /// <summary>
    /// Pairs with OnEnable, so switching the panel off and on does not make one tap toggle twice.
    /// It clears the whole list, including listeners that other code put on this button.
    /// </summary>
    protected override void OnDisable() => ToggleButton?.OnClick.RemoveAllListeners();

    protected override void Start()
    {
        // Wired before the network check, so the buttons answer without a network too: a show
        // button then reports "Ad not ready", and the banner and MREC toggles change nothing.
        showInterstitialButton?.OnClick.AddListener(ShowInterstitial);
        showRewardedButton?.OnClick.AddListener(ShowRewardedAd);
        showRewardedInterstitialButton?.OnClick.AddListener(ShowRewardedInterstitialAd);
        showBannerButton?.OnClick.AddListener(ToggleBannerVisibility);
        showMRecButton?.OnClick.AddListener(ToggleMRecVisibility);
        mediationDebuggerButton?.OnClick.AddListener(ShowMediationDebugger);
        if (Network is not { } network) return;

        m_IsSubscribed = true;
        // Subscribed before the network is started below, so neither its start nor the result of a
        // first load can be missed.
        network.OnSdkInitializedEvent += onSdkInitialized;
        subscribeFormats(network);
        // The key has to be in place before InitializeSdk, which can reject it with the exception
        // caught below.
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
            // Only the start is given up. The subscriptions stay, so if other code starts the
            // network later, onSdkInitialized still leads to the first loads.
            Log.Warning($"The mediation tester cannot start the ad network: {e.Message}");
        }
    }

    /// <summary>
    /// Unsubscribes from whatever Network holds now, so the field must keep the instance that Start
    /// subscribed to.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Network is not { } network || !m_IsSubscribed) return;
        network.OnSdkInitializedEvent -= onSdkInitialized;
        unsubscribeFormats(network);
    }

    // Loading and showing.

    public void LoadInterstitial() => load(eFormat.Interstitial);

    public void LoadRewardedAd() => load(eFormat.Rewarded);

    public void LoadRewardedInterstitialAd() => load(eFormat.RewardedInterstitial);

    public void ShowInterstitial() => show(eFormat.Interstitial);

    public void ShowRewardedAd() => show(eFormat.Rewarded);

    public void ShowRewardedInterstitialAd() => show(eFormat.RewardedInterstitial);

    public void ToggleBannerVisibility()
    {
        if (Network is not { } network) return;
        if (isBannerShowing) network.HideBanner(BannerAdUnitId);
        else network.ShowBanner(BannerAdUnitId);
        // Flipped only after the call above has used the old value: the first tap finds false,
        // shows the banner and leaves the label offering "Hide Banner". Without a network neither
        // the flag nor the label moves.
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
        // Reached directly from Start or through the main-thread queue, so the network is checked
        // again here.
        if (Network is not { } network) return;
        LoadInterstitial();
        LoadRewardedAd();
        LoadRewardedInterstitialAd();
        network.CreateBanner(BannerAdUnitId, AdViewPosition.TopCenter);
        network.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
        network.CreateMRec(MRecAdUnitId, AdViewPosition.BottomCenter);
    }

    /// <summary>A load of one of the tester's units came back: "Loaded", and the back-off starts over.</summary>
    private void onLoaded(string i_AdUnitId)
    {
        // Ids of other units, such as the banner's, give null and are dropped. The game's adapter
        // shares the units, so its loads also set the label and clear the counter here.
        if (formatOf(i_AdUnitId) is not { } format) return;
        setStatus(statusOf(format), "Loaded");
        retryAttemptOf(format) = 0;
    }

    /// <summary>The failure on the label, and the same load again once the back-off has passed (game time).</summary>
    private void onLoadFailed(string i_AdUnitId, AdErrorCode i_Code)
    {
        if (formatOf(i_AdUnitId) is not { } format) return;
        // Counted before the delay is worked out, so the first failure waits 2 s, the second 4 s
        // and the sixth 64 s. The seventh also waits 64 s, although the counter itself goes on
        // growing.
        double seconds = RetryDelaySeconds(++retryAttemptOf(format));
        setStatus(statusOf(format), $"Load failed: {i_Code}\nRetrying in {seconds}s...");
        // Scheduled by method name; when it fires, load sets the label back to "Loading..." and a
        // further failure comes back here with a higher count.
        Invoke(loadOf(format), (float)seconds);
    }

    /// <summary>An ad that closed or could not show: the next one is asked for at once.</summary>
    private void onHidden(string i_AdUnitId)
    {
        // The retry counter is left alone, as only load results change it. The label goes from
        // "Showing" to "Loading...", also after a display failure, whose error code is not shown.
        if (formatOf(i_AdUnitId) is { } format) load(format);
    }

    private void load(eFormat i_Format)
    {
        // Set before the request, so the result handled later replaces it with "Loaded" or the
        // failure text.
        setStatus(statusOf(i_Format), "Loading...");
        if (Network is not { } network) return;
        string unit = adUnitOf(i_Format);
        switch (i_Format)
        {
            case eFormat.Interstitial: network.LoadInterstitial(unit); break;
            case eFormat.Rewarded: network.LoadRewardedAd(unit); break;
            default: network.LoadRewardedInterstitialAd(unit); break;
        }
    }

    private void show(eFormat i_Format)
    {
        string unit = adUnitOf(i_Format);
        // Without a network the left side is false and the switch is not evaluated. A true result
        // thus proves that Network is set, which the calls marked with "!" below rely on.
        bool isReady = Network is { } network && i_Format switch
        {
            eFormat.Interstitial => network.IsInterstitialReady(unit),
            eFormat.Rewarded => network.IsRewardedAdReady(unit),
            _ => network.IsRewardedInterstitialAdReady(unit),
        };
        // An ad that is not ready is only reported; no load is started from here, since Start, the
        // back-off and onHidden take care of that.
        if (!isReady)
        {
            setStatus(statusOf(i_Format), "Ad not ready");
            return;
        }
        // Stays on the label until the ad closes or fails to display, when onHidden loads the next
        // one.
        setStatus(statusOf(i_Format), "Showing");
        switch (i_Format)
        {
            case eFormat.Interstitial: Network!.ShowInterstitial(unit); break;
            case eFormat.Rewarded: Network!.ShowRewardedAd(unit); break;
            default: Network!.ShowRewardedInterstitialAd(unit); break;
        }
    }

    /// <summary>
    /// The inverse of formatOf: both must pair the same ids and formats, or results would land on
    /// another format's label and counter.
    /// </summary>
    private static string adUnitOf(eFormat i_Format) => i_Format switch
    {
        eFormat.Interstitial => InterstitialAdUnitId,
        eFormat.Rewarded => RewardedAdUnitId,
        _ => RewardedInterstitialAdUnitId,
    };

    /// <summary>
    /// The first match wins: if the settings gave interstitials and rewarded videos the same id,
    /// events of both would count as interstitial. The ids are compared as they are now, not as
    /// they were when the load was asked for.
    /// </summary>
    private eFormat? formatOf(string i_AdUnitId) =>
        i_AdUnitId == InterstitialAdUnitId ? eFormat.Interstitial
        : i_AdUnitId == RewardedAdUnitId ? eFormat.Rewarded
        : i_AdUnitId == RewardedInterstitialAdUnitId ? eFormat.RewardedInterstitial
        : null;

    /// <summary>
    /// May be null when the scene has no such label; setStatus accepts that.
    /// </summary>
    private TextLabel? statusOf(eFormat i_Format) => i_Format switch
    {
        eFormat.Interstitial => interstitialStatusText,
        eFormat.Rewarded => rewardedStatusText,
        _ => rewardedInterstitialStatusText,
    };

    /// <summary>
    /// Returns a reference to the field itself, so "= 0" in onLoaded and "++" in onLoadFailed
    /// change the stored counter and not a copy.
    /// </summary>
    private ref int retryAttemptOf(eFormat i_Format)
    {
        switch (i_Format)
        {
            case eFormat.Interstitial: return ref interstitialRetryAttempt;
            case eFormat.Rewarded: return ref rewardedRetryAttempt;
            default: return ref rewardedInterstitialRetryAttempt;
        }
    }

    /// <summary>
    /// Gives the names that Invoke needs for a delayed call, so the methods must remain members of
    /// this class without parameters; nameof keeps the names right when they are renamed.
    /// </summary>
    private static string loadOf(eFormat i_Format) => i_Format switch
    {
        eFormat.Interstitial => nameof(LoadInterstitial),
        eFormat.Rewarded => nameof(LoadRewardedAd),
        _ => nameof(LoadRewardedInterstitialAd),
    };

    /// <summary>
    /// When Screen is null the argument is not evaluated either, so Screen.ActiveSelf cannot fail.
    /// </summary>
    private void toggleScreen() => Screen?.SetActive(!Screen.ActiveSelf);

    private static void setStatus(TextLabel? i_Status, string i_Text)
    {
        if (i_Status != null) i_Status.Text = i_Text;
    }

    /// <summary>
    /// The text belongs to a label below the button, found even while inactive; a missing button or
    /// label leaves everything as it is.
    /// </summary>
    private static void setButtonLabel(Button? i_Button, string i_Text) =>
        setStatus(i_Button?.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true), i_Text);

    // The network's callbacks, on its thread: each only hands its handler to the main thread. They come for the
    // game's adapter's ads as well (the units are shared); the handlers keep to the tester's three units.

    private void subscribeFormats(DesktopAdNetwork i_Network)
    {
        // One handler serves all three formats, because the format is worked out later from the
        // unit id and not from the event that was raised.
        i_Network.OnInterstitialLoadedEvent += onNetworkLoaded;
        i_Network.OnRewardedAdLoadedEvent += onNetworkLoaded;
        i_Network.OnRewardedInterstitialAdLoadedEvent += onNetworkLoaded;
        i_Network.OnInterstitialLoadFailedEvent += onNetworkLoadFailed;
        i_Network.OnRewardedAdLoadFailedEvent += onNetworkLoadFailed;
        i_Network.OnRewardedInterstitialAdLoadFailedEvent += onNetworkLoadFailed;
        i_Network.OnInterstitialAdFailedToDisplayEvent += onNetworkDisplayFailed;
        i_Network.OnRewardedAdFailedToDisplayEvent += onNetworkDisplayFailed;
        i_Network.OnRewardedInterstitialAdFailedToDisplayEvent += onNetworkDisplayFailed;
        i_Network.OnInterstitialHiddenEvent += onNetworkHidden;
        i_Network.OnRewardedAdHiddenEvent += onNetworkHidden;
        i_Network.OnRewardedInterstitialAdHiddenEvent += onNetworkHidden;
    }

    private void unsubscribeFormats(DesktopAdNetwork i_Network)
    {
        // Must mirror subscribeFormats line by line; a handler left behind would keep the
        // destroyed panel referenced by the network and still called.
        i_Network.OnInterstitialLoadedEvent -= onNetworkLoaded;
        i_Network.OnRewardedAdLoadedEvent -= onNetworkLoaded;
        i_Network.OnRewardedInterstitialAdLoadedEvent -= onNetworkLoaded;
        i_Network.OnInterstitialLoadFailedEvent -= onNetworkLoadFailed;
        i_Network.OnRewardedAdLoadFailedEvent -= onNetworkLoadFailed;
        i_Network.OnRewardedInterstitialAdLoadFailedEvent -= onNetworkLoadFailed;
        i_Network.OnInterstitialAdFailedToDisplayEvent -= onNetworkDisplayFailed;
        i_Network.OnRewardedAdFailedToDisplayEvent -= onNetworkDisplayFailed;
        i_Network.OnRewardedInterstitialAdFailedToDisplayEvent -= onNetworkDisplayFailed;
        i_Network.OnInterstitialHiddenEvent -= onNetworkHidden;
        i_Network.OnRewardedAdHiddenEvent -= onNetworkHidden;
        i_Network.OnRewardedInterstitialAdHiddenEvent -= onNetworkHidden;
    }

    private void onSdkInitialized(SdkConfiguration i_Configuration) => MainThreadDispatcher.Enqueue(onSdkReady);

    private void onNetworkLoaded(string i_AdUnitId) => MainThreadDispatcher.Enqueue(() => onLoaded(i_AdUnitId));

    private void onNetworkLoadFailed(string i_AdUnitId, AdErrorCode i_Code) => MainThreadDispatcher.Enqueue(() => onLoadFailed(i_AdUnitId, i_Code));

    /// <summary>
    /// Still on the network's thread: it drops the code and passes the id to onNetworkHidden, which
    /// does the queueing, so a display failure is handled just like a close.
    /// </summary>
    private void onNetworkDisplayFailed(string i_AdUnitId, AdErrorCode i_Code) => onNetworkHidden(i_AdUnitId);

    private void onNetworkHidden(string i_AdUnitId) => MainThreadDispatcher.Enqueue(() => onHidden(i_AdUnitId));

    /// <summary>
    /// A new member needs its own case in load, show, adUnitOf, statusOf, retryAttemptOf and
    /// loadOf, whose last branch would otherwise treat it as a rewarded interstitial, and in
    /// formatOf, which would never return it.
    /// </summary>
    private enum eFormat
    {
        Interstitial,
        Rewarded,
        RewardedInterstitial,
    }
}
