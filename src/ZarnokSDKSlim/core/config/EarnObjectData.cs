using Engine.Content;
using Engine.Haptics;

namespace ZarnokSDKSlim;

/// <summary>Settings of the coin earn animation's haptics.</summary>
public sealed class EarnObjectData
{
    public bool IsPlayHapticsOnReceive = true;

    /// <summary>Played when a coin lands that is not the last.</summary>
    public HapticTypes ReceivedHaptics;

    /// <summary>Played when the last coin lands.</summary>
    public HapticTypes EarningCompleteHaptics = HapticTypes.MediumImpact;

    [Range(0, 60)] public float HapticsCooldown = 0.3f;
}
