/*
 * Holds the text "None" as a compile-time constant for shared use.
 */
namespace ZarnokSDKSlim;

public static class Constants
{
    public const string k_None = "None";
}
