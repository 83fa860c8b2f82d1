using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// A clip uploaded once as a raylib sound, played through a small pool of aliases that share its samples, so the
/// same click can overlap itself. When every alias is busy the one started longest ago is taken over.
/// </summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    public const int MaximumVoices = 6;

    private readonly Sound m_Sound;
    private readonly List<Slot> m_Slots = new();
    private long m_Starts;

    public ClipVoices(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib converts the samples to the device's format and keeps its own copy.
            m_Sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Starts the clip on a free alias; returns the slot now playing <paramref name="voice"/> and the voice that slot had before (finished or cut short), if any.</summary>
    public (int Slot, AudioVoice Replaced) Play(AudioVoice voice, VoiceSettings settings)
    {
        int slot = FreeSlot();
        AudioVoice replaced = m_Slots[slot].Voice;
        Sound alias = m_Slots[slot].Alias;
        Raylib.StopSound(alias);
        Apply(alias, settings);
        Raylib.PlaySound(alias);
        m_Slots[slot] = m_Slots[slot] with { Voice = voice, Started = ++m_Starts };
        return (slot, replaced);
    }

    public void Change(int slot, AudioVoice voice, VoiceSettings settings)
    {
        if (m_Slots[slot].Voice == voice) Apply(m_Slots[slot].Alias, settings);
    }

    public bool IsSounding(int slot, AudioVoice voice) => m_Slots[slot].Voice == voice && Raylib.IsSoundPlaying(m_Slots[slot].Alias);

    public void Stop(int slot, AudioVoice voice)
    {
        if (m_Slots[slot].Voice == voice) Raylib.StopSound(m_Slots[slot].Alias);
    }

    public void Dispose()
    {
        foreach (Slot slot in m_Slots)
        {
            Raylib.StopSound(slot.Alias);
            Raylib.UnloadSoundAlias(slot.Alias);
        }
        m_Slots.Clear();
        Raylib.UnloadSound(m_Sound);
    }

    private static void Apply(Sound alias, VoiceSettings settings)
    {
        Raylib.SetSoundVolume(alias, settings.Volume);
        Raylib.SetSoundPitch(alias, settings.Pitch);
    }

    private int FreeSlot()
    {
        for (int i = 0; i < m_Slots.Count; i++)
            if (!Raylib.IsSoundPlaying(m_Slots[i].Alias)) return i;
        if (m_Slots.Count < MaximumVoices)
        {
            m_Slots.Add(new Slot(Raylib.LoadSoundAlias(m_Sound), AudioVoice.None, 0));
            return m_Slots.Count - 1;
        }
        int oldest = 0;
        for (int i = 1; i < m_Slots.Count; i++)
            if (m_Slots[i].Started < m_Slots[oldest].Started) oldest = i;
        return oldest;
    }

    private readonly record struct Slot(Sound Alias, AudioVoice Voice, long Started);
}
