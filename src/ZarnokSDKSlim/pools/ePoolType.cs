namespace ZarnokSDKSlim;

/// <summary>The typed pools. Value names double as the names of the type holders and of the pooled objects.</summary>
public enum ePoolType
{
    CoinUI = 0,
    CollectableUI = 1,
    CollectableEarnMessage = 2,
    AimDot = 3,
}
