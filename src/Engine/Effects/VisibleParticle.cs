using System.Numerics;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>
/// What a renderer draws for one live particle, already in world space: a sprite facing the viewer at
/// <see cref="Position"/>, <see cref="Size"/> wide (x) and high (y), the z size for renderers that draw
/// solid particles, turned by <see cref="Rotation"/> degrees about the axis towards the viewer, tinted by
/// <see cref="Color"/> (alpha included).
/// </summary>
public readonly record struct VisibleParticle(Vector3 Position, Vector3 Size, float Rotation, Color Color);
