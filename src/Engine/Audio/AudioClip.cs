namespace Engine.Audio;

/// <summary>
/// A mono sound held in memory as float samples in −1…1. Clips are immutable and shared: every source that plays
/// one reads the same samples, and backends may keep their own copy keyed by the clip.
/// </summary>
public sealed class AudioClip
{
    public const int MinimumSampleRate = 8000;
    public const int MaximumSampleRate = 192000;

    private readonly float[] m_Samples;

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (sampleRate is < MinimumSampleRate or > MaximumSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"A clip's sample rate must be {MinimumSampleRate} to {MaximumSampleRate} Hz.");
        if (samples.Length == 0) throw new ArgumentException($"The clip '{name}' has no samples.", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sample {i} of the clip '{name}' is not a number.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        m_Samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => m_Samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)((double)m_Samples.Length / SampleRate);

    public ReadOnlySpan<float> Samples => m_Samples;

    /// <summary>A clip of a copy of <paramref name="samples"/>.</summary>
    public static AudioClip FromSamples(string name, int sampleRate, ReadOnlySpan<float> samples) =>
        new(name, sampleRate, samples.ToArray());

    /// <summary>A clip of signed 16-bit samples, full scale being ±32768.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, ReadOnlySpan<short> samples)
    {
        var converted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) converted[i] = samples[i] / 32768f;
        return new AudioClip(name, sampleRate, converted);
    }

    /// <summary>A clip of <paramref name="seconds"/> whose samples <paramref name="generator"/> writes into a silent buffer.</summary>
    public static AudioClip Generate(string name, int sampleRate, float seconds, SampleGenerator generator)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip must last some time.");
        var samples = new float[Math.Max(1, (int)Math.Round(seconds * (double)sampleRate))];
        generator(samples, sampleRate);
        return new AudioClip(name, sampleRate, samples);
    }

    /// <summary>The samples as signed 16-bit values on the scale of <see cref="FromPcm16"/>, rounded and limited to full scale.</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < m_Samples.Length) throw new ArgumentException("The destination is shorter than the clip.", nameof(destination));
        for (int i = 0; i < m_Samples.Length; i++)
            destination[i] = (short)Math.Clamp(MathF.Round(m_Samples[i] * 32768f), -32768f, 32767f);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s at {SampleRate} Hz)";
}
