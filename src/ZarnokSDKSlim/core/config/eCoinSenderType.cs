namespace ZarnokSDKSlim;

/// <summary>Which earn-object preset a coin sender uses; <see cref="Override"/> takes the sender's own.</summary>
public enum eCoinSenderType
{
    Default = 0,
    LevelComplete_Claim = 1,
    LevelComplete_NoThanks = 2,
    Override = 3,
}
