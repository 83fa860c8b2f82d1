namespace Engine.Effects;

/// <summary>
/// The seeded generator each particle system carries (a SplitMix64 sequence). It is a value, so a system
/// draws without allocating, and a copied system gets its own generator instead of sharing one.
/// </summary>
internal struct ParticleRandom
{
    private const ulong FloatSteps = 1UL << 24;

    private ulong m_State;

    public ParticleRandom(ulong seed) => m_State = seed;

    /// <summary>A float in [0, 1], both ends included, like the engine's other float ranges.</summary>
    public float NextValue() => (float)((Next() % (FloatSteps + 1)) / (double)FloatSteps);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * NextValue();

    private ulong Next()
    {
        ulong z = m_State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
