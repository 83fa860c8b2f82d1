using System.Globalization;
using Engine;
using Engine.Analytics;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>
/// The one place through which the game reports to outside analytics services. It starts the service clients at
/// wake, listens to the global ad events, is called by the game loop on every level step, and turns each call into
/// every service's own form of the event: GameAnalytics design and progression events, AppsFlyer's named events
/// with text values, AppMetrica's named events with typed values ("level" always first).
/// </summary>
public abstract class AnalyticsManagerBase : Singleton<AnalyticsManager>, IAppsFlyerConversionData
{
    public const string k_AM_LevelStart = "level_start";
    public const string k_AM_LevelFinish = "level_finish";
    public const string k_AM_RateUs = "rate_us";
    public const string k_AM_AdsWatched = "video_ads_watch";
    public const string k_AF_AppLaunch = "app_launch";
    public const string k_AF_AdRewardVideo = "ad_reward";
    public const string k_AF_AdInterstitial = "ad_intersititial";
    public const string k_AF_AdBanner = "ad_banner";
    public const string k_AdShow = "ad_show";
    public const string k_Type = "Type";
    public const string k_Placement = "Placement";
    public const string k_Success = "Success";

    /// <summary>AppsFlyer's ad events name this network whichever one served the ad.</summary>
    private const string k_AdNetwork = "ironSource";
    private const string k_AppLaunchCategory = "LogAppLaunchEvent";
    private const string k_None = "None";
    private const string k_StorePageLink = "market://details?id={0}";
    private const string k_OpenStoreCategory = "OpenStoreURL";
    private const string k_OpenCrossPromoStoreCategory = "OpenCrossPromoUrlStore";
    private const float k_AppLaunchDelay = 2f;

    /// <summary>One set of clients per run, whatever becomes of the manager's object.</summary>
    private static readonly WorldLocal<AnalyticsClients?> s_Clients = new(() => null);

    public static event Action OnFirebaseInitializedEvent = delegate { };

    public bool SendGameLaunchEvent = true;
    public bool SendGameLaunchEventAppsFlyer;
    public bool SendAdsBannersEvents;
    public bool SendAdsEventsAppsFlyer;
    public eAnalyticsServices AnalyticsServices = eAnalyticsServices.ALL;

    /// <summary>Adds 1 to the stored level numbers before they are reported. The stored numbers start at 1, so a scene built for them sets this off.</summary>
    public bool IsCurrentLevelZeroBased = true;

    protected bool m_IsGameAnalyticsInitialized;
    protected bool m_IsFirebaseInitialized;
    protected bool m_IsFacebookAnalyticsInitialized;
    protected bool m_IsAppsFlyerInitialized;

    /// <summary>Reused for every AppMetrica event; the client copies it during the call.</summary>
    protected readonly Dictionary<string, object> m_AppMetricaParams = new();

    /// <summary>The rate-us popup, asked at every level load and completion; none: nothing is asked.</summary>
    public IRateUsPrompt? RateUsPrompt;

    /// <summary>The record the parameter builders fill and copy out.</summary>
    protected readonly kv m_DummyKV = new();

    private bool m_IsFirebaseSubscribed;
    private int m_LabelLevel;
    private string? m_Label;

    /// <summary>The run's service clients (created at wake).</summary>
    public AnalyticsClients Clients => s_Clients.Value ??= StartClients();

    public bool IsGoogleAnalyticsEnabled => (AnalyticsServices & eAnalyticsServices.GoogleAnalytics) != 0;
    public bool IsFirebaseAnalyticsEnabled => (AnalyticsServices & eAnalyticsServices.Firebase) != 0;
    public bool IsGameAnalyticsEnabled => (AnalyticsServices & eAnalyticsServices.GameAnalytics) != 0;
    public bool IsFacebookAnalyticsEnabled => (AnalyticsServices & eAnalyticsServices.Facebook) != 0;
    public bool IsAppsFlyerEnabled => General.AppsFlyerId.Length > 0;
    public bool IsAdjustEnabled => General.AdjustId.Length > 0;
    public bool IsAppMetricaEnabled => General.AppMetricaId.Length > 0;

    public StorageManager StorageData => Managers.Instance.Storage ?? StorageManager.Instance;

