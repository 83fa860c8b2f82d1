namespace ZarnokSDKSlim;

/// <summary>Which changes of an amount play a receive burst at the counter.</summary>
public enum eReceiveShowMode
{
    OnIncreaseAmount = 0,
    OnDecreaseAmount = 1,
    Both = 2,
    None = 3,
}
