using Engine.Storage;
using Engine.Timing;

namespace ZarnokSDKSlim;

public delegate void CoinsAmountChangedEvent(int i_CoinsAmount);

public delegate void CollectableAmountChangedEvent(eCollectableType i_CollectableType, int i_EarnAmount, int i_ResultAmount);

/// <summary>
/// The single owner of the player's persisted progress and settings. Every persisted property reads the
/// settings store on each access and writes it on each assignment; nothing is cached here. Also carries
/// the per-run counters and the seconds-based interstitial cool-down.
/// </summary>
public abstract class StorageManagerBase : Singleton<StorageManager>
{
    public static event CoinsAmountChangedEvent OnCoinsAmountChanged = delegate { };
    public static event CollectableAmountChangedEvent OnCollectableAmountChanged = delegate { };

    /// <summary>Number of the first level.</summary>
    public int DefaultStartlevel = 1;

    /// <summary>
    /// The highest level number a store may hold: far beyond any level played, and far enough below the int range's
    /// end that counting levels on from it never wraps round to a negative level.
    /// </summary>
    public const int MaxLevel = 999_999_999;

    /// <summary>Whole seconds that must still pass before an interstitial may show; counted down every frame.</summary>
    public int InterstitialCoolDownCounter;

    private int m_CurrentLevel;
    private int m_CurrentScore;
    private int m_GameOverSessionAttempts;
    private int m_GameWonSessionAttempts;
    private bool m_IsFirstAttempt = true;
    private float m_Timer;

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        GameLaunchCount = StoredInt.SaturatingAdd(GameLaunchCount, 1);
    }

    protected override void Update()
    {
        if (InterstitialCoolDownCounter <= 0) return;
        m_Timer += Time.DeltaTime;
        if (m_Timer > 1f)
        {
            m_Timer = 0f;
            InterstitialCoolDownCounter -= 1;
        }
    }

    public int GameLaunchCount { get => StoredInt.Get(StorageKeys.GameLaunchCount, 0); set => Prefs.SetInt(StorageKeys.GameLaunchCount, value); }

    public bool IsGDPRConsentGiven { get => PrefsBool.GetBool(StorageKeys.IsGDPRConsentGiven, false); set => PrefsBool.SetBool(StorageKeys.IsGDPRConsentGiven, value); }

    public int CurrentLevelAttempts { get => StoredInt.Get(StorageKeys.CurrentLevelAttempts, 0); set => Prefs.SetInt(StorageKeys.CurrentLevelAttempts, value); }

    public int TotalAttempts { get => StoredInt.Get(StorageKeys.TotalAttempts, 0); set => Prefs.SetInt(StorageKeys.TotalAttempts, value); }

    public int TotalGameWins { get => StoredInt.Get(StorageKeys.TotalGameWins, 0); set => Prefs.SetInt(StorageKeys.TotalGameWins, value); }

    public int HighScore { get => StoredInt.Get(StorageKeys.HighScore, 0); set => Prefs.SetInt(StorageKeys.HighScore, value); }

    public int HighScoreLevel { get => StoredInt.Get(StorageKeys.HighScoreLevel, DefaultStartlevel, 1, MaxLevel); set => Prefs.SetInt(StorageKeys.HighScoreLevel, value); }

    public bool IsSFXMuted { get => PrefsBool.GetBool(StorageKeys.IsSFXMuted, false); set => PrefsBool.SetBool(StorageKeys.IsSFXMuted, value); }

    public bool IsMusicMuted { get => PrefsBool.GetBool(StorageKeys.IsMusicMuted, false); set => PrefsBool.SetBool(StorageKeys.IsMusicMuted, value); }

    public bool IsVibrationOn { get => PrefsBool.GetBool(StorageKeys.IsVibrationOn, true); set => PrefsBool.SetBool(StorageKeys.IsVibrationOn, value); }

    public int TotalVideosWatched { get => StoredInt.Get(StorageKeys.TotalVideosWatched, 0); set => Prefs.SetInt(StorageKeys.TotalVideosWatched, value); }

    public int TotalInterstitialsWatched { get => StoredInt.Get(StorageKeys.TotalInterstitialsWatched, 0); set => Prefs.SetInt(StorageKeys.TotalInterstitialsWatched, value); }

    /// <summary>The coin balance: the Coin collectable when collectables are on, else the plain coin amount.</summary>
    public int CoinsAmount
    {
        get => IsUseCollectables ? GetCollectable(eCollectableType.Coin) : StoredInt.Get(StorageKeys.CoinsAmount, 0);
        set
        {
            if (IsUseCollectables)
            {
                SetCollectable(eCollectableType.Coin, value);
                return;
            }
            Prefs.SetInt(StorageKeys.CoinsAmount, value);
            OnCoinsAmountChanged(value);
        }
    }

    /// <summary>The level being played (1-based). Changing it restarts the level's attempt count and raises the highest level reached.</summary>
    public virtual int CurrentLevel
    {
        get => m_CurrentLevel;
        set
        {
            if (value != m_CurrentLevel) CurrentLevelAttempts = 0;
            m_CurrentLevel = value;
            if (HighScoreLevel < value) HighScoreLevel = value;
        }
    }

    public int CurrentScore
    {
        get => m_CurrentScore;
        set
        {
            m_CurrentScore = value;
            if (HighScore < value) HighScore = value;
        }
    }

    /// <summary>Failed level ends in this run; an increase also counts a level and a total attempt.</summary>
    public int GameOverSessionAttempts
    {
        get => m_GameOverSessionAttempts;
        set
        {
            if (value > m_GameOverSessionAttempts)
            {
                CurrentLevelAttempts = StoredInt.SaturatingAdd(CurrentLevelAttempts, 1);
                TotalAttempts = StoredInt.SaturatingAdd(TotalAttempts, 1);
                m_IsFirstAttempt = false;
            }
            m_GameOverSessionAttempts = value;
        }
    }

    /// <summary>Won level ends in this run; an increase also counts a total win.</summary>
    public int GameWonSessionAttempts
    {
        get => m_GameWonSessionAttempts;
        set
        {
            if (value > m_GameWonSessionAttempts)
            {
                m_IsFirstAttempt = false;
                TotalGameWins = StoredInt.SaturatingAdd(TotalGameWins, 1);
            }
            m_GameWonSessionAttempts = value;
        }
    }

    /// <summary>True until the first level of this run ends (won, or lost without continue).</summary>
    public bool IsFirstAttempt => m_IsFirstAttempt;

    public bool IsFirstLaunch => GameLaunchCount < 2;

    public int GetCollectable(eCollectableType i_CollectableType)
    {
        int fallback = -1;
        if (GameConfig.Instance?.HUD.CollectableData.TryGetValue(i_CollectableType, out CollectableData? data) == true)
            fallback = data.InitialValue;
        // A stored balance is never read as negative; the default may be (-1 marks a type without configuration).
        return StoredInt.Get(StorageKeys.Collectable(i_CollectableType), fallback);
    }

    public virtual void SetCollectable(eCollectableType i_CollectableType, int i_Amount)
    {
        int old = GetCollectable(i_CollectableType);
        Prefs.SetInt(StorageKeys.Collectable(i_CollectableType), i_Amount);
        OnCollectableAmountChanged(i_CollectableType, i_Amount - old, i_Amount);
    }

    public void AddCollectable(eCollectableType i_CollectableType, int i_AddAmount) =>
        SetCollectable(i_CollectableType, StoredInt.SaturatingAdd(GetCollectable(i_CollectableType), i_AddAmount));

    public void SubtractCollectable(eCollectableType i_CollectableType, int i_SubtractAmount) =>
        SetCollectable(i_CollectableType, StoredInt.SaturatingAdd(GetCollectable(i_CollectableType), -(long)i_SubtractAmount));

    /// <summary>Developer tool: deletes every key of the settings store, progress and cached remote values alike.</summary>
    public void ClearPrefs() => Prefs.DeleteAll();

    /// <summary>Developer tool: opens the folder that holds the player's files.</summary>
    public void OpenPersistentPath() => Engine.Platform.App.OpenUrl("file://" + Engine.Platform.App.PersistentDataPath);

    private static bool IsUseCollectables => GameConfig.Instance?.HUD.IsUseCollectables ?? false;
}
