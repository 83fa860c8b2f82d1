/*
 * Plays music and one-shot effects through three optional audio sources, and does nothing for a
 * source that is missing. The mute settings live in StorageManager; the properties here only pass
 * through to it. Each setter method stores the new value and then calls applyMuteFlags, which
 * copies the stored values to the sources, as OnAwakeEvent also does at start.
 */
using Engine.Audio;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.SoundManagerV1;

/// <summary>
/// Owns the music, game-effects and interface-effects sources and keeps their mute flags in step with the
/// player's stored settings.
/// </summary>
public abstract class SoundManagerBase : Singleton<SoundManager>
{
    public AudioSource? MusicSource;
    public AudioSource? SFXGameAudioSource;
    public AudioSource? SFXUIAudioSource;
    public AudioClip? UIClickSFX;

    /// <summary>
    /// Assigning this stores the setting but leaves the sources as they are; SetMusicMute does
    /// both.
    /// </summary>
    public bool IsMusicMuted
    {
        get => StorageManager.Instance.IsMusicMuted;
        set => StorageManager.Instance.IsMusicMuted = value;
    }

    public bool IsSFXMuted
    {
        get => StorageManager.Instance.IsSFXMuted;
        set => StorageManager.Instance.IsSFXMuted = value;
    }

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        applyMuteFlags();
    }

    protected override void OnEnable() => GameManagerBase.OnGameReset += OnGameReset;

    protected override void OnDisable()
    {
        // The event is static, so a handler left subscribed would keep this object reachable and
        // still be called.
        GameManagerBase.OnGameReset -= OnGameReset;
        base.OnDisable();
    }

    public virtual void OnGameReset() { }

    /// <summary>The interface click, over whatever the interface source plays.</summary>
    public virtual void PlayUIClickSound()
    {
        if (SFXUIAudioSource != null && UIClickSFX is not null) SFXUIAudioSource!.PlayOneShot(UIClickSFX);
    }

    public virtual void PlaySFX(AudioClip i_AudioClip, float i_VolumeScale)
    {
        // A volume of zero or less starts no sound at all.
        if (i_VolumeScale > 0f && SFXGameAudioSource != null) SFXGameAudioSource!.PlayOneShot(i_AudioClip, i_VolumeScale);
    }

    public virtual void PlayMusic(AudioClip i_AudioClip)
    {
        // The clip is assigned before Play, which starts whatever clip the source holds.
        if (MusicSource != null) MusicSource!.Clip = i_AudioClip;
        PlayMusic();
    }

    public virtual void PlayMusic() => MusicSource?.Play();

    public virtual void ToggleMusicMute() => SetMusicMute(!IsMusicMuted);

    public virtual void SetMusicMute(bool i_IsMute)
    {
        // Stored first, because applyMuteFlags reads the value back through the property.
        IsMusicMuted = i_IsMute;
        applyMuteFlags();
    }

    public virtual void ToggleSFXMute() => SetSFXMute(!IsSFXMuted);

    public virtual void SetSFXMute(bool i_IsMute)
    {
        IsSFXMuted = i_IsMute;
        applyMuteFlags();
    }

    private void applyMuteFlags()
    {
        if (MusicSource != null) MusicSource!.Mute = IsMusicMuted;
        if (SFXUIAudioSource != null)
        {
            SFXUIAudioSource!.Mute = IsSFXMuted;
            if (SFXGameAudioSource != null) SFXGameAudioSource!.Mute = IsSFXMuted;
        }
    }
}
