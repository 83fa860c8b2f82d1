/*
 * Renders the whoosh by sending one noise stream through two band-pass filters whose centres move
 * together, then shaping the loudness and mastering the buffer.
 */
using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>The throw: an airy whoosh, noise through two resonant bands that sweep up and back down as it swells and fades.</summary>
internal static class ThrowSound
{
    public const float Length = 0.42f;

    public static AudioClip Make() => AudioClip.Generate("throw", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        var noise = new SeededNoise(23);
        var body = new StateVariableFilter(FilterMode.BandPass, 2.5f, rate);
        var air = new StateVariableFilter(FilterMode.BandPass, 3f, rate);
        for (int i = 0; i < samples.Length; i++)
        {
            // Progress is a fraction of the clip and not seconds, so changing Length stretches the
            // sweep and the swell with it.
            float progress = i / (float)samples.Length;
            // Runs from 0 to 1 at the midpoint and back, moving the body band 350–1650–350 Hz and
            // the air band 1500–3500–1500 Hz. Loudness peaks earlier, at 0.38 of the clip.
            float sweep = MathF.Pow(MathF.Sin(MathF.PI * progress), 1.5f);
            float input = noise.Next();
            float whoosh = body.Process(input, 350f + 1300f * sweep) + 0.3f * air.Process(input, 1500f + 2000f * sweep);
            samples[i] = whoosh * Envelopes.Swell(progress, peakAt: 0.38f);
        }
        Mastering.Finish(samples, rate, peak: 0.33f, fadeIn: 0.01f, fadeOut: 0.04f);
    }
}
