using Engine;
using Engine.Audio;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Silencing the scene while a full-screen ad plays, and giving back exactly what was silenced.</summary>
public static class Utils
{
    /// <summary>The sources the last <see cref="MuteAllAudioSources"/> silenced.</summary>
    private static readonly WorldLocal<AudioSource[]?> m_AudioSources = new(() => null);

    /// <summary>Mutes every playing, unmuted source of the scene and remembers them.</summary>
    public static void MuteAllAudioSources()
    {
        AudioSource[] playing = EngineObject.FindObjectsByType<AudioSource>().Where(static s => s.IsPlaying && !s.Mute).ToArray();
        m_AudioSources.Value = playing;
        foreach (AudioSource source in playing) source.Mute = true;
    }

    /// <summary>Unmutes the sources the last mute silenced that still exist; sources the player had muted stay muted.</summary>
    public static void UnMuteAllAudioSources()
    {
        AudioSource[]? silenced = m_AudioSources.Value;
        if (silenced is null) return;
        foreach (AudioSource source in silenced)
            if (source != null) source.Mute = false;
    }
}
