/*
 * Renders the victory jingle by playing a fixed Phrase on one chime Instrument. Each note is added
 * to the buffer, so notes with the same start time form a chord, and mastering follows once they
 * are all in.
 */
using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A level won: a quick rising C major arpeggio that lands on a ringing chord.</summary>
internal static class LevelWonJingle
{
    public const float Length = 1.15f;

    private static readonly Instrument s_Chime = new(attack: 0.006f, decay: 0.45f, release: 0.07f,
        new Partial(1f, 1f), new Partial(2f, 0.35f, 1.5f), new Partial(3f, 0.15f, 2f), new Partial(4f, 0.06f, 3f));

    /// <summary>
    /// The first three notes sound for 0.11 + 0.07 = 0.18 s but start 0.1 s apart, so they blend.
    /// The chord ends at 0.30 + 0.7 + 0.07 = 1.07 s, inside Length, with its C6 at full loudness
    /// above the rest.
    /// </summary>
    private static readonly Phrase s_Tune = new(
        new PhraseNote(0.00f, "C5", 0.11f, 0.8f),
        new PhraseNote(0.10f, "E5", 0.11f, 0.85f),
        new PhraseNote(0.20f, "G5", 0.11f, 0.9f),
        new PhraseNote(0.30f, "C6", 0.7f),
        new PhraseNote(0.30f, "G5", 0.7f, 0.45f),
        new PhraseNote(0.30f, "E5", 0.7f, 0.45f),
        new PhraseNote(0.30f, "C5", 0.7f, 0.45f));

    public static AudioClip Make() => AudioClip.Generate("level-won", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        s_Tune.PlayOn(s_Chime, samples, rate);
        Mastering.Finish(samples, rate, peak: 0.5f, fadeIn: 0.001f, fadeOut: 0.1f);
    }
}
