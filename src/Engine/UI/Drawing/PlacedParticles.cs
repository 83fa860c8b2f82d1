using Engine.Effects;

namespace Engine.UI;

/// <summary>A particle system under a screen-space canvas: it draws after the first <see cref="GraphicsBefore"/> gathered graphics.</summary>
internal readonly record struct PlacedParticles(ParticleSystem System, int GraphicsBefore, float Alpha);
