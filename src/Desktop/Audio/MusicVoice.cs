using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// A looping voice streamed by raylib from a clip's <see cref="WaveImage"/>: it wraps from the last sample to the
/// first inside one buffer fill, so a loop made to be seamless plays seamlessly. Needs <see cref="Update"/> every frame.
/// </summary>
internal sealed unsafe class MusicVoice : IDisposable
{
    /// <summary>Frames per half of the stream's double buffer: about a fifth of a second at 22 kHz, so a slow frame does not starve it.</summary>
    private const int BufferFrames = 4096;

    private Music m_Music;

    public MusicVoice(WaveImage image, VoiceSettings settings)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        using (Utf8Buffer fileType = ".wav".ToUtf8Buffer())
            m_Music = Raylib.LoadMusicStreamFromMemory(fileType.AsPointer(), image.Data, image.Size);
        // Back to raylib's own choice for any other stream.
        Raylib.SetAudioStreamBufferSizeDefault(0);
        m_Music.Looping = true;
        Change(settings);
        Raylib.PlayMusicStream(m_Music);
        Update();
    }

    public void Change(VoiceSettings settings)
    {
        Raylib.SetMusicVolume(m_Music, settings.Volume);
        Raylib.SetMusicPitch(m_Music, settings.Pitch);
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(m_Music);

    /// <summary>Refills whichever half of the buffer the device has played.</summary>
    public void Update() => Raylib.UpdateMusicStream(m_Music);

    public void Dispose()
    {
        Raylib.StopMusicStream(m_Music);
        Raylib.UnloadMusicStream(m_Music);
    }
}
