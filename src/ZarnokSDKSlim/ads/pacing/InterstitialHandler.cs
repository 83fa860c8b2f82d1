namespace ZarnokSDKSlim;

/// <summary>
/// Decides, when the level after a finished one loads, whether an interstitial shows now, waits (pending), or is
/// skipped, from the remote pacing values and the seconds-based cool-down. A due interstitial stays pending until
/// one has really been shown: a countdown whose ad became unready, or an ad that failed to display, leaves it due
/// for the next level end.
/// </summary>
public sealed class InterstitialHandler(AdsManagerBase i_Ads)
{
    public enum InterstitialType
    {
        LevelFailed = 0,
        LevelCompleted = 1,
        TimeBased = 2,
    }

    // Levels still to go before the next interstitial of each kind; −1: the next read reloads the remote value.
    private int m_InterstitialLevelFailedCounter = -1;
    private int m_InterstitialLevelCompleteCounter = -1;
    private bool m_IsInterstitialPendingToShow;

    private static FirebaseRemoteConfig Remote => RemoteSettingsManager.Instance.FirebaseRemoteConfig;

    /// <summary>The level as analytics reports it (the stored level when there is no analytics manager).</summary>
    public int CurrentLevel => Managers.IsInstanceNull || Managers.Instance.Analytics is not { } analytics
        ? StorageManager.Instance.CurrentLevel
        : analytics.CurrentLevel;

    public int InterstitialLevelFailedCounter
    {
        get
        {
            if (m_InterstitialLevelFailedCounter < 0) m_InterstitialLevelFailedCounter = Remote.InterstitialLevelFailedCounter.Value;
            return m_InterstitialLevelFailedCounter;
        }
        set => m_InterstitialLevelFailedCounter = value;
    }

    public int InterstitialLevelCompleteCounter
    {
        get
        {
            if (m_InterstitialLevelCompleteCounter < 0) m_InterstitialLevelCompleteCounter = Remote.InterstitialLevelCompleteCounter.Value;
            return m_InterstitialLevelCompleteCounter;
        }
        set => m_InterstitialLevelCompleteCounter = value;
    }

    public bool IsInterstitialPendingToShow => m_IsInterstitialPendingToShow;

    public bool IsInterstitialRemotelyEnabled => Remote.IsInterstitialEnabled.Value;

    public bool IsInterstitialRemoteLevelFailedCounterPositive => Remote.InterstitialLevelFailedCounter.Value > 0;

    public bool IsInterstitialRemoteLevelCompletedCounterPositive => Remote.InterstitialLevelCompleteCounter.Value > 0;

    public int InterstitialCoolDownCounter => StorageManager.Instance.InterstitialCoolDownCounter;

    public bool IsInterstitialCoolDownSatisfied => InterstitialCoolDownCounter <= 0;

    public int InterstitialCoolDown => Remote.InterstitialCoolDown.Value;

    public int InterstitialMinLevel => Remote.InterstitialMinLevel.Value;

    public void TryShowInterstitial(InterstitialType i_InterstitialType)
    {
        if (!IsInterstitialRemotelyEnabled || CurrentLevel < InterstitialMinLevel) return;
        if (i_InterstitialType == InterstitialType.TimeBased)
        {
            if (IsInterstitialCoolDownSatisfied) i_Ads.ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);
            return;
        }
        tryShowInterstitial(i_InterstitialType);
    }

    /// <summary>The ads front saw an interstitial shown: nothing is pending any more.</summary>
    public void OnInterstitialShown() => m_IsInterstitialPendingToShow = false;

    public void SetInterstitialCounter(InterstitialType i_Type, int i_Value)
    {
        if (i_Type == InterstitialType.LevelFailed) InterstitialLevelFailedCounter = i_Value;
        else if (i_Type == InterstitialType.LevelCompleted) InterstitialLevelCompleteCounter = i_Value;
    }

    /// <summary>0 for <see cref="InterstitialType.TimeBased"/>, which has no counter.</summary>
    public int GetInterstitialCounter(InterstitialType i_Type) => i_Type switch
    {
        InterstitialType.LevelFailed => InterstitialLevelFailedCounter,
        InterstitialType.LevelCompleted => InterstitialLevelCompleteCounter,
        _ => 0,
    };

    public void DecreaseInterstitialCounter(InterstitialType i_Type) => SetInterstitialCounter(i_Type, GetInterstitialCounter(i_Type) - 1);

    public bool IsInterstitialRemoteCounterPositive(InterstitialType i_Type) => i_Type switch
    {
        InterstitialType.LevelFailed => IsInterstitialRemoteLevelFailedCounterPositive,
        InterstitialType.LevelCompleted => IsInterstitialRemoteLevelCompletedCounterPositive,
        _ => false,
    };

    private void tryShowInterstitial(InterstitialType i_Type)
    {
        if (m_IsInterstitialPendingToShow)
        {
            showPendingInterstitial();
            return;
        }
        if (!IsInterstitialRemoteCounterPositive(i_Type)) return;
        DecreaseInterstitialCounter(i_Type);
        // A counter that has just gone from 0 to −1 reloads on this read, so it is not 0.
        if (GetInterstitialCounter(i_Type) != 0) return;
        if (!IsInterstitialCoolDownSatisfied)
        {
            SetInterstitialCounter(i_Type, -1);
            m_IsInterstitialPendingToShow = true;
            return;
        }
        m_IsInterstitialPendingToShow = true;
        if (!i_Ads.IsInterstitialLoaded) return;
        i_Ads.ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);
        SetInterstitialCounter(i_Type, -1);
    }

    /// <summary>Asks again for the pending one when the cool-down is over and an ad is loaded; it stays pending until shown.</summary>
    private void showPendingInterstitial()
    {
        if (m_IsInterstitialPendingToShow && IsInterstitialCoolDownSatisfied && i_Ads.IsInterstitialLoaded)
            i_Ads.ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);
    }
}
