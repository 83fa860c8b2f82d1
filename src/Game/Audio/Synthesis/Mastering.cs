namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>The last touch on every clip: a fade at both edges so it starts and ends in silence, then a set peak level.</summary>
internal static class Mastering
{
    /// <summary>Fades in over <paramref name="fadeIn"/> and out over <paramref name="fadeOut"/> seconds, then scales the loudest sample to <paramref name="peak"/>.</summary>
    public static void Finish(Span<float> samples, int sampleRate, float peak, float fadeIn, float fadeOut)
    {
        float length = samples.Length / (float)sampleRate;
        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // Sample centres, so the first and last samples are faded too.
            float t = (i + 0.5f) / sampleRate;
            samples[i] *= Envelopes.Rise(t, fadeIn) * Envelopes.Fall(t, length, fadeOut);
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        if (loudest <= 0f) return;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
