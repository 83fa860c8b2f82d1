namespace ZarnokSDKSlim.GameManagerV1;

public enum eGameState
{
    /// <summary>Level loaded, not started; also after any reset.</summary>
    Idle = 0,
    Playing = 1,
    Paused = 2,
    /// <summary>Level lost, a continue is offered.</summary>
    GamePreOver = 3,
    /// <summary>Level lost, no continue.</summary>
    GameOver = 4,
    /// <summary>Level won.</summary>
    Finished = 5,
    /// <summary>Kept for compatibility; nothing sets it.</summary>
    IsReloading = 6,
}
