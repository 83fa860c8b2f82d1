using Engine.Content;

namespace ZarnokSDKSlim;

public sealed class PlayerVariablesEditor : PlayerVariablesEditorBase
{
    /// <summary>Shortest time between the end of one throw and the next aim, seconds.</summary>
    [Range(0, 60)] public float Cooldown;

    /// <summary>Idle time after which the tutorial hints return, seconds.</summary>
    [Range(0, 3600)] public float TutorialIdleTime;
}
