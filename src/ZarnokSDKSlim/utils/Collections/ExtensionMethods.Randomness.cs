using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>Random picks and orderings drawn from the world's seeded random, so a seed replays them.</summary>
public static partial class ExtensionMethods
{
    /// <summary>An element at a uniformly drawn index; default for a missing or empty list.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[Rng.Range(0, list.Count)];

    /// <summary>Fisher–Yates from the front: each place takes an element drawn from itself and the places after it.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count; i++) list.Swap(i, Rng.Range(i, list.Count));
    }

    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
