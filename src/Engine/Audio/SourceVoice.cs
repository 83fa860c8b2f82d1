namespace Engine.Audio;

/// <summary>
/// A voice a source started, with its place in the clip worked out on the world's unscaled clock: it sounds until
/// the clip's samples at the voice's pitch are used up, or for ever when it loops.
/// </summary>
internal sealed class SourceVoice
{
    private double m_Length;
    private bool m_Loop;
    private double m_AnchorTime;
    private double m_AnchorPosition;
    private float m_Pitch;

    public SourceVoice(AudioVoice voice, AudioClip clip, bool loop, float volumeScale, float pitch, double now) =>
        Restart(voice, clip, loop, volumeScale, pitch, now);

    public AudioVoice Voice { get; private set; }

    /// <summary>The share of the source's volume this voice plays at (a one-shot's scale; 1 for the source's clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Follows a newly started voice, as a new one would: a source reuses the voices it is done with.</summary>
    public void Restart(AudioVoice voice, AudioClip clip, bool loop, float volumeScale, float pitch, double now)
    {
        Voice = voice;
        VolumeScale = volumeScale;
        m_Length = (double)clip.SampleCount / clip.SampleRate;
        m_Loop = loop;
        m_Pitch = pitch;
        m_AnchorTime = now;
        m_AnchorPosition = 0;
    }

    public bool IsSounding(double now) => m_Loop || Position(now) < m_Length;

    /// <summary>From <paramref name="now"/> on the clip runs at the new pitch, from where it has got to.</summary>
    public void ChangePitch(float pitch, double now)
    {
        m_AnchorPosition = Position(now);
        m_AnchorTime = now;
        m_Pitch = pitch;
    }

    private double Position(double now) => m_AnchorPosition + (now - m_AnchorTime) * m_Pitch;
}
