namespace Engine.Audio;

/// <summary>Plays nothing and remembers every voice it was asked for, in order, with its changes: for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> m_Voices = new();
    private readonly Dictionary<AudioVoice, RecordedVoice> m_ById = new();

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => m_Voices;

    /// <summary>The voices started and not stopped. A voice that simply ran out is still here: only sources know the time.</summary>
    public IEnumerable<RecordedVoice> Unstopped => m_Voices.Where(v => !v.IsStopped);

    public AudioVoice Play(AudioClip clip, bool loop, VoiceSettings settings)
    {
        var recorded = new RecordedVoice(new AudioVoice(m_Voices.Count + 1), clip, loop, settings);
        m_Voices.Add(recorded);
        m_ById.Add(recorded.Voice, recorded);
        return recorded.Voice;
    }

    public void Change(AudioVoice voice, VoiceSettings settings)
    {
        if (!m_ById.TryGetValue(voice, out RecordedVoice? recorded) || recorded.IsStopped) return;
        recorded.Current = settings;
        recorded.ChangeCount++;
    }

    public void Stop(AudioVoice voice)
    {
        if (m_ById.TryGetValue(voice, out RecordedVoice? recorded)) recorded.IsStopped = true;
    }
}
