namespace Engine.Platform;

/// <summary>The running world's seeded random source: integer ranges exclude the upper bound, float ranges include both ends.</summary>
public static class Rng
{
    private static RandomSource Source => World.Current?.Random ?? throw new InvalidOperationException("No world is running.");

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>In [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>In [0, 1), the upper end excluded.</summary>
    public static float ValueBelowOne => Source.ValueBelowOne;

    /// <summary>
    /// The running world's numbers for looks alone (spreads, random starts of motions): drawing them leaves the game's
    /// own sequence as it was, so a run plays the same with or without its effects.
    /// </summary>
    public static RandomSource Effects => World.Current?.EffectsRandom ?? throw new InvalidOperationException("No world is running.");
}
