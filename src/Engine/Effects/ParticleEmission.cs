namespace Engine.Effects;

/// <summary>When a playing system emits: a steady stream and bursts at set times of each cycle.</summary>
public sealed class ParticleEmission
{
    /// <summary>Particles per second, spread evenly through time.</summary>
    public float RateOverTime = 10f;

    /// <summary>Emitted on top of the stream; change a count in place with <c>Bursts[0].Count = n</c>.</summary>
    public ParticleBurst[] Bursts = [];

    internal ParticleEmission Copy() => new() { RateOverTime = RateOverTime, Bursts = (ParticleBurst[])Bursts.Clone() };
}
