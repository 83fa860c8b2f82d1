namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>A sine whose frequency may change every sample (pitch drops, sweeps) without a jump in the wave.</summary>
internal struct Oscillator(int sampleRate)
{
    private double m_Phase;

    public float Next(float frequency)
    {
        float value = (float)Math.Sin(m_Phase);
        m_Phase += 2.0 * Math.PI * frequency / sampleRate;
        if (m_Phase > 2.0 * Math.PI) m_Phase -= 2.0 * Math.PI;
        return value;
    }
}
