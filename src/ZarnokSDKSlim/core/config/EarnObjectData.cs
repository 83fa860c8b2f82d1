using Engine.Content;
using Engine.Haptics;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim;

/// <summary>Settings of the coin display used while collectables are off: its send presets and haptics.</summary>
public sealed class EarnObjectData
{
    public bool IsPlayHapticsOnReceive = true;

    /// <summary>Played when a coin lands that is not the last.</summary>
    public HapticTypes ReceivedHaptics;

    /// <summary>Played when the last coin lands.</summary>
    public HapticTypes EarningCompleteHaptics = HapticTypes.MediumImpact;

    [Range(0, 60)] public float HapticsCooldown = 0.3f;

    /// <summary>One send preset per sender type; a type without an entry takes the <c>Default</c> one.</summary>
    public TypeEarnObjectUIAnimDataDictionary EarnObjectUIAnimData = new();
}
