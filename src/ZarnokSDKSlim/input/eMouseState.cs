/*
 * Two pointer states; Up is zero, so an unset field reads Up.
 */
namespace ZarnokSDKSlim;

public enum eMouseState
{
    Up = 0,
    Down = 1,
}
