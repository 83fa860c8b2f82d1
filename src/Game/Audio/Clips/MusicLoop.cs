using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>
/// The background music: four calm bars of C – Am – F – G at 96 beats a minute (ten seconds), electric-piano chords
/// on the first and third beats, a plucked bass walking between the roots and a quiet bell arpeggio on the off-beats.
/// </summary>
/// <remarks>
/// Every note is released by the end of its slot, so the loop ends in the same silence it starts with and the
/// step from the last bar back to the first sounds like the step between any two bars.
/// </remarks>
internal static class MusicLoop
{
    public const float BeatsPerMinute = 96f;
    public const int Bars = 4;
    public const int BeatsPerBar = 4;
    public const float BeatSeconds = 60f / BeatsPerMinute;
    public const float Length = Bars * BeatsPerBar * BeatSeconds;

    /// <summary>Nothing in the music rises above 4 kHz, so half the effects' rate carries it all with half the work.</summary>
    public const int SampleRate = GameSounds.SampleRate / 2;

    private static readonly Instrument s_Piano = new(attack: 0.008f, decay: 0.9f, release: 0.08f,
        new Partial(1f, 1f), new Partial(2f, 0.28f, 1.8f), new Partial(3f, 0.08f, 2.5f));

    private static readonly Instrument s_Bass = new(attack: 0.012f, decay: 0.7f, release: 0.06f,
        new Partial(1f, 1f), new Partial(2f, 0.4f, 1.4f), new Partial(3f, 0.12f, 2f));

    private static readonly Instrument s_Bell = new(attack: 0.004f, decay: 0.35f, release: 0.05f,
        new Partial(1f, 1f), new Partial(2f, 0.22f, 1.6f), new Partial(3f, 0.1f, 2.4f));

    private static readonly string[][] s_Chords =
    [
        ["C4", "E4", "G4"],
        ["C4", "E4", "A4"],
        ["C4", "F4", "A4"],
        ["B3", "D4", "G4"],
    ];

    // Per bar: the root, a repeated root, the fifth, and a note leading to the next bar's root.
    private static readonly string[][] s_BassLine =
    [
        ["C3", "C3", "G2", "B2"],
        ["A2", "A2", "E2", "G2"],
        ["F2", "F2", "C3", "A2"],
        ["G2", "G2", "D3", "B2"],
    ];

    private static readonly (float Beat, float Beats)[] s_BassRhythm = [(0f, 1.5f), (1.5f, 0.5f), (2f, 1f), (3f, 1f)];

    private static readonly string[][] s_Arpeggios =
    [
        ["E5", "G5", "C6", "G5"],
        ["E5", "A5", "C6", "A5"],
        ["F5", "A5", "C6", "A5"],
        ["D5", "G5", "B5", "G5"],
    ];

    public static AudioClip Make() => AudioClip.Generate("music", SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * BeatsPerBar;
            foreach (float strike in (ReadOnlySpan<float>)[0f, 2f])
                foreach (string note in s_Chords[bar])
                    PlayInSlot(s_Piano, samples, rate, barStart + strike, 2f, note, 0.34f);
            for (int n = 0; n < s_BassRhythm.Length; n++)
                PlayInSlot(s_Bass, samples, rate, barStart + s_BassRhythm[n].Beat, s_BassRhythm[n].Beats, s_BassLine[bar][n], 0.6f);
            for (int n = 0; n < BeatsPerBar; n++)
                PlayInSlot(s_Bell, samples, rate, barStart + n + 0.5f, 0.5f, s_Arpeggios[bar][n], 0.22f);
        }
        Mastering.Finish(samples, rate, peak: 0.3f, fadeIn: 0.002f, fadeOut: 0.002f);
    }

    /// <summary>A note that starts on <paramref name="beat"/> and has died away when its <paramref name="beats"/> are over.</summary>
    private static void PlayInSlot(Instrument instrument, Span<float> samples, int rate, float beat, float beats, string note, float loudness) =>
        instrument.Play(samples, rate, beat * BeatSeconds, Pitch.Hz(note), beats * BeatSeconds - instrument.Release, loudness);
}
