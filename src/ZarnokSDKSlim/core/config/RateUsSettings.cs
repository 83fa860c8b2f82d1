using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>After which levels, and at which moment, the rate-us prompt may appear.</summary>
public sealed class RateUsSettings
{
    [Length(0, 100), Range(1, 999_999_999)] public int[] RateUsLevels = [6, 15, 25];

    public ePopupMode RateUsPopupMode = ePopupMode.LevelComplete;
}
