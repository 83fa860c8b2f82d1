using System.Globalization;
using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>
/// Whole numbers of the settings store read through their valid range. A stored value out of range, or of another
/// type, is repaired once (the store reports the key, the value and what it became, and keeps the file as it was)
/// instead of breaking whatever reads it; a float keeps its whole part. Counting on saturates instead of wrapping.
/// </summary>
public static class StoredInt
{
    /// <summary>The stored value of <paramref name="key"/> within [<paramref name="minimum"/>, <paramref name="maximum"/>], or <paramref name="fallback"/> when it is absent.</summary>
    public static int Get(string key, int fallback, int minimum = 0, int maximum = int.MaxValue)
    {
        if (Prefs.TryGetInt(key, out int stored))
        {
            if (stored >= minimum && stored <= maximum) return stored;
            int repaired = Math.Clamp(stored, minimum, maximum);
            Prefs.Repair(key, repaired, $"held {stored}, outside {Range(minimum, maximum)}");
            return repaired;
        }
        if (Prefs.TryGetFloat(key, out float real))
        {
            int repaired = float.IsNaN(real) ? Math.Clamp(fallback, minimum, maximum) : (int)Math.Clamp(Math.Truncate((double)real), minimum, maximum);
            Prefs.Repair(key, repaired, $"held the float {real.ToString(CultureInfo.InvariantCulture)}, not a whole number");
            return repaired;
        }
        if (Prefs.HasKey(key))
        {
            int repaired = Math.Clamp(fallback, minimum, maximum);
            Prefs.Repair(key, repaired, $"held the text \"{Prefs.GetString(key)}\", not a whole number");
            return repaired;
        }
        return fallback;
    }

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held at the int range's ends instead of wrapping past them.</summary>
    public static int SaturatingAdd(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    private static string Range(int minimum, int maximum) =>
        maximum == int.MaxValue ? $"its range ({minimum} or more)" : $"its range ({minimum} to {maximum})";
}
