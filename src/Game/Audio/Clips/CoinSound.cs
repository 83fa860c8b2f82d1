/*
 * Renders the coin by adding two notes of one bell Instrument into the same buffer, then mastering
 * the sum.
 */
using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A coin landing: a bright two-step ding, a short B5 leaping to a ringing E6.</summary>
internal static class CoinSound
{
    public const float Length = 0.6f;

    private static readonly Instrument s_Bell = new(attack: 0.002f, decay: 0.2f, release: 0.04f,
        new Partial(1f, 1f), new Partial(2f, 0.3f, 1.6f), new Partial(3f, 0.14f, 2.2f), new Partial(4.2f, 0.08f, 3.5f));

    public static AudioClip Make() => AudioClip.Generate("coin", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        s_Bell.Play(samples, rate, 0.0, Pitch.Hz("B5"), 0.06f, 0.7f);
        // The B5 sounds until 0.06 + 0.04 = 0.10 s, so it overlaps this note by 0.03 s. This one
        // ends at 0.07 + 0.45 + 0.04 = 0.56 s, inside Length.
        s_Bell.Play(samples, rate, 0.07, Pitch.Hz("E6"), 0.45f, 1f);
        Mastering.Finish(samples, rate, peak: 0.42f, fadeIn: 0.001f, fadeOut: 0.05f);
    }
}
