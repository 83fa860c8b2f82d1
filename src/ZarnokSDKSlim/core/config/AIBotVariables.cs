using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>Tuning of the computer throwers.</summary>
public sealed class AIBotVariables
{
    /// <summary>Shortest pause before a computer thrower aims, seconds; also the length of its aim-pose release.</summary>
    [Range(0, 60)] public float MinCooldown;

    [Range(0, 60)] public float MaxCooldown;

    /// <summary>Range of the aiming time, seconds.</summary>
    [Range(0, 60)] public float MinThrowTime;

    [Range(0, 60)] public float MaxThrowTime;

    /// <summary>
    /// Seconds of level time after which computer throwers start throwing even though no target has fallen yet,
    /// so a player who never throws cannot win; 0 keeps them waiting for the first fallen target.
    /// </summary>
    [Range(0, 3600)] public float FirstThrowGraceTime;

    /// <summary>Accuracy level passed to the throw manager.</summary>
    [Range(0, 10)] public int AIDifficulty;

    /// <summary>Names for computer throwers; a name's index also picks the flag shown beside it.</summary>
    [Length(2, 32)] public string[] BotNames = Array.Empty<string>();
}
