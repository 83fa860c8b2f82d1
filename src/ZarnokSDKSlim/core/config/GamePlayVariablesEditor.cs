namespace ZarnokSDKSlim;

public sealed class GamePlayVariablesEditor : GamePlayVariablesEditorBase
{
    /// <summary>Impulse a ball gives a fragment it hits.</summary>
    public float BallHitForce;

    /// <summary>Forward component of a throw.</summary>
    public float ForwardForce;

    /// <summary>Length of a level, seconds.</summary>
    public float LevelTime;

    public AIBotVariables AIBotVariables = new();

    public TargetVariables TargetVariables = new();
}
