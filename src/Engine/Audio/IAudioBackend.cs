namespace Engine.Audio;

/// <summary>
/// What turns voices into sound: a sound card, or nothing at all. Sources keep their own time, so game logic
/// (is the music still playing?) does not depend on which backend a host chose. Called on the main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning; a looping voice plays until stopped.</summary>
    AudioVoice Play(AudioClip clip, bool loop, VoiceSettings settings);

    /// <summary>Applies a new volume or pitch to a voice still playing; a finished or stopped voice ignores it.</summary>
    void Change(AudioVoice voice, VoiceSettings settings);

    /// <summary>Silences a voice at once; a finished or stopped voice ignores it.</summary>
    void Stop(AudioVoice voice);
}
