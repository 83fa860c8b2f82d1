namespace ZarnokSDKSlim;

/// <summary>An older haptic enumeration with the first seven types under the same numbers.</summary>
public enum LegacyHapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
