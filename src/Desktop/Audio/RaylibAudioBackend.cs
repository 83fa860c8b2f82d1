using Engine.Audio;

namespace Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. A clip that plays once is uploaded as a sound the first time it plays and
/// overlaps itself through aliases; a looping clip is streamed. Volume (with mute), pitch and stopping reach a voice
/// at once. Main thread only; the host calls <see cref="Update"/> every frame and disposes it after the world.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipVoices> m_Sounds = new();
    private readonly Dictionary<AudioClip, WaveImage> m_Waves = new();
    private readonly Dictionary<AudioVoice, (ClipVoices Clip, int Slot)> m_SoundVoices = new();
    private readonly Dictionary<AudioVoice, MusicVoice> m_MusicVoices = new();
    private long m_LastVoice;

    public AudioVoice Play(AudioClip clip, bool loop, VoiceSettings settings)
    {
        var voice = new AudioVoice(++m_LastVoice);
        if (loop)
        {
            m_MusicVoices.Add(voice, new MusicVoice(WaveOf(clip), settings));
            return voice;
        }
        ClipVoices voices = SoundOf(clip);
        var (slot, replaced) = voices.Play(voice, settings);
        m_SoundVoices.Remove(replaced);
        m_SoundVoices.Add(voice, (voices, slot));
        return voice;
    }

    public void Change(AudioVoice voice, VoiceSettings settings)
    {
        if (m_MusicVoices.TryGetValue(voice, out MusicVoice? music)) music.Change(settings);
        else if (m_SoundVoices.TryGetValue(voice, out var sound)) sound.Clip.Change(sound.Slot, voice, settings);
    }

    public void Stop(AudioVoice voice)
    {
        if (m_MusicVoices.Remove(voice, out MusicVoice? music)) music.Dispose();
        else if (m_SoundVoices.Remove(voice, out var sound)) sound.Clip.Stop(sound.Slot, voice);
    }

    /// <summary>Whether the device is playing the voice now: false once it ran out, was stopped, or lost its alias to a newer voice.</summary>
    public bool IsSounding(AudioVoice voice) =>
        m_MusicVoices.TryGetValue(voice, out MusicVoice? music) ? music.IsPlaying
        : m_SoundVoices.TryGetValue(voice, out var sound) && sound.Clip.IsSounding(sound.Slot, voice);

    /// <summary>Keeps the streams fed; once per frame.</summary>
    public void Update()
    {
        foreach (MusicVoice music in m_MusicVoices.Values) music.Update();
    }

    public void Dispose()
    {
        foreach (MusicVoice music in m_MusicVoices.Values) music.Dispose();
        m_MusicVoices.Clear();
        m_SoundVoices.Clear();
        foreach (ClipVoices voices in m_Sounds.Values) voices.Dispose();
        m_Sounds.Clear();
        // Streams read these images, so they go last.
        foreach (WaveImage image in m_Waves.Values) image.Dispose();
        m_Waves.Clear();
    }

    private ClipVoices SoundOf(AudioClip clip)
    {
        if (!m_Sounds.TryGetValue(clip, out ClipVoices? voices)) m_Sounds.Add(clip, voices = new ClipVoices(clip));
        return voices;
    }

    private WaveImage WaveOf(AudioClip clip)
    {
        if (!m_Waves.TryGetValue(clip, out WaveImage? image)) m_Waves.Add(clip, image = new WaveImage(clip));
        return image;
    }
}
