namespace Engine.Audio;

/// <summary>A voice as the <see cref="RecordingAudioBackend"/> saw it: what started it and what happened to it since.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(AudioVoice voice, AudioClip clip, bool loop, VoiceSettings started)
    {
        Voice = voice;
        Clip = clip;
        Loop = loop;
        Started = started;
        Current = started;
    }

    public AudioVoice Voice { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The volume and pitch it started with.</summary>
    public VoiceSettings Started { get; }

    /// <summary>The volume and pitch after the last change.</summary>
    public VoiceSettings Current { get; internal set; }

    public int ChangeCount { get; internal set; }

    public bool IsStopped { get; internal set; }
}
