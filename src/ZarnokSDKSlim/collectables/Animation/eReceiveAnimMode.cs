/*
 * Picks a receive preset's animation; Burst, being 0, is the default.
 */
namespace ZarnokSDKSlim;

public enum eReceiveAnimMode
{
    Burst = 0,
}
