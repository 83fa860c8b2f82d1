using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// The project's game loop: resumes at the highest level reached, counts levels up on a win and opens the screen
/// of each level outcome (screens are registered under their class names).
/// </summary>
[ExecutionOrder(eExecutionOrder.GameManager)]
public class GameManager : GameManagerBase
{
    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        StorageManager storage = StorageManager.Instance;
        storage.CurrentLevel = storage.HighScoreLevel;
    }

    /// <summary>The completed screen opens before the level counts up, so it shows the number of the level just won.</summary>
    public override void LevelCompleted()
    {
        base.LevelCompleted();
        MenuManagerBase.Instance.OpenMenuScreen(nameof(Screen_LevelCompleted));
        StorageManager.Instance.CurrentLevel += 1;
    }

    public override void LevelFailed()
    {
        base.LevelFailed();
        MenuManagerBase.Instance.OpenMenuScreen(nameof(Screen_LevelFailedwithRevive));
    }

    /// <summary>After a declined revive the failed screen shows only when the menus ask for it; otherwise the game resets at once.</summary>
    public override void LevelFailedNoContinue()
    {
        base.LevelFailedNoContinue();
        MenuManagerBase menus = MenuManagerBase.Instance;
        if (GameConfig.Instance!.Menus.OpenLevelFailedScreenAfterReviveScreen || !menus.IsScreenOpened(nameof(Screen_LevelFailedwithRevive)))
            menus.OpenMenuScreen(nameof(Screen_LevelFailed));
        else
            ResetGame();
    }
}
