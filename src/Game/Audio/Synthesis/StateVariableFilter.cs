namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) whose cutoff may move every sample without
/// blowing up: the tool for swept noise (whooshes, rumbles).
/// </summary>
internal struct StateVariableFilter(FilterMode mode, float resonance, int sampleRate)
{
    private readonly float m_Damping = 1f / resonance;
    private float m_Band;
    private float m_Low;

    /// <summary>Filters one sample at <paramref name="cutoff"/> Hz (kept below the Nyquist frequency).</summary>
    public float Process(float input, float cutoff)
    {
        float g = MathF.Tan(MathF.PI * MathF.Min(cutoff, 0.45f * sampleRate) / sampleRate);
        float a1 = 1f / (1f + g * (g + m_Damping));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = input - m_Low;
        float band = a1 * m_Band + a2 * v3;
        float low = m_Low + a2 * m_Band + a3 * v3;
        m_Band = 2f * band - m_Band;
        m_Low = 2f * low - m_Low;
        return mode == FilterMode.LowPass ? low : band;
    }
}
