using Engine.Haptics;

namespace ZarnokSDKSlim;

/// <summary>Which vibration plays at the game's moments.</summary>
public sealed class GameHaptics
{
    public HapticTypes TargetExplodeHaptic;
    public HapticTypes OneHitTargetExplodeHaptic;
    public HapticTypes LevelEndHaptic;
}
