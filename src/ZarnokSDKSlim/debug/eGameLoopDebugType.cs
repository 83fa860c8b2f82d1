/*
 * Ties each game-loop button value to the shared action name that the shortcuts manager matches,
 * so a button and a key combination can name the same debug action.
 */
namespace ZarnokSDKSlim.Debugging;

/// <summary>The debug action a game-loop button runs.</summary>
public enum eGameLoopDebugType
{
    Complete = 0,
    FailedWithRevive = 1,
    Failed = 2,
    PrevLevel = 3,
    NextLevel = 4,
    ResetLevel = 5,
    ResetGame = 6,
    ToggleGDPR = 7,
}

/// <summary>
/// The names come from the ShortcutsActionsBase constants because triggerShortcut compares exact
/// text: PrevLevel must give "Previous Level", not its own identifier. A new enum value needs its
/// own arm here.
/// </summary>
public static class GameLoopDebugTypeText
{
    /// <summary>The action's name; the empty text for a value without one.</summary>
    public static string ToActionText(this eGameLoopDebugType i_Type) => i_Type switch
    {
        eGameLoopDebugType.Complete => ShortcutsActionsBase.LevelComplete,
        eGameLoopDebugType.FailedWithRevive => ShortcutsActionsBase.LevelFailedWithRevive,
        eGameLoopDebugType.Failed => ShortcutsActionsBase.LevelFailed,
        eGameLoopDebugType.PrevLevel => ShortcutsActionsBase.PrevLevel,
        eGameLoopDebugType.NextLevel => ShortcutsActionsBase.NextLevel,
        eGameLoopDebugType.ResetLevel => ShortcutsActionsBase.ResetLevel,
        eGameLoopDebugType.ResetGame => ShortcutsActionsBase.ResetGame,
        eGameLoopDebugType.ToggleGDPR => ShortcutsActionsBase.ToggleGDPRScreen,
        _ => string.Empty,
    };
}
