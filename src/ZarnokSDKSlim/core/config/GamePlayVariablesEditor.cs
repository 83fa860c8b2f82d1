using Engine.Content;

namespace ZarnokSDKSlim;

public sealed class GamePlayVariablesEditor : GamePlayVariablesEditorBase
{
    /// <summary>Impulse a ball gives a fragment it hits.</summary>
    [Range(0, 100000)] public float BallHitForce;

    /// <summary>Forward component of a throw.</summary>
    [Range(1, 100)] public float ForwardForce;

    /// <summary>Length of a level, seconds.</summary>
    [Range(1, 3600)] public float LevelTime;

    public AIBotVariables AIBotVariables = new();

    public TargetVariables TargetVariables = new();
}
