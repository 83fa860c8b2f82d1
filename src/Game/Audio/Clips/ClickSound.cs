/*
 * Builds the click as a clip of 0.07 s: Make passes Render to AudioClip.Generate, and Render
 * writes a decaying tone plus filtered noise sample by sample before Mastering.Finish runs over
 * the whole buffer.
 */
using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>The interface click: a soft pop, a sine that drops quickly in pitch, with a breath of tick on top.</summary>
internal static class ClickSound
{
    public const float Length = 0.07f;

    public static AudioClip Make() => AudioClip.Generate("click", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        var tone = new Oscillator(rate);
        var noise = new SeededNoise(11);
        var tick = new StateVariableFilter(FilterMode.LowPass, 0.7f, rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // The pitch starts at 620 + 520 = 1140 Hz and is near 811 Hz after 8 ms, while
            // loudness falls more slowly, so the drop is still heard.
            float pop = tone.Next(620f + 520f * Envelopes.Decay(t, 0.008f)) * Envelopes.Decay(t, 0.016f);
            float breath = 0.12f * tick.Process(noise.Next(), 3000f) * Envelopes.Decay(t, 0.004f);
            samples[i] = (pop + breath) * Envelopes.Rise(t, 0.0015f);
        }
        Mastering.Finish(samples, rate, peak: 0.35f, fadeIn: 0.001f, fadeOut: 0.02f);
    }
}
