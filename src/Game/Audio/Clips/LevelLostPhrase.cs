using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A level lost: a slow phrase falling through C minor, G to C, in a soft, dark tone, resting on a low C.</summary>
internal static class LevelLostPhrase
{
    public const float Length = 1.55f;

    private static readonly Instrument s_Soft = new(attack: 0.02f, decay: 0.8f, release: 0.12f,
        new Partial(1f, 1f), new Partial(2f, 0.18f, 1.3f), new Partial(3f, 0.05f, 1.8f));

    private static readonly Phrase s_Tune = new(
        new PhraseNote(0.00f, "G4", 0.2f),
        new PhraseNote(0.24f, "F4", 0.2f, 0.92f),
        new PhraseNote(0.48f, "Eb4", 0.2f, 0.86f),
        new PhraseNote(0.72f, "C4", 0.62f, 0.8f),
        new PhraseNote(0.72f, "C3", 0.62f, 0.5f));

    public static AudioClip Make() => AudioClip.Generate("level-lost", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        s_Tune.PlayOn(s_Soft, samples, rate);
        Mastering.Finish(samples, rate, peak: 0.4f, fadeIn: 0.001f, fadeOut: 0.1f);
    }
}
