namespace Engine.Audio;

/// <summary>Plays nothing: for headless runs and machines without a sound card. Sources still keep time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private long m_LastVoice;

    public AudioVoice Play(AudioClip clip, bool loop, VoiceSettings settings) => new(++m_LastVoice);

    public void Change(AudioVoice voice, VoiceSettings settings) { }

    public void Stop(AudioVoice voice) { }
}
