namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>White noise from a xorshift generator: the same seed gives the same hiss on every machine.</summary>
internal struct SeededNoise(uint seed)
{
    private uint m_State = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over −1…1.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>The next value, evenly spread over 0…1.</summary>
    public float NextUnit()
    {
        m_State ^= m_State << 13;
        m_State ^= m_State >> 17;
        m_State ^= m_State << 5;
        return (m_State >> 8) * (1f / 16777216f);
    }
}
