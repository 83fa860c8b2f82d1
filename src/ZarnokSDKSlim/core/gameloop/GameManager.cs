using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>The project's game loop: resumes at the highest level reached and counts levels up on a win.</summary>
[ExecutionOrder(eExecutionOrder.GameManager)]
public class GameManager : GameManagerBase
{
    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        StorageManager storage = StorageManager.Instance;
        storage.CurrentLevel = storage.HighScoreLevel;
    }

    public override void LevelCompleted()
    {
        base.LevelCompleted();
        StorageManager.Instance.CurrentLevel += 1;
    }
}