    /// <summary>The stored current level as reported.</summary>
    public int CurrentLevel => StorageData.CurrentLevel + (IsCurrentLevelZeroBased ? 1 : 0);

    public int HighScoreLevel => StorageData.HighScoreLevel + (IsCurrentLevelZeroBased ? 1 : 0);

    private static GeneralSettings General => GameSettings.Instance?.General ?? new GeneralSettings();

    /// <summary>The level number as labels carry it: at least two digits (made once per level).</summary>
    private string LevelLabel
    {
        get
        {
            int level = CurrentLevel;
            if (level != m_LabelLevel || m_Label is null)
            {
                m_LabelLevel = level;
                m_Label = level.ToString("00", CultureInfo.InvariantCulture);
            }
            return m_Label;
        }
    }

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        InitAnalyticServices();
    }

    protected override void Start()
    {
        base.Start();
        SubscribeAdEvents(true);
        OnAppLaunch();
    }

    /// <summary>Main-thread upkeep of the clients (their problems reach the log here).</summary>
    protected override void Update() => s_Clients.Value?.Pump();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SubscribeAdEvents(false);
        if (!m_IsFirebaseSubscribed) return;
        OnFirebaseInitializedEvent -= logAppLaunchEventDelayed;
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated -= OnFirebaseRemotConfigUpdated;
        m_IsFirebaseSubscribed = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogEvent("OnApplicationPause", paused ? "True" : "False", "None", 0, null);
        if (!paused && Clients.Facebook.IsInitialized) Clients.Facebook.ActivateApp();
    }

    public virtual void onConversionDataSuccess(string conversionData) => Clients.AppsFlyer.AFLog("didReceiveConversionData", conversionData);

    public virtual void onConversionDataFail(string error) => Clients.AppsFlyer.AFLog("didReceiveConversionDataWithError", error);

    public virtual void onAppOpenAttribution(string attributionData) => Clients.AppsFlyer.AFLog("onAppOpenAttribution", attributionData);

    public virtual void onAppOpenAttributionFailure(string error) => Clients.AppsFlyer.AFLog("onAppOpenAttributionFailure", error);

    /// <summary>Starts AppsFlyer whatever <see cref="IsAppsFlyerEnabled"/> says; the app id is the Google Play one off iOS.</summary>
    public virtual void InitAppsFlyer()
    {
        AppsFlyerClient appsFlyer = Clients.AppsFlyer;
        appsFlyer.SetIsDebug(false);
        appsFlyer.InitSDK(General.AppsFlyerId, OperatingSystem.IsIOS() ? General.AppStoreId : General.GooglePlayId, this);
        appsFlyer.StartSDK();
        m_IsAppsFlyerInitialized = true;
    }

    public virtual void InitAnalyticServices()
    {
        if (IsFacebookAnalyticsEnabled && !Clients.Facebook.IsInitialized) FacebookInit(OnFacebookAnalyticsInitialized);
        if (IsGameAnalyticsEnabled && !m_IsGameAnalyticsInitialized)
        {
            m_IsGameAnalyticsInitialized = true;
            AnalyticsSettings settings = GameSettings.Instance?.Analytics ?? new AnalyticsSettings();
            GameAnalyticsClient gameAnalytics = Clients.GameAnalytics;
            gameAnalytics.SetAvailableCustomDimensions01(settings.GameAnalyticsCustomDimensions01);
            gameAnalytics.SetAvailableCustomDimensions02(settings.GameAnalyticsCustomDimensions02);
            gameAnalytics.SetAvailableCustomDimensions03(settings.GameAnalyticsCustomDimensions03);
            gameAnalytics.Initialize();
            gameAnalytics.MaxErrorCount = 100;
            OnGameAnalyticsInitialized();
        }
        if (IsFirebaseAnalyticsEnabled && !m_IsFirebaseInitialized && !m_IsFirebaseSubscribed)
        {
            OnFirebaseInitializedEvent += logAppLaunchEventDelayed;
            RemoteSettingsManager.OnFirebaseRemotConfigUpdated += OnFirebaseRemotConfigUpdated;
            m_IsFirebaseSubscribed = true;
        }
    }

    /// <summary>The remote values are settled (fetched or timed out): GameAnalytics learns the configuration version in use.</summary>
    public virtual void OnFirebaseRemotConfigUpdated(bool i_UpdateResult)
    {
        if (!IsGameAnalyticsEnabled || !m_IsGameAnalyticsInitialized) return;
        RemoteSettingsManager remote = Managers.Instance.RemoteSettings ?? RemoteSettingsManager.Instance;
        string version = "ConfigVersion_" + remote.FirebaseRemoteConfig.ConfigVersion.Value;
        Clients.GameAnalytics.SetCustomDimension01(version);
        Clients.GameAnalytics.NewDesignEvent(version, 0f);
    }

    public virtual void OnGameAnalyticsInitialized() { }

    public virtual void OnFacebookAnalyticsInitialized() { }

    /// <summary>The launch design event (and AppsFlyer's, when switched on), 2 seconds after start or after Firebase is ready.</summary>
    public virtual void LogAppLaunchEvent()
    {
        if (!SendGameLaunchEvent) return;
        LogEvent(k_AppLaunchCategory, "None", "None", 0, null);
        if (SendGameLaunchEventAppsFlyer)
            LogAppsFlyerEvent(k_AF_AppLaunch, new Dictionary<string, string> { ["GameLaunchCount"] = Decimal(StorageData.GameLaunchCount) });
    }

    /// <summary>Nothing is reported; the rate-us popup may show for the level in its level-load moment.</summary>
    public virtual void LevelLoaded() => RateUsPrompt?.TryShowRateUsOnSpecificLevel(CurrentLevel, ePopupMode.LevelLoad);

    public virtual void LevelStarted()
    {
        LogEvent("LevelStarted", "LevelId", LevelLabel, 0, null);
        Clients.GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, LevelLabel);
        LogAppMetricaEvent(k_AM_LevelStart, ("fps", FPSManager.FPSAverageLastUpdate), ("fps_ticks", FPSManager.FPSTicksLastUpdate));
    }

    /// <summary>Reported before the level counts up, so the rate-us popup is asked for the level just won.</summary>
    public virtual void LevelCompleted()
    {
        LogEvent("LevelCompleted", "LevelId", LevelLabel, 0, null);
        Clients.GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, LevelLabel);
        LogLevelFinish("win");
        RateUsPrompt?.TryShowRateUsOnSpecificLevel(CurrentLevel, ePopupMode.LevelComplete);
    }

    /// <summary>The final failure of a level; a failure that still offers a continue reports nothing.</summary>
    public virtual void LevelFailed()
    {
        LogEvent("LevelFailed", "LevelId", LevelLabel, 0, null);
        Clients.GameAnalytics.NewProgressionEvent(GAProgressionStatus.Fail, LevelLabel);
        LogLevelFinish("lose");
    }

    public virtual void LevelContinued() => LogEvent("LevelContinued", "LevelId", LevelLabel, 0, null);

    /// <summary>A "Yes" from the rate-us popup, with the stars chosen (an integer for AppMetrica).</summary>
    public virtual void LogRateUsEvent(string i_RateUsResult, int i_NumberOfStars)
    {
        LogEvent("RateUs", i_RateUsResult, k_None, 0, null);
        LogAppMetricaEvent(k_AM_RateUs, ("rate_result", i_NumberOfStars));
    }

    /// <summary>A "No" or "Later" from the rate-us popup (the answer as text for AppMetrica).</summary>
    public virtual void LogRateUsEvent(string i_RateUsResult)
    {
        LogEvent("RateUs", i_RateUsResult, k_None, 0, null);
        LogAppMetricaEvent(k_AM_RateUs, ("rate_result", i_RateUsResult));
    }

    public virtual void LogOpenUrlEvent() => LogEvent("OpenUrlAppPage", k_None, k_None, 0, null);

    /// <summary>Progress within the current level; the parameters travel with the call but reach no service.</summary>
    public void LogLevelProgress(List<kv>? i_Params) => LogEvent("LogLevelProgress", "LevelId", LevelLabel, 0, i_Params);

    /// <summary>The app was opened from the notification of this name.</summary>
    public void LogOpenFromNotification(string i_Name) => LogEvent("LogOpenFromNotification", i_Name, k_None, 0, null);

    /// <summary>The hidden ad debug buttons were opened.</summary>
    public void LogShowingAdsDebugButtons() => LogEvent("TestSuite", "ShowingAdsDebugButtons", k_None, 0, null);

    /// <summary>Opens the game's own store page (the settings' Google Play id) and reports it; with no id, neither.</summary>
    public void OpenStoreURL() => OpenStorePage(k_OpenStoreCategory, General.GooglePlayId);

    /// <summary>Opens a cross-promoted game's store page and reports it; with an empty id, neither.</summary>
    public void OpenCrossPromoUrlStore(string i_GooglePlayId) => OpenStorePage(k_OpenCrossPromoStoreCategory, i_GooglePlayId);

    /// <summary>
    /// The general event, sent to GameAnalytics when it is on and initialised. The launch category is rewritten to
    /// carry the stored launch count, with the total attempts as the value. The parameters reach no service.
    /// </summary>
    public virtual void LogEvent(string i_EventCategory, string? i_EventAction, string? i_EventLabel, long i_Value, List<kv>? i_FirebaseEventTypes)
    {
        if (!IsGameAnalyticsEnabled || !m_IsGameAnalyticsInitialized) return;
        if (i_EventCategory == k_AppLaunchCategory)
            LogGameAnalyticsEvent(k_AppLaunchCategory, "GameLaunchCount", Decimal(StorageData.GameLaunchCount), StorageData.TotalAttempts, null);
        else
            LogGameAnalyticsEvent(i_EventCategory, i_EventAction, i_EventLabel, i_Value, i_FirebaseEventTypes);
    }

    public virtual void LogGameAnalyticsEvent(string? i_Category, string? i_Action, string? i_Label, float i_Value, List<kv>? i_Params)
    {
        if (!IsGameAnalyticsEnabled || !m_IsGameAnalyticsInitialized) return;
        string category = i_Category ?? string.Empty;
        if (string.IsNullOrEmpty(i_Action)) Clients.GameAnalytics.NewDesignEvent(category, i_Value);
        else Clients.GameAnalytics.NewDesignEvent(category, i_Action, string.IsNullOrEmpty(i_Label) ? null : i_Label, i_Value);
    }

    public virtual void LogGAException(string i_FuctionName, string i_ExMessage, string i_StackTrace)
    {
        if (!IsGameAnalyticsEnabled) return;
        GameAnalyticsClient gameAnalytics = Clients.GameAnalytics;
        gameAnalytics.MaxErrorCount += 5;
        gameAnalytics.LogException(i_FuctionName + " Error: " + i_ExMessage, i_StackTrace);
    }

    /// <summary>Reported to AppMetrica with "level" first, whatever the switches, then sent at once.</summary>
    public virtual void LogAppMetricaEvent(string i_EventName, params ReadOnlySpan<(string Name, object Value)> i_Params)
    {
        m_AppMetricaParams.Clear();
        m_AppMetricaParams.Add("level", CurrentLevel);
        foreach ((string name, object value) in i_Params) m_AppMetricaParams[name] = value;
        Clients.AppMetrica.ReportEvent(i_EventName, m_AppMetricaParams);
        Clients.AppMetrica.SendEventsBuffer();
    }

    /// <summary>Sent only once AppsFlyer was started; earlier events are dropped.</summary>
    public void LogAppsFlyerEvent(string i_EventName, Dictionary<string, string> i_Values)
    {
        if (!m_IsAppsFlyerInitialized) return;
        Clients.AppsFlyer.SendEvent(i_EventName, i_Values);
    }

    public virtual void LogBannerShownSuccess(string i_Placement)
    {
        LogEvent(k_AdShow, "banner", "true", 0, null);
        if (!SendAdsEventsAppsFlyer) return;
        LogAppsFlyerEvent(k_AF_AdBanner, new Dictionary<string, string> { ["Network"] = k_AdNetwork, [k_Placement] = i_Placement });
        LogAppsFlyerEvent(k_AdShow, AdShow("banner", i_Placement, null));
    }

    public virtual void LogBannerShownFailed(string i_Placement, IAdNetworkError i_Error)
    {
        LogEvent(k_AdShow, "banner", "false", 0, null);
        if (SendAdsEventsAppsFlyer) LogAppsFlyerEvent(k_AdShow, AdShow("banner", i_Placement, i_Error));
    }

    public virtual void LogInterstitialShownSuccess(string i_Placement)
    {
        LogEvent(k_AdShow, "interstitial", "true", 0, null);
        Clients.GameAnalytics.NewDesignEvent(k_AdShow, "interstitial", i_Placement, 0f);
        if (SendAdsEventsAppsFlyer)
        {
            LogAppsFlyerEvent(k_AF_AdInterstitial, new Dictionary<string, string> { ["Network"] = k_AdNetwork, [k_Placement] = i_Placement });
            LogAppsFlyerEvent(k_AdShow, AdShow(null, i_Placement, null));
        }
        LogAppMetricaEvent(k_AM_AdsWatched, ("ad_type", "interstitial"), ("placement", i_Placement), ("result", "watched"));
    }

    public virtual void LogInterstitialShownFailed(string i_Placement, IAdNetworkError i_Error)
    {
        LogEvent(k_AdShow, "interstitial", "false", 0, null);
        if (SendAdsEventsAppsFlyer) LogAppsFlyerEvent(k_AdShow, AdShow(null, i_Placement, i_Error));
        LogAppMetricaEvent(k_AM_AdsWatched, ("ad_type", "interstitial"), ("placement", i_Placement), ("result", "failed"));
    }

    public virtual void LogRewardVideoShownSuccess(string i_Placement)
    {
        LogEvent(k_AdShow, "rewardVideo", "True", 0, null);
        Clients.GameAnalytics.NewDesignEvent(k_AdShow, "rewardVideo", i_Placement, 0f);
        if (SendAdsEventsAppsFlyer)
        {
            LogAppsFlyerEvent(k_AF_AdRewardVideo, new Dictionary<string, string> { ["Network"] = k_AdNetwork, [k_Placement] = i_Placement });
            LogAppsFlyerEvent(k_AdShow, AdShow("reward", i_Placement, null));
        }
        LogAppMetricaEvent(k_AM_AdsWatched, ("ad_type", "rewarded"), ("placement", i_Placement), ("result", "watched"));
    }

    public virtual void LogRewardVideoShownFailed(string i_Placement, IAdNetworkError i_Error)
    {
        LogEvent(k_AdShow, "rewardVideo", "False", 0, null);
        if (SendAdsEventsAppsFlyer) LogAppsFlyerEvent(k_AdShow, AdShow("reward", i_Placement, i_Error));
        LogAppMetricaEvent(k_AM_AdsWatched, ("ad_type", "rewarded"), ("placement", i_Placement), ("result", "failed"));
    }

    // Parameter builders: each fills the shared record and hands out a copy. Named as the event-building code knows them.
