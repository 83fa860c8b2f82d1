namespace Engine.Effects;

/// <summary>A number picked anew for every particle, uniformly between <see cref="Min"/> and <see cref="Max"/> (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public FloatRange(float value) : this(value, value) { }

    internal float Pick(ref ParticleRandom random) => random.Range(Min, Max);
}
