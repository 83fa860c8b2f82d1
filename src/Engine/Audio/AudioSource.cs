using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays clips through the world's <see cref="IAudioBackend"/>. <see cref="Play"/> starts <see cref="Clip"/> (again
/// from the beginning if it was playing); <see cref="PlayOneShot"/> plays another clip once on top of whatever the
/// source plays, so clicks may overlap. <see cref="Volume"/>, <see cref="Mute"/> and <see cref="Pitch"/> reach every
/// voice of the source at once; <see cref="Clip"/> and <see cref="Loop"/> are read when <see cref="Play"/> starts.
/// </summary>
/// <remarks>
/// <para><b>Time.</b> A source knows how long its voices last on the world's unscaled clock (a clip of 2 s at pitch 2
/// sounds for 1 s), with or without a sound card, so <see cref="IsPlaying"/> answers the same in a window, headless and
/// in tests. Pausing the game with a time scale of 0 does not pause sound.</para>
/// <para><b>Lifecycle.</b> With <see cref="PlayOnEnable"/> enabling the source plays its clip; disabling or destroying
/// it stops every voice. A source that is not active and enabled does not play.</para>
/// <para><b>Mute</b> silences without touching <see cref="Volume"/>, so unmuting restores the volume set before.</para>
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private float m_Volume = 1f;
    private bool m_Mute;
    private float m_Pitch = 1f;
    private SourceVoice? m_ClipVoice;
    private List<SourceVoice> m_OneShots = new();
    // Voices that stopped or finished, reused for the next plays so playing makes no garbage.
    private Stack<SourceVoice> m_SpareVoices = new();

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop;

    /// <summary>Enabling the source (showing its object) plays <see cref="Clip"/>.</summary>
    public bool PlayOnEnable = true;

    /// <summary>0 (silent) to 1 (as recorded); values outside are limited to that range.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a number.");
            m_Volume = Math.Clamp(value, 0f, 1f);
            UpdateVoices();
        }
    }

    /// <summary>Silences every voice of the source while keeping <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => m_Mute;
        set
        {
            if (m_Mute == value) return;
            m_Mute = value;
            UpdateVoices();
        }
    }

    /// <summary>Playback speed and pitch together: 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => m_Pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch must be a positive number.");
            if (m_Pitch == value) return;
            if (HasVoices)
            {
                double now = Now;
                m_ClipVoice?.ChangePitch(value, now);
                foreach (SourceVoice oneShot in m_OneShots) oneShot.ChangePitch(value, now);
            }
            m_Pitch = value;
            UpdateVoices();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            ForgetFinishedVoices();
            return HasVoices;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the beginning, replacing its earlier playing; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay()) return;
        StopVoice(m_ClipVoice);
        Retire(m_ClipVoice);
        m_ClipVoice = StartVoice(Clip, Loop, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(volumeScale >= 0f) || float.IsInfinity(volumeScale))
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "A volume scale must be zero or more.");
        if (!CanPlay()) return;
        ForgetFinishedVoices();
        m_OneShots.Add(StartVoice(clip, loop: false, volumeScale));
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(m_ClipVoice);
        Retire(m_ClipVoice);
        m_ClipVoice = null;
        foreach (SourceVoice oneShot in m_OneShots)
        {
            StopVoice(oneShot);
            Retire(oneShot);
        }
        m_OneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    // A copy starts silent: the template's voices stay the template's.
    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        m_ClipVoice = null;
        m_OneShots = new List<SourceVoice>();
        m_SpareVoices = new Stack<SourceVoice>();
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running.");

    private static double Now => CurrentWorld.Time.UnscaledTime;

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"The audio source on '{Name}' is not active and enabled, so it does not play.");
        return false;
    }

    private SourceVoice StartVoice(AudioClip clip, bool loop, float volumeScale)
    {
        AudioVoice voice = CurrentWorld.Audio.Play(clip, loop, SettingsFor(volumeScale));
        if (!m_SpareVoices.TryPop(out SourceVoice? spare)) return new SourceVoice(voice, clip, loop, volumeScale, m_Pitch, Now);
        spare.Restart(voice, clip, loop, volumeScale, m_Pitch, Now);
        return spare;
    }

    private void Retire(SourceVoice? voice)
    {
        if (voice is not null) m_SpareVoices.Push(voice);
    }

    private static void StopVoice(SourceVoice? voice)
    {
        if (voice is not null && voice.IsSounding(Now)) CurrentWorld.Audio.Stop(voice.Voice);
    }

    private void UpdateVoices()
    {
        // Settings may change before the world runs (a scene being built); there are no voices then.
        if (!HasVoices) return;
        ForgetFinishedVoices();
        IAudioBackend backend = CurrentWorld.Audio;
        if (m_ClipVoice is not null) backend.Change(m_ClipVoice.Voice, SettingsFor(m_ClipVoice.VolumeScale));
        foreach (SourceVoice oneShot in m_OneShots) backend.Change(oneShot.Voice, SettingsFor(oneShot.VolumeScale));
    }

    private VoiceSettings SettingsFor(float volumeScale) =>
        new(m_Mute ? 0f : Math.Min(1f, m_Volume * volumeScale), m_Pitch);

    private bool HasVoices => m_ClipVoice is not null || m_OneShots.Count > 0;

    private void ForgetFinishedVoices()
    {
        if (!HasVoices) return;
        double now = Now;
        if (m_ClipVoice is not null && !m_ClipVoice.IsSounding(now))
        {
            Retire(m_ClipVoice);
            m_ClipVoice = null;
        }
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            if (m_OneShots[i].IsSounding(now)) continue;
            Retire(m_OneShots[i]);
            m_OneShots.RemoveAt(i);
        }
    }
}
