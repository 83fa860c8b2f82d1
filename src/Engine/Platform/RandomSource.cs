namespace Engine.Platform;

/// <summary>
/// A seeded pseudo-random source. Integer ranges exclude the upper bound; float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private const long k_FloatSteps = 1L << 24;
    private System.Random m_Random;

    public RandomSource(int seed)
    {
        Seed = seed;
        m_Random = new System.Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        m_Random = new System.Random(seed);
    }

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : m_Random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(m_Random.NextInt64(0, k_FloatSteps + 1) / (double)k_FloatSteps);

    /// <summary>A float in [0, 1), the upper end excluded.</summary>
    public float ValueBelowOne => (float)(m_Random.NextInt64(0, k_FloatSteps) / (double)k_FloatSteps);
}
