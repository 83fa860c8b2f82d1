using Engine.Diagnostics;
using Engine.Timing;

namespace ZarnokSDKSlim;

/// <summary>
/// The single front through which the game shows ads. It starts mediation once the remote values are settled (or
/// after its own time-out), gates every banner, interstitial and rewarded-video request by the remote switches,
/// hands requests to its one adapter, decides at every level load whether an interstitial is due (through its
/// <see cref="InterstitialHandler"/>), polls rewarded-video availability for the buttons, and keeps the watched-ad
/// counters and the interstitial cool-down when ads end. It sends nothing to analytics: analytics listens to the
/// global ad records itself.
/// </summary>
public abstract class AdsManagerBase : Singleton<AdsManager>
{
    public const float k_RVAvailbilityCounterCheckerTimer = 2f;

    public static event Action OnAdsMediationInitialized = delegate { };
    public static event Action OnBannerShown = delegate { };
    public static event Action OnBannerHidden = delegate { };
    public static event Action<bool> OnRewardVideoAvailabilityChange = delegate { };

    /// <summary>Pretend ads are on and loaded; the desktop is never the editor, so it is cleared at wake.</summary>
    public bool AdsAlwaysAvailableInEditor;

    public bool AutoShowBanner = true;

    /// <summary>Seconds between mediation being ready and the automatic banner and first interstitial load.</summary>
    public float BannerDelayStart = 1f;

    /// <summary>Seconds to wait for the remote values before starting mediation anyway.</summary>
    public int RemoteConfigTimeoutSeconds;

    /// <summary>Show the countdown overlay before every real interstitial.</summary>
    public bool ShowInterstitialPreview = true;

    public AdsInterstitialPreview? AdsInterstitialPreview;

    /// <summary>The adapter; when not set, the first MAX adapter on this object or below, found at wake.</summary>
    public IMediationNetwork? IMediationNetwork;

    /// <summary>True once the adapter reported its network ready; every request is refused before.</summary>
    public bool IsInit;

    public readonly InterstitialHandler InterstitialHandler;

    private readonly BannerEvents m_BannerEventsDummy = new();
    private readonly InterstitialEvents m_InterstitialEventsDummy = new();
    private readonly RewardVideoEvents m_RewardVideoCallbacksDummy = new();
    private float m_RVAvailbilityCounterChecker = k_RVAvailbilityCounterCheckerTimer;
    private bool m_RVAvailabilityState;
    private bool m_WasInitMediationCalled;
    private bool m_IsLevelCompleted;
    private bool m_IsRewardVideoShownOnThisLevel;
    private bool m_IsInterstitialOnScreen;
    private bool m_IsRewardVideoOnScreen;

    protected AdsManagerBase() => InterstitialHandler = new InterstitialHandler(this);

    private static FirebaseRemoteConfig Remote => RemoteSettingsManager.Instance.FirebaseRemoteConfig;

    private static AdsMediation? RuntimeAds => GameConfig.Instance?.AdsMediation;

    public bool UseDummyAdsOnDevice => RuntimeAds?.UseDummyAdsOnDevice == true;

    public bool IsAdsMediationRemotelyEnabled => AdsAlwaysAvailableInEditor || Remote.IsAdsEnabled.Value;

    public bool IsBannerRemotelyEnabled => Remote.IsBannerEnabled.Value || AdsAlwaysAvailableInEditor;

    public bool IsInterstitialRemotelyEnabled => Remote.IsInterstitialEnabled.Value || AdsAlwaysAvailableInEditor;

    public bool IsRewardVideoRemotelyEnabled => Remote.IsRewardVideosEnabled.Value || AdsAlwaysAvailableInEditor;

    public bool IsInterstitialLoaded =>
        (IsAdsMediationRemotelyEnabled && IsInit && IMediationNetwork?.IsInterstitialAvailable() == true) || UseDummyAdsOnDevice;

    public bool IsRewardVideoLoaded =>
        (IsAdsMediationRemotelyEnabled && IsInit && IMediationNetwork?.IsRewardVideoAvailable() == true) || UseDummyAdsOnDevice;

