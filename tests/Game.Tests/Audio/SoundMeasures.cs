namespace Game.Tests.Audio;

/// <summary>Plain measurements of a stretch of samples, written apart from the synthesis they check.</summary>
internal static class SoundMeasures
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The strength of one frequency in the samples (Goertzel's recurrence).</summary>
    public static double Magnitude(ReadOnlySpan<float> samples, int sampleRate, double hz)
    {
        double coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / sampleRate);
        double previous = 0.0, beforePrevious = 0.0;
        foreach (float s in samples)
        {
            double current = s + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        return Math.Sqrt(previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious);
    }

    /// <summary>The strongest frequency between <paramref name="lowest"/> and <paramref name="highest"/> Hz, in steps of <paramref name="step"/>.</summary>
    public static double StrongestFrequency(ReadOnlySpan<float> samples, int sampleRate, double lowest, double highest, double step)
    {
        double best = lowest, strongest = -1.0;
        for (double hz = lowest; hz <= highest; hz += step)
        {
            double magnitude = Magnitude(samples, sampleRate, hz);
            if (magnitude <= strongest) continue;
            strongest = magnitude;
            best = hz;
        }
        return best;
    }

    /// <summary>The power-weighted mean frequency up to <paramref name="highest"/> Hz: low for a boom, high for a ding.</summary>
    public static double SpectralCentroid(ReadOnlySpan<float> samples, int sampleRate, double highest, double step)
    {
        double weighted = 0.0, total = 0.0;
        for (double hz = step; hz <= highest; hz += step)
        {
            double power = Math.Pow(Magnitude(samples, sampleRate, hz), 2.0);
            weighted += power * hz;
            total += power;
        }
        return weighted / total;
    }

    public static ReadOnlySpan<float> Window(ReadOnlySpan<float> samples, int sampleRate, double from, double to) =>
        samples[(int)(from * sampleRate)..(int)(to * sampleRate)];
}
