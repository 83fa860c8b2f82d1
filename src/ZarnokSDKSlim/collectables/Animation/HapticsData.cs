using Engine.Content;
using Engine.Haptics;

namespace ZarnokSDKSlim;

/// <summary>What a sender plays as its icons land.</summary>
public sealed class HapticsData
{
    public bool IsPlayHapticsOnReceive = true;

    /// <summary>Played when an icon lands that does not finish the send.</summary>
    public HapticTypes ReceivedHaptics = HapticTypes.Selection;

    /// <summary>Played when the last share lands.</summary>
    public HapticTypes CompleteHaptics = HapticTypes.MediumImpact;

    /// <summary>Seconds after a haptic during which landings stay silent.</summary>
    [Range(0, 60)] public float HapticsCooldown = 0.05f;
}
