using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A ball hitting a block: a wooden thunk of a few short, unevenly spaced ringing modes over a puff of dull noise.</summary>
internal static class HitSound
{
    public const float Length = 0.26f;

    private const float Fundamental = 170f;

    // Wood rings at ratios far from the harmonic series, each dying sooner than the one below.
    private static readonly (float Ratio, float Amplitude, float Tau)[] s_Modes =
    [
        (1f, 1f, 0.06f),
        (2.32f, 0.5f, 0.035f),
        (4.08f, 0.28f, 0.02f),
        (6.8f, 0.14f, 0.012f),
    ];

    public static AudioClip Make() => AudioClip.Generate("hit", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        var modes = new Oscillator[s_Modes.Length];
        for (int m = 0; m < modes.Length; m++) modes[m] = new Oscillator(rate);
        var noise = new SeededNoise(37);
        var dull = new StateVariableFilter(FilterMode.LowPass, 0.8f, rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // The knock starts a little sharp and settles, as a struck body does.
            float bend = 1f + 0.22f * Envelopes.Decay(t, 0.01f);
            float thunk = 0f;
            for (int m = 0; m < modes.Length; m++)
            {
                var (ratio, amplitude, tau) = s_Modes[m];
                thunk += amplitude * modes[m].Next(Fundamental * ratio * bend) * Envelopes.Decay(t, tau);
            }
            float puff = 0.35f * dull.Process(noise.Next(), 2400f) * Envelopes.Decay(t, 0.009f);
            samples[i] = (thunk + puff) * Envelopes.Rise(t, 0.001f);
        }
        Mastering.Finish(samples, rate, peak: 0.6f, fadeIn: 0.001f, fadeOut: 0.03f);
    }
}
