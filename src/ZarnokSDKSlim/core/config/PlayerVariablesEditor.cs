namespace ZarnokSDKSlim;

public sealed class PlayerVariablesEditor : PlayerVariablesEditorBase
{
    /// <summary>Shortest time between the end of one throw and the next aim, seconds.</summary>
    public float Cooldown;

    /// <summary>Idle time after which the tutorial hints return, seconds.</summary>
    public float TutorialIdleTime;
}
