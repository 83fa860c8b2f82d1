using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>
/// Every remote value item, the defaults table, and the fetch from the remote source. A build's
/// <see cref="FlushDeviceConfig"/> text names the generation of stored values it trusts: a build with a new text
/// discards every remote value stored by earlier builds.
/// </summary>
[Serializable]
public abstract class FirebaseRemoteConfigBase
{
    public const string k_FlushDeviceConfigKey = "FlushDeviceConfig";
    public const int k_ProductionFetchTimeSpanHours = 6;

    /// <summary>The fetch interval kept for a caching client; our fetch runs once per launch.</summary>
    public int FetchTimeSpanHours = k_ProductionFetchTimeSpanHours;

    public string FlushDeviceConfig = "1";

    public FirebaseStringValue ConfigVersion = new("ConfigVersion", "0.1");
    public FirebaseIntValue MaxContinueAmount = new("MaxContinueAmount", 1);
    public FirebaseStringValue ABTestVersion = new("ABTestVersion", string.Empty);
    public FirebaseBoolValue IsAdsEnabled = new("IsAdsEnabled", true);
    public FirebaseBoolValue IsBannerEnabled = new("IsBannerEnabled", false);
    public FirebaseBoolValue IsInterstitialEnabled = new("IsInterstitialEnabled", false);
    public FirebaseBoolValue IsRewardVideosEnabled = new("IsRewardVideosEnabled", true);
    public FirebaseBoolValue InterstitalSessionStartEnabled = new("InterstitalSessionStartEnabled", false);
    public FirebaseIntValue InterstitialLevelCompleteCounter = new("InterstitialLevelCompleteCounter", 0);
    public FirebaseIntValue InterstitialLevelFailedCounter = new("InterstitialLevelFailedCounter", 0);
    public FirebaseIntValue InterstitialMinLevel = new("InterstitialMinLevel", 0);
    public FirebaseIntValue RewardVideoCoolDown = new("RewardVideoCoolDown", 0);
    public FirebaseIntValue InterstitialCoolDown = new("InterstitialCoolDown", 0);
    public FirebaseBoolValue IsTestSuiteEnabled = new("IsTestSuiteEnabled", false);
    public FirebaseBoolValue IsRateUsEnabled = new("IsRateUsEnabled", true);

    /// <summary>Key → current value of every item: the in-app defaults a fetch starts from.</summary>
    public Dictionary<string, object> ConfigDefaults = new();

    /// <summary>A remote source named on the command line (an http(s) address or a JSON file); empty: the game settings' address.</summary>
    public string RemoteConfigSource = string.Empty;

    // Which fetch may still write; an answer of an abandoned fetch is dropped unread.
    private int m_FetchId;
    private bool m_IsFetchOpen;

    /// <summary>Whether interstitials are paced by time rather than by level counts.</summary>
    public bool IsInterstitialTimeBased => RewardVideoCoolDown.Value > 0 || InterstitialCoolDown.Value > 0;

    /// <summary>The items in the defaults table's order.</summary>
    public IReadOnlyList<IRemoteValueItem> Items =>
    [
        ConfigVersion, MaxContinueAmount, ABTestVersion, IsAdsEnabled, IsBannerEnabled, IsInterstitialEnabled,
        InterstitalSessionStartEnabled, InterstitialLevelCompleteCounter, InterstitialLevelFailedCounter, InterstitialMinLevel,
        IsRewardVideosEnabled, RewardVideoCoolDown, InterstitialCoolDown, IsTestSuiteEnabled, IsRateUsEnabled,
    ];

    /// <summary>Run by the manager when it wakes: fill the defaults table, then drop values of an earlier generation.</summary>
    public virtual void OnAwakeEvent()
    {
        SetDefaults();
        flushDeviceConfigIfNeeded();
    }

    public virtual void SetDefaults()
    {
        foreach (IRemoteValueItem item in Items) ConfigDefaults.Add(item.Key, item.CurrentValue);
    }

    /// <summary>Hook for a service client; nothing to prepare here.</summary>
    public virtual void OnFirebaseInitialized() { }

    /// <summary>Hook for a service client; nothing to reflect here.</summary>
    public virtual void RefrectPropertiesSafe() { }

    /// <summary>
    /// Fetches the remote source off the main thread and, on the main thread, writes each received value through its
    /// item; then calls <paramref name="i_CompletionHandler"/> with true when a value was stored, false otherwise.
    /// With no source it answers false at once. An answer that comes after <see cref="AbandonFetch"/> is dropped.
    /// </summary>
    public void Fetch(FirebaseRemoteConfigUpdatedEvent i_CompletionHandler)
    {
        RemoteSource? source = RemoteSource.Choose(RemoteConfigSource, GameSettings.Instance?.RemoteSettings.RemoteConfigUrl);
        if (source is null)
        {
            i_CompletionHandler(false);
            return;
        }
        int id = ++m_FetchId;
        m_IsFetchOpen = true;
        source.Read(answer =>
        {
            if (!m_IsFetchOpen || id != m_FetchId) return;
            m_IsFetchOpen = false;
            if (!answer.IsSuccess)
            {
                Engine.Diagnostics.Log.Warning($"Remote values from {source.Shown}: {answer.Error}; the stored values stay.");
                i_CompletionHandler(false);
                return;
            }
            i_CompletionHandler(RemoteValuesAnswer.Apply(Items, answer.Text!, source.Shown) > 0);
        });
    }

    /// <summary>The fetch's answer is no longer wanted (the wait for it timed out): it will change nothing.</summary>
    public void AbandonFetch() => m_IsFetchOpen = false;

    public void flushDeviceConfigIfNeeded()
    {
        if (Prefs.GetString(k_FlushDeviceConfigKey, "-1") == FlushDeviceConfig) return;
        Prefs.SetString(k_FlushDeviceConfigKey, FlushDeviceConfig);
        foreach (string key in ConfigDefaults.Keys) Prefs.DeleteKey(key);
        ConfigDefaults.Clear();
        SetDefaults();
    }
}
