namespace ZarnokSDKSlim;

/// <summary>The names of the debug actions a shortcut, a game-loop button or a testing button runs.</summary>
public class ShortcutsActionsBase
{
    public const string LevelComplete = "Level Complete";
    public const string LevelFailedWithRevive = "Level Failed With Revive";
    public const string LevelFailed = "Level Failed";
    public const string PrevLevel = "Previous Level";
    public const string NextLevel = "Next Level";
    public const string ResetLevel = "Reset Level";
    public const string ResetGame = "Reset Game";
    public const string ToggleGameLoopButtons = "Toggle GameLoop Buttons";
    public const string ToggleGDPRScreen = "Toggle GDPR Screen";
    public const string ShowBanner = "Show Banner";
    public const string HideBanner = "Hide Banner";

    // Editing actions: they belong to the editor's tooling and do nothing while the game runs.
    public const string EditorPauseToggle = "Editor Pause Toggle";
    public const string OpenGameSettings = "Open Game Settings";
    public const string OpenGameConfig = "Open Game Config";
    public const string SetExtendedHierarchy = "Set Extended Hierarchy";

    /// <summary>Every action name, in the order of the table above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        LevelComplete, LevelFailedWithRevive, LevelFailed, PrevLevel, NextLevel, ResetLevel, ResetGame, ToggleGameLoopButtons,
        ToggleGDPRScreen, ShowBanner, HideBanner, EditorPauseToggle, OpenGameSettings, OpenGameConfig, SetExtendedHierarchy,
    ];
}