    /// <summary>
    /// The countdown overlay counts, or a full-screen ad is open and has not closed: nothing beneath may be played.
    /// </summary>
    public bool IsFullScreenAdOnScreen =>
        m_IsInterstitialOnScreen || m_IsRewardVideoOnScreen || AdsInterstitialPreview?.IsCounting == true;

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        AdsAlwaysAvailableInEditor = false;
        SetRefs();
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated += OnFirebaseRemotConfigUpdated;
        StorageManager.Instance.InterstitialCoolDownCounter = Remote.InterstitialCoolDown.Value;
        GlobalAdEvents.BannerEventsGlobal.ShownEvent += onBannerShown;
        GlobalAdEvents.BannerEventsGlobal.HiddenEvent += onBannerHidden;
        InterstitialEvents interstitial = GlobalAdEvents.InterstitialEventsGlobal;
        interstitial.ShownEvent += onInterstitialShown;
        interstitial.OpenEvent += onInterstitialOpened;
        interstitial.CloseEvent += onInterstitialEnded;
        interstitial.ShownFailEvent += onInterstitialShownFailed;
        RewardVideoEvents rewardVideo = GlobalAdEvents.RewardVideoEventsGlobal;
        rewardVideo.CloseEvent += onRewardVideoClosed;
        rewardVideo.OpenEvent += onRewardVideoOpened;
        rewardVideo.FailEvent += onRewardVideoFailed;
        Invoke(nameof(RemoteConfigTimeout), RemoteConfigTimeoutSeconds);
    }

    /// <summary>Resolves the adapter when it is not set, and makes sure a dispatcher is on this object.</summary>
    public void SetRefs()
    {
        IMediationNetwork ??= GetComponentInChildren<MAXMediation>(includeInactive: true);
        if (GetComponent<MainThreadDispatcher>() == null) SceneObject.AddComponent<MainThreadDispatcher>();
    }

    // Level hooks of the game loop.

    /// <summary>
    /// After a level of this run has ended (and no rewarded video was watched to its reward in it), asks the handler
    /// whether an interstitial is due; the pacing sees the number of the level just played.
    /// </summary>
    public virtual void LevelLoaded()
    {
        StorageManager storage = StorageManager.Instance;
        if (!storage.IsFirstAttempt && !m_IsRewardVideoShownOnThisLevel)
        {
            if (m_IsLevelCompleted)
            {
                storage.CurrentLevel -= 1;
                TryShowInterstitial(true);
                storage.CurrentLevel += 1;
            }
            else
            {
                TryShowInterstitial(false);
            }
        }
        m_IsRewardVideoShownOnThisLevel = false;
    }

    public virtual void LevelCompleted() => m_IsLevelCompleted = true;

    public virtual void LevelFailed() => m_IsLevelCompleted = false;

    /// <summary>Set by the game loop's debug steps.</summary>
    public bool WasDebugKeyPressed { get; private set; }

    public void SetShortcutKeyPress() => WasDebugKeyPressed = true;

    /// <summary>Time-based pacing whenever either remote cool-down is above 0, else the counter of the level's outcome.</summary>
    public virtual void TryShowInterstitial(bool i_IsLevelCompleted) =>
        InterstitialHandler.TryShowInterstitial(Remote.IsInterstitialTimeBased ? InterstitialHandler.InterstitialType.TimeBased
            : i_IsLevelCompleted ? InterstitialHandler.InterstitialType.LevelCompleted : InterstitialHandler.InterstitialType.LevelFailed);

    /// <summary>Shows the first interstitial that loads in this run, when the remote switch asks for one at launch.</summary>
    public virtual void ShowInterstitialOnLaunch()
    {
        if (Remote.InterstitalSessionStartEnabled.Value) ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);
        if (IMediationNetwork is { } network) network.OnInterstitialAdReadyEvent -= ShowInterstitialOnLaunch;
    }

    // Requests.

    public void ShowBanner(BannerShown? i_ShownCallback, string i_PlacementId, BannerHidden? i_HiddenCallback, BannerFailed? i_FailedCallback, BannerDestroyed? i_DestroyedCallback)
    {
        if (!IsInit || !IsAdsMediationRemotelyEnabled || !IsBannerRemotelyEnabled) return;
        m_BannerEventsDummy.ResetCallbacks(GlobalAdEvents.BannerEventsGlobal, i_ShownCallback, i_HiddenCallback, i_FailedCallback, i_DestroyedCallback, i_PlacementId);
        IMediationNetwork!.ShowBanner(m_BannerEventsDummy);
    }

    public void HideBanner()
    {
        if (IsInit) IMediationNetwork!.HideBanner();
    }

    public void DestroyBanner()
    {
        if (IsInit) IMediationNetwork!.DestroyBanner();
    }

    public void LoadInterstitial()
    {
        if (IsInit && IsAdsMediationRemotelyEnabled && IsInterstitialRemotelyEnabled) IMediationNetwork!.LoadInterstitial();
    }

    /// <summary>
    /// Shows a loaded interstitial, after the countdown overlay when there is one; a request while none is loaded
    /// asks for one and is dropped, calling nothing.
    /// </summary>
    public void ShowInterstitial(InterstitialShown? i_InterstitialShown, string i_PlacementId, InterstitialOpen? i_InterstitialOpen,
        InterstitialClose? i_InterstitialClose, InterstitialShownFail? i_InterstitialShownFail)
    {
        if (!IsInit || !IsAdsMediationRemotelyEnabled || !IsInterstitialRemotelyEnabled) return;
        m_InterstitialEventsDummy.ResetCallbacks(GlobalAdEvents.InterstitialEventsGlobal, i_InterstitialShown, i_InterstitialOpen,
            i_InterstitialClose, i_InterstitialShownFail, i_PlacementId);
        IMediationNetwork network = IMediationNetwork!;
        if (UseDummyAdsOnDevice)
        {
            network.ShowInterstitial(m_InterstitialEventsDummy, true);
            return;
        }
        if (!IsInterstitialLoaded)
        {
            LoadInterstitial();
            return;
        }
        if (ShowInterstitialPreview && AdsInterstitialPreview != null)
        {
            AdsInterstitialPreview.Show(() => network.ShowInterstitial(m_InterstitialEventsDummy, false), null);
            return;
        }
        network.ShowInterstitial(m_InterstitialEventsDummy, false);
    }

    /// <summary>Shows a loaded rewarded video; only <see cref="eRewardVideoCallResult.Success"/> means that a close will follow.</summary>
    public eRewardVideoCallResult ShowRewardVideo(RewardVideoSuccess? i_SuccessCallback, string i_PlacementName, RewardVideoOpen? i_OpenCallback,
        RewardVideoClose? i_CloseCallback, RewardVideoFail? i_FailCallback)
    {
        if (!IsInit) return eRewardVideoCallResult.AdsMediationNotInitialized;
        if (!IsAdsMediationRemotelyEnabled)
        {
            Log.Error(string.Join(string.Empty, SceneObject.Name, " : ", nameof(ShowRewardVideo), "() Ads Mediation is disabled by RemoteSettings"));
            return eRewardVideoCallResult.AdsMediationIsDisabledByRemoteSettings;
        }
        if (!IsRewardVideoRemotelyEnabled)
        {
            Log.Error(string.Join(string.Empty, SceneObject.Name, " : ", nameof(ShowRewardVideo), "() RewardVideo is disabled by RemoteSettings"));
            return eRewardVideoCallResult.RewardVideoIsDisabledByRemoteSettings;
        }
        m_RewardVideoCallbacksDummy.ResetCallbacks(GlobalAdEvents.RewardVideoEventsGlobal, i_SuccessCallback, i_OpenCallback, i_CloseCallback, i_FailCallback, i_PlacementName);
        if (UseDummyAdsOnDevice)
        {
            IMediationNetwork!.ShowRewardVideo(m_RewardVideoCallbacksDummy, true);
            return eRewardVideoCallResult.Success;
        }
        if (!IsRewardVideoLoaded) return eRewardVideoCallResult.RewardVideoIsNotAvailable;
        IMediationNetwork!.ShowRewardVideo(m_RewardVideoCallbacksDummy, false);
        return eRewardVideoCallResult.Success;
    }

    /// <summary>
    /// The buttons' form: with <see cref="eRewardVideoCallResult.Success"/> exactly one of the two callbacks follows,
    /// when the video closes. A video that fails to display never closes, so its failure is answered as a close
    /// without reward; a close that still follows a failure is not answered again.
    /// </summary>
    public eRewardVideoCallResult ShowRewardVideo(Action? i_CloseWithSuccessCallback, Action? i_CloseWithFailCallback, string i_PlacementName)
    {
        bool isAnswered = false;
        void answer(bool i_IsRewarded)
        {
            if (isAnswered) return;
            isAnswered = true;
            (i_IsRewarded ? i_CloseWithSuccessCallback : i_CloseWithFailCallback)?.Invoke();
        }
        return ShowRewardVideo(null, i_PlacementName, null, (_, isRewarded) => answer(isRewarded), (_, _) => answer(false));
    }

    public void ShowMediationDebugPanel() => IMediationNetwork?.ShowMediationDebugger();

    // Debug entry points.

    public void ShowInterstitialTimedBased_Debug() => InterstitialHandler.TryShowInterstitial(InterstitialHandler.InterstitialType.TimeBased);

    public void ShowInterstitialNormal_Debug() => InterstitialHandler.TryShowInterstitial(InterstitialHandler.InterstitialType.LevelCompleted);

    public eRewardVideoCallResult ShowRewardVideo_Debug() => ShowRewardVideo(null, null, "Debug");

    public void InvokeInterstitialShown() => ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);

    public void InvokeBannerShown() => ShowBanner(null, RewardVideoPlacementIDs.None, null, null, null);

    public void InvokeBannerHidden() => HideBanner();

    public void InvokeDestroyBanner() => DestroyBanner();

    // Starting mediation.

    /// <summary>The remote values are settled (whatever the outcome): start now, and the time-out no longer has to.</summary>
    public void OnFirebaseRemotConfigUpdated(bool i_IsUpdated)
    {
        CancelInvoke(nameof(RemoteConfigTimeout));
        InitMediation();
    }

    public void RemoteConfigTimeout() => InitMediation();

    /// <summary>At most once a run, and only while ads are remotely on.</summary>
    public void InitMediation()
    {
        if (IMediationNetwork is not { } network || !IsAdsMediationRemotelyEnabled || m_WasInitMediationCalled) return;
        m_WasInitMediationCalled = true;
        if (Remote.InterstitalSessionStartEnabled.Value) network.OnInterstitialAdReadyEvent += ShowInterstitialOnLaunch;
        network.Init(onAdsMediationInitialized);
    }

    /// <summary>Polls rewarded-video availability every 2 s of game time and tells the buttons of a change.</summary>
    protected override void Update()
    {
        if (!IsInit) return;
        m_RVAvailbilityCounterChecker -= Time.DeltaTime;
        if (m_RVAvailbilityCounterChecker > 0f) return;
        m_RVAvailbilityCounterChecker = k_RVAvailbilityCounterCheckerTimer;
        bool isLoaded = IsRewardVideoLoaded;
        if (isLoaded == m_RVAvailabilityState) return;
        m_RVAvailabilityState = isLoaded;
        OnRewardVideoAvailabilityChange(isLoaded);
    }

    protected override void OnApplicationPause(bool paused) => IMediationNetwork?.OnAppPause(paused);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated -= OnFirebaseRemotConfigUpdated;
    }

    private void onAdsMediationInitialized()
    {
        IsInit = true;
        OnAdsMediationInitialized();
        Invoke(nameof(DelayedStart), BannerDelayStart);
    }

    private void DelayedStart()
    {
        if (IsBannerRemotelyEnabled && AutoShowBanner) ShowBanner(null, RewardVideoPlacementIDs.None, null, null, null);
        if (IsInterstitialRemotelyEnabled) LoadInterstitial();
    }

    // Outcome handlers on the global records: they run for every ad, before the requester's own handlers.

    private void onInterstitialShown(string i_Placement)
    {
        StorageManager storage = StorageManager.Instance;
        storage.TotalInterstitialsWatched += 1;
        storage.InterstitialCoolDownCounter = Remote.InterstitialCoolDown.Value;
        InterstitialHandler.OnInterstitialShown();
    }

    private void onRewardVideoClosed(string i_Placement, bool i_IsRVSuccess)
    {
        m_IsRewardVideoOnScreen = false;
        if (!i_IsRVSuccess) return;
        StorageManager storage = StorageManager.Instance;
        storage.TotalVideosWatched += 1;
        storage.InterstitialCoolDownCounter = Remote.RewardVideoCoolDown.Value;
        m_IsRewardVideoShownOnThisLevel = true;
    }

    private void onBannerShown(string i_Placement) => OnBannerShown();

    private void onBannerHidden(string i_Placement) => OnBannerHidden();

    private void onInterstitialOpened(string i_Placement) => m_IsInterstitialOnScreen = true;

    private void onInterstitialEnded(string i_Placement) => m_IsInterstitialOnScreen = false;

    private void onInterstitialShownFailed(string i_Placement, IAdNetworkError i_Error) => m_IsInterstitialOnScreen = false;

    private void onRewardVideoOpened(string i_Placement) => m_IsRewardVideoOnScreen = true;

    private void onRewardVideoFailed(string i_Placement, IAdNetworkError i_Error) => m_IsRewardVideoOnScreen = false;
}
