namespace ZarnokSDKSlim;

/// <summary>Adding and removing without null checks at every call site; destroyed objects count as null.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Adds the value unless it is null; true when added.</summary>
    public static bool AddIfNotNull<T>(this ICollection<T> collection, T? value) =>
        collection.AddIfNotNull(value, excludeType: null);

    /// <summary>Adds the value unless it is null or an <paramref name="excludeType"/> (or derived from it); true when added.</summary>
    public static bool AddIfNotNull<T>(this ICollection<T> collection, T? value, Type? excludeType)
    {
        if (IsNull(value) || IsExcluded(value!, excludeType)) return false;
        collection.Add(value!);
        return true;
    }

    /// <summary>Adds a non-null value the collection does not hold yet; true when added.</summary>
    public static bool AddIfNotExists<T>(this ICollection<T> collection, T? value)
    {
        if (IsNull(value) || collection.Contains(value!)) return false;
        collection.Add(value!);
        return true;
    }

    /// <summary>Removes a non-null value; true when it was there.</summary>
    public static bool RemoveIfNotNull<T>(this ICollection<T> collection, T? value) => !IsNull(value) && collection.Remove(value!);

    /// <summary>Appends at the back, so the list can serve as a queue that stays visible as a list.</summary>
    public static void EnQueue<T>(this List<T> list, T item) => list.Add(item);

    /// <summary>Removes and returns the front element; default when the list is empty.</summary>
    public static T? DeQueue<T>(this List<T> list)
    {
        if (list.Count == 0) return default;
        T first = list[0];
        list.RemoveAt(0);
        return first;
    }

    /// <summary>The element at the index; default when the list is missing or the index is outside it.</summary>
    public static T? GetItem<T>(this IReadOnlyList<T>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : default;

    /// <summary>Whether the array holds the item; false for a missing array or item, and null elements never match.</summary>
    public static bool Contains<T>(this T[]? array, T? item)
    {
        if (array is null || IsNull(item)) return false;
        foreach (T element in array)
            if (!IsNull(element) && EqualityComparer<T>.Default.Equals(element, item)) return true;
        return false;
    }

    /// <summary>Calls the action, when there is one, with each element in order.</summary>
    public static void ForEach2<T>(this T[]? array, Action<T>? action)
    {
        if (array is null) return;
        foreach (T element in array) action.InvokeSafe(element);
    }

    private static bool IsExcluded(object value, Type? excludeType) => excludeType is not null && excludeType.IsInstanceOfType(value);
}
