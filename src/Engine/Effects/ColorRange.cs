using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>A colour picked anew for every particle, somewhere on the blend from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    /// <summary>Always <paramref name="color"/>.</summary>
    public ColorRange(Color color) : this(color, color) { }

    internal Color Pick(ref ParticleRandom random) => Color.Lerp(From, To, random.NextValue());
}
