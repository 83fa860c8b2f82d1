/*
 * Compares a value with both bounds; swapped bounds match nothing, and a NaN anywhere gives false.
 */
namespace ZarnokSDKSlim;

/// <summary>Range checks that include both ends.</summary>
public static partial class ExtensionMethods
{
    public static bool IsBetween(this float value, float low, float high) => value >= low && value <= high;

    public static bool IsBetween(this int value, int low, int high) => value >= low && value <= high;

    /// <summary>
    /// Converts the int to float first, which can round magnitudes above 16,777,216.
    /// </summary>
    public static bool IsBetween(this int value, float low, float high) => value >= low && value <= high;
}
