/*
 * Drives a level from load to outcome: a game begins idle, is started, may pause, and ends won or
 * lost, with an optional continue between a loss and the final game over. Each step is virtual and
 * works in the same order: set the state, update counters, tell analytics and ads where the step
 * reports to them, then raise a static event for the rest of the game. GameManager overrides the
 * outcomes to open screens and count levels. Both resets share one clean-up and end by announcing
 * a loaded level, which waits in Idle until StartGame. The Simulate methods feed debug shortcuts
 * through these same steps.
 */
using Engine.Mathematics;
using Engine.Platform;
using Engine.Timing;
using Engine.Tweening;

namespace ZarnokSDKSlim.GameManagerV1;

/// <summary>
/// The game-loop state machine. Gameplay never changes the state directly: it calls <see cref="StartGame"/>,
/// <see cref="LevelCompleted"/>, <see cref="GameOver"/>, <see cref="LevelContinue"/> and <see cref="ResetGame"/>
/// and reacts to the level events. Every state change is made before its event is raised.
/// </summary>
public abstract class GameManagerBase : Singleton<GameManager>
{
    public const int DefaultFrameRate = 60;

    /// <summary>
    /// The events are static, so a handler stays attached until it is removed, as FPSManager does
    /// when disabled. The empty delegate lets an event be raised without a null check.
    /// </summary>
    public static event GameEvent OnGameReset = delegate { };
    public static event GameEvent OnGamePause = delegate { };
    public static event GameEvent OnGameUnPause = delegate { };
    public static event GameEvent OnLevelReset = delegate { };
    public static event LevelEvent OnLevelContinue = delegate { };
    public static event LevelEvent OnLevelStarted = delegate { };
    public static event LevelEvent OnLevelCompleted = delegate { };
    public static event LevelEvent OnLevelLoaded = delegate { };
    public static event LevelEvent OnLevelFailed = delegate { };
    public static event LevelEvent OnLevelFailedNoContinue = delegate { };
    public static event OnScreenChangedEvent OnScreenChanged = delegate { };

    public eGameState GameState = eGameState.Idle;

    /// <summary>Continues taken in the current level.</summary>
    public int CurrContinueAmount;

    /// <summary>The screen size last seen, in pixels.</summary>
    protected Vector2Int m_OriginalRes;

    /// <summary>Continues offered per level; a remote value.</summary>
    public int MaxContinueAmount
    {
        // Reads through the managers root, so the root must have its RemoteSettings set before a
        // loss is judged.
        get => Managers.Instance.RemoteSettings!.FirebaseRemoteConfig.MaxContinueAmount.Value;
        set => Managers.Instance.RemoteSettings!.FirebaseRemoteConfig.MaxContinueAmount.Value = value;
    }

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Seeds the size so that Update raises nothing until the screen really changes.
        m_OriginalRes = new Vector2Int(Screen.Width, Screen.Height);
        App.TargetFrameRate = DefaultFrameRate;
        GameConfig.Instance?.Debug.InitOnGameManagerAwakeEvent();
        // IsInstanceNull does no lookup, so this check does not create a storage manager as
        // reading Instance would.
        if (!StorageManager.IsInstanceNull)
        {
            StorageManager.Instance.GameOverSessionAttempts = 0;
            StorageManager.Instance.GameWonSessionAttempts = 0;
        }
        Reset();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated += OnFirebaseRemotConfigUpdated;
        ShortcutsManager.Instance.SetGameManagerShortcutsEvents(SimulateLevelCompleted, SimulateLevelFailedWithRevive, SimulateLevelFailed,
            SimulatePrevLevel, SimulateNextLevel, SimulateResetLevel, SimulateResetGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated -= OnFirebaseRemotConfigUpdated;
    }

    protected override void Start()
    {
        base.Start();
        // Announces the first level; later announcements come from the resets.
        LevelLoaded();
    }

    protected override void Update()
    {
        int width = Screen.Width, height = Screen.Height;
        if (width == m_OriginalRes.X && height == m_OriginalRes.Y) return;
        // Stored before the event, so one change of size is reported once.
        m_OriginalRes = new Vector2Int(width, height);
        OnScreenChanged(width, height);
    }

    /// <summary>The remote values are settled; the loop itself needs nothing of them.</summary>
    public virtual void OnFirebaseRemotConfigUpdated(bool i_IsUpdated) { }

    public virtual void GameOver(bool i_ForceNoContinue)
    {
        // With a maximum of 1, the first loss compares 0 >= 1 and offers a continue; after
        // LevelContinue the next compares 1 >= 1 and ends the level. A maximum of 0 never offers
        // one.
        if (CurrContinueAmount >= MaxContinueAmount || i_ForceNoContinue) LevelFailedNoContinue();
        else LevelFailed();
    }

    public virtual void ResetGame()
    {
        // Runs before the event, so listeners see Idle and time scale 1, and tweens they start are
        // not killed by this reset.
        Reset();
        OnGameReset();
        LevelLoaded();
    }

    public virtual void ResetLevel()
    {
        Reset();
        OnLevelReset();
        LevelLoaded();
    }

