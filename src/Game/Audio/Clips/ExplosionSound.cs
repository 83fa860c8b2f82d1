/*
 * Renders the explosion in three layers. Render first writes the boom and the rumble together,
 * then AddCrackles mixes noise grains on top, and Mastering.Finish works on the sum. The noise
 * sources have fixed seeds, so the crackle pattern does not depend on the game's own random
 * numbers.
 */
using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A target blowing up: a low boom that sinks in pitch, a rumble that darkens, and crackles that thin out.</summary>
internal static class ExplosionSound
{
    public const float Length = 1.3f;

    private const int CrackleCount = 48;
    private const float CrackleLength = 0.006f;

    public static AudioClip Make() => AudioClip.Generate("explosion", GameSounds.SampleRate, Length, Render);

    private static void Render(Span<float> samples, int rate)
    {
        var boom = new Oscillator(rate);
        var noise = new SeededNoise(41);
        var rumble = new StateVariableFilter(FilterMode.LowPass, 0.9f, rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float low = boom.Next(38f + 48f * Envelopes.Decay(t, 0.09f)) * Envelopes.Decay(t, 0.35f);
            float dark = 0.8f * rumble.Process(noise.Next(), 150f + 1700f * Envelopes.Decay(t, 0.12f)) * Envelopes.Decay(t, 0.45f);
            samples[i] = (low + dark) * Envelopes.Rise(t, 0.005f);
        }
        // This has to follow the loop above, which assigns each sample and would wipe out grains
        // added earlier.
        AddCrackles(samples, rate);
        Mastering.Finish(samples, rate, peak: 0.7f, fadeIn: 0.002f, fadeOut: 0.15f);
    }

    // Short grains of crisp noise, crowded at the start and scattered later, each fading in and out within 6 ms.
    private static void AddCrackles(Span<float> samples, int rate)
    {
        var scatter = new SeededNoise(43);
        var grain = new SeededNoise(47);
        var crisp = new StateVariableFilter(FilterMode.BandPass, 0.8f, rate);
        int grainSamples = (int)(CrackleLength * rate);
        for (int c = 0; c < CrackleCount; c++)
        {
            // Maps an even draw u to an exponential spread of start times: u = 0 gives 0.02 s, 0.5
            // about 0.22 s and 1 about 0.92 s. The factor 0.94 keeps the logarithm's argument at
            // 0.06 or more, so the time stays finite and within Length.
            float at = 0.02f - 0.32f * MathF.Log(1f - 0.94f * scatter.NextUnit());
            float loudness = (0.2f + 0.3f * scatter.NextUnit()) * Envelopes.Decay(at, 0.4f);
            int first = (int)(at * rate);
            // The second condition cuts a grain short at the end of the buffer, which matters if
            // Length is reduced.
            for (int n = 0; n < grainSamples && first + n < samples.Length; n++)
            {
                float shape = Envelopes.Swell(n / (float)grainSamples, peakAt: 0.15f);
                samples[first + n] += loudness * shape * crisp.Process(grain.Next(), 3500f);
            }
        }
    }
}
