using System.Globalization;
using Engine.Platform;

namespace ZarnokSDKSlim;

public static partial class ExtensionMethods
{
    // The world's random source is not thread-safe; callers on other threads at least queue up behind each other.
    private static readonly Lock syncLock = new();

    /// <summary>
    /// A hard-to-repeat id: a random int times the hash of the local time. The product is taken in 64 bits,
    /// so it never wraps and keeps every bit of both factors.
    /// </summary>
    public static string GetUniqueHash()
    {
        lock (syncLock)
        {
            long product = (long)Rng.Range(int.MinValue, int.MaxValue) * DateTime.Now.GetHashCode();
            return product.ToString(CultureInfo.InvariantCulture);
        }
    }
}