    /// <summary>Kills every tween without completing it, except those whose ids a reset spares.</summary>
    public virtual void KillAllTweensWithExclusionsList() =>
        Tweens.KillAll(false, TweenIDsBase.IdsToExcludeFromGameResetBoxed);

    public virtual void PauseGame()
    {
        // Only a playing level becomes paused, yet the event is raised in any state. The time
        // scale is left alone here.
        if (GameState == eGameState.Playing) GameState = eGameState.Paused;
        OnGamePause();
    }

    public virtual void UnPauseGame()
    {
        if (GameState == eGameState.Paused) GameState = eGameState.Playing;
        OnGameUnPause();
    }

    public virtual void LevelLoaded()
    {
        Ads?.LevelLoaded();
        Analytics?.LevelLoaded();
        OnLevelLoaded();
    }

    public virtual void StartGame() => LevelStarted();

    public virtual void LevelStarted()
    {
        GameState = eGameState.Playing;
        CurrContinueAmount = 0;
        Analytics?.LevelStarted();
        OnLevelStarted();
    }

    public virtual void LevelCompleted()
    {
        GameState = eGameState.Finished;
        // Counted before analytics is told, so a report that reads the counter includes this win.
        StorageManager.Instance.GameWonSessionAttempts += 1;
        Analytics?.LevelCompleted();
        Ads?.LevelCompleted();
        OnLevelCompleted();
    }

    public virtual void LevelContinue()
    {
        GameState = eGameState.Playing;
        // Does not check the limit; GameOver does so at the next loss.
        CurrContinueAmount += 1;
        Analytics?.LevelContinued();
        OnLevelContinue();
    }

    /// <summary>The level is lost and a continue is offered.</summary>
    public virtual void LevelFailed()
    {
        // Neither analytics nor ads hear of this loss; they are told in LevelFailedNoContinue,
        // once it is final.
        GameState = eGameState.GamePreOver;
        OnLevelFailed();
    }

    public virtual void LevelFailedNoContinue()
    {
        GameState = eGameState.GameOver;
        StorageManager.Instance.GameOverSessionAttempts += 1;
        Analytics?.LevelFailed();
        Ads?.LevelFailed();
        OnLevelFailedNoContinue();
    }

    public virtual void SimulateLevelCompleted()
    {
        EnsurePlaying();
        LevelCompleted();
    }

    public virtual void SimulateLevelFailedWithRevive()
    {
        EnsurePlaying();
        // With a maximum of 0, GameOver would skip the offer. The raised value is not put back
        // afterwards.
        if (MaxContinueAmount == 0) MaxContinueAmount = 1;
        // A level already being played may have used its continues, and EnsurePlaying leaves that
        // count alone.
        CurrContinueAmount = 0;
        GameOver(false);
    }

    public virtual void SimulateLevelFailed()
    {
        EnsurePlaying();
        GameOver(true);
    }

    public virtual void SimulatePrevLevel()
    {
        Ads?.SetShortcutKeyPress();
        StorageManager storage = StorageManager.Instance;
        // Stops at the start level: with a start level of 1, going back from 1 gives max(0, 1) =
        // 1.
        storage.CurrentLevel = Math.Max(storage.CurrentLevel - 1, storage.DefaultStartlevel);
        ResetGame();
    }

    public virtual void SimulateNextLevel()
    {
        Ads?.SetShortcutKeyPress();
        StorageManager.Instance.CurrentLevel += 1;
        ResetGame();
    }

    public virtual void SimulateResetLevel()
    {
        Ads?.SetShortcutKeyPress();
        // From any state but Playing this runs a full game reset and start first, so listeners get
        // those events before the level reset. The level ends up loaded and idle.
        EnsurePlaying();
        ResetLevel();
    }

    public virtual void SimulateResetGame()
    {
        Ads?.SetShortcutKeyPress();
        ResetGame();
    }

    /// <summary>Raises the completion event only: no state change, no reporting.</summary>
    public void RaiseOnLevelCompleted() => OnLevelCompleted();

    public void RaiseOnLevelContinue() => OnLevelContinue();

    public void SetDefaultFPS() => App.TargetFrameRate = DefaultFrameRate;

    /// <summary>Back to <see cref="eGameState.Idle"/> with no continues, no tweens (but the spared ones) and time scale 1; raises nothing.</summary>
    public void Reset()
    {
        GameState = eGameState.Idle;
        CurrContinueAmount = 0;
        KillAllTweensWithExclusionsList();
        Time.TimeScale = 1f;
    }

    /// <summary>The root's ads front; none in a scene without one.</summary>
    private static AdsManager? Ads => Managers.IsInstanceNull ? null : Managers.Instance.Ads;

    /// <summary>The root's analytics manager; none in a scene without one.</summary>
    private static AnalyticsManager? Analytics => Managers.IsInstanceNull ? null : Managers.Instance.Analytics;

    /// <summary>
    /// Brings the loop to Playing so that a simulated outcome follows a started level. A paused
    /// level also counts as not playing and is restarted, not resumed.
    /// </summary>
    private void EnsurePlaying()
    {
        if (GameState == eGameState.Playing) return;
        ResetGame();
        StartGame();
    }
}
