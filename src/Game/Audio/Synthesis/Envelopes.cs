namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>Amplitude shapes with smooth corners, so nothing starts or stops with a click.</summary>
internal static class Envelopes
{
    /// <summary>Rises from 0 to 1 over <paramref name="attack"/> seconds along half a cosine, then stays at 1.</summary>
    public static float Rise(float t, float attack) =>
        t >= attack ? 1f : t <= 0f ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);

    /// <summary>1 until <paramref name="end"/> − <paramref name="release"/>, then falls along half a cosine to 0 at <paramref name="end"/>.</summary>
    public static float Fall(float t, float end, float release) => Rise(end - t, release);

    /// <summary>An exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A hump from 0 at t = 0 to 0 at t = 1, peaking at <paramref name="peakAt"/> (0…1).</summary>
    public static float Swell(float t, float peakAt)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float rise = peakAt * 3f, fall = (1f - peakAt) * 3f;
        float peak = MathF.Pow(peakAt, rise) * MathF.Pow(1f - peakAt, fall);
        return MathF.Pow(t, rise) * MathF.Pow(1f - t, fall) / peak;
    }
}
