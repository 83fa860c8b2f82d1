namespace ZarnokSDKSlim;

/// <summary>Sorted lists used as ordered registries: the key is a priority, each value is held once.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Stores the value under the first free key at or above <paramref name="keyOrder"/>, and returns that
    /// key; null when the value is null, excluded or already held. The probe keeps climbing past 9999:
    /// capping it at 9999 would throw (or overwrite) once that key is taken.
    /// </summary>
    public static int? AddIfNotNull<T>(this SortedList<int, T> sortedList, T? value, Type? excludeType, int keyOrder)
    {
        if (IsNull(value) || IsExcluded(value!, excludeType) || sortedList.ContainsValue(value!)) return null;
        int key = keyOrder;
        while (sortedList.ContainsKey(key))
        {
            if (key == int.MaxValue) throw new InvalidOperationException($"No free key at or above {keyOrder}.");
            key++;
        }
        sortedList.Add(key, value!);
        return key;
    }

    /// <summary>Removes the entry holding the value; true when there was one.</summary>
    public static bool RemoveIfNotNull<T>(this SortedList<int, T> sortedList, T? value)
    {
        if (IsNull(value)) return false;
        int index = sortedList.IndexOfValue(value!);
        if (index < 0) return false;
        sortedList.RemoveAt(index);
        return true;
    }
}