#pragma warning disable CS8981
    public kv kv(string i_Key, int i_Value)
    {
        m_DummyKV.SetValueLong(i_Value);
        return CopyOut(i_Key);
    }

    public kv kv(string i_Key, string i_Value)
    {
        m_DummyKV.SetValueString(i_Value);
        return CopyOut(i_Key);
    }

    /// <summary>Stored as a double.</summary>
    public kv kv(string i_Key, float i_Value)
    {
        m_DummyKV.SetValueDouble(i_Value);
        return CopyOut(i_Key);
    }

    /// <summary>Stored as the text "True" or "False".</summary>
    public kv kv(string i_Key, bool i_Value) => kv(i_Key, i_Value ? "True" : "False");
#pragma warning restore CS8981


    /// <summary>The entry point by which a Firebase integration announces that Firebase is ready.</summary>
    public void OnFirebaseInitialized() => OnFirebaseInitializedEvent();

    /// <summary>
    /// The store link opens before the report. The id is escaped into the link, so an id from configuration can
    /// only ever name an app, never add to the link.
    /// </summary>
    private void OpenStorePage(string i_Category, string? i_GooglePlayId)
    {
        if (string.IsNullOrEmpty(i_GooglePlayId)) return;
        App.OpenUrl(string.Format(CultureInfo.InvariantCulture, k_StorePageLink, Uri.EscapeDataString(i_GooglePlayId)));
        LogEvent(i_Category, i_GooglePlayId, k_None, 0, null);
    }

    /// <summary>AppsFlyer's "ad_show" values: the network, the type (none for interstitials), the placement, the result and any error.</summary>
    private static Dictionary<string, string> AdShow(string? i_Type, string i_Placement, IAdNetworkError? i_Error)
    {
        var values = new Dictionary<string, string> { ["Network"] = k_AdNetwork };
        if (i_Type is not null) values[k_Type] = i_Type;
        values[k_Placement] = i_Placement;
        values[k_Success] = i_Error is null ? "true" : "false";
        if (i_Error is null) return values;
        values["ErrCode"] = Decimal(i_Error.code);
        values["ErrDesc"] = i_Error.description;
        return values;
    }

    private void FacebookInit(Action i_OnInitialized)
    {
        FacebookClient facebook = Clients.Facebook;
        if (facebook.IsInitialized)
        {
            facebook.ActivateApp();
            return;
        }
        facebook.Init(() =>
        {
            m_IsFacebookAnalyticsInitialized = true;
            facebook.ActivateApp();
            i_OnInitialized();
        });
    }

    /// <summary>Listens to the run's global ad records (banners only when their events are switched on), or stops.</summary>
    private void SubscribeAdEvents(bool i_Subscribe)
    {
        BannerEvents banner = GlobalAdEvents.BannerEventsGlobal;
        InterstitialEvents interstitial = GlobalAdEvents.InterstitialEventsGlobal;
        RewardVideoEvents rewardVideo = GlobalAdEvents.RewardVideoEventsGlobal;
        if (i_Subscribe)
        {
            if (SendAdsBannersEvents)
            {
                banner.ShownEvent += LogBannerShownSuccess;
                banner.FailedEvent += LogBannerShownFailed;
            }
            interstitial.ShownEvent += LogInterstitialShownSuccess;
            interstitial.ShownFailEvent += LogInterstitialShownFailed;
            rewardVideo.SuccessEvent += LogRewardVideoShownSuccess;
            rewardVideo.FailEvent += LogRewardVideoShownFailed;
            return;
        }
        banner.ShownEvent -= LogBannerShownSuccess;
        banner.FailedEvent -= LogBannerShownFailed;
        interstitial.ShownEvent -= LogInterstitialShownSuccess;
        interstitial.ShownFailEvent -= LogInterstitialShownFailed;
        rewardVideo.SuccessEvent -= LogRewardVideoShownSuccess;
        rewardVideo.FailEvent -= LogRewardVideoShownFailed;
    }

    /// <summary>Schedules AppsFlyer for the next frame and, unless Firebase's readiness starts it, the launch event.</summary>
    private void OnAppLaunch()
    {
        Invoke(nameof(InitAppsFlyer), 0f);
        if (!IsFirebaseAnalyticsEnabled) logAppLaunchEventDelayed();
    }

    private void logAppLaunchEventDelayed() => Invoke(nameof(LogAppLaunchEvent), k_AppLaunchDelay);

    private void LogLevelFinish(string i_Result) => LogAppMetricaEvent(k_AM_LevelFinish, ("result", i_Result),
        ("fps", FPSManager.FPSAveragePreviousLevel), ("fps_ticks", FPSManager.FPSTickPreviousLevel));

    private kv CopyOut(string i_Key)
    {
        m_DummyKV.key = i_Key;
        return m_DummyKV.Copy();
    }

    private static string Decimal(int i_Value) => i_Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The clients for this run, sending each service's events also to the collector the settings name for it.
    /// Delivery does not wait for the player's consent: these stand-in collectors are the tester's own servers, and
    /// the events carry no personal data beyond a random id of the run.
    /// </summary>
    private static AnalyticsClients StartClients()
    {
        AnalyticsSettings settings = GameSettings.Instance?.Analytics ?? new AnalyticsSettings();
        var collectors = new CollectorOptions
        {
            Addresses = new Dictionary<AnalyticsService, string>
            {
                [AnalyticsService.GameAnalytics] = settings.GameAnalyticsCollectorUrl,
                [AnalyticsService.AppsFlyer] = settings.AppsFlyerCollectorUrl,
                [AnalyticsService.AppMetrica] = settings.AppMetricaCollectorUrl,
                [AnalyticsService.Facebook] = settings.FacebookCollectorUrl,
            },
        };
        var clients = new AnalyticsClients(App.PersistentDataPath, collectors);
        World.Current!.AddOwnedResource(clients);
        return clients;
    }
}
