/*
 * Selects which settings and motion EarnObjectUI.Animate gives a flying icon.
 */
namespace ZarnokSDKSlim.CoinUI;

public enum eEarnObjectSpawnMode
{
    Linear = 0,
    Burst = 1,
}
