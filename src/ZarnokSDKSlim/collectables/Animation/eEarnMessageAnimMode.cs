/*
 * Picks an earn message's animation; SimpleText, being 0, is the default.
 */
namespace ZarnokSDKSlim;

public enum eEarnMessageAnimMode
{
    SimpleText = 0,
}
