namespace ZarnokSDKSlim;

/// <summary>
/// The managers root: one object in the start-up scene whose children carry the SDK's managers. Code reaches
/// a manager through the root's fields or through the manager's own instance.
/// </summary>
public abstract class ManagersBase : Singleton<Managers>
{
    /// <summary>Master switch consulted before every vibration.</summary>
    public bool IsHapticEnabled = true;

    public SplashScreenManager? SplashScreen;
    public AdsManager? Ads;
    public AnalyticsManager? Analytics;
    public RemoteSettingsManager? RemoteSettings;
    public StorageManager? Storage;
    public GameManager? GameManager;
    public HapticManager? HapticManager;
    public InteractionManager? InteractionManager;

    /// <summary>
    /// Switches the engine's terminal output off, as a shipped game keeps nothing in the device log;
    /// log subscribers (such as a QA recorder) still receive every message.
    /// </summary>
    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        Engine.Diagnostics.Log.IsOutputEnabled = false;
    }

    /// <summary>Fills each empty manager reference with the first such component on the root or below; set ones stay.</summary>
    public void Reset()
    {
        if (SplashScreen == null) SplashScreen = GetComponentInChildren<SplashScreenManager>(includeInactive: true);
        if (Ads == null) Ads = GetComponentInChildren<AdsManager>(includeInactive: true);
        if (Analytics == null) Analytics = GetComponentInChildren<AnalyticsManager>(includeInactive: true);
        if (RemoteSettings == null) RemoteSettings = GetComponentInChildren<RemoteSettingsManager>(includeInactive: true);
        if (Storage == null) Storage = GetComponentInChildren<StorageManager>(includeInactive: true);
        if (GameManager == null) GameManager = GetComponentInChildren<GameManager>(includeInactive: true);
        if (HapticManager == null) HapticManager = GetComponentInChildren<HapticManager>(includeInactive: true);
        if (InteractionManager == null) InteractionManager = GetComponentInChildren<InteractionManager>(includeInactive: true);
    }

    // Debug simulations: the shortcuts manager runs them only in the effective debug mode.

    public void SimulateLevelCompleted() => ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.LevelComplete);

    public void SimulateLevelFailedWithRevive() => ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.LevelFailedWithRevive);

    public void SimulateLevelFailed() => ShortcutsManager.Instance.TriggerShortcut(ShortcutsActionsBase.LevelFailed);
}
