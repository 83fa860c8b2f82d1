using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// Runs the named debug actions (<see cref="ShortcutsActionsBase"/>): the game loop's simulations, which the game loop
/// hands over while it is enabled, the game-loop buttons' switch, the consent screen and the banner. Nothing runs
/// unless the effective debug mode is on: a debug run with the configuration's debug switch set.
/// </summary>
public abstract class ShortcutsManagerBase : Singleton<ShortcutsManager>
{
    private Action? m_OnSimulateLevelCompleted;
    private Action? m_OnSimulateLevelFailedWithRevive;
    private Action? m_OnSimulateLevelFailed;
    private Action? m_OnSimulatePrevLevel;
    private Action? m_OnSimulateNextLevel;
    private Action? m_OnSimulateResetLevel;
    private Action? m_OnSimulateResetGame;

    /// <summary>The game loop's seven simulations, in the order of the action table.</summary>
    public void SetGameManagerShortcutsEvents(Action i_OnSimulateLevelCompleted, Action i_OnSimulateLevelFailedWithRevive, Action i_OnSimulateLevelFailed,
        Action i_OnSimulatePrevLevel, Action i_OnSimulateNextLevel, Action i_OnSimulateResetLevel, Action i_OnSimulateResetGame)
    {
        m_OnSimulateLevelCompleted = i_OnSimulateLevelCompleted;
        m_OnSimulateLevelFailedWithRevive = i_OnSimulateLevelFailedWithRevive;
        m_OnSimulateLevelFailed = i_OnSimulateLevelFailed;
        m_OnSimulatePrevLevel = i_OnSimulatePrevLevel;
        m_OnSimulateNextLevel = i_OnSimulateNextLevel;
        m_OnSimulateResetLevel = i_OnSimulateResetLevel;
        m_OnSimulateResetGame = i_OnSimulateResetGame;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_OnSimulateLevelCompleted = m_OnSimulateLevelFailedWithRevive = m_OnSimulateLevelFailed = null;
        m_OnSimulatePrevLevel = m_OnSimulateNextLevel = m_OnSimulateResetLevel = m_OnSimulateResetGame = null;
    }

    /// <summary>Runs the action named <paramref name="i_Type"/> when the effective debug mode is on.</summary>
    public void TriggerShortcut(string? i_Type)
    {
        if (GameConfig.Instance?.Debug.DebugMode != true) return;
        triggerShortcut(i_Type);
    }

    /// <summary>Opens the consent screen, or closes it when it is fully open; nothing without one.</summary>
    public void ToggleGDPRScreen()
    {
        MenuManagerBase menus = MenuManagerBase.Instance;
        if (menus.MenuScreensRefs?.MenuScreenList.ContainsKey(nameof(Screen_GDPR)) != true) return;
        if (menus.IsScreenOpened(nameof(Screen_GDPR))) menus.CloseMenuScreen(nameof(Screen_GDPR));
        else menus.OpenMenuScreen(nameof(Screen_GDPR));
    }

    /// <summary>Matches the exact action name; an unknown name, an absent one or an action not handed over does nothing.</summary>
    protected virtual void triggerShortcut(string? i_Type)
    {
        switch (i_Type)
        {
            case ShortcutsActionsBase.LevelComplete: m_OnSimulateLevelCompleted?.Invoke(); break;
            case ShortcutsActionsBase.LevelFailedWithRevive: m_OnSimulateLevelFailedWithRevive?.Invoke(); break;
            case ShortcutsActionsBase.LevelFailed: m_OnSimulateLevelFailed?.Invoke(); break;
            case ShortcutsActionsBase.PrevLevel: m_OnSimulatePrevLevel?.Invoke(); break;
            case ShortcutsActionsBase.NextLevel: m_OnSimulateNextLevel?.Invoke(); break;
            case ShortcutsActionsBase.ResetLevel: m_OnSimulateResetLevel?.Invoke(); break;
            case ShortcutsActionsBase.ResetGame: m_OnSimulateResetGame?.Invoke(); break;
            case ShortcutsActionsBase.ToggleGameLoopButtons:
            {
                DebugVariablesEditorBase debug = GameConfig.Instance!.Debug;
                debug.m_ShowGameLoopButtons = !debug.m_ShowGameLoopButtons;
                break;
            }
            case ShortcutsActionsBase.ToggleGDPRScreen: ToggleGDPRScreen(); break;
            case ShortcutsActionsBase.ShowBanner: Managers.Instance.Ads?.ShowBanner(null, RewardVideoPlacementIDs.None, null, null, null); break;
            case ShortcutsActionsBase.HideBanner: Managers.Instance.Ads?.HideBanner(); break;
        }
    }
}
